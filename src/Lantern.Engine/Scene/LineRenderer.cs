using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// A strip through a list of points, facing the camera, with widths and colours blended from start to end.
/// Points are world positions, or local to the object when <see cref="UseWorldSpace"/> is off.
/// </summary>
public class LineRenderer : Renderer
{
    [NotSerialized] private readonly Mesh _mesh = new() { Name = "line" };
    private Vector3[] _positions = Array.Empty<Vector3>();

    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The strip built for the last camera.</summary>
    public Mesh Mesh => _mesh;

    public int PositionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    public Vector3 GetPosition(int index) => _positions[index];
    public void SetPosition(int index, Vector3 position) => _positions[index] = position;
    public void SetPositions(Vector3[] positions) => _positions = (Vector3[])(positions ?? Array.Empty<Vector3>()).Clone();
    public Vector3[] GetPositions() => (Vector3[])_positions.Clone();

    /// <summary>The points in world space.</summary>
    public Vector3[] WorldPositions()
    {
        if (UseWorldSpace) return (Vector3[])_positions.Clone();
        var m = Transform.LocalToWorld;
        var r = new Vector3[_positions.Length];
        for (int i = 0; i < r.Length; i++) r[i] = Vector3.Transform(_positions[i], m);
        return r;
    }

    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * t;
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    public override Bounds Bounds
    {
        get
        {
            var pts = WorldPositions();
            var b = Bounds.FromPoints(pts);
            b.Expand(MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)));
            return pts.Length == 0 ? new Bounds(Transform.Position, default) : b;
        }
    }

    protected internal override bool HasGeometry => _positions.Length >= 2;

    protected internal override void AddDrawItems(SceneDrawList list, Camera camera)
    {
        BuildStrip(camera.Transform.Position);
        if (_mesh.IndexCount == 0) return;
        list.Add(this, _mesh, 0, MaterialAt(0) ?? Material.Default, Matrix4x4.Identity);
    }

    /// <summary>Fills <see cref="Mesh"/> with the strip as seen from a point (world space).</summary>
    public void BuildStrip(Vector3 eye)
    {
        var pts = WorldPositions();
        if (Loop && pts.Length > 2) pts = [.. pts, pts[0]];
        StripMesh.Fill(_mesh, pts, eye, WidthAt, ColorAt);
    }
}
