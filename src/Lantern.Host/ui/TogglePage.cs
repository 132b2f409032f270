using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>One page marker of a pager: a toggle, an icon shown for the current page and the page number.</summary>
public sealed class TogglePage : Behaviour
{
    public Toggle? Toggle;
    public SceneObject? Icon;
    public Label? Index;
}
