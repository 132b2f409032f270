using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lantern.Pack.Models;

/// <summary>
/// Undoes the compression of a glTF file before the model is read: meshopt-compressed buffer views
/// (<see cref="MeshoptDecoding"/>) and Draco-compressed primitives (<see cref="DracoDecoding"/>) are decoded
/// into one new buffer and the extensions are no longer named, so the rest of the import, and the client,
/// only ever see plain data. The result is a .gltf JSON text whose buffers without a file of their own (a
/// .glb's binary chunk, the decoded data) are data URIs; images and buffers in files stay where they are.
/// </summary>
internal sealed class GltfRewrite
{
    /// <summary>The largest decoded buffer view taken.</summary>
    public const long MaxDecoded = 512L << 20;

    private const uint GlbMagic = 0x46546C67, JsonChunk = 0x4E4F534A, BinChunk = 0x004E4942;

    private static readonly string[] Extensions = { MeshoptDecoding.Extension, DracoDecoding.Extension };

    private readonly string _path;
    private readonly byte[]? _bin;
    private readonly Func<string, byte[]> _readBeside;
    private readonly byte[]?[] _data;
    private readonly MemoryStream _decoded = new();

    private GltfRewrite(string path, JsonObject root, byte[]? bin, Func<string, byte[]> readBeside)
    {
        _path = path;
        Root = root;
        _bin = bin;
        _readBeside = readBeside;
        Buffers = root["buffers"] as JsonArray ?? new JsonArray();
        Views = root["bufferViews"] as JsonArray ?? new JsonArray();
        if (root["bufferViews"] == null) root["bufferViews"] = Views;
        Accessors = root["accessors"] as JsonArray ?? new JsonArray();
        if (root["accessors"] == null) root["accessors"] = Accessors;
        _data = new byte[]?[Buffers.Count];
        Fallback = new bool[Buffers.Count];
    }

    public JsonObject Root { get; }
    public JsonArray Buffers { get; }
    public JsonArray Views { get; }
    public JsonArray Accessors { get; }

    /// <summary>Buffers that hold no data of their own (meshopt's fallback buffers); they are dropped.</summary>
    public bool[] Fallback { get; }

    /// <summary>The number the buffer of decoded data has until <see cref="Finish"/> renumbers the buffers.</summary>
    public int DecodedBuffer => _data.Length;

    /// <summary>
    /// The model as plain glTF JSON, or null when it names no compression (or names it as optional while the
    /// helper is missing, so its uncompressed fallback is read). Throws <see cref="ModelImportException"/>.
    /// </summary>
    public static byte[]? Decode(string path, byte[] file, Func<string, byte[]> readBeside)
    {
        var (json, bin) = Split(path, file);
        if (json == null || !Extensions.Any(e => json.Contains(e, StringComparison.Ordinal))) return null;
        if (GltfJsonCheck.Problem(json) is { } problem) throw new ModelImportException(path, problem);
        JsonObject root;
        try { root = JsonNode.Parse(json)!.AsObject(); }
        catch (JsonException) { return null; }
        var named = Extensions.Where(e => Names(root, "extensionsUsed", e) || Names(root, "extensionsRequired", e)).ToList();
        if (named.Count == 0) return null;
        if (!PackHelper.Available)
        {
            if (named.FirstOrDefault(e => Names(root, "extensionsRequired", e)) is { } required)
                throw new ModelImportException(path, PackHelper.Missing($"the glTF extension {required}"));
            return null;
        }
        var rewrite = new GltfRewrite(path, root, bin, readBeside);
        if (named.Contains(MeshoptDecoding.Extension)) MeshoptDecoding.Run(rewrite);
        if (named.Contains(DracoDecoding.Extension)) DracoDecoding.Run(rewrite);
        foreach (var e in named)
        {
            Unname(root, "extensionsUsed", e);
            Unname(root, "extensionsRequired", e);
        }
        rewrite.Finish();
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private static bool Names(JsonObject root, string list, string extension) =>
        root[list] is JsonArray names && names.Any(n => n is JsonValue v && v.TryGetValue(out string? s) && s == extension);

    private static void Unname(JsonObject root, string list, string extension)
    {
        if (root[list] is not JsonArray names) return;
        for (int i = names.Count - 1; i >= 0; i--)
            if (names[i] is JsonValue v && v.TryGetValue(out string? s) && s == extension) names.RemoveAt(i);
        if (names.Count == 0) root.Remove(list);
    }

    /// <summary>The JSON text and, for a .glb, its binary chunk; null JSON for a file that is neither (left to the reader to refuse).</summary>
    private static (string? Json, byte[]? Bin) Split(string path, byte[] file)
    {
        if (file.Length < 12 || BinaryPrimitives.ReadUInt32LittleEndian(file) != GlbMagic)
        {
            try { return (new UTF8Encoding(false, true).GetString(file), null); }
            catch (DecoderFallbackException) { return (null, null); }
        }
        string? json = null;
        byte[]? bin = null;
        long at = 12, end = Math.Min(file.Length, BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(8)));
        while (at + 8 <= end)
        {
            long length = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan((int)at));
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan((int)at + 4));
            if (at + 8 + length > end) throw new ModelImportException(path, $"the binary glTF's chunk at byte {at} runs past the end of the file");
            var data = file.AsSpan((int)at + 8, (int)length);
            if (type == JsonChunk && json == null)
            {
                try { json = new UTF8Encoding(false, true).GetString(data); }
                catch (DecoderFallbackException) { return (null, null); }
            }
            else if (type == BinChunk && bin == null) bin = data.ToArray();
            at += 8 + ((length + 3) & ~3L);
        }
        return (json, bin);
    }

    public ModelImportException Fail(string problem) => new(_path, problem);

    /// <summary>The bytes of a buffer as the file holds them.</summary>
    public byte[] BufferData(int index)
    {
        if (index < 0 || index >= _data.Length) throw Fail($"there is no buffers[{index}]; the file has {_data.Length} buffers");
        return _data[index] ??= Load(index);
    }

    /// <summary>The bytes a buffer view reads, whether from a buffer of the file or from data decoded here.</summary>
    public ReadOnlyMemory<byte> ViewData(int index, string at)
    {
        if (index < 0 || index >= Views.Count || Views[index] is not JsonObject view) throw Fail($"{at} names bufferViews[{index}], which does not exist");
        string where = $"bufferViews[{index}]";
        int buffer = (int)Index(view, "buffer", where, null);
        long offset = Index(view, "byteOffset", where, 0), length = Index(view, "byteLength", where, null);
        if (buffer == DecodedBuffer) return _decoded.GetBuffer().AsMemory((int)offset, (int)length);
        if (buffer < DecodedBuffer && Fallback[buffer]) throw Fail($"{where} reads buffers[{buffer}], a fallback buffer that holds no data");
        var data = BufferData(buffer);
        if (offset + length > data.Length) throw Fail($"{where} reads bytes {offset} to {offset + length} of buffers[{buffer}], which has {data.Length}");
        return data.AsMemory((int)offset, (int)length);
    }

    /// <summary>Puts decoded bytes in the buffer of decoded data; returns their offset there.</summary>
    public long Append(ReadOnlySpan<byte> bytes)
    {
        while (_decoded.Length % 4 != 0) _decoded.WriteByte(0);
        long offset = _decoded.Length;
        _decoded.Write(bytes);
        return offset;
    }

    /// <summary>A new buffer view over decoded bytes; returns its index.</summary>
    public int AddView(ReadOnlySpan<byte> bytes)
    {
        long offset = Append(bytes);
        Views.Add(new JsonObject { ["buffer"] = DecodedBuffer, ["byteOffset"] = offset, ["byteLength"] = bytes.Length });
        return Views.Count - 1;
    }

    /// <summary>Adds the decoded data as the last buffer, drops the fallback buffers and renumbers every view's buffer.</summary>
    private void Finish()
    {
        var renumber = new int[_data.Length + 1];
        var kept = new JsonArray();
        for (int i = 0; i < _data.Length; i++)
        {
            renumber[i] = Fallback[i] ? -1 : kept.Count;
            if (Fallback[i]) continue;
            var b = Buffers[i]!.DeepClone().AsObject();
            if (b["uri"] == null) b["uri"] = DataUri(BufferData(i));
            kept.Add(b);
        }
        renumber[_data.Length] = kept.Count;
        if (_decoded.Length > 0) kept.Add(new JsonObject { ["byteLength"] = _decoded.Length, ["uri"] = DataUri(_decoded.ToArray()) });
        for (int v = 0; v < Views.Count; v++)
        {
            if (Views[v] is not JsonObject view) continue;
            int buffer = (int)Index(view, "buffer", $"bufferViews[{v}]", null);
            if (buffer >= renumber.Length) throw Fail($"bufferViews[{v}].buffer is {buffer}, but there are {_data.Length} buffers");
            if (renumber[buffer] < 0) throw Fail($"bufferViews[{v}] reads buffers[{buffer}], a fallback buffer that holds no data");
            view["buffer"] = renumber[buffer];
        }
        if (kept.Count > 0) Root["buffers"] = kept;
        else Root.Remove("buffers");
    }

    private byte[] Load(int index)
    {
        var uri = Buffers[index]?["uri"];
        if (uri == null)
        {
            if (index == 0 && _bin != null) return _bin;
            throw Fail($"buffers[{index}] has no uri and is not the binary glTF's own buffer");
        }
        string text = uri.GetValue<string>();
        if (!text.StartsWith("data:", StringComparison.Ordinal)) return _readBeside(text);
        int comma = text.IndexOf(',');
        if (comma < 0 || !text.AsSpan(0, comma).EndsWith(";base64", StringComparison.Ordinal))
            throw Fail($"buffers[{index}].uri is a data URI that is not base64");
        try { return Convert.FromBase64String(text[(comma + 1)..]); }
        catch (FormatException) { throw Fail($"buffers[{index}].uri is a data URI whose base64 is malformed"); }
    }

    private static string DataUri(byte[] bytes) => "data:application/octet-stream;base64," + Convert.ToBase64String(bytes);

    /// <summary>A non-negative integer property; <paramref name="fallback"/> when it is missing, or a refusal when that is null too.</summary>
    public long Index(JsonObject o, string key, string at, long? fallback)
    {
        var n = o[key];
        if (n == null) return fallback ?? throw Fail($"{at}.{key} is missing");
        if (n is JsonValue v && (v.TryGetValue(out long x) || v.TryGetValue(out int small) && (x = small) == small) && x >= 0 && x <= int.MaxValue) return x;
        throw Fail($"{at}.{key} must be a non-negative integer, not {n.ToJsonString()}");
    }

    public string Text(JsonObject o, string key, string at, string? fallback)
    {
        var n = o[key];
        if (n == null) return fallback ?? throw Fail($"{at}.{key} is missing");
        if (n is JsonValue v && v.TryGetValue(out string? s)) return s;
        throw Fail($"{at}.{key} must be text, not {n.ToJsonString()}");
    }
}
