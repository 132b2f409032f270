namespace Lantern.Engine.UI;

/// <summary>Padding on the four sides.</summary>
public sealed class RectOffset
{
    /// <summary>An offset of zero on every side.</summary>
    public RectOffset() { }
    /// <summary>An offset of the given sides.</summary>
    public RectOffset(int left, int right, int top, int bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }

    /// <summary>Units at the left.</summary>
    public int Left { get; set; }
    /// <summary>Units at the right.</summary>
    public int Right { get; set; }
    /// <summary>Units at the top.</summary>
    public int Top { get; set; }
    /// <summary>Units at the bottom.</summary>
    public int Bottom { get; set; }
    /// <summary>Left and right together.</summary>
    public int Horizontal => Left + Right;
    /// <summary>Top and bottom together.</summary>
    public int Vertical => Top + Bottom;

    public override string ToString() => $"(left {Left}, right {Right}, top {Top}, bottom {Bottom})";
}
