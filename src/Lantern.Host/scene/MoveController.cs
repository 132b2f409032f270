using System.Numerics;
using Lantern.Engine;
using Lantern.Host.UI;
using Lantern.Host.Util;
using Lantern.Lua;

namespace Lantern.Host.Scene;

/// <summary>Moves a character in a straight line to a point given in hundredths of a unit and reports arrival.</summary>
public sealed class MoveController : Behaviour
{
    /// <summary>Whether a move is under way.</summary>
    [NotSerialized] public bool canMove;
    /// <summary>The point moved to.</summary>
    [NotSerialized] public Vector3 target;
    /// <summary>Called at the next arrival only.</summary>
    [NotSerialized] public LuaFunction? onMoveComplete;
    /// <summary>Speed in units a second.</summary>
    public float speed = 2.4f;
    /// <summary>The model that turns to face the way (round the vertical only).</summary>
    public Transform? modelTrans;
    /// <summary>The object that holds the logical facing.</summary>
    public Transform? realTrans;
    /// <summary>Called at every arrival.</summary>
    [NotSerialized] public LuaFunction? onLuaComplete;
    /// <summary>The facing angles in degrees.</summary>
    [NotSerialized] public Vector3 angles;
    /// <summary>The turn under way, if any.</summary>
    [NotSerialized] public Tween? rototeTween;

    /// <summary>The object's controller, added when it has none; null for no object.</summary>
    public static MoveController? Get(SceneObject? go) => FetchOrAdd.On<MoveController>(go);

    protected override void OnCreate() => target = Transform.Position;

    /// <summary>Sets the model that turns to face the way.</summary>
    public void SetModelTrans(Transform? trans) => modelTrans = trans;
    /// <summary>Sets the object that holds the logical facing.</summary>
    public void SetRealTrans(Transform? trans) => realTrans = trans;

    /// <summary>Turns to face the point; with <paramref name="isTween"/> over a short turn.</summary>
    public void LookAtTargetPos(Vector3 target, bool isTween) =>
        Facing.LookAt(Transform, realTrans, modelTrans, ref angles, ref rototeTween, target, isTween);

    /// <summary>Turns to face the point at once.</summary>
    public void LookAtTargetPos(Vector3 target) => LookAtTargetPos(target, false);
    /// <summary>Turns to face (x, y, z) at once.</summary>
    public void LookAtTargetPos3(float x, float y, float z) => LookAtTargetPos(new Vector3(x, y, z), false);
    /// <summary>Turns to face (x, y, z); with <paramref name="isTween"/> over a short turn.</summary>
    public void LookAtTargetPos3(float x, float y, float z, bool isTween) => LookAtTargetPos(new Vector3(x, y, z), isTween);

    /// <summary>Walks to (x, y, z) / 100; <paramref name="completeFunc"/> runs at the arrival.</summary>
    public void MoveToTarget3(float x, float y, float z, LuaFunction? completeFunc)
    {
        // For example, x = 250 becomes 2.5 units. The LookAt methods take their points unscaled.
        target = new Vector3(x, y, z) / 100f;
        ScriptSlot.Replace(ref onMoveComplete, completeFunc);
        LookAtTargetPos(target, true);
        StartMove();
    }

    /// <summary>Walks to (x, y, z) / 100.</summary>
    public void MoveToTarget3(float x, float y, float z) => MoveToTarget3(x, y, z, null);

    /// <summary>Starts (or resumes) walking to the target.</summary>
    public void StartMove() => canMove = true;

    /// <summary>Stops where it is; the arrival callback stays for a later walk.</summary>
    public void Stop()
    {
        canMove = false;
        rototeTween?.Kill();
        rototeTween = null;
    }

    protected override void OnUpdate()
    {
        if (!canMove) return;
        float step = speed * (float)Time.UnscaledDelta;
        // Within one step the position snaps to the target, so the character cannot overshoot. At
        // speed 2.4 and a 0.02 s frame, a step is 0.048 units.
        if (Vector3.Distance(Transform.Position, target) < step)
        {
            Transform.Position = target;
            MoveComplete();
        }
        else Transform.Position = Facing.Toward(Transform.Position, target, step);
    }

    /// <summary>Ends the walk at once and runs the arrival callback once.</summary>
    public void MoveComplete()
    {
        canMove = false;
        // Finishes the turn rather than killing it, so the model does not stay at a half-turned
        // yaw.
        if (rototeTween is { IsActive: true }) rototeTween.Complete();
        rototeTween = null;
        // The field is emptied before the call, so a callback that starts another move can store
        // its own function without losing it here.
        var once = onMoveComplete;
        onMoveComplete = null;
        if (once != null)
        {
            try { once.Call(); }
            finally { once.Dispose(); }
        }
        onLuaComplete?.Call();
    }

    protected override void OnDestroy()
    {
        Stop();
        ScriptSlot.Release(ref onMoveComplete);
        ScriptSlot.Release(ref onLuaComplete);
    }
}
