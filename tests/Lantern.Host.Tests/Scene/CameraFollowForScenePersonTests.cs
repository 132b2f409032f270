/*
 * Checks a camera that follows a character from behind and above at a fixed tilt of 40 degrees.
 * UpdateCameraImmediately places it in one call, while CanUpdate lets it ease into place frame by
 * frame. The constructor puts the camera and follower on one object, sets the target and runs a
 * frame before each test.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Scene;

namespace Lantern.Host.Tests.Scene;

public class CameraFollowForScenePersonTests
{
    private readonly HeadlessDriver _driver = new(1.0 / 64);
    private readonly Camera _camera;
    private readonly CameraFollowForScenePerson _follow;
    private readonly Transform _hero = new SceneObject("hero").Transform;

    public CameraFollowForScenePersonTests()
    {
        var go = new SceneObject("camera");
        _camera = go.Add<Camera>();
        _follow = go.Add<CameraFollowForScenePerson>();
        _follow.TargetTransform = _hero;
        _hero.Position = new Vector3(3, 0, 4);
        _driver.RunFrames(1);
    }

    /// <summary>
    /// The direction of the fixed view, +Z tilted about x: roughly (0, -0.64, 0.77). At distance 12
    /// the camera therefore stands about 7.7 above and 9.2 behind the point it is placed from.
    /// </summary>
    private static Vector3 FixedForward => Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(40, 0, 0));

    /// <summary>
    /// The angle in degrees between two rotations is 2·acos|dot|. Abs is needed because q and -q
    /// are the same rotation, and Min keeps rounding above 1 from making Acos return NaN.
    /// </summary>
    private float AngleToFixed => 2 * MathF.Acos(MathF.Min(1,
        MathF.Abs(Quaternion.Dot(_camera.Transform.Rotation, Rotations.FromEuler(40, 0, 0))))) * 180 / MathF.PI;

    [Theory]
    [InlineData(12f, 12f)]
    [InlineData(30f, 18f)]
    [InlineData(2f, 5f)]
    public void Immediate_placement_sits_behind_the_target_at_the_clamped_distance_looking_at_it(float asked, float used)
    {
        _follow.m_followDistance = asked;
        _follow.UpdateCameraImmediately();
        // The distance is held between 5 and 18, and the clamped value is written back to the
        // field.
        Assert.Equal(used, _follow.m_followDistance);
        var expected = _hero.Position + new Vector3(0, 0.5f, 0) - FixedForward * used;
        Assert.True(Vector3.Distance(expected, _camera.Transform.Position) < 1e-3f);
        var toHero = Vector3.Normalize(_hero.Position - _camera.Transform.Position);
        // The camera must turn to the target's own position, not keep the fixed tilt: at distance
        // 5 the 0.5 lift would leave it about 4 degrees off, while 0.9999 allows less than 1.
        Assert.True(Vector3.Dot(toHero, _camera.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void Following_settles_behind_and_above_at_the_fixed_angles_and_field_of_view()
    {
        _follow.CanUpdate = true;
        _driver.RunSeconds(6);
        Assert.True(AngleToFixed < 0.5f, $"angle {AngleToFixed}");
        // the field of view eases toward 35 only while the camera still turns
        Assert.InRange(_camera.FieldOfView, 35f, 59f);
        float fov = _camera.FieldOfView;
        // Following aims 0.8 above the target, where immediate placement uses 0.5. The distance of
        // 18 holds without the test setting one.
        var desired = _hero.Position + new Vector3(0, 0.8f, 0) - _camera.Transform.Forward * 18;
        Assert.True(Vector3.Distance(desired, _camera.Transform.Position) < 0.05f);

        _hero.Position += new Vector3(5, 0, 0); // it follows the character
        _driver.RunSeconds(3);
        desired = _hero.Position + new Vector3(0, 0.8f, 0) - _camera.Transform.Forward * 18;
        Assert.True(Vector3.Distance(desired, _camera.Transform.Position) < 0.05f);
        Assert.Equal(fov, _camera.FieldOfView);
    }

    [Fact]
    public void A_locked_camera_only_turns_toward_the_target_and_an_idle_one_does_nothing()
    {
        _camera.Transform.Position = new Vector3(0, 10, -10);
        _driver.RunFrames(10); // CanUpdate off
        Assert.Equal(Quaternion.Identity, _camera.Transform.Rotation);

        _follow.CanUpdate = true;
        _follow.lockCameraPosition = true;
        _driver.RunFrames(1);
        // A locked camera keeps its position and turns fully within one frame, with no easing, and
        // its field of view stays as it was.
        Assert.Equal(new Vector3(0, 10, -10), _camera.Transform.Position);
        var toHero = Vector3.Normalize(_hero.Position - _camera.Transform.Position);
        Assert.True(Vector3.Dot(toHero, _camera.Transform.Forward) > 0.9999f);
        Assert.Equal(60f, _camera.FieldOfView);
    }
}
