/*
 * Starts the client through BootRun and follows the boot by the texts it leaves behind. A test
 * sets up its case through the config, the server's init data, environment variables or extra
 * arguments, starts the client, and waits for a late milestone before it asserts. Evidence comes
 * from two separate streams, the log file and the console output, so order is checked within each
 * but not between them. The dev server's request list and the files in the data folder show what
 * was fetched and kept.
 */
using System.Text.Json.Nodes;

namespace Lantern.Smoke.Tests;

/// <summary>The real client, headless, booting the packed sample against the dev server process.</summary>
[Collection(PackedSampleCollection.Name)]
public class BootFlowTests
{
    private const string ScriptsStarted = "Main: game scripts started";
    private readonly PackedSample _sample;

    public BootFlowTests(PackedSample sample) => _sample = sample;

    private static void WaitForScripts(BootRun run) => WaitForOutput(run, ScriptsStarted);

    /// <summary>
    /// Polls every 100 ms for up to 40 seconds. A client that exits early does not end the wait;
    /// the final assertion then reports both output and log.
    /// </summary>
    private static void WaitForOutput(BootRun run, string text)
    {
        var until = DateTime.UtcNow.AddSeconds(40);
        while (DateTime.UtcNow < until && !run.ClientOutput.Contains(text)) Thread.Sleep(100);
        Assert.True(run.ClientOutput.Contains(text), $"never saw \"{text}\"\n--- output\n" + run.ClientOutput + "\n--- log\n" + run.Log);
    }

    private static void AssertOutputInOrder(BootRun run, params string[] texts)
    {
        // Takes one snapshot, so callers must first wait for the last text they expect.
        var output = run.ClientOutput;
        int at = 0;
        foreach (var t in texts)
        {
            int found = output.IndexOf(t, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"\"{t}\" is missing after position {at}\n--- output\n{output}");
            // Continues after the match, so a text listed twice needs two separate occurrences.
            at = found + t.Length;
        }
    }

    [Fact]
    public void Full_boot_signs_in_initialises_the_sdk_updates_and_starts_the_scripts()
    {
        using var run = new BootRun(_sample);
        run.Start();
        // Sign-in is the last text checked below, so waiting for it means the earlier ones have
        // been printed.
        WaitForOutput(run, "[game] signed in as player");
        // Reads the log file, while AssertOutputInOrder below reads the console output.
        run.AssertInOrder(
            "LoadGameConfig start:", "LoadGameConfig Content:", "UpdateSetting ShowLog:", "UpdateSetting Over  InPtr.Size:8",
            "GameStart StartPlayMovie...", "GameStart RequestInitPHP...", "Start RequestInitPHP PostInit...",
            "GameStart InitKavroSDK...", "GameStart StartCheckVersion...", "GameStart StartUpdateRes...", "Lang.InitUILang:UILanguage");
        AssertOutputInOrder(run,
            "postInitCallback:{\"code\":0", " ====Begin Regist InitCallback Handel ==== ", " ====Begin InitSDK==== ",
            "Version(2) version:1.0.0.101", "热更成功:", "资源全部更新完成", "AssetBundleManifest初始化完成", "加载语言包", ScriptsStarted,
            "[game] login panel shown", "[game] signed in as player");
        Assert.DoesNotContain("[ERROR]", run.Log);
        // the signed request was accepted, and the update left the CDN's version in the data folder
        Assert.Contains("\"method\":\"POST\",\"path\":\"/index.php\"", run.ServerRequests());
        Assert.Equal("1.0.0.101", File.ReadAllText(Path.Combine(run.Data, "res", "VERSION")).Trim());
    }

    [Fact]
    public void Without_the_init_request_the_boot_goes_straight_to_the_sdk()
    {
        // The change is applied to this run's own copy of config.json before the client starts, so
        // the shared sample stays as it was.
        using var run = new BootRun(_sample, config: c => c["UseInit"] = false);
        run.Start();
        WaitForScripts(run);
        run.AssertInOrder("GameStart RequestInitPHP...", "GameStart InitKavroSDK...", "GameStart StartCheckVersion...", "GameStart StartUpdateRes...");
        // The RequestInitPHP step is still logged, but its PostInit line and the request to the
        // server must both be absent.
        Assert.DoesNotContain("Start RequestInitPHP PostInit...", run.Log);
        Assert.DoesNotContain("/index.php", run.ServerRequests());
    }

    [Fact]
    public void Without_the_sdk_its_callback_object_is_still_registered()
    {
        using var run = new BootRun(_sample, config: c => c["UseSDK"] = false);
        run.Start();
        WaitForScripts(run);
        // Registering the callback object must not depend on UseSDK; only the InitSDK step is
        // skipped.
        AssertOutputInOrder(run, " ====Begin Regist InitCallback Handel ==== ", "Version(2)", ScriptsStarted);
        Assert.DoesNotContain(" ====Begin InitSDK==== ", run.ClientOutput);
        run.AssertInOrder("GameStart InitKavroSDK...", "GameStart StartCheckVersion...", "GameStart StartUpdateRes...");
    }

    [Fact]
    public void Init_data_can_turn_the_update_off_and_the_package_version_is_used()
    {
        // The dev server gets this object as the data of its init settings, so the switch comes
        // from the backend and not from the package's config.
        using var run = new BootRun(_sample, initData: new JsonObject { ["NotUpdateRes"] = "1" });
        run.Start();
        WaitForScripts(run);
        run.AssertInOrder("GameStart StartCheckVersion...", "versionFilePathLocal:");
        Assert.DoesNotContain("GameStart StartUpdateRes...", run.Log);
        Assert.DoesNotContain("/cdn/", run.ServerRequests());
        // No download wrote a version file, so the package's own version is the one in use.
        Assert.False(File.Exists(Path.Combine(run.Data, "res", "VERSION")));
    }

    [Fact]
    public void A_second_start_on_the_same_data_downloads_nothing()
    {
        using var run = new BootRun(_sample);
        run.Start();
        WaitForScripts(run);
        // Proves that the first start really updated; otherwise the empty second update would show
        // nothing.
        Assert.Contains("热更成功:", run.ClientOutput);
        // Stop keeps the data folder but clears the captured output, so the checks below see only
        // the second start. The log files live in that folder and would still hold the first
        // start's lines.
        run.Stop();
        run.Start();
        WaitForScripts(run);
        Assert.Contains("需要更新的资源数量：0", run.ClientOutput);
        Assert.DoesNotContain("热更成功:", run.ClientOutput);
    }

    [Fact]
    public void The_review_path_is_entered_by_name_and_joins_the_normal_path_at_the_sdk()
    {
        using var run = new BootRun(_sample);
        run.Start(extra: ["--entry", "StartIOS"]);
        WaitForScripts(run);
        // a fresh package is inside its review window and the backend does not name a pre-opening server
        run.AssertInOrder("GameStart StartIOS...True", "GameStart CheckDelayAudit...False", "GameStart CheckAuditTimeOut...False",
            "GameStart StartAuditGame...", "GameStart StartIOSGame...", "GameStart InitKavroSDK...", "GameStart StartCheckVersion...");
        // This path reaches the SDK step without the init request of the normal start.
        Assert.DoesNotContain("GameStart RequestInitPHP...", run.Log);
    }

    [Fact]
    public void A_forced_update_from_the_sdk_removes_the_downloads_and_the_boot_goes_on_after_its_success()
    {
        using var run = new BootRun(_sample);
        // Planted before the start, in the folder where the update keeps its downloads.
        var stale = Path.Combine(run.Data, "res", "stale.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(stale)!);
        File.WriteAllText(stale, "left from an older client");
        // Must be set before Start, which copies these variables into the new process.
        run.Environment["LANTERN_SDK_UPDATE"] = "forced";
        run.Start();
        WaitForScripts(run);
        run.AssertInOrder("GameStart InitKavroSDK...", "forceUpdateHandle isUpdate:True, isForce:True", "GameStart StartCheckVersion...");
        Assert.False(File.Exists(stale));
        // The old file is gone yet VERSION exists, so the normal update ran after the removal and
        // filled the folder again.
        Assert.Equal("1.0.0.101", File.ReadAllText(Path.Combine(run.Data, "res", "VERSION")).Trim());
    }
}
