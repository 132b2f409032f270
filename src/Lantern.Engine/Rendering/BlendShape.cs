using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// A named deformation of a mesh (a morph target): per vertex, how far the position (and optionally the
/// normal) moves at full weight. A renderer adds each shape's deltas times its weight.
/// </summary>
public sealed class BlendShape
{
    /// <summary>A morph target named <paramref name="name"/> with one position delta per vertex (and optionally normal deltas).</summary>
    public BlendShape(string name, Vector3[] positionDeltas, Vector3[]? normalDeltas = null)
    {
        ArgumentNullException.ThrowIfNull(positionDeltas);
        Name = name ?? "";
        PositionDeltas = positionDeltas;
        NormalDeltas = normalDeltas;
    }

    /// <summary>The morph target's name.</summary>
    public string Name { get; }
    /// <summary>Per vertex, how far the position moves at full weight.</summary>
    public Vector3[] PositionDeltas { get; }
    /// <summary>Null when the shape leaves the normals as they are.</summary>
    public Vector3[]? NormalDeltas { get; }

    public override string ToString() => $"BlendShape({Name})";
}
