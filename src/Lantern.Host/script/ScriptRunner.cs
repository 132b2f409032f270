using Lantern.Engine;
using Lantern.Lua;
using Lantern.Lua.Client;
using Lantern.Lua.Binding;
using Lantern.Lua.Loading;
using Lantern.Lua.Modules;
using Lantern.Lua.Modules.Protobuf;

namespace Lantern.Host.Script;

/// <summary>
/// Runs one script file in a full runtime (every bound type and native module) without a window,
/// for development and tests. <c>require</c> looks beside the script first, then in the downloaded
/// scripts and the built-in resources. After the file returns, frames run on a manual clock while
/// routines it started are waiting (at most <see cref="MaxFrames"/>); an error logged by a routine
/// or a frame handler fails the run. The script's arguments are in <c>arg</c> (and <c>...</c>); with
/// <c>standardOutput</c> its <c>print</c> goes to the process's standard output with <c>io.write</c>.
/// </summary>
public static class ScriptRunner
{
    public const int MaxFrames = 60 * 600;

    /// <summary>Runs the file; null when it returned normally, else the error with its Lua traceback.</summary>
    public static string? Run(string file, IReadOnlyList<string>? args = null, bool standardOutput = false)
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
            if (standardOutput) s.PrintToStandardOutput();
            var errors = new List<string>();
            var oldError = LuaLog.Error;
            LuaLog.Error = m =>
            {
                errors.Add(m);
                oldError(m);
            };
            try
            {
                var driver = new HeadlessDriver();
                s.PostToOwnerThread = World.Post;
                s.DoFile(full, args ?? Array.Empty<string>());
                new SceneObject("ScriptRunner").Add<LuaLooper>().State = s;
                for (int i = 0; i < MaxFrames && errors.Count == 0 && s.PendingRoutines > 0; i++) driver.RunFrame();
            }
            finally
            {
                LuaLog.Error = oldError;
            }
            return errors.Count > 0 ? string.Join("\n", errors) : null;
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
