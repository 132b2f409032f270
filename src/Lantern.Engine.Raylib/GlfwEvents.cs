using System.Globalization;
using System.Runtime.InteropServices;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Mouse-button and key events taken from GLFW's callbacks, chained in front of raylib's own, so a press and a
/// release that arrive in one window-system poll both reach the engine, in order (raylib itself only keeps the
/// button state after the poll). raylib's library bundles GLFW without exporting it; on Linux the two callback
/// setters are found in its ELF symbol table. Where they cannot be found (always on Windows and macOS, whose
/// raylib exports no GLFW), nothing is queued and the feed keeps raylib's polled state.
/// </summary>
internal static unsafe class GlfwEvents
{
    public readonly record struct Event(bool IsKey, int Code, bool Down);

    private const string SetButtonCallback = "glfwSetMouseButtonCallback";
    private const string SetKeyCallback = "glfwSetKeyCallback";
    // the window whose context raylib made current: its own GLFW window
    private const string GetCurrentContext = "glfwGetCurrentContext";
    // an exported raylib function whose address ties the symbol table's addresses to the loaded library
    private const string Anchor = "InitWindow";
    private const int Release = 0, Press = 1;
    // events kept when nobody drains them (a window that runs no frames)
    private const int MaxQueued = 1024;

    private static readonly List<Event> _queue = new();
    private static nint _raylibButton, _raylibKey;
    private static Task<Lookup>? _lookup;

    private readonly record struct Lookup(nint Button, nint Key, nint Window, string? Problem)
    {
        public static Lookup Failed(string problem) => new(0, 0, 0, problem);
    }

    /// <summary>Whether events are being queued for the current window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Starts finding GLFW's functions in the background (reading a symbol table takes a few milliseconds); call before opening the window.</summary>
    public static void Prepare() => _lookup ??= Task.Run(FindFunctions);

    /// <summary>Chains the callbacks on the window raylib just opened; false with the reason (and raylib's polled state only) when GLFW cannot be reached.</summary>
    public static bool Install(out string? problem)
    {
        Installed = false;
        _queue.Clear();
        Prepare();
        var setters = _lookup!.Result;
        problem = setters.Problem;
        if (problem != null) return false;
        nint window = ((delegate* unmanaged<nint>)setters.Window)();
        if (window == 0)
        {
            problem = "GLFW has no current window";
            return false;
        }
        var setButton = (delegate* unmanaged<nint, nint, nint>)setters.Button;
        var setKey = (delegate* unmanaged<nint, nint, nint>)setters.Key;
        nint ownButton = (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnMouseButton;
        nint ownKey = (nint)(delegate* unmanaged<nint, int, int, int, int, void>)&OnKey;
        nint previousButton = setButton(window, ownButton);
        nint previousKey = setKey(window, ownKey);
        if (previousButton != ownButton) _raylibButton = previousButton;
        if (previousKey != ownKey) _raylibKey = previousKey;
        Installed = true;
        return true;
    }

    /// <summary>Moves the events queued since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<Event> into)
    {
        into.Clear();
        into.AddRange(_queue);
        _queue.Clear();
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        try
        {
            if (action is Press or Release) Enqueue(new Event(false, button, action == Press));
            if (_raylibButton != 0) ((delegate* unmanaged<nint, int, int, int, void>)_raylibButton)(window, button, action, mods);
        }
        catch (Exception)
        {
            // nothing may unwind into GLFW
        }
    }

    [UnmanagedCallersOnly]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        try
        {
            if (key > 0 && action is Press or Release) Enqueue(new Event(true, key, action == Press));
            if (_raylibKey != 0) ((delegate* unmanaged<nint, int, int, int, int, void>)_raylibKey)(window, key, scancode, action, mods);
        }
        catch (Exception)
        {
            // nothing may unwind into GLFW
        }
    }

    private static void Enqueue(Event e)
    {
        if (_queue.Count < MaxQueued) _queue.Add(e);
    }

    private static Lookup FindFunctions()
    {
        // a failed lookup leaves raylib's polled state, never a failed window
        try
        {
            return FindFunctionsUnguarded();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException or BadImageFormatException)
        {
            return Lookup.Failed(e.Message);
        }
    }

    private static Lookup FindFunctionsUnguarded()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)) return Lookup.Failed("the raylib library cannot be opened");
        if (NativeLibrary.TryGetExport(lib, SetButtonCallback, out var button) && NativeLibrary.TryGetExport(lib, SetKeyCallback, out var key)
            && NativeLibrary.TryGetExport(lib, GetCurrentContext, out var window))
            return new(button, key, window, null);
        // only an ELF library's symbol table can be read for them
        if (!OperatingSystem.IsLinux()) return Lookup.Failed("raylib exports no GLFW functions");
        if (!NativeLibrary.TryGetExport(lib, Anchor, out var anchor)) return Lookup.Failed("raylib exports no " + Anchor);
        if (MappingOf(anchor) is not { } mapping) return Lookup.Failed("raylib's file is not found in /proc/self/maps");
        var symbols = ElfSymbols.FindFunctions(mapping.Path, [Anchor, SetButtonCallback, SetKeyCallback, GetCurrentContext]);
        if (!symbols.TryGetValue(Anchor, out var anchorValue) || !symbols.TryGetValue(SetButtonCallback, out var buttonValue)
            || !symbols.TryGetValue(SetKeyCallback, out var keyValue) || !symbols.TryGetValue(GetCurrentContext, out var windowValue))
            return Lookup.Failed($"{mapping.Path} has no symbol table naming them");
        // the file read must be the one loaded: its anchor sits where the loader put it
        nint bias = anchor - (nint)anchorValue;
        if (bias != mapping.Base) return Lookup.Failed($"{mapping.Path} is not the file that was loaded");
        return new(bias + (nint)buttonValue, bias + (nint)keyValue, bias + (nint)windowValue, null);
    }

    /// <summary>The file mapped at an address in this process and where its first page was mapped (/proc/self/maps).</summary>
    private static (string Path, nint Base)? MappingOf(nint address)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines("/proc/self/maps");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var maps = new List<(ulong Start, ulong End, ulong Offset, string Path)>();
        foreach (var line in lines)
        {
            // start-end perms offset dev inode path
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || !parts[5].StartsWith('/')) continue;
            var range = parts[0].Split('-');
            if (range.Length != 2 || !ulong.TryParse(range[0], NumberStyles.HexNumber, null, out var start)
                || !ulong.TryParse(range[1], NumberStyles.HexNumber, null, out var end)
                || !ulong.TryParse(parts[2], NumberStyles.HexNumber, null, out var offset))
                continue;
            maps.Add((start, end, offset, parts[5].Trim()));
        }
        ulong at = (ulong)address;
        var hit = maps.FirstOrDefault(m => at >= m.Start && at < m.End);
        if (hit.Path == null) return null;
        var first = maps.Where(m => m.Path == hit.Path && m.Offset == 0).Select(m => m.Start).DefaultIfEmpty(0UL).Min();
        return first == 0 ? null : (hit.Path, (nint)first);
    }
}
