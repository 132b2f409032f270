using System.Globalization;

namespace Lantern.Host.Settings;

/// <summary>
/// Applies config.json to <see cref="GameSetting"/>: every value <see cref="GameConfig"/> read, so when the
/// reading stops at a key, the keys before it stay applied.
/// </summary>
public static class GameSettingConfig
{
    public const string FileName = GameConfig.FileName;

    /// <summary>Applies the text of config.json; returns why it stopped, or null when every key was read.</summary>
    public static GameSettingFailure? Apply(string text)
    {
        var c = GameConfig.Read(text);
        if (c.Data != null) GameSetting.GameSettingData = c.Data;
        if (c.GameName != null) GameSetting.GameName = c.GameName;
        if (c.Channel != null) GameSetting.Channel = c.Channel;
        if (c.DevelopEnv != null) GameSetting.DevelopEnv = c.DevelopEnv;
        if (c.LocalEnv != null) GameSetting.LocalEnv = c.LocalEnv;
        if (c.Language != null) GameSetting.Language = c.Language;
        if (c.InitDomain != null) GameSetting.InitDomain = c.InitDomain;
        if (c.CDNUrl != null) GameSetting.CDNUrl = c.CDNUrl;
        if (c.InitIP != null) GameSetting.InitIP = c.InitIP;
        if (c.UseSDK is { } useSdk) GameSetting.UseSDK = useSdk;
        if (c.UseInit is { } useInit) GameSetting.UseInit = useInit;
        if (c.ShowLog is { } showLog) GameSetting.ShowLog = showLog;
        if (c.LogLevel is { } logLevel) GameSetting.LogLevel = logLevel;
        if (c.ShowFPS is { } showFps) GameSetting.ShowFPS = showFps;
        if (c.ShowGM is { } showGm) GameSetting.ShowGM = showGm;
        if (c.ShowProfilerPlugin is { } profiler) GameSetting.ShowProfilerPlugin = profiler;
        if (c.ResType is { } resType) GameSetting.ResType = (GameSetting.LoadResEnum)resType;
        if (c.LuaType is { } luaType) GameSetting.LuaType = (GameSetting.LoadLuaEnum)luaType;
        if (c.UpdateRes is { } updateRes) GameSetting.UpdateRes = updateRes;
        if (c.CrashReportAppId != null) GameSetting.CrashReportAppId = c.CrashReportAppId;
        if (c.IsFullPackage is { } full) GameSetting.IsFullPackage = full;
        if (c.InitAuditDomain != null) GameSetting.InitAuditDomain = c.InitAuditDomain;
        if (c.IsPlayCG is { } playCg) GameSetting.IsPlayCG = playCg;
        if (c.PackTime != null) GameSetting.PackTime = ParsePackTime(c.PackTime);
        if (c.AuditDay is { } auditDay) GameSetting.AuditDay = auditDay;
        if (c.FontFallback != null) Lantern.Engine.UI.Font.Fallbacks = Lantern.Engine.UI.FontFallbackFiles.Load(c.FontFallback);
        if (c.DownloadConnections is { } connections) Update.FetchQueue.Connections = connections;
        return c.Problem == null ? null : new GameSettingFailure(c.Problem);
    }

    /// <summary>A date written exactly as "yyyyMMdd" at midnight; any other text gives the earliest date.</summary>
    public static DateTime ParsePackTime(string text) =>
        DateTime.TryParseExact(text, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;

    /// <summary>
    /// Sets <see cref="GameSetting.AuditTimeOut"/> when more whole days than <see cref="GameSetting.AuditDay"/>
    /// lie between the pack date (midnight) and <paramref name="now"/>; otherwise leaves it as it is.
    /// </summary>
    public static void ApplyAuditDay(DateTime now)
    {
        if ((now - GameSetting.PackTime.Date).Days > GameSetting.AuditDay) GameSetting.AuditTimeOut = true;
    }
}
