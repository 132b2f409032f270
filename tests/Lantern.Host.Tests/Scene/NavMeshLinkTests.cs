/*
 * Checks one-way links between two floors that are otherwise unconnected, first in path queries
 * and then with agents walking them. Bake builds the two-floor mesh with or without the link and
 * loads it as the current mesh, so each test calls it before anything else. The same two points,
 * one on each floor, serve as start and goal throughout.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Navigation;

namespace Lantern.Host.Tests.Scene;

public class NavMeshLinkTests : IDisposable
{
    private static readonly Vector3 Upper = new(-5, 0, 0), Lower = new(5, -2, 0);
    private readonly HeadlessDriver _driver = new(0.02);

    /// <summary>An upper floor (x -10..0) and a lower one 2 below (x 1..10), joined only by a one-way drop.</summary>
    private static void Bake(bool withLink)
    {
        // A box is given by centre and size: the first spans x -5 ± 5 with its top at y = 0, the
        // second x 5.5 ± 4.5 with its top at y = -2.
        var g = new NavMeshGeometry();
        g.AddBox(new Vector3(-5, -0.05f, 0), new Vector3(10, 0.1f, 10), Matrix4x4.Identity, 0);
        g.AddBox(new Vector3(5.5f, -2.05f, 0), new Vector3(9, 0.1f, 10), Matrix4x4.Identity, 0);
        // Both ends lie 0.8 in from the floor edges at x = 0 and x = 1, because the walkable mesh
        // stops about an agent radius short of an edge.
        if (withLink) g.AddLink(new Vector3(-0.8f, 0, 0), new Vector3(1.8f, -2, 0), 0.5f, bidirectional: false, area: 0);
        Assert.True(NavMesh.Load(NavMeshBuilder.Bake(g, NavTestMap.Settings(), out var problem) ?? throw new InvalidOperationException(problem)));
    }

    public void Dispose() => World.Reset();

    [Fact]
    public void A_one_way_link_joins_the_floors_in_its_direction_only()
    {
        var path = new NavMeshPath();
        Bake(withLink: false);
        // A path that gets only part of the way also returns true, so the status has to be checked
        // too.
        Assert.True(NavMesh.CalculatePath(Upper, Lower, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);

        Bake(withLink: true);
        Assert.True(NavMesh.CalculatePath(Upper, Lower, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // Single also asserts that just one corner starts a link. The corner after it is the
        // landing point, hence the check for a height near -2.
        int link = Enumerable.Range(0, path.CornerCount).Single(path.StartsOffMeshLink);
        Assert.InRange(path.Corners[link].X, -1.3f, -0.3f);
        Assert.InRange(path.Corners[link + 1].Y, -2.1f, -1.8f);

        // Upwards the link does not count, so the path ends on the lower floor as if there were
        // none.
        Assert.True(NavMesh.CalculatePath(Lower, Upper, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
    }

    /// <summary>
    /// Run with and without avoidance, as crossing must work in both ways of moving an agent.
    /// </summary>
    [Theory]
    [InlineData(ObstacleAvoidanceType.NoObstacleAvoidance)]
    [InlineData(ObstacleAvoidanceType.HighQualityObstacleAvoidance)]
    public void An_agent_crosses_the_link_on_its_own(ObstacleAvoidanceType avoidance)
    {
        Bake(withLink: true);
        var go = new SceneObject("walker");
        go.Transform.Position = Upper;
        var agent = go.Add<NavMeshAgent>();
        agent.ObstacleAvoidanceType = avoidance;
        _driver.RunFrames(1);
        Assert.True(agent.SetDestination(Lower));
        Assert.True(_driver.RunUntil(() => !agent.HasPath, 1500), $"stuck at {go.Transform.Position}");
        Assert.True(Vector3.Distance(go.Transform.Position, Lower) < 0.3f, $"ended at {go.Transform.Position}");
    }

    [Fact]
    public void Without_automatic_traversal_the_agent_waits_at_the_link()
    {
        Bake(withLink: true);
        var go = new SceneObject("walker");
        go.Transform.Position = Upper;
        var agent = go.Add<NavMeshAgent>();
        agent.ObstacleAvoidanceType = ObstacleAvoidanceType.NoObstacleAvoidance;
        agent.AutoTraverseOffMeshLink = false;
        _driver.RunFrames(1);
        agent.SetDestination(Lower);
        // Being on the link is not enough: the agent must also have come to rest, or the check
        // could pass while it is just setting off across.
        Assert.True(_driver.RunUntil(() => agent.IsOnOffMeshLink && agent.Velocity == Vector3.Zero, 1500));
        // One more second shows that it really waits. It stays at the upper end, within 0.5 of x =
        // -0.8, and keeps its path.
        _driver.RunFrames(50);
        Assert.InRange(go.Transform.Position.X, -1.3f, -0.3f);
        Assert.True(agent.HasPath);
    }
}
