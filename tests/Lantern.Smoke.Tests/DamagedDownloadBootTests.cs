/*
 * Starts the client three times through one BootRun: a good start fills the data folder, the
 * second meets a script bundle cut to half its length, and the third must download it whole. The
 * order matters, because each start works on what the one before left on disk.
 */
namespace Lantern.Smoke.Tests;

/// <summary>A downloaded bundle damaged in the data folder between two starts.</summary>
[Collection(PackedSampleCollection.Name)]
public class DamagedDownloadBootTests
{
    private readonly PackedSample _sample;

    public DamagedDownloadBootTests(PackedSample sample) => _sample = sample;

    private static void WaitForOutput(BootRun run, string text)
    {
        // Polls until the deadline, then checks once more, so text that arrives during the last
        // sleep still counts.
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until && !run.ClientOutput.Contains(text)) Thread.Sleep(100);
        Assert.True(run.ClientOutput.Contains(text), $"the client never printed \"{text}\"\n{run.ClientOutput}");
    }

    [Fact]
    public void A_script_bundle_cut_short_shows_the_notice_and_the_next_start_downloads_it_again()
    {
        using var run = new BootRun(_sample);
        run.Start();
        WaitForOutput(run, "login panel shown");
        run.Stop();

        // Single throws unless exactly one file matches, so the test cannot damage the wrong
        // bundle.
        var scripts = Directory.GetFiles(Path.Combine(run.Data, "res", "lua"), "lua_101_*.assetbundle").Single();
        var whole = File.ReadAllBytes(scripts);
        File.WriteAllBytes(scripts, whole[..(whole.Length / 2)]);
        run.Start();
        WaitForOutput(run, "已下载的资源损坏");
        // the notice comes once the list is saved: stopping the client before then would lose the mark
        WaitForOutput(run, "notice: ");
        Assert.DoesNotContain("Main: game scripts started", run.ClientOutput);
        // Checked before the third start, so the removal is the second start's own work.
        Assert.False(File.Exists(scripts));
        run.Stop();

        run.Start();
        WaitForOutput(run, "login panel shown");
        Assert.Equal(whole, File.ReadAllBytes(scripts));
    }
}
