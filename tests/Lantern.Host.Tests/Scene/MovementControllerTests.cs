/*
 * Drives the movement, path, trigger and depth controllers frame by frame in a headless world and
 * checks positions, flags and script callbacks. Each test class inherits the world, its 0.02 s
 * frames and the Lua state from MoveScene, then attaches its controller to a fresh scene object
 * through the static Get. Callbacks are Lua functions that append to one list of notes, so a test
 * can check both their number and their order. Frame counts matter throughout: 10 frames are 0.2
 * s.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Scene;

namespace Lantern.Host.Tests.Scene;

/// <summary>
/// Covers straight moves to a target. The character starts at the origin, which lets the tests use
/// the target vector itself as the expected direction.
/// </summary>
public class MoveControllerTests : MoveScene
{
    private readonly MoveController _mc;

    public MoveControllerTests() => _mc = MoveController.Get(Character("npc", Vector3.Zero))!;

    [Fact]
    public void Target_is_given_in_hundredths_and_reached_in_a_straight_line()
    {
        var real = new SceneObject("real").Transform;
        _mc.SetRealTrans(real);
        // Whole hundredths of a unit: 150 and -250 become 1.5 and -2.5.
        _mc.MoveToTarget3(150, 0, -250);
        Assert.Equal(new Vector3(1.5f, 0, -2.5f), _mc.target);
        Assert.True(_mc.canMove);
        Driver.RunFrames(5);
        var p = _mc.Transform.Position;
        // The cross product of two parallel vectors is zero, so this holds only while the position
        // lies on the line from the origin through the target.
        Assert.Equal(0, Vector3.Cross(p, _mc.target).Length(), 1e-4f);   // on the line to the target
        // canMove turning false is the sign of arrival; 200 frames allow 4 s for it.
        Assert.True(Driver.RunUntil(() => !_mc.canMove, 200));
        Assert.Equal(_mc.target, _mc.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.Normalize(_mc.target), real.Forward) < 1e-3f);
    }

    [Fact]
    public void The_one_shot_function_runs_at_one_arrival_only()
    {
        _mc.onLuaComplete = Noting("every");
        // The function passed here belongs to this move alone, while onLuaComplete stays for later
        // moves. The first arrival notes "once" and then "every", the second only "every".
        _mc.MoveToTarget3(50, 0, 0, Noting("once"));
        Driver.RunUntil(() => !_mc.canMove, 200);
        _mc.MoveToTarget3(0, 0, 0);
        Driver.RunUntil(() => !_mc.canMove, 200);
        Assert.Equal(new[] { "once", "every", "every" }, Notes());
        Assert.Null(_mc.onMoveComplete);
    }

    [Fact]
    public void Arrival_completes_the_turn_and_stop_reports_nothing()
    {
        var model = new SceneObject("model").Transform;
        _mc.SetRealTrans(new SceneObject("real").Transform);
        _mc.SetModelTrans(model);
        _mc.MoveToTarget3(2, 0, 0);   // 0.02 away: arrives on the first frame, mid-turn
        Driver.RunFrames(1);
        // Facing along +X is a yaw of 90 degrees. A turn spread over several frames would still be
        // short of it here, so arrival has to set the final angle.
        Assert.Equal(90, model.LocalEulerAngles.Y, 0.01f);

        _mc.onLuaComplete = Noting("arrived");
        _mc.MoveToTarget3(0, 0, 300);
        Driver.RunFrames(3);
        // Stopping after 0.06 s must freeze the character part of the way. The 100 further frames
        // would carry it on and note "arrived" if the move were still alive.
        _mc.Stop();
        Driver.RunFrames(100);
        Assert.Empty(Notes());
        Assert.InRange(_mc.Transform.Position.Z, 0.1f, 0.2f);
    }
}

/// <summary>
/// Covers walking a list of points from a given index down to index 0, with _pathIndex naming the
/// point being walked to.
/// </summary>
public class OtherPlayerControllerTests : MoveScene
{
    private static readonly Vector3[] Track = { new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0) };

    [Fact]
    public void Far_from_the_start_point_the_character_jumps_there_and_walks_down_to_point_0()
    {
        var go = Character("other", new Vector3(3, 0, 5));   // 5 units from point 3
        var opc = OtherPlayerController.Get(go)!;
        // At 5 units away the character is put on point 3 at once, so the next point to walk to is
        // already 2.
        opc.MovePath(Track, 3);
        Assert.Equal(Track[3], go.Transform.Position);
        Assert.Equal(2, opc._pathIndex);
        Driver.RunFrames(1);
        Assert.Equal(-1, go.Transform.Forward.X, 1e-3f);   // faces along the ground toward point 2
        Assert.True(Driver.RunUntil(() => !opc.canMove, 500));
        Assert.True(Vector3.Distance(Track[0], go.Transform.Position) < 0.1f);
        // The index runs one below the first point when the path is done.
        Assert.Equal(-1, opc._pathIndex);
    }

    [Fact]
    public void Near_the_start_point_it_walks_from_there_at_2_8_units_a_second_of_game_time()
    {
        var go = Character("other", new Vector3(3, 0, 2));
        var opc = OtherPlayerController.Get(go)!;
        // At 2 units away there is no jump, so point 3 itself is still the next goal. The distance
        // that decides lies somewhere between 2 and 5.
        opc.MovePath(Track, 3);
        Assert.Equal(3, opc._pathIndex);
        Time.Scale = 0.5f;
        Driver.RunFrames(10);
        // Ten frames of 0.02 s at half scale are 0.1 s of game time, and 0.1 * 2.8 = 0.28 units.
        Assert.Equal(2 - 0.28f, go.Transform.Position.Z, 1e-3f);
        opc.Stop();
        Driver.RunFrames(10);
        Assert.Equal(2 - 0.28f, go.Transform.Position.Z, 1e-3f);
    }

    [Fact]
    public void A_role_loses_its_capsule_collider()
    {
        // The tag decides: Get removes the collider from an object tagged "Role" and leaves it on
        // the untagged one below.
        var role = new SceneObject("role") { Tag = "Role" };
        role.Add<CapsuleCollider>();
        OtherPlayerController.Get(role);
        Assert.Null(role.Get<CapsuleCollider>());
        var other = new SceneObject("other");
        other.Add<CapsuleCollider>();
        OtherPlayerController.Get(other);
        Assert.NotNull(other.Get<CapsuleCollider>());
    }
}

/// <summary>
/// Covers the periodic overlap check that reports units and the main player separately. All four
/// callbacks note a different text, so a report of the wrong kind shows up in the list.
/// </summary>
public class TriggerControllerTests : MoveScene
{
    private readonly TriggerController _tc;

    public TriggerControllerTests()
    {
        _tc = TriggerController.Get(Character("gate", Vector3.Zero))!;
        _tc.onUnitEnter = Noting("unit in");
        _tc.onUnitExit = Noting("unit out");
        _tc.onMainPlayerEnter = Noting("player in");
        _tc.onMainPlayerExit = Noting("player out");
    }

    /// <summary>
    /// The layer is what tells a unit from the main player; the collider is what the check can
    /// find.
    /// </summary>
    private static SceneObject Body(string layer, Vector3 at)
    {
        var go = Character(layer, at);
        go.Layer = LayerMask.NameToLayer(layer);
        go.Add<CapsuleCollider>().Radius = 0.3f;
        return go;
    }

    [Fact]
    public void A_unit_staying_a_second_in_the_sphere_enters_once_and_exits_once()
    {
        _tc.SetSphere(3);
        var unit = Body("Unit", new Vector3(10, 0, 0));
        Driver.RunSeconds(0.5);
        // The stay of one second spans several checks, yet only the change from outside to inside
        // may be reported.
        unit.Transform.Position = new Vector3(2, 0, 0);
        Driver.RunSeconds(1);
        Assert.True(_tc.lastCast);
        unit.Transform.Position = new Vector3(10, 0, 0);
        Driver.RunSeconds(0.5);
        Assert.Equal(new[] { "unit in", "unit out" }, Notes());
        Assert.False(_tc.lastCast);
    }

    [Fact]
    public void Without_a_radius_the_turned_box_is_watched_for_the_main_player()
    {
        var player = Body("MainPlayer", new Vector3(0, 0, 0.9f));
        Driver.RunSeconds(0.3);
        Assert.Empty(Notes());   // 0.4 deep plus the capsule's 0.3 does not reach 0.9
        // A quarter turn about the vertical axis swaps the box's width and depth, so its longer
        // side now points along Z and reaches the player, who has not moved.
        _tc.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Driver.RunSeconds(0.3);
        Assert.Equal(new[] { "player in" }, Notes());
        Assert.True(_tc.mainPlayerLastCast && !_tc.lastCast);
    }

    [Fact]
    public void Checks_run_every_0_2_seconds_of_game_time()
    {
        _tc.SetSphere(1);
        // Puts the unit in between two checks, so its entry can be noticed only when the next one
        // falls due at 0.2 s.
        Driver.RunSeconds(0.1);
        Body("Unit", Vector3.Zero);
        Driver.RunFrames(4);   // 0.18 s: not yet
        Assert.Empty(Notes());
        Driver.RunFrames(1);
        Assert.Equal(new[] { "unit in" }, Notes());
    }
}

/// <summary>
/// Covers a target that follows the host, lowered by half of the host's Z.
/// </summary>
public class DepthControllerTests : MoveScene
{
    [Fact]
    public void Target_is_lowered_by_depth_from_0_2_seconds_on_every_frame()
    {
        var host = Character("host", new Vector3(1, 2, 4));
        var dc = DepthController.Get(host)!;
        Assert.Equal("depthGo", dc.depathGo!.Name);
        Assert.Same(host.Transform, dc.depthTrans!.Parent);
        var target = new SceneObject("shadow").Transform;
        dc.StartDepth(target);
        // The target must stay untouched at the origin for the whole wait; the tenth frame places
        // it.
        Driver.RunFrames(9);   // 0.18 s
        Assert.Equal(Vector3.Zero, target.Position);
        Driver.RunFrames(1);
        Assert.Equal(new Vector3(1, 0, 4), target.Position);   // 2 - 4 * 0.5
        // Once the wait is over, a move of the host shows on the very next frame: 2 - 6 * 0.5 =
        // -1.
        host.Transform.Position = new Vector3(1, 2, 6);
        Driver.RunFrames(1);
        Assert.Equal(new Vector3(1, -1, 6), target.Position);

        dc.StopDepth();
        Assert.Equal(Vector3.Zero, dc.depthTrans.LocalPosition);
        Assert.Null(dc.targetTrans);
        // starting again places at once: the wait is never started over
        var second = new SceneObject("second").Transform;
        dc.StartDepth(second);
        Driver.RunFrames(1);
        Assert.Equal(new Vector3(1, -1, 6), second.Position);
    }
}
