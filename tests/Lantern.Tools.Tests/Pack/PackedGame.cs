/*
 * Base class for tests that pack the sample game and read the result back. The constructor copies
 * the game into a temporary folder and resets the host's static state; Dispose resets it again and
 * deletes the folder. A test usually goes through Pack, UsePackage, StartManager and LoadNow in
 * that order, because the manager reads from the folders that UsePackage sets. That state is
 * shared by the whole process, so what one test leaves set would reach the next.
 */
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Res;
using Lantern.Host.Settings;
using Lantern.Host.Update;
using Lantern.Pack;

namespace Lantern.Tools.Tests.Pack;

/// <summary>
/// Packs a copy of the sample game into a temporary folder and points the host's folders at the result,
/// so the tests read it back with the host's own readers.
/// </summary>
public abstract class PackedGame : IDisposable
{
    protected readonly string Temp = Directory.CreateTempSubdirectory("lantern-pack-").FullName;
    /// <summary>
    /// A copy, so tests may edit or break files without touching the repository.
    /// </summary>
    protected readonly string Game;
    /// <summary>
    /// Collects the packer's messages from all Pack calls of one test, one after the other.
    /// </summary>
    protected readonly StringWriter Output = new();

    protected PackedGame()
    {
        Game = Path.Combine(Temp, "game");
        CopyTree(SampleGame(), Game);
        // The reset runs here as well as in Dispose, so a test does not depend on how the one
        // before it ended.
        World.Reset();
        AssetBundle.UnloadAll(false);
        ResetHost();
    }

    /// <summary>
    /// An override has to call this one, or the static state and the temporary folder stay behind.
    /// </summary>
    public virtual void Dispose()
    {
        World.Reset();
        AssetBundle.UnloadAll(false);
        ResetHost();
        // The variable is cleared before Reload, so that the reload no longer finds a file named
        // by the test.
        Environment.SetEnvironmentVariable(SecretSettings.FileVariable, null);
        SecretSettings.Reload();
        try { Directory.Delete(Temp, true); } catch (IOException) { }
    }

    /// <summary>
    /// Puts the host's static settings at a fixed starting point: raw resources, Lua from files, no
    /// updates. The package and data folders are not assigned here, so a test that reads a package
    /// calls UsePackage itself. A new static setting that tests change belongs in this list.
    /// </summary>
    private static void ResetHost()
    {
        GameSetting.ResType = GameSetting.LoadResEnum.Raw;
        GameSetting.LuaType = GameSetting.LoadLuaEnum.Files;
        GameSetting.IsFullPackage = true;
        GameSetting.UpdateRes = false;
        GameSetting.AbFixed = false;
        GameSetting.IsAudit = false;
        Platform.Current = RuntimePlatform.Pc;
        GameVersionManager.gameResDict.Clear();
        GameVersionManager.serverResDict.Clear();
        GameVersionManager.localResDict.Clear();
        ConfuseMD5.EorEncrypt.ResetForTests();
        ExUpdateManager.ResetForTests();
        CommonPath.ResetForTests();
        Lang.mDic.Clear();
    }

    /// <summary>The repository's game/ folder.</summary>
    public static string SampleGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "game", GameSource.BundlesFile))) return Path.Combine(dir.FullName, "game");
        throw new InvalidOperationException("the sample game folder was not found above " + AppContext.BaseDirectory);
    }

    public static void CopyTree(string from, string to)
    {
        // Only files are listed, so an empty folder is not copied.
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, f));
            // A file's folder may not exist yet at the target; creating one that does exist has no
            // effect.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target, true);
        }
    }

    protected Packager Pack(string version, string outName, params string[] extra)
    {
        var args = new List<string> { Game, "--version", version, "--out", Path.Combine(Temp, outName) };
        args.AddRange(extra);
        var packager = new Packager(PackOptions.Parse(args), Output);
        packager.Run();
        // Bundles loaded during the pack are dropped, so that later reads open the files just
        // written.
        AssetBundle.UnloadAll(false);
        return packager;
    }

    /// <summary>A resource manager over the package in use, initialised as the boot does.</summary>
    protected static ResourcesMgr StartManager(HeadlessDriver driver)
    {
        // Set before Initialize, since ResetHost left the type at Raw and the package holds
        // bundles.
        GameSetting.ResType = GameSetting.LoadResEnum.AB;
        var mgr = new SceneObject("GameStart").Add<ResourcesMgr>();
        mgr.Initialize(null);
        driver.RunFrame();
        return mgr;
    }

    /// <summary>Loads a bundle through the manager and runs frames until it is delivered.</summary>
    protected static object? LoadNow(HeadlessDriver driver, ResourcesMgr mgr, string name)
    {
        object? got = null;
        bool done = false;
        // A separate flag marks delivery, because the delivered object may itself be null.
        mgr.LoadAssetCs(name, o => { got = o; done = true; });
        // Waits at most 20 seconds, so a bundle that never arrives fails the test instead of
        // hanging it.
        Assert.True(driver.RunUntilReal(() => done, TimeSpan.FromSeconds(20)));
        return got;
    }

    /// <summary>Makes the package of a build the host's package folder, with a fresh data folder.</summary>
    protected void UsePackage(Packager p)
    {
        Platform.PackagePath = p.PackageDir;
        // Named after the folder above the package: out1/package gives data-out1. Two builds with
        // different output names therefore keep separate data folders.
        Platform.DataPath = Path.Combine(Temp, "data-" + Path.GetFileName(Path.GetDirectoryName(p.PackageDir)));
        Directory.CreateDirectory(Platform.DataPath);
        BuiltinResources.Root = Path.Combine(p.PackageDir, BuiltinResources.FolderName);
        CommonPath.ResetForTests();
    }

    /// <summary>The resource list inside a list bundle, read as the update manager reads it.</summary>
    protected static Dictionary<string, ResItem> ReadList(string listBundle, bool scrambled = false)
    {
        var bundle = AssetBundle.OpenFile(listBundle);
        try
        {
            // ToArray makes a copy, so the unscrambling below, which works in place, does not
            // alter the bytes the asset holds.
            byte[] bytes = bundle.Load<TextAsset>(CommonPath.ResListABName)!.Bytes.ToArray();
            if (scrambled) ConfuseMD5.EorEncrypt.Instance.EorBytes(bytes);
            var map = new Dictionary<string, ResItem>();
            GameVersionManager.LoadResList(TextAsset.Decode(bytes), map, true);
            return map;
        }
        finally
        {
            bundle.Unload(true);
        }
    }

    /// <summary>
    /// The first line that Write produces is not an entry; with a single item, the line at index 1
    /// is that item's.
    /// </summary>
    protected static string ListLine(ResItem r) => ResList.Write(new[] { r }).Split('\n')[1];
}
