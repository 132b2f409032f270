namespace Lantern.Host.Sdk;

/// <summary>
/// The publisher stand-in's own screens: the sign-in dialog and the payment confirmation. Without a screen
/// (<c>Current</c> null) sign-in uses the suggested account and payments are confirmed.
/// </summary>
public interface IKavroSdkDialogs
{
    /// <summary>Asks for an account name; calls exactly one of the two answers.</summary>
    void ShowLogin(string suggestedAccount, Action<string> signIn, Action cancel);

    /// <summary>Asks to confirm a payment; calls exactly one of the two answers.</summary>
    void ShowPayment(OrderInfo order, Action confirm, Action decline);
}

public static class KavroSdkDialogs
{
    public static IKavroSdkDialogs? Current { get; set; }
}
