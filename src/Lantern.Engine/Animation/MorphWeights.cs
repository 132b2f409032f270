namespace Lantern.Engine;

/// <summary>Morph-target weights of the mesh on this object, as a clip's weight track last set them.</summary>
public sealed class MorphWeights : Component, IAnimatedWeights
{
    public float[] Weights { get; set; } = Array.Empty<float>();

    public void SetAnimatedWeights(ReadOnlySpan<float> weights)
    {
        if (Weights.Length != weights.Length) Weights = new float[weights.Length];
        weights.CopyTo(Weights);
    }
}
