using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>Scales a full-screen picture to cover or fit the screen, allowing for the canvas's own scaling.</summary>
public sealed partial class UIImageScaleAdapt : Behaviour
{
    public Type type = Type.WidthOrHeight;

    protected override void OnStart() => Reflash();

    public void Reflash() { }
}
