using Lantern.Engine;
using Lantern.Host.Diag;
using Lantern.Host.Settings;

namespace Lantern.Host.Boot;

// The store-review path: decides between the normal game and review mode from preferences and the backend.
public sealed partial class GameStart
{
    /// <summary>Preference key set once the server has opened ahead of the review.</summary>
    public const string PreOpenServerKey = "PRE_OPEN_SERVER";
    /// <summary>Preference key set once the review is delayed.</summary>
    public const string DelayAuditKey = "DELAY_AUDIT";

    /// <summary>The review path's entry: loads the pictures, shows the loading screen, then starts the SDK or, with an initialisation server, asks it which game to start.</summary>
    public void StartIOS()
    {
        LoggerHelper.Log("GameStart StartIOS..." + GameSetting.UseInit);
        StartRoutine(ReloadBGImage());
        StartRoutine(ShowLoading());
        if (!GameSetting.UseInit)
        {
            StartIOSGame();
            return;
        }
        // Only a stored 1 counts. SetPref writes these keys further down the path, so one launch's
        // answer steers the next.
        GameSetting.IsPreOpenServer = Prefs.GetInt(PreOpenServerKey) == 1;
        GameSetting.IsDelayAudit = Prefs.GetInt(DelayAuditKey) == 1;
        if (!GameSetting.IsPreOpenServer)
        {
            CheckDelayAudit();
            return;
        }
        LoggerHelper.Log("Start RequestInitPHP PostInit...");
        CheckInit(GameSetting.InitDomain, () =>
        {
            // A missing flag does not mean review mode yet; the delay-audit check still has its
            // say.
            if (GameSetting.InitFlag("PreOpenServer")) StartIOSGame();
            else CheckDelayAudit();
        });
    }

    /// <summary>On a delayed review, asks the review server which game to start; otherwise checks the review's time-out.</summary>
    public void CheckDelayAudit()
    {
        LoggerHelper.Log("GameStart CheckDelayAudit..." + GameSetting.IsDelayAudit);
        if (!GameSetting.IsDelayAudit)
        {
            CheckAuditTimeOut();
            return;
        }
        CheckInit(GameSetting.InitAuditDomain, () =>
        {
            if (GameSetting.InitFlag("PreOpenServer"))
            {
                // Remembered so that the next launch asks InitDomain first.
                SetPref(PreOpenServerKey);
                StartIOSGame();
            }
            else StartAuditGame();
        });
    }

    /// <summary>Asks the server (after the review's time-out) or the review server which game to start.</summary>
    public void CheckAuditTimeOut()
    {
        LoggerHelper.Log("GameStart CheckAuditTimeOut..." + GameSetting.AuditTimeOut);
        if (GameSetting.AuditTimeOut)
        {
            CheckInit(GameSetting.InitDomain, () =>
            {
                if (GameSetting.InitFlag("DelayAudit"))
                {
                    // Remembered so that the next launch goes to the audit endpoint from
                    // CheckDelayAudit, without consulting the time-out, unless the pre-open
                    // preference leads elsewhere first.
                    SetPref(DelayAuditKey);
                    StartAuditGame();
                }
                else StartIOSGame();
            });
            return;
        }
        // Neither answer is stored here, so the next launch decides afresh.
        CheckInit(GameSetting.InitAuditDomain, () =>
        {
            if (GameSetting.InitFlag("PreOpenServer")) StartIOSGame();
            else StartAuditGame();
        });
    }

    /// <summary>Starts the review game: plays the opening movie, then starts the SDK.</summary>
    public void StartAuditGame()
    {
        LoggerHelper.Log("GameStart StartAuditGame...");
        // Set before StartIOSGame so that the flag already holds when the SDK start runs.
        GameSetting.IsAudit = true;
        MainProcess.Instance?.ShowLoading(false);
        PlayVideo("story", "mov");
        StartIOSGame();
    }

    /// <summary>Starts the SDK.</summary>
    public void StartIOSGame()
    {
        LoggerHelper.Log("GameStart StartIOSGame...");
        InitKavroSDK();
    }

    private static void SetPref(string key)
    {
        Prefs.SetInt(key, 1);
        Prefs.Save();
    }
}
