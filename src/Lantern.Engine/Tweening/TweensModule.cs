/*
 * Hooks the stepping and clearing of tweens into the world modules.
 */
using System.Runtime.CompilerServices;

namespace Lantern.Engine;

internal static class TweensModule
{
    /// <summary>
    /// The runtime calls this itself when the module initializes.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => WorldModules.Register(new WorldModule
    {
        Name = "Tweening",
        Rank = 10,
        Reset = Tweens.Reset,
        AfterUpdate = static () => Tweens.StepAll(Time.Delta, Time.UnscaledDelta),
    });
}
