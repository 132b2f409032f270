/*
 * Tests the sampling layer beneath the players: interpolation of single tracks, mapping of play
 * time into a clip, binding a clip to a hierarchy, and refusal of malformed tracks. Most cases
 * build a track from key times and a flat value array, then compare a sample with a number worked
 * out by hand. The binding test goes further, from AddTrack through Bind to Apply, and reads the
 * result from the scene objects.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Engine.Tests.Animation;

public class ClipSamplingTests
{
    /// <summary>
    /// Absolute tolerance of 1e-4, with a label so that a failing case can be told from its
    /// neighbours.
    /// </summary>
    private static void Near(float expected, float actual, string what) =>
        Assert.True(MathF.Abs(expected - actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// Times outside the keys clamp to the first or last value. The keys are unevenly spaced, so 2
    /// s is half way between 1 s and 3 s and gives 15. Step holds a value until the next key's own
    /// time: 0 at 0.99 s, 10 at exactly 1 s.
    /// </summary>
    public static TheoryData<AnimationInterpolation, float, float> TranslationCases => new()
    {
        // keys: x = 0 at 0 s, 10 at 1 s, 20 at 3 s
        { AnimationInterpolation.Linear, -1f, 0f },
        { AnimationInterpolation.Linear, 0.25f, 2.5f },
        { AnimationInterpolation.Linear, 2f, 15f },
        { AnimationInterpolation.Linear, 9f, 20f },
        { AnimationInterpolation.Step, 0.99f, 0f },
        { AnimationInterpolation.Step, 1f, 10f },
        { AnimationInterpolation.Step, 2.9f, 10f },
    };

    [Theory, MemberData(nameof(TranslationCases))]
    public void Translation_keys_interpolate_by_mode(AnimationInterpolation mode, float time, float x)
    {
        var track = new AnimationTrack("", AnimatedProperty.Translation, mode,
            new[] { 0f, 1f, 3f }, new[] { 0f, 0, 0, 10, 1, 0, 20, 2, 0 });
        Near(x, track.SampleVector3(time).X, $"{mode} at {time}");
    }

    /// <summary>
    /// Each key holds nine floats: in-tangent, value, out-tangent, three axes each. The 9s are the
    /// first key's in-tangent and the last key's out-tangent, which no segment uses, so reading the
    /// wrong slot would shift the results.
    /// </summary>
    [Fact]
    public void Cubic_spline_passes_through_keys_and_follows_tangents()
    {
        // one axis: value 0 -> 1 over 2 s, out-tangent 3 at the first key, in-tangent 0 at the second
        var track = new AnimationTrack("", AnimatedProperty.Scale, AnimationInterpolation.CubicSpline,
            new[] { 0f, 2f },
            new[] { 9f, 9, 9, 0, 0, 0, 3, 3, 3,    0, 0, 0, 1, 1, 1, 9, 9, 9 });
        Near(0, track.SampleVector3(0).X, "first key");
        Near(1, track.SampleVector3(2).X, "last key");
        // Hermite at u = 0.5: h00*0 + h10*dt*m0 + h01*1 + h11*dt*m1 = 0.125*2*3 + 0.5
        Near(1.25f, track.SampleVector3(1).X, "middle");
    }

    [Fact]
    public void Rotation_takes_the_shorter_way_and_stays_unit()
    {
        var a = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0);
        // the same orientation as +90 degrees written with the opposite sign
        var b = -Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The two quaternions have a negative dot product. Blending them as written would go the
        // long way round and give 135 degrees half way; flipping one sign first gives the expected
        // 45.
        var track = new AnimationTrack("", AnimatedProperty.Rotation, AnimationInterpolation.Linear,
            new[] { 0f, 1f }, new[] { a.X, a.Y, a.Z, a.W, b.X, b.Y, b.Z, b.W });
        var mid = track.SampleRotation(0.5f);
        // Abs makes the angle independent of the quaternion's sign, and Min keeps rounding from
        // passing Acos a value above 1, which would give NaN.
        var angle = 2 * MathF.Acos(MathF.Min(1, MathF.Abs(mid.W)));
        Near(MathF.PI / 4, angle, "half-way angle");
        Near(1, mid.Length(), "length");
    }

    /// <summary>
    /// Loop at 4 s, an exact multiple of the length, gives 0 rather than 2. PingPong repeats every
    /// 4 s: 2.5 is 0.5 s into the way back, so 1.5, and 4.5 is 0.5 s into the next round. A
    /// negative time gives 0 under Default.
    /// </summary>
    public static TheoryData<WrapMode, float, float> WrapCases => new()
    {
        { WrapMode.Once, 2.5f, 2f },
        { WrapMode.Default, -1f, 0f },
        { WrapMode.ClampForever, 7f, 2f },
        { WrapMode.Loop, 2.5f, 0.5f },
        { WrapMode.Loop, 4f, 0f },
        { WrapMode.PingPong, 2.5f, 1.5f },
        { WrapMode.PingPong, 4.5f, 0.5f },
    };

    [Theory, MemberData(nameof(WrapCases))]
    public void Play_time_maps_into_a_two_second_clip(WrapMode mode, float time, float local) =>
        Near(local, WrapTime.Apply(time, 2f, mode), $"{mode} at {time}");

    [Fact]
    public void Clip_poses_objects_by_path_and_skips_missing_ones()
    {
        // Constructed for its effect alone, before any scene object is made.
        new HeadlessDriver();
        var root = new SceneObject("root");
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(root.Transform, keepWorld: false);
        var hand = new SceneObject("hand");
        hand.Transform.SetParent(arm.Transform, keepWorld: false);

        var clip = new AnimationClip("wave");
        // Paths are relative to the transform given to Bind; an empty path means that root itself.
        clip.AddTrack(new AnimationTrack("arm/hand", AnimatedProperty.Translation, AnimationInterpolation.Linear,
            new[] { 0f, 2f }, new[] { 0f, 0, 0, 0, 4, 0 }));
        clip.AddTrack(new AnimationTrack("arm/missing", AnimatedProperty.Scale, AnimationInterpolation.Linear,
            new[] { 0f, 3f }, new[] { 1f, 1, 1, 2, 2, 2 }));
        clip.AddTrack(new AnimationTrack("", AnimatedProperty.Weights, AnimationInterpolation.Linear,
            new[] { 0f, 1f }, new[] { 0f, 1, 1, 0 }));
        var morph = root.Add<WeightsProbe>();

        // The length is the latest key time of all tracks, even though the 3 s track has no target
        // here.
        Assert.Equal(3f, clip.Length);
        var bound = clip.Bind(root.Transform);
        // A path that leads nowhere is counted instead of throwing, and the other tracks still
        // apply.
        Assert.Equal(1, bound.MissingTargets);
        // The arguments are time and weight. At 1 s of 2 the hand is half way to 4, so y is 2; the
        // weights track ends at 1 s and gives its last key, (1, 0).
        bound.Apply(1f, 1f);
        Near(2, hand.Transform.LocalPosition.Y, "hand height");
        Assert.Equal(new[] { 1f, 0f }, morph.Last);

        // half weight blends from where the object already is
        bound.Apply(2f, 0.5f);
        // At 2 s the track says 4 and the hand stands at 2, so half weight gives 2 + (4 - 2) * 0.5
        // = 3.
        Near(3, hand.Transform.LocalPosition.Y, "blended height");
    }

    [Fact]
    public void Malformed_tracks_are_refused()
    {
        // Each case breaks one rule: three floats where two translation keys need six, key times
        // that run backwards with a correct count of eight floats, and a track with no keys.
        Assert.Throws<ArgumentException>(() => new AnimationTrack("", AnimatedProperty.Translation, AnimationInterpolation.Linear,
            new[] { 0f, 1f }, new[] { 0f, 0, 0 }));
        Assert.Throws<ArgumentException>(() => new AnimationTrack("", AnimatedProperty.Rotation, AnimationInterpolation.Linear,
            new[] { 1f, 0f }, new float[8]));
        Assert.Throws<ArgumentException>(() => new AnimationTrack("", AnimatedProperty.Weights, AnimationInterpolation.Step,
            Array.Empty<float>(), Array.Empty<float>()));
    }

    private sealed class WeightsProbe : Component, IAnimatedWeights
    {
        /// <summary>
        /// Holds a copy, because a span can't be kept in a field of a class.
        /// </summary>
        public float[] Last = Array.Empty<float>();
        public void SetAnimatedWeights(ReadOnlySpan<float> weights) => Last = weights.ToArray();
    }
}
