/*
 * Replaces Draco-compressed geometry in a glTF document with plain buffer views, so later readers
 * need no Draco support. Run walks the primitives of every mesh; for each one that carries the
 * extension, the compressed view is decoded once, then each listed attribute and the indices are
 * read as numbers and written in their accessor's own type. One map of filled accessors lasts for
 * the whole run, because primitives and meshes may share accessors. Anything that does not fit
 * ends in the exception g.Fail makes, and the document may then be partly rewritten.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;

namespace Lantern.Pack.Models;

/// <summary>
/// Decodes KHR_draco_mesh_compression: each compressed primitive's mesh is decoded by the native helper and its
/// attributes and indices are written, in the types their accessors give, into buffer views of decoded data;
/// the accessors then read those and the primitive no longer names the extension.
/// </summary>
internal static class DracoDecoding
{
    public const string Extension = "KHR_draco_mesh_compression";

    /// <summary>
    /// The component type codes of glTF accessors; Fill takes its sizes, ranges and writers from
    /// them.
    /// </summary>
    private const int Byte = 5120, UByte = 5121, Short = 5122, UShort = 5123, UInt = 5125, Float = 5126;

    public static void Run(GltfRewrite g)
    {
        // an accessor two primitives share is filled once, from the same compressed data
        var filled = new Dictionary<int, (int View, long Id)>();
        var meshes = g.Root["meshes"] as JsonArray ?? new JsonArray();
        for (int m = 0; m < meshes.Count; m++)
        {
            if (meshes[m]?["primitives"] is not JsonArray prims) continue;
            for (int p = 0; p < prims.Count; p++)
                if (prims[p] is JsonObject prim && prim["extensions"] is JsonObject exts && exts[Extension] is JsonObject ext)
                {
                    Primitive(g, prim, ext, $"meshes[{m}].primitives[{p}]", filled);
                    // Removed only after Primitive has returned, as ext is read until then. Other
                    // extensions of the primitive stay, and the "extensions" object goes only when
                    // nothing is left in it.
                    exts.Remove(Extension);
                    if (exts.Count == 0) prim.Remove("extensions");
                }
        }
    }

    /// <summary>
    /// Decodes one primitive and repoints its accessors. The checks on mode, counts and types come
    /// before the values are written, since the accessors describe the data that readers will
    /// expect.
    /// </summary>
    private static void Primitive(GltfRewrite g, JsonObject prim, JsonObject ext, string where, Dictionary<int, (int View, long Id)> filled)
    {
        string at = $"{where}.extensions.{Extension}";
        long mode = g.Index(prim, "mode", where, 4);
        // The decoded faces become three indices each, which is right only for separate triangles;
        // a strip or fan would read the same list differently.
        if (mode is not 4) throw g.Fail($"{where}: a Draco-compressed primitive must draw triangles (mode 4), not mode {mode}");
        int view = (int)g.Index(ext, "bufferView", at, null);
        if (ext["attributes"] is not JsonObject ids) throw g.Fail($"{at}.attributes is missing");
        var attributes = prim["attributes"] as JsonObject ?? throw g.Fail($"{where}.attributes is missing");

        var status = DracoNative.Mesh.Decode(g.ViewData(view, $"{at}.bufferView").Span, out var decoded);
        if (status != DracoNative.Status.Ok)
            throw g.Fail($"{at}: the Draco data in bufferViews[{view}] " + status switch
            {
                DracoNative.Status.NotAMesh => "is a point cloud, not a triangle mesh",
                DracoNative.Status.NoMemory => "needs more memory than there is",
                _ => "is malformed",
            });
        // Decode gives a mesh only with Ok, so it is not null here. The using frees the native
        // memory also when a check below throws.
        using var mesh = decoded!;
        if (mesh.Points == 0 || mesh.Faces == 0) throw g.Fail($"{at}: the Draco data in bufferViews[{view}] holds no triangles");
        // Checked before the arrays are allocated. 64 bytes is the largest element Fill can write,
        // a MAT4 of 4-byte components, and 12 bytes is three 4-byte indices. The casts to long
        // keep the products from wrapping around in 32 bits.
        if ((long)mesh.Points * 64 > GltfRewrite.MaxDecoded || (long)mesh.Faces * 12 > GltfRewrite.MaxDecoded)
            throw g.Fail($"{at}: the Draco data decodes to {mesh.Points} points and {mesh.Faces} triangles, more than taken");

        // Only attributes listed in the extension are filled; others the primitive has keep the
        // data they already point to.
        foreach (var (name, idNode) in ids)
        {
            string idAt = $"{at}.attributes.{name}";
            // The upper limit matters because the id is cast to uint for the native call, where a
            // larger number would turn into another attribute's id.
            long id = idNode is JsonValue iv && iv.TryGetValue(out long x) && x >= 0 && x <= uint.MaxValue ? x
                : throw g.Fail($"{idAt} must be a non-negative integer, not {idNode?.ToJsonString() ?? "null"}");
            if (attributes[name] == null) throw g.Fail($"{idAt} names an attribute the primitive does not have");
            int accessor = (int)g.Index(attributes, name, $"{where}.attributes", null);
            if (Known(g, filled, accessor, view, id, idAt)) continue;
            var a = Accessor(g, accessor, idAt);
            int components = Components(g, a, accessor);
            int type = (int)g.Index(a, "componentType", $"accessors[{accessor}]", null);
            long count = g.Index(a, "count", $"accessors[{accessor}]", null);
            // Draco gives one value per point, so a different count would leave the accessor
            // reading past the new view or missing vertices.
            if (count != mesh.Points) throw g.Fail($"{idAt}: accessors[{accessor}] has count {count}, but the Draco data decodes to {mesh.Points} points");
            string what = $"{idAt} (Draco attribute {id})";
            double[] values;
            // Both branches end in double, which holds each float and each 32-bit integer exactly,
            // so Fill needs only one form of input.
            if (type == Float)
            {
                var floats = new float[mesh.Points * components];
                Check(g, mesh.Floats((uint)id, components, floats), what, accessor, components);
                values = Array.ConvertAll(floats, f => (double)f);
            }
            else
            {
                var ints = new int[mesh.Points * components];
                Check(g, mesh.Integers((uint)id, components, ints), what, accessor, components);
                values = Array.ConvertAll(ints, i => (double)i);
            }
            Fill(g, a, accessor, values, components, type, isIndex: false, what);
            // Noted only after Fill has succeeded, so an entry here means the accessor really
            // points to decoded data.
            filled[accessor] = (view, id);
        }

        var indices = new uint[mesh.Faces * 3];
        if (mesh.Indices(indices) != DracoNative.Status.Ok) throw g.Fail($"{at}: the Draco data's triangles cannot be read");
        // A primitive without indices gets a new accessor at the end of the list. Its count and
        // type are set to pass the checks below, and Fill then gives it its buffer view.
        if (prim["indices"] == null)
        {
            g.Accessors.Add(new JsonObject { ["componentType"] = UInt, ["count"] = indices.Length, ["type"] = "SCALAR" });
            prim["indices"] = g.Accessors.Count - 1;
        }
        int ia = (int)g.Index(prim, "indices", where, null);
        // -1 stands for the triangle indices. Attribute ids are never negative, so an accessor
        // used both for an attribute and for indices is seen as a conflict.
        if (Known(g, filled, ia, view, -1, $"{where}.indices")) return;
        var ind = Accessor(g, ia, $"{where}.indices");
        long indexCount = g.Index(ind, "count", $"accessors[{ia}]", null);
        if (indexCount != indices.Length) throw g.Fail($"{where}.indices: accessors[{ia}] has count {indexCount}, but the Draco data decodes to {indices.Length} indices");
        int indexType = (int)g.Index(ind, "componentType", $"accessors[{ia}]", null);
        if (indexType is not (UByte or UShort or UInt)) throw g.Fail($"{where}.indices: accessors[{ia}].componentType must be an unsigned integer type, not {indexType}");
        Fill(g, ind, ia, Array.ConvertAll(indices, i => (double)i), 1, indexType, isIndex: true, $"{where}.indices");
        filled[ia] = (view, -1);
    }

    /// <summary>
    /// False means the accessor still has to be filled, true that it already holds this data. If
    /// accessor 3 came from view 7, id 0, a second primitive asking for the same pair skips the
    /// work, while one asking for view 8 fails.
    /// </summary>
    private static bool Known(GltfRewrite g, Dictionary<int, (int View, long Id)> filled, int accessor, int view, long id, string at)
    {
        if (!filled.TryGetValue(accessor, out var was)) return false;
        if (was == (view, id)) return true;
        throw g.Fail($"{at}: accessors[{accessor}] is filled from other Draco data too");
    }

    private static JsonObject Accessor(GltfRewrite g, int index, string at) =>
        index < g.Accessors.Count && g.Accessors[index] is JsonObject a ? a : throw g.Fail($"{at} names accessors[{index}], which does not exist");

    private static int Components(GltfRewrite g, JsonObject a, int index) => g.Text(a, "type", $"accessors[{index}]", null) switch
    {
        "SCALAR" => 1, "VEC2" => 2, "VEC3" => 3, "VEC4" => 4, "MAT2" => 4, "MAT3" => 9, "MAT4" => 16,
        var t => throw g.Fail($"accessors[{index}].type must be one of SCALAR, VEC2, VEC3, VEC4, MAT2, MAT3, MAT4, not \"{t}\""),
    };

    private static void Check(GltfRewrite g, DracoNative.Status status, string what, int accessor, int components)
    {
        switch (status)
        {
            case DracoNative.Status.Ok: return;
            case DracoNative.Status.NoAttribute: throw g.Fail($"{what}: the Draco data has no attribute with that id");
            case DracoNative.Status.WrongComponents: throw g.Fail($"{what}: the Draco attribute does not have the {components} components of accessors[{accessor}]");
            case DracoNative.Status.OutOfRange: throw g.Fail($"{what}: a value does not fit accessors[{accessor}]'s component type");
            default: throw g.Fail($"{what}: the Draco attribute is malformed");
        }
    }

    /// <summary>Writes the values in the accessor's component type into a new view; min and max become those of the values.</summary>
    private static void Fill(GltfRewrite g, JsonObject a, int index, double[] values, int components, int type, bool isIndex, string what)
    {
        int size = type switch
        {
            Byte or UByte => 1,
            Short or UShort => 2,
            UInt or Float => 4,
            _ => throw g.Fail($"accessors[{index}].componentType must be one of 5120, 5121, 5122, 5123, 5125, 5126, not {type}"),
        };
        // Limits are inclusive and tested before the casts below, since casting a double outside
        // the target's range gives no dependable value. The infinite limits let every float
        // through.
        var (lo, hi) = type switch
        {
            Byte => (sbyte.MinValue, sbyte.MaxValue),
            UByte => (0, byte.MaxValue),
            Short => (short.MinValue, short.MaxValue),
            UShort => (0, ushort.MaxValue),
            UInt => (0, (double)uint.MaxValue),
            _ => (double.NegativeInfinity, double.PositiveInfinity),
        };
        // vertex attributes start every element on 4 bytes
        int element = size * components, stride = isIndex ? element : (element + 3) & ~3;
        int count = values.Length / components;
        // Padding bytes stay zero. A UByte VEC3 has an element of 3 bytes and a stride of 4, so 10
        // vertices take 40 bytes; UShort indices stay packed at 2 bytes each.
        var bytes = new byte[(long)stride * count];
        for (int i = 0; i < count; i++)
            for (int c = 0; c < components; c++)
            {
                double v = values[i * components + c];
                if (v < lo || v > hi) throw g.Fail($"{what}: the value {v} does not fit accessors[{index}]'s component type");
                // For a Short VEC3 (size 2, stride 8), component 1 of element 2 starts at 2 * 8 +
                // 1 * 2 = 18.
                var span = bytes.AsSpan(i * stride + c * size);
                switch (type)
                {
                    // Going through sbyte keeps the sign bits: -1 is stored as 255.
                    case Byte: span[0] = (byte)(sbyte)v; break;
                    case UByte: span[0] = (byte)v; break;
                    case Short: BinaryPrimitives.WriteInt16LittleEndian(span, (short)v); break;
                    case UShort: BinaryPrimitives.WriteUInt16LittleEndian(span, (ushort)v); break;
                    case UInt: BinaryPrimitives.WriteUInt32LittleEndian(span, (uint)v); break;
                    default: BinaryPrimitives.WriteSingleLittleEndian(span, (float)v); break;
                }
            }
        int view = g.AddView(bytes);
        var v2 = (JsonObject)g.Views[view]!;
        // The glTF targets for index data and for vertex attributes.
        v2["target"] = isIndex ? 34963 : 34962;
        // Written only when there is padding; without it glTF readers take the elements as tightly
        // packed.
        if (stride != element) v2["byteStride"] = stride;
        a["bufferView"] = view;
        // An old offset belonged to the former layout; the new view starts with the first element.
        a.Remove("byteOffset");
        // Draco compression may shift values slightly, so old bounds might no longer match. Both
        // are rewritten if either was there, and none are added otherwise. Primitive refuses empty
        // meshes, so count is at least 1 and the infinities below get replaced.
        if (a["min"] != null || a["max"] != null)
        {
            var min = new JsonArray();
            var max = new JsonArray();
            for (int c = 0; c < components; c++)
            {
                double l = double.PositiveInfinity, h = double.NegativeInfinity;
                for (int i = 0; i < count; i++) { l = Math.Min(l, values[i * components + c]); h = Math.Max(h, values[i * components + c]); }
                // Cast back to float so the JSON shows 0.1 and not 0.10000000149011612.
                min.Add(type == Float ? (float)l : l);
                max.Add(type == Float ? (float)h : h);
            }
            a["min"] = min;
            a["max"] = max;
        }
    }
}
