namespace Lantern.Engine.Assets;

/// <summary>A font file (TrueType or OpenType) as stored in a bundle.</summary>
public sealed class FontData
{
    public FontData(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public string Name { get; }
    public byte[] Bytes { get; }

    /// <summary>True when the bytes start like a TrueType, OpenType or font collection file.</summary>
    public static bool LooksLikeFont(ReadOnlySpan<byte> b) =>
        b.Length >= 12 && (b[..4].SequenceEqual(new byte[] { 0, 1, 0, 0 }) || b[..4].SequenceEqual("OTTO"u8)
                           || b[..4].SequenceEqual("true"u8) || b[..4].SequenceEqual("ttcf"u8));

    public override string ToString() => Name;
}
