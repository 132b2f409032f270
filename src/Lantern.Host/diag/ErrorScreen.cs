using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Lua;

namespace Lantern.Host.Diag;

/// <summary>
/// The full-window error screen: an uncaught script error, a failed boot step without a notice of its own or a
/// scene that cannot be built shows its message and traceback over the scene, with keys and buttons to copy it
/// (Ctrl+C), reload (F5) and quit (Esc). An error repeated frame after frame is logged once, then with its count
/// when the run ends.
/// </summary>
public static class ErrorScreen
{
    public const string ObjectName = "ErrorScreen";
    public const int SortingOrder = 32000;
    private const int MaxTraceLines = 28;

    private static string? _last;
    private static int _repeats;

    /// <summary>Number of errors reported since start (repeats included).</summary>
    public static int ErrorCount { get; private set; }

    /// <summary>The error shown now, or null while the screen is hidden.</summary>
    public static string? Shown { get; private set; }

    /// <summary>How many times in a row the shown error was reported.</summary>
    public static int ShownCount => Shown == null ? 0 : Shown == _last ? _repeats + 1 : 1;

    /// <summary>What F5 does; the boot's game reload unless the development loop sets its own.</summary>
    public static Action? ReloadHandler { get; set; }

    /// <summary>F5 reloads even while no error is shown (the development loop).</summary>
    public static bool ReloadKeyAlways { get; set; }

    /// <summary>Routes the script runtime's uncaught errors here.</summary>
    public static void Install() => LuaLog.Error = Report;

    /// <summary>Logs an error and shows it; the same text again is not logged again, only counted.</summary>
    public static void Report(string message)
    {
        message ??= "";
        if (message == _last)
        {
            _repeats++;
            ErrorCount++;
            if (Shown == message) View.Get().SetCount(ShownCount);
            return;
        }
        EndRun();
        _last = message;
        PlatformConsole.Error(message);
        Show(message);
    }

    /// <summary>Shows an error that the caller has logged itself.</summary>
    public static void Show(string message)
    {
        ErrorCount++;
        Shown = message ?? "";
        View.Get().Show(Shown);
        View.Get().SetCount(ShownCount);
    }

    /// <summary>Hides the screen (a reload); a later error shows it again.</summary>
    public static void Hide()
    {
        EndRun();
        _last = null;
        Shown = null;
        View.Find()?.SceneObject.SetActive(false);
    }

    /// <summary>Copies the shown error to the clipboard.</summary>
    public static void Copy()
    {
        if (Shown != null) Clipboard.Text = Shown;
    }

    public static void Reload()
    {
        Hide();
        try { ReloadHandler?.Invoke(); }
        catch (Exception e) { PlatformConsole.Exception(e); }
    }

    /// <summary>Forgets everything (tests).</summary>
    public static void Reset()
    {
        _last = null;
        _repeats = 0;
        Shown = null;
        ErrorCount = 0;
    }

    /// <summary>Splits a Lua error into its message and its traceback ("stack traceback:" and after).</summary>
    public static (string Message, string Traceback) Split(string error)
    {
        int at = error.IndexOf("stack traceback:", StringComparison.Ordinal);
        return at < 0 ? (error.Trim(), "") : (error[..at].Trim(), error[at..].TrimEnd());
    }

    private static void EndRun()
    {
        if (_repeats > 0) PlatformConsole.Error($"the error above was repeated {_repeats} more time{(_repeats == 1 ? "" : "s")}");
        _repeats = 0;
    }

    /// <summary>The screen's objects and its keys.</summary>
    public sealed class View : Behaviour
    {
        private Label? _message, _trace, _count;

        internal static View? Find()
        {
            var o = SceneObject.Find(ObjectName, includeInactive: true);
            return o?.Get<View>();
        }

        internal static View Get() => Find() ?? Build();

        private static View Build()
        {
            var canvas = UiFactory.CreateCanvas(ObjectName);
            canvas.SortingOrder = SortingOrder;
            Engine.SceneObject.KeepAcrossLoads(canvas.SceneObject);
            var root = canvas.Transform;
            var shade = UiFactory.CreateImage("Shade", root, Vector2.Zero, new Color(0.08f, 0.02f, 0.03f, 0.94f));
            ((RectTransform)shade.Transform).Stretch();
            var view = canvas.SceneObject.Add<View>();
            view._count = Text("Title", root, new Vector2(0, 320), new Vector2(1200, 44), 30, new Color(1f, 0.45f, 0.4f, 1f));
            view._message = Text("Message", root, new Vector2(0, 230), new Vector2(1200, 130), 24, Color.White);
            view._trace = Text("Traceback", root, new Vector2(0, -80), new Vector2(1200, 480), 17, new Color(0.85f, 0.85f, 0.85f, 1f));
            Text("Keys", root, new Vector2(0, -335), new Vector2(1200, 30), 18, new Color(1f, 0.85f, 0.5f, 1f)).Text =
                "F5 reload    Ctrl+C copy    Esc quit";
            Button("CopyButton", root, new Vector2(280, -300), "Copy", Copy);
            Button("ReloadButton", root, new Vector2(420, -300), "Reload", () => World.Post(Reload));
            Button("QuitButton", root, new Vector2(560, -300), "Quit", Platform.Quit);
            return view;
        }

        private static Label Text(string name, Transform parent, Vector2 at, Vector2 size, int fontSize, Color color)
        {
            var label = UiFactory.CreateLabel(name, parent, size, "", fontSize, color, TextAnchor.UpperLeft);
            ((RectTransform)label.Transform).AnchoredPosition = at;
            label.RichText = false;
            label.HorizontalOverflow = HorizontalWrapMode.Wrap;
            label.VerticalOverflow = VerticalWrapMode.Truncate;
            return label;
        }

        private static void Button(string name, Transform parent, Vector2 at, string text, Action click)
        {
            var b = UiFactory.CreateButton(name, parent, new Vector2(120, 40), text, new Color(0.35f, 0.12f, 0.12f, 1f));
            ((RectTransform)b.Transform).AnchoredPosition = at;
            b.OnClick.AddListener(() => click());
        }

        internal void Show(string error)
        {
            var (message, trace) = Split(error);
            var lines = trace.Split('\n');
            if (lines.Length > MaxTraceLines) trace = string.Join('\n', lines.Take(MaxTraceLines)) + "\n\t...";
            if (_message != null) _message.Text = message;
            if (_trace != null) _trace.Text = trace;
            SetCount(1);
            SceneObject.SetActive(true);
        }

        internal void SetCount(int count)
        {
            if (_count != null) _count.Text = count > 1 ? $"Error (×{count})" : "Error";
        }

        protected override void OnUpdate()
        {
            bool ctrl = Input.GetKey(Keys.LeftControl) || Input.GetKey(Keys.RightControl);
            if (ctrl && Input.GetKeyDown(Keys.C)) Copy();
            else if (Input.GetKeyDown(Keys.F5)) World.Post(Reload);
            else if (Input.GetKeyDown(Keys.Escape)) Platform.Quit();
        }
    }
}
