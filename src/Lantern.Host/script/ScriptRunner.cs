using Lantern.Lua;
using Lantern.Lua.Binding;
using Lantern.Lua.Loading;
using Lantern.Lua.Modules;
using Lantern.Lua.Modules.Protobuf;

namespace Lantern.Host.Script;

/// <summary>
/// Runs one script file in a full runtime (every bound type and native module) without a window,
/// for development and tests. <c>require</c> looks beside the script first, then in the downloaded
/// scripts and the built-in resources.
/// </summary>
public static class ScriptRunner
{
    /// <summary>Runs the file; null when it returned normally, else the error with its Lua traceback.</summary>
    public static string? Run(string file)
    {
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "cannot run " + file + ": " + e.Message;
        }
        if (!File.Exists(full)) return "cannot run " + file + ": no such file";
        ScriptBindings.AddAll();
        LuaState? s = null;
        try
        {
            s = new LuaState();
            var loader = new LuaResLoader(LuaConst.luaResDir);
            loader.AddSearchPath(Path.GetDirectoryName(full)!);
            s.Loader = loader;
            NativeModules.Open(s, LuaConst.openLuaSocket);
            StructModule.Open(s);
            PbModule.Open(s);
            LuaBindings.RegisterAll(s);
            s.DoFile(full);
            return null;
        }
        catch (LuaException e)
        {
            return e.LuaTraceback;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException)
        {
            return "cannot run " + file + ": " + e.Message;
        }
        finally
        {
            s?.Dispose();
        }
    }
}
