/*
 * Turns typed C# calls into static Java calls on the assist library's classes, covering device
 * facts, permissions, the notch and two listeners. These calls go through Call, which puts the
 * current activity in front of the arguments and names the Java class to use. Device answers come
 * straight back as return values, while signal strength arrives later as JSON messages on
 * KavroAssistSdkCallback. javaArrayFromCS bypasses Call, because the Java array functions take no
 * activity.
 */
using Lantern.Engine;

namespace Lantern.Host.Sdk;

/// <summary>Calls the assist library's Java classes, always with the current activity first.</summary>
public sealed class KavroAssistSdkAgent
{
    /// <summary>
    /// These names are lookup keys as well as labels: KavroAssistStandIn creates its classes under
    /// the same constants, and JavaClasses compares names ordinally, so even a change of case in a
    /// literal elsewhere would miss the class.
    /// </summary>
    public const string AssistClass = "com.kavro.assist.sdk.kavroassistsdk.base.KavroAssist";
    public const string DisplayUtilClass = "com.kavro.assist.sdk.kavroassistsdk.utils.DisplayUtil";
    public const string SoftKeyBoardListenerClass = "com.kavro.assist.sdk.kavroassistsdk.utils.SoftKeyBoardListener";
    public const string NetUtilClass = "com.kavro.assist.sdk.kavroassistsdk.utils.NetUtil";

    // Android permission names for isLackPermission and requestPermission.
    public const string ACCESS_COARSE_LOCATION = "android.permission.ACCESS_COARSE_LOCATION";
    public const string ACCESS_FINE_LOCATION = "android.permission.ACCESS_FINE_LOCATION";
    public const string ACCESS_NETWORK_STATE = "android.permission.ACCESS_NETWORK_STATE";
    public const string ACCESS_WIFI_STATE = "android.permission.ACCESS_WIFI_STATE";
    public const string BATTERY_STATS = "android.permission.BATTERY_STATS";
    public const string BLUETOOTH = "android.permission.BLUETOOTH";
    public const string CALL_PHONE = "android.permission.CALL_PHONE";
    public const string CAMERA = "android.permission.CAMERA";
    public const string CHANGE_CONFIGURATION = "android.permission.CHANGE_CONFIGURATION";
    public const string CHANGE_NETWORK_STATE = "android.permission.CHANGE_NETWORK_STATE";
    public const string CHANGE_WIFI_STATE = "android.permission.CHANGE_WIFI_STATE";
    public const string GET_ACCOUNTS = "android.permission.GET_ACCOUNTS";
    public const string INJECT_EVENTS = "android.permission.INJECT_EVENTS";
    public const string INSTALL_PACKAGES = "android.permission.INSTALL_PACKAGES";
    public const string INSTALL_SHORTCUT = "com.android.launcher.permission.INSTALL_SHORTCUT";
    public const string LOCATION_HARDWARE = "android.permission.LOCATION_HARDWARE";
    public const string MODIFY_PHONE_STATE = "android.permission.MODIFY_PHONE_STATE";
    public const string READ_CONTACTS = "android.permission.READ_CONTACTS";
    public const string READ_EXTERNAL_STORAGE = "android.permission.READ_EXTERNAL_STORAGE";
    public const string READ_LOGS = "android.permission.READ_LOGS";
    public const string READ_PHONE_STATE = "android.permission.READ_PHONE_STATE";
    public const string READ_PROFILE = "android.permission.READ_PROFILE";
    public const string READ_SMS = "android.permission.READ_SMS";
    public const string REBOOT = "android.permission.REBOOT";
    public const string RECEIVE_BOOT_COMPLETED = "android.permission.RECEIVE_BOOT_COMPLETED";
    public const string RECORD_AUDIO = "android.permission.RECORD_AUDIO";
    public const string RESTART_PACKAGES = "android.permission.RESTART_PACKAGES";
    public const string SEND_SMS = "android.permission.SEND_SMS";
    public const string SYSTEM_ALERT_WINDOW = "android.permission.SYSTEM_ALERT_WINDOW";
    public const string UNINSTALL_SHORTCUT = "com.android.launcher.permission.UNINSTALL_SHORTCUT";
    public const string VIBRATE = "android.permission.VIBRATE";
    public const string WAKE_LOCK = "android.permission.WAKE_LOCK";
    public const string WRITE_CONTACTS = "android.permission.WRITE_CONTACTS";
    public const string WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const string WRITE_PROFILE = "android.permission.WRITE_PROFILE";
    public const string WRITE_SECURE_SETTINGS = "android.permission.WRITE_SECURE_SETTINGS";
    public const string WRITE_SETTINGS = "android.permission.WRITE_SETTINGS";
    public const string WRITE_SMS = "android.permission.WRITE_SMS";

    private static readonly object _lock = new();
    /// <summary>
    /// Volatile because GetInstance reads it once outside the lock; a thread that sees a non-null
    /// value there must also see a finished object.
    /// </summary>
    private static volatile KavroAssistSdkAgent? instance;

    public static KavroAssistSdkAgent GetInstance()
    {
        if (instance == null)
        {
            lock (_lock)
            {
                // Tested again under the lock, since two threads can both pass the outer test;
                // without this the second would replace the object the first had already handed
                // out.
                if (instance == null) instance = new KavroAssistSdkAgent();
            }
        }
        return instance;
    }

    /// <summary>The engine's current Android activity.</summary>
    public static AndroidJavaObject Activity => JavaClasses.CurrentActivity;

    public bool isOnline() => Call<bool>(AssistClass, "isOnline");

    public bool isChargingBattery() => Call<bool>(AssistClass, "isChargeBattery");

    public int getBattery() => Call<int>(AssistClass, "getBattery");

    public bool isLackPermission(string permission) => Call<bool>(AssistClass, "isLackPermission", permission);

    /// <summary>
    /// Returns nothing about the user's decision; Call needs a type argument, so object is given
    /// and the result dropped. Call isLackPermission again to learn the outcome.
    /// </summary>
    public void requestPermission(string permission) => Call<object>(AssistClass, "requestPermission", permission);

    /// <summary>
    /// A null answer becomes an empty string, so callers need no null check.
    /// </summary>
    public string getAndroidId() => Call<string>(AssistClass, "getAndroid_ID") ?? "";

    public bool hasNotch() => Call<bool>(DisplayUtilClass, "hasNotch");

    public void setSoftKeyBoardHeightListener() => Call<object>(SoftKeyBoardListenerClass, "setListener");

    /// <summary>
    /// Only starts the reports. The strength itself reaches listeners through
    /// KavroAssistSdkCallback.GetSignalStrengthEvent, so subscribe there to receive it.
    /// </summary>
    public void setNetworkStrenListener() => Call<object>(NetUtilClass, "getAutoNetWork");

    /// <summary>A Java string array holding <paramref name="values"/> in order, built through java.lang.reflect.Array.</summary>
    public static AndroidJavaObject? javaArrayFromCS(string[] values)
    {
        using var arrayClass = new AndroidJavaClass(JavaReflectArray.ClassName);
        var array = arrayClass.CallStatic<AndroidJavaObject>("newInstance", JavaReflectArray.StringClass, values.Length);
        if (array == null) return null;
        for (int i = 0; i < values.Length; i++) arrayClass.CallStatic("set", array, i, values[i]);
        return array;
    }

    /// <summary>
    /// With T unconstrained, T? for bool or int is still plain bool or int, which is why isOnline
    /// and getBattery can return the result without unwrapping it; only reference types such as
    /// string can come back null.
    /// </summary>
    private static T? Call<T>(string className, string method, params object?[] more)
    {
        var args = new object?[more.Length + 1];
        args[0] = Activity;
        more.CopyTo(args, 1);
        // The using declaration releases the class wrapper when the method ends, also when the
        // Java call throws.
        using var cls = new AndroidJavaClass(className);
        return cls.CallStatic<T>(method, args);
    }
}
