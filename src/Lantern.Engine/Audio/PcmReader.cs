using System.Buffers.Binary;
using Lantern.Engine.Assets;

namespace Lantern.Engine;

/// <summary>Samples of one sound as floats from -1 to 1, channels interleaved, read in order from a frame on.</summary>
internal abstract class PcmReader : IDisposable
{
    public int Channels { get; protected init; }
    public int SampleRate { get; protected init; }
    /// <summary>Sample frames in the sound; -1 while it is still arriving.</summary>
    public long Frames { get; protected init; } = -1;

    /// <summary>Moves to a frame; readers that cannot move ignore it.</summary>
    public abstract void Seek(long frame);

    /// <summary>Fills whole frames into <paramref name="into"/>; returns how many (0 at the end, or while nothing has arrived).</summary>
    public abstract int Read(Span<float> into);

    /// <summary>Whether samples that are not there yet may still come (a decoder or producer behind): the sound waits rather than ends.</summary>
    public virtual bool Waiting => false;

    /// <summary>A hint that <see cref="Seek"/> to this frame comes soon (a loop going back): a reader may get it ready.</summary>
    public virtual void Prepare(long frame) { }

    public virtual void Dispose() { }

    /// <summary>
    /// A reader for the clip: its WAV samples in place, a streamed Ogg file through ffmpeg, a back end's decoding
    /// of other forms, else silence of its length.
    /// </summary>
    public static PcmReader For(AudioClip clip)
    {
        if (clip.IsStreamed && clip.Format == AudioFormat.Ogg) return new FfmpegReader(clip.StreamPath!, clip.Name, clip.Channels, clip.SampleRate, clip.Frames);
        if (clip.IsStreamed)
        {
            var file = new FileStream(clip.StreamPath!, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            return new WavReader(file, clip.Name);
        }
        if (clip.Format == AudioFormat.Wav)
        {
            var memory = new MemoryStream(clip.Data, writable: false);
            var reader = new WavReader(memory, clip.Name);
            if (reader.Readable) return reader;
        }
        var decoded = Audio.DecodedForm(clip);
        if (decoded != null) return new WavReader(new MemoryStream(decoded.Data, writable: false), clip.Name);
        return new SilentReader(clip.Channels, clip.SampleRate, clip.Frames);
    }
}

/// <summary>PCM or float samples of a WAV file, read from its stream in pieces.</summary>
internal sealed class WavReader : PcmReader
{
    private const int PieceFrames = 1024;
    private readonly Stream _stream;
    private readonly WavHeader _h;
    private readonly byte[] _bytes;
    private long _frame;

    public WavReader(Stream stream, string name)
    {
        _stream = stream;
        _h = WavHeader.Read(stream, name);
        Channels = _h.Channels;
        SampleRate = _h.SampleRate;
        Frames = _h.Frames;
        _bytes = new byte[PieceFrames * _h.BytesPerFrame];
        Seek(0);
    }

    public bool Readable => _h.Readable;

    public override void Seek(long frame)
    {
        _frame = Math.Clamp(frame, 0, Frames);
        _stream.Position = _h.DataOffset + _frame * _h.BytesPerFrame;
    }

    public override int Read(Span<float> into)
    {
        int frames = (int)Math.Min(Math.Min(into.Length / Channels, PieceFrames), Frames - _frame);
        if (frames <= 0 || !_h.Readable) return 0;
        int want = frames * _h.BytesPerFrame, got = 0;
        while (got < want)
        {
            int n = _stream.Read(_bytes, got, want - got);
            if (n == 0) break;
            got += n;
        }
        frames = got / _h.BytesPerFrame;
        int samples = frames * Channels;
        var b = _bytes.AsSpan();
        switch (_h.BitsPerSample)
        {
            case 8:
                for (int i = 0; i < samples; i++) into[i] = (b[i] - 128) / 128f;
                break;
            case 16:
                for (int i = 0; i < samples; i++) into[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(i * 2)..]) / 32768f;
                break;
            case 24:
                for (int i = 0; i < samples; i++) into[i] = ((b[i * 3] << 8 | b[i * 3 + 1] << 16 | b[i * 3 + 2] << 24) >> 8) / 8388608f;
                break;
            default:
                for (int i = 0; i < samples; i++)
                    into[i] = _h.IsFloat ? BinaryPrimitives.ReadSingleLittleEndian(b[(i * 4)..]) : BinaryPrimitives.ReadInt32LittleEndian(b[(i * 4)..]) / 2147483648f;
                break;
        }
        _frame += frames;
        return frames;
    }

    public override void Dispose() => _stream.Dispose();
}

/// <summary>A sound the engine cannot read (headless, with no decoder): silence of the clip's length, so it still ends on time.</summary>
internal sealed class SilentReader : PcmReader
{
    private long _frame;

    public SilentReader(int channels, int rate, long frames)
    {
        Channels = Math.Max(1, channels);
        SampleRate = Math.Max(1, rate);
        Frames = Math.Max(0, frames);
    }

    public override void Seek(long frame) => _frame = Math.Clamp(frame, 0, Frames);

    public override int Read(Span<float> into)
    {
        int frames = (int)Math.Min(into.Length / Channels, Frames - _frame);
        if (frames <= 0) return 0;
        into[..(frames * Channels)].Clear();
        _frame += frames;
        return frames;
    }
}

/// <summary>16-bit samples as a <see cref="PcmStream"/>'s producer writes them; nothing to read is an underrun, not an end, until the producer is done.</summary>
internal sealed class PcmStreamReader : PcmReader
{
    private readonly PcmStream _stream;
    private readonly byte[] _bytes;

    public PcmStreamReader(PcmStream stream)
    {
        _stream = stream;
        Channels = stream.Channels;
        SampleRate = stream.SampleRate;
        _bytes = new byte[1024 * stream.BytesPerFrame];
    }

    public PcmStream Stream => _stream;

    public override bool Waiting => !_stream.IsFinished;

    public override void Seek(long frame) { }

    public override int Read(Span<float> into)
    {
        int frames = Math.Min(into.Length / Channels, 1024);
        int got = _stream.Read(_bytes.AsSpan(0, frames * _stream.BytesPerFrame)) / 2;
        for (int i = 0; i < got; i++) into[i] = BinaryPrimitives.ReadInt16LittleEndian(_bytes.AsSpan(i * 2)) / 32768f;
        return got / Channels;
    }
}

/// <summary>
/// An Ogg Vorbis file decoded by ffmpeg as it plays, half a second ahead. A move starts the decoder again at the
/// frame; a loop's way back is prepared a second early by a second decoder, so the seam has no gap.
/// </summary>
internal sealed class FfmpegReader : PcmReader
{
    private readonly string _path, _name;
    private readonly byte[] _bytes;
    private readonly int _bufferBytes;
    private DecodedSound? _sound, _standby;
    private long _next, _standbyAt = -1;
    private bool _failed;

    public FfmpegReader(string path, string name, int channels, int rate, long frames)
    {
        _path = path;
        _name = name;
        Channels = channels;
        SampleRate = rate;
        Frames = frames;
        _bytes = new byte[1024 * channels * 2];
        _bufferBytes = rate * channels * 2 / 2;
    }

    public override bool Waiting => !_failed && (_sound == null || !_sound.Stream.IsFinished);

    /// <summary>Whether the decoder in use (and one made ready for a loop) holds at least this many frames; true before one started.</summary>
    internal bool HasAhead(int frames) =>
        _failed || Holds(_sound, frames) && Holds(_standby, frames);

    private bool Holds(DecodedSound? d, int frames) => d == null || d.Stream.Available >= frames * Channels * 2 || d.Stream.IsEnded;

    public override void Seek(long frame)
    {
        frame = Math.Clamp(frame, 0, Math.Max(0, Frames));
        if (_sound != null && frame == _next) return;
        _sound?.Dispose();
        _sound = null;
        if (_standby != null && _standbyAt == frame)
        {
            _sound = _standby;
            _standby = null;
            _standbyAt = -1;
        }
        else _sound = Begin(frame);
        _next = frame;
    }

    public override void Prepare(long frame)
    {
        if (_failed || _standbyAt == frame) return;
        _standby?.Dispose();
        _standby = Begin(frame);
        _standbyAt = _standby == null ? -1 : frame;
    }

    private DecodedSound? Begin(long frame)
    {
        if (_failed) return null;
        var sound = DecodedSound.Start(_path, frame / (double)SampleRate, Channels, SampleRate, _bufferBytes, out var error);
        if (sound != null) return sound;
        _failed = true;
        PlatformConsole.Error($"Audio: '{_name}' cannot be decoded: {error}");
        return null;
    }

    public override int Read(Span<float> into)
    {
        if (_sound == null) Seek(_next);
        if (_sound == null) return 0;
        int frames = Math.Min(into.Length / Channels, 1024);
        int samples = _sound.Stream.Read(_bytes.AsSpan(0, frames * Channels * 2)) / 2;
        for (int i = 0; i < samples; i++) into[i] = BinaryPrimitives.ReadInt16LittleEndian(_bytes.AsSpan(i * 2)) / 32768f;
        _next += samples / Channels;
        return samples / Channels;
    }

    public override void Dispose()
    {
        _sound?.Dispose();
        _standby?.Dispose();
        _sound = _standby = null;
    }
}
