using System.Numerics;
using System.Runtime.CompilerServices;
using Lantern.Engine.Assets;

namespace Lantern.Engine;

/// <summary>Takes the sound a headless run plays, as the engine's clock plays it (tests).</summary>
public interface IAudioCapture
{
    /// <summary>The next frames: 16-bit stereo, left then right, at <see cref="Audio.OutputRate"/>.</summary>
    void Write(ReadOnlySpan<short> stereo);
}

/// <summary>
/// Sound output. Every sound — an <see cref="AudioSource"/>, a one-shot clip, a movie's sound track — is mixed
/// by the engine into one 16-bit stereo stream at <see cref="OutputRate"/>. With a sound device (the window)
/// the device asks for samples as it plays them; without one (headless) the engine's clock plays them,
/// into <see cref="Capture"/> when a test set one.
/// </summary>
public static partial class Audio
{
    /// <summary>Samples per second of the mix.</summary>
    public const int OutputRate = 44100;

    // a headless frame longer than this plays only this much: a stalled clock does not mix an hour at once
    private const double MaxClockStep = 10;

    private static readonly ConditionalWeakTable<AudioClip, AudioClip?> _decoded = new();
    private static short[] _clockBuffer = Array.Empty<short>();
    private static long _clockFrames;
    // where the clock's playing began, in seconds since the world started
    private static double _clockStart;

    /// <summary>Set by the window's back end while a sound device plays the mix (it calls <see cref="Render"/>).</summary>
    public static bool DeviceAttached { get; set; }

    /// <summary>Where a headless run's sound goes (tests); null drops it.</summary>
    public static IAudioCapture? Capture { get; set; }

    /// <summary>Decodes a clip the engine does not read itself (Ogg Vorbis) into a WAV clip; the window's back end sets it.</summary>
    public static Func<AudioClip, AudioClip?>? Decoder { get; set; }

    /// <summary>Sounds playing now (sources, one-shots and streams).</summary>
    public static int PlayingCount => AudioMixer.Voices.Count(v => !v.Finished && !v.Paused);

    /// <summary>Plays the clip once at a volume from 0 to 1 in a group (effects by default).</summary>
    public static void Play(AudioClip clip, float volume = 1f) => Play(clip, volume, VolumeGroup.Effects);

    /// <summary>Plays the clip once at a volume from 0 to 1 in the given group.</summary>
    public static void Play(AudioClip clip, float volume, VolumeGroup group)
    {
        var v = NewVoice(clip);
        if (v == null) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        v.Group = group;
        AudioMixer.Add(v);
    }

    /// <summary>
    /// Plays the clip once at a point in the world: quieter with its distance to the listener (inverse from
    /// <paramref name="near"/>, held from <paramref name="far"/>) and to the side it is on.
    /// </summary>
    public static void PlayAt(AudioClip clip, Vector3 position, float volume = 1f, float near = 1f, float far = 50f)
    {
        var v = NewVoice(clip);
        if (v == null) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        v.Spatial = true;
        v.Position = position;
        v.MinDistance = near;
        v.MaxDistance = far;
        AudioMixer.Add(v);
    }

    /// <summary>Stops the clip wherever it is playing, sources included.</summary>
    public static void Stop(AudioClip clip)
    {
        foreach (var v in AudioMixer.Voices.ToArray())
            if (ReferenceEquals(v.Clip, clip)) AudioMixer.Remove(v);
    }

    /// <summary>Plays samples as they arrive in the stream, until it is finished or stopped; only the master volume applies.</summary>
    public static void PlayStream(PcmStream stream, float volume = 1f)
    {
        StopStream(stream);
        AudioMixer.Add(new Voice(new PcmStreamReader(stream), null) { Volume = Math.Clamp(volume, 0f, 1f), Group = VolumeGroup.Master });
    }

    /// <summary>Stops a stream that is playing.</summary>
    public static void StopStream(PcmStream stream)
    {
        foreach (var v in AudioMixer.Voices.ToArray())
            if (v.Reader is PcmStreamReader r && r.Stream == stream) AudioMixer.Remove(v);
    }

    /// <summary>Fills <paramref name="stereo"/> with the next frames of the mix (the sound device calls this as it needs them).</summary>
    public static void Render(Span<short> stereo)
    {
        try { AudioMixer.Render(stereo); }
        catch (Exception e)
        {
            stereo.Clear();
            PlatformConsole.Exception(e);
            AudioMixer.Clear();
        }
    }

    /// <summary>A reader's voice for the clip; null, with the reason on the console, when it cannot be read.</summary>
    internal static Voice? NewVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        try { return new Voice(PcmReader.For(clip), clip); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            PlatformConsole.Error($"Audio: clip '{clip.Name}' cannot be played: {e.Message}");
            return null;
        }
    }

    internal static AudioClip? DecodedForm(AudioClip clip)
    {
        if (_decoded.TryGetValue(clip, out var known)) return known;
        AudioClip? decoded = null;
        var decoder = Decoder;
        if (decoder != null)
        {
            try { decoded = decoder(clip); }
            catch (Exception e) { PlatformConsole.Exception(e); }
            if (decoded == null) PlatformConsole.Warning($"Audio: clip '{clip.Name}' could not be decoded for playback");
        }
        _decoded.AddOrUpdate(clip, decoded);
        return decoded;
    }

    /// <summary>Once a frame, after the updates: sources pass on their settings and place, the listener its place; headless, the clock plays.</summary>
    internal static void OnFrame()
    {
        UpdateListener();
        var voices = AudioMixer.Voices;
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source is { } s && !voices[i].Finished) s.Pass(voices[i]);
        if (DeviceAttached)
        {
            _clockStart = double.NaN;
            return;
        }
        double now = Time.RealTimeSinceStartup;
        if (double.IsNaN(_clockStart)) { _clockStart = now; _clockFrames = 0; }
        long due = (long)Math.Floor((now - _clockStart) * OutputRate);
        long frames = Math.Min(due - _clockFrames, (long)(MaxClockStep * OutputRate));
        if (frames <= 0) return;
        _clockFrames = due;
        if (AudioMixer.Voices.Count == 0 && Capture == null) return;
        if (_clockBuffer.Length < 8192) _clockBuffer = new short[8192];
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, _clockBuffer.Length / 2);
            var piece = _clockBuffer.AsSpan(0, n * 2);
            Render(piece);
            frames -= n;
            var capture = Capture;
            if (capture == null) continue;
            try { capture.Write(piece); }
            catch (Exception e) { PlatformConsole.Exception(e); }
        }
    }

    private static void UpdateListener()
    {
        Transform? t = AudioListener.Current?.Transform ?? Camera.Main?.Transform;
        if (t == null) return;
        AudioMixer.ListenerPosition = t.Position;
        AudioMixer.ListenerRight = t.Right;
    }

    /// <summary>Stops every sound (a new world); volumes stay.</summary>
    internal static void Reset()
    {
        AudioMixer.Clear();
        _clockStart = 0;
        _clockFrames = 0;
    }
}
