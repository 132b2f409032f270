namespace Lantern.Formats;

/// <summary>Outside values as they go into log lines: long ones cut, with their full length.</summary>
public static class LogText
{
    /// <summary>Characters of a value kept in a log line.</summary>
    public const int MaxChars = 300;

    /// <summary>The value, or its first <paramref name="max"/> characters followed by "…(N chars)".</summary>
    public static string Cut(string? value, int max = MaxChars)
    {
        if (value == null) return "";
        if (value.Length <= max) return value;
        int keep = max;
        if (char.IsHighSurrogate(value[keep - 1])) keep--;
        return value[..keep] + "…(" + value.Length + " chars)";
    }
}
