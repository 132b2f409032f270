/*
 * Rotates a container by a fixed angle on each drag event and puts its recorded rotation back on a
 * button click. Creation registers the drag handlers with the object's EventTriggerListener. Hook
 * runs at creation and again at start, and takes up whichever of the container and button is set
 * by then. The delegates stay in fields so that OnDestroy can unregister the very instances that
 * were registered.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;
using static Lantern.Host.UI.EventTriggerListener;

namespace Lantern.Host.Scene;

/// <summary>
/// Turns a displayed model about its vertical axis while the player drags across this element; the refresh
/// button restores the rotation the model had at the start.
/// </summary>
public sealed class ModelRotate : Behaviour
{
    /// <summary>The model's parent, the object that turns.</summary>
    public SceneObject? ModelContainer;
    public Button? RefreshButton;
    /// <summary>Degrees per drag event.</summary>
    public float RotateSpeed = 10f;

    [NotSerialized] private Quaternion _originalRotation = Quaternion.Identity;
    [NotSerialized] private Vector2 _originalPos;
    [NotSerialized] private bool _recorded;
    [NotSerialized] private Button? _hookedButton;
    [NotSerialized] private OnTouchEventHandle? _beginDrag, _drag, _endDrag;
    [NotSerialized] private Action? _refresh;

    public Quaternion OriginalRotation => _originalRotation;

    protected override void OnCreate()
    {
        var listener = EventTriggerListener.Get(SceneObject)!;
        listener.Regist(UIEvent.OnBeginDrag, _beginDrag = OnBeginDrag);
        listener.Regist(UIEvent.OnDrag, _drag = OnDrag);
        listener.Regist(UIEvent.OnEndDrag, _endDrag = OnEndDrag);
        Hook();
    }

    // references given after the component was added are picked up before its first update
    protected override void OnStart() => Hook();

    private void Hook()
    {
        // The first rotation seen is kept, so the second Hook call cannot overwrite it. The flag
        // is needed because an unrotated container is a valid recording too.
        if (!_recorded && Container != null)
        {
            _originalRotation = Container.Transform.LocalRotation;
            _recorded = true;
        }
        // The reference check keeps a second call from adding the same click handler twice. If the
        // button has changed, the handler moves from the old one to the new one.
        if (RefreshButton != null && !RefreshButton.IsDestroyed && !ReferenceEquals(_hookedButton, RefreshButton))
        {
            _hookedButton?.OnClick.RemoveListener(_refresh!);
            _refresh ??= OnRefresh;
            RefreshButton.OnClick.AddListener(_refresh);
            _hookedButton = RefreshButton;
        }
    }

    protected override void OnDestroy()
    {
        var listener = SceneObject.Get<EventTriggerListener>();
        if (listener != null && !listener.IsDestroyed)
        {
            if (_beginDrag != null) listener.UnRegist(UIEvent.OnBeginDrag, _beginDrag);
            if (_drag != null) listener.UnRegist(UIEvent.OnDrag, _drag);
            if (_endDrag != null) listener.UnRegist(UIEvent.OnEndDrag, _endDrag);
        }
        if (_hookedButton != null && _refresh != null) _hookedButton.OnClick.RemoveListener(_refresh);
        _hookedButton = null;
    }

    /// <summary>
    /// A destroyed container counts as none, so the handlers need just one null check.
    /// </summary>
    private SceneObject? Container => ModelContainer != null && !ModelContainer.IsDestroyed ? ModelContainer : null;

    private void OnBeginDrag(SceneObject listener, BaseEventData args)
    {
        if (Container == null) return;
        if (args is PointerEventData p) _originalPos = p.Position;
    }

    private void OnDrag(SceneObject listener, BaseEventData args)
    {
        var container = Container;
        if (container == null || args is not PointerEventData p) return;
        // The sign of the horizontal movement decides the turn, not its length: going from x 100
        // to 103 or to 180 both turn the yaw by -10 at the default speed.
        float turn = p.Position.X > _originalPos.X ? -RotateSpeed : RotateSpeed;
        var e = container.Transform.LocalEulerAngles;
        container.Transform.LocalEulerAngles = new Vector3(e.X, e.Y + turn, e.Z);
        // The next event is compared with this position, so reversing mid-drag reverses the turn.
        _originalPos = p.Position;
    }

    private void OnEndDrag(SceneObject listener, BaseEventData args) { }

    private void OnRefresh()
    {
        var container = Container;
        if (container == null) return;
        // A container assigned after start is recorded here, at the first click, which therefore
        // leaves its rotation unchanged.
        if (!_recorded)
        {
            _originalRotation = container.Transform.LocalRotation;
            _recorded = true;
        }
        container.Transform.LocalRotation = _originalRotation;
    }
}
