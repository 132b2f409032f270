using System.Buffers.Binary;
using System.Text;
using Lantern.Engine.Assets;

namespace Lantern.Engine.Navigation;

/// <summary>
/// A baked navigation mesh as stored in a scene's bundle: the area table, the agent it was baked for and the
/// Detour tile. Layout (little-endian): "LNAV", u16 version 1, u16 area count, per area (u16 byte count, UTF-8
/// name, f32 cost), f32 agent radius, height, climb, slope, u32 tile length, u32 CRC-32 of the tile, the tile.
/// </summary>
public sealed class NavMeshData
{
    const ushort FormatVersion = 1;
    static readonly byte[] Magic = "LNAV"u8.ToArray();

    /// <summary>The mesh's name.</summary>
    public string Name { get; set; } = "";
    /// <summary>The areas the mesh was baked with, in area index order.</summary>
    public IReadOnlyList<NavArea> Areas { get; }
    /// <summary>Radius of the agent the mesh was baked for.</summary>
    public float AgentRadius { get; }
    /// <summary>Height of the agent the mesh was baked for.</summary>
    public float AgentHeight { get; }
    /// <summary>Highest step of the agent the mesh was baked for.</summary>
    public float AgentClimb { get; }
    /// <summary>Steepest slope in degrees of the agent the mesh was baked for.</summary>
    public float AgentSlope { get; }
    internal byte[] Tile { get; }

    internal NavMeshData(IReadOnlyList<NavArea> areas, float radius, float height, float climb, float slope, byte[] tile)
    {
        Areas = areas;
        AgentRadius = radius;
        AgentHeight = height;
        AgentClimb = climb;
        AgentSlope = slope;
        Tile = tile;
    }

    /// <summary>The mesh as stored in a bundle.</summary>
    public byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Magic);
        // BinaryWriter writes numbers little-endian on every platform, which is what the
        // BinaryPrimitives reads in Parse expect.
        w.Write(FormatVersion);
        w.Write((ushort)Areas.Count);
        foreach (var a in Areas)
        {
            var name = Encoding.UTF8.GetBytes(a.Name);
            // Counts UTF-8 bytes, not characters: "é" is stored with length 2.
            w.Write((ushort)name.Length);
            w.Write(name);
            w.Write(a.Cost);
        }
        w.Write(AgentRadius);
        w.Write(AgentHeight);
        w.Write(AgentClimb);
        w.Write(AgentSlope);
        w.Write((uint)Tile.Length);
        w.Write(Crc32.Compute(Tile));
        w.Write(Tile);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>Reads stored data; anything cut, corrupted or foreign fails with <see cref="NavMeshFormatException"/>.</summary>
    public static NavMeshData Parse(ReadOnlySpan<byte> b, string source)
    {
        int p = 0;
        NavMeshFormatException Bad(string what) => new($"{source}: navigation mesh refused: {what}");
        // Returns a view of the next n bytes without copying, and moves the cursor only once the
        // bounds check has passed.
        ReadOnlySpan<byte> Take(ReadOnlySpan<byte> s, int n, ref int at)
        {
            if (n < 0 || at + n > s.Length) throw Bad($"cut short ({s.Length} bytes)");
            var r = s.Slice(at, n);
            at += n;
            return r;
        }
        if (!Take(b, 4, ref p).SequenceEqual(Magic)) throw Bad("not navigation-mesh data (bad magic)");
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(Take(b, 2, ref p));
        if (version != FormatVersion) throw Bad($"unknown format version {version}");
        int areaCount = BinaryPrimitives.ReadUInt16LittleEndian(Take(b, 2, ref p));
        if (areaCount is < 1 or > NavMeshBuildSettings.MaxAreas) throw Bad($"{areaCount} areas");
        var areas = new List<NavArea>();
        for (int i = 0; i < areaCount; i++)
        {
            int n = BinaryPrimitives.ReadUInt16LittleEndian(Take(b, 2, ref p));
            string name = Encoding.UTF8.GetString(Take(b, n, ref p));
            float cost = BinaryPrimitives.ReadSingleLittleEndian(Take(b, 4, ref p));
            // The finite check is needed beside the comparison, because NaN < 1 is false and would
            // pass.
            if (!float.IsFinite(cost) || cost < 1) throw Bad($"area '{name}' has cost {cost}");
            areas.Add(new NavArea(name, cost));
        }
        Span<float> agent = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            agent[i] = BinaryPrimitives.ReadSingleLittleEndian(Take(b, 4, ref p));
            if (!float.IsFinite(agent[i]) || agent[i] < 0) throw Bad("bad agent settings");
        }
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(Take(b, 4, ref p));
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(Take(b, 4, ref p));
        // Demands an exact match, so missing and trailing bytes are both refused. With one area
        // named "Walkable" the header takes 46 bytes, so 1046 bytes in all must declare a tile of
        // 1000. The comparison runs in 64 bits, and passing it makes the cast to int below
        // lossless.
        if (length != b.Length - p) throw Bad($"tile of {length} bytes, {b.Length - p} present");
        var tile = Take(b, (int)length, ref p);
        // The checksum covers the tile alone; the header fields depend on their own checks above.
        if (Crc32.Compute(tile) != crc) throw Bad("tile is corrupted (checksum mismatch)");
        // ToArray detaches the tile from the caller's buffer.
        return new NavMeshData(areas, agent[0], agent[1], agent[2], agent[3], tile.ToArray());
    }
}
