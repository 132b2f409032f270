/*
 * Run first marks the fallback buffers, then takes each buffer view carrying the extension, checks
 * its numbers, decompresses it through MeshoptNative and points the view at the result. It edits
 * the GltfRewrite's JSON in place and appends to its decoded data, so it must run before Finish
 * renumbers the buffers. Bad input ends the import with the exception from Fail, which names the
 * offending property.
 */
using System.Text.Json.Nodes;

namespace Lantern.Pack.Models;

/// <summary>
/// Decodes EXT_meshopt_compression: every compressed buffer view is decoded into the rewrite's buffer of
/// decoded data and its fallback buffer (which holds no data) is dropped.
/// </summary>
internal static class MeshoptDecoding
{
    public const string Extension = "EXT_meshopt_compression";

    public static void Run(GltfRewrite g)
    {
        // All flags are set before any view is decoded, because the loop below refuses a fallback
        // buffer as a source and Finish uses the flags to drop buffers.
        for (int i = 0; i < g.Buffers.Count; i++)
            g.Fallback[i] = g.Buffers[i]?["extensions"]?[Extension]?["fallback"] is JsonValue f && f.TryGetValue(out bool fb) && fb;

        for (int v = 0; v < g.Views.Count; v++)
        {
            if (g.Views[v] is not JsonObject view || view["extensions"] is not JsonObject exts || exts[Extension] is not JsonObject ext) continue;
            string at = $"bufferViews[{v}].extensions.{Extension}";
            int buffer = (int)g.Index(ext, "buffer", at, null);
            if (buffer >= g.Buffers.Count) throw g.Fail($"{at}.buffer is {buffer}, but there are {g.Buffers.Count} buffers");
            if (g.Fallback[buffer]) throw g.Fail($"{at}.buffer is {buffer}, a fallback buffer that holds no data");
            var source = g.BufferData(buffer);
            long offset = g.Index(ext, "byteOffset", at, 0), length = g.Index(ext, "byteLength", at, null);
            long stride = g.Index(ext, "byteStride", at, null), count = g.Index(ext, "count", at, null);
            if (offset + length > source.Length) throw g.Fail($"{at} reads bytes {offset} to {offset + length} of buffers[{buffer}], which has {source.Length}");
            // Index caps both factors at int.MaxValue, so the long product cannot overflow. With
            // count and stride both 65536 it is 4294967296 and refused, where int arithmetic would
            // wrap to 0. Passing also keeps the array size within int.
            if (count * stride > GltfRewrite.MaxDecoded) throw g.Fail($"{at} decodes to {count * stride} bytes, more than the {GltfRewrite.MaxDecoded} taken");
            var mode = g.Text(ext, "mode", at, null) switch
            {
                "ATTRIBUTES" => MeshoptNative.Mode.Attributes,
                "TRIANGLES" => MeshoptNative.Mode.Triangles,
                "INDICES" => MeshoptNative.Mode.Indices,
                var other => throw g.Fail($"{at}.mode must be one of ATTRIBUTES, TRIANGLES, INDICES, not \"{other}\""),
            };
            var filter = g.Text(ext, "filter", at, "NONE") switch
            {
                "NONE" => MeshoptNative.Filter.None,
                "OCTAHEDRAL" => MeshoptNative.Filter.Octahedral,
                "QUATERNION" => MeshoptNative.Filter.Quaternion,
                "EXPONENTIAL" => MeshoptNative.Filter.Exponential,
                var other => throw g.Fail($"{at}.filter must be one of NONE, OCTAHEDRAL, QUATERNION, EXPONENTIAL, not \"{other}\""),
            };
            var into = new byte[count * stride];
            switch (MeshoptNative.Decode(mode, filter, into, (int)count, (int)stride, source.AsSpan((int)offset, (int)length)))
            {
                case 0: break;
                case 1: throw g.Fail($"{at}: byteStride {stride} and count {count} do not suit mode {mode.ToString().ToUpperInvariant()} with filter {filter.ToString().ToUpperInvariant()}");
                default: throw g.Fail($"{at}: the compressed data is malformed");
            }
            // This number is one past the file's own buffers until Finish maps it: with two
            // buffers, one a fallback, 2 becomes 1.
            view["buffer"] = g.DecodedBuffer;
            // Append pads to a multiple of 4 first, so after 10 decoded bytes the next view starts
            // at 12.
            view["byteOffset"] = g.Append(into);
            view["byteLength"] = into.Length;
            exts.Remove(Extension);
            if (exts.Count == 0) view.Remove("extensions");
        }
    }
}
