/*
 * Checks the engine's mesh data: the box arithmetic of Bounds, the messages of Mesh.Validate and
 * the counter Mesh.Version. The mesh tests start from Triangle, which builds a new three-vertex
 * mesh per call, so a test can spoil its copy freely. Faults pairs a change to that mesh with the
 * exact message Validate must then give.
 */
using System.Numerics;
namespace Lantern.Engine.Tests.Scene;

[Isolated]
public class MeshTests
{
    [Fact]
    public void Transformed_bounds_hold_every_moved_corner()
    {
        // Scaling makes the extents (2, 4, 6); the 45 degree turn mixes X and Z, giving about 5.66
        // on both, while Y stays 4 and the centre moves to X = 10.
        var b = Bounds.FromMinMax(new Vector3(-1, -2, -3), new Vector3(1, 2, 3));
        var m = Matrix4x4.CreateScale(2) * Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(10, 0, 0);
        var t = b.Transformed(m);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -2 : 2, (i & 4) == 0 ? -3 : 3);
            var moved = Vector3.Transform(corner, m);
            // The corner is nudged 1e-4 towards the centre, so rounding on a face does not count
            // as lying outside.
            Assert.True(t.Contains(moved + Vector3.Normalize(t.Center - moved) * 1e-4f), $"corner {moved} outside {t}");
        }
        Assert.Equal(10, t.Center.X, 4);
        Assert.Equal(4, t.Extents.Y, 4);
    }

    [Fact]
    public void Encapsulate_and_intersect()
    {
        var b = new Bounds(Vector3.Zero, Vector3.One);
        b.Encapsulate(new Vector3(3, 0, 0));
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), b.Min);
        Assert.Equal(new Vector3(3, 0.5f, 0.5f), b.Max);
        // The box now reaches X = 3 and this one starts at 3.5 - 0.5 = 3, so touching faces count
        // as intersecting; the next starts at 3.6 and misses.
        Assert.True(b.Intersects(new Bounds(new Vector3(3.5f, 0, 0), Vector3.One)));
        Assert.False(b.Intersects(new Bounds(new Vector3(4.1f, 0, 0), Vector3.One)));
    }

    public static TheoryData<string, Action<Mesh>, string> Faults => new()
    {
        { "normals", m => m.Normals = new Vector3[2], "2 normals for 3 positions" },
        { "uv1", m => m.Uv1 = new Vector2[4], "4 uv1 for 3 positions" },
        { "index range", m => m.SetIndices(0, [0, 1, 3]), "sub-mesh 0 index 3 is outside 3 vertices" },
        { "partial triangle", m => m.SetIndices(1, [0, 1]), "sub-mesh 1 has 2 indices, not a multiple of 3" },
        { "joint", m => { m.BindPoses = [Matrix4x4.Identity]; m.BoneWeights = [new(0, 1), new(1, 1), new(0, 1)]; }, "bone weight names joint 1 of 1" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Validate_names_inconsistent_data(string _, Action<Mesh> spoil, string expected)
    {
        var mesh = Triangle();
        // The mesh must be valid before it is spoiled, so the message below can only come from
        // that one change.
        Assert.Null(mesh.Validate());
        spoil(mesh);
        Assert.Equal(expected, mesh.Validate());
    }

    [Fact]
    public void Version_moves_on_every_change()
    {
        var mesh = Triangle();
        int v = mesh.Version;
        mesh.Uv0 = new Vector2[3];
        Assert.True(mesh.Version > v);
        v = mesh.Version;
        // Writing an array element does not go through the Positions setter, so the caller has to
        // report the change with MarkChanged.
        mesh.Positions[0] = Vector3.One;
        mesh.MarkChanged();
        Assert.True(mesh.Version > v);
    }

    internal static Mesh Triangle()
    {
        var mesh = new Mesh { Positions = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)] };
        mesh.SetIndices(0, [0, 1, 2]);
        mesh.RecalculateBounds();
        return mesh;
    }
}
