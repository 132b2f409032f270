/*
 * Checks what reaches the publisher's bridge class when the game calls SDKManager or
 * KavroSdkAgent. The constructor sets a recorder in the place of the bridge, so a test makes its
 * call and compares the recorded method and arguments. JSON is compared as whole text, so field
 * order, quoting and left-out fields all count. The failure test swaps the recorder for classes
 * that are missing, empty or throwing, and expects log lines instead of exceptions.
 */
using Lantern.Engine;
using Lantern.Host.Sdk;

namespace Lantern.Host.Tests.Sdk;

public class KavroSdkAgentTests : SdkFixture
{
    private readonly RecordingJavaClass _bridge;

    public KavroSdkAgentTests()
    {
        // Leaves no default classes to be installed, so the recorder below is the bridge that the
        // agent finds.
        JavaClasses.InstallDefaults = null;
        _bridge = new RecordingJavaClass(KavroSdkAgent.BridgeClass,
            "init", "login", "pay", "exit", "logout", "setRoleData", "getPushToken", "kavroInvokeMethod");
    }

    [Fact]
    public void Role_data_is_sent_in_the_record_order_not_the_argument_order()
    {
        // The balance "99" is the seventh argument but the first field, and the type comes first
        // here but seventh in the text. All values, the type included, are sent as quoted strings.
        SDKManager.Instance.SetRoleData(GameRoleInfo.CREATE_ROLE, "r1", "梅", "10", "s1", "一服", "99", "2", "1700000000", "5");
        var (_, args) = _bridge.Single("setRoleData");
        Assert.Equal(
            """{"balance":"99","role_level":"10","role_id":"r1","role_name":"梅","server_id":"s1","server_name":"一服","type":"1","vip":"2","role_create_time":"1700000000","sword":"5"}""",
            Assert.Single(args));
    }

    [Fact]
    public void Charge_sends_the_order_without_the_product_id_and_with_an_integer_amount()
    {
        SDKManager.Instance.Charge("o1", "gems", 600, "product-A", "s1", "mei", "12", "ext", "http://cb", "f");
        // The two orders differ only in the product id, so equal texts show that it is not sent.
        // The amount is a bare 600, without quotes or decimals.
        SDKManager.Instance.Charge("o1", "gems", 600, "product-B", "s1", "mei", "12", "ext", "http://cb", "f");
        var sent = _bridge.Calls.Where(c => c.Method == "pay").Select(c => (string)c.Args.Single()!).ToList();
        Assert.Equal(2, sent.Count);
        Assert.Equal(sent[0], sent[1]);
        Assert.Equal(
            """{"order_id":"o1","good_name":"gems","amount":600,"server_id":"s1","role_name":"mei","role_level":"12","extension":"ext","p_callback":"http://cb","flag":"f"}""",
            sent[0]);
    }

    [Fact]
    public void Init_sends_the_app_id_and_the_secret_from_the_settings()
    {
        // Missing callbacks must not stop the call from going out.
        SDKManager.Instance.InitSDK(null, null, null);
        // With two dollar signs only doubled braces are holes, so the single ones stay part of the
        // JSON.
        Assert.Equal($$"""{"appId":"2","appSecret":"{{Secret}}"}""", Assert.Single(_bridge.Single("init").Args));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Short")]
    [InlineData("abcdefg")]
    public void A_missing_or_malformed_secret_is_reported_and_not_sent(string? secret)
    {
        Environment.SetEnvironmentVariable(KavroSdkAgent.AppSecretSetting, secret);
        // The settings have to be reloaded to take up the variable that was just changed.
        Lantern.Formats.SecretSettings.Reload();
        KavroSdkAgent.GetInstance().init();
        // Init still goes out, with an empty secret in place of the rejected one.
        Assert.Equal("""{"appId":"2","appSecret":""}""", Assert.Single(_bridge.Single("init").Args));
        // The error line has to name the setting so that it can be corrected, but must not repeat
        // its value. The null case has no value to search for.
        Assert.Contains(Console, c => c.Kind == LogKind.Error && c.Text.Contains(KavroSdkAgent.AppSecretSetting));
        if (secret != null) Assert.DoesNotContain(Console, c => c.Text.Contains(secret));
    }

    [Fact]
    public void The_other_calls_reach_their_methods_with_their_texts_unchanged()
    {
        var m = SDKManager.Instance;
        m.Login();
        m.Logout();
        m.Exit();
        m.GetPushToken();
        m.KavroInvokeMethod("checkUpdate", """{"v":"1.0"}""");
        // Six calls are made but only five are expected on the bridge: ReportEvent adds no record
        // of its own.
        m.ReportEvent("StartEnterGame");
        Assert.Equal(new[] { "login", "logout", "exit", "getPushToken", "kavroInvokeMethod" }, _bridge.Calls.Select(c => c.Method));
        Assert.All(_bridge.Calls.Take(4), c => Assert.Empty(c.Args));
        Assert.Equal(new object?[] { "checkUpdate", """{"v":"1.0"}""" }, _bridge.Calls[4].Args);
    }

    [Fact]
    public void A_call_to_a_missing_class_or_method_is_an_error_line_not_an_exception()
    {
        // Three stages of failure under the same class name: no class at all, a class without the
        // method, and a method that throws. Registering again replaces the earlier class. Each
        // stage logs exactly one error, and the checks below rely on their order.
        JavaClasses.Unregister(KavroSdkAgent.BridgeClass);
        KavroSdkAgent.GetInstance().doLogin();
        JavaClasses.Register(new JavaClass(KavroSdkAgent.BridgeClass));
        KavroSdkAgent.GetInstance().exit();
        JavaClasses.Register(new JavaClass(KavroSdkAgent.BridgeClass).Static("logout", _ => throw new InvalidOperationException("native crash")));
        KavroSdkAgent.GetInstance().doLogout();
        var errors = Console.Where(c => c.Kind == LogKind.Error).Select(c => c.Text).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains("not found", errors[0]);
        Assert.Contains("exit not found", errors[1]);
        Assert.Contains("native crash", errors[2]);
    }
}
