using System.Collections;
using Lantern.Engine;
using Lantern.Host.Diag;
using Lantern.Host.Settings;
using Lantern.Host.Update;
using Lantern.Host.Util;

namespace Lantern.Host.Boot;

// Versions and the resource update, or the packaged version when there is no update.
public sealed partial class GameStart
{
    /// <summary>Runs the boot from the version check on.</summary>
    public void StartCheckVersion() => Chain.RunFrom<VersionsStep>();

    /// <summary>Reads the packaged version, then loads the game.</summary>
    public IEnumerator InitNoUpdateLocalVersion() => ReadLocalVersion(StartLoadGame);

    private IEnumerator ReadLocalVersion(Action then)
    {
        var url = CommonUtils.JoinPath(CommonPath.StreamAssetsPath, CommonPath.VersionFileName);
        LoggerHelper.Log("versionFilePathLocal:" + url);
        using (var read = WebRequest.Get(url).Send())
        {
            yield return read;
            if (GameVersionManager.IsGoodRead(read))
            {
                var text = read.Text.Trim();
                GameSetting.Version = text;
                GameVersionManager.SetGameVersion(text, GameVersionManager.PackageKind);
                GameVersionManager.SetGameVersion(text, GameVersionManager.UpdateKind);
            }
            else GameSetting.Version = Platform.AppVersion;
        }
        then();
    }

    /// <summary>Runs the boot from the resource update on.</summary>
    public void StartUpdateRes() => Chain.RunFrom<UpdateStep>();

    private static void ShowVersions()
    {
        MainProcess.SetVersion(GameVersionManager.updateVersion.version, GameVersionManager.serverVersion.version);
        GameSetting.Version = GameVersionManager.updateVersion.version;
    }
}
