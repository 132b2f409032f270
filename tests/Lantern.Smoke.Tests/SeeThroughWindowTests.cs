using Lantern.Engine;

namespace Lantern.Smoke.Tests;

/// <summary>The effects demo's figure standing behind the wall, seen through it on the screenshot (1280x720, y from the top).</summary>
public class SeeThroughWindowTests
{
    private static int Count(Texture shot, int x0, int y0, int x1, int y1, Func<Color32, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(shot.GetPixel(x, y))) n++;
        return n;
    }

    [WindowFact]
    public void The_figure_behind_the_wall_shows_through_it_blended_with_the_wall()
    {
        var dir = ClientProcess.TempDir("lantern-see-through");
        var file = Path.Combine(dir, "fx.png");
        // well inside the four seconds the figure waits behind the wall
        var result = ClientProcess.Run(["--demo", "fx", "--frames", "30", "--data", dir, "--screenshot", file]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.DoesNotContain("shader", result.StdErr);
        var shot = ImageCodec.Decode(File.ReadAllBytes(file))!;

        // the wall's face: lit blue where nothing stands behind it
        static bool Wall(Color32 c) => c.B > 160 && c.R < 70 && c.G < 120;
        int wall = Count(shot, 540, 490, 740, 600, Wall);
        Assert.True(wall > 12000, $"wall pixels {wall}");

        // where the figure stands behind it: the red figure and the blue wall mixed, neither one alone
        static bool Mixed(Color32 c) => c.R > 85 && c.B > 85 && c.B < 170 && c.G < 110;
        int mixed = Count(shot, 540, 490, 740, 600, Mixed);
        Assert.True(mixed > 800, $"see-through pixels {mixed}");
        // and the figure is not drawn solid over the wall
        int solid = Count(shot, 540, 490, 740, 600, c => c.R > 170 && c.G < 100 && c.B < 80);
        Assert.True(solid < 50, $"solid red pixels on the wall {solid}");
    }
}
