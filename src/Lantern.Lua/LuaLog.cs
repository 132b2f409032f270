using Lantern.Engine;

namespace Lantern.Lua;

/// <summary>Where the binding layer reports script errors and warnings: the platform console unless the host says otherwise.</summary>
public static class LuaLog
{
    public static Action<string> Error { get; set; } = m => PlatformConsole.Error(m);
    public static Action<string> Warning { get; set; } = m => PlatformConsole.Warning(m);
    public static Action<string> Info { get; set; } = m => PlatformConsole.Log(m);
}
