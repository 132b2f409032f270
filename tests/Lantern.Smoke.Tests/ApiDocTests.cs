/*
 * Runs the client with --api-doc into a temporary folder and compares the pages with those in
 * docs/api. The sorted page names are compared first, so that the later loop can open each page in
 * both folders. The first differing line then fails the test with a message that says how to
 * regenerate.
 */
namespace Lantern.Smoke.Tests;

/// <summary>The committed script API reference is what the bindings give today.</summary>
public class ApiDocTests
{
    private const string Regenerate = "scripts/api-doc.sh (it runs: lantern --api-doc docs/api), then commit docs/api";

    [Fact]
    public void The_committed_reference_matches_the_bindings()
    {
        var dir = ClientProcess.TempDir("lantern-apidoc");
        try
        {
            var r = ClientProcess.Run(new[] { "--api-doc", dir });
            Assert.True(r.ExitCode == 0, r.StdErr);
            var committed = Path.Combine(ClientProcess.RepoRoot, "docs", "api");
            var want = Directory.GetFiles(dir, "*.md").Select(Path.GetFileName).Order().ToList();
            // A missing docs/api counts as an empty list, so the test fails with the regenerate
            // hint rather than a directory exception.
            var have = Directory.Exists(committed) ? Directory.GetFiles(committed, "*.md").Select(Path.GetFileName).Order().ToList() : new();
            Assert.True(want.SequenceEqual(have),
                $"docs/api has the pages [{string.Join(", ", have)}] but the bindings give [{string.Join(", ", want)}]; regenerate with {Regenerate}");
            foreach (var page in want)
            {
                var fresh = File.ReadAllLines(Path.Combine(dir, page!));
                var old = File.ReadAllLines(Path.Combine(committed, page!));
                // Ends at the first difference or at the end of the shorter page.
                int line = 0;
                while (line < fresh.Length && line < old.Length && fresh[line] == old[line]) line++;
                if (line == fresh.Length && line == old.Length) continue;
                string got = line < old.Length ? old[line] : "(end of file)";
                string expected = line < fresh.Length ? fresh[line] : "(end of file)";
                Assert.Fail($"docs/api/{page} is out of date at line {line + 1}: it has \"{got}\" where the bindings give \"{expected}\"; regenerate with {Regenerate}");
            }
        }
        finally
        {
            // Also runs when an assertion fails, so no temporary pages stay behind.
            Directory.Delete(dir, true);
        }
    }
}
