using System.Numerics;
using Lantern.Engine;
using Lantern.Host.UI;

namespace Lantern.Host.Scene;

/// <summary>Places a target at its own position lowered in proportion to its depth (world z) in the scene.</summary>
public sealed class DepthController : Behaviour
{
    /// <summary>Seconds before the first placement.</summary>
    public const float UPDATE_TIME = 0.2f;

    /// <summary>Not read.</summary>
    public float depth;
    /// <summary>The helper object made under this one that carries the lowered position.</summary>
    [NotSerialized] public SceneObject? depathGo;
    /// <summary>The helper object's transform.</summary>
    [NotSerialized] public Transform? depthTrans;
    /// <summary>The object placed, or null.</summary>
    [NotSerialized] public Transform? targetTrans;
    /// <summary>Whether the target is being placed.</summary>
    [NotSerialized] public bool isDepth;
    /// <summary>How far a unit of depth lowers the target.</summary>
    public static float depthScale = 0.5f;
    /// <summary>The helper object's local position, lowered by the depth.</summary>
    [NotSerialized] public Vector3 depathPos;
    /// <summary>Seconds waited before the first placement.</summary>
    [NotSerialized] public float timeDelta;

    /// <summary>The object's controller, added if missing; null for no object.</summary>
    public static DepthController? Get(SceneObject? go) => FetchOrAdd.On<DepthController>(go);

    protected override void OnCreate()
    {
        depathGo = new SceneObject("depthGo");
        depthTrans = depathGo.Transform;
        depthTrans.SetParent(Transform, false);
        depthTrans.LocalPosition = Vector3.Zero;
    }

    /// <summary>Starts placing <paramref name="targetTrans"/> every frame.</summary>
    public void StartDepth(Transform? targetTrans)
    {
        this.targetTrans = targetTrans;
        isDepth = true;
    }

    /// <summary>Stops placing the target.</summary>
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
