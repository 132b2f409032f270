namespace Lantern.Formats;

/// <summary>The sprite records of one atlas texture, as stored in a bundle beside the texture.</summary>
public sealed class AtlasSpriteList
{
    /// <summary>Name of the atlas texture in the same bundle.</summary>
    public string texture = "";
    public List<AtlasSprite> sprites = new();

    /// <summary>The record of that name, or null.</summary>
    public AtlasSprite? Find(string name) => sprites.FirstOrDefault(s => s.name == name);
}
