/*
 * Checks that a stored navigation mesh survives a round trip and that damaged data is refused at
 * the right stage. Parsing rejects wrong sizes, checksums and magic by throwing, while loading a
 * parsed mesh reports failure by returning false and logging an error. The tests take the
 * serialized test map, damage its bytes and assert on the message. Logged errors are collected
 * through a listener that lives as long as the test object.
 */
using System.Buffers.Binary;
using System.Text;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.Navigation;

namespace Lantern.Host.Tests.Scene;

public class NavMeshDataTests : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly Action<string, string, LogKind> _listen;

    public NavMeshDataTests()
    {
        World.Reset();
        // Kept in a field because removing a handler needs the same delegate that was added.
        _listen = (text, _, kind) => { if (kind == LogKind.Error) _errors.Add(text); };
        PlatformConsole.MessageLogged += _listen;
    }

    public void Dispose()
    {
        // The event is static, so a handler left on it would go on collecting from later tests.
        PlatformConsole.MessageLogged -= _listen;
        World.Reset();
    }

    private static byte[] Stored => NavTestMap.Data.Serialize();

    /// <summary>Offset of the Detour tile in the stored form (one area named "Walkable").</summary>
    private const int TileAt = 4 + 2 + 2 + (2 + 8 + 4) + 16 + 4 + 4;

    [Fact]
    public void Stored_mesh_reads_back_and_loads()
    {
        var back = NavMeshData.Parse(Stored, "map");
        Assert.Equal("Walkable", back.Areas.Single().Name);
        Assert.Equal((0.4f, 1.7f, 0.4f, 45f), (back.AgentRadius, back.AgentHeight, back.AgentClimb, back.AgentSlope));
        Assert.True(NavMesh.Load(back));
        // Parsing and loading could succeed on a mesh that answers nothing, so a point on the
        // floor is looked up as well.
        Assert.True(NavMesh.SamplePosition(new System.Numerics.Vector3(3, 0, 3), out _, 1, NavMesh.AllAreas));
    }

    /// <summary>
    /// Each case holds a label, a function that damages the bytes and a part of the expected
    /// message. Cutting the tail and adding a byte give the same message, as both make the tile's
    /// stated size differ from the bytes present. Flipping one bit keeps the sizes right, so only
    /// the checksum can catch it.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "cut in the header", b => b[..10], "cut short" },
        { "cut in the tile", b => b[..(b.Length - 100)], "present" },
        { "a byte too many", b => [.. b, 0], "present" },
        { "flipped tile byte", b => { b[TileAt + 200] ^= 0x40; return b; }, "checksum mismatch" },
        { "foreign", b => Encoding.ASCII.GetBytes("PNG!...........................................").Concat(b).ToArray(), "bad magic" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Cut_or_corrupted_data_is_refused(string what, Func<byte[], byte[]> damage, string message)
    {
        var e = Assert.Throws<NavMeshFormatException>(() => NavMeshData.Parse(damage(Stored), "scenes/town/town"));
        Assert.Contains(message, e.Message);
        Assert.StartsWith("scenes/town/town: navigation mesh refused", e.Message);
        Assert.NotEmpty(what);
    }

    [Fact]
    public void A_tile_whose_counts_do_not_fit_its_size_is_refused_by_the_library()
    {
        // The seventh int starts 6 * 4 = 24 bytes into the tile, and the checksum sits in the 4
        // bytes before it. With the checksum recomputed, Parse accepts the data, and the
        // impossible count comes to light only in Load.
        var b = Stored;
        // the tile's polygon count (seventh int of its header), with the checksum made to match
        int count = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(TileAt + 24));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(TileAt + 24), count + 1000);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(TileAt - 4), Crc32.Compute(b.AsSpan(TileAt)));
        var forged = NavMeshData.Parse(b, "forged");
        forged.Name = "forged";
        Assert.False(NavMesh.Load(forged));
        Assert.False(NavMesh.IsLoaded);
        Assert.Contains(_errors, m => m.Contains("navigation mesh 'forged' refused"));
    }

    [Fact]
    public void A_scene_whose_mesh_block_is_cut_is_built_without_a_mesh_and_says_so()
    {
        // A good mesh is loaded first, so that IsLoaded being false afterwards shows that building
        // the scene did not leave the old one in place.
        NavTestMap.Load();
        // Scene and mesh share the name "cut", which ties them together. The first 200 bytes hold
        // the whole header but only part of the tile, so the error concerns the tile.
        var bytes = new BundleWriter("scenes/cut")
            .Add("cut", AssetKind.Scene, Encoding.UTF8.GetBytes("{\"objects\": [{\"name\": \"Ground\"}]}"))
            .Add("cut", AssetKind.NavMesh, Stored[..200])
            .ToArray();
        var bundle = AssetBundle.OpenMemory(bytes, "scenes/cut")!;
        try
        {
            bundle.Load<Prefab>("cut")!.BuildScene();
            Assert.NotNull(SceneObject.Find("Ground"));
            Assert.False(NavMesh.IsLoaded);
            Assert.Contains(_errors, m => m.Contains("navigation mesh refused: tile of"));
        }
        finally { bundle.Unload(true); }
    }
}
