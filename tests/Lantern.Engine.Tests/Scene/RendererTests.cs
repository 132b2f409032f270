/*
 * Exercises what renderers hand to the draw pass: private and shared materials, skinning on the
 * GPU or CPU, camera-facing line strips, shader fallback and per-property texture transforms. Each
 * scene test constructs a HeadlessDriver first and then builds objects; draw items are read
 * through SceneDraw.Collect without running a frame. Tests that count warnings subscribe to the
 * static PlatformConsole.MessageLogged event and unsubscribe in a finally block, so a failed
 * assertion does not leave a handler behind for later tests.
 */
using System.Numerics;

namespace Lantern.Engine.Tests.Scene;

public class RendererTests
{
    [Fact]
    public void Own_material_copies_leave_the_shared_one_untouched()
    {
        new HeadlessDriver();
        var shared = new Material(Shaders.Standard) { Name = "stone", Color = Color.Red };
        var a = new SceneObject("a").Add<MeshRenderer>();
        var b = new SceneObject("b").Add<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives this renderer a copy of its own for the slot, so the colour and
        // the float below land on the copy and not on the shared material.
        a.Material!.Color = Color.Blue;
        a.Material.SetFloat("_Alpha", 0.4f);

        Assert.Equal(Color.Red, shared.Color);
        Assert.False(shared.HasProperty("_Alpha"));
        Assert.Same(shared, b.SharedMaterial);
        // Once the copy exists, SharedMaterial returns it too, so it no longer leads back to the
        // material that was assigned.
        Assert.NotSame(shared, a.SharedMaterial);
        // Repeated reads must return the same copy; a new one on each read would lose the edits
        // made through the previous one.
        Assert.Same(a.Material, a.Material);
        Assert.True(a.HasOwnMaterial(0));
        Assert.False(b.HasOwnMaterial(0));

        // reading the shared array does not copy; reading the own array copies every slot
        b.SharedMaterials = [shared, shared];
        Assert.All(b.SharedMaterials, m => Assert.Same(shared, m));
        var own = b.Materials;
        // Both slots held the same shared material, yet each gets its own copy, so editing one
        // slot does not recolour the other.
        Assert.NotSame(own[0], own[1]);
        Assert.All(own, m => Assert.NotSame(shared, m));
    }

    [Fact]
    public void Skinned_positions_follow_their_joints_by_weight()
    {
        new HeadlessDriver();
        var go = new SceneObject("body");
        var j0 = new SceneObject("j0").Transform;
        var j1 = new SceneObject("j1").Transform;
        j1.Position = new Vector3(0, 2, 0);
        // Each bind pose undoes its joint's rest position: j1 rests at (0, 2, 0), so its matrix
        // moves by (0, -2, 0). With the joints at rest the vertices therefore stay where Positions
        // puts them.
        var mesh = new Mesh
        {
            Positions = [new(0, 0, 0), new(0, 2, 0), new(0, 1, 0)],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -2, 0)],
            BoneWeights = [new(0, 1), new(1, 1), new(0, 0.5f, 1, 0.5f)],
        };
        mesh.SetIndices(0, [0, 1, 2]);
        var r = go.Add<SkinnedMeshRenderer>();
        r.Mesh = mesh;
        r.Bones = [j0, j1];

        // Moves j1 by 4 along x after binding. Vertex 1 follows it fully to (4, 2, 0), while
        // vertex 2 takes half of (0, 1, 0) from j0 and half of (4, 1, 0) from j1, giving (2, 1,
        // 0).
        j1.Position = new Vector3(4, 2, 0);
        var p = r.BakePositions();
        Assert.Equal(new Vector3(0, 0, 0), p[0]);
        Assert.Equal(new Vector3(4, 2, 0), p[1]);
        Assert.Equal(new Vector3(2, 1, 0), p[2]);
        Assert.Equal(new Vector3(4, 2, 0), r.Bounds.Max);
    }

    /// <summary>
    /// One case fits the GPU bone palette and the other exceeds MaxGpuBones by 6; the limit is read
    /// from the constant, so the second case stays beyond it if the limit changes.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(SkinnedMeshRenderer.MaxGpuBones + 6, false)]
    public void Skeletons_beyond_the_gpu_palette_draw_a_copy_skinned_on_the_cpu(int joints, bool onGpu)
    {
        new HeadlessDriver();
        var cam = new SceneObject("cam").Add<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var bones = Enumerable.Range(0, joints).Select(i => new SceneObject($"j{i}").Transform).ToArray();
        var mesh = Primitives.Cube();
        mesh.BindPoses = Enumerable.Repeat(Matrix4x4.Identity, joints).ToArray();
        // every vertex follows the last joint
        mesh.BoneWeights = Enumerable.Repeat(new BoneWeight(joints - 1, 1), mesh.VertexCount).ToArray();
        var r = new SceneObject("body").Add<SkinnedMeshRenderer>();
        r.Mesh = mesh;
        r.Bones = bones;
        // Only the last joint moves, and all vertices are weighted to it, so a palette cut short
        // at the GPU limit would show up as a cube that has not moved.
        bones[^1].Position = new Vector3(1, 0, 0);

        var item = Assert.Single(SceneDraw.Collect(cam).OrderedItems);
        if (onGpu)
        {
            Assert.Same(mesh, item.Mesh);
            // On the GPU path the item keeps the source mesh and carries one matrix for each
            // joint.
            Assert.Equal(joints, item.Bones!.Length);
        }
        else
        {
            Assert.Null(item.Bones);
            Assert.NotSame(mesh, item.Mesh);
            // The CPU copy already holds world positions, so a world matrix other than identity
            // would apply the placement twice.
            Assert.Equal(Matrix4x4.Identity, item.World);
            // The unit cube reaches 0.5 on each axis and the joint adds 1 along x, hence 1.5.
            Assert.Equal(new Vector3(1.5f, 0.5f, 0.5f), item.Mesh.Bounds.Max);
            Assert.Null(item.Mesh.Validate());
        }
    }

    [Fact]
    public void A_skinned_renderer_without_a_skeleton_draws_unskinned_with_one_warning()
    {
        new HeadlessDriver();
        var warnings = new List<string>();
        // A named local function, so that the same handler can be removed in the finally block.
        void OnLog(string text, string _, LogKind kind) { if (kind == LogKind.Warning) warnings.Add(text); }
        PlatformConsole.MessageLogged += OnLog;
        try
        {
            var cam = new SceneObject("cam").Add<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -10);
            var r = new SceneObject("statue").Add<SkinnedMeshRenderer>();
            r.Mesh = Primitives.Cube();
            r.Transform.Position = new Vector3(1, 0, 0);

            // Collects three times because the warning must come once for the renderer, not once
            // per frame, while the cube is still drawn each time at its own transform.
            for (int frame = 0; frame < 3; frame++)
            {
                var item = Assert.Single(SceneDraw.Collect(cam).OrderedItems);
                Assert.Null(item.Bones);
                Assert.Same(r.Mesh, item.Mesh);
                Assert.Equal(new Vector3(1, 0, 0), item.World.Translation);
            }
            Assert.Single(warnings, w => w.Contains("statue") && w.Contains("no skeleton"));
        }
        finally { PlatformConsole.MessageLogged -= OnLog; }
    }

    [Fact]
    public void Line_strip_faces_the_eye_with_blended_widths()
    {
        new HeadlessDriver();
        var line = new SceneObject("line").Add<LineRenderer>();
        line.SetPositions([new(0, 0, 0), new(10, 0, 0)]);
        line.StartWidth = 2;
        line.EndWidth = 0;
        // The eye sits in front of the middle of the line, looking along z, so the width has to
        // open along y. Positions come in pairs for each line point: 0 and 1 at the start, 2 and 3
        // at the end.
        line.BuildStrip(new Vector3(5, 0, -10));
        var pos = line.Mesh.Positions;
        Assert.Equal(4, pos.Length);
        Assert.Equal(2, Vector3.Distance(pos[0], pos[1]), 4);
        // EndWidth is 0, so the last pair collapses into one point and the strip ends in a tip,
        // but both vertices are still emitted.
        Assert.Equal(0, Vector3.Distance(pos[2], pos[3]), 4);
        // the strip spreads across the view (y), not toward the eye (z)
        Assert.Equal(0, pos[0].Z, 4);
        Assert.Null(line.Mesh.Validate());
        // One segment is a quad of two triangles, which makes 6 indices.
        Assert.Equal(6, line.Mesh.IndexCount);
    }

    [Fact]
    public void Unknown_shader_names_draw_with_the_default_and_warn_once()
    {
        var lines = new List<string>();
        void Log(string text, string trace, LogKind kind) { if (kind == LogKind.Warning) lines.Add(text); }
        PlatformConsole.MessageLogged += Log;
        try
        {
            var m = new Material("Nobody/HasThis");
            Assert.Same(Shaders.Fallback, m.ShaderInfo);
            Assert.Equal(RenderQueues.Geometry, m.RenderQueue);
            // A second material with the same unknown name resolves its shader again; the warning
            // is tied to the name, so the count below stays at one.
            _ = new Material("Nobody/HasThis").ShaderInfo;
            Assert.Single(lines, l => l.Contains("\"Nobody/HasThis\""));
            Assert.Equal(RenderQueues.Transparent, new Material(Shaders.SeeThrough).RenderQueue);
        }
        finally { PlatformConsole.MessageLogged -= Log; }
    }

    [Fact]
    public void Texture_offset_and_scale_are_kept_per_property_and_copied()
    {
        var m = new Material(Shaders.UnlitTexture);
        m.MainTextureOffset = new Vector2(0.5f, 0);
        m.SetTextureScale("_Mask", new Vector2(2, 2));
        // The copy takes over the texture transforms of all properties, and the change to its
        // offset on the next line must not reach m, which still reads 0.5.
        var copy = new Material(m);
        copy.MainTextureOffset = new Vector2(0.25f, 0);
        Assert.Equal(new Vector2(0.5f, 0), m.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(2, 2), copy.GetTextureScale("_Mask"));
        // Setting only the offset of the main texture leaves its scale at the default of one.
        Assert.Equal(Vector2.One, copy.MainTextureScale);
    }
}
