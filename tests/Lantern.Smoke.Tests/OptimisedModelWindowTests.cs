/*
 * Checks how the client draws glTF models that were edited in memory from one fixture file. Each
 * test parses a fresh copy of the fixture, changes its JSON and hands it to Show, which packs it
 * as a one-model game, opens the bundle in the client's model viewer and returns the decoded
 * screenshot. The tests then probe single pixels of that picture with Near. Show depends on its
 * order: the game files must be written before the build, and the build must succeed before the
 * bundle can be looked up.
 */
using System.Text.Json.Nodes;
using Lantern.Engine;

namespace Lantern.Smoke.Tests;

/// <summary>
/// The model viewer's quads fixture changed the way optimisers and artists' tools write models: its lit
/// quad black but giving off its quadrant texture as emission, and its quad drawn as two GPU instances.
/// </summary>
public class OptimisedModelWindowTests
{
    private static JsonObject Fixture() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(ClientProcess.RepoRoot, "tests", "Lantern.Smoke.Tests", "Fixtures", "oriented_quads.gltf")))!.AsObject();

    /// <summary>
    /// Uses the name for the temporary folder and the model file, while the bundle is called
    /// models/shown whatever the model. The packer adds a suffix to the bundle's file name, hence
    /// the pattern, and Single throws unless exactly one file matches.
    /// </summary>
    private static Texture Show(string name, JsonObject gltf)
    {
        var dir = ClientProcess.TempDir("lantern-" + name);
        var game = Path.Combine(dir, "game");
        Directory.CreateDirectory(Path.Combine(game, "models"));
        File.WriteAllText(Path.Combine(game, "models", name + ".gltf"), gltf.ToJsonString());
        File.WriteAllText(Path.Combine(game, "bundles.json"), """{"bundles": [{"name": "models/shown", "paths": ["models"]}]}""");
        var pack = ClientProcess.RunPacker(["build", game, "--version", "1.0.0.100", "--out", Path.Combine(dir, "out"), "--quiet"]);
        Assert.True(pack.ExitCode == 0, pack.StdErr);
        string bundle = Directory.GetFiles(Path.Combine(dir, "out", "package", "models"), "shown_*.assetbundle").Single();
        var file = Path.Combine(dir, "view.png");
        var run = ClientProcess.Run(["--model", bundle, "--frames", "5", "--data", dir, "--screenshot", file]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        return ImageCodec.Decode(File.ReadAllBytes(file))!;
    }

    /// <summary>
    /// Allows 14 steps either way in each colour channel and ignores alpha: an expected red of 230
    /// accepts 216 to 244.
    /// </summary>
    private static bool Near(Color32 c, int r, int g, int b) => Math.Abs(c.R - r) <= 14 && Math.Abs(c.G - g) <= 14 && Math.Abs(c.B - b) <= 14;

    [WindowFact]
    public void A_black_lit_quad_shows_its_emissive_texture()
    {
        var gltf = Fixture();
        var quadrants = gltf["materials"]![0]!.AsObject();
        // Without its extensions the material is lit, so the black base colour set next gives no
        // light back and what shows must come from the emissive texture.
        quadrants.Remove("extensions");
        quadrants["pbrMetallicRoughness"] = new JsonObject { ["baseColorFactor"] = new JsonArray(0, 0, 0, 1) };
        quadrants["emissiveFactor"] = new JsonArray(1, 1, 1);
        quadrants["emissiveTexture"] = new JsonObject { ["index"] = 0 };
        var shot = Show("glowing", gltf);

        // as the unlit quad shows them, though the sun and the ambient light leave its base colour black
        var (cx, cy, q) = (640, 360, 120);
        Assert.True(Near(shot.GetPixel(cx - q, cy - q), 230, 30, 30), $"top left {shot.GetPixel(cx - q, cy - q)}");
        Assert.True(Near(shot.GetPixel(cx + q, cy - q), 30, 200, 40), $"top right {shot.GetPixel(cx + q, cy - q)}");
        Assert.True(Near(shot.GetPixel(cx - q, cy + q), 40, 60, 230), $"bottom left {shot.GetPixel(cx - q, cy + q)}");
        Assert.True(Near(shot.GetPixel(cx + q, cy + q), 240, 220, 30), $"bottom right {shot.GetPixel(cx + q, cy + q)}");
    }

    [WindowFact]
    public void A_quad_drawn_in_two_gpu_instances_shows_twice_beside_an_empty_middle()
    {
        var gltf = Fixture();
        // the magenta material on the front quad, drawn at x = -1.5 and 1.5; the back-facing quad left out
        gltf["meshes"]![0]!["primitives"]![0]!["material"] = 1;
        // The scene's node list becomes [0], so only the first node is drawn.
        gltf["scenes"]![0]!["nodes"] = new JsonArray(0);
        var views = gltf["bufferViews"]!.AsArray();
        var accessors = gltf["accessors"]!.AsArray();
        var buffer = gltf["buffers"]![0]!.AsObject();
        string uri = buffer["uri"]!.GetValue<string>();
        // The buffer is a data URI: the text after its comma is Base64. The decoded bytes go into
        // a list so that the instance positions can be added at the end, which leaves the offsets
        // of the existing views valid.
        var bytes = Convert.FromBase64String(uri[(uri.IndexOf(',') + 1)..]).ToList();
        // Taken before the positions are added, because the new view starts where the old data
        // ended.
        int offset = bytes.Count;
        // Two positions of three floats, (-1.5, 0, 0) and (1.5, 0, 0), make 6 × 4 = 24 bytes, the
        // byteLength of the view below.
        foreach (float v in new[] { -1.5f, 0, 0, 1.5f, 0, 0 }) bytes.AddRange(BitConverter.GetBytes(v));
        views.Add(new JsonObject { ["buffer"] = 0, ["byteOffset"] = offset, ["byteLength"] = 24 });
        // Count - 1 is the index of the view just added; the accessor's index is found the same
        // way below, so both must be read after their Add.
        accessors.Add(new JsonObject { ["bufferView"] = views.Count - 1, ["componentType"] = 5126, ["count"] = 2, ["type"] = "VEC3" });
        buffer["uri"] = "data:application/octet-stream;base64," + Convert.ToBase64String(bytes.ToArray());
        buffer["byteLength"] = bytes.Count;
        gltf["nodes"]![0]!["extensions"] = new JsonObject
        {
            ["EXT_mesh_gpu_instancing"] = new JsonObject { ["attributes"] = new JsonObject { ["TRANSLATION"] = accessors.Count - 1 } },
        };
        gltf["extensionsUsed"]!.AsArray().Add("EXT_mesh_gpu_instancing");
        var shot = Show("instanced", gltf);

        // 5 units wide in view, the quads' middles a third of a 1280 view from its centre
        var bg = new Color32(41, 43, 51);
        // The background between the instances must stay visible, so a quad drawn at the node's
        // own place as well would show up here.
        Assert.True(Near(shot.GetPixel(640, 360), bg.R, bg.G, bg.B), $"middle {shot.GetPixel(640, 360)}");
        // The probes are at x = 340 and x = 940, and both must be magenta, so one missing instance
        // is enough to fail.
        foreach (int x in new[] { 640 - 300, 640 + 300 })
            Assert.True(Near(shot.GetPixel(x, 360), 255, 0, 255), $"instance at {x}: {shot.GetPixel(x, 360)}");
    }
}
