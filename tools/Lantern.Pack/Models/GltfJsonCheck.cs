/*
 * Finds the first place where glTF JSON text has a wrong version or a value of the wrong type, and
 * words it as one line. Problem parses the text, asks VersionProblem first, then lets Walk go
 * depth-first through the tree in document order. Walk carries two strings side by side: the path
 * with real indices for the message, and the pattern with "[]" for looking up the Rules table.
 * Broken tests one value against its rule and Shown words what was found. Apart from asset and
 * asset.version, an absent property is no problem here, and one without a rule is walked through
 * untested.
 */
using System.Text.Json;

namespace Lantern.Pack.Models;

/// <summary>
/// Checks on the glTF JSON made before SharpGLTF reads it, so a problem is told with its JSON path and
/// the rule ("accessors[3].type must be one of SCALAR, ..."): the version, and the type of every core
/// property. "extras" hold anything and are not looked into; each extension is only checked to be an object.
/// </summary>
internal static class GltfJsonCheck
{
    /// <summary>
    /// Given out by VersionProblem and also by the binary header check in GltfModelReader, so both
    /// forms of a 1.0 file are refused in the same words.
    /// </summary>
    public const string Version1 = "glTF 1.0 files are not supported; convert them to glTF 2.0";

    /// <summary>
    /// Index is an integer of zero or more and serves references, counts and byte offsets alike,
    /// while Integer may be negative. A kind added here needs its own arm in Broken, whose default
    /// arm tests for an array of text.
    /// </summary>
    private enum Kind { Text, Index, Integer, Number, Bool, Object, Array, IndexArray, NumberArray, TextArray }

    /// <summary>
    /// OneOf holds the allowed values as text, numbers included ("5126"); null allows any value of
    /// the kind.
    /// </summary>
    private sealed record Rule(Kind Kind, string[]? OneOf = null);

    /// <summary>
    /// Must stay above Rules: static fields are initialised in textual order and BuildRules puts
    /// this object into the table, so further down the texture entries would hold null.
    /// </summary>
    private static readonly Rule TextureInfo = new(Kind.Object);

    /// <summary>Rules by JSON path with every array index written "[]".</summary>
    private static readonly Dictionary<string, Rule> Rules = BuildRules();

    private static Dictionary<string, Rule> BuildRules()
    {
        // Paths match case-sensitively. Add writes through the indexer, so a path added twice
        // keeps its last rule without an error.
        var r = new Dictionary<string, Rule>(StringComparer.Ordinal);
        void Add(string path, Kind kind, params string[] oneOf) => r[path] = new Rule(kind, oneOf.Length > 0 ? oneOf : null);
        Add("asset", Kind.Object);
        Add("asset.version", Kind.Text);
        Add("asset.minVersion", Kind.Text);
        Add("asset.generator", Kind.Text);
        Add("asset.copyright", Kind.Text);
        Add("scene", Kind.Index);
        Add("extensionsUsed", Kind.TextArray);
        Add("extensionsRequired", Kind.TextArray);
        // For "nodes" this gives three rules: "nodes" is an array, "nodes[]" an object and
        // "nodes[].name" text.
        foreach (var list in new[] { "accessors", "animations", "buffers", "bufferViews", "cameras", "images", "materials", "meshes", "nodes", "samplers", "scenes", "skins", "textures" })
        {
            Add(list, Kind.Array);
            Add(list + "[]", Kind.Object);
            Add(list + "[].name", Kind.Text);
        }
        Add("accessors[].bufferView", Kind.Index);
        Add("accessors[].byteOffset", Kind.Index);
        Add("accessors[].componentType", Kind.Integer, "5120", "5121", "5122", "5123", "5125", "5126");
        Add("accessors[].normalized", Kind.Bool);
        Add("accessors[].count", Kind.Index);
        Add("accessors[].type", Kind.Text, "SCALAR", "VEC2", "VEC3", "VEC4", "MAT2", "MAT3", "MAT4");
        Add("accessors[].min", Kind.NumberArray);
        Add("accessors[].max", Kind.NumberArray);
        Add("accessors[].sparse", Kind.Object);
        Add("accessors[].sparse.count", Kind.Index);
        Add("accessors[].sparse.indices", Kind.Object);
        Add("accessors[].sparse.indices.bufferView", Kind.Index);
        Add("accessors[].sparse.indices.byteOffset", Kind.Index);
        Add("accessors[].sparse.indices.componentType", Kind.Integer, "5121", "5123", "5125");
        Add("accessors[].sparse.values", Kind.Object);
        Add("accessors[].sparse.values.bufferView", Kind.Index);
        Add("accessors[].sparse.values.byteOffset", Kind.Index);
        Add("animations[].channels", Kind.Array);
        Add("animations[].channels[]", Kind.Object);
        Add("animations[].channels[].sampler", Kind.Index);
        Add("animations[].channels[].target", Kind.Object);
        Add("animations[].channels[].target.node", Kind.Index);
        Add("animations[].channels[].target.path", Kind.Text, "translation", "rotation", "scale", "weights");
        Add("animations[].samplers", Kind.Array);
        Add("animations[].samplers[]", Kind.Object);
        Add("animations[].samplers[].input", Kind.Index);
        Add("animations[].samplers[].output", Kind.Index);
        Add("animations[].samplers[].interpolation", Kind.Text, "LINEAR", "STEP", "CUBICSPLINE");
        Add("buffers[].uri", Kind.Text);
        Add("buffers[].byteLength", Kind.Index);
        Add("bufferViews[].buffer", Kind.Index);
        Add("bufferViews[].byteOffset", Kind.Index);
        Add("bufferViews[].byteLength", Kind.Index);
        Add("bufferViews[].byteStride", Kind.Index);
        Add("bufferViews[].target", Kind.Integer, "34962", "34963");
        Add("cameras[].type", Kind.Text, "perspective", "orthographic");
        Add("images[].uri", Kind.Text);
        Add("images[].mimeType", Kind.Text);
        Add("images[].bufferView", Kind.Index);
        Add("materials[].pbrMetallicRoughness", Kind.Object);
        Add("materials[].pbrMetallicRoughness.baseColorFactor", Kind.NumberArray);
        Add("materials[].pbrMetallicRoughness.metallicFactor", Kind.Number);
        Add("materials[].pbrMetallicRoughness.roughnessFactor", Kind.Number);
        foreach (var t in new[] { "materials[].pbrMetallicRoughness.baseColorTexture", "materials[].pbrMetallicRoughness.metallicRoughnessTexture", "materials[].normalTexture", "materials[].occlusionTexture", "materials[].emissiveTexture" })
        {
            r[t] = TextureInfo;
            Add(t + ".index", Kind.Index);
            Add(t + ".texCoord", Kind.Index);
        }
        Add("materials[].normalTexture.scale", Kind.Number);
        Add("materials[].occlusionTexture.strength", Kind.Number);
        Add("materials[].emissiveFactor", Kind.NumberArray);
        Add("materials[].alphaMode", Kind.Text, "OPAQUE", "MASK", "BLEND");
        Add("materials[].alphaCutoff", Kind.Number);
        Add("materials[].doubleSided", Kind.Bool);
        Add("meshes[].primitives", Kind.Array);
        Add("meshes[].primitives[]", Kind.Object);
        // Attribute names are open-ended, so only the object has a rule; a pattern such as
        // "meshes[].primitives[].attributes.POSITION" finds none and its value passes. The same
        // goes for the entries of a morph target below.
        Add("meshes[].primitives[].attributes", Kind.Object);
        Add("meshes[].primitives[].indices", Kind.Index);
        Add("meshes[].primitives[].material", Kind.Index);
        Add("meshes[].primitives[].mode", Kind.Integer, "0", "1", "2", "3", "4", "5", "6");
        Add("meshes[].primitives[].targets", Kind.Array);
        Add("meshes[].primitives[].targets[]", Kind.Object);
        Add("meshes[].weights", Kind.NumberArray);
        Add("nodes[].camera", Kind.Index);
        Add("nodes[].mesh", Kind.Index);
        Add("nodes[].skin", Kind.Index);
        Add("nodes[].children", Kind.IndexArray);
        Add("nodes[].matrix", Kind.NumberArray);
        Add("nodes[].rotation", Kind.NumberArray);
        Add("nodes[].scale", Kind.NumberArray);
        Add("nodes[].translation", Kind.NumberArray);
        Add("nodes[].weights", Kind.NumberArray);
        foreach (var k in new[] { "magFilter", "minFilter", "wrapS", "wrapT" }) Add("samplers[]." + k, Kind.Integer);
        Add("scenes[].nodes", Kind.IndexArray);
        Add("skins[].inverseBindMatrices", Kind.Index);
        Add("skins[].skeleton", Kind.Index);
        Add("skins[].joints", Kind.IndexArray);
        Add("textures[].sampler", Kind.Index);
        Add("textures[].source", Kind.Index);
        return r;
    }

    /// <summary>The first problem of the JSON text as one line, or null when it passes.</summary>
    public static string? Problem(string json)
    {
        try
        {
            // The parser's defaults refuse comments, trailing commas and nesting beyond 64 levels
            // with the JsonException caught below. That depth limit also bounds the recursion of
            // Walk.
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            // TryGetProperty throws on anything but an object, so text such as "[]" has to be
            // turned away before VersionProblem runs.
            if (root.ValueKind != JsonValueKind.Object) return "schema error: the file must hold a JSON object";
            // Comes before the walk because a 1.0 file breaks many of the 2.0 type rules, and the
            // message would then name one of those instead of the version.
            if (VersionProblem(root) is { } version) return version;
            return Walk(root, "", "") is { } problem ? "schema error: " + problem : null;
        }
        catch (JsonException e)
        {
            return "schema error: not valid JSON: " + e.Message;
        }
    }

    /// <summary>
    /// Returns whole messages, which Problem passes on without adding a prefix as it does for Walk.
    /// </summary>
    private static string? VersionProblem(JsonElement root)
    {
        // glTF 1.0 keeps its lists as objects keyed by id and may give the version as a number
        if (!root.TryGetProperty("asset", out var asset) || asset.ValueKind != JsonValueKind.Object)
            return LooksLikeVersion1(root) ? Version1 : "schema error: asset is missing (every glTF 2.0 file has asset.version \"2.0\")";
        if (!asset.TryGetProperty("version", out var v)) return "schema error: asset.version is missing";
        // A number keeps its spelling from the file, so 1.0 becomes "1.0" and the test below
        // handles text and number alike.
        string text = v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetRawText();
        // A number that does not start with 1 counts as version 1 only with other marks of it.
        // Otherwise it falls through, and the rule for asset.version reports it: "asset.version
        // must be text, not number 2".
        if (text.StartsWith("1", StringComparison.Ordinal) || (v.ValueKind == JsonValueKind.Number && LooksLikeVersion1(root))) return Version1;
        // "2.0" and "2.1" pass; "3.0" and a bare "2" do not.
        if (v.ValueKind == JsonValueKind.String && !text.StartsWith("2.", StringComparison.Ordinal))
            return $"asset.version is \"{text}\"; only glTF 2.0 files are supported";
        return null;
    }

    /// <summary>
    /// Root must be an object. An array under meshes says nothing either way, while the mere
    /// presence of one of the other three names is enough.
    /// </summary>
    private static bool LooksLikeVersion1(JsonElement root) =>
        root.TryGetProperty("meshes", out var m) && m.ValueKind == JsonValueKind.Object
        || root.TryGetProperty("techniques", out _) || root.TryGetProperty("programs", out _) || root.TryGetProperty("shaders", out _);

    /// <summary>
    /// Stops at the first problem. For the value "VEC5" in the fourth accessor, path is
    /// "accessors[3].type" and pattern is "accessors[].type"; the rule found by the pattern fails
    /// and the message starts with the path.
    /// </summary>
    private static string? Walk(JsonElement e, string path, string pattern)
    {
        // A container is tested before its content, so an object where an array belongs is
        // reported itself and not through its members. The root has an empty pattern and no rule.
        if (pattern.Length > 0 && Rules.TryGetValue(pattern, out var rule) && Broken(e, rule) is { } expected)
            return $"{path} must be {expected}, not {Shown(e)}";
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    // Skipped at every depth, before any rule lookup.
                    if (p.Name == "extras") continue;
                    string at = path.Length == 0 ? p.Name : $"{path}.{p.Name}";
                    if (p.Name == "extensions")
                    {
                        // Only the outer shape is tested here; the continue below keeps the walk
                        // out of the extensions' own properties.
                        if (p.Value.ValueKind != JsonValueKind.Object) return $"{at} must be an object, not {Shown(p.Value)}";
                        foreach (var ext in p.Value.EnumerateObject())
                            if (ext.Value.ValueKind != JsonValueKind.Object) return $"{at}.{ext.Name} must be an object, not {Shown(ext.Value)}";
                        continue;
                    }
                    string next = pattern.Length == 0 ? p.Name : $"{pattern}.{p.Name}";
                    if (Walk(p.Value, at, next) is { } problem) return problem;
                }
                return null;
            case JsonValueKind.Array:
                int i = 0;
                // The index goes into the path alone. The pattern gets the same "[]" for each
                // item, so one rule serves the whole list.
                foreach (var item in e.EnumerateArray())
                    if (Walk(item, $"{path}[{i++}]", pattern + "[]") is { } problem) return problem;
                return null;
            default:
                return null;
        }
    }

    /// <summary>What the value should have been, or null when it keeps the rule.</summary>
    private static string? Broken(JsonElement e, Rule rule)
    {
        // TryGetInt64 refuses a fraction or an exponent, so 3.0 and 1e3 are not integers here
        // although their values are whole. An empty array passes the array kinds, as All is true
        // for no items.
        string? kind = rule.Kind switch
        {
            Kind.Text => e.ValueKind == JsonValueKind.String ? null : "text",
            Kind.Index => IsIndex(e) ? null : "a non-negative integer",
            Kind.Integer => e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out _) ? null : "an integer",
            Kind.Number => e.ValueKind == JsonValueKind.Number ? null : "a number",
            Kind.Bool => e.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : "true or false",
            Kind.Object => e.ValueKind == JsonValueKind.Object ? null : "an object",
            Kind.Array => e.ValueKind == JsonValueKind.Array ? null : "an array",
            Kind.IndexArray => e.ValueKind == JsonValueKind.Array && e.EnumerateArray().All(IsIndex) ? null : "an array of non-negative integers",
            Kind.NumberArray => e.ValueKind == JsonValueKind.Array && e.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number) ? null : "an array of numbers",
            _ => e.ValueKind == JsonValueKind.Array && e.EnumerateArray().All(x => x.ValueKind == JsonValueKind.String) ? null : "an array of text",
        };
        // The kind is settled before the allowed values are compared as text; otherwise a
        // componentType given as the string "5126" would match the number 5126.
        if (kind != null) return kind;
        if (rule.OneOf == null) return null;
        string value = e.ValueKind == JsonValueKind.String ? e.GetString()! : e.GetRawText();
        return rule.OneOf.Contains(value) ? null : "one of " + string.Join(", ", rule.OneOf);
    }

    /// <summary>
    /// 0 passes, -1 and 2.5 do not. The upper bound is that of long, so a value beyond the range of
    /// int still passes.
    /// </summary>
    private static bool IsIndex(JsonElement e) => e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long v) && v >= 0;

    private static string Shown(JsonElement e)
    {
        // Line breaks go because a problem is told in one line, and the cut at 40 characters keeps
        // a long string, such as an embedded data URI, from filling the message. A string keeps
        // its quotes.
        string raw = e.GetRawText().ReplaceLineEndings(" ");
        if (raw.Length > 40) raw = raw[..40] + "...";
        return e.ValueKind switch
        {
            JsonValueKind.String => raw,
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            _ => $"{e.ValueKind.ToString().ToLowerInvariant()} {raw}",
        };
    }
}
