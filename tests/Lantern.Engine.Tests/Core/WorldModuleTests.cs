/*
 * Registers WorldModule objects whose callbacks write to the static Recorder.Log, runs one frame
 * and compares the log with the exact order of phases. The Recorder component writes to the same
 * log, which shows where modules run relative to components. Both the log and the registrations
 * outlive a test, so the constructor clears one and Dispose undoes the other.
 */
namespace Lantern.Engine.Tests.Core;

public class WorldModuleTests : IDisposable
{
    private const string Name = "test-module";

    public WorldModuleTests() => Recorder.Log.Clear();

    /// <summary>
    /// Removes the rank 0 module only; a test that registers another rank has to unregister that
    /// name itself.
    /// </summary>
    public void Dispose() => WorldModules.Unregister(Name);

    /// <summary>
    /// Rank 0 gets the plain name and other ranks get it with the rank appended, so two modules in
    /// one test do not share a name.
    /// </summary>
    private static WorldModule Logging(int rank, string id, Action? beforeUpdate = null) => new()
    {
        Name = rank == 0 ? Name : Name + rank,
        Rank = rank,
        Reset = () => Recorder.Log.Add($"{id}:reset"),
        FixedTick = () => Recorder.Log.Add($"{id}:fixed"),
        BeforeUpdate = beforeUpdate ?? (() => Recorder.Log.Add($"{id}:before-update")),
        AfterUpdate = () => Recorder.Log.Add($"{id}:after-update"),
        BeforeDraw = () => Recorder.Log.Add($"{id}:before-draw"),
    };

    [Fact]
    public void A_registered_module_runs_in_its_phases_between_the_components_and_is_reset_with_the_world()
    {
        var driver = new HeadlessDriver(0.02);
        WorldModules.Register(Logging(0, "m"));
        new SceneObject("a").Add<Recorder>();
        World.Drawing += () => Recorder.Log.Add("draw");
        // Drops what setup logged, so the comparison starts with the frame.
        Recorder.Log.Clear();

        driver.RunFrame();
        Assert.Equal(new[] { "r:start", "r:fixed", "m:fixed", "m:before-update", "r:update", "m:after-update", "r:after", "m:before-draw", "draw" },
            Recorder.Log);

        Recorder.Log.Clear();
        World.Reset(new ManualClock());
        Assert.Equal(new[] { "m:reset" }, Recorder.Log);
    }

    [Fact]
    public void Modules_run_by_rank_and_a_failing_step_is_logged_without_stopping_the_frame()
    {
        var driver = new HeadlessDriver(0.02);
        var errors = new List<string>();
        PlatformConsole.MessageLogged += OnLog;
        try
        {
            // registered out of rank order; the second one's first phase throws
            WorldModules.Register(Logging(int.MaxValue - 1, "late"));
            // The replacement throws instead of logging, so "early:before-update" is missing
            // below, yet early's later phases still run.
            WorldModules.Register(Logging(0, "early", beforeUpdate: () => throw new InvalidOperationException("broken step")));
            Recorder.Log.Clear();

            driver.RunFrame();
            Assert.Equal(new[] { "early:fixed", "late:fixed", "late:before-update", "early:after-update", "late:after-update", "early:before-draw", "late:before-draw" },
                Recorder.Log);
            Assert.Contains(errors, e => e.Contains("broken step"));
        }
        finally
        {
            PlatformConsole.MessageLogged -= OnLog;
            WorldModules.Unregister(Name + (int.MaxValue - 1));
        }

        void OnLog(string text, string stack, LogKind kind) => errors.Add(text);
    }
}
