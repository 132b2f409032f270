using Lantern.Engine;
using static Lantern.Testing.Pixels;

namespace Lantern.Smoke.Tests;

/// <summary>The scene demo in a real window, probed on its screenshot (1280x720, y from the top).</summary>
public class SceneDemoWindowTests
{
    private static readonly Color32 Sky = new(26, 36, 61);
    private static readonly Color32 Plate = new(13, 13, 20);
    private static readonly Color32 Preview = new(89, 26, 102);

    [WindowFact]
    public void Screenshot_shows_the_lit_textured_scene_the_render_texture_and_the_ui_over_it()
    {
        var (shot, log) = Screenshot("--demo", "scene", "--frames", "20");
        Assert.DoesNotContain("shader", log);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        // the clear colour where nothing is drawn
        Assert.True(Near(Sky, shot.GetPixel(100, 60)), $"sky {shot.GetPixel(100, 60)}");
        Assert.True(Near(Sky, shot.GetPixel(1200, 160)), $"sky {shot.GetPixel(1200, 160)}");

        // the crate's lit brick texture where the crate is: red bricks and pale mortar lines
        int brick = Count(shot, 560, 300, 720, 450, c => c.R > 140 && c.G < 90 && c.B < 80);
        int mortar = Count(shot, 560, 300, 720, 450, c => c.R > 150 && c.G > 130 && c.B > 110);
        Assert.True(brick > 12000, $"brick pixels {brick}");
        Assert.True(mortar > 600, $"mortar pixels {mortar}");
        // the lit ground: green chequers of two shades below the crate
        int ground = Count(shot, 100, 600, 900, 700, c => c.G > c.R + 15 && c.G > c.B + 30);
        Assert.True(ground > 70000, $"ground pixels {ground}");

        // the tower's material clips it to a world rectangle (as an effect mask does): sky and ground where its top was
        Assert.True(Near(Sky, shot.GetPixel(400, 285)), $"above the cut {shot.GetPixel(400, 285)}");
        var behind = shot.GetPixel(400, 300);
        Assert.True(behind.G > behind.R + 15 && behind.G > behind.B + 30, $"ground behind the cut {behind}");
        var stone = shot.GetPixel(400, 345);
        Assert.True(Math.Abs(stone.R - stone.G) <= 3 && stone.B > stone.R && stone.R > 90, $"tower below the cut {stone}");

        // the title plate draws over the crate's top edge, the label's text over the plate
        Assert.True(Near(Plate, shot.GetPixel(560, 268)), $"plate over the crate {shot.GetPixel(560, 268)}");
        int text = Count(shot, 440, 215, 690, 265, c => c.R > 200 && c.G > 200 && c.B > 200);
        Assert.True(text > 300, $"title text pixels {text}");

        // the title's emoji is the atlas's top-right (cyan) cell, drawn through the second UV set
        int cyan = Count(shot, 340, 205, 940, 275, c => c.R < 70 && c.G > 200 && c.B > 210);
        int otherCells = Count(shot, 340, 205, 940, 275, c => (c.R > 230 && c.G > 200 && c.B < 70) || (c.R > 230 && c.G < 80 && c.B < 80));
        Assert.True(cyan > 250, $"cyan emoji pixels {cyan}");
        Assert.Equal(0, otherCells);

        // the render texture on the UI image: its camera's background, and its green crate in the middle
        Assert.True(Near(Preview, shot.GetPixel(1002, 442)), $"preview corner {shot.GetPixel(1002, 442)}");
        Assert.True(Near(Preview, shot.GetPixel(1245, 685)), $"preview corner {shot.GetPixel(1245, 685)}");
        int green = Count(shot, 1072, 512, 1172, 612, c => c.G > 140 && c.R < 80 && c.B < 90);
        Assert.True(green > 3000, $"preview crate pixels {green}");
        // the preview camera's layer stays out of the main view
        Assert.Equal(0, Count(shot, 0, 0, 980, 720, c => c.G > 200 && c.R < 60 && c.B < 80));
    }

    [WindowFact]
    public void A_grey_image_filter_greys_the_camera_image_and_leaves_the_overlay_ui_in_colour()
    {
        var (shot, _) = Screenshot("--demo", "scene-filtered", "--frames", "20");
        bool Grey(Color32 c) => Math.Abs(c.R - c.G) <= 3 && Math.Abs(c.G - c.B) <= 3;
        Assert.Equal(160 * 150, Count(shot, 560, 300, 720, 450, Grey));
        Assert.True(Grey(shot.GetPixel(100, 60)), $"sky {shot.GetPixel(100, 60)}");
        Assert.True(Count(shot, 340, 205, 940, 275, c => c.R < 70 && c.G > 200 && c.B > 210) > 250, "the emoji lost its colour");
        Assert.True(Near(Preview, shot.GetPixel(1002, 442)), $"preview corner {shot.GetPixel(1002, 442)}");
    }

    [WindowFact]
    public void The_overdraw_meter_draws_red_per_layer_and_measures_it()
    {
        var (shot, log) = Screenshot("--demo", "scene-overdraw", "--frames", "90");
        // nothing drawn: transparent black; the ground alone: one layer; the crate over it: its front, its back and the ground
        Assert.Equal(new Color32(0, 0, 0, 255), shot.GetPixel(100, 60));
        Assert.Equal(new Color32(8, 0, 0, 255), shot.GetPixel(640, 690));
        Assert.Equal(new Color32(24, 0, 0, 255), shot.GetPixel(640, 400));
        var line = log.Split('\n').LastOrDefault(l => l.Contains("scene demo: overdraw max"));
        Assert.True(line != null, log);
        var max = float.Parse(line!.Split("max ")[1].Split(',')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(max, 3f, 8f);
    }

    [WindowFact]
    public void The_sample_models_imported_from_gltf_stand_in_the_scene_lit_textured_and_skinned()
    {
        // a folder holding only the sample's models: a bundle build, which the demo reads without a boot
        var game = ClientProcess.TempDir("lantern-models-game");
        ClientProcess.CopyFolder(Path.Combine(ClientProcess.RepoRoot, "game", "models"), Path.Combine(game, "models"));
        File.WriteAllText(Path.Combine(game, "bundles.json"), """{"bundles": [{"name": "models/town", "paths": ["models"]}]}""");
        var outDir = ClientProcess.TempDir("lantern-models-out");
        var pack = ClientProcess.RunPacker(["build", game, "--version", "1.0.0.1", "--out", outDir, "--quiet"]);
        Assert.True(pack.ExitCode == 0, pack.StdErr);

        var (shot, log) = Screenshot("--demo", "scene", "--package", Path.Combine(outDir, "package"), "--frames", "20");
        Assert.Contains("scene demo: models from town_", log);
        // the house's red roof tiles behind the courtyard, the well's roof on the right
        Assert.True(Count(shot, 160, 90, 520, 170, c => c.R > 150 && c.G < 90 && c.B < 80) > 6000, "no house roof");
        Assert.True(Count(shot, 890, 180, 1010, 225, c => c.R > 150 && c.G < 90 && c.B < 80) > 800, "no well roof");
        // the skinned characters: the player's blue shirt on the left, the guard's red one on the right
        Assert.True(Count(shot, 150, 300, 240, 370, c => c.B > 150 && c.R < 90) > 800, "no player shirt");
        Assert.True(Count(shot, 925, 380, 1020, 460, c => c.R > 150 && c.G < 70 && c.B < 70) > 1200, "no guard shirt");
        // the built crate stays where it was
        Assert.True(Count(shot, 560, 300, 720, 450, c => c.R > 140 && c.G < 90 && c.B < 80) > 12000, "no crate");
    }
}
