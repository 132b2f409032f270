using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>Marks an object as a particle effect shown inside a UI screen.</summary>
public sealed class UIParticle : Behaviour
{
}
