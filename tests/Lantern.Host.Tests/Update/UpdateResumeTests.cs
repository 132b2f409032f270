/*
 * Kills a child update process part way through its downloads, then runs the same update in this
 * process over the data folder the child left behind. The child reads the CDN through nginx's
 * "slow" location and the second run through "cdn", so the two runs' requests can be told apart by
 * path. The saved list links both halves: entries in state 2 at the kill must not be fetched
 * again, and the rest must be.
 */
using System.Diagnostics;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Update;

/// <summary>An update process killed in the middle of its downloads, then started again.</summary>
public sealed class UpdateResumeTests : UpdateRun
{
    // 8 files of 1 MiB; LANTERN_RESUME_FILES sets a longer run
    private static readonly int FileCount =
        int.TryParse(Environment.GetEnvironmentVariable("LANTERN_RESUME_FILES"), out var n) && n >= 8 ? n : 8;

    public UpdateResumeTests(NginxCdn cdn) : base(cdn)
    {
    }

    [NginxFact]
    public void A_killed_download_resumes_from_the_saved_list_and_every_stored_file_matches()
    {
        var random = new Random(11);
        var files = Enumerable.Range(0, FileCount).Select(i =>
        {
            var bytes = new byte[1024 * 1024];
            random.NextBytes(bytes);
            return ("res/f" + i + ".bin", bytes, 101, 0);
        }).ToArray();
        // The package list is empty, so each CDN file has to be downloaded.
        WritePackage("1.2.0.100", Array.Empty<ResItem>());
        WriteCdn("1.2.0.101", files);

        // at the limited rate each file takes about two seconds; kill about half way (while the fourth of 8 is on its way)
        var child = Process.Start(UpdateChild.StartInfo(Data, Package, Cdn.BaseUrl + "/slow/" + Id))!;
        int stored = 0;
        var output = new List<string>();
        child.ErrorDataReceived += (_, e) =>
        {
            // A null line marks the end of the child's error stream.
            if (e.Data == null) return;
            lock (output) output.Add(e.Data);
            if (e.Data.Contains("热更成功:")) Interlocked.Increment(ref stored);
        };
        child.BeginErrorReadLine();
        try
        {
            // With 8 files this is 3, so the kill falls while downloads are still left to do.
            int half = FileCount / 2 - 1;
            bool reached = SpinWait.SpinUntil(() => Volatile.Read(ref stored) >= half || child.HasExited, TimeSpan.FromSeconds(60 + 3 * FileCount));
            lock (output) Assert.True(reached && !child.HasExited, $"the child never got {half} files in: " + string.Join("\n", output.TakeLast(20)));
            Thread.Sleep(500);
        }
        finally
        {
            if (!child.HasExited) child.Kill(true);
            child.WaitForExit(10000);
        }
        Assert.NotEqual(0, child.ExitCode);

        var savedAtKill = SavedList();
        var kept = savedAtKill.Values.Where(i => i.updateState == 2).Select(i => i.path).ToList();
        // The list is saved after every 2 MiB stored, so three stored files of 1 MiB may show only
        // two in it.
        Assert.InRange(kept.Count, 2, FileCount - 1);
        Assert.False(File.Exists(Path.Combine(ResDir, "VERSION")));
        AssertStoredFilesMatch();

        UseCdn("cdn");
        int before = Cdn.Gets("/cdn/" + Id).Count;
        Assert.Equal("finish", Start());

        var fetched = Cdn.Gets("/cdn/" + Id + "/Windows/res/", FileCount - kept.Count).Select(p => p[(p.LastIndexOf("/res/") + 1)..]).ToList();
        Assert.Empty(fetched.Intersect(kept));
        // Both sides are sorted lists, so a file fetched twice fails here as well as a missing
        // one.
        Assert.Equal(files.Select(f => f.Item1).Except(kept).Order(), fetched.Order());
        Assert.True(Cdn.Gets("/cdn/" + Id).Count > before);
        Assert.Equal(FileCount, SavedList().Values.Count(i => i.updateState == 2));
        AssertStoredFilesMatch();
        Assert.Equal("1.2.0.101", File.ReadAllText(Path.Combine(ResDir, "VERSION")));
    }
}
