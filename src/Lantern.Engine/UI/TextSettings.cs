using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>Where text sits in its rectangle: the nine anchors.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum HorizontalWrapMode
{
    /// <summary>Lines break to stay inside the width.</summary>
    Wrap,
    /// <summary>Lines run on past the width.</summary>
    Overflow,
}

public enum VerticalWrapMode
{
    /// <summary>Lines below the rectangle's bottom are not drawn.</summary>
    Truncate,
    Overflow,
}

/// <summary>Everything the text generator needs besides the text.</summary>
public struct TextGenerationSettings
{
    public Font? Font;
    public Color Color;
    public int FontSize;
    public float LineSpacing;
    public bool RichText;
    /// <summary>Pixels per unit: font sizes and extents are multiplied by it, positions come out in pixels.</summary>
    public float ScaleFactor;
    public FontStyle FontStyle;
    public TextAnchor TextAnchor;
    public HorizontalWrapMode HorizontalOverflow;
    public VerticalWrapMode VerticalOverflow;
    /// <summary>The rectangle's size in units; zero on an axis means unlimited there.</summary>
    public Vector2 GenerationExtents;
    /// <summary>The rectangle's pivot; output positions are relative to it.</summary>
    public Vector2 Pivot;

    public static TextGenerationSettings Default(Font? font, int fontSize = 14) => new()
    {
        Font = font,
        Color = Color.White,
        FontSize = fontSize,
        LineSpacing = 1,
        RichText = true,
        ScaleFactor = 1,
        TextAnchor = TextAnchor.UpperLeft,
        HorizontalOverflow = HorizontalWrapMode.Wrap,
        VerticalOverflow = VerticalWrapMode.Truncate,
        Pivot = new Vector2(0.5f, 0.5f),
    };

    /// <summary>The (x, y) fraction of the rectangle an anchor stands for: 0, 0.5 or 1 on each axis.</summary>
    public static Vector2 AnchorPivot(TextAnchor anchor)
    {
        int i = (int)anchor;
        return new Vector2((i % 3) * 0.5f, 1f - (i / 3) * 0.5f);
    }
}

/// <summary>One generated line: its first character, its top (y, pixels) and its height.</summary>
public readonly record struct TextLine(int StartCharIndex, float Top, float Height, float Width);
