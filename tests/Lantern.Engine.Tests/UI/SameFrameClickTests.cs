/*
 * Checks that a press and release arriving within one frame still count as exactly one click, with
 * a mouse and with touch input. The input is fed through the driver's BeforeFrame hook, and clicks
 * are counted by a listener.
 */
using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

public class SameFrameClickTests
{
    [Theory]
    [InlineData(true)] // a desktop mouse
    [InlineData(false)] // touches only, the mouse reported as finger 0
    public void A_press_and_release_in_one_frame_is_a_click(bool mousePresent)
    {
        var ui = new UiScene().WithEvents();
        var button = UiFactory.CreateButton("b", ui.Root, new Vector2(200, 80), "ok", Color.White);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Driver.RunFrames(2);
        Input.MousePresent = mousePresent;
        try
        {
            ui.Driver.BeforeFrame = () =>
            {
                Input.SetMousePosition(new Vector2(640, 360));
                Input.SetMouseButton(0, true);
                Input.SetMouseButton(0, false);
            };
            ui.Driver.RunFrame();
            // Removed so that the next two frames bring no new input and would reveal a late or
            // repeated click.
            ui.Driver.BeforeFrame = null;
            ui.Driver.RunFrames(2);
            Assert.Equal(1, clicks);
            Assert.False(Input.GetMouseButton(0));
            Assert.Equal(0, Input.TouchCount);
        }
        finally
        {
            // Input is static, so its state would leak into other tests, even after a failed
            // assertion.
            Input.MousePresent = true;
            Input.Reset();
        }
    }
}
