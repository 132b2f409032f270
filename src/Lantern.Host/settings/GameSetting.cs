using System.Text.Json.Nodes;
using Lantern.Engine;

namespace Lantern.Host.Settings;

/// <summary>How this launch behaves: compiled defaults, then config.json, overrides, preferences and init data.</summary>
public class GameSetting
{
    public enum LoadLuaEnum
    {
        Files = 1,
        AB = 2,
    }

    public enum LoadResEnum
    {
        Raw = 1,
        AB = 2,
    }

    public static string FinalVersion = "2";
    public static string CoreVersion = "4";
    public static bool IsPlayCG = false;
    public static JsonNode? RequestedInitData = null;
    public static JsonNode? GameSettingData = null;
    public static string OS = "Android";
    public static string InitDomain = "http://127.0.0.1:8080/index.php?s=game/index/init";
    public static string InitIP = "http://127.0.0.1:9999/?s=game/index/init";
    public static string CDNUrl = "http://127.0.0.1:8080/cdn";
    public static string Language = "cn";
    public static string GameName = "灯笼";
    public static string Channel = "kavro";
    public static bool ShowLog = true;
    public static int LogLevel = 3;
    public static bool HideLogoImg = false;
    public static bool ShowFPS = true;
    public static bool ShowReporter = true;
    public static bool ShowGM = true;
    public static bool ShowProfilerPlugin = false;
    public static LoadLuaEnum LuaType = LoadLuaEnum.Files;
    public static LoadResEnum ResType = LoadResEnum.Raw;
    public static bool UseSDK = false;
    public static bool UseInit = true;
    public static bool UpdateRes = false;
    public static string PHPLossURL = "";
    public static float TimeoutTime = 8;
    public static string DevelopEnv = "dev";
    public static string LocalEnv = "dev";
    public static string Version = "1.0.1.0";
    public static string sSign = "";
    public static bool IsFullPackage = true;
    public static string CrashReportAppId = "";
    public static bool AbFixed = false;
    public static bool IsPreOpenServer = false;
    public static bool IsDelayAudit = false;
    public static DateTime PackTime = DateTime.Now;
    public static string InitAuditDomain = "http://127.0.0.1:8080/index.php?s=game/index/init";
    public static int AuditDay = 15;
    public static bool AuditTimeOut = false;
    public static bool IsAudit = false;

    public static bool IsHuaWei => Platform.DeviceModel.ToLowerInvariant().Contains("huawei");

    /// <summary>The text of an initialisation-data key; null before the data arrives or when the key is absent.</summary>
    public static string? GetInitData(string key)
    {
        if (RequestedInitData is not JsonObject data || key == null) return null;
        if (!data.TryGetPropertyValue(key, out var node) || node == null) return null;
        return node is JsonValue v && v.TryGetValue<string>(out var s) ? s : node.ToJsonString();
    }

    /// <summary>True when an initialisation-data flag is exactly "1".</summary>
    public static bool InitFlag(string key) => GetInitData(key) == "1";
}
