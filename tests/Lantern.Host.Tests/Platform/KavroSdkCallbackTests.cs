/*
 * Tests how KavroSdkCallback turns a JSON message from the publisher SDK into events. Subscribe
 * attaches a recorder to the events and returns the list it fills, so a test feeds in a message
 * and compares what was noted. The action_code selects the event and a result_code of 0 means
 * success. Most of the tests call the message method directly; the delivery test sends through
 * World instead and has to run a frame before the message arrives.
 */
using Lantern.Engine;
using Lantern.Host.Sdk;

namespace Lantern.Host.Tests.Sdk;

public class KavroSdkCallbackTests : SdkFixture
{
    /// <summary>
    /// The returned list is live: handlers keep adding to it after this method returns. Each entry
    /// holds the event and its arguments, so an extra or misrouted event makes the comparison fail.
    /// </summary>
    private static List<string> Subscribe(KavroSdkCallback cb)
    {
        var seen = new List<string>();
        cb.InitSuccEvent += () => seen.Add("InitSucc");
        cb.InitFailureEvent += (c, t) => seen.Add($"InitFailure({c},{t})");
        cb.LoginSuccEvent += (u, t, a) => seen.Add($"LoginSucc({u},{t},{a})");
        cb.LoginFailureEvent += (c, t) => seen.Add($"LoginFailure({c},{t})");
        cb.LogoutEvent += () => seen.Add("Logout");
        cb.PaySuccEvent += () => seen.Add("PaySucc");
        cb.PayFailureEvent += (c, t) => seen.Add($"PayFailure({c},{t})");
        cb.GameExitEvent += () => seen.Add("GameExit");
        cb.ChannelExitEvent += () => seen.Add("ChannelExit");
        cb.GetPushTokenEvent += t => seen.Add($"PushToken({t})");
        cb.CompatCallbackEvent += m => seen.Add($"Compat({m})");
        cb.BackKeyEvent += () => seen.Add("BackKey");
        return seen;
    }

    /// <summary>
    /// Actions 1, 2 and 4 have a separate failure event that carries the code and text, and action
    /// 5 is split by exit_type. A missing error_msg or push_token arrives as empty text, not as a
    /// failure. Action 7 holds JSON inside a JSON string, which is handed on unescaped once and not
    /// parsed further.
    /// </summary>
    [Theory]
    [InlineData("""{"action_code":1,"result_code":0}""", "InitSucc")]
    [InlineData("""{"action_code":1,"result_code":5,"error_code":1001,"error_msg":"down"}""", "InitFailure(1001,down)")]
    [InlineData("""{"action_code":2,"result_code":0,"union_id":"u1","token":"t1","account":"acc"}""", "LoginSucc(u1,t1,acc)")]
    [InlineData("""{"action_code":2,"result_code":-1,"error_code":7,"error_msg":"no"}""", "LoginFailure(7,no)")]
    [InlineData("""{"action_code":3,"result_code":0}""", "Logout")]
    [InlineData("""{"action_code":4,"result_code":0}""", "PaySucc")]
    [InlineData("""{"action_code":4,"result_code":1,"error_code":42}""", "PayFailure(42,)")]
    [InlineData("""{"action_code":5,"result_code":0,"exit_type":1}""", "GameExit")]
    [InlineData("""{"action_code":5,"result_code":0,"exit_type":2}""", "ChannelExit")]
    [InlineData("""{"action_code":6,"result_code":0,"push_token":"pt"}""", "PushToken(pt)")]
    [InlineData("""{"action_code":7,"result_code":0,"campat_callback_key":"{\"methodName\":\"x\"}"}""", """Compat({"methodName":"x"})""")]
    [InlineData("""{"action_code":8,"result_code":0}""", "BackKey")]
    [InlineData("""{"action_code":6,"result_code":0}""", "PushToken()")]
    public void Each_action_raises_its_one_event_with_the_decoded_fields(string message, string expected)
    {
        var cb = Receiver<KavroSdkCallback>("KavroSdkCallback");
        var seen = Subscribe(cb);
        cb.onKavroMessageCallback(message);
        Assert.Equal(new[] { expected }, seen);
    }

    /// <summary>
    /// Covers action codes outside 1 to 8, an unknown exit_type, a missing or non-numeric
    /// action_code, and text that is empty or not JSON. Actions 3, 5, 6, 7 and 8 have no failure
    /// event, so a non-zero result is dropped. None of these may throw to the caller either.
    /// </summary>
    [Theory]
    [InlineData("""{"action_code":0,"result_code":0}""")]
    [InlineData("""{"action_code":9,"result_code":0}""")]
    [InlineData("""{"action_code":5,"result_code":0,"exit_type":3}""")]
    [InlineData("""{"action_code":3,"result_code":1}""")]
    [InlineData("""{"action_code":5,"result_code":1,"exit_type":1}""")]
    [InlineData("""{"action_code":6,"result_code":2,"push_token":"pt"}""")]
    [InlineData("""{"action_code":7,"result_code":2,"campat_callback_key":"{}"}""")]
    [InlineData("""{"action_code":8,"result_code":1}""")]
    [InlineData("""{"result_code":0}""")]
    [InlineData("not json")]
    [InlineData("""{"action_code":"two","result_code":0}""")]
    [InlineData("")]
    public void Unknown_failed_or_malformed_messages_raise_nothing(string message)
    {
        var cb = Receiver<KavroSdkCallback>("KavroSdkCallback");
        var seen = Subscribe(cb);
        cb.onKavroMessageCallback(message);
        Assert.Empty(seen);
    }

    [Fact]
    public void A_delivered_message_arrives_on_a_later_frame_and_the_login_log_line_leaves_out_the_token()
    {
        var cb = Receiver<KavroSdkCallback>(KavroSdkCallback.ObjectName);
        var seen = Subscribe(cb);
        // The message is addressed by object name and waits for the next frame, which is why
        // nothing has been seen right after this call.
        World.DeliverMessage(KavroSdkCallback.ObjectName, KavroSdkCallback.MessageMethod,
            """{"action_code":2,"result_code":0,"union_id":"u9","token":"SECRET-TOKEN","account":"mei"}""");
        Assert.Empty(seen);
        Driver.RunFrame();
        Assert.Equal(new[] { "LoginSucc(u9,SECRET-TOKEN,mei)" }, seen);
        // First makes sure that the login was logged at all, since otherwise the missing token
        // would prove nothing. The subscriber above still gets the token in full.
        Assert.True(Logged("u9") && Logged("mei"));
        Assert.False(Logged("SECRET-TOKEN"));
    }

    [Fact]
    public void A_throwing_subscriber_does_not_keep_the_next_one_from_the_event()
    {
        var cb = Receiver<KavroSdkCallback>("KavroSdkCallback");
        int reached = 0;
        // An ordinary event call stops at the first handler that throws. The throwing one is added
        // first, so the second is reached only if handlers are called one by one and the exception
        // is caught.
        cb.InitSuccEvent += () => throw new InvalidOperationException("boom");
        cb.InitSuccEvent += () => reached++;
        cb.onKavroMessageCallback("""{"action_code":1,"result_code":0}""");
        Assert.Equal(1, reached);
    }
}
