/*
 * Starts the built client as a separate process and judges it by exit code, standard output and
 * standard error. Refused flags and a missing package folder give 2, while a missing display or a
 * failing Lua script gives 1. Tests that need files make their own temporary folder and pass it as
 * --data.
 */
namespace Lantern.Smoke.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row is a whole command line. Some refuse a value, such as "ten" for --frames, some
    /// leave the value out, and others combine or omit flags, such as --dev together with
    /// --package.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames")]
    [InlineData("--platform", "xbox")]
    [InlineData("--size", "12x12")]
    [InlineData("--headless", "--frames", "3", "--screenshot", "x.png")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--demo", "nosuchdemo", "--headless", "--frames", "1")]
    [InlineData("--entry", "NoSuchStep", "--headless", "--frames", "1")]
    [InlineData("--fps", "-1")]
    [InlineData("--fps", "fast")]
    [InlineData("--msaa", "2")]
    [InlineData("--msaa")]
    [InlineData("--no-watch")]
    [InlineData("--clip-time", "soon", "--model", "m.assetbundle")]
    [InlineData("--clip-time", "1.5")]
    [InlineData("--dev", "game", "--package", "p")]
    [InlineData("--dev", "game", "--lua", "x.lua")]
    public void Bad_flags_print_usage_and_exit_2(params string[] args)
    {
        var result = ClientProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("lantern:", result.StdErr);
    }

    [Fact]
    public void Headless_run_stops_after_the_frames_asked_for()
    {
        var data = ClientProcess.TempDir("lantern-data");
        var result = ClientProcess.Run(["--demo", "empty", "--headless", "--frames", "5", "--data", data, "--platform", "android"]);
        // Compares inside Assert.True so that a failure shows the client's own error text, not
        // just two numbers.
        Assert.True(result.ExitCode == 0, result.StdErr);
    }

    /// <summary>
    /// env -u first removes any DISPLAY inherited from the test run. A non-empty row then sets its
    /// own value, while the empty row leaves the variable unset, which gives a different message.
    /// </summary>
    [Theory]
    [InlineData(":987", "the X display \":987\" does not answer")]
    [InlineData("", "DISPLAY is not set")]
    public void Without_a_display_a_window_run_says_so_and_exits_1(string display, string reason)
    {
        // raylib itself crashes when GLFW finds no display
        var result = ClientProcess.RunProgram("env", ["-u", "DISPLAY", .. display.Length > 0 ? new[] { "DISPLAY=" + display } : [],
            ClientProcess.ClientPath, "--demo", "shapes", "--frames", "3"], null, null);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains(reason, result.StdErr);
    }

    [Fact]
    public void Without_package_the_client_reads_the_package_folder_of_the_working_folder_as_its_help_says()
    {
        var dir = ClientProcess.TempDir("lantern-nopkg");
        var help = ClientProcess.Run(["--help"]);
        Assert.Contains("else ./package in the working folder", help.StdOut);
        // No --package is given and the working folder is a new temporary one without a package
        // folder, so the full path in the message shows which default was used.
        var result = ClientProcess.Run(["--data", dir, "--headless", "--frames", "3"], workDir: dir);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"no package folder at {Path.Combine(dir, "package")}", result.StdErr);
    }

    [Fact]
    public void Without_a_package_folder_the_client_says_so_and_exits_2()
    {
        var dir = ClientProcess.TempDir("lantern-nopkg");
        var result = ClientProcess.Run(["--package", Path.Combine(dir, "missing"), "--data", dir, "--headless", "--frames", "3"]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("no package folder", result.StdErr);
    }

    [Theory]
    [InlineData("print(require('cjson').encode({ok = ToLuaUtil.md5('') }))", 0, "{\"ok\":\"d41d8cd98f00b204e9800998ecf8427e\"}", "")]
    [InlineData("local t = nil\nprint(t.field)", 1, "", "script.lua:2:")]
    [InlineData("this is not lua", 1, "", "script.lua:1:")]
    public void A_lua_file_runs_in_the_full_runtime_and_its_errors_are_reported(string code, int exitCode, string stdout, string stderr)
    {
        var dir = ClientProcess.TempDir("lantern-lua");
        File.WriteAllText(Path.Combine(dir, "script.lua"), code);
        var result = ClientProcess.Run(["--lua", Path.Combine(dir, "script.lua"), "--data", dir]);
        Assert.True(exitCode == result.ExitCode, result.StdErr);
        Assert.Contains(stdout, result.StdOut);
        Assert.Contains(stderr, result.StdErr);
    }
    [Fact]
    public void A_lua_file_gets_its_arguments_and_prints_bytes_in_order_with_io_write()
    {
        var dir = ClientProcess.TempDir("lantern-lua");
        try
        {
            var script = Path.Combine(dir, "script.lua");
            // In a raw literal the backslashes reach Lua unchanged, so Lua itself turns \255 into
            // a single byte. SCRIPT becomes the real path inside [[ ]], where Lua reads no
            // escapes.
            File.WriteAllText(script, """
                io.write("a") print("b\255c", 1, nil) io.write("d\n")
                print(#arg, arg[1], arg[2], select("#", ...), (...), arg[0] == [[SCRIPT]])
                io.stdout:write("e") print("f")
                """.Replace("SCRIPT", script));
            // into a file, where the C library would buffer io.write and reorder it against print
            var output = Path.Combine(dir, "out");
            // The paths go in as positional parameters, client as $0, then script, output and data
            // folder, so bash needs no further quoting of them. The script should see only "one"
            // and "--two": --data is the client's own flag, and what follows "--" is passed on
            // even when it looks like a flag.
            var r = ClientProcess.RunProgram("bash", ["-c", "\"$0\" --lua \"$1\" one --data \"$3\" -- --two > \"$2\"", ClientProcess.ClientPath, script, output, dir], null, null);
            Assert.True(r.ExitCode == 0, r.StdErr);
            var expected = "ab\u00ffc\t1\tnil\nd\n2\tone\t--two\t2\tone\ttrue\nef\n".Select(c => (byte)c).ToArray();
            Assert.Equal(expected, File.ReadAllBytes(output));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
