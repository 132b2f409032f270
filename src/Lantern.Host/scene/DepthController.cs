/*
 * Lowers a child object, made in OnCreate, by this object's world z times depthScale on each
 * update while isDepth is set, then copies the child's world position to the target. StartDepth
 * and StopDepth switch this on and off, and the first placement waits until UPDATE_TIME has been
 * counted.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.UI;

namespace Lantern.Host.Scene;

/// <summary>Places a target at its own position lowered in proportion to its depth (world z) in the scene.</summary>
public sealed class DepthController : Behaviour
{
    public const float UPDATE_TIME = 0.2f;

    /// <summary>Not read.</summary>
    public float depth;
    [NotSerialized] public SceneObject? depathGo;
    [NotSerialized] public Transform? depthTrans;
    [NotSerialized] public Transform? targetTrans;
    [NotSerialized] public bool isDepth;
    /// <summary>
    /// Shared by all controllers; at 0.5, a world z of 4 puts the child at local y -2.
    /// </summary>
    public static float depthScale = 0.5f;
    [NotSerialized] public Vector3 depathPos;
    [NotSerialized] public float timeDelta;

    public static DepthController? Get(SceneObject? go) => FetchOrAdd.On<DepthController>(go);

    protected override void OnCreate()
    {
        depathGo = new SceneObject("depthGo");
        depthTrans = depathGo.Transform;
        depthTrans.SetParent(Transform, false);
        depthTrans.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// A null target is accepted: the child is still placed, and nothing is moved with it.
    /// </summary>
    public void StartDepth(Transform? targetTrans)
    {
        this.targetTrans = targetTrans;
        isDepth = true;
    }

    /// <summary>
    /// The child returns to this object's origin, while the released target keeps its last
    /// position.
    /// </summary>
    public void StopDepth()
    {
        targetTrans = null;
        if (depthTrans is { IsDestroyed: false }) depthTrans.LocalPosition = Vector3.Zero;
        isDepth = false;
    }

    protected override void OnUpdate()
    {
        if (!isDepth) return;
        // the wait before the first placement is never started over
        if (timeDelta < UPDATE_TIME - 1e-5f)
        {
            timeDelta += (float)Time.Delta;
            if (timeDelta < UPDATE_TIME - 1e-5f) return;
        }
        if (depthTrans == null || depthTrans.IsDestroyed) return;
        depathPos.Y = -(Transform.Position.Z * depthScale);
        depthTrans.LocalPosition = depathPos;
        if (targetTrans is { IsDestroyed: false }) targetTrans.Position = depthTrans.Position;
    }
}
