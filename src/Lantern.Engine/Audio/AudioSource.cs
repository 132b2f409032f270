using Lantern.Engine.Assets;

namespace Lantern.Engine;

/// <summary>
/// Plays a clip from its object: once or looping (between <see cref="LoopStart"/> and <see cref="LoopEnd"/>
/// after the part before the loop), at a volume and pitch, in a volume group, and, when
/// <see cref="Spatial"/>, at its object's place, quieter with the distance to the listener. Settings changed
/// while it plays apply from the next frame. Disabling or destroying it stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [NotSerialized] private Voice? _voice;

    /// <summary>The clip it plays.</summary>
    public AudioClip? Clip { get; set; }
    /// <summary>The volume group it plays in.</summary>
    public VolumeGroup Group { get; set; } = VolumeGroup.Effects;
    /// <summary>Loops the clip instead of playing it once.</summary>
    public bool Loop { get; set; }
    /// <summary>Seconds into the clip where a loop starts again.</summary>
    public float LoopStart { get; set; }
    /// <summary>Seconds into the clip where a loop goes back to <see cref="LoopStart"/>; 0 for the clip's end.</summary>
    public float LoopEnd { get; set; }
    /// <summary>0 to 1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>Speed and pitch together: 2 plays an octave higher in half the time.</summary>
    public float Pitch { get; set; } = 1f;
    /// <summary>Starts playing each time the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>Sounds at the object's place, attenuated by the distance to the listener.</summary>
    public bool Spatial { get; set; }
    /// <summary>Up to this distance the sound is at full volume.</summary>
    public float MinDistance { get; set; } = 1f;
    /// <summary>Where the rolloff ends (silent for linear, held for inverse).</summary>
    public float MaxDistance { get; set; } = 50f;
    /// <summary>How the volume falls with distance when spatial.</summary>
    public AudioRolloff Rolloff { get; set; }

    /// <summary>Whether it is playing (not paused, not finished).</summary>
    public bool IsPlaying => _voice is { Finished: false, Paused: false };
    /// <summary>Whether it is paused.</summary>
    public bool IsPaused => _voice is { Finished: false, Paused: true };

    /// <summary>Seconds into the clip; setting it while playing or paused moves there.</summary>
    public float Time
    {
        get => _voice is { Finished: false } v ? (float)v.Seconds : 0f;
        set { if (_voice is { Finished: false } v) v.SeekSeconds(value); }
    }

    /// <summary>Plays the clip from the start (from the start again when it plays already).</summary>
    public void Play()
    {
        Stop();
        if (IsDestroyed || Clip == null) return;
        var v = Audio.NewVoice(Clip);
        if (v == null) return;
        v.Source = this;
        Pass(v);
        _voice = v;
        AudioMixer.Add(v);
    }

    /// <summary>Holds the sound where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (_voice is { Finished: false } v) v.Paused = true;
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    public void UnPause()
    {
        if (_voice is { Finished: false } v) v.Paused = false;
    }

    /// <summary>Stops the sound.</summary>
    public void Stop()
    {
        if (_voice == null) return;
        AudioMixer.Remove(_voice);
        _voice = null;
    }

    internal void Pass(Voice v)
    {
        v.Volume = Math.Clamp(Volume, 0f, 1f);
        v.Pitch = Pitch;
        v.Group = Group;
        v.SetLoop(Loop, LoopStart, LoopEnd);
        v.Spatial = Spatial;
        v.MinDistance = MinDistance;
        v.MaxDistance = MaxDistance;
        v.Rolloff = Rolloff;
        if (Spatial) v.Position = Transform.Position;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}

/// <summary>Where sounds in the world are heard from: the first enabled listener, else the main camera.</summary>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> _enabled = new();

    /// <summary>The listener sounds are heard from: the first enabled one, or null.</summary>
    public static AudioListener? Current
    {
        get
        {
            foreach (var l in _enabled)
                if (!l.IsDestroyed) return l;
            return null;
        }
    }

    protected internal override void OnEnable() => _enabled.Add(this);

    protected internal override void OnDisable() => _enabled.Remove(this);

    protected internal override void OnDestroy() => _enabled.Remove(this);
}
