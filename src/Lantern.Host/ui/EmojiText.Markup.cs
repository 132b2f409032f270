using System.Text.RegularExpressions;

namespace Lantern.Host.UI;

// Markup: stripping links and underlines, the display text, and the vertex ranges of the spans.
public sealed partial class EmojiText
{
    private static readonly MatchEvaluator s_ReplaceKnown = m => IsKnown(m.Value, out _) ? Placeholder : m.Value;

    /// <summary>The text with link markup removed and the links' inner texts kept.</summary>
    public static string HrefFilter(string text) => Strip(s_HrefRegex, text);

    /// <summary>The text with underline markup removed and the inner texts kept.</summary>
    public static string UnderLineFilter(string text) => Strip(s_UnderLineRegex, text);

    private static string Strip(Regex pattern, string text)
    {
        var sb = s_TextBuilder;
        sb.Clear();
        int last = 0;
        foreach (Match m in pattern.Matches(text))
        {
            sb.Append(text, last, m.Index - last);
            sb.Append(m.Groups[2].Value);
            last = m.Index + m.Length;
        }
        sb.Append(text, last, text.Length - last);
        string result = sb.ToString();
        sb.Clear();
        return result;
    }

    /// <summary>
    /// The stored text without link and underline markup; with <paramref name="isRepaire"/> a known code at the
    /// very end becomes the placeholder's first character, with <paramref name="replaceEmoji"/> every known code
    /// becomes the placeholder.
    /// </summary>
    public string GetRealText(bool isRepaire, bool replaceEmoji)
    {
        string text = UnderLineFilter(HrefFilter(StoredText));
        if (!isRepaire && !replaceEmoji) return text;
        if (isRepaire && EndsWithKnownCode(text, out int start))
            text = string.Concat(text.AsSpan(0, start), Placeholder.AsSpan(0, 1));
        if (replaceEmoji)
            text = s_EmojiRegex.Replace(text, s_ReplaceKnown);
        return text;
    }

    private static bool EndsWithKnownCode(string text, out int start)
    {
        start = text.EndsWith('}') ? text.LastIndexOf('{') : -1;
        if (start < 0) return false;
        var m = s_EmojiRegex.Match(text, start);
        return m.Success && m.Index == start && m.Length == text.Length - start && IsKnown(m.Value, out _);
    }

    /// <summary>
    /// The vertices that vanish from a piece of text when its known codes become placeholders: four per
    /// character a code is longer than the placeholder.
    /// </summary>
    public static int GetEmojiKeyRemoveVertCount(string piece)
    {
        int removed = 0;
        int placeholder = Placeholder.Length;
        foreach (Match m in s_EmojiRegex.Matches(piece))
            if (IsKnown(m.Value, out _)) removed += 4 * (m.Length - placeholder);
        return removed;
    }

    /// <summary>Rebuilds the link and underline spans of the stored text (their vertex ranges in the display text).</summary>
    private void GetOutputTextInfo()
    {
        string text = StoredText;
        CollectSpans(s_HrefRegex, UnderLineFilter(text), m_HrefInfos, link: true);
        CollectSpans(s_UnderLineRegex, HrefFilter(text), m_UnderLineInfos, link: false);
    }

    private static void CollectSpans(Regex pattern, string text, List<HrefInfo> spans, bool link)
    {
        var sb = s_TextBuilder;
        sb.Clear();
        spans.Clear();
        int removed = 0, last = 0;
        foreach (Match m in pattern.Matches(text))
        {
            string piece = text.Substring(last, m.Index - last);
            removed += GetEmojiKeyRemoveVertCount(piece);
            sb.Append(piece);
            int start = sb.Length;
            string inner = m.Groups[2].Value;
            // codes inside the span shrink it and every span after it
            int innerRemoved = GetEmojiKeyRemoveVertCount(inner);
            spans.Add(new HrefInfo
            {
                startIndex = 4 * start - removed,
                endIndex = 4 * (start + inner.Length) - removed - innerRemoved - 1,
                name = link ? m.Groups[1].Value : "",
                text = link ? inner : "",
            });
            removed += innerRemoved;
            sb.Append(inner);
            last = m.Index + m.Length;
        }
        sb.Clear();
    }
}
