/*
 * Checks where NativeModules looks for Lua modules by pointing the static AppFiles.ProgramFolder
 * at a fresh temporary folder. The constructor makes the empty folder and switches to it, each
 * test fills it through Write, and Dispose puts the saved value back before deleting the folder.
 */
using Lantern.Engine;
using Lantern.Lua.Modules;

namespace Lantern.Lua.Tests;

/// <summary>A player build's own Lua modules (lua/5.1, lua/share beside the program) win over the system's.</summary>
public sealed class ProgramFolderModuleTests : IDisposable
{
    // a folder name outside ASCII, as a game's exported folder is
    private readonly string _program = Path.Combine(Path.GetTempPath(), "灯笼-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// switch.
    /// </summary>
    private readonly string _saved = AppFiles.ProgramFolder;

    public ProgramFolderModuleTests()
    {
        Directory.CreateDirectory(_program);
        AppFiles.ProgramFolder = _program;
    }

    public void Dispose()
    {
        AppFiles.ProgramFolder = _saved;
        Directory.Delete(_program, true);
    }

    private string Write(string relative, string text)
    {
        var path = AppFiles.Under(_program, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void ProgramFolderCopiesAreTakenFirst()
    {
        // Looked up while the program folder is still empty, so this is the system's library,
        // which is then copied into place.
        var system = NativeModules.Find("lpeg")!;
        var shipped = AppFiles.Under(_program, "lua/5.1/lpeg.so");
        Directory.CreateDirectory(Path.GetDirectoryName(shipped)!);
        File.Copy(system, shipped);
        Write("lua/share/re.lua", "return { shipped = true, name = ... }");
        Write("lua/share/socket/url.lua", "return 'shipped url'");

        Assert.Equal(shipped, NativeModules.Find("lpeg"));
        Assert.Equal(AppFiles.Under(_program, "lua/share"), NativeModules.LuaSharePath);
        using var s = new LuaState();
        NativeModules.Open(s, openLuaSocket: true);
        var r = s.DoString("local re = require('re') return re.shipped, re.name, require('socket.url'), require('lpeg').match(require('lpeg').P('a'), 'a')");
        // A required file receives its module name as "...", hence "re"; lpeg's match gives the
        // position after the one matched character, 2.
        Assert.Equal(new object?[] { true, "re", "shipped url", 2.0 }, r);
    }

    [Fact]
    public void ABrokenSharedFileIsAnErrorNamingIt()
    {
        Write("lua/share/re.lua", "return {");
        using var s = new LuaState();
        NativeModules.Open(s, openLuaSocket: false);
        var e = Assert.Throws<LuaException>(() => s.DoString("require('re')"));
        // The table is left open on the file's only line, hence ":1:".
        Assert.Contains("/lua/share/re.lua:1:", e.Message.Replace('\\', '/'));
    }
}
