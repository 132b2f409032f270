namespace Lantern.Engine;

/// <summary>A 3D collider: box, sphere, capsule or mesh.</summary>
public abstract class Collider : ColliderBase
{
    internal override bool IsFlat => false;
}

/// <summary>A flat collider for 2D scenes in the xy plane: box or circle, found by points and circles.</summary>
public abstract class Collider2D : ColliderBase
{
    /// <summary>Half the depth along z that flat colliders are given for 3D rays.</summary>
    internal const float HalfDepth = 0.5f;

    internal override bool IsFlat => true;
}
