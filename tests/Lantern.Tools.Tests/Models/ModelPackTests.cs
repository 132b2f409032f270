/*
 * Adds a glTF model and a stage prefab to a small game, packs it, and checks the packer's text,
 * the bundle list and what the engine loads. Each test calls AddModelBundles before packing,
 * because the pack reads the model files, the prefab and the bundle plan from the game folder. Two
 * tests pack through the Pack helper, and the third runs the packer as its own process to judge
 * its exit code and stderr.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Pack;
using Lantern.Tools.Tests.Pack;

namespace Lantern.Tools.Tests.Models;

public class ModelPackTests : PackedGame
{
    /// <summary>Adds the fixture as models/hero/hero.gltf in bundle "models/hero" and a stage prefab in "ui/stage" that places it.</summary>
    private void AddModelBundles(GltfFixture model, string bundlePath = "models/hero")
    {
        model.Write(Path.Combine(Game, "models", "hero"), "hero");
        File.WriteAllText(Path.Combine(Game, "ui", "stage.prefab.json"), """
            {"name": "Stage", "children": [{"name": "Spot", "transform": {"position": [0, 0, 10]},
              "components": [{"type": "ModelInstance", "fields": {"model": {"asset": "hero", "bundle": "models/hero"}}}]}]}
            """);
        // The existing plan is extended, so the bundles it already lists stay in the pack.
        var plan = JsonNode.Parse(File.ReadAllText(Path.Combine(Game, GameSource.BundlesFile)))!;
        var list = plan["bundles"]!.AsArray();
        list.Add(new JsonObject { ["name"] = "models/hero", ["paths"] = new JsonArray(bundlePath) });
        list.Add(new JsonObject { ["name"] = "ui/stage", ["paths"] = new JsonArray("ui/stage.prefab.json") });
        File.WriteAllText(Path.Combine(Game, GameSource.BundlesFile), plan.ToJsonString());
    }

    [Fact]
    public void A_packed_model_loads_through_the_resource_manager_and_instantiates()
    {
        AddModelBundles(new GltfFixture());
        var p = Pack("1.0.0.100", "v100");
        // One asset is counted although the folder also holds the model's .bin buffer.
        Assert.Matches(@"models/hero_[0-9a-f]{8}\.assetbundle \(1 assets", Output.ToString());
        // Only lines with "warning" are searched, because the model's name may appear in ordinary
        // output.
        Assert.DoesNotContain("hero.", string.Concat(Output.ToString().Split('\n').Where(l => l.Contains("warning"))));
        var heroBundle = p.List.Keys.Single(k => k.StartsWith("models/hero_"));

        UsePackage(p);
        var driver = new HeadlessDriver();
        var mgr = StartManager(driver);
        var stage = (AssetBundle)LoadNow(driver, mgr, "ui/stage")!;
        // Only "ui/stage" was asked for, so this count shows that the prefab's reference brought
        // in the model's bundle.
        Assert.Equal(1, mgr.GetReferenceCount("models/hero"));
        var top = stage.Load<Prefab>("stage")!.Instantiate();

        var hero = top.Transform.Find("Spot/hero")!;
        Assert.Equal(new[] { "Hip", "Body", "Prop" }, hero.Children.Select(c => c.SceneObject.Name));
        var model = hero.Parent!.SceneObject.Get<ModelInstance>()!.Model!;
        Assert.Equal(2, model.Meshes.Count);
        Assert.Equal(new[] { 2, 1 }, model.Meshes.Select(m => m.IndexCount / 3));
        Assert.Equal(new Color(1, 0, 0, 1), model.Materials[0].Color);
        Assert.Equal((2, 2), (model.Materials[0].MainTexture!.Width, model.Materials[0].MainTexture!.Height));

        // the prop: a triangle 2 wide and 3 deep, mirrored to -x, at x=-5 with scale 2, 10 in front of the stage
        var prop = hero.Find("Prop")!.SceneObject.Get<MeshRenderer>()!;
        // In x the triangle spans -2 to 0, times 2 and moved by -5: -9 to -5. In z it spans 0 to
        // 3, times 2 and moved by 10: 10 to 16.
        Assert.Equal(new Vector3(-9, 0, 10), prop.Bounds.Min);
        Assert.Equal(new Vector3(-5, 0, 16), prop.Bounds.Max);

        var body = hero.Find("Body")!.SceneObject.Get<SkinnedMeshRenderer>()!;
        Assert.Equal(2, body.Bones.Length);
        // The bone must be the very transform in the hierarchy, or animating Hip/Knee would leave
        // the skin still.
        Assert.Same(hero.Find("Hip/Knee"), body.Bones[1]);

        var clip = Assert.Single(model.Clips);
        Assert.Equal(("Bend", 1f), (clip.Name, clip.Length));
        var track = Assert.Single(clip.Tracks);
        Assert.Equal(("Hip/Knee", AnimatedProperty.Rotation), (track.Path, track.Property));
        Assert.Equal(new[] { 0f, 0.5f, 1f }, track.Times);
        // Sampling writes the pose at the last key into the hierarchy, so it must come before the
        // positions are baked from the bones.
        clip.SampleAnimation(hero, 1f);
        var bent = body.BakePositions();
        // the upper edge (x mirrored: -1 and 1 at y=2) swings round the knee at y=1 to x=1, y=2 and y=0
        Assert.InRange(Vector3.Distance(new Vector3(1, 2, 10), bent[2]), 0, 1e-4f);
        Assert.InRange(Vector3.Distance(new Vector3(1, 0, 10), bent[3]), 0, 1e-4f);

        // the same sources give the same bytes, so an unchanged model keeps its list entry
        AssetBundle.UnloadAll(false);
        World.Reset();
        Assert.Equal(heroBundle, Pack("1.0.0.101", "v101").List.Keys.Single(k => k.StartsWith("models/hero_")));
    }

    [Fact]
    public void The_buffer_of_a_model_named_on_its_own_goes_with_it_and_is_not_in_no_bundle()
    {
        // The plan names only the .gltf, so no listed path covers hero.bin and the packer has to
        // find it through the model.
        AddModelBundles(new GltfFixture(), "models/hero/hero.gltf");
        Pack("1.0.0.100", "v100");
        Assert.Matches(@"models/hero_[0-9a-f]{8}\.assetbundle \(1 assets", Output.ToString());
        Assert.DoesNotContain("hero.bin", Output.ToString());
    }

    [Fact]
    public void A_malformed_model_stops_lantern_pack_with_exit_1_one_line_and_nothing_written()
    {
        var broken = new GltfFixture();
        // Only a count changes: the file still parses as JSON, and the failure must come from
        // accessor 5.
        broken.Json["accessors"]![5]!["count"] = 60;
        AddModelBundles(broken);
        string outDir = Path.Combine(Temp, "out");
        string tool = Path.Combine(AppContext.BaseDirectory, "lantern-pack.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { tool, "build", Game, "--version", "1.0.0.100", "--out", outDir }) psi.ArgumentList.Add(a);
        using var proc = Process.Start(psi)!;
        string stderr = proc.StandardError.ReadToEnd();
        proc.StandardOutput.ReadToEnd();
        // Waiting comes after both reads, since a child blocked on a full pipe would not exit.
        proc.WaitForExit();

        Assert.Equal(1, proc.ExitCode);
        // Empty entries are dropped so that the closing newline does not count as a second line.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("lantern-pack: error: models/hero/hero.gltf: ", line);
        Assert.Contains("Accessor[5]", line);
        Assert.False(Directory.Exists(outDir));
    }
}
