using System.Text.Json.Nodes;
using Lantern.Engine;

namespace Lantern.Host.Settings;

/// <summary>How this launch behaves: compiled defaults, then config.json, overrides, preferences and init data.</summary>
public class GameSetting
{
    public enum LoadLuaEnum
    {
        /// <summary>Scripts are read from loose files.</summary>
        Files = 1,
        /// <summary>Scripts are read from the script bundle.</summary>
        AB = 2,
    }

    public enum LoadResEnum
    {
        /// <summary>Resources are read from loose files.</summary>
        Raw = 1,
        /// <summary>Resources are read from bundles.</summary>
        AB = 2,
    }

    /// <summary>A version text the scripts keep (default "2").</summary>
    public static string FinalVersion = "2";
    /// <summary>A version text the scripts keep (default "4").</summary>
    public static string CoreVersion = "4";
    /// <summary>Play the opening movie (config "IsPlayCG").</summary>
    public static bool IsPlayCG = false;
    /// <summary>The "data" object of the backend's initialisation answer; read it with <see cref="GetInitData"/>.</summary>
    public static JsonNode? RequestedInitData = null;
    /// <summary>The whole parsed config.json.</summary>
    public static JsonNode? GameSettingData = null;
    /// <summary>The system name sent with the initialisation request.</summary>
    public static string OS = "Android";
    /// <summary>The initialisation endpoint (config "InitDomain").</summary>
    public static string InitDomain = "http://127.0.0.1:8080/index.php?s=game/index/init";
    /// <summary>An address-form fallback initialisation endpoint (config "InitIP").</summary>
    public static string InitIP = "http://127.0.0.1:9999/?s=game/index/init";
    /// <summary>The CDN base address (config "CDNUrl", then the init data's "cdn").</summary>
    public static string CDNUrl = "http://127.0.0.1:8080/cdn";
    /// <summary>The language sent with the initialisation request (config "Language").</summary>
    public static string Language = "cn";
    /// <summary>The game's display name (config "GameName").</summary>
    public static string GameName = "灯笼";
    /// <summary>The publishing channel (config "Channel").</summary>
    public static string Channel = "kavro";
    /// <summary>Whether the console log is on (config "ShowLog").</summary>
    public static bool ShowLog = true;
    /// <summary>How much is logged; the console prints from 3 on (config "LogLevel", the preferences).</summary>
    public static int LogLevel = 3;
    /// <summary>Leave out the logo image (init data "HideLogoImg").</summary>
    public static bool HideLogoImg = false;
    /// <summary>Show the frame-rate counter (config "ShowFPS").</summary>
    public static bool ShowFPS = true;
    /// <summary>Whether the scripts offer the in-game log viewer.</summary>
    public static bool ShowReporter = true;
    /// <summary>Whether the scripts offer their game-master tools (config "ShowGM").</summary>
    public static bool ShowGM = true;
    /// <summary>Whether the profiler plug-in is wanted (config "ShowProfilerPlugin").</summary>
    public static bool ShowProfilerPlugin = false;
    /// <summary>Where the scripts come from: loose files or the script bundle (config "LuaType").</summary>
    public static LoadLuaEnum LuaType = LoadLuaEnum.Files;
    /// <summary>Where resources come from: loose files or asset bundles (config "ResType").</summary>
    public static LoadResEnum ResType = LoadResEnum.Raw;
    /// <summary>Whether the publisher SDK is used (config "UseSDK").</summary>
    public static bool UseSDK = false;
    /// <summary>Whether the initialisation request is sent (config "UseInit").</summary>
    public static bool UseInit = true;
    /// <summary>Whether resources are updated from the CDN (config "UpdateRes").</summary>
    public static bool UpdateRes = false;
    /// <summary>An address the scripts keep.</summary>
    public static string PHPLossURL = "";
    /// <summary>Seconds a request may stall before it times out.</summary>
    public static float TimeoutTime = 8;
    /// <summary>The environment sent with the initialisation request (config "DevelopEnv").</summary>
    public static string DevelopEnv = "dev";
    /// <summary>The environment the crash reporter is set up for (config "LocalEnv").</summary>
    public static string LocalEnv = "dev";
    /// <summary>The game version in force ("1.0.1.0" until the version steps set it).</summary>
    public static string Version = "1.0.1.0";
    /// <summary>The signature sent with the initialisation request.</summary>
    public static string sSign = "";
    /// <summary>The package holds every resource, so no update is needed (config "IsFullPackage", init data "NotUpdateRes").</summary>
    public static bool IsFullPackage = true;
    /// <summary>The crash reporter's application id (config "CrashReportAppId").</summary>
    public static string CrashReportAppId = "";
    /// <summary>A resource flag the scripts set.</summary>
    public static bool AbFixed = false;
    /// <summary>The server is in pre-opening (preference "PRE_OPEN_SERVER").</summary>
    public static bool IsPreOpenServer = false;
    /// <summary>The store review is delayed (preference "DELAY_AUDIT").</summary>
    public static bool IsDelayAudit = false;
    /// <summary>When the package was made (config "PackTime").</summary>
    public static DateTime PackTime = DateTime.Now;
    /// <summary>The initialisation endpoint in store-review mode (config "InitAuditDomain").</summary>
    public static string InitAuditDomain = "http://127.0.0.1:8080/index.php?s=game/index/init";
    /// <summary>Days after the pack time that store-review mode lasts (config "AuditDay").</summary>
    public static int AuditDay = 15;
    /// <summary>The review days are over.</summary>
    public static bool AuditTimeOut = false;
    /// <summary>The client runs in store-review mode.</summary>
    public static bool IsAudit = false;

    /// <summary>Whether the device model names Huawei.</summary>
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
