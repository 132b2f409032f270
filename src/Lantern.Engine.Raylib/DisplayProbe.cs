using System.Runtime.InteropServices;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. raylib goes on into its GL set-up when GLFW finds no display and
/// crashes there, so on Linux the X server is asked first (GLFW's windows are X11 windows there).
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a display answers (or the system has no such check), else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 client library (libX11.so.6) is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return "libX11.so.6 lacks XOpenDisplay";
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name) ? "DISPLAY is not set" : $"the X display \"{name}\" does not answer";
            }
            ((delegate* unmanaged<nint, int>)close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
