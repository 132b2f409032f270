using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Holds a skill effect's renderers for scripts.</summary>
public sealed class SkillEffectRoot : Behaviour
{
    public Renderer[] rendererList = Array.Empty<Renderer>();
}
