using System.Text.Json;
using Lantern.Engine;

namespace Lantern.Client;

/// <summary>
/// Frame rate and anti-aliasing of the window: the command line (--fps, --msaa) wins over the package's
/// config.json keys "TargetFPS" (0 = uncapped) and "MSAA" (0 or 4), which win over 60 and 4.
/// </summary>
internal static class WindowSettings
{
    public const int DefaultFps = 60;
    public const int DefaultMsaa = 4;
    public const string FpsKey = "TargetFPS";
    public const string MsaaKey = "MSAA";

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
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return;
            if (doc.RootElement.TryGetProperty(FpsKey, out var f))
            {
                if (f.TryGetInt32(out int v) && ValidFps(v)) fps = v;
                else PlatformConsole.Error($"{file}: \"{FpsKey}\" must be a whole number from 0 (uncapped) to 1000; using {fps}");
            }
            if (doc.RootElement.TryGetProperty(MsaaKey, out var m))
            {
                if (m.TryGetInt32(out int v) && ValidMsaa(v)) msaa = v;
                else PlatformConsole.Error($"{file}: \"{MsaaKey}\" must be 0 or 4; using {msaa}");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // the boot reports an unreadable config.json with its notice; the window keeps the defaults
        }
    }

    public static bool ValidFps(int fps) => fps is >= 0 and <= 1000;

    public static bool ValidMsaa(int msaa) => msaa is 0 or 4;
}
