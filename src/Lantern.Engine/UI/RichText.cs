/*
 * Recognises one markup tag at a given '<' and reports its kind, its value and the number of
 * characters it spans, or 0 when the text there does not match a known tag exactly.
 */
using System.Globalization;

namespace Lantern.Engine.UI;

/// <summary>The markup the text generator understands: colour, size, bold and italic tags.</summary>
internal static class RichText
{
    internal enum TagKind { None, Color, EndColor, Size, EndSize, Bold, EndBold, Italic, EndItalic }

    /// <summary>Reads a tag starting at <paramref name="i"/> (a '&lt;'); returns its length or 0 when it is not a tag.</summary>
    public static int ReadTag(string s, int i, out TagKind kind, out Color color, out float size)
    {
        kind = TagKind.None;
        color = default;
        size = 0;
        int end = s.IndexOf('>', i + 1);
        // The closing bracket must lie within 64 characters of the '<', so a stray '<' cannot
        // swallow a long stretch of text.
        if (end < 0 || end - i > 64) return 0;
        var body = s.AsSpan(i + 1, end - i - 1);
        int len = end - i + 1;
        switch (body)
        {
            case "b": kind = TagKind.Bold; return len;
            case "/b": kind = TagKind.EndBold; return len;
            case "i": kind = TagKind.Italic; return len;
            case "/i": kind = TagKind.EndItalic; return len;
            case "/color": kind = TagKind.EndColor; return len;
            case "/size": kind = TagKind.EndSize; return len;
        }
        if (body.StartsWith("color="))
        {
            var value = body[6..].Trim().Trim('"').ToString();
            if (!Color.TryParse(value, out color)) return 0;
            kind = TagKind.Color;
            return len;
        }
        if (body.StartsWith("size="))
        {
            var value = body[5..].Trim().Trim('"');
            // Sizes above 0 and up to 1000 pass: "<size=24>" gives 24 and length 9. On a refusal
            // size may still hold the parsed number, so go by the returned 0.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) || size <= 0 || size > 1000) return 0;
            kind = TagKind.Size;
            return len;
        }
        return 0;
    }
}
