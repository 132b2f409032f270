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

    /// <summary>Whether the points are in world space; otherwise they are in the object's space.</summary>
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first (with three points or more).</summary>
    public bool Loop { get; set; }
    /// <summary>Width at the first point.</summary>
    public float StartWidth { get; set; } = 1f;
    /// <summary>Width at the last point.</summary>
    public float EndWidth { get; set; } = 1f;
    /// <summary>Colour at the first point.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at the last point.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The strip built for the last camera.</summary>
    public Mesh Mesh => _mesh;

    /// <summary>Number of points; setting it keeps the first ones and adds zero points.</summary>
    public int PositionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    /// <summary>Point <paramref name="index"/>.</summary>
    public Vector3 GetPosition(int index) => _positions[index];
    /// <summary>Moves point <paramref name="index"/>.</summary>
    public void SetPosition(int index, Vector3 position) => _positions[index] = position;
    /// <summary>Replaces every point with a copy of <paramref name="positions"/>.</summary>
    public void SetPositions(Vector3[] positions) => _positions = (Vector3[])(positions ?? Array.Empty<Vector3>()).Clone();
    /// <summary>A copy of the points.</summary>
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

    /// <summary>Width at <paramref name="t"/> along the line, 0 (first point) to 1 (last).</summary>
    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * t;
    /// <summary>Colour at <paramref name="t"/> along the line, 0 (first point) to 1 (last).</summary>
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
