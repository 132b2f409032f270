namespace Lantern.Engine;

/// <summary>
/// A state machine over clips: each layer plays one named state at a time (cross-fading from the one before),
/// a state that plays once may lead on to a next state, and layers are laid over each other by weight.
/// States and layers are authored in the model or prefab JSON; the clips come from the model.
/// </summary>
public class Animator : Behaviour
{
    [NotSerialized] private LayerRun[] _runs = Array.Empty<LayerRun>();
    [NotSerialized] private readonly Dictionary<AnimationClip, BoundClip> _bound = new();
    [NotSerialized] private readonly RestPose _rest = new();

    /// <summary>The clips states name; a name not found here is looked up in a <see cref="ClipPlayer"/> on the same object.</summary>
    public List<AnimationClip> Clips { get; set; } = new();
    /// <summary>The animator's layers; layer 0 is the base, later layers blend over it by their weight.</summary>
    public List<AnimatorLayer> Layers { get; set; } = new();
    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Number of layers.</summary>
    public int LayerCount => Layers.Count;

    /// <summary>Index of the layer named <paramref name="name"/>, or -1.</summary>
    public int GetLayerIndex(string name) => Layers.FindIndex(l => l.Name == name);

    /// <summary>Whether the layer has a state named <paramref name="name"/>.</summary>
    public bool HasState(int layer, string name) =>
        layer >= 0 && layer < Layers.Count && Layers[layer].FindState(name) != null;

    /// <summary>Name of the state playing on <paramref name="layer"/>, or empty.</summary>
    public string GetCurrentState(int layer = 0) => Run(layer)?.State?.Name ?? "";

    /// <summary>Whether the layer's current state is <paramref name="name"/>.</summary>
    public bool IsInState(string name, int layer = 0) => GetCurrentState(layer) == name && name.Length > 0;

    /// <summary>Seconds played in the current state, divided by its clip's length.</summary>
    public float GetCurrentNormalizedTime(int layer = 0)
    {
        var run = Run(layer);
        if (run?.Clip == null) return 0;
        var len = run.Clip.Length;
        return len > 0 ? run.Time / len : 0;
    }

    /// <summary>
    /// Plays <paramref name="state"/> on <paramref name="layer"/> (-1: the first layer that has it) from
    /// <paramref name="normalizedTime"/> of its clip, or from its start when that is NaN or not given.
    /// An unknown state is a console warning and changes nothing.
    /// </summary>
    public bool Play(string state, int layer = -1, float normalizedTime = float.NaN) =>
        Enter(state, layer, normalizedTime, 0, nameof(Play));

    /// <summary>As <see cref="Play"/>, fading from the current state over <paramref name="duration"/> seconds.</summary>
    public bool CrossFade(string state, float duration, int layer = -1, float normalizedTime = float.NaN) =>
        Enter(state, layer, normalizedTime, duration, nameof(CrossFade));

    /// <summary>Poses the objects for the current states without advancing time.</summary>
    public void Sample() => Apply();

    /// <summary>Finds the clips' objects again (after the hierarchy below has changed).</summary>
    public void Rebind()
    {
        _bound.Clear();
        _rest.Clear();
    }

    protected internal override void OnStart()
    {
        EnsureRuns();
        for (var i = 0; i < Layers.Count; i++)
        {
            if (_runs[i].State != null) continue;
            var layer = Layers[i];
            var first = layer.DefaultState.Length > 0 ? layer.DefaultState : layer.States.Count > 0 ? layer.States[0].Name : "";
            if (first.Length > 0) Enter(first, i, float.NaN, 0, "start");
        }
    }

    protected internal override void OnUpdate() => Step(Time.Delta);

    /// <summary>Advances every layer by <paramref name="delta"/> seconds and poses the objects.</summary>
    public void Step(float delta)
    {
        EnsureRuns();
        for (var i = 0; i < _runs.Length; i++)
        {
            var run = _runs[i];
            if (run.State == null) continue;
            var dt = delta * Speed * run.State.Speed;
            run.Time += dt;
            if (run.FadeLength > 0)
            {
                run.FadeTime += delta * Speed;
                run.PrevTime += delta * Speed * (run.Prev?.Speed ?? 1);
                if (run.FadeTime >= run.FadeLength) { run.FadeLength = 0; run.Prev = null; run.PrevClip = null; }
            }
            var next = run.State.Next;
            if (next.Length > 0 && run.Clip != null && run.State.EffectiveWrap == WrapMode.Once && run.Time >= run.Clip.Length)
            {
                if (Layers[i].FindState(next) != null) Enter(next, i, float.NaN, run.State.NextFade, "next");
                else { PlatformConsole.Warning($"{SceneObject.Name}: state \"{run.State.Name}\" leads to unknown state \"{next}\""); run.State.Next = ""; }
            }
        }
        Apply();
    }

    private bool Enter(string name, int layer, float normalizedTime, float fade, string operation)
    {
        EnsureRuns();
        if (layer < 0) layer = Layers.FindIndex(l => l.FindState(name) != null);
        var state = layer >= 0 && layer < Layers.Count ? Layers[layer].FindState(name) : null;
        if (state == null)
        {
            PlatformConsole.Warning($"{SceneObject.Name}: {operation}: no state named \"{name}\"" + (layer >= 0 ? $" on layer {layer}" : ""));
            return false;
        }
        var clip = FindClip(state.Clip);
        if (clip == null && state.Clip.Length > 0)
            PlatformConsole.Warning($"{SceneObject.Name}: state \"{name}\" has no clip named \"{state.Clip}\"");
        var run = _runs[layer];
        if (fade > 0 && run.State != null)
        {
            run.Prev = run.State;
            run.PrevClip = run.Clip;
            run.PrevTime = run.Time;
            run.FadeLength = fade;
            run.FadeTime = 0;
        }
        else
        {
            run.Prev = null;
            run.PrevClip = null;
            run.FadeLength = 0;
        }
        run.State = state;
        run.Clip = clip;
        run.Time = float.IsNaN(normalizedTime) || clip == null ? 0 : normalizedTime * clip.Length;
        return true;
    }

    private void Apply()
    {
        for (var i = 0; i < _runs.Length; i++)
        {
            var run = _runs[i];
            if (run.State == null) continue;
            var layerWeight = i == 0 ? 1 : Math.Clamp(Layers[i].Weight, 0, 1);
            // on the base layer the bones a clip does not animate count as at rest for its share
            var rest = i == 0 ? _rest : null;
            if (run.PrevClip != null && run.Prev != null && run.FadeLength > 0)
            {
                Bind(run.PrevClip);
                Bind(run.Clip);
                Pose(run.PrevClip, run.PrevTime, run.Prev.EffectiveWrap, layerWeight, rest);
                Pose(run.Clip, run.Time, run.State.EffectiveWrap, layerWeight * (run.FadeTime / run.FadeLength), rest);
            }
            else Pose(run.Clip, run.Time, run.State.EffectiveWrap, layerWeight, rest);
        }
    }

    private BoundClip? Bind(AnimationClip? clip)
    {
        if (clip == null) return null;
        if (!_bound.TryGetValue(clip, out var bound))
        {
            _bound[clip] = bound = clip.Bind(Transform);
            _rest.Add(bound);
        }
        return bound;
    }

    private void Pose(AnimationClip? clip, float time, WrapMode wrap, float weight, RestPose? rest)
    {
        if (clip == null || weight <= 0) return;
        var bound = Bind(clip)!;
        bound.Apply(WrapTime.Apply(time, clip.Length, wrap), weight);
        rest?.BlendOthers(bound, weight);
    }

    // its own clips first, then those of the clip player beside it (a model's clips)
    private AnimationClip? FindClip(string name)
    {
        foreach (var c in Clips) if (c != null && c.Name == name) return c;
        return SceneObject.Get<ClipPlayer>()?.GetState(name)?.Clip;
    }

    private LayerRun? Run(int layer)
    {
        EnsureRuns();
        return layer >= 0 && layer < _runs.Length ? _runs[layer] : null;
    }

    private void EnsureRuns()
    {
        if (_runs.Length == Layers.Count) return;
        var runs = new LayerRun[Layers.Count];
        for (var i = 0; i < runs.Length; i++) runs[i] = i < _runs.Length ? _runs[i] : new LayerRun();
        _runs = runs;
    }

    private sealed class LayerRun
    {
        public AnimatorState? State, Prev;
        public AnimationClip? Clip, PrevClip;
        public float Time, PrevTime, FadeTime, FadeLength;
    }
}
