using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Diag;
using Lantern.Host.Lifetime;
using Lantern.Host.Res;
using Lantern.Host.Settings;
using Lantern.Host.Update;
using Lantern.Lua;
using Lantern.Lua.Client;
using Lantern.Lua.Loading;

namespace Lantern.Host.Script;

/// <summary>The script runtime on the "LuaRoot" object: reads scripts from loose files or from the script bundle.</summary>
public class LuaMgr : LuaClient
{
    /// <summary>The running script runtime, or null.</summary>
    public static LuaMgr? _instance;

    /// <summary>Creates or reuses the script root and starts the runtime on it.</summary>
    public static void StartLua()
    {
        var root = SceneObject.Find("LuaRoot");
        PlatformConsole.Log("**LuaMgr StartLua:" + (root?.Name ?? "null"));
        root ??= new SceneObject("LuaRoot");
        // Both components are added only when absent, so calling StartLua again on a live root
        // does not start a second runtime.
        if (root.Get<LuaMgr>() == null) root.Add<LuaMgr>();
        if (root.Get<DontDestroy>() == null) root.Add<DontDestroy>();
    }

    /// <summary>The running script runtime, or null.</summary>
    public static LuaMgr? GetInstance() => _instance;

    /// <summary>The running runtime's Lua state, or null.</summary>
    public static LuaState? GetMainState() => _instance?.State;

    public override bool OpenLuaSocket => LuaConst.openLuaSocket;
    public override bool OpenLuaDebugger => LuaConst.openLuaDebugger;
    public override string? DebuggerDir => LuaConst.zbsDir;

    /// <summary>The bundle base name chosen for this platform and word size.</summary>
    public static string BundleBaseName(bool is64Bit) =>
        Platform.Current == RuntimePlatform.Android ? (is64Bit ? LuaConst.abName64 : LuaConst.abName32) : LuaConst.abName;

    /// <summary>The script bundle for the update version in force: base name + "_" + version code.</summary>
    public static string BundleName(bool is64Bit) => string.Format("{0}_{1}", BundleBaseName(is64Bit), GameVersionManager.updateVersion.versionCode);

    protected override void OnCreate()
    {
        // The instance and the bindings come first so that everything base.OnCreate triggers
        // already finds them.
        _instance = this;
        ScriptBindings.AddAll();
        base.OnCreate();
    }

    protected override LuaFileLoader InitLoader()
    {
        bool bundles = GameSetting.LuaType == GameSetting.LoadLuaEnum.AB;
        var fileLoader = new LuaFileLoader { UseBundles = bundles };
        return bundles ? fileLoader : new LuaResLoader(LuaConst.luaResDir);
    }

    protected override void OpenLibs() => base.OpenLibs();

    protected override void LoadLuaFiles()
    {
        PlatformConsole.Log("LuaMgr LoadLuaFiles：" + GameSetting.LuaType + " x64:" + ToLuaUtil.Is64Bit());
        if (GameSetting.LuaType != GameSetting.LoadLuaEnum.AB)
        {
            OnLoadFinished();
            return;
        }
        // With version code 12 this is "lua/lua64_12" in a 64-bit Android process and "lua/lua_12"
        // on other platforms.
        var name = BundleName(ToLuaUtil.Is64Bit());
        PlatformConsole.Log("LuaMgr Begin Load Lua：" + name);
        var res = ResourcesMgr.Instance();
        if (res == null)
        {
            // Both failure paths return without OnLoadFinished, so the scripts do not start and
            // the error screen stays as the visible result.
            PlatformConsole.Error("读取Lua资源失败!");
            ErrorScreen.Show("读取Lua资源失败! (no resource manager to load " + name + " with)");
            return;
        }
        res.LoadAssetCs(name, LoadABCallback, false, null);
    }

    /// <summary>Registers the loaded script bundle as "lua" and starts the scripts.</summary>
    public void LoadABCallback(object? obj)
    {
        if (obj == null)
        {
            PlatformConsole.Error("读取Lua资源失败!");
            ErrorScreen.Show("读取Lua资源失败! (the script bundle " + BundleName(ToLuaUtil.Is64Bit()) + " did not load)");
            return;
        }
        PlatformConsole.Log("lua bundle 初始化完毕：" + NameOf(obj) + " type:" + obj.GetType().Name);
        // The bundle has to be searchable before OnLoadFinished, because the scripts started there
        // are read through this loader.
        Loader?.AddSearchBundle("lua", obj as AssetBundle);
        OnLoadFinished();
    }

    /// <summary>Starts the scripts; from here on frames are held to the frame cap again (the boot is over).</summary>
    protected override void OnLoadFinished()
    {
        FrameCap.LiftedForWaitsOver = false;
        base.OnLoadFinished();
    }

    static string NameOf(object obj) => obj switch
    {
        AssetBundle b => b.Name,
        AssetBundleInfo i => i.m_AssetBundle.Name,
        _ => obj.ToString() ?? "",
    };

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The check keeps a late destroy of an old runtime from clearing the reference to a newer
        // one.
        if (_instance == this) _instance = null;
    }
}
