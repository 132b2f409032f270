/*
 * Fill first scans for atlas textures and for the files that models read, then walks the files in
 * the given order and plans assets for those not already claimed that way. AddAtlas expands one
 * atlas definition into several assets, and ReadPicture turns WebP data into PNG on the way in.
 * Each new asset passes through Add, which refuses name clashes. Bad input is reported as a
 * PackException naming the file by its relative path. The bundle is filled as the walk goes on, so
 * an exception can leave it with some of its assets.
 */
using System.Text.Json;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Formats;
using Lantern.Pack.Models;

namespace Lantern.Pack;

/// <summary>
/// Turns the files given to a bundle into its assets. An atlas definition (NAME.atlas.json) becomes the
/// atlas texture NAME, one sprite per record and the record list NAME; every other file becomes one asset
/// named by its file name without its kind's extension. A glTF model (NAME.gltf or NAME.glb) becomes the
/// model asset NAME; the buffers and images it reads are part of it and become no assets of their own.
/// </summary>
public static class BundleContent
{
    /// <summary>
    /// The public fields of AtlasSprite plus three keys that AddAtlas reads by hand. A new public
    /// field there is accepted without a change here, but another hand-read key must be added to
    /// this list. Matching is case-sensitive, so "PivotX" is refused.
    /// </summary>
    private static readonly HashSet<string> SpriteKeys = new(
        typeof(AtlasSprite).GetFields().Select(f => f.Name).Concat(new[] { "pivotX", "pivotY", "pixelsPerUnit" }),
        StringComparer.Ordinal);

    /// <summary>Adds the assets of <paramref name="files"/> to the bundle and returns every file it read.</summary>
    public static List<string> Fill(PlannedBundle bundle, List<string> files, Func<string, string> relative, List<string>? warnings = null)
    {
        var used = new List<string>();
        var atlasTextures = new HashSet<string>(StringComparer.Ordinal);
        // This needs its own pass because a texture may be listed before its atlas. Without it,
        // hero.png would be added once as a plain picture and again through hero.atlas.json, and
        // Add would refuse the second "hero" texture.
        foreach (var f in files.Where(f => AssetFileKinds.IsAtlasDefinition(Path.GetFileName(f))))
            atlasTextures.Add(Path.GetFullPath(AtlasTexturePath(f, relative)));
        var models = new Dictionary<string, (byte[] Bytes, List<string> Parts)>(StringComparer.Ordinal);
        var modelParts = new HashSet<string>(StringComparer.Ordinal);
        // Models are converted ahead of the main loop so that their parts are known by then,
        // wherever they stand in the list. The bytes are kept, so each model is read once.
        foreach (var f in files.Where(f => AssetFileKinds.Classify(Path.GetFileName(f)).Kind == AssetKind.Model))
        {
            var model = ReadModel(f, relative, warnings);
            models[Path.GetFullPath(f)] = model;
            foreach (var part in model.Parts) modelParts.Add(part);
        }
        foreach (var f in files)
        {
            string full = Path.GetFullPath(f);
            // Not added to used here; the atlas's own branch below records its texture.
            if (atlasTextures.Contains(full)) continue;
            // A part counts as read but gives no asset. A file that is itself a listed model still
            // gets its own asset, even if another model reads it.
            if (modelParts.Contains(full) && !models.ContainsKey(full))
            {
                used.Add(f);
                continue;
            }
            string fileName = Path.GetFileName(f);
            if (AssetFileKinds.IsAtlasDefinition(fileName))
            {
                string texture = AddAtlas(bundle, f, relative);
                used.Add(f);
                used.Add(texture);
                continue;
            }
            // a picture or font the engine cannot read would otherwise become a text asset
            bool webp = IsWebpName(fileName);
            // A .webp name skips this check because ReadPicture converts such data to PNG.
            if (!webp && AssetFileKinds.UnreadForm(fileName) is { } unread) throw new PackException($"{relative(f)}: {unread}");
            // For example, tree.webp becomes a texture named "tree".
            var (kind, name) = webp ? (AssetKind.Texture, fileName[..^".webp".Length]) : AssetFileKinds.Classify(fileName);
            // Models use the bytes converted earlier, with their parts listed by relative path;
            // other files are read now.
            Add(bundle, models.TryGetValue(full, out var model)
                ? new PlannedAsset(name, kind, model.Bytes, relative(f)) { Parts = model.Parts.Select(relative).ToList() }
                : new PlannedAsset(name, kind, kind == AssetKind.Texture ? ReadPicture(f, relative) : File.ReadAllBytes(f), relative(f)));
            used.Add(f);
        }
        // a model's buffers and images belong to its bundle even where the bundle names only the model file
        var listed = new HashSet<string>(used.Select(Path.GetFullPath), StringComparer.Ordinal);
        // Files already reported by the loop are left out, and the ordinal sort keeps the result
        // from depending on the set's enumeration order.
        used.AddRange(modelParts.Where(p => !listed.Contains(p)).Order(StringComparer.Ordinal));
        return used;
    }

    private static bool IsWebpName(string fileName) => fileName.EndsWith(".webp", StringComparison.OrdinalIgnoreCase);

    /// <summary>A picture file's bytes as the bundle holds them: a WebP picture (whatever its name) becomes PNG.</summary>
    private static byte[] ReadPicture(string file, Func<string, string> relative)
    {
        byte[] bytes = File.ReadAllBytes(file);
        // Other formats pass through undecoded; AddAtlas decodes its texture itself because it
        // needs the size.
        if (!WebpPicture.Is(bytes)) return bytes;
        return WebpPicture.ToPng(bytes, out var error) ?? throw new PackException($"{relative(file)}: {error}");
    }

    /// <summary>The model asset's bytes and the full paths of the files the model read.</summary>
    private static (byte[] Bytes, List<string> Parts) ReadModel(string file, Func<string, string> relative, List<string>? warnings)
    {
        GltfModelReader reader;
        try { reader = GltfModelReader.Read(file); }
        catch (ModelImportException e) { throw new PackException($"{relative(file)}: {e.Problem}", e); }
        // With no warnings list given, the reader's warnings are dropped.
        foreach (var w in reader.Warnings) warnings?.Add($"{relative(file)}: {w}");
        return (ModelFormat.Write(reader.Model), reader.ReadFiles);
    }

    private static void Add(PlannedBundle bundle, PlannedAsset asset)
    {
        // Names clash only within one kind and regardless of case: textures "Hero" and "hero"
        // collide, while an atlas may give both a texture and a data asset the same name.
        var clash = bundle.Assets.FirstOrDefault(a => a.Kind == asset.Kind && string.Equals(a.Name, asset.Name, StringComparison.OrdinalIgnoreCase));
        if (clash != null)
            throw new PackException($"bundle '{bundle.ShortName}': '{asset.Source}' and '{clash.Source}' both give a {asset.Kind} asset named '{asset.Name}'");
        bundle.Assets.Add(asset);
    }

    private static string AtlasTexturePath(string atlasFile, Func<string, string> relative)
    {
        // Runs once in Fill's first pass and again in AddAtlas, so a definition with no usable
        // texture name fails before any asset is added to the bundle.
        var def = ReadAtlasRoot(atlasFile, relative);
        if (!def.TryGetProperty("texture", out var t) || t.ValueKind != JsonValueKind.String || t.GetString()!.Length == 0)
            throw new PackException($"{relative(atlasFile)}: an atlas needs \"texture\", the file name of its image");
        string tex = t.GetString()!;
        // Checked before the path is joined, since Path.Combine drops the folder when the second
        // part is rooted. The name is taken relative to the atlas file's folder.
        if (SafePath.Problem(tex) is { } problem) throw new PackException($"{relative(atlasFile)}: texture '{tex}' refused, {problem}");
        return Path.Combine(Path.GetDirectoryName(atlasFile)!, tex);
    }

    private static JsonElement ReadAtlasRoot(string atlasFile, Func<string, string> relative)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(atlasFile), AssetJson.DocumentOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new PackException($"{relative(atlasFile)}: an atlas is one JSON object");
            // The clone outlives the document, which is disposed on return; the bare element would
            // throw when the caller used it.
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new PackException($"{relative(atlasFile)}: not valid JSON ({e.Message})", e);
        }
    }

    /// <summary>Adds the texture, sprites and record list of an atlas definition; returns the texture file.</summary>
    private static string AddAtlas(PlannedBundle bundle, string atlasFile, Func<string, string> relative)
    {
        string src = relative(atlasFile);
        // The definition's name wins over the picture's: ui.atlas.json with sheet.png gives a
        // texture named "ui".
        string atlasName = Path.GetFileName(atlasFile)[..^".atlas.json".Length];
        string texturePath = AtlasTexturePath(atlasFile, relative);
        if (!File.Exists(texturePath)) throw new PackException($"{src}: texture '{relative(texturePath)}' does not exist");
        if (!IsWebpName(texturePath) && AssetFileKinds.UnreadForm(texturePath) is { } unread) throw new PackException($"{relative(texturePath)}: {unread}");
        byte[] png = ReadPicture(texturePath, relative);
        // Decoded only for the width and height used in the rectangle check; the bundle stores the
        // encoded bytes.
        var texture = ImageCodec.Decode(png, out var error) ?? throw new PackException($"{relative(texturePath)}: {error}");

        var root = ReadAtlasRoot(atlasFile, relative);
        // Unknown keys are refused so that a misspelt one fails instead of being ignored.
        foreach (var p in root.EnumerateObject())
            if (p.Name is not ("texture" or "sprites")) throw new PackException($"{src}: unknown key '{p.Name}' (expected texture, sprites)");
        if (!root.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new PackException($"{src}: an atlas needs \"sprites\", a list of sprite records");

        var records = new AtlasSpriteList { texture = atlasName };
        // Collected first and added after the loop, so a bad record throws before this atlas has
        // put anything into the bundle.
        var definitions = new List<(string Name, SpriteDefinition Def)>();
        int i = 0;
        foreach (var s in list.EnumerateArray())
        {
            // Sprites are counted from 0 in messages. As i has already moved on, the missing-name
            // message below uses i - 1 for the same record.
            string where = $"{src}: sprite {i++}";
            if (s.ValueKind != JsonValueKind.Object) throw new PackException($"{where} must be an object");
            foreach (var p in s.EnumerateObject())
                if (!SpriteKeys.Contains(p.Name)) throw new PackException($"{where}: unknown key '{p.Name}'");
            AtlasSprite rec;
            // Used when the record leaves the keys out: a centred pivot and 100 pixels per unit.
            float pivotX = 0.5f, pivotY = 0.5f, ppu = 100f;
            try
            {
                // Deserialize fails with JsonException and GetSingle with
                // InvalidOperationException when the value is not a number. Both are reported
                // under the sprite's index, as its name is not yet known.
                rec = s.Deserialize<AtlasSprite>(AssetJson.Options) ?? throw new PackException($"{where} is empty");
                if (s.TryGetProperty("pivotX", out var px)) pivotX = px.GetSingle();
                if (s.TryGetProperty("pivotY", out var py)) pivotY = py.GetSingle();
                if (s.TryGetProperty("pixelsPerUnit", out var pp)) ppu = pp.GetSingle();
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                throw new PackException($"{where}: {e.Message}", e);
            }
            where = $"{src}: sprite '{rec.name}'";
            if (!s.TryGetProperty("name", out _)) throw new PackException($"{src}: sprite {i - 1} needs a \"name\"");
            // This comparison is case-sensitive; names that differ only in case get past it and
            // are refused by Add.
            if (records.sprites.Any(r => r.name == rec.name)) throw new PackException($"{where} is listed twice");
            // Touching the edge is allowed: in a 64 pixel wide texture, x 32 with width 32 ends at
            // 64 and passes, while x 40 with width 32 ends at 72 and fails.
            if (rec.width <= 0 || rec.height <= 0 || rec.x < 0 || rec.y < 0 || rec.x + rec.width > texture.Width || rec.y + rec.height > texture.Height)
                throw new PackException($"{where}: rectangle {rec.x},{rec.y} {rec.width}x{rec.height} does not lie inside the {texture.Width}x{texture.Height} texture");
            // Opposite borders may meet but not overlap: on a width of 10, 5 and 5 pass, 6 and 5
            // do not.
            if (rec.borderLeft < 0 || rec.borderRight < 0 || rec.borderTop < 0 || rec.borderBottom < 0
                || rec.borderLeft + rec.borderRight > rec.width || rec.borderTop + rec.borderBottom > rec.height)
                throw new PackException($"{where}: the border does not fit the sprite");
            records.sprites.Add(rec);
            definitions.Add((rec.name, new SpriteDefinition
            {
                Texture = atlasName, X = rec.x, Y = rec.y, Width = rec.width, Height = rec.height, PivotX = pivotX, PivotY = pivotY,
                BorderLeft = rec.borderLeft, BorderBottom = rec.borderBottom, BorderRight = rec.borderRight, BorderTop = rec.borderTop,
                PaddingLeft = rec.paddingLeft, PaddingBottom = rec.paddingBottom, PaddingRight = rec.paddingRight, PaddingTop = rec.paddingTop,
                PixelsPerUnit = ppu,
            }));
        }
        // The texture names the picture as its source, while the sprites and the list name the
        // definition, so a clash message points at the file to edit.
        Add(bundle, new PlannedAsset(atlasName, AssetKind.Texture, png, relative(texturePath)));
        foreach (var (name, def) in definitions) Add(bundle, new PlannedAsset(name, AssetKind.Sprite, def.Serialize(), src));
        Add(bundle, new PlannedAsset(atlasName, AssetKind.Data, DataAsset.Serialize(nameof(AtlasSpriteList), records), src));
        return texturePath;
    }
}
