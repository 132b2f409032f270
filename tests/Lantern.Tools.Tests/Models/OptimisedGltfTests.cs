/*
 * Runs models through the glTF tool into a temporary folder, imports the results with
 * GltfModelReader and compares them with the import of the source. Source supplies the input,
 * either a sample game model or a fixture built on the spot, and Transform must write its output
 * before anything is read. Geometry is compared as nearest world-space points or by searching for
 * a matching vertex, because the tool may reorder vertices and rearrange nodes. The tests on
 * spoilt files edit the JSON or the bytes of a tool-written .gltf and expect a
 * ModelImportException that names the file and the failing place.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Lantern.Engine;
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
    /// <summary>
    /// xUnit creates an instance for each test case, so fixed names such as "lamp.gltf" do not
    /// collide between cases.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-optimised-").FullName;

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException does not fail a test that has
        // already passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>gltf-transform's default position quantisation is 14 bits over the mesh's extent.</summary>
    private const float QuantisationStep = 1f / ((1 << 14) - 1);

    /// <summary>The default optimize pipeline also simplifies, within this fraction of the mesh's extent.</summary>
    private const float SimplifyError = 1e-4f;

    /// <summary>
    /// Each row holds a name for Source, a tool command and its extra options. "props" draws one
    /// mesh three times, so a minimum of 2 lets the tool turn the copies into instances.
    /// </summary>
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
        { "prop_lamp", "draco", Array.Empty<string>() },
        { "character_player", "draco", Array.Empty<string>() },
        { "props", "optimize", new[] { "--instance-min", "2", "--compress", "draco", "--texture-compress", "webp" } },
    };

    [GltfToolsTheory]
    [MemberData(nameof(Pipelines))]
    public void An_optimised_model_imports_and_draws_where_the_original_does(string source, string command, string[] options)
    {
        string original = Source(source);
        string optimised = Path.Combine(_dir, $"{source}.{command}.glb");
        Transform(command, original, optimised, options);

        // Both files go through the same reader, so the mirroring into engine space is alike on
        // both sides and the differences left come from the tool.
        var before = GltfModelReader.Read(original).Model;
        var reader = GltfModelReader.Read(optimised);
        Assert.Empty(reader.Warnings);
        var after = reader.Model;
        // the packed form is what the client reads
        after = ModelFormat.Read(ModelFormat.Write(after), source);

        var want = DrawnPoints(before);
        var got = DrawnPoints(after);
        var (min, max) = Bounds(want);
        // The allowance grows with the longest side of the box round the drawn points. With an
        // extent of 10 it is 10/16383 + 0.00001, about 0.00062, and "optimize" adds 0.001 for
        // simplification. The constant leaves room for float rounding when the extent is tiny.
        float extent = MathF.Max(max.X - min.X, MathF.Max(max.Y - min.Y, max.Z - min.Z));
        bool simplified = command == "optimize";
        float tolerance = extent * (QuantisationStep + (simplified ? SimplifyError : 0)) + 1e-5f;

        Assert.All(got, p => Assert.InRange(Nearest(want, p), 0, tolerance));
        // Simplification may drop triangles and vertices, so equal counts and the search from
        // original to imported points hold only for the other commands.
        if (!simplified)
        {
            Assert.Equal(Triangles(before), Triangles(after));
            Assert.All(want, p => Assert.InRange(Nearest(got, p), 0, tolerance));
        }
        // Comparing the boxes also shows a missing outer part of a simplified model, for which the
        // reverse search is not run. A corner can be off by the tolerance on three axes at once, a
        // distance of about 1.73 tolerances, which the factor 2 covers.
        var (gotMin, gotMax) = Bounds(got);
        Assert.InRange(Vector3.Distance(min, gotMin), 0, tolerance * 2);
        Assert.InRange(Vector3.Distance(max, gotMax), 0, tolerance * 2);
    }

    /// <summary>The texture transform test model through the tool: the transform kept, over quantised or compressed UVs.</summary>
    [GltfToolsTheory(NeedsTestModels = true)]
    [InlineData("quantize", "Rotation")]
    [InlineData("quantize", "All")]
    [InlineData("meshopt", "All")]
    [InlineData("draco", "All")]
    public void A_texture_transform_written_by_the_tool_puts_the_arrow_on_the_correct_marker(string command, string quad)
    {
        string file = Path.Combine(_dir, $"arrows.{command}.glb");
        Transform(command, Path.Combine(AssimpModelsTests.Folder, AssimpModelsTests.TextureTransformModel), file);
        var reader = GltfModelReader.Read(file);
        // Only a warning about the texture transform fails here; the test model may give rise to
        // others.
        Assert.DoesNotContain(reader.Warnings, w => w.Contains("KHR_texture_transform", StringComparison.Ordinal));
        AssimpModelsTests.ArrowLandsOnTheCorrectMarker(reader.Model, quad);
    }

    [GltfToolsFact]
    public void Instances_become_nodes_that_each_draw_the_mesh_where_the_instance_is()
    {
        string optimised = Path.Combine(_dir, "props.instance.glb");
        Transform("instance", Source("props"), optimised, "--min", "2");
        var m = GltfModelReader.Read(optimised).Model;
        // The reader puts " instance " in the names of the nodes it makes from instances, which
        // tells them from nodes in the file.
        var instances = m.Nodes.Where(n => n.Name.Contains(" instance ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, instances.Count);
        Assert.All(instances, n => Assert.True(n.Mesh >= 0));
        var parent = m.Nodes[instances[0].Parent];
        // The shared parent must carry no mesh, or the prop would be drawn once more at the
        // parent's own place.
        Assert.Equal(-1, parent.Mesh);
        Assert.All(instances, n => Assert.Same(parent, m.Nodes[n.Parent]));
        // at the copies' places, mirrored into the engine's space like any node
        var at = instances.Select(n => Vector3.Transform(n.Position, parent.LocalMatrix)).Select(p => MathF.Round(p.X, 3)).Order();
        // The source places the props at x = 5, 0 and 20, and mirroring makes these -5, 0 and -20.
        // Sorting makes the order of the instances irrelevant, and rounding absorbs float error.
        Assert.Equal(new[] { -20f, -5f, 0f }, at);
    }

    /// <summary>gltf-transform's default Draco steps besides positions': normals, UVs, colours, other floats (weights).</summary>
    private const float NormalStep = 2f / (1 << 10), UvStep = 1f / ((1 << 12) - 1), ColourStep = 1f / 255, WeightStep = 1f / ((1 << 12) - 1);

    [GltfToolsTheory]
    [InlineData("character_player")]
    [InlineData("coloured props")]
    public void A_draco_model_keeps_every_vertex_attribute_within_the_encoders_steps(string source)
    {
        string original = source == "coloured props" ? ColouredProps() : Source(source);
        string compressed = Path.Combine(_dir, "draco.glb");
        Transform("draco", original, compressed);
        var before = GltfModelReader.Read(original).Model;
        var reader = GltfModelReader.Read(compressed);
        Assert.Empty(reader.Warnings);
        var after = ModelFormat.Read(ModelFormat.Write(reader.Model), source);

        Assert.Equal(before.Meshes.Count, after.Meshes.Count);
        for (int m = 0; m < before.Meshes.Count; m++)
        {
            var (want, got) = (before.Meshes[m], after.Meshes[m]);
            // Presence must agree in both directions. SameVertex relies on this for UVs, colours
            // and joints: it tests only the original's array for null before it reads the other's.
            Assert.Equal(want.Uv0 != null, got.Uv0 != null);
            Assert.Equal(want.Colors != null, got.Colors != null);
            Assert.Equal(want.Joints != null, got.Joints != null);
            Assert.Equal(want.SubMeshes.Sum(s => s.Indices.Length), got.SubMeshes.Sum(s => s.Indices.Length));
            var (min, max) = Bounds(want.Positions.ToList());
            // Positions here are local to the mesh, so the extent is taken mesh by mesh and not
            // over the whole scene.
            float extent = MathF.Max(max.X - min.X, MathF.Max(max.Y - min.Y, max.Z - min.Z));
            // Draco orders the vertices its own way: each one must be one of the original's, attribute by attribute
            for (int v = 0; v < got.VertexCount; v++)
                Assert.True(Enumerable.Range(0, want.VertexCount).Any(w => SameVertex(want, w, got, v, extent * QuantisationStep + 1e-5f)),
                    $"{source}, mesh {m}: vertex {v} at {got.Positions[v]} is none of the original's");
            // and every triangle is one of the original's
            var triangles = want.SubMeshes.SelectMany(s => s.Indices.Chunk(3)).Select(t => t.Select(i => want.Positions[i]).ToArray()).ToList();
            // Trying k = 0, 1 and 2 lets a triangle start at another corner but keeps its winding:
            // k = 1 compares corners 1, 2, 0 with 0, 1, 2. The flipped order 0, 2, 1 is not tried,
            // so a triangle turned inside out finds no match.
            foreach (var t in got.SubMeshes.SelectMany(s => s.Indices.Chunk(3)))
                Assert.Contains(triangles, w => Enumerable.Range(0, 3).Any(k =>
                    Enumerable.Range(0, 3).All(c => Vector3.Distance(w[(c + k) % 3], got.Positions[t[c]]) <= extent * QuantisationStep + 1e-5f)));
        }
    }

    /// <summary>
    /// Compares vertex i of the original with vertex j of the import, and the attributes of the
    /// original decide what is checked. The cheap position test comes first and rejects most pairs
    /// in the search over all vertices.
    /// </summary>
    private static bool SameVertex(ModelMeshData a, int i, ModelMeshData b, int j, float positionStep)
    {
        if (Vector3.Distance(a.Positions[i], b.Positions[j]) > positionStep) return false;
        if (a.Normals != null && Vector3.Distance(a.Normals[i], b.Normals![j]) > NormalStep * 2) return false;
        // An error of one step on both axes gives a distance of about 1.41 steps, within the two
        // allowed. For the three axes of a normal it is about 1.73.
        if (a.Uv0 != null && Vector2.Distance(a.Uv0[i], b.Uv0![j]) > UvStep * 2) return false;
        if (a.Colors != null)
        {
            var (x, y) = (a.Colors[i], b.Colors![j]);
            // The largest difference of any channel counts, alpha included, and it may be at most
            // one byte level.
            if (MathF.Max(MathF.Max(MathF.Abs(x.R - y.R), MathF.Abs(x.G - y.G)), MathF.Max(MathF.Abs(x.B - y.B), MathF.Abs(x.A - y.A))) > ColourStep) return false;
        }
        if (a.Joints != null)
            for (int k = 0; k < 4; k++)
            {
                // Each vertex owns four consecutive entries, so slot k of vertex i is at i * 4 +
                // k. The slots are compared in order, not as a set.
                if (MathF.Abs(a.Weights![i * 4 + k] - b.Weights![j * 4 + k]) > WeightStep * 4) return false;
                // A joint with weight 0 moves nothing, so its index may differ.
                if (a.Weights[i * 4 + k] > 0 && a.Joints[i * 4 + k] != b.Joints![j * 4 + k]) return false;
            }
        return true;
    }

    /// <summary>"props" with a colour on each of the quad's corners (normalised bytes, alpha too).</summary>
    private string ColouredProps()
    {
        // Source writes props.gltf and props.bin into the folder, so this call must come before
        // the .bin is read.
        var json = JsonNode.Parse(File.ReadAllText(Source("props")))!;
        byte[] bin = File.ReadAllBytes(Path.Combine(_dir, "props.bin"));
        // Four RGBA corners of 4 bytes each. The alphas 255, 128, 64 and 0 differ, so a lost or
        // constant alpha would show.
        byte[] extra = { 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 64, 250, 200, 10, 0 };
        var views = json["bufferViews"]!.AsArray();
        var accessors = json["accessors"]!.AsArray();
        // The colours go behind the existing bytes, which leaves the offsets of the other views
        // valid; the new view starts at the old length.
        views.Add(new JsonObject { ["buffer"] = 0, ["byteOffset"] = bin.Length, ["byteLength"] = extra.Length, ["target"] = GltfFixture.ArrayBuffer });
        // The view just added is the last one, hence Count - 1. Being normalised, a byte of 128
        // reads as 128/255, about 0.5.
        accessors.Add(new JsonObject { ["bufferView"] = views.Count - 1, ["componentType"] = GltfFixture.UByte, ["normalized"] = true, ["count"] = 4, ["type"] = "VEC4" });
        json["meshes"]![0]!["primitives"]![0]!["attributes"]!["COLOR_0"] = accessors.Count - 1;
        File.WriteAllBytes(Path.Combine(_dir, "coloured.bin"), bin.Concat(extra).ToArray());
        json["buffers"]![0]!["uri"] = "coloured.bin";
        // The 16 is the length of the added colours. With the old length, the colour view would
        // lie outside the declared buffer.
        json["buffers"]![0]!["byteLength"] = bin.Length + 16;
        string path = Path.Combine(_dir, "coloured.gltf");
        File.WriteAllText(path, json.ToJsonString());
        return path;
    }

    /// <summary>
    /// The first column selects a case in the test's switch, and the second is a fragment of the
    /// expected problem. Fragments stop before numbers that depend on the tool's output, such as
    /// the buffer view's index. A name without a case would leave the file intact and fail the
    /// test, because nothing would be thrown.
    /// </summary>
    public static TheoryData<string, string> SpoiltDraco() => new()
    {
        { "data cut short", "meshes[0].primitives[0].extensions.KHR_draco_mesh_compression: the Draco data in bufferViews[" },
        { "an attribute id the data lacks", "meshes[0].primitives[0].extensions.KHR_draco_mesh_compression.attributes.POSITION (Draco attribute 99): the Draco data has no attribute with that id" },
        { "a count the data does not have", "has count 3, but the Draco data decodes to " },
        { "a view past its buffer", "reads bytes " },
    };

    [GltfToolsTheory]
    [MemberData(nameof(SpoiltDraco))]
    public void A_spoilt_draco_file_is_refused_naming_the_primitive_and_what_failed(string spoil, string problem)
    {
        var (file, json, _) = DracoGltf();
        var ext = json["meshes"]![0]!["primitives"]![0]!["extensions"]!["KHR_draco_mesh_compression"]!;
        var view = json["bufferViews"]![(int)ext["bufferView"]!]!;
        switch (spoil)
        {
            // The view keeps its start and loses two thirds of its length, so the data begins
            // properly and ends too early.
            case "data cut short": view["byteLength"] = (int)view["byteLength"]! / 3; break;
            case "an attribute id the data lacks": ext["attributes"]!["POSITION"] = 99; break;
            // The Draco data stays intact; only the accessor that describes the positions
            // disagrees with it.
            case "a count the data does not have": json["accessors"]![(int)json["meshes"]![0]!["primitives"]![0]!["attributes"]!["POSITION"]!]!["count"] = 3; break;
            // 1 << 24 is 16777216 bytes, far more than the lamp's buffer holds.
            case "a view past its buffer": view["byteLength"] = 1 << 24; break;
        }
        File.WriteAllText(file, json.ToJsonString());
        var e = Assert.Throws<ModelImportException>(() => GltfModelReader.Read(file));
        Assert.StartsWith(file + ": ", e.Message);
        // Message carries the file path in front, while Problem holds the part that the row
        // describes.
        Assert.Contains(problem, e.Problem);
    }

    [GltfToolsFact]
    public void Changed_bytes_in_draco_data_are_refused_or_read_but_never_crash_the_packer()
    {
        var (file, json, bin) = DracoGltf();
        var view = json["bufferViews"]![(int)json["meshes"]![0]!["primitives"]![0]!["extensions"]!["KHR_draco_mesh_compression"]!["bufferView"]!]!;
        // glTF allows byteOffset to be left out, and it then means 0.
        int offset = (int?)view["byteOffset"] ?? 0, length = (int)view["byteLength"]!;
        var original = File.ReadAllBytes(bin);
        // The fixed seed repeats the same positions and values on each run, so a failure can be
        // reproduced.
        var random = new Random(23);
        int refused = 0;
        for (int i = 0; i < 60; i++)
        {
            // Each round starts from the intact bytes, so exactly one byte is wrong at a time.
            var spoilt = (byte[])original.Clone();
            // the header for the first few, anywhere after that
            int at = offset + (i < 12 ? i : random.Next(length));
            // XOR with a value from 1 to 255 always changes the byte; a 0 would leave the file as
            // it was.
            spoilt[at] ^= (byte)(1 + random.Next(255));
            File.WriteAllBytes(bin, spoilt);
            // Only ModelImportException is caught, so another kind of exception escapes and fails
            // the test. A read that succeeds is accepted too.
            try { GltfModelReader.Read(file); }
            catch (ModelImportException e)
            {
                Assert.StartsWith(file + ": ", e.Message);
                refused++;
            }
        }
        // Without a single refusal, the changes would probably not be reaching the decoder at all.
        Assert.True(refused > 0);
    }

    /// <summary>The lamp written as Draco-compressed .gltf with its .bin beside it, the JSON and the .bin's path.</summary>
    private (string File, JsonNode Json, string Bin) DracoGltf()
    {
        string file = Path.Combine(_dir, "lamp.gltf");
        Transform("draco", Source("prop_lamp"), file);
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        // The tool chooses the .bin's name, so it is taken from the buffer's uri.
        return (file, json, Path.Combine(_dir, (string)json["buffers"]![0]!["uri"]!));
    }

    [GltfToolsFact]
    public void A_webp_texture_imports_with_the_pixels_of_its_source()
    {
        var f = new GltfFixture();
        // Red and blue change with x, green with y, and the middle row alone has alpha 90. A
        // flipped picture, swapped channels or a dropped alpha would therefore differ.
        var picture = new Texture(4, 3);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 4; x++) picture.SetPixel(x, y, new Color32((byte)(60 * x), (byte)(100 * y), (byte)(255 - 50 * x), (byte)(y == 1 ? 90 : 255)));
        byte[] png = ImageCodec.EncodePng(picture);
        f.Json["images"]![0]!["uri"] = "data:image/png;base64," + Convert.ToBase64String(png);
        string compressed = Path.Combine(_dir, "props.webp.glb");
        // Lossless encoding is what allows the exact pixel comparison at the end.
        Transform("webp", f.Write(_dir, "webp-source"), compressed, "--lossless", "true");
        // Latin-1 turns each byte into one character, so the JSON inside the binary .glb can be
        // searched. The check proves that the tool did write WebP; a PNG passed through unchanged
        // would also match the pixels.
        Assert.Contains("EXT_texture_webp", File.ReadAllText(compressed, System.Text.Encoding.Latin1));
        var reader = GltfModelReader.Read(compressed);
        Assert.Empty(reader.Warnings);
        var texture = ImageCodec.Decode(reader.Model.Textures.Single().Image)!;
        Assert.Equal(picture.Pixels, texture.Pixels);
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
        // The file has two buffers, one with the compressed data and a fallback without data, so
        // the fallback is whichever index the extension does not use.
        int fallback = compressed == 0 ? 1 : 0;
        // The cases change only fields of the extension on buffer view 0, which is why the
        // expected problems name bufferViews[0].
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
        "prop_lamp.quantize", "character_player.meshopt", "props.instance", "tree_pine.optimize", "character_player.draco",
    };

    [GltfToolsTheory]
    [MemberData(nameof(Validated))]
    public void A_model_the_khronos_validator_passes_imports(string name)
    {
        // The name splits at its first dot: "prop_lamp.quantize" gives the source "prop_lamp" and
        // the command "quantize". Source names must therefore contain no dot.
        string source = name[..name.IndexOf('.')];
        string command = name[(name.IndexOf('.') + 1)..];
        string file = Path.Combine(_dir, name + ".glb");
        Transform(command, Source(source), file, command == "instance" ? new[] { "--min", "2" } : Array.Empty<string>());
        var (errors, messages) = Validate(file);
        // The validator is asked first, so a faulty file from the tool is told apart from a
        // failing import.
        Assert.True(errors == 0, messages);
        Assert.NotEmpty(GltfModelReader.Read(file).Model.Meshes);
    }

    [GltfToolsFact]
    public void The_asset_generators_models_pass_the_khronos_validator()
    {
        var models = Directory.GetFiles(Path.Combine(PackedGame.SampleGame(), "models"), "*.glb");
        // With no files the loop below would check nothing and pass.
        Assert.NotEmpty(models);
        foreach (var (file, (errors, messages)) in ValidateAll(models))
            Assert.True(errors == 0, $"{Path.GetFileName(file)}: {errors} errors: {messages}");
    }

    /// <summary>
    /// Every glTF 2.0 file of Debian's assimp-testmodels that the validator passes imports (its Draco engine
    /// among them), unless it needs an extension the import refuses by name (WebGL techniques).
    /// </summary>
    [GltfToolsFact(NeedsTestModels = true)]
    public void Every_test_model_the_khronos_validator_passes_imports()
    {
        var files = Directory.EnumerateFiles(AssimpModelsTests.Folder, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".gltf", StringComparison.Ordinal) || f.EndsWith(".glb", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();
        var passed = ValidateAll(files).Where(r => r.Value.Errors == 0).Select(r => r.Key).ToList();
        // The floor of 20 keeps the test from passing on a handful of files if the validator
        // rejects nearly all of them.
        Assert.True(passed.Count >= 20, $"only {passed.Count} of {files.Count} files pass the validator");
        Assert.Contains(passed, f => f.EndsWith("/draco/2CylinderEngine.gltf", StringComparison.Ordinal));
        var refused = new List<string>();
        foreach (var file in passed)
        {
            try { GltfModelReader.Read(file); }
            catch (ModelImportException e)
            {
                // The one refusal accepted is a needed extension, and not if it mentions Draco.
                // The others are collected so that a single failure lists them all.
                if (!e.Problem.StartsWith("needs the glTF extension ", StringComparison.Ordinal) || e.Problem.Contains("draco", StringComparison.OrdinalIgnoreCase)) refused.Add(e.Message);
            }
        }
        Assert.True(refused.Count == 0, string.Join("\n", refused));
    }

    /// <summary>A sample game model, or "props": three static copies of one triangle mesh and a textured quad.</summary>
    private string Source(string name)
    {
        if (name != "props") return Path.Combine(PackedGame.SampleGame(), "models", name + ".glb");
        var f = new GltfFixture();
        // The skin, the node's reference to it, the joint and weight attributes and the animations
        // go together; a reference left behind would point at something removed. What remains is
        // the quad as a static mesh.
        f.Json.Remove("animations");
        f.Json.Remove("skins");
        var nodes = f.Json["nodes"]!.AsArray();
        nodes[2]!.AsObject().Remove("skin");
        var attributes = f.Json["meshes"]![0]!["primitives"]![0]!["attributes"]!.AsObject();
        attributes.Remove("JOINTS_0");
        attributes.Remove("WEIGHTS_0");
        nodes.Add(new JsonObject { ["name"] = "Prop2", ["mesh"] = 1, ["translation"] = new JsonArray(0, 0, 4) });
        nodes.Add(new JsonObject { ["name"] = "Prop3", ["mesh"] = 1, ["translation"] = new JsonArray(20, 1, 0), ["rotation"] = new JsonArray(0, 0.7071068f, 0, 0.7071068f) });
        // The two appended nodes have indices 4 and 5 and must be listed as scene roots to be
        // drawn.
        f.Json["scenes"]![0]!["nodes"] = new JsonArray(0, 2, 3, 4, 5);
        return f.Write(_dir, "props");
    }

    /// <summary>
    /// Counts for each node that draws, not for each mesh, so copies and instances compare equal.
    /// "props" gives 5: two for the quad and one for each of the three props.
    /// </summary>
    private static int Triangles(ModelData m) =>
        m.Nodes.Where(n => n.Mesh >= 0).Sum(n => m.Meshes[n.Mesh].SubMeshes.Sum(s => s.Indices.Length / 3));

    /// <summary>Every vertex a triangle draws, in world space; skinned meshes in their bind pose.</summary>
    private static List<Vector3> DrawnPoints(ModelData m)
    {
        // One pass is enough only if a parent comes before its children in Nodes, since the
        // parent's world matrix must already be filled in. Vectors are rows here, so the local
        // matrix stands on the left.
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
            // Distinct takes a vertex shared by several triangles once, and vertices that no index
            // uses are left out because they are not drawn.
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
                    // Empty slots are skipped before their joint index is used for a lookup.
                    if (w == 0) continue;
                    int joint = mesh.Joints[v * 4 + k];
                    // The inverse bind matrix takes the point into the joint's space and the
                    // joint's world matrix places it. Skin.Joints turns the skin's slot into a
                    // node index. The mesh node's own matrix plays no part for skinned vertices.
                    sum += w * Vector3.Transform(p, skin.InverseBindMatrices[joint] * world[skin.Joints[joint]]);
                }
                points.Add(sum);
            }
        }
        return points;
    }

    /// <summary>
    /// Squared distances are compared and the root is taken once at the end. An empty list gives
    /// about 1.8e19, which fails the callers' range checks.
    /// </summary>
    private static float Nearest(List<Vector3> points, Vector3 p)
    {
        float best = float.MaxValue;
        foreach (var q in points) best = MathF.Min(best, Vector3.DistanceSquared(p, q));
        return MathF.Sqrt(best);
    }

    /// <summary>
    /// The seeds are the opposite extremes, so the first point replaces both; an empty list would
    /// give an inverted box.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(List<Vector3> points) =>
        (points.Aggregate(new Vector3(float.MaxValue), Vector3.Min), points.Aggregate(new Vector3(float.MinValue), Vector3.Max));
}
