using System.Numerics;

namespace Lantern.Engine.Navigation;

/// <summary>
/// Marks an off-mesh link for the navigation-mesh bake: a jump, a drop or a ladder between two points (in the
/// object's space) that the mesh itself does not join. Read by lantern-pack; at run time it does nothing.
/// </summary>
public sealed class NavMeshLink : Component
{
    /// <summary>The link's first end, in the object's space.</summary>
    public Vector3 Start { get; set; }
    /// <summary>The link's second end, in the object's space.</summary>
    public Vector3 End { get; set; } = Vector3.UnitZ;
    /// <summary>How near an end must be to the mesh to join it.</summary>
    public float Radius { get; set; } = 0.5f;
    /// <summary>False: from start to end only.</summary>
    public bool Bidirectional { get; set; } = true;
    /// <summary>Name of the area of the scene's settings the link belongs to; empty for the first.</summary>
    public string Area { get; set; } = "";
}
