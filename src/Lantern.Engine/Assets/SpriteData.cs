namespace Lantern.Engine.Assets;

/// <summary>A sprite as loaded from a bundle: its texture and the stored rectangle, pivot, border and padding.</summary>
public sealed class SpriteData
{
    /// <summary>A sprite asset of a texture and its stored definition.</summary>
    public SpriteData(string name, Texture texture, SpriteDefinition definition)
    {
        Name = name;
        Texture = texture;
        Definition = definition;
    }

    /// <summary>The sprite's name.</summary>
    public string Name { get; }
    /// <summary>The texture the sprite is cut from.</summary>
    public Texture Texture { get; }
    /// <summary>The sprite's stored definition.</summary>
    public SpriteDefinition Definition { get; }

    /// <summary>The rectangle in texture pixels, origin at the top left.</summary>
    public Rect PixelRect => new(Definition.X, Definition.Y, Definition.Width, Definition.Height);

    public override string ToString() => Name;
}
