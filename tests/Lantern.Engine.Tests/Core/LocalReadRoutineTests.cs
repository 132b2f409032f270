/*
 * Checks which reads let a waiting routine go on within the same frame and which make it wait for
 * a later one. Each test writes small files into its own temporary directory, starts a routine on
 * the shared runner, steps the driver by whole frames, and reads a log whose entries end in the
 * frame number. The other cases cover an oversized read, a send from another thread, a routine
 * that never stops reading, and bundle files.
 */
using System.Collections;
using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Engine.Tests.Core;

/// <summary>Routines waiting on small local reads go on in the frame they are in; other requests wait for a frame.</summary>
public sealed class LocalReadRoutineTests : IDisposable
{
    private readonly HeadlessDriver _driver = new();
    private readonly Plain _runner = new SceneObject("runner").Add<Plain>();
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-reads-").FullName;

    /// <summary>
    /// xUnit runs this after each test case, since each gets a fresh instance. Bundles are unloaded
    /// before the directory holding their files is deleted.
    /// </summary>
    public void Dispose()
    {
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

    /// <summary>
    /// Logs "begin" before the first wait and one entry per read after resuming, such as "alpha@0".
    /// A failed read logs its error and the loop goes on; each request is disposed after its entry
    /// is written.
    /// </summary>
    private IEnumerator ReadAll(IEnumerable<string> paths, List<string> log)
    {
        log.Add("begin");
        foreach (var path in paths)
        {
            using var read = WebRequest.Get("file://" + path).Send();
            yield return read;
            log.Add($"{(read.IsNetworkError ? read.Error : read.Text)}@{Time.FrameCount}");
        }
        log.Add("end");
    }

    [Fact]
    public void Back_to_back_reads_finish_in_one_frame_and_never_inside_the_call_that_started_them()
    {
        // The third path is not written to disk, so the list puts a failing read between
        // successful ones.
        var files = new[] { Write("a", "alpha"), Write("b", "beta"), Path.Combine(_dir, "missing"), Write("c", "gamma") };
        var log = new List<string>();
        var spawned = new List<string>();
        List<string>? spawnedAtStart = null;
        _runner.StartRoutine(ReadAll(files, log));
        // the first step stops at the first read, even though that read is already done
        Assert.Equal(new[] { "begin" }, log);

        // a routine started from another routine's step reads in the same pass too
        _runner.StartRoutine(Spawner());
        // One frame has to carry the routine through all four reads, so every entry carries frame
        // 0.
        _driver.RunFrame();

        Assert.Equal(new[] { "begin", "alpha@0", "beta@0", $"Cannot read file: {files[2]} (no such file)@0", "gamma@0", "end" }, log);
        Assert.Equal(new[] { "begin" }, spawnedAtStart);
        Assert.Equal(new[] { "begin", "alpha@0", "end" }, spawned);

        // The first yield moves the inner start out of StartRoutine and into the frame's own pass.
        // ToList takes a snapshot, because the spawned list keeps growing after StartRoutine
        // returns.
        IEnumerator Spawner()
        {
            yield return null;
            _runner.StartRoutine(ReadAll(new[] { files[0] }, spawned));
            spawnedAtStart = spawned.ToList();
        }
    }

    /// <summary>
    /// These labels also choose the branch: the test looks for the prefix "a file", so rewording
    /// one changes what is tested.
    /// </summary>
    public static TheoryData<string> WorkerReads() => new() { "a file over the size read on the spot", "a read sent from another thread" };

    [Theory]
    [MemberData(nameof(WorkerReads))]
    public void Other_reads_complete_on_a_later_frame(string which)
    {
        var path = Path.Combine(_dir, "big");
        // One byte past the limit is enough to be too large. The other case uses 10 bytes, so its
        // size can't be what delays it.
        File.WriteAllBytes(path, new byte[which.StartsWith("a file") ? AtOnceRead.Limit + 1 : 10]);
        var request = WebRequest.Get("file://" + path);
        if (which.StartsWith("a file")) request.Send();
        else
        {
            var sender = new Thread(() => request.Send());
            sender.Start();
            // Join guarantees that Send has returned, so the next assertion sees a request that
            // was sent but is still pending.
            sender.Join();
        }
        Assert.False(request.IsDone);
        _driver.FrameDelta = 0;
        // The limit is ten seconds of real time, so a read that never completes fails the test
        // instead of hanging it.
        Assert.True(_driver.RunUntilReal(() => request.IsDone, TimeSpan.FromSeconds(10)));
        Assert.Equal(new FileInfo(path).Length, request.Bytes.Length);
    }

    [Fact]
    public void A_routine_that_reads_without_end_still_lets_the_frame_end()
    {
        var path = Write("loop", "x");
        int reads = 0;
        _runner.StartRoutine(Endless());
        _driver.RunFrame();
        int first = reads;
        // At least 2 proves that the routine went on within the frame. The first read was sent by
        // StartRoutine before the frame, and the upper bound allows one read above the budget.
        Assert.InRange(first, 2, RoutineScheduler.AtOnceBudget + 1);
        _driver.RunFrame();
        Assert.True(reads > first, "the routine never went on on the next frame");

        IEnumerator Endless()
        {
            while (true)
            {
                using var read = WebRequest.Get(path).Send();
                yield return read;
                reads++;
            }
        }
    }

    [Fact]
    public void A_small_bundle_file_opens_in_the_frame_it_is_asked_for()
    {
        var good = Path.Combine(_dir, "good.assetbundle");
        File.WriteAllBytes(good, new BundleWriter("reads/good").AddText("main", "hello").ToArray());
        var damaged = Path.Combine(_dir, "damaged.assetbundle");
        // Keeping the first 20 bytes leaves a cut-off bundle, which must produce an error that
        // starts with its path.
        File.WriteAllBytes(damaged, File.ReadAllBytes(good)[..20]);
        var log = new List<string>();
        _runner.StartRoutine(Open());
        _driver.RunFrame();

        Assert.Equal(2, log.Count);
        Assert.Equal("hello@0", log[0]);
        Assert.StartsWith(damaged, log[1]);
        Assert.EndsWith("@0", log[1]);
        // Single throws unless exactly one bundle is open, so this also shows that the damaged
        // file left none behind.
        Assert.Same(AssetBundle.FindOpen("reads/good"), AssetBundle.AllOpen().Single());

        IEnumerator Open()
        {
            // Waiting one step first means both opens are requested during the frame rather than
            // inside StartRoutine.
            yield return null;
            foreach (var path in new[] { good, damaged })
            {
                var op = AssetBundle.LoadFromFileAsync(path);
                yield return op;
                log.Add($"{op.Bundle?.LoadText("main") ?? op.Error}@{Time.FrameCount}");
            }
        }
    }
}
