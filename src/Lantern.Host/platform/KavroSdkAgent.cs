using Lantern.Engine;
using Lantern.Host.Update;

namespace Lantern.Host.Sdk;

/// <summary>Calls the publisher SDK's Java bridge; answers come back to <see cref="KavroSdkCallback"/>.</summary>
public sealed class KavroSdkAgent
{
    public const string BridgeClass = "com.kavro.sdk.KavroSdkBridge";
    public const string AppId = "2";
    /// <summary>Name of the build setting that holds the application secret (6 lower-case ASCII letters).</summary>
    public const string AppSecretSetting = "LANTERN_KAVRO_APP_SECRET";

    private static readonly object _lock = new();
    private static volatile KavroSdkAgent? instance;

    public static KavroSdkAgent GetInstance()
    {
        if (instance == null)
        {
            lock (_lock)
            {
                // The second test stops a thread that waited for the lock from creating another
                // agent.
                if (instance == null) instance = new KavroSdkAgent();
            }
        }
        return instance;
    }

    /// <summary>The application secret from the build settings; "" (and a console error) when missing or malformed.</summary>
    public static string AppSecret
    {
        get
        {
            var value = SecretSettings.Get(AppSecretSetting);
            if (value != null && IsAppSecret(value)) return value;
            PlatformConsole.Error(value == null
                ? $"setting {AppSecretSetting} is missing"
                : $"setting {AppSecretSetting} must be 6 lower-case ASCII letters; it is ignored");
            return "";
        }
    }

    public static bool IsAppSecret(string s) => s.Length == 6 && s.All(char.IsAsciiLetterLower);

    public void init() => Call("init", SdkJson.ToJson(new AppInfo { appId = AppId, appSecret = AppSecret }));

    public void doLogin() => Call("login");

    public void doCharge(string orderId, string goodName, long amount, string serverId, string roleName, string roleLevel,
        string extension, string pcallback, string flag) =>
        Call("pay", SdkJson.ToJson(new OrderInfo
        {
            order_id = orderId ?? "",
            good_name = goodName ?? "",
            amount = amount,
            server_id = serverId ?? "",
            role_name = roleName ?? "",
            role_level = roleLevel ?? "",
            extension = extension ?? "",
            p_callback = pcallback ?? "",
            flag = flag ?? "",
        }));

    public void exit() => Call("exit");

    public void doLogout() => Call("logout");

    public void setRoleData(string type, string role_id, string role_name, string role_level, string server_id,
        string server_name, string balance, string vip, string role_create_time, string sword) =>
        Call("setRoleData", SdkJson.ToJson(new GameRoleInfo
        {
            balance = balance ?? "",
            role_level = role_level ?? "",
            role_id = role_id ?? "",
            role_name = role_name ?? "",
            server_id = server_id ?? "",
            server_name = server_name ?? "",
            type = type ?? "",
            vip = vip ?? "",
            role_create_time = role_create_time ?? "",
            sword = sword ?? "",
        }));

    public void getPushToken() => Call("getPushToken");

    public void kavroInvokeMethod(string methodName, string jsonParams) => Call("kavroInvokeMethod", methodName, jsonParams);

    /// <summary>An event hook without a native call.</summary>
    public void reportEvent(string content) { }

    /// <summary>
    /// Unlike the assist agent's Call, this adds no activity, so the bridge finds the first real
    /// argument at index 0.
    /// </summary>
    private static void Call(string method, params object?[] args)
    {
        using var bridge = new AndroidJavaClass(BridgeClass);
        bridge.CallStatic(method, args);
    }
}
