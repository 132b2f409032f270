/*
 * Checks a shaker that swings an object around its resting position and puts it back at the end.
 * StartShake converts its whole-number arguments and notes the rest in positionShot, then the
 * frames take a step each time frameTime has passed. The exact offsets depend on the 1/64 s frame,
 * so another frame length would change the expected numbers.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Scene;

namespace Lantern.Host.Tests.Scene;

public class CameraShakeTests
{
    // 1/64 s frames: a 0.05 s step period is reached every 4th frame
    private readonly HeadlessDriver _driver = new(1.0 / 64);
    private static readonly Vector3 Rest = new(1, 2, 3);
    private readonly CameraShake _shake;

    public CameraShakeTests()
    {
        var go = new SceneObject("camera");
        // The position is set before the shaker is added and run for a frame, so that Rest is what
        // it takes as its resting place.
        go.Transform.LocalPosition = Rest;
        _shake = CameraShake.Get(go)!;
        _driver.RunFrames(1);
    }

    private Vector3 Offset => _shake.Transform.LocalPosition - Rest;

    /// <summary>
    /// 1000 ms become 1 s, 20 and -30 hundredths become 0.2 and -0.3 units, and the last argument
    /// of 100 gives a step time of 0.05 s.
    /// </summary>
    [Fact]
    public void Start_converts_milliseconds_and_hundredths()
    {
        _shake.StartShake(1000, 20, -30, 0, 100);
        Assert.Equal(1f, _shake.time);
        Assert.Equal(1f, _shake.totalTime);
        Assert.Equal(0.2f, _shake.deltaX);
        Assert.Equal(-0.3f, _shake.deltaY);
        Assert.Equal(0.05f, _shake.frameTime);
        Assert.Equal(Rest, _shake.positionShot);
        Assert.True(_shake.isShake);
    }

    [Fact]
    public void Steps_swing_to_alternate_sides_shrinking_over_the_shake_and_end_at_rest()
    {
        _shake.StartShake(1000, 20, -30, 0, 100);
        // Three frames are 0.047 s, just short of the first step at 0.05 s.
        _driver.RunFrames(3);
        Assert.Equal(Vector3.Zero, Offset);

        // frame 4: 3/64 of the shake has passed when the step is taken
        _driver.RunFrames(1);
        // The swing shrinks with the time already passed: 0.2 × (1 - 3/64) ≈ 0.191, and by frame 8
        // it is 0.2 × (1 - 7/64) ≈ 0.178 to the other side.
        Assert.Equal(0.2f - 0.2f * 3 / 64, Offset.X, 4);
        Assert.Equal(-0.3f + 0.3f * 3 / 64, Offset.Y, 4);
        Assert.Equal(0f, Offset.Z);

        _driver.RunFrames(4); // frame 8, the other side
        Assert.Equal(-(0.2f - 0.2f * 7 / 64), Offset.X, 4);
        Assert.Equal(0.3f - 0.3f * 7 / 64, Offset.Y, 4);

        _driver.RunFrames(56); // frame 64, the last step: almost all died away
        // This is the 16th step, and even steps go to the negative side. What is left is 0.2 / 64
        // ≈ 0.003.
        Assert.Equal(-(0.2f - 0.2f * 63 / 64), Offset.X, 4);
        Assert.True(_shake.isShake);

        _driver.RunFrames(1); // one second has run out
        Assert.False(_shake.isShake);
        Assert.Equal(Rest, _shake.Transform.LocalPosition);
        Assert.Equal(0f, _shake.totalTime);
    }

    [Fact]
    public void Without_attenuation_the_full_amplitude_is_kept()
    {
        _shake.attenuated = 0;
        _shake.StartShake(1000, 20, 0, 0, 100);
        _driver.RunFrames(40);
        // Frame 40 takes the tenth step, on the negative side, hence Abs. With attenuation about
        // 0.08 would be left.
        Assert.Equal(0.2f, MathF.Abs(Offset.X), 5);
    }

    /// <summary>
    /// While idle the shaker writes the rest back each frame, so code that moves the object by its
    /// local position has no lasting effect.
    /// </summary>
    [Fact]
    public void An_idle_shaker_puts_a_moved_object_back_the_next_frame()
    {
        _shake.Transform.LocalPosition = new Vector3(9, 9, 9);
        _driver.RunFrames(1);
        Assert.Equal(Rest, _shake.Transform.LocalPosition);
    }

    [Fact]
    public void Stop_returns_to_rest_and_a_restart_mid_shake_keeps_the_rest()
    {
        _shake.StartShake(1000, 20, 0, 0, 100);
        _driver.RunFrames(4);
        Assert.NotEqual(Vector3.Zero, Offset);
        _shake.StartShake(1000, 20, 0, 0, 100); // the object is off its rest now
        // If the restart took the current, shaken position as the rest, the object would drift a
        // little with each restart.
        Assert.Equal(Rest, _shake.positionShot);

        _shake.StopShake();
        Assert.Equal(Rest, _shake.Transform.LocalPosition);
        Assert.False(_shake.isShake);
        Assert.Equal(0f, _shake.totalTime);
        _driver.RunFrames(8);
        Assert.Equal(Rest, _shake.Transform.LocalPosition);
    }
}
