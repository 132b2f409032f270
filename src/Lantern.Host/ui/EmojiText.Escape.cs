using System.Text;

namespace Lantern.Host.UI;

// Escaping: outside text (player names, chat, log lines) shown as written inside rich text.
public sealed partial class EmojiText
{
    /// <summary>The mark put after each '&lt;' (and '{') so no tag, link, underline or emoji code starts there; it draws nothing.</summary>
    public const char EscapeMark = '\u200B';

    /// <summary>
    /// The text as it must go into rich text to show exactly as written: no colour, size, bold, italic, link or
    /// underline tag in it takes effect, and with <paramref name="keepEmoji"/> false no emoji code either. Text
    /// around it keeps its own markup; the same text escaped twice still shows as written.
    /// </summary>
    public static string Escape(string? text, bool keepEmoji = false)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.IndexOf('<') < 0 && (keepEmoji || text.IndexOf('{') < 0)) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            sb.Append(c);
            if (c == '<' || (c == '{' && !keepEmoji)) sb.Append(EscapeMark);
        }
        return sb.ToString();
    }
}
