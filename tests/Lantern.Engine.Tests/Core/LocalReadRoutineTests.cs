/*
 * Drives routines frame by frame on a HeadlessDriver and checks in which frame each one goes on
 * after a read. Routines log their results with Time.FrameCount, so the expected strings pin both
 * content and frame. StartRoutine runs a routine up to its first yield inside the call, and
 * RunFrame then takes it one yield further if its wait is over. Files live in a temporary folder
 * per test, and the open bundles and the world are static state that Dispose clears.
 */
using System.Collections;
using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Engine.Tests.Core;

/// <summary>
/// Small local reads are done when asked for, yet a routine waiting on one goes on only in the next frame; the
/// frame cap lets such a frame come at once while it is lifted.
/// </summary>
public sealed class LocalReadRoutineTests : IDisposable
{
    private readonly HeadlessDriver _driver = new();
    private readonly Plain _runner = new SceneObject("runner").Add<Plain>();
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-reads-").FullName;

    public void Dispose()
    {
        // The list of open bundles is static and tests here assert on the whole of it, so a bundle
        // left open would fail a later test.
        AssetBundle.UnloadAll(true);
        World.Reset();
        Directory.Delete(_dir, true);
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    private IEnumerator ReadAll(IEnumerable<string> paths, List<string> log)
    {
        log.Add("begin");
        foreach (var path in paths)
        {
            // The read is disposed at the end of each pass, so its text or error has to be logged
            // before the loop moves on.
            using var read = WebRequest.Get("file://" + path).Send();
            // Holds for the missing file too: that read is done at once with an error and does not
            // throw.
            Assert.True(read.IsDone);
            yield return read;
            log.Add($"{(read.IsNetworkError ? read.Error : read.Text)}@{Time.FrameCount}");
        }
        log.Add("end");
    }

    /// <summary>
    /// The first StartRoutine sends the read of "a" and stops at the yield, so only "begin" is
    /// logged. Frame 0 logs alpha and sends the next read, frame 1 logs beta, frame 2 the missing
    /// file's error, frame 3 gamma and "end". The spawner resumes in frame 0, so the read it starts
    /// there is logged in frame 1.
    /// </summary>
    [Fact]
    public void Back_to_back_reads_go_on_one_frame_each_and_never_inside_the_call_that_started_them()
    {
        var files = new[] { Write("a", "alpha"), Write("b", "beta"), Path.Combine(_dir, "missing"), Write("c", "gamma") };
        var log = new List<string>();
        var spawned = new List<string>();
        List<string>? spawnedAtStart = null;
        _runner.StartRoutine(ReadAll(files, log));
        Assert.Equal(new[] { "begin" }, log);

        // a routine started from another routine's step waits for its read like any other
        _runner.StartRoutine(Spawner());
        _driver.RunFrame();
        Assert.Equal(new[] { "begin", "alpha@0" }, log);
        _driver.RunFrames(4);

        Assert.Equal(new[] { "begin", "alpha@0", "beta@1", $"Cannot read file: {files[2]} (no such file)@2", "gamma@3", "end" }, log);
        Assert.Equal(new[] { "begin" }, spawnedAtStart);
        Assert.Equal(new[] { "begin", "alpha@1", "end" }, spawned);

        IEnumerator Spawner()
        {
            yield return null;
            _runner.StartRoutine(ReadAll(new[] { files[0] }, spawned));
            // A copy, because the spawned routine goes on adding to the same list in the next
            // frame.
            spawnedAtStart = spawned.ToList();
        }
    }

    public static TheoryData<string> WorkerReads() => new() { "a file over the size read on the spot", "a read sent from another thread" };

    [Theory]
    [MemberData(nameof(WorkerReads))]
    public void Other_reads_complete_on_a_later_frame(string which)
    {
        var path = Path.Combine(_dir, "big");
        // One byte over the limit is the smallest file that is not read on the spot. The other
        // case stays at 10 bytes, so only the sending thread can be what delays it.
        File.WriteAllBytes(path, new byte[which.StartsWith("a file") ? AtOnceRead.Limit + 1 : 10]);
        var request = WebRequest.Get("file://" + path);
        if (which.StartsWith("a file")) request.Send();
        else
        {
            var sender = new Thread(() => request.Send());
            sender.Start();
            // Send has returned by the time IsDone is looked at, so a false there is not just a
            // thread that had yet to start.
            sender.Join();
        }
        Assert.False(request.IsDone);
        // Frames run against real time here, and a zero delta keeps game time from moving with
        // them.
        _driver.FrameDelta = 0;
        Assert.True(_driver.RunUntilReal(() => request.IsDone, TimeSpan.FromSeconds(10)));
        Assert.Equal(new FileInfo(path).Length, request.Bytes.Length);
    }

    [Fact]
    public void A_small_bundle_file_is_read_when_asked_for_and_the_routine_goes_on_next_frame()
    {
        var good = Path.Combine(_dir, "good.assetbundle");
        File.WriteAllBytes(good, new BundleWriter("reads/good").AddText("main", "hello").ToArray());
        var damaged = Path.Combine(_dir, "damaged.assetbundle");
        // The first 20 bytes of a good bundle make a file that exists but cannot be opened, so the
        // error path is taken after a successful read.
        File.WriteAllBytes(damaged, File.ReadAllBytes(good)[..20]);
        var log = new List<string>();
        _runner.StartRoutine(Open());
        _driver.RunFrames(3);

        Assert.Equal(2, log.Count);
        Assert.Equal("hello@1", log[0]);
        Assert.StartsWith(damaged, log[1]);
        Assert.EndsWith("@2", log[1]);
        // Single also proves that the failed open left no bundle behind.
        Assert.Same(AssetBundle.FindOpen("reads/good"), AssetBundle.AllOpen().Single());

        IEnumerator Open()
        {
            yield return null;
            foreach (var path in new[] { good, damaged })
            {
                var op = AssetBundle.LoadFromFileAsync(path);
                yield return op;
                // Bundle is null after a failed open, so the error text is logged in its place.
                log.Add($"{op.Bundle?.LoadText("main") ?? op.Error}@{Time.FrameCount}");
            }
        }
    }

    public static TheoryData<string, bool> Waits() => new()
    {
        // wait, and whether the cap holds the next frame while it is lifted
        { "a file read", false },
        { "a bundle file open", false },
        { "a finished routine", false },
        { "the next frame", true },
        { "a time", true },
        { "a condition that holds", true },
        { "a network request", true },
    };

    /// <summary>
    /// Only waits on an operation that has already ended release the frame. A condition that is
    /// already true still holds it, as do a plain yield, a timer and a request still under way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Waits))]
    public void The_lifted_cap_lets_only_a_frame_a_routine_waits_for_an_ended_operation_come_at_once(string wait, bool holds)
    {
        var bundle = Path.Combine(_dir, "cap.assetbundle");
        File.WriteAllBytes(bundle, new BundleWriter("reads/cap").AddText("main", "x").ToArray());
        var path = Write("cap", "x");
        // Has no yield to stop at, so it is over before StartRoutine returns, and its handle
        // serves as an ended wait.
        var finished = _runner.StartRoutine(Empty());
        _runner.StartRoutine(Waiting());
        Assert.True(FrameCap.HoldsNextFrame, "the cap is held until it is lifted");

        FrameCap.LiftedForWaitsOver = true;
        Assert.Equal(holds, FrameCap.HoldsNextFrame);
        // looking does not open the bundle: that is the routine's first look
        Assert.Empty(AssetBundle.AllOpen());
        _driver.RunFrame();
        Assert.True(FrameCap.HoldsNextFrame, "a wait stayed over after the frame its routine went on in");

        IEnumerator Empty() { yield break; }

        IEnumerator Waiting()
        {
            yield return wait switch
            {
                "a file read" => WebRequest.Get(path).Send(),
                "a bundle file open" => AssetBundle.LoadFromFileAsync(bundle),
                "a finished routine" => finished,
                "the next frame" => null,
                "a time" => Wait.Seconds(5),
                "a condition that holds" => Wait.Until(() => true),
                _ => WebRequest.Get("http://127.0.0.1:9/never").Send(),
            };
            // A long second wait keeps the routine alive with nothing ended to wait for, so the
            // cap must hold again after the frame.
            yield return Wait.Seconds(60);
        }
    }
}
