namespace Lantern.Engine;

/// <summary>A component whose morph-target weights a clip's weight tracks drive (found on the track's target object; a <see cref="MorphWeights"/> is added when there is none).</summary>
public interface IAnimatedWeights
{
    void SetAnimatedWeights(ReadOnlySpan<float> weights);
}
