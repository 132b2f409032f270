namespace Lantern.Engine.Assets;

/// <summary>A sprite as loaded from a bundle: its texture and the stored rectangle, pivot, border and padding.</summary>
public sealed class SpriteData
{
    public SpriteData(string name, Texture texture, SpriteDefinition definition)
    {
        Name = name;
        Texture = texture;
        Definition = definition;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public SpriteDefinition Definition { get; }

    /// <summary>The rectangle in texture pixels, origin at the top left.</summary>
    public Rect PixelRect => new(Definition.X, Definition.Y, Definition.Width, Definition.Height);

    public override string ToString() => Name;
}
