using Lantern.Engine.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Plays the engine's mix on the sound device: one 16-bit stereo stream that <see cref="Feed"/> tops up from
/// <see cref="Audio.Render"/> once a frame. The device opens when the first sound plays; until then, or on a
/// machine without one, the engine's clock plays the sounds silently. Also decodes Ogg Vorbis clips for the mixer.
/// </summary>
public sealed class SoundPlayer : IDisposable
{
    // each of the stream's two halves: 46 ms at 44.1 kHz, enough to ride out a slow frame or two
    private const int ChunkFrames = 2048;

    private readonly short[] _chunk = new short[ChunkFrames * 2];
    private AudioStream _device;
    private bool _tried, _open, _started;

    public SoundPlayer() => Audio.Decoder = Decode;

    /// <summary>Hands the device what it has room for.</summary>
    public unsafe void Feed()
    {
        if (!_open && !TryOpen()) return;
        while (RL.IsAudioStreamProcessed(_device))
        {
            Audio.Render(_chunk);
            fixed (short* data = _chunk) RL.UpdateAudioStream(_device, data, ChunkFrames);
            if (!_started)
            {
                RL.PlayAudioStream(_device);
                _started = true;
            }
        }
    }

    private bool TryOpen()
    {
        if (_tried || Audio.PlayingCount == 0) return false;
        _tried = true;
        if (!AudioDevice.EnsureOpen()) return false;
        RL.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _device = RL.LoadAudioStream(Audio.OutputRate, 16, 2);
        RL.SetAudioStreamBufferSizeDefault(0);
        if (!RL.IsAudioStreamValid(_device))
        {
            PlatformConsole.Warning("Audio: the sound device took no stream; sounds are muted");
            return false;
        }
        _open = true;
        Audio.DeviceAttached = true;
        return true;
    }

    // Ogg Vorbis (and WAV forms the mixer does not read) through raylib's decoders, as 16-bit WAV
    private static unsafe AudioClip? Decode(AudioClip clip)
    {
        byte[] ext = System.Text.Encoding.ASCII.GetBytes(clip.Format == AudioFormat.Ogg ? ".ogg\0" : ".wav\0");
        fixed (byte* data = clip.Data)
        fixed (byte* type = ext)
        {
            var wave = RL.LoadWaveFromMemory((sbyte*)type, data, clip.Data.Length);
            if (!RL.IsWaveValid(wave)) return null;
            try
            {
                RL.WaveFormat(ref wave, (int)wave.SampleRate, 16, (int)wave.Channels);
                var pcm = new byte[checked((int)(wave.SampleCount * wave.Channels * 2))];
                new ReadOnlySpan<byte>(wave.Data, pcm.Length).CopyTo(pcm);
                return AudioClip.FromPcm16(clip.Name, pcm, (int)wave.Channels, (int)wave.SampleRate);
            }
            finally { RL.UnloadWave(wave); }
        }
    }

    public void Dispose()
    {
        if (Audio.Decoder == Decode) Audio.Decoder = null;
        if (!_open) return;
        _open = false;
        Audio.DeviceAttached = false;
        if (!AudioDevice.Ready) return;
        RL.StopAudioStream(_device);
        RL.UnloadAudioStream(_device);
    }
}
