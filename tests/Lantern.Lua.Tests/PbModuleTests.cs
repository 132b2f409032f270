using Lantern.Lua.Modules.Protobuf;

namespace Lantern.Lua.Tests;

/// <summary>Builds descriptor sets by hand, the way a compiler would write them.</summary>
static class Descriptors
{
    public static ProtoWriter Field(string name, int number, ProtoType type, int label = 1, string? typeName = null, bool? packed = null, string? def = null)
    {
        var f = new ProtoWriter().String(1, name).Int(3, number).Int(4, label).Int(5, (int)type);
        if (typeName != null) f.String(6, typeName);
        if (def != null) f.String(7, def);
        if (packed != null) f.Message(8, new ProtoWriter().Bool(2, packed.Value));
        return f;
    }

    public static ProtoWriter Message(string name, params ProtoWriter[] parts)
    {
        var m = new ProtoWriter().String(1, name);
        foreach (var p in parts) m.Raw(p.Written);
        return m;
    }

    public static ProtoWriter Fields(params ProtoWriter[] fields)
    {
        var w = new ProtoWriter();
        foreach (var f in fields) w.Message(2, f);
        return w;
    }

    public static ProtoWriter Nested(ProtoWriter msg) => new ProtoWriter().Message(3, msg);

    public static ProtoWriter MapEntry(string name, ProtoType key, ProtoType value, string? valueType = null)
    {
        var m = Message(name, Fields(Field("key", 1, key), Field("value", 2, value, typeName: valueType)));
        m.Message(7, new ProtoWriter().Bool(7, true));
        return Nested(m);
    }

    public static ProtoWriter Enum(string name, params (string, int)[] values)
    {
        var e = new ProtoWriter().String(1, name);
        foreach (var (n, v) in values) e.Message(2, new ProtoWriter().String(1, n).Int(2, v));
        return e;
    }

    public static byte[] Set(string package, string syntax, ProtoWriter[] messages, ProtoWriter[]? enums = null)
    {
        var file = new ProtoWriter().String(1, package + ".proto").String(2, package);
        foreach (var m in messages) file.Message(4, m);
        foreach (var e in enums ?? Array.Empty<ProtoWriter>()) file.Message(5, e);
        file.String(12, syntax);
        return new ProtoWriter().Message(1, file).ToArray();
    }
}

public class PbModuleTests : IDisposable
{
    readonly LuaState _s = new();

    public PbModuleTests()
    {
        PbModule.Open(_s);
        var d = typeof(Descriptors);
        // proto3: game.Player with scalars, enum, nested, repeated (packed), map
        var player = Descriptors.Message("Player",
            Descriptors.Fields(
                Descriptors.Field("id", 1, ProtoType.Int64),
                Descriptors.Field("name", 2, ProtoType.String),
                Descriptors.Field("level", 3, ProtoType.Int32),
                Descriptors.Field("hp", 4, ProtoType.Float),
                Descriptors.Field("alive", 5, ProtoType.Bool),
                Descriptors.Field("job", 6, ProtoType.Enum, typeName: ".game.Job"),
                Descriptors.Field("pos", 7, ProtoType.Message, typeName: ".game.Player.Pos"),
                Descriptors.Field("items", 8, ProtoType.Int32, label: 3),
                Descriptors.Field("bag", 9, ProtoType.Message, label: 3, typeName: ".game.Player.Pos"),
                Descriptors.Field("tags", 10, ProtoType.String, label: 3),
                Descriptors.Field("stats", 11, ProtoType.Message, label: 3, typeName: ".game.Player.StatsEntry"),
                Descriptors.Field("delta", 12, ProtoType.SInt32),
                Descriptors.Field("blob", 13, ProtoType.Bytes),
                Descriptors.Field("money", 14, ProtoType.Double),
                Descriptors.Field("code", 15, ProtoType.Fixed32),
                Descriptors.Field("loose", 16, ProtoType.UInt32, label: 3, packed: false)),
            Descriptors.Nested(Descriptors.Message("Pos", Descriptors.Fields(
                Descriptors.Field("x", 1, ProtoType.SInt32), Descriptors.Field("y", 2, ProtoType.SInt32)))),
            Descriptors.MapEntry("StatsEntry", ProtoType.String, ProtoType.Int32));
        var job = Descriptors.Enum("Job", ("NONE", 0), ("MAGE", 1), ("KNIGHT", 2));
        _s["p3"] = Descriptors.Set("game", "proto3", new[] { player }, new[] { job });
        // proto2: old.Login with required, defaults, and unpacked repeated
        var login = Descriptors.Message("Login", Descriptors.Fields(
            Descriptors.Field("user", 1, ProtoType.String, label: 2),
            Descriptors.Field("retries", 2, ProtoType.Int32, def: "3"),
            Descriptors.Field("zero", 3, ProtoType.Int32),
            Descriptors.Field("ids", 4, ProtoType.UInt64, label: 3)));
        _s["p2"] = Descriptors.Set("old", "proto2", new[] { login });
        _s.DoString("pb = require('pb') assert(pb.load(p3)) assert(pb.load(p2))");
    }

    public void Dispose() => _s.Dispose();

    [Fact]
    public void Proto3MessageRoundTrips()
    {
        var r = _s.DoString(@"
local msg = { id = 2^53, name = '勇者', level = -5, hp = 0.5, alive = true, job = 'KNIGHT',
  pos = { x = -3, y = 4 }, items = { 1, 300, 70000 }, bag = { { x = 1, y = 2 }, { x = -1, y = 0 } },
  tags = { 'a', '', 'c' }, stats = { str = 10, dex = 0 }, delta = -64, blob = 'a\0b', money = 1e300, code = 4294967295,
  loose = { 7, 8 } }
local t = pb.decode('game.Player', pb.encode('.game.Player', msg))
return t.id, t.name, t.level, t.hp, t.alive, t.job, t.pos.x, t.pos.y, #t.items, t.items[3], t.bag[2].x,
  #t.tags, t.tags[2], t.stats.str, t.stats.dex, t.delta, t.blob, t.money, t.code, t.loose[2]");
        Assert.Equal(new object?[] { 9007199254740992.0, "勇者", -5.0, 0.5, true, "KNIGHT", -3.0, 4.0, 3.0, 70000.0, -1.0,
            3.0, "", 10.0, 0.0, -64.0, "a\0b", 1e300, 4294967295.0, 8.0 }, r);
    }

    [Fact]
    public void Proto3WireFormIsCanonical()
    {
        // zero values are left out; repeated scalars are packed unless packed = false; enum by number or name
        var hex = (string)_s.DoString(@"
local b = pb.encode('game.Player', { level = 0, name = '', alive = false, items = { 1, 2 }, loose = { 1, 2 }, job = 1 })
return (b:gsub('.', function(c) return string.format('%02x', c:byte()) end))")[0]!;
        Assert.Equal("3001" + "42020102" + "80010180" + "0102", hex);
    }

    [Fact]
    public void The_ends_of_each_integer_range_round_trip()
    {
        var r = _s.DoString(@"
local lo = pb.decode('game.Player', pb.encode('game.Player', { id = -2^63, level = -2^31, delta = -2^31, code = 0, items = { 2^31 - 1 } }))
local hi = pb.decode('game.Player', pb.encode('game.Player', { level = 2^31 - 1, delta = 2^31 - 1, code = 2^32 - 1, loose = { 2^32 - 1 } }))
local big = pb.decode('old.Login', pb.encode('old.Login', { user = 'u', ids = { 2^64 - 2048 } }))
return lo.id, lo.level, lo.delta, lo.items[1], hi.level, hi.delta, hi.code, hi.loose[1], big.ids[1]");
        Assert.Equal(new object?[] { -9223372036854775808.0, -2147483648.0, -2147483648.0, 2147483647.0, 2147483647.0, 2147483647.0,
            4294967295.0, 4294967295.0, 18446744073709549568.0 }, r);
    }

    [Fact]
    public void DecodeFillsDefaults()
    {
        var r = _s.DoString(@"
local t = pb.decode('game.Player', '')
local o = pb.decode('old.Login', pb.encode('old.Login', { user = 'u' }))
return t.level, t.name, t.alive, t.job, t.pos, #t.items, next(t.stats), o.user, o.retries, o.zero, #o.ids");
        Assert.Equal(new object?[] { 0.0, "", false, "NONE", null, 0.0, null, "u", 3.0, null, 0.0 }, r);
    }

    [Fact]
    public void Proto2KeepsZeroAndAcceptsPackedAndUnpacked()
    {
        var r = _s.DoString(@"
local b = pb.encode('old.Login', { user = 'x', zero = 0, ids = { 5, 6 } })
local hex = b:gsub('.', function(c) return string.format('%02x', c:byte()) end)
-- the same ids sent packed (field 4, wire type 2) decode the same
local packed = pb.decode('old.Login', '\034\002\005\006')
return hex, packed.ids[1], packed.ids[2]");
        Assert.Equal(new object?[] { "0a0178" + "1800" + "2005" + "2006", 5.0, 6.0 }, r);
    }

    [Theory]
    [InlineData("pb.encode('game.Nope', {})", "unknown message type 'game.Nope'")]
    [InlineData("pb.encode('game.Player', { level = 'x' })", "game.Player.level: number expected")]
    [InlineData("pb.encode('game.Player', { level = 1.5 })", "is not an integer")]
    [InlineData("pb.encode('game.Player', { job = 'PIRATE' })", "'PIRATE' is not a value of game.Job")]
    [InlineData("pb.encode('game.Player', { items = 3 })", "table expected")]
    [InlineData("local t = {} t.pos = t pb.encode('game.Player.Pos', { x = 1 }) local a = { pos = {} } return pb.decode('game.Player', '\\058\\255')", "malformed game.Player")]
    [InlineData("pb.decode('game.Player', '\\008')", "truncated varint")]
    [InlineData("pb.decode('game.Player', '\\010\\001\\001')", "wire type")]
    [InlineData("pb.load('\\010\\005ab')", "malformed descriptor set")]
    // numbers their field's type cannot hold
    [InlineData("pb.encode('game.Player', { level = 2^31 })", "game.Player.level: int32 expected (-2147483648 to 2147483647), got 2147483648")]
    [InlineData("pb.encode('game.Player', { level = -2^31 - 1 })", "game.Player.level: int32 expected (-2147483648 to 2147483647), got -2147483649")]
    [InlineData("pb.encode('game.Player', { items = { 1, 2^31 } })", "game.Player.items: int32 expected")]
    [InlineData("pb.encode('game.Player', { pos = { x = -2^31 - 1 } })", "game.Player.Pos.x: sint32 expected (-2147483648 to 2147483647)")]
    [InlineData("pb.encode('game.Player', { code = 2^32 })", "game.Player.code: fixed32 expected (0 to 4294967295), got 4294967296")]
    [InlineData("pb.encode('game.Player', { loose = { 2^40 } })", "game.Player.loose: uint32 expected (0 to 4294967295), got 1099511627776")]
    [InlineData("pb.encode('game.Player', { loose = { -1 } })", "game.Player.loose: uint32 expected (0 to 4294967295), got -1")]
    [InlineData("pb.encode('game.Player', { job = 2^40 })", "game.Player.job: int32 expected")]
    [InlineData("pb.encode('game.Player', { id = 2^63 })", "game.Player.id: int64 expected (-2^63 to 2^63-1)")]
    [InlineData("pb.encode('old.Login', { user = 'u', ids = { 2^64 } })", "old.Login.ids: uint64 expected (0 to 2^64-1)")]
    [InlineData("pb.encode('old.Login', { user = 'u', ids = { -1 } })", "old.Login.ids: uint64 expected (0 to 2^64-1), got -1")]
    public void BadInputRaises(string code, string message)
    {
        var r = _s.DoString($"return pcall(function() {code} end)");
        Assert.Equal(false, r[0]);
        Assert.Contains(message, (string)r[1]!);
    }

    [Fact]
    public void SelfReferencingTableIsRefused()
    {
        var node = Descriptors.Message("Node", Descriptors.Fields(Descriptors.Field("next", 1, ProtoType.Message, typeName: ".t.Node")));
        _s["d"] = Descriptors.Set("t", "proto3", new[] { node });
        var r = _s.DoString("pb.load(d) local n = {} n.next = n return pcall(pb.encode, 't.Node', n)");
        Assert.Equal(false, r[0]);
        Assert.Contains("nested too deeply", (string)r[1]!);
    }
}
