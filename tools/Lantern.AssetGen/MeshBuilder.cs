using System.Numerics;

namespace Lantern.AssetGen;

/// <summary>One material's triangles: flat-shaded positions, normals, texture coordinates and joint weights.</summary>
public sealed class MeshPart
{
    public MeshPart(string material) => Material = material;

    public string Material { get; }
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> Uvs { get; } = new();
    /// <summary>One joint per vertex (rigid skinning); empty for static meshes.</summary>
    public List<int> Joints { get; } = new();
    public List<int> Indices { get; } = new();
}

/// <summary>Collects low-poly shapes into per-material parts. Shapes are placed by a matrix.</summary>
public sealed class MeshBuilder
{
    private readonly Dictionary<string, MeshPart> _parts = new();
    private readonly List<MeshPart> _order = new();

    public IReadOnlyList<MeshPart> Parts => _order;

    /// <summary>Joint that the next shapes are bound to, or -1 for none.</summary>
    public int Joint { get; set; } = -1;

    public MeshPart Part(string material)
    {
        if (!_parts.TryGetValue(material, out var p))
        {
            p = new MeshPart(material);
            _parts[material] = p;
            _order.Add(p);
        }
        return p;
    }

    /// <summary>A quad a-b-c-d (counter-clockwise seen from the front) with texture coordinates.</summary>
    public void Quad(string material, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvScale)
    {
        var p = Part(material);
        var n = Vector3.Normalize(Vector3.Cross(b - a, d - a));
        int i = p.Positions.Count;
        p.Positions.AddRange(new[] { a, b, c, d });
        for (int k = 0; k < 4; k++) p.Normals.Add(n);
        p.Uvs.Add(new Vector2(0, uvScale.Y));
        p.Uvs.Add(new Vector2(uvScale.X, uvScale.Y));
        p.Uvs.Add(new Vector2(uvScale.X, 0));
        p.Uvs.Add(new Vector2(0, 0));
        if (Joint >= 0) for (int k = 0; k < 4; k++) p.Joints.Add(Joint);
        p.Indices.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
    }

    public void Triangle(string material, Vector3 a, Vector3 b, Vector3 c)
    {
        var p = Part(material);
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i = p.Positions.Count;
        p.Positions.AddRange(new[] { a, b, c });
        for (int k = 0; k < 3; k++) p.Normals.Add(n);
        p.Uvs.Add(new Vector2(0, 1));
        p.Uvs.Add(new Vector2(1, 1));
        p.Uvs.Add(new Vector2(0.5f, 0));
        if (Joint >= 0) for (int k = 0; k < 3; k++) p.Joints.Add(Joint);
        p.Indices.AddRange(new[] { i, i + 1, i + 2 });
    }

    /// <summary>An axis-aligned box from min to max, transformed by m; texture repeats once per <paramref name="tile"/> units.</summary>
    public void Box(string material, Vector3 min, Vector3 max, Matrix4x4 m, float tile = 0)
    {
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), m);
        var s = max - min;
        Vector2 Uv(float w, float h) => tile > 0 ? new Vector2(w / tile, h / tile) : Vector2.One;
        float x0 = min.X, y0 = min.Y, z0 = min.Z, x1 = max.X, y1 = max.Y, z1 = max.Z;
        Quad(material, P(x0, y0, z1), P(x1, y0, z1), P(x1, y1, z1), P(x0, y1, z1), Uv(s.X, s.Y)); // front +z
        Quad(material, P(x1, y0, z0), P(x0, y0, z0), P(x0, y1, z0), P(x1, y1, z0), Uv(s.X, s.Y)); // back -z
        Quad(material, P(x1, y0, z1), P(x1, y0, z0), P(x1, y1, z0), P(x1, y1, z1), Uv(s.Z, s.Y)); // right +x
        Quad(material, P(x0, y0, z0), P(x0, y0, z1), P(x0, y1, z1), P(x0, y1, z0), Uv(s.Z, s.Y)); // left -x
        Quad(material, P(x0, y1, z1), P(x1, y1, z1), P(x1, y1, z0), P(x0, y1, z0), Uv(s.X, s.Z)); // top
        Quad(material, P(x0, y0, z0), P(x1, y0, z0), P(x1, y0, z1), P(x0, y0, z1), Uv(s.X, s.Z)); // bottom
    }

    public void Box(string material, Vector3 min, Vector3 max, float tile = 0) => Box(material, min, max, Matrix4x4.Identity, tile);

    /// <summary>A prism (or a cone when topRadius is 0) around the y axis; a negative height points it down.</summary>
    public void Prism(string material, Vector3 baseCentre, float radius, float topRadius, float height, int sides, float turn = 0)
    {
        bool flip = height < 0;
        void Tri(Vector3 a, Vector3 b, Vector3 c) { if (flip) Triangle(material, a, c, b); else Triangle(material, a, b, c); }
        void Quad4(Vector3 a, Vector3 b, Vector3 c, Vector3 d) { if (flip) Quad(material, b, a, d, c, Vector2.One); else Quad(material, a, b, c, d, Vector2.One); }
        for (int k = 0; k < sides; k++)
        {
            float a0 = turn + MathF.Tau * k / sides, a1 = turn + MathF.Tau * (k + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, -MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, -MathF.Sin(a1));
            var b0 = baseCentre + d0 * radius;
            var b1 = baseCentre + d1 * radius;
            var top = baseCentre + new Vector3(0, height, 0);
            if (topRadius <= 0) Tri(b0, b1, top);
            else Quad4(b0, b1, top + d1 * topRadius, top + d0 * topRadius);
            Tri(baseCentre, b1, b0);
            if (topRadius > 0) Tri(top, top + d0 * topRadius, top + d1 * topRadius);
        }
    }
}
