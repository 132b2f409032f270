using System.Numerics;

namespace Lantern.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The collider hit.</summary>
    public ColliderBase? Collider;
    /// <summary>Where the ray hit, in world space.</summary>
    public Vector3 Point;
    /// <summary>The surface's normal at the hit.</summary>
    public Vector3 Normal;
    /// <summary>Distance from the ray's origin to the hit.</summary>
    public float Distance;

    /// <summary>The hit collider's transform.</summary>
    public readonly Transform? Transform => Collider?.Transform;
    /// <summary>The hit collider's object.</summary>
    public readonly SceneObject? SceneObject => Collider?.SceneObject;
}
