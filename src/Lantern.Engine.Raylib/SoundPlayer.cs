using System.Runtime.CompilerServices;
using Lantern.Engine.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Plays clips on the sound device, each loaded once and kept while the clip lives, and streamed sound
/// that <see cref="Feed"/> passes on from its <see cref="PcmStream"/> once a frame.
/// </summary>
public sealed class SoundPlayer : IAudioPlayer, IDisposable
{
    // two halves of this many sample frames each: 93 ms at 44.1 kHz, long enough to ride out a slow frame
    private const int StreamChunkFrames = 4096;

    private readonly ConditionalWeakTable<AudioClip, Loaded> _sounds = new();
    private readonly List<Loaded> _all = new();
    private readonly List<Streaming> _streams = new();

    private sealed class Streaming
    {
        public required PcmStream Source;
        public AudioStream Device;
        public required byte[] Chunk;
        public int Filled;
        public bool Started;
        /// <summary>When the last chunk will have played (Environment.TickCount64), once it is handed over.</summary>
        public long EndsAt = long.MaxValue;
    }

    private sealed class Loaded
    {
        public Sound Sound;
        public bool Valid;
    }

    public unsafe void Play(AudioClip clip, float volume)
    {
        if (!AudioDevice.EnsureOpen()) return;
        if (!_sounds.TryGetValue(clip, out var loaded))
        {
            loaded = new Loaded();
            byte[] ext = System.Text.Encoding.ASCII.GetBytes(clip.Format == AudioFormat.Ogg ? ".ogg\0" : ".wav\0");
            fixed (byte* data = clip.Data)
            fixed (byte* type = ext)
            {
                var wave = RL.LoadWaveFromMemory((sbyte*)type, data, clip.Data.Length);
                if (RL.IsWaveValid(wave))
                {
                    loaded.Sound = RL.LoadSoundFromWave(wave);
                    loaded.Valid = RL.IsSoundValid(loaded.Sound);
                    RL.UnloadWave(wave);
                }
            }
            if (!loaded.Valid) PlatformConsole.Warning($"Audio: clip '{clip.Name}' could not be decoded for playback");
            _sounds.Add(clip, loaded);
            _all.Add(loaded);
        }
        if (!loaded.Valid) return;
        RL.SetSoundVolume(loaded.Sound, volume);
        RL.PlaySound(loaded.Sound);
    }

    public void Stop(AudioClip clip)
    {
        if (AudioDevice.Ready && _sounds.TryGetValue(clip, out var loaded) && loaded.Valid) RL.StopSound(loaded.Sound);
    }

    public void PlayStream(PcmStream stream, float volume)
    {
        if (!AudioDevice.EnsureOpen()) return;
        StopStream(stream);
        RL.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        var device = RL.LoadAudioStream((uint)stream.SampleRate, 16, (uint)stream.Channels);
        RL.SetAudioStreamBufferSizeDefault(0);
        if (!RL.IsAudioStreamValid(device))
        {
            PlatformConsole.Warning($"Audio: stream '{stream.Name}' could not be opened for playback");
            return;
        }
        RL.SetAudioStreamVolume(device, volume);
        _streams.Add(new Streaming { Source = stream, Device = device, Chunk = new byte[StreamChunkFrames * stream.BytesPerFrame] });
        Feed();
    }

    public void StopStream(PcmStream stream)
    {
        for (int i = _streams.Count - 1; i >= 0; i--)
            if (_streams[i].Source == stream) Unload(i);
    }

    /// <summary>Passes what the streams have ready to the device; a stream played to its end is let go.</summary>
    public unsafe void Feed()
    {
        for (int i = _streams.Count - 1; i >= 0; i--)
        {
            var s = _streams[i];
            while (s.EndsAt == long.MaxValue && RL.IsAudioStreamProcessed(s.Device))
            {
                s.Filled += s.Source.Read(s.Chunk.AsSpan(s.Filled));
                bool last = s.Source.IsEnded && s.Source.Available == 0;
                if (s.Filled < s.Chunk.Length && !(last && s.Filled > 0)) break;
                // a short last chunk is padded with silence by the device
                fixed (byte* data = s.Chunk) RL.UpdateAudioStream(s.Device, data, s.Filled / s.Source.BytesPerFrame);
                s.Filled = 0;
                if (!s.Started) { RL.PlayAudioStream(s.Device); s.Started = true; }
            }
            if (!s.Source.IsFinished || s.Filled > 0) continue;
            // everything is handed over: both halves may still be queued
            if (s.EndsAt == long.MaxValue) s.EndsAt = Environment.TickCount64 + 2000L * StreamChunkFrames / s.Source.SampleRate + 50;
            if (!s.Started || Environment.TickCount64 >= s.EndsAt) Unload(i);
        }
    }

    private void Unload(int index)
    {
        var s = _streams[index];
        _streams.RemoveAt(index);
        if (!AudioDevice.Ready) return;
        RL.StopAudioStream(s.Device);
        RL.UnloadAudioStream(s.Device);
    }

    public void Dispose()
    {
        while (_streams.Count > 0) Unload(_streams.Count - 1);
        if (AudioDevice.Ready)
            foreach (var l in _all)
                if (l.Valid) RL.UnloadSound(l.Sound);
        _all.Clear();
    }
}
