using System.Numerics;
using Lantern.Engine.Navigation;

namespace Lantern.Host.Tests.Scene;

/// <summary>
/// The baked test map: a 20 x 20 floor around the origin (y = 0) with a wall from z = -4 to 4 at x = 0 (1 wide,
/// 2 high), and a 4 x 4 island around (20, 0, 0) that no path reaches.
/// </summary>
public static class NavTestMap
{
    public static readonly Vector3 IslandCenter = new(20, 0, 0);
    static NavMeshData? _data;

    public static NavMeshBuildSettings Settings() => new()
    {
        AgentRadius = 0.4f, AgentHeight = 1.7f, AgentClimb = 0.4f, AgentSlope = 45, CellSize = 0.1f, CellHeight = 0.1f,
    };

    public static NavMeshGeometry Geometry()
    {
        var g = new NavMeshGeometry();
        g.AddBox(new Vector3(0, -0.05f, 0), new Vector3(20, 0.1f, 20), Matrix4x4.Identity, 0);
        g.AddBox(new Vector3(0, 1, 0), new Vector3(1, 2, 8), Matrix4x4.Identity, NavMeshGeometry.Obstacle);
        g.AddBox(IslandCenter + new Vector3(0, -0.05f, 0), new Vector3(4, 0.1f, 4), Matrix4x4.Identity, 0);
        return g;
    }

    /// <summary>The baked data (baked once per test run).</summary>
    public static NavMeshData Data => _data ??= NavMeshBuilder.Bake(Geometry(), Settings(), out var problem)
                                               ?? throw new InvalidOperationException("test map bake failed: " + problem);

    /// <summary>Makes the test map the active navigation mesh.</summary>
    public static void Load()
    {
        if (!NavMesh.Load(Data)) throw new InvalidOperationException("test map refused");
    }
}
