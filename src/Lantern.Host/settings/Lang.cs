using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Diag;

namespace Lantern.Host.Settings;

/// <summary>The process-wide table of display texts by id.</summary>
public static class Lang
{
    public static Dictionary<int, string> mDic = new();
    public static string NS = "";
    public static string AbName = "Language";

    /// <summary>First stage: the texts built into the package.</summary>
    public static void Init()
    {
        LoadBuiltin("Language");
        LoadBuiltin("LanguagePrefabs");
    }

    /// <summary>Second stage: the "UILanguage" text of the downloaded language bundle.</summary>
    public static void InitUILang(TextAsset? asset)
    {
        LoggerHelper.Log("Lang.InitUILang:" + asset);
        if (asset == null) return;
        Merge(asset.Name, asset.Text);
    }

    /// <summary>The second stage when resources are not read from bundles: nothing to add.</summary>
    public static void InitUILangByEditor() { }

    public static string Get(int key) => mDic.TryGetValue(key, out var text) ? text : NS;

    private static void LoadBuiltin(string name)
    {
        var asset = BuiltinResources.Load<TextAsset>(name);
        if (asset == null) return;
        Merge(name, asset.Text);
        BuiltinResources.Release(asset);
    }

    private static void Merge(string source, string text)
    {
        foreach (var (id, value) in LangFile.Parse(text, source)) mDic[id] = value;
    }
}
