using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// Leaves a ribbon behind its moving object: a point every <see cref="MinVertexDistance"/> of travel, each
/// living <see cref="Time"/> seconds of game time; width and colour run from the head to the tail.
/// </summary>
public partial class TrailRenderer : Behaviour
{
    /// <summary>Seconds a point of the trail lives.</summary>
    public float Time = 5f;
    public float StartWidth = 1f;
    public float EndWidth;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    /// <summary>Travel (world units) before another point is laid down.</summary>
    public float MinVertexDistance = 0.1f;
    /// <summary>Lays down new points while set; old ones fade out either way.</summary>
    public bool Emitting = true;

    [NotSerialized] private readonly List<TrailPoint> _points = new();
    [NotSerialized] private float _clock;

    private record struct TrailPoint(Vector3 Position, float Born);

    /// <summary>Points of the trail in world space, oldest first, including the head at the object while it emits.</summary>
    public int PositionCount => _points.Count + (HasHead ? 1 : 0);

    public Vector3 GetPosition(int index) => index < _points.Count ? _points[index].Position : Transform.Position;

    /// <summary>The points, oldest first, with the head last.</summary>
    public Vector3[] GetPositions()
    {
        var all = new Vector3[PositionCount];
        for (int i = 0; i < all.Length; i++) all[i] = GetPosition(i);
        return all;
    }

    /// <summary>0 at the head … 1 at the oldest point.</summary>
    public float AgeOf(int index) =>
        Time <= 0 || index >= _points.Count ? 0f : Math.Clamp((_clock - _points[index].Born) / Time, 0f, 1f);

    /// <summary>Removes every point; the trail starts again from where the object is.</summary>
    public void Clear() => _points.Clear();

    private bool HasHead => Emitting && _points.Count > 0 && IsActiveAndEnabled && _points[^1].Position != Transform.Position;

    protected internal override void OnEnable() => _points.Clear();

    protected internal override void OnAfterUpdate()
    {
        _clock += Lantern.Engine.Time.Delta;
        int expired = 0;
        while (expired < _points.Count && _clock - _points[expired].Born >= Time) expired++;
        if (expired > 0) _points.RemoveRange(0, expired);
        if (!Emitting) return;
        var here = Transform.Position;
        if (_points.Count == 0 || Vector3.DistanceSquared(_points[^1].Position, here) >= MinVertexDistance * MinVertexDistance)
            _points.Add(new TrailPoint(here, _clock));
    }
}
