using System.Text;

namespace Lantern.Engine.Assets;

/// <summary>A text or binary asset: its bytes and their UTF-8 text.</summary>
public sealed class TextAsset
{
    private string? _text;

    /// <summary>A text asset of stored bytes.</summary>
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    /// <summary>A text asset of a text (stored as UTF-8).</summary>
    public TextAsset(string name, string text) : this(name, Encoding.UTF8.GetBytes(text)) => _text = text;

    /// <summary>The asset's name.</summary>
    public string Name { get; }
    /// <summary>The stored bytes.</summary>
    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8 text, without a leading byte-order mark.</summary>
    public string Text => _text ??= Decode(Bytes);

    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) bytes = bytes[3..];
        return Encoding.UTF8.GetString(bytes);
    }

    public override string ToString() => Name;
}
