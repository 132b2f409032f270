/*
 * Gives each derived test its own temporary data and package folders and points the static
 * platform paths at them. The constructor also empties the shared resource lists, and Dispose
 * restores the settings and deletes the folder. Derived classes that override Dispose must call
 * the base last, while their own cleanup can still use the folder.
 */
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Settings;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Update;

/// <summary>A fresh data folder and package folder per test, with the path caches and shared lists reset.</summary>
public abstract class TempDataFolder : IDisposable
{
    protected readonly string Root = Directory.CreateTempSubdirectory("lantern-upd").FullName;
    protected string Data => Path.Combine(Root, "data");
    protected string Package => Path.Combine(Root, "package");
    protected string ResDir => Path.Combine(Data, "res");

    protected TempDataFolder()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Package);
        Platform.Current = RuntimePlatform.Pc;
        Platform.DataPath = Data;
        Platform.PackagePath = Package;
        BuiltinResources.Root = Path.Combine(Package, BuiltinResources.FolderName);
        // Comes after the new paths are set, so that nothing cached from the previous test's
        // folders is used.
        CommonPath.ResetForTests();
        GameSetting.AbFixed = false;
        GameVersionManager.gameResDict.Clear();
        GameVersionManager.serverResDict.Clear();
        GameVersionManager.localResDict.Clear();
    }

    public virtual void Dispose()
    {
        ResListManager.BeforeReplace = null;
        // Pending list work has to end before its folder is deleted.
        ResListManager.WaitIdle();
        GameSetting.AbFixed = false;
        Platform.Current = RuntimePlatform.Pc;
        CommonPath.ResetForTests();
        // A file still in use leaves the folder behind instead of failing the test.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }

    /// <summary>Console errors raised while <paramref name="action"/> runs.</summary>
    protected static List<string> ErrorsDuring(Action action)
    {
        var errors = new List<string>();
        // The lock allows for messages logged from other threads while the action runs.
        void OnLog(string text, string _, LogKind kind) { if (kind is LogKind.Error or LogKind.Exception) lock (errors) errors.Add(text); }
        PlatformConsole.MessageLogged += OnLog;
        try { action(); }
        finally { PlatformConsole.MessageLogged -= OnLog; }
        return errors;
    }

    /// <summary>
    /// A non-empty dir needs its trailing slash, as in "ui/".
    /// </summary>
    protected static ResItem Item(string name, string dir = "", int code = 1, int state = 0, string md5 = "m", long size = 10, int ex = 0) =>
        new() { fileName = name, relativePath = dir, md5 = md5, size = size, updateState = state, versionCode = code, exState = ex };
}
