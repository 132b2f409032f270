using System.Runtime.InteropServices;

namespace Lantern.Engine;

/// <summary>Up to four joints moving one vertex of a skinned mesh, with their weights.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct BoneWeight : IEquatable<BoneWeight>
{
    /// <summary>Indices of up to four joints that move the vertex.</summary>
    public int Joint0, Joint1, Joint2, Joint3;
    /// <summary>How much each of the four joints counts.</summary>
    public float Weight0, Weight1, Weight2, Weight3;

    /// <summary>Up to four joints with their weights.</summary>
    public BoneWeight(int j0, float w0, int j1 = 0, float w1 = 0, int j2 = 0, float w2 = 0, int j3 = 0, float w3 = 0)
    {
        Joint0 = j0; Joint1 = j1; Joint2 = j2; Joint3 = j3;
        Weight0 = w0; Weight1 = w1; Weight2 = w2; Weight3 = w3;
    }

    /// <summary>The four weights added up (1 for a normalised vertex).</summary>
    public readonly float WeightSum => Weight0 + Weight1 + Weight2 + Weight3;

    /// <summary>Joint <paramref name="i"/> (0 to 3).</summary>
    public readonly int JointAt(int i) => i switch { 0 => Joint0, 1 => Joint1, 2 => Joint2, 3 => Joint3, _ => throw new ArgumentOutOfRangeException(nameof(i)) };
    /// <summary>Weight <paramref name="i"/> (0 to 3).</summary>
    public readonly float WeightAt(int i) => i switch { 0 => Weight0, 1 => Weight1, 2 => Weight2, 3 => Weight3, _ => throw new ArgumentOutOfRangeException(nameof(i)) };

    /// <summary>Whether every joint and weight is the same.</summary>
    public readonly bool Equals(BoneWeight o) =>
        Joint0 == o.Joint0 && Joint1 == o.Joint1 && Joint2 == o.Joint2 && Joint3 == o.Joint3 &&
        Weight0 == o.Weight0 && Weight1 == o.Weight1 && Weight2 == o.Weight2 && Weight3 == o.Weight3;
    /// <summary>Whether <paramref name="obj"/> is a bone weight with the same joints and weights.</summary>
    public override readonly bool Equals(object? obj) => obj is BoneWeight b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Joint0, Joint1, Joint2, Joint3, Weight0, Weight1, Weight2, Weight3);
}
