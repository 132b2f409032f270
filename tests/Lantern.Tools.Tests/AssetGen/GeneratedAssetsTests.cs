/*
 * Checks the generated sample assets in two ways: byte for byte against the files committed with
 * the sample game, and by parsing the GLB and PNG data to test geometry, skinning, animation and
 * colour. One static dictionary of generated files feeds the tests, and Read turns an entry of it
 * into a glTF model. The comparison with the committed files is the one test that reads the disk;
 * the rest work on bytes in memory, so they can pass while the committed copies are out of date.
 */
using System.Numerics;
using Lantern.AssetGen;
using Lantern.Engine;
using Lantern.Tools.Tests.Pack;
using SharpGLTF.Schema2;

namespace Lantern.Tools.Tests.AssetGen;

public class GeneratedAssetsTests
{
    /// <summary>
    /// Keys are paths relative to the game folder. A path generated twice makes ToDictionary throw,
    /// which fails the tests here through the type initializer.
    /// </summary>
    private static readonly Dictionary<string, byte[]> Files =
        SampleAssets.All(TownModels.TavernBrick).ToDictionary(f => f.Path, f => f.Bytes);

    /// <summary>
    /// Parses afresh on each call, so tests share bytes but no model objects.
    /// </summary>
    private static ModelRoot Read(string path) => ModelRoot.ParseGLB(Files[path]);

    [Fact]
    public void The_committed_sample_files_are_exactly_what_the_generator_writes()
    {
        string game = PackedGame.SampleGame();
        // A second run must give the same bytes; output that varied between runs could not be
        // compared with committed files at all.
        var again = SampleAssets.All(TownModels.TavernBrick).ToDictionary(f => f.Path, f => f.Bytes);
        foreach (var (path, bytes) in Files)
        {
            Assert.Equal(bytes, again[path]);
            string committed = Path.Combine(game, path);
            Assert.True(File.Exists(committed), path + " is missing; run lantern-assetgen models game");
            // Comparing spans yields a plain bool, so a failure shows the command to run instead
            // of a dump of bytes.
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(committed)), path + " is stale; run lantern-assetgen models game");
        }
    }

    [Fact]
    public void The_character_has_a_skeleton_bound_to_every_vertex_and_three_clips()
    {
        var model = Read("models/character_player.glb");
        var skin = Assert.Single(model.LogicalSkins);
        Assert.InRange(skin.JointsCount, 20, 30);
        Assert.Equal("Root", skin.Skeleton.Name);

        var clips = model.LogicalAnimations.ToDictionary(a => a.Name, a => a.Duration);
        Assert.Equal(new[] { "attack", "idle", "run" }, clips.Keys.Order());
        // The last argument is a number of decimal places, so durations are compared to the
        // millisecond.
        Assert.Equal(2f, clips["idle"], 3);
        Assert.Equal(0.6f, clips["run"], 3);
        Assert.Equal(0.8f, clips["attack"], 3);

        var body = model.LogicalNodes.Single(n => n.Mesh != null);
        Assert.Same(skin, body.Skin);
        // The bounds start inverted, so the first vertex replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var prim in body.Mesh.Primitives)
        {
            var positions = prim.GetVertexAccessor("POSITION").AsVector3Array();
            var joints = prim.GetVertexAccessor("JOINTS_0").AsVector4Array();
            var weights = prim.GetVertexAccessor("WEIGHTS_0").AsVector4Array();
            Assert.Equal(positions.Count, joints.Count);
            for (int i = 0; i < positions.Count; i++)
            {
                Assert.InRange(joints[i].X, 0, skin.JointsCount - 1);
                // The four weights must add up to 1, or skinning would scale the vertex as well as
                // move it.
                Assert.Equal(1f, weights[i].X + weights[i].Y + weights[i].Z + weights[i].W, 4);
                min = Vector3.Min(min, positions[i]);
                max = Vector3.Max(max, positions[i]);
            }
        }
        // about a person's size, standing on the origin
        Assert.Equal(0f, min.Y, 3);
        Assert.InRange(max.Y, 1.7f, 2f);
    }

    [Fact]
    public void Running_swings_the_legs_in_opposite_phase_and_loops()
    {
        var model = Read("models/character_player.glb");
        var run = model.LogicalAnimations.Single(a => a.Name == "run");
        var left = model.LogicalNodes.Single(n => n.Name == "UpperLeg.L");
        var right = model.LogicalNodes.Single(n => n.Name == "UpperLeg.R");
        // Gives the rotation about X in degrees. For a pure X turn of -40 degrees, W is 0.940 and
        // X is -0.342, so 2*W*X is -0.643 and its arcsine is -40. The clamp matters because
        // rounding can push the value just past 1, where Asin returns NaN.
        float Pitch(Node n, float t)
        {
            var q = n.GetLocalTransform(run, t).Rotation;
            return MathF.Asin(Math.Clamp(2 * (q.W * q.X - q.Y * q.Z), -1, 1)) * 180 / MathF.PI;
        }
        Assert.Equal(-40, Pitch(left, 0), 0);
        Assert.Equal(35, Pitch(right, 0), 0);
        // Half of the 0.6 second clip later, the left leg has the pitch the right leg had at the
        // start.
        Assert.Equal(35, Pitch(left, 0.3f), 0);
        Assert.Equal(Pitch(left, 0), Pitch(left, 0.6f), 2);
        // the left foot is ahead of the body at the start and behind it half a stride later
        var foot = model.LogicalNodes.Single(n => n.Name == "Foot.L");
        // World matrices include the whole joint chain, so this also pins the sign: a pitch of -40
        // must carry the foot towards +Z.
        Assert.True(foot.GetWorldMatrix(run, 0).Translation.Z > 0.2f);
        Assert.True(foot.GetWorldMatrix(run, 0.3f).Translation.Z < -0.2f);
    }

    [Fact]
    public void Town_models_stand_on_the_ground_and_the_towers_mark_their_tip()
    {
        foreach (var name in new[] { "building_tavern", "building_house", "tower", "tree_pine", "tree_round", "prop_lamp", "prop_crate", "prop_well" })
        {
            var model = Read("models/" + name + ".glb");
            var node = model.DefaultScene.VisualChildren.Single();
            Assert.Equal(name, node.Name);
            float minY = node.Mesh.Primitives.SelectMany(p => p.GetVertexAccessor("POSITION").AsVector3Array()).Min(p => p.Y);
            Assert.True(MathF.Abs(minY) < 0.001f, name + " floats or sinks: lowest point " + minY);
            Assert.All(node.Mesh.Primitives, p => Assert.NotNull(p.Material));
        }
        var tip = Read("models/tower.glb").LogicalNodes.Single(n => n.Name == "Tip");
        Assert.Equal(7.6f, tip.WorldMatrix.Translation.Y, 3);

        var ground = Read("models/town_ground.glb");
        var all = ground.LogicalMeshes.Single().Primitives.SelectMany(p => p.GetVertexAccessor("POSITION").AsVector3Array()).ToList();
        // The ground may reach up to 0.2 past MapHalf but must not stop short of it.
        Assert.InRange(all.Min(p => p.X), -TownModels.MapHalf - 0.2f, -TownModels.MapHalf);
        Assert.InRange(all.Max(p => p.Z), TownModels.MapHalf, TownModels.MapHalf + 0.2f);
    }

    [Fact]
    public void The_update_repaints_only_the_tavern_walls()
    {
        var updated = SampleAssets.All(TownModels.TavernBrickUpdated).ToDictionary(f => f.Path, f => f.Bytes);
        // Listing the changed paths, not just testing the tavern, makes a colour change that leaks
        // into another file fail.
        var changed = Files.Keys.Where(p => !Files[p].AsSpan().SequenceEqual(updated[p])).ToList();
        Assert.Equal(new[] { "models/building_tavern.glb" }, changed);

        // Takes the wall picture embedded in the GLB and samples one pixel. The callers compare
        // red with blue instead of exact values, so the shade may change freely.
        Color32 Wall(byte[] glb)
        {
            var image = ModelRoot.ParseGLB(glb).LogicalImages.Single(i => i.Name == "TavernWall");
            var tex = ImageCodec.Decode(image.Content.Content.ToArray())!;
            return tex.GetPixel(5, 4);
        }
        var before = Wall(Files["models/building_tavern.glb"]);
        var after = Wall(updated["models/building_tavern.glb"]);
        Assert.True(before.R > before.B, "package bricks are red");
        Assert.True(after.B > after.R, "updated bricks are blue");
    }

    [Fact]
    public void Effect_textures_are_soft_edged_pictures()
    {
        foreach (var name in new[] { "fx_spark", "fx_ring", "fx_lightning", "fx_smoke" })
        {
            var tex = ImageCodec.Decode(Files["textures/fx/" + name + ".png"])!;
            Assert.Equal(0, tex.GetPixel(0, 0).A);
            // Pixels holds four bytes per pixel with alpha last, so indexes 3, 7, 11 and so on are
            // the alpha values.
            Assert.True(tex.Pixels.Where((_, i) => i % 4 == 3).Any(a => a > 150), name + " has no solid part");
        }
    }
}
