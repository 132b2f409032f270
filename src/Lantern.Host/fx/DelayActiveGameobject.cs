using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Hides its target when enabled and shows it again after <see cref="delay"/> seconds.</summary>
public sealed class DelayActiveGameobject : EffectBaseMonoBehaviour
{
    public float delay;
    [NotSerialized] public float resetTime;
    public SceneObject? target;

    protected override void OnEnable()
    {
        resetTime = delay;
        if (target != null && !target.IsDestroyed) target.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // something else showing the target first ends the wait
        if (resetTime < 0 || target == null || target.IsDestroyed || target.ActiveSelf) return;
        resetTime -= Time.Delta;
        if (resetTime <= 0) target.SetActive(true);
    }
}
