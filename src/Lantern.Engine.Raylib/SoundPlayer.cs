/*
 * Plays audio clips through raylib, decoding each on its first Play and reusing the result
 * afterwards. Play opens the device on demand and loads the clip if the weak table has no entry
 * for it; Stop acts only on a clip already loaded. The table finds a sound by its clip, and the
 * list beside it lets Dispose walk the sounds.
 */
using System.Runtime.CompilerServices;
using Lantern.Engine.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lantern.Engine.Raylib;

/// <summary>Plays clips on the sound device, each loaded once and kept while the clip lives.</summary>
public sealed class SoundPlayer : IAudioPlayer, IDisposable
{
    private readonly ConditionalWeakTable<AudioClip, Loaded> _sounds = new();
    private readonly List<Loaded> _all = new();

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
            // The extension picks raylib's decoder, and the trailing zero ends it as a C string.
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
            // A clip that fails to decode is stored too, with Valid false, so later plays return
            // early without decoding or warning again.
            _sounds.Add(clip, loaded);
            _all.Add(loaded);
        }
        if (!loaded.Valid) return;
        // Plays of a clip share one Sound, so playing it again restarts it at the new volume.
        RL.SetSoundVolume(loaded.Sound, volume);
        RL.PlaySound(loaded.Sound);
    }

    public void Stop(AudioClip clip)
    {
        if (AudioDevice.Ready && _sounds.TryGetValue(clip, out var loaded) && loaded.Valid) RL.StopSound(loaded.Sound);
    }

    public void Dispose()
    {
        if (AudioDevice.Ready)
            foreach (var l in _all)
                if (l.Valid) RL.UnloadSound(l.Sound);
        _all.Clear();
    }
}
