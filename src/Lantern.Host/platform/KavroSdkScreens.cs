/*
 * Builds both screens by chaining rows onto a StandInDialog, which accepts a single answer and
 * closes itself before it runs the pressed button's action.
 */
namespace Lantern.Host.Sdk;

/// <summary>The publisher stand-in's sign-in dialog and payment confirmation, drawn with the UI toolkit.</summary>
public sealed class KavroSdkScreens : IKavroSdkDialogs
{
    public const string SignInText = "登录";
    public const string CancelText = "取消";
    public const string PayText = "确认支付";

    public void ShowLogin(string suggestedAccount, Action<string> signIn, Action cancel)
    {
        // Declared ahead of the chain because the sign-in lambda captures it. The lambda runs on a
        // press, after the assignment, and so reads the text as typed by then.
        StandInDialog? dialog = null;
        dialog = StandInDialog.Open(440, 300)
            .Text("Kavro 账号登录", 26)
            .Text("账号", 18, 24)
            .TextField(suggestedAccount)
            .Button(SignInText, () => signIn(dialog!.FieldText))
            .Button(CancelText, cancel, primary: false);
    }

    public void ShowPayment(OrderInfo order, Action confirm, Action decline) =>
        StandInDialog.Open(440, 300)
            .Text("Kavro 支付确认", 26)
            .Text(order.good_name, 22, 32)
            .Text("金额 " + order.amount, 22, 32)
            .Button(PayText, confirm)
            .Button(CancelText, decline, primary: false);
}
