using System.Text.Json;
using Lantern.Engine;
using Lantern.Formats;

namespace Lantern.Client;

/// <summary>
/// Frame rate and anti-aliasing of the window: the command line (--fps, --msaa) wins over the package's
/// config.json keys "TargetFPS" (0 = uncapped) and "MSAA" (0 or 4), which win over 60 and 4.
/// </summary>
internal static class WindowSettings
{
    public const int DefaultFps = 60;
    public const int DefaultMsaa = 4;

    /// <summary>The values for this launch; a bad value in the package's file is reported and the default used.</summary>
    public static (int Fps, int Msaa) Resolve(ClientOptions options, string packageDir)
    {
        int fps = DefaultFps, msaa = DefaultMsaa;
        var file = Path.Combine(packageDir, "config", "config.json");
        if ((options.Fps == null || options.Msaa == null) && File.Exists(file)) Read(file, ref fps, ref msaa);
        return (options.Fps ?? fps, options.Msaa ?? msaa);
    }

    private static void Read(string file, ref int fps, ref int msaa)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            if (WindowConfig.Read(doc.RootElement, WindowConfig.FpsKey, out var problem) is { } f) fps = f;
            else if (problem != null) PlatformConsole.Error($"{file}: {problem}; using {fps}");
            if (WindowConfig.Read(doc.RootElement, WindowConfig.MsaaKey, out problem) is { } m) msaa = m;
            else if (problem != null) PlatformConsole.Error($"{file}: {problem}; using {msaa}");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // the boot reports an unreadable config.json with its notice; the window keeps the defaults
        }
    }
}
