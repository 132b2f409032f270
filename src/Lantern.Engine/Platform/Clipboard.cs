namespace Lantern.Engine;

/// <summary>The system clipboard's text. The window backend connects the real one; without it (headless) the text stays in the process.</summary>
public static class Clipboard
{
    private static string _local = "";

    /// <summary>Writes the system clipboard; set by the window backend.</summary>
    public static Action<string>? SetHandler { get; set; }

    /// <summary>Reads the system clipboard; set by the window backend.</summary>
    public static Func<string?>? GetHandler { get; set; }

    /// <summary>The clipboard's text (an empty text when it cannot be read).</summary>
    public static string Text
    {
        get
        {
            var get = GetHandler;
            if (get == null) return _local;
            try { return get() ?? ""; }
            catch (Exception e) { PlatformConsole.Exception(e); return ""; }
        }
        set
        {
            _local = value ?? "";
            var set = SetHandler;
            if (set == null) return;
            try { set(_local); }
            catch (Exception e) { PlatformConsole.Exception(e); }
        }
    }
}
