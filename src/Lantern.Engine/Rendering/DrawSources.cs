namespace Lantern.Engine;

/// <summary>Collects the frame's triangles from every registered draw source, in draw order.</summary>
public static class DrawSources
{
    private static readonly List<IDrawSource> _sources = new();
    private static readonly DrawList _frame = new();
    private static readonly List<(IDrawSource Source, int Order, int Index)> _ordered = new();

    /// <summary>The colour the window is cleared to before the frame is drawn.</summary>
    public static Color ClearColor { get; set; } = Color.Black;

    /// <summary>Adds a source to the frame's draw (once).</summary>
    public static void Register(IDrawSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    /// <summary>Removes a source from the frame's draw.</summary>
    public static void Unregister(IDrawSource source) => _sources.Remove(source);

    /// <summary>Builds and returns this frame's draw list (reused between frames).</summary>
    public static DrawList BuildFrame()
    {
        _frame.Clear();
        Order();
        foreach (var (s, _, _) in _ordered)
        {
            // canvases with a camera draw inside that camera's pass
            if (s is UI.Canvas { PassCamera: not null }) continue;
            try { s.Draw(_frame); }
            catch (Exception e) { PlatformConsole.Exception(e); }
        }
        return _frame;
    }

    // a stable sort: equal orders keep registration order. Insertion sort into a kept list: orders rarely
    // change, so it is one pass without allocating
    private static void Order()
    {
        _ordered.Clear();
        for (int i = 0; i < _sources.Count; i++)
        {
            var entry = (_sources[i], _sources[i].DrawOrder, i);
            int at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].Order > entry.Item2) at--;
            _ordered.Insert(at, entry);
        }
    }

    internal static void Reset()
    {
        _sources.Clear();
        _ordered.Clear();
        ClearColor = Color.Black;
    }
}
