namespace Lantern.Host.Res;

/// <summary>A rectangle by its edges.</summary>
public readonly record struct EdgeRect(float xMin, float xMax, float yMin, float yMax);

/// <summary>Conversions of atlas rectangles.</summary>
public static class AltasMath
{
    /// <summary>
    /// The pixel rectangle (origin top left) of a rectangle in texture coordinates (0..1, origin bottom left);
    /// with <paramref name="round"/> each edge is rounded to the nearest whole number, halves to even.
    /// </summary>
    public static EdgeRect ConvertToPixels(EdgeRect rect, int width, int height, bool round)
    {
        float left = rect.xMin * width;
        float right = rect.xMax * width;
        float top = (1 - rect.yMax) * height;
        float bottom = (1 - rect.yMin) * height;
        if (round)
        {
            left = MathF.Round(left, MidpointRounding.ToEven);
            right = MathF.Round(right, MidpointRounding.ToEven);
            top = MathF.Round(top, MidpointRounding.ToEven);
            bottom = MathF.Round(bottom, MidpointRounding.ToEven);
        }
        return new EdgeRect(left, right, top, bottom);
    }
}
