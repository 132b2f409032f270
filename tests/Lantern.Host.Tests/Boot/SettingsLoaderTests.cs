/*
 * Checks which config.json is picked per platform, how it is loaded, and how the override file and
 * stored preferences change the result. The URL tests lay out files under the fixture's folders
 * and compare the answer of GetGameConfigURL. The load tests write a config, drive LoadGameConfig
 * through frames with Load, then read the static GameSetting fields and the log. The last tests
 * call UpdateSetting directly, without a file.
 */
using System.Collections;
using Lantern.Engine;
using Lantern.Host.Boot;
using Lantern.Host.Settings;

namespace Lantern.Host.Tests.Boot;

public class SettingsLoaderTests : SettingsFixture
{
    private sealed class Runner : Behaviour { }

    private string Sdcard(string name) => Path.Combine(Data, "sdcard", "QDX", name);
    private string Persistent => Path.Combine(Data, "config", "config.json");
    private string Packaged => Path.Combine(Package, "config", "config.json");

    /// <summary>Runs the load on a routine until it called back; the outcome text.</summary>
    private string Load()
    {
        // Filled by one of the two callbacks. If neither comes within ten seconds it stays null
        // and the assertion below fails, so a load that never calls back does not loop forever.
        string? outcome = null;
        var runner = new SceneObject("GameStart").Add<Runner>();
        runner.StartRoutine(GameSettingLoader.LoadGameConfig(() => outcome = "loaded", f => outcome = "failed: " + f.Message));
        // file reads finish on a worker thread: give them real time between frames
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (outcome == null && DateTime.UtcNow < deadline)
        {
            Driver.RunFrame();
            if (outcome == null) Thread.Sleep(1);
        }
        Assert.NotNull(outcome);
        return outcome!;
    }

    /// <summary>
    /// The product name chooses the external file: with "Lantern debug" config_debug.json is looked
    /// for there, so a plain sdcard config.json is passed over and the data folder's copy wins.
    /// With "Lantern" it is the other way round. A null underData expects the jar URL into the
    /// package.
    /// </summary>
    [Theory]
    [InlineData("sdcard", "Lantern", "sdcard/QDX/config.json")]
    [InlineData("sdcard,persistent,packaged", "Lantern", "sdcard/QDX/config.json")]
    [InlineData("sdcard-debug,sdcard,persistent", "Lantern debug", "sdcard/QDX/config_debug.json")]
    [InlineData("sdcard,persistent", "Lantern debug", "config/config.json")]
    [InlineData("sdcard-debug,persistent", "Lantern", "config/config.json")]
    [InlineData("packaged", "Lantern", null)]
    public void On_android_external_storage_wins_then_the_data_folder_then_the_package(string present, string product, string? underData)
    {
        Lantern.Engine.Platform.Current = RuntimePlatform.Android;
        Lantern.Engine.Platform.ProductName = product;
        foreach (var place in present.Split(','))
        {
            var path = place switch
            {
                "sdcard" => Sdcard("config.json"),
                "sdcard-debug" => Sdcard("config_debug.json"),
                "persistent" => Persistent,
                _ => Packaged,
            };
            Write(path, "{}");
        }
        var url = GameSettingLoader.GetGameConfigURL();
        Assert.Equal(underData == null ? $"jar:file://{Package}!/assets/config/config.json" : "file://" + Data + "/" + underData, url);
    }

    [Theory]
    [InlineData(RuntimePlatform.Pc, "file:///{P}/config/config.json")]
    [InlineData(RuntimePlatform.Ios, "file://{P}/config/config.json")]
    [InlineData(RuntimePlatform.Editor, "file:///{P}/../Config/editor_settings.json")]
    public void Other_platforms_read_the_package(RuntimePlatform platform, string expected)
    {
        Lantern.Engine.Platform.Current = platform;
        // A decoy: off Android the copy in the data folder must not be chosen, though it exists.
        Write(Persistent, "{}");
        Assert.Equal(expected.Replace("{P}", Package), GameSettingLoader.GetGameConfigURL());
    }

    [Fact]
    public void The_desktop_load_reads_the_package_copy_logs_it_and_applies_the_settings()
    {
        Write(Packaged, SettingsConfigTests.Config(o => o["LogLevel"] = "4"));
        Assert.Equal("loaded", Load());
        Assert.Equal((true, 4, "kavro_cn"), (GameSetting.UseSDK, GameSetting.LogLevel, GameSetting.Channel));
        Assert.True(GameSetting.AuditTimeOut);                                  // packed in 2020
        var log = LogText();
        // IndexOf gives -1 for a missing line. Comparing start alone with zero is enough, because
        // the rising chain then forces the other three to be found too.
        int start = log.IndexOf("LoadGameConfig start:file:///" + Package + "/config/config.json", StringComparison.Ordinal);
        int content = log.IndexOf("LoadGameConfig Content:{", StringComparison.Ordinal);
        int update = log.IndexOf("UpdateSetting ShowLog:True LogLevel:4", StringComparison.Ordinal);
        int over = log.IndexOf("UpdateSetting Over  InPtr.Size:" + IntPtr.Size, StringComparison.Ordinal);
        Assert.True(start >= 0 && start < content && content < update && update < over, log);
    }

    [Fact]
    public void The_emulated_android_package_copy_is_readable()
    {
        // The URL is the jar form with !/assets/ in it, yet the file lies in the plain package
        // folder; the load has to map one to the other.
        Lantern.Engine.Platform.Current = RuntimePlatform.Android;
        Write(Packaged, SettingsConfigTests.Config(o => o["Channel"] = "apk"));
        Assert.Equal("loaded", Load());
        Assert.Equal("apk", GameSetting.Channel);
    }

    [Fact]
    public void A_file_that_cannot_be_read_ends_in_the_quit_notice_with_the_read_error()
    {
        // No config was written, so the read fails. The length check asks for some error text
        // after the prefix without fixing its wording.
        var outcome = Load();
        Assert.StartsWith("failed: 配置读取失败：", outcome);
        Assert.True(outcome.Length > "failed: 配置读取失败：".Length);
        Assert.Contains("LoadGameConfig error:", LogText());
    }

    [Fact]
    public void A_bad_key_ends_in_the_same_notice_and_the_settings_are_not_applied()
    {
        // UpdateSetting logs when it runs, so the absence of its line shows that the load stopped
        // before applying anything.
        Write(Packaged, SettingsConfigTests.Config(o => o.Remove("UseInit")));
        Assert.Equal("failed: 配置读取失败：config.json: the required key \"UseInit\" is missing", Load());
        Assert.DoesNotContain("UpdateSetting", LogText());
    }

    /// <summary>
    /// The config starts with both switches off and level 5. "1" turns on GM alone, "2" turns on
    /// the log and sets level 2, "3" does both and sets level 3. The text must match exactly: "2\n"
    /// and "9" leave the config's values.
    /// </summary>
    [Theory]
    [InlineData("1", true, false, 5)]
    [InlineData("2", false, true, 2)]
    [InlineData("3", true, true, 3)]
    [InlineData("2\n", false, false, 5)]
    [InlineData("9", false, false, 5)]
    public void The_override_file_on_android_changes_gm_log_and_level(string text, bool gm, bool showLog, int level)
    {
        Lantern.Engine.Platform.Current = RuntimePlatform.Android;
        Write(Packaged, SettingsConfigTests.Config(o => { o["ShowGM"] = "false"; o["ShowLog"] = "false"; o["LogLevel"] = "5"; }));
        Write(Path.Combine(Data, "ewenpu", "ucokzl690"), text);
        Assert.Equal("loaded", Load());
        Assert.Equal((gm, showLog, level), (GameSetting.ShowGM, GameSetting.ShowLog, GameSetting.LogLevel));
        Assert.Contains("LoadGameSpecConfig:" + Path.Combine(Data, "ewenpu", "ucokzl690"), LogText());
    }

    [Fact]
    public void The_override_file_is_ignored_off_android()
    {
        Write(Packaged, SettingsConfigTests.Config(o => o["ShowGM"] = "false"));
        Write(Path.Combine(Data, "ewenpu", "ucokzl690"), "1");
        Assert.Equal("loaded", Load());
        Assert.False(GameSetting.ShowGM);
    }

    /// <summary>
    /// ApplyOverride("2") starts the level at 2. The global key replaces it, then the channel's key
    /// replaces that: 1 and 4 give 4, while 5 and 0 give 0, so a stored zero counts as a value. In
    /// these rows the console is on at levels 3 and 4 and off at 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(null, null, 2, false)]
    [InlineData(1, 4, 4, true)]
    [InlineData(1, null, 1, false)]
    [InlineData(null, 3, 3, true)]
    [InlineData(5, 0, 0, false)]
    public void Preferences_replace_the_level_the_channel_key_last_and_the_level_decides_the_console(int? global, int? channel, int level, bool console)
    {
        GameSetting.Channel = "kavro_cn";
        GameSettingLoader.ApplyOverride("2");
        if (global is int g) Prefs.SetInt("GameSetting.Global.LogLevel", g);
        if (channel is int c) Prefs.SetInt("GameSetting.kavro_cn.LogLevel", c);
        // Belongs to a channel other than kavro_cn; were it read, the level would become 9.
        Prefs.SetInt("GameSetting.other.LogLevel", 9);
        GameSettingLoader.UpdateSetting();
        Assert.Equal((level, console), (GameSetting.LogLevel, PlatformConsole.Enabled));
    }

    [Fact]
    public void A_preference_stored_as_text_is_not_a_level()
    {
        // Differs from the stored "1", so a text taken as a number would show.
        GameSetting.LogLevel = 3;
        Prefs.SetString("GameSetting.Global.LogLevel", "1");
        GameSettingLoader.UpdateSetting();
        Assert.Equal(3, GameSetting.LogLevel);
    }

    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, false, true)]
    public void The_plugins_follow_show_fps_and_show_log(bool fps, bool log, bool fpsActive, bool viewerDestroyed)
    {
        var plugins = new SceneObject("Plugins");
        var counter = new SceneObject("FPSCounter");
        var viewer = new SceneObject("LogViewer");
        counter.Transform.SetParent(plugins.Transform);
        viewer.Transform.SetParent(plugins.Transform);
        // Both begin inactive, so one that is active afterwards was switched on by UpdateSetting.
        counter.SetActive(false);
        viewer.SetActive(false);
        (GameSetting.ShowFPS, GameSetting.ShowLog) = (fps, log);
        GameSettingLoader.UpdateSetting();
        // Lets a destruction that waits for the end of a frame take place before the checks.
        Driver.RunFrame();
        Assert.Equal(fpsActive, counter.ActiveSelf);
        Assert.Equal(viewerDestroyed, viewer.IsDestroyed);
        if (!viewerDestroyed) Assert.True(viewer.ActiveSelf);
    }
}
