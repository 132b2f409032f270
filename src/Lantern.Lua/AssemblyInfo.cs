using System.Runtime.CompilerServices;

[module: System.Runtime.CompilerServices.SkipLocalsInit]

namespace Lantern.Lua;

static class ModuleStart
{
    [ModuleInitializer]
    internal static void Init() => Native.LuaLibrary.InstallResolver(typeof(ModuleStart).Assembly);
}
