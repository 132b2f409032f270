namespace Lantern.Smoke.Tests;

/// <summary>
/// The committed script API reference, language-server annotations and luacheck standard are what the bindings and
/// their documentation give today.
/// </summary>
public class ApiDocTests
{
    private const string Regenerate = "scripts/api-doc.sh (it runs: lantern --api-doc docs/api), then commit docs/api";

    private static List<string> Files(string dir) => Directory.Exists(dir)
        ? Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToList()
        : new();

    [Fact]
    public void The_committed_reference_annotations_and_standard_match_the_bindings()
    {
        var dir = ClientProcess.TempDir("lantern-apidoc");
        try
        {
            var r = ClientProcess.Run(new[] { "--api-doc", dir });
            Assert.True(r.ExitCode == 0, r.StdErr);
            var committed = Path.Combine(ClientProcess.RepoRoot, "docs", "api");
            var want = Files(dir);
            var have = Files(committed);
            Assert.Contains("lua/runtime.lua", want);
            Assert.Contains("luacheck/lantern.lua", want);
            Assert.True(want.SequenceEqual(have),
                $"docs/api has the files [{string.Join(", ", have)}] but the bindings give [{string.Join(", ", want)}]; regenerate with {Regenerate}");
            foreach (var page in want)
            {
                var fresh = File.ReadAllLines(Path.Combine(dir, page));
                var old = File.ReadAllLines(Path.Combine(committed, page));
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
            Directory.Delete(dir, true);
        }
    }
}
