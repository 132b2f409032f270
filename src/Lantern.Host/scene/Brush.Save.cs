using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Update;

namespace Lantern.Host.Scene;

public sealed partial class Brush
{
    // a five-pointed star drawn in one line, back to its first point
    private static readonly Vector2[] Star =
    {
        new(0, 150), new(-100, -130), new(150, 40), new(-150, 40), new(100, -130), new(0, 150),
    };

    /// <summary>
    /// Writes the mask as a PNG to <paramref name="filePath"/> in the data folder, creating or replacing the file;
    /// an empty mask gets the default star first. A path that would leave the data folder is refused.
    /// </summary>
    public void SaveToPng(string filePath)
    {
        string? problem = SafePath.Problem(filePath);
        if (problem == null && filePath.Replace('\\', '/').TrimEnd('/').Length == 0) problem = "it names no file";
        if (problem != null) throw new ArgumentException($"Brush.SaveToPng: refused \"{filePath}\": {problem}");
        if (texRender == null) throw new InvalidOperationException("Brush.SaveToPng: the board has no picture");
        if (GetBrushPercent() == 0) PaintStar();
        var png = ImageCodec.EncodePng(texRender);
        var path = Path.Combine(CommonPath.DataPath, filePath);
        try
        {
            File.WriteAllBytes(path, png);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"Brush.SaveToPng: cannot write \"{path}\": {e.Message}", e);
        }
    }

    private void PaintStar()
    {
        for (int i = 1; i < Star.Length; i++) Stroke(Star[i - 1], Star[i]);
    }
}
