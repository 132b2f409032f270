using System.Collections;

namespace Lantern.Host.Boot;

// The launch settings; a file that cannot be read or used stops the boot with a notice that quits.
public sealed partial class GameStart
{
    public IEnumerator LoadGameConfig() => GameSettingLoader.LoadGameConfig(EnterGame,
        failure => MainProcess.ShowNotice(failure.Message, failure.ButtonText, Lantern.Engine.Platform.Quit));

    public IEnumerator LoadGameSpecConfig() => GameSettingLoader.LoadGameSpecConfig();

    public void UpdateSetting() => GameSettingLoader.UpdateSetting();

    public string GetGameConfigURL() => GameSettingLoader.GetGameConfigURL();
}
