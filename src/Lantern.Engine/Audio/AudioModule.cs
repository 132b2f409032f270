using System.Runtime.CompilerServices;

namespace Lantern.Engine;

internal static class AudioModule
{
    [ModuleInitializer]
    internal static void Register() => WorldModules.Register(new WorldModule
    {
        Name = "Audio",
        Rank = 50,
        Reset = Audio.Reset,
        // after the after-updates: sources and the listener have moved for this frame
        BeforeDraw = Audio.OnFrame,
    });
}
