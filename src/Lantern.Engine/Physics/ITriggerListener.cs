namespace Lantern.Engine;

/// <summary>
/// Components that hear trigger contacts of their object's colliders: a trigger collider and another collider
/// (3D with 3D, flat with flat) began or stopped touching. Both objects hear it, each told the other collider.
/// </summary>
public interface ITriggerListener
{
    /// <summary>A collider began touching a trigger of this object, or this object's trigger; <paramref name="other"/> is the other one.</summary>
    void OnTriggerEnter(ColliderBase other);
    /// <summary>A collider stopped touching; <paramref name="other"/> is the other one.</summary>
    void OnTriggerExit(ColliderBase other);
}

/// <summary>Components that hear pointer presses over their object's collider (presses through UI included; filter yourself).</summary>
public interface IColliderPointerHandler
{
    /// <summary>A press began over the object's collider.</summary>
    void OnMouseDown();
    /// <summary>The press that began over the object's collider ended (wherever the pointer is now).</summary>
    void OnMouseUp();
}
