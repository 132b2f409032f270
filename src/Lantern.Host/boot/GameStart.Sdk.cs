using Lantern.Host.Sdk;

namespace Lantern.Host.Boot;

// The publisher SDK and the assist library.
public sealed partial class GameStart
{
    /// <summary>Runs the boot from the start of the publisher SDK on.</summary>
    public void InitKavroSDK() => Chain.RunFrom<SdkStep>();

    private void StartPlatformServices()
    {
        var assist = ComponentOn<KavroAssistSdkCallback>(CallbackObject("KavroAssistSdkCallback"));
        PlatformManager.Instance.Init(assist);
    }

    private static void ReportEvent(string content) => SDKManager.Instance.ReportEvent(content);
    private static void PlayVideo(string name, string suffix) => SDKManager.Instance.PlayVideo(name, suffix);
    private static void SdkExit() => SDKManager.Instance.Exit();
}
