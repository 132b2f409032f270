namespace Lantern.Host.Update;

/// <summary>A version text as read (for example 1.0.3.125) and its code, the number after the last ".".</summary>
public sealed class GameVersion
{
    /// <summary>The version text, dot-separated.</summary>
    public string version = "";
    /// <summary>The version's build number.</summary>
    public int versionCode;

    /// <summary>Dot-separated components of the text (white space around each trimmed).</summary>
    public string[] Components() => version.Split('.').Select(c => c.Trim()).ToArray();

    public override string ToString() => version;
}
