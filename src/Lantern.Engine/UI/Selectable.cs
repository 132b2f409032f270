/*
 * Gives interactive controls their pointer, selection and enabled states and tints a graphic to
 * match. The event handlers only set flags and call ApplyState, which derives a single state
 * through CurrentState and fades the target graphic to that state's colour. Selection itself
 * belongs to the event system: this class asks for it on a press or through Select, and learns the
 * result in OnSelect and OnDeselect.
 */
namespace Lantern.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

public enum Transition
{
    None,
    ColorTint,
}

/// <summary>The tints of a selectable's target graphic in each state.</summary>
public struct ColorBlock
{
    public Color Normal, Highlighted, Pressed, Selected, Disabled;
    public float ColorMultiplier;
    public float FadeDuration;

    /// <summary>
    /// Start from this when building a block: a plain default struct has a multiplier and a fade
    /// duration of 0.
    /// </summary>
    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(0.96f, 0.96f, 0.96f),
        Pressed = new Color(0.78f, 0.78f, 0.78f),
        Selected = new Color(0.96f, 0.96f, 0.96f),
        Disabled = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1,
        FadeDuration = 0.1f,
    };

    public readonly Color For(SelectionState s) => s switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    } * ColorMultiplier;
}

/// <summary>The base of interactive controls: interactable flag, pointer states and a colour transition of its target graphic.</summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    [NotSerialized] private bool _pointerInside, _pointerDown, _hasSelection;

    public Transition Transition { get; set; } = Transition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public Graphic? TargetGraphic { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            // Written before the selection is cleared, so a deselect callback raised by that call
            // already finds the control disabled.
            _interactable = value;
            var es = EventSystem.Current;
            if (!value && es != null && es.CurrentSelected == OwnerSceneObject) es.SetSelected(null);
            ApplyState();
        }
    }

    private SceneObject? OwnerSceneObject => OwnerOrNull;

    public RectTransform? RectTransform => Transform as RectTransform;
    public bool IsPointerInside => _pointerInside;
    public bool IsPointerDown => _pointerDown;

    public virtual bool IsInteractable() => _interactable;

    /// <summary>
    /// The order is the priority: a control that is both selected and under the pointer shows
    /// Selected, and a disabled one shows Disabled even while held.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerDown ? SelectionState.Pressed
        : _hasSelection ? SelectionState.Selected
        : _pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void OnCreate() => TargetGraphic ??= SceneObject.Get<Graphic>();

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        // A disabled component may miss the matching release or exit event, so the flags are reset
        // here rather than left stuck.
        _pointerInside = _pointerDown = _hasSelection = false;
        ApplyState();
    }

    protected void ApplyState()
    {
        // State can change before OnCreate has found a graphic, so it is looked up again here,
        // provided there is an owner to search. Colors and Transition do not call this method, so
        // a change to them shows at the next state change.
        if (TargetGraphic == null && OwnerOrNull != null) TargetGraphic = SceneObject.Get<Graphic>();
        if (Transition != Transition.ColorTint || TargetGraphic == null || TargetGraphic.IsDestroyed) return;
        TargetGraphic.CrossFadeColor(Colors.For(CurrentState), Colors.FadeDuration);
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        if (IsInteractable() && EventSystem.Current != null) EventSystem.Current.SetSelected(SceneObject, e);
        // Recorded even when the control is not interactable; CurrentState hides it until the
        // control becomes interactable again.
        _pointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        _pointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData e) { _pointerInside = true; ApplyState(); }
    public virtual void OnPointerExit(PointerEventData e) { _pointerInside = false; ApplyState(); }
    public virtual void OnSelect(BaseEventData e) { _hasSelection = true; ApplyState(); }
    public virtual void OnDeselect(BaseEventData e) { _hasSelection = false; ApplyState(); }

    /// <summary>Makes this the selected object of the current event system.</summary>
    public virtual void Select()
    {
        var es = EventSystem.Current;
        // Does nothing while the event system is already changing the selection, which keeps a
        // select callback from starting a nested change.
        if (es == null || es.AlreadySelecting) return;
        es.SetSelected(SceneObject);
    }
}
