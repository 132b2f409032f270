using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Spins its object about its own axes, optionally after a delay; each enable after the first restores the first rotation.</summary>
public sealed class EffectRotateThis : EffectBaseMonoBehaviour
{
    /// <summary>Degrees per second about each own axis.</summary>
    public float rotationSpeedX = 90f;
    public float rotationSpeedY;
    public float rotationSpeedZ;
    public float delayTime;

    [NotSerialized] public float resetTime;
    [NotSerialized] public bool isFirstRun = true;
    [NotSerialized] public Quaternion reverQuate = Quaternion.Identity;

    protected override void OnEnable()
    {
        if (isFirstRun)
        {
            reverQuate = Transform.LocalRotation;
            isFirstRun = false;
        }
        else Transform.LocalRotation = reverQuate;
        resetTime = delayTime;
    }

    protected override void OnUpdate()
    {
        if (resetTime > 0)
        {
            resetTime -= Time.Delta;
            // the frame in which the delay runs out already turns
            if (resetTime > 0) return;
        }
        Transform.Rotate(new Vector3(rotationSpeedX, rotationSpeedY, rotationSpeedZ) * Time.Delta);
    }
}
