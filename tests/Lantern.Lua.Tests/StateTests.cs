/*
 * Runs Lua chunks through LuaState and compares what crosses the border between Lua and C#:
 * results, errors with their tracebacks, pointers, function handles and the native modules. Each
 * test makes its own state, so globals set by one chunk are seen by later chunks of that test
 * only. The routine test also replaces the static LuaLog.Error, which outlives the state and has
 * to be restored.
 */
using Lantern.Lua.Modules;

namespace Lantern.Lua.Tests;

public class StateTests
{
    [Fact]
    public void RunsCodeAndReturnsResults()
    {
        using var s = new LuaState();
        var r = s.DoString("return 1 + 2, 'a' .. 'b', true, nil");
        // Lua numbers arrive as doubles, and the trailing nil keeps its place as a null element,
        // so four values come back.
        Assert.Equal(new object?[] { 3.0, "ab", true, null }, r);
    }

    [Fact]
    public void LuaErrorBecomesExceptionWithTraceback()
    {
        using var s = new LuaState();
        s.DoString("function boom() error('bad thing') end");
        var e = Assert.Throws<LuaException>(() => s.DoString("boom()"));
        Assert.Contains("bad thing", e.Message);
        Assert.Contains("stack traceback", e.LuaTraceback);
        Assert.Contains("boom", e.LuaTraceback);
        // the state still works afterwards
        Assert.Equal(2.0, s.DoString("return 2")[0]);
    }

    [Theory]
    [InlineData("local t = nil\nreturn t.x", "attempt to index local 't'")]
    [InlineData("local a = nil\nreturn a + 1", "attempt to perform arithmetic")]
    [InlineData("local s = nil\nreturn 'x' .. s", "attempt to concatenate")]
    [InlineData("local reason = 'shut'\nerror('gate ' .. reason)", "gate shut")]
    public void TracebackStartsAtTheLineThatRaised(string body, string message)
    {
        using var s = new LuaState();
        s.DoString($"function fails()\n{body}\nend", "@game/gate.lua");
        var e = Assert.Throws<LuaException>(() => s.DoString("fails()", "@game/caller.lua"));
        Assert.Contains(message, e.Message);
        // 17 is the length of "stack traceback:\n", so frames[0] is the topmost frame. In the row
        // that calls error(), this also requires that no frame for error itself comes before the
        // Lua line.
        var frames = e.LuaTraceback[(e.LuaTraceback.IndexOf("stack traceback:\n", StringComparison.Ordinal) + 17)..].Split('\n');
        Assert.Equal("\tgame/gate.lua:3: in function 'fails'", frames[0]);
        Assert.Equal("\tgame/caller.lua:1: in main chunk", frames[1]);
    }

    [Fact]
    public void A_routine_error_after_a_wait_is_reported_from_its_raising_line()
    {
        var logged = new List<string>();
        // The handler is static, so it is saved here and put back in the finally block even when
        // an assertion fails.
        var old = LuaLog.Error;
        LuaLog.Error = logged.Add;
        try
        {
            using var s = new LuaState();
            s.DoString("coroutine.start(function()\n  coroutine.wait(1)\n  local gate = nil\n  return gate.open\nend)", "@game/gate.lua");
            s.TickRoutines(RoutinePhase.Update, 2);
            var error = Assert.Single(logged);
            Assert.StartsWith("game/gate.lua:4: attempt to index local 'gate'", error);
            Assert.Contains("stack traceback:\n\tgame/gate.lua:4: in function <game/gate.lua:1>", error);
            Assert.DoesNotContain("xpcall", error);
            // A routine that failed is dropped, not kept for another tick.
            Assert.Equal(0, s.PendingRoutines);
        }
        finally
        {
            LuaLog.Error = old;
        }
    }

    [Fact]
    public void PointersTravelAsLightUserdataBothWays()
    {
        using var s = new LuaState();
        var f = (LuaFunction)s.DoString("return function(p) return type(p), p end")[0]!;
        // a light userdata read back from Lua and handed in again, as handles from C libraries are
        var r = f.CallOrThrow((IntPtr)0x5678);
        Assert.Equal(new object?[] { "userdata", (IntPtr)0x5678 }, r);
        // Passes the boxed pointer that came out of Lua back in, where the first call passed one
        // made in C#.
        Assert.Equal((IntPtr)0x5678, f.CallOrThrow(r[1])[1]);
    }

    [Fact]
    public void SyntaxErrorIsReported()
    {
        using var s = new LuaState();
        var e = Assert.Throws<LuaException>(() => s.DoString("return +", "bad"));
        // The source text has no "bad" in it, so the match can only come from the chunk name given
        // as second argument.
        Assert.Contains("bad", e.Message);
    }

    [Fact]
    public void HostExceptionIsCatchableLuaError()
    {
        using var s = new LuaState();
        s.RegisterFunction("explode", (_, _) => throw new InvalidOperationException("kaboom"));
        var r = s.DoString("local ok, err = pcall(explode) return ok, err");
        Assert.Equal(false, r[0]);
        Assert.Contains("kaboom", (string)r[1]!);
        // many raised errors in a row leave the stack and state sound
        var n = s.DoString("local n = 0 for i = 1, 10000 do if not pcall(explode) then n = n + 1 end end return n");
        // Only failed calls are counted, so 10000 means that not one pcall in the loop succeeded.
        Assert.Equal(10000.0, n[0]);
    }

    [Fact]
    public void FunctionHandlesCallUntilDisposed()
    {
        // Has no using, because the test disposes the state itself partway to see what happens to
        // a handle still held.
        var s = new LuaState();
        // The global n counts the calls that really reach Lua; it is read back after the handle is
        // disposed.
        s.DoString("n = 0 function add(a, b) n = n + 1 return a + b end");
        var add = s.GetFunction("add")!;
        Assert.Equal(5.0, add.Invoke<double, double, double>(2, 3));
        Assert.Equal(new object?[] { 9.0 }, add.CallAll(4.0, 5.0));
        var many = s.DoString("return function(...) return select('#', ...), ... end")[0] as LuaFunction;
        var args = Enumerable.Range(1, 300).Select(i => (object?)(double)i).ToArray();
        var back = many!.CallAll(args);
        // The function returns its argument count before the arguments: 300 go in and 301 come
        // back, with the count at index 0 and the last argument at index 300.
        Assert.Equal(301, back.Length);
        Assert.Equal(300.0, back[0]);
        Assert.Equal(300.0, back[300]);
        add.Dispose();
        add.Call(1, 2);
        // A disposed handle does not throw: Call does nothing and Invoke returns the default 0.
        // That is why n below is still 2, from the Invoke and CallAll made before Dispose.
        Assert.Equal(0.0, add.Invoke<double, double, double>(1, 1));
        Assert.Equal(2.0, s["n"]);
        // Disposing the first handle left the Lua global alone, so a second handle can be taken
        // from it.
        var held = s.GetFunction("add")!;
        s.Dispose();
        held.Call(1, 2); // the state is gone: nothing happens
        Assert.True(held.IsDisposed);
    }

    /// <summary>
    /// Each row uses its module instead of only loading it, and just the first result is compared.
    /// For example 0xF0 and 0x3C share the bits 0x30, which is 48, and cjson.safe returns an error
    /// as its second value where cjson would raise.
    /// </summary>
    [Theory]
    [InlineData("return require('cjson').decode(require('cjson').encode({a = {1, 2, 3}})).a[3]", 3.0)]
    [InlineData("return select(2, require('cjson.safe').decode('{bad'))  ~= nil", true)]
    [InlineData("local lpeg = require('lpeg') local num = lpeg.C(lpeg.R('09')^1) / tonumber local list = lpeg.Ct(num * (',' * num)^0) return list:match('10,20,30')[2]", 20.0)]
    [InlineData("return require('socket.core').gettime() > 0", true)]
    [InlineData("return require('mime.core').b64('hi')", "aGk=")]
    [InlineData("return require('socket').gettime() > 0", true)]
    [InlineData("return require('re').match('hello world', '{%a+}')", "hello")]
    [InlineData("return require('bit').band(0xF0, 0x3C)", 48.0)]
    [InlineData("local ffi = require('ffi') return tonumber(ffi.new('int[1]', 7)[0])", 7.0)]
    public void NativeModulesLoadAndWork(string code, object expected)
    {
        using var s = new LuaState();
        NativeModules.Open(s, openLuaSocket: true);
        Assert.Equal(expected, s.DoString(code)[0]);
    }

    [Fact]
    public void SocketIsNotPreloadedWhenOff()
    {
        using var s = new LuaState();
        NativeModules.Open(s, openLuaSocket: false);
        var e = Assert.Throws<LuaException>(() => s.DoString("require('socket.core')"));
        Assert.Contains("socket.core", e.Message);
        // No script in this state has required cjson.safe, so its entry in package.loaded must
        // come from Open itself.
        Assert.Equal(true, s.DoString("return package.loaded['cjson.safe'] ~= nil")[0]);
    }
}
