using System.Numerics;

namespace Lantern.Engine.Navigation;

public enum NavMeshSourceShape
{
    /// <summary>A box of <see cref="NavMeshSource.Size"/> around <see cref="NavMeshSource.Center"/>.</summary>
    Box,
    /// <summary>The meshes drawn by the object and its children (a placed model's, for one).</summary>
    Mesh,
}

/// <summary>
/// Marks an object's geometry for the navigation-mesh bake: walkable ground in one area, or an obstacle.
/// Read by lantern-pack; at run time it does nothing.
/// </summary>
public sealed class NavMeshSource : Component
{
    /// <summary>Whether the geometry is a box or the object's meshes.</summary>
    public NavMeshSourceShape Shape { get; set; } = NavMeshSourceShape.Box;
    /// <summary>Centre of the box, in the object's space.</summary>
    public Vector3 Center { get; set; }
    /// <summary>Size of the box, in the object's space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>False: the geometry blocks the agent but is never walked on.</summary>
    public bool Walkable { get; set; } = true;
    /// <summary>Name of the area of the scene's settings the walkable surfaces belong to; empty for the first.</summary>
    public string Area { get; set; } = "";
}
