using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Holds the particles (and animators) of its object and children paused for <see cref="delayTime"/> after each enable.</summary>
public sealed class ParticleDelay : Behaviour
{
    public float delayTime;
    [NotSerialized] public float _restTime;

    protected override void OnEnable()
    {
        _restTime = delayTime;
        if (_restTime > 0) setEnable(false);
    }

    protected override void OnUpdate()
    {
        if (_restTime <= 0) return;
        _restTime -= Time.Delta;
        if (_restTime <= 0) setEnable(true);
    }

    public void setEnable(bool isActive)
    {
        foreach (var ps in SceneObject.GetAllInChildren<ParticleSystem>())
        {
            if (isActive) ps.Play();
            else ps.Pause();
        }
        foreach (var animator in SceneObject.GetAllInChildren<Animator>())
            animator.Enabled = isActive;
    }
}
