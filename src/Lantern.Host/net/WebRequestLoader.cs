using System.Collections;
using Lantern.Engine;
using Lantern.Host.Diag;
using Lantern.Host.Settings;
using Lantern.Host.Util;

namespace Lantern.Host.Net;

/// <summary>One URL in flight: its request, its callers' callbacks, its retries and its stall timer.</summary>
public sealed class WebRequestLoader
{
    private bool m_isTimeOut;
    /// <summary>Automatic retries still allowed.</summary>
    public int autoRetryCount;
    /// <summary>Called with the error when the request fails for good.</summary>
    public Action<string>? errorCallback;
    /// <summary>When the automatic retries are used up, hand the URL to the retry hook instead of the caller.</summary>
    public bool isRetry;
    /// <summary>Real time since start-up of the last (re)start and of the last growth of progress.</summary>
    public float lastLoadTime;
    private static Action<string>? openRetryFunc;
    /// <summary>Highest download progress seen over all attempts; never reset.</summary>
    public float progress;
    /// <summary>Called with the progress as it grows.</summary>
    public Action<float>? progressCallback;
    /// <summary>Called with the finished request.</summary>
    public Action<WebRequest>? succeedCallback;
    /// <summary>Called when an attempt stalls.</summary>
    public Action? timeoutCallback;
    /// <summary>Called when the loader is disposed.</summary>
    public Action? disposeCallback;
    /// <summary>The URL loaded.</summary>
    public string url;
    /// <summary>The request of the attempt under way.</summary>
    public WebRequest? www;
    /// <summary>The form posted, or null for a GET.</summary>
    public WebForm? postForm;
    /// <summary>Treat an answer with a status outside 200-299 like a network error (retried, then hook or error callback).</summary>
    public bool failOnHttpError;
    /// <summary>Treat an answer with a 5xx status like a network error; other statuses reach the success callback.</summary>
    public bool failOnServerError;
    /// <summary>
    /// The most bytes of answer an attempt takes into memory (-1: the engine's default); a longer answer
    /// reaches the success callback cut off, without a body (<see cref="WebRequest.IsCutOff"/>).
    /// </summary>
    public long maxBytes = -1;
    /// <summary>Makes each attempt's request (downloads to a file); null for a plain GET or POST.</summary>
    public Func<WebRequest>? makeRequest;
    /// <summary>A request already sent for the first attempt (a download started ahead of its turn).</summary>
    public WebRequest? prepared;
    private WebRequest? released;
    /// <summary>Most bytes of body any attempt received; growth past it counts as progress when the length is unknown.</summary>
    private long m_bestBytes;
    // the current floor-rate window: when it started (negative until the attempt's first byte) and the bytes then
    private float m_windowStart = -1f;
    private long m_windowBytes;

    /// <summary>
    /// The floor rate: an attempt that receives fewer than this many bytes a second, averaged over a window of
    /// <see cref="FloorWindowSeconds"/> (or the stall limit when that is longer), counts as stalled however
    /// steadily the bytes trickle in.
    /// </summary>
    public const int FloorBytesPerSecond = 256;
    /// <summary>Seconds the floor rate is averaged over.</summary>
    public const float FloorWindowSeconds = 10f;

    /// <summary>A loader for <paramref name="url"/>.</summary>
    public WebRequestLoader(string url)
    {
        this.url = url;
    }

    /// <summary>Whether the attempt under way has stalled.</summary>
    public bool isTimeOut
    {
        get => m_isTimeOut;
        set => m_isTimeOut = value;
    }

    /// <summary>Installs the process-wide retry hook, replacing any earlier one.</summary>
    public static void SetRetryFunc(Action<string>? func) => openRetryFunc = func;

    /// <summary>One step of the stall watch.</summary>
    public void checkTimeout()
    {
        var request = www;
        // a request that has ended cannot stall: one that failed waits at its notice, not for the watch
        if (request == null || m_isTimeOut || request.IsDone) return;
        float now = (float)Time.RealTimeSinceStartup;
        float current = request.DownloadProgress;
        long bytes = request.DownloadedBytes;
        Callbacks.Invoke(progressCallback, current);
        bool tooSlow = BelowFloorRate(now, bytes);
        if (!tooSlow)
        {
            bool grew = current > progress || (current <= 0f && bytes > m_bestBytes);
            progress = Math.Max(progress, current);
            m_bestBytes = Math.Max(m_bestBytes, bytes);
            if (grew)
            {
                lastLoadTime = now;
                return;
            }
            if (now - lastLoadTime <= GameSetting.TimeoutTime) return;
        }
        else LoggerHelper.Log("加载(" + url + ")过慢：" + (bytes - m_windowBytes) + " bytes in " + (now - m_windowStart).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)
                              + " s, under " + FloorBytesPerSecond + " B/s");

        LoggerHelper.Log("加载(" + url + ")超时:" + autoRetryCount);
        m_isTimeOut = true;
        if (autoRetryCount > 0)
        {
            autoRetryCount--;
            PlatformConsole.Log("加载(" + url + ")超时，重试次数:" + autoRetryCount);
            RetryLoad();
        }
        else if (isRetry)
        {
            openRetryFunc?.Invoke(url);
        }
        else
        {
            Callbacks.Invoke(timeoutCallback);
            WebRequestManager.Instance.removeLoader(url);
        }
    }

    /// <summary>
    /// Closes a floor-rate window once it is <see cref="FloorWindowSeconds"/> long: true when the attempt received
    /// fewer bytes in it than the floor rate asks, else a new window starts. The first window opens with the
    /// attempt's first byte (the wait for it is the stall limit's).
    /// </summary>
    private bool BelowFloorRate(float now, long bytes)
    {
        if (m_windowStart < 0f)
        {
            if (bytes > m_windowBytes)
            {
                m_windowStart = now;
                m_windowBytes = bytes;
            }
            return false;
        }
        float elapsed = now - m_windowStart;
        // a game that sets a longer stall limit is as patient with slow answers
        if (elapsed < Math.Max(FloorWindowSeconds, GameSetting.TimeoutTime)) return false;
        if (bytes - m_windowBytes < FloorBytesPerSecond * (double)elapsed) return true;
        m_windowStart = now;
        m_windowBytes = bytes;
        return false;
    }

    /// <summary>The request routine: send, wait for completion, then retry, report or succeed.</summary>
    public IEnumerator wwwLoad()
    {
        lastLoadTime = (float)Time.RealTimeSinceStartup;
        var ahead = prepared;
        var request = ahead ?? makeRequest?.Invoke() ?? (postForm != null ? WebRequest.Post(url, postForm, maxBytes) : WebRequest.Get(url, maxBytes));
        prepared = null;
        www = request;
        // a download sent ahead of its turn may be under way already: its window opens now
        m_windowStart = request.DownloadedBytes > 0 ? lastLoadTime : -1f;
        m_windowBytes = request.DownloadedBytes;
        // a new attempt at a download waits until the released one has let go of the file
        request.SendAfter(makeRequest != null ? released : null);
        released = null;
        // a download sent ahead of its turn may be done already: it is handled in this frame. A local read is
        // done as soon as it is sent: it is waited on all the same, so that its callbacks run from the routine
        // pass and never inside the call that started the loader
        if (!request.IsDone) yield return Wait.Until(() => request.IsDone || request.IsDisposed);
        else if (ahead == null) yield return request;

        // released meanwhile (disposed, or replaced by a retry)
        if (www != request) yield break;

        if (IsFailure(request))
        {
            string error = request.Error ?? "";
            LoggerHelper.Log("加载(" + url + ")失败：" + error);
            // a file that cannot be written (a full or read-only disk) is not mended by sending again: the caller is told
            if (request.StorageFailure != StorageProblem.None)
            {
                Callbacks.Invoke(errorCallback, error);
                WebRequestManager.Instance.removeLoader(url);
            }
            // nor is a refused certificate: sending again at once gives the same certificate
            else if (autoRetryCount > 0 && request.CertificateFailure == null)
            {
                autoRetryCount--;
                RetryLoad();
            }
            else if (isRetry)
            {
                openRetryFunc?.Invoke(url);
            }
            else
            {
                Callbacks.Invoke(errorCallback, error);
                WebRequestManager.Instance.removeLoader(url);
            }
        }

        if (www == null) yield break;
        if (www.IsDone && !IsFailure(www))
        {
            // an error status handed to the caller as an answer, or an answer cut off at its limit, is logged with its status
            if (!www.IsHttpSuccess || www.IsCutOff) LoggerHelper.Log("加载(" + url + ")应答：HTTP " + www.Status + " " + www.Error);
            Callbacks.Invoke(succeedCallback, www);
            WebRequestManager.Instance.removeLoader(url);
        }
    }

    private bool IsFailure(WebRequest request) =>
        request.IsNetworkError || (failOnHttpError && !request.IsHttpSuccess) || (failOnServerError && request.Status >= 500);

    /// <summary>Hands the URL to the manager to load again.</summary>
    public void RetryLoad() => WebRequestManager.Instance.retryLoader(url);

    /// <summary>Releases the request (if any) and runs the dispose callback once.</summary>
    public void Dispose()
    {
        m_isTimeOut = false;
        prepared?.Dispose();
        prepared = null;
        if (www != null)
        {
            www.Dispose();
            released = www;
            www = null;
        }
        if (disposeCallback != null)
        {
            var callback = disposeCallback;
            disposeCallback = null;
            Callbacks.Invoke(callback);
        }
    }
}
