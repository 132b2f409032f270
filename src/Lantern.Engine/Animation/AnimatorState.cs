namespace Lantern.Engine;

/// <summary>One state of an <see cref="Animator"/> layer: a clip, its speed and how it repeats or what follows it.</summary>
public sealed class AnimatorState
{
    /// <summary>The state's name, which Play and CrossFade take.</summary>
    public string Name { get; set; } = "";
    /// <summary>Name of the clip it plays, among the animator's clips.</summary>
    public string Clip { get; set; } = "";
    /// <summary>Multiplies the speed the state's clip plays at.</summary>
    public float Speed { get; set; } = 1;
    /// <summary><see cref="WrapMode.Default"/>: loop, or play once when <see cref="Next"/> is set.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;
    /// <summary>The state entered when this one has played once (empty: none).</summary>
    public string Next { get; set; } = "";
    /// <summary>Seconds of cross-fade into <see cref="Next"/>.</summary>
    public float NextFade { get; set; }

    internal WrapMode EffectiveWrap => WrapMode != WrapMode.Default ? WrapMode : Next.Length > 0 ? WrapMode.Once : WrapMode.Loop;
}

/// <summary>A set of states of which one plays at a time; higher layers are laid over lower ones by weight.</summary>
public sealed class AnimatorLayer
{
    /// <summary>The layer's name.</summary>
    public string Name { get; set; } = "Base";
    /// <summary>How much the layer counts over the layers below it, 0 to 1 (the base layer always counts fully).</summary>
    public float Weight { get; set; } = 1;
    /// <summary>The state entered when the animator starts (the first state when empty).</summary>
    public string DefaultState { get; set; } = "";
    /// <summary>The layer's states.</summary>
    public List<AnimatorState> States { get; set; } = new();

    /// <summary>The state named <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in States) if (s.Name == name) return s;
        return null;
    }
}
