namespace Lantern.Engine;

/// <summary>Morph-target weights of the mesh on this object (one per blend shape), as a clip's weight track or a script last set them.</summary>
public sealed class MorphWeights : Component, IAnimatedWeights
{
    /// <summary>One weight per blend shape of the object's mesh, in blend-shape order.</summary>
    public float[] Weights { get; set; } = Array.Empty<float>();

    /// <summary>The weight of one blend shape (0 for one never set).</summary>
    public float GetWeight(int index) => (uint)index < (uint)Weights.Length ? Weights[index] : 0;

    /// <summary>Sets the weight of one blend shape, growing <see cref="Weights"/> as needed.</summary>
    public void SetWeight(int index, float weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= Weights.Length)
        {
            var grown = new float[index + 1];
            Weights.CopyTo(grown, 0);
            Weights = grown;
        }
        Weights[index] = weight;
    }

    public void SetAnimatedWeights(ReadOnlySpan<float> weights)
    {
        if (Weights.Length != weights.Length) Weights = new float[weights.Length];
        weights.CopyTo(Weights);
    }
}
