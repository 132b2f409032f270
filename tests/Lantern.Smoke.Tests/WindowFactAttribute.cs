namespace Lantern.Smoke.Tests;

/// <summary>A test that opens a real window; skipped when no X display is set (test.sh runs under Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!ClientProcess.HasDisplay) Skip = "no X display (run under xvfb-run)";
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
