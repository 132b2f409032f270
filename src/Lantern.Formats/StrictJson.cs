using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
namespace Lantern.Formats;

/// <summary>
/// Reads JSON text that comes from outside (config.json, the backend's answers) into a node tree, refusing
/// what the tree would only trip over later: syntax errors, a key twice in one object, and text escapes that
/// are not valid UTF-16 (a lone surrogate such as \ud800). Problems are short lines with a 1-based line number.
/// </summary>
public static class StrictJson
{
    /// <summary>The tree of <paramref name="text"/>, or null with <paramref name="problem"/> saying why.</summary>
    public static JsonNode? Parse(string text, out string? problem)
    {
        byte[] utf8;
        try
        {
            utf8 = new UTF8Encoding(false, true).GetBytes(text);
        }
        catch (EncoderFallbackException)
        {
            problem = "the text holds a broken character";
            return null;
        }
        problem = Check(utf8);
        if (problem != null) return null;
        try
        {
            return JsonNode.Parse(utf8);
        }
        catch (JsonException e)
        {
            problem = "JSON syntax error on line " + ((e.LineNumber ?? 0) + 1);
            return null;
        }
    }

    private static string? Check(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        var keys = new Stack<HashSet<string>?>();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        keys.Push(new HashSet<string>(StringComparer.Ordinal));
                        break;
                    case JsonTokenType.StartArray:
                        keys.Push(null);
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        keys.Pop();
                        break;
                    case JsonTokenType.PropertyName:
                    {
                        var name = ReadString(ref reader, utf8);
                        if (name == null) return "broken text escape on line " + LineOf(utf8, reader.TokenStartIndex);
                        if (keys.Peek() is { } seen && !seen.Add(name))
                            return "the key \"" + LogText.Cut(name, 80) + "\" appears twice in one object (line " + LineOf(utf8, reader.TokenStartIndex) + ")";
                        break;
                    }
                    case JsonTokenType.String:
                        if (ReadString(ref reader, utf8) == null) return "broken text escape on line " + LineOf(utf8, reader.TokenStartIndex);
                        break;
                }
            }
        }
        catch (JsonException e)
        {
            return "JSON syntax error on line " + ((e.LineNumber ?? 0) + 1);
        }
        return null;
    }

    // the string, or null when it does not decode to valid UTF-16
    private static string? ReadString(ref Utf8JsonReader reader, byte[] utf8)
    {
        string s;
        try
        {
            s = reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else if (char.IsSurrogate(s[i])) return null;
        }
        return s;
    }

    private static int LineOf(byte[] utf8, long offset)
    {
        int line = 1;
        for (long i = 0; i < offset && i < utf8.Length; i++)
            if (utf8[i] == (byte)'\n') line++;
        return line;
    }
}
