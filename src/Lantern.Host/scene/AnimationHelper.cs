using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.Scene;

/// <summary>
/// Plays a fixed sequence of named clips on the clip players of the object and its children, one action after
/// another by each action's time, optionally sliding the object forward meanwhile. Enabling starts it.
/// </summary>
public sealed class AnimationHelper : Behaviour
{
    /// <summary>The name listed first among the clip names, for no action.</summary>
    public const string NoActionName = "没有动作";

    /// <summary>Index of the action playing.</summary>
    public int actionIndex;
    /// <summary>Seconds since the action playing started.</summary>
    public float actionStartTime;
    /// <summary>The actions, in the order they play.</summary>
    public List<AnimationHelperInfo> ActionList = new();
    /// <summary>The clips of the object's clip player, as <see cref="init"/> listed them.</summary>
    [NotSerialized] public AnimationClip[] clips = Array.Empty<AnimationClip>();
    /// <summary>The clip names, as <see cref="init"/> listed them.</summary>
    [NotSerialized] public string[] clipNames = { NoActionName };
    /// <summary>Starts the sequence again after its last action.</summary>
    public bool isLoop;
    /// <summary>The slide along the object's forward axis, if any.</summary>
    public AnimationHelperMove? helperMove;
    /// <summary>Where the object stood when first started; the slide is measured from it.</summary>
    [NotSerialized] public Vector3 startPos;
    /// <summary>Seconds since the sequence started.</summary>
    [NotSerialized] public float passTime;
    [NotSerialized] private string _actionName = "";
    [NotSerialized] private Animator? _animator;
    [NotSerialized] private ClipPlayer? _animation;
    [NotSerialized] private bool _isPlay;
    [NotSerialized] private bool _startPosTaken;
    /// <summary>Weapon objects kept for the scripts; the sequence does not use them.</summary>
    public SceneObject? leftWeaponModel, rightWeaponModel;
    /// <summary>Weapon mount points kept for the scripts; the sequence does not use them.</summary>
    public Transform? leftWeapon, rightWeapon;

    /// <summary>A clip name kept for the scripts.</summary>
    public string actionName
    {
        get => _actionName;
        // Null is stored as an empty string, so readers never get null.
        set { if (_actionName != value) _actionName = value ?? ""; }
    }

    /// <summary>True while the sequence runs.</summary>
    public bool IsPlaying => _isPlay;

    /// <summary>Adds an action at the end.</summary>
    public void addAction(AnimationHelperInfo value) => ActionList.Add(value);

    /// <summary>Removes the action at <paramref name="index"/>; an index out of range is ignored.</summary>
    public void removeAction(int index)
    {
        if (index >= 0 && index < ActionList.Count) ActionList.RemoveAt(index);
    }

    /// <summary>Starts over with no actions and lists the clips of the object's clip player.</summary>
    public void init()
    {
        ActionList = new List<AnimationHelperInfo>();
        clipNames = new[] { NoActionName };
        _animator = SceneObject.Get<Animator>();
        _animation = SceneObject.Get<ClipPlayer>();
        // With an Animator present, or no clip player, clipNames keeps its single placeholder
        // entry and clips stays as it was.
        if (_animator == null && _animation != null)
        {
            var states = _animation.States;
            clips = states.Select(s => s.Clip).ToArray();
            clipNames = states.Select(s => s.Name).ToArray();
        }
    }

    protected override void OnEnable() => play();

    protected override void OnStart() => TakeStartPos();

    /// <summary>Starts the sequence from its first action, with the object back where it started.</summary>
    public void play()
    {
        if (ActionList.Count == 0) return;
        // the slide is measured from where the object stood when first started
        TakeStartPos();
        actionIndex = 0;
        passTime = 0;
        _isPlay = true;
        // Undoes the slide of an earlier run, so a looping sequence jumps back at each restart.
        Transform.LocalPosition = startPos;
        playOneAction(ActionList[0]);
    }

    /// <summary>Stops the sequence and its looping.</summary>
    public void stop()
    {
        passTime = 0;
        actionIndex = 0;
        actionStartTime = 0;
        _isPlay = false;
        isLoop = false;
    }

    /// <summary>Shows the time of <paramref name="sampleFrame"/> and plays <paramref name="actionName"/> looping where nothing plays yet.</summary>
    public void sample(string actionName, int sampleFrame)
    {
        // The frame number is turned into seconds at 30 frames per second for the log: 45 gives
        // 1.5.
        PlatformConsole.Log("sampleFame:" + (sampleFrame / 30f));
        foreach (var player in SceneObject.GetAllInChildren<ClipPlayer>(includeInactive: true))
        {
            if (player.IsPlaying)
            {
                PlatformConsole.Log(player.GetState(actionName)?.Enabled ?? false);
                // The first player found playing ends the search, so players after it are left
                // alone.
                break;
            }
            var state = player.GetState(actionName);
            if (state == null) { player.Play(actionName); continue; }   // warns: no such clip
            state.Speed = 1;
            state.WrapMode = WrapMode.Loop;
            player.Play(actionName);
        }
    }

    /// <summary>Plays one action's clip from its start on every clip player that has it.</summary>
    public void playOneAction(AnimationHelperInfo info)
    {
        actionStartTime = 0;
        foreach (var player in SceneObject.GetAllInChildren<ClipPlayer>(includeInactive: true))
        {
            var state = player.GetState(info.name);
            if (state == null) continue;
            state.Time = 0;
            state.Speed = info.speed;
            state.WrapMode = info.wrapmode;
            player.Play(info.name);
            player.WrapMode = info.wrapmode;
        }
    }

    protected override void OnUpdate()
    {
        if (!_isPlay) return;
        var dt = Time.Delta;
        actionStartTime += dt;
        passTime += dt;
        // Computed from the start position and total time rather than added per frame, so errors
        // do not build up and the slide runs on across action changes.
        if (helperMove is { isEnable: true } move)
            Transform.LocalPosition = startPos + Transform.Forward * move.DistanceAt(passTime);
        // With a loopTime of 1 and frames of 0.3 seconds, the change comes on the fourth frame, at
        // 1.2. The extra 0.2 is dropped, as playOneAction resets the clock.
        if (actionIndex >= ActionList.Count || actionStartTime < ActionList[actionIndex].loopTime) return;
        actionIndex++;
        if (actionIndex < ActionList.Count) playOneAction(ActionList[actionIndex]);
        else if (isLoop) play();
        else stop();
    }

    private void TakeStartPos()
    {
        // Later calls keep the first position; otherwise a restart after a slide would begin from
        // the moved place.
        if (_startPosTaken) return;
        _startPosTaken = true;
        startPos = Transform.LocalPosition;
    }
}
