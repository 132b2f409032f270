/*
 * Packs scenes whose objects are marked as navigation geometry and checks the mesh that is baked
 * into the scene's bundle. AddScene writes a scene from JSON pieces, many of them made by Box, and
 * adds it to the bundle plan before Pack runs; OpenScene then opens the packed bundle directly,
 * without the resource manager. Building a scene switches the active NavMesh, which is global, so
 * its state at each step depends on the scene built last. The three tests cover a full scene, one
 * with nothing to walk on and one that names an unknown area.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.Navigation;
using Lantern.Pack;
using Lantern.Tools.Tests.Models;

namespace Lantern.Tools.Tests.Pack;

public class NavMeshPackTests : PackedGame
{
    /// <summary>
    /// The areas are numbered by their place in this list, Ground 0 and Mud 1. The radius, climb
    /// and cell size decide the distances the first test checks.
    /// </summary>
    const string Settings = """
        {"name": "Settings", "components": [{"type": "NavMeshSettings", "fields": {"settings": {
          "agentRadius": 0.4, "agentHeight": 1.7, "agentClimb": 0.3, "agentSlope": 40, "cellSize": 0.1,
          "areas": [{"name": "Ground"}, {"name": "Mud", "cost": 3}]}}}]}
        """;

    /// <summary>Adds scene <paramref name="name"/> (bundle "scenes/NAME") with the given top objects.</summary>
    private void AddScene(string name, params string[] objects)
    {
        // The file lies under "ui" while its bundle is called "scenes/NAME": the plan ties the two
        // together, not the folder.
        File.WriteAllText(Path.Combine(Game, "ui", name + ".scene.json"), "{\"objects\": [" + string.Join(",", objects) + "]}");
        var plan = JsonNode.Parse(File.ReadAllText(Path.Combine(Game, GameSource.BundlesFile)))!;
        plan["bundles"]!.AsArray().Add(new JsonObject { ["name"] = "scenes/" + name, ["paths"] = new JsonArray($"ui/{name}.scene.json") });
        File.WriteAllText(Path.Combine(Game, GameSource.BundlesFile), plan.ToJsonString());
    }

    /// <summary>
    /// The file name ends in a hash, so it is found by its beginning; the underscore keeps "field"
    /// from matching a longer name. Bundles that the scene depends on are not opened here and are
    /// up to the caller.
    /// </summary>
    private AssetBundle OpenScene(Packager p, string name) =>
        AssetBundle.OpenFile(Path.Combine(p.PackageDir, p.List.Keys.Single(k => k.StartsWith($"scenes/{name}_"))))!;

    /// <summary>
    /// Position and size are pasted into JSON arrays as they are, so each must be three numbers
    /// with commas. The box is centred on its position: a floor 0.1 thick at y -0.05 has its top at
    /// 0.
    /// </summary>
    static string Box(string name, string at, string size, bool walkable = true, string area = "") =>
        "{\"name\": \"" + name + "\", \"transform\": {\"position\": [" + at + "]}, \"components\": [{\"type\": \"NavMeshSource\", \"fields\": {\"size\": ["
        + size + "], \"walkable\": " + (walkable ? "true" : "false") + ", \"area\": \"" + area + "\"}}]}";

    [Fact]
    public void Marked_geometry_is_baked_into_the_scene_bundle_and_loads_with_the_scene()
    {
        new GltfFixture().Write(Path.Combine(Game, "models", "hero"), "hero");
        var plan = JsonNode.Parse(File.ReadAllText(Path.Combine(Game, GameSource.BundlesFile)))!;
        plan["bundles"]!.AsArray().Add(new JsonObject { ["name"] = "models/hero", ["paths"] = new JsonArray("models/hero") });
        File.WriteAllText(Path.Combine(Game, GameSource.BundlesFile), plan.ToJsonString());
        // The floor spans -10 to 10 with its top at 0, and the wall blocks z from -4 to 4 at x =
        // 0. The swamp begins at z = 11 and touches nothing. The drop leads from z = -9.5 at
        // height 0 to z = -14 at height -2, inside the pit, which spans z -19 to -13.
        AddScene("field", Settings,
            Box("Floor", "0, -0.05, 0", "20, 0.1, 20"),
            Box("Wall", "0, 1, 0", "1, 2, 8", walkable: false),
            Box("Swamp", "0, -0.05, 14", "6, 0.1, 6", area: "Mud"),
            // a pit 2 below the floor's south edge, reached by a one-way drop
            Box("Pit", "0, -2.05, -16", "6, 0.1, 6"),
            """{"name": "Drop", "transform": {"position": [0, 0, -9]}, "components": [{"type": "NavMeshLink", "fields": {"start": [0, 0, -0.5], "end": [0, -2, -5], "bidirectional": false}}]}""",
            // a placed model whose meshes are walkable: its prop triangle is (-5, 30), (-9, 30), (-5, 36)
            """
            {"name": "Spot", "transform": {"position": [0, 0, 30]}, "components": [
              {"type": "ModelInstance", "fields": {"model": {"asset": "hero", "bundle": "models/hero"}}},
              {"type": "NavMeshSource", "fields": {"shape": "Mesh"}}]}
            """);
        var p = Pack("1.0.0.100", "v100");
        Assert.Contains("navigation mesh of scene 'field'", Output.ToString());

        // Opened before the scene, whose placed model comes from this bundle. The using
        // declaration unloads it at the end even if an assertion fails.
        using var models = new BundleHold(AssetBundle.OpenFile(Path.Combine(p.PackageDir, p.List.Keys.Single(k => k.StartsWith("models/hero_"))))!);
        var bundle = OpenScene(p, "field");
        var data = bundle.Load<NavMeshData>("field")!;
        Assert.Equal(new[] { "Ground", "Mud" }, data.Areas.Select(a => a.Name));
        Assert.Equal(3f, data.Areas[1].Cost);
        Assert.Equal(0.4f, data.AgentRadius);

        bundle.Load<Prefab>("field")!.BuildScene();
        Assert.True(NavMesh.IsLoaded);
        var path = new NavMeshPath();
        // The straight line between the two points runs through the wall, so a complete path has
        // to go round one of its ends.
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // The wall ends at z = 4 and the agent's radius of 0.4 keeps the path's corner at about
        // 4.4; 4.3 allows for one cell of 0.1.
        Assert.Contains(path.Corners, c => MathF.Abs(c.Z) > 4.3f);
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 14), out var mud, 0.5f, NavMesh.AllAreas));
        // A hit reports its area as a single bit, 1 shifted left by the area's number.
        Assert.Equal(1 << NavMesh.GetAreaFromName("Mud"), mud.Mask);
        // At z = 32 the triangle runs from about x = -7.67 to -5, so this point lies inside it and
        // more than the agent's radius from each edge.
        Assert.True(NavMesh.SamplePosition(new Vector3(-6.3f, 0, 32), out _, 0.5f, NavMesh.AllAreas));
        // The pit is 2 lower, far beyond the climb of 0.3, so the drop link is the way down.
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, -2, -16), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // At least one corner of the path must be the start of a link, which shows that the drop
        // was really used.
        Assert.Contains(Enumerable.Range(0, path.CornerCount), path.StartsOffMeshLink);

        // a scene without a mesh takes the active one away
        World.Reset();
        // Built again after the reset so that a mesh is active, or the empty scene below would
        // have nothing to take away.
        bundle.Load<Prefab>("field")!.BuildScene();
        Assert.True(NavMesh.IsLoaded);
        Prefab.Parse("plain", "{\"objects\": []}"u8, "plain", null, isScene: true).BuildScene();
        Assert.False(NavMesh.IsLoaded);
        bundle.Unload(true);
    }

    [Fact]
    public void A_scene_with_nothing_walkable_packs_with_a_warning_and_no_mesh()
    {
        // The settings are there and the one source is not walkable, so the warning is about
        // missing ground and not missing settings.
        AddScene("void", Settings, Box("Rock", "0, 1, 0", "2, 2, 2", walkable: false));
        var p = Pack("1.0.0.100", "v100");
        Assert.Contains("warning: ", Output.ToString());
        Assert.Contains("no walkable geometry; scene 'void' has no navigation mesh", Output.ToString());
        var bundle = OpenScene(p, "void");
        // A missing mesh loads as null and does not throw.
        Assert.Null(bundle.Load<NavMeshData>("void"));
        bundle.Load<Prefab>("void")!.BuildScene();
        Assert.False(NavMesh.IsLoaded);
        // With no mesh active the query answers false, even with a search radius of 5.
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 5, NavMesh.AllAreas));
        bundle.Unload(true);
    }

    [Fact]
    public void An_unknown_area_stops_the_build()
    {
        // The settings name Ground and Mud, and the message must list both beside the unknown
        // name.
        AddScene("bad", Settings, Box("Floor", "0, 0, 0", "4, 0.1, 4", area: "Lava"));
        var e = Assert.Throws<PackException>(() => Pack("1.0.0.100", "v100"));
        Assert.Contains("navigation area 'Lava' is not among the scene's areas (Ground, Mud)", e.Message);
    }

    /// <summary>
    /// Lets a using declaration unload a bundle together with the assets loaded from it.
    /// </summary>
    sealed class BundleHold(AssetBundle bundle) : IDisposable
    {
        public void Dispose() => bundle.Unload(true);
    }
}
