using Lantern.Engine;
using Lantern.Host.Sdk;

namespace Lantern.Host.Tests.Sdk;

public class AssistSdkTests : SdkFixture
{
    /// <summary>
    /// Action 1 carries the keyboard height and action 2 the signal. A non-zero result_code, an
    /// unknown action or JSON cut short raises nothing, while a successful report without its
    /// height is still raised, with 0.
    /// </summary>
    [Theory]
    [InlineData("""{"action_code":2,"result_code":0,"signal_strength":17}""", "signal 17")]
    [InlineData("""{"action_code":1,"result_code":0,"height":480}""", "keyboard 480")]
    [InlineData("""{"action_code":1,"result_code":0}""", "keyboard 0")]
    [InlineData("""{"action_code":2,"result_code":3,"signal_strength":17}""", null)]
    [InlineData("""{"action_code":3,"result_code":0,"height":480}""", null)]
    [InlineData("""{"action_code":1""", null)]
    public void A_report_raises_its_event_only_when_it_succeeded(string message, string? expected)
    {
        var cb = Receiver<KavroAssistSdkCallback>(KavroAssistSdkCallback.ObjectName);
        var seen = new List<string>();
        cb.GetSignalStrengthEvent += s => seen.Add("signal " + s);
        cb.GetKeyBoardHeightEvent += h => seen.Add("keyboard " + h);
        cb.onAssistSdkMessageCallback(message);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, seen);
        // The raw message is logged in all of these cases, even when it cannot be parsed or raises
        // no event.
        Assert.True(Logged("onAssistSdkMessageCallback:" + message));
    }

    [Fact]
    public void Every_agent_call_passes_the_current_activity_first()
    {
        // With no default classes to install, the recorders created below are what the agent
        // finds. Constructing one is enough; no separate registration follows.
        JavaClasses.InstallDefaults = null;
        var assist = new RecordingJavaClass(KavroAssistSdkAgent.AssistClass,
            "isOnline", "isChargeBattery", "getBattery", "isLackPermission", "requestPermission", "getAndroid_ID");
        var display = new RecordingJavaClass(KavroAssistSdkAgent.DisplayUtilClass, "hasNotch");
        var keyboard = new RecordingJavaClass(KavroAssistSdkAgent.SoftKeyBoardListenerClass, "setListener");
        var net = new RecordingJavaClass(KavroAssistSdkAgent.NetUtilClass, "getAutoNetWork");
        // Methods without an entry in Results come back as an empty value: isOnline gives false
        // below and getAndroidId gives "".
        assist.Results["getBattery"] = 57;
        assist.Results["isLackPermission"] = true;
        var agent = KavroAssistSdkAgent.GetInstance();

        Assert.False(agent.isOnline());
        Assert.Equal(57, agent.getBattery());
        Assert.True(agent.isLackPermission(KavroAssistSdkAgent.CAMERA));
        agent.requestPermission(KavroAssistSdkAgent.INSTALL_SHORTCUT);
        Assert.Equal("", agent.getAndroidId());
        agent.hasNotch();
        agent.setSoftKeyBoardHeightListener();
        agent.setNetworkStrenListener();

        var all = assist.Calls.Concat(display.Calls).Concat(keyboard.Calls).Concat(net.Calls).ToList();
        // Five calls go to the assist class and one each to the display, keyboard and network
        // classes, which makes eight.
        Assert.Equal(9 - 1, all.Count); // isChargeBattery was not called
        // Assert.Same checks for the very same activity object, not merely an equal one. Further
        // arguments such as the permission name start at index 1.
        Assert.All(all, c => Assert.Same(KavroAssistSdkAgent.Activity, c.Args[0]));
        Assert.Equal("android.permission.CAMERA", assist.Single("isLackPermission").Args[1]);
        Assert.Equal("com.android.launcher.permission.INSTALL_SHORTCUT", assist.Single("requestPermission").Args[1]);
    }

    [Fact]
    public void The_signal_starts_at_21_and_then_follows_the_reports_every_interval()
    {
        // The timeline with a 5 second interval: the first report arrives within two frames,
        // nothing more comes in the next 4.5 seconds, and one further second passes the interval
        // and brings the second.
        UseStandIns(new StandInSettings { SignalInterval = 5 });
        var pm = PlatformManager.Instance;
        var scripted = new List<int>();
        pm.luaOnSignalStrengthHandle = scripted.Add;
        // 21 is the value before any report, and Init alone must not change it.
        Assert.Equal(21, pm.currentSignal);
        pm.Init(Receiver<KavroAssistSdkCallback>(KavroAssistSdkCallback.ObjectName));
        Assert.Equal(21, pm.currentSignal);
        Driver.RunFrames(2);
        Assert.Equal(new[] { 27 }, scripted);
        Assert.Equal(27, pm.currentSignal);
        Driver.RunSeconds(4.5);
        Assert.Single(scripted);
        Driver.RunSeconds(1);
        Assert.Equal(2, scripted.Count);
        // Reachability is static, so the finally block has to restore it or later tests would run
        // without a network. Five more seconds are enough for the next report, which now has to be
        // 0.
        Lantern.Engine.Platform.Reachability = NetworkReachability.None;
        try
        {
            Driver.RunSeconds(5);
            Assert.Equal(0, pm.currentSignal);
        }
        finally { Lantern.Engine.Platform.Reachability = NetworkReachability.LocalNetwork; }
        Assert.True(Logged("OnSignalStrengthCallback: 0"));
    }

    [Fact]
    public void The_stand_in_answers_device_questions_from_the_platform_facts_and_grants_requested_permissions()
    {
        UseStandIns(new StandInSettings());
        var agent = KavroAssistSdkAgent.GetInstance();
        Assert.True(agent.isOnline());
        Assert.InRange(agent.getBattery(), 0, 100);
        Assert.False(agent.hasNotch());
        // The id has the form of 16 lowercase hex digits and must be the same on a second call.
        var id = agent.getAndroidId();
        Assert.Matches("^[0-9a-f]{16}$", id);
        Assert.Equal(id, agent.getAndroidId());

        var pm = PlatformManager.Instance;
        // Recording audio has to be requested first, while network state is granted from the
        // start. No frame runs between the request and the second check, so the grant takes effect
        // at once.
        Assert.True(pm.IsLackPermission(KavroAssistSdkAgent.RECORD_AUDIO));
        Assert.False(pm.IsLackPermission(KavroAssistSdkAgent.ACCESS_NETWORK_STATE));
        pm.RequestPermission(KavroAssistSdkAgent.RECORD_AUDIO);
        Assert.False(pm.IsLackPermission(KavroAssistSdkAgent.RECORD_AUDIO));
    }

    [Fact]
    public void A_java_string_array_holds_the_texts_in_order()
    {
        UseStandIns(new StandInSettings());
        var array = KavroAssistSdkAgent.javaArrayFromCS(new[] { "a", "b", "c" });
        // This is Java's own name for a String array class: "[" for the array, then "L", the
        // element class and ";".
        Assert.Equal("[Ljava.lang.String;", array!.ClassName);
        Assert.Equal(new object?[] { "a", "b", "c" }, (object?[])array.Value!);
    }
}
