/*
 * Turns the assist library's JSON text into C# events. Each text is parsed twice: first as the
 * common head, whose codes decide whether and where it goes, then by the chosen route as the
 * record holding that action's value.
 */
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

    /// <summary>
    /// The table is static, so the receiving instance travels in the tuple with the raw text. If
    /// the second parse gives null, a fresh record stands in and listeners get 0.
    /// </summary>
    private static readonly SdkMessageRouter.Table<int, (KavroAssistSdkCallback To, string Data)> Routes =
        new SdkMessageRouter.Table<int, (KavroAssistSdkCallback To, string Data)>()
            .On(GET_SIGNAL_STRENGTH, r => Callbacks.Invoke(r.To.GetSignalStrengthEvent,
                (SdkJson.FromJson<SignalStrengthMsg>(r.Data) ?? new SignalStrengthMsg()).signal_strength))
            .On(GET_SOFT_KEYBOARD_HEIGHT, r => Callbacks.Invoke(r.To.GetKeyBoardHeightEvent,
                (SdkJson.FromJson<KeyBoardHeightMsg>(r.Data) ?? new KeyBoardHeightMsg()).height));

    /// <summary>Entry point for the native side: one JSON report per message.</summary>
    public void onAssistSdkMessageCallback(string data)
    {
        PlatformConsole.Log("onAssistSdkMessageCallback:" + data);
        var head = SdkJson.FromJson<AssistSdkCallbackMsg>(data);
        // Unparsable text and non-zero results stop here, so listeners hear nothing of a failed
        // report.
        if (head == null || head.result_code != CODE_SUCC) return;
        Routes.Route(head.action_code, (this, data));
    }
}
