namespace Lantern.Engine;

/// <summary>Collects the frame's triangles from every registered draw source, in draw order.</summary>
public static class DrawSources
{
    private static readonly List<IDrawSource> _sources = new();
    private static readonly DrawList _frame = new();

    public static Color ClearColor { get; set; } = Color.Black;

    public static void Register(IDrawSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    public static void Unregister(IDrawSource source) => _sources.Remove(source);

    /// <summary>Builds and returns this frame's draw list (reused between frames).</summary>
    public static DrawList BuildFrame()
    {
        _frame.Clear();
        // a stable sort: equal orders keep registration order
        var ordered = _sources.Select((s, i) => (s, i)).OrderBy(p => p.s.DrawOrder).ThenBy(p => p.i).Select(p => p.s).ToArray();
        foreach (var s in ordered)
        {
            // canvases with a camera draw inside that camera's pass
            if (s is UI.Canvas { PassCamera: not null }) continue;
            try { s.Draw(_frame); }
            catch (Exception e) { PlatformConsole.Exception(e); }
        }
        return _frame;
    }

    internal static void Reset()
    {
        _sources.Clear();
        ClearColor = Color.Black;
    }
}
