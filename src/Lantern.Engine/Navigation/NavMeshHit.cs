using System.Numerics;

namespace Lantern.Engine.Navigation;

/// <summary>The answer of a sample or a straight-line probe on the navigation mesh.</summary>
public struct NavMeshHit
{
    /// <summary>The point found.</summary>
    public Vector3 Position;
    /// <summary>The normal at the point (of the border, for a probe a border stopped).</summary>
    public Vector3 Normal;
    /// <summary>Distance from the point asked about to the point found.</summary>
    public float Distance;
    /// <summary>Area bit (1 &lt;&lt; area index) of the polygon where the answer lies; 0 for none.</summary>
    public int Mask;
    /// <summary>Sample: a point was found. Probe: a border stopped the line before its end.</summary>
    public bool Hit;
}
