using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.Scene;

/// <summary>
/// The drawing boards' shared mask work. Mask points are y-up: pixel (x, y) is column x of row y counted from the
/// bottom, and sits at the rectangle-local point (x − W/2, y − H/2).
/// </summary>
internal static class BrushStroke
{
    /// <summary>How many segments a stroke of length <paramref name="distance"/> is cut into.</summary>
    public static int Segments(float distance, float spacing, float minimum) =>
        distance < minimum ? 1 : Math.Max(1, (int)(distance / spacing));

    /// <summary>Start, the inner points of the (straight) quadratic curve, then end.</summary>
    public static void Samples(Vector2 start, Vector2 end, int segments, List<Vector2> into)
    {
        into.Clear();
        into.Add(start);
        for (int i = 1; i < segments; i++)
        {
            float t = (float)i / segments;
            float u = 1 - t;
            into.Add(u * u * start + 2 * t * u * start + t * t * end);
        }
        into.Add(end);
    }

    /// <summary>The mask pixel under a rectangle-local point (whole parts).</summary>
    public static (int X, int Y) Centre(Vector2 local, int width, int height) =>
        ((int)(local.X + width / 2), (int)(local.Y + height / 2));

    /// <summary>
    /// Sets the alpha of every pixel within <paramref name="radius"/> of the centre. A centre strictly inside the
    /// mask is stamped once: a second stamp there does nothing. Row 0 and column 0 are never changed.
    /// <paramref name="farEdge"/> is how far past cx + r − 1 (and cy + r − 1) the square runs.
    /// </summary>
    public static void Stamp(Texture mask, int[,] stamped, int cx, int cy, int radius, byte alpha, int farEdge)
    {
        int w = mask.Width, h = mask.Height;
        if (cx > 0 && cx < w && cy > 0 && cy < h)
        {
            if (stamped[cx, cy] != 0) return;
            stamped[cx, cy] = 1;
        }
        var px = mask.Pixels;
        int r2 = radius * radius;
        int x0 = Math.Max(1, cx - radius), x1 = Math.Min(w - 1, cx + radius - 1 + farEdge);
        int y0 = Math.Max(1, cy - radius), y1 = Math.Min(h - 1, cy + radius - 1 + farEdge);
        for (int j = y0; j <= y1; j++)
        {
            int dy = j - cy;
            int row = (h - 1 - j) * w;
            for (int i = x0; i <= x1; i++)
            {
                int dx = i - cx;
                if (dx * dx + dy * dy <= r2) px[(row + i) * 4 + 3] = alpha;
            }
        }
    }

    /// <summary>The share of the mask's pixels whose alpha passes the test.</summary>
    public static float Share(Texture? mask, Func<byte, bool> counts)
    {
        if (mask == null) return 0;
        var px = mask.Pixels;
        int n = 0;
        for (int i = 3; i < px.Length; i += 4)
            if (counts(px[i])) n++;
        return (float)n / (mask.Width * mask.Height);
    }

    /// <summary>The primary pointer this frame: the mouse while it drives, otherwise the first touch.</summary>
    public static (bool Down, bool Held, Vector2 Position) Pointer()
    {
        if (Input.MousePresent) return (Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.MousePosition);
        if (Input.TouchCount == 0) return (false, false, default);
        var t = Input.GetTouch(0);
        bool held = t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        return (t.Phase == TouchPhase.Began, held, t.Position);
    }

    /// <summary>A screen point in the rectangle's local space through the canvas's camera; (0, 0) when it fails.</summary>
    public static Vector2 LocalPoint(RectTransform? rect, Canvas? canvas, Vector2 screen)
    {
        if (rect == null) return Vector2.Zero;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, canvas?.EventCamera, out var local)
            ? local
            : Vector2.Zero;
    }

    /// <summary>The canvas on "UICanvas", else the one the board sits in.</summary>
    public static Canvas? FindCanvas(Component board) =>
        SceneObject.Find("UICanvas")?.Get<Canvas>() ?? board.SceneObject.GetInParent<Canvas>()?.RootCanvas;

    /// <summary>Hands the mask to the image's material as "_RendTex"; an image on the shared default material gets its own copy first.</summary>
    public static void HandToMaterial(RawImage image, Texture mask)
    {
        if (!image.HasOwnMaterial) image.Material = new Material(image.Material) { Name = image.Material.Name + " (board)" };
        image.Material.SetTexture(RendTex, mask);
    }

    public const string RendTex = "_RendTex";
}
