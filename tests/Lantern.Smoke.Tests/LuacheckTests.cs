/*
 * Checks that the standard written by the client's --api-doc option fits the sample scripts and
 * still catches misspelt names. The test first expects a clean result, then puts two typos into a
 * copy of the scripts and expects both to be reported, so a standard that accepted everything
 * would fail.
 */
namespace Lantern.Smoke.Tests;

/// <summary>Debian's luacheck over the sample's scripts with the repository's .luacheckrc and a freshly written standard.</summary>
public class LuacheckTests
{
    /// <summary>
    /// Runs in workDir because luacheck looks for .luacheckrc from the current folder; without
    /// colour codes the output can be matched as text.
    /// </summary>
    private static ClientProcess.Result Luacheck(string workDir, params string[] args) =>
        ClientProcess.RunProgram("luacheck", args.Prepend("--no-color").Append("--formatter").Append("plain"), null, workDir);

    [Fact]
    public void The_sample_is_clean_and_a_misspelt_host_member_is_reported()
    {
        var dir = ClientProcess.TempDir("lantern-luacheck");
        try
        {
            // the config beside the standard, as in the repository
            var r = ClientProcess.Run(new[] { "--api-doc", Path.Combine(dir, "docs", "api") });
            Assert.True(r.ExitCode == 0, r.StdErr);
            File.Copy(Path.Combine(ClientProcess.RepoRoot, ".luacheckrc"), Path.Combine(dir, ".luacheckrc"));
            var scripts = Path.Combine(ClientProcess.RepoRoot, "game", "lua");

            var clean = Luacheck(dir, scripts);
            Assert.True(clean.ExitCode == 0, "luacheck finds faults in the sample:\n" + clean.StdOut + clean.StdErr);

            var copy = Path.Combine(dir, "lua");
            ClientProcess.CopyFolder(scripts, copy);
            var login = Path.Combine(copy, "game", "login.lua");
            var text = File.ReadAllText(login);
            // Replace does nothing when the text is absent, so this makes sure a typo really gets
            // in.
            Assert.Contains("SDKManager.Instance", text);
            File.WriteAllText(login, text.Replace("SDKManager.Instance", "SDKManager.Instanse"));
            // Adds a misspelt nested field, and an assignment that must not be reported.
            File.AppendAllText(Path.Combine(copy, "Main.lua"), "\nlocal key = Lantern.Keys.Spcae\nGameSetting.LuaType = key\n");

            var typo = Luacheck(dir, copy);
            Assert.NotEqual(0, typo.ExitCode);
            Assert.Matches(@"login\.lua:\d+:\d+: accessing undefined field 'Instanse' of global 'SDKManager'", typo.StdOut);
            Assert.Contains("accessing undefined field 'Keys.Spcae' of global 'Lantern'", typo.StdOut);
            // a settable host field is no fault
            Assert.DoesNotContain("LuaType", typo.StdOut);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
