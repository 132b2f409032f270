using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// The pose of every bone a player's clips move, as it was before the first of them moved it. A clip blends the
/// bones it leaves alone towards this pose by its share, so a bone no playing clip animates comes back to rest
/// instead of keeping what the last clip left. The player's own object is not a bone here: it stays where it is put.
/// </summary>
internal sealed class RestPose
{
    private readonly Dictionary<(Transform, AnimatedProperty), int> _index = new();
    private readonly List<Channel> _channels = new();
    private readonly Dictionary<BoundClip, bool[]> _covers = new(ReferenceEqualityComparer.Instance);

    private readonly record struct Channel(Transform Target, AnimatedProperty Property, Vector3 Vector, Quaternion Rotation);

    /// <summary>Records the rest values of the bones <paramref name="clip"/> moves that are not known yet.</summary>
    public void Add(BoundClip clip)
    {
        if (_covers.ContainsKey(clip)) return;
        var cover = new List<int>();
        foreach (var (target, property) in clip.Channels())
        {
            if (ReferenceEquals(target, clip.Root) || property is not (AnimatedProperty.Translation or AnimatedProperty.Rotation or AnimatedProperty.Scale))
                continue;
            if (!_index.TryGetValue((target, property), out var i))
            {
                i = _channels.Count;
                _index[(target, property)] = i;
                _channels.Add(new Channel(target, property,
                    property == AnimatedProperty.Scale ? target.LocalScale : target.LocalPosition, target.LocalRotation));
            }
            cover.Add(i);
        }
        var mask = new bool[_channels.Count];
        foreach (var i in cover) mask[i] = true;
        _covers[clip] = mask;
    }

    /// <summary>Moves the bones <paramref name="clip"/> does not animate towards rest by <paramref name="share"/> (1: to rest).</summary>
    public void BlendOthers(BoundClip clip, float share)
    {
        if (share <= 0) return;
        var mask = _covers.GetValueOrDefault(clip) ?? Array.Empty<bool>();
        var full = share >= 1;
        for (var i = 0; i < _channels.Count; i++)
        {
            if (i < mask.Length && mask[i]) continue;
            var c = _channels[i];
            if (c.Target.IsDestroyed) continue;
            switch (c.Property)
            {
                case AnimatedProperty.Translation:
                    c.Target.LocalPosition = full ? c.Vector : Vector3.Lerp(c.Target.LocalPosition, c.Vector, share);
                    break;
                case AnimatedProperty.Scale:
                    c.Target.LocalScale = full ? c.Vector : Vector3.Lerp(c.Target.LocalScale, c.Vector, share);
                    break;
                default:
                    c.Target.LocalRotation = full ? c.Rotation : Quaternion.Slerp(c.Target.LocalRotation, c.Rotation, share);
                    break;
            }
        }
    }

    /// <summary>Forgets every bone (the hierarchy below was rebuilt).</summary>
    public void Clear()
    {
        _index.Clear();
        _channels.Clear();
        _covers.Clear();
    }
}
