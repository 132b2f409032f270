using Lantern.Engine;
using Lantern.Host.Sdk;

namespace Lantern.Host.Tests.Sdk;

/// <summary>The boot's and the scripts' view of the desktop publisher SDK: calls out, messages back on later frames.</summary>
public class PublisherStandInTests : SdkFixture
{
    private readonly List<string> _seen = new();

    private SDKManager Boot(StandInSettings settings)
    {
        UseStandIns(settings);
        var m = SDKManager.Instance;
        m.InitCallback(Receiver<KavroSdkCallback>(KavroSdkCallback.ObjectName));
        // The user id and token are not fixed values, so only the id being longer than two
        // characters and the token's length are noted, next to the account name.
        m.luaLoginSuccHandle = (uid, token, name) => _seen.Add($"login {uid.Length > 2} {token.Length} {name}");
        m.luaLoginFailureHandle = (c, t) => _seen.Add($"login fail {c}");
        m.luaPaySuccHandle = () => _seen.Add("paid");
        m.luaPayFailureHandle = (c, t) => _seen.Add($"pay fail {c}");
        m.luaLogoutHandle = () => _seen.Add("logout");
        m.luaGetPushTokenHandle = t => _seen.Add("push " + (t.Length > 0));
        m.luaGameExitHandle = () => _seen.Add("exit");
        m.luaBackKeyHandle = () => _seen.Add("back");
        return m;
    }

    /// <summary>
    /// The third callback reports an update with two flags: whether there is one and whether it is
    /// forced.
    /// </summary>
    private void Init(SDKManager m) =>
        m.InitSDK(() => _seen.Add("init ok"), (c, t) => _seen.Add($"init fail {c}"), (u, f) => _seen.Add($"update {u} {f}"));

    [Fact]
    public void Init_then_auto_sign_in_then_pay_logout_push_and_exit()
    {
        var m = Boot(new StandInSettings { AutoLoginAccount = "mei" });
        Init(m);
        // Nothing may be answered inside the call itself; callers can count on their handlers
        // running later.
        Assert.Empty(_seen);
        Driver.RunFrame();
        m.Login();
        Driver.RunFrame();
        // Four calls go out before a single frame, and their answers all arrive on it in the order
        // of the calls.
        m.Charge("o1", "gems", 600, "p", "s1", "mei", "3", "", "", "");
        m.GetPushToken();
        m.Logout();
        m.Exit();
        Driver.RunFrame();
        Assert.Equal(new[] { "init ok", "login True 32 mei", "paid", "push True", "logout", "exit" }, _seen);
    }

    [Fact]
    public void The_same_account_keeps_its_union_id_and_gets_a_new_token_that_is_never_logged()
    {
        var m = Boot(new StandInSettings { AutoLoginAccount = "mei" });
        var logins = new List<(string Uid, string Token)>();
        // Replaces the handler set by Boot, so these logins are collected here and not in _seen.
        m.luaLoginSuccHandle = (uid, token, _) => logins.Add((uid, token));
        Init(m);
        Driver.RunFrame();
        m.Login();
        Driver.RunFrame();
        m.Login();
        Driver.RunFrame();
        Assert.Equal(2, logins.Count);
        Assert.Equal(logins[0].Uid, logins[1].Uid);
        Assert.NotEqual(logins[0].Token, logins[1].Token);
        Assert.DoesNotContain(Console, c => logins.Any(l => c.Text.Contains(l.Token)));
    }

    /// <summary>
    /// With Once, the first Init gets code 1001 and the retry succeeds. With Never, the second Init
    /// is answered again instead of being ignored as already done.
    /// </summary>
    [Theory]
    [InlineData(StandInSettings.InitFailure.Once, "init fail 1001,init ok")]
    [InlineData(StandInSettings.InitFailure.Always, "init fail 1001,init fail 1001")]
    [InlineData(StandInSettings.InitFailure.Never, "init ok,init ok")]
    public void Init_fails_once_or_always_as_told_and_a_retry_asks_again(StandInSettings.InitFailure mode, string expected)
    {
        var m = Boot(new StandInSettings { FailInit = mode });
        Init(m);
        Driver.RunFrame();
        Init(m);
        Driver.RunFrame();
        Assert.Equal(expected.Split(','), _seen);
    }

    /// <summary>
    /// Both answers arrive on the same frame, and the update must come first so that the boot knows
    /// about it before it hears that init succeeded.
    /// </summary>
    [Theory]
    [InlineData(StandInSettings.UpdateReport.Forced, "update True True")]
    [InlineData(StandInSettings.UpdateReport.Available, "update True False")]
    public void An_update_is_reported_through_the_compatibility_message_before_the_init_answer(StandInSettings.UpdateReport update, string expected)
    {
        var m = Boot(new StandInSettings { Update = update });
        Init(m);
        Driver.RunFrame();
        Assert.Equal(new[] { expected, "init ok" }, _seen);
    }

    [Fact]
    public void Without_an_update_checkUpdate_answers_no_update()
    {
        var m = Boot(new StandInSettings());
        string? compat = null;
        m.luaCompatCallbackHandle = msg => compat = msg;
        Init(m);
        Driver.RunFrame();
        // The answer reaches two places: the update callback given to Init, with the "0" texts
        // read as false, and the script's compat handler, with the message unchanged.
        m.KavroInvokeMethod("checkUpdate", "{}");
        Driver.RunFrame();
        Assert.Equal(new[] { "init ok", "update False False" }, _seen);
        Assert.Equal("""{"methodName":"checkUpdate","data":{"is_update":"0","is_force":"0"}}""", compat);
    }

    [Fact]
    public void Calls_out_of_order_fail_as_the_real_sdk_does()
    {
        var m = Boot(new StandInSettings { AutoLoginAccount = "mei" });
        m.Login();                                      // before init
        Driver.RunFrame();
        Init(m);
        Driver.RunFrame();
        m.Charge("o1", "gems", 600, "p", "s", "r", "1", "", "", "");  // before login
        Driver.RunFrame();
        m.Login();
        Driver.RunFrame();
        m.Charge("o2", "gems", 0, "p", "s", "r", "1", "", "", "");    // no amount
        Driver.RunFrame();
        // Each refused call is still answered on the next frame, with a code for its reason: 2001
        // for login before init, 3001 for payment before login, 3002 for an amount of 0. A refusal
        // leaves nothing behind, so the same login works once init is done.
        Assert.Equal(new[] { "login fail 2001", "init ok", "pay fail 3001", "login True 32 mei", "pay fail 3002" }, _seen);
    }

    /// <summary>
    /// Shows nothing and only keeps the callbacks it is given, so that a test can act as the user
    /// by calling one. A new dialog overwrites the callbacks of the one before.
    /// </summary>
    private sealed class ScriptedDialogs : IKavroSdkDialogs
    {
        public Action<string>? SignIn;
        public Action? Cancel;
        public Action? Confirm;
        public Action? Decline;
        public OrderInfo? Order;

        public void ShowLogin(string suggestedAccount, Action<string> signIn, Action cancel) => (SignIn, Cancel) = (signIn, cancel);

        public void ShowPayment(OrderInfo order, Action confirm, Action decline) => (Order, Confirm, Decline) = (order, confirm, decline);
    }

    [Fact]
    public void Without_auto_sign_in_the_dialogs_decide_login_and_payment()
    {
        var dialogs = new ScriptedDialogs();
        KavroSdkDialogs.Current = dialogs;
        var m = Boot(new StandInSettings());
        Init(m);
        Driver.RunFrame();
        m.Login();
        m.Login();                                      // the open dialog is not opened twice
        // Two logins and one cancel must give a single failure, 2002.
        dialogs.Cancel!();
        Driver.RunFrame();
        m.Login();
        // The blanks around the name have to be trimmed: the login is reported for "lin".
        dialogs.SignIn!("  lin  ");
        Driver.RunFrame();
        m.Charge("o1", "月卡", 3000, "p", "s", "lin", "3", "", "", "");
        // The payment dialog opens within Charge itself, so the order can be read without running
        // a frame. Only the answer waits for one: 3003 when declined, "paid" when confirmed.
        Assert.Equal("月卡", dialogs.Order!.good_name);
        dialogs.Decline!();
        Driver.RunFrame();
        m.Charge("o2", "月卡", 3000, "p", "s", "lin", "3", "", "", "");
        dialogs.Confirm!();
        Driver.RunFrame();
        Assert.Equal(new[] { "init ok", "login fail 2002", "login True 32 lin", "pay fail 3003", "paid" }, _seen);
    }

    [Fact]
    public void Escape_is_forwarded_as_the_back_key_once_the_sdk_is_up()
    {
        var m = Boot(new StandInSettings());
        Init(m);
        Driver.RunFrame();
        // The key is set just before the frame so that the frame sees it pressed. The hook is then
        // removed, and one more frame lets the back message arrive.
        Driver.BeforeFrame = () => Input.SetKey(Keys.Escape, true);
        Driver.RunFrame();
        Driver.BeforeFrame = null;
        Driver.RunFrame();
        Assert.Equal(new[] { "init ok", "back" }, _seen);
    }
}
