using System.Collections;
using Lantern.Engine;

namespace Lantern.Engine.Tests.Core;

/// <summary>Waiting out the frame cap on a manual clock: a lifted cap ends the wait when an operation ends.</summary>
public sealed class FrameCapWaitTests : IDisposable
{
    private sealed class Pending : IPendingOperation, IQuietlyDone
    {
        public bool IsDone { get; set; }
        public bool IsOver => IsDone;
    }

    private readonly Plain _runner = new SceneObject("runner").Add<Plain>();
    private double _now;
    private readonly List<double> _sleeps = new();

    public void Dispose()
    {
        FrameCap.LiftedForWaitsOver = false;
        World.Reset();
    }

    // sleeps advance the manual clock; the operation ends once the clock passes endsAt
    private void WaitOut(double seconds, Pending op, double endsAt) =>
        FrameCap.WaitOut(seconds, () => _now, s =>
        {
            _sleeps.Add(s);
            _now += s;
            if (_now >= endsAt) op.IsDone = true;
        });

    private IEnumerator WaitOn(Pending op)
    {
        yield return op;
    }

    [Theory]
    // lifted: the wait ends at the first look after the operation ended (3 ms into a 16 ms frame)
    [InlineData(true, 0.003, 0.003)]
    // lifted, nothing ends: the whole frame is waited out, in looks
    [InlineData(true, 1.0, 0.016)]
    // held: one sleep of the whole frame, whatever ends meanwhile
    [InlineData(false, 0.003, 0.016)]
    public void TheWaitEndsWhenAnOperationEndsOnlyWhileTheCapIsLifted(bool lifted, double endsAt, double waited)
    {
        var op = new Pending();
        _runner.StartRoutine(WaitOn(op));
        FrameCap.LiftedForWaitsOver = lifted;
        WaitOut(0.016, op, endsAt);
        Assert.Equal(waited, _now, 9);
        Assert.All(_sleeps, s => Assert.True(s <= (lifted ? FrameCap.LookEvery + 1e-12 : 0.016 + 1e-12)));
    }

    [Theory]
    // work turns up 5 ms into a 16 ms frame: the wait ends at the next look, lifted or not
    [InlineData(true, 0.005, 0.005)]
    [InlineData(false, 0.005, 0.005)]
    // no work turns up: the whole frame is waited out
    [InlineData(false, 1.0, 0.016)]
    public void RegisteredWorkEndsTheWaitAndStartsTheNextFrameAtOnce(bool lifted, double workAt, double waited)
    {
        bool pending = false;
        Func<bool> work = () => pending;
        FrameCap.LiftedForWaitsOver = lifted;
        FrameCap.AddPendingWork(work);
        Assert.True(FrameCap.HoldsNextFrame);
        FrameCap.WaitOut(0.016, () => _now, s =>
        {
            _now += s;
            if (_now >= workAt - 1e-12) pending = true;
        });
        Assert.Equal(waited, _now, 9);
        Assert.Equal(workAt < 1, !FrameCap.HoldsNextFrame);

        // once the work is done, or its source gone, frames are paced again
        pending = false;
        Assert.True(FrameCap.HoldsNextFrame);
        pending = true;
        FrameCap.RemovePendingWork(work);
        Assert.True(FrameCap.HoldsNextFrame);
        _now = 0;
        _sleeps.Clear();
        FrameCap.LiftedForWaitsOver = false;
        FrameCap.WaitOut(0.016, () => _now, s =>
        {
            _sleeps.Add(s);
            _now += s;
        });
        Assert.Equal([0.016], _sleeps);
    }

    [Fact]
    public void AWorldResetDropsRegisteredWork()
    {
        FrameCap.AddPendingWork(() => true);
        Assert.False(FrameCap.HoldsNextFrame);
        World.Reset();
        Assert.True(FrameCap.HoldsNextFrame);
    }
}
