using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Host.UI;

/// <summary>Where UI sounds end up; the window's audio device, or a test recorder.</summary>
public interface IUISoundOutput
{
    void Play(AudioClip clip, float volume);
}

/// <summary>
/// The shared source of UI sounds on the UI camera: plays one clip at a time through
/// <see cref="Output"/> and counts as playing for the clip's length in real time.
/// </summary>
public sealed class UISoundSource : Behaviour
{
    /// <summary>Where sounds go instead of the engine's audio (tests); with none set the engine plays them.</summary>
    public static IUISoundOutput? Output { get; set; }

    public bool playOnAwake;
    public float dopplerLevel;
    [NotSerialized] public AudioClip? clip;
    [NotSerialized] public float volume = 1;
    [NotSerialized] private double _endsAt = double.NegativeInfinity;

    public bool isPlaying => !IsDestroyed && Time.RealTimeSinceStartup < _endsAt;

    public void Play(AudioClip sound, float vol)
    {
        clip = sound;
        volume = vol;
        _endsAt = Time.RealTimeSinceStartup + sound.LengthSeconds;
        if (Output == null)
        {
            Audio.Play(sound, vol, VolumeGroup.UI);
            return;
        }
        try { Output.Play(sound, vol); }
        catch (Exception e) { PlatformConsole.Exception(e); }
    }

    public void Stop() => _endsAt = double.NegativeInfinity;
}
