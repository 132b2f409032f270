using Lantern.Engine;
using Lantern.Lua.Binding;
using Lantern.Lua.Loading;
using Lantern.Lua.Modules;
using Lantern.Lua.Modules.Protobuf;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Client;

/// <summary>
/// The component that owns a Lua runtime. Creation runs, in order: <see cref="InitLoader"/>, the new
/// state, <see cref="OpenLibs"/>, a cleared stack, registration of every bound type (the routine
/// helpers come with the state), then <see cref="LoadLuaFiles"/>. <see cref="OnLoadFinished"/> starts
/// the looper, runs "Main.lua", fetches the scripts' handlers and calls the global <c>Main</c>.
/// Scene loads call <c>OnLevelWasLoaded(index, name)</c>, pause and focus changes
/// <c>OnApplicationPause(paused)</c> and <c>OnApplicationFocus(focused)</c>; shutting down calls
/// <c>OnApplicationQuit()</c>, then <c>OnDestroy()</c>, then closes the state.
/// </summary>
public class LuaClient : Behaviour
{
    LuaFunction? _levelLoaded, _pause, _focus, _quit, _destroy;
    bool _quitCalled;

    /// <summary>The live client, if any.</summary>
    public static LuaClient? Instance { get; private set; }

    /// <summary>Maps a scene name to the index passed to <c>OnLevelWasLoaded</c>; -1 when it has none.</summary>
    public static Func<string, int> SceneIndexOf { get; set; } = _ => -1;

    /// <summary>The Lua state, once started.</summary>
    public LuaState? State { get; private set; }
    /// <summary>The loader that finds the scripts' files, once started.</summary>
    public LuaFileLoader? Loader { get; private set; }
    /// <summary>The looper that drives the scripts' frame loop, once started.</summary>
    public LuaLooper? Looper { get; private set; }
    /// <summary>The protobuf module, once started.</summary>
    public PbModule? Protobuf { get; private set; }

    /// <summary>Preload LuaSocket's "socket.core" and "mime.core".</summary>
    public virtual bool OpenLuaSocket => true;

    /// <summary>Attach the remote debugger (to localhost only).</summary>
    public virtual bool OpenLuaDebugger => false;

    /// <summary>Folder of the remote debugger's scripts.</summary>
    public virtual string? DebuggerDir => null;

    /// <summary>The looper that drives the scripts' frame loop, or null before the start.</summary>
    public LuaLooper? GetLooper() => Looper;

    protected override void OnCreate()
    {
        Instance = this;
        try
        {
            Init();
        }
        catch (Exception e)
        {
            LuaLog.Error("Lua runtime failed to start: " + (e is LuaException le ? le.LuaTraceback : e.ToString()));
        }
    }

    void Init()
    {
        Loader = InitLoader();
        State = new LuaState { Loader = Loader, PostToOwnerThread = World.Post };
        OpenLibs();
        lua_settop(State.MainThread, 0);
        Bind();
        LoadLuaFiles();
    }

    /// <summary>The loader scripts are read with.</summary>
    protected virtual LuaFileLoader InitLoader() => new LuaFileLoader();

    /// <summary>Opens the native modules: cjson, LPeg, struct, pb, LuaSocket when asked, and the debugger when asked.</summary>
    protected virtual void OpenLibs()
    {
        var s = State!;
        NativeModules.Open(s, OpenLuaSocket);
        StructModule.Open(s);
        Protobuf = PbModule.Open(s);
        if (OpenLuaDebugger) OpenDebugger(s);
    }

    void OpenDebugger(LuaState s)
    {
        var dir = DebuggerDir;
        if (dir == null || !File.Exists(Path.Combine(dir, "mobdebug.lua")))
        {
            LuaLog.Warning("Lua debugger: mobdebug.lua not found in " + (dir ?? "(no folder)"));
            return;
        }
        try
        {
            var chunk = s.DoBytes(File.ReadAllBytes(Path.Combine(dir, "mobdebug.lua")), "@" + Path.Combine(dir, "mobdebug.lua"));
            s["__mobdebug"] = chunk.Length > 0 ? chunk[0] : null;
            s.DoString("package.loaded.mobdebug = __mobdebug __mobdebug = nil package.loaded.mobdebug.start('localhost')", "debugger");
        }
        catch (LuaException e)
        {
            LuaLog.Warning("Lua debugger did not start: " + e.Message);
        }
    }

    /// <summary>Registers every type of <see cref="LuaBindings"/>.</summary>
    protected virtual void Bind() => LuaBindings.RegisterAll(State!);

    /// <summary>Finds the scripts; the base class starts at once.</summary>
    protected virtual void LoadLuaFiles() => OnLoadFinished();

    /// <summary>Starts the looper and the scripts.</summary>
    protected virtual void OnLoadFinished()
    {
        var s = State;
        if (s == null || s.IsDisposed) return;
        Looper = SceneObject.Get<LuaLooper>() ?? SceneObject.Add<LuaLooper>();
        Looper.State = s;
        try
        {
            s.DoScript("Main.lua");
        }
        catch (LuaException e)
        {
            LuaLog.Error(e.LuaTraceback);
        }
        _levelLoaded = s.GetFunction("OnLevelWasLoaded");
        _pause = s.GetFunction("OnApplicationPause");
        _focus = s.GetFunction("OnApplicationFocus");
        _quit = s.GetFunction("OnApplicationQuit");
        _destroy = s.GetFunction("OnDestroy");
        World.SceneLoaded += OnSceneLoaded;
        Platform.Quitting += OnQuitting;
        using var main = s.GetFunction("Main");
        main?.Call();
    }

    void OnSceneLoaded(string scene) => _levelLoaded?.Call(SceneIndexOf(scene), scene);

    void OnQuitting() => CallQuit();

    void CallQuit()
    {
        if (_quitCalled) return;
        _quitCalled = true;
        _quit?.Call();
    }

    /// <summary>Tells the scripts that the application was paused or resumed.</summary>
    public void OnApplicationPause(bool paused) => _pause?.Call(paused);

    /// <summary>Tells the scripts that the application gained or lost focus.</summary>
    public void OnApplicationFocus(bool focused) => _focus?.Call(focused);

    protected override void OnDestroy()
    {
        World.SceneLoaded -= OnSceneLoaded;
        Platform.Quitting -= OnQuitting;
        CallQuit();
        _destroy?.Call();
        foreach (var f in new[] { _levelLoaded, _pause, _focus, _quit, _destroy }) f?.Dispose();
        _levelLoaded = _pause = _focus = _quit = _destroy = null;
        if (Looper != null && !Looper.IsDestroyed) Looper.State = null;
        State?.Dispose();
        State = null;
        if (Instance == this) Instance = null;
    }
}
