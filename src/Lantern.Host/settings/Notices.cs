using Lantern.Engine;

namespace Lantern.Host.Settings;

/// <summary>
/// The loading screen's notices as services raise them: shown by the loading screen once it exists, before that
/// written to the console. Tests (and embedders) may install their own handlers, which take precedence.
/// </summary>
public static class Notices
{
    /// <summary>One-button notice: message, middle button text, button action.</summary>
    public static Action<string, string, Action?>? ShowNoticeHandler { get; set; }

    /// <summary>Two-button notice: message, left text, left action, right text, right action.</summary>
    public static Action<string, string, Action?, string, Action?>? ShowNotice2Handler { get; set; }

    /// <summary>The console line of a notice: "notice: MESSAGE [BUTTON] ...".</summary>
    public static string NoticeLine(string msg, params string[] buttons) =>
        "notice: " + msg + string.Concat(buttons.Select(b => " [" + b + "]"));

    /// <summary>The loading screen, which shows the notices no handler took while it is up; it sets itself here.</summary>
    public static INoticeScreen? Screen { get; set; }

    private static bool ScreenUp => Screen is { IsUp: true };

    public static void ShowNotice(string msg, string btnText, Action? btnCallback)
    {
        if (ShowNoticeHandler != null) ShowNoticeHandler(msg, btnText, btnCallback);
        else if (ScreenUp) Screen!.ShowNotice(msg, btnText, btnCallback);
        else PlatformConsole.Print(NoticeLine(msg, btnText));
    }

    public static void ShowNotice2(string msg, string btnText1, Action? btnCallback1, string btnText2, Action? btnCallback2)
    {
        if (ShowNotice2Handler != null) ShowNotice2Handler(msg, btnText1, btnCallback1, btnText2, btnCallback2);
        else if (ScreenUp) Screen!.ShowNotice2(msg, btnText1, btnCallback1, btnText2, btnCallback2);
        else PlatformConsole.Print(NoticeLine(msg, btnText1, btnText2));
    }
}

/// <summary>A screen that shows notices.</summary>
public interface INoticeScreen
{
    bool IsUp { get; }
    void ShowNotice(string msg, string btnText, Action? btnCallback);
    void ShowNotice2(string msg, string btnText1, Action? btnCallback1, string btnText2, Action? btnCallback2);
}
