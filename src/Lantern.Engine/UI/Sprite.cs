using System.Numerics;
using Lantern.Engine.Assets;

namespace Lantern.Engine.UI;

/// <summary>
/// A rectangle of a texture (pixels, origin bottom left) with a pivot (0..1 of the rectangle), a nine-slice
/// border in pixels (left, bottom, right, top) and its pixels per unit.
/// </summary>
public sealed class Sprite
{
    /// <summary>A sprite of a texture's rectangle with its pivot, nine-slice border and pixels per unit.</summary>
    public Sprite(Texture texture, Rect rect, Vector2 pivot, Vector4 border = default, float pixelsPerUnit = 100f, string name = "")
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Rect = rect;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Name = name;
    }

    /// <summary>The whole texture as a sprite, pivot in the middle.</summary>
    public static Sprite FromTexture(Texture texture, Vector4 border = default, string name = "") =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), border, 100f, name.Length > 0 ? name : texture.Name);

    /// <summary>A sprite as stored in a bundle (whose rectangle counts rows from the top).</summary>
    public static Sprite FromData(SpriteData data)
    {
        var d = data.Definition;
        var rect = new Rect(d.X, data.Texture.Height - d.Y - d.Height, d.Width, d.Height);
        return new Sprite(data.Texture, rect, new Vector2(d.PivotX, d.PivotY),
            new Vector4(d.BorderLeft, d.BorderBottom, d.BorderRight, d.BorderTop), d.PixelsPerUnit, data.Name);
    }

    /// <summary>The sprite's name.</summary>
    public string Name { get; set; }
    /// <summary>The texture the sprite is cut from.</summary>
    public Texture Texture { get; }
    /// <summary>The rectangle in texture pixels.</summary>
    public Rect Rect { get; }
    /// <summary>The pivot, as a fraction of the rectangle.</summary>
    public Vector2 Pivot { get; }
    /// <summary>Left, bottom, right, top, in pixels.</summary>
    public Vector4 Border { get; }
    /// <summary>Sprite pixels in one world unit.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>Whether the sprite has a nine-slice border.</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The rectangle in texture coordinates: left, bottom, right, top.</summary>
    public Vector4 OuterUv => new(Rect.XMin / Texture.Width, Rect.YMin / Texture.Height, Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);

    /// <summary>The rectangle inside the border in texture coordinates: left, bottom, right, top.</summary>
    public Vector4 InnerUv => new((Rect.XMin + Border.X) / Texture.Width, (Rect.YMin + Border.Y) / Texture.Height,
        (Rect.XMax - Border.Z) / Texture.Width, (Rect.YMax - Border.W) / Texture.Height);

    public override string ToString() => Name;
}
