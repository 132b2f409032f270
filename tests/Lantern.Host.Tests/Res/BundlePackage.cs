/*
 * Gives the resource tests a small world in which bundles load from disk. The constructor resets
 * static settings and managers, writes five bundles and a manifest into the package folder, and
 * creates the manager without initialising it. A test can therefore change settings, lists or
 * files first and then call Start, which initialises the manager and runs a frame. Bundles written
 * through Add also stay in memory, so a test can damage or delete a file and still compare with it
 * or restore it. Dispose puts static state back before the next test.
 */
using System.Text;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Res;
using Lantern.Host.Settings;
using Lantern.Host.Tests.Update;
using Lantern.Host.Update;
using Lantern.Host.Util;

namespace Lantern.Host.Tests.Res;

/// <summary>
/// A package folder with a manifest bundle and content-hashed bundles (a depends on b and c), a resource
/// manager on a headless frame loop, and the settings of bundle mode.
/// </summary>
public abstract class BundlePackage : TempDataFolder
{
    protected readonly HeadlessDriver Driver = new();
    protected readonly ResourcesMgr Mgr;
    private readonly Dictionary<string, byte[]> _files = new();

    protected BundlePackage()
    {
        AssetBundle.UnloadAll(false);
        GameSetting.ResType = GameSetting.LoadResEnum.AB;
        GameSetting.IsFullPackage = true;
        GameSetting.UpdateRes = false;
        GameSetting.IsAudit = false;
        ExUpdateManager.ResetForTests();
        Lang.mDic.Clear();
        Add("ui/a", "ab01", ("a_main", "A"));
        Add("ui/b", "b002", ("b_main", "B"));
        Add("ui/c", "c003", ("c_main", "C"));
        Add("ui/solo", "50105", ("solo_main", "S"), ("second", "2"));
        Add("language", "1a2b", ("UILanguage", "10027=资源损坏\n10028=退出"));
        // These names must equal the ones Add wrote, hash included, because short names are
        // resolved through the manifest and the full name is also the file's path.
        WriteManifest(("ui/a_ab01.assetbundle", new[] { "ui/b_b002.assetbundle", "ui/c_c003.assetbundle" }),
            ("ui/b_b002.assetbundle", Array.Empty<string>()), ("ui/c_c003.assetbundle", Array.Empty<string>()),
            ("ui/solo_50105.assetbundle", Array.Empty<string>()), ("language_1a2b.assetbundle", Array.Empty<string>()));
        Mgr = new SceneObject("GameStart").Add<ResourcesMgr>();
    }

    public override void Dispose()
    {
        // a proper destroy clears the manager's static instance for later tests
        if (!Mgr.IsDestroyed) SceneObject.DestroyNow(Mgr.SceneObject);
        AssetBundle.UnloadAll(false);
        GameSetting.ResType = GameSetting.LoadResEnum.Raw;
        GameSetting.IsFullPackage = true;
        GameSetting.UpdateRes = false;
        ExUpdateManager.ResetForTests();
        ConfuseMD5.EorEncrypt.ResetForTests();
        base.Dispose();
    }

    protected static byte[] Bundle(string name, params (string Asset, string Text)[] assets)
    {
        var w = new BundleWriter(name);
        foreach (var (asset, text) in assets) w.AddText(asset, text);
        return w.ToArray();
    }

    /// <summary>Writes a bundle into the package under its full name and returns that name.</summary>
    protected string Add(string shortName, string hash, params (string Asset, string Text)[] assets)
    {
        string full = shortName + "_" + hash + ".assetbundle";
        var bytes = Bundle(shortName, assets);
        _files[full] = bytes;
        string path = Path.Combine(Package, full);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return full;
    }

    protected byte[] BytesOf(string full) => _files[full];

    /// <summary>
    /// Size and MD5 come from the bytes kept by Add, not from the disk, so the entry describes the
    /// intact bundle even after a test has damaged the file. A name that Add never wrote throws.
    /// </summary>
    protected ResItem ListEntry(string full, int state = 0, int ex = 0)
    {
        var bytes = _files[full];
        // For "ui/solo_50105.assetbundle" the slash is at 2, which gives "solo_50105.assetbundle"
        // and "ui/". Without a slash the index is -1, so the slice starts at 0 and keeps the whole
        // name.
        int slash = full.LastIndexOf('/');
        return new ResItem
        {
            fileName = full[(slash + 1)..], relativePath = slash < 0 ? "" : full[..(slash + 1)],
            md5 = CommonUtils.md5bytes(bytes), size = bytes.Length, updateState = state, versionCode = 100, exState = ex,
        };
    }

    /// <summary>
    /// Writes to one fixed path, so the manifest describes only the bundles of the latest call.
    /// </summary>
    protected void WriteManifest(params (string Name, string[] Deps)[] bundles)
    {
        var manifest = BundleManifest.Build(bundles.Select(b =>
            (b.Name, ResourcesMgr.GetABNameWithoutHash(b.Name), (IReadOnlyList<string>)b.Deps)));
        new BundleWriter(ResourcesMgr.ManifestBundleName)
            .Add(BundleManifest.AssetName, AssetKind.Manifest, manifest.Serialize())
            .WriteTo(Path.Combine(Package, ResourcesMgr.ManifestBundleName));
    }

    /// <summary>Initialises the manager and runs one frame.</summary>
    protected void Start()
    {
        Mgr.Initialize(null);
        Driver.RunFrame();
    }

    /// <summary>
    /// Callers assert the result, so a request that never ends fails its test after ten seconds
    /// instead of hanging the run.
    /// </summary>
    protected bool RunUntil(Func<bool> condition) => Driver.RunUntilReal(condition, TimeSpan.FromSeconds(10));

    protected static string MainText(object? delivered) => ((TextAsset)((AssetBundle)delivered!).LoadMainAsset()!).Text;

    protected static string Utf8(byte[] b) => Encoding.UTF8.GetString(b);
}
