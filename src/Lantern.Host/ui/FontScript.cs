using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>Keeps the listed fonts referenced while the object lives.</summary>
public sealed class FontScript : Behaviour
{
    /// <summary>The fonts kept referenced.</summary>
    public Font[] fontList = Array.Empty<Font>();
}
