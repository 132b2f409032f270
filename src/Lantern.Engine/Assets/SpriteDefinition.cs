using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Engine.Assets;

/// <summary>
/// The stored form of a sprite: a rectangle of a texture of the same bundle (pixels, origin at the
/// top left), its pivot (0..1 of the rectangle, origin at the bottom left), a nine-slice border and the
/// transparent padding cut away when it was packed into an atlas.
/// </summary>
public sealed class SpriteDefinition
{
    /// <summary>Name of the texture asset in the same bundle.</summary>
    /// <summary>Pixels of the sprite in one world unit.</summary>
    [JsonPropertyName("texture")] public string Texture { get; set; } = "";
    /// <summary>Left edge of the rectangle in the texture, pixels from the left.</summary>
    [JsonPropertyName("x")] public int X { get; set; }
    /// <summary>Top edge of the rectangle in the texture, pixels from the top.</summary>
    [JsonPropertyName("y")] public int Y { get; set; }
    /// <summary>Width of the rectangle in pixels.</summary>
    [JsonPropertyName("width")] public int Width { get; set; }
    /// <summary>Height of the rectangle in pixels.</summary>
    [JsonPropertyName("height")] public int Height { get; set; }
    /// <summary>Pivot across the rectangle, 0 (left) to 1 (right).</summary>
    [JsonPropertyName("pivotX")] public float PivotX { get; set; } = 0.5f;
    /// <summary>Pivot up the rectangle, 0 (bottom) to 1 (top).</summary>
    [JsonPropertyName("pivotY")] public float PivotY { get; set; } = 0.5f;
    /// <summary>Nine-slice border</summary>
    [JsonPropertyName("borderLeft")] public int BorderLeft { get; set; }
    /// <summary>Nine-slice border</summary>
    [JsonPropertyName("borderBottom")] public int BorderBottom { get; set; }
    /// <summary>Nine-slice border</summary>
    [JsonPropertyName("borderRight")] public int BorderRight { get; set; }
    /// <summary>Nine-slice border</summary>
    [JsonPropertyName("borderTop")] public int BorderTop { get; set; }
    /// <summary>Transparent pixels cut from the left when packed into an atlas.</summary>
    [JsonPropertyName("paddingLeft")] public int PaddingLeft { get; set; }
    /// <summary>Transparent pixels cut from the bottom when packed into an atlas.</summary>
    [JsonPropertyName("paddingBottom")] public int PaddingBottom { get; set; }
    /// <summary>Transparent pixels cut from the right when packed into an atlas.</summary>
    [JsonPropertyName("paddingRight")] public int PaddingRight { get; set; }
    /// <summary>Transparent pixels cut from the top when packed into an atlas.</summary>
    [JsonPropertyName("paddingTop")] public int PaddingTop { get; set; }
    /// <summary>Pixels of the sprite in one world unit.</summary>
    [JsonPropertyName("pixelsPerUnit")] public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>The definition as stored in a bundle (JSON).</summary>
    public byte[] Serialize() => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(this, AssetJson.Options));

    public static SpriteDefinition Parse(ReadOnlySpan<byte> payload, string source)
    {
        SpriteDefinition? def;
        try { def = JsonSerializer.Deserialize<SpriteDefinition>(payload, AssetJson.Options); }
        catch (JsonException e) { throw new BundleFormatException($"{source}: sprite is not valid JSON ({e.Message})", e); }
        if (def == null || def.Texture.Length == 0) throw new BundleFormatException($"{source}: sprite names no texture");
        if (def.Width < 0 || def.Height < 0) throw new BundleFormatException($"{source}: sprite has a negative size");
        return def;
    }
}
