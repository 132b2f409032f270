using Lantern.Engine;

namespace Lantern.Smoke.Tests;

public class WindowTests
{
    private static Texture Screenshot(params string[] args) => Pixels.Screenshot(args).Shot;

    // screenshot rows are top first; the demo places its squares in y-up coordinates
    private static Color32 At(Texture t, int x, int yUp) => t.GetPixel(x, t.Height - 1 - yUp);

    // "shapes-many" puts the shapes past the first 65,536 vertices of the frame (32-bit indices)
    [WindowTheory]
    [InlineData("shapes")]
    [InlineData("shapes-many")]
    public void Drawn_frame_has_the_window_size_and_the_shapes_in_place(string demo)
    {
        var shot = Screenshot("--demo", demo, "--frames", "30");
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        Assert.Equal(new Color32(255, 0, 0, 255), At(shot, 70, 70));     // plain square, bottom left
        Assert.Equal(new Color32(0, 255, 0, 255), At(shot, 190, 95));    // texture's top half on top
        Assert.Equal(new Color32(0, 0, 255, 255), At(shot, 190, 45));
        Assert.Equal(new Color32(255, 255, 0, 255), At(shot, 285, 70));  // inside the clip
        Assert.Equal(new Color32(0, 0, 0, 255), At(shot, 335, 70));      // clipped away
        var gray = At(shot, 430, 70);                                    // red through the grey shader
        Assert.True(gray.R == gray.G && gray.G == gray.B && gray.R is > 50 and < 100, $"not grey: {gray}");
        Assert.Equal(new Color32(0, 0, 0, 255), At(shot, 640, 400));
    }

    [WindowFact]
    public void Size_flag_sets_the_window_and_screenshot_size()
    {
        var shot = Screenshot("--demo", "shapes", "--frames", "5", "--size", "640x480");
        Assert.Equal((640, 480), (shot.Width, shot.Height));
    }
}
