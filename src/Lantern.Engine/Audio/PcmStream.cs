namespace Lantern.Engine;

/// <summary>
/// Sound that arrives while it plays: 16-bit little-endian samples, channels interleaved, passed from a
/// producer thread to the sound device through a fixed ring buffer. The producer waits while the buffer is
/// full, so memory stays at <see cref="Capacity"/> however long the sound is.
/// </summary>
public sealed class PcmStream
{
    private readonly byte[] _ring;
    private readonly object _lock = new();
    private int _start, _count;
    private bool _ended, _closed;

    /// <summary>A stream of the given channels and rate with a ring buffer of <paramref name="capacityBytes"/> bytes.</summary>
    public PcmStream(string name, int channels, int sampleRate, int capacityBytes)
    {
        if (channels <= 0 || sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "channels and rate must be positive");
        int frame = channels * 2;
        if (capacityBytes < frame) throw new ArgumentOutOfRangeException(nameof(capacityBytes), "the buffer must hold a sample frame");
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        _ring = new byte[capacityBytes - capacityBytes % frame];
    }

    /// <summary>The stream's name.</summary>
    public string Name { get; }
    /// <summary>Number of channels.</summary>
    public int Channels { get; }
    /// <summary>Samples per second of each channel.</summary>
    public int SampleRate { get; }
    /// <summary>Size of the ring buffer in bytes.</summary>
    public int Capacity => _ring.Length;
    /// <summary>Bytes in one frame: two per channel.</summary>
    public int BytesPerFrame => Channels * 2;

    /// <summary>Bytes waiting to be played.</summary>
    public int Available { get { lock (_lock) return _count; } }

    /// <summary>True once the producer has finished and everything it wrote has been read.</summary>
    public bool IsFinished { get { lock (_lock) return (_ended || _closed) && _count == 0; } }

    /// <summary>True once the producer has finished (more may still wait to be read).</summary>
    public bool IsEnded { get { lock (_lock) return _ended || _closed; } }

    /// <summary>Adds samples, waiting while the buffer is full; false once the stream is closed.</summary>
    public bool Write(ReadOnlySpan<byte> data)
    {
        while (data.Length > 0)
        {
            lock (_lock)
            {
                while (_count == _ring.Length && !_closed) Monitor.Wait(_lock);
                if (_closed) return false;
                int end = (_start + _count) % _ring.Length;
                int n = Math.Min(data.Length, Math.Min(_ring.Length - _count, _ring.Length - end));
                data[..n].CopyTo(_ring.AsSpan(end));
                _count += n;
                data = data[n..];
                Monitor.PulseAll(_lock);
            }
        }
        return true;
    }

    /// <summary>Takes up to <paramref name="buffer"/>'s length in whole sample frames; never waits.</summary>
    public int Read(Span<byte> buffer)
    {
        lock (_lock)
        {
            int want = Math.Min(buffer.Length, _count);
            want -= want % BytesPerFrame;
            int got = 0;
            while (got < want)
            {
                int n = Math.Min(want - got, _ring.Length - _start);
                _ring.AsSpan(_start, n).CopyTo(buffer[got..]);
                _start = (_start + n) % _ring.Length;
                _count -= n;
                got += n;
            }
            if (got > 0) Monitor.PulseAll(_lock);
            return got;
        }
    }

    /// <summary>
    /// Reads and drops samples until the producer ends or <paramref name="timeout"/> passes: how a stream
    /// nobody plays is measured. Returns the bytes read.
    /// </summary>
    public long ReadToEnd(TimeSpan timeout)
    {
        long total = 0;
        var buffer = new byte[16384];
        var until = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (Environment.TickCount64 < until)
        {
            int n = Read(buffer);
            total += n;
            if (n > 0) continue;
            lock (_lock)
            {
                if ((_ended || _closed) && _count == 0) break;
                if (_count == 0) Monitor.Wait(_lock, 20);
            }
        }
        return total;
    }

    /// <summary>The producer is done; what it wrote can still be read, but for a last sample frame cut short.</summary>
    public void End()
    {
        lock (_lock)
        {
            _ended = true;
            _count -= _count % BytesPerFrame;
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Nobody will read any more: a waiting producer is released and what was left is dropped.</summary>
    public void Close()
    {
        lock (_lock) { _closed = true; _count = 0; Monitor.PulseAll(_lock); }
    }
}
