/*
 * Walks the whole glTF JSON tree depth first and returns a message for the first value that should
 * be text but is not, or null when there is none.
 */
using System.Text.Json;

namespace Lantern.Pack.Models;

/// <summary>
/// Type checks on the glTF JSON that SharpGLTF does not make: names, URIs and MIME types must be text.
/// "extras" hold anything and are not looked into.
/// </summary>
internal static class GltfJsonCheck
{
    /// <summary>
    /// Matched by name alone at any depth, so a key added here applies to every object outside
    /// extras.
    /// </summary>
    private static readonly HashSet<string> TextKeys = new(StringComparer.Ordinal) { "name", "uri", "mimeType", "generator", "version", "minVersion", "copyright" };

    public static string? Problem(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            return Walk(doc.RootElement, "");
        }
        catch (JsonException e)
        {
            // Broken JSON comes back as a message too, so the caller has one kind of result to
            // handle.
            return "not valid JSON: " + e.Message;
        }
    }

    private static string? Walk(JsonElement e, string path)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    if (p.Name == "extras") continue;
                    // The path grows with each level: for {"images":[{"uri":5}]} it goes images,
                    // images[0], images[0].uri, and the message reads "images[0].uri must be text,
                    // not number 5". A JSON null is refused in the same way.
                    string at = path.Length == 0 ? p.Name : $"{path}.{p.Name}";
                    if (TextKeys.Contains(p.Name) && p.Value.ValueKind != JsonValueKind.String)
                        return $"{at} must be text, not {p.Value.ValueKind.ToString().ToLowerInvariant()} {p.Value.GetRawText()}";
                    if (Walk(p.Value, at) is { } problem) return problem;
                }
                return null;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in e.EnumerateArray())
                    if (Walk(item, $"{path}[{i++}]") is { } problem) return problem;
                return null;
            default:
                return null;
        }
    }
}
