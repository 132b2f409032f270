/*
 * jsonDecode strips comments, then runs a recursive-descent parser over a char array; jsonEncode
 * walks containers the other way into a StringBuilder. The parse methods share one cursor, the ref
 * index: each expects it at its construct, or at whitespace before it, and leaves it just past the
 * end on success. They choose a branch with lookAhead, which does not move the cursor, and consume
 * punctuation and words with nextToken. lastErrorIndex and lastDecode are static and overwritten
 * by later decodes, so read them right after the call.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Lantern.Host.Net;

/// <summary>
/// A small JSON codec over plain containers: objects decode to <see cref="Hashtable"/>, arrays to
/// <see cref="ArrayList"/>, numbers to double. Line comments ("//" to the end of the line) are removed
/// before parsing, strings or not, and "\u" escapes are kept as "&amp;#x....;".
/// </summary>
public static class JsonUtil
{
    /// <summary>
    /// Stands both for the end of the text and for a character that starts no token.
    /// </summary>
    public const int TOKEN_NONE = 0;
    public const int TOKEN_CURLY_OPEN = 1;
    public const int TOKEN_CURLY_CLOSE = 2;
    public const int TOKEN_SQUARED_OPEN = 3;
    public const int TOKEN_SQUARED_CLOSE = 4;
    public const int TOKEN_COLON = 5;
    public const int TOKEN_COMMA = 6;
    public const int TOKEN_STRING = 7;
    public const int TOKEN_NUMBER = 8;
    public const int TOKEN_TRUE = 9;
    public const int TOKEN_FALSE = 10;
    public const int TOKEN_NULL = 11;
    /// <summary>
    /// Starting size of the encoder's buffer, which grows as needed; it is not a limit.
    /// </summary>
    public const int BUILDER_CAPACITY = 2000;

    private const string NumberChars = "0123456789+-.eE";

    /// <summary>
    /// -1 means that no error was recorded; otherwise it is a cursor position in the text left
    /// after comment removal.
    /// </summary>
    public static int lastErrorIndex = -1;
    public static string? lastDecode = "";

    /// <summary>The decoded value, or null; a number run that does not parse throws <see cref="FormatException"/>.</summary>
    public static object? jsonDecode(string? json)
    {
        lastDecode = json;
        if (json == null) return null;
        char[] chars = RemoveLineComments(json);
        int index = 0;
        bool success = true;
        object? value = parseValue(chars, ref index, ref success);
        lastErrorIndex = success ? -1 : index;
        return value;
    }

    public static string? jsonEncode(object? value)
    {
        var builder = new StringBuilder(BUILDER_CAPACITY);
        // Null comes back when serializeValue has no case for the type of value itself, for
        // example a decimal.
        return serializeValue(value, builder) ? builder.ToString() : null;
    }

    public static bool lastDecodeSuccessful() => lastErrorIndex == -1;

    public static int getLastErrorIndex() => lastErrorIndex;

    public static string getLastErrorSnippet()
    {
        if (lastErrorIndex == -1 || lastDecode == null) return "";
        int start = Math.Max(lastErrorIndex - 5, 0);
        // Both ends are inclusive and clamped to the text: index 20 in 100 characters gives 15 to
        // 35, which is 21 characters. Empty text gives an end of -1, which the next line turns
        // into "".
        int end = Math.Min(lastErrorIndex + 15, lastDecode.Length - 1);
        return end < start ? "" : lastDecode.Substring(start, end - start + 1);
    }

    private static char[] RemoveLineComments(string json)
    {
        var kept = new StringBuilder(json.Length);
        bool inComment = false;
        for (int i = 0; i < json.Length; i++)
        {
            char c = json[i];
            if (c == '\n')
            {
                // The line break ends the comment but is kept, so it still separates the tokens
                // around it.
                inComment = false;
                kept.Append(c);
            }
            else if (c == '/' && i + 1 < json.Length && json[i + 1] == '/') inComment = true;
            else if (!inComment) kept.Append(c);
        }
        return kept.ToString().ToCharArray();
    }

    /// <summary>
    /// success is cleared when the next token cannot start a value, which tells that failure apart
    /// from a decoded null.
    /// </summary>
    public static object? parseValue(char[] json, ref int index, ref bool success)
    {
        switch (lookAhead(json, index))
        {
            case TOKEN_CURLY_OPEN: return parseObject(json, ref index);
            case TOKEN_SQUARED_OPEN: return parseArray(json, ref index);
            case TOKEN_STRING: return parseString(json, ref index);
            case TOKEN_NUMBER: return parseNumber(json, ref index);
            case TOKEN_TRUE: nextToken(json, ref index); return true;
            case TOKEN_FALSE: nextToken(json, ref index); return false;
            case TOKEN_NULL: nextToken(json, ref index); return null;
        }
        success = false;
        return null;
    }

    /// <summary>
    /// Expects the cursor at the opening brace. Null means that the text ended early, a key was not
    /// closed, a colon was missing or no value followed; the cursor then stays where parsing
    /// stopped.
    /// </summary>
    public static Hashtable? parseObject(char[] json, ref int index)
    {
        var table = new Hashtable();
        nextToken(json, ref index);
        while (true)
        {
            int token = lookAhead(json, index);
            if (token == TOKEN_NONE) return null;
            if (token == TOKEN_COMMA)
            {
                // Commas are skipped wherever a key could start, so doubled and trailing ones are
                // accepted: {"a":1,,} gives one member.
                nextToken(json, ref index);
                continue;
            }
            if (token == TOKEN_CURLY_CLOSE)
            {
                nextToken(json, ref index);
                return table;
            }
            string? key = parseString(json, ref index);
            if (key == null) return null;
            if (nextToken(json, ref index) != TOKEN_COLON) return null;
            bool success = true;
            object? value = parseValue(json, ref index, ref success);
            if (!success) return null;
            // Assigning through the indexer lets the last of several equal keys win, where Add
            // would throw.
            table[key] = value;
        }
    }

    /// <summary>
    /// Commas are skipped and not required, so [1,,2,] and [1 2] both give the two items 1 and 2.
    /// Null means that the text ended before the bracket closed or an item could not start.
    /// </summary>
    public static ArrayList? parseArray(char[] json, ref int index)
    {
        var list = new ArrayList();
        nextToken(json, ref index);
        while (true)
        {
            int token = lookAhead(json, index);
            if (token == TOKEN_NONE) return null;
            if (token == TOKEN_COMMA)
            {
                nextToken(json, ref index);
                continue;
            }
            if (token == TOKEN_SQUARED_CLOSE)
            {
                nextToken(json, ref index);
                return list;
            }
            bool success = true;
            object? value = parseValue(json, ref index, ref success);
            if (!success) return null;
            list.Add(value);
        }
    }

    public static string? parseString(char[] json, ref int index)
    {
        var s = new StringBuilder();
        eatWhitespace(json, ref index);
        // Steps over the opening quote without testing it; parseValue has already seen it through
        // lookAhead.
        index++;
        while (index < json.Length)
        {
            char c = json[index++];
            if (c == '"') return s.ToString();
            if (c != '\\')
            {
                s.Append(c);
                continue;
            }
            // A backslash needs a character after it, so text that ends here counts as
            // unterminated.
            if (index == json.Length) return null;
            c = json[index++];
            switch (c)
            {
                case '"': case '\\': case '/': s.Append(c); break;
                case 'b': s.Append('\b'); break;
                case 'f': s.Append('\f'); break;
                case 'n': s.Append('\n'); break;
                case 'r': s.Append('\r'); break;
                case 't': s.Append('\t'); break;
                case 'u':
                    if (json.Length - index < 4) return null;
                    s.Append("&#x").Append(json, index, 4).Append(';');
                    index += 4;
                    break;
            }
        }
        // The text ended before a closing quote.
        return null;
    }

    /// <summary>
    /// Takes the whole run of number characters, then parses it. For "12.5," from index 0 the last
    /// index is 3, the length 4, and the cursor ends at 4, on the comma. A run such as 1-2 is also
    /// taken whole and makes Parse throw.
    /// </summary>
    public static double parseNumber(char[] json, ref int index)
    {
        eatWhitespace(json, ref index);
        int last = getLastIndexOfNumber(json, index);
        var text = new string(json, index, last - index + 1);
        index = last + 1;
        return double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Gives index - 1 when no number character stands at index, which makes the caller's run
    /// empty.
    /// </summary>
    public static int getLastIndexOfNumber(char[] json, int index)
    {
        int last = index;
        while (last < json.Length && NumberChars.IndexOf(json[last]) >= 0) last++;
        return last - 1;
    }

    public static void eatWhitespace(char[] json, ref int index)
    {
        while (index < json.Length && json[index] is ' ' or '\t' or '\n' or '\r') index++;
    }

    public static int lookAhead(char[] json, int index)
    {
        int saved = index;
        return nextToken(json, ref saved);
    }

    /// <summary>
    /// For a string or number the cursor ends just one character into the token. Callers therefore
    /// detect those with lookAhead and let parseString or parseNumber start from the unmoved
    /// cursor.
    /// </summary>
    public static int nextToken(char[] json, ref int index)
    {
        eatWhitespace(json, ref index);
        if (index == json.Length) return TOKEN_NONE;
        char c = json[index++];
        switch (c)
        {
            case '{': return TOKEN_CURLY_OPEN;
            case '}': return TOKEN_CURLY_CLOSE;
            case '[': return TOKEN_SQUARED_OPEN;
            case ']': return TOKEN_SQUARED_CLOSE;
            case ',': return TOKEN_COMMA;
            case '"': return TOKEN_STRING;
            case ':': return TOKEN_COLON;
        }
        if (c is (>= '0' and <= '9') or '-') return TOKEN_NUMBER;
        // Steps back onto the character just read, so the words are matched from their first
        // letter and an unknown character stays unread.
        index--;
        int remaining = json.Length - index;
        if (remaining >= 5 && Matches(json, index, "false"))
        {
            index += 5;
            return TOKEN_FALSE;
        }
        if (remaining >= 4 && Matches(json, index, "true"))
        {
            index += 4;
            return TOKEN_TRUE;
        }
        if (remaining >= 4 && Matches(json, index, "null"))
        {
            index += 4;
            return TOKEN_NULL;
        }
        return TOKEN_NONE;
    }

    /// <summary>
    /// Does no bounds check: the caller must first make sure that word.Length characters remain
    /// from index.
    /// </summary>
    private static bool Matches(char[] json, int index, string word)
    {
        for (int i = 0; i < word.Length; i++)
            if (json[index + i] != word[i]) return false;
        return true;
    }

    public static bool serializeValue(object? value, StringBuilder builder)
    {
        switch (value)
        {
            case null: builder.Append("null"); return true;
            case string s: serializeString(s, builder); return true;
            case Array array: serializeArray(new ArrayList(array), builder); return true;
            case char c: serializeString(c.ToString(), builder); return true;
            case Hashtable table: serializeObject(table, builder); return true;
            case IDictionary<string, string> dict: serializeDictionary(dict, builder); return true;
            case IList list: serializeArray(list, builder); return true;
            case bool b: builder.Append(b ? "true" : "false"); return true;
        }
        if (value.GetType().IsPrimitive)
        {
            serializeNumber(Convert.ToDouble(value, CultureInfo.InvariantCulture), builder);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Arrays also take the IList arm; any other value, null included, writes nothing and gives
    /// false.
    /// </summary>
    public static bool serializeObjectOrArray(object? value, StringBuilder builder) => value switch
    {
        Hashtable table => serializeObject(table, builder),
        IList list => serializeArray(list, builder),
        _ => false,
    };

    /// <summary>
    /// Members come out in the Hashtable's own order, not the order they were added. A member whose
    /// type has no case stops the writing and gives false, with the text so far left in builder.
    /// </summary>
    public static bool serializeObject(Hashtable table, StringBuilder builder)
    {
        builder.Append('{');
        bool first = true;
        foreach (DictionaryEntry e in table)
        {
            if (!first) builder.Append(", ");
            serializeString(e.Key.ToString() ?? "", builder);
            builder.Append(':');
            if (!serializeValue(e.Value, builder)) return false;
            first = false;
        }
        builder.Append('}');
        return true;
    }

    /// <summary>
    /// Has no failing path, since keys and values are strings; a null value is written as ""
    /// because Append adds nothing for null.
    /// </summary>
    public static bool serializeDictionary(IDictionary<string, string> dict, StringBuilder builder)
    {
        builder.Append('{');
        bool first = true;
        foreach (var (key, value) in dict)
        {
            if (!first) builder.Append(", ");
            serializeString(key, builder);
            builder.Append(':');
            serializeString(value, builder);
            first = false;
        }
        builder.Append('}');
        return true;
    }

    public static bool serializeArray(IList list, StringBuilder builder)
    {
        builder.Append('[');
        bool first = true;
        foreach (var item in list)
        {
            if (!first) builder.Append(", ");
            // On a refused item the earlier items stay in builder and the closing bracket is not
            // written.
            if (!serializeValue(item, builder)) return false;
            first = false;
        }
        builder.Append(']');
        return true;
    }

    // Written as is: no character is escaped.
    public static void serializeString(string s, StringBuilder builder) => builder.Append('"').Append(s).Append('"');

    /// <summary>
    /// Integers arrive here as doubles too. Fifteen significant digits are kept, so 0.1 + 0.2 is
    /// written as 0.3 and the long 1234567890123456789 as 1.23456789012346E+18.
    /// </summary>
    public static void serializeNumber(double number, StringBuilder builder) =>
        builder.Append(number.ToString("G15", CultureInfo.InvariantCulture));
}
