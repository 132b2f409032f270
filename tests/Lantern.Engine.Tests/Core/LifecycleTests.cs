/*
 * Runs frames by hand with a headless driver and checks when objects and components are created,
 * started, updated, disabled and destroyed, along with scene loads, lookups, messages and delayed
 * calls. A recording component writes its steps as "id:step" to one static log, which the tests
 * read back and often clear between phases. Frame lengths are given where timing matters, so
 * results do not depend on the real clock.
 */
using Lantern.Engine;

namespace Lantern.Engine.Tests.Core;

public class LifecycleTests
{
    public LifecycleTests() => Recorder.Log.Clear();

    /// <summary>
    /// Keeps the entries of one component and cuts off its id and the colon, so "r:create" becomes
    /// "create".
    /// </summary>
    private static List<string> Steps(string id) => Recorder.Log.Where(s => s.StartsWith(id + ":")).Select(s => s[(id.Length + 1)..]).ToList();

    [Fact]
    public void Order_of_steps_over_frames_and_destroy()
    {
        // A frame of 0.02 s is exactly one fixed tick long, so the first frame contains one
        // "fixed" step.
        var driver = new HeadlessDriver(0.02);
        var go = new SceneObject("a");
        go.Add<Recorder>();
        // Both steps run inside Add; "start" waits for the first frame.
        Assert.Equal(new[] { "create", "enable" }, Steps("r"));

        driver.RunFrame();
        Assert.Equal(new[] { "create", "enable", "start", "fixed", "update", "after" }, Steps("r"));

        SceneObject.Destroy(go);
        Assert.False(go.IsDestroyed); // only at the end of the frame
        driver.RunFrame();
        Assert.True(go.IsDestroyed);
        Assert.Equal(new[] { "disable", "destroy" }, Steps("r").TakeLast(2));
        Recorder.Log.Clear();
        driver.RunFrame();
        Assert.Empty(Recorder.Log);
    }

    [Fact]
    public void Inactive_object_defers_creation_until_first_activation()
    {
        var driver = new HeadlessDriver();
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        // The component is attached and can be found at once, yet none of its callbacks run while
        // a parent is inactive.
        var r = child.Add<Recorder>();
        Assert.NotNull(child.Get<Recorder>());
        Assert.Empty(Recorder.Log);
        driver.RunFrame();
        Assert.Empty(Recorder.Log);

        parent.SetActive(true);
        Assert.Equal(new[] { "create", "enable" }, Steps("r"));
        // Creation happens once in a component's life, so switching off and on again adds just
        // "disable" and "enable".
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "create", "enable", "disable", "enable" }, Steps("r"));

        r.Enabled = false;
        driver.RunFrame();
        Assert.DoesNotContain("update", Steps("r"));
        Assert.Equal("disable", Steps("r").Last());
    }

    [Fact]
    public void A_component_activated_after_frames_of_a_settled_scene_still_starts_before_its_first_update()
    {
        var driver = new HeadlessDriver();
        new SceneObject("settled").Add<Recorder>();
        var waiting = new SceneObject("waiting");
        waiting.SetActive(false);
        // Setting the id after Add is early enough here, because the inactive object has not
        // logged anything yet.
        waiting.Add<Recorder>().Id = "w";
        driver.RunFrames(5);
        Recorder.Log.Clear();

        waiting.SetActive(true);
        driver.RunFrame();
        // Start comes before the fixed tick as well as before the update, even when the component
        // joins a loop that is already running.
        Assert.Equal(new[] { "create", "enable", "start", "fixed", "update", "after" }, Steps("w"));
        Assert.Equal(new[] { "fixed", "update", "after" }, Steps("r"));
    }

    /// <summary>
    /// A tick lasts 0.02 s and unused time carries over to the next frame. At 1/60 s the first
    /// frame has 0.0167 s and gives no tick; the second has 0.0333 s, gives one and keeps 0.0133 s.
    /// A frame of 0.5 s counts as 0.3333 s: 16 ticks with 0.0133 s left, then 0.3467 s gives 17.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30, new[] { 1, 2, 2, 1, 2, 2 })]   // 0.0333 s frames: ticks 1,2,2,1,2,2 (acc carries)
    [InlineData(1.0 / 60, new[] { 0, 1, 1, 1, 1, 1 })]
    [InlineData(0.1, new[] { 5, 5, 5, 5, 5, 5 })]
    [InlineData(0.5, new[] { 16, 17, 17, 16, 17, 17 })] // clamped to the longest frame (1/3 s)
    public void Fixed_ticks_per_frame_follow_the_frame_rate(double frameDelta, int[] expected)
    {
        var driver = new HeadlessDriver(frameDelta);
        new SceneObject().Add<Recorder>();
        var counts = new List<int>();
        for (int i = 0; i < expected.Length; i++)
        {
            // Clearing before each frame makes the count below belong to that frame alone.
            Recorder.Log.Clear();
            driver.RunFrame();
            counts.Add(Recorder.Log.Count(s => s == "r:fixed"));
        }
        Assert.Equal(expected, counts);
    }

    [Fact]
    public void Exceptions_in_callbacks_are_logged_and_the_loop_goes_on()
    {
        var driver = new HeadlessDriver();
        var errors = new List<string>();
        PlatformConsole.MessageLogged += Handler;
        try
        {
            new SceneObject().Add<Throwing>();
            new SceneObject().Add<Recorder>();
            driver.RunFrames(2);
            Assert.Contains(errors, e => e.Contains("boom"));
            // Two updates in two frames show that the exception stopped neither the other
            // component nor the next frame.
            Assert.Equal(2, Recorder.Log.Count(s => s == "r:update"));
        }
        finally { PlatformConsole.MessageLogged -= Handler; }
        void Handler(string text, string stack, LogKind kind) { if (kind == LogKind.Exception) errors.Add(text); }
    }

    private class Throwing : Behaviour
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Scene_load_destroys_everything_not_kept()
    {
        var driver = new HeadlessDriver();
        var kept = new SceneObject("kept");
        var keptChild = new SceneObject("child");
        keptChild.Transform.SetParent(kept.Transform);
        // Marking a child keeps its whole tree, which is why the parent survives the load too.
        SceneObject.KeepAcrossLoads(keptChild);
        var gone = new SceneObject("gone");
        string? loaded = null;
        World.SceneBuilder = name => { new SceneObject("from-" + name); return true; };
        World.SceneLoaded += n => loaded = n;

        // Outside a frame the load is carried out before this call returns.
        World.LoadScene("next");
        Assert.True(gone.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.NotNull(SceneObject.Find("from-next"));
        Assert.Equal("next", loaded);

        // inside a frame the load waits for the end of the frame
        var holder = new SceneObject("holder");
        holder.Add<SceneLoader>();
        driver.RunFrame();
        Assert.True(holder.IsDestroyed);
        Assert.NotNull(SceneObject.Find("from-again"));
    }

    private class SceneLoader : Behaviour
    {
        protected internal override void OnUpdate()
        {
            // During a frame this call only requests the load, so the object is still alive on the
            // next line.
            World.LoadScene("again");
            Assert.False(SceneObject.Find("holder")!.IsDestroyed);
        }
    }

    [Fact]
    public void Find_by_name_and_path_and_components_by_base_type()
    {
        new HeadlessDriver();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        b.Transform.SetParent(a.Transform);
        c.Transform.SetParent(b.Transform);
        c.Add<Recorder>();
        Assert.Same(c, SceneObject.Find("a/b/c"));
        Assert.Same(c, SceneObject.Find("c"));
        // A path has to start at a top object, and "b" is not one. A single name, as in the lookup
        // before, matches at any depth.
        Assert.Null(SceneObject.Find("b/c"));
        Assert.NotNull(a.GetInChildren<Behaviour>());
        Assert.NotNull(c.Get<Behaviour>());
        b.SetActive(false);
        // An inactive parent hides its children from the search, although "c" itself was never
        // switched off.
        Assert.Null(SceneObject.Find("c"));
        Assert.Same(c, SceneObject.Find("c", includeInactive: true));
        Assert.Null(a.GetInChildren<Recorder>());
        Assert.NotNull(a.GetInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Messages_reach_the_named_object_on_the_main_thread()
    {
        var driver = new HeadlessDriver();
        var go = new SceneObject("Callback");
        go.Add<Recorder>();
        var t = new Thread(() => World.DeliverMessage("Callback", "Reply", "{\"a\":1}"));
        t.Start();
        // After the join the message has surely been handed over, so its absence from the log
        // shows that it waits for a frame on the main thread.
        t.Join();
        Assert.DoesNotContain(Recorder.Log, s => s.Contains("reply"));
        driver.RunFrame();
        Assert.Contains("r:reply:{\"a\":1}", Recorder.Log);
    }

    [Fact]
    public void Delayed_calls_by_name_run_once_repeat_and_cancel()
    {
        var driver = new HeadlessDriver(0.1);
        var r = new SceneObject().Add<Recorder>();
        // With frames of 0.1 s the call is not due after two frames (0.2 s) and runs in the third
        // (0.3 s).
        r.CallLater("Ping", 0.25f);
        Assert.True(r.IsCallPending("Ping"));
        driver.RunFrames(2);
        Assert.DoesNotContain("r:ping", Recorder.Log);
        driver.RunFrame();
        Assert.Single(Recorder.Log, "r:ping");
        Assert.False(r.IsCallPending("Ping"));

        Recorder.Log.Clear();
        r.CallRepeating("Ping", 0, 0.2f);
        driver.RunFrames(10);
        // Ten frames cover 1 s. Calls at 0, 0.2, 0.4, 0.6 and 0.8 make five, and rounding decides
        // whether the one at 1.0 still counts.
        Assert.InRange(Recorder.Log.Count(s => s == "r:ping"), 5, 6);
        r.CancelCall("Ping");
        Recorder.Log.Clear();
        driver.RunFrames(5);
        Assert.DoesNotContain("r:ping", Recorder.Log);
        // An unknown method name fails right at the request, not when the call would be due.
        Assert.Throws<MissingMethodException>(() => r.CallLater("NoSuchMethod", 1));
    }
}
