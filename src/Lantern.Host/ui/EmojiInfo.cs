namespace Lantern.Host.UI;

/// <summary>One emoji's square cell in the emoji atlas: lower-left corner and side, in texture coordinates (0 to 1).</summary>
public readonly record struct EmojiInfo(float x, float y, float size);
