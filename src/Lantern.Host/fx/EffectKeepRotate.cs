using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Holds its object at one world orientation whatever its parents do.</summary>
public sealed class EffectKeepRotate : Behaviour
{
    public float rotationX, rotationY, rotationZ;
    [NotSerialized] public Quaternion quate = Quaternion.Identity;

    protected override void OnEnable()
    {
        quate = Rotations.FromEuler(rotationX, rotationY, rotationZ);
        Transform.Rotation = quate;
    }

    // after the frame's updates, so a parent turned this frame is already undone
    protected override void OnAfterUpdate() => Transform.Rotation = quate;
}
