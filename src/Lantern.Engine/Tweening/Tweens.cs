using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Engine;

/// <summary>
/// The tweening library: starts tweens on transforms, graphics, images, materials and plain values, and
/// steps every running one once a frame, after the components' updates. Start values are taken when the
/// delay ends, so a tween started from a moving value begins where that value has got to.
/// </summary>
public static class Tweens
{
    private static readonly List<Tween> _running = new();
    private static readonly List<Tween> _stepping = new();

    /// <summary>Tweens waiting or moving.</summary>
    public static int RunningCount => _running.Count;

    /// <summary>Moves the transform's world position to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween MoveTo(Transform target, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Start(target, duration, () => from = target.Position, k => target.Position = Vector3.Lerp(from, to, k));
    }

    /// <summary>Moves the transform's local position to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween MoveLocalTo(Transform target, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Start(target, duration, () => from = target.LocalPosition, k => target.LocalPosition = Vector3.Lerp(from, to, k));
    }

    /// <summary>Turns to a world rotation by the shorter way round.</summary>
    public static Tween RotateTo(Transform target, Quaternion to, float duration)
    {
        var from = Quaternion.Identity;
        return Start(target, duration, () => from = target.Rotation, k => target.Rotation = Quaternion.Slerp(from, to, k));
    }

    /// <summary>Turns to world Euler angles (degrees) by the shorter way round.</summary>
    public static Tween RotateTo(Transform target, Vector3 eulerDegrees, float duration) =>
        RotateTo(target, Rotations.FromEuler(eulerDegrees), duration);

    /// <summary>Turns the transform's local rotation to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween RotateLocalTo(Transform target, Quaternion to, float duration)
    {
        var from = Quaternion.Identity;
        return Start(target, duration, () => from = target.LocalRotation, k => target.LocalRotation = Quaternion.Slerp(from, to, k));
    }

    /// <summary>Turns the transform's local rotation to Euler angles in degrees over <paramref name="duration"/> seconds.</summary>
    public static Tween RotateLocalTo(Transform target, Vector3 eulerDegrees, float duration) =>
        RotateLocalTo(target, Rotations.FromEuler(eulerDegrees), duration);

    /// <summary>Scales the transform's local scale to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween ScaleTo(Transform target, Vector3 to, float duration)
    {
        var from = Vector3.One;
        return Start(target, duration, () => from = target.LocalScale, k => target.LocalScale = Vector3.Lerp(from, to, k));
    }

    /// <summary>Scales the transform's local scale evenly to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween ScaleTo(Transform target, float to, float duration) => ScaleTo(target, new Vector3(to), duration);

    /// <summary>Fades the graphic's colour to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween ColorTo(Graphic target, Color to, float duration)
    {
        var from = Color.White;
        return Start(target, duration, () => from = target.Color, k => target.Color = Color.Lerp(from, to, k));
    }

    /// <summary>Fades the material's colour to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween ColorTo(Material target, Color to, float duration)
    {
        var from = Color.White;
        return Start(target, duration, () => from = target.Color, k => target.Color = Color.Lerp(from, to, k));
    }

    /// <summary>Runs the image's fill amount to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween FillTo(Image target, float to, float duration)
    {
        var from = 0f;
        return Start(target, duration, () => from = target.FillAmount, k => target.FillAmount = from + (to - from) * k);
    }

    /// <summary>Hands <paramref name="set"/> the values from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tween FloatTo(float from, float to, float duration, Action<float> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        return Start(null, duration, null, k => set(from + (to - from) * k));
    }

    /// <summary>Kills every tween on <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target) => ForTarget(target, static t => t.Kill());

    /// <summary>Completes every tween on <paramref name="target"/> at once; returns how many.</summary>
    public static int Complete(object target) => ForTarget(target, static t => t.Complete());

    /// <summary>Whether a tween on <paramref name="target"/> is waiting or moving.</summary>
    public static bool IsTweening(object target)
    {
        foreach (var t in _running)
            if (ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    /// <summary>Drops every tween without calls (a world reset).</summary>
    internal static void Reset() => _running.Clear();

    /// <summary>One frame of every running tween.</summary>
    internal static void StepAll(float gameDelta, float unscaledDelta)
    {
        if (_running.Count == 0) return;
        _stepping.Clear();
        _stepping.AddRange(_running);
        foreach (var t in _stepping)
        {
            bool more;
            try { more = t.Step(gameDelta, unscaledDelta); }
            catch (Exception e) { PlatformConsole.Exception(e); more = false; t.Kill(); }
            if (!more) _running.Remove(t);
        }
        _stepping.Clear();
    }

    internal static void Remove(Tween t) => _running.Remove(t);

    private static Tween Start(object? target, float duration, Action? begin, Action<float> apply)
    {
        Func<bool> alive = target switch
        {
            Component c => () => !c.IsDestroyed,
            _ => static () => true,
        };
        var tween = new Tween(target, duration, begin, apply, alive);
        _running.Add(tween);
        return tween;
    }

    private static int ForTarget(object target, Action<Tween> act)
    {
        var hits = _running.Where(t => ReferenceEquals(t.Target, target)).ToList();
        foreach (var t in hits) act(t);
        return hits.Count;
    }
}
