using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Host.Util;

namespace Lantern.Host.Sdk;

/// <summary>Receives the assist library's JSON reports on the scene object "KavroAssistSdkCallback".</summary>
public sealed class KavroAssistSdkCallback : Behaviour
{
    public const string ObjectName = "KavroAssistSdkCallback";
    public const string MessageMethod = nameof(onAssistSdkMessageCallback);

    public const int GET_SOFT_KEYBOARD_HEIGHT = 1;
    public const int GET_SIGNAL_STRENGTH = 2;
    public const int CODE_SUCC = 0;

    public event Action<int>? GetKeyBoardHeightEvent;
    public event Action<int>? GetSignalStrengthEvent;

    /// <summary>Entry point for the native side: one JSON report per message.</summary>
    public void onAssistSdkMessageCallback(string data)
    {
        PlatformConsole.Log("onAssistSdkMessageCallback:" + data);
        var head = SdkJson.FromJson<AssistSdkCallbackMsg>(data);
        if (head == null || head.result_code != CODE_SUCC) return;
        if (head.action_code == GET_SIGNAL_STRENGTH)
            Callbacks.Invoke(GetSignalStrengthEvent, (SdkJson.FromJson<SignalStrengthMsg>(data) ?? new SignalStrengthMsg()).signal_strength);
        else if (head.action_code == GET_SOFT_KEYBOARD_HEIGHT)
            Callbacks.Invoke(GetKeyBoardHeightEvent, (SdkJson.FromJson<KeyBoardHeightMsg>(data) ?? new KeyBoardHeightMsg()).height);
    }
}
