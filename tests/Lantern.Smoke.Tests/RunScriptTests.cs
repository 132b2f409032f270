/*
 * Runs run.sh as a child process and judges it by exit code, output and the processes left
 * afterwards. One test starts it twice against a single temporary data folder; the other removes
 * DISPLAY and expects an immediate refusal.
 */
using System.Diagnostics;

namespace Lantern.Smoke.Tests;

/// <summary>./run.sh as a user runs it: the whole sample flow, and nothing left running afterwards.</summary>
public class RunScriptTests
{
    [WindowFact]
    public void Two_runs_of_300_frames_in_a_row_leave_no_dev_server_running()
    {
        var data = ClientProcess.TempDir("lantern-runsh");
        try
        {
            string cdn = Path.Combine(ClientProcess.RepoRoot, ".run", "v101", "cdn");
            for (int run = 1; run <= 2; run++)
            {
                var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = ClientProcess.RepoRoot };
                info.ArgumentList.Add(Path.Combine(ClientProcess.RepoRoot, "run.sh"));
                foreach (var a in new[] { "--frames", "300" }) info.ArgumentList.Add(a);
                // Both runs share this folder, so the second starts on whatever data the first
                // left; the finally block deletes it.
                info.Environment["XDG_DATA_HOME"] = data;
                info.Environment["LANTERN_SDK_AUTO_LOGIN"] = "1";
                using var p = Process.Start(info)!;
                // Stderr is drained in the background while stdout is read to its end; read one
                // after the other, a full stderr pipe could block the script and hang both sides.
                var stderr = p.StandardError.ReadToEndAsync();
                var stdout = p.StandardOutput.ReadToEnd();
                Assert.True(p.WaitForExit(240_000), "run.sh did not finish");
                Assert.True(p.ExitCode == 0, $"run {run}: run.sh exited with {p.ExitCode}\n{stdout}\n{stderr.Result}");
                Assert.Contains("run.sh: CDN and backend on http://127.0.0.1:", stdout);
                Assert.Empty(ProcessTable.Matching("lantern-devserver", cdn));
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Without_a_display_run_sh_says_so_in_one_line_before_building_and_exits_1()
    {
        // env -u drops DISPLAY for the child only, so the refusal is reached even when the tests
        // themselves run with a display.
        var r = ClientProcess.RunProgram("env", ["-u", "DISPLAY", "bash", Path.Combine(ClientProcess.RepoRoot, "run.sh"), "--frames", "3"], TimeSpan.FromSeconds(20), null);
        Assert.Equal(1, r.ExitCode);
        Assert.Equal("", r.StdOut);
        Assert.Equal("run.sh: no display (DISPLAY is not set): run it in a desktop session, under xvfb-run, or with --headless\n", r.StdErr);
    }
}
