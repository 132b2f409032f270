using System.Collections.Concurrent;
using System.Net;
using System.Threading.Channels;

namespace Lantern.Host.Tests.Net;

/// <summary>A stream whose bytes the test hands over piece by piece.</summary>
public sealed class FeedStream : Stream
{
    private readonly Channel<object> _pieces = Channel.CreateUnbounded<object>();
    private byte[] _current = Array.Empty<byte>();
    private int _offset;

    public void Push(byte[] bytes) => _pieces.Writer.TryWrite(bytes);
    public void End() => _pieces.Writer.TryComplete();
    public void Fail(Exception e) => _pieces.Writer.TryWrite(e);

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken token = default)
    {
        while (_offset >= _current.Length)
        {
            if (!await _pieces.Reader.WaitToReadAsync(token)) return 0;
            var piece = await _pieces.Reader.ReadAsync(token);
            if (piece is Exception e) throw e;
            _current = (byte[])piece;
            _offset = 0;
        }
        int n = Math.Min(buffer.Length, _current.Length - _offset);
        _current.AsMemory(_offset, n).CopyTo(buffer);
        _offset += n;
        return n;
    }

    public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();
    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}

/// <summary>One request the transport received, with the answer the test controls.</summary>
public sealed class SentRequest
{
    public required string Method { get; init; }
    public required string Url { get; init; }
    public string? Body { get; init; }
    public string? ContentType { get; init; }
    public FeedStream Answer { get; } = new();
    public CancellationToken Aborted { get; init; }
}

/// <summary>
/// An HTTP stack under the test's control: every request is recorded and answered with the status and
/// length that <see cref="Respond"/> picks; the body arrives as the test pushes it.
/// </summary>
public sealed class ScriptedTransport : HttpMessageHandler
{
    private readonly ConcurrentQueue<SentRequest> _sent = new();

    /// <summary>Status and Content-Length (null: unknown) for a request; may throw to simulate a network error.</summary>
    public Func<SentRequest, (HttpStatusCode Status, long? Length)> Respond { get; set; } = _ => (HttpStatusCode.OK, null);

    public IReadOnlyList<SentRequest> Sent => _sent.ToArray();

    /// <summary>Waits (really) until at least <paramref name="count"/> requests arrived.</summary>
    public SentRequest WaitFor(int count)
    {
        if (!SpinWait.SpinUntil(() => _sent.Count >= count, TimeSpan.FromSeconds(10)))
            throw new TimeoutException($"expected {count} requests, got {_sent.Count}");
        return Sent[count - 1];
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
    {
        var sent = new SentRequest
        {
            Method = request.Method.Method,
            Url = request.RequestUri!.ToString(),
            Body = request.Content == null ? null : await request.Content.ReadAsStringAsync(token),
            ContentType = request.Content?.Headers.ContentType?.MediaType,
            Aborted = token,
        };
        _sent.Enqueue(sent);
        var (status, length) = Respond(sent);
        var content = new StreamContent(sent.Answer);
        content.Headers.ContentLength = length;
        return new HttpResponseMessage(status) { Content = content, RequestMessage = request };
    }
}
