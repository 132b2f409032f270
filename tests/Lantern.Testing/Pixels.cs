using Lantern.Engine;

namespace Lantern.Testing;

/// <summary>Screenshots of the client and probes on their pixels (rows top first).</summary>
public static class Pixels
{
    /// <summary>Runs the client with the arguments, saving its last frame; the image and what it printed.</summary>
    public static (Texture Shot, string Log) Screenshot(params string[] args)
    {
        var dir = ClientProcess.TempDir("lantern-shot");
        var file = Path.Combine(dir, "shot.png");
        try
        {
            var result = ClientProcess.Run([.. args, "--data", dir, "--screenshot", file]);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
            var image = ImageCodec.Decode(File.ReadAllBytes(file), out var error);
            Assert.True(image != null, error);
            return (image!, result.StdOut + result.StdErr);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>How many pixels of the rectangle [x0, x1) x [y0, y1) match.</summary>
    public static int Count(Texture shot, int x0, int y0, int x1, int y1, Func<Color32, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(shot.GetPixel(x, y))) n++;
        return n;
    }

    /// <summary>Each of red, green and blue within the tolerance.</summary>
    public static bool Near(Color32 a, Color32 b, int tolerance = 3) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
