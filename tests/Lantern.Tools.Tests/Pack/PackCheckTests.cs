/*
 * Tests how config.json is validated and how the packer reports bad input. The first tests call
 * the host's readers directly and expect either a value or a problem text. The last two damage the
 * copied sample game and run the packer through PackProcess, checking its exit code and standard
 * error. The copy, the temporary folder and the reset of the host's static settings come from
 * PackedGame.
 */
using System.Text.Json;
using Lantern.Formats;
using Lantern.Host.Settings;

namespace Lantern.Tools.Tests.Pack;

/// <summary>
/// Each test case gets its own copy of the sample game from the base class, so a test may damage it
/// freely.
/// </summary>
public class PackCheckTests : PackedGame
{
    [Fact]
    public void Checking_a_config_leaves_the_running_settings_as_they_were()
    {
        // Remembered first because the settings are static. The second config below carries a
        // valid GameName ahead of the bad UseSDK, so a reader that stored values as it went would
        // leave "other" behind.
        var (sdk, lua, name) = (GameSetting.UseSDK, GameSetting.LuaType, GameSetting.GameName);
        Assert.Null(GameConfig.Read(File.ReadAllText(Path.Combine(Game, "config.json"))).Problem);
        Assert.Contains("\"UseSDK\" holds \"maybe\"", GameConfig.Read("{\"GameName\": \"other\", \"UseSDK\": \"maybe\"}").Problem);
        Assert.Equal((sdk, lua, name), (GameSetting.UseSDK, GameSetting.LuaType, GameSetting.GameName));
    }

    // the window keys as the client and the packer both read them: a value, or null with the problem
    [Theory]
    [InlineData("\"TargetFPS\": 0", "TargetFPS", 0, null)]
    [InlineData("\"TargetFPS\": 1000", "TargetFPS", 1000, null)]
    [InlineData("\"GameName\": \"x\"", "TargetFPS", null, null)]
    [InlineData("\"TargetFPS\": 1001", "TargetFPS", null, "\"TargetFPS\" must be a whole number from 0 (uncapped) to 1000")]
    [InlineData("\"TargetFPS\": 29.5", "TargetFPS", null, "\"TargetFPS\" must be")]
    [InlineData("\"TargetFPS\": \"60\"", "TargetFPS", null, "\"TargetFPS\" must be")]
    [InlineData("\"TargetFPS\": null", "TargetFPS", null, "\"TargetFPS\" must be")]
    [InlineData("\"MSAA\": 4", "MSAA", 4, null)]
    [InlineData("\"MSAA\": 8", "MSAA", null, "\"MSAA\" must be 0 or 4")]
    [InlineData("\"MSAA\": true", "MSAA", null, "\"MSAA\" must be 0 or 4")]
    [InlineData("\"WindowWidth\": 64", "WindowWidth", 64, null)]
    [InlineData("\"WindowHeight\": 20000", "WindowHeight", null, "\"WindowHeight\" must be a whole number from 64 to 16384")]
    public void Window_keys_read_as_a_value_or_a_problem(string member, string key, int? value, string? problem)
    {
        // The row supplies one member and the braces make it an object: "MSAA": 4 becomes {"MSAA":
        // 4}.
        using var doc = JsonDocument.Parse("{" + member + "}");
        // A null value has two meanings, told apart by the problem: with none the key is absent,
        // as in the GameName row, and with one the key holds something not allowed.
        Assert.Equal(value, WindowConfig.Read(doc.RootElement, key, out var said));
        if (problem == null) Assert.Null(said);
        else Assert.StartsWith(problem, said);
    }

    [Theory]
    [InlineData("\"WindowMode\": \"borderless\"", "Borderless", null)]
    [InlineData("\"WindowMode\": \"Fullscreen\"", null, "\"WindowMode\" must be \"windowed\", \"fullscreen\" or \"borderless\"")]
    [InlineData("\"WindowMode\": 1", null, "\"WindowMode\" must be")]
    [InlineData("\"VSync\": true", "True", null)]
    [InlineData("\"VSync\": 1", null, "\"VSync\" must be true or false")]
    public void Window_mode_and_vsync_read_as_a_value_or_a_problem(string member, string? value, string? problem)
    {
        using var doc = JsonDocument.Parse("{" + member + "}");
        string? read, said;
        // The two readers return different types, so both results are compared as text: true
        // becomes "True" and a mode becomes its enum name. A null result stays null through the ?.
        // operator.
        if (member.Contains("VSync")) read = WindowConfig.ReadVSync(doc.RootElement, out said)?.ToString();
        else read = WindowConfig.ReadMode(doc.RootElement, out said)?.ToString();
        Assert.Equal(value, read);
        if (problem == null) Assert.Null(said);
        else Assert.StartsWith(problem, said);
    }

    [Fact]
    public void A_bad_window_key_fails_the_pack_with_one_line_naming_the_file_the_key_and_the_allowed_values()
    {
        var config = Path.Combine(Game, "config.json");
        // The bad key is added beside an existing one, so the rest of the file stays valid and
        // MSAA is the only thing to complain about.
        File.WriteAllText(config, File.ReadAllText(config).Replace("\"AuditDay\": 15", "\"AuditDay\": 15, \"MSAA\": \"4x\""));
        var r = PackProcess.Run("build", Game, "--version", "1.0.0.100", "--out", Path.Combine(Temp, "out"));
        Assert.Equal(1, r.ExitCode);
        // Compares the whole of standard error, so a second message or a stack trace would fail
        // the test too.
        Assert.Equal($"lantern-pack: error: {config}: \"MSAA\" must be 0 or 4 (it holds \"4x\")", r.StdErr.Trim());
    }

    [Fact]
    public void The_packer_exits_with_1_and_the_file_and_line_of_a_script_that_does_not_compile()
    {
        File.WriteAllText(Path.Combine(Game, "lua", "game", "broken.lua"), "\n\nfunction f(\n");
        var r = PackProcess.Run("build", Game, "--version", "1.0.0.100", "--out", Path.Combine(Temp, "out"));
        Assert.Equal(1, r.ExitCode);
        Assert.StartsWith("lantern-pack: error: lua/game/broken.lua:4:", r.StdErr);
        // The output folder must not even be created when a script is refused.
        Assert.False(Directory.Exists(Path.Combine(Temp, "out")));
    }
}
