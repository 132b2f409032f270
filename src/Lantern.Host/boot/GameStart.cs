using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Diag;
using Lantern.Host.Net;
using Lantern.Host.Script;
using Lantern.Host.Update;

namespace Lantern.Host.Boot;

/// <summary>
/// The boot component on the first scene's root object: runs the client from the first frame to the
/// start of the scripts, one step handing over to the next, and stays to restart the scripts.
/// </summary>
public sealed partial class GameStart : Behaviour
{
    private static GameStart? _instance;

    public string defaultBgName = "start/bg.jpg";
    public string logName = "start/game_logo.png";
    [NotSerialized] public Transform? UIRoot;

    public static GameStart? GetInstance() => _instance;

    protected override void OnCreate()
    {
        _instance = this;
        MonoUtils.Instance = this;
        SceneObject.KeepAcrossLoads(SceneObject);
        // A desktop window neither dims nor rotates; the screen settings of phones have nothing to do here.
        Platform.Quitting += OnApplicationQuit;
        ToLuaUtil.ResetHandler = ResetLuaMoudle;
        Lang.Init();
        StartRoutine(LoadGameConfig());
        var packTime = BuiltinResources.Load<TextAsset>("packTime");
        if (packTime != null) ConfuseMD5.EorEncrypt.Instance.InitMd5Key(packTime.Text);
    }

    protected override void OnDestroy()
    {
        Platform.Quitting -= OnApplicationQuit;
        if (_instance != this) return;
        _instance = null;
        ToLuaUtil.ResetHandler = null;
        if (MonoUtils.Instance == this) MonoUtils.Instance = null;
    }

    public void StartEnterGame()
    {
        ReportEvent("StartEnterGame");
        InitCommonRetryFunc();
        StartMain();
    }

    /// <summary>A request that failed after its automatic retries offers to send it again.</summary>
    public void InitCommonRetryFunc()
    {
        WebRequestLoader.SetRetryFunc(url =>
        {
            LoggerHelper.LogError("下载资源失败：" + url);
            MainProcess.ShowNotice(Lang.Get(10001), Lang.Get(10008), () => WebRequestManager.Instance.retryLoader(url));
        });
    }

    public void StartMain()
    {
        StartRoutine(StartPlayMovie("story.mov", RequestInitPHP));
        StartRoutine(ReloadBGImage());
        StartRoutine(ShowLoading());
    }

    public void RequestInitPHP()
    {
        MainProcess.SetText(Lang.Get(10009));
        MainProcess.SetProgress(0.4f, 300);
        LoggerHelper.Log("GameStart RequestInitPHP...");
        if (!GameSetting.UseInit)
        {
            InitKavroSDK();
            return;
        }
        LoggerHelper.Log("Start RequestInitPHP PostInit...");
        CheckInit(GameSetting.InitDomain, InitKavroSDK);
    }

    public void CheckInit(string url, Action callback)
    {
        void TimeoutHandle() => MainProcess.ShowNotice2(
            Lang.Get(10001),
            Lang.Get(10002), () => CheckInit(url, callback),
            Lang.Get(10003), Platform.Quit);

        PhpManager.Instance.PostInit(url, callback, TimeoutHandle, message =>
        {
            LoggerHelper.LogError("[异常]初始化PostInit异常：" + message);
            TimeoutHandle();
        });
    }

    private void OnApplicationQuit() => SdkExit();
}
