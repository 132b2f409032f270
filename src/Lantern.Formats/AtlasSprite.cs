/*
 * Holds one sprite's integer fields and copies them in bulk through its setters and copy methods.
 * None of these methods checks ranges or compares the rectangle with the border or padding, so
 * callers must pass consistent numbers.
 */
namespace Lantern.Formats;

/// <summary>One sprite packed into an atlas texture: its pixel rectangle (y down from the top edge), nine-slice border and cut-away padding.</summary>
public sealed class AtlasSprite
{
    public string name = "Sprite";
    public int x;
    public int y;
    public int width;
    public int height;
    public int borderLeft;
    public int borderRight;
    public int borderTop;
    public int borderBottom;
    public int paddingLeft;
    public int paddingRight;
    public int paddingTop;
    public int paddingBottom;

    /// <summary>
    /// OR-ing the four sides gives zero only when all four are zero, so one non-zero side is
    /// enough: 0, 0, 4, 0 gives 4, hence true. A negative side counts too.
    /// </summary>
    public bool hasBorder => (borderLeft | borderRight | borderTop | borderBottom) != 0;

    public bool hasPadding => (paddingLeft | paddingRight | paddingTop | paddingBottom) != 0;

    /// <summary>
    /// The parameters hide the fields of the same names, so each "this." is needed; without it the
    /// line would assign the parameter to itself.
    /// </summary>
    public void SetRect(int x, int y, int width, int height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>Note the argument order: left, bottom, right, top.</summary>
    public void SetPadding(int left, int bottom, int right, int top)
    {
        paddingLeft = left;
        paddingBottom = bottom;
        paddingRight = right;
        paddingTop = top;
    }

    /// <summary>Note the argument order: left, bottom, right, top.</summary>
    public void SetBorder(int left, int bottom, int right, int top)
    {
        borderLeft = left;
        borderBottom = bottom;
        borderRight = right;
        borderTop = top;
    }

    /// <summary>
    /// Copies field by field, so later changes to either record leave the other alone. A field
    /// added to the class must be added here too, or copies will silently lack it.
    /// </summary>
    public void CopyFrom(AtlasSprite other)
    {
        name = other.name;
        x = other.x;
        y = other.y;
        width = other.width;
        height = other.height;
        borderLeft = other.borderLeft;
        borderRight = other.borderRight;
        borderTop = other.borderTop;
        borderBottom = other.borderBottom;
        paddingLeft = other.paddingLeft;
        paddingRight = other.paddingRight;
        paddingTop = other.paddingTop;
        paddingBottom = other.paddingBottom;
    }

    /// <summary>
    /// Takes over the nine-slice border only; name, rectangle and padding keep their present
    /// values.
    /// </summary>
    public void CopyBorderFrom(AtlasSprite other)
    {
        borderLeft = other.borderLeft;
        borderRight = other.borderRight;
        borderTop = other.borderTop;
        borderBottom = other.borderBottom;
    }
}
