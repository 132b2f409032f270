/*
 * Holds one vertex's skinning influences as four joint and weight slots, readable by field or by
 * index. The sequential layout fixes the order in memory: four ints, then four floats, 32 bytes in
 * total.
 */
using System.Runtime.InteropServices;

namespace Lantern.Engine;

/// <summary>Up to four joints moving one vertex of a skinned mesh, with their weights.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct BoneWeight : IEquatable<BoneWeight>
{
    public int Joint0, Joint1, Joint2, Joint3;
    public float Weight0, Weight1, Weight2, Weight3;

    /// <summary>
    /// Slots left out get joint 0 with weight 0, so they name a joint but contribute nothing.
    /// </summary>
    public BoneWeight(int j0, float w0, int j1 = 0, float w1 = 0, int j2 = 0, float w2 = 0, int j3 = 0, float w3 = 0)
    {
        Joint0 = j0; Joint1 = j1; Joint2 = j2; Joint3 = j3;
        Weight0 = w0; Weight1 = w1; Weight2 = w2; Weight3 = w3;
    }

    /// <summary>
    /// Nothing here normalizes the weights, so the sum may differ from 1.
    /// </summary>
    public readonly float WeightSum => Weight0 + Weight1 + Weight2 + Weight3;

    /// <summary>
    /// Valid slots are 0 to 3; anything else throws.
    /// </summary>
    public readonly int JointAt(int i) => i switch { 0 => Joint0, 1 => Joint1, 2 => Joint2, 3 => Joint3, _ => throw new ArgumentOutOfRangeException(nameof(i)) };
    public readonly float WeightAt(int i) => i switch { 0 => Weight0, 1 => Weight1, 2 => Weight2, 3 => Weight3, _ => throw new ArgumentOutOfRangeException(nameof(i)) };

    /// <summary>
    /// Compared slot by slot, so the same influences in another order are not equal.
    /// </summary>
    public readonly bool Equals(BoneWeight o) =>
        Joint0 == o.Joint0 && Joint1 == o.Joint1 && Joint2 == o.Joint2 && Joint3 == o.Joint3 &&
        Weight0 == o.Weight0 && Weight1 == o.Weight1 && Weight2 == o.Weight2 && Weight3 == o.Weight3;
    public override readonly bool Equals(object? obj) => obj is BoneWeight b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Joint0, Joint1, Joint2, Joint3, Weight0, Weight1, Weight2, Weight3);
}
