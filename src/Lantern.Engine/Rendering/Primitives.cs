using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// Meshes made in code: a cube, a quad, a sphere and a ground plane, with normals and UVs. Front faces wind
/// so that (b - a) × (c - a) points out of the surface.
/// </summary>
public static class Primitives
{
    /// <summary>A cube of the given edge length centred on the origin; each face holds the whole texture.</summary>
    public static Mesh Cube(float size = 1f)
    {
        float h = size / 2;
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            int b = pos.Count;
            // corners counter-clockwise seen from outside (left-handed: +z forward)
            var c = n * h;
            pos.Add(c - u * h - v * h); uv.Add(new Vector2(0, 0));
            pos.Add(c + u * h - v * h); uv.Add(new Vector2(1, 0));
            pos.Add(c + u * h + v * h); uv.Add(new Vector2(1, 1));
            pos.Add(c - u * h + v * h); uv.Add(new Vector2(0, 1));
            for (int i = 0; i < 4; i++) nrm.Add(n);
            idx.AddRange([b, b + 2, b + 1, b, b + 3, b + 2]);
        }
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        return Build("cube", pos, nrm, uv, idx);
    }

    /// <summary>A square in the XY plane facing -Z (towards a camera looking down +Z).</summary>
    public static Mesh Quad(float size = 1f)
    {
        float h = size / 2;
        var pos = new List<Vector3> { new(-h, -h, 0), new(h, -h, 0), new(h, h, 0), new(-h, h, 0) };
        var nrm = Enumerable.Repeat(-Vector3.UnitZ, 4).ToList();
        var uv = new List<Vector2> { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
        return Build("quad", pos, nrm, uv, [0, 2, 1, 0, 3, 2]);
    }

    /// <summary>A flat square in the XZ plane facing up.</summary>
    public static Mesh Plane(float size = 10f, float uvRepeat = 1f)
    {
        float h = size / 2;
        var pos = new List<Vector3> { new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h) };
        var nrm = Enumerable.Repeat(Vector3.UnitY, 4).ToList();
        var uv = new List<Vector2> { new(0, 0), new(uvRepeat, 0), new(uvRepeat, uvRepeat), new(0, uvRepeat) };
        return Build("plane", pos, nrm, uv, [0, 2, 1, 0, 3, 2]);
    }

    /// <summary>A UV sphere of the given radius.</summary>
    public static Mesh Sphere(float radius = 0.5f, int slices = 24, int stacks = 16)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        for (int y = 0; y <= stacks; y++)
        {
            float v = (float)y / stacks, phi = v * MathF.PI;
            for (int x = 0; x <= slices; x++)
            {
                float u = (float)x / slices, theta = u * 2 * MathF.PI;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                pos.Add(n * radius); nrm.Add(n); uv.Add(new Vector2(u, v));
            }
        }
        int row = slices + 1;
        for (int y = 0; y < stacks; y++)
            for (int x = 0; x < slices; x++)
            {
                int a = y * row + x, b = a + row;
                idx.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        return Build("sphere", pos, nrm, uv, idx);
    }

    private static Mesh Build(string name, List<Vector3> pos, List<Vector3> nrm, List<Vector2> uv, List<int> idx)
    {
        var mesh = new Mesh { Name = name, Positions = pos.ToArray(), Normals = nrm.ToArray(), Uv0 = uv.ToArray() };
        mesh.SetIndices(0, idx.ToArray());
        mesh.RecalculateBounds();
        return mesh;
    }
}
