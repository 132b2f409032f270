using Lantern.Engine;
using Lantern.Host.Net;

namespace Lantern.Host.Update;

public enum DownloadState
{
    /// <summary>In the queue, not sent yet.</summary>
    Waiting,
    /// <summary>Sent: its loader runs, retries and watches for stalls.</summary>
    Fetching,
    /// <summary>The body is in <see cref="Download.File"/>, hashed; the owner commits or releases it.</summary>
    Done,
    /// <summary>The loader gave up; <see cref="Download.Error"/> says why.</summary>
    Failed,
    /// <summary>Released by its owner; its file is gone unless the owner moved it.</summary>
    Released,
}

/// <summary>
/// One file fetched through the <see cref="FetchQueue"/>: its address, the temporary file its body streams to,
/// the size it may reach, and what came of it. Results change on the main thread only.
/// </summary>
public sealed class Download
{
    public Download(string url, string file, long size)
    {
        Url = url;
        File = file;
        Size = size;
    }

    public string Url { get; }

    /// <summary>The temporary file the body is written to.</summary>
    public string File { get; }

    /// <summary>The listed size: a longer body is cut off.</summary>
    public long Size { get; }

    public DownloadState State { get; internal set; }

    /// <summary>
    /// A download its owner waits on now: once its automatic retries are used up it goes to the retry hook
    /// instead of failing. A download sent ahead of its turn fails instead, and is sent again when it is urgent.
    /// </summary>
    public bool Urgent { get; internal set; }

    /// <summary>Bytes received in the file, and its MD5, once done.</summary>
    public long Length { get; internal set; }
    public string? Md5 { get; internal set; }

    /// <summary>The body ran past <see cref="Size"/> and was cut off.</summary>
    public bool CutOff { get; internal set; }

    /// <summary>Why it failed; null otherwise.</summary>
    public string? Error { get; internal set; }

    /// <summary>For a failure to write the file: what kind; the loader does not retry those.</summary>
    public StorageProblem StorageFailure { get; internal set; }

    /// <summary>Called on the main thread when the download is done or has failed.</summary>
    public Action<Download>? Ended { get; init; }

    /// <summary>Each progress value (0 to 1) of the transfer, as the loader's stall watch reads it.</summary>
    public Action<float>? Progress { get; init; }

    /// <summary>Bytes of the body received so far (all of them once done).</summary>
    public long ReceivedBytes => State switch
    {
        DownloadState.Done => Length,
        DownloadState.Fetching => Prepared?.DownloadedBytes ?? WebRequestManager.Instance.RequestOf(Url)?.DownloadedBytes ?? 0,
        _ => 0,
    };

    /// <summary>The request sent behind another on its connection, until its loader takes it over.</summary>
    internal WebRequest? Prepared { get; set; }

    /// <summary>The connection's downloads this one is queued on, in order; null when it is on none.</summary>
    internal List<Download>? Lane { get; set; }
}
