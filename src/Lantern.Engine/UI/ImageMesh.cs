using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>Quad and nine-slice geometry shared by the image graphics.</summary>
public static class ImageMesh
{
    /// <summary>Adds an axis-aligned quad from <paramref name="min"/> to <paramref name="max"/> with the matching texture coordinates.</summary>
    public static void Quad(VertexBuffer buffer, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        Span<Vertex> q = stackalloc Vertex[]
        {
            new(new Vector3(min.X, max.Y, 0), color, new Vector2(uvMin.X, uvMax.Y)),
            new(new Vector3(max.X, max.Y, 0), color, new Vector2(uvMax.X, uvMax.Y)),
            new(new Vector3(max.X, min.Y, 0), color, new Vector2(uvMax.X, uvMin.Y)),
            new(new Vector3(min.X, min.Y, 0), color, new Vector2(uvMin.X, uvMin.Y)),
        };
        buffer.AddQuad(q);
    }

    /// <summary>
    /// Nine quads: the corners keep their size (<paramref name="border"/> in local units: left, bottom, right,
    /// top, shrunk evenly when the rectangle is smaller), the edges and the centre stretch.
    /// </summary>
    public static void Sliced(VertexBuffer buffer, Rect r, Vector4 border, Vector4 outerUv, Vector4 innerUv, Color32 color, bool fillCenter)
    {
        float bw = border.X + border.Z, bh = border.Y + border.W;
        if (bw > r.Width && bw > 0) { float k = r.Width / bw; border.X *= k; border.Z *= k; }
        if (bh > r.Height && bh > 0) { float k = r.Height / bh; border.Y *= k; border.W *= k; }
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + border.X, r.XMax - border.Z, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + border.Y, r.YMax - border.W, r.YMax };
        Span<float> us = stackalloc float[] { outerUv.X, innerUv.X, innerUv.Z, outerUv.Z };
        Span<float> vs = stackalloc float[] { outerUv.Y, innerUv.Y, innerUv.W, outerUv.W };
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                if (!fillCenter && x == 1 && y == 1) continue;
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                Quad(buffer, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), color);
            }
    }
}
