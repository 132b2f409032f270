/*
 * Wraps a stream so that its reader's progress can be followed and the final bytes inspected
 * afterwards. Both read paths fetch from the inner stream and then pass the bytes through Counted,
 * which calls the callback and updates the tail. Seeking and writing are refused, and disposing
 * the wrapper leaves the inner stream open, so its owner must close it.
 */
namespace Lantern.Engine;

/// <summary>A read-only view of a stream that reports each count of bytes read from it and keeps the last few.</summary>
internal sealed class CountingStream : Stream
{
    public const int TailSize = 8;

    private readonly Stream _inner;
    private readonly Action<int> _counted;
    /// <summary>
    /// Only the first _tailCount bytes are valid. Tail exposes this array directly, so a span taken
    /// from it changes with the next read.
    /// </summary>
    private readonly byte[] _tail = new byte[TailSize];
    private int _tailCount;

    public CountingStream(Stream inner, Action<int> counted)
    {
        _inner = inner;
        _counted = counted;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    /// <summary>The last bytes read (up to <see cref="TailSize"/>), oldest first.</summary>
    public ReadOnlySpan<byte> Tail => _tail.AsSpan(0, _tailCount);

    public override int Read(byte[] buffer, int offset, int count) => Counted(buffer.AsSpan(offset, _inner.Read(buffer, offset, count)));

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        int n = await _inner.ReadAsync(buffer, cancellationToken);
        return Counted(buffer.Span[..n]);
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    private int Counted(ReadOnlySpan<byte> read)
    {
        // Nothing was read, as at the end of the stream: the callback is not called and the tail
        // survives.
        if (read.Length == 0) return 0;
        // Called before the tail is updated, so a callback that looks at Tail still sees the
        // earlier bytes.
        _counted(read.Length);
        if (read.Length >= TailSize)
        {
            read[^TailSize..].CopyTo(_tail);
            _tailCount = TailSize;
        }
        else
        {
            // Keeps as many old bytes as fit beside the new ones. With 6 held and 5 read, keep is
            // 3: the newest 3 move to the front, the 5 follow, and the count becomes 8.
            int keep = Math.Min(_tailCount, TailSize - read.Length);
            _tail.AsSpan(_tailCount - keep, keep).CopyTo(_tail);
            read.CopyTo(_tail.AsSpan(keep));
            _tailCount = keep + read.Length;
        }
        return read.Length;
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
