using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>
/// Drifts its object at a constant speed, optionally after a delay, stopping once it is <see cref="moveDis"/> away
/// from where the drift began. Each enable after the first puts the object back where it first was.
/// </summary>
public sealed class EffectMoveThis : EffectBaseMonoBehaviour
{
    public float translationSpeedX;
    public float translationSpeedY = 1f;
    public float translationSpeedZ;
    /// <summary>Along the object's own axes; otherwise along the world's.</summary>
    public bool local = true;
    public float delay;
    /// <summary>Units to travel before stopping; 0 for no limit.</summary>
    public float moveDis;

    [NotSerialized] public Vector3 reverPos;
    [NotSerialized] public bool isFirstRun = true;
    [NotSerialized] public Vector3 Origion;
    [NotSerialized] public bool isActive;
    [NotSerialized] public float resetTime;
    [NotSerialized] public float sqrtMoveDis;

    protected override void OnEnable()
    {
        if (isFirstRun)
        {
            reverPos = Transform.LocalPosition;
            isFirstRun = false;
        }
        else Transform.LocalPosition = reverPos;
        isActive = true;
        resetTime = delay;
        sqrtMoveDis = moveDis * moveDis;
        if (delay <= 0) Origion = Transform.Position;
    }

    protected override void OnUpdate()
    {
        if (!isActive) return;
        if (resetTime > 0)
        {
            resetTime -= Time.Delta;
            // a delay used up exactly still starts the drift, or the limit would count from a stale point
            if (resetTime <= 0)
            {
                MoveStep();
                Origion = Transform.Position;
            }
            return;
        }
        MoveStep();
        if (sqrtMoveDis > 0 && Vector3.DistanceSquared(Origion, Transform.Position) >= sqrtMoveDis) isActive = false;
    }

    private void MoveStep()
    {
        var step = new Vector3(translationSpeedX, translationSpeedY, translationSpeedZ) * Time.Delta;
        Transform.Translate(local ? Transform.TransformDirection(step) : step);
    }
}
