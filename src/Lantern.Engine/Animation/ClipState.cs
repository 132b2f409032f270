namespace Lantern.Engine;

/// <summary>One clip of a <see cref="ClipPlayer"/>: where it is, how fast it runs, how it repeats and how much it counts.</summary>
public sealed class ClipState
{
    internal BoundClip? bound;
    internal float fadeTarget = -1;   // below 0: no fade running
    internal float fadeSpeed;
    internal bool stopWhenFaded;

    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    /// <summary>The clip's name in the player.</summary>
    public string Name { get; }
    /// <summary>The clip the state plays.</summary>
    public AnimationClip Clip { get; }
    /// <summary>Seconds played, before repeating is applied.</summary>
    public float Time { get; set; }
    /// <summary>Multiplies the speed the clip plays at.</summary>
    public float Speed { get; set; } = 1;
    /// <summary>The state's repeat mode; <see cref="WrapMode.Default"/> takes the clip's, then the player's.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;
    /// <summary>Playing: its time runs and it poses the objects.</summary>
    public bool Enabled { get; set; }
    /// <summary>How much the state counts against the other enabled states.</summary>
    public float Weight { get; set; }
    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Seconds played divided by the clip's length; setting it moves the time.</summary>
    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 0;
        set => Time = value * Length;
    }

    internal WrapMode EffectiveWrap(WrapMode playerDefault) =>
        WrapMode != WrapMode.Default ? WrapMode
        : Clip.WrapMode != WrapMode.Default ? Clip.WrapMode
        : playerDefault;

    public override string ToString() => $"{Name} t={Time:0.###} w={Weight:0.###}{(Enabled ? "" : " (off)")}";
}
