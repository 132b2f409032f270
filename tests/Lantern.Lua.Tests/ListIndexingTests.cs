/*
 * Checks that arrays and lists held by a host object can be indexed, measured and written from Lua
 * using .NET's zero-based indices. One Shelf is published as the global shelf, and the tests
 * compare what scripts see with the same object on the host side. Bad indices, wrong value types
 * and read-only lists must raise errors that a script can catch, leaving the data untouched.
 */
using System.Numerics;

namespace Lantern.Lua.Tests;

public class Shelf
{
    readonly List<string> _names = new() { "a", "b", "c" };
    public int[] Numbers = { 10, 20, 30 };
    public List<string> Names => _names;
    /// <summary>
    /// The same list as Names under a read-only type. Writes through View must be refused, so the
    /// binding has to go by the declared type and not by the List&lt;string&gt; behind it.
    /// </summary>
    public IReadOnlyList<string> View => _names;
    public List<Vector3> Points = new() { new Vector3(1, 2, 3) };
    public string[] Empty = Array.Empty<string>();
}

/// <summary>.NET arrays and lists index from 0 in scripts, take assignment when writable and have a length.</summary>
public class ListIndexingTests : IDisposable
{
    readonly LuaState _s = new();
    readonly Shelf _shelf = new();

    public ListIndexingTests()
    {
        _s.Types.Register(typeof(Shelf), "Shelf");
        _s.Types.Register(typeof(Vector3), "Lantern.Vector3");
        var L = _s.MainThread;
        // Push leaves the object on top of the Lua stack, and SetGlobal pops it into the name, so
        // the two calls belong together and on the same thread.
        _s.Push(L, _shelf);
        Native.LuaApi.SetGlobal(L, "shelf");
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The length operator gives the item count, so #Numbers * 100 + #Names * 10 + #Empty is 300 +
    /// 30 + 0. Loops run from 0 to #n - 1, unlike Lua's own tables.
    /// </summary>
    [Theory]
    [InlineData("return shelf.Numbers[0] + shelf.Numbers[2]", 40.0)]
    [InlineData("return #shelf.Numbers * 100 + #shelf.Names * 10 + #shelf.Empty", 330.0)]
    [InlineData("return shelf.Names[1] .. shelf.View[2]", "bc")]
    [InlineData("return shelf.Points[0].Y", 2.0)]
    [InlineData("local s = 0 local n = shelf.Numbers for i = 0, #n - 1 do s = s + n[i] end return s", 60.0)]
    // the methods are still there beside the indexing
    [InlineData("return shelf.Names:get_Item(0) .. shelf.Names.Count .. shelf.Numbers.Length", "a33")]
    public void Reads(string code, object expected) => Assert.Equal(expected, _s.DoString(code)[0]);

    [Fact]
    public void Writes_reach_the_host_object()
    {
        // One write each to an array, a list and a list of structs. The Vector3 is replaced whole,
        // and the host must see it in its own list.
        _s.DoString("shelf.Numbers[1] = 21 shelf.Names[0] = 'z' shelf.Points[0] = Lantern.Vector3(7, 8, 9)");
        Assert.Equal(new[] { 10, 21, 30 }, _shelf.Numbers);
        Assert.Equal("z", _shelf.Names[0]);
        Assert.Equal(new Vector3(7, 8, 9), _shelf.Points[0]);
    }

    [Theory]
    [InlineData("return shelf.Numbers[3]", "index 3 is outside int[] of length 3 (indices run from 0 to #list - 1)")]
    [InlineData("return shelf.Names[-1]", "index -1 is outside List<string> of length 3")]
    [InlineData("return shelf.Empty[0]", "index 0 is outside string[] of length 0")]
    [InlineData("return shelf.Numbers[0.5]", "int[] index must be a whole number (got 0.5)")]
    [InlineData("shelf.Numbers[0] = 'ten'", "int[][0] takes int (got string)")]
    [InlineData("shelf.Names[3] = 'd'", "index 3 is outside List<string> of length 3")]
    [InlineData("shelf.View[0] = 'x'", "ReadOnlyCollection<string> is read-only: its items cannot be set")]
    [InlineData("return shelf.Numbers.first", "'first' is not a member of")]
    public void Bad_indices_raise_errors_at_the_script_line(string code, string message)
    {
        var r = _s.DoString($"return pcall(function()\n{code}\nend)");
        Assert.Equal(false, r[0]);
        Assert.Contains(message, (string)r[1]!);
        Assert.Contains(":2:", (string)r[1]!);
        // Holds after every case, including the refused writes to Names[3] and View[0], so a
        // failed assignment must not append or replace anything.
        Assert.Equal(new[] { "a", "b", "c" }, _shelf.Names);
    }
}
