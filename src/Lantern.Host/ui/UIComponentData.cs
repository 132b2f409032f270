using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>What a marked-up child becomes in the written screen skeleton.</summary>
public enum UIComponentType
{
    SceneObject = 0,
    Transform = 1,
    Text = 2,
    Image = 3,
    Button = 4,
    DynamicImage = 5,
}

/// <summary>One marked-up child of a screen: the object, its path below the screen and its kind.</summary>
[Serializable]
public sealed class UIComponentData
{
    public SceneObject? Obj;
    public string Path = "";
    public UIComponentType UIType;
}
