/*
 * Checks two components that change a target's visibility after a delay: one hides it on enable
 * and shows it later, the other hides it when the wait ends. Build puts the component on an
 * inactive effect with the target as its child, a test starts the wait by activating the effect,
 * and the driver then steps it frame by frame. The checks read the target's own ActiveSelf flag,
 * which switching the parent off does not change by itself.
 */
using Lantern.Engine;
using Lantern.Host.Fx;

namespace Lantern.Host.Tests.Fx;

public class DelayedVisibilityTests
{
    // 1/16 s frames add up exactly
    private readonly HeadlessDriver _driver = new(1.0 / 16);

    private static (SceneObject Effect, SceneObject Part, T Component) Build<T>(float delay) where T : Behaviour
    {
        var effect = new SceneObject("effect");
        // The effect is still inactive when Build returns, so the first enable happens in the
        // test, with delay and target already set.
        effect.SetActive(false);
        var part = new SceneObject("part");
        part.Transform.SetParent(effect.Transform);
        var c = effect.Add<T>();
        // T is known here just as a Behaviour, so matching on the instance gives access to the
        // fields of each concrete type.
        switch (c)
        {
            case DelayActiveGameobject a: a.delay = delay; a.target = part; break;
            case DelayDeleteGameobject d: d.delay = delay; d.target = part; break;
        }
        return (effect, part, c);
    }

    /// <summary>
    /// A frame lasts 0.0625 s: 0.25 s ends exactly on frame 4, while 0.3 s is passed on frame 5, at
    /// 0.3125 s. A zero delay still needs one frame, because the show comes from the update and not
    /// from the enable.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 4)]
    [InlineData(0.3f, 5)]
    public void Delayed_show_hides_on_enable_and_shows_after_the_delay(float delay, int framesUntilShown)
    {
        var (effect, part, _) = Build<DelayActiveGameobject>(delay);
        effect.SetActive(true);
        Assert.False(part.ActiveSelf);
        _driver.RunFrames(framesUntilShown - 1);
        Assert.False(part.ActiveSelf);
        _driver.RunFrames(1);
        Assert.True(part.ActiveSelf);

        // every enable starts the wait again
        effect.SetActive(false);
        effect.SetActive(true);
        Assert.False(part.ActiveSelf);
    }

    [Fact]
    public void Delayed_show_leaves_a_target_that_other_code_showed_alone()
    {
        var (effect, part, show) = Build<DelayActiveGameobject>(1f);
        effect.SetActive(true);
        _driver.RunFrames(2);
        part.SetActive(true);
        float rest = show.resetTime;
        _driver.RunFrames(4);
        // The remaining wait stands still while the target is already visible, so four more frames
        // leave it as it was.
        Assert.Equal(rest, show.resetTime);

        // hidden again by someone else after its wait ran out: it stays hidden
        show.delay = 0;
        effect.SetActive(false);
        effect.SetActive(true);
        // One frame is enough for the zero delay to run out and show the target, which ends this
        // enable's work.
        _driver.RunFrames(1);
        Assert.True(part.ActiveSelf);
        part.SetActive(false);
        _driver.RunFrames(3);
        Assert.False(part.ActiveSelf);
    }

    [Fact]
    public void Delayed_hide_with_no_delay_hides_at_once_and_never_shows_again()
    {
        var (effect, part, _) = Build<DelayDeleteGameobject>(0f);
        effect.SetActive(true);
        Assert.False(part.ActiveSelf);
        _driver.RunFrames(10);
        Assert.False(part.ActiveSelf);
    }

    [Fact]
    public void Delayed_hide_waits_then_hides()
    {
        var (effect, part, _) = Build<DelayDeleteGameobject>(0.25f);
        effect.SetActive(true);
        _driver.RunFrames(3);
        Assert.True(part.ActiveSelf);
        _driver.RunFrames(1);
        Assert.False(part.ActiveSelf);

        // no target: enabling does nothing and nothing fails
        var (lone, _, hide) = Build<DelayDeleteGameobject>(0f);
        hide.target = null;
        lone.SetActive(true);
        _driver.RunFrames(2);
        Assert.Equal(0f, hide.resetTime);
    }
}
