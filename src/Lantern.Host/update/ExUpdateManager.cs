using System.Globalization;
using System.Text;
using Lantern.Engine;
using Lantern.Lua;

using Lantern.Host.Util;
using Lantern.Host.Lifetime;
using Lantern.Host.Settings;

namespace Lantern.Host.Update;

/// <summary>
/// Fetches extension-pack files in the background while the game runs: the scripts build the queue with
/// <see cref="CheckUpdateRes"/>, un-pause it, and watch the sizes and the progress. One file at a time, tried
/// on the after-update timer (see ExUpdateManager.Download.cs).
/// </summary>
public sealed partial class ExUpdateManager : Behaviour
{
    /// <summary>Name of the manager's scene object.</summary>
    public const string ObjectName = "ExUpdateManager";
    private const double MiB = 1024 * 1024;

    /// <summary>Seconds between download attempts; copied into <see cref="checkDeltaTime"/> when the manager is created.</summary>
    public static int NextDownloadWaitTime = 5;

    private static ExUpdateManager? _instance;

    private static Dictionary<string, ResItem> m_serverResDict => GameVersionManager.serverResDict;
    private static Dictionary<string, ResItem> m_localResDict => GameVersionManager.localResDict;
    private static Dictionary<string, ResItem> m_gameResDict => GameVersionManager.gameResDict;

    private readonly Queue<ResItem> m_downloadResList = new();
    private long m_allExSize;
    private long m_allDownloadSize;
    private long m_curDownloadSize;
    /// <summary>Bytes of the extra resources downloaded and kept so far.</summary>
    public long m_downloadCompleteSize;
    /// <summary>Bytes downloaded since the resource list was last saved.</summary>
    public long m_noSaveSize;
    private float m_currentProcess;
    private ResItem? m_currentDownloadItem;
    private LuaFunction? _finishCallbackLua;
    private LuaFunction? _errorCallbackLua;
    /// <summary>0 idle, 1 fetching, 2 finished (final).</summary>
    private int m_downloadState;
    /// <summary>0 running, anything else paused; the manager starts paused.</summary>
    private int m_pauseState = 1;

    /// <summary>Seconds between download attempts.</summary>
    public float checkDeltaTime = NextDownloadWaitTime;

    /// <summary>Seconds since the last attempt.</summary>
    public float deltaTime;

    /// <summary>The manager on its own scene object, made on first use.</summary>
    public static ExUpdateManager Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            var holder = new SceneObject(ObjectName);
            holder.Add<DontDestroy>();
            _instance = holder.Add<ExUpdateManager>();
            return _instance;
        }
    }

    protected override void OnCreate() => _instance ??= this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        finishCallbackLua = null;
        errorCallbackLua = null;
    }

    /// <summary>Script function called without arguments when everything is fetched; a new one replaces and releases the old.</summary>
    public LuaFunction? finishCallbackLua
    {
        get => _finishCallbackLua;
        set => Replace(ref _finishCallbackLua, value);
    }

    /// <summary>Script function called without arguments after a failed file; a new one replaces and releases the old.</summary>
    public LuaFunction? errorCallbackLua
    {
        get => _errorCallbackLua;
        set => Replace(ref _errorCallbackLua, value);
    }

    private static void Replace(ref LuaFunction? slot, LuaFunction? value) => ScriptSlot.Replace(ref slot, value);

    /// <summary>MiB of all extension files in the CDN list.</summary>
    public float allExSize => (float)(m_allExSize / MiB);

    /// <summary>MiB queued for download.</summary>
    public float allDownloadSize => (float)(m_allDownloadSize / MiB);

    /// <summary>MiB of the file being fetched.</summary>
    public float curDownloadSize => (float)(m_curDownloadSize / MiB);

    /// <summary>MiB of extension files already present or stored.</summary>
    public float downloadCompleteSize => (float)(m_downloadCompleteSize / MiB);

    /// <summary>Last progress value (0 to 1) of the current download.</summary>
    public float currentProcess => m_currentProcess;

    /// <summary>The entry being fetched, or the last one; none before the first download.</summary>
    public ResItem? CurrentDownloadItem => m_currentDownloadItem;

    /// <summary>Files still to fetch, in order.</summary>
    public IReadOnlyCollection<ResItem> DownloadQueue => m_downloadResList;

    /// <summary>Stores the pause state; un-pausing an idle manager starts the next download at once.</summary>
    public void SetPauseState(int state)
    {
        m_pauseState = state;
        if (state == 0 && m_downloadState == 0) DownloadNextRes();
    }

    /// <summary>0 while running, anything else while paused.</summary>
    public int GetPauseState() => m_pauseState;

    /// <summary>0 idle, 1 fetching, 2 finished.</summary>
    public int GetDownloadState() => m_downloadState;

    /// <summary>Starts the next download when running and idle.</summary>
    public void CheckDownloadRes()
    {
        if (m_pauseState == 0 && m_downloadState == 0) DownloadNextRes();
    }

    protected override void OnAfterUpdate()
    {
        if (m_downloadState == 2) return;
        deltaTime += Time.Delta;
        if (deltaTime <= checkDeltaTime) return;
        deltaTime = 0;
        CheckDownloadRes();
    }

    /// <summary>
    /// Works out which extension files are missing: queues them, counts the sizes, saves the game list,
    /// and finishes at once when nothing is missing.
    /// </summary>
    public void CheckUpdateRes()
    {
        if (GameSetting.IsFullPackage)
        {
            Finish();
            return;
        }
        m_allExSize = m_downloadCompleteSize = m_allDownloadSize = 0;
        PlatformConsole.Log("(扩展包资源)检查需要下载的资源,服务器数量：" + m_serverResDict.Count + " 本地：" + m_gameResDict.Count);
        m_downloadResList.Clear();
        foreach (var (path, server) in m_serverResDict)
        {
            if (server.exState != 1) continue;
            if (m_gameResDict.TryGetValue(path, out var game))
            {
                if (game.updateState is 2 or 3)
                {
                    m_downloadCompleteSize += game.size;
                }
                else if (game.updateState == 0)
                {
                    m_downloadResList.Enqueue(server);
                    m_allDownloadSize += server.size;
                }
            }
            else
            {
                m_downloadResList.Enqueue(server.Clone());
                m_allDownloadSize += server.size;
            }
            m_allExSize += server.size;
        }
        TrySaveGameList();
        PlatformConsole.Log("(扩展包资源)需要更新的资源数量：" + m_downloadResList.Count + " 待载大小:" + Text(allDownloadSize)
                            + " 总大小：" + Text(allExSize) + " 已下载：" + Text(downloadCompleteSize));
        if (m_downloadResList.Count == 0) Finish();
    }

    private static string Text(float mib) => mib.ToString(CultureInfo.InvariantCulture);

    /// <summary>Saves the game list; a failure is a console error and false.</summary>
    private static bool TrySaveGameList()
    {
        try
        {
            ResListManager.SaveResList(m_gameResDict, false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformConsole.Error("保存资源清单错误:" + e.Message);
            return false;
        }
    }

    /// <summary>Writes one line per stored extension file, and their count, to "exResList_{time}.txt" in the data folder.</summary>
    public void PrintLog()
    {
        var sb = new StringBuilder();
        int count = 0;
        foreach (var item in m_gameResDict.Values)
        {
            if (item.exState != 1 || item.updateState != 2) continue;
            sb.Append(item.ToString()).Append('\n');
            count++;
        }
        sb.Append('\n').Append("count:").Append(count).Append('\n');
        IOUtils.WirteFile(CommonPath.DataPath + "/exResList_" + DateTime.Now.ToString("yyyyMMddHHmm", CultureInfo.InvariantCulture) + ".txt", sb.ToString());
    }

    /// <summary>Forgets the singleton and the settings (tests).</summary>
    internal static void ResetForTests()
    {
        if (_instance != null && !_instance.IsDestroyed) SceneObject.DestroyNow(_instance.SceneObject);
        _instance = null;
        needTimeUrl = false;
        NextDownloadWaitTime = 5;
    }
}
