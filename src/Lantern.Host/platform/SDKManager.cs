using Lantern.Engine;
using Lantern.Host.Lifetime;
using Lantern.Host.Net;
using Lantern.Host.Util;

namespace Lantern.Host.Sdk;

/// <summary>
/// The facade over the publisher SDK: forwards requests to <see cref="KavroSdkAgent"/> and turns the events of
/// <see cref="KavroSdkCallback"/> into calls of the boot sequence's handlers and of the scripts' functions.
/// </summary>
public sealed class SDKManager : Behaviour
{
    /// <summary>The name of the object the manager lives on.</summary>
    public const string ObjectName = "SDKManager";

    private KavroSdkCallback? m_kavroSdkCallback;
    /// <summary>
    /// These three come from InitSDK and belong to the boot sequence; a further InitSDK call
    /// replaces them all, also with null.
    /// </summary>
    private Action? m_sdkInitSucHandle;
    private Action<int, string>? m_sdkInitFailHandle;
    private Action<bool, bool>? m_forceUpdateHandle;

    // script functions, set through the binding layer and called only while held
    /// <summary>Called when a sign-in succeeds.</summary>
    public Action<string, string, string>? luaLoginSuccHandle;
    /// <summary>Called with a code and a message when a sign-in fails.</summary>
    public Action<int, string>? luaLoginFailureHandle;
    /// <summary>Called when the player signs out.</summary>
    public Action? luaLogoutHandle;
    /// <summary>Called when the player leaves the game through the SDK.</summary>
    public Action? luaGameExitHandle;
    /// <summary>Called when the channel's own exit runs.</summary>
    public Action? luaChannelExitHandle;
    /// <summary>Called when a payment succeeds.</summary>
    public Action? luaPaySuccHandle;
    /// <summary>Called with a code and a message when a payment fails.</summary>
    public Action<int, string>? luaPayFailureHandle;
    /// <summary>Called with the device's push token.</summary>
    public Action<string>? luaGetPushTokenHandle;
    /// <summary>Called with the answer of a call by method name.</summary>
    public Action<string>? luaCompatCallbackHandle;
    /// <summary>Called when the back key is pressed.</summary>
    public Action? luaBackKeyHandle;

    // values kept for the scripts
    /// <summary>A verification flag kept for the scripts.</summary>
    public bool IsVertify;
    /// <summary>A verification key kept for the scripts.</summary>
    public string VertifyKey = "";
    /// <summary>The signed-in player's access token.</summary>
    public string AccessToken = "";
    /// <summary>The publisher's access token, kept for the scripts.</summary>
    public string KvAccessToken = "";
    /// <summary>The package version, kept for the scripts.</summary>
    public string PkgVersion = "";
    /// <summary>An advertising value kept for the scripts.</summary>
    public string Ad = "";
    /// <summary>The application id, kept for the scripts.</summary>
    public string AppId = "";
    /// <summary>The application key, kept for the scripts.</summary>
    public string AppKey = "";
    /// <summary>An App Store address kept for the scripts.</summary>
    public string AppleUrl = "";

    /// <summary>The manager on its scene object, made on first use.</summary>
    public static SDKManager Instance => HostServices.Get<SDKManager>(ObjectName);

    /// <summary>The SDK's callback object.</summary>
    public KavroSdkCallback? kavroSdkCallback => m_kavroSdkCallback;

    protected override void OnCreate()
    {
        HostServices.Register(this);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        luaLoginSuccHandle = null;
        luaLoginFailureHandle = null;
        luaLogoutHandle = null;
        luaGameExitHandle = null;
        luaChannelExitHandle = null;
        luaPaySuccHandle = null;
        luaPayFailureHandle = null;
        luaGetPushTokenHandle = null;
        luaCompatCallbackHandle = null;
        luaBackKeyHandle = null;
        HostServices.Unregister(this);
    }

    /// <summary>Stores the callback component and subscribes to its twelve events.</summary>
    public void InitCallback(KavroSdkCallback callback)
    {
        PlatformConsole.Log(" ====Begin Regist InitCallback Handel ==== ");
        // Detaches from the previous component, so calling this twice with the same one still
        // gives one call per event. It also clears the field, which is why the new component is
        // stored afterwards.
        Unsubscribe();
        m_kavroSdkCallback = callback;
        // Each subscription here needs its counterpart in Unsubscribe; one missing there would
        // survive a change of component and fire twice after registering again.
        callback.InitSuccEvent += initSucc;
        callback.InitFailureEvent += initFailure;
        callback.LoginSuccEvent += loginSucc;
        callback.LoginFailureEvent += loginFailure;
        callback.LogoutEvent += onLogoutSucc;
        callback.GameExitEvent += onGameExit;
        callback.ChannelExitEvent += onChannelExit;
        callback.PaySuccEvent += paySucc;
        callback.PayFailureEvent += payFailure;
        callback.GetPushTokenEvent += onGetPushToken;
        callback.CompatCallbackEvent += compatCallback;
        callback.BackKeyEvent += onBackKey;
    }

    /// <summary>Stores the boot sequence's handlers and asks the SDK to initialise; the result arrives as an event.</summary>
    public void InitSDK(Action? successHandle, Action<int, string>? failHandle, Action<bool, bool>? forceUpdateHandle)
    {
        PlatformConsole.Log(" ====Begin InitSDK==== ");
        // The handlers are stored before init() is called, so a result raised during that call
        // already reaches them.
        m_sdkInitSucHandle = successHandle;
        m_sdkInitFailHandle = failHandle;
        m_forceUpdateHandle = forceUpdateHandle;
        KavroSdkAgent.GetInstance().init();
    }

    /// <summary>Starts the SDK's sign-in; the sign-in handlers hear how it ends.</summary>
    public void Login() => KavroSdkAgent.GetInstance().doLogin();

    /// <summary>Signs the player out.</summary>
    public void Logout() => KavroSdkAgent.GetInstance().doLogout();

    /// <summary>Tells the SDK about the player's character (on creation, sign-in or a level up).</summary>
    public void SetRoleData(string type, string role_id, string role_name, string role_level, string server_id,
        string server_name, string balance, string vip, string role_create_time, string sword) =>
        KavroSdkAgent.GetInstance().setRoleData(type, role_id, role_name, role_level, server_id, server_name, balance, vip, role_create_time, sword);

    /// <summary>Starts a payment; the payment handlers hear how it ends.</summary>
    public void Charge(string orderId, string goodName, long amount, string productId, string serverId, string roleName,
        string roleLevel, string extension, string pcallback, string flag) =>
        KavroSdkAgent.GetInstance().doCharge(orderId, goodName, amount, serverId, roleName, roleLevel, extension, pcallback, flag);

    /// <summary>Runs the SDK's exit.</summary>
    public void Exit() => KavroSdkAgent.GetInstance().exit();

    /// <summary>Asks for the device's push token; the push-token handler gets it.</summary>
    public void GetPushToken() => KavroSdkAgent.GetInstance().getPushToken();

    /// <summary>Calls an SDK method by name with JSON parameters; the compatibility handler gets the answer.</summary>
    public void KavroInvokeMethod(string methodName, string jsonParams) => KavroSdkAgent.GetInstance().kavroInvokeMethod(methodName, jsonParams);

    /// <summary>An event hook; it has no effect in this build.</summary>
    public void ReportEvent(string content) => KavroSdkAgent.GetInstance().reportEvent(content);

    /// <summary>Does nothing on this platform.</summary>
    public void PlayVideo(string videoName, string suffix) { }

    /// <summary>Does nothing on this platform.</summary>
    public void OpenWebview(string url, string js, string config) { }

    /// <summary>Does nothing on this platform.</summary>
    public void OpenApplePay(string productID, string orderID, string config) { }

    /// <summary>Does nothing on this platform.</summary>
    public void OpenChannelPay(string gameOrderId, string sdkOrderId, string productID, string productName, string money,
        string serverNO, string serverName, string roldId, string roleName, string level, string sex, string vip, string config) { }

    /// <summary>Logs the text.</summary>
    public void DebugLog(string text) => PlatformConsole.Log(text);

    /// <summary>
    /// Goes to the boot sequence's handler, not to a script function; initFailure does the same.
    /// </summary>
    private void initSucc() => Callbacks.Invoke(m_sdkInitSucHandle);

    private void initFailure(int errorCode, string errorMsg)
    {
        PlatformConsole.Log("==== initFailure, errorCode = " + errorCode + ", errorMsg = " + errorMsg);
        Callbacks.Invoke(m_sdkInitFailHandle, errorCode, errorMsg);
    }

    private void loginSucc(string uid, string token, string userName)
    {
        // the token stays out of every log
        PlatformConsole.Log("==== loginSucc, uid = " + uid + ", userName = " + userName);
        Callbacks.Invoke(luaLoginSuccHandle, uid, token, userName);
    }

    private void loginFailure(int errorCode, string errorMsg)
    {
        PlatformConsole.Log("===== loginFailure, errorCode = " + errorCode + ", errorMsg = " + errorMsg);
        Callbacks.Invoke(luaLoginFailureHandle, errorCode, errorMsg);
    }

    private void onLogoutSucc()
    {
        PlatformConsole.Log("======= onLogoutSucc");
        Callbacks.Invoke(luaLogoutHandle);
    }

    private void onGameExit()
    {
        PlatformConsole.Log("===== onGameExit");
        Callbacks.Invoke(luaGameExitHandle);
    }

    private void onChannelExit() => Callbacks.Invoke(luaChannelExitHandle);

    private void paySucc()
    {
        PlatformConsole.Log("===== paySucc");
        Callbacks.Invoke(luaPaySuccHandle);
    }

    private void payFailure(int errorCode, string errorMsg)
    {
        PlatformConsole.Log("====== payFailure, errorCode = " + errorCode + ", errorMsg = " + errorMsg);
        Callbacks.Invoke(luaPayFailureHandle, errorCode, errorMsg);
    }

    private void onGetPushToken(string token) => Callbacks.Invoke(luaGetPushTokenHandle, token);

    /// <summary>
    /// Takes the SDK's general-purpose message. An update check is first decoded for the boot
    /// sequence, and then every message, update checks included, goes to the scripts as the
    /// unchanged text.
    /// </summary>
    private void compatCallback(string msg)
    {
        PlatformConsole.Log("sdk compatCallback:" + msg);
        // Parse gives null for blank or malformed text, and the root may also be an array or a
        // plain value; such messages skip the update check and still reach the scripts.
        var root = SdkJson.Parse(msg);
        if (root is System.Text.Json.Nodes.JsonObject obj && SdkJson.Text(obj["methodName"]) == "checkUpdate")
        {
            // Null when "data" is missing or is not an object; both flags then come out false and
            // the handler is still called.
            var data = obj["data"] as System.Text.Json.Nodes.JsonObject;
            // Text renders a number and a string alike, so 1 and "1" both count as yes, while true
            // becomes "true" and counts as no. For example
            // {"methodName":"checkUpdate","data":{"is_update":1,"is_force":"0"}} calls the handler
            // with (true, false).
            bool isUpdate = SdkJson.Text(data?["is_update"]) == "1";
            bool isForce = SdkJson.Text(data?["is_force"]) == "1";
            Callbacks.Invoke(m_forceUpdateHandle, isUpdate, isForce);
        }
        Callbacks.Invoke(luaCompatCallbackHandle, msg);
    }

    private void onBackKey() => Callbacks.Invoke(luaBackKeyHandle);

    /// <summary>
    /// Undoes InitCallback, for a change of component and for destruction. Removal works with
    /// freshly written method names because delegates compare by target and method.
    /// </summary>
    private void Unsubscribe()
    {
        var callback = m_kavroSdkCallback;
        // Nothing was registered yet, or it has been undone already, so repeated calls do no harm.
        if (callback == null) return;
        callback.InitSuccEvent -= initSucc;
        callback.InitFailureEvent -= initFailure;
        callback.LoginSuccEvent -= loginSucc;
        callback.LoginFailureEvent -= loginFailure;
        callback.LogoutEvent -= onLogoutSucc;
        callback.GameExitEvent -= onGameExit;
        callback.ChannelExitEvent -= onChannelExit;
        callback.PaySuccEvent -= paySucc;
        callback.PayFailureEvent -= payFailure;
        callback.GetPushTokenEvent -= onGetPushToken;
        callback.CompatCallbackEvent -= compatCallback;
        callback.BackKeyEvent -= onBackKey;
        m_kavroSdkCallback = null;
    }
}
