using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>A preview clock: counts up while <see cref="isPlay"/> and starts over instead of passing <see cref="maxTime"/>.</summary>
public sealed class ParticlePreView : Behaviour
{
    public float maxTime = 1f;
    [NotSerialized] public float time;
    public float rotation;
    public bool isPlay;

    protected override void OnUpdate()
    {
        if (!isPlay) return;
        float next = time + Time.Delta;
        time = next > maxTime ? 0 : next;
    }
}
