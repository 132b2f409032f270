using System.Collections;
using System.Globalization;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Diag;
using Lantern.Host.Net;
using Lantern.Host.Settings;
using Lantern.Host.Util;

namespace Lantern.Host.Update;

/// <summary>
/// Brings the data folder to the server version before the scripts start: the package gate, the game list,
/// the CDN list, the download list, then one file at a time (see UpdateManager.Download.cs).
/// </summary>
public sealed partial class UpdateManager : Behaviour
{
    public const string ObjectName = "UpdateManager";
    public const string STREAMINGASSETS = "StreamingAssets";
    public const string BGNAME = "bg.jpg";
    public const string ICONNAME = "logo.png";
    public const string GAMEICONNAME = "game_logo.png";
    public const string LOADINGNAME = "loading";

    /// <summary>Above this many bytes on mobile data the player is asked before the download.</summary>
    public const long MobileDataLimit = 10 * 1024 * 1024;
    public const double MiB = 1024 * 1024;

    /// <summary>Longest signature file taken (base64 of a DER P-256 signature is under a hundred bytes).</summary>
    public const long SignatureMaxBytes = 512;

    /// <summary>Longest CDN list bundle taken (some 150,000 entries).</summary>
    public const long ListMaxBytes = 16L * 1024 * 1024;

    private static UpdateManager? _instance;

    private Action<float, string>? m_progressCallback;
    private Action? m_versionAccepted;
    private Action? m_finishCallback;
    private Action? m_errorCallback;
    private readonly Dictionary<string, ResItem> m_serverResDict = GameVersionManager.serverResDict;
    private readonly Dictionary<string, ResItem> m_localResDict = GameVersionManager.localResDict;
    private readonly Dictionary<string, ResItem> m_gameResDict = GameVersionManager.gameResDict;
    private readonly List<ResItem> m_downloadResList = new();
    private long m_allDownloadSize;
    private long m_curDownloadSize;
    private long m_downloadCompleteSize;
    private int m_downloadCount;
    private long m_noSaveSize;
    private bool m_recheckDownloads;
    private IReadOnlyList<string> m_listKeys = [];

    public static UpdateManager Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            var holder = new SceneObject(ObjectName);
            SceneObject.KeepAcrossLoads(holder);
            _instance = holder.Add<UpdateManager>();
            return _instance;
        }
    }

    protected override void OnCreate() => _instance ??= this;

    protected override void OnDestroy()
    {
        FrameCap.RemovePendingWork(CommitWaiting);
        if (_instance == this) _instance = null;
    }

    /// <summary>Files chosen for download by the last check, in the order found.</summary>
    public IReadOnlyList<ResItem> DownloadList => m_downloadResList;

    /// <summary>Files of the download list stored so far in this run.</summary>
    public int DownloadedCount => m_downloadCount;

    /// <summary>Sum of the sizes in the download list.</summary>
    public long AllDownloadSize => m_allDownloadSize;

    /// <summary>
    /// Runs the update. Exactly one of <paramref name="finishCallback"/> and <paramref name="errorCallback"/> is
    /// called at the end, unless the player quits at a notice. <paramref name="versionAccepted"/> is called once the
    /// CDN's version may be used: at once, or, with a list key in the package, when its signature verifies.
    /// </summary>
    public void StartUpdateRes(Action<float, string>? progressCallback, Action? finishCallback, Action? errorCallback,
        Action? versionAccepted = null)
    {
        m_versionAccepted = versionAccepted;
        m_progressCallback = progressCallback;
        m_finishCallback = finishCallback;
        m_errorCallback = errorCallback;
        // a second run in the same process starts from zero like the first
        DropDownloads();
        m_reported = -1f;
        m_turnPending = false;
        m_downloadResList.Clear();
        m_allDownloadSize = m_curDownloadSize = m_downloadCompleteSize = m_noSaveSize = 0;
        m_downloadCount = 0;
        m_recheckDownloads = false;
        StorageFailure = StorageProblem.None;
        StorageFailurePath = "";
        var keys = ResListKeys.Resolve(out var keyProblem);
        if (keys == null)
        {
            PlatformConsole.Error("UpdateManager: " + keyProblem);
            Error();
            return;
        }
        m_listKeys = keys;
        if (ListKeyRequired) VerifyServerVersion();
        else AcceptServerVersion();
    }

    private void AcceptServerVersion()
    {
        m_versionAccepted?.Invoke();
        LoadConfigFile();
    }

    /// <summary>With no public key of the list signatures (package or added), the CDN's files need no signature.</summary>
    private bool ListKeyRequired => m_listKeys.Count > 0;

    /// <summary>With a public key in the package, the CDN's VERSION must carry a valid signature before it is used.</summary>
    private void VerifyServerVersion()
    {
        long now = (long)Math.Round(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0);
        var url = CommonUtils.JoinPath(CommonPath.ServerPath, CommonPath.VersionFileName + ResListSignature.Suffix) + "?" + now;
        FetchSignature(url, signature =>
        {
            var problem = ResListSignature.Problem(m_listKeys, GameVersionManager.serverVersionBytes, signature);
            if (problem != null)
            {
                PlatformConsole.Error(CommonPath.VersionFileName + " from the CDN is refused: " + problem);
                Error();
                return;
            }
            AcceptServerVersion();
        });
    }

    /// <summary>
    /// Reads a signature file; an answer that is not 2xx counts as no signature (its status is logged), one
    /// longer than <see cref="SignatureMaxBytes"/> is refused unread.
    /// </summary>
    private void FetchSignature(string url, Action<string?> then)
    {
        WebRequestManager.Instance.load(url, null,
            request =>
            {
                if (request.IsCutOff)
                {
                    PlatformConsole.Error(url + ": the signature is refused: " + request.Error);
                    Error();
                    return;
                }
                if (!request.IsHttpSuccess) PlatformConsole.Error(url + ": no signature: " + request.Error);
                then(request.IsHttpSuccess ? request.Text : null);
            },
            error =>
            {
                PlatformConsole.Error(error);
                Error();
            },
            Error, null, true, 3, null, maxBytes: SignatureMaxBytes);
    }

    /// <summary>The package gate: the installed package must not be older than the server's package version.</summary>
    public void LoadConfigFile()
    {
        var update = GameVersionManager.updateVersion.version.Split('.');
        var server = GameVersionManager.serverVersion.version.Split('.');
        PlatformConsole.Log("UpdateManager LoadConfigFile update:" + update.Length + " server:" + server.Length);
        if (update.Length < 2 || server.Length < 2
            || !TryComponent(update[0], out int updateMajor) || !TryComponent(update[1], out int updateMinor)
            || !TryComponent(server[0], out int serverMajor) || !TryComponent(server[1], out int serverMinor))
        {
            PlatformConsole.Error("UpdateManager: version texts need two whole-number components, update \""
                                  + LogText.Cut(GameVersionManager.updateVersion.version.Trim()) + "\" server \""
                                  + LogText.Cut(GameVersionManager.serverVersion.version.Trim()) + "\"");
            Error();
            return;
        }
        if (updateMajor > serverMajor || (updateMajor == serverMajor && updateMinor >= serverMinor))
        {
            StartRoutine(LoadGameResListFile());
            return;
        }
        Notices.ShowNotice(Lang.Get(10029), Lang.Get(10028), Platform.Quit);
    }

    private static bool TryComponent(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>Where the package list bundle of a version code lies in the package.</summary>
    public static string PackageListPath(int versionCode) =>
        CommonPath.JoinLocal(CommonPath.StreamAssetsPath, "versions",
            CommonPath.ResListABName.ToLowerInvariant() + "_" + versionCode.ToString(CultureInfo.InvariantCulture) + CommonPath.ExtName);

    /// <summary>The CDN address of the list bundle of a version code.</summary>
    public static string ServerListUrl(int versionCode) =>
        CommonUtils.JoinPath(CommonPath.ServerPath,
            string.Format(CultureInfo.InvariantCulture, "versions/{0}_{1}{2}", CommonPath.ResListABName.ToLowerInvariant(), versionCode, CommonPath.ExtName));

    /// <summary>Where the saved game list lies.</summary>
    public static string SavedListPath => CommonPath.JoinLocal(CommonPath.DataPath, CommonPath.ResDirName, CommonPath.ResListFileName);

    /// <summary>Routine: the game list from the package list and the saved game list.</summary>
    public IEnumerator LoadGameResListFile()
    {
        var packageList = PackageListPath(GameVersionManager.localVersion.versionCode);
        PlatformConsole.Log("加载游戏中的资源清单文件:" + packageList);
        var bundle = AssetBundle.LoadFromFile(packageList);
        if (bundle == null)
        {
            Error();
            yield break;
        }
        string? text = ReadListText(bundle, GameSetting.AbFixed);
        if (text == null || !TryLoadList(text, m_localResDict, true, packageList))
        {
            Error();
            yield break;
        }
        m_gameResDict.Clear();
        foreach (var kv in m_localResDict) m_gameResDict[kv.Key] = kv.Value.Clone();

        // a replacement of the saved list that a crash cut off is finished before the list is read
        ResListManager.FixResList();
        var saved = SavedListPath;
        PlatformConsole.Log("加载缓存中的资源清单文件:" + saved);
        if (!File.Exists(saved))
        {
            PlatformConsole.Log("无缓存的资源清单文件");
            CheckUpdateRes();
            yield break;
        }
        var address = "file:///" + saved;
        var read = WebRequest.Get(address).Send();
        yield return read;
        if (read.IsNetworkError)
        {
            PlatformConsole.Log("加载缓存中的资源清单文件失败:" + address);
            PlatformConsole.Error(read.Error);
            read.Dispose();
            FallBackToPackageList();
            CheckUpdateRes();
            yield break;
        }
        string savedText = read.Text;
        read.Dispose();
        PlatformConsole.Log("加载缓存中的资源清单文件成功:" + address);
        var merged = m_gameResDict.ToDictionary(kv => kv.Key, kv => kv.Value);
        if (!TryLoadList(savedText, merged, false, saved))
        {
            FallBackToPackageList();
            CheckUpdateRes();
            yield break;
        }
        m_gameResDict.Clear();
        foreach (var kv in merged) m_gameResDict[kv.Key] = kv.Value;
        CheckUpdateRes();
    }

    /// <summary>
    /// The saved list cannot be read (a machine crash can tear it): start from the package list and, once the
    /// CDN list is known, keep the downloaded files whose size and MD5 still match it.
    /// </summary>
    private void FallBackToPackageList()
    {
        PlatformConsole.Error(SavedListPath + ": the saved list cannot be read; the package list is used and downloaded files are checked again");
        m_gameResDict.Clear();
        foreach (var kv in m_localResDict) m_gameResDict[kv.Key] = kv.Value.Clone();
        m_recheckDownloads = true;
    }

    /// <summary>Downloaded files that match their CDN entry by size and MD5 are kept (state 2); others are deleted.</summary>
    private void RecheckDownloadedFiles()
    {
        m_recheckDownloads = false;
        int kept = 0, dropped = 0;
        foreach (var (path, server) in m_serverResDict)
        {
            var file = server.fullName.Replace("file://", "");
            if (!File.Exists(file)) continue;
            bool match = new FileInfo(file).Length == server.size
                         && string.Equals(CommonUtils.md5file(file), server.md5, StringComparison.OrdinalIgnoreCase);
            if (match)
            {
                var stored = server.Clone();
                stored.updateState = 2;
                m_gameResDict[path] = stored;
                kept++;
            }
            else
            {
                DeleteQuietly(file);
                if (m_gameResDict.TryGetValue(path, out var game) && game.updateState == 2) game.updateState = 0;
                dropped++;
            }
        }
        PlatformConsole.Log("downloaded files checked again: " + kept + " kept, " + dropped + " deleted");
    }

    /// <summary>The text of "ResVersion" in a list bundle (restored first when scrambled); the bundle is closed. Null when missing.</summary>
    private static string? ReadListText(AssetBundle bundle, bool scrambled)
    {
        try
        {
            var asset = bundle.Load<TextAsset>(CommonPath.ResListABName);
            if (asset == null)
            {
                PlatformConsole.Error(bundle.Source + ": the list bundle holds no text \"" + CommonPath.ResListABName + "\"");
                return null;
            }
            if (!scrambled) return asset.Text;
            var bytes = (byte[])asset.Bytes.Clone();
            ConfuseMD5.EorEncrypt.Instance.EorBytes(bytes);
            return TextAsset.Decode(bytes);
        }
        catch (BundleFormatException e)
        {
            PlatformConsole.Error(e.Message);
            return null;
        }
        finally
        {
            bundle.Unload(true);
        }
    }

    /// <summary>Reads a list text into a map; a malformed list is a console error and false.</summary>
    private static bool TryLoadList(string text, Dictionary<string, ResItem> map, bool clear, string source)
    {
        try
        {
            GameVersionManager.LoadResList(text, map, clear);
            return true;
        }
        catch (FormatException e)
        {
            PlatformConsole.Error(source + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Fetches the CDN list only when the CDN is not behind the data folder.</summary>
    public void CheckUpdateRes()
    {
        if (GameVersionManager.serverVersion.versionCode >= GameVersionManager.updateVersion.versionCode) LoadServerResListFile();
        else Finish();
    }

    public void LoadServerResListFile()
    {
        var url = ServerListUrl(GameVersionManager.serverVersion.versionCode);
        PlatformConsole.Log("加载CDN服务器上的资源清单文件:" + url);
        WebRequestManager.Instance.load(url, null, OnServerListLoaded,
            error =>
            {
                PlatformConsole.Error(error);
                Error();
            },
            Error, null, true, 3, null, failOnHttpError: true, maxBytes: ListMaxBytes);
    }

    private void OnServerListLoaded(WebRequest request)
    {
        var bytes = request.Bytes;
        var url = request.Url;
        if (request.IsCutOff)
        {
            PlatformConsole.Error(url + ": the CDN list is refused: " + request.Error);
            Error();
            return;
        }
        if (!ListKeyRequired)
        {
            ReadServerList(bytes, url);
            return;
        }
        FetchSignature(url + ResListSignature.Suffix, signature =>
        {
            var problem = ResListSignature.Problem(m_listKeys, bytes, signature);
            if (problem != null)
            {
                PlatformConsole.Error(url + ": the CDN list is refused: " + problem);
                Error();
                return;
            }
            ReadServerList(bytes, url);
        });
    }

    private void ReadServerList(byte[] bytes, string url)
    {
        var bundle = AssetBundle.LoadFromMemory(bytes, url);
        if (bundle != null && ListVersionProblem(bundle) is { } mismatch)
        {
            // a list of another version (an old signed one copied under this name) would undo verified files
            PlatformConsole.Error(url + ": the CDN list is refused: " + mismatch);
            bundle.Unload(true);
            Error();
            return;
        }
        string? text = bundle == null ? null : ReadListText(bundle, false);
        if (string.IsNullOrEmpty(text))
        {
            if (bundle != null && text != null) PlatformConsole.Error(url + ": the CDN list is empty");
            Error();
            return;
        }
        if (!TryLoadList(text, m_serverResDict, true, url))
        {
            Error();
            return;
        }
        // a list that names nothing is broken, not an order to delete every download
        if (m_serverResDict.Count == 0)
        {
            PlatformConsole.Error(url + ": the CDN list holds no valid entries");
            Error();
            return;
        }
        CheckUpdateResList();
    }

    /// <summary>Why a CDN list bundle is not the list of the server version's code (the name it carries inside says), or null.</summary>
    private static string? ListVersionProblem(AssetBundle bundle)
    {
        var expected = PackageLayout.ListBundleName(GameVersionManager.serverVersion.versionCode);
        if (string.Equals(bundle.Name, expected, StringComparison.OrdinalIgnoreCase)) return null;
        return "it is the list \"" + LogText.Cut(bundle.Name, 120) + "\", not \"" + expected + "\" of " + CommonPath.VersionFileName + " "
               + LogText.Cut(GameVersionManager.serverVersion.version.Trim(), 40);
    }

    /// <summary>Builds the download list, drops downloaded files the CDN no longer has, then asks or downloads.</summary>
    public void CheckUpdateResList()
    {
        PlatformConsole.Log("检查需要更新的资源,服务器数量：" + m_serverResDict.Count + " 本地：" + m_gameResDict.Count);
        m_downloadResList.Clear();
        if (m_recheckDownloads) RecheckDownloadedFiles();
        string arch = Platform.PointerSize == 8 ? "lua64" : "lua32";
        bool android = Platform.Current == RuntimePlatform.Android;
        foreach (var (path, server) in m_serverResDict)
        {
            if (!m_gameResDict.TryGetValue(path, out var game))
            {
                if (server.exState != 0 && !GameSetting.IsFullPackage) continue;
                if (android && server.relativePath == "lua/" && !server.fileName.Contains(arch)) continue;
                m_downloadResList.Add(server.Clone());
                m_allDownloadSize += server.size;
                continue;
            }
            bool cutOff = game.updateState == 1;
            if (cutOff)
            {
                DeleteQuietly(game.fullName);
                game.updateState = -1;
            }
            int decision;
            if (game.exState == 0) decision = 1;
            else decision = game.updateState switch
            {
                -1 => 2,
                2 or 3 => 1,
                _ => server.exState == 0 ? 2 : 0,
            };
            // a download that was cut off is fetched again: its entry already carries the CDN checksum
            if (cutOff) decision = 2;
            if (android && game.relativePath == "lua/") decision = game.fileName.Contains(arch) ? 1 : 0;
            if (GameSetting.IsFullPackage) decision = 1;
            if (decision < 1) continue;
            if (decision == 2 || game.md5 != server.md5)
            {
                if (game.updateState == 2)
                {
                    DeleteQuietly(game.fullName);
                    game.updateState = 0;
                }
                m_downloadResList.Add(server);
                m_allDownloadSize += server.size;
                PlatformConsole.Log("文件需要更新(MD5值不同)：" + server.fullName);
            }
        }

        var removeList = m_gameResDict.Where(kv => !m_serverResDict.ContainsKey(kv.Key)).Select(kv => kv.Value).ToList();
        PlatformConsole.Log("removeList.Count:" + removeList.Count);
        foreach (var item in removeList)
        {
            if (item.updateState == 2)
            {
                DeleteQuietly(item.fullName);
                PlatformConsole.Log("删除文件：" + item.fullName);
            }
            m_gameResDict.Remove(item.path);
        }
        if (!SaveGameList()) return;

        PlatformConsole.Log("需要更新的资源数量：" + m_downloadResList.Count + " Size:" + m_allDownloadSize);
        if (Platform.Reachability == NetworkReachability.LocalNetwork || m_allDownloadSize <= MobileDataLimit)
        {
            m_downloadCount = 0;
            DownloadNextRes();
            return;
        }
        var size = (m_allDownloadSize / MiB).ToString("0.00", CultureInfo.InvariantCulture);
        Notices.ShowNotice2(Lang.Get(10030).Replace("{0}", size),
            Lang.Get(10031), () =>
            {
                m_downloadCount = 0;
                DownloadNextRes();
            },
            Lang.Get(10007), Platform.Quit);
    }

    /// <summary>Saves the game list; a failure is a console error and the error callback.</summary>
    private bool SaveGameList()
    {
        try
        {
            // a save the worker still writes would take this one as its pending snapshot: let it end first
            ResListManager.WaitIdle();
            ResListManager.SaveResList(m_gameResDict, false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveFailed(e);
            return false;
        }
    }

    /// <summary><see cref="SaveGameList"/>, its time noted for the frame budget.</summary>
    private bool SaveGameListTimed()
    {
        double start = World.Clock.Now;
        bool saved = SaveGameList();
        m_lastSaveSeconds = World.Clock.Now - start;
        m_saveCost = Math.Max(m_lastSaveSeconds, m_saveCost * 0.9);
        return saved;
    }

    private void SaveFailed(Exception e)
    {
        PlatformConsole.Error("保存资源清单错误:" + e.Message);
        NoteStorageFailure(e, CommonPath.JoinLocal(CommonPath.DataPath.Replace("file://", ""), CommonPath.ResDirName));
        Error();
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            IOUtils.DeleteFile(path.Replace("file://", ""));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformConsole.Error("删除文件失败：" + path + " " + e.Message);
        }
    }

    private void Finish() => Callbacks.Invoke(m_finishCallback);

    private void Error() => Callbacks.Invoke(m_errorCallback);
}
