/*
 * Plays imported clips on instantiated models and checks the resulting pose, morph weights,
 * vertices and bounds against values worked out apart from the engine. In the first class the
 * reference is the same file parsed by SharpGLTF: its keys give the values at key times, its curve
 * samplers those between. These tests drive the player by hand, setting a state's time and calling
 * Sample before reading any transform or mesh. The second class runs the engine clock instead and
 * checks how leg bones move through cross-fades. Expected values come in glTF's right-handed space
 * and must be mirrored in x before they are compared.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Pack.Models;
using SharpGLTF.Schema2;
using static Lantern.Tools.Tests.Models.AssimpModelsTests;

namespace Lantern.Tools.Tests.Models;

/// <summary>Imported clips played on an instanced model give the file's own keyframes, and what glTF's interpolation gives between them.</summary>
public class ClipPlaybackTests
{
    /// <summary>
    /// Gives the instance and its player together with the same file parsed by SharpGLTF, so
    /// expected values do not pass through the reader under test. The player must be idle after
    /// Instantiate, otherwise a clip already running could pose the model before the test picks a
    /// time.
    /// </summary>
    private static (SceneObject top, ClipPlayer player, ModelRoot file) Load(string file)
    {
        new HeadlessDriver();
        string path = Path.Combine(Folder, file);
        var model = Lantern.Engine.Assets.Model.FromData(Path.GetFileNameWithoutExtension(path), GltfModelReader.Read(path).Model);
        var top = model.Instantiate();
        var player = top.Get<ClipPlayer>()!;
        Assert.False(player.IsPlaying);
        // A time equal to the clip's length has to give the last key; a looping mode could take it
        // back to the first.
        player.WrapMode = Lantern.Engine.WrapMode.ClampForever;
        return (top, player, ModelRoot.Load(path));
    }

    // glTF is right-handed; the engine sees the same rotation with its x axis turned the other way
    private static Quaternion Engine(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    /// <summary>
    /// The absolute value is needed because q and -q are the same rotation. A dot above 0.99999
    /// allows about half a degree between the two, since 2 * acos(0.99999) is 0.0089 radians.
    /// </summary>
    private static void Same(Quaternion expected, Quaternion actual, string what) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), actual)) > 0.99999f, $"{what}: expected {expected}, got {actual}");

    [AssimpTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skin_joint_follows_the_rotation_keys(bool between)
    {
        var (top, player, file) = Load("simple_skin/simple_skin.gltf");
        var channel = file.LogicalAnimations[0].Channels.Single();
        Assert.Equal(PropertyPath.rotation, channel.TargetNodePath);
        var sampler = channel.GetRotationSampler();
        var keys = sampler.GetLinearKeys().ToArray();
        // Supplies the interpolated value at the midpoints, where the file has no key to compare
        // with.
        var curve = sampler.CreateCurveSampler();

        // the animated node is the skin's second joint
        var skin = top.GetInChildren<SkinnedMeshRenderer>()!;
        var joint = skin.Bones[1]!;
        var state = player.States.Single();
        player.Play(state.Name);
        Assert.Equal(keys[^1].Item1, state.Length, 4);

        // Midpoints need a following key, so that run stops one key earlier and keys[k + 1] stays
        // in range.
        for (int k = 0; k < keys.Length - (between ? 1 : 0); k++)
        {
            float t = between ? (keys[k].Item1 + keys[k + 1].Item1) / 2 : keys[k].Item1;
            // Setting the time moves nothing by itself; Sample writes the pose that is read below.
            state.Time = t;
            player.Sample();
            var expected = between ? curve.GetPoint(t) : keys[k].Item2;
            Same(Engine(expected), joint.LocalRotation, $"joint at {t} s");
        }
    }

    [AssimpTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Morph_weights_follow_the_weight_keys(bool between)
    {
        var (top, player, file) = Load("glTF-Sample-Models/AnimatedMorphCube-glTF/AnimatedMorphCube.gltf");
        var channel = file.LogicalAnimations[0].Channels.Single();
        var sampler = channel.GetMorphSampler();
        var keys = sampler.GetLinearKeys().ToArray();
        var curve = sampler.CreateCurveSampler();
        var state = player.States.Single();
        Assert.Equal("Square", state.Name);
        player.Play("Square");

        var checkedKeys = 0;
        // Takes about seven keys spread over the clip. With 127 keys the step is 18 and k runs 0,
        // 18, up to 108; with fewer than 14 keys the step is 1. The last key is left out in both
        // modes.
        for (int k = 0; k < keys.Length - 1; k += Math.Max(1, keys.Length / 7))
        {
            float t = between ? (keys[k].Item1 + keys[k + 1].Item1) / 2 : keys[k].Item1;
            state.Time = t;
            player.Sample();
            var weights = top.GetInChildren<MorphWeights>()!.Weights;
            var expected = between ? curve.GetPoint(t) : keys[k].Item2;
            Assert.Equal(expected.Length, weights.Length);
            for (int i = 0; i < weights.Length; i++)
                Assert.True(MathF.Abs(expected[i] - weights[i]) < 1e-4f, $"weight {i} at {t} s: expected {expected[i]}, got {weights[i]}");
            checkedKeys++;
        }
        // Keeps the test from passing on an almost empty track: fewer than six keys would give
        // fewer than five checks.
        Assert.True(checkedKeys >= 5);
    }

    [AssimpTheory]
    [InlineData(0f)]
    [InlineData(0.85f)]     // the first target on its way up
    [InlineData(2.5f)]      // both targets at work
    [InlineData(3.9f)]
    public void The_morph_cube_is_drawn_deformed_as_the_file_blends_its_targets(float time)
    {
        new HeadlessDriver();
        string path = Path.Combine(Folder, "glTF-Sample-Models/AnimatedMorphCube-glTF/AnimatedMorphCube.gltf");
        // through the stored form, as a bundle holds it
        var model = Lantern.Engine.Assets.Model.Read("cube", ModelFormat.Write(GltfModelReader.Read(path).Model), path);
        Assert.Equal(new[] { "Target0", "Target1" }, model.Meshes[0].BlendShapes.Select(b => b.Name));
        var top = model.Instantiate();
        var player = top.Get<ClipPlayer>()!;
        var renderer = top.GetInChildren<MeshRenderer>()!;
        // Before any clip is sampled the renderer shows the model's own mesh, the same object. The
        // property is read again after Sample because the deformed positions may then live in
        // another mesh.
        Assert.Same(model.Meshes[0], renderer.DeformedMesh);

        var file = ModelRoot.Load(path);
        var prim = file.LogicalMeshes[0].Primitives.Single();
        var basis = prim.GetVertexAccessor("POSITION").AsVector3Array();
        var deltas = Enumerable.Range(0, 2).Select(i => prim.GetMorphTargetAccessors(i)["POSITION"].AsVector3Array()).ToArray();
        // The weights come from the file's curve, not from the player, so the blend below is an
        // independent result.
        var weights = file.LogicalAnimations[0].Channels.Single().GetMorphSampler().CreateCurveSampler().GetPoint(time);

        player.Play("Square");
        player.GetState("Square")!.Time = time;
        player.Sample();
        var drawn = renderer.DeformedMesh!.Positions;
        var world = renderer.Transform.LocalToWorld;
        var expectedWorld = new List<Vector3>();
        for (int v = 0; v < basis.Count; v++)
        {
            // Blends in the file's space and mirrors afterwards. Negation is linear, so this
            // equals mirroring the base and the offsets first: base x 1 with weight 0.5 and offset
            // 0.2 gives 1.1, then -1.1. Comparing by index also requires the import to keep the
            // vertex order.
            var p = basis[v] + weights[0] * deltas[0][v] + weights[1] * deltas[1][v];
            var expected = new Vector3(-p.X, p.Y, p.Z);
            Assert.True(Vector3.Distance(expected, drawn[v]) < 1e-5f, $"vertex {v} at {time} s: expected {expected}, got {drawn[v]}");
            expectedWorld.Add(Vector3.Transform(expected, world));
        }
        // The renderer's bounds must enclose the deformed vertices in world space; a box kept from
        // the rest shape would not match once a target moves an outer vertex.
        var box = Bounds.FromPoints(expectedWorld.ToArray());
        Assert.True(Vector3.Distance(box.Min, renderer.Bounds.Min) < 1e-3f && Vector3.Distance(box.Max, renderer.Bounds.Max) < 1e-3f,
            $"bounds at {time} s: expected {box}, got {renderer.Bounds}");
    }

    [AssimpTheory]
    [InlineData(1.25f)]     // the joint is turned a quarter round
    [InlineData(4.25f)]     // and the other way
    public void Skinned_vertices_follow_the_joint(float bentAt)
    {
        var (top, player, _) = Load("simple_skin/simple_skin.gltf");
        var skin = top.GetInChildren<SkinnedMeshRenderer>()!;
        // Baked before any clip plays, so it is the reference for both later poses. The clip's
        // start has to reproduce it.
        var rest = skin.BakePositions();
        var state = player.States.Single();
        player.Play(state.Name);
        state.Time = 0;
        player.Sample();
        var atStart = skin.BakePositions();
        for (int i = 0; i < rest.Length; i++) Assert.True(Vector3.Distance(rest[i], atStart[i]) < 1e-4f);

        // the top row of the strip hangs on the rotated joint: bent away from the upright, the bottom row stays
        state.Time = bentAt;
        player.Sample();
        var bent = skin.BakePositions();
        // The vertices are picked by height in the rest pose and looked up by the same index after
        // bending, since the bent positions may no longer be the highest or lowest.
        int top2 = Array.IndexOf(rest, rest.MaxBy(p => p.Y));
        int bottom = Array.IndexOf(rest, rest.MinBy(p => p.Y));
        Assert.True(Vector3.Distance(rest[top2], bent[top2]) > 0.1f);
        Assert.True(Vector3.Distance(rest[bottom], bent[bottom]) < 1e-4f);
    }
}

/// <summary>The sample's player model played as the town plays it: idle, a run, idle again.</summary>
public class SamplePlayerClipTests
{
    private static readonly string[] Legs = { "UpperLeg.L", "UpperLeg.R", "LowerLeg.L", "LowerLeg.R" };

    [Fact]
    public void The_player_stands_straight_after_a_run()
    {
        var driver = new HeadlessDriver(1 / 60.0);
        string path = Path.Combine(Lantern.Tools.Tests.Pack.PackedGame.SampleGame(), "models", "character_player.glb");
        var top = Lantern.Engine.Assets.Model.FromData("character_player", GltfModelReader.Read(path).Model).Instantiate();
        var player = top.Get<ClipPlayer>()!;
        var legs = Legs.Select(n => top.GetAllInChildren<Transform>().FirstOrDefault(t => t.SceneObject.Name == n) ?? throw new InvalidOperationException("no bone " + n)).ToArray();
        // Taken before the first cross-fade, while no clip has touched the bones.
        var rest = legs.Select(l => l.LocalRotation).ToArray();
        // Looping keeps either clip from ending within the seconds run below, whatever its length.
        foreach (var s in new[] { "idle", "run" }) player.GetState(s)!.WrapMode = Lantern.Engine.WrapMode.Loop;
        // the idle clip leaves the legs alone
        Assert.DoesNotContain(player.GetState("idle")!.Clip.Tracks, t => Legs.Any(l => t.Path.EndsWith(l, StringComparison.Ordinal)));

        player.CrossFade("idle", 0.15f);
        driver.RunSeconds(1);
        player.CrossFade("run", 0.15f);
        driver.RunSeconds(1.4);
        // Angle between two rotations in degrees: a dot of 0.9848 is the cosine of 10°, so the
        // turn is 20°. Min guards against rounding just above 1, for which Acos gives NaN.
        static float Turn(Quaternion a, Quaternion b) => 2 * MathF.Acos(Math.Min(1, MathF.Abs(Quaternion.Dot(a, b)))) * 180 / MathF.PI;
        Assert.True(Enumerable.Range(0, 4).Max(i => Turn(rest[i], legs[i].LocalRotation)) > 20, "the run does not move the legs");

        player.CrossFade("idle", 0.15f);
        // A third of the way into the 0.15 s fade the legs must still be off their rest pose,
        // which rules out a snap at its start.
        driver.RunSeconds(0.05);
        Assert.True(Enumerable.Range(0, 4).Max(i => Turn(rest[i], legs[i].LocalRotation)) > 5, "the legs left the stride before the fade ended");
        // Now 0.55 s have passed and the fade is over. Idle has no leg tracks, so the player
        // itself must bring the legs back instead of leaving them in the last stride. The largest
        // float below 1 already gives about 0.04°, so the 0.01° limit asks for a dot that rounds
        // to 1.
        driver.RunSeconds(0.5);
        for (int i = 0; i < legs.Length; i++)
            Assert.True(Turn(rest[i], legs[i].LocalRotation) < 0.01f, $"{Legs[i]} is {Turn(rest[i], legs[i].LocalRotation):0.0}° off its rest pose after the run");
    }
}
