/*
 * Builds a small but complete glTF file in memory, as one binary buffer plus a JSON tree, for
 * tests to write out whole or spoilt. The constructor first appends all vertex, index, skin and
 * animation data through Add and AddView, which return the indices the JSON then refers to. Tests
 * may change the JSON, the accessors or the outgoing bytes after that. Write comes last: it
 * applies SpoilBuffer, fills in the "buffers" entry and saves both files.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Lantern.Engine;

namespace Lantern.Tools.Tests.Models;

/// <summary>
/// A small glTF 2.0 file written in the test: "Hip" with the child "Knee", "Body" (a quad skinned to both,
/// red material with a texture) and "Prop" (a triangle without normals or material) at x=5, scale 2; one clip
/// "Bend" turning the knee a quarter turn about z in one second. Tests spoil <see cref="Json"/> or the
/// buffer before writing to make broken files.
/// </summary>
public sealed class GltfFixture
{
    /// <summary>
    /// Grows only through AddView, so the offsets already stored in views stay valid.
    /// </summary>
    private readonly MemoryStream _buffer = new();
    private readonly JsonArray _views = new();

    public JsonObject Json { get; }
    /// <summary>
    /// The constructor puts this same array into Json, so a change made here later also shows in
    /// the written file.
    /// </summary>
    public JsonArray Accessors { get; } = new();

    /// <summary>
    /// Codes from the glTF standard: the first three are component types of accessors, the last two
    /// are targets of buffer views.
    /// </summary>
    public const int Float = 5126, UShort = 5123, UByte = 5121, ArrayBuffer = 34962, IndexBuffer = 34963;

    /// <summary>Appends the data to the buffer as a new buffer view and returns the view's index.</summary>
    public int AddView<T>(T[] data, int? target = null) where T : unmanaged
    {
        while (_buffer.Length % 4 != 0) _buffer.WriteByte(0);
        // Taken after the padding, so the view starts on a multiple of 4 and its length leaves the
        // padding out. The triangle's three ushort indices take 6 bytes, so 2 zero bytes come
        // before the next view.
        long offset = _buffer.Length;
        _buffer.Write(MemoryMarshal.AsBytes(data.AsSpan()));
        var view = new JsonObject { ["buffer"] = 0, ["byteOffset"] = offset, ["byteLength"] = _buffer.Length - offset };
        // Left out for data that is neither vertices nor indices, such as matrices and key times.
        if (target != null) view["target"] = target;
        _views.Add(view);
        return _views.Count - 1;
    }

    /// <summary>Adds an accessor over a new buffer view holding the data and returns its index.</summary>
    public int Add<T>(T[] data, string type, int componentType, int? target = null, bool minMax = false) where T : unmanaged
    {
        int view = AddView(data, target);
        // Any other type name counts as MAT4 with its 16 numbers.
        int perItem = type switch { "SCALAR" => 1, "VEC2" => 2, "VEC3" => 3, "VEC4" => 4, _ => 16 };
        // Numbers held by one T: a Vector3 of 12 bytes gives 3 floats, a byte gives 1. The count
        // below follows from it: 16 joint bytes as VEC4 make 16 * 1 / 4 = 4 items, and two
        // matrices make 2 * 16 / 16 = 2.
        int components = Marshal.SizeOf<T>() / (componentType is UByte ? 1 : componentType is UShort ? 2 : 4);
        var acc = new JsonObject
        {
            ["bufferView"] = view, ["componentType"] = componentType,
            ["count"] = data.Length * components / perItem, ["type"] = type,
        };
        // glTF requires these limits for POSITION. They are written only for Vector3 data; for
        // another T the flag has no effect, and an empty array would throw in Min.
        if (minMax && data is Vector3[] v)
        {
            acc["min"] = new JsonArray(v.Min(p => p.X), v.Min(p => p.Y), v.Min(p => p.Z));
            acc["max"] = new JsonArray(v.Max(p => p.X), v.Max(p => p.Y), v.Max(p => p.Z));
        }
        Accessors.Add(acc);
        return Accessors.Count - 1;
    }

    public GltfFixture()
    {
        // A square 2 wide and 2 high standing on y = 0: the two bottom corners come first, then
        // the two top ones. The joints and weights below rely on that order.
        int quadPos = Add(new[] { new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 2, 0), new Vector3(-1, 2, 0) }, "VEC3", Float, ArrayBuffer, true);
        int quadNormal = Add(Enumerable.Repeat(Vector3.UnitZ, 4).ToArray(), "VEC3", Float, ArrayBuffer);
        int quadUv = Add(new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) }, "VEC2", Float, ArrayBuffer);
        // Four joint numbers per vertex: the bottom corners use joint 0 (Hip), the top corners
        // joint 1 (Knee).
        int quadJoints = Add(new byte[] { 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0 }, "VEC4", UByte, ArrayBuffer);
        // The full weight sits in the first slot, so each corner follows exactly one joint.
        int quadWeights = Add(new[] { 1f, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0 }, "VEC4", Float, ArrayBuffer);
        int quadIndices = Add(new ushort[] { 0, 1, 2, 0, 2, 3 }, "SCALAR", UShort, IndexBuffer);
        // Lies flat in the xz plane, and its winding faces +y. It has no normals of its own, so an
        // importer has to derive them from these points.
        int triPos = Add(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 3), new Vector3(2, 0, 0) }, "VEC3", Float, ArrayBuffer, true);
        int triIndices = Add(new ushort[] { 0, 1, 2 }, "SCALAR", UShort, IndexBuffer);
        // One matrix per joint, in the order of the skin's joints. Knee sits at y = 1, so its
        // inverse moves down by 1. Matrix4x4 keeps the translation in its last four numbers, which
        // is where glTF's column order expects it.
        int ibm = Add(new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0) }, "MAT4", Float);
        int times = Add(new[] { 0f, 0.5f, 1f }, "SCALAR", Float);
        // 45 degrees at 0.5 s and 90 degrees at 1 s, so the knee turns at an even speed.
        var half = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        int turns = Add(new[] { Quaternion.Identity, half, quarter }, "VEC4", Float);
        // Add writes limits only for Vector3 data, so those of the key times are set by hand and
        // must match the first and last time above.
        Accessors[times]!["min"] = new JsonArray(0f);
        Accessors[times]!["max"] = new JsonArray(1f);

        // Four pixels of 4 bytes each, all 255: an opaque white image, so the material's red is
        // not tinted by it.
        byte[] png = ImageCodec.EncodePng(new Texture(2, 2, Enumerable.Repeat((byte)255, 16).ToArray()));
        // The scene lists nodes 0, 2 and 3 only, since Knee (1) is reached as Hip's child and glTF
        // allows only roots there. "buffers" is still missing here because the final length is
        // known only in Write.
        Json = new JsonObject
        {
            ["asset"] = new JsonObject { ["version"] = "2.0" },
            ["scene"] = 0,
            ["scenes"] = new JsonArray(new JsonObject { ["nodes"] = new JsonArray(0, 2, 3) }),
            ["nodes"] = new JsonArray(
                new JsonObject { ["name"] = "Hip", ["children"] = new JsonArray(1) },
                new JsonObject { ["name"] = "Knee", ["translation"] = new JsonArray(0, 1, 0) },
                new JsonObject { ["name"] = "Body", ["mesh"] = 0, ["skin"] = 0 },
                new JsonObject { ["name"] = "Prop", ["mesh"] = 1, ["translation"] = new JsonArray(5, 0, 0), ["scale"] = new JsonArray(2, 2, 2) }),
            ["meshes"] = new JsonArray(
                new JsonObject
                {
                    ["name"] = "quad",
                    ["primitives"] = new JsonArray(new JsonObject
                    {
                        ["attributes"] = new JsonObject
                        {
                            ["POSITION"] = quadPos, ["NORMAL"] = quadNormal, ["TEXCOORD_0"] = quadUv,
                            ["JOINTS_0"] = quadJoints, ["WEIGHTS_0"] = quadWeights,
                        },
                        ["indices"] = quadIndices, ["material"] = 0,
                    }),
                },
                new JsonObject
                {
                    ["name"] = "tri",
                    ["primitives"] = new JsonArray(new JsonObject { ["attributes"] = new JsonObject { ["POSITION"] = triPos }, ["indices"] = triIndices }),
                }),
            ["materials"] = new JsonArray(new JsonObject
            {
                ["name"] = "Red",
                ["pbrMetallicRoughness"] = new JsonObject
                {
                    ["baseColorFactor"] = new JsonArray(1, 0, 0, 1),
                    ["baseColorTexture"] = new JsonObject { ["index"] = 0 },
                },
            }),
            ["textures"] = new JsonArray(new JsonObject { ["source"] = 0 }),
            ["images"] = new JsonArray(new JsonObject { ["name"] = "white", ["uri"] = "data:image/png;base64," + Convert.ToBase64String(png) }),
            ["skins"] = new JsonArray(new JsonObject { ["name"] = "legs", ["joints"] = new JsonArray(0, 1), ["inverseBindMatrices"] = ibm, ["skeleton"] = 0 }),
            ["animations"] = new JsonArray(new JsonObject
            {
                ["name"] = "Bend",
                ["channels"] = new JsonArray(new JsonObject { ["sampler"] = 0, ["target"] = new JsonObject { ["node"] = 1, ["path"] = "rotation" } }),
                ["samplers"] = new JsonArray(new JsonObject { ["input"] = times, ["output"] = turns, ["interpolation"] = "LINEAR" }),
            }),
            ["accessors"] = Accessors,
            ["bufferViews"] = _views,
        };
    }

    /// <summary>The buffer's bytes (tests may overwrite some before writing).</summary>
    public byte[] Buffer => _buffer.ToArray();

    /// <summary>
    /// Gets a fresh copy of the buffer during Write and returns the bytes to save; by default they
    /// pass through unchanged.
    /// </summary>
    public Func<byte[], byte[]> SpoilBuffer { get; set; } = b => b;

    /// <summary>Writes NAME.gltf and NAME.bin into the folder and returns the .gltf path.</summary>
    public string Write(string dir, string name)
    {
        Directory.CreateDirectory(dir);
        byte[] buffer = SpoilBuffer(Buffer);
        // Set after spoiling, so byteLength matches the saved file even if the bytes were cut
        // short, while the views keep their offsets. It replaces any "buffers" entry a test has
        // put into Json, and lets Write be called again under another name.
        Json["buffers"] = new JsonArray(new JsonObject { ["uri"] = name + ".bin", ["byteLength"] = buffer.Length });
        File.WriteAllBytes(Path.Combine(dir, name + ".bin"), buffer);
        string path = Path.Combine(dir, name + ".gltf");
        File.WriteAllText(path, Json.ToJsonString());
        return path;
    }
}
