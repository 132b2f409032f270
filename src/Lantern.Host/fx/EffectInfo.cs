using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Facts about an effect template: its lifetime for the one-shot player, and its distortion parts.</summary>
public sealed class EffectInfo : Behaviour
{
    public float LifeTime = 2f;
    public bool KeepRotateZero;
    [NotSerialized] public List<SceneObject>? DistortList;
    [NotSerialized] public bool hasCheck;
}
