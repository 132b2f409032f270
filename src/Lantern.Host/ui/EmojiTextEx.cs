using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>Overrides the emoji size and offsets of the <see cref="EmojiText"/> on the same object (generator pixels).</summary>
public sealed class EmojiTextEx : Behaviour
{
    public float sizeOffset = -5;
    public float offsetX = 2;
    public float offsetY = -8;
}
