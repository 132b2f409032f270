using System.Numerics;
using System.Text.Json.Nodes;
using Lantern.Engine.Assets;
using Lantern.Pack.Models;
using Lantern.Tools.Tests.Pack;
using static Lantern.Tools.Tests.Models.GltfTools;

namespace Lantern.Tools.Tests.Models;

/// <summary>
/// Models put through the standard optimisation tool (gltf-transform) import, and what they draw is where
/// the unoptimised original draws it, within the tool's quantisation step.
/// </summary>
public class OptimisedGltfTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-optimised-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>gltf-transform's default position quantisation is 14 bits over the mesh's extent.</summary>
    private const float QuantisationStep = 1f / ((1 << 14) - 1);

    /// <summary>The default optimize pipeline also simplifies, within this fraction of the mesh's extent.</summary>
    private const float SimplifyError = 1e-4f;

    public static TheoryData<string, string, string[]> Pipelines() => new()
    {
        { "prop_lamp", "quantize", Array.Empty<string>() },
        { "character_player", "quantize", Array.Empty<string>() },
        { "prop_lamp", "meshopt", Array.Empty<string>() },
        { "character_player", "meshopt", Array.Empty<string>() },
        { "props", "instance", new[] { "--min", "2" } },
        { "prop_lamp", "optimize", Array.Empty<string>() },
        { "tree_pine", "optimize", Array.Empty<string>() },
        { "props", "optimize", new[] { "--instance-min", "2" } },
    };

    [GltfToolsTheory]
    [MemberData(nameof(Pipelines))]
    public void An_optimised_model_imports_and_draws_where_the_original_does(string source, string command, string[] options)
    {
        string original = Source(source);
        string optimised = Path.Combine(_dir, $"{source}.{command}.glb");
        Transform(command, original, optimised, options);

        var before = GltfModelReader.Read(original).Model;
        var reader = GltfModelReader.Read(optimised);
        Assert.Empty(reader.Warnings);
        var after = reader.Model;
        // the packed form is what the client reads
        after = ModelFormat.Read(ModelFormat.Write(after), source);

        var want = DrawnPoints(before);
        var got = DrawnPoints(after);
        var (min, max) = Bounds(want);
        float extent = MathF.Max(max.X - min.X, MathF.Max(max.Y - min.Y, max.Z - min.Z));
        bool simplified = command == "optimize";
        float tolerance = extent * (QuantisationStep + (simplified ? SimplifyError : 0)) + 1e-5f;

        Assert.All(got, p => Assert.InRange(Nearest(want, p), 0, tolerance));
        if (!simplified)
        {
            Assert.Equal(Triangles(before), Triangles(after));
            Assert.All(want, p => Assert.InRange(Nearest(got, p), 0, tolerance));
        }
        var (gotMin, gotMax) = Bounds(got);
        Assert.InRange(Vector3.Distance(min, gotMin), 0, tolerance * 2);
        Assert.InRange(Vector3.Distance(max, gotMax), 0, tolerance * 2);
    }

    [GltfToolsFact]
    public void Instances_become_nodes_that_each_draw_the_mesh_where_the_instance_is()
    {
        string optimised = Path.Combine(_dir, "props.instance.glb");
        Transform("instance", Source("props"), optimised, "--min", "2");
        var m = GltfModelReader.Read(optimised).Model;
        var instances = m.Nodes.Where(n => n.Name.Contains(" instance ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, instances.Count);
        Assert.All(instances, n => Assert.True(n.Mesh >= 0));
        var parent = m.Nodes[instances[0].Parent];
        Assert.Equal(-1, parent.Mesh);
        Assert.All(instances, n => Assert.Same(parent, m.Nodes[n.Parent]));
        // at the copies' places, mirrored into the engine's space like any node
        var at = instances.Select(n => Vector3.Transform(n.Position, parent.LocalMatrix)).Select(p => MathF.Round(p.X, 3)).Order();
        Assert.Equal(new[] { -20f, -5f, 0f }, at);
    }

    [GltfToolsFact]
    public void A_draco_compressed_model_is_refused_naming_the_extension_and_what_to_write_instead()
    {
        string file = Path.Combine(_dir, "lamp.draco.glb");
        Transform("draco", Source("prop_lamp"), file);
        var e = Assert.Throws<ModelImportException>(() => GltfModelReader.Read(file));
        Assert.Equal(file + ": needs the glTF extension KHR_draco_mesh_compression, which is not supported; write the model with meshopt compression (EXT_meshopt_compression) or none", e.Message);
    }

    public static TheoryData<string, string> SpoiltMeshopt() => new()
    {
        { "unknown mode", "bufferViews[0].extensions.EXT_meshopt_compression.mode must be one of ATTRIBUTES, TRIANGLES, INDICES, not \"FANCY\"" },
        { "stride unfit for the mode", "bufferViews[0].extensions.EXT_meshopt_compression: byteStride 3" },
        { "data cut short", "bufferViews[0].extensions.EXT_meshopt_compression: the compressed data is malformed" },
        { "reads past its buffer", "bufferViews[0].extensions.EXT_meshopt_compression reads bytes" },
        { "reads the fallback buffer", "a fallback buffer that holds no data" },
    };

    [GltfToolsTheory]
    [MemberData(nameof(SpoiltMeshopt))]
    public void A_spoilt_meshopt_file_is_refused_naming_the_buffer_view_and_the_rule(string spoil, string problem)
    {
        string file = Path.Combine(_dir, "lamp.gltf");
        Transform("meshopt", Source("prop_lamp"), file);
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        var ext = json["bufferViews"]![0]!["extensions"]!["EXT_meshopt_compression"]!;
        int compressed = (int)ext["buffer"]!;
        int fallback = compressed == 0 ? 1 : 0;
        switch (spoil)
        {
            case "unknown mode": ext["mode"] = "FANCY"; break;
            case "stride unfit for the mode": ext["byteStride"] = 3; break;
            case "data cut short": ext["byteLength"] = 10; break;
            case "reads past its buffer": ext["byteLength"] = 1 << 24; break;
            case "reads the fallback buffer": ext["buffer"] = fallback; break;
        }
        File.WriteAllText(file, json.ToJsonString());
        var e = Assert.Throws<ModelImportException>(() => GltfModelReader.Read(file));
        Assert.StartsWith(file + ": ", e.Message);
        Assert.Contains(problem, e.Problem);
    }

    public static TheoryData<string> Validated() => new()
    {
        "prop_lamp.quantize", "character_player.meshopt", "props.instance", "tree_pine.optimize",
    };

    [GltfToolsTheory]
    [MemberData(nameof(Validated))]
    public void A_model_the_khronos_validator_passes_imports(string name)
    {
        string source = name[..name.IndexOf('.')];
        string command = name[(name.IndexOf('.') + 1)..];
        string file = Path.Combine(_dir, name + ".glb");
        Transform(command, Source(source), file, command == "instance" ? new[] { "--min", "2" } : Array.Empty<string>());
        var (errors, messages) = Validate(file);
        Assert.True(errors == 0, messages);
        Assert.NotEmpty(GltfModelReader.Read(file).Model.Meshes);
    }

    [GltfToolsFact]
    public void The_asset_generators_models_pass_the_khronos_validator()
    {
        var models = Directory.GetFiles(Path.Combine(PackedGame.SampleGame(), "models"), "*.glb");
        Assert.NotEmpty(models);
        foreach (var (file, (errors, messages)) in ValidateAll(models))
            Assert.True(errors == 0, $"{Path.GetFileName(file)}: {errors} errors: {messages}");
    }

    /// <summary>
    /// Every glTF 2.0 file of Debian's assimp-testmodels that the validator passes imports, unless it needs
    /// an extension the import refuses by name (Draco, WebGL techniques).
    /// </summary>
    [GltfToolsFact(NeedsTestModels = true)]
    public void Every_test_model_the_khronos_validator_passes_imports()
    {
        var files = Directory.EnumerateFiles(AssimpModelsTests.Folder, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".gltf", StringComparison.Ordinal) || f.EndsWith(".glb", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();
        var passed = ValidateAll(files).Where(r => r.Value.Errors == 0).Select(r => r.Key).ToList();
        Assert.True(passed.Count >= 20, $"only {passed.Count} of {files.Count} files pass the validator");
        var refused = new List<string>();
        foreach (var file in passed)
        {
            try { GltfModelReader.Read(file); }
            catch (ModelImportException e)
            {
                if (!e.Problem.StartsWith("needs the glTF extension ", StringComparison.Ordinal)) refused.Add(e.Message);
            }
        }
        Assert.True(refused.Count == 0, string.Join("\n", refused));
    }

    /// <summary>A sample game model, or "props": three static copies of one triangle mesh and a textured quad.</summary>
    private string Source(string name)
    {
        if (name != "props") return Path.Combine(PackedGame.SampleGame(), "models", name + ".glb");
        var f = new GltfFixture();
        f.Json.Remove("animations");
        f.Json.Remove("skins");
        var nodes = f.Json["nodes"]!.AsArray();
        nodes[2]!.AsObject().Remove("skin");
        var attributes = f.Json["meshes"]![0]!["primitives"]![0]!["attributes"]!.AsObject();
        attributes.Remove("JOINTS_0");
        attributes.Remove("WEIGHTS_0");
        nodes.Add(new JsonObject { ["name"] = "Prop2", ["mesh"] = 1, ["translation"] = new JsonArray(0, 0, 4) });
        nodes.Add(new JsonObject { ["name"] = "Prop3", ["mesh"] = 1, ["translation"] = new JsonArray(20, 1, 0), ["rotation"] = new JsonArray(0, 0.7071068f, 0, 0.7071068f) });
        f.Json["scenes"]![0]!["nodes"] = new JsonArray(0, 2, 3, 4, 5);
        return f.Write(_dir, "props");
    }

    private static int Triangles(ModelData m) =>
        m.Nodes.Where(n => n.Mesh >= 0).Sum(n => m.Meshes[n.Mesh].SubMeshes.Sum(s => s.Indices.Length / 3));

    /// <summary>Every vertex a triangle draws, in world space; skinned meshes in their bind pose.</summary>
    private static List<Vector3> DrawnPoints(ModelData m)
    {
        var world = new Matrix4x4[m.Nodes.Count];
        for (int i = 0; i < m.Nodes.Count; i++)
            world[i] = m.Nodes[i].Parent < 0 ? m.Nodes[i].LocalMatrix : m.Nodes[i].LocalMatrix * world[m.Nodes[i].Parent];
        var points = new List<Vector3>();
        for (int i = 0; i < m.Nodes.Count; i++)
        {
            var node = m.Nodes[i];
            if (node.Mesh < 0) continue;
            var mesh = m.Meshes[node.Mesh];
            var skin = node.Skin >= 0 ? m.Skins[node.Skin] : null;
            foreach (int v in mesh.SubMeshes.SelectMany(s => s.Indices).Distinct())
            {
                var p = mesh.Positions[v];
                if (skin == null || mesh.Joints == null)
                {
                    points.Add(Vector3.Transform(p, world[i]));
                    continue;
                }
                var sum = Vector3.Zero;
                for (int k = 0; k < 4; k++)
                {
                    float w = mesh.Weights![v * 4 + k];
                    if (w == 0) continue;
                    int joint = mesh.Joints[v * 4 + k];
                    sum += w * Vector3.Transform(p, skin.InverseBindMatrices[joint] * world[skin.Joints[joint]]);
                }
                points.Add(sum);
            }
        }
        return points;
    }

    private static float Nearest(List<Vector3> points, Vector3 p)
    {
        float best = float.MaxValue;
        foreach (var q in points) best = MathF.Min(best, Vector3.DistanceSquared(p, q));
        return MathF.Sqrt(best);
    }

    private static (Vector3 Min, Vector3 Max) Bounds(List<Vector3> points) =>
        (points.Aggregate(new Vector3(float.MaxValue), Vector3.Min), points.Aggregate(new Vector3(float.MinValue), Vector3.Max));
}
