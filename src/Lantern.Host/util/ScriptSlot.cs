using Lantern.Lua;

namespace Lantern.Host.Util;

/// <summary>A single slot holding one script function: a new one replaces and releases the old.</summary>
internal static class ScriptSlot
{
    public static void Replace(ref LuaFunction? slot, LuaFunction? f)
    {
        if (!ReferenceEquals(slot, f)) slot?.Dispose();
        slot = f;
    }

    public static void Release(ref LuaFunction? slot)
    {
        slot?.Dispose();
        slot = null;
    }
}
