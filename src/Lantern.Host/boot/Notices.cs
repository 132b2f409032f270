using Lantern.Engine;

namespace Lantern.Host.Boot;

/// <summary>
/// The loading screen's notices as seen by services that run before it exists. The loading screen installs
/// its own handlers; until then (and in tests) a notice is written to the console, or to handlers a test installs.
/// </summary>
public static class Notices
{
    /// <summary>One-button notice: message, middle button text, button action.</summary>
    public static Action<string, string, Action?>? ShowNoticeHandler { get; set; }

    /// <summary>Two-button notice: message, left text, left action, right text, right action.</summary>
    public static Action<string, string, Action?, string, Action?>? ShowNotice2Handler { get; set; }

    public static void ShowNotice(string msg, string btnText, Action? btnCallback)
    {
        if (ShowNoticeHandler != null) ShowNoticeHandler(msg, btnText, btnCallback);
        else PlatformConsole.Warning("notice: " + msg + " [" + btnText + "]");
    }

    public static void ShowNotice2(string msg, string btnText1, Action? btnCallback1, string btnText2, Action? btnCallback2)
    {
        if (ShowNotice2Handler != null) ShowNotice2Handler(msg, btnText1, btnCallback1, btnText2, btnCallback2);
        else PlatformConsole.Warning("notice: " + msg + " [" + btnText1 + "] [" + btnText2 + "]");
    }
}
