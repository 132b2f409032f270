/*
 * Tests the direct stack path in both directions: text that a Lua script hands to a bound C#
 * method, and numbers that StackView.Push puts on a stack. xUnit builds the class anew for each
 * test, so each one has its own LuaState with TextProbe registered. TextProbe.Echo stores its
 * argument and also returns it, which lets one call be checked from C# through Last and from Lua
 * by comparison.
 */
using Lantern.Lua.Native;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Tests;

public static class TextProbe
{
    public static string? Last;
    public static string Echo(string s) => Last = s;
}

/// <summary>Strings and numbers that host calls read and push straight on the Lua stack.</summary>
public class StackAccessTests : IDisposable
{
    readonly LuaState _s = new();

    public StackAccessTests() => _s.Types.Register(typeof(TextProbe), "TextProbe");

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The Lua escapes are decimal bytes: 195 169 is the UTF-8 form of é. The embedded zero shows
    /// that the length, not a terminator, ends the string.
    /// </summary>
    public static TheoryData<string, string> Strings => new()
    {
        { "''", "" },
        { "'abc'", "abc" },
        { "'h\\195\\169llo w\\195\\182rld'", "héllo wörld" },
        { "'a\\0b'", "a\0b" },
        { "string.rep('x', 48)", new string('x', 48) },
        { "string.rep('y', 49)", new string('y', 49) },
        { "string.rep('z', 300)", new string('z', 300) },
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void StringArgumentsArriveWhole(string lua, string expected)
    {
        Assert.True(StackView.Usable);
        for (int i = 0; i < 3; i++) // the second and third reads come from the cache
        {
            Assert.Equal(true, _s.DoString($"local v = {lua} return TextProbe.Echo(v) == v")[0]);
            Assert.Equal(expected, TextProbe.Last);
        }
    }

    [Fact]
    public void ReusedStringAddressesNeverReturnStaleText()
    {
        // same-length strings made and collected in turn land on addresses an earlier one had
        var r = _s.DoString(@"
for i = 1, 3000 do
  local s = string.format('k%07d', i)
  if TextProbe.Echo(s) ~= s then return s end
  if i % 7 == 0 then collectgarbage() end
end
return 'ok'");
        Assert.Equal("ok", r[0]);
    }

    [Fact]
    public void DirectPushesGrowTheStackPastItsEnd()
    {
        // The new thread sits on the main stack, which keeps it from being collected while L is in
        // use.
        var L = lua_newthread(_s.MainThread);
        const int n = 5000;
        // Lua indexes start at 1, so the NaN pushed at i = 17 is read back at index 18.
        for (int i = 0; i < n; i++) StackView.Push(L, i == 17 ? double.NaN : i * 0.5);
        Assert.Equal(n, lua_gettop(L));
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(LUA_TNUMBER, lua_type(L, i + 1));
            if (i == 17) Assert.True(double.IsNaN(lua_tonumber(L, i + 1)));
            else Assert.Equal(i * 0.5, lua_tonumber(L, i + 1));
        }
        // Drops the thread only after the last read through L.
        lua_settop(_s.MainThread, 0);
    }
}
