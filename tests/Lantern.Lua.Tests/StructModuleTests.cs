/*
 * Checks the struct module through Lua scripts: packed bytes, values read back, computed sizes and
 * error messages. The constructor opens the module on a fresh state and stores it in the global
 * struct, which the snippets in the test data rely on. Packs compares exact bytes as hex text, so
 * a mistake that pack and unpack share cannot hide there as it could in a round trip.
 */
using Lantern.Lua.Modules;

namespace Lantern.Lua.Tests;

public class StructModuleTests : IDisposable
{
    readonly LuaState _s = new();

    public StructModuleTests()
    {
        StructModule.Open(_s);
        // Must follow StructModule.Open, which makes the module available to require.
        _s.DoString("struct = require('struct')");
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Formats each byte as two hex digits. The parentheses around gsub keep its first result and
    /// drop the replacement count.
    /// </summary>
    static string Hex(string code, LuaState s) =>
        (string)s.DoString($"local p = {code} return (p:gsub('.', function(c) return string.format('%02x', c:byte()) end))")[0]!;

    /// <summary>
    /// '&lt;' and '&gt;' choose the byte order, and '!' turns on alignment. With '!4&lt;bi' the
    /// byte 01 is followed by three padding bytes so that the int starts at offset 4; '!&lt;bh'
    /// needs just one. 'c0' writes the whole string, here after a length byte of 2.
    /// </summary>
    [Theory]
    [InlineData("struct.pack('<i', 1)", "01000000")]
    [InlineData("struct.pack('>i', 1)", "00000001")]
    [InlineData("struct.pack('>h', -2)", "fffe")]
    [InlineData("struct.pack('<I2', 0xABCD)", "cdab")]
    [InlineData("struct.pack('>I3', 0x010203)", "010203")]
    [InlineData("struct.pack('<bxH', 1, 2)", "01000200")]
    [InlineData("struct.pack('!4<bi', 1, 2)", "0100000002000000")]
    [InlineData("struct.pack('!<bh', 1, 2)", "01000200")]
    [InlineData("struct.pack('>d', 1.5)", "3ff8000000000000")]
    [InlineData("struct.pack('<f', 1)", "0000803f")]
    [InlineData("struct.pack('s', 'hi')", "686900")]
    [InlineData("struct.pack('c3', 'abcdef')", "616263")]
    [InlineData("struct.pack('>Bc0', 2, 'ok')", "026f6b")]
    [InlineData("struct.pack('>l', -1)", "ffffffffffffffff")]
    public void Packs(string code, string hex) => Assert.Equal(hex, Hex(code, _s));

    /// <summary>
    /// unpack returns the position after the data as its last result: '&lt;bi' reads 1 + 4 bytes,
    /// so the third result is 6. A third argument sets the start, so 3 skips 'xx'. Sizes show the
    /// padding: '&lt;bhid' is 1 + 2 + 4 + 8 = 15, '!&lt;bhid' adds one byte before h for 16, and
    /// '!2' caps alignment at 2, so '!2&lt;bd' is 1 + 1 + 8 = 10.
    /// </summary>
    [Theory]
    [InlineData("return struct.unpack('>h', struct.pack('>h', -300))", -300.0)]
    [InlineData("return struct.unpack('<I4', struct.pack('<I4', 4000000000))", 4000000000.0)]
    [InlineData("return struct.unpack('>i8', struct.pack('>i8', -123456789012))", -123456789012.0)]
    [InlineData("return select(2, struct.unpack('<bB', struct.pack('<bB', -1, 255)))", 255.0)]
    [InlineData("return select(2, struct.unpack('!4<bi', struct.pack('!4<bi', 7, 9)))", 9.0)]
    [InlineData("return select(3, struct.unpack('<bi', struct.pack('<bi', 7, 9)))", 6.0)]
    [InlineData("return struct.unpack('s', 'abc\\0rest')", "abc")]
    [InlineData("return struct.unpack('>Bc0', struct.pack('>Bc0', 5, 'hello'))", "hello")]
    [InlineData("return struct.unpack('<d', struct.pack('<d', 0.1))", 0.1)]
    [InlineData("return struct.unpack('<h', 'xx' .. struct.pack('<h', 42), 3)", 42.0)]
    [InlineData("return struct.size('<bhid')", 15.0)]
    [InlineData("return struct.size('!<bhid')", 16.0)]
    [InlineData("return struct.size('!<bd')", 16.0)]
    [InlineData("return struct.size('!2<bd')", 10.0)]
    [InlineData("return struct.size('c10x')", 11.0)]
    public void RoundTripsAndSizes(string code, object expected) => Assert.Equal(expected, _s.DoString(code)[0]);

    [Theory]
    [InlineData("struct.unpack('<i', 'ab')", "too short")]
    [InlineData("struct.pack('q', 1)", "invalid format option 'q'")]
    [InlineData("struct.pack('i9', 1)", "out of limits")]
    [InlineData("struct.pack('!3i', 1)", "not a power of 2")]
    [InlineData("struct.pack('i', 'x')", "number expected")]
    [InlineData("struct.size('s')", "no fixed size")]
    [InlineData("struct.unpack('s', 'abc')", "unfinished string")]
    public void BadInputRaises(string code, string message)
    {
        // The wrapping function makes the whole expression run inside pcall, so the error comes
        // back as a result instead of a LuaException.
        var r = _s.DoString($"return pcall(function() return {code} end)");
        Assert.Equal(false, r[0]);
        Assert.Contains(message, (string)r[1]!);
    }
}
