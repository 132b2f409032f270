using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Threading.Channels;

namespace Lantern.Engine;

/// <summary>
/// One GET, form POST or "file://" read. The transfer runs off the main thread; completion is published on
/// the main thread (through <see cref="World.Post"/>), so <see cref="IsDone"/> and the results change only
/// between frames. A read of a small local file sent on the main thread is the exception: it is done when
/// <see cref="Send"/> returns (a routine waiting on it still goes on in the next frame). Yield the request from a
/// routine to wait for it.
/// </summary>
public sealed class WebRequest : IPendingOperation, IQuietlyDone, IDisposable
{
    private const int ChunkSize = 16 * 1024;
    private const int FileChunkSize = 256 * 1024;
    private const int WritePieces = 32;

    private readonly CancellationTokenSource _cancel = new();
    private long _received;
    private long _contentLength = -1;
    private volatile bool _published;
    private volatile bool _disposed;
    private bool _sent;

    // results, written by the worker before completion is published
    private byte[] _bytes = Array.Empty<byte>();
    private bool _networkError;
    private string? _error;
    private long _status;
    private string? _text;

    // download to a file: the body streams to the file and is hashed on the way; longer bodies are cut off
    private string? _file;
    private long _maxBytes = -1;
    private string? _md5;
    private bool _cutOff;
    private WebRequest? _after;
    private volatile bool _finished;
    private volatile bool _fileKept;
    private Version? _protocol;
    private Task<string>? _pendingWrite;
    // the failure of a local file operation of a download, and what kind of storage failure it is
    private volatile Exception? _localFault;
    private StorageProblem _storage;
    private string? _certificate;
    private readonly TaskCompletionSource _transferEnded = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The address asked for.</summary>
    public string Url { get; }
    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }
    /// <summary>The form posted, or null for a GET.</summary>
    public WebForm? Form { get; }

    private WebRequest(string url, string method, WebForm? form)
    {
        Url = url;
        Method = method;
        Form = form;
    }

    /// <summary>
    /// Largest answer a request held in memory takes from the network unless it names its own limit; a longer
    /// one is cut off (see <see cref="IsCutOff"/>). Local reads have no limit of their own.
    /// </summary>
    public const long DefaultMaxAnswerBytes = 64L * 1024 * 1024;

    /// <summary>A GET request for <paramref name="url"/>.</summary>
    public static WebRequest Get(string url) => new(url, "GET", null);

    /// <summary>A POST request of <paramref name="form"/> to <paramref name="url"/>.</summary>
    public static WebRequest Post(string url, WebForm form) => new(url, "POST", form);

    /// <summary>
    /// A GET held in memory that takes at most <paramref name="maxBytes"/> bytes of body: an answer that
    /// announces or sends more is cut off at once, without reading it further (<see cref="IsCutOff"/>).
    /// </summary>
    public static WebRequest Get(string url, long maxBytes) => new(url, "GET", null) { _maxBytes = maxBytes };

    /// <summary>A form POST whose answer is held to <paramref name="maxBytes"/> bytes, as <see cref="Get(string, long)"/>.</summary>
    public static WebRequest Post(string url, WebForm form, long maxBytes) => new(url, "POST", form) { _maxBytes = maxBytes };

    /// <summary>The most bytes of body this request takes; -1 for a local read held in memory without a limit.</summary>
    public long MaxBytes => _maxBytes;

    /// <summary>
    /// A GET whose body is written to <paramref name="file"/> (its folder is created) instead of memory, hashed
    /// as it arrives. A body longer than <paramref name="maxBytes"/> is cut off at that byte: the request ends
    /// with <see cref="IsCutOff"/> and no file. A failed or cancelled download leaves no file either.
    /// </summary>
    public static WebRequest Download(string url, string file, long maxBytes) => new(url, "GET", null) { _file = file, _maxBytes = maxBytes };

    /// <summary>The file a download writes to; null for a request held in memory.</summary>
    public string? TargetFile => _file;

    /// <summary>
    /// Keeps a finished download's file when the request is disposed: the caller has taken it over (to commit
    /// it later). Nothing for a request that is not done well.
    /// </summary>
    public void KeepFile()
    {
        if (_published && !_networkError && !_cutOff) _fileKept = true;
    }

    /// <summary>The HTTP version the answer came in (2.0 where the server multiplexes); null until done or for a local read.</summary>
    public Version? ProtocolVersion => _published ? _protocol : null;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> Http2Hosts = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>True once a server at the address's host and port has answered a request of this process over HTTP/2.</summary>
    public static bool SpeaksHttp2(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && Http2Hosts.ContainsKey(uri.Authority);

    /// <summary>Lower-case hexadecimal MD5 of a download's body once done well; null otherwise.</summary>
    public string? BodyMd5 => _published ? _md5 : null;

    /// <summary>
    /// The body was longer than the request's limit and was cut off there: the request is done without a body
    /// (and a download without a file). Not a network error: the answer came, it is too large for what it holds.
    /// </summary>
    public bool IsCutOff => _published && _cutOff;

    /// <summary>True once the request has completed (also when it failed) and the result is visible.</summary>
    public bool IsDone => _published;

    /// <summary>The server was unreachable or the answer did not arrive whole; an HTTP error status is not one.</summary>
    public bool IsNetworkError => _published && _networkError;

    /// <summary>Text of a network error, or "HTTP {status} {reason}" for a status outside 200-299; null otherwise.</summary>
    public string? Error => _published ? _error : null;

    /// <summary>The HTTP status (200 for a file read); 0 while not done or when no answer came.</summary>
    public long Status => _published ? _status : 0;

    /// <summary>Whether the status is 2xx.</summary>
    public bool IsHttpSuccess => Status is >= 200 and <= 299;

    /// <summary>The body; empty until done.</summary>
    public byte[] Bytes => _published ? _bytes : Array.Empty<byte>();

    /// <summary>The body as UTF-8 text (a byte-order mark is dropped).</summary>
    public string Text
    {
        get
        {
            if (!_published) return "";
            return _text ??= DecodeText(_bytes);
        }
    }

    /// <summary>Bytes of the body received so far.</summary>
    public long DownloadedBytes => Interlocked.Read(ref _received);

    /// <summary>Received bytes over the announced length, 0 while the length is unknown, 1 when done well.</summary>
    public float DownloadProgress
    {
        get
        {
            if (_published && !_networkError) return 1f;
            long length = Interlocked.Read(ref _contentLength);
            if (length <= 0) return 0f;
            return (float)Math.Min(1.0, (double)DownloadedBytes / length);
        }
    }

    /// <summary>Whether the request has been disposed.</summary>
    public bool IsDisposed => _disposed;

    /// <summary>
    /// For a download that failed because its file could not be written (a full disk, a read-only or forbidden
    /// folder, a file where a folder should be): what kind of failure; <see cref="StorageProblem.None"/> otherwise.
    /// Such a request is also a network error (its answer did not arrive whole) with the file system's message.
    /// </summary>
    public StorageProblem StorageFailure => _published ? _storage : StorageProblem.None;

    bool IQuietlyDone.IsOver => _published;

    /// <summary>
    /// The HTTP stack used by new requests; tests and embedders may install their own handler.
    /// Setting it drops the shared client (see <see cref="HttpTransport"/>).
    /// </summary>
    public static HttpMessageHandler? Transport
    {
        get => HttpTransport.Handler;
        set => HttpTransport.Handler = value;
    }

    /// <summary>
    /// Why the server's certificate was refused (another CA, another name, expired, no pinned key) or the TLS
    /// handshake failed; null when that was not the failure. Such a request is also a network error.
    /// </summary>
    public string? CertificateFailure => _published ? _certificate : null;

    /// <summary>Starts the transfer; a second call does nothing. Returns this request.</summary>
    public WebRequest Send() => SendAfter(null);

    /// <summary>
    /// Starts the transfer as soon as <paramref name="previous"/> has finished its own (on the worker, without
    /// waiting for a frame), so back-to-back files keep one connection busy. A second call does nothing.
    /// </summary>
    public WebRequest SendAfter(WebRequest? previous)
    {
        if (_sent || _disposed) return this;
        _sent = true;
        _after = previous;
        if (previous == null && TryReadAtOnce()) return this;
        var token = _cancel.Token;
        Task.Run(() => Run(token), CancellationToken.None);
        return this;
    }

    /// <summary>Cancels a running transfer and drops the body. The request never completes after this.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            _cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
        _bytes = Array.Empty<byte>();
        _text = null;
        // a download nobody took: its file goes too (a running one drops it when it sees the cancel)
        if (_finished) DropFile();
        if (!_sent) _transferEnded.TrySetResult();
    }

    private async Task Run(CancellationToken token)
    {
        try
        {
            if (_after != null) await _after._transferEnded.Task.WaitAsync(token);
            if (Url.StartsWith("jar:", StringComparison.OrdinalIgnoreCase)) Fail("jar: addresses are not supported on this platform");
            else if (FileUrl.IsLocal(Url)) await ReadFile(token);
            else await Fetch(token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // the file goes before a request sent after this one may write it again
            _finished = true;
            DropFile();
            _transferEnded.TrySetResult();
            return;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException
                                      or InvalidOperationException or NotSupportedException or UriFormatException
                                      or OperationCanceledException or InvalidDataException)
        {
            _certificate = Uri.TryCreate(Url, UriKind.Absolute, out var uri) ? TlsTrust.RefusalOf(uri.IdnHost, e) : null;
            Fail(_certificate != null ? "certificate refused: " + _certificate : Describe(e));
            if (ReferenceEquals(e, _localFault)) _storage = Lantern.Engine.StorageFailure.Of(e, _file);
        }
        _finished = true;
        if (_file != null && (_networkError || _cutOff || token.IsCancellationRequested)) DropFile();
        _transferEnded.TrySetResult();
        if (token.IsCancellationRequested) return;
        World.Post(Publish);
    }

    private void DropFile()
    {
        if (_file == null || _fileKept) return;
        try
        {
            File.Delete(_file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a later download of the same file overwrites it
        }
    }

    private void Publish()
    {
        if (!_disposed) _published = true;
    }

    private void Fail(string error)
    {
        _networkError = true;
        _error = error;
        _status = 0;
        _bytes = Array.Empty<byte>();
    }

    /// <summary>
    /// A GET of a small local file on the main thread is read here and now and completes at once; false for
    /// anything else (a network request, a download to a file, a large file, another thread).
    /// </summary>
    private bool TryReadAtOnce()
    {
        if (_file != null || Method != "GET") return false;
        if (Url.StartsWith("jar:", StringComparison.OrdinalIgnoreCase) || !FileUrl.IsLocal(Url)) return false;
        var path = FileUrl.LocalPath(Url);
        if (!AtOnceRead.Fits(path)) return false;
        try
        {
            if (!File.Exists(path)) Fail(MissingFile(path));
            else
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
                _status = 200;
                if (_maxBytes >= 0 && stream.Length > _maxBytes) CutOff();
                else
                {
                    var bytes = new byte[stream.Length];
                    stream.ReadExactly(bytes);
                    Interlocked.Exchange(ref _contentLength, bytes.Length);
                    Interlocked.Exchange(ref _received, bytes.Length);
                    _bytes = bytes;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Fail(Describe(e));
        }
        _finished = true;
        _transferEnded.TrySetResult();
        _published = true;
        return true;
    }

    private static string MissingFile(string path) => "Cannot read file: " + path + " (no such file)";

    private async Task ReadFile(CancellationToken token)
    {
        var path = FileUrl.LocalPath(Url);
        if (!File.Exists(path))
        {
            Fail(MissingFile(path));
            return;
        }
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, ChunkSize, true);
        Interlocked.Exchange(ref _contentLength, stream.Length);
        _status = 200;
        if (_file == null)
        {
            var bytes = _maxBytes >= 0 && stream.Length > _maxBytes ? null : await ReadBody(stream, stream.Length, _maxBytes, token);
            if (bytes == null) CutOff();
            else _bytes = bytes;
            return;
        }
        if (stream.Length > _maxBytes)
        {
            CutOff();
            return;
        }
        using var file = OpenFile();
        try
        {
            bool within = await ReadBodyToFile(stream, file, token);
            await FinishWrite();
            if (within) FlushLocal(file);
        }
        finally
        {
            await SettleWrite();
        }
    }

    private async Task Fetch(CancellationToken token)
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Fail("Invalid URL: " + Url);
            return;
        }
        // HTTP/2 where TLS negotiates it, so requests share one connection; plain http stays HTTP/1.1
        using var message = new HttpRequestMessage(Method == "POST" ? HttpMethod.Post : HttpMethod.Get, uri)
        {
            Version = System.Net.HttpVersion.Version20,
            VersionPolicy = HttpVersionPolicy.RequestVersionOrLower,
        };
        if (Form != null) message.Content = Form.ToContent();
        // answers held in memory may come compressed; files the list describes come as they are
        if (_file == null) message.Headers.AcceptEncoding.Add(new System.Net.Http.Headers.StringWithQualityHeaderValue("gzip"));
        FileStream? file = null;
        try
        {
            using (var response = await HttpTransport.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token))
            {
                long? length = response.Content.Headers.ContentLength;
                if (length.HasValue) Interlocked.Exchange(ref _contentLength, length.Value);
                _status = (long)response.StatusCode;
                _protocol = response.Version;
                if (_protocol.Major >= 2) Http2Hosts[uri.Authority] = true;
                if (_status is < 200 or > 299) _error = $"HTTP {_status} {response.ReasonPhrase}".TrimEnd();
                if (length > RemoteLimit)
                {
                    CutOff();
                    return;
                }
                await using var body = await response.Content.ReadAsStreamAsync(token);
                if (_file != null)
                {
                    file = OpenFile();
                    if (!await ReadBodyToFile(body, file, token)) return;
                    if (length.HasValue && _received != length.Value)
                    {
                        Fail($"Answer cut short: {_received} of {length.Value} bytes");
                        return;
                    }
                }
                else
                {
                    var encoding = ContentCoding(response);
                    if (encoding is not ("" or "identity" or "gzip"))
                    {
                        Fail("Answer in an encoding that was not asked for: " + encoding);
                        return;
                    }
                    bool gzip = encoding == "gzip";
                    byte[]? bytes;
                    if (gzip)
                    {
                        // the limit holds for the decoded bytes; the bytes on the wire count as received
                        await using var wire = new CountingStream(body, n => Interlocked.Add(ref _received, n));
                        await using var decoded = new System.IO.Compression.GZipStream(wire, System.IO.Compression.CompressionMode.Decompress);
                        bytes = await ReadBody(decoded, -1, RemoteLimit, token, count: false);
                        // the decoder ends quietly on a cut stream: the trailer must match what was decoded
                        if (bytes != null && !GzipTrailerMatches(wire.Tail, bytes))
                        {
                            Fail("The gzip answer is cut short or damaged");
                            return;
                        }
                    }
                    else bytes = await ReadBody(body, length ?? -1, RemoteLimit, token);
                    if (bytes == null)
                    {
                        CutOff();
                        return;
                    }
                    long wireBytes = gzip ? Interlocked.Read(ref _received) : bytes.Length;
                    if (length.HasValue && wireBytes != length.Value)
                    {
                        Fail($"Answer cut short: {wireBytes} of {length.Value} bytes");
                        return;
                    }
                    _bytes = bytes;
                }
            }
            if (file == null) return;
            // the connection is free: the next transfer may start while this file goes to disk
            _transferEnded.TrySetResult();
            await FinishWrite();
            FlushLocal(file);
        }
        finally
        {
            await SettleWrite();
            file?.Dispose();
        }
    }

    // before the file is closed on any way out: the writer must be done with it
    private async Task SettleWrite()
    {
        var writer = _pendingWrite;
        _pendingWrite = null;
        if (writer == null) return;
        try
        {
            await writer;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // the request has already failed another way
        }
    }

    private FileStream OpenFile()
    {
        try
        {
            var folder = Path.GetDirectoryName(_file);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return new FileStream(_file!, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _localFault = e;
            throw;
        }
    }

    private void FlushLocal(FileStream file)
    {
        try
        {
            file.Flush(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _localFault = e;
            throw;
        }
    }

    private void CutOff()
    {
        _cutOff = true;
        _error = $"answer larger than {RemoteLimit} bytes";
        _md5 = null;
    }

    /// <summary>
    /// Streams the body to the file while hashing it; false when it ran past the limit. The network is read
    /// here while a second task writes and hashes what arrived (a few megabytes may wait between them), so
    /// the transfer is not held to the speed of the disk and the hash.
    /// </summary>
    private async Task<bool> ReadBodyToFile(Stream stream, FileStream file, CancellationToken token)
    {
        var pieces = Channel.CreateBounded<(byte[] Buffer, int Count)>(new BoundedChannelOptions(WritePieces)
        {
            SingleReader = true,
            SingleWriter = true,
        });
        var writer = Task.Run(() => WriteAndHash(pieces, file), CancellationToken.None);
        _pendingWrite = writer;
        bool within = true;
        try
        {
            while (true)
            {
                var chunk = ArrayPool<byte>.Shared.Rent(FileChunkSize);
                int n = await stream.ReadAsync(chunk.AsMemory(0, FileChunkSize), token);
                if (n == 0)
                {
                    ArrayPool<byte>.Shared.Return(chunk);
                    break;
                }
                if (n > _maxBytes - Interlocked.Read(ref _received))
                {
                    ArrayPool<byte>.Shared.Return(chunk);
                    within = false;
                    break;
                }
                Interlocked.Add(ref _received, n);
                try
                {
                    await pieces.Writer.WriteAsync((chunk, n), token);
                }
                catch (ChannelClosedException)
                {
                    // the writer failed (a full disk): its failure is the request's
                    ArrayPool<byte>.Shared.Return(chunk);
                    await writer;
                    throw;
                }
            }
        }
        finally
        {
            pieces.Writer.TryComplete();
        }
        if (!within) CutOff();
        return within;
    }

    // the writer's end: every piece on disk and hashed (its exceptions surface here)
    private async Task FinishWrite()
    {
        var writer = _pendingWrite;
        _pendingWrite = null;
        if (writer != null) _md5 = await writer;
    }

    private async Task<string> WriteAndHash(Channel<(byte[] Buffer, int Count)> pieces, FileStream file)
    {
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        await foreach (var (buffer, count) in pieces.Reader.ReadAllAsync())
        {
            try
            {
                file.Write(buffer, 0, count);
                md5.AppendData(buffer, 0, count);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // the reader must not wait on a channel nobody empties any more
                _localFault = e;
                pieces.Writer.TryComplete(e);
                throw;
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }
        return Convert.ToHexStringLower(md5.GetHashAndReset());
    }

    /// <summary>The limit of a network answer: the request's own, else the default for one held in memory.</summary>
    private long RemoteLimit => _maxBytes >= 0 ? _maxBytes : DefaultMaxAnswerBytes;

    /// <summary>The whole body, or null as soon as it runs past <paramref name="maxBytes"/> (-1: no limit).</summary>
    private async Task<byte[]?> ReadBody(Stream stream, long length, long maxBytes, CancellationToken token, bool count = true)
    {
        var buffer = new MemoryStream(length > 0 && length < int.MaxValue ? (int)length : ChunkSize);
        var chunk = new byte[ChunkSize];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token);
            if (n == 0) break;
            if (maxBytes >= 0 && buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
            if (count) Interlocked.Add(ref _received, n);
        }
        return buffer.ToArray();
    }

    /// <summary>True when a gzip stream's trailer (CRC-32 and length, little-endian) is that of the decoded bytes.</summary>
    private static bool GzipTrailerMatches(ReadOnlySpan<byte> tail, byte[] decoded) =>
        tail.Length == CountingStream.TailSize
        && System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(tail) == Crc32.Compute(decoded)
        && System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(tail[4..]) == (uint)decoded.Length;

    /// <summary>The answer's content codings, lower case, comma-separated; "" for none.</summary>
    private static string ContentCoding(HttpResponseMessage response) =>
        string.Join(",", response.Content.Headers.ContentEncoding).ToLowerInvariant();

    private static string Describe(Exception e)
    {
        var inner = e;
        while (inner.InnerException != null) inner = inner.InnerException;
        return ReferenceEquals(inner, e) ? e.Message : e.Message + " (" + inner.Message + ")";
    }

    private static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span.Slice(3);
        return Encoding.UTF8.GetString(span);
    }
}
