/*
 * Checks a scratch-off cover whose mask starts opaque and loses alpha where the pointer rubs. Each
 * test adds an Erasure to a BrushScene and steps the pointer frame by frame; the press frame notes
 * where the stroke starts, and later frames with the button held do the erasing. Strokes are
 * stamped at sample points, so a fast one can leave gaps.
 */
using Lantern.Engine;
using Lantern.Host.Scene;
using static Lantern.Host.Tests.Scene.BrushScene;

namespace Lantern.Host.Tests.Scene;

public class ErasureTests
{
    [Theory]
    [InlineData(BoardView.Overlay, true)]
    [InlineData(BoardView.Camera, true)]
    [InlineData(BoardView.Overlay, false)]
    public void The_cover_starts_opaque_and_scratching_begins_on_the_frame_after_the_press(BoardView view, bool mouse)
    {
        using var s = new BrushScene(64, 64, view, mouse);
        var erasure = s.Add<Erasure>();
        var mask = erasure.texRender!;
        Assert.Same(mask, s.Image.Material.GetTexture("_RendTex"));
        Assert.Equal(64 * 64, CountAlpha(mask, a => a == 255));
        Assert.Equal(0, erasure.GetErasurePercent());

        s.Press(20, 30);
        // The frame of the press erases nothing, so tests must run one more frame with the button
        // down before they look for a mark.
        Assert.Equal(0, erasure.GetErasurePercent());

        s.Frames(1);   // held still: one stamp at the touch point, the full square on both sides
        Assert.Equal(0, Alpha(mask, 20, 30));
        Assert.Equal(0, Alpha(mask, 16, 30));
        Assert.Equal(0, Alpha(mask, 24, 30));
        Assert.Equal(255, Alpha(mask, 25, 30));
        var c = mask.GetPixel(20, 63 - 30);
        // Erasing clears the alpha alone; the white of the cover stays.
        Assert.Equal((255, 255, 255), (c.R, c.G, c.B));
        float share = erasure.GetErasurePercent();
        Assert.Equal((float)CountAlpha(mask, a => a == 0) / (64 * 64), share);
        Assert.True(share > 0);

        s.Release();
        s.MoveTo(40, 40);
        Assert.Equal(share, erasure.GetErasurePercent());
    }

    [Fact]
    public void A_long_stroke_is_cut_into_twelve_unit_segments_whose_samples_crowd_towards_its_start()
    {
        using var s = new BrushScene(128, 64);
        var erasure = s.Add<Erasure>();
        erasure.brushScale = 2;
        s.Press(10, 30);
        s.MoveTo(70, 30);
        // 60 units: five segments; the curve's control point is the start, so x = 10.5 + 60·(i/5)²
        var mask = erasure.texRender!;
        // The samples fall at about 10.5, 12.9, 20.1, 32.1, 48.9 and 70.5. With radius 2 the marks
        // around 20 and 32 don't reach 25, and 40 and 60 lie in the wider gaps further on.
        foreach (int x in new[] { 10, 12, 20, 32, 48, 70 }) Assert.Equal(0, Alpha(mask, x, 30));
        foreach (int x in new[] { 25, 40, 60 }) Assert.Equal(255, Alpha(mask, x, 30));
        // Five units is less than one segment, so stamps land at 70 and 75. (73, 33) is three rows
        // above the line, out of reach for radius 2.
        s.MoveTo(75, 30);   // a short step: just its two ends
        Assert.Equal(0, Alpha(mask, 75, 30));
        Assert.Equal(255, Alpha(mask, 73, 33));
    }

    [Fact]
    public void Row_zero_and_column_zero_keep_their_cover()
    {
        using var s = new BrushScene(32, 32);
        var erasure = s.Add<Erasure>();
        s.Press(1, 1);
        // Staying on the same point gives the press the second frame it needs to erase at (1, 1),
        // from where the stroke then runs up column 1.
        s.MoveTo(1, 1);
        s.MoveTo(1, 20);
        var mask = erasure.texRender!;
        Assert.Equal(0, Alpha(mask, 1, 1));
        for (int i = 0; i < 32; i++)
        {
            Assert.Equal(255, Alpha(mask, 0, i));
            Assert.Equal(255, Alpha(mask, i, 0));
        }
    }

    [Fact]
    public void A_board_without_a_picture_logs_and_stays_idle()
    {
        using var s = new BrushScene(16, 16);
        // The picture must be gone before the components are added, since they look for it when
        // they start.
        s.Image.Texture = null;
        var errors = new List<string>();
        void OnLog(string text, string _, LogKind kind) { if (kind == LogKind.Error) errors.Add(text); }
        PlatformConsole.MessageLogged += OnLog;
        try
        {
            var erasure = s.Add<Erasure>();
            var brush = s.Add<Brush>();
            s.Press(8, 8);
            s.MoveTo(10, 10);
            Assert.Equal(0, erasure.GetErasurePercent());
            Assert.Equal(0, brush.GetBrushPercent());
            Assert.Throws<InvalidOperationException>(() => brush.SaveToPng("x.png"));
        }
        finally { PlatformConsole.MessageLogged -= OnLog; }
        // One message from each of the two components, however many frames they run.
        Assert.Equal(2, errors.Count(e => e.Contains("no picture")));
    }
}
