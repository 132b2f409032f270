/*
 * Starts the Lua runtime as the host does and reads Lua globals to see what ran. Scripts are
 * written to the download folder or the built-in resource folder before LuaMgr.StartLua, because
 * Main.lua runs during that call; in bundle mode they come from an in-memory bundle instead. Where
 * callbacks, coroutines or a restart need time, HeadlessDriver runs frames. The manager, the world
 * and GameSetting are static, so Dispose destroys the root objects and puts the Files mode back.
 */
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Lifetime;
using Lantern.Host.Script;
using Lantern.Host.Settings;
using Lantern.Host.Tests.Update;

namespace Lantern.Host.Tests.Script;

public class LuaMgrTests : TempDataFolder
{
    readonly HeadlessDriver _driver = new();

    public LuaMgrTests() => GameSetting.LuaType = GameSetting.LoadLuaEnum.Files;

    /// <summary>
    /// Destroying LuaRoot also shuts the Lua state down. ToList takes a copy first, since the
    /// collection may not change while it is being walked.
    /// </summary>
    public override void Dispose()
    {
        foreach (var o in World.RootObjects.ToList()) SceneObject.DestroyNow(o);
        GameSetting.LuaType = GameSetting.LoadLuaEnum.Files;
        base.Dispose();
    }

    void WriteDownloaded(string name, string code)
    {
        var file = Path.Combine(LuaConst.luaResDir, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, code);
    }

    /// <summary>
    /// Refresh has to follow the write, so that the lookup of built-in resources takes in the new
    /// file.
    /// </summary>
    void WriteBuiltin(string name, string code)
    {
        var file = Path.Combine(BuiltinResources.Root, "Lua", name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, code);
        BuiltinResources.Refresh();
    }

    /// <summary>
    /// Needs a running state, so StartLua must come first. An unset Lua global gives null and a Lua
    /// number comes back as a double, hence expected values such as 1.0.
    /// </summary>
    object? Global(string name) => LuaMgr.GetMainState()![name];

    [Fact]
    public void FilesModeRunsMainFromDownloadedScriptsFirst()
    {
        WriteBuiltin("Main.lua", "function Main() from = 'builtin' end");
        WriteDownloaded("Main.lua", "function Main() from = 'downloaded' end");
        LuaMgr.StartLua();
        Assert.Equal("downloaded", Global("from"));
    }

    /// <summary>
    /// Main.lua exists only among the built-in scripts and the module only among the downloaded
    /// ones, so both places must be searched in one run. The dot in game.login stands for a folder:
    /// game/login.lua.
    /// </summary>
    [Fact]
    public void FilesModeFallsBackToBuiltinAndRequiresBoth()
    {
        WriteBuiltin("Main.lua", "function Main() from = require('game.login').who end");
        WriteDownloaded("game/login.lua", "return { who = 'login' }");
        LuaMgr.StartLua();
        Assert.Equal("login", Global("from"));
    }

    /// <summary>
    /// pcall keeps the failed require from ending Main and leaves its message in err, which must
    /// name the path tried in each place.
    /// </summary>
    [Fact]
    public void MissingModuleListsEverySearchedPlace()
    {
        WriteBuiltin("Main.lua", "function Main() ok, err = pcall(require, 'no.such') end");
        LuaMgr.StartLua();
        var err = (string)Global("err")!;
        Assert.Contains("no file '" + Path.Combine(LuaConst.luaResDir, "no/such.lua") + "'", err);
        Assert.Contains("no file 'built-in resource Lua/no/such.lua'", err);
    }

    /// <summary>
    /// The count stands at the top level of Main.lua, so it would reach 2 if the script ran again
    /// in the same state; a replaced state is caught by the Same check.
    /// </summary>
    [Fact]
    public void StartingTwiceAddsNothing()
    {
        WriteBuiltin("Main.lua", "count = (count or 0) + 1");
        LuaMgr.StartLua();
        var state = LuaMgr.GetMainState();
        LuaMgr.StartLua();
        var root = SceneObject.Find("LuaRoot")!;
        Assert.Single(root.GetAll<LuaMgr>());
        Assert.Single(root.GetAll<DontDestroy>());
        Assert.Same(state, LuaMgr.GetMainState());
        Assert.Equal(1.0, Global("count"));
    }

    /// <summary>
    /// Only the Android names carry the word size: 32-bit with version 7 gives lua32_7, while Pc
    /// with is64 true and version 3 gives plain lua_3.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, false, 7, "lua/lua32_7")]
    [InlineData(RuntimePlatform.Android, true, 12, "lua/lua64_12")]
    [InlineData(RuntimePlatform.Pc, true, 3, "lua/lua_3")]
    public void BundleNameFollowsPlatformWordSizeAndVersion(RuntimePlatform platform, bool is64, int code, string expected)
    {
        // BundleName takes only the word size as an argument and reads platform and version from
        // these statics, so both are set before the call.
        Platform.Current = platform;
        Lantern.Host.Update.GameVersionManager.updateVersion.versionCode = code;
        Assert.Equal(expected, LuaMgr.BundleName(is64));
    }

    [Fact]
    public void BundleModeStartsFromTheRegisteredBundle()
    {
        GameSetting.LuaType = GameSetting.LoadLuaEnum.AB;
        var errors = ErrorsDuring(LuaMgr.StartLua);
        Assert.Contains("读取Lua资源失败!", errors); // no resource manager: the scripts do not start
        var mgr = LuaMgr.GetInstance()!;
        Assert.Null(Global("from"));
        var bundle = AssetBundle.OpenMemory(new BundleWriter("lua/lua_1")
            .AddText("Main", "function Main() from = require('game/login').who end")
            .AddText("game/login", "return { who = 'bundle' }").ToArray());
        // Hands over the bundle directly, in place of a finished load. The state already exists
        // from StartLua, but Main runs only now. The module is required with a slash because that
        // is its asset name.
        mgr.LoadABCallback(bundle);
        Assert.Equal("bundle", Global("from"));
        bundle.Unload(true);
    }

    [Fact]
    public void NothingLoadedLogsAndStartsNothing()
    {
        GameSetting.LuaType = GameSetting.LoadLuaEnum.AB;
        LuaMgr.StartLua();
        // StartLua logs the same text in this mode, so it is called outside ErrorsDuring; the
        // single error counted comes from the null bundle.
        var errors = ErrorsDuring(() => LuaMgr.GetInstance()!.LoadABCallback(null));
        Assert.Equal(new[] { "读取Lua资源失败!" }, errors);
    }

    [Fact]
    public void LooperDrivesUpdatesAndRoutines()
    {
        WriteBuiltin("Main.lua", @"
updates, lates, fixeds, log = 0, 0, 0, {}
function Update(dt) updates = updates + 1 end
function LateUpdate() lates = lates + 1 end
function FixedUpdate(dt) fixeds = fixeds + 1 end
function Main()
  coroutine.start(function()
    log[#log + 1] = 'start'
    coroutine.wait(1)
    log[#log + 1] = 'waited'
    coroutine.step()
    log[#log + 1] = 'stepped'
    coroutine.waitforfixedupdate()
    log[#log + 1] = 'fixed'
    coroutine.waitforendofframe()
    log[#log + 1] = 'eof'
  end)
  stopped = coroutine.start(function() coroutine.wait(0.5) never = true end)
  coroutine.stop(stopped)
end");
        LuaMgr.StartLua();
        // Thirty frames stay short of the one-second wait, so only 'start' is logged; the next
        // forty carry the routine through all its waits.
        _driver.RunFrames(30);
        var s = LuaMgr.GetMainState()!;
        Assert.Equal("start", s.DoString("return table.concat(log, ',')")[0]);
        _driver.RunFrames(40);
        Assert.Equal("start,waited,stepped,fixed,eof", s.DoString("return table.concat(log, ',')")[0]);
        // The stopped routine would have set this after 0.5 s, and the other routine has by now
        // waited a full second.
        Assert.Null(Global("never"));
        Assert.True((double)Global("updates")! >= 70);
        Assert.Equal(Global("updates"), Global("lates"));
        Assert.True((double)Global("fixeds")! > 0);
    }

    /// <summary>
    /// The second Update fails, yet n reaches 5 after five frames: one failing call is logged once
    /// and later frames still call Update.
    /// </summary>
    [Fact]
    public void ScriptErrorsAreLoggedAndTheHostCarriesOn()
    {
        WriteBuiltin("Main.lua", "n = 0 function Update() n = n + 1 if n == 2 then error('update broke') end end");
        LuaMgr.StartLua();
        var errors = ErrorsDuring(() => _driver.RunFrames(5));
        Assert.Single(errors);
        Assert.Contains("update broke", errors[0]);
        Assert.Contains("stack traceback", errors[0]);
        Assert.Equal(5.0, Global("n"));
    }

    [Fact]
    public void HandlersRunOnSceneLoadAndShutDownInOrder()
    {
        WriteBuiltin("Main.lua", @"
local function rec(x) sink(x) end
function OnLevelWasLoaded(i, name) rec('level:' .. name) end
function OnApplicationPause(p) rec('pause:' .. tostring(p)) end
function OnApplicationQuit() rec('quit') end
function OnDestroy() rec('destroy') end
function Main() mainRan = true end");
        // A builder that just returns true lets LoadScene("town") succeed without any scene data.
        World.SceneBuilder = _ => true;
        LuaMgr.StartLua();
        var s = LuaMgr.GetMainState()!;
        var calls = new List<string>();
        // Registered after StartLua, which works because rec looks sink up only when it is called.
        // The function reads its first argument from the Lua stack and returns 0, the number of
        // results it gives back.
        s.RegisterFunction("sink", (st, L) =>
        {
            calls.Add(Lantern.Lua.Native.LuaApi.ToString(L, 1)!);
            return 0;
        });
        Assert.Equal(true, s["mainRan"]);
        World.LoadScene("town");
        LuaMgr.GetInstance()!.OnApplicationPause(true);
        // Destroying the root alone has to bring quit before destroy, dispose the state and clear
        // the instance.
        SceneObject.DestroyNow(SceneObject.Find("LuaRoot")!);
        Assert.Equal(new[] { "level:town", "pause:true", "quit", "destroy" }, calls);
        Assert.True(s.IsDisposed);
        Assert.Null(LuaMgr.GetInstance());
        World.SceneBuilder = null;
    }

    [Fact]
    public void RestartBuildsAFreshRuntime()
    {
        ToLuaUtil.ResetHandler = null;
        WriteBuiltin("Main.lua", "starts = (starts or 0) + 1 function Main() ToLuaUtil.ResetLuaModule() end");
        LuaMgr.StartLua();
        var first = LuaMgr.GetMainState()!;
        Assert.Equal(1.0, first["starts"]);
        // The reset asked for in Main is not finished inside StartLua: the first state can still
        // be read just above, and frames must run before another takes its place.
        Assert.True(_driver.RunUntil(() => LuaMgr.GetMainState() is { } s && s != first, 120));
        var second = LuaMgr.GetMainState()!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDisposed);
        // A count of 1 rather than 2 shows that no globals were carried over.
        Assert.Equal(1.0, second["starts"]);
        // Main asks for a reset at every start, the second included, so an empty handler is put in
        // place while more frames run and is taken out again afterwards.
        ToLuaUtil.ResetHandler = () => { };
        _driver.RunFrames(60);
        ToLuaUtil.ResetHandler = null;
    }
}
