using System.Collections;

namespace Lantern.Host.Boot;

// The launch settings; a file that cannot be read or used stops the boot with a notice that quits.
public sealed partial class GameStart
{
    /// <summary>Routine: loads config.json and enters the game, or shows the failure's notice and quits.</summary>
    public IEnumerator LoadGameConfig() => GameSettingLoader.LoadGameConfig(EnterGame,
        failure => MainProcess.ShowNotice(failure.Message, failure.ButtonText, Lantern.Engine.Platform.Quit));

    /// <summary>Routine: loads the game's specific settings.</summary>
    public IEnumerator LoadGameSpecConfig() => GameSettingLoader.LoadGameSpecConfig();

    /// <summary>Applies the loaded settings again.</summary>
    public void UpdateSetting() => GameSettingLoader.UpdateSetting();

    /// <summary>The address config.json is read from.</summary>
    public string GetGameConfigURL() => GameSettingLoader.GetGameConfigURL();
}
