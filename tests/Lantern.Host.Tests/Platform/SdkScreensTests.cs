using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Sdk;

namespace Lantern.Host.Tests.Sdk;

/// <summary>The stand-in's own sign-in and payment screens, driven by mouse and keyboard input.</summary>
public class SdkScreensTests : SdkFixture
{
    private readonly List<string> _seen = new();
    private readonly SDKManager _manager;

    public SdkScreensTests()
    {
        Input.Reset();
        Font.Default ??= Font.FromFile("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc");
        KavroSdkDialogs.Current = new KavroSdkScreens();
        UseStandIns(new StandInSettings());
        _manager = SDKManager.Instance;
        _manager.InitCallback(Receiver<KavroSdkCallback>(KavroSdkCallback.ObjectName));
        _manager.luaLoginSuccHandle = (_, _, name) => _seen.Add("login " + name);
        _manager.luaLoginFailureHandle = (c, _) => _seen.Add("login fail " + c);
        _manager.luaPaySuccHandle = () => _seen.Add("paid");
        _manager.luaPayFailureHandle = (c, _) => _seen.Add("pay fail " + c);
        _manager.InitSDK(null, null, null);
        Driver.RunFrame();
    }

    /// <summary>
    /// Gives null when no dialog is open, which the tests also use to check that one has closed.
    /// </summary>
    private static StandInDialog? Dialog() => SceneObject.Find(StandInDialog.ObjectName)?.Get<StandInDialog>();

    /// <summary>Clicks the middle of the dialog's button with that text.</summary>
    private void Click(string text)
    {
        // The button is found through its label, whose parent carries the clickable rectangle.
        // Single makes the click fail if the text is missing or appears twice. Press and release
        // go into separate frames so that the interface sees a full click.
        var dialog = Dialog()!;
        var label = dialog.SceneObject.GetAllInChildren<Label>().Single(l => l.Text == text);
        var button = (RectTransform)label.Transform.Parent!;
        var rect = dialog.SceneObject.Get<Canvas>()!.ScreenRect(button);
        Driver.BeforeFrame = () =>
        {
            Input.SetMousePosition(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
            Input.SetMouseButton(0, true);
        };
        Driver.RunFrame();
        Driver.BeforeFrame = () => Input.SetMouseButton(0, false);
        Driver.RunFrame();
        Driver.BeforeFrame = null;
    }

    /// <summary>
    /// Backspaces are sent before the text, each with a frame down and a frame up so that it
    /// registers as a new key press instead of one held key.
    /// </summary>
    private void Type(string text, int backspaces = 0)
    {
        for (int i = 0; i < backspaces; i++)
        {
            Driver.BeforeFrame = () => Input.SetKey(Keys.Backspace, true);
            Driver.RunFrame();
            Driver.BeforeFrame = () => Input.SetKey(Keys.Backspace, false);
            Driver.RunFrame();
        }
        Driver.BeforeFrame = () => Input.AddTypedText(text);
        Driver.RunFrame();
        Driver.BeforeFrame = null;
    }

    [Fact]
    public void The_sign_in_dialog_takes_the_typed_account_and_signs_in_on_a_click()
    {
        _manager.Login();
        var dialog = Dialog();
        Assert.NotNull(dialog);
        Assert.Equal(StandInSettings.DefaultAccount, dialog.FieldText);
        Assert.Equal(new[] { KavroSdkScreens.SignInText, KavroSdkScreens.CancelText }, dialog.ButtonTexts);
        // Six backspaces remove the prefilled account "player", leaving just the typed character.
        Type("梅", backspaces: 6);
        // The line break is not kept in the field, so only the "x" is appended.
        Type("x\n");
        Assert.Equal("梅x", dialog.FieldText);
        Click(KavroSdkScreens.SignInText);
        Driver.RunFrame();
        Assert.Equal(new[] { "login 梅x" }, _seen);
        Assert.Null(Dialog());
    }

    [Fact]
    public void Cancelling_sign_in_is_a_login_failure_and_enter_signs_in()
    {
        _manager.Login();
        Click(KavroSdkScreens.CancelText);
        Driver.RunFrame();
        _manager.Login();
        // Enter accepts the prefilled account without any typing, hence "login player". This login
        // follows a cancelled one, which shows that a failure does not block the next attempt.
        Driver.BeforeFrame = () => Input.SetKey(Keys.Enter, true);
        Driver.RunFrame();
        Driver.BeforeFrame = null;
        Driver.RunFrames(2);
        Assert.Equal(new[] { "login fail 2002", "login player" }, _seen);
    }

    [Fact]
    public void The_payment_confirmation_shows_the_order_and_pays_or_declines()
    {
        _manager.Login();
        // Signing in is only preparation here, so the button is pressed directly instead of
        // through the mouse.
        Dialog()!.Press(KavroSdkScreens.SignInText);
        Driver.RunFrames(2);
        _manager.Charge("o1", "月卡", 3000, "p", "s1", "梅", "9", "", "", "");
        var texts = Dialog()!.SceneObject.GetAllInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("月卡", texts);
        // The amount passed to Charge is displayed as given: 3000 appears as 3000, without
        // conversion.
        Assert.Contains("金额 3000", texts);
        Click(KavroSdkScreens.CancelText);
        _manager.Charge("o2", "月卡", 3000, "p", "s1", "梅", "9", "", "", "");
        Click(KavroSdkScreens.PayText);
        Driver.RunFrame();
        Assert.Equal(new[] { "login player", "pay fail 3003", "paid" }, _seen);
    }
}
