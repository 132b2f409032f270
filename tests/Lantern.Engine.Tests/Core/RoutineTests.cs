/*
 * Checks when routines resume and what ends them. Setup builds a driver with a chosen frame length
 * and a Plain behaviour that owns the routines; tests then step frames and compare the logs
 * written by Plain.Run. The cases cover each kind of wait, stopping, destroying the owner, and an
 * exception thrown inside a routine.
 */
using System.Collections;
using Lantern.Engine;

namespace Lantern.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Completes when the test sets the flag, so the test decides in which frame the wait may end.
    /// </summary>
    private sealed class Op : IPendingOperation { public bool IsDone { get; set; } }

    private static (HeadlessDriver, Plain) Setup(double dt = 0.1)
    {
        var d = new HeadlessDriver(dt);
        var p = new SceneObject("runner").Add<Plain>();
        return (d, p);
    }

    [Fact]
    public void First_step_runs_at_once_and_null_resumes_next_frame()
    {
        var (d, p) = Setup();
        var log = new List<string>();
        p.StartRoutine(p.Run(new object?[] { null, null }, log));
        // No frame has run yet, so this entry can come only from the step made inside
        // StartRoutine.
        Assert.Equal(new[] { "begin" }, log);
        d.RunFrame();
        d.RunFrame();
        Assert.Equal(new[] { "begin", "resumed@0", "resumed@1", "end" }, log);
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale_and_real_seconds_do_not()
    {
        var (d, p) = Setup(0.1);
        var game = new List<string>();
        var real = new List<string>();
        // At half speed, five frames of 0.1 s make 0.5 real seconds but 0.25 game seconds. The
        // game wait needs ten frames to reach 0.5.
        Time.Scale = 0.5f;
        p.StartRoutine(p.Run(new object?[] { Wait.Seconds(0.5) }, game));
        p.StartRoutine(p.Run(new object?[] { Wait.RealSeconds(0.5) }, real));
        d.RunFrames(5);
        Assert.Contains("end", real);
        Assert.DoesNotContain("end", game);
        d.RunFrames(5);
        Assert.Contains("end", game);
    }

    [Fact]
    public void End_of_frame_fixed_tick_operation_and_nested_routine_waits()
    {
        var (d, p) = Setup(0.01);
        var order = new List<string>();
        var eof = new EofProbe(order);
        var host = new SceneObject("probe");
        // The probe shares the order list, so the list shows that the end-of-frame wait resumes
        // after OnAfterUpdate.
        host.Add<AfterProbe>().Order = order;
        p.StartRoutine(eof.Body());
        d.RunFrame();
        Assert.Equal(new[] { "after", "eof" }, order);

        var fixedLog = new List<string>();
        d.RunFrame(); // 0.02 s accumulated, one tick: the accumulator is empty again
        p.StartRoutine(p.Run(new object?[] { Wait.FixedTick }, fixedLog));
        d.RunFrame(); // 0.01 s: no tick yet
        Assert.DoesNotContain("end", fixedLog);
        d.RunFrame();
        Assert.Contains("end", fixedLog);

        var op = new Op();
        var opLog = new List<string>();
        var inner = p.StartRoutine(p.Run(new object?[] { op }, opLog));
        var outerLog = new List<string>();
        // Yielding the handle of another routine waits for that routine to end, and it is itself
        // held up by op.
        p.StartRoutine(p.Run(new object?[] { inner }, outerLog));
        d.RunFrames(3);
        Assert.DoesNotContain("end", outerLog);
        op.IsDone = true;
        d.RunFrame();
        Assert.Contains("end", opLog);
        // The outer routine gets one more frame after the inner one has ended before its end is
        // checked.
        d.RunFrame();
        Assert.Contains("end", outerLog);
    }

    private sealed class EofProbe
    {
        private readonly List<string> _order;
        public EofProbe(List<string> order) => _order = order;
        public IEnumerator Body()
        {
            yield return Wait.EndOfFrame;
            _order.Add("eof");
        }
    }

    private sealed class AfterProbe : Behaviour
    {
        public List<string> Order = new();
        private bool _done;
        /// <summary>
        /// The flag limits this to one entry, however many more frames the test runs.
        /// </summary>
        protected internal override void OnAfterUpdate() { if (!_done) Order.Add("after"); _done = true; }
    }

    [Fact]
    public void Stop_one_stop_all_and_destroy_end_routines()
    {
        var (d, p) = Setup();
        var a = new List<string>();
        var b = new List<string>();
        var r = p.StartRoutine(p.Run(new object?[] { null, null }, a));
        p.StartRoutine(p.Run(new object?[] { null, null, null }, b));
        p.StopRoutine(r);
        d.RunFrame();
        Assert.Equal(new[] { "begin" }, a);
        Assert.True(r.IsDone);
        // One frame gives b "begin" and one resume, showing that stopping r left the other routine
        // of the same owner running.
        Assert.Equal(2, b.Count);

        var c = new List<string>();
        p.StartRoutine(p.Run(new object?[] { null, null }, c));
        p.StopAllRoutines();
        d.RunFrames(3);
        // The count is still 2 after three more frames, so StopAllRoutines ended b as well as the
        // new routine.
        Assert.Equal(2, b.Count);
        Assert.Equal(new[] { "begin" }, c);

        var e = new List<string>();
        p.StartRoutine(p.Run(new object?[] { null, null }, e));
        // Destroying the owner's object must end its routines, so e never gets past "begin".
        SceneObject.DestroyNow(p.SceneObject);
        d.RunFrames(3);
        Assert.Equal(new[] { "begin" }, e);
    }

    [Fact]
    public void A_throwing_routine_ends_and_is_logged()
    {
        var (d, p) = Setup();
        var seen = new List<LogKind>();
        void H(string t, string s, LogKind k) => seen.Add(k);
        PlatformConsole.MessageLogged += H;
        try
        {
            var r = p.StartRoutine(Throws());
            // The exception is thrown on the first resume, after the initial null wait, so it
            // surfaces inside a frame and not in StartRoutine. RunFrames must return normally.
            d.RunFrames(2);
            Assert.True(r.IsDone);
            Assert.Contains(LogKind.Exception, seen);
        }
        finally { PlatformConsole.MessageLogged -= H; }

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }
}
