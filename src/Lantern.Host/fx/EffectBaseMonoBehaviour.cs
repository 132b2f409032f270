using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Common base of the small moving, spinning, spawning and timed-visibility effect parts.</summary>
public abstract class EffectBaseMonoBehaviour : Behaviour
{
}
