using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Turns its object to random angles each time it is enabled; each pair is (minimum, maximum) degrees.</summary>
public sealed class EffectRandomRotation : EffectBaseMonoBehaviour
{
    public Vector2 randomX, randomY, randomZ;

    protected override void OnEnable() =>
        Transform.LocalRotation = Rotations.FromEuler(
            Rng.Range(randomX.X, randomX.Y), Rng.Range(randomY.X, randomY.Y), Rng.Range(randomZ.X, randomZ.Y));
}
