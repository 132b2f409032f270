/*
 * Tests models from their binary payload through the bundle to instantiated scene trees. The model
 * of AssetFixtures is the common input; its positions, weights and clip are worked out by hand in
 * the expected values. ModelFormat writes and reads the payload, Model builds the shared meshes,
 * materials and clips from it, and Instantiate or a ModelInstance makes scene objects with their
 * own joints. Other tests spoil the data or the bytes and expect a refusal that leaves no bundle
 * open. World, bundles and console events are static, so they are reset around each test.
 */
using System.Buffers.Binary;
using System.Numerics;
using Lantern.Engine.Assets;

namespace Lantern.Engine.Tests.Assets;

public class ModelAssetTests : IDisposable
{
    private readonly List<string> _errors = new();

    public ModelAssetTests()
    {
        World.Reset();
        AssetBundle.UnloadAll(false);
        PlatformConsole.MessageLogged += OnLog;
    }

    public void Dispose()
    {
        PlatformConsole.MessageLogged -= OnLog;
        AssetBundle.UnloadAll(false);
        World.Reset();
    }

    private void OnLog(string text, string stack, LogKind kind)
    {
        if (kind == LogKind.Error) _errors.Add(text);
    }

    /// <summary>
    /// The payload goes in unchecked and gets a matching checksum, so a broken model reaches the
    /// model reader and is not stopped earlier as a damaged bundle.
    /// </summary>
    private static byte[] Bundle(byte[] model, string prefabJson = "{\"name\": \"Stage\"}") =>
        new BundleWriter("models/test")
            .Add("hero", AssetKind.Model, model)
            .Add("stage", AssetKind.Prefab, AssetFixtures.Utf8(prefabJson))
            .ToArray();

    /// <summary>
    /// Turning by a quaternion leaves tiny float errors; rounding to four places lets the results
    /// be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Fact]
    public void A_model_reads_back_from_its_bundle_and_instantiates_its_tree()
    {
        var bundle = AssetBundle.OpenMemory(Bundle(ModelFormat.Write(AssetFixtures.Model())));
        var model = bundle.Load<Model>("hero")!;

        Assert.Equal(new[] { "quad", "tri" }, model.Meshes.Select(m => m.Name));
        Assert.Equal(2, model.Meshes[0].SubMeshCount);
        Assert.Equal(new[] { 0, 3, 2 }, model.Meshes[0].GetIndices(1));
        Assert.Equal(new Vector3(-1, 0, 0), model.Meshes[0].Bounds.Min);
        Assert.Equal(new Vector3(1, 2, 0), model.Meshes[0].Bounds.Max);
        Assert.Equal(new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0) }, model.Meshes[0].BindPoses);
        // Vertex 2 is an upper corner and hangs on joint 1, the knee, with full weight.
        Assert.Equal(new BoneWeight(1, 1), model.Meshes[0].BoneWeights![2]);

        var red = model.Materials[0];
        Assert.Equal((Shaders.Standard, new Color(1, 0, 0, 1), RenderQueues.Geometry), (red.Shader, red.Color, red.RenderQueue));
        Assert.Same(model.Textures[0], red.MainTexture);
        Assert.Equal((4, 2, "skin"), (red.MainTexture!.Width, red.MainTexture.Height, red.MainTexture.Name));
        // The "Glass" material uses alpha blending, which puts it into the transparent queue.
        Assert.Equal(RenderQueues.Transparent, model.Materials[1].RenderQueue);

        var top = model.Instantiate();
        Assert.Equal("hero", top.Name);
        // The knee is missing here because it sits below "Hip"; the other three nodes have no
        // parent and become direct children.
        Assert.Equal(new[] { "Hip", "Body", "Prop" }, top.Transform.children.Select(c => c.SceneObject.Name));
        Assert.NotNull(top.Transform.Find("Hip/Knee"));

        var prop = top.Transform.Find("Prop")!.SceneObject.Get<MeshRenderer>()!;
        Assert.Same(Material.Default, prop.SharedMaterial);
        // The triangle spans 0 to 2 in x and 0 to 3 in z. Scaled by 2 and moved by 5 that makes x
        // 5 to 9 and z 0 to 6.
        Assert.Equal(new Vector3(5, 0, 0), prop.Bounds.Min);
        Assert.Equal(new Vector3(9, 0, 6), prop.Bounds.Max);
        // its morph targets came along, and its weights: raised by 1 and spread by half, scaled by 2
        var tri = model.Meshes[1];
        Assert.Equal(new[] { "Lift", "Spread" }, tri.BlendShapes.Select(b => b.Name));
        Assert.Equal(new Vector3(1, 0, 0), tri.BlendShapes[1].PositionDeltas[2]);
        Assert.Equal(Vector3.UnitZ, tri.BlendShapes[1].NormalDeltas![2]);
        Assert.Null(tri.BlendShapes[0].NormalDeltas);
        var weights = prop.SceneObject.Get<MorphWeights>()!;
        Assert.Equal(new float[2], weights.Weights);
        weights.Weights = [1, 0.5f];
        Assert.Equal(new Vector3(5, 2, 0), prop.Bounds.Min);
        // Half of "Spread" takes the corners to x = 2.5 and z = 3.5, and "Lift" takes y to 1. With
        // scale 2 and the offset of 5 this gives 10, 2 and 7.
        Assert.Equal(new Vector3(10, 2, 7), prop.Bounds.Max);
        // The quad has no morph targets, so its object gets no weights component.
        Assert.Null(top.Transform.Find("Body")!.SceneObject.Get<MorphWeights>());

        // the skinned body follows the copy's own joints
        var body = top.Transform.Find("Body")!.SceneObject.Get<SkinnedMeshRenderer>()!;
        var knee = top.Transform.Find("Hip/Knee")!;
        Assert.Equal(new[] { top.Transform.Find("Hip"), knee }, body.Bones);
        Assert.Same(top.Transform.Find("Hip"), body.RootBone);
        Assert.Equal(new[] { red, model.Materials[1] }, body.SharedMaterials);
        var second = model.Instantiate();
        // Each instance has to bind to its own joints, or animating one would bend the other.
        Assert.NotSame(body.Bones[1], second.Transform.Find("Body")!.SceneObject.Get<SkinnedMeshRenderer>()!.Bones[1]);

        // the clip turns the knee a quarter turn: the upper vertices swing from x=±1 at y=2 to y=1±1 at x=-1
        var clip = model.GetClip("bend")!;
        Assert.Equal(1f, clip.Length);
        // The tracks named nodes by index in the data; the clip names them by path, so it can be
        // played on any copy of the tree.
        Assert.Equal(new[] { "Hip/Knee", "Prop" }, clip.Tracks.Select(t => t.Path));
        Assert.Equal(AnimationInterpolation.Step, clip.Tracks[1].Interpolation);
        Assert.Equal(new[] { 0f, 0.5f }, clip.Tracks[1].Times);
        var player = top.Get<ClipPlayer>()!;
        Assert.Same(clip, Assert.Single(player.Clips));
        Assert.True(player.Play("Bend"));
        player.Step(1f);
        var baked = body.BakePositions().Select(Round).ToArray();
        // Seen from the knee at (0, 1), the corner (1, 2) is (1, 1). A quarter turn makes that
        // (-1, 1), which is (-1, 2) again from the root. The other corner goes from (-1, 1) to
        // (-1, -1) and ends at (-1, 0).
        Assert.Equal(new Vector3(-1, 2, 0), baked[2]);
        Assert.Equal(new Vector3(-1, 0, 0), baked[3]);
        // At 1 s the step track has passed its key at 0.5 s, so the prop has its second position.
        Assert.Equal(new Vector3(5, 1, 0), top.Transform.Find("Prop")!.LocalPosition);
    }

    [Fact]
    public void Baked_triangles_place_every_mesh_where_its_node_puts_it()
    {
        var (positions, indices) = AssetFixtures.Model().BakeTriangles();
        Assert.Equal(7, positions.Length);
        // All meshes share one vertex list, so the triangle's indices 0, 1, 2 move up by the
        // quad's four vertices to 4, 5, 6.
        Assert.Equal(new[] { 0, 2, 1, 0, 3, 2, 4, 5, 6 }, indices);
        // the prop's triangle at x=5, scale 2; the skinned quad as bound
        Assert.Equal(new[] { new Vector3(5, 0, 0), new Vector3(5, 0, 6), new Vector3(9, 0, 0) }, positions[4..]);
        Assert.Equal(new Vector3(1, 2, 0), positions[2]);
    }

    [Fact]
    public void Prefabs_load_a_model_as_a_prefab_or_place_it_with_a_model_instance()
    {
        var bundle = AssetBundle.OpenMemory(Bundle(ModelFormat.Write(AssetFixtures.Model()),
            """{"name": "Stage", "children": [{"name": "Spot", "components": [{"type": "ModelInstance", "fields": {"model": {"asset": "hero"}}}]}]}"""));

        // The same asset can be asked for as a Prefab, with the asset's name as its single root.
        var asPrefab = bundle.Load<Prefab>("hero")!;
        Assert.Equal(new[] { "hero" }, asPrefab.RootNames);
        Assert.NotNull(asPrefab.Instantiate().Transform.Find("Hip/Knee"));

        var stage = bundle.Load<Prefab>("stage")!.Instantiate();
        var spot = stage.Transform.Find("Spot")!;
        // Instantiating the stage lets the ModelInstance build the model's tree as a child of its
        // own object.
        Assert.Equal("hero", Assert.Single(spot.children).SceneObject.Name);
        Assert.Same(bundle.Load<Model>("hero"), spot.SceneObject.Get<ModelInstance>()!.Model);

        // a copy of the placed model keeps its own copy and builds no second one
        var copy = SceneObject.Instantiate(stage);
        var copied = Assert.Single(copy.Transform.Find("Spot")!.children);
        Assert.NotSame(spot.children[0], copied);
        Assert.NotNull(copied.Find("Hip/Knee"));
        var copiedBody = copied.Find("Body")!.SceneObject.Get<SkinnedMeshRenderer>()!;
        // Copying has to redirect the bones to the copied joints; otherwise the copy would follow
        // the first one's skeleton.
        Assert.Same(copied.Find("Hip/Knee"), copiedBody.Bones[1]);
        Assert.Equal(spot.Find("hero/Body")!.SceneObject.Get<SkinnedMeshRenderer>()!.SharedMaterials, copiedBody.SharedMaterials);
        // Reading Material gives this renderer a material of its own, so the change of colour must
        // not reach the one shared through the model, which the next line checks.
        copiedBody.Material!.Color = Color.Blue;
        Assert.Equal(new Color(1, 0, 0, 1), bundle.Load<Model>("hero")!.Materials[0].Color);
    }

    /// <summary>Payloads written without the writer's own check, as a faulty or foreign tool would.</summary>
    public static TheoryData<string, string> BrokenModels()
    {
        var data = new TheoryData<string, string>();
        void Add(string problem, Action<ModelData> spoil)
        {
            // A fresh model for each case, so that one fault does not carry over into the next.
            var m = AssetFixtures.Model();
            spoil(m);
            // The writer must refuse the fault with the same words that the theory later expects
            // from the reader, so both checks are tested by one row.
            Assert.Contains(problem, Assert.Throws<ArgumentException>(() => ModelFormat.Write(m)).Message);
            data.Add(problem, Convert.ToBase64String(ModelFormat.WriteUnchecked(m)));
        }
        Add("index 7 is outside the 4 vertices", m => m.Meshes[0].SubMeshes[0].Indices[1] = 7);
        Add("not finite", m => m.Meshes[1].Positions[2] = new Vector3(float.NaN, 0, 0));
        Add("do not make whole triangles", m => m.Meshes[1].SubMeshes[0].Indices = new[] { 0, 1 });
        Add("uses material 5", m => m.Meshes[1].SubMeshes[0].Material = 5);
        // Node 2 comes later in the list than node 0, and a parent has to stand before its
        // children.
        Add("a parent comes before its children", m => m.Nodes[0].Parent = 2);
        // Entry 4 is the first joint of vertex 1. The skin has joints 0 and 1, so 2 is one too
        // many.
        Add("its skin has 2", m => m.Meshes[0].Joints![4] = 2);
        // Two keys at the same time are refused as well, not only falling ones.
        Add("key times must increase", m => m.Clips[0].Tracks[0].Times = new[] { 1f, 1f });
        Add("uses texture 3", m => m.Materials[0].BaseColorTexture = 3);
        Add("is not a PNG or JPG image", m => m.Textures[0].Image = "GIF89a"u8.ToArray());
        Add("morph target 0 'Lift' has an offset that is not finite", m => m.Meshes[1].MorphTargets[0].PositionDeltas[1] = new Vector3(0, float.PositiveInfinity, 0));
        Add("has 1 morph weights, but its mesh has 2 morph targets", m => m.Nodes[3].MorphWeights = new[] { 1f });
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenModels))]
    public void An_inconsistent_model_refuses_its_bundle_with_a_console_error(string problem, string payload)
    {
        // LoadFromMemory reports a bad bundle on the console and gives null, where OpenMemory
        // throws.
        Assert.Null(AssetBundle.LoadFromMemory(Bundle(Convert.FromBase64String(payload)), "hero.assetbundle"));
        Assert.Contains("hero.assetbundle: asset 'hero'", Assert.Single(_errors));
        Assert.Contains(problem, _errors[0]);
        // The model is checked while the bundle opens, so one bad model keeps the whole bundle
        // closed and its name free.
        Assert.Null(AssetBundle.FindOpen("models/test"));
    }

    [Fact]
    public void Models_without_morph_targets_keep_the_first_format_version_so_older_clients_read_them()
    {
        // The version is a 16-bit little-endian number at offset 4 of the payload.
        static ushort VersionOf(byte[] payload) => BinaryPrimitives.ReadUInt16LittleEndian(payload.AsSpan(4));
        var morphed = ModelFormat.Write(AssetFixtures.Model());
        Assert.Equal(2, VersionOf(morphed));

        var plain = AssetFixtures.Model();
        // Only the mesh loses its targets. The node keeps its two weights, and they must still be
        // there after reading.
        plain.Meshes[1].MorphTargets.Clear();
        var old = ModelFormat.Write(plain);
        // The writer picks the lowest version that can hold the model. The size difference checked
        // next is 8 bytes of counts, 43 for "Lift" and 81 for "Spread", 132 in all.
        Assert.Equal(1, VersionOf(old));
        // the two targets (name, parts, 3 position deltas; Spread also 3 normal deltas) and a count per mesh
        Assert.Equal(2 * 4 + (2 + 4 + 1 + 36) + (2 + 6 + 1 + 72), morphed.Length - old.Length);
        var read = ModelFormat.Read(old, "old");
        Assert.Empty(read.Meshes[1].MorphTargets);
        Assert.Equal(new float[2], read.Nodes[3].MorphWeights);
        Assert.Equal(plain.Meshes[0].Positions, read.Meshes[0].Positions);

        // a glowing or turned texture needs version 3: rotation, emissive colour and texture per material
        var lit = AssetFixtures.Model();
        lit.Materials[0].EmissiveColor = new Color(0, 2, 0, 1);
        lit.Materials[0].BaseColorRotation = 0.25f;
        var glowing = ModelFormat.Write(lit);
        Assert.Equal(3, VersionOf(glowing));
        // Every material gets the 24 extra bytes although only the first one uses them, so two
        // materials add 48.
        Assert.Equal(lit.Materials.Count * (4 + 16 + 4), glowing.Length - morphed.Length);
        var back = ModelFormat.Read(glowing, "glowing");
        // -1 stands for no emissive texture and must survive as such.
        Assert.Equal((new Color(0, 2, 0, 1), 0.25f, -1), (back.Materials[0].EmissiveColor, back.Materials[0].BaseColorRotation, back.Materials[0].EmissiveTexture));
        Assert.Equal(2, back.Meshes[1].MorphTargets.Count);
        lit.Materials[0].EmissiveTexture = 99;
        Assert.Contains("emissive texture 99", Assert.Throws<ArgumentException>(() => ModelFormat.Write(lit)).Message);

        var future = (byte[])morphed.Clone();
        // One above the newest known version. The version is checked before the contents, which
        // are otherwise valid.
        BinaryPrimitives.WriteUInt16LittleEndian(future.AsSpan(4), 4);
        Assert.Contains("model format version 4 is not supported (expected 1 to 3)", Assert.Throws<BundleFormatException>(() => ModelFormat.Read(future, "x")).Message);
    }

    [Fact]
    public void Cut_model_data_is_refused_at_every_length_and_the_client_goes_on()
    {
        byte[] good = ModelFormat.Write(AssetFixtures.Model());
        // Steps of 7 keep the run short; the first round is an empty payload. The bundle name can
        // be reused each time because a refused bundle is not registered.
        for (int cut = 0; cut < good.Length; cut += 7)
        {
            _errors.Clear();
            Assert.Null(AssetBundle.LoadFromMemory(Bundle(good[..cut]), "cut.assetbundle"));
            Assert.Contains("cut.assetbundle: asset 'hero'", Assert.Single(_errors));
        }
        // Bytes left over after a complete model are an error too.
        var stray = good.Concat(new byte[3]).ToArray();
        Assert.Throws<BundleFormatException>(() => ModelFormat.Read(stray, "x"));

        // a count far larger than the bytes left fails before anything is allocated
        var huge = (byte[])good.Clone();
        // Offset 8 holds a list count, so the reader has to compare it with the bytes that remain
        // before it makes room for the list.
        BinaryPrimitives.WriteInt32LittleEndian(huge.AsSpan(8), int.MaxValue);
        Assert.Contains("cannot fit", Assert.Throws<BundleFormatException>(() => ModelFormat.Read(huge, "x")).Message);

        // flipped bytes anywhere give a clear refusal or a model that holds together, never another exception
        var random = new Random(10);
        // The seed is fixed, so a failing round comes back on the next run.
        for (int round = 0; round < 2000; round++)
        {
            var spoilt = (byte[])good.Clone();
            // Spoils one to three places, from offset 8 on, so that the version stays readable and
            // the damage falls on the contents. The XOR value is never zero.
            for (int k = random.Next(1, 4); k > 0; k--) spoilt[random.Next(8, spoilt.Length)] ^= (byte)random.Next(1, 256);
            // Instantiates as well as reads, since a bad reference could first show when the tree
            // is built. Exceptions of another type are not caught and fail the test.
            try { Model.Read("hero", spoilt, "x").Instantiate(); }
            catch (BundleFormatException) { }
        }
        // Clears away the trees built by rounds whose damage still gave a usable model.
        World.Reset();

        // the good one still opens afterwards
        Assert.NotNull(AssetBundle.LoadFromMemory(Bundle(good))!.Load<Model>("hero"));
    }
}
