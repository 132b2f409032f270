/*
 * Measures inside the running game whether the player's legs return to their rest pose once a run
 * clip gives way to idle. The test adds a Lua probe to the sample's scripts, and the probe prints
 * the largest leg turn during the run and again after 0.8 s of idle. Degrees waits for each
 * printed line and parses its number.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Lantern.Smoke.Tests;

/// <summary>The sample's player model driven by the sample's own actor code in a real window: it stands straight after a run.</summary>
public class PlayerPoseWindowTests
{
    // the legs' largest turn from their pose before any clip, printed by the probe as "[probe] NAME DEGREES"
    private const string Probe = """
        local actor = require("game/town/actor")
        local LEGS = { "UpperLeg.L", "UpperLeg.R", "LowerLeg.L", "LowerLeg.R" }
        local function find(t, name)
          if t.SceneObject.Name == name then return t end
          local kids = t.Children
          for i = 0, #kids - 1 do
            local found = find(kids[i], name)
            if found then return found end
          end
        end
        ResourcesMgr.Instance():LoadAssetLua("models/characters", function(models)
          local a = actor.new(models, "character_player", "walker", 0, 0, nil)
          local legs, rest = {}, {}
          for i, n in ipairs(LEGS) do legs[i] = find(a.model.Transform, n) rest[i] = legs[i].LocalRotation end
          local function turn()
            local most = 0
            for i = 1, #legs do
              local d = math.min(1, math.abs(Lantern.Quaternion.Dot(rest[i], legs[i].LocalRotation)))
              most = math.max(most, 2 * math.deg(math.acos(d)))
            end
            return string.format("%.2f", most)
          end
          coroutine.start(function()
            coroutine.wait(0.5)
            a:play("run")
            coroutine.wait(1.3)
            print("[probe] running " .. turn())
            a:play("idle")
            coroutine.wait(0.8)
            print("[probe] standing " .. turn())
          end)
        end, false)
        """;

    /// <summary>
    /// Waits up to 30 seconds for the probe's line and returns its figure, so "[probe] running
    /// 34.12" gives 34.12. The probe prints with a decimal point, hence the invariant culture. The
    /// figure is twice the arc cosine of the quaternions' dot product: a dot of 0.966 is about 30
    /// degrees.
    /// </summary>
    private static double Degrees(DevRun run, string name)
    {
        Assert.True(run.WaitFor("[probe] " + name + " ", 30), run.Output);
        var m = Regex.Match(run.Output, Regex.Escape("[probe] " + name + " ") + @"([\d.]+)");
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [WindowFact]
    public void The_player_model_stands_straight_after_a_run()
    {
        using var run = new DevRun(window: true, prepare: game =>
        {
            File.WriteAllText(Path.Combine(game, "lua", "devpose.lua"), Probe);
            // The leading newline keeps the require on a line of its own even if Main.lua does not
            // end with one.
            File.AppendAllText(Path.Combine(game, "lua", "Main.lua"), "\nrequire(\"devpose\")\n");
        }, "--no-watch");
        // Checked first because it gives the next check its meaning: legs that never moved would
        // also pass as standing straight.
        Assert.True(Degrees(run, "running") > 20, "the run clip does not move the legs\n" + run.Output);
        Assert.True(Degrees(run, "standing") < 0.5, "the legs stay in the stride after the run\n" + run.Output);
    }
}
