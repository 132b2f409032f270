namespace Lantern.Host.UI;

/// <summary>The emoji table asset: one row per emoji code.</summary>
public sealed class EmojiScriptableObject
{
    public List<EmojiData> infos = new();
}

/// <summary>One emoji: its code with braces (<c>{smile}</c>) and its atlas cell in texture coordinates.</summary>
public sealed class EmojiData
{
    public string name = "";
    public string key = "";
    public int frames;
    public float x;
    public float y;
    public float size;
}
