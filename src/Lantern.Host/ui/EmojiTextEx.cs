using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>Overrides the emoji size and offsets of the <see cref="EmojiText"/> on the same object (generator pixels).</summary>
public sealed class EmojiTextEx : Behaviour
{
    /// <summary>Added to the emoji size.</summary>
    public float sizeOffset = -5;
    /// <summary>Shift of the emoji across.</summary>
    public float offsetX = 2;
    /// <summary>Shift of the emoji up.</summary>
    public float offsetY = -8;
}
