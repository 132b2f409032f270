/*
 * Checks that stored navigation meshes load when intact and are turned away when damaged. Plain
 * byte damage has to fail in NavMeshData.Parse with an exception, while tiles whose checksum was
 * made to match get through Parse and have to be refused by NavMesh.Load, which returns false and
 * logs an error. The tests take bytes of the baked map or of CraftedNavTiles, change them at known
 * offsets, then look at the result, at NavMesh.IsLoaded and at the errors gathered by a console
 * listener.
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

    /// <summary>
    /// The reset runs before the listener is attached, so nothing it logs counts as an error of the
    /// test. The delegate is kept in a field because Dispose has to remove that same instance.
    /// </summary>
    public NavMeshDataTests()
    {
        World.Reset();
        _listen = (text, _, kind) => { if (kind == LogKind.Error) _errors.Add(text); };
        PlatformConsole.MessageLogged += _listen;
    }

    /// <summary>
    /// MessageLogged is a static event: a listener left on it would outlive this test and go on
    /// collecting errors from later ones.
    /// </summary>
    public void Dispose()
    {
        PlatformConsole.MessageLogged -= _listen;
        World.Reset();
    }

    private static byte[] Stored => NavTestMap.Data.Serialize();

    /// <summary>
    /// The tile runs from this offset to the end of the data, and the four bytes just before it
    /// hold its checksum.
    /// </summary>
    private const int TileAt = CraftedNavTiles.TileAt;

    /// <summary>
    /// The agent numbers are those of NavTestMap.Settings and have to change with them. The sampled
    /// point (3, 0, 3) lies on the floor, clear of the wall, which ends at x = 0.5.
    /// </summary>
    [Fact]
    public void Stored_mesh_reads_back_and_loads()
    {
        var back = NavMeshData.Parse(Stored, "map");
        Assert.Equal("Walkable", back.Areas.Single().Name);
        Assert.Equal((0.4f, 1.7f, 0.4f, 45f), (back.AgentRadius, back.AgentHeight, back.AgentClimb, back.AgentSlope));
        Assert.True(NavMesh.Load(back));
        Assert.True(NavMesh.SamplePosition(new System.Numerics.Vector3(3, 0, 3), out _, 1, NavMesh.AllAreas));
    }

    /// <summary>
    /// A missing tail and a surplus byte give the same complaint, so the length must match exactly.
    /// Flipping one bit leaves the length right, so only the checksum can catch it.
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
        var b = Stored;
        // the tile's polygon count (seventh int of its header), with the checksum made to match
        int count = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(TileAt + 24));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(TileAt + 24), count + 1000);
        // Computed after the count is changed: with the old checksum Parse would throw, and the
        // refusal by Load would never be reached.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(TileAt - 4), Crc32.Compute(b.AsSpan(TileAt)));
        var forged = NavMeshData.Parse(b, "forged");
        forged.Name = "forged";
        Assert.False(NavMesh.Load(forged));
        Assert.False(NavMesh.IsLoaded);
        Assert.Contains(_errors, m => m.Contains("navigation mesh 'forged' refused"));
    }

    private static void Int(Span<byte> at, int v) => BinaryPrimitives.WriteInt32LittleEndian(at, v);
    private static int Int(Span<byte> at) => BinaryPrimitives.ReadInt32LittleEndian(at);
    private static ushort Short(Span<byte> at) => BinaryPrimitives.ReadUInt16LittleEndian(at);

    /// <summary>The first tree node that is a leaf (or not).</summary>
    private static int TreeNode(Span<byte> t, CraftedNavTiles.Layout l, bool leaf)
    {
        // The int at byte 12 of a node is zero or more for a leaf and negative for an inner node.
        // The loop has no bound of its own, so the tree must hold a node of the wanted kind.
        int n = 0;
        while (Int(t[(l.BvNode(n) + 12)..]) >= 0 != leaf) n++;
        return n;
    }

    public static TheoryData<string, Action<Span<byte>, CraftedNavTiles.Layout>> Crafted => new()
    {
        { "a detail mesh without triangles", (t, l) => t[l.Detail(0) + 9] = 0 },
        {
            "detail triangles on none of the polygon's edges", (t, l) =>
            {
                // The first triangle's index is an int at byte 4 and the triangle count a byte at
                // 9. Triangles take four bytes, the last holding the edge flags cleared here.
                int first = Int(t[(l.Detail(0) + 4)..]), count = t[l.Detail(0) + 9];
                for (int i = 0; i < count; i++) t[l.DetailTris + (first + i) * 4 + 3] = 0;
            }
        },
        { "a tree leaf past the last polygon", (t, l) => Int(t[(l.BvNode(TreeNode(t, l, true)) + 12)..], l.PolyCount) },
        { "a tree node escaping backwards", (t, l) => Int(t[(l.BvNode(TreeNode(t, l, false)) + 12)..], int.MinValue) },
        {
            "a neighbour that does not share the edge", (t, l) =>
            {
                // the first internal edge now names a ground polygon that is not across it
                for (int p = 0; p < l.OffMeshBase; p++)
                    for (int j = 0; j < t[l.Poly(p) + 30]; j++)
                    {
                        var at = t[(l.Poly(p) + 16 + 2 * j)..];
                        int n = Short(at);
                        // Zero means a border edge and the high bit a link out of the tile, so
                        // only edges between two polygons of this tile pass.
                        if (n == 0 || (n & 0x8000) != 0) continue;
                        // Neighbours are stored as index plus one. This takes the first of
                        // polygons 0, 1 and 2 that is neither p nor its present neighbour: for p =
                        // 0 and n = 2, 0 is p and 1 is the neighbour, so 2 is chosen and 3
                        // written.
                        int other = p != 0 && n != 1 ? 0 : p != 1 && n != 2 ? 1 : 2;
                        BinaryPrimitives.WriteUInt16LittleEndian(at, (ushort)(other + 1));
                        return;
                    }
            }
        },
        { "an off-mesh link polygon with one corner", (t, l) => t[l.Poly(l.OffMeshBase) + 30] = 1 },
        { "a ground polygon marked as an off-mesh link", (t, l) => t[l.Poly(0) + 31] |= 0x40 },
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public void Crafted_tiles_with_fitting_checksums_are_refused_before_Detour_reads_them(string what, Action<Span<byte>, CraftedNavTiles.Layout> craft)
    {
        // A good mesh is made active first, so IsLoaded being false later shows that a refused
        // load also drops the mesh that was there.
        Assert.True(NavMesh.Load(NavMeshData.Parse(CraftedNavTiles.Stored(), "map")), "the map itself loads");
        var forged = NavMeshData.Parse(CraftedNavTiles.Forge(craft), "forged");
        forged.Name = what;
        Assert.False(NavMesh.Load(forged));
        Assert.False(NavMesh.IsLoaded);
        Assert.Contains(_errors, m => m.Contains($"navigation mesh '{what}' refused"));
    }

    [Fact]
    public void A_tile_whose_bounds_are_a_hair_wide_answers_queries_at_once()
    {
        // Detour cuts the world into cells as large as the tile: each query near it would look through billions of them
        var b = CraftedNavTiles.Forge((t, _) =>
        {
            // bmin starts at byte 72 and bmax at 84, so adding 0 or 8 reaches x or z in both; y,
            // at 4, keeps its height.
            foreach (int axis in new[] { 0, 8 })   // x and z of bmax, set just past bmin
                BinaryPrimitives.WriteSingleLittleEndian(t[(84 + axis)..], BinaryPrimitives.ReadSingleLittleEndian(t[(72 + axis)..]) + 1e-5f);
        });
        // Unlike the crafted tiles above, this one has to be accepted, and the queries must then
        // come back.
        Assert.True(NavMesh.Load(NavMeshData.Parse(b, "hair")));
        CraftedNavTiles.Query();
    }

    [Fact]
    public void A_scene_whose_mesh_block_is_cut_is_built_without_a_mesh_and_says_so()
    {
        NavTestMap.Load();
        // Both entries are called "cut" and differ only in kind. The mesh keeps its first 200
        // bytes, enough for the error to speak of the tile.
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
