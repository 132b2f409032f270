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

    /// <summary>Entry point for the native side: one JSON message per result.</summary>
    public void onKavroMessageCallback(string data)
    {
        var head = SdkJson.FromJson<CallbackMsgVo>(data);
        if (head == null || head.action_code < INIT || head.action_code > BACK) return;
        bool succ = head.result_code == CODE_SUCC;
        switch (head.action_code)
        {
            case INIT:
                if (succ) Callbacks.Invoke(InitSuccEvent);
                else RaiseError(InitFailureEvent, data);
                break;
            case LOGIN:
                if (succ)
                {
                    var user = SdkJson.FromJson<LoginUserInfoVo>(data) ?? new LoginUserInfoVo();
                    Callbacks.Invoke(LoginSuccEvent, user.union_id, user.token, user.account);
                    PlatformConsole.Log($"KavroSdkCallback login uid = {user.union_id}, account = {user.account}");
                }
                else RaiseError(LoginFailureEvent, data);
                break;
            case LOGOUT:
                if (succ) Callbacks.Invoke(LogoutEvent);
                break;
            case PAY:
                if (succ) Callbacks.Invoke(PaySuccEvent);
                else RaiseError(PayFailureEvent, data);
                break;
            case EXIT:
                if (!succ) break;
                var exit = SdkJson.FromJson<ExitMsgVo>(data) ?? new ExitMsgVo();
                if (exit.exit_type == EXIT_TYPE_GAME) Callbacks.Invoke(GameExitEvent);
                else if (exit.exit_type == EXIT_TYPE_CHANNEL) Callbacks.Invoke(ChannelExitEvent);
                break;
            case PUSH:
                if (succ) Callbacks.Invoke(GetPushTokenEvent, (SdkJson.FromJson<PushToken>(data) ?? new PushToken()).push_token);
                break;
            case COMPAT_CALLBACK:
                if (succ) Callbacks.Invoke(CompatCallbackEvent, (SdkJson.FromJson<CompatCallbackVo>(data) ?? new CompatCallbackVo()).campat_callback_key);
                break;
            case BACK:
                if (succ) Callbacks.Invoke(BackKeyEvent);
                break;
        }
    }

    private static void RaiseError(Action<int, string>? handlers, string data)
    {
        var error = SdkJson.FromJson<ErrorMsgVo>(data) ?? new ErrorMsgVo();
        Callbacks.Invoke(handlers, error.error_code, error.error_msg);
    }
}
