/*
 * Checks the static navigation queries: paths, straight probes and nearest-point samples. The
 * first class asks them on the shared test map, covering the wall, the unreachable island, bad
 * coordinates, a missing mesh and area masks. The second bakes its own small floor with a costly
 * strip to check how area costs and masks shape a path. Mesh and world are static, so both classes
 * reset the world before loading and again after each test.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Navigation;

namespace Lantern.Host.Tests.Scene;

public class NavMeshQueryTests : IDisposable
{
    public NavMeshQueryTests()
    {
        World.Reset();
        NavTestMap.Load();
    }

    public void Dispose() => World.Reset();

    [Fact]
    public void Path_goes_around_the_wall()
    {
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        var c = path.Corners;
        // A straight line would have just two corners, start and end.
        Assert.True(c.Length >= 3, "a detour has corners between start and end");
        Assert.Equal(-5, c[0].X, 0.01);
        Assert.Equal(5, c[^1].X, 0.01);
        // the corners pass beyond an end of the wall (|z| > 4 plus the agent radius)
        Assert.Contains(c, p => MathF.Abs(p.Z) > 4.3f);
    }

    [Theory]
    [InlineData(-5, 0, 5, 0, true)]      // through the wall
    [InlineData(-5, 6, 5, 6, false)]     // open floor beside it
    [InlineData(-5, -2, -2, -2, false)]  // stops short of it
    public void Probe_is_blocked_only_by_the_wall(float x0, float z0, float x1, float z1, bool blocked)
    {
        // Raycast returns true when something blocks the way. When nothing does, the hit position
        // is the end of the probe, which the last assertion relies on.
        bool hit = NavMesh.Raycast(new Vector3(x0, 0, z0), new Vector3(x1, 0, z1), out var h, NavMesh.AllAreas);
        Assert.Equal(blocked, hit);
        // The wall's face is at x = -0.5 and the agent radius is 0.4, so the probe stops near
        // -0.9.
        if (blocked) Assert.InRange(h.Position.X, -1.0, -0.8);   // the wall's face less the agent radius
        else Assert.Equal(x1, h.Position.X, 0.01);
    }

    [Fact]
    public void Island_is_reached_only_partially()
    {
        var path = new NavMeshPath();
        // The query succeeds although the goal cannot be reached; the status tells the difference,
        // and the path leads as near as it can.
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), NavTestMap.IslandCenter, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.InRange(path.Corners[^1].X, 9, 10);   // the floor's edge nearest the island
    }

    [Fact]
    public void Sample_finds_the_nearest_point_within_reach()
    {
        // The floor is 0.8 below the point and so within the reach of 1. From 5 above, or from far
        // outside the map, nothing is in reach.
        Assert.True(NavMesh.SamplePosition(new Vector3(3, 0.8f, 3), out var hit, 1, NavMesh.AllAreas));
        Assert.InRange(hit.Position.Y, 0, 0.15);   // heights come within one cell height
        // The mask has one bit per area, so area 0 gives 1 << 0 = 1.
        Assert.Equal(1, hit.Mask);
        Assert.False(NavMesh.SamplePosition(new Vector3(3, 5, 3), out _, 1, NavMesh.AllAreas));
        Assert.False(NavMesh.SamplePosition(new Vector3(100, 0, 100), out _, 1, NavMesh.AllAreas));
    }

    /// <summary>
    /// Each point spoils a different axis with a different non-finite value.
    /// </summary>
    public static TheoryData<Vector3> BadPoints => new() { new Vector3(float.NaN, 0, 0), new Vector3(0, float.PositiveInfinity, 0), new Vector3(0, 0, float.NegativeInfinity) };

    [Theory]
    [MemberData(nameof(BadPoints))]
    public void Non_finite_coordinates_answer_none(Vector3 bad)
    {
        var path = new NavMeshPath();
        Assert.False(NavMesh.CalculatePath(Vector3.Zero - Vector3.UnitX * 5, bad, NavMesh.AllAreas, path));
        Assert.False(NavMesh.CalculatePath(bad, Vector3.UnitX * 5, NavMesh.AllAreas, path));
        // A failed query must also leave the path object invalid and empty, so a caller that
        // reuses it cannot walk old corners.
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Empty(path.Corners);
        Assert.False(NavMesh.SamplePosition(bad, out _, 1, NavMesh.AllAreas));
        // For a probe, true is the cautious answer: the way counts as blocked.
        Assert.True(NavMesh.Raycast(bad, Vector3.Zero, out _, NavMesh.AllAreas));
    }

    [Fact]
    public void Without_a_mesh_every_query_answers_none()
    {
        NavMesh.Clear();
        var path = new NavMeshPath();
        Assert.False(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path));
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 5, NavMesh.AllAreas));
        // This same line along z = 6 is clear when the map is loaded, so true can come only from
        // the missing mesh.
        Assert.True(NavMesh.Raycast(new Vector3(-5, 0, 6), new Vector3(5, 0, 6), out _, NavMesh.AllAreas));
    }

    [Fact]
    public void Area_mask_excludes_areas()
    {
        // The floor is area 0, and this mask allows only area 1, so nothing matches even though
        // the point lies on the floor.
        Assert.False(NavMesh.SamplePosition(new Vector3(3, 0, 3), out _, 1, 1 << 1));
        var path = new NavMeshPath();
        Assert.False(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), 1 << 2, path));
    }
}

/// <summary>
/// Uses a floor where the direct way is short but dear and a detour is long but cheap.
/// </summary>
public class NavMeshAreaTests : IDisposable
{
    // a 10 x 10 floor crossed at z = 0 by a 2-deep mud strip, with a floor gap through the strip at x = 4..5
    public NavMeshAreaTests() => Bake(mudCost: 20);

    /// <summary>
    /// Resets the world and replaces the loaded mesh, so a test can call it again to compare
    /// another cost.
    /// </summary>
    private static void Bake(float mudCost)
    {
        World.Reset();
        var g = new NavMeshGeometry();
        g.AddBox(new Vector3(0, -0.05f, 0), new Vector3(10, 0.1f, 10), Matrix4x4.Identity, 0);
        // The strip spans x -5 to 4 and z -1 to 1. Its top is at y = 0.01, just above the floor's
        // 0, so that mud and not ground is the surface there.
        g.AddBox(new Vector3(-0.5f, -0.04f, 0), new Vector3(9, 0.1f, 2), Matrix4x4.Identity, 1);
        var settings = NavTestMap.Settings();
        // The position in this list is the area number passed to AddBox: 0 for the ground, 1 for
        // the mud.
        settings.Areas = new() { new NavArea("Ground"), new NavArea("Mud", mudCost) };
        Assert.True(NavMesh.Load(NavMeshBuilder.Bake(g, settings, out var problem) ?? throw new InvalidOperationException(problem)));
    }

    public void Dispose() => World.Reset();

    /// <summary>
    /// Start and goal face each other across the strip at x = -2, well away from the gap. The mask
    /// says which areas the path may use.
    /// </summary>
    private static NavMeshPath Path(int mask)
    {
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-2, 0, -4), new Vector3(-2, 0, 4), mask, path));
        return path;
    }

    [Fact]
    public void Costly_or_excluded_areas_are_walked_around()
    {
        // The lookup ignores case, as the area was named "Mud".
        Assert.Equal(1, NavMesh.GetAreaFromName("mud"));
        // The strip reaches 1 to either side of z = 0, so a reach of 0.3 from its middle can find
        // only mud.
        Assert.True(NavMesh.SamplePosition(new Vector3(-2, 0, 0), out var hit, 0.3f, NavMesh.AllAreas));
        Assert.Equal(1 << 1, hit.Mask);
        // mud costs twenty times the ground: the path crosses through the gap at x = 4..5
        var costly = Path(NavMesh.AllAreas);
        // Straight across costs about 6 + 2 * 20 = 46, while the way through the gap is roughly
        // 15.4 long at ground cost.
        Assert.Equal(NavMeshPathStatus.PathComplete, costly.Status);
        Assert.Contains(costly.Corners, c => c.X > 3.5f);
        // without the mud area the same detour is the only way
        Assert.Contains(Path(1 << 0).Corners, c => c.X > 3.5f);
        // only mud: the start on the ground is off the allowed mesh
        Assert.False(NavMesh.CalculatePath(new Vector3(-2, 0, -4), new Vector3(-2, 0, 4), 1 << 1, new NavMeshPath()));
        // mud as cheap as the ground: straight across
        Bake(mudCost: 1);
        // Two corners are just the start and the goal, so the path has no bend.
        Assert.Equal(2, Path(NavMesh.AllAreas).CornerCount);
    }
}
