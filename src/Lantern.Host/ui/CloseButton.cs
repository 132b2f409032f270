using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Lua;

namespace Lantern.Host.UI;

/// <summary>Binds one script click function to an element in a single call, in place of the button's own listeners.</summary>
public sealed class CloseButton : Behaviour
{
    [NotSerialized] public MyButton? myButton;
    [NotSerialized] public Button? button;

    protected override void OnCreate() => button = SceneObject.Get<Button>();

    public void UpdateClick(LuaFunction? f)
    {
        button = SceneObject.Get<Button>();
        button?.OnClick.RemoveAllListeners();
        myButton = MyButton.Get(SceneObject);
        myButton?.AddClick(f);
    }

    protected override void OnDestroy()
    {
        if (button is { IsDestroyed: false }) button.OnClick.RemoveAllListeners();
    }
}
