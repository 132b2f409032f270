using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.Scene;

/// <summary>The turn of the movement controllers: the logical facing at once, the visible model's yaw smoothly.</summary>
internal static class Facing
{
    public const float TurnSeconds = 0.2f;

    /// <summary>
    /// Kills <paramref name="tween"/>, faces <paramref name="realTrans"/> from <paramref name="self"/> toward the target and
    /// turns <paramref name="modelTrans"/> to that yaw (over 0.2 s the short way round with <paramref name="isTween"/>).
    /// </summary>
    public static void LookAt(Transform self, Transform? realTrans, Transform? modelTrans, ref Vector3 angles, ref Tween? tween,
                              Vector3 target, bool isTween)
    {
        tween?.Kill();
        tween = null;
        if (realTrans == null || realTrans.IsDestroyed) return;
        var d = target - self.Position;
        if (d.LengthSquared() > 1e-12f) realTrans.Rotation = Rotations.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
        if (modelTrans == null || modelTrans.IsDestroyed) return;
        angles.Y = realTrans.LocalEulerAngles.Y;
        if (isTween) tween = Tweens.RotateLocalTo(modelTrans, angles, TurnSeconds);
        else modelTrans.LocalEulerAngles = angles;
    }

    /// <summary>Moves <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="step"/>.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len < 1e-9f ? to : from + d / len * step;
    }
}
