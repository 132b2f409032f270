using System.Text.Json;
using Lantern.Engine;
using Lantern.Formats;

namespace Lantern.Client;

/// <summary>
/// The window's settings for this launch. Frame cap, windowed size, mode and vsync start from the package's
/// config.json ("TargetFPS", "WindowWidth"/"WindowHeight", "WindowMode", "VSync"), then what the player chose
/// last (<see cref="Display"/>, the preferences store); the command line (--fps, --size) wins over both for this
/// launch. Anti-aliasing: --msaa, else "MSAA", else 4.
/// </summary>
internal static class WindowSettings
{
    public const int DefaultFps = 60;
    public const int DefaultMsaa = 4;

    /// <summary>Sets <see cref="Display"/> for this launch and gives the anti-aliasing; a bad value in the package's file is reported and the default used.</summary>
    public static int Resolve(ClientOptions options, string packageDir)
    {
        int fps = DefaultFps, msaa = DefaultMsaa, width = 1280, height = 720;
        var mode = WindowMode.Windowed;
        bool vsync = false;
        var file = Path.Combine(packageDir, "config", "config.json");
        if (File.Exists(file)) Read(file, ref fps, ref msaa, ref width, ref height, ref mode, ref vsync);
        Display.Start(mode, width, height, vsync, fps);
        Display.Override(options.SizeGiven ? options.Width : null, options.SizeGiven ? options.Height : null, options.Fps);
        return options.Msaa ?? msaa;
    }

    private static void Read(string file, ref int fps, ref int msaa, ref int width, ref int height, ref WindowMode mode, ref bool vsync)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            var root = doc.RootElement;
            Take(file, WindowConfig.Read(root, WindowConfig.FpsKey, out var problem), problem, ref fps);
            Take(file, WindowConfig.Read(root, WindowConfig.MsaaKey, out problem), problem, ref msaa);
            Take(file, WindowConfig.Read(root, WindowConfig.WidthKey, out problem), problem, ref width);
            Take(file, WindowConfig.Read(root, WindowConfig.HeightKey, out problem), problem, ref height);
            Take(file, WindowConfig.ReadMode(root, out problem), problem, ref mode);
            Take(file, WindowConfig.ReadVSync(root, out problem), problem, ref vsync);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // the boot reports an unreadable config.json with its notice; the window keeps the defaults
        }
    }

    private static void Take<T>(string file, T? value, string? problem, ref T field) where T : struct
    {
        if (value is { } v) field = v;
        else if (problem != null) PlatformConsole.Error($"{file}: {problem}; using {Shown(field)}");
    }

    private static string Shown<T>(T value) => value switch
    {
        bool b => b ? "true" : "false",
        WindowMode m => m.ToString().ToLowerInvariant(),
        _ => value!.ToString()!,
    };
}
