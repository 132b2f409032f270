using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lantern.Pack.Models;

/// <summary>
/// Undoes EXT_meshopt_compression before the model is read: every compressed buffer view is decoded into
/// one new buffer, the fallback buffers (which hold no data) are dropped and the extension is no longer
/// named, so the rest of the import, and the client, only ever see plain data. The result is a .gltf
/// JSON text whose buffers without a file of their own (a .glb's binary chunk, the decoded data) are
/// data URIs; images and buffers in files stay where they are.
/// </summary>
internal static class MeshoptDecoding
{
    public const string Extension = "EXT_meshopt_compression";

    /// <summary>The largest decoded buffer view taken.</summary>
    private const long MaxDecoded = 512L << 20;

    private const uint GlbMagic = 0x46546C67, JsonChunk = 0x4E4F534A, BinChunk = 0x004E4942;

    /// <summary>
    /// The model as plain glTF JSON, or null when it names no meshopt compression (or names it as optional
    /// and the helper is missing, so its fallback data is read). Throws <see cref="ModelImportException"/>.
    /// </summary>
    public static byte[]? Decode(string path, byte[] file, Func<string, byte[]> readBeside)
    {
        var (json, bin) = Split(path, file);
        if (json == null || !json.Contains(Extension, StringComparison.Ordinal)) return null;
        if (GltfJsonCheck.Problem(json) is { } problem) throw new ModelImportException(path, problem);
        JsonObject root;
        try { root = JsonNode.Parse(json)!.AsObject(); }
        catch (JsonException) { return null; }
        bool used = Names(root, "extensionsUsed"), required = Names(root, "extensionsRequired");
        if (!used && !required) return null;
        if (!MeshoptNative.Available)
        {
            if (!required) return null;
            throw new ModelImportException(path, $"needs the glTF extension {Extension}, which needs the packer's meshopt helper; install libmeshoptimizer-dev and run native/build-meshopt.sh");
        }
        new Rewrite(path, root, bin, readBeside).Run();
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private static bool Names(JsonObject root, string list)
    {
        if (root[list] is not JsonArray names) return false;
        for (int i = names.Count - 1; i >= 0; i--)
            if (names[i]?.GetValue<string>() == Extension)
            {
                names.RemoveAt(i);
                if (names.Count == 0) root.Remove(list);
                return true;
            }
        return false;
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

    private sealed class Rewrite
    {
        private readonly string _path;
        private readonly JsonObject _root;
        private readonly byte[]? _bin;
        private readonly Func<string, byte[]> _readBeside;
        private readonly MemoryStream _decoded = new();

        public Rewrite(string path, JsonObject root, byte[]? bin, Func<string, byte[]> readBeside)
        {
            _path = path;
            _root = root;
            _bin = bin;
            _readBeside = readBeside;
        }

        private ModelImportException Fail(string problem) => new(_path, problem);

        public void Run()
        {
            var buffers = _root["buffers"] as JsonArray ?? new JsonArray();
            var views = _root["bufferViews"] as JsonArray ?? new JsonArray();
            var fallback = new bool[buffers.Count];
            var data = new byte[]?[buffers.Count];
            for (int i = 0; i < buffers.Count; i++)
                fallback[i] = buffers[i]?["extensions"]?[Extension]?["fallback"] is JsonValue f && f.TryGetValue(out bool fb) && fb;

            int decodedIndex = buffers.Count;
            for (int v = 0; v < views.Count; v++)
            {
                if (views[v] is not JsonObject view || view["extensions"] is not JsonObject exts || exts[Extension] is not JsonObject ext) continue;
                string at = $"bufferViews[{v}].extensions.{Extension}";
                int buffer = (int)Index(ext, "buffer", at, null);
                if (buffer >= buffers.Count) throw Fail($"{at}.buffer is {buffer}, but there are {buffers.Count} buffers");
                if (fallback[buffer]) throw Fail($"{at}.buffer is {buffer}, a fallback buffer that holds no data");
                var source = data[buffer] ??= Load(buffers, buffer);
                long offset = Index(ext, "byteOffset", at, 0), length = Index(ext, "byteLength", at, null);
                long stride = Index(ext, "byteStride", at, null), count = Index(ext, "count", at, null);
                if (offset + length > source.Length) throw Fail($"{at} reads bytes {offset} to {offset + length} of buffers[{buffer}], which has {source.Length}");
                if (count * stride > MaxDecoded) throw Fail($"{at} decodes to {count * stride} bytes, more than the {MaxDecoded} taken");
                var mode = Text(ext, "mode", at, null) switch
                {
                    "ATTRIBUTES" => MeshoptNative.Mode.Attributes,
                    "TRIANGLES" => MeshoptNative.Mode.Triangles,
                    "INDICES" => MeshoptNative.Mode.Indices,
                    var other => throw Fail($"{at}.mode must be one of ATTRIBUTES, TRIANGLES, INDICES, not \"{other}\""),
                };
                var filter = Text(ext, "filter", at, "NONE") switch
                {
                    "NONE" => MeshoptNative.Filter.None,
                    "OCTAHEDRAL" => MeshoptNative.Filter.Octahedral,
                    "QUATERNION" => MeshoptNative.Filter.Quaternion,
                    "EXPONENTIAL" => MeshoptNative.Filter.Exponential,
                    var other => throw Fail($"{at}.filter must be one of NONE, OCTAHEDRAL, QUATERNION, EXPONENTIAL, not \"{other}\""),
                };
                var into = new byte[count * stride];
                switch (MeshoptNative.Decode(mode, filter, into, (int)count, (int)stride, source.AsSpan((int)offset, (int)length)))
                {
                    case 0: break;
                    case 1: throw Fail($"{at}: byteStride {stride} and count {count} do not suit mode {mode.ToString().ToUpperInvariant()} with filter {filter.ToString().ToUpperInvariant()}");
                    default: throw Fail($"{at}: the compressed data is malformed");
                }
                while (_decoded.Length % 4 != 0) _decoded.WriteByte(0);
                view["buffer"] = decodedIndex;
                view["byteOffset"] = _decoded.Length;
                view["byteLength"] = into.Length;
                _decoded.Write(into);
                exts.Remove(Extension);
                if (exts.Count == 0) view.Remove("extensions");
            }

            // the decoded data goes last, the fallback buffers go, and every view points at the new numbers
            var renumber = new int[buffers.Count + 1];
            var kept = new JsonArray();
            for (int i = 0; i < buffers.Count; i++)
            {
                renumber[i] = fallback[i] ? -1 : kept.Count;
                if (fallback[i]) continue;
                var b = buffers[i]!.DeepClone().AsObject();
                if (b["uri"] == null) b["uri"] = DataUri(data[i] ?? Load(buffers, i));
                kept.Add(b);
            }
            renumber[buffers.Count] = kept.Count;
            kept.Add(new JsonObject { ["byteLength"] = _decoded.Length, ["uri"] = DataUri(_decoded.ToArray()) });
            for (int v = 0; v < views.Count; v++)
            {
                if (views[v] is not JsonObject view) continue;
                int buffer = (int)Index(view, "buffer", $"bufferViews[{v}]", null);
                if (buffer >= renumber.Length) throw Fail($"bufferViews[{v}].buffer is {buffer}, but there are {buffers.Count} buffers");
                if (renumber[buffer] < 0) throw Fail($"bufferViews[{v}] reads buffers[{buffer}], a fallback buffer that holds no data");
                view["buffer"] = renumber[buffer];
            }
            _root["buffers"] = kept;
        }

        private byte[] Load(JsonArray buffers, int index)
        {
            var uri = buffers[index]?["uri"];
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

        private long Index(JsonObject o, string key, string at, long? fallback)
        {
            var n = o[key];
            if (n == null) return fallback ?? throw Fail($"{at}.{key} is missing");
            if (n is JsonValue v && (v.TryGetValue(out long x) || v.TryGetValue(out int small) && (x = small) == small) && x >= 0 && x <= int.MaxValue) return x;
            throw Fail($"{at}.{key} must be a non-negative integer, not {n.ToJsonString()}");
        }

        private string Text(JsonObject o, string key, string at, string? fallback)
        {
            var n = o[key];
            if (n == null) return fallback ?? throw Fail($"{at}.{key} is missing");
            if (n is JsonValue v && v.TryGetValue(out string? s)) return s;
            throw Fail($"{at}.{key} must be text, not {n.ToJsonString()}");
        }
    }
}
