using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Hides its target <see cref="delay"/> seconds after being enabled (0: at once); never shows it again.</summary>
public sealed class DelayDeleteGameobject : EffectBaseMonoBehaviour
{
    public float delay;
    [NotSerialized] public float resetTime;
    public SceneObject? target;

    protected override void OnEnable()
    {
        if (target == null) return;
        resetTime = delay;
        if (delay == 0 && !target.IsDestroyed) target.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (resetTime <= 0) return;
        resetTime -= Time.Delta;
        if (resetTime <= 0 && target is { IsDestroyed: false }) target.SetActive(false);
    }
}
