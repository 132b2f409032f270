using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>Marks a screen's root and holds its close button for the scripts.</summary>
public sealed class UIPanel : Behaviour
{
    /// <summary>The screen's close button.</summary>
    public CloseButton? closeButton;
}
