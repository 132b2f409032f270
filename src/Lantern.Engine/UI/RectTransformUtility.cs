using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>Conversions between screen points and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of the plane through <paramref name="planePoint"/> with <paramref name="planeNormal"/> that lies
    /// under a screen point seen through a camera; null when the ray runs along the plane.
    /// </summary>
    public static Vector3? ScreenPointToWorldPointInPlane(Vector2 screen, Camera camera, Vector3 planePoint, Vector3 planeNormal)
    {
        var (origin, dir) = camera.ScreenPointToRay(screen);
        float denom = Vector3.Dot(dir, planeNormal);
        if (MathF.Abs(denom) < 1e-8f) return null;
        float t = Vector3.Dot(planePoint - origin, planeNormal) / denom;
        return origin + dir * t;
    }

    /// <summary>
    /// The world point on a rectangle's plane under a screen point; with no camera (overlay canvases) the
    /// screen point is the world point.
    /// </summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        if (camera == null)
        {
            world = new Vector3(screen, rect.Position.Z);
            return true;
        }
        var p = ScreenPointToWorldPointInPlane(screen, camera, rect.Position, rect.Forward);
        world = p ?? default;
        return p != null;
    }

    /// <summary>Converts a screen point into the rectangle's local space (through a camera unless overlay).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        local = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screen, camera, out var world)) return false;
        var l = rect.InverseTransformPoint(world);
        local = new Vector2(l.X, l.Y);
        return true;
    }

    /// <summary>Whether a screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && Inside(rect.Rect, local);

    /// <summary>The screen point of a world point; with no camera the world point's x and y.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera == null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A point snapped to the screen's pixel grid for an element of the canvas.</summary>
    public static Vector2 PixelAdjustPoint(Vector2 point, Transform element, Canvas canvas)
    {
        var root = canvas.RootCanvas;
        var screen = root.WorldToScreen(element.TransformPoint(new Vector3(point, 0)));
        var snapped = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        var local = element.InverseTransformPoint(root.ScreenToWorld(snapped, element.Position));
        return new Vector2(local.X, local.Y);
    }

    // edges included on both sides, so a point on the border hits
    internal static bool Inside(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
}
