using System.Globalization;
using Lantern.Engine;

namespace Lantern.Client;

/// <summary>
/// With LANTERN_FRAME_STATS=FILE the client measures where its frame time goes and, every few hundred frames,
/// rewrites FILE with the means ({"frames", "frameMs", "scriptsMs", "drawingMs", "restMs"}) and the spread of whole
/// frames ("medianMs", "maxMs"); the window then
/// runs unpaced. For benchmarks.
/// </summary>
internal static class FrameStatsFile
{
    public const string Variable = "LANTERN_FRAME_STATS";

    public static string? Path => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } p ? p : null;

    public static void Start()
    {
        if (Path is not { } file) return;
        FrameStats.Enabled = true;
        FrameStats.WindowFilled += () =>
        {
            var (frame, scripts, drawing, rest) = FrameStats.Mean();
            var (median, max) = FrameStats.Spread();
            string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
            string json = $"{{\"frames\": {FrameStats.Frames}, \"frameMs\": {F(frame)}, \"scriptsMs\": {F(scripts)}, \"drawingMs\": {F(drawing)}, \"restMs\": {F(rest)}, "
                          + $"\"medianMs\": {F(median)}, \"maxMs\": {F(max)}}}";
            try
            {
                File.WriteAllText(file + ".tmp", json);
                File.Move(file + ".tmp", file, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                PlatformConsole.Warning("frame stats: " + e.Message);
            }
        };
    }
}
