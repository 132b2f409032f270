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
        int n = pts.Length;
        if (n < 2)
        {
            _mesh.Clear();
            return;
        }
        var pos = new Vector3[n * 2];
        var uv = new Vector2[n * 2];
        var col = new Color[n * 2];
        var idx = new int[(n - 1) * 6];
        float total = 0;
        var along = new float[n];
        for (int i = 1; i < n; i++) along[i] = total += Vector3.Distance(pts[i - 1], pts[i]);
        for (int i = 0; i < n; i++)
        {
            var dir = i == 0 ? pts[1] - pts[0] : i == n - 1 ? pts[i] - pts[i - 1] : pts[i + 1] - pts[i - 1];
            var side = Vector3.Cross(dir, eye - pts[i]);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
            float t = total > 0 ? along[i] / total : (float)i / (n - 1);
            var half = side * (WidthAt(t) * 0.5f);
            pos[2 * i] = pts[i] - half;
            pos[2 * i + 1] = pts[i] + half;
            uv[2 * i] = new Vector2(t, 0);
            uv[2 * i + 1] = new Vector2(t, 1);
            col[2 * i] = col[2 * i + 1] = ColorAt(t);
        }
        for (int i = 0; i < n - 1; i++)
        {
            int a = 2 * i, k = 6 * i;
            idx[k] = a; idx[k + 1] = a + 1; idx[k + 2] = a + 3;
            idx[k + 3] = a; idx[k + 4] = a + 3; idx[k + 5] = a + 2;
        }
        _mesh.Clear();
        _mesh.Positions = pos;
        _mesh.Uv0 = uv;
        _mesh.Colors = col;
        _mesh.SetIndices(0, idx);
        _mesh.RecalculateBounds();
    }
}
