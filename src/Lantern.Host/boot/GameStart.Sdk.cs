using Lantern.Engine;
using Lantern.Host.Diag;
using Lantern.Host.Sdk;
using Lantern.Host.Settings;
using Lantern.Host.Update;

namespace Lantern.Host.Boot;

// The publisher SDK and the assist library.
public sealed partial class GameStart
{
    public void InitKavroSDK()
    {
        LoggerHelper.Log("GameStart InitKavroSDK...");
        GameSetting.HideLogoImg = GameSetting.InitFlag("HideLogoImg");
        if (!GameSetting.HideLogoImg) StartRoutine(ReloadLogoImage());
        var callback = ComponentOn<KavroSdkCallback>(CallbackObject("KavroSdkCallback"));
        SDKManager.Instance.InitCallback(callback);
        if (!GameSetting.UseSDK)
        {
            StartCheckVersion();
            return;
        }
        InitSDK();
    }

    private void InitSDK()
    {
        SDKManager.Instance.InitSDK(
            StartCheckVersion,
            (code, message) =>
            {
                LoggerHelper.LogError("SDK初始化失败：" + message);
                MainProcess.ShowNotice2(Lang.Get(10010), Lang.Get(10002), InitSDK, Lang.Get(10003), Platform.Quit);
            },
            (isUpdate, isForce) =>
            {
                LoggerHelper.Log("forceUpdateHandle isUpdate:" + isUpdate + ", isForce:" + isForce);
                if (isUpdate && isForce) DownloadedResources.Delete();
            });
    }

    private void StartPlatformServices()
    {
        var assist = ComponentOn<KavroAssistSdkCallback>(CallbackObject("KavroAssistSdkCallback"));
        PlatformManager.Instance.Init(assist);
    }

    private static void ReportEvent(string content) => SDKManager.Instance.ReportEvent(content);
    private static void PlayVideo(string name, string suffix) => SDKManager.Instance.PlayVideo(name, suffix);
    private static void SdkExit() => SDKManager.Instance.Exit();
}
