using Lantern.Engine;

namespace Lantern.Smoke.Tests;

/// <summary>
/// The UI particles demo: four 300 × 180 panels, each with sparks sprayed far beyond it (1280 × 720, rows from the
/// top). Top row on an overlay canvas, bottom row on a canvas in front of the camera; left panels clip with a
/// rectangle mask, right ones with an effect mask.
/// </summary>
public class UiParticlesWindowTests
{
    private static readonly (string Name, int X0, int Y0)[] Panels =
    {
        ("overlay, rect mask", 190, 100), ("overlay, effect mask", 790, 100),
        ("camera canvas, rect mask", 190, 440), ("camera canvas, effect mask", 790, 440),
    };

    private static bool Spark(Color32 c) => c.R > 200 && c.G > 180 && c.B < 120;

    [WindowFact]
    public void Sparks_stay_inside_their_masks_under_overlay_and_camera_canvases()
    {
        var (shot, log) = Pixels.Screenshot("--demo", "ui-particles", "--frames", "20");
        Assert.DoesNotContain("shader", log);
        var background = new Color32(13, 13, 20, 255);
        foreach (var (name, x0, y0) in Panels)
        {
            int inside = Pixels.Count(shot, x0 + 4, y0 + 4, x0 + 296, y0 + 176, Spark);
            Assert.True(inside > 20000, $"{name}: {inside} spark pixels in the panel");
            // bands 8 to 40 pixels outside each edge, where unclipped sparks would lie thickest
            foreach (var (bx0, by0, bx1, by1) in new[]
            {
                (x0 - 40, y0, x0 - 8, y0 + 180), (x0 + 308, y0, x0 + 340, y0 + 180),
                (x0, y0 - 40, x0 + 300, y0 - 8), (x0, y0 + 188, x0 + 300, y0 + 220),
            })
            {
                int spilled = Pixels.Count(shot, bx0, by0, bx1, by1, Spark);
                Assert.True(spilled == 0, $"{name}: {spilled} spark pixels outside the mask at ({bx0}, {by0})");
                Assert.True(Pixels.Near(shot.GetPixel((bx0 + bx1) / 2, (by0 + by1) / 2), background, 4), $"{name}: not background at ({bx0}, {by0})");
            }
        }
    }
}
