using System.Text.Json.Nodes;
using Lantern.Engine;
using Lantern.Host.Util;

namespace Lantern.Host.Sdk;

/// <summary>
/// The desktop's assist library behind the Java classes of <see cref="KavroAssistSdkAgent"/>: device answers
/// come from the engine's platform facts; signal strength is reported to "KavroAssistSdkCallback" every few
/// seconds once the listener is started.
/// </summary>
public sealed class KavroAssistStandIn
{
    // permissions a user grants at run time; the rest are granted at install
    private static readonly string[] RuntimePermissions =
    {
        KavroAssistSdkAgent.ACCESS_COARSE_LOCATION, KavroAssistSdkAgent.ACCESS_FINE_LOCATION, KavroAssistSdkAgent.CALL_PHONE,
        KavroAssistSdkAgent.CAMERA, KavroAssistSdkAgent.GET_ACCOUNTS, KavroAssistSdkAgent.READ_CONTACTS,
        KavroAssistSdkAgent.READ_EXTERNAL_STORAGE, KavroAssistSdkAgent.READ_PHONE_STATE, KavroAssistSdkAgent.READ_SMS,
        KavroAssistSdkAgent.RECORD_AUDIO, KavroAssistSdkAgent.SEND_SMS, KavroAssistSdkAgent.WRITE_CONTACTS,
        KavroAssistSdkAgent.WRITE_EXTERNAL_STORAGE,
    };

    private readonly StandInSettings _settings;
    private readonly HashSet<string> _lacking = new(RuntimePermissions, StringComparer.Ordinal);
    private int _reports;

    public KavroAssistStandIn(StandInSettings settings) => _settings = settings;

    public bool KeyboardListenerSet { get; private set; }

    public IEnumerable<JavaClass> CreateClasses()
    {
        yield return new JavaClass(KavroAssistSdkAgent.AssistClass)
            .Static("isOnline", _ => Platform.Reachability != NetworkReachability.None)
            .Static("isChargeBattery", _ => DesktopBattery.Read().Charging)
            .Static("getBattery", _ => DesktopBattery.Read().Percent)
            .Static("isLackPermission", args => IsLacking(args.Length > 1 ? args[1] as string : null))
            .Static("requestPermission", args => Grant(args.Length > 1 ? args[1] as string : null))
            .Static("getAndroid_ID", _ => CommonUtils.md5("android-id:" + Platform.DeviceUniqueIdentifier)[..16]);
        yield return new JavaClass(KavroAssistSdkAgent.DisplayUtilClass)
            .Static("hasNotch", _ => false);
        yield return new JavaClass(KavroAssistSdkAgent.SoftKeyBoardListenerClass)
            // a desktop keyboard never covers the screen, so no height is ever reported
            .Static("setListener", _ => { KeyboardListenerSet = true; });
        yield return new JavaClass(KavroAssistSdkAgent.NetUtilClass)
            .Static("getAutoNetWork", _ => SdkStandInDriver.Ensure().StartSignalReports(_settings.SignalInterval, ReportSignal));
    }

    public bool IsLacking(string? permission) => permission != null && _lacking.Contains(permission);

    /// <summary>The user of the desktop always allows.</summary>
    public void Grant(string? permission)
    {
        if (permission != null) _lacking.Remove(permission);
    }

    /// <summary>The strength on the 0-31 scale of the mobile network, from the reachability fact, with a little drift.</summary>
    public int SignalStrength()
    {
        int drift = _reports % 3 - 1;
        return Platform.Reachability switch
        {
            NetworkReachability.None => 0,
            NetworkReachability.MobileData => 18 + drift,
            _ => 28 + drift,
        };
    }

    public void ReportSignal()
    {
        var msg = new JsonObject
        {
            ["action_code"] = KavroAssistSdkCallback.GET_SIGNAL_STRENGTH,
            ["result_code"] = KavroAssistSdkCallback.CODE_SUCC,
            ["signal_strength"] = SignalStrength(),
        };
        _reports++;
        SdkMessageRouter.Send(KavroAssistSdkCallback.ObjectName, KavroAssistSdkCallback.MessageMethod, msg);
    }
}
