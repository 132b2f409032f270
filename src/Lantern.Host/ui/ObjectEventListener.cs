using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>Pointer and lifecycle reports for a scene object (not a UI element).</summary>
public sealed partial class ObjectEventListener : Behaviour
{
    public delegate void VoidDelegate(SceneObject go);
    public delegate void BoolDelegate(SceneObject go, bool state);
    public delegate void FloatDelegate(SceneObject go, float delta);
    public delegate void VectorDelegate(SceneObject go, Vector2 delta);
    public delegate void ObjectDelegate(SceneObject go, SceneObject obj);
    // key codes are the engine's integer codes (see Keys)
    public delegate void KeyCodeDelegate(SceneObject go, int key);
}
