/*
 * Verifies the world bounds and joint matrices that a skinned renderer derives from its current
 * pose. Bounds are compared with the vertices from BakePositions: they must hold each one, yet not
 * be much larger, or culling would go wrong in one direction or lose its use in the other. The
 * remaining tests show that the cached pose is refreshed when a bone, parent or mesh changes, and
 * is reused while nothing does.
 */
using System.Numerics;

namespace Lantern.Engine.Tests.Scene;

public class SkinnedBoundsTests
{
    private static void AssertHolds(Bounds b, Vector3[] points, string what)
    {
        var grown = b;
        // Allows for rounding at the faces, where the outermost vertices lie.
        grown.Expand(1e-3f);
        foreach (var p in points) Assert.True(grown.Contains(p), $"{what}: {p} is outside {b}");
    }

    [Theory]
    [InlineData(Mannequin.Walk)]
    [InlineData(Mannequin.Wave)]
    [InlineData(Mannequin.Idle)]
    public void Bounds_from_the_pose_hold_every_skinned_vertex_and_stay_close_to_them(string clip)
    {
        // Twelve steps of 0.1 s sample the clip at different poses over 1.2 s, not just at its
        // first frame.
        var driver = new HeadlessDriver(0.1);
        var figure = Mannequin.Create("hero", null, Color.White, clip);
        // The figure is moved and turned so that bounds left in local space, or rotated wrongly,
        // would miss the world-space vertices.
        figure.Transform.Position = new Vector3(3, 0, 1);
        figure.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var skin = figure.GetInChildren<SkinnedMeshRenderer>()!;
        for (int step = 0; step < 12; step++)
        {
            driver.RunFrame();
            var points = skin.BakePositions();
            var exact = Bounds.FromPoints(points);
            var b = skin.Bounds;
            AssertHolds(b, points, $"{clip} at frame {step}");
            // Containment alone would accept a huge box, so the surplus over the exact box is
            // limited to 0.35 on each axis.
            var slack = b.Size - exact.Size;
            Assert.True(slack.X < 0.35f && slack.Y < 0.35f && slack.Z < 0.35f, $"{clip} at frame {step}: {b} is much larger than {exact}");
        }
    }

    [Fact]
    public void Bounds_and_skin_matrices_follow_a_moved_bone_a_moved_parent_an_edited_mesh_and_a_destroyed_bone()
    {
        new HeadlessDriver();
        var rig = new SceneObject("rig").Transform;
        var hip = new SceneObject("hip").Transform;
        var knee = new SceneObject("knee").Transform;
        hip.SetParent(rig);
        knee.SetParent(hip);
        knee.LocalPosition = new Vector3(0, 1, 0);
        // The knee rests one unit above the hip and its bind pose takes that unit off again.
        // Vertex 0 follows the hip; vertices 1 and 2 follow the knee.
        var mesh = new Mesh
        {
            Positions = [new(0, 0, 0), new(0, 1, 0), new(0, 2, 0)],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)],
            BoneWeights = [new(0, 1), new(1, 1), new(1, 1)],
        };
        mesh.SetIndices(0, [0, 1, 2]);
        var r = new SceneObject("legs").Add<SkinnedMeshRenderer>();
        r.Mesh = mesh;
        r.Bones = [hip, knee];
        Assert.Equal(new Vector3(0, 2, 0), r.Bounds.Max);

        void Check(string what)
        {
            var points = r.BakePositions();
            AssertHolds(r.Bounds, points, what);
            // With each vertex tied fully to one joint, the maximum from the pose must equal the
            // exact one, which is stricter than containment.
            Assert.Equal(Bounds.FromPoints(points).Max, r.Bounds.Max);
        }

        knee.LocalPosition = new Vector3(3, 1, 0);
        Check("knee moved");
        Assert.Equal(new Vector3(3, 2, 0), r.Bounds.Max);
        // Only the grandparent moves and neither bone is written directly, so the cached pose has
        // to notice changes further up the hierarchy.
        rig.Position = new Vector3(0, 0, 5);
        Check("rig moved");
        Assert.Equal(5, r.Bounds.Max.Z);
        // Replaces the positions without calling RecalculateBounds; the renderer must pick up the
        // new height of 4 from the mesh change itself.
        mesh.Positions = [new(0, 0, 0), new(0, 1, 0), new(0, 4, 0)];
        Check("mesh edited");
        Assert.Equal(4, r.Bounds.Max.Y);

        // a destroyed joint leaves its vertices with the renderer's own transform
        r.Transform.Position = new Vector3(-7, 0, 0);
        World.DestroyNow(knee.SceneObject);
        Check("knee destroyed");
        // Vertices 1 and 2 have x = 0 in the mesh, so the renderer's own transform puts them at
        // -7, while vertex 0 stays with the hip at 0.
        Assert.Equal(-7, r.Bounds.Min.X);
    }

    [Fact]
    public void A_still_pose_is_worked_out_once_however_many_cameras_read_it()
    {
        new HeadlessDriver();
        var figure = Mannequin.Create("hero", null, Color.White, clip: "");
        var skin = figure.GetInChildren<SkinnedMeshRenderer>()!;
        var cams = Enumerable.Range(0, 3).Select(i =>
        {
            var c = new SceneObject("cam" + i).Add<Camera>();
            c.Transform.Position = new Vector3(i, 1, -6);
            return c;
        }).ToList();

        // The first read works out the pose, so it has to come before the baseline count is taken.
        _ = skin.Bounds;
        int poses = skin.PoseCount;
        var palette = skin.ComputeSkinMatrices();
        SceneDraw.UpdateVisibility();
        var passes = cams.Select(c => SceneDraw.Collect(c).OrderedItems.Select(i => i.Bones).ToList()).ToList();
        Assert.Equal(poses, skin.PoseCount);
        // Comparing by reference shows that all three cameras receive the same matrix array and
        // not equal copies.
        Assert.All(passes, bones => Assert.All(bones, b => Assert.Same(palette, b)));

        skin.Bones[5]!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1);
        _ = skin.Bounds;
        SceneDraw.Collect(cams[0]);
        // One bone change costs one new pose, although both the bounds and a camera read it
        // afterwards.
        Assert.Equal(poses + 1, skin.PoseCount);
    }
}
