/*
 * Drives a Brush on a headless canvas with simulated presses and drags, then reads its mask
 * texture, painted share and saved PNG files. Each test builds its own BrushScene and adds the
 * brush through it, which also runs one frame, so the mask exists before the first press. Press,
 * MoveTo and Release run one frame each, and the brush sees the pointer as it stands in that
 * frame. Mask points are y-up while pixel rows are counted from the top, so Alpha and Picture both
 * turn y over. Files go to the scene's temporary folder, which its Dispose deletes.
 */
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Scene;
using Lantern.Host.Script;
using Lantern.Lua;
using Lantern.Lua.Binding;
using static Lantern.Host.Tests.Scene.BrushScene;

namespace Lantern.Host.Tests.Scene;

public class BrushTests
{
    [Theory]
    [InlineData(BoardView.Overlay, true)]
    [InlineData(BoardView.Camera, true)]
    [InlineData(BoardView.Overlay, false)]
    public void A_press_paints_a_disc_at_once_in_the_pictures_colours_and_a_drag_paints_the_line(BoardView view, bool mouse)
    {
        using var s = new BrushScene(64, 64, view, mouse);
        var brush = s.Add<Brush>();
        var mask = brush.texRender!;
        Assert.Equal(0, brush.GetBrushPercent());
        Assert.Equal(0, CountAlpha(mask, a => a > 0));

        s.Press(20, 30);
        Assert.Equal(255, Alpha(mask, 20, 30));
        Assert.Equal(255, Alpha(mask, 16, 30));   // radius 4 to the left...
        Assert.Equal(0, Alpha(mask, 24, 30));     // ...but the square stops one short on the right
        Assert.Equal(0, Alpha(mask, 20, 35));
        // The colour is read at row 64 - 1 - 30 = 33, since GetPixel counts rows from the top.
        var c = mask.GetPixel(20, mask.Height - 1 - 30);
        Assert.Equal(Picture(s, 20, 30), (c.R, c.G, c.B));
        float afterPress = brush.GetBrushPercent();
        // A disc of radius 4 covers about 50 of the 4096 pixels, a share near 0.012, so the range
        // leaves room for how its edge is rounded.
        Assert.InRange(afterPress, 0.001f, 0.05f);

        // The pointer jumps 30 pixels in a single frame, so a painted x = 35 proves that the gap
        // is filled. (46, 28) lies about 4.5 from the end point, outside the disc there, and can
        // be painted just by a stamp further back on the line.
        s.MoveTo(50, 30);
        Assert.Equal(255, Alpha(mask, 35, 30));
        Assert.Equal(255, Alpha(mask, 46, 28));
        Assert.Equal(0, Alpha(mask, 35, 40));
        Assert.True(brush.GetBrushPercent() > afterPress);
        int painted = CountAlpha(mask, a => a > 0);
        // The share is a fraction from 0 to 1, not a percentage. Both sides do the same float
        // division, so they can be compared exactly.
        Assert.Equal((float)painted / (64 * 64), brush.GetBrushPercent());

        s.Release();
        s.MoveTo(10, 10);
        Assert.Equal(painted, CountAlpha(mask, a => a > 0));
    }

    /// <summary>
    /// With radius 4, stamps centred on (1, 1) and (20, 0) reach over both edges, so the zeros
    /// below show that the brush itself leaves row 0 and column 0 out.
    /// </summary>
    [Fact]
    public void Row_zero_and_column_zero_are_never_painted()
    {
        using var s = new BrushScene(32, 32);
        var brush = s.Add<Brush>();
        s.Press(1, 1);
        s.MoveTo(1, 20);
        s.MoveTo(20, 0);
        var mask = brush.texRender!;
        Assert.Equal(255, Alpha(mask, 1, 1));
        Assert.Equal(255, Alpha(mask, 1, 20));
        for (int i = 0; i < 32; i++)
        {
            Assert.Equal(0, Alpha(mask, 0, i));
            Assert.Equal(0, Alpha(mask, i, 0));
        }
    }

    [Fact]
    public void A_centre_already_stamped_is_not_painted_again()
    {
        using var s = new BrushScene(64, 64);
        var brush = s.Add<Brush>();
        brush.brushScale = 2;
        s.Press(30, 30);
        s.Release();
        brush.brushScale = 6;
        s.Press(30, 30);     // same centre: the small disc stays
        // x = 34 is 4 to the right of the centre: outside the first radius of 2 but inside the
        // later 6, so it would be painted if the centre were stamped again.
        Assert.Equal(0, Alpha(brush.texRender!, 34, 30));
        s.MoveTo(30, 10);    // new centres take the wide brush
        Assert.Equal(255, Alpha(brush.texRender!, 34, 10));
    }

    [Fact]
    public void Nothing_is_painted_while_drawing_is_stopped_or_the_pointer_is_past_the_side()
    {
        using var s = new BrushScene(64, 64);
        var brush = s.Add<Brush>();
        brush.SetDrawState(false);
        s.Press(30, 30);
        s.MoveTo(40, 40);
        // Releasing before drawing is allowed again makes the next press begin a stroke of its
        // own.
        s.Release();
        Assert.Equal(0, brush.GetBrushPercent());

        brush.SetDrawState(true);
        s.Press(60, 30);
        int painted = CountAlpha(brush.texRender!, a => a > 0);
        s.MoveTo(64 + 33, 30);      // local x 65 > 32: the step is skipped and the stroke does not move on
        Assert.Equal(painted, CountAlpha(brush.texRender!, a => a > 0));
        // The line from (60, 30) to (60, 10) crosses (60, 20). Had the skipped point become the
        // stroke's last point, the line would start at (97, 30) and pass y = 20 near x = 78,
        // missing this pixel.
        s.MoveTo(60, 10);           // back inside: the line runs from the last painted point
        Assert.Equal(255, Alpha(brush.texRender!, 60, 20));
    }

    [Fact]
    public void The_mask_goes_to_the_images_own_material_and_the_shared_default_is_left_alone()
    {
        using var s = new BrushScene(16, 16);
        var brush = s.Add<Brush>();
        Assert.True(s.Image.HasOwnMaterial);
        Assert.Same(brush.texRender, s.Image.Material.GetTexture("_RendTex"));
        // A mask set on the shared default material would show up on other graphics that use it,
        // so the brush must work on the image's own.
        Assert.Null(Graphic.DefaultMaterial.GetTexture("_RendTex"));
        int version = brush.texRender!.Version;
        s.Press(8, 8);
        // Painting changes the pixels of the same texture object, and the higher Version is what
        // tells of the change.
        Assert.True(brush.texRender.Version > version);
    }

    [Fact]
    public void Saving_an_empty_board_paints_the_star_and_replaces_the_file()
    {
        // The star's points lie up to 150 from the centre (200, 200), so a board of 400 holds it
        // whole.
        using var s = new BrushScene(400, 400);
        var brush = s.Add<Brush>();
        var path = Path.Combine(s.Data, "star.png");
        File.WriteAllText(path, "old content that is longer than nothing");

        brush.SaveToPng("star.png");

        var png = ImageCodec.Decode(File.ReadAllBytes(path))!;
        Assert.Equal((400, 400), (png.Width, png.Height));
        // The star is painted into the mask itself and not just into the file, so both hold the
        // same pixels afterwards. In the offsets below, (-50, 10) is the midpoint of the line from
        // (0, 150) to (-100, -130).
        Assert.Equal(brush.texRender!.Pixels, png.Pixels);
        // the five points, a point on the first line, and the empty middle
        foreach (var (x, y) in new[] { (0, 150), (-100, -130), (150, 40), (-150, 40), (100, -130), (-50, 10) })
            Assert.Equal(255, Alpha(png, 200 + x, 200 + y));
        Assert.Equal(0, Alpha(png, 200, 200));
        Assert.Equal(0, Alpha(png, 200 + 150, 200 + 150));
    }

    [Fact]
    public void Saving_a_painted_board_writes_the_painting_alone()
    {
        using var s = new BrushScene(400, 400);
        var brush = s.Add<Brush>();
        s.Press(20, 20);
        s.Release();
        brush.SaveToPng("painted.png");
        var png = ImageCodec.Decode(File.ReadAllBytes(Path.Combine(s.Data, "painted.png")))!;
        Assert.Equal(255, Alpha(png, 20, 20));
        // (200, 350) is the star's top point, offset (0, 150) from the centre, and far from the
        // stroke at (20, 20).
        Assert.Equal(0, Alpha(png, 200, 350));   // no star
        Assert.Equal(CountAlpha(brush.texRender!, a => a > 0), CountAlpha(png, a => a > 0));
    }

    /// <summary>
    /// The names climb out with either kind of slash, directly or after entering a folder, start at
    /// a root or a drive, or are empty.
    /// </summary>
    [Theory]
    [InlineData("../out.png")]
    [InlineData("a/../../out.png")]
    [InlineData("a\\..\\..\\out.png")]
    [InlineData("/tmp/lantern-board-out.png")]
    [InlineData("C:out.png")]
    [InlineData("")]
    public void A_name_that_would_leave_the_data_folder_is_refused_before_anything_changes(string name)
    {
        using var s = new BrushScene(400, 400);
        var brush = s.Add<Brush>();
        var e = Assert.Throws<ArgumentException>(() => brush.SaveToPng(name));
        Assert.Contains("refused", e.Message);
        // Saving an empty board paints the star first, so a share still at 0 shows that the name
        // is checked before that step.
        Assert.Equal(0, brush.GetBrushPercent());
        // The data folder sits directly in the temporary folder, so "../out.png" would land beside
        // it.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(s.Data)!, "out.png")));
        Assert.False(File.Exists("/tmp/lantern-board-out.png"));
    }

    /// <summary>
    /// ThrowsAny accepts subclasses such as DirectoryNotFoundException, but not
    /// UnauthorizedAccessException, which .NET can throw for opening a directory and which is no
    /// IOException. A change to saving must keep to IOException in both cases.
    /// </summary>
    [Fact]
    public void A_file_that_cannot_be_opened_fails_with_an_io_error()
    {
        using var s = new BrushScene(16, 16);
        var brush = s.Add<Brush>();
        Assert.ThrowsAny<IOException>(() => brush.SaveToPng("no-such-folder/out.png"));
        Directory.CreateDirectory(Path.Combine(s.Data, "taken.png"));
        Assert.ThrowsAny<IOException>(() => brush.SaveToPng("taken.png"));
    }

    [Fact]
    public void Scripts_set_the_size_stop_drawing_read_the_share_and_see_save_errors()
    {
        using var s = new BrushScene(64, 64);
        var brush = s.Add<Brush>();
        using var lua = new LuaState();
        ScriptBindings.AddAll();
        LuaBindings.RegisterAll(lua);
        lua["board"] = brush;
        lua.DoString("board.brushScale = 8  board:SetDrawState(false)");
        Assert.Equal(8, brush.brushScale);
        Assert.False(brush.canDraw);
        lua.DoString("board:SetDrawState(true)");
        s.Press(30, 30);
        // The share passes through Lua as a number and comes back as a double, hence the
        // comparison to five places.
        var share = Convert.ToDouble(lua.DoString("return board:GetBrushPercent()")[0]);
        Assert.Equal(brush.GetBrushPercent(), share, 5);
        // x = 23 is 7 left of the centre, out of reach for the starting radius of 4 but within 8.
        Assert.Equal(255, Alpha(brush.texRender!, 23, 30)); // the radius set from the script
        // An exception thrown by the brush must arrive as a Lua error that pcall can catch, with
        // its message kept.
        var result = lua.DoString("local ok, err = pcall(function() board:SaveToPng('../x.png') end) return ok, err");
        Assert.Equal(false, result[0]);
        Assert.Contains("refused", (string)result[1]!);
        lua.DoString("board:SaveToPng('lua.png')");
        Assert.True(File.Exists(Path.Combine(s.Data, "lua.png")));
        Assert.Same(s.Image, lua.DoString("return board.rawImage")[0]);
    }

    /// <summary>
    /// Gives the colour expected at a mask point, with y turned over as in Alpha. The scene stores
    /// column and row in red and green, so (20, 30) on a 64 high picture gives (20, 33, 7).
    /// </summary>
    private static (byte, byte, byte) Picture(BrushScene s, int x, int y)
    {
        var c = s.Picture.GetPixel(x, s.Picture.Height - 1 - y);
        return (c.R, c.G, c.B);
    }
}
