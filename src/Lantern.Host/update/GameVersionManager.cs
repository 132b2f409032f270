using System.Collections;
using System.Globalization;
using Lantern.Engine;
using Lantern.Host.Diag;
using Lantern.Host.Net;
using Lantern.Host.Util;

namespace Lantern.Host.Update;

/// <summary>
/// The package, update and server versions, and the three resource lists the update services share
/// (the same map objects everywhere; filled and changed in place).
/// </summary>
public static partial class GameVersionManager
{
    /// <summary>Kind number of the package version.</summary>
    public const int PackageKind = 0;
    /// <summary>Kind number of the update version.</summary>
    public const int UpdateKind = 1;
    /// <summary>Kind number of the server version.</summary>
    public const int ServerKind = 2;

    /// <summary>The version the package was built with.</summary>
    public static GameVersion localVersion = new();
    /// <summary>The version the last update brought.</summary>
    public static GameVersion updateVersion = new();
    /// <summary>The version the server offers.</summary>
    public static GameVersion serverVersion = new();
    /// <summary>The resource list in force for the game.</summary>
    public static Dictionary<string, ResItem> gameResDict = new();
    /// <summary>The package's resource list.</summary>
    public static Dictionary<string, ResItem> localResDict = new();
    /// <summary>The server's resource list.</summary>
    public static Dictionary<string, ResItem> serverResDict = new();
    /// <summary>A flag kept for the scripts; the host does not read it.</summary>
    public static bool isAndroidSmallApk;

    /// <summary>Longest server version file taken (a version text and a line end need a few dozen bytes).</summary>
    public const long VersionMaxBytes = 1024;

    /// <summary>The bytes of the server version file as received (their signature is checked before an update).</summary>
    internal static byte[] serverVersionBytes = Array.Empty<byte>();

    /// <summary>Stores a version text into the chosen record (0 package, 1 update, 2 server) and derives its code.</summary>
    public static void SetGameVersion(string text, int kind)
    {
        var record = kind switch
        {
            PackageKind => localVersion,
            UpdateKind => updateVersion,
            ServerKind => serverVersion,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "version kind must be 0, 1 or 2"),
        };
        record.version = text ?? "";
        int dot = record.version.LastIndexOf('.');
        if (dot >= 0)
        {
            var code = record.version.Substring(dot + 1).Trim();
            if (int.TryParse(code, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed))
                record.versionCode = parsed;
            else
                PlatformConsole.Error("Version(" + kind + ") code is not a whole number: " + LogText.Cut(record.version.Trim()));
        }
        PlatformConsole.Log("Version(" + kind + ") version:" + LogText.Cut(record.version) + " versionCode:" + record.versionCode);
    }

    /// <summary>Takes the server's version as the update version.</summary>
    public static void SetUpdateVersionFromServer()
    {
        updateVersion.version = serverVersion.version;
        updateVersion.versionCode = serverVersion.versionCode;
    }

    /// <summary>The game list's entry for the path, else the server list's, else null.</summary>
    public static ResItem? GetResItem(string path)
    {
        if (gameResDict.TryGetValue(path, out var item)) return item;
        return serverResDict.TryGetValue(path, out item) ? item : null;
    }

    /// <summary>Path of the update version file in the data folder.</summary>
    public static string UpdateVersionPath => CommonPath.JoinLocal(CommonPath.DataPath, CommonPath.ResDirName, CommonPath.VersionFileName);

    /// <summary>Routine: loads the package and update versions, then calls back once (false only when the package version is unreadable).</summary>
    public static IEnumerator LoadConfig(Action<bool>? callback)
    {
        var local = CommonPath.JoinLocal(CommonPath.StreamAssetsPath, CommonPath.VersionFileName);
        if (Platform.Current == RuntimePlatform.Ios) local = "file:///" + local;
        PlatformConsole.Log("versionFilePathLocal:" + local);
        var packageRead = WebRequest.Get(local).Send();
        yield return packageRead;
        if (!IsGoodRead(packageRead))
        {
            PlatformConsole.Error("加载包内版本号失败：" + ReadError(packageRead) + " path:" + local);
            packageRead.Dispose();
            callback?.Invoke(false);
            yield break;
        }
        string packageText = packageRead.Text;
        packageRead.Dispose();
        SetGameVersion(packageText, PackageKind);

        var update = UpdateVersionPath;
        PlatformConsole.Log("versionFilePathUpdate:" + update);
        if (!File.Exists(update))
        {
            PlatformConsole.Log("更新版本号不存在,使用包内版本号");
            SetGameVersion(packageText, UpdateKind);
            callback?.Invoke(true);
            yield break;
        }
        var updateRead = WebRequest.Get("file:///" + update).Send();
        yield return updateRead;
        if (IsGoodRead(updateRead))
        {
            SetGameVersion(updateRead.Text, UpdateKind);
            if (updateVersion.versionCode < localVersion.versionCode) SetGameVersion(packageText, UpdateKind);
        }
        else
        {
            PlatformConsole.Error("加载更新版本号失败：" + ReadError(updateRead) + " path:" + update);
            SetGameVersion(packageText, UpdateKind);
        }
        updateRead.Dispose();
        callback?.Invoke(true);
    }

    /// <summary>Loads the server version from the CDN through the request loaders.</summary>
    public static void LoadServerConfig(Action? callback, Action<string>? errorCallback = null)
    {
        PlatformConsole.Log("Start LoadServerConfig...");
        long now = (long)Math.Round(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0);
        var url = CommonUtils.JoinPath(new[] { CommonPath.ServerPath, CommonPath.VersionFileName }) + "?" + now;
        PlatformConsole.Log("versionFilePathServer:" + url);
        WebRequestManager.Instance.load(url, null,
            request =>
            {
                if (request.IsCutOff)
                {
                    // a version file holds one short line: anything longer is a malformed answer, not read further
                    Fail(CommonPath.VersionFileName + " from the CDN is refused: " + request.Error);
                    return;
                }
                serverVersionBytes = request.Bytes;
                SetGameVersion(request.Text, ServerKind);
                callback?.Invoke();
            },
            Fail, null, null, true, 3, null, failOnHttpError: true, maxBytes: VersionMaxBytes);

        void Fail(string error)
        {
            PlatformConsole.Error("LoadServerConfig:" + error);
            errorCallback?.Invoke(error);
        }
    }

    /// <summary>A local or remote read that completed with a body: no network error and a 2xx status.</summary>
    internal static bool IsGoodRead(WebRequest request) => !request.IsNetworkError && request.IsHttpSuccess;

    internal static string ReadError(WebRequest request) => request.Error ?? ("HTTP " + request.Status);
}
