using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>
/// A jagged line between two objects on the line renderer beside it, drawn anew each frame: the segment is split in
/// halves with a random sideways shift that halves each time, until the shift is below <see cref="detail"/>.
/// </summary>
public sealed class UVChainLightning : Behaviour
{
    // deeper splitting than this gives no visible change and only costs (65,536 segments)
    private const int MaxDepth = 16;

    /// <summary>The shift below which a segment is no longer split (world units).</summary>
    public float detail = 1f;
    /// <summary>The largest sideways shift (world units).</summary>
    public float displacement = 15f;
    /// <summary>The object the line ends at.</summary>
    public Transform? target;
    /// <summary>The object the line starts at.</summary>
    public Transform? start;
    /// <summary>Added to both ends' heights.</summary>
    public float yOffset;

    /// <summary>The line renderer beside it.</summary>
    [NotSerialized] public LineRenderer? _lineRender;
    /// <summary>The line's points of the last frame.</summary>
    [NotSerialized] public List<Vector3> _linePosList = new();

    protected override void OnCreate()
    {
        _lineRender = SceneObject.Get<LineRenderer>();
        _linePosList = new List<Vector3>();
    }

    protected override void OnUpdate()
    {
        if (Time.Scale == 0) return;
        _linePosList.Clear();
        var lift = Vector3.UnitY * yOffset;
        var from = (start is { IsDestroyed: false } ? start.Position : Vector3.Zero) + lift;
        var to = (target is { IsDestroyed: false } ? target.Position : Vector3.Zero) + lift;
        Split(from, to, displacement, 0);
        _linePosList.Add(to);
        if (_lineRender == null || _lineRender.IsDestroyed) return;
        _lineRender.PositionCount = _linePosList.Count;
        for (int i = 0; i < _linePosList.Count; i++) _lineRender.SetPosition(i, _linePosList[i]);
    }

    private void Split(Vector3 from, Vector3 to, float d, int depth)
    {
        // a detail of 0 or less (or not a number) would split forever
        if (d >= detail && depth < MaxDepth)
        {
            var mid = (from + to) / 2;
            mid.X += (Rng.Value - 0.5f) * d;
            mid.Y += (Rng.Value - 0.5f) * d;
            mid.Z += (Rng.Value - 0.5f) * d;
            Split(from, mid, d / 2, depth + 1);
            Split(mid, to, d / 2, depth + 1);
        }
        else _linePosList.Add(from);
    }
}
