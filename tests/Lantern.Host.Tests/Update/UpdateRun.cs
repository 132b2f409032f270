using System.Security.Cryptography;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Net;
using Lantern.Host.Settings;
using Lantern.Host.Update;
using Lantern.Host.Util;
using WebRequest = Lantern.Engine.WebRequest;

namespace Lantern.Host.Tests.Update;

/// <summary>
/// A package folder, a data folder and a CDN tree served by nginx, and the start-up chain that the boot runs:
/// package and update versions, the server version, then the update manager.
/// </summary>
public abstract class UpdateRun : TempDataFolder, IClassFixture<NginxCdn>
{
    protected readonly NginxCdn Cdn;
    protected readonly string Id = Guid.NewGuid().ToString("N")[..8];
    protected HeadlessDriver Driver = new();
    protected readonly List<string> Notices2 = new();
    protected Action? AcceptDownload;

    protected UpdateRun(NginxCdn cdn)
    {
        Cdn = cdn;
        WebRequest.Transport = null;
        UseCdn("cdn");
        GameSetting.IsFullPackage = false;
        GameSetting.TimeoutTime = 8;
        Platform.Reachability = NetworkReachability.LocalNetwork;
        Platform.ResetQuit();
        Lang.mDic[10007] = "quit";
        Lang.mDic[10028] = "ok";
        Lang.mDic[10029] = "package too old";
        Lang.mDic[10030] = "download {0} MiB?";
        Lang.mDic[10031] = "download";
        ResetRecords();
    }

    public override void Dispose()
    {
        Notices.ShowNoticeHandler = null;
        Notices.ShowNotice2Handler = null;
        WebRequestLoader.SetRetryFunc(null);
        Platform.Reachability = NetworkReachability.LocalNetwork;
        GameSetting.IsFullPackage = true;
        World.Reset();
        base.Dispose();
    }

    /// <summary>The CDN tree of this test as nginx serves it ("cdn", "slow" or "broken").</summary>
    protected void UseCdn(string location)
    {
        GameSetting.CDNUrl = Cdn.BaseUrl + "/" + location + "/" + Id;
        CommonPath.ResetForTests();
    }

    protected string CdnDir => Path.Combine(Cdn.Root, Id, "Windows");

    protected static void ResetRecords()
    {
        foreach (var v in new[] { GameVersionManager.localVersion, GameVersionManager.updateVersion, GameVersionManager.serverVersion })
        {
            v.version = "";
            v.versionCode = 0;
        }
        GameVersionManager.gameResDict.Clear();
        GameVersionManager.localResDict.Clear();
        GameVersionManager.serverResDict.Clear();
    }

    /// <summary>A list entry for the bytes, split into folder and name as the lists hold them.</summary>
    protected static ResItem Entry(string path, byte[] bytes, int code, int ex = 0)
    {
        int slash = path.LastIndexOf('/');
        return new ResItem
        {
            relativePath = slash < 0 ? "" : path[..(slash + 1)],
            fileName = path[(slash + 1)..],
            md5 = Convert.ToHexStringLower(MD5.HashData(bytes)),
            size = bytes.Length,
            versionCode = code,
            exState = ex,
        };
    }

    protected static void WriteListBundle(string file, IEnumerable<ResItem> entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        new BundleWriter("versions/" + Path.GetFileNameWithoutExtension(file)).AddText(CommonPath.ResListABName, ResList.Write(entries)).WriteTo(file);
    }

    /// <summary>The package: its version file and list bundle (the files themselves are not needed by the update).</summary>
    protected void WritePackage(string version, IEnumerable<ResItem> entries)
    {
        File.WriteAllText(Path.Combine(Package, "VERSION"), version);
        WriteListBundle(UpdateManager.PackageListPath(CodeOf(version)), entries);
    }

    /// <summary>The CDN: version file, list bundle and every file at its list path.</summary>
    protected void WriteCdn(string version, IEnumerable<(string path, byte[] bytes, int code, int ex)> files)
    {
        Directory.CreateDirectory(CdnDir);
        File.WriteAllText(Path.Combine(CdnDir, "VERSION"), version);
        var entries = new List<ResItem>();
        foreach (var (path, bytes, code, ex) in files)
        {
            var file = Path.Combine(CdnDir, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
            entries.Add(Entry(path, bytes, code, ex));
        }
        WriteListBundle(Path.Combine(CdnDir, "versions", "resversion_" + CodeOf(version) + ".assetbundle"), entries);
    }

    private static int CodeOf(string version) => int.Parse(version[(version.LastIndexOf('.') + 1)..]);

    /// <summary>How the last start ended: "finish", "error", "notice TEXT", "question TEXT" or "hook URL"; null while running.</summary>
    protected string? Outcome;

    /// <summary>
    /// Runs the start-up chain in a fresh world until it ends. At the download question
    /// <see cref="AcceptDownload"/> presses its first button; <see cref="RunToEnd"/> then goes on.
    /// </summary>
    protected string Start(Action<float, string>? progress = null)
    {
        Driver = new HeadlessDriver();
        ResetRecords();
        Outcome = null;
        WebRequestLoader.SetRetryFunc(url => Outcome ??= "hook " + url);
        Notices.ShowNoticeHandler = (msg, _, _) => Outcome ??= "notice " + msg;
        Notices.ShowNotice2Handler = (msg, _, accept, _, _) =>
        {
            AcceptDownload = accept;
            Outcome ??= "question " + msg;
        };
        var host = new SceneObject("boot").Add<Probe>();
        host.StartRoutine(GameVersionManager.LoadConfig(ok =>
        {
            if (!ok) { Outcome = "config failed"; return; }
            GameVersionManager.LoadServerConfig(() => UpdateManager.Instance.StartUpdateRes(progress,
                () => Outcome ??= "finish", () => Outcome ??= "error"));
        }));
        return RunToEnd();
    }

    /// <summary>Runs frames until the current start reports its end.</summary>
    protected string RunToEnd()
    {
        Assert.True(Driver.RunUntilReal(() => Outcome != null, TimeSpan.FromSeconds(60)), "the update never ended");
        return Outcome!;
    }

    /// <summary>The saved game list.</summary>
    protected Dictionary<string, ResItem> SavedList()
    {
        var map = new Dictionary<string, ResItem>();
        ResList.Load(File.ReadAllText(Path.Combine(ResDir, CommonPath.ResListFileName)), map, true);
        return map;
    }

    /// <summary>Every state-2 entry of the saved list has its file in the data folder with the listed MD5.</summary>
    protected void AssertStoredFilesMatch()
    {
        foreach (var item in SavedList().Values.Where(i => i.updateState == 2))
        {
            var file = Path.Combine(ResDir, item.path);
            Assert.True(File.Exists(file), item.path + " is missing");
            Assert.Equal(item.md5, CommonUtils.md5file(file));
        }
    }

    protected sealed class Probe : Behaviour
    {
    }
}
