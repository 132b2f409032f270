/*
 * Runs the client's sign-in, resource update and download code against a live dev server, using a
 * temporary folder that holds a CDN tree, a package and a data folder. The constructor points the
 * client's process-wide settings at that folder, and Dispose restores or clears some of them, so
 * these tests must not run beside others that use the same statics. A test starts its server,
 * begins a call that reports through callbacks, and pumps frames with Settle until a callback or a
 * notice has come. Two tests go through sign-in, while the fault test loads one file directly.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using Lantern.DevServer;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Backend;
using Lantern.Host.Net;
using Lantern.Host.Settings;
using Lantern.Host.Update;
using WebRequest = Lantern.Engine.WebRequest;

namespace Lantern.Tools.Tests.DevServer;

/// <summary>The host's request loaders, backend client and update against a real dev server.</summary>
public sealed class ClientAgainstDevServerTests : IDisposable
{
    private const string Key = "shared-k3y-0015";
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-client-dev-").FullName;
    /// <summary>
    /// Read before a test changes the variable, so that Dispose can put the earlier value back;
    /// null means it was not set.
    /// </summary>
    private readonly string? _oldKey = Environment.GetEnvironmentVariable(DevSettingsFile.SignKeyVariable);
    private readonly List<string> _notices = new();
    private HeadlessDriver _driver = new();

    private string CdnRoot => Path.Combine(_dir, "cdn");
    private string Data => Path.Combine(_dir, "data");
    private string Package => Path.Combine(_dir, "package");

    public ClientAgainstDevServerTests()
    {
        Directory.CreateDirectory(Path.Combine(CdnRoot, "Windows"));
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Package);
        Platform.Current = RuntimePlatform.Pc;
        Platform.DataPath = Data;
        Platform.PackagePath = Package;
        Platform.Reachability = NetworkReachability.LocalNetwork;
        WebRequest.Transport = null;
        // The Stall case below runs 8.2 seconds of game time to get past this limit, so the two
        // numbers must change together.
        GameSetting.TimeoutTime = 8;
        GameSetting.IsFullPackage = false;
        // The refusal test expects this text as its notice, so it is put in the table here and no
        // language file is needed.
        Lang.mDic[10026] = "bad answer";
        Notices.ShowNoticeHandler = (msg, _, _) => _notices.Add(msg);
    }

    public void Dispose()
    {
        // A null value removes the variable. The reload has to follow, or the build settings would
        // keep this test's key for the next one.
        Environment.SetEnvironmentVariable(DevSettingsFile.SignKeyVariable, _oldKey);
        BuildSettings.Reload();
        Notices.ShowNoticeHandler = null;
        WebRequestLoader.SetRetryFunc(null);
        GameSetting.RequestedInitData = null;
        World.Reset();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>Runs frames without moving the clock until the condition holds.</summary>
    private void Settle(Func<bool> condition)
    {
        // With a zero delta game time stands still, so the request timeout cannot run out while
        // real network work is pending. The 30 seconds are real time and only bound a hang.
        _driver.FrameDelta = 0;
        Assert.True(_driver.RunUntilReal(condition, TimeSpan.FromSeconds(30)), "condition never held");
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    private static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>
    /// Writes a resource list as a bundle with one text asset, taking each MD5 and size from the
    /// given bytes so that they match the content. The bundle's name comes from the file:
    /// ".../resversion_101.assetbundle" becomes "versions/resversion_101". Entries carry version
    /// code 101 in the package's list too.
    /// </summary>
    private static void WriteList(string file, params (string name, byte[] bytes)[] entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var items = entries.Select(e => new ResItem { fileName = e.name, md5 = Md5(e.bytes), size = e.bytes.Length, versionCode = 101 });
        new BundleWriter("versions/" + Path.GetFileNameWithoutExtension(file)).AddText("ResVersion", ResList.Write(items)).WriteTo(file);
    }

    [Fact]
    public void Start_up_against_the_dev_server_process_signs_in_takes_its_cdn_and_updates()
    {
        var settings = Path.Combine(_dir, "devserver.json");
        File.WriteAllText(settings, "{\"InitSignKey\":\"" + Key + "\",\"data\":{\"NotUpdateRes\":\"0\"}}");
        var changed = Bytes("changed on the CDN");
        File.WriteAllText(Path.Combine(Package, "VERSION"), "1.0.0.100");
        // Only the list mentions the packaged a.bin; the file itself is not written. Its 8 bytes
        // and MD5 differ from the 18-byte CDN version, so the a.bin found in the data folder at
        // the end must have been downloaded.
        WriteList(Path.Combine(Package, "versions", "resversion_100.assetbundle"), ("a.bin", Bytes("packaged")));
        File.WriteAllText(Path.Combine(CdnRoot, "Windows", "VERSION"), "1.0.0.101");
        File.WriteAllBytes(Path.Combine(CdnRoot, "Windows", "a.bin"), changed);
        WriteList(Path.Combine(CdnRoot, "Windows", "versions", "resversion_101.assetbundle"), ("a.bin", changed));

        // the client reads the same key from its build setting
        Environment.SetEnvironmentVariable(DevSettingsFile.SignKeyVariable, Key);
        BuildSettings.Reload();
        using var server = new DevServerProcess(CdnRoot, settings, Key);

        bool signedIn = false;
        PhpManager.Instance.PostInit(server.BaseUrl + "/index.php?s=game/index/init", () => signedIn = true, null, null);
        // Waiting for a notice as well lets a refused sign-in fail at once on the next assertion,
        // not after 30 seconds.
        Settle(() => signedIn || _notices.Count > 0);
        Assert.Empty(_notices);
        Assert.Equal(server.BaseUrl + "/cdn", GameSetting.CDNUrl);
        Assert.Equal("0", GameSetting.GetInitData("NotUpdateRes"));
        Assert.Equal(server.BaseUrl + "/cdn/Windows/", CommonPath.ServerPath);

        string? outcome = null;
        var host = new SceneObject("boot").Add<Probe>();
        // The steps are nested because each starts from the callback of the one before: local
        // version, server version, then the update. Both endings set the outcome, so an error also
        // ends the wait.
        host.StartRoutine(GameVersionManager.LoadConfig(ok =>
            GameVersionManager.LoadServerConfig(() => UpdateManager.Instance.StartUpdateRes(null, () => outcome = "finish", () => outcome = "error"))));
        Settle(() => outcome != null);

        Assert.Equal("finish", outcome);
        Assert.Equal(changed, File.ReadAllBytes(Path.Combine(Data, "res", "a.bin")));
        Assert.Equal("1.0.0.101", File.ReadAllText(Path.Combine(Data, "res", "VERSION")));
    }

    [Fact]
    public void A_client_with_another_key_is_refused_and_shows_the_quit_notice()
    {
        var settings = Path.Combine(_dir, "devserver.json");
        File.WriteAllText(settings, "{\"InitSignKey\":\"" + Key + "\"}");
        using var server = new DevServerProcess(CdnRoot, settings, null);
        // The server is already up when the variable changes. The reload then gives the client a
        // key that differs from the InitSignKey in the settings file.
        Environment.SetEnvironmentVariable(DevSettingsFile.SignKeyVariable, "not-the-key-015");
        BuildSettings.Reload();

        bool signedIn = false;
        PhpManager.Instance.PostInit(server.BaseUrl + "/index.php?s=game/index/init", () => signedIn = true, null, null);
        Settle(() => signedIn || _notices.Count > 0);

        Assert.False(signedIn);
        Assert.Equal(new[] { "bad answer" }, _notices);
    }

    public static TheoryData<FaultMode> Faults() => new() { FaultMode.Stall, FaultMode.Drop, FaultMode.Fail, FaultMode.Delay };

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_fault_on_a_file_costs_one_automatic_retry_and_the_file_still_arrives(FaultMode mode)
    {
        var big = RandomNumberGenerator.GetBytes(300_000);
        File.WriteAllBytes(Path.Combine(CdnRoot, "Windows", "big.bin"), big);
        // This server is started through DevServerHost because the test needs its fault rules and
        // its request log.
        await using var server = await DevServerHost.StartAsync(new DevServerOptions { CdnRoot = CdnRoot, SignKey = Key });
        // The rule applies once, so a second request gets the file whole. The 1000 bytes lie well
        // inside the 300,000, so a fault placed there leaves the file incomplete.
        server.Faults.Add(new FaultRule { Path = "/cdn/Windows/big.bin", Mode = mode, AfterBytes = 1000, DelayMs = 100, Times = 1 });
        var url = server.CdnUrl + "/Windows/big.bin";

        byte[]? got = null;
        string? failure = null;
        WebRequestManager.Instance.load(url, r => got = r.Bytes, e => failure = e, () => failure = "timeout", null, false, 1, failOnHttpError: true);
        if (mode == FaultMode.Stall)
        {
            // The clock may move only once the first 1000 bytes have come, so that the timeout
            // hits a transfer that has really stalled. Then 8.2 seconds at 1/60 each, about 492
            // frames, carry it past the 8-second limit.
            Assert.True(SpinWait.SpinUntil(() => WebRequestManager.Instance.GetLoader(url).www?.DownloadedBytes >= 1000, 10000));
            _driver.FrameDelta = 1.0 / 60;
            _driver.RunSeconds(8.2);
        }
        Settle(() => got != null || failure != null);

        Assert.Null(failure);
        Assert.Equal(big, got);
        // A delay of 100 ms only makes the answer late, so one request is enough; the other modes
        // cost the faulted request and its retry.
        int expected = mode == FaultMode.Delay ? 1 : 2;
        Assert.Equal(expected, server.Requests.Snapshot().Count(r => r.Path == "/cdn/Windows/big.bin"));
    }

    /// <summary>
    /// Empty on purpose: the update test only needs a behaviour on which to start its routine.
    /// </summary>
    private sealed class Probe : Behaviour
    {
    }
}
