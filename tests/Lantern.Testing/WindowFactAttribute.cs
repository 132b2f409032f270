namespace Lantern.Testing;

/// <summary>A test that opens a real window; skipped when no X display is set (test.sh runs under Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!ClientProcess.HasDisplay) Skip = "no X display (run under xvfb-run)";
    }

    /// <summary>A file the test reads from an installed package; the test is skipped, naming it, when it is missing.</summary>
    public string? Needs
    {
        get => null;
        set
        {
            if (Skip == null && value != null && !File.Exists(value)) Skip = $"{value} is missing (scripts/install-deps.sh --test installs it)";
        }
    }
}

/// <summary>A theory that opens a real window; skipped when no X display is set.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!ClientProcess.HasDisplay) Skip = "no X display (run under xvfb-run)";
    }
}
