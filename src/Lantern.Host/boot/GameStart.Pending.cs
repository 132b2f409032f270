using System.Collections;

namespace Lantern.Host.Boot;

// Placeholders until the settings loaders, SDK, update manager, resource manager and pictures land.
public sealed partial class GameStart
{
    public enum PictureFormat { Rgb24, Rgba16 }
    public IEnumerator LoadGameConfig() { yield return null; EnterGame(); }
    public void InitKavroSDK() => StartCheckVersion();
    private static void ReportEvent(string content) { }
    private static void PlayVideo(string name, string suffix) { }
    private static void SdkExit() { }
    private void ShowPicture(byte[] bytes, Lantern.Engine.SceneObject target, int width, int height, PictureFormat format, bool adapt) { }
}
public sealed partial class GameStart
{
    private void StartPlatformServices() { }
    public void StartLoadLua() { }
}
