using Lantern.Engine;
using Lantern.Host.Lifetime;

namespace Lantern.Host.Net;

/// <summary>
/// The host's one channel for HTTP requests: one loader per URL, merged callers, a stall watch on every
/// fixed-rate tick, automatic retries and the process-wide retry hook.
/// </summary>
public sealed partial class WebRequestManager : Behaviour
{
    /// <summary>Name of the manager's scene object.</summary>
    public const string ObjectName = "WebRequestManager";

    private readonly Dictionary<string, WebRequestLoader> m_WebRequestLoaderDic = new();
    private readonly List<WebRequestLoader> m_WebRequestLoaderList = new();

    /// <summary>The manager on its scene object, made on first use.</summary>
    public static WebRequestManager Instance => HostServices.Get<WebRequestManager>(ObjectName, adopt: true);

    /// <summary>Number of loaders in flight or waiting for the retry hook.</summary>
    public int LoaderCount => m_WebRequestLoaderList.Count;

    protected override void OnCreate() => HostServices.Register(this, replace: true);

    protected override void OnDestroy()
    {
        HostServices.Unregister(this);
    }

    /// <summary>GET with no dispose callback.</summary>
    public void load(string url, Action<WebRequest>? succeedCallback, Action<string>? errorCallback, Action? timeoutCallback,
        Action<float>? progressCallback, bool isShowRetryDialog, int autoRetryCount, bool failOnHttpError = false, long maxBytes = -1) =>
        load(url, null, succeedCallback, errorCallback, timeoutCallback, progressCallback, isShowRetryDialog, autoRetryCount, null, failOnHttpError,
            maxBytes: maxBytes);

    /// <summary>
    /// GET when <paramref name="postForm"/> is null, else a POST of the form; a URL in flight merges the callers.
    /// With <paramref name="failOnHttpError"/> an answer outside 200-299 fails like a network error instead of
    /// reaching the success callback (callers that store the body: versions, lists, downloads). An answer longer
    /// than <paramref name="maxBytes"/> (-1: the engine's default) reaches the success callback cut off and
    /// without a body; the caller refuses it as malformed. A URL in flight keeps the limit it was sent with.
    /// </summary>
    public void load(string url, WebForm? postForm, Action<WebRequest>? succeedCallback, Action<string>? errorCallback,
        Action? timeoutCallback, Action<float>? progressCallback, bool isShowRetryDialog, int autoRetryCount, Action? disposeCallback,
        bool failOnHttpError = false, bool failOnServerError = false, long maxBytes = -1)
    {
        if (m_WebRequestLoaderDic.TryGetValue(url, out var existing))
        {
            existing.postForm = postForm;
            existing.isRetry = existing.isRetry || isShowRetryDialog;
            existing.failOnHttpError = existing.failOnHttpError || failOnHttpError;
            existing.failOnServerError = existing.failOnServerError || failOnServerError;
            existing.succeedCallback += succeedCallback;
            existing.errorCallback += errorCallback;
            existing.timeoutCallback += timeoutCallback;
            existing.progressCallback += progressCallback;
            existing.disposeCallback += disposeCallback;
            return;
        }
        var loader = NewLoader(url, postForm, succeedCallback, errorCallback, timeoutCallback, progressCallback, isShowRetryDialog, autoRetryCount,
            disposeCallback, failOnHttpError, failOnServerError);
        loader.maxBytes = maxBytes;
        Start(loader);
    }

    private static WebRequestLoader NewLoader(string url, WebForm? postForm, Action<WebRequest>? succeedCallback, Action<string>? errorCallback,
        Action? timeoutCallback, Action<float>? progressCallback, bool isShowRetryDialog, int autoRetryCount, Action? disposeCallback,
        bool failOnHttpError, bool failOnServerError) =>
        new(url)
        {
            autoRetryCount = autoRetryCount,
            isRetry = isShowRetryDialog,
            postForm = postForm,
            succeedCallback = succeedCallback,
            errorCallback = errorCallback,
            timeoutCallback = timeoutCallback,
            progressCallback = progressCallback,
            disposeCallback = disposeCallback,
            failOnHttpError = failOnHttpError,
            failOnServerError = failOnServerError,
        };

    private void Start(WebRequestLoader loader)
    {
        m_WebRequestLoaderDic[loader.url] = loader;
        StartRoutine(loader.wwwLoad());
        // a request that was done before it started has already been handled and removed
        if (m_WebRequestLoaderDic.TryGetValue(loader.url, out var current) && current == loader) m_WebRequestLoaderList.Add(loader);
    }

    /// <summary>
    /// GET whose body streams to <paramref name="file"/> (see <see cref="WebRequest.Download"/>), cut off past
    /// <paramref name="maxBytes"/>; an answer outside 200-299 fails like a network error. <paramref name="prepared"/>,
    /// a download of the same address already sent, serves the first attempt; retries make new ones.
    /// </summary>
    public void download(string url, string file, long maxBytes, WebRequest? prepared, Action<WebRequest>? succeedCallback,
        Action<string>? errorCallback, Action? timeoutCallback, Action<float>? progressCallback, bool isShowRetryDialog, int autoRetryCount)
    {
        if (m_WebRequestLoaderDic.ContainsKey(url)) prepared?.Dispose();
        else
        {
            var loader = NewLoader(url, null, succeedCallback, errorCallback, timeoutCallback, progressCallback, isShowRetryDialog, autoRetryCount,
                null, true, false);
            loader.makeRequest = () => WebRequest.Download(url, file, maxBytes);
            loader.prepared = prepared != null && prepared.Url == url && !prepared.IsDisposed ? prepared : null;
            if (loader.prepared == null) prepared?.Dispose();
            Start(loader);
            return;
        }
        load(url, null, succeedCallback, errorCallback, timeoutCallback, progressCallback, isShowRetryDialog, autoRetryCount, null, true);
    }

    /// <summary>The request now in flight for the URL, or null.</summary>
    public WebRequest? RequestOf(string url) => m_WebRequestLoaderDic.TryGetValue(url, out var loader) ? loader.www : null;

    /// <summary>Releases the loader's request and sends it again; unknown URLs are ignored.</summary>
    public void retryLoader(string url)
    {
        if (!m_WebRequestLoaderDic.TryGetValue(url, out var loader)) return;
        loader.Dispose();
        StartRoutine(loader.wwwLoad());
    }

    /// <summary>Disposes the loader and forgets it; unknown URLs are ignored.</summary>
    public void removeLoader(string url)
    {
        if (!m_WebRequestLoaderDic.TryGetValue(url, out var loader)) return;
        loader.Dispose();
        m_WebRequestLoaderList.Remove(loader);
        m_WebRequestLoaderDic.Remove(url);
    }

    /// <summary>The loader of <paramref name="url"/>; throws when there is none.</summary>
    public WebRequestLoader GetLoader(string url) => m_WebRequestLoaderDic[url];

    /// <summary>Whether a loader of <paramref name="url"/> is in flight.</summary>
    public bool HasLoader(string url) => m_WebRequestLoaderDic.ContainsKey(url);

    protected override void OnFixedTick()
    {
        // callbacks may add or remove loaders while we walk
        for (int i = m_WebRequestLoaderList.Count - 1; i >= 0; i--)
        {
            if (i >= m_WebRequestLoaderList.Count) continue;
            var loader = m_WebRequestLoaderList[i];
            if (loader == null || loader.isTimeOut) continue;
            loader.checkTimeout();
        }
    }
}
