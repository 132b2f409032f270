/*
 * Plays the publisher SDK for the host: CreateClass exposes the methods by name, and their answers
 * leave as JSON through Send to the callback object, not as return values. Init must succeed
 * before Login works, and Login must have set the user before Pay works. Settings decide whether
 * init fails, whether an update is announced and whether sign-in or payment skips the dialogs.
 * Success messages are built by Message, failures by Fail, and general method results by
 * SendCompat, which nests its data as text.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Lantern.Engine;
using Lantern.Host.Util;

namespace Lantern.Host.Sdk;

/// <summary>
/// The desktop's publisher SDK behind the Java class <see cref="KavroSdkAgent.BridgeClass"/>: it answers every
/// call the way the native library does, with one JSON message to the scene object "KavroSdkCallback" on a
/// later frame. Sign-in and payment go through its own dialogs unless the settings say otherwise.
/// </summary>
public sealed class KavroSdkBridgeStandIn
{
    /// <summary>
    /// These codes are sent as result_code too, so they must differ from CODE_SUCC, which is 0;
    /// otherwise the receiver would take the failure for a success.
    /// </summary>
    public const int ErrorInitFailed = 1001;
    public const int ErrorBadAppInfo = 1002;
    public const int ErrorNotInitialised = 2001;
    public const int ErrorLoginCancelled = 2002;
    public const int ErrorNotLoggedIn = 3001;
    public const int ErrorBadOrder = 3002;
    public const int ErrorPayDeclined = 3003;

    private readonly StandInSettings _settings;
    private bool _initialised;
    /// <summary>
    /// Set by every forced init failure, but read only in the Once mode.
    /// </summary>
    private bool _failedOnce;
    /// <summary>
    /// True while the login dialog is open; both of its outcomes clear it.
    /// </summary>
    private bool _loginShown;
    /// <summary>
    /// Null means signed out. It gates Pay and supplies the account the login dialog starts with.
    /// </summary>
    private LoginUserInfoVo? _user;

    public KavroSdkBridgeStandIn(StandInSettings settings) => _settings = settings;

    /// <summary>The role last reported through "setRoleData".</summary>
    public GameRoleInfo? LastRole { get; private set; }
    public bool IsInitialised => _initialised;
    public string? SignedInAccount => _user?.account;

    public JavaClass CreateClass() => new JavaClass(KavroSdkAgent.BridgeClass)
        .Static("init", args => Init(Arg(args, 0)))
        .Static("login", _ => Login())
        .Static("pay", args => Pay(Arg(args, 0)))
        .Static("exit", _ => Exit())
        .Static("logout", _ => Logout())
        .Static("setRoleData", args => SetRoleData(Arg(args, 0)))
        .Static("getPushToken", _ => GetPushToken())
        .Static("kavroInvokeMethod", args => InvokeMethod(Arg(args, 0), Arg(args, 1)));

    public void Init(string? appInfoJson)
    {
        var info = SdkJson.FromJson<AppInfo>(appInfoJson);
        // Checked before the forced failure, so a call with bad app info does not use up the
        // single failure of the Once mode.
        if (info == null || info.appId.Length == 0 || !KavroSdkAgent.IsAppSecret(info.appSecret))
        {
            Fail(KavroSdkCallback.INIT, ErrorBadAppInfo, "invalid app info");
            return;
        }
        // With Once, the first valid call fails with 1001 and sets _failedOnce, so the second goes
        // through; with Always, each valid call fails.
        bool fail = _settings.FailInit == StandInSettings.InitFailure.Always
                    || (_settings.FailInit == StandInSettings.InitFailure.Once && !_failedOnce);
        if (fail)
        {
            _failedOnce = true;
            Fail(KavroSdkCallback.INIT, ErrorInitFailed, "sdk init failed");
            return;
        }
        // Nothing sets this back to false, so a later failed Init leaves the SDK initialised.
        _initialised = true;
        SdkStandInDriver.Ensure();
        // an update is announced before the init answer, so the client clears its downloads before it goes on
        if (_settings.Update != StandInSettings.UpdateReport.None) SendCompat("checkUpdate", UpdateData());
        Send(Message(KavroSdkCallback.INIT, KavroSdkCallback.CODE_SUCC));
    }

    public void Login()
    {
        if (!_initialised)
        {
            Fail(KavroSdkCallback.LOGIN, ErrorNotInitialised, "sdk not initialised");
            return;
        }
        // A repeated call while the dialog is open sends no message of its own; the open dialog
        // gives the one answer.
        if (_loginShown) return;
        var dialogs = KavroSdkDialogs.Current;
        // A configured account wins even when dialogs exist. Without dialogs there is nobody to
        // ask, so the default account is signed in.
        if (_settings.AutoLoginAccount != null || dialogs == null)
        {
            SignIn(_settings.AutoLoginAccount ?? StandInSettings.DefaultAccount);
            return;
        }
        _loginShown = true;
        // Both callbacks clear the flag before they answer, so a new login started in response can
        // open the dialog again.
        dialogs.ShowLogin(_user?.account ?? StandInSettings.DefaultAccount,
            account => { _loginShown = false; SignIn(account); },
            () => { _loginShown = false; Fail(KavroSdkCallback.LOGIN, ErrorLoginCancelled, "login cancelled"); });
    }

    private void SignIn(string account)
    {
        // Trimming comes first, so an account of only spaces also becomes the default one.
        account = account.Trim();
        if (account.Length == 0) account = StandInSettings.DefaultAccount;
        // The union_id is derived from the account, so signing in again as the same account gives
        // the same id. The token is 16 random bytes written as 32 lowercase hex digits, new at
        // each sign-in.
        _user = new LoginUserInfoVo
        {
            union_id = "kv" + CommonUtils.md5("kavro:" + account)[..16],
            token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant(),
            account = account,
        };
        var msg = Message(KavroSdkCallback.LOGIN, KavroSdkCallback.CODE_SUCC);
        msg["union_id"] = _user.union_id;
        msg["token"] = _user.token;
        msg["account"] = _user.account;
        Send(msg);
    }

    public void Pay(string? orderJson)
    {
        // This also covers initialisation, since a user is only set through Login, which requires
        // it.
        if (_user == null)
        {
            Fail(KavroSdkCallback.PAY, ErrorNotLoggedIn, "not logged in");
            return;
        }
        var order = SdkJson.FromJson<OrderInfo>(orderJson);
        // An amount of 0 is refused just like a negative one.
        if (order == null || order.order_id.Length == 0 || order.amount <= 0)
        {
            Fail(KavroSdkCallback.PAY, ErrorBadOrder, "invalid order");
            return;
        }
        var dialogs = KavroSdkDialogs.Current;
        if (_settings.AutoPay || dialogs == null)
        {
            PaySucceeded(order);
            return;
        }
        dialogs.ShowPayment(order, () => PaySucceeded(order),
            () => Fail(KavroSdkCallback.PAY, ErrorPayDeclined, "payment cancelled"));
    }

    private void PaySucceeded(OrderInfo order)
    {
        PlatformConsole.Log($"KavroSdk stand-in: order {order.order_id} paid, amount {order.amount}");
        // The message does not say which order was paid; only the log line above names it.
        Send(Message(KavroSdkCallback.PAY, KavroSdkCallback.CODE_SUCC));
    }

    public void Exit()
    {
        // no channel exit screen on the desktop: the game shows its own
        var msg = Message(KavroSdkCallback.EXIT, KavroSdkCallback.CODE_SUCC);
        msg["exit_type"] = KavroSdkCallback.EXIT_TYPE_GAME;
        Send(msg);
    }

    public void Logout()
    {
        // Logging out succeeds even when nobody is signed in. Afterwards Pay fails with 3001 until
        // the next sign-in.
        _user = null;
        Send(Message(KavroSdkCallback.LOGOUT, KavroSdkCallback.CODE_SUCC));
    }

    public void SetRoleData(string? roleJson)
    {
        var role = SdkJson.FromJson<GameRoleInfo>(roleJson);
        // Unreadable role data leaves LastRole as it was. Neither outcome sends a message to the
        // callback object.
        if (role == null) return;
        LastRole = role;
        PlatformConsole.Log($"KavroSdk stand-in: role data type {role.type}, role {role.role_id} {role.role_name} level {role.role_level}");
    }

    public void GetPushToken()
    {
        var msg = Message(KavroSdkCallback.PUSH, KavroSdkCallback.CODE_SUCC);
        // Derived from the device identifier, so the token stays the same between calls: 6
        // characters of prefix and 24 of the hash.
        msg["push_token"] = "kvpush" + CommonUtils.md5("push:" + Platform.DeviceUniqueIdentifier)[..24];
        Send(msg);
    }

    public void InvokeMethod(string? methodName, string? jsonParams)
    {
        var method = methodName ?? "";
        // Other method names, even unknown ones, succeed with an empty object; a null name is
        // answered as an empty one.
        JsonNode data = method == "checkUpdate" ? UpdateData() : new JsonObject();
        SendCompat(method, data);
    }

    /// <summary>The Android back key: the stand-in forwards Escape as it.</summary>
    public void BackKey()
    {
        // Before a successful Init the key is dropped without a message.
        if (_initialised) Send(Message(KavroSdkCallback.BACK, KavroSdkCallback.CODE_SUCC));
    }

    /// <summary>
    /// The flags are the strings "0" and "1", not booleans or numbers. A forced update sets both to
    /// "1"; an optional one sets only is_update.
    /// </summary>
    private JsonObject UpdateData() => new()
    {
        ["is_update"] = _settings.Update == StandInSettings.UpdateReport.None ? "0" : "1",
        ["is_force"] = _settings.Update == StandInSettings.UpdateReport.Forced ? "1" : "0",
    };

    private static void SendCompat(string method, JsonNode data)
    {
        var payload = new JsonObject { ["methodName"] = method, ["data"] = data };
        var msg = Message(KavroSdkCallback.COMPAT_CALLBACK, KavroSdkCallback.CODE_SUCC);
        // The payload goes in as a JSON string, not a nested object, so its reader must parse it a
        // second time. The key's spelling has to match the field the callback reads.
        msg["campat_callback_key"] = payload.ToJsonString();
        Send(msg);
    }

    private static void Fail(int action, int code, string text)
    {
        // The code goes out twice: as result_code it marks the failure, as error_code it reaches
        // the listener. A cancelled login sends 2002 in both.
        var msg = Message(action, code);
        msg["error_code"] = code;
        msg["error_msg"] = text;
        Send(msg);
    }

    private static JsonObject Message(int action, int result) => new() { ["action_code"] = action, ["result_code"] = result };

    private static void Send(JsonObject message) =>
        SdkMessageRouter.Send(KavroSdkCallback.ObjectName, KavroSdkCallback.MessageMethod, message);

    /// <summary>
    /// A missing or non-string argument becomes null, which the methods handle themselves; Init,
    /// for example, answers it with 1002.
    /// </summary>
    private static string? Arg(object?[] args, int index) => index < args.Length ? args[index] as string : null;
}
