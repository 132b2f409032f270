using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// Leaves a ribbon behind its moving object: a point every <see cref="MinVertexDistance"/> of travel, each
/// living <see cref="Time"/> seconds of game time; width and colour run from the head to the tail.
/// </summary>
public class TrailRenderer : Renderer
{
    /// <summary>Seconds a point of the trail lives.</summary>
    public float Time = 5f;
    /// <summary>Width at the head.</summary>
    public float StartWidth = 1f;
    /// <summary>Width at the tail.</summary>
    public float EndWidth;
    /// <summary>Colour at the head.</summary>
    public Color StartColor = Color.White;
    /// <summary>Colour at the tail.</summary>
    public Color EndColor = Color.White;
    /// <summary>Travel (world units) before another point is laid down.</summary>
    public float MinVertexDistance = 0.1f;
    /// <summary>Lays down new points while set; old ones fade out either way.</summary>
    public bool Emitting = true;
    /// <summary>Used when no material is set.</summary>
    public BlendMode Blend = BlendMode.Additive;
    /// <summary>Texture of the fallback material (when no material is set).</summary>
    public Texture? Texture;

    [NotSerialized] private readonly List<TrailPoint> _points = new();
    [NotSerialized] private float _clock;
    [NotSerialized] private readonly Mesh _mesh = new() { Name = "trail" };
    [NotSerialized] private Material? _fallback;

    private record struct TrailPoint(Vector3 Position, float Born);

    /// <summary>Points of the trail in world space, oldest first, including the head at the object while it emits.</summary>
    public int PositionCount => _points.Count + (HasHead ? 1 : 0);

    /// <summary>Point <paramref name="index"/>, oldest first; the last is the head at the object.</summary>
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

    /// <summary>The ribbon built for the last camera, from the head (t = 0) to the tail.</summary>
    public Mesh Mesh => _mesh;

    /// <summary>The material the trail draws with: its own, or one made from <see cref="Blend"/> and <see cref="Texture"/>.</summary>
    public Material DrawMaterial => MaterialAt(0) ?? ParticleMaterials.Fallback(ref _fallback, Blend, Texture);

    /// <summary>Width at <paramref name="t"/>, 0 (head) to 1 (tail).</summary>
    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * t;
    /// <summary>Colour at <paramref name="t"/>, 0 (head) to 1 (tail).</summary>
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    public override Bounds Bounds
    {
        get
        {
            var pts = GetPositions();
            if (pts.Length == 0) return new Bounds(Transform.Position, default);
            var b = Bounds.FromPoints(pts);
            b.Expand(MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)));
            return b;
        }
    }

    protected internal override bool HasGeometry => PositionCount >= 2;

    protected internal override void AddDrawItems(SceneDrawList list, Camera camera)
    {
        BuildStrip(camera.Transform.Position);
        if (_mesh.IndexCount == 0) return;
        list.Add(this, _mesh, 0, DrawMaterial, Matrix4x4.Identity);
    }

    /// <summary>Fills <see cref="Mesh"/> with the ribbon as seen from a point (world space).</summary>
    public void BuildStrip(Vector3 eye)
    {
        var pts = GetPositions();
        Array.Reverse(pts);
        StripMesh.Fill(_mesh, pts, eye, WidthAt, ColorAt);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _points.Clear();
    }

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
