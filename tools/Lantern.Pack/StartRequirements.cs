using System.Text.Json;
using Lantern.Engine.Assets;

namespace Lantern.Pack;

/// <summary>
/// What the client needs in a game before its first screen: the launch settings, the "Launch" scene with the boot
/// component, the boot's text table, the entry script, the "language" bundle and the emoji table. Each missing
/// piece is one problem naming it and where it goes. A folder without scripts, built-in resources and settings is
/// a bundle build (models for the viewer and the like) and needs none of them.
/// </summary>
public static class StartRequirements
{
    public const string LaunchScene = GameSource.ResourcesDir + "/Launch.scene.json";
    public const string TextTable = GameSource.ResourcesDir + "/Language.txt";
    public const string EntryScript = GameSource.LuaDir + "/Main.lua";
    public const string LanguageBundle = "language";
    public const string EmojiBundle = "emoji/emoji";

    /// <summary>True when the folder is meant to start as a game.</summary>
    public static bool Boots(GameSource source) =>
        Directory.Exists(Path.Combine(source.Root, GameSource.LuaDir)) || source.ResourcesPath != null || source.ConfigPath != null;

    /// <summary>The missing pieces, in boot order; empty when the game can start (or is a bundle build).</summary>
    public static List<string> Problems(GameSource source)
    {
        var problems = new List<string>();
        if (!Boots(source)) return problems;
        if (source.ConfigPath == null)
            problems.Add($"{GameSource.ConfigFile} is missing: the launch settings go in {GameSource.ConfigFile} at the top of the game folder");
        string scene = Path.Combine(source.Root, LaunchScene);
        if (!File.Exists(scene))
            problems.Add($"the \"Launch\" scene is missing: the start scene, with the GameStart component and the loading screen, goes in {LaunchScene}");
        else if (!HasComponent(scene, "GameStart"))
            problems.Add($"{LaunchScene}: no object carries the GameStart component, which runs the boot; give one object {{\"type\": \"GameStart\"}}");
        if (!File.Exists(Path.Combine(source.Root, TextTable)))
            problems.Add($"{TextTable} is missing: the boot's texts (loading steps, notices and their buttons) go there as ID=TEXT lines");
        if (!source.Scripts.Any(s => s.Name == "Main"))
            problems.Add($"the script entry {EntryScript} is missing: it defines the global function Main(), which the host calls once the game is loaded");

        var language = source.Bundles.FirstOrDefault(b => b.ShortName == LanguageBundle);
        if (language == null)
            problems.Add($"the bundle \"{LanguageBundle}\" is missing: add {{\"name\": \"{LanguageBundle}\", \"paths\": [\"data/UILanguage.txt\"]}} to {GameSource.BundlesFile} (the game's texts by id)");
        else if (!language.Assets.Any(a => a.Kind == AssetKind.Text && string.Equals(a.Name, "UILanguage", StringComparison.OrdinalIgnoreCase)))
            problems.Add($"the bundle \"{LanguageBundle}\" holds no UILanguage text: put data/UILanguage.txt in its paths in {GameSource.BundlesFile}");

        var emoji = source.Bundles.FirstOrDefault(b => b.ShortName == EmojiBundle);
        if (emoji == null)
            problems.Add($"the emoji table is missing: add {{\"name\": \"{EmojiBundle}\", \"paths\": [\"data/emoji.data.json\"]}} to {GameSource.BundlesFile}, the file holding {{\"type\": \"EmojiScriptableObject\", \"data\": {{\"infos\": []}}}}");
        else if (emoji.Assets.Count == 0 || !IsEmojiTable(emoji.Assets[0]))
            problems.Add($"the bundle \"{EmojiBundle}\" must start with the emoji table: make data/emoji.data.json (type EmojiScriptableObject) its first path in {GameSource.BundlesFile}");
        return problems;
    }

    private static bool IsEmojiTable(PlannedAsset asset)
    {
        if (asset.Kind != AssetKind.Data) return false;
        try
        {
            using var doc = JsonDocument.Parse(asset.Bytes, AssetJson.DocumentOptions);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("type", out var t)
                   && t.ValueKind == JsonValueKind.String && t.GetString() == "EmojiScriptableObject";
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // a scene that does not parse is left to the resource check, which names its fault
    private static bool HasComponent(string sceneFile, string type)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(sceneFile), AssetJson.DocumentOptions);
            return Carries(doc.RootElement, type);
        }
        catch (JsonException)
        {
            return true;
        }
    }

    private static bool Carries(JsonElement e, string type) => e.ValueKind switch
    {
        JsonValueKind.Object => e.EnumerateObject().Any(p =>
            p.Name == "type" && p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() == type || Carries(p.Value, type)),
        JsonValueKind.Array => e.EnumerateArray().Any(x => Carries(x, type)),
        _ => false,
    };
}
