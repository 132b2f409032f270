/*
 * Checks the glTF reader by writing small files to a temporary folder, reading them and inspecting
 * the model data, the warnings or the exception. Each test starts from a GltfFixture, edits its
 * JSON or buffer, and calls Write, which yields the path to read; edits to the fixture have to
 * come before that call. Two theories are driven by tables whose first column picks the edit in a
 * switch and whose second column is text the warning or error must contain. The morph and emission
 * tests carry the data on through ModelFormat and Model.Read, so that they cover the stored form
 * and the engine objects too.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Pack.Models;

namespace Lantern.Tools.Tests.Models;

public class GltfModelReaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and they can all
    /// use the name "hero" without meeting.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-gltf-").FullName;

    public void Dispose()
    {
        // A folder that cannot be removed, for instance because a file in it is still open, is
        // left behind instead of failing the test.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_gltf_file_becomes_model_data_in_the_engines_left_handed_space()
    {
        string path = new GltfFixture().Write(_dir, "hero");
        var reader = GltfModelReader.Read(path);
        var m = reader.Model;

        // ReadFiles names the files the .gltf refers to, not the .gltf itself.
        Assert.Equal(new[] { Path.Combine(_dir, "hero.bin") }, reader.ReadFiles);
        // The number is the parent's index in the same list, -1 for a root: Knee hangs on node 0,
        // Hip.
        Assert.Equal(new[] { ("Hip", -1), ("Knee", 0), ("Body", -1), ("Prop", -1) }, m.Nodes.Select(n => (n.Name, n.Parent)));
        // x is mirrored, winding and v turned over, missing normals made from the faces (facing up after the mirror)
        Assert.Equal(new Vector3(-5, 0, 0), m.Nodes[3].Position);
        // A scale has no direction, so the mirror leaves it as it is, unlike the position above.
        Assert.Equal(new Vector3(2, 2, 2), m.Nodes[3].Scale);
        var tri = m.Meshes[m.Nodes[3].Mesh];
        // Positions keep their order and only x changes sign. The mirror turns the face over, so
        // the last two indices are swapped to make up for it.
        Assert.Equal(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 3), new Vector3(-2, 0, 0) }, tri.Positions);
        Assert.Equal(new[] { 0, 2, 1 }, tri.SubMeshes[0].Indices);
        // Traced for the triangle 0, 2, 1: the edges are (-2, 0, 0) and (0, 0, 3), and their cross
        // product is (0, 6, 0), which normalises to straight up.
        Assert.All(tri.Normals!, n => Assert.Equal(Vector3.UnitY, n));
        // -1 stands for a primitive without a material.
        Assert.Equal(-1, tri.SubMeshes[0].Material);

        var quad = m.Meshes[m.Nodes[2].Mesh];
        Assert.Equal(new Vector3(1, 0, 0), quad.Positions[0]);
        // v is counted from the other end, v' = 1 - v, so this corner has v 1 in the file and the
        // one at index 2 has v 0.
        Assert.Equal(new Vector2(0, 0), quad.Uv0![0]);
        Assert.Equal(new Vector2(1, 1), quad.Uv0![2]);
        // Joints are stored flat, four to a vertex, so 8..12 is the third vertex. Its first
        // influence is entry 1 of the skin's joint list.
        Assert.Equal(new[] { 1, 0, 0, 0 }, quad.Joints![8..12]);
        Assert.Equal(new Color(1, 0, 0, 1), m.Materials[0].BaseColor);
        Assert.Equal(("white", 0), (m.Textures[0].Name, m.Materials[0].BaseColorTexture));

        var skin = m.Skins[m.Nodes[2].Skin];
        // These are node indices, Hip and Knee. The inverse bind matrices run parallel to them, so
        // entry 1 belongs to Knee; its translation has no x part for the mirror to change.
        Assert.Equal(new[] { 0, 1 }, skin.Joints);
        Assert.Equal(0, skin.Skeleton);
        Assert.Equal(Matrix4x4.CreateTranslation(0, -1, 0), skin.InverseBindMatrices[1]);

        // the knee turns the other way round z once x is mirrored
        var track = Assert.Single(Assert.Single(m.Clips).Tracks);
        Assert.Equal(("Bend", 1, ModelTrackTarget.Rotation), (m.Clips[0].Name, track.Node, track.Target));
        Assert.Equal(new[] { 0f, 0.5f, 1f }, track.Times);
        // Rotation values are flat x, y, z, w groups, one for each key, so the third key starts at
        // 2 * 4 = 8.
        var end = new Quaternion(track.Values[8], track.Values[9], track.Values[10], track.Values[11]);
        // A quarter turn about z has z = sin(45°), about 0.7071; the mirror makes it negative.
        Assert.Equal(-MathF.Sin(MathF.PI / 4), end.Z, 5);
        Assert.Equal(1f, m.Clips[0].Length);
    }

    /// <summary>
    /// The fixture's triangle given two morph targets: "Lift" (every corner up by 1, stored densely) and
    /// "Stretch" (only the corner at x=2 out by 1 more, stored as a sparse accessor), starting at weights
    /// 0.5 and 0, with a weight track in "Bend" that takes both to 1 by its end.
    /// </summary>
    private static GltfFixture MorphingFixture()
    {
        var f = new GltfFixture();
        // glTF requires min and max on position accessors, morph offsets included, so they are
        // asked for here and written by hand for the sparse accessor below.
        int lift = f.Add(Enumerable.Repeat(Vector3.UnitY, 3).ToArray(), "VEC3", GltfFixture.Float, GltfFixture.ArrayBuffer, minMax: true);
        // The sparse count is 1, so just the first index, 2, is used; the 0 fills the view up to
        // four bytes.
        int sparseIndex = f.AddView(new ushort[] { 2, 0 });
        int sparseValue = f.AddView(new[] { new Vector3(1, 0, 0) });
        // With no bufferView of its own the accessor starts as zeros and the sparse part
        // overwrites one element, giving (0,0,0), (0,0,0), (1,0,0).
        f.Accessors.Add(new JsonObject
        {
            ["componentType"] = GltfFixture.Float, ["count"] = 3, ["type"] = "VEC3",
            ["min"] = new JsonArray(0, 0, 0), ["max"] = new JsonArray(1, 0, 0),
            ["sparse"] = new JsonObject
            {
                ["count"] = 1,
                ["indices"] = new JsonObject { ["bufferView"] = sparseIndex, ["componentType"] = GltfFixture.UShort },
                ["values"] = new JsonObject { ["bufferView"] = sparseValue },
            },
        });
        int stretch = f.Accessors.Count - 1;
        var mesh = f.Json["meshes"]![1]!.AsObject();
        // The order of the targets is shared: the weights, the target names and the values in the
        // animation output all follow it, Lift first and Stretch second.
        mesh["primitives"]![0]!["targets"] = new JsonArray(new JsonObject { ["POSITION"] = lift }, new JsonObject { ["POSITION"] = stretch });
        mesh["weights"] = new JsonArray(0.5f, 0f);
        mesh["extras"] = new JsonObject { ["targetNames"] = new JsonArray("Lift", "Stretch") };

        int times = f.Add(new[] { 0f, 1f }, "SCALAR", GltfFixture.Float);
        // glTF also requires min and max on an animation's input accessor.
        f.Accessors[times]!["min"] = new JsonArray(0f);
        f.Accessors[times]!["max"] = new JsonArray(1f);
        // Two weights for each key, in target order: 0.5 and 0 at 0 s, 1 and 1 at 1 s.
        int values = f.Add(new[] { 0.5f, 0f, 1f, 1f }, "SCALAR", GltfFixture.Float);
        var bend = f.Json["animations"]![0]!;
        bend["samplers"]!.AsArray().Add(new JsonObject { ["input"] = times, ["output"] = values, ["interpolation"] = "LINEAR" });
        // Sampler 1 is the one just added behind the fixture's own rotation sampler. Node 3 is
        // Prop, which carries the triangle.
        bend["channels"]!.AsArray().Add(new JsonObject { ["sampler"] = 1, ["target"] = new JsonObject { ["node"] = 3, ["path"] = "weights" } });
        return f;
    }

    [Fact]
    public void Morph_targets_come_with_their_names_sparse_offsets_weights_and_weight_track_and_deform_the_copy()
    {
        var m = GltfModelReader.Read(MorphingFixture().Write(_dir, "hero")).Model;
        var tri = m.Meshes[m.Nodes[3].Mesh];
        Assert.Equal(new[] { "Lift", "Stretch" }, tri.MorphTargets.Select(t => t.Name));
        Assert.Equal(Enumerable.Repeat(Vector3.UnitY, 3), tri.MorphTargets[0].PositionDeltas);
        // mirrored like the positions
        Assert.Equal(new[] { Vector3.Zero, Vector3.Zero, new Vector3(-1, 0, 0) }, tri.MorphTargets[1].PositionDeltas);
        // The targets hold positions only, so no normal offsets are made up for them.
        Assert.Null(tri.MorphTargets[0].NormalDeltas);
        Assert.Equal(new[] { 0.5f, 0f }, m.Nodes[3].MorphWeights);
        // A mesh without targets has an empty list, not null.
        Assert.Empty(m.Meshes[m.Nodes[2].Mesh].MorphTargets);

        new HeadlessDriver();
        var top = Lantern.Engine.Assets.Model.Read("hero", ModelFormat.Write(m), "hero").Instantiate();
        // The corners' x runs from -2 to 0, which scale 2 and offset -5 take to -9 to -5. The half
        // weight lifts y to 0.5, scaled to 1, and z 3 becomes 6.
        var prop = top.Transform.Find("Prop")!.SceneObject.Get<MeshRenderer>()!;
        // the node's own weights before any clip: half lifted, at x=-5 with scale 2
        Assert.Equal(new Vector3(-5, 1, 6), prop.Bounds.Max);
        var player = top.Get<ClipPlayer>()!;
        player.Play("Bend");
        // Step advances the clip and applies it; one second reaches the last key, where both
        // weights are 1.
        player.Step(1f);
        Assert.Equal(new Vector3(-2, 1, 0) + new Vector3(-1, 0, 0), prop.DeformedMesh!.Positions[2]);
        // The stretched corner has x -3, so -5 + 2 * -3 = -11. All corners are lifted by 1, which
        // makes the lowest y 2.
        Assert.Equal(new Vector3(-11, 2, 0), prop.Bounds.Min);
    }

    [Fact]
    public void Emission_and_a_turned_texture_reach_the_material_through_the_packed_form()
    {
        var f = new GltfFixture();
        var red = f.Json["materials"]![0]!.AsObject();
        red["emissiveFactor"] = new JsonArray(0.5f, 1, 0);
        var turn = new JsonObject { ["KHR_texture_transform"] = new JsonObject { ["rotation"] = 0.5f } };
        // A JsonNode can have one parent only, so this use takes a clone and the base colour
        // texture gets the original node.
        red["emissiveTexture"] = new JsonObject { ["index"] = 0, ["extensions"] = turn.DeepClone() };
        red["extensions"] = new JsonObject { ["KHR_materials_emissive_strength"] = new JsonObject { ["emissiveStrength"] = 2 } };
        red["pbrMetallicRoughness"]!["baseColorTexture"]!["extensions"] = turn;
        f.Json["extensionsUsed"] = new JsonArray("KHR_materials_emissive_strength", "KHR_texture_transform");
        var reader = GltfModelReader.Read(f.Write(_dir, "hero"));
        // Nothing is dropped here because the emissive texture uses the same UV set and the same
        // turn as the base colour texture.
        Assert.Empty(reader.Warnings);

        new HeadlessDriver();
        var model = Lantern.Engine.Assets.Model.Read("hero", ModelFormat.Write(reader.Model), "hero");
        var material = model.Materials[0];
        // Factor times strength: (0.5, 1, 0) * 2 = (1, 2, 0). The result may exceed 1 and is not
        // clamped.
        Assert.Equal(new Color(1, 2, 0, 1), material.GetColor(Lantern.Engine.Assets.Model.EmissionColorProperty));
        Assert.Same(material.MainTexture, material.GetTexture(Lantern.Engine.Assets.Model.EmissionMapProperty));
        Assert.Equal(0.5f, material.GetFloat(Lantern.Engine.Assets.Model.MainTexRotationProperty));
        // turned about the image's top-left corner, which sits at v = 1 counted up
        Assert.Equal(MathF.Sin(0.5f), material.MainTextureOffset.X, 5);
        Assert.Equal(1 - MathF.Cos(0.5f), material.MainTextureOffset.Y, 5);
        // a material without either keeps the older form's defaults
        var plain = Lantern.Engine.Assets.Model.Read("plain", ModelFormat.Write(GltfModelReader.Read(new GltfFixture().Write(_dir, "plain")).Model), "plain");
        // The property is absent altogether, which is different from being present and black.
        Assert.False(plain.Materials[0].HasProperty(Lantern.Engine.Assets.Model.EmissionColorProperty));
    }

    /// <summary>
    /// Pairs a case of the switch in the test with a part of the expected warning. A new row needs
    /// a case of the same name, or the fixture is read unchanged and the warning does not appear.
    /// </summary>
    public static TheoryData<string, string> LeftOut() => new()
    {
        { "normal texture", "material 0 'Red': its normal texture is left out" },
        { "emissive texture with a black factor", "material 0 'Red': its emissive texture is left out (the emissive factor is black)" },
        { "emissive texture on its own UV set", "the emissive texture's own UV set and transform are left out" },
        { "an extension the import does not read", "the glTF extension KHR_lights_punctual is left out" },
        { "a third UV set", "mesh 0 'quad': the vertex attribute TEXCOORD_2 is left out" },
        { "a camera", "1 cameras are left out" },
        { "a second scene", "only scene 0 is imported; the other 1 scenes are left out" },
        { "a WebP image with a PNG to fall back on", "texture 0: its webp image is left out for the PNG or JPG it falls back on" },
    };

    /// <summary>The start of a WebP file: enough for the image to be known as one, too little to decode.</summary>
    private static readonly string WebpUri = "data:image/webp;base64," + Convert.ToBase64String("RIFF\u0018\0\0\0WEBPVP8L\u000c\0\0\0/\0\0\0\0\0\0\0\0\0\0\0"u8.ToArray());

    /// <summary>
    /// Appends the WebP picture as image 1 and replaces the texture list with one texture that
    /// names it through the extension. With a fallback the plain source points to image 0. Without
    /// one the extension is also listed as required, as glTF asks of a file that cannot be shown
    /// without it.
    /// </summary>
    private static void UseWebp(GltfFixture f, bool withFallback)
    {
        f.Json["images"]!.AsArray().Add(new JsonObject { ["name"] = "photo", ["uri"] = WebpUri });
        var texture = new JsonObject { ["extensions"] = new JsonObject { ["EXT_texture_webp"] = new JsonObject { ["source"] = 1 } } };
        if (withFallback) texture["source"] = 0;
        f.Json["textures"] = new JsonArray(texture);
        f.Json["extensionsUsed"] = new JsonArray("EXT_texture_webp");
        if (!withFallback) f.Json["extensionsRequired"] = new JsonArray("EXT_texture_webp");
    }

    [Theory]
    [MemberData(nameof(LeftOut))]
    public void What_the_import_leaves_out_is_a_warning_naming_the_feature(string feature, string warning)
    {
        var f = new GltfFixture();
        var red = f.Json["materials"]![0]!.AsObject();
        switch (feature)
        {
            case "normal texture": red["normalTexture"] = new JsonObject { ["index"] = 0 }; break;
            // No factor is set, and glTF's default emissive factor is black.
            case "emissive texture with a black factor": red["emissiveTexture"] = new JsonObject { ["index"] = 0 }; break;
            case "emissive texture on its own UV set":
                // A factor other than black keeps the texture in use, so the warning concerns its
                // UV set. The second set reuses accessor 2, the existing UVs.
                red["emissiveFactor"] = new JsonArray(1, 1, 1);
                red["emissiveTexture"] = new JsonObject { ["index"] = 0, ["texCoord"] = 1 };
                f.Json["meshes"]![0]!["primitives"]![0]!["attributes"]!["TEXCOORD_1"] = 2;
                break;
            case "an extension the import does not read":
                f.Json["extensionsUsed"] = new JsonArray("KHR_lights_punctual");
                f.Json["extensions"] = new JsonObject { ["KHR_lights_punctual"] = new JsonObject { ["lights"] = new JsonArray(new JsonObject { ["type"] = "point" }) } };
                break;
            case "a third UV set": f.Json["meshes"]![0]!["primitives"]![0]!["attributes"]!["TEXCOORD_2"] = 2; break;
            case "a camera":
                f.Json["cameras"] = new JsonArray(new JsonObject { ["type"] = "perspective", ["perspective"] = new JsonObject { ["yfov"] = 1, ["znear"] = 0.1f } });
                f.Json["nodes"]![0]!["camera"] = 0;
                break;
            case "a second scene": f.Json["scenes"]!.AsArray().Add(new JsonObject { ["nodes"] = new JsonArray(3) }); break;
            case "a WebP image with a PNG to fall back on": UseWebp(f, withFallback: true); break;
        }
        var reader = GltfModelReader.Read(f.Write(_dir, "hero"));
        Assert.Contains(reader.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
        // A warning must not stop the import: the meshes still arrive.
        Assert.NotEmpty(reader.Model.Meshes);
    }

    /// <summary>
    /// Pairs a kind of damage with a part of the error message. Most kinds are applied in the
    /// switch of the test below, two of them to the written files after it.
    /// </summary>
    public static TheoryData<string, string> Spoilt() => new()
    {
        { "index out of range", "out of bounds" },
        { "missing buffer", "refers to 'hero.bin', which does not exist" },
        { "positions as VEC2", "Accessor[0] Format: value FLOAT2" },
        { "NaN in the UVs", "not finite" },
        { "joints without weights", "JOINTS_0 without WEIGHTS_0" },
        { "fewer UVs than positions", "TEXCOORD_0: 3 must be equal to 4" },
        { "image that is no picture", "Invalid PNG" },
        { "buffer outside the folder", "refers to '../secret.bin', which is refused" },
        { "name of the wrong type", "nodes[1].name must be text" },
        { "not JSON at all", "schema error" },
        { "glTF 1.0", "glTF 1.0 files are not supported; convert them to glTF 2.0" },
        { "unknown accessor type", "schema error: accessors[2].type must be one of SCALAR, VEC2, VEC3, VEC4, MAT2, MAT3, MAT4, not \"VEC5\"" },
        { "component type as text", "schema error: accessors[1].componentType must be an integer, not \"FLOAT\"" },
        { "negative node index", "schema error: scenes[0].nodes must be an array of non-negative integers" },
        { "extension that is no object", "schema error: materials[0].extensions.KHR_materials_unlit must be an object" },
        { "damaged WebP image without a fallback", "image 1 'photo' (EXT_texture_webp): damaged WebP picture: it cannot be decoded" },
        { "integer positions without KHR_mesh_quantization", "needs the glTF extension KHR_mesh_quantization for its data, but does not name it in extensionsUsed" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_broken_file_is_refused_with_one_line_naming_it_and_the_problem(string spoil, string problem)
    {
        var f = new GltfFixture();
        var acc = f.Json["accessors"]!.AsArray();
        var prim = f.Json["meshes"]![0]!["primitives"]![0]!;
        string? overwrite = null;
        switch (spoil)
        {
            // The offset is looked up when the delegate runs, not here. The cast goes through long
            // because a JsonNode's number must be read as the type it was stored with. The quad
            // has four vertices, so index 9 is out of range.
            case "index out of range": f.SpoilBuffer = b => Put(b, (int)(long)f.Json["bufferViews"]![5]!["byteOffset"]!, (ushort)9); break;
            // The three-component min and max would contradict VEC2 themselves, so they go too and
            // the format is the problem left to report.
            case "positions as VEC2": acc[0]!["type"] = "VEC2"; acc[0]!.AsObject().Remove("min"); acc[0]!.AsObject().Remove("max"); break;
            case "NaN in the UVs": f.SpoilBuffer = b => Put(b, (int)(long)f.Json["bufferViews"]![2]!["byteOffset"]!, float.NaN); break;
            case "joints without weights": prim["attributes"]!.AsObject().Remove("WEIGHTS_0"); break;
            case "fewer UVs than positions": acc[2]!["count"] = 3; break;
            // The base64 is valid, so the failure comes from the picture's content and not from
            // the data URI.
            case "image that is no picture": f.Json["images"]![0]!["uri"] = "data:image/png;base64," + Convert.ToBase64String("not a png"u8.ToArray()); break;
            case "name of the wrong type": f.Json["nodes"]![1]!["name"] = 7; break;
            case "not JSON at all": overwrite = "{\"asset\": {\"version\": \"2.0\"}, \"nodes\": ["; break;
            case "glTF 1.0": f.Json["asset"]!["version"] = "1.0"; break;
            case "unknown accessor type": acc[2]!["type"] = "VEC5"; break;
            case "component type as text": acc[1]!["componentType"] = "FLOAT"; break;
            case "negative node index": f.Json["scenes"]![0]!["nodes"] = new JsonArray(0, -2); break;
            case "extension that is no object": f.Json["materials"]![0]!["extensions"] = new JsonObject { ["KHR_materials_unlit"] = true }; break;
            case "damaged WebP image without a fallback": UseWebp(f, withFallback: false); break;
            case "integer positions without KHR_mesh_quantization":
                // 5122 is glTF's code for signed 16-bit integers. Core glTF allows just floats for
                // positions, so this needs the extension.
                acc[0]!["componentType"] = 5122;
                acc[0]!["count"] = 4;
                acc[0]!["min"] = new JsonArray(-1, 0, 0);
                acc[0]!["max"] = new JsonArray(1, 2, 0);
                break;
        }
        string path = f.Write(_dir, "hero");
        // These kinds damage files on disk and therefore have to follow Write.
        if (spoil == "missing buffer") File.Delete(Path.Combine(_dir, "hero.bin"));
        if (spoil == "buffer outside the folder")
            File.WriteAllText(path, File.ReadAllText(path).Replace("\"hero.bin\"", "\"../secret.bin\""));
        if (overwrite != null) File.WriteAllText(path, overwrite);

        var e = Assert.Throws<ModelImportException>(() => GltfModelReader.Read(path));
        // The message must lead with the path and stay on one line, so that it can be shown as it
        // is.
        Assert.StartsWith(path + ": ", e.Message);
        Assert.Contains(problem, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// Overwrites the bytes at the offset in place and returns the same array, which lets the
    /// lambdas above be single expressions. It throws if the value does not fit behind the offset.
    /// </summary>
    private static byte[] Put<T>(byte[] b, int offset, T value) where T : unmanaged
    {
        System.Runtime.InteropServices.MemoryMarshal.Write(b.AsSpan(offset), in value);
        return b;
    }
}
