using System.Numerics;

namespace Lantern.Engine.Navigation;

/// <summary>The answer of a sample or a straight-line probe on the navigation mesh.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public Vector3 Normal;
    public float Distance;
    /// <summary>Area bit (1 &lt;&lt; area index) of the polygon where the answer lies; 0 for none.</summary>
    public int Mask;
    /// <summary>Sample: a point was found. Probe: a border stopped the line before its end.</summary>
    public bool Hit;
}
