using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>
/// A link or underline span of an emoji label: the vertices it covers in the label's mesh and, after a build,
/// one box per line it runs over (label-local space).
/// </summary>
public sealed class HrefInfo
{
    /// <summary>Index of the span's first vertex in the label's mesh.</summary>
    public int startIndex;
    /// <summary>Index of the span's last vertex.</summary>
    public int endIndex;
    /// <summary>The link name; empty for underlines.</summary>
    public string name = "";
    /// <summary>The link's inner text; empty for underlines.</summary>
    public string text = "";
    public readonly List<Rect> boxes = new();
    /// <summary>Colour of the span's last glyph vertex.</summary>
    public Color color = Color.White;
}
