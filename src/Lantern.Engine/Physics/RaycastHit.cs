/*
 * Carries one ray hit; Transform and SceneObject read through Collider, so a default hit yields
 * null for both.
 */
using System.Numerics;

namespace Lantern.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public ColliderBase? Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly Transform? Transform => Collider?.Transform;
    public readonly SceneObject? SceneObject => Collider?.SceneObject;
}
