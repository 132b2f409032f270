/*
 * Checks how MorphWeights blends a mesh's shapes into what MeshRenderer and SkinnedMeshRenderer
 * show. Quad builds a mesh with two shapes that are easy to work out by hand, and Scene places it
 * before a camera; a test then sets weights and reads the result from DeformedMesh, or from
 * BakePositions for the skinned case. The source mesh must stay as it was, and is itself drawn
 * when the weights are 0. No frames are run: reading the result is enough to bring it up to date.
 */
using System.Numerics;

namespace Lantern.Engine.Tests.Scene;

public class BlendShapeTests
{
    /// <summary>
    /// A unit quad in the xy plane facing -z. "Lift" raises the top edge by 2 and tips the top normals
    /// towards +y; "Push" moves vertex 0 by 1 along -z and leaves the normals alone.
    /// </summary>
    private static Mesh Quad()
    {
        var mesh = new Mesh
        {
            Name = "quad",
            Positions = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        };
        mesh.SetIndices(0, [0, 2, 1, 0, 3, 2]);
        mesh.AddBlendShape("Lift", [default, default, new(0, 2, 0), new(0, 2, 0)], [default, default, Vector3.UnitY, Vector3.UnitY]);
        mesh.AddBlendShape("Push", [new(0, 0, -1), default, default, default]);
        mesh.RecalculateBounds();
        return mesh;
    }

    private static (MeshRenderer Renderer, MorphWeights Weights, Camera Camera) Scene(Mesh mesh)
    {
        new HeadlessDriver();
        var cam = new SceneObject("cam").Add<Camera>();
        // Centred on the quad, which the object's position moves to x from 10 to 11, so the quad
        // is in view. That offset also tells world bounds, which start at 10, from mesh positions,
        // which start at 0.
        cam.Transform.Position = new Vector3(10.5f, 0.5f, -10);
        var obj = new SceneObject("face");
        obj.Transform.Position = new Vector3(10, 0, 0);
        var r = obj.Add<MeshRenderer>();
        r.Mesh = mesh;
        return (r, obj.Add<MorphWeights>(), cam);
    }

    [Fact]
    public void Weights_deform_the_drawn_mesh_its_normals_and_its_bounds_and_leave_the_mesh_alone()
    {
        var mesh = Quad();
        var (r, weights, cam) = Scene(mesh);
        // Half of Lift raises the top edge by 1, from y = 1 to 2, and all of Push takes vertex 0
        // to z = -1.
        weights.Weights = [0.5f, 1];

        var drawn = r.DeformedMesh!;
        Assert.NotSame(mesh, drawn);
        Assert.Equal(new Vector3[] { new(0, 0, -1), new(1, 0, 0), new(1, 2, 0), new(0, 2, 0) }, drawn.Positions);
        // The weighted normal delta is added to the source normal and the sum brought back to unit
        // length. Vertex 0 keeps its normal, as Lift has a zero delta there and Push has none.
        Assert.Equal(Vector3.Normalize(new Vector3(0, 0.5f, -1)), drawn.Normals![2]);
        Assert.Equal(-Vector3.UnitZ, drawn.Normals[0]);
        Assert.Equal(Bounds.FromMinMax(new(10, 0, -1), new(11, 2, 0)), r.Bounds);
        // Shapes do not touch the triangles, so the copy shares the index array with its source.
        Assert.Same(mesh.GetIndices(0), drawn.GetIndices(0));
        Assert.Null(drawn.Validate());
        Assert.Same(drawn, Assert.Single(SceneDraw.Collect(cam).OrderedItems).Mesh);

        Assert.Equal(new Vector3(1, 1, 0), mesh.Positions[2]);
        Assert.Equal(-Vector3.UnitZ, mesh.Normals![2]);
        Assert.Equal(new Vector3(1, 1, 0), mesh.Bounds.Max);

        // at rest the mesh itself is drawn
        weights.Weights = [0, 0];
        Assert.Same(mesh, r.DeformedMesh);
        Assert.Equal(Bounds.FromMinMax(new(10, 0, 0), new(11, 1, 0)), r.Bounds);
    }

    [Fact]
    public void The_copy_is_blended_again_only_when_the_weights_or_the_mesh_change()
    {
        var mesh = Quad();
        var (r, weights, _) = Scene(mesh);
        weights.Weights = [1, 0];
        var drawn = r.DeformedMesh!;
        int version = drawn.Version;

        // same values, even in a new array: nothing to upload again
        weights.Weights = [1, 0];
        Assert.Same(drawn, r.DeformedMesh);
        Assert.Equal(version, drawn.Version);
        _ = r.Bounds;
        Assert.Equal(version, drawn.Version);

        // a weight written in place is seen
        weights.Weights[1] = 1;
        Assert.Equal(new Vector3(0, 0, -1), r.DeformedMesh!.Positions[0]);
        Assert.NotEqual(version, drawn.Version);

        // the source mesh edited: blended from its new positions
        mesh.Positions = [new(0, 0, 5), new(1, 0, 5), new(1, 1, 5), new(0, 1, 5)];
        // Both weights are 1 here: Lift takes y from 1 to 3, and Push moves only vertex 0.
        Assert.Equal(new Vector3(1, 3, 5), r.DeformedMesh!.Positions[2]);

        // a weight set by index grows the list; fewer weights than shapes count the rest as 0, extra ones are ignored
        weights.Weights = [];
        weights.SetWeight(0, 1);
        Assert.Equal((1, 1f, 0f), (weights.Weights.Length, weights.GetWeight(0), weights.GetWeight(5)));
        Assert.Equal(new Vector3(0, 0, 5), r.DeformedMesh!.Positions[0]);
        weights.Weights = [0, 1, 7];
        Assert.Equal(new Vector3(1, 1, 5), r.DeformedMesh!.Positions[2]);
        // Push takes z from 5 to 4, while the weight of 7 has no shape to act on.
        Assert.Equal(new Vector3(0, 0, 4), r.DeformedMesh!.Positions[0]);
    }

    [Fact]
    public void A_shape_that_does_not_fit_the_vertices_is_named_by_validation_and_skipped()
    {
        var mesh = Quad();
        // One delta for four vertices. If it were applied anyway, vertex 0 would jump to (9, 9, 9)
        // and the comparison below would fail.
        mesh.AddBlendShape("Broken", [new(9, 9, 9)]);
        Assert.Contains("blend shape 'Broken' has 1 position deltas for 4 positions", mesh.Validate());
        var (r, weights, _) = Scene(mesh);
        weights.Weights = [0, 0, 1];
        Assert.Equal(mesh.Positions, r.DeformedMesh!.Positions);
    }

    [Fact]
    public void A_skinned_mesh_blends_its_shapes_before_the_bones_move_it()
    {
        new HeadlessDriver();
        var mesh = Quad();
        mesh.BindPoses = [Matrix4x4.Identity];
        // Each vertex follows bone 0 with full weight and the bind pose is the identity, so
        // skinning comes down to the bone's own turn.
        mesh.BoneWeights = Enumerable.Repeat(new BoneWeight(0, 1), 4).ToArray();
        var bone = new SceneObject("bone").Transform;
        var obj = new SceneObject("body");
        var r = obj.Add<SkinnedMeshRenderer>();
        r.Mesh = mesh;
        r.Bones = [bone];
        obj.Add<MorphWeights>().Weights = [1, 0];
        // a quarter turn about z: (x, y) becomes (-y, x)
        bone.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

        var p = r.BakePositions();
        // Lift first makes (1, 1) into (1, 3), which the turn takes to (-3, 1). Turning before
        // lifting would give (-1, 3) instead.
        Assert.Equal(new Vector3(-3, 1, 0), Round(p[2]));
        Assert.Equal(new Vector3(-3, 0, 0), Round(p[3]));
        var b = r.Bounds;
        Assert.All(p, v => Assert.True(b.Contains(v), $"{v} outside {b}"));
        Assert.Equal(-3, b.Min.X, 4);
    }

    /// <summary>
    /// Removes the small float errors of the rotation. Adding 0f turns a negative zero, left by
    /// rounding a tiny negative number, into plain 0.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);
}
