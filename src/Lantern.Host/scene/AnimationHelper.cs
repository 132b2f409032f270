/*
 * Steps through ActionList by time: play starts the first action, OnUpdate moves to the next once
 * the current one's loopTime has passed, and the end either restarts the sequence or stops it. Two
 * clocks run side by side, actionStartTime for the current action and passTime for the whole run,
 * which drives the slide. The slide is measured from startPos, taken once by TakeStartPos before
 * anything moves the object here.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.Scene;

/// <summary>
/// Plays a fixed sequence of named clips on the clip players of the object and its children, one action after
/// another by each action's time, optionally sliding the object forward meanwhile. Enabling starts it.
/// </summary>
public sealed class AnimationHelper : Behaviour
{
    public const string NoActionName = "没有动作";

    public int actionIndex;
    /// <summary>
    /// Seconds the current action has been running, not a point in time.
    /// </summary>
    public float actionStartTime;
    public List<AnimationHelperInfo> ActionList = new();
    [NotSerialized] public AnimationClip[] clips = Array.Empty<AnimationClip>();
    [NotSerialized] public string[] clipNames = { NoActionName };
    public bool isLoop;
    public AnimationHelperMove? helperMove;
    [NotSerialized] public Vector3 startPos;
    [NotSerialized] public float passTime;
    [NotSerialized] private string _actionName = "";
    [NotSerialized] private Animator? _animator;
    [NotSerialized] private ClipPlayer? _animation;
    [NotSerialized] private bool _isPlay;
    [NotSerialized] private bool _startPosTaken;
    public SceneObject? leftWeaponModel, rightWeaponModel;
    public Transform? leftWeapon, rightWeapon;

    public string actionName
    {
        get => _actionName;
        // Null is stored as an empty string, so readers never get null.
        set { if (_actionName != value) _actionName = value ?? ""; }
    }

    /// <summary>True while the sequence runs.</summary>
    public bool IsPlaying => _isPlay;

    public void addAction(AnimationHelperInfo value) => ActionList.Add(value);

    /// <summary>
    /// An index outside the list is ignored.
    /// </summary>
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

    /// <summary>
    /// Also clears isLoop, so a later play runs once unless the caller sets it again. The object
    /// stays where the slide left it.
    /// </summary>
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

    /// <summary>
    /// Rewinds and starts the clip on each player that has it, so several parts can move together;
    /// players without it carry on as they were.
    /// </summary>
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
