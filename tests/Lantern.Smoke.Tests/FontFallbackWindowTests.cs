using System.Text.RegularExpressions;
using Lantern.Engine;

namespace Lantern.Smoke.Tests;

/// <summary>A Latin label with a Chinese name in it, in a real window: the name's glyphs come from the fallback fonts.</summary>
public class FontFallbackWindowTests
{
    private static bool Ink(Color32 c) => c.R > 150 && c.G > 150 && c.B > 150;

    [WindowFact]
    public void The_chinese_name_in_a_latin_label_is_drawn_on_its_line()
    {
        var (shot, log) = Pixels.Screenshot("--demo", "fonts", "--frames", "20");
        Assert.DoesNotContain("not found", log);
        var m = Regex.Match(log, @"fonts demo: name at x (\d+)\.\.(\d+), y up (\d+)\.\.(\d+)");
        Assert.True(m.Success, log);
        int x0 = int.Parse(m.Groups[1].Value), x1 = int.Parse(m.Groups[2].Value);
        int top = shot.Height - int.Parse(m.Groups[4].Value), bottom = shot.Height - int.Parse(m.Groups[3].Value);
        // two 48-pixel glyphs of many strokes each; blank space (the glyphs missing) leaves none
        int name = Pixels.Count(shot, x0, top, x1, bottom, Ink);
        Assert.InRange(name, 500, (x1 - x0) * (bottom - top) / 2);
        // drawn on the line of the Latin text beside it: nothing above or below the band the name's box spans
        Assert.Equal(0, Pixels.Count(shot, x0, 0, x1, top - 4, Ink));
        Assert.Equal(0, Pixels.Count(shot, x0, bottom + 4, x1, shot.Height, Ink));
        // and the Latin words on either side are drawn too
        Assert.True(Pixels.Count(shot, 90, top, x0, bottom, Ink) > 300);
        Assert.True(Pixels.Count(shot, x1, top, x1 + 250, bottom, Ink) > 300);
    }
}
