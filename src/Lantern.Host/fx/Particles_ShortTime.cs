using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>
/// Plays one effect instance at a place: set <see cref="isParticlePlay"/> (or call <see cref="ParticlePlay"/>) and a new
/// instance replaces the previous one after <see cref="delayTime"/>; it is removed after its lifetime.
/// </summary>
public sealed class Particles_ShortTime : Behaviour
{
    /// <summary>The effect template: a scene object or a prefab.</summary>
    public object? particle;
    [NotSerialized] public SceneObject? effect;
    public Transform? particlePlace;
    public float delayTime;
    public float lifeTime;
    public float position_X, position_Y, position_Z;
    public float rotation_X, rotation_Y, rotation_Z;
    public bool isParticlePlay;

    protected override void OnUpdate()
    {
        if (!isParticlePlay) return;
        CallLater(nameof(ParticlePlay), delayTime);
        isParticlePlay = false;
    }

    public void ParticlePlay()
    {
        if (effect != null) DeleteEffect();
        // the removal timed for the previous instance must not take the new one
        CancelCall(nameof(DeleteEffect));
        effect = EffectTemplates.Instantiate(particle, particlePlace, $"Particles_ShortTime on '{SceneObject.Name}'");
        if (effect == null) return;
        effect.Transform.LocalPosition = new Vector3(position_X, position_Y, position_Z);
        effect.Transform.LocalRotation = Rotations.FromEuler(rotation_X, rotation_Y, rotation_Z);
        var info = effect.Get<EffectInfo>();
        if (info != null && info.LifeTime > 0) lifeTime = info.LifeTime;
        if (lifeTime > 0) CallLater(nameof(DeleteEffect), lifeTime);
    }

    public void DeleteEffect()
    {
        if (effect != null && !effect.IsDestroyed) SceneObject.DestroyNow(effect);
        effect = null;
    }
}
