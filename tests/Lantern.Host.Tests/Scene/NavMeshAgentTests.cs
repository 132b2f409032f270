/*
 * Walks navigation agents over the baked test map and checks where they go, how far apart they
 * stay and which one yields. Each test places its agents, runs one frame, sets destinations and
 * then steps the driver until HasPath turns false, which stands for arrival. Measurements are
 * gathered inside the stop condition itself, as that is what runs between frames. Mesh and world
 * are shared static state, so the mesh is loaded before each test and the world reset after it.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Navigation;

namespace Lantern.Host.Tests.Scene;

public class NavMeshAgentTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(0.02);

    public NavMeshAgentTests() => NavTestMap.Load();

    public void Dispose() => World.Reset();

    /// <summary>
    /// Two agents of this radius touch when their centres are 0.8 apart, the figure to hold the
    /// distance limits in the tests against.
    /// </summary>
    private static NavMeshAgent Agent(string name, Vector3 at, ObstacleAvoidanceType avoidance)
    {
        var go = new SceneObject(name);
        go.Transform.Position = at;
        var a = go.Add<NavMeshAgent>();
        a.Radius = 0.4f;
        a.Speed = 2;
        a.ObstacleAvoidanceType = avoidance;
        return a;
    }

    /// <summary>
    /// Both agents walk the same line in opposite directions. Without avoidance they must pass
    /// through each other, coming closer than 0.2, which proves that the gap in the other case
    /// comes from avoidance and not from the route.
    /// </summary>
    [Theory]
    [InlineData(ObstacleAvoidanceType.HighQualityObstacleAvoidance, true)]
    [InlineData(ObstacleAvoidanceType.NoObstacleAvoidance, false)]
    public void Agents_walking_head_on_keep_apart_only_with_avoidance(ObstacleAvoidanceType avoidance, bool apart)
    {
        var west = Agent("west", new Vector3(-5, 0, 6), avoidance);
        var east = Agent("east", new Vector3(5, 0, 6), avoidance);
        _driver.RunFrames(1);
        Assert.True(west.SetDestination(new Vector3(5, 0, 6)));
        Assert.True(east.SetDestination(new Vector3(-5, 0, 6)));
        float closest = float.MaxValue;
        // The condition also samples the distance, so the closest approach is caught in passing
        // and not just at the end. The limit of 1500 frames is 30 s.
        Assert.True(_driver.RunUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(west.Transform.Position, east.Transform.Position));
            return !west.HasPath && !east.HasPath;
        }, 1500), "the agents did not arrive");
        Assert.True(Vector3.Distance(west.Transform.Position, new Vector3(5, 0, 6)) < 0.3f, $"west ended at {west.Transform.Position}");
        Assert.True(Vector3.Distance(east.Transform.Position, new Vector3(-5, 0, 6)) < 0.3f, $"east ended at {east.Transform.Position}");
        // The limit of 0.6 is below the 0.8 of two touching agents, so a slight overlap is
        // tolerated.
        if (apart) Assert.True(closest > 0.6f, $"came within {closest}");
        else Assert.True(closest < 0.2f, $"kept {closest} apart");
    }

    /// <summary>
    /// A lower number is the more important agent: with 10 against 90 the east one gives way. The
    /// swapped pair rules out a result that depends on side or order of creation.
    /// </summary>
    [Theory]
    [InlineData(10, 90)]
    [InlineData(90, 10)]
    [InlineData(1, 50)]
    [InlineData(50, 50)]
    public void Of_two_agents_crossing_head_on_the_less_important_one_gives_way(int westPriority, int eastPriority)
    {
        var west = Agent("west", new Vector3(-5, 0, 6), ObstacleAvoidanceType.HighQualityObstacleAvoidance);
        var east = Agent("east", new Vector3(5, 0, 6), ObstacleAvoidanceType.HighQualityObstacleAvoidance);
        west.AvoidancePriority = westPriority;
        east.AvoidancePriority = eastPriority;
        _driver.RunFrames(1);
        Assert.True(west.SetDestination(new Vector3(5, 0, 6)));
        Assert.True(east.SetDestination(new Vector3(-5, 0, 6)));
        float westAside = 0, eastAside = 0, closest = float.MaxValue;
        Assert.True(_driver.RunUntil(() =>
        {
            // Both routes run along z = 6, so the distance from that line is how far an agent
            // stepped aside.
            westAside = MathF.Max(westAside, MathF.Abs(west.Transform.Position.Z - 6));
            eastAside = MathF.Max(eastAside, MathF.Abs(east.Transform.Position.Z - 6));
            closest = MathF.Min(closest, Vector3.Distance(west.Transform.Position, east.Transform.Position));
            return !west.HasPath && !east.HasPath;
        }, 1500), "the agents did not arrive");
        Assert.True(closest > 0.6f, $"came within {closest}");
        string seen = $"west {westPriority} went {westAside:0.00} aside, east {eastPriority} {eastAside:0.00}";
        // Equal priorities must share the detour to within a factor of 1.5. Unequal ones must
        // differ more than threefold: if the important agent strays 0.1, the other must stray over
        // 0.3.
        if (westPriority == eastPriority) Assert.True(MathF.Max(westAside, eastAside) < 1.5f * MathF.Min(westAside, eastAside), seen);
        else if (westPriority < eastPriority) Assert.True(eastAside > 3 * westAside, seen);
        else Assert.True(westAside > 3 * eastAside, seen);
    }

    [Fact]
    public void An_avoiding_agent_walks_around_the_wall_and_follows_a_move_by_code()
    {
        var a = Agent("walker", new Vector3(-5, 0, 0), ObstacleAvoidanceType.LowQualityObstacleAvoidance);
        _driver.RunFrames(1);
        a.SetDestination(new Vector3(5, 0, 0));
        var seen = new List<Vector3>();
        Assert.True(_driver.RunUntil(() =>
        {
            seen.Add(a.Transform.Position);
            return !a.HasPath;
        }, 1500));
        // The wall fills x from -0.5 to 0.5 and z from -4 to 4. Each sampled position is tested,
        // since a correct end point alone would not show a shortcut through it.
        Assert.All(seen, p => Assert.False(MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Z) < 4, $"walked through the wall at {p}"));

        a.Transform.Position = new Vector3(-5, 0, 6);   // moved by code: it goes on from there
        a.SetDestination(new Vector3(-3, 0, 6));
        Assert.True(_driver.RunUntil(() => !a.HasPath, 500));
        Assert.True(Vector3.Distance(a.Transform.Position, new Vector3(-3, 0, 6)) < 0.3f, $"ended at {a.Transform.Position}");
    }

    [Fact]
    public void Reloading_the_mesh_puts_avoiding_agents_in_the_new_crowd()
    {
        // The agent joins the first mesh during one frame, then that mesh is replaced under it. It
        // must still accept a destination and walk there.
        var a = Agent("walker", new Vector3(-5, 0, 6), ObstacleAvoidanceType.MedQualityObstacleAvoidance);
        _driver.RunFrames(1);
        NavTestMap.Load();
        a.SetDestination(new Vector3(-2, 0, 6));
        Assert.True(_driver.RunUntil(() => !a.HasPath, 500));
        Assert.True(Vector3.Distance(a.Transform.Position, new Vector3(-2, 0, 6)) < 0.3f);
        NavMesh.Clear();
        _driver.RunFrames(3);   // no mesh: nothing moves, nothing fails
    }
}
