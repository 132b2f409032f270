using Lantern.Engine;

namespace Lantern.Smoke.Tests;

/// <summary>Pixel probes on screenshots.</summary>
public static class Pixels
{
    /// <summary>How many pixels of the rectangle [x0, x1) × [y0, y1) (from the top left) match.</summary>
    public static int Count(Texture shot, int x0, int y0, int x1, int y1, Func<Color32, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(shot.GetPixel(x, y))) n++;
        return n;
    }
}
