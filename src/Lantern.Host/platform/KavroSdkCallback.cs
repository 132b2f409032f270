/*
 * Translates the publisher SDK's JSON messages into typed events. The entry method reads only the
 * action and result codes, wraps itself, the raw text and the success flag in a Reply, and lets
 * the static table pick the handler. The handler parses the same text again when its event needs
 * more fields. Failures of init, login and pay have their own events; for the other actions a
 * failure raises nothing.
 */
using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Host.Util;

namespace Lantern.Host.Sdk;

/// <summary>
/// Receives the publisher SDK's JSON messages on the scene object "KavroSdkCallback" and raises one event
/// per result. Event subscription is lock-free (compare-and-swap), as C# events are.
/// </summary>
public sealed class KavroSdkCallback : Behaviour
{
    public const string ObjectName = "KavroSdkCallback";
    public const string MessageMethod = nameof(onKavroMessageCallback);

    public const int INIT = 1;
    public const int LOGIN = 2;
    public const int LOGOUT = 3;
    public const int PAY = 4;
    public const int EXIT = 5;
    public const int PUSH = 6;
    public const int COMPAT_CALLBACK = 7;
    public const int BACK = 8;
    public const int CODE_SUCC = 0;
    public const int EXIT_TYPE_GAME = 1;
    public const int EXIT_TYPE_CHANNEL = 2;

    public event Action? InitSuccEvent;
    public event Action<int, string>? InitFailureEvent;
    public event Action<string, string, string>? LoginSuccEvent;
    public event Action<int, string>? LoginFailureEvent;
    public event Action? LogoutEvent;
    public event Action? PaySuccEvent;
    public event Action<int, string>? PayFailureEvent;
    public event Action? GameExitEvent;
    public event Action? ChannelExitEvent;
    public event Action<string>? GetPushTokenEvent;
    public event Action<string>? CompatCallbackEvent;
    public event Action? BackKeyEvent;

    /// <summary>
    /// Carries the receiving instance because the handlers live in a static table and have no
    /// instance of their own.
    /// </summary>
    private readonly record struct Reply(KavroSdkCallback To, string Data, bool Succ);

    private static readonly SdkMessageRouter.Table<int, Reply> Routes = new SdkMessageRouter.Table<int, Reply>()
        .On(INIT, r =>
        {
            if (r.Succ) Callbacks.Invoke(r.To.InitSuccEvent);
            else RaiseError(r.To.InitFailureEvent, r.Data);
        })
        .On(LOGIN, r =>
        {
            if (!r.Succ)
            {
                RaiseError(r.To.LoginFailureEvent, r.Data);
                return;
            }
            // If this parse gives null, a fresh record is used, so the success event is still
            // raised, with that record's initial values.
            var user = SdkJson.FromJson<LoginUserInfoVo>(r.Data) ?? new LoginUserInfoVo();
            Callbacks.Invoke(r.To.LoginSuccEvent, user.union_id, user.token, user.account);
            // The token is left out of the log line.
            PlatformConsole.Log($"KavroSdkCallback login uid = {user.union_id}, account = {user.account}");
        })
        .On(LOGOUT, r =>
        {
            // A failed logout is dropped, so listeners waiting for LogoutEvent get no answer.
            if (r.Succ) Callbacks.Invoke(r.To.LogoutEvent);
        })
        .On(PAY, r =>
        {
            if (r.Succ) Callbacks.Invoke(r.To.PaySuccEvent);
            else RaiseError(r.To.PayFailureEvent, r.Data);
        })
        .On(EXIT, r =>
        {
            if (!r.Succ) return;
            // Only types 1 and 2 raise an event: 1 leaves the exit to the game, 2 reports the
            // channel's exit. Another value is ignored.
            var exit = SdkJson.FromJson<ExitMsgVo>(r.Data) ?? new ExitMsgVo();
            if (exit.exit_type == EXIT_TYPE_GAME) Callbacks.Invoke(r.To.GameExitEvent);
            else if (exit.exit_type == EXIT_TYPE_CHANNEL) Callbacks.Invoke(r.To.ChannelExitEvent);
        })
        .On(PUSH, r =>
        {
            if (r.Succ) Callbacks.Invoke(r.To.GetPushTokenEvent, (SdkJson.FromJson<PushToken>(r.Data) ?? new PushToken()).push_token);
        })
        .On(COMPAT_CALLBACK, r =>
        {
            // The string is handed on undecoded; it is itself JSON with methodName and data, which
            // the listener has to parse.
            if (r.Succ) Callbacks.Invoke(r.To.CompatCallbackEvent, (SdkJson.FromJson<CompatCallbackVo>(r.Data) ?? new CompatCallbackVo()).campat_callback_key);
        })
        .On(BACK, r =>
        {
            if (r.Succ) Callbacks.Invoke(r.To.BackKeyEvent);
        });

    /// <summary>Entry point for the native side: one JSON message per result.</summary>
    public void onKavroMessageCallback(string data)
    {
        var head = SdkJson.FromJson<CallbackMsgVo>(data);
        if (head == null) return;
        // Only result code 0 counts as success; any other value sends the handler down its failure
        // path.
        Routes.Route(head.action_code, new Reply(this, data, head.result_code == CODE_SUCC));
    }

    private static void RaiseError(Action<int, string>? handlers, string data)
    {
        // A null parse still raises the failure event, with a fresh record's values, so the caller
        // is not left waiting.
        var error = SdkJson.FromJson<ErrorMsgVo>(data) ?? new ErrorMsgVo();
        Callbacks.Invoke(handlers, error.error_code, error.error_msg);
    }
}
