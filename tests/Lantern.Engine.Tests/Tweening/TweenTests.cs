/*
 * Drives tweens frame by frame on a manual clock and checks their values, timing and end of life.
 * Tweens are started through the static Tweens class and move only when the driver runs a frame,
 * so expected values follow from the number of frames times 0.125 s. The tests cover each kind of
 * target, delay and easing, unscaled time, rotation direction, killing and completing, and how one
 * failing tween leaves the others running.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.Tweening;

public class TweenTests
{
    // frames of 1/8 s keep every expected value exact
    private readonly HeadlessDriver _driver = new(0.125);

    /// <summary>
    /// Each name selects an arm of the switch in the test below; "float" has no arm of its own and
    /// takes the default one, as would a misspelt name.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "move", "moveLocal", "scale", "colour", "material", "fill", "float" };

    [Theory, MemberData(nameof(Kinds))]
    public void Each_kind_goes_linearly_from_its_current_value_to_the_target(string kind)
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(100, 0, 0);
        var go = new SceneObject("go");
        // Without keepWorld the child keeps local position 0 and lands at world x = 100. World and
        // local moves then have different numbers, so mixing them up would fail.
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        var image = go.Add<Image>();
        image.FillAmount = 0;
        image.Color = new Color(0, 0, 0, 1);
        var material = new Material("Unlit/Color") { Color = new Color(0, 0, 0, 1) };
        var value = 0f;
        // each kind moves its value from 0 to 4 over 1 s; read gives that value
        (Func<Tween> start, Func<float> read) = kind switch
        {
            "move" => (() => Tweens.MoveTo(go.Transform, new Vector3(104, 0, 0), 1), () => go.Transform.Position.X - 100),
            "moveLocal" => (() => Tweens.MoveLocalTo(go.Transform, new Vector3(4, 0, 0), 1), () => go.Transform.LocalPosition.X),
            "scale" => (() => { go.Transform.LocalScale = Vector3.Zero; return Tweens.ScaleTo(go.Transform, 4, 1); }, () => go.Transform.LocalScale.Y),
            "colour" => (() => Tweens.ColorTo(image, new Color(1, 0, 0, 1), 1), () => image.Color.R * 4),
            "material" => (() => Tweens.ColorTo(material, new Color(0, 1, 0, 1), 1), () => material.Color.G * 4),
            "fill" => (() => Tweens.FillTo(image, 1, 1), () => image.FillAmount * 4),
            _ => ((Func<Tween>)(() => Tweens.FloatTo(0, 4, 1, v => value = v)), (Func<float>)(() => value)),
        };
        var tween = start();
        // Four frames make 0.5 s, half of the 1 s duration, so a linear tween from 0 to 4 reads 2.
        _driver.RunFrames(4);
        Assert.Equal(2f, read(), 4);
        Assert.True(tween.IsActive);
        _driver.RunFrames(4);
        Assert.Equal(4f, read(), 4);
        Assert.True(tween.IsComplete);
        // A finished tween also has to leave the running set, not just report completion.
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void Delay_takes_the_start_value_when_it_ends_and_ease_shapes_progress()
    {
        var go = new SceneObject("go");
        // The start value is not fixed here but when the 0.5 s delay is over, so the move made
        // during the delay becomes the starting point.
        var t = Tweens.MoveLocalTo(go.Transform, new Vector3(10, 0, 0), 1).SetDelay(0.5f).SetEase(Ease.OutQuad);
        _driver.RunFrames(2);
        go.Transform.LocalPosition = new Vector3(2, 0, 0);   // moved during the delay
        _driver.RunFrames(2);
        Assert.Equal(2f, go.Transform.LocalPosition.X, 4);    // delay just ended: start value taken
        _driver.RunFrames(4);
        // OutQuad at half way gives 1 - 0.5 * 0.5 = 0.75, so x is 2 + 8 * 0.75 = 8.
        Assert.Equal(2 + 8 * 0.75f, go.Transform.LocalPosition.X, 4);  // OutQuad at half way
        _driver.RunFrames(4);
        Assert.Equal(10f, go.Transform.LocalPosition.X, 4);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void Paused_game_time_holds_game_tweens_but_not_unscaled_ones()
    {
        float game = 0, unscaled = 0;
        Tweens.FloatTo(0, 1, 1, v => game = v);
        Tweens.FloatTo(0, 1, 1, v => unscaled = v).SetUnscaled();
        // Stops game time while the driver keeps stepping; only the tween marked unscaled goes on
        // and reaches 0.5 after four frames.
        Time.Scale = 0;
        _driver.RunFrames(4);
        Assert.Equal(0f, game);
        Assert.Equal(0.5f, unscaled, 4);
    }

    [Fact]
    public void Rotations_turn_the_shorter_way()
    {
        var go = new SceneObject("go");
        go.Transform.LocalEulerAngles = new Vector3(0, 350, 0);
        Tweens.RotateLocalTo(go.Transform, new Vector3(0, 30, 0), 1);
        // From 350 to 30 the short way is +40 degrees. Two of eight frames cover a quarter of it,
        // 10 degrees, which arrives at 360, the same as 0.
        _driver.RunFrames(2);
        Assert.Equal(0f, Wrap180(go.Transform.LocalEulerAngles.Y), 2);   // through 0, not through 180
        _driver.RunFrames(6);
        Assert.Equal(30f, Wrap180(go.Transform.LocalEulerAngles.Y), 2);

        go.Transform.Rotation = Quaternion.Identity;
        Tweens.RotateTo(go.Transform, new Vector3(0, -90, 0), 1);
        _driver.RunFrames(4);
        // Half of the turn to -90 is -45, which the Euler angle may report as 315.
        Assert.Equal(-45f, Wrap180(go.Transform.EulerAngles.Y), 2);
    }

    /// <summary>
    /// Folds an angle from 0 to 360 into -180 to 180, so 315 becomes -45 and 359.99 becomes -0.01,
    /// close to 0 for the comparison. It subtracts one turn at most.
    /// </summary>
    private static float Wrap180(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    [Fact]
    public void Kill_stops_silently_and_complete_jumps_to_the_end_with_one_call()
    {
        var go = new SceneObject("go");
        var calls = new List<string>();
        var killed = Tweens.MoveLocalTo(go.Transform, new Vector3(8, 0, 0), 1).SetOnComplete(() => calls.Add("killed"));
        _driver.RunFrames(2);
        killed.Kill();
        _driver.RunFrames(10);
        // Two frames took the tween a quarter of the way to 8; the ten frames after Kill leave it
        // at 2, neither reset nor finished.
        Assert.Equal(2f, go.Transform.LocalPosition.X, 4);
        Assert.False(killed.IsComplete);

        var done = Tweens.ScaleTo(go.Transform, 3, 1).SetDelay(5).SetOnComplete(() => calls.Add("done"));
        // Called while the 5 s delay is still running: it jumps straight to the end value, and the
        // second call must not invoke the callback again.
        done.Complete();
        done.Complete();
        _driver.RunFrames(2);
        Assert.Equal(new Vector3(3), go.Transform.LocalScale);
        Assert.Equal(new[] { "done" }, calls);

        // by target: both tweens on the transform, none elsewhere
        var other = new SceneObject("other");
        Tweens.MoveTo(go.Transform, Vector3.One, 1);
        Tweens.ScaleTo(go.Transform, 2, 1);
        var kept = Tweens.ScaleTo(other.Transform, 2, 1);
        // Kill by target returns how many tweens it stopped, here the move and the scale; the
        // tween on the other transform is untouched.
        Assert.Equal(2, Tweens.Kill(go.Transform));
        Assert.False(Tweens.IsTweening(go.Transform));
        Assert.Equal(1, Tweens.Complete(other.Transform));
        Assert.True(kept.IsComplete);
    }

    [Fact]
    public void Destroyed_targets_and_failing_callbacks_stop_only_their_tween()
    {
        var errors = new List<string>();
        // The comparison takes errors and any kind ranked above them, leaving out plain messages
        // and warnings.
        void Logged(string text, string stack, LogKind kind) { if (kind >= LogKind.Error) errors.Add(text); }
        PlatformConsole.MessageLogged += Logged;
        try
        {
            var doomed = new SceneObject("doomed");
            // This callback writes to the same list as the error log, so the single entry expected
            // below proves both that it never ran and that only one error was logged.
            var goner = Tweens.MoveTo(doomed.Transform, Vector3.One, 1).SetOnComplete(() => errors.Add("called"));
            // Ends after two frames and throws while the survivor is still running, so an
            // exception that escaped the update would stop the survivor short of 1.
            Tweens.FloatTo(0, 1, 0.25f, _ => { }).SetOnComplete(() => throw new InvalidOperationException("boom"));
            var survivor = 0f;
            Tweens.FloatTo(0, 1, 1, v => survivor = v);
            SceneObject.Destroy(doomed);
            _driver.RunFrames(8);
            Assert.False(goner.IsActive);
            Assert.False(goner.IsComplete);
            Assert.Single(errors);
            Assert.Contains("boom", errors[0]);
            Assert.Equal(1f, survivor);
        }
        finally { PlatformConsole.MessageLogged -= Logged; }
    }
}
