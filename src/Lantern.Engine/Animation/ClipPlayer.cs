namespace Lantern.Engine;

/// <summary>
/// Plays named clips on the object and the objects below it. Each clip has a <see cref="ClipState"/>; enabled
/// states advance every frame and pose the objects, blended by weight. An unknown clip name is a console
/// warning and plays nothing.
/// </summary>
public class ClipPlayer : Behaviour
{
    [NotSerialized] private readonly List<ClipState> _states = new();
    [NotSerialized] private readonly List<ClipState> _blend = new();
    [NotSerialized] private readonly RestPose _rest = new();

    /// <summary>The clips, in order; each becomes a state named after the clip.</summary>
    public List<AnimationClip> Clips { get; set; } = new();
    /// <summary>The clip <see cref="Play()"/> plays (the first clip when unset).</summary>
    public string DefaultClip { get; set; } = "";
    /// <summary>Plays the default clip (or the first) when the object starts.</summary>
    public bool PlayAutomatically { get; set; } = true;
    /// <summary>Repeat mode of states whose own and clip's mode are default.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    /// <summary>The states in clip order.</summary>
    public IReadOnlyList<ClipState> States { get { SyncStates(); return _states; } }
    /// <summary>Number of clips.</summary>
    public int ClipCount { get { SyncStates(); return _states.Count; } }

    /// <summary>True while any state is playing.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var s in States) if (s.Enabled) return true;
            return false;
        }
    }

    /// <summary>The state of the clip named <paramref name="name"/>, or null.</summary>
    public ClipState? GetState(string name)
    {
        foreach (var s in States) if (s.Name == name) return s;
        return null;
    }

    /// <summary>Whether there is a clip named <paramref name="name"/>.</summary>
    public bool HasClip(string name) => GetState(name) != null;

    /// <summary>Adds a clip (a state of the same name replaces the old one).</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        SyncStates();
        name ??= clip.Name;
        RemoveClip(name);
        var state = new ClipState(name, clip);
        _states.Add(state);
        Clips.Add(clip);
        return state;
    }

    /// <summary>Removes the clip named <paramref name="name"/>.</summary>
    public void RemoveClip(string name)
    {
        SyncStates();
        var s = _states.FindIndex(x => x.Name == name);
        if (s < 0) return;
        Clips.Remove(_states[s].Clip);
        _states.RemoveAt(s);
    }

    /// <summary>Whether the clip named <paramref name="name"/> is playing.</summary>
    public bool IsPlayingClip(string name) => GetState(name) is { Enabled: true };

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        var name = DefaultClip.Length > 0 ? DefaultClip : States.Count > 0 ? _states[0].Name : "";
        return Play(name);
    }

    /// <summary>Plays one clip alone at full weight, stopping the others; a state already playing goes on from where it is.</summary>
    public bool Play(string name)
    {
        var target = Find(name, nameof(Play));
        if (target == null) return false;
        foreach (var s in _states)
        {
            if (s == target) continue;
            Halt(s);
        }
        target.Enabled = true;
        target.Weight = 1;
        target.fadeTarget = -1;
        target.stopWhenFaded = false;
        return true;
    }

    /// <summary>Fades <paramref name="name"/> in and every other state out over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var target = Find(name, nameof(CrossFade));
        if (target == null) return false;
        if (fadeLength <= 0) return Play(name);
        var speed = 1 / fadeLength;
        foreach (var s in _states)
        {
            if (s == target || !s.Enabled) continue;
            s.fadeTarget = 0;
            s.fadeSpeed = speed;
            s.stopWhenFaded = true;
        }
        if (!target.Enabled) { target.Enabled = true; target.Weight = 0; }
        target.fadeTarget = 1;
        target.fadeSpeed = speed;
        target.stopWhenFaded = false;
        return true;
    }

    /// <summary>Stops every state and rewinds it.</summary>
    public void Stop()
    {
        foreach (var s in States) Halt(s);
    }

    /// <summary>Stops the clip named <paramref name="name"/>.</summary>
    public void Stop(string name)
    {
        var s = Find(name, nameof(Stop));
        if (s != null) Halt(s);
    }

    /// <summary>Puts every state back to its start.</summary>
    public void Rewind()
    {
        foreach (var s in States) s.Time = 0;
    }

    /// <summary>Puts the clip named <paramref name="name"/> back to its start.</summary>
    public void Rewind(string name)
    {
        var s = Find(name, nameof(Rewind));
        if (s != null) s.Time = 0;
    }

    /// <summary>Poses the objects from the enabled states now, without advancing time.</summary>
    public void Sample() => Apply();

    /// <summary>Finds the clips' objects again (after the hierarchy below has changed).</summary>
    public void Rebind()
    {
        foreach (var s in States) s.bound = null;
        _rest.Clear();
    }

    protected internal override void OnStart()
    {
        if (PlayAutomatically && !IsPlaying && ClipCount > 0) Play();
    }

    protected internal override void OnUpdate() => Step(Time.Delta);

    /// <summary>Advances the enabled states by <paramref name="delta"/> seconds and poses the objects.</summary>
    public void Step(float delta)
    {
        SyncStates();
        foreach (var s in _states)
        {
            if (!s.Enabled) continue;
            s.Time += delta * s.Speed;
            if (s.fadeTarget >= 0)
            {
                var step = s.fadeSpeed * delta;
                s.Weight = s.Weight < s.fadeTarget ? MathF.Min(s.fadeTarget, s.Weight + step) : MathF.Max(s.fadeTarget, s.Weight - step);
                if (s.Weight == s.fadeTarget)
                {
                    s.fadeTarget = -1;
                    if (s.stopWhenFaded) { Halt(s); continue; }
                }
            }
            if (WrapTime.EndsByItself(s.EffectiveWrap(WrapMode)) && (s.Speed >= 0 ? s.Time >= s.Length : s.Time <= 0))
            {
                // a clip that plays once shows its last frame, then stops
                Pose(s, s.Speed >= 0 ? s.Length : 0);
                Halt(s);
            }
        }
        Apply();
    }

    private void Apply()
    {
        _blend.Clear();
        SyncStates();
        foreach (var s in _states)
            if (s.Enabled && s.Weight > 0) _blend.Add(s);
        // every bone is known at rest before any state of this frame moves it
        foreach (var s in _blend) Bound(s);
        var total = 0f;
        foreach (var s in _blend)
        {
            total += s.Weight;
            // a running weighted mean: the first state sets the pose, each next one moves it by its share;
            // the bones a state does not animate count as at rest for its share
            var share = s.Weight / total;
            Pose(s, WrapTime.Apply(s.Time, s.Length, s.EffectiveWrap(WrapMode)), share);
            _rest.BlendOthers(s.bound!, share);
        }
    }

    private BoundClip Bound(ClipState s)
    {
        if (s.bound == null)
        {
            s.bound = s.Clip.Bind(Transform);
            _rest.Add(s.bound);
        }
        return s.bound;
    }

    private void Pose(ClipState s, float clipTime, float weight = 1) => Bound(s).Apply(clipTime, weight);

    private static void Halt(ClipState s)
    {
        s.Enabled = false;
        s.Weight = 0;
        s.Time = 0;
        s.fadeTarget = -1;
        s.stopWhenFaded = false;
    }

    private ClipState? Find(string name, string operation)
    {
        var s = GetState(name);
        if (s == null) PlatformConsole.Warning($"{SceneObject.Name}: {operation}: no clip named \"{name}\"");
        return s;
    }

    // clips listed in Clips (by authoring or a model import) become states; removed ones leave
    private void SyncStates()
    {
        if (_states.Count == Clips.Count)
        {
            var same = true;
            for (var i = 0; i < _states.Count && same; i++) same = ReferenceEquals(_states[i].Clip, Clips[i]);
            if (same) return;
        }
        var old = _states.ToList();
        _states.Clear();
        foreach (var clip in Clips)
        {
            if (clip == null) continue;
            var kept = old.Find(s => ReferenceEquals(s.Clip, clip));
            _states.Add(kept ?? new ClipState(clip.Name, clip));
        }
        if (_states.Count != Clips.Count) Clips.RemoveAll(c => c == null);
    }
}
