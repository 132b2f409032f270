/*
 * Checks a camera that follows a target over a map seen from above, moving in x and z at a height
 * of 50. StartFollow turns the map size in pixels into borders, GetClampPos holds a point inside
 * them, and FollowTarget jumps to the target once and then catches up each frame. The 1280×720
 * screen and size 3.6 from the constructor make 100 pixels one unit, so half a view is 6.4 by 3.6
 * units and most expected numbers rest on that.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Scene;

namespace Lantern.Host.Tests.Scene;

public class CameraFollowTests
{
    private const double Frame = 1.0 / 64;
    private readonly HeadlessDriver _driver = new(Frame);
    private readonly CameraFollow _follow;
    private readonly Camera _camera;
    private readonly Transform _target = new SceneObject("hero").Transform;

    public CameraFollowTests()
    {
        Platform.ScreenWidth = 1280;
        Platform.ScreenHeight = 720;
        var go = new SceneObject("camera");
        _camera = go.Add<Camera>();
        _camera.Orthographic = true;
        _camera.OrthographicSize = 3.6f;
        // The object has no follower yet, so Get adds one. The camera is added first, and the
        // follower finds it on the same object.
        _follow = CameraFollow.Get(go)!;
        _driver.RunFrames(1);
    }

    /// <summary>
    /// A 2000 × 1500 map is 20 by 15 units, with z running from 0 down to -15. Half a view comes
    /// off each side: x from 6.4 to 20 - 6.4 = 13.6, z from -15 + 3.6 = -11.4 to -3.6. A given size
    /// of zero or less means the camera's own.
    /// </summary>
    [Theory]
    [InlineData(3.6f, 3.6f)]   // given
    [InlineData(0f, 3.6f)]     // from the camera
    [InlineData(-1f, 3.6f)]
    public void Borders_keep_half_a_view_inside_the_map(float given, float cameraSize)
    {
        Assert.Same(_camera, _follow.mainCamera); // the camera beside it
        _camera.OrthographicSize = cameraSize;
        _follow.StartFollow(2000, 1500, given);
        Assert.Equal(6.4f, _follow.XBorder.left, 4);
        Assert.Equal(13.6f, _follow.XBorder.right, 4);
        Assert.Equal(-11.4f, _follow.YBorder.left, 4);
        Assert.Equal(-3.6f, _follow.YBorder.right, 4);
        Assert.Equal("6.4_13.6", _follow.XBorder.ToString());
    }

    [Fact]
    public void Without_a_camera_the_size_falls_back_to_3_6_and_a_double_size_doubles_the_margin()
    {
        _follow.mainCamera = null;
        _follow.StartFollow(2000, 1500, 0);
        Assert.Equal(6.4f, _follow.XBorder.left, 4);
        _follow.StartFollow(2000, 1500, 7.2f);
        Assert.Equal(12.8f, _follow.XBorder.left, 4);
        // Size 7.2 makes half a view 12.8 units wide, so the right border is 20 - 12.8 = 7.2 and
        // falls left of the left one.
        Assert.Equal(7.2f, _follow.XBorder.right, 4);
    }

    [Theory]
    // target x, z -> camera x, z on a 2000 × 1500 map
    [InlineData(10f, -5f, 10f, -5f)]
    [InlineData(0f, 0f, 6.4f, -3.6f)]
    [InlineData(30f, -30f, 13.6f, -11.4f)]
    public void Clamped_position_stays_inside_the_borders_at_the_fixed_height(float tx, float tz, float cx, float cz)
    {
        _follow.StartFollow(2000, 1500, 3.6f);
        // The target's height of 7 plays no part in the result.
        var p = _follow.GetClampPos(new Vector3(tx, 7, tz));
        Assert.Equal(new Vector3(cx, 50, cz), p);
    }

    /// <summary>
    /// The left border is tested first: 5 is below 6.4 and gives 6.4 though it is also past 3.6,
    /// while 7 passes that test and is cut to 3.6. Math.Clamp can't stand in here, as it throws
    /// when the minimum exceeds the maximum.
    /// </summary>
    [Theory]
    // a 1000 px wide map is narrower than the 1280 px view: left 6.4 > right 3.6
    [InlineData(1f, 6.4f)]
    [InlineData(5f, 6.4f)]
    [InlineData(7f, 3.6f)]
    [InlineData(20f, 3.6f)]
    public void A_map_smaller_than_the_view_gives_left_below_it_and_right_otherwise(float tx, float cx)
    {
        _follow.StartFollow(1000, 1500, 3.6f);
        Assert.Equal(cx, _follow.GetClampPos(new Vector3(tx, 0, -5)).X, 4);
    }

    [Fact]
    public void Following_jumps_to_the_target_then_catches_up_faster_the_further_it_lags()
    {
        _follow.StartFollow(2000, 1500, 3.6f);
        _target.Position = new Vector3(10, 0, -5);
        _follow.FollowTarget(_target);
        Assert.True(_follow.IsFollowing);
        Assert.Equal(new Vector3(10, 50, -5), _follow.Transform.Position);

        _target.Position = new Vector3(12, 0, -5); // 2 units ahead
        _driver.RunFrames(1);
        Assert.Equal(2f * 2f / 1.5f + 2f, _follow.Speed, 3); // ≈ 4.67
        // The step is lag × frame time × speed: 2 × 1/64 × 4.667 ≈ 0.146, so x becomes about
        // 10.146.
        float expectedX = 10 + 2 * (float)Frame * _follow.Speed;
        Assert.Equal(expectedX, _follow.Transform.Position.X, 4);
    }

    [Fact]
    public void Within_two_hundredths_of_a_unit_the_camera_rests()
    {
        _follow.StartFollow(2000, 1500, 3.6f);
        _target.Position = new Vector3(10, 0, -5);
        _follow.FollowTarget(_target);
        // A lag of 0.01 would give a speed of about 2.00007, so a Speed of exactly 2 afterwards
        // shows that no step was worked out.
        _follow.Speed = 2;
        _target.Position = new Vector3(10.01f, 0, -5);
        _driver.RunFrames(3);
        Assert.Equal(10f, _follow.Transform.Position.X);
        Assert.Equal(2f, _follow.Speed);
    }

    [Fact]
    public void Ending_or_losing_the_target_leaves_the_camera_where_it_is()
    {
        _follow.StartFollow(2000, 1500, 3.6f);
        _target.Position = new Vector3(10, 0, -5);
        _follow.FollowTarget(_target);
        _follow.EndFollow();
        _target.Position = new Vector3(12, 0, -8);
        _driver.RunFrames(5);
        Assert.Equal(new Vector3(10, 50, -5), _follow.Transform.Position);

        _follow.FollowTarget(null);
        Assert.False(_follow.IsFollowing);
        _follow.StartFollow(2000, 1500, 3.6f); // no target: does not follow
        Assert.False(_follow.IsFollowing);

        _follow.FollowTarget(_target);
        // A destroyed target must count as none, so the camera stays put and the frames run
        // without an exception.
        SceneObject.DestroyNow(_target.SceneObject);
        var at = _follow.Transform.Position;
        _driver.RunFrames(3);
        Assert.Equal(at, _follow.Transform.Position);
    }
}
