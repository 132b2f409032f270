/*
 * Checks that a registered class works when a script's very first contact with it is a call, a
 * read, a write, a comparison, an iteration or use as a Type argument. Every case gets its own
 * LuaState from the constructor, so no earlier case can have touched the class table. Failed first
 * uses must still report the script's position.
 */
namespace Lantern.Lua.Tests;

public static class Counter
{
    public static int Count;
    public static int Next() => ++Count;
    public static string NameOf(Type t) => t.Name;
}

/// <summary>A global class table is filled in on its first use, whatever that use is.</summary>
public class ClassTableTests : IDisposable
{
    readonly LuaState _s = new();

    public ClassTableTests()
    {
        // Count is static and outlives each state, while the cases expect absolute values: from
        // zero, Next() + Next() is 1 + 2 = 3.
        Counter.Count = 0;
        _s.Types.Register(typeof(Sample), "Sample");
        _s.Types.Register(typeof(Counter), "Counter");
    }

    public void Dispose() => _s.Dispose();

    // each code is the first thing the state does with the class
    [Theory]
    [InlineData("return Counter.Next() + Counter.Next()", 3.0)]
    [InlineData("Counter.Count = 41 return Counter.Next()", 42.0)]
    [InlineData("return Counter.Count", 0.0)]
    [InlineData("return Sample('n').Name", "n")]
    [InlineData("local t = Sample return t == Sample and t.New('m').Name", "m")]
    [InlineData("return Counter.NameOf(Sample)", "Sample")]
    [InlineData("local n = 0 Counter.Next() for _ in pairs(Counter) do n = n + 1 end return n > 0", true)]
    public void FirstUseSeesTheWholeClass(string code, object expected) => Assert.Equal(expected, _s.DoString(code)[0]);

    /// <summary>
    /// StartsWith pins the position to the front of the message. Counter is a static class with
    /// nothing to construct, so calling it gives Lua's ordinary error for calling a table.
    /// </summary>
    [Theory]
    [InlineData("return Counter.Nope", "chunk:1: 'Nope' is not a static member of Counter")]
    [InlineData("Counter.Nope = 1", "chunk:1: 'Nope' cannot be set on Counter")]
    [InlineData("Counter()", "chunk:1: attempt to call a table value")]
    public void FirstUseErrorsPointAtTheScript(string code, string message)
    {
        var r = _s.DoString($"return pcall(function() {code} end)");
        Assert.Equal(false, r[0]);
        Assert.StartsWith(message, (string)r[1]!);
    }
}
