/*
 * Runs one script against the engine's full set of bindings and checks sound, volume groups,
 * preferences and gamepad events from both the Lua and the host side. The engine keeps this state
 * in statics, so the constructor clears preferences and input before registering the bindings, and
 * Dispose clears them again along with the world. HeadlessDriver advances engine time without a
 * real game loop.
 */
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Lua.Binding;

namespace Lantern.Lua.Tests;

/// <summary>What a game's scripts do with sound and pads, through the engine's own bindings.</summary>
public sealed class EngineServicesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-lua-audio").FullName;
    private readonly LuaState _s = new();
    private readonly HeadlessDriver _driver = new();

    public EngineServicesTests()
    {
        // Points the engine's data at a temporary folder that Dispose deletes, before the
        // preferences are touched.
        Platform.DataPath = _dir;
        Prefs.DeleteAll();
        Input.Reset();
        LuaBindings.RegisterAll(_s);
    }

    public void Dispose()
    {
        _s.Dispose();
        Input.Reset();
        World.Reset();
        Prefs.DeleteAll();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_script_loops_music_sets_group_volumes_and_hears_pads_come_and_go()
    {
        // 8820 bytes are 4410 mono 16-bit samples, and 4410 / 22050 is 0.2. After the one second
        // run below, the source can only still be playing because it loops.
        _s["clip"] = AudioClip.FromPcm16("town", new byte[8820], 1, 22050); // 0.2 s
        _s.DoString("""
            local go = Lantern.SceneObject.New("music")
            src = go:Add(Lantern.AudioSource)
            src.Clip = clip
            src.Group = Lantern.VolumeGroup.Music
            src.Loop = true
            src:Play()
            Lantern.Audio.SetVolume("Music", 0.4)
            Lantern.Audio.SetMuted(Lantern.VolumeGroup.Master, true)
            pads = {}
            Lantern.Input.GamepadConnected:Add(function(pad) pads[#pads + 1] = "+" .. pad end)
            Lantern.Input.GamepadDisconnected:Add(function(pad) pads[#pads + 1] = "-" .. pad end)
            """);
        _driver.RunSeconds(1);
        Input.SetGamepadConnected(0, true, "pad");
        Input.SetGamepadButton(0, GamepadButton.South, true);
        Input.SetGamepadAxis(0, GamepadAxis.LeftY, 1f);
        // The script never writes HideSound by name and the preferences began empty, so reading 1
        // shows a setting stored by the engine.
        var r = _s.DoString("""
            local i = Lantern.Input
            return src.IsPlaying, i.GetGamepadButton(0, "South"), i.GetGamepadStick(0).Y, Lantern.Prefs.GetInt("HideSound")
            """);
        Assert.Equal(new object?[] { true, true, 1.0, 1.0 }, r);
        // Disconnecting after the listeners are in place gives the second event, so pads ends as
        // "+0" then "-0".
        Input.SetGamepadConnected(0, false);
        Assert.Equal(0.4f, Engine.Audio.GetVolume(VolumeGroup.Music));
        Assert.Equal("+0 -0", _s.DoString("return table.concat(pads, ' ')")[0]);
    }
}
