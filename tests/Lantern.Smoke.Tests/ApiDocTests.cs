/*
 * Keeps the committed docs/api folder in step with the code. One test has the client write a fresh
 * copy into a temporary folder and compares file names, then lines; the other reads only the
 * committed Markdown pages and collects members without a description. Both failure messages end
 * with the command that regenerates the folder.
 */
namespace Lantern.Smoke.Tests;

/// <summary>
/// The committed script API reference, language-server annotations and luacheck standard are what the bindings and
/// their documentation give today.
/// </summary>
public class ApiDocTests
{
    private const string Regenerate = "scripts/api-doc.sh (it runs: lantern --api-doc docs/api), then commit docs/api";

    /// <summary>
    /// Forward slashes and ordinal order make the two lists comparable with SequenceEqual on any
    /// platform. A missing folder gives an empty list, so the test fails with the message about
    /// file names instead of an exception.
    /// </summary>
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
            // Two empty lists would compare as equal, so these two names prove that the client
            // wrote something.
            Assert.Contains("lua/runtime.lua", want);
            Assert.Contains("luacheck/lantern.lua", want);
            // Must come before the loop, which opens every name under both folders.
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
    // members the compiler makes have no declaration to document: a delegate's constructor and Invoke family,
    // a record's Deconstruct, Equals(other) and clone method
    private static readonly string[] CompilerMade = { "(object: object, method: IntPtr)", ":Invoke(", ":BeginInvoke(", ":EndInvoke(", ":Deconstruct(", ":<Clone>$(", ":Equals(other: " };

    [Fact]
    public void Every_member_of_the_systems_own_pages_has_its_description()
    {
        var dir = Path.Combine(ClientProcess.RepoRoot, "docs", "api");
        var bare = new List<string>();
        foreach (var page in Directory.GetFiles(dir, "lantern-*.md").Order(StringComparer.Ordinal))
            foreach (var line in File.ReadLines(page))
            {
                // A member's entry starts with these three characters, so the name begins at index
                // 3. In "- `Foo(int)` — text" the closing backtick is at 11, code is "Foo(int)"
                // and rest is " — text".
                if (!line.StartsWith("- `", StringComparison.Ordinal)) continue;
                int end = line.IndexOf('`', 3);
                if (end < 0) continue;
                string rest = line[(end + 1)..];
                // A description follows a dash, or a colon directly after the name.
                if (rest.Contains(" — ", StringComparison.Ordinal) || rest.StartsWith(": ", StringComparison.Ordinal)) continue;
                string code = line[3..end];
                if (CompilerMade.Any(code.Contains)) continue;
                bare.Add($"{Path.GetFileName(page)}: {code}");
            }
        // Gathers the undescribed members of all pages before failing; the message gives the full
        // count but lists 20 at most.
        Assert.True(bare.Count == 0,
            $"{bare.Count} members have no description; give each a one-line /// <summary> where it is declared, then {Regenerate}:\n"
            + string.Join("\n", bare.Take(20)));
    }
}
