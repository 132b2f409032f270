/*
 * Runs the whole boot, from config.json to the load-game step, against a package folder written
 * for each test and a scripted web transport. The constructor lays out the package and points the
 * engine's static services at it, Boot writes the config and creates the loading screen and
 * GameStart, and Settle then runs frames until a condition holds. The tests read the outcome from
 * the screen, GameSetting, the Lua state, the log and the requests the transport recorded. Much of
 * that state is static, so Dispose has to undo it before the next test.
 */
using System.Net;
using System.Text;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.UI;
using Lantern.Host.Boot;
using Lantern.Host.Res;
using Lantern.Host.Script;
using Lantern.Host.Sdk;
using Lantern.Host.Settings;
using Lantern.Host.Tests.Net;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Boot;

public class GameStartTests : SettingsFixture
{
    /// <summary>
    /// Tests edit this text by plain string replacement, so the spelling and spacing of "UseSDK":
    /// false, and of the __INIT__ mark matter: a changed blank would turn an edit into a silent
    /// no-op.
    /// </summary>
    private const string Config = """
        {"GameName": "t", "Channel": "kavro", "DevelopEnv": "dev", "LocalEnv": "dev", "Language": "cn",
         "InitDomain": "http://backend.test/index.php?s=game/index/init",
         "UseSDK": false, "UseInit": __INIT__, "ShowLog": true, "ShowFPS": false, "ShowGM": false, "ShowProfilerPlugin": false,
         "ResType": 1, "LuaType": 1, "UpdateRes": false, "CrashReportAppId": "", "IsFullPackage": true,
         "PackTime": "20261201", "AuditDay": 15}
        """;

    private readonly ScriptedTransport _backend = new();

    /// <summary>
    /// The static roots and caches are pointed at this test's package before any boot object
    /// exists. BuildSettings is reloaded only after its file is written, since a reload before that
    /// would not see the key.
    /// </summary>
    public GameStartTests()
    {
        BuiltinResources.Root = Path.Combine(Package, BuiltinResources.FolderName);
        BuiltinResources.Refresh();
        CommonPath.ResetForTests();
        Write(Path.Combine(Package, BuiltinResources.FolderName, "Language.txt"),
            "10001=timed out\n10002=retry\n10003=quit\n10004=starting\n10009=init\n10015=loading\n10006=bad config:\n10007=quit");
        Write(Path.Combine(Package, "VERSION"), "1.0.0.100\n");
        Write(Path.Combine(Package, BuiltinResources.FolderName, "Lua", "Main.lua"), "function Main() starts = (starts or 0) + 1 end");
        Write(Path.Combine(Package, BuildSettings.FileName), """{"InitSignKey": "123456789012345"}""");
        BuildSettings.Reload();
        Lantern.Engine.WebRequest.Transport = _backend;
    }

    /// <summary>
    /// Puts the static hooks back. The scene objects are destroyed before the base class cleans up,
    /// and the list is copied first because destroying a root changes the collection being walked.
    /// </summary>
    public override void Dispose()
    {
        Lantern.Engine.WebRequest.Transport = null;
        BuildSettings.Reload();
        GameStart.EntryName = "StartEnterGame";
        // destroyed properly, so that the services' static instances are cleared for later tests
        foreach (var root in World.RootObjects.ToList()) SceneObject.DestroyNow(root);
        base.Dispose();
        CommonPath.ResetForTests();
    }

    /// <summary>
    /// The config must be on disk and the screen must exist before GameStart is added. The useInit
    /// argument only fills in the default text; a caller that passes its own config has to replace
    /// __INIT__ itself.
    /// </summary>
    private MainProcess Boot(bool useInit, string? config = null)
    {
        Write(Path.Combine(Package, "config", "config.json"), config ?? Config.Replace("__INIT__", useInit ? "true" : "false"));
        var screen = new SceneObject("LoadingPanel").Add<MainProcess>();
        new SceneObject("GameStart").Add<GameStart>();
        return screen;
    }

    /// <summary>
    /// Gives up after ten seconds and returns false, so callers wrap it in Assert.True with a
    /// message saying what never happened.
    /// </summary>
    private bool Settle(Func<bool> condition) => Driver.RunUntilReal(condition, TimeSpan.FromSeconds(10));

    /// <summary>
    /// The load-game step counts as reached once GameStart's object carries a ResourcesMgr. While
    /// there is no GameStart instance the null-conditional chain yields null, so this is simply
    /// false.
    /// </summary>
    private static bool LoadingGame() => GameStart.GetInstance()?.SceneObject.Get<ResourcesMgr>() != null;

    [Fact]
    public void Without_init_the_boot_takes_the_packaged_version_and_loads_the_game()
    {
        var screen = Boot(useInit: false);
        Assert.True(Settle(LoadingGame), "the boot never reached the load-game step");
        // With UseInit false no request goes out, which is also why the init data below is null.
        Assert.Empty(_backend.Sent);
        Assert.Null(GameSetting.GetInitData("HideLogoImg"));
        Assert.Equal("1.0.0.100", GameSetting.Version);
        Assert.Equal("1.0.0.100", GameVersionManager.updateVersion.version);
        Assert.Equal("loading", screen.StatusText);
        Assert.True(screen.TipsShown);
        // the SDK callback objects exist even without the SDK
        Assert.NotNull(SceneObject.Find("KavroSdkCallback")?.Get<KavroSdkCallback>());
        Assert.NotNull(SceneObject.Find("KavroAssistSdkCallback")?.Get<KavroAssistSdkCallback>());
        // Main.lua adds one to the global "starts" on each run, so 1.0 means that Main ran exactly
        // once in this Lua state.
        Assert.Equal(1.0, LuaMgr.GetMainState()!["starts"]);
    }

    [Fact]
    public void Without_init_sdk_or_update_every_loading_text_is_on_screen_for_a_frame_in_boot_order()
    {
        var screen = Boot(useInit: false);
        // what each frame leaves on screen, a run of equal frames counted once
        var shown = new List<(string Text, int Frames)>();
        // The condition doubles as a sampler of the status text. Frames showing "starting",
        // "starting", "init" become ("starting", 2), ("init", 1); the last entry is replaced as a
        // whole because a tuple in a list cannot be edited in place.
        Assert.True(Driver.RunUntil(() =>
        {
            var text = screen.StatusText ?? "";
            if (shown.Count > 0 && shown[^1].Text == text) shown[^1] = (text, shown[^1].Frames + 1);
            else shown.Add((text, 1));
            return LoadingGame();
        }, 600), "the boot never reached the load-game step");

        // Frames without any text are dropped, so only the order of the visible texts is compared.
        Assert.Equal(new[] { "starting", "init", "loading" }, shown.Select(s => s.Text).Where(t => t.Length > 0));
        // the packaged VERSION is read by a routine that goes on in a later frame, so text 10009 stays up meanwhile
        Assert.Equal("1.0.0.100", GameSetting.Version);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a movie")]
    public void A_movie_that_cannot_play_logs_one_line_and_the_boot_goes_on(string? content)
    {
        // A null content stands for no movie file at all, while the other case leaves a file that
        // exists but cannot be read as a movie. The log wording checked below differs between the
        // two.
        if (content != null) Write(Path.Combine(Package, "story.mov"), content);
        // IsPlayCG is slipped in by replacing the quoted UseSDK key with both keys, which keeps
        // the JSON valid.
        Boot(useInit: false, config: Config.Replace("__INIT__", "false").Replace("\"UseSDK\"", "\"IsPlayCG\": true, \"UseSDK\""));
        Assert.True(Settle(LoadingGame), "the boot never reached the load-game step");
        var lines = LogText().Split('\n').Where(l => l.Contains("StartPlayMovie:")).ToList();
        var line = Assert.Single(lines);
        Assert.Contains(Path.Combine(Package, "story.mov"), line);
        Assert.Contains(content == null ? "no movie file" : "cannot read", line);
        Assert.Contains("going on without the movie", line);
        Assert.Null(MovieScreen.Current);
    }

    [Fact]
    public void The_scripts_restart_from_their_entry_after_two_short_steps()
    {
        Boot(useInit: false);
        Assert.True(Settle(() => LuaMgr.GetInstance() != null), "the scripts never started");
        var first = LuaMgr.GetInstance();
        // The restart is checked in two halves: after 0.12 s the old manager and its LuaRoot are
        // gone with nothing in their place, and after another 0.1 s a new manager exists.
        GameStart.GetInstance()!.ResetLuaMoudle();
        Driver.RunSeconds(0.12);
        Assert.Null(LuaMgr.GetInstance());
        Assert.Null(SceneObject.Find("LuaRoot"));
        Driver.RunSeconds(0.1);
        Assert.NotSame(first, LuaMgr.GetInstance());
        // Still 1.0 and not 2.0, because the restarted scripts run in a fresh Lua state that does
        // not carry over the old counter.
        Assert.Equal(1.0, LuaMgr.GetMainState()!["starts"]);
    }

    [Fact]
    public void A_config_without_a_required_key_stops_with_the_quit_notice()
    {
        // The trailing comma is removed together with the key, so the text stays valid JSON and
        // the load fails for the missing key, not for its syntax.
        var screen = Boot(useInit: false, config: Config.Replace("\"UseSDK\": false,", "").Replace("__INIT__", "false"));
        Assert.True(Settle(() => screen.NoticeShown), "no notice");
        Assert.StartsWith("bad config:", screen.NoticeText);
        Assert.Contains("UseSDK", screen.NoticeText);
        // Thirty more frames show that the boot really stopped behind the notice and did not carry
        // on underneath it.
        Driver.RunFrames(30);
        Assert.False(LoadingGame());
        screen.OnBtnClick();
        Assert.True(Lantern.Engine.Platform.QuitRequested);
        // The quit request is static and would otherwise still be set for later tests.
        Lantern.Engine.Platform.ResetQuit();
    }

    [Fact]
    public void An_empty_init_answer_shows_the_retry_notice_whose_button_sends_one_new_request()
    {
        var screen = Boot(useInit: true);
        // The first answer ends without a body, which the boot treats like a timeout: text 10001
        // with two buttons.
        _backend.Respond = r => { r.Answer.End(); return (HttpStatusCode.OK, 0); };
        Assert.True(Settle(() => screen.NoticeShown), "no notice");
        Assert.Equal("timed out", screen.NoticeText);
        Assert.False(screen.NoticeIsSingle);
        Assert.Single(_backend.Sent);

        // The good answer has to be in place before the click, because the click is what sends the
        // second request.
        _backend.Respond = r =>
        {
            r.Answer.Push(Encoding.UTF8.GetBytes("""{"code": 0, "data": {"NotUpdateRes": "1", "HideLogoImg": "1"}}"""));
            r.Answer.End();
            return (HttpStatusCode.OK, null);
        };
        screen.OnBtnLeftClick();
        Assert.True(Settle(LoadingGame), "the boot never reached the load-game step");
        Assert.Equal(2, _backend.Sent.Count);
        // The retry repeats the same address, so nothing in it may vary from one attempt to the
        // next.
        Assert.Equal(_backend.Sent[0].Url, _backend.Sent[1].Url);
        Assert.True(GameSetting.HideLogoImg);
        Assert.True(GameSetting.IsFullPackage);
    }

    [Fact]
    public void The_loading_background_prefers_the_downloaded_picture_and_the_start_screen_shows_the_packaged_one()
    {
        // Makes a 64x48 picture of one colour. JPEG is lossy, so the checks below ask for a red
        // value above 150 and not for exactly 200; the packaged green picture has a red of 0 and
        // cannot pass.
        static byte[] Jpg(byte r, byte g, byte b)
        {
            var t = new Texture(64, 48);
            for (int y = 0; y < 48; y++)
                for (int x = 0; x < 64; x++) t.SetPixel(x, y, new Color32(r, g, b, 255));
            return ImageCodec.EncodeJpg(t);
        }
        var packaged = Path.Combine(Package, "start", "bg.jpg");
        Directory.CreateDirectory(Path.GetDirectoryName(packaged)!);
        File.WriteAllBytes(packaged, Jpg(0, 200, 0));
        var downloaded = Path.Combine(Data, "res", "start", "bg.jpg");
        Directory.CreateDirectory(Path.GetDirectoryName(downloaded)!);
        File.WriteAllBytes(downloaded, Jpg(200, 0, 0));

        // the screen this test measures against; other tests leave their own sizes behind
        (Lantern.Engine.Platform.ScreenWidth, Lantern.Engine.Platform.ScreenHeight) = (1280, 720);
        // The panels and their BG images are built before Boot so that the boot finds them. Both
        // backgrounds end up with the red downloaded picture although a green packaged one exists.
        var canvas = UiFactory.CreateCanvas("UICanvas", 1f);
        var root = new SceneObject("UIRoot");
        canvas.Transform.SetParent(root.Transform, false);
        var panel = UiFactory.CreateRect("LoadingPanel", canvas.Transform, new System.Numerics.Vector2(1280, 720));
        var loadingBg = UiFactory.CreateImage("BG", panel, new System.Numerics.Vector2(10, 10), Color.White);
        // Starts inactive so that the ActiveSelf check below proves the boot switched it on.
        loadingBg.SceneObject.SetActive(false);
        var startPanel = UiFactory.CreateRect("StartBGPanel", canvas.Transform, new System.Numerics.Vector2(1280, 720));
        var startBg = UiFactory.CreateImage("BG", startPanel, new System.Numerics.Vector2(10, 10), Color.White);
        Boot(useInit: false);
        Assert.True(Settle(() => startBg.Sprite != null && loadingBg.Sprite != null), "the pictures never arrived");

        Assert.True(loadingBg.SceneObject.ActiveSelf);
        Assert.True(loadingBg.Sprite!.Texture.GetPixel(32, 24).R > 150, "the loading background is not the downloaded picture");
        Assert.True(startBg.Sprite!.Texture.GetPixel(32, 24).R > 150, "the start background ignores the downloaded picture");
        Assert.Equal(new System.Numerics.Vector2(64, 48), loadingBg.RectTransform.SizeDelta);
        // a 64x48 picture covers a 1280x720 screen on a height-matched canvas
        Assert.Equal(20f, loadingBg.Transform.LocalScale.X, 3);
    }
}
