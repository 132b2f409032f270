/*
 * Writes small scripts to a temporary folder, runs them through ScriptRunner.Run and checks what
 * it returns: null after a clean run, otherwise the error as text. Run has to last until started
 * coroutines have ended, so a late failure counts as well. Checks written inside a script use
 * Lua's assert, whose failure turns the null result into a message.
 */
using Lantern.Host.Script;
using Lantern.Host.Settings;
using Lantern.Host.Tests.Update;

namespace Lantern.Host.Tests.Script;

public class ScriptRunnerTests : TempDataFolder
{
    /// <summary>
    /// Creates the parent folders, so a name may hold a path such as lib/helper.lua, and returns
    /// the full path that Run takes.
    /// </summary>
    string Script(string name, string code)
    {
        var f = Path.Combine(Root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(f)!);
        File.WriteAllText(f, code);
        return f;
    }

    /// <summary>
    /// lib.helper must be found next to the script that requires it, as lib/helper.lua under the
    /// same folder.
    /// </summary>
    [Fact]
    public void NormalReturnGivesNull()
    {
        Script("lib/helper.lua", "return { twice = function(x) return x * 2 end }");
        var f = Script("ok.lua", @"
local h = require('lib.helper')
assert(h.twice(21) == 42)
assert(require('cjson').encode({1}) == '[1]')
assert(require('struct').size('i') == 4)
assert(ToLuaUtil.md5('') == 'd41d8cd98f00b204e9800998ecf8427e')
assert(Lantern.Vector3(1, 2, 3).Y == 2)
assert(GameSetting.LoadLuaEnum.AB == 2)");
        Assert.Null(ScriptRunner.Run(f));
    }

    [Fact]
    public void LuaErrorGivesTheTraceback()
    {
        var f = Script("bad.lua", "local function inner() error('it broke') end\ninner()");
        var err = ScriptRunner.Run(f);
        Assert.NotNull(err);
        Assert.Contains("bad.lua:1: it broke", err);
        Assert.Contains("stack traceback", err);
        Assert.Contains("inner", err);
    }

    /// <summary>
    /// The first script fails while being compiled, the second inside a host function; both must
    /// come back as text, not as an exception.
    /// </summary>
    [Theory]
    [InlineData("syntax.lua", "return +", "syntax.lua:1")]
    [InlineData("host.lua", "ToLuaUtil.ReadFileText('/none/x')", "/none/x")]
    public void OtherFailuresAreReported(string name, string code, string expected)
    {
        var err = ScriptRunner.Run(Script(name, code));
        Assert.Contains(expected, err);
    }

    /// <summary>
    /// The file is written only after the two-second wait, so finding it proves that Run did not
    /// return with the main chunk. The [[ ]] quotes keep backslashes in the path from being read as
    /// escapes.
    /// </summary>
    [Fact]
    public void RoutinesRunToTheirEnd()
    {
        var done = Path.Combine(Root, "done.txt");
        var f = Script("wait.lua", $@"
coroutine.start(function()
  coroutine.wait(2)
  coroutine.step()
  ToLuaUtil.WriteFileData([[{done}]], 'waited')
end)");
        Assert.Null(ScriptRunner.Run(f));
        Assert.Equal("waited", File.ReadAllText(done));
    }

    /// <summary>
    /// The main chunk ends without error here; the failure comes a second later and must still be
    /// the result.
    /// </summary>
    [Fact]
    public void AnErrorInARoutineFailsTheRun()
    {
        var f = Script("late.lua", "coroutine.start(function() coroutine.wait(1) error('late failure') end)");
        var err = ScriptRunner.Run(f);
        Assert.Contains("late failure", err);
        Assert.Contains("stack traceback", err);
    }

    /// <summary>
    /// Arguments arrive both as the chunk's ... and in the global arg, where index 0 holds the
    /// script path. 'two words' must stay one argument.
    /// </summary>
    [Fact]
    public void ArgumentsReachArgAndTheChunk()
    {
        var f = Script("args.lua", @"
local a, b = ...
assert(select('#', ...) == 2 and a == 'one' and b == 'two words', 'chunk arguments')
assert(#arg == 2 and arg[1] == 'one' and arg[2] == 'two words' and arg[3] == nil, 'arg')
assert(arg[0]:match('args%.lua$'), 'arg[0]')");
        Assert.Null(ScriptRunner.Run(f, new[] { "one", "two words" }));
        // without arguments arg is there and empty
        Assert.Null(ScriptRunner.Run(Script("none.lua", "assert(#arg == 0 and select('#', ...) == 0)")));
    }

    [Fact]
    public void MissingFileIsReported() => Assert.Contains("no such file", ScriptRunner.Run(Path.Combine(Root, "none.lua")));
}
