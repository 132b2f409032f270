using System.Numerics;

namespace Lantern.Engine;

/// <summary>A named set of tracks over a hierarchy of objects, played by a clip player or an animator.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private float? _length;

    /// <summary>An empty clip named <paramref name="name"/>.</summary>
    public AnimationClip(string name = "") => Name = name ?? "";

    /// <summary>The clip's name, which players and animators find it by.</summary>
    public string Name { get; set; }
    /// <summary>Frames per second the clip was authored at; frame numbers convert to times with it.</summary>
    public float FrameRate { get; set; } = 30;
    /// <summary>How the clip repeats past its end; <see cref="WrapMode.Default"/> leaves it to the player.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;
    /// <summary>The clip's tracks.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Seconds; the last key time of any track unless set.</summary>
    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            var end = 0f;
            foreach (var t in _tracks) end = MathF.Max(end, t.EndTime);
            return end;
        }
        set => _length = value < 0 ? 0 : value;
    }

    /// <summary>Adds a track to the clip.</summary>
    public void AddTrack(AnimationTrack track) => _tracks.Add(track ?? throw new ArgumentNullException(nameof(track)));

    /// <summary>Poses the objects below <paramref name="root"/> at clip time <paramref name="time"/> (no wrapping).</summary>
    public void SampleAnimation(Transform root, float time) => Bind(root).Apply(time, 1f);

    /// <summary>The clip's tracks resolved against the objects below <paramref name="root"/>.</summary>
    public BoundClip Bind(Transform root) => new(this, root);
}

/// <summary>A clip with each track's target found once, so that playing it does no name lookups.</summary>
public sealed class BoundClip
{
    private readonly AnimationTrack[] _tracks;
    private readonly Transform?[] _targets;
    private readonly IAnimatedWeights?[] _weights;
    private readonly float[] _scratch;

    internal BoundClip(AnimationClip clip, Transform root)
    {
        Clip = clip;
        Root = root;
        _tracks = clip.Tracks.ToArray();
        _targets = new Transform?[_tracks.Length];
        _weights = new IAnimatedWeights?[_tracks.Length];
        var widest = 4;
        for (var i = 0; i < _tracks.Length; i++)
        {
            var tr = _tracks[i];
            var target = tr.Path.Length == 0 ? root : root.Find(tr.Path);
            _targets[i] = target;
            if (tr.Property == AnimatedProperty.Weights && target != null)
                _weights[i] = target.SceneObject.Get<IAnimatedWeights>() ?? target.SceneObject.Add<MorphWeights>();
            widest = Math.Max(widest, tr.Components);
            if (target == null) MissingTargets++;
        }
        _scratch = new float[widest];
    }

    /// <summary>The clip the tracks come from.</summary>
    public AnimationClip Clip { get; }
    /// <summary>The object the tracks' paths start from.</summary>
    public Transform Root { get; }
    /// <summary>Tracks whose object is not below the root; they are skipped.</summary>
    public int MissingTargets { get; }

    /// <summary>Each track's target with the property it animates; tracks without a target are left out.</summary>
    internal IEnumerable<(Transform Target, AnimatedProperty Property)> Channels()
    {
        for (var i = 0; i < _tracks.Length; i++)
            if (_targets[i] is { } t) yield return (t, _tracks[i].Property);
    }

    /// <summary>Poses the targets at clip time <paramref name="time"/>; a weight below 1 blends from their current pose.</summary>
    public void Apply(float time, float weight)
    {
        if (weight <= 0) return;
        var full = weight >= 1;
        for (var i = 0; i < _tracks.Length; i++)
        {
            var target = _targets[i];
            if (target == null || target.IsDestroyed) continue;
            var tr = _tracks[i];
            switch (tr.Property)
            {
                case AnimatedProperty.Translation:
                    {
                        var v = tr.SampleVector3(time);
                        target.LocalPosition = full ? v : Vector3.Lerp(target.LocalPosition, v, weight);
                        break;
                    }
                case AnimatedProperty.Scale:
                    {
                        var v = tr.SampleVector3(time);
                        target.LocalScale = full ? v : Vector3.Lerp(target.LocalScale, v, weight);
                        break;
                    }
                case AnimatedProperty.Rotation:
                    {
                        var q = Quaternion.Normalize(tr.SampleRotation(time));
                        target.LocalRotation = full ? q : Quaternion.Slerp(target.LocalRotation, q, weight);
                        break;
                    }
                default:
                    {
                        var sink = _weights[i];
                        if (sink == null) break;
                        var w = _scratch.AsSpan(0, tr.Components);
                        tr.Sample(time, w);
                        if (!full) for (var c = 0; c < w.Length; c++) w[c] *= weight;
                        sink.SetAnimatedWeights(w);
                        break;
                    }
            }
        }
    }
}
