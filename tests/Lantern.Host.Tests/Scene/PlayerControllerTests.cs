/*
 * Checks how PlayerController computes a path and walks it, on the baked test map with its wall at
 * x = 0 and its unreachable island. CaculatePath stores the route and target in the controller,
 * Move then walks it frame by frame and calls back on arrival, so the tests make the calls in that
 * order. The hero carries two child transforms: the real one takes the logical facing at once,
 * while the model turns after it over several frames. The driver and the helpers for notes and
 * near comparisons come from the base class.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Navigation;
using Lantern.Host.Scene;

namespace Lantern.Host.Tests.Scene;

public class PlayerControllerTests : MoveScene
{
    private static readonly Vector3 West = new(-5, 0, 0);
    private static readonly Vector3 East = new(5, 0, 0);
    private readonly PlayerController _pc;
    private readonly Transform _real, _model;
    /// <summary>
    /// Counts arrival callbacks. A new test instance starts it at 0, which Walk depends on.
    /// </summary>
    private int _arrivals;

    public PlayerControllerTests()
    {
        var hero = Character("hero", West);
        _pc = PlayerController.Get(hero)!;
        _real = new SceneObject("real").Transform;
        _model = new SceneObject("model").Transform;
        _real.SetParent(hero.Transform, false);
        _model.SetParent(hero.Transform, false);
        _pc.SetRealTrans(_real);
        _pc.SetModelTrans(_model);
        Driver.RunFrames(1);
    }

    private Vector3 At => _pc.Transform.Position;

    /// <summary>
    /// Starts the stored path and runs frames until the callback fires. It needs a path computed
    /// beforehand and no earlier arrival in the same test, as a count above 0 would end the wait at
    /// once.
    /// </summary>
    private void Walk(int maxFrames = 2000)
    {
        _pc.Move(() => _arrivals++);
        Assert.True(Driver.RunUntil(() => _arrivals > 0, maxFrames), "the walk did not arrive");
    }

    [Fact]
    public void Created_controller_configures_and_disables_its_agent()
    {
        var a = _pc.agent!;
        Assert.Same(_pc.SceneObject.Get<NavMeshAgent>(), a);
        Assert.Equal((0.4f, 1.7f, 0f, 360f, 1, 15), (a.Radius, a.Height, a.Acceleration, a.AngularSpeed, a.AvoidancePriority, a.AreaMask));
        Assert.Equal(ObstacleAvoidanceType.NoObstacleAvoidance, a.ObstacleAvoidanceType);
        Assert.True(a.AutoBraking && a.AutoTraverseOffMeshLink && a.AutoRepath && !a.UpdateRotation);
        // The agent stays off by default because the controller moves the transform itself; only
        // the agent-driven walk switches it on.
        Assert.False(a.Enabled);
        Assert.Same(a.Path, _pc.path);
    }

    [Fact]
    public void Blocked_target_walks_the_computed_path_around_the_wall()
    {
        var path = _pc.CaculatePath(East.X, East.Y, East.Z, 0)!;
        Assert.True(_pc.isFindPath);
        Assert.True(path.Length >= 3);
        // The wall ends at z = 4 and the agent radius is 0.4, so a corner must lie about 4.4 out;
        // 4.3 leaves one 0.1 cell of tolerance.
        Assert.Contains(path, p => MathF.Abs(p.Z) > 4.3f);
        Assert.False(_pc.agent!.Enabled);

        var seen = new List<Vector3>();
        _pc.Move(() => _arrivals++);
        // The condition runs as frames pass, so it also records the positions for the wall check
        // below.
        Driver.RunUntil(() =>
        {
            seen.Add(At);
            return _arrivals > 0;
        });
        Assert.Equal(1, _arrivals);
        AssertNear(East, At, 0.11f);   // corners lie on the mesh surface, within a cell height
        Assert.All(seen, p => Assert.False(MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Z) < 4, $"walked through the wall at {p}"));
        // the last leg heads east-south-east: the logical facing turned at once, the model follows
        Assert.True(_real.Forward.X > 0.5f);
        // The model's turn needs some frames to finish; 15 frames are 0.3 s.
        Driver.RunFrames(15);
        Assert.Equal(_real.LocalEulerAngles.Y, _model.LocalEulerAngles.Y, 0.5f);
        // Further frames after the arrival show that the callback is not repeated.
        Driver.RunFrames(5);
        Assert.Equal(1, _arrivals);
    }

    [Fact]
    public void Open_line_is_walked_straight()
    {
        _pc.Transform.Position = new Vector3(-5, 0, 6);
        var target = new Vector3(5, 0, 6);
        var path = _pc.CaculatePath(target.X, target.Y, target.Z, 0)!;
        // Two points, start and target, mean no corner was inserted. At z = 6 the line passes
        // clear of the wall's end at z = 4.
        Assert.Equal(2, path.Length);
        Assert.Equal(new Vector3(-5, 0, 6), path[0]);
        Assert.Equal(target, path[1]);
        Walk();
        Assert.Equal(target, At);
    }

    [Fact]
    public void Walking_snaps_to_a_point_once_it_is_nearer_than_one_step()
    {
        // speed 2.4 at 0.02 s: steps of 0.048; one unit is 20 steps with 0.04 left after the 20th
        _pc.Transform.Position = new Vector3(0, 0, 6);
        _pc.CaculatePath(1, 0, 6, 0);
        _pc.Move(() => _arrivals++);
        Driver.RunFrames(19);
        // 19 steps of 0.048 make 0.912. The next would reach 0.96, which leaves 0.04, less than a
        // step, so frame 20 lands on 1 exactly and the arrival follows on frame 21.
        Assert.Equal(0.912f, At.X, 1e-4f);
        Driver.RunFrames(1);
        Assert.Equal(1f, At.X);
        Assert.Equal(0, _arrivals);
        Driver.RunFrames(1);
        Assert.Equal(1, _arrivals);
    }

    [Fact]
    public void Walking_ignores_the_time_scale()
    {
        Time.Scale = 0.25f;
        _pc.Transform.Position = new Vector3(0, 0, 6);
        _pc.CaculatePath(1, 0, 6, 0);
        _pc.Move();
        Driver.RunFrames(10);
        // Ten unscaled steps of 0.048 make 0.48; with the time scale applied it would be 0.12.
        Assert.Equal(0.48f, At.X, 1e-3f);
    }

    [Theory]
    [InlineData(3f, 1f, 2f)]     // the last corner moves back by the distance
    [InlineData(0.8f, 1f, 0f)]   // a leg shorter than the distance is dropped: the path ends at the corner before
    public void Stop_distance_shortens_the_last_leg(float leg, float distance, float expectedFromCorner)
    {
        var reference = _pc.CaculatePath(East.X, East.Y, East.Z, 0)!;
        // The last corner before the target. Placing the new target on the line from here to East
        // keeps the earlier corners the same, so only the last leg differs between the two paths.
        var corner = reference[^2];
        var target = corner + Vector3.Normalize(East - corner) * leg;

        var path = _pc.CaculatePath(target.X, target.Y, target.Z, distance)!;
        Assert.True(_pc.isFindPath);
        if (expectedFromCorner == 0)
        {
            Assert.Equal(reference.Length - 1, path.Length);
            AssertNear(corner, path[^1], 0.02f);
        }
        else
        {
            // Leg 3 with distance 1 ends 2 from the corner and 1 from the target, with the same
            // number of points. Leg 0.8 is shorter than 1, so the other branch expects one point
            // fewer.
            Assert.Equal(reference.Length, path.Length);
            Assert.Equal(expectedFromCorner, Vector3.Distance(corner, path[^1]), 0.02f);
            Assert.Equal(distance, Vector3.Distance(target, path[^1]), 0.02f);
        }
    }

    [Fact]
    public void Straight_target_within_the_stop_distance_gives_none_and_turns_toward_it()
    {
        _pc.Transform.Position = new Vector3(0, 0, 6);
        Driver.RunFrames(1);
        // The target is 1.5 away, inside the stop distance of 2, so there is nothing to walk, but
        // the facing still changes to -X.
        Assert.Null(_pc.CaculatePath(-1.5f, 0, 6, 2));
        Assert.Equal(-1, _real.Forward.X, 1e-3f);
        Assert.NotNull(_pc.rototeTween);
        Driver.RunFrames(12);
        // Facing -X is a yaw of 270 degrees; the model gets there within 12 frames, or 0.24 s.
        Assert.Equal(270, _model.LocalEulerAngles.Y, 0.5f);
    }

    [Fact]
    public void Target_on_an_unreachable_island_retries_toward_the_character()
    {
        var island = NavTestMap.IslandCenter;
        var path = _pc.CaculatePath(island.X, island.Y, island.Z, 0)!;
        Assert.False(_pc.isFindPath);
        Assert.InRange(_pc.tryTimes, 1, 98);
        // each retry is one unit nearer the character along the line back to it
        Assert.Equal(island.X - _pc.tryTimes, _pc.targetPoint.X, 1e-3f);
        Assert.Equal(0, _pc.targetPoint.Z, 1e-3f);
        Assert.InRange(path[^1].X, 9, 10);
        Walk();
        Assert.InRange(At.X, 9, 10);
    }

    [Fact]
    public void Off_the_mesh_there_is_no_path_and_the_previous_one_stays()
    {
        var kept = _pc.CaculatePath(5, 0, 6, 0);
        _pc.Transform.Position = new Vector3(50, 0, 50);
        Assert.Null(_pc.CaculatePath(5, 0, 6, 0));
        // A failed search leaves the agent enabled, unlike a successful one, which ends with it
        // disabled.
        Assert.True(_pc.agent!.Enabled);
        Assert.Same(kept, _pc.newArray);
        Assert.Null(PlayerController.Get(new SceneObject("bare"))!.CaculatePath(float.NaN, 0, 0, 0));
    }

    [Fact]
    public void Stop_ends_the_move_without_arrival()
    {
        _pc.CaculatePath(5, 0, 6, 0);
        _pc.Move(() => _arrivals++);
        Driver.RunFrames(10);
        _pc.StopMove();
        var stopped = At;
        // 200 frames are 4 s, time for about 9.6 units of walking had the move gone on.
        Driver.RunFrames(200);
        Assert.Equal(stopped, At);
        Assert.Equal(0, _arrivals);
        Assert.Null(_pc._onComplete);
    }

    [Fact]
    public void Flying_goes_straight_through_the_wall_and_reports_to_scripts()
    {
        _pc.onLuaComplete = Noting("landed");
        _pc.SetFly(true);
        var path = _pc.CaculatePath(East.X, East.Y, East.Z, 1)!;
        // The flight target is pulled back by the stop distance of 1, from x = 5 to x = 4. Exact
        // equality holds because the points are not moved onto the mesh surface.
        Assert.Equal(new Vector3(4, 0, 0), path[1]);
        Assert.Equal(path[1], _pc.targetPoint);
        Walk();
        Assert.Equal(new Vector3(4, 0, 0), At);
        Assert.Equal(new[] { "landed" }, Notes());
    }

    [Fact]
    public void Agent_driven_walk_follows_the_path_at_the_given_velocity()
    {
        _pc.CaculatePath(5, 0, 6, 0);
        // Called after the path is computed, since a successful CaculatePath leaves the agent
        // disabled.
        _pc.SetAgentActive(true);
        Walk();
        AssertNear(new Vector3(5, 0, 6), At, 0.11f);   // the agent walks on the mesh surface
        Assert.False(_pc.agent!.Enabled);
        Assert.Equal(Vector3.Zero, _pc.agent.Velocity);
    }

    [Fact]
    public void Walking_an_empty_path_reports_arrival_on_the_next_frame()
    {
        // Sets the path directly, without CaculatePath, to reach the case of a walk with no
        // points.
        _pc.newArray = Array.Empty<Vector3>();
        _pc.Move(() => _arrivals++);
        Driver.RunFrames(1);
        Assert.Equal(1, _arrivals);
    }
}
