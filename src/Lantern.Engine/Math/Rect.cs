using System.Globalization;
using System.Numerics;

namespace Lantern.Engine;

/// <summary>An axis-aligned rectangle: X, Y of its minimum corner, width and height.</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>The rectangle's corner with the smallest coordinates, and its size.</summary>
    public float X, Y, Width, Height;

    /// <summary>A rectangle with its smallest corner at (<paramref name="x"/>, <paramref name="y"/>) and the given size.</summary>
    public Rect(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }

    /// <summary>The rectangle between two corners.</summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The smallest x.</summary>
    public readonly float XMin => X;
    /// <summary>The smallest y.</summary>
    public readonly float YMin => Y;
    /// <summary>The largest x.</summary>
    public readonly float XMax => X + Width;
    /// <summary>The largest y.</summary>
    public readonly float YMax => Y + Height;
    /// <summary>The corner with the smallest coordinates.</summary>
    public readonly Vector2 Min => new(X, Y);
    /// <summary>The corner with the largest coordinates.</summary>
    public readonly Vector2 Max => new(X + Width, Y + Height);
    /// <summary>Width and height.</summary>
    public readonly Vector2 Size => new(Width, Height);
    /// <summary>The middle point.</summary>
    public readonly Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>Whether the point lies inside (the largest edges excluded).</summary>
    public readonly bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>Whether the two rectangles share any area.</summary>
    public readonly bool Overlaps(Rect o) => o.XMax > XMin && o.XMin < XMax && o.YMax > YMin && o.YMin < YMax;

    /// <summary>The area both rectangles share (zero size when they do not meet).</summary>
    public readonly Rect Intersect(Rect o)
    {
        float x0 = Math.Max(XMin, o.XMin), y0 = Math.Max(YMin, o.YMin);
        float x1 = Math.Min(XMax, o.XMax), y1 = Math.Min(YMax, o.YMax);
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Whether both rectangles have the same position and size.</summary>
    public readonly bool Equals(Rect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    /// <summary>Whether <paramref name="obj"/> is a rectangle with the same position and size.</summary>
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"(x:{X:0.##}, y:{Y:0.##}, width:{Width:0.##}, height:{Height:0.##})");
}
