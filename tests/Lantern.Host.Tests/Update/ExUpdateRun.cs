using System.Security.Cryptography;
using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Host.Settings;
using Lantern.Host.Update;
using Lantern.Lua;
using WebRequest = Lantern.Engine.WebRequest;

namespace Lantern.Host.Tests.Update;

/// <summary>
/// The extension-pack downloader on a headless frame loop against a CDN tree served by nginx, driven from a
/// script as the game drives it: the script's finish and error functions count their calls.
/// </summary>
public abstract class ExUpdateRun : TempDataFolder, IClassFixture<NginxCdn>
{
    protected readonly NginxCdn Cdn;
    protected readonly string Id = Guid.NewGuid().ToString("N")[..8];
    protected readonly HeadlessDriver Driver = new();
    protected readonly LuaState Lua = new();
    /// <summary>Addresses handed to the retry hook.</summary>
    protected readonly List<string> Hooked = new();

    protected ExUpdateRun(NginxCdn cdn)
    {
        Cdn = cdn;
        WebRequest.Transport = null;
        GameSetting.IsFullPackage = false;
        GameSetting.TimeoutTime = 8;
        ExUpdateManager.ResetForTests();
        UseCdn("cdn");
        WebRequestLoader.SetRetryFunc(url => Hooked.Add(url));
        Lua.Types.Register(typeof(ExUpdateManager), "ExUpdateManager");
    }

    public override void Dispose()
    {
        WebRequestLoader.SetRetryFunc(null);
        GameSetting.IsFullPackage = true;
        World.Reset();
        ExUpdateManager.ResetForTests();
        Lua.Dispose();
        base.Dispose();
    }

    protected void UseCdn(string location)
    {
        GameSetting.CDNUrl = Cdn.BaseUrl + "/" + location + "/" + Id;
        CommonPath.ResetForTests();
    }

    protected string CdnDir => Path.Combine(Cdn.Root, Id, "Windows");

    /// <summary>Request paths under this test's CDN tree, relative to the platform folder.</summary>
    protected List<string> Fetched(int atLeast = 0)
    {
        string prefix = "/" + GameSetting.CDNUrl.Split('/', 4)[3] + "/Windows/";
        return Cdn.Gets(prefix, atLeast).Select(p => p[prefix.Length..]).ToList();
    }

    /// <summary>Puts a file on the CDN (unless <paramref name="serve"/> is false) and lists it in the CDN list.</summary>
    protected ResItem Publish(string path, byte[] bytes, int ex = 1, bool serve = true)
    {
        if (serve) Serve(path, bytes);
        int slash = path.LastIndexOf('/');
        var item = new ResItem
        {
            relativePath = slash < 0 ? "" : path[..(slash + 1)],
            fileName = path[(slash + 1)..],
            md5 = Convert.ToHexStringLower(MD5.HashData(bytes)),
            size = bytes.Length,
            versionCode = 101,
            exState = ex,
        };
        GameVersionManager.serverResDict[item.path] = item;
        return item;
    }

    protected void Serve(string path, byte[] bytes)
    {
        var file = Path.Combine(CdnDir, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    protected static byte[] Bytes(int length, int seed)
    {
        var b = new byte[length];
        new Random(seed).NextBytes(b);
        return b;
    }

    protected static ExUpdateManager Ex => ExUpdateManager.Instance;

    /// <summary>Installs the script's finish and error functions, which count their calls in "finished" and "failed".</summary>
    protected void ScriptCallbacks() => Lua.DoString("""
        finished, failed = 0, 0
        local ex = ExUpdateManager.Instance
        ex.finishCallbackLua = function() finished = finished + 1 end
        ex.errorCallbackLua = function() failed = failed + 1 end
        """);

    protected int Finished => Convert.ToInt32(Lua["finished"]);
    protected int Failed => Convert.ToInt32(Lua["failed"]);

    protected static int GameState(string path) =>
        GameVersionManager.gameResDict.TryGetValue(path, out var g) ? g.updateState : int.MinValue;

    protected bool RunUntilReal(Func<bool> condition, int seconds = 20) => Driver.RunUntilReal(condition, TimeSpan.FromSeconds(seconds));

    /// <summary>The saved game list.</summary>
    protected Dictionary<string, ResItem> SavedList()
    {
        var map = new Dictionary<string, ResItem>();
        ResList.Load(File.ReadAllText(Path.Combine(ResDir, CommonPath.ResListFileName)), map, true);
        return map;
    }

    protected string[] PartFiles() =>
        Directory.Exists(ResDir) ? Directory.GetFiles(ResDir, "*" + UpdateManager.PartSuffix, SearchOption.AllDirectories) : Array.Empty<string>();
}

/// <summary>A theory that needs nginx; skipped with the reason when it is not installed.</summary>
public sealed class NginxTheoryAttribute : TheoryAttribute
{
    public NginxTheoryAttribute()
    {
        if (!NginxCdn.Available) Skip = "nginx is not installed (scripts/install-deps.sh --test installs nginx-light)";
    }
}
