using System.Collections;
using Lantern.Engine;
using Lantern.Host.Diag;
using Lantern.Host.Net;
using Lantern.Host.Sdk;
using Lantern.Host.Settings;

namespace Lantern.Host.Boot;

/// <summary>
/// The settings loaders the boot component runs: find and read config.json, the developer override file,
/// and apply the result (log levels, plug-ins, crash reporter).
/// </summary>
public static class GameSettingLoader
{
    /// <summary>The developer override file, under the persistent data directory (Android only).</summary>
    public const string OverrideFile = "ewenpu/ucokzl690";
    public const string GlobalLogLevelKey = "GameSetting.Global.LogLevel";
    public const string ChannelLogLevelKey = "GameSetting.{0}.LogLevel";
    public const string PluginsObject = "Plugins";
    public const string FpsCounterChild = "FPSCounter";
    public const string LogViewerChild = "LogViewer";

    /// <summary>
    /// Runs once config.json has been applied, before the override file: the development loop points the
    /// endpoints at its local server here, leaving the file itself as it is.
    /// </summary>
    public static Action? AfterConfigApplied { get; set; }

    /// <summary>Where config.json is read from on this platform, as a URL.</summary>
    public static string GetGameConfigURL()
    {
        switch (Platform.Current)
        {
            case RuntimePlatform.Android:
            {
                var name = Platform.ProductName.Contains("debug") ? "config_debug.json" : "config.json";
                var external = AndroidStorage.ExternalStoragePath + "/QDX/" + name;
                if (File.Exists(external)) return FileUrl.Prefix + external;
                var persistent = AndroidStorage.PersistentDataPath + "/config/config.json";
                if (File.Exists(persistent)) return FileUrl.Prefix + persistent;
                return AndroidStorage.PackageUrl("config/config.json");
            }
            case RuntimePlatform.Ios:
                // the package folder plays the application's "Raw" folder
                return FileUrl.Prefix + Platform.PackagePath + "/config/config.json";
            case RuntimePlatform.Editor:
                return "file:///" + Platform.PackagePath + "/../Config/editor_settings.json";
            default:
                return "file:///" + Platform.PackagePath + "/config/config.json";
        }
    }

    /// <summary>
    /// Reads config.json, then the override file, then applies the settings and calls <paramref name="onLoaded"/>.
    /// When the file cannot be read, or a required key is missing or a value malformed, it calls
    /// <paramref name="onFailed"/> instead (show the notice: <see cref="GameSettingFailure.Message"/> with one
    /// button, <see cref="GameSettingFailure.ButtonText"/>, that quits) and the boot does not go on.
    /// </summary>
    public static IEnumerator LoadGameConfig(Action onLoaded, Action<GameSettingFailure> onFailed)
    {
        var url = GetGameConfigURL();
        using var request = WebRequest.Get(AndroidStorage.Readable(url)).Send();
        yield return request;
        LoggerHelper.Log("LoadGameConfig start:" + url);
        if (request.Error != null)
        {
            LoggerHelper.LogError("LoadGameConfig error:" + request.Error);
            onFailed(new GameSettingFailure(request.Error));
            yield break;
        }
        var text = request.Text;
        LoggerHelper.Log("LoadGameConfig Content:" + LogText.Cut(text, 4000));
        var failure = GameSettingConfig.Apply(text);
        // the trust of every connection, from the same file (a CA file it names lies beside it)
        if (failure == null && TlsSettings.Apply(text, url) is { } tls) failure = new GameSettingFailure(tls);
        if (failure != null)
        {
            LoggerHelper.LogError("LoadGameConfig error:" + failure.Detail);
            onFailed(failure);
            yield break;
        }
        AfterConfigApplied?.Invoke();
        GameSettingConfig.ApplyAuditDay(DateTime.Now);
        var overrideLoad = LoadGameSpecConfig();
        while (overrideLoad.MoveNext()) yield return overrideLoad.Current;
        UpdateSetting();
        onLoaded();
    }

    /// <summary>Applies the developer override file when it exists (Android only).</summary>
    public static IEnumerator LoadGameSpecConfig()
    {
        if (Platform.Current != RuntimePlatform.Android) yield break;
        var path = AndroidStorage.PersistentDataPath + "/" + OverrideFile;
        if (!File.Exists(path)) yield break;
        LoggerHelper.Log("LoadGameSpecConfig:" + path);
        using var request = WebRequest.Get(FileUrl.Prefix + path).Send();
        yield return request;
        if (request.Error != null)
        {
            LoggerHelper.LogError("LoadGameSpecConfig error:" + request.Error);
            yield break;
        }
        var text = request.Text;
        if (text.Length > 0)
        {
            ApplyOverride(text);
            LoggerHelper.Log("LoadGameSpecConfig success:" + LogText.Cut(text));
        }
        yield return null;
    }

    /// <summary>"1": GM on; "2": GM off, log on at level 2; "3": GM on, log on at level 3; anything else: no change.</summary>
    public static void ApplyOverride(string text)
    {
        switch (text)
        {
            case "1":
                GameSetting.ShowGM = true;
                break;
            case "2":
                GameSetting.ShowGM = false;
                GameSetting.ShowLog = true;
                GameSetting.LogLevel = 2;
                break;
            case "3":
                GameSetting.ShowGM = true;
                GameSetting.ShowLog = true;
                GameSetting.LogLevel = 3;
                break;
        }
    }

    /// <summary>Applies the loaded settings to the console log, the plug-ins and the crash reporter.</summary>
    public static void UpdateSetting()
    {
        LoggerHelper.Log("UpdateSetting ShowLog:" + GameSetting.ShowLog + " LogLevel:" + GameSetting.LogLevel);
        if (!GameSetting.ShowLog) LoggerHelper.SetLogEnabled(false);
        SetLogLevel(PreferredLogLevel(GameSetting.LogLevel, GameSetting.Channel));
        ApplyPlugins();
        if (GameSetting.ShowProfilerPlugin) LoggerHelper.Log("UpdateSetting: the profiler plug-in starts");
        CrashReporter.SetDebugMode(GameSetting.LocalEnv is not ("release" or "stable"));
        CrashReporter.Init(GameSetting.CrashReportAppId);
        CrashReporter.CatchUnhandledExceptions();
        CrashReporter.Info("crash reporter ready, env " + GameSetting.LocalEnv);
        LoggerHelper.Log("UpdateSetting Over  InPtr.Size:" + Platform.PointerSize);
    }

    /// <summary>The level after the preferences: the global key replaces it, then the channel's key wins.</summary>
    public static int PreferredLogLevel(int level, string channel)
    {
        if (TryGetPrefInt(GlobalLogLevelKey, out int global)) level = global;
        if (TryGetPrefInt(string.Format(ChannelLogLevelKey, channel), out int perChannel)) level = perChannel;
        return level;
    }

    /// <summary>Stores the level and switches the console log on at 3 or more, off below.</summary>
    public static void SetLogLevel(int level)
    {
        GameSetting.LogLevel = level;
        LoggerHelper.SetLogEnabled(level >= 3);
    }

    private static void ApplyPlugins()
    {
        var plugins = SceneObject.Find(PluginsObject, includeInactive: true);
        if (plugins == null) return;
        var fps = plugins.Transform.Find(FpsCounterChild)?.SceneObject;
        var viewer = plugins.Transform.Find(LogViewerChild)?.SceneObject;
        if (GameSetting.ShowFPS) fps?.SetActive(true);
        if (GameSetting.ShowLog) viewer?.SetActive(true);
        else if (viewer != null) SceneObject.Destroy(viewer);
    }

    // "has the integer": present and stored as an integer
    private static bool TryGetPrefInt(string key, out int value)
    {
        value = Prefs.GetInt(key, 0);
        return Prefs.HasKey(key) && value == Prefs.GetInt(key, 1);
    }
}
