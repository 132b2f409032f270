using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>Where text sits in its rectangle: the nine anchors.</summary>
public enum TextAnchor
{
    /// <summary>Lines start at the top, from the left.</summary>
    UpperLeft,
    /// <summary>Lines start at the top, centred.</summary>
    UpperCenter,
    /// <summary>Lines start at the top, from the right.</summary>
    UpperRight,
    /// <summary>Lines are centred vertically, from the left.</summary>
    MiddleLeft,
    /// <summary>Lines are centred both ways.</summary>
    MiddleCenter,
    /// <summary>Lines are centred vertically, from the right.</summary>
    MiddleRight,
    /// <summary>Lines end at the bottom, from the left.</summary>
    LowerLeft,
    /// <summary>Lines end at the bottom, centred.</summary>
    LowerCenter,
    /// <summary>Lines end at the bottom, from the right.</summary>
    LowerRight,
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
    /// <summary>Lines below the rectangle's bottom are drawn too.</summary>
    Overflow,
}

/// <summary>Everything the text generator needs besides the text.</summary>
public struct TextGenerationSettings
{
    /// <summary>The font the text is drawn in.</summary>
    public Font? Font;
    /// <summary>The text's colour (rich-text colour tags override it).</summary>
    public Color Color;
    /// <summary>The font size in units.</summary>
    public int FontSize;
    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing;
    /// <summary>Whether rich-text tags in the text are applied rather than shown.</summary>
    public bool RichText;
    /// <summary>Pixels per unit: font sizes and extents are multiplied by it, positions come out in pixels.</summary>
    public float ScaleFactor;
    /// <summary>Bold, italic or both.</summary>
    public FontStyle FontStyle;
    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor TextAnchor;
    /// <summary>Whether lines break at the rectangle's width.</summary>
    public HorizontalWrapMode HorizontalOverflow;
    /// <summary>Whether lines below the rectangle's bottom are drawn.</summary>
    public VerticalWrapMode VerticalOverflow;
    /// <summary>The rectangle's size in units; zero on an axis means unlimited there.</summary>
    public Vector2 GenerationExtents;
    /// <summary>The rectangle's pivot; output positions are relative to it.</summary>
    public Vector2 Pivot;

    /// <summary>Settings for white, wrapped, truncated rich text in <paramref name="font"/> at <paramref name="fontSize"/>, anchored at the top left.</summary>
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
/// <param name="StartCharIndex">Index of the line's first character in the text.</param>
/// <param name="Top">The line's top, y in pixels.</param>
/// <param name="Height">The line's height in pixels.</param>
/// <param name="Width">The line's width in pixels.</param>
public readonly record struct TextLine(int StartCharIndex, float Top, float Height, float Width);
