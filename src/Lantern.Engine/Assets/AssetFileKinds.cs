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
        [".ttf"] = AssetKind.Font,
        [".otf"] = AssetKind.Font,
        [".wav"] = AssetKind.Audio,
        [".ogg"] = AssetKind.Audio,
        [".gltf"] = AssetKind.Model,
        [".glb"] = AssetKind.Model,
    };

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
