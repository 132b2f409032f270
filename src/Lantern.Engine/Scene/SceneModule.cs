/*
 * Registers the scene's reset and pre-draw visibility hooks with the world modules.
 */
using System.Runtime.CompilerServices;

namespace Lantern.Engine;

internal static class SceneModule
{
    /// <summary>
    /// The runtime calls this by itself, once, when the module initializes.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => WorldModules.Register(new WorldModule
    {
        Name = "Scene",
        Rank = 20,
        Reset = static () =>
        {
            Renderer.ResetAll();
            Light.ResetAll();
            SceneDraw.Reset();
        },
        BeforeDraw = SceneDraw.UpdateVisibility,
    });
}
