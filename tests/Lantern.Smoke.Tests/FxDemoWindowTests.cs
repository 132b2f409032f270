using System.Numerics;
using Lantern.Engine;

namespace Lantern.Smoke.Tests;

/// <summary>The effects demo in a real window: its screenshot shows the sparks, the trail and the lightning where they are.</summary>
public class FxDemoWindowTests
{
    // the demo's camera and the places of its effects
    private static readonly Vector3 CameraAt = new(0, 3.5f, -13), LookAt = new(0, 1.5f, 0);
    private static readonly Vector3 BurstAt = new(0, 1.8f, 0), BoltFrom = new(3f, 0.5f, 0), BoltTo = new(6f, 2.8f, 0.5f);

    private static (int X, int YDown) OnScreen(Vector3 world)
    {
        new HeadlessDriver();
        Platform.ScreenWidth = 1280;
        Platform.ScreenHeight = 720;
        var cam = new SceneObject("probe camera").Add<Camera>();
        cam.Transform.Position = CameraAt;
        cam.Transform.LookAt(LookAt);
        cam.FieldOfView = 50;
        var p = cam.WorldToScreenPoint(world);
        return ((int)p.X, 720 - (int)p.Y);
    }

    private static int Count(Texture shot, (int X, int YDown) centre, int halfWidth, int halfHeight, Func<Color32, bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, centre.YDown - halfHeight); y < Math.Min(shot.Height, centre.YDown + halfHeight); y++)
            for (int x = Math.Max(0, centre.X - halfWidth); x < Math.Min(shot.Width, centre.X + halfWidth); x++)
                if (match(shot.GetPixel(x, y))) n++;
        return n;
    }

    [WindowFact]
    public void Screenshot_shows_sparks_a_trail_and_lightning_glowing_over_the_scene()
    {
        var dir = ClientProcess.TempDir("lantern-fx-shot");
        var file = Path.Combine(dir, "fx.png");
        var result = ClientProcess.Run(["--demo", "fx", "--frames", "30", "--data", dir, "--screenshot", file]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.DoesNotContain("not drawn", result.StdErr);
        Assert.DoesNotContain("not found", result.StdErr);
        var shot = ImageCodec.Decode(File.ReadAllBytes(file))!;
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        // the sky is the camera's background, untouched by the additive glow
        var sky = shot.GetPixel(20, 20);
        Assert.True(Math.Abs(sky.R - 15) <= 2 && Math.Abs(sky.B - 26) <= 2, $"background {sky}");

        // the burst: many warm, bright spark pixels about its centre
        var burst = OnScreen(BurstAt);
        int sparks = Count(shot, burst, 200, 200, c => c.R > 200 && c.G > 100 && c.B < 170);
        Assert.True(sparks > 300, $"spark pixels about the burst: {sparks}");

        // the comet's trail: cyan to blue on the ring it circles (the ring only: the blue wall below stays out)
        int trail = Count(shot, burst, 130, 125, c => c.B > 150 && c.G > 60 && c.R < c.B - 60);
        Assert.True(trail > 600, $"trail pixels: {trail}");

        // the lightning: pale blue-white pixels between the two blocks, none of the blocks' grey
        var from = OnScreen(BoltFrom);
        var to = OnScreen(BoltTo);
        var mid = ((from.X + to.X) / 2, (from.YDown + to.YDown) / 2);
        int bolt = Count(shot, mid, Math.Abs(to.X - from.X) / 2 + 20, Math.Abs(to.YDown - from.YDown) / 2 + 20,
            c => c.B > 220 && c.G > 170 && c.R > 130);
        Assert.True(bolt > 300, $"lightning pixels: {bolt}");

        // the overlay screen's panel (240x90 at 20, 20 from the top left) has gold sparkles drawn over it
        var panelBlue = shot.GetPixel(25, 105);
        Assert.True(panelBlue.B > panelBlue.R + 20, $"panel colour {panelBlue}");
        int gold = Count(shot, (140, 65), 120, 45, c => c.R > 200 && c.G > 150 && c.B < 160);
        Assert.True(gold > 200, $"sparkle pixels over the panel: {gold}");
    }
}
