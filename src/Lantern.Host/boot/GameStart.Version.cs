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
    public void StartCheckVersion()
    {
        LoggerHelper.Log("GameStart StartCheckVersion...");
        if (GameSetting.InitFlag("NotUpdateRes"))
        {
            GameSetting.IsFullPackage = true;
            StartRoutine(InitNoUpdateLocalVersion());
        }
        else if (GameSetting.UpdateRes)
        {
            ReportEvent("CheckResourceUpdate");
            MainProcess.SetText(Lang.Get(10011));
            MainProcess.SetProgress(0.7f, 120);
            StartRoutine(GameVersionManager.LoadConfig(ok =>
            {
                // a VERSION answer refused as malformed ends like a failed update
                if (ok) GameVersionManager.LoadServerConfig(StartUpdateRes, _ => ShowQuitNotice(10012));
                else ShowQuitNotice(10012);
            }));
        }
        else StartRoutine(InitNoUpdateLocalVersion());
    }

    public IEnumerator InitNoUpdateLocalVersion()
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
        StartLoadGame();
    }

    public void StartUpdateRes()
    {
        LoggerHelper.Log("GameStart StartUpdateRes...");
        MainProcess.SetText(Lang.Get(10013));
        MainProcess.SetProgress(0.99f, 360);
        // the CDN's version is shown once the update may use it (a signed package checks it first)
        UpdateManager.Instance.StartUpdateRes(
            (fraction, text) =>
            {
                MainProcess.SetTips(false);
                MainProcess.SetText(Lang.Get(10014).Replace("{0}", text));
                MainProcess.SetProgress(Math.Min(fraction, 0.999f), 0);
            },
            () =>
            {
                ShowVersions();
                MainProcess.SetProgress(1, 1);
                StartLoadGame();
            },
            ShowUpdateFailure,
            ShowVersions);
    }

    private static void ShowVersions()
    {
        MainProcess.SetVersion(GameVersionManager.updateVersion.version, GameVersionManager.serverVersion.version);
        GameSetting.Version = GameVersionManager.updateVersion.version;
    }

    /// <summary>A failed update's quit notice: what stopped the data folder being written when that was it, else the general text.</summary>
    private static void ShowUpdateFailure()
    {
        var storage = UpdateManager.Instance.StorageFailureText();
        if (storage != null) MainProcess.ShowNotice(storage, Lang.Get(10007), Platform.Quit);
        else ShowQuitNotice(10012);
    }

    private static void ShowQuitNotice(int messageId) =>
        MainProcess.ShowNotice(Lang.Get(messageId), Lang.Get(10007), Platform.Quit);
}
