using Lantern.Host.Boot;

namespace Lantern.Tools.Tests.Pack;

public class PackCheckTests : PackedGame
{
    [Fact]
    public void Checking_a_config_leaves_the_running_settings_as_they_were()
    {
        var (sdk, lua, name) = (GameSetting.UseSDK, GameSetting.LuaType, GameSetting.GameName);
        Assert.Null(GameConfig.Read(File.ReadAllText(Path.Combine(Game, "config.json"))).Problem);
        Assert.Contains("\"UseSDK\" holds \"maybe\"", GameConfig.Read("{\"GameName\": \"other\", \"UseSDK\": \"maybe\"}").Problem);
        Assert.Equal((sdk, lua, name), (GameSetting.UseSDK, GameSetting.LuaType, GameSetting.GameName));
    }

    [Fact]
    public void The_packer_exits_with_1_and_the_file_and_line_of_a_script_that_does_not_compile()
    {
        File.WriteAllText(Path.Combine(Game, "lua", "game", "broken.lua"), "\n\nfunction f(\n");
        var r = PackProcess.Run("build", Game, "--version", "1.0.0.100", "--out", Path.Combine(Temp, "out"));
        Assert.Equal(1, r.ExitCode);
        Assert.StartsWith("lantern-pack: error: lua/game/broken.lua:4:", r.StdErr);
        Assert.False(Directory.Exists(Path.Combine(Temp, "out")));
    }
}
