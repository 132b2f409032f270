/*
 * Encodes both clips into a temporary folder, then plays each one the requested number of times
 * and prints a row of medians per clip. Each playback takes a memory baseline, starts a sampling
 * thread, opens the movie and drives it from the calling thread while a task drains its sound. The
 * sampler shares its two peak values with the playback method, which reads them only after that
 * thread has ended. The folder is deleted even when a playback or an encode throws.
 */
using System.Diagnostics;
using Lantern.Engine;

namespace Lantern.Bench;

/// <summary>
/// Plays an 8-second and a 10-minute movie (the same 160x90 picture and stereo sound, made by ffmpeg) from
/// open to end as fast as they decode, the sound read off as a device would: the time to the first frame and
/// the peak memory above the start, the long movie beside the short one.
/// Run: dotnet run -c Release --project bench/Lantern.Bench -- movie [runs]
/// </summary>
public static class MovieBench
{
    private sealed record Figures(double StartMs, double PeakHeapMb, double PeakWorkingSetMb, double PlayS);

    public static int Run(int runs)
    {
        var dir = Directory.CreateTempSubdirectory("lantern-movie-bench-").FullName;
        try
        {
            var movies = new[] { ("8 s", Make(dir, "short.mp4", 8)), ("10 min", Make(dir, "long.mp4", 600)) };
            Console.WriteLine($"movie playback, median of {runs} runs (160x90, 25 fps, 44.1 kHz stereo):");
            Console.WriteLine("  movie    first frame ms   peak heap MB   peak working set MB   played in s");
            foreach (var (label, path) in movies)
            {
                // ToList makes the playbacks happen here, once each; left lazy, every Median call
                // below would play the movie again.
                var all = Enumerable.Range(0, runs).Select(_ => Play(path)).ToList();
                Console.WriteLine($"  {label,-7}  {Median(all, f => f.StartMs),14:0.0}   {Median(all, f => f.PeakHeapMb),12:0.0}   " +
                                  $"{Median(all, f => f.PeakWorkingSetMb),19:0.0}   {Median(all, f => f.PlayS),11:0.00}");
            }
            return 0;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static Figures Play(string path)
    {
        // The second collection frees what finalizers released, so garbage from the previous
        // playback does not raise this one's baseline.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        long heap0 = GC.GetTotalMemory(false), ws0 = self.WorkingSet64;
        // Peaks are growth over the baseline and start at 0, so a reading below the baseline never
        // shows as negative.
        long peakHeap = 0, peakWs = 0;
        using var sampling = new CancellationTokenSource();
        var sampler = new Thread(() =>
        {
            using var me = Process.GetCurrentProcess();
            while (!sampling.IsCancellationRequested)
            {
                me.Refresh();
                peakHeap = Math.Max(peakHeap, GC.GetTotalMemory(false) - heap0);
                peakWs = Math.Max(peakWs, me.WorkingSet64 - ws0);
                Thread.Sleep(2);
            }
        }) { IsBackground = true };
        sampler.Start();

        var clock = Stopwatch.StartNew();
        using var movie = Movie.Open(path, out var error) ?? throw new InvalidOperationException(error);
        while (movie.FramesShown == 0) { movie.Advance(0); Thread.Yield(); }
        double startMs = clock.Elapsed.TotalMilliseconds;
        // Sound is read on another thread because this one must keep advancing the movie until it
        // is done.
        var sound = Task.Run(() => movie.Sound!.ReadToEnd(TimeSpan.FromMinutes(5)));
        while (!movie.IsDone) { movie.Advance(1.0); Thread.Yield(); }
        long soundBytes = sound.Result;
        double playS = clock.Elapsed.TotalSeconds;

        sampling.Cancel();
        // After the join nothing writes the peaks any more, so they can be read without a lock.
        sampler.Join();
        if (soundBytes == 0) throw new InvalidOperationException("no sound came out of " + path);
        return new Figures(startMs, peakHeap / 1048576.0, peakWs / 1048576.0, playS);
    }

    private static string Make(string dir, string name, int seconds)
    {
        string path = Path.Combine(dir, name);
        var info = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardInput = true };
        foreach (var a in new[] { "-v", "error", "-y", "-f", "lavfi", "-i", $"testsrc2=size=160x90:rate=25:duration={seconds}",
                     "-f", "lavfi", "-i", $"sine=frequency=440:sample_rate=44100:duration={seconds}", "-ac", "2",
                     "-c:v", "mpeg4", "-q:v", "5", "-c:a", "aac", "-b:a", "128k", path })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.StandardInput.Close();
        // Reading stderr to its end before waiting keeps ffmpeg from blocking on a full pipe.
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("ffmpeg could not make " + name + ": " + err);
        return path;
    }

    /// <summary>
    /// Takes the upper middle for an even count: 4 runs give index 2, the third smallest. An empty
    /// list throws, so runs must be at least 1.
    /// </summary>
    private static double Median(List<Figures> all, Func<Figures, double> pick) => all.Select(pick).Order().ElementAt(all.Count / 2);
}
