/*
 * Runs the packer and then the client on throwaway game folders and judges them by exit code,
 * error stream and the labels file. In the good case each step feeds the next: new makes the game
 * folder, build turns it into out/package, and a headless client run on that package writes the
 * labels that are checked. The other case damages a new game and reads the packer's complaints.
 * Both work under a temporary root that is deleted even when an assertion fails.
 */
namespace Lantern.Smoke.Tests;

/// <summary>lantern-pack new, then build, then the client: the new game's own screen after a full loading bar.</summary>
public class NewGameTests
{
    [Fact]
    public void A_new_game_packs_and_starts_on_its_own_screen_once_the_loading_bar_is_full()
    {
        var root = ClientProcess.TempDir("lantern-newgame");
        try
        {
            // The folder name holds CJK characters and a space and is expected back as the title
            // label, so it has to survive the command line, the package and the client.
            var game = Path.Combine(root, "灯笼 Quest");
            var made = ClientProcess.RunPacker(new[] { "new", game });
            Assert.True(made.ExitCode == 0, made.StdOut + made.StdErr);
            var built = ClientProcess.RunPacker(new[] { "build", game, "--version", "1.0.0.1", "--out", Path.Combine(root, "out") });
            Assert.True(built.ExitCode == 0, built.StdOut + built.StdErr);

            var labels = Path.Combine(root, "labels.txt");
            // The bar has to fill within these 300 frames, or labels under LoadingPanel would
            // still be in the file.
            var run = ClientProcess.Run(new[] { "--package", Path.Combine(root, "out", "package"), "--data", Path.Combine(root, "data"),
                "--headless", "--frames", "300", "--labels", labels }, TimeSpan.FromSeconds(120), root);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdOut}\n{run.StdErr}");
            Assert.Contains("start screen shown", run.StdErr);
            var lines = File.ReadAllLines(labels);
            Assert.Contains("label UIRoot/UICanvas/StartScreen/Title: 灯笼 Quest", lines);
            Assert.Contains("label UIRoot/UICanvas/StartScreen/Subtitle: Your game starts here", lines);
            // the bar reached 100 %, so the loading screen closed and ran the script's callback
            Assert.DoesNotContain(lines, l => l.Contains("/LoadingPanel/", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void The_packer_names_each_missing_piece_on_an_error_line_of_its_own()
    {
        var root = ClientProcess.TempDir("lantern-newgame");
        try
        {
            var game = Path.Combine(root, "game");
            Assert.Equal(0, ClientProcess.RunPacker(new[] { "new", game }).ExitCode);
            // Two files go at once, so a build that stopped at the first problem would fail the
            // count of two.
            File.Delete(Path.Combine(game, "config.json"));
            File.Delete(Path.Combine(game, "resources", "Language.txt"));
            var r = ClientProcess.RunPacker(new[] { "build", game, "--version", "1.0.0.1", "--out", Path.Combine(root, "out") });
            Assert.Equal(1, r.ExitCode);
            var errors = r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The error stream must hold these two lines and nothing else, config.json first.
            Assert.Equal(2, errors.Length);
            Assert.StartsWith("lantern-pack: error: config.json is missing", errors[0]);
            Assert.StartsWith("lantern-pack: error: resources/Language.txt is missing", errors[1]);
            // The damaged folder still has other files in it, so new must refuse it.
            var again = ClientProcess.RunPacker(new[] { "new", game });
            Assert.Equal(1, again.ExitCode);
            Assert.Contains("is not empty", again.StdErr);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
