/*
 * Checks how version texts become version records, from the package and update files on disk and
 * from the server. The file cases run the LoadConfig coroutine through RunLoadConfig, which also
 * checks that its callback comes once. The server case answers through the fake Transport, first
 * with errors and then with a version, and resumes the load through the retry hook. The records
 * are static, so the constructor blanks them before each test.
 */
using System.Net;
using System.Text;
using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Host.Settings;
using Lantern.Host.Tests.Net;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Update;

/// <summary>Version records: package and update files, the server version and its status check.</summary>
public sealed class GameVersionTests : NetTestBase
{
    private string Package => Path.Combine(Dir, "package");

    public GameVersionTests()
    {
        Directory.CreateDirectory(Package);
        Platform.Current = RuntimePlatform.Pc;
        Platform.PackagePath = Package;
        CommonPath.ResetForTests();
        // Transport answers the requests of the server test, so this address only has to be
        // recognisable in the hooked one.
        GameSetting.CDNUrl = "http://127.0.0.1:9/cdn";
        foreach (var v in new[] { GameVersionManager.localVersion, GameVersionManager.updateVersion, GameVersionManager.serverVersion })
        {
            v.version = "";
            v.versionCode = 0;
        }
    }

    public override void Dispose()
    {
        CommonPath.ResetForTests();
        base.Dispose();
    }

    private bool? RunLoadConfig()
    {
        bool? result = null;
        // The result stays null until the callback runs. Three more frames after it give a second,
        // unwanted call the chance to show up in the count.
        int calls = 0;
        var host = new SceneObject("host").Add<Probe>();
        host.StartRoutine(GameVersionManager.LoadConfig(ok => { result = ok; calls++; }));
        Settle(() => calls > 0);
        Driver.RunFrames(3);
        Assert.Equal(1, calls);
        return result;
    }

    /// <summary>
    /// The last number decides: 120 beats 100, while 130 in the package beats an older 120. Text
    /// that does not parse to the end, such as "1.0.0.x", falls back to the package version. A
    /// trailing newline still parses to 100 but stays in the stored text.
    /// </summary>
    public static TheoryData<string, string?, string, int> Files() => new()
    {
        // package text, update file text (null: none), update version afterwards, its code
        { "1.0.0.100", "1.0.0.120", "1.0.0.120", 120 },
        { "1.0.1.130", "1.0.0.120", "1.0.1.130", 130 },
        { "1.0.0.100", "garbage", "1.0.0.100", 100 },
        { "1.0.0.100\n", null, "1.0.0.100\n", 100 },
        { "1.0.0.100", "1.0.0.x", "1.0.0.100", 100 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_update_version_is_never_below_the_package_version(string package, string? update, string expected, int code)
    {
        File.WriteAllText(Path.Combine(Package, "VERSION"), package);
        if (update != null)
        {
            Directory.CreateDirectory(Path.Combine(Dir, "res"));
            File.WriteAllText(Path.Combine(Dir, "res", "VERSION"), update);
        }
        Assert.True(RunLoadConfig());
        Assert.Equal(package, GameVersionManager.localVersion.version);
        Assert.Equal(expected, GameVersionManager.updateVersion.version);
        Assert.Equal(code, GameVersionManager.updateVersion.versionCode);
    }

    [Fact]
    public void An_unreadable_package_version_fails_the_load()
    {
        // The constructor creates the package folder without a VERSION file, so the load reports
        // false.
        Assert.False(RunLoadConfig());
        Assert.Single(Lines("加载包内版本号失败："));
        // ServerKind logs as 2, and the next number up is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameVersionManager.SetGameVersion("1.0", 3));
    }

    [Fact]
    public void A_server_error_status_is_a_failure_that_the_retry_hook_can_repeat()
    {
        var hooked = new List<string>();
        WebRequestLoader.SetRetryFunc(hooked.Add);
        // The responder reads this flag on each request, so clearing it later makes the same
        // address succeed.
        bool fail = true;
        Transport.Respond = sent =>
        {
            sent.Answer.Push(Encoding.UTF8.GetBytes(fail ? "fault 500" : "1.0.2.7"));
            sent.Answer.End();
            return (fail ? HttpStatusCode.InternalServerError : HttpStatusCode.OK, null);
        };
        int done = 0;
        GameVersionManager.LoadServerConfig(() => done++);
        Settle(() => hooked.Count > 0);

        // One first request plus three retries make four; only then is the hook called, with the
        // version still blank and the callback not run.
        Assert.Equal(4, Transport.Sent.Count); // three automatic retries
        Assert.StartsWith("http://127.0.0.1:9/cdn/Windows/VERSION?", hooked[0]);
        Assert.Equal("", GameVersionManager.serverVersion.version);
        Assert.Equal(0, done);

        fail = false;
        // Repeating the hooked address finishes the load that is still pending: the original
        // callback runs, without a second LoadServerConfig.
        WebRequestManager.Instance.retryLoader(hooked[0]);
        Settle(() => done > 0);
        Assert.Equal("1.0.2.7", GameVersionManager.serverVersion.version);
        Assert.Equal(7, GameVersionManager.serverVersion.versionCode);
    }

    [Fact]
    public void A_version_text_padded_with_megabytes_goes_into_the_log_cut_with_its_length()
    {
        // 7 characters plus 10485760 spaces: the code still parses as 7, while the log line must
        // stay within 400 characters and state the full length.
        var text = "1.0.2.7" + new string(' ', 10 * 1024 * 1024);
        GameVersionManager.SetGameVersion(text, GameVersionManager.ServerKind);

        Assert.Equal(7, GameVersionManager.serverVersion.versionCode);
        var line = Assert.Single(Lines("Version(2) version:"));
        Assert.InRange(line.Length, 300, 400);
        Assert.Contains("(" + text.Length + " chars)", line);
    }

    /// <summary>
    /// Gives RunLoadConfig a concrete Behaviour to start the coroutine on.
    /// </summary>
    private sealed class Probe : Behaviour
    {
    }
}
