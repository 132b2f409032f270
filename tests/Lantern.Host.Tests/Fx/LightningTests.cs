/*
 * Checks the lightning bolt, which splits the line between two transforms again and again and
 * writes the points to a LineRenderer. Each test builds a bolt between the same two ends with its
 * own displacement and detail, runs frames, and reads the points back. The displacement halves at
 * each split, and splitting goes on until it is below the detail.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Fx;

namespace Lantern.Host.Tests.Fx;

public class LightningTests
{
    private readonly HeadlessDriver _driver = new(1.0 / 60);
    private readonly Transform _a = new SceneObject("a").Transform;
    private readonly Transform _b = new SceneObject("b").Transform;

    public LightningTests()
    {
        // A fixed seed makes the random offsets repeat from run to run.
        Rng.InitState(5);
        _a.Position = new Vector3(-10, 0, 0);
        _b.Position = new Vector3(10, 2, 0);
    }

    private (UVChainLightning Bolt, LineRenderer Line) Bolt(float displacement, float detail, float yOffset = 0)
    {
        var go = new SceneObject("bolt");
        go.SetActive(false);
        var line = go.Add<LineRenderer>();
        var bolt = go.Add<UVChainLightning>();
        bolt.start = _a;
        bolt.target = _b;
        bolt.displacement = displacement;
        bolt.detail = detail;
        bolt.yOffset = yOffset;
        go.SetActive(true);
        return (bolt, line);
    }

    [Fact]
    public void Default_splitting_gives_seventeen_points_from_end_to_end_that_change_every_frame()
    {
        // 15, 7.5, 3.75 and 1.875 are each split and 0.9375 is not: four levels give 16 segments
        // and so 17 points.
        var (_, line) = Bolt(15, 1, yOffset: 1);
        _driver.RunFrames(1);
        Assert.Equal(17, line.PositionCount);
        Assert.Equal(new Vector3(-10, 1, 0), line.GetPosition(0));
        Assert.Equal(new Vector3(10, 3, 0), line.GetPosition(16));
        var first = line.GetPositions();
        // the middle point strays at most half the displacement on each axis
        var straightMid = new Vector3(0, 2, 0);
        // Point 8 comes from the first split, and later splits add points around it without moving
        // it, so half of 15 bounds it on each axis.
        Assert.All(new[] { first[8].X - straightMid.X, first[8].Y - straightMid.Y, first[8].Z - straightMid.Z },
            d => Assert.InRange(d, -7.5f, 7.5f));

        _driver.RunFrames(1);
        Assert.Equal(17, line.PositionCount);
        Assert.NotEqual(first[8], line.GetPosition(8));
    }

    [Fact]
    public void A_displacement_below_the_detail_draws_the_straight_segment_and_stopped_time_freezes_it()
    {
        var (bolt, line) = Bolt(0.5f, 1);
        _driver.RunFrames(1);
        Assert.Equal(new[] { _a.Position, _b.Position }, line.GetPositions());

        bolt.displacement = 15;
        Time.Scale = 0;
        _driver.RunFrames(2);
        // The new displacement would give 17 points, but with time stopped the bolt is not redrawn
        // and keeps its two.
        Assert.Equal(2, line.PositionCount);
        Time.Scale = 1;
        _driver.RunFrames(1);
        Assert.Equal(17, line.PositionCount);
    }

    [Fact]
    public void Missing_ends_are_the_origin_and_a_detail_of_zero_does_not_split_forever()
    {
        var (bolt, line) = Bolt(0.5f, 1);
        bolt.start = null;
        _driver.RunFrames(1);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));

        bolt.displacement = 1;
        bolt.detail = 0;
        _driver.RunFrames(1);
        // Halving 1 does not get below a detail of 0 in any useful number of steps, so a depth
        // limit ends it: 65537 points are 2^16 segments, sixteen levels.
        Assert.Equal(65537, line.PositionCount);
    }
}
