/*
 * Checks the list of steps that SmoothFollower computes between a follower at the origin and a
 * target at x = 10. RefreshStep fills _stepList and logs its result, and the tests read both. The
 * console event is static, so Dispose unsubscribes the handler that the constructor added.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Scene;

namespace Lantern.Host.Tests.Scene;

public class SmoothFollowerTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(1.0 / 64);
    private readonly SmoothFollower _trail = new SceneObject("trail").Add<SmoothFollower>();
    private readonly List<string> _lines = new();

    public SmoothFollowerTests()
    {
        PlatformConsole.MessageLogged += Note;
        _trail.follower = new SceneObject("follower").Transform;
        _trail.target = new SceneObject("target").Transform;
        _trail.target.Position = new Vector3(10, 0, 0);
        _driver.RunFrames(1);
    }

    private void Note(string text, string stack, LogKind kind) => _lines.Add(text);

    public void Dispose() => PlatformConsole.MessageLogged -= Note;

    [Fact]
    public void The_straight_trail_takes_growing_shares_of_what_is_left()
    {
        _trail.isInward = false;
        _trail._followStep = 2;
        _trail.RefreshStep();
        Assert.Equal(2, _trail._stepList.Count);
        Assert.Equal(0.5f, _trail._stepList[0].X, 4);                 // 5 %
        // The share grows with the step: 5 % of 10 gives 0.5, then 9 % of the remaining 9.5 adds
        // 0.855, which makes 1.355 and is logged as 1.36.
        Assert.Equal(0.5f + 9.5f * 0.09f, _trail._stepList[1].X, 4);  // 4 % + 5 %
        Assert.Equal(new[]
        {
            "生成完毕:2,2",
            "开始:(0.00, 0.00, 0.00),(0.50, 0.00, 0.00)",
            "最后:(1.36, 0.00, 0.00),(10.00, 0.00, 0.00)",
        }, _lines);
        Assert.Equal(Vector3.Zero, _trail.follower!.Position); // nothing moved
    }

    [Fact]
    public void The_damped_trail_closes_in_without_passing_the_target_and_a_refresh_starts_over()
    {
        _trail.RefreshStep();
        Assert.Equal(50, _trail._stepList.Count);
        float last = 0;
        foreach (var p in _trail._stepList)
        {
            // The lower bound is the previous point, so the trail may pause but not turn back, and
            // 10 is the target it must not pass.
            Assert.InRange(p.X, last, 10f);
            last = p.X;
        }
        Assert.True(last > 0.5f);
        _trail.RefreshStep();
        // Still 50 and not 100: a refresh replaces the list instead of adding to it.
        Assert.Equal(50, _trail._stepList.Count);
    }

    [Fact]
    public void Without_both_transforms_nothing_is_computed()
    {
        _trail.target = null;
        _trail.RefreshStep();
        Assert.Empty(_trail._stepList);
        Assert.Empty(_lines);
    }
}
