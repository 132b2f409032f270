/*
 * Drives the loading screen frame by frame without a window and checks its progress bar, its
 * closing, its version texts and its notices. Callers reach the screen through static methods on
 * MainProcess, which act on the current instance, while the tests read the result from the
 * component that ShownScreen returns. Button presses are made by calling the handlers directly.
 * Time advances only when a test runs frames on the driver, so delays can be checked by frame
 * count.
 */
using Lantern.Engine;
using Lantern.Host.Boot;
using Lantern.Host.Settings;

namespace Lantern.Host.Tests.Boot;

public class MainProcessTests
{
    /// <summary>
    /// The driver is made before the first scene object. The text table is emptied because it is
    /// static; tests that need a text add its id themselves.
    /// </summary>
    private static (HeadlessDriver driver, MainProcess screen) ShownScreen()
    {
        var driver = new HeadlessDriver();
        Lang.mDic.Clear();
        var screen = new SceneObject("LoadingPanel").Add<MainProcess>();
        MainProcess.Show();
        return (driver, screen);
    }

    [Fact]
    public void Bar_reaches_the_target_in_exactly_the_given_frames_with_equal_steps()
    {
        var (driver, screen) = ShownScreen();
        MainProcess.SetProgress(0.5f, 10);
        var seen = new List<float>();
        for (int i = 0; i < 10; i++) { driver.RunFrame(); seen.Add(screen.GetProgressValue()); }
        // The step is 0.5 / 10 = 0.05, so the third frame shows 0.15. Four decimals of tolerance
        // absorb float rounding on the way.
        for (int i = 0; i < 10; i++) Assert.Equal(0.05f * (i + 1), seen[i], 4);
        // Compared without tolerance: the last frame must land on the target itself, and the five
        // extra frames below must not push past it.
        Assert.Equal(0.5f, screen.GetProgressValue());
        Assert.Equal("50%", screen.PercentText);
        driver.RunFrames(5);
        Assert.Equal(0.5f, screen.GetProgressValue());
    }

    [Fact]
    public void A_lower_target_jumps_at_once()
    {
        var (driver, screen) = ShownScreen();
        MainProcess.SetProgress(0.4f, 0);
        // Going down ignores the ten frames asked for. The frames run afterwards show that no
        // leftover animation moves the bar.
        MainProcess.SetProgress(0.3f, 10);
        Assert.Equal(0.3f, screen.GetProgressValue());
        Assert.Equal("30%", screen.PercentText);
        driver.RunFrames(3);
        Assert.Equal(0.3f, screen.GetProgressValue());
    }

    [Fact]
    public void Full_progress_closes_after_the_delay_running_host_callbacks_once()
    {
        var (driver, screen) = ShownScreen();
        var order = new List<string>();
        MainProcess.SetFinishCallback(() => order.Add("first"));
        MainProcess.SetFinishCallback(() => order.Add("second"));
        MainProcess.SetProgress(1, 0);
        driver.RunFrames(15); // 0.25 s
        Assert.Empty(order);
        Assert.True(screen.SceneObject.ActiveSelf);
        // That makes 25 frames, about 0.42 s, so the closing delay lies between 0.25 s and that.
        driver.RunFrames(10);
        Assert.Equal(new[] { "first", "second" }, order);
        Assert.False(screen.SceneObject.ActiveSelf);

        MainProcess.Show();
        MainProcess.SetProgress(1, 0);
        driver.RunFrames(30);
        // The count stays at 2 after a second full run, because callbacks are dropped once they
        // have run and must be set again for each showing.
        Assert.Equal(2, order.Count);
    }

    [Fact]
    public void Animated_bar_arms_closing_when_it_reaches_one_and_values_above_one_close_too()
    {
        var (driver, screen) = ShownScreen();
        bool closed = false;
        MainProcess.SetFinishCallback(() => closed = true);
        // Two frames at 0.5 each reach 1. That only arms the closing; the callback follows within
        // the next 20 frames.
        MainProcess.SetProgress(1, 2);
        driver.RunFrames(2);
        Assert.True(screen.m_isNeedClose);
        driver.RunFrames(20);
        Assert.True(closed);

        MainProcess.Show();
        MainProcess.SetProgress(250, 0);
        // Values are capped at 100 and not at 1, so 250 reads back as 100, and anything from 1 up
        // still arms the closing.
        Assert.Equal(100f, screen.GetProgressValue());
        Assert.True(screen.m_isNeedClose);
    }

    [Fact]
    public void Hide_drops_callbacks_and_static_calls_without_a_screen_do_nothing()
    {
        var (driver, screen) = ShownScreen();
        bool ran = false;
        MainProcess.SetFinishCallback(() => ran = true);
        // Hiding throws the waiting callback away, so the full bar after the next Show closes
        // without running it.
        MainProcess.Hide();
        MainProcess.Show();
        MainProcess.SetProgress(1, 0);
        driver.RunFrames(30);
        Assert.False(ran);

        // Destroying the screen clears Instance. The calls below have no asserts: the test passes
        // if none of them throws.
        SceneObject.DestroyNow(screen.SceneObject);
        Assert.Null(MainProcess.Instance);
        MainProcess.Show();
        MainProcess.SetProgress(0.5f, 3);
        MainProcess.ShowNotice("x", "y", null);
        MainProcess.SetVersion("1", "2");
    }

    [Theory]
    [InlineData("1.0.1.0", "1.0.2.0", "v1.0.1", "s1.0.2")]
    [InlineData("7", "1.2", "v7", "s1")]
    public void Version_corner_cuts_the_last_part(string local, string server, string localText, string serverText)
    {
        var (_, screen) = ShownScreen();
        Lang.mDic[10020] = "v{0}";
        Lang.mDic[10021] = "s{0}";
        MainProcess.SetVersion(local, server);
        Assert.Equal(localText, screen.LocalVersionText);
        Assert.Equal(serverText, screen.ServerVersionText);
    }

    [Fact]
    public void Notice_buttons_run_their_callback_once_before_the_panel_hides()
    {
        var (_, screen) = ShownScreen();
        int left = 0, right = 0;
        bool shownDuringCallback = false;
        MainProcess.ShowNotice2("m", "L", () => { left++; shownDuringCallback = screen.NoticeShown; }, "R", () => right++);
        Assert.True(screen.NoticeShown);
        Assert.False(screen.NoticeIsSingle);
        screen.OnBtnLeftClick();
        // The second press must do nothing, as the callback was used up by the first.
        screen.OnBtnLeftClick();
        Assert.Equal(1, left);
        Assert.True(shownDuringCallback);
        Assert.False(screen.NoticeShown);

        // the one-button notice keeps the side buttons' callbacks
        MainProcess.ShowNotice("m", "OK", null);
        Assert.True(screen.NoticeIsSingle);
        screen.OnBtnRightClick();
        // The right callback comes from the earlier two-button notice; it was never pressed there
        // and ShowNotice did not clear it.
        Assert.Equal(1, right);
    }

    [Fact]
    public void The_remove_button_asks_first_and_its_confirmation_deletes_the_downloads_and_quits()
    {
        var (_, screen) = ShownScreen();
        var data = Directory.CreateTempSubdirectory("lantern-remove").FullName;
        Platform.DataPath = data;
        // Follows the change of DataPath so that the download paths are worked out from the
        // temporary folder.
        Lantern.Host.Update.CommonPath.ResetForTests();
        try
        {
            Directory.CreateDirectory(Path.Combine(data, "res", "ui"));
            File.WriteAllText(Path.Combine(data, "res", "ui", "a.assetbundle"), "x");
            Lang.mDic[10017] = "remove?";
            screen.OnRemoveBtnClick();
            Assert.Equal("remove?", screen.NoticeText);
            // The right button declines: the folder stays and no quit is requested. The question
            // therefore has to be opened again before the left button can confirm it.
            screen.OnBtnRightClick();
            Assert.True(Directory.Exists(Path.Combine(data, "res")));
            Assert.False(Platform.QuitRequested);

            screen.OnRemoveBtnClick();
            screen.OnBtnLeftClick();
            Assert.False(Directory.Exists(Path.Combine(data, "res")));
            Assert.True(Platform.QuitRequested);
        }
        finally
        {
            // The quit request and the paths are static, so both are reset even when an assert
            // fails.
            Platform.ResetQuit();
            Lantern.Host.Update.CommonPath.ResetForTests();
            Directory.Delete(data, true);
        }
    }
}
