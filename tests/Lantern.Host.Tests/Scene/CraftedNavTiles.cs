using System.Buffers.Binary;
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.Navigation;

namespace Lantern.Host.Tests.Scene;

/// <summary>
/// Stored navigation data of the test map with one off-mesh link, changed inside its Detour tile and given a checksum
/// that fits again, so only the tile checks stand between the change and Detour.
/// </summary>
public static class CraftedNavTiles
{
    /// <summary>Offset of the Detour tile in the stored form (one area named "Walkable").</summary>
    public const int TileAt = 4 + 2 + 2 + (2 + 8 + 4) + 16 + 4 + 4;

    private static byte[]? _stored;

    /// <summary>The stored form of the map (baked once per test run).</summary>
    public static byte[] Stored()
    {
        if (_stored == null)
        {
            var g = NavTestMap.Geometry();
            g.AddLink(new Vector3(8, 0, 0), new Vector3(19, 0, 0), 0.5f, bidirectional: true, area: 0);
            _stored = (NavMeshBuilder.Bake(g, NavTestMap.Settings(), out var problem)
                       ?? throw new InvalidOperationException("crafting map bake failed: " + problem)).Serialize();
        }
        return (byte[])_stored.Clone();
    }

    /// <summary>Where the sections of a tile start (bytes from the tile's start) and how many entries each holds.</summary>
    public readonly record struct Layout(int PolyCount, int OffMeshBase, int BvNodeCount, int Polys, int Details, int DetailTris, int BvNodes)
    {
        public const int PolySize = 32, DetailSize = 12, BvNodeSize = 16;
        public int Poly(int i) => Polys + i * PolySize;
        public int Detail(int i) => Details + i * DetailSize;
        public int BvNode(int i) => BvNodes + i * BvNodeSize;
    }

    public static Layout Read(ReadOnlySpan<byte> tile)
    {
        Span<int> h = stackalloc int[15];
        for (int i = 0; i < h.Length; i++) h[i] = BinaryPrimitives.ReadInt32LittleEndian(tile[(4 * i)..]);
        int polys = h[6], verts = h[7], links = h[8], details = h[9], detailVerts = h[10], bv = h[12];
        int vertsAt = 100, polysAt = vertsAt + 12 * verts, linksAt = polysAt + Layout.PolySize * polys;
        int detailsAt = linksAt + 12 * links, detailTrisAt = detailsAt + Layout.DetailSize * details + 12 * detailVerts;
        int bvAt = detailTrisAt + 4 * h[11];
        return new Layout(polys, h[14], bv, polysAt, detailsAt, detailTrisAt, bvAt);
    }

    /// <summary>The stored bytes after <paramref name="change"/> edits the tile, with the checksum made to fit.</summary>
    public static byte[] Forge(Action<Span<byte>, Layout> change)
    {
        var b = Stored();
        var tile = b.AsSpan(TileAt);
        change(tile, Read(tile));
        FixChecksum(b);
        return b;
    }

    public static void FixChecksum(byte[] stored) =>
        BinaryPrimitives.WriteUInt32LittleEndian(stored.AsSpan(TileAt - 4), Crc32.Compute(stored.AsSpan(TileAt)));

    /// <summary>Asks the loaded mesh what a game asks, over the whole map: nearest points, probes and paths.</summary>
    public static void Query()
    {
        var path = new NavMeshPath();
        for (float x = -12; x <= 24; x += 3)
            for (float z = -12; z <= 12; z += 3)
            {
                var p = new Vector3(x, 0, z);
                var q = new Vector3(3 - x, 0, -z);
                NavMesh.SamplePosition(p, out _, 2, NavMesh.AllAreas);
                NavMesh.Raycast(p, q, out _, NavMesh.AllAreas);
                NavMesh.CalculatePath(p, q, NavMesh.AllAreas, path);
                NavMesh.CalculatePath(p, NavTestMap.IslandCenter, NavMesh.AllAreas, path);
            }
    }
}
