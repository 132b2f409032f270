using System.Numerics;

namespace Lantern.Engine.Navigation;

/// <summary>Triangles gathered for a bake, in world space, each with its area index or marked as an obstacle.</summary>
public sealed class NavMeshGeometry
{
    /// <summary>Area value of triangles that are solid but never walked on.</summary>
    public const int Obstacle = -1;

    internal readonly List<float> Vertices = new();
    internal readonly List<int> Triangles = new();
    internal readonly List<byte> Areas = new();
    internal readonly List<float> LinkVertices = new();
    internal readonly List<float> LinkRadii = new();
    internal readonly List<byte> LinkBidirectional = new();
    internal readonly List<byte> LinkAreas = new();

    /// <summary>Number of off-mesh links gathered.</summary>
    public int LinkCount => LinkRadii.Count;

    /// <summary>Number of triangles gathered.</summary>
    public int TriangleCount => Areas.Count;
    /// <summary>Whether any gathered triangle is walkable.</summary>
    public bool HasWalkable => Areas.Any(a => a < NavMeshBuildSettings.MaxAreas);

    /// <summary>Adds triangles (three indices each into <paramref name="positions"/>) moved by <paramref name="toWorld"/>.</summary>
    public void AddTriangles(IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices, Matrix4x4 toWorld, int area)
    {
        if (indices.Count % 3 != 0) throw new ArgumentException("triangle indices come in threes");
        if (area != Obstacle && (area < 0 || area >= NavMeshBuildSettings.MaxAreas)) throw new ArgumentOutOfRangeException(nameof(area));
        int baseIndex = Vertices.Count / 3;
        foreach (var p in positions)
        {
            var w = Vector3.Transform(p, toWorld);
            if (!float.IsFinite(w.X) || !float.IsFinite(w.Y) || !float.IsFinite(w.Z)) throw new ArgumentException("a vertex is not a finite number");
            Vertices.Add(w.X);
            Vertices.Add(w.Y);
            Vertices.Add(w.Z);
        }
        for (int i = 0; i < indices.Count; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int ix = indices[i + k];
                if ((uint)ix >= (uint)positions.Count) throw new ArgumentException($"triangle index {ix} is outside the {positions.Count} vertices");
                Triangles.Add(baseIndex + ix);
            }
            Areas.Add(area == Obstacle ? (byte)255 : (byte)area);
        }
    }

    /// <summary>
    /// Adds an off-mesh link (a jump, a ladder, a drop) between two points in world space; each end joins the mesh
    /// within <paramref name="radius"/>. One-way links go from start to end only.
    /// </summary>
    public void AddLink(Vector3 start, Vector3 end, float radius, bool bidirectional, int area)
    {
        if (area < 0 || area >= NavMeshBuildSettings.MaxAreas) throw new ArgumentOutOfRangeException(nameof(area));
        if (!float.IsFinite(radius) || radius <= 0) throw new ArgumentException("a link's radius must be above 0");
        foreach (var v in new[] { start, end })
        {
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) throw new ArgumentException("a link end is not a finite number");
            LinkVertices.Add(v.X);
            LinkVertices.Add(v.Y);
            LinkVertices.Add(v.Z);
        }
        LinkRadii.Add(radius);
        LinkBidirectional.Add(bidirectional ? (byte)1 : (byte)0);
        LinkAreas.Add((byte)area);
    }

    /// <summary>Adds the six faces of a box of <paramref name="size"/> around <paramref name="center"/> (local space).</summary>
    public void AddBox(Vector3 center, Vector3 size, Matrix4x4 toWorld, int area)
    {
        var h = size / 2;
        var v = new Vector3[8];
        for (int i = 0; i < 8; i++)
            v[i] = center + new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z);
        // clockwise seen from outside (the engine's front faces, and what the bake takes as up for the top)
        int[] t =
        {
            2, 6, 7, 2, 7, 3, // top (+y)
            0, 1, 5, 0, 5, 4, // bottom
            0, 4, 6, 0, 6, 2, // -x
            1, 3, 7, 1, 7, 5, // +x
            0, 2, 3, 0, 3, 1, // -z
            4, 5, 7, 4, 7, 6, // +z
        };
        AddTriangles(v, t, toWorld, area);
    }
}
