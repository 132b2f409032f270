using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Backend;
using Lantern.Host.Diag;
using Lantern.Host.Lifetime;
using Lantern.Host.Net;
using Lantern.Host.Script;
using Lantern.Host.Settings;
using Lantern.Host.Update;

namespace Lantern.Host.Boot;

/// <summary>
/// The boot component on the first scene's root object: runs the client from the first frame to the
/// start of the scripts through its boot chain (<see cref="BootChain"/>), and stays to restart the scripts.
/// </summary>
public sealed partial class GameStart : Behaviour
{
    private static GameStart? _instance;

    /// <summary>Resource path of the start screen's background picture.</summary>
    public string defaultBgName = "start/bg.jpg";
    /// <summary>Resource path of the start screen's logo.</summary>
    public string logName = "start/game_logo.png";
    /// <summary>The "UIRoot" object the screens are found under.</summary>
    [NotSerialized] public Transform? UIRoot;

    /// <summary>The boot component, while one exists.</summary>
    public static GameStart? GetInstance() => _instance;

    protected override void OnCreate()
    {
        _instance = this;
        MonoUtils.Instance = this;
        SceneObject.KeepAcrossLoads(SceneObject);
        // until the scripts start, a frame that a boot step only waits for is not held to the frame cap
        FrameCap.LiftedForWaitsOver = true;
        // A desktop window neither dims nor rotates; the screen settings of phones have nothing to do here.
        Platform.Quitting += OnApplicationQuit;
        ToLuaUtil.ResetHandler = ResetLuaMoudle;
        Lang.Init();
        Chain.RunFrom<SettingsStep>();
        var packTime = BuiltinResources.Load<TextAsset>("packTime");
        if (packTime != null) ConfuseMD5.EorEncrypt.Instance.InitMd5Key(packTime.Text);
    }

    protected override void OnDestroy()
    {
        Platform.Quitting -= OnApplicationQuit;
        if (_instance != this) return;
        _instance = null;
        FrameCap.LiftedForWaitsOver = false;
        ToLuaUtil.ResetHandler = null;
        if (MonoUtils.Instance == this) MonoUtils.Instance = null;
    }

    /// <summary>The standard entry: installs the retry hook and starts the boot.</summary>
    public void StartEnterGame()
    {
        ReportEvent("StartEnterGame");
        InitCommonRetryFunc();
        StartMain();
    }

    /// <summary>Text of the retry notice when the server answered with an error status: {0} is the status.</summary>
    public const int HttpErrorTextId = 10061;

    /// <summary>
    /// A request that failed after its automatic retries offers to send it again. When the server answered with
    /// an error status (a missing file, a refusal) the notice says so with the status instead of blaming the network.
    /// </summary>
    public void InitCommonRetryFunc()
    {
        WebRequestLoader.SetRetryFunc(url =>
        {
            var failed = WebRequestManager.Instance.RequestOf(url);
            long status = failed is { IsDone: true, IsNetworkError: false } ? failed.Status : 0;
            var certificate = failed is { IsDone: true } ? failed.CertificateFailure : null;
            LoggerHelper.LogError("下载资源失败：" + url + (status > 0 || certificate != null ? " " + failed!.Error : ""));
            MainProcess.ShowNotice(certificate != null ? CertificateText() : RetryText(status), Lang.Get(10008),
                () => WebRequestManager.Instance.retryLoader(url));
        });
    }

    /// <summary>Text of the retry notice when the server's certificate was refused.</summary>
    public const int CertificateTextId = 10066;

    /// <summary>The retry notice's message for a refused certificate (the network text when the game has none).</summary>
    internal static string CertificateText()
    {
        var text = Lang.Get(CertificateTextId);
        return text.Length > 0 ? text : Lang.Get(10001);
    }

    /// <summary>The retry notice's message: the network text, or for an error status the status text (the network text and the status when the game has none).</summary>
    internal static string RetryText(long status)
    {
        if (status is < 300 or > 599) return Lang.Get(10001);
        var code = status.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var text = Lang.Get(HttpErrorTextId);
        return text.Length > 0 ? text.Replace("{0}", code) : Lang.Get(10001) + " (HTTP " + code + ")";
    }

    /// <summary>Plays the opening movie (then runs the boot from the initialisation request), loads the pictures and shows the loading screen.</summary>
    public void StartMain()
    {
        StartRoutine(StartPlayMovie("story.mov", RequestInitPHP));
        StartRoutine(ReloadBGImage());
        StartRoutine(ShowLoading());
    }

    /// <summary>Runs the boot from the initialisation request on.</summary>
    public void RequestInitPHP() => Chain.RunFrom<InitRequestStep>();

    /// <summary>Sends the initialisation request to <paramref name="url"/> and calls back on success; a failure offers to retry.</summary>
    public void CheckInit(string url, Action callback)
    {
        void TimeoutHandle() => BootChain.ShowRetry(InitRetryTextId, () => CheckInit(url, callback));

        PhpManager.Instance.PostInit(url, callback, TimeoutHandle, message =>
        {
            LoggerHelper.LogError("[异常]初始化PostInit异常：" + message);
            TimeoutHandle();
        });
    }

    private void OnApplicationQuit() => SdkExit();
}
