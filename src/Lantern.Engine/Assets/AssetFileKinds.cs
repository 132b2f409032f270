namespace Lantern.Engine.Assets;

/// <summary>How source and built-in files map to asset kinds and names by their extension.</summary>
public static class AssetFileKinds
{
    private static readonly (string Ext, AssetKind Kind)[] Compound =
    {
        (".prefab.json", AssetKind.Prefab),
        (".scene.json", AssetKind.Scene),
        (".data.json", AssetKind.Data),
        (".sprite.json", AssetKind.Sprite),
    };

    private static readonly Dictionary<string, AssetKind> Simple = new(StringComparer.OrdinalIgnoreCase)
    {
        [".png"] = AssetKind.Texture,
        [".jpg"] = AssetKind.Texture,
        [".jpeg"] = AssetKind.Texture,
        [".tga"] = AssetKind.Texture,
        [".bmp"] = AssetKind.Texture,
        [".ttf"] = AssetKind.Font,
        [".otf"] = AssetKind.Font,
        [".ttc"] = AssetKind.Font,
        [".otc"] = AssetKind.Font,
        [".wav"] = AssetKind.Audio,
        [".ogg"] = AssetKind.Audio,
        [".gltf"] = AssetKind.Model,
        [".glb"] = AssetKind.Model,
    };

    private const string AsPicture = "convert it to PNG (or JPG, TGA, BMP)";
    private const string AsFont = "convert it to TTF or OTF";

    // picture and font forms the engine does not read, with what to write instead
    private static readonly Dictionary<string, string> Unread = new(StringComparer.OrdinalIgnoreCase)
    {
        [".webp"] = $"WebP pictures are not read; {AsPicture}, e.g. with dwebp",
        [".gif"] = $"GIF pictures are not read; {AsPicture}",
        [".psd"] = $"Photoshop files are not read; export the picture as PNG",
        [".tif"] = $"TIFF pictures are not read; {AsPicture}",
        [".tiff"] = $"TIFF pictures are not read; {AsPicture}",
        [".avif"] = $"AVIF pictures are not read; {AsPicture}",
        [".heic"] = $"HEIF pictures are not read; {AsPicture}",
        [".heif"] = $"HEIF pictures are not read; {AsPicture}",
        [".jxl"] = $"JPEG XL pictures are not read; {AsPicture}",
        [".ico"] = $"icon files are not read; {AsPicture}",
        [".svg"] = "vector pictures are not read; draw it into a PNG",
        [".dds"] = $"DDS textures are not read; {AsPicture}",
        [".ktx"] = $"KTX textures are not read; {AsPicture}",
        [".ktx2"] = $"KTX2 textures are not read; {AsPicture}",
        [".exr"] = $"EXR pictures are not read; {AsPicture}",
        [".hdr"] = $"HDR pictures are not read; {AsPicture}",
        [".woff"] = $"WOFF fonts are not read; {AsFont}",
        [".woff2"] = $"WOFF2 fonts are not read; {AsFont}",
        [".eot"] = $"embedded OpenType fonts are not read; {AsFont}",
        [".pfb"] = $"Type 1 fonts are not read; {AsFont}",
        [".pfa"] = $"Type 1 fonts are not read; {AsFont}",
        [".bdf"] = $"bitmap fonts are not read; {AsFont}",
        [".pcf"] = $"bitmap fonts are not read; {AsFont}",
        [".fon"] = $"Windows bitmap fonts are not read; {AsFont}",
        [".dfont"] = $"Mac resource fonts are not read; {AsFont}",
    };

    /// <summary>Why a picture or font file of this name cannot be an asset (and what to use instead); null for any other file.</summary>
    public static string? UnreadForm(string fileName) =>
        Unread.TryGetValue(Path.GetExtension(fileName), out var why) ? why : null;

    /// <summary>The kind of a file and its asset name (the file name without its kind's extension; other files are text and keep nothing but their last extension dropped).</summary>
    public static (AssetKind Kind, string Name) Classify(string fileName)
    {
        foreach (var (ext, kind) in Compound)
            if (fileName.EndsWith(ext, StringComparison.OrdinalIgnoreCase))
                return (kind, fileName[..^ext.Length]);
        string e = Path.GetExtension(fileName);
        string bare = e.Length > 0 ? fileName[..^e.Length] : fileName;
        return Simple.TryGetValue(e, out var k) ? (k, bare) : (AssetKind.Text, bare);
    }

    /// <summary>True for the file of an atlas definition (NAME.atlas.json).</summary>
    public static bool IsAtlasDefinition(string fileName) => fileName.EndsWith(".atlas.json", StringComparison.OrdinalIgnoreCase);
}
