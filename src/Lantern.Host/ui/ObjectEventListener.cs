using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>
/// Click and press-state reports for a scene object with a collider, from the pointer press and release messages
/// over that collider (<see cref="OnMouseDown"/>, <see cref="OnMouseUp"/>, sent by the engine's physics); presses
/// over UI are dropped.
/// Also reports the object's lifecycle moments.
/// </summary>
public sealed partial class ObjectEventListener : Behaviour, IColliderPointerHandler
{
    public delegate void VoidDelegate(SceneObject go);
    public delegate void BoolDelegate(SceneObject go, bool state);
    public delegate void FloatDelegate(SceneObject go, float delta);
    public delegate void VectorDelegate(SceneObject go, Vector2 delta);
    public delegate void ObjectDelegate(SceneObject go, SceneObject obj);
    // key codes are the engine's integer codes (see Keys)
    public delegate void KeyCodeDelegate(SceneObject go, int key);

    /// <summary>A value the caller keeps with the listener.</summary>
    [NotSerialized] public object? parameter;
    /// <summary>Raised with the object on a click over its collider.</summary>
    [NotSerialized] public VoidDelegate? onClick;
    /// <summary>Not raised by the listener (kept for scripts).</summary>
    [NotSerialized] public VoidDelegate? onDoubleClick;
    /// <summary>Raised with true when a press has lasted past a click, and with false when it ends.</summary>
    [NotSerialized] public BoolDelegate? onPress;
    /// <summary>Not raised by the listener (kept for scripts).</summary>
    [NotSerialized] public VoidDelegate? onLongPress;
    /// <summary>Raised when the object is enabled.</summary>
    [NotSerialized] public VoidDelegate? onEnable;
    /// <summary>Raised when the object is disabled.</summary>
    [NotSerialized] public VoidDelegate? onDisable;
    /// <summary>Raised when the object is destroyed.</summary>
    [NotSerialized] public VoidDelegate? onDestroy;
    /// <summary>Raised when the object starts.</summary>
    [NotSerialized] public VoidDelegate? onStart;
    /// <summary>Raised when the component is created.</summary>
    [NotSerialized] public VoidDelegate? onAwake;

    /// <summary>A release counts as a click only after a longer press.</summary>
    public static float MinClickTime = 0.05f;
    /// <summary>The longest press that counts as a click; beyond it the press state is reported.</summary>
    public static float MaxClickTime = 0.25f;

    [NotSerialized] private bool _mouseDown;
    [NotSerialized] private bool _onPress;
    [NotSerialized] private float _pressTime;

    /// <summary>The object's listener, added if missing; null for no object.</summary>
    public static ObjectEventListener? Get(SceneObject? go) => FetchOrAdd.On<ObjectEventListener>(go);

    /// <summary>The enabled flag of the object's 3D collider, else of its 2D collider, else false.</summary>
    public bool isColliderEnabled =>
        Colliders.Find(SceneObject, Colliders.Solid) is Behaviour c ? c.Enabled
        : Colliders.Find(SceneObject, Colliders.Flat) is Behaviour c2 && c2.Enabled;

    /// <summary>Whether the pointer (the first touch on phones, else the mouse) is over a UI element.</summary>
    public bool isOverUI
    {
        get
        {
            var es = EventSystem.Current;
            if (es == null) return false;
            if (Platform.IsMobile && Input.TouchCount > 0) return es.IsPointerOverUI(Input.GetTouch(0).FingerId);
            return es.IsPointerOverUI(EventSystem.MousePointerId);
        }
    }

    private bool MayReport => isColliderEnabled && !isOverUI;

    // ----- press cycle -----

    /// <summary>A press landed on the object's collider.</summary>
    public void OnMouseDown() => _mouseDown = true;

    protected override void OnUpdate()
    {
        if (!_mouseDown) return;
        _pressTime += (float)Time.Delta;
        if (_onPress || _pressTime <= MaxClickTime) return;
        if (MayReport) onPress?.Invoke(SceneObject, true);
        _onPress = true;
    }

    /// <summary>The press that landed on the collider ended.</summary>
    public void OnMouseUp()
    {
        if (_pressTime > MinClickTime && _pressTime <= MaxClickTime && MayReport) onClick?.Invoke(SceneObject);
        _mouseDown = false;
        if (_onPress)
        {
            if (MayReport) onPress?.Invoke(SceneObject, false);
            _onPress = false;
        }
        _pressTime = 0;
    }

    // ----- lifecycle -----

    protected override void OnCreate() => onAwake?.Invoke(SceneObject);
    protected override void OnStart() => onStart?.Invoke(SceneObject);
    protected override void OnEnable() => onEnable?.Invoke(SceneObject);
    protected override void OnDisable() => onDisable?.Invoke(SceneObject);

    protected override void OnDestroy()
    {
        onDestroy?.Invoke(SceneObject);
        // let go of the handlers (script functions among them) once the last report is made
        onClick = onDoubleClick = onLongPress = onEnable = onDisable = onDestroy = onStart = onAwake = null;
        onPress = null;
        parameter = null;
    }
}
