using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Lua;

namespace Lantern.Host.UI;

/// <summary>Binds one script click function to an element in a single call, in place of the button's own listeners.</summary>
public sealed class CloseButton : Behaviour
{
    /// <summary>The object's script button.</summary>
    [NotSerialized] public MyButton? myButton;
    /// <summary>The object's button, whose own listeners are removed.</summary>
    [NotSerialized] public Button? button;

    protected override void OnCreate() => button = SceneObject.Get<Button>();

    /// <summary>Makes <paramref name="f"/> the element's only click function.</summary>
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
