/*
 * Hands NavMesh.Clear to WorldModules as navigation's reset callback.
 */
using System.Runtime.CompilerServices;

namespace Lantern.Engine.Navigation;

internal static class NavigationModule
{
    /// <summary>
    /// The runtime runs this on module initialization, so no explicit call is needed.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => WorldModules.Register(new WorldModule
    {
        Name = "Navigation",
        Rank = 40,
        Reset = NavMesh.Clear,
    });
}
