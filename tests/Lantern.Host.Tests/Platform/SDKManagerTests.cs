/*
 * Exercises SDKManager by feeding JSON messages into a KavroSdkCallback and recording which
 * handlers run. Tests usually obtain the manager through the Manager helper, which ties it to the
 * test's receiver, then assign handlers and call onKavroMessageCallback directly, so no native
 * side is involved. Handlers append text to a shared call list, and comparing that list checks
 * arguments and order together. The remaining tests cover moving the subscriptions to another
 * receiver, destruction, and survival across a scene load.
 */
using Lantern.Engine;
using Lantern.Host.Sdk;

namespace Lantern.Host.Tests.Sdk;

public class SDKManagerTests : SdkFixture
{
    private readonly KavroSdkCallback _callback = Receiver<KavroSdkCallback>(KavroSdkCallback.ObjectName);
    private readonly List<string> _calls = new();

    /// <summary>
    /// The manager comes from the static Instance, so it has to be subscribed to this test's
    /// receiver before messages sent through that receiver can reach it.
    /// </summary>
    private SDKManager Manager()
    {
        var m = SDKManager.Instance;
        m.InitCallback(_callback);
        return m;
    }

    /// <summary>
    /// Serializing the payload turns it into a quoted JSON string, so the outer message stays valid
    /// even when the payload is "not json at all". The inner text is thus parsed, or fails to
    /// parse, separately from the envelope.
    /// </summary>
    private void Compat(string payload)
    {
        var json = System.Text.Json.JsonSerializer.Serialize(payload);
        _callback.onKavroMessageCallback($$"""{"action_code":7,"result_code":0,"campat_callback_key":{{json}}}""");
    }

    /// <summary>
    /// A null expectation means the update handler must stay silent. The number 1 counts as true
    /// just like the string "1", while "yes" counts as false. A checkUpdate without data still
    /// calls the handler, with both flags false; a different or absent methodName does not.
    /// </summary>
    [Theory]
    [InlineData("""{"methodName":"checkUpdate","data":{"is_update":"1","is_force":"0"}}""", "force(True,False)")]
    [InlineData("""{"methodName":"checkUpdate","data":{"is_update":"1","is_force":"1"}}""", "force(True,True)")]
    [InlineData("""{"methodName":"checkUpdate","data":{"is_update":1,"is_force":"yes"}}""", "force(True,False)")]
    [InlineData("""{"methodName":"checkUpdate"}""", "force(False,False)")]
    [InlineData("""{"methodName":"other","data":{"is_update":"1"}}""", null)]
    [InlineData("""{"data":{"is_update":"1"}}""", null)]
    [InlineData("""not json at all""", null)]
    public void A_compatibility_message_reaches_the_update_handler_only_for_checkUpdate_and_always_the_script(string payload, string? force)
    {
        var m = Manager();
        m.InitSDK(null, null, (update, forced) => _calls.Add($"force({update},{forced})"));
        m.luaCompatCallbackHandle = msg => _calls.Add("script:" + msg);
        // Clearing after the handlers are set leaves only calls caused by the message in the
        // comparison.
        _calls.Clear();
        Compat(payload);
        var expected = new List<string>();
        if (force != null) expected.Add(force);
        expected.Add("script:" + payload);
        // List order matters here: the update handler has to run before the script function, which
        // gets the payload text unchanged even if it could not be parsed.
        Assert.Equal(expected, _calls);
    }

    [Fact]
    public void Events_reach_the_boot_handlers_and_the_held_script_functions()
    {
        var m = Manager();
        m.InitSDK(() => _calls.Add("init ok"), (c, t) => _calls.Add($"init fail {c} {t}"), null);
        m.luaLoginSuccHandle = (u, t, n) => _calls.Add($"login {u} {t} {n}");
        m.luaLoginFailureHandle = (c, t) => _calls.Add($"login fail {c} {t}");
        m.luaPayFailureHandle = (c, t) => _calls.Add($"pay fail {c} {t}");
        m.luaGameExitHandle = () => _calls.Add("exit game");
        m.luaChannelExitHandle = () => _calls.Add("exit channel");
        m.luaBackKeyHandle = () => _calls.Add("back");
        _calls.Clear();
        foreach (var msg in new[]
        {
            """{"action_code":1,"result_code":0}""",
            """{"action_code":1,"result_code":1,"error_code":3,"error_msg":"x"}""",
            """{"action_code":2,"result_code":0,"union_id":"u","token":"tk","account":"a"}""",
            """{"action_code":2,"result_code":1,"error_code":4,"error_msg":"y"}""",
            """{"action_code":4,"result_code":1,"error_code":5}""",
            """{"action_code":4,"result_code":0}""",
            """{"action_code":5,"result_code":0,"exit_type":1}""",
            """{"action_code":5,"result_code":0,"exit_type":2}""",
            """{"action_code":8,"result_code":0}""",
        })
            _callback.onKavroMessageCallback(msg);
        // Nine messages give eight entries, because the successful payment has no handler assigned
        // and is dropped without an error. The payment failure carries no error_msg, which arrives
        // as an empty string and leaves the trailing space in "pay fail 5 ".
        Assert.Equal(new[] { "init ok", "init fail 3 x", "login u tk a", "login fail 4 y", "pay fail 5 ", "exit game", "exit channel", "back" }, _calls);
        Assert.True(Logged("==== initFailure, errorCode = 3, errorMsg = x"));
        Assert.True(Logged("====== payFailure, errorCode = 5, errorMsg = "));
        // The token handed to the login function must not appear in the console output.
        Assert.False(Logged("tk"));
    }

    [Fact]
    public void A_second_InitCallback_moves_the_subscriptions_instead_of_doubling_them()
    {
        var m = Manager();
        var other = Receiver<KavroSdkCallback>("Other");
        int inits = 0;
        m.InitSDK(() => inits++, null, null);
        // Calling this twice with the same receiver checks both risks: one message through each
        // receiver would count 3 if the old subscription stayed and the new one doubled, but the
        // expected count is 1.
        m.InitCallback(other);
        m.InitCallback(other);
        _callback.onKavroMessageCallback("""{"action_code":1,"result_code":0}""");
        other.onKavroMessageCallback("""{"action_code":1,"result_code":0}""");
        Assert.Equal(1, inits);
        Assert.Same(other, m.kavroSdkCallback);
    }

    [Fact]
    public void Destroying_the_manager_releases_every_script_function_and_unsubscribes()
    {
        var m = Manager();
        int calls = 0;
        m.luaLogoutHandle = () => calls++;
        m.luaBackKeyHandle = () => calls++;
        m.luaLoginSuccHandle = (_, _, _) => calls++;
        SceneObject.Destroy(m.SceneObject);
        Driver.RunFrame();
        Assert.True(m.IsDestroyed);
        Assert.Null(m.luaLogoutHandle);
        Assert.Null(m.luaBackKeyHandle);
        Assert.Null(m.luaLoginSuccHandle);
        // The old receiver still accepts messages after the manager is gone, so a zero count shows
        // that nothing is called any more. Asking for Instance afterwards yields a different
        // manager.
        _callback.onKavroMessageCallback("""{"action_code":3,"result_code":0}""");
        Assert.Equal(0, calls);
        Assert.NotSame(m, SDKManager.Instance);
    }

    [Fact]
    public void The_manager_lives_on_its_own_kept_object()
    {
        // The builder accepts whatever scene name it is given, so loading "next" needs no real
        // scene and the test only sees whether the manager survives the change.
        World.SceneBuilder = _ => true;
        var m = SDKManager.Instance;
        Assert.Same(m, SDKManager.Instance);
        Assert.Equal(SDKManager.ObjectName, m.SceneObject.Name);
        World.LoadScene("next");
        Assert.False(m.IsDestroyed);
    }
}
