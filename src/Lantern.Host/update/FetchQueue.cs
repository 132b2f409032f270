using Lantern.Engine;
using Lantern.Host.Net;

namespace Lantern.Host.Update;

/// <summary>
/// The one queue every resource download goes through (the start-up update and the extension packs): files
/// are sent in the order they were added, several at once, each through the HTTP loaders (retries, stall
/// watch, retry hook), and held by their owner until it commits or releases them. A window in files and bytes
/// bounds what is sent ahead of the owners' commits.
/// </summary>
public sealed class FetchQueue : Behaviour
{
    public const string ObjectName = "FetchQueue";

    /// <summary>Transfers in flight at once, one connection each over HTTP/1.1 (config.json "DownloadConnections").</summary>
    public const int DefaultConnections = 8;
    public const int MaxConnections = GameConfig.MaxDownloadConnections;

    /// <summary>On a server that answers over HTTP/2 this many requests share its connection.</summary>
    public const int Http2Streams = 32;

    /// <summary>
    /// Downloads sent on each connection behind the one its loader watches: each starts on the worker as soon as
    /// the one before it has arrived, without waiting for a frame, and its loader takes it over when its turn
    /// on the connection comes.
    /// </summary>
    public const int ChainDepth = 7;

    /// <summary>Files adding up to at most this many bytes share a connection before the next connection is opened.</summary>
    public const long ChainBytes = 64 * 1024;

    /// <summary>Files sent and not yet committed or released, and the bytes they may add up to.</summary>
    public const int WindowFiles = 128;
    public const long WindowBytes = 512L * 1024 * 1024;

    private static FetchQueue? _instance;
    private static int _connections = DefaultConnections;

    private readonly List<Download> _waiting = new();
    private readonly List<Download> _held = new();
    // per connection, in order: the download its loader watches, then the ones sent behind it
    private readonly List<List<Download>> _lanes = new();
    private bool _pumping;

    /// <summary>The queue, on a scene object kept across scene loads (created on first use).</summary>
    public static FetchQueue Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            var holder = new SceneObject(ObjectName);
            SceneObject.KeepAcrossLoads(holder);
            _instance = holder.Add<FetchQueue>();
            return _instance;
        }
    }

    protected override void OnCreate() => _instance ??= this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        // requests sent behind others run on the worker with nobody to claim them: they and their files go
        foreach (var download in _held.ToList())
        {
            download.Prepared?.Dispose();
            download.Prepared = null;
            if (download.State == DownloadState.Done) DeleteQuietly(download.File);
        }
        _held.Clear();
        _waiting.Clear();
        _lanes.Clear();
    }

    /// <summary>Transfers in flight at once over HTTP/1.1; kept within 1 to <see cref="MaxConnections"/>.</summary>
    public static int Connections
    {
        get => _connections;
        set => _connections = Math.Clamp(value, 1, MaxConnections);
    }

    /// <summary>Downloads waiting to be sent.</summary>
    public int WaitingCount => _waiting.Count;

    /// <summary>Downloads sent and not yet arrived.</summary>
    public int InFlight => _held.Count(d => d.State == DownloadState.Fetching);

    /// <summary>Queues a download; it is sent as soon as the connections and the window allow.</summary>
    public void Add(Download download)
    {
        if (download.State != DownloadState.Waiting || _waiting.Contains(download) || _held.Contains(download))
            throw new InvalidOperationException(download.Url + " is queued already");
        _waiting.Add(download);
        Pump();
    }

    /// <summary>
    /// The owner waits on this download now: its failures go to the retry hook. One that failed while sent
    /// ahead (not for a file that cannot be written) is sent again, with no automatic retries left.
    /// </summary>
    public void MakeUrgent(Download download)
    {
        if (download.Urgent) return;
        download.Urgent = true;
        if (download.State == DownloadState.Fetching && download.Prepared == null && WebRequestManager.Instance.HasLoader(download.Url))
        {
            var loader = WebRequestManager.Instance.GetLoader(download.Url);
            loader.isRetry = true;
            loader.autoRetryCount += AutomaticRetries - AheadRetries;
        }
        else if (download.State == DownloadState.Failed && download.StorageFailure == StorageProblem.None)
        {
            download.Error = null;
            Send(download, 0, null);
        }
        else if (download.State == DownloadState.Waiting)
        {
            // sent before anything else that waits
            _waiting.Remove(download);
            _waiting.Insert(0, download);
            Pump();
        }
    }

    /// <summary>
    /// The owner is done with the download (it moved the file, or gives it up): a transfer in flight is
    /// cancelled and a file left behind deleted. Its place in the window goes to the next.
    /// </summary>
    public void Release(Download download)
    {
        if (download.State == DownloadState.Released) return;
        _waiting.Remove(download);
        _held.Remove(download);
        if (download.State == DownloadState.Fetching)
        {
            if (download.Prepared != null) download.Prepared.Dispose();
            else WebRequestManager.Instance.removeLoader(download.Url);
            download.Prepared = null;
        }
        if (download.State is DownloadState.Done or DownloadState.Fetching) DeleteQuietly(download.File);
        download.State = DownloadState.Released;
        LeaveLane(download);
        Pump();
    }

    /// <summary>Sends what the connections and the window allow, in order.</summary>
    private void Pump()
    {
        if (_pumping) return;
        _pumping = true;
        try
        {
            while (_waiting.Count > 0)
            {
                var next = _waiting[0];
                if (!WindowHasRoom(next) || LaneFor(next) is not { } lane) break;
                _waiting.RemoveAt(0);
                _held.Add(next);
                lane.Add(next);
                next.Lane = lane;
                if (lane.Count == 1) Send(next, RetriesOf(next), null);
                else
                {
                    var before = lane[^2];
                    next.State = DownloadState.Fetching;
                    next.Prepared = WebRequest.Download(next.Url, next.File, next.Size)
                        .SendAfter(before.Prepared ?? WebRequestManager.Instance.RequestOf(before.Url));
                }
            }
        }
        finally
        {
            _pumping = false;
        }
    }

    private bool WindowHasRoom(Download next)
    {
        if (_held.Count == 0) return true;
        if (_held.Count >= WindowFiles) return false;
        long bytes = 0;
        foreach (var d in _held) bytes += d.Size;
        return bytes + next.Size <= WindowBytes;
    }

    /// <summary>
    /// Where the next download goes: behind the newest connection's while what that one still has to fetch is
    /// small (small files ride one connection back to back, in order), else on a new connection while there are
    /// fewer than allowed, else behind the least busy one with room; null when all are full.
    /// </summary>
    private List<Download>? LaneFor(Download next)
    {
        int limit = WebRequest.SpeaksHttp2(next.Url) ? Math.Max(Connections, Http2Streams) : Connections;
        if (_lanes.Count > 0)
        {
            var newest = _lanes[^1];
            long pending = 0;
            foreach (var d in newest) pending += d.Size;
            if (newest.Count <= ChainDepth && pending + next.Size <= ChainBytes) return newest;
        }
        if (_lanes.Count < limit)
        {
            var lane = new List<Download>();
            _lanes.Add(lane);
            return lane;
        }
        List<Download>? best = null;
        foreach (var lane in _lanes)
            if (lane.Count <= ChainDepth && (best == null || lane.Count < best.Count)) best = lane;
        return best;
    }

    /// <summary>Takes a download off its connection; the next one there goes to its loader.</summary>
    private void LeaveLane(Download download)
    {
        var lane = download.Lane;
        download.Lane = null;
        if (lane == null) return;
        int at = lane.IndexOf(download);
        if (at < 0) return;
        lane.RemoveAt(at);
        if (lane.Count == 0) _lanes.Remove(lane);
        else if (at == 0) Promote(lane[0]);
    }

    /// <summary>A download sent behind another becomes its connection's watched one: its loader takes the request already under way.</summary>
    private void Promote(Download download)
    {
        var prepared = download.Prepared;
        if (prepared == null) return;
        download.Prepared = null;
        Send(download, RetriesOf(download), prepared);
    }

    /// <summary>
    /// Automatic retries of a download its owner waits on. One sent ahead has one fewer, and fails instead of going
    /// to the retry hook; when its turn comes it is sent once more (or gets the retry back while in flight), so
    /// every file is tried as often as one fetched on its own before the player is asked.
    /// </summary>
    public const int AutomaticRetries = 3;
    private const int AheadRetries = AutomaticRetries - 1;

    private static int RetriesOf(Download download) => download.Urgent ? AutomaticRetries : AheadRetries;

    private void Send(Download download, int autoRetryCount, WebRequest? prepared)
    {
        download.State = DownloadState.Fetching;
        WebRequestManager.Instance.download(download.Url, download.File, download.Size, prepared,
            response => Done(download, response),
            error => Failed(download, error),
            () => Failed(download, "timed out"),
            download.Progress, download.Urgent, autoRetryCount);
    }

    private void Done(Download download, WebRequest response)
    {
        if (download.State != DownloadState.Fetching || download.Prepared != null) return;
        download.CutOff = response.IsCutOff;
        download.Length = response.DownloadedBytes;
        download.Md5 = response.BodyMd5;
        if (response.TargetFile == null)
        {
            // the address was in flight already as a request held in memory: its body is the file's
            try
            {
                var folder = Path.GetDirectoryName(download.File);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                System.IO.File.WriteAllBytes(download.File, response.Bytes);
                download.Length = response.Bytes.LongLength;
                download.Md5 = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(response.Bytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                download.StorageFailure = Engine.StorageFailure.Of(e, download.File);
                Failed(download, e.Message);
                return;
            }
        }
        else response.KeepFile();
        download.State = DownloadState.Done;
        Ended(download);
    }

    private void Failed(Download download, string error)
    {
        if (download.State != DownloadState.Fetching || download.Prepared != null) return;
        var request = WebRequestManager.Instance.RequestOf(download.Url);
        if (request != null && request.StorageFailure != StorageProblem.None) download.StorageFailure = request.StorageFailure;
        download.Error = error;
        download.State = DownloadState.Failed;
        Ended(download);
    }

    private void Ended(Download download)
    {
        try
        {
            download.Ended?.Invoke(download);
        }
        finally
        {
            LeaveLane(download);
            Pump();
        }
    }

    private static void DeleteQuietly(string file)
    {
        try
        {
            if (System.IO.File.Exists(file)) System.IO.File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a later download of the same file overwrites it
        }
    }
}
