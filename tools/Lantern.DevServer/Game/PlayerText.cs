using System.Globalization;
using System.Text;

namespace Lantern.DevServer.Game;

/// <summary>
/// Cleans what players send before other players see it: no rich-text markup, no control, format or
/// line-separator characters (line breaks, bidirectional overrides, zero-width marks), trimmed to a length.
/// </summary>
public static class PlayerText
{
    public const int MaxName = 24;
    public const int MaxChat = 200;

    /// <summary>A name shows as plain text: tag and emoji-code brackets are dropped too.</summary>
    public static string Name(string text) => Clean(text, MaxName, "<>{}");

    /// <summary>Chat keeps its emoji codes ({smile}) but loses every tag bracket.</summary>
    public static string Chat(string text) => Clean(text, MaxChat, "<>");

    private static string Clean(string text, int max, string drop)
    {
        var sb = new StringBuilder(Math.Min(text.Length, max));
        for (int i = 0; i < text.Length && sb.Length < max; i++)
        {
            char c = text[i];
            if (drop.Contains(c)) continue;
            switch (char.GetUnicodeCategory(c))
            {
                case UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                    or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse:
                    continue;
                case UnicodeCategory.Surrogate:
                    // a pair is kept whole or not at all
                    if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    {
                        if (sb.Length + 2 > max) return sb.ToString().Trim();
                        sb.Append(c).Append(text[++i]);
                    }
                    continue;
            }
            sb.Append(c);
        }
        return sb.ToString().Trim();
    }
}
