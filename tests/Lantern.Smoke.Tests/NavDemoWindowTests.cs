/*
 * Runs the nav demo for 90 frames, checks its messages on stderr, then counts pixels by colour in
 * the saved screenshot. Each kind of object is recognised by a colour range and needs a minimum
 * number of pixels, so small shifts in position do not matter.
 */
using Lantern.Engine;

namespace Lantern.Smoke.Tests;

/// <summary>The navigation demo in a real window: the baked yard, its agents and the hero's path on the screenshot.</summary>
public class NavDemoWindowTests
{
    private static int Count(Texture shot, Func<Color32, bool> match)
    {
        int n = 0;
        for (int y = 0; y < shot.Height; y++)
            for (int x = 0; x < shot.Width; x++)
                if (match(shot.GetPixel(x, y))) n++;
        return n;
    }

    [WindowFact]
    public void Screenshot_shows_the_walls_the_wandering_agents_and_the_heros_path()
    {
        var dir = ClientProcess.TempDir("lantern-nav-shot");
        var file = Path.Combine(dir, "nav.png");
        var result = ClientProcess.Run(["--demo", "nav", "--frames", "90", "--data", dir, "--screenshot", file]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.Contains("nav demo: baked a navigation mesh", result.StdErr);
        Assert.Contains("nav demo: hero walks", result.StdErr);
        var shot = ImageCodec.Decode(File.ReadAllBytes(file))!;

        // The ranges do not overlap: the yellow path needs green above 170, the red hero green
        // below 110, and agents blue above 200. Walls are a bluish grey, so (120, 120, 140) counts
        // and a neutral (120, 120, 120) does not.
        int path = Count(shot, c => c.R > 200 && c.G > 170 && c.B < 90);
        int hero = Count(shot, c => c.R > 190 && c.G < 110 && c.B < 100);
        int agents = Count(shot, c => c.B > 200 && c.R < 130 && c.G > 100);
        int walls = Count(shot, c => c.R == c.G && c.B > c.R + 10 && c.B < c.R + 30 && c.R > 110);
        Assert.True(path > 300, $"path pixels {path}");
        Assert.True(hero > 150, $"hero pixels {hero}");
        Assert.True(agents > 1000, $"agent pixels {agents}");
        Assert.True(walls > 8000, $"wall pixels {walls}");
    }
}
