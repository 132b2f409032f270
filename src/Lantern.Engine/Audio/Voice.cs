using System.Numerics;
using Lantern.Engine.Assets;

namespace Lantern.Engine;

/// <summary>One sound being played: its reader, where it is, and how loud and where it sounds.</summary>
internal sealed class Voice : IDisposable
{
    private readonly float[] _buf;
    private long _bufStart;
    private int _bufFrames;

    public Voice(PcmReader reader, AudioClip? clip)
    {
        Reader = reader;
        Clip = clip;
        _buf = new float[1025 * reader.Channels];
        LoopEnd = reader.Frames;
    }

    public PcmReader Reader { get; }
    public AudioClip? Clip { get; }
    public AudioSource? Source;
    public VolumeGroup Group = VolumeGroup.Effects;
    public float Volume = 1, Pitch = 1;
    public bool Loop;
    public long LoopStart, LoopEnd;
    public bool Spatial;
    public Vector3 Position;
    public float MinDistance = 1, MaxDistance = 50;
    public AudioRolloff Rolloff;
    public bool Paused, Finished;

    /// <summary>The playing point in the sound's own frames.</summary>
    public double Cursor;

    public double Seconds => Cursor / Reader.SampleRate;

    public void SeekSeconds(double seconds)
    {
        long end = Reader.Frames < 0 ? long.MaxValue : Reader.Frames;
        Cursor = Math.Clamp(seconds * Reader.SampleRate, 0, Math.Max(0, end - 1));
    }

    /// <summary>Takes the loop range from seconds: an end of 0 or past the sound is the sound's end; the start lies before the end.</summary>
    public void SetLoop(bool loop, float startSeconds, float endSeconds)
    {
        long frames = Reader.Frames;
        Loop = loop && frames > 0;
        if (!Loop) return;
        long end = endSeconds > 0 ? Math.Min(frames, (long)Math.Round(endSeconds * (double)Reader.SampleRate)) : frames;
        LoopEnd = Math.Max(1, end);
        LoopStart = Math.Clamp((long)Math.Round(Math.Max(0, startSeconds) * (double)Reader.SampleRate), 0, LoopEnd - 1);
    }

    /// <summary>Adds <paramref name="frames"/> output frames (stereo, interleaved) into <paramref name="mix"/> at the given channel gains.</summary>
    public void Render(Span<float> mix, int frames, int outputRate, float gainLeft, float gainRight)
    {
        double step = Reader.SampleRate / (double)outputRate * Math.Clamp(Pitch, 0.01f, 100f);
        long end = Loop ? LoopEnd : Reader.Frames < 0 ? long.MaxValue : Reader.Frames;
        // a second before the loop goes back, the reader may get its start ready
        if (Loop && end - Cursor < Reader.SampleRate) Reader.Prepare(LoopStart);
        for (int k = 0; k < frames; k++)
        {
            long i = (long)Cursor;
            if (!Fetch(i, out float l0, out float r0))
            {
                // a decoder or stream that has not caught up waits in silence; anything else has ended
                if (!Reader.Waiting) Finished = true;
                return;
            }
            // the last frame before a seam is not blended with the loop's start: fetching that would move the
            // reader there and back for every output frame until the seam
            float l1 = l0, r1 = r0;
            if (i + 1 < end && Fetch(i + 1, out float ln, out float rn)) (l1, r1) = (ln, rn);
            float frac = (float)(Cursor - i);
            mix[2 * k] += (l0 + (l1 - l0) * frac) * gainLeft;
            mix[2 * k + 1] += (r0 + (r1 - r0) * frac) * gainRight;
            Cursor += step;
            if (Cursor < end) continue;
            if (!Loop)
            {
                Finished = true;
                return;
            }
            long span = LoopEnd - LoopStart;
            Cursor = LoopStart + (Cursor - LoopEnd) % span;
        }
    }

    private bool Fetch(long frame, out float left, out float right)
    {
        if (frame < _bufStart || frame >= _bufStart + _bufFrames)
        {
            int ch = Reader.Channels;
            int keep = 0;
            if (frame == _bufStart + _bufFrames && _bufFrames > 0)
            {
                // the frame before stays at the front: an output frame between two pieces still has both
                _buf.AsSpan((_bufFrames - 1) * ch, ch).CopyTo(_buf);
                keep = 1;
                _bufStart = frame - 1;
            }
            else
            {
                Reader.Seek(frame);
                _bufStart = frame;
            }
            _bufFrames = keep + Reader.Read(_buf.AsSpan(keep * ch));
            if (frame >= _bufStart + _bufFrames)
            {
                left = right = 0;
                return false;
            }
        }
        int at = (int)(frame - _bufStart) * Reader.Channels;
        left = _buf[at];
        right = Reader.Channels > 1 ? _buf[at + 1] : left;
        return true;
    }

    public void Dispose() => Reader.Dispose();
}
