/*
 * Checks the atlas helpers: AltasMath turns texture coordinates into pixel edges, and AtlasSprite
 * holds a sprite's rectangle, border and padding. The conversion is tested with a table of values,
 * the record through its setters and copy methods.
 */
using Lantern.Host.Res;

namespace Lantern.Host.Tests.Res;

public class AtlasSpriteTests
{
    /// <summary>
    /// The vertical axis is flipped: yMin 0.75 and yMax 1 at height 100 give top 0 and bottom 25.
    /// Rounding sends halves to the even number, so 2.5 becomes 2, and 3.5 and 4.5 both become 4,
    /// leaving a width of zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 512, 256, true, 0f, 512f, 0f, 256f)]
    [InlineData(0.25f, 0.5f, 0f, 1f, 10, 10, true, 2f, 5f, 0f, 10f)]
    [InlineData(0.25f, 0.5f, 0f, 1f, 10, 10, false, 2.5f, 5f, 0f, 10f)]
    [InlineData(0f, 0.5f, 0.75f, 1f, 100, 100, true, 0f, 50f, 0f, 25f)]
    [InlineData(0.35f, 0.45f, 0.5f, 0.7f, 10, 10, true, 4f, 4f, 3f, 5f)]
    public void Texture_coordinates_become_pixels_from_the_top_left(float xMin, float xMax, float yMin, float yMax,
        int w, int h, bool round, float left, float right, float top, float bottom)
    {
        var r = AltasMath.ConvertToPixels(new EdgeRect(xMin, xMax, yMin, yMax), w, h, round);
        Assert.Equal(new EdgeRect(left, right, top, bottom), r);
    }

    [Fact]
    public void Records_start_empty_and_setters_take_left_bottom_right_top()
    {
        var s = new AtlasSprite();
        Assert.Equal("Sprite", s.name);
        Assert.False(s.hasBorder);
        Assert.False(s.hasPadding);

        s.SetPadding(1, 2, 3, 4);
        Assert.Equal((1, 2, 3, 4), (s.paddingLeft, s.paddingBottom, s.paddingRight, s.paddingTop));
        // One side above zero is enough for hasBorder.
        s.SetBorder(0, 0, 0, 5);
        Assert.Equal(5, s.borderTop);
        Assert.True(s.hasBorder && s.hasPadding);
        s.SetRect(8, 9, 10, 11);
        s.name = "btn";

        var copy = new AtlasSprite();
        copy.CopyFrom(s);
        Assert.Equal((s.name, s.x, s.y, s.width, s.height, s.paddingTop, s.borderTop), (copy.name, copy.x, copy.y, copy.width, copy.height, copy.paddingTop, copy.borderTop));

        // Only the border is taken over; name, padding and size keep their initial values.
        var other = new AtlasSprite();
        other.CopyBorderFrom(s);
        Assert.Equal(("Sprite", 5, 0, 0), (other.name, other.borderTop, other.paddingLeft, other.width));
    }
}
