namespace Lantern.Engine.UI;

public enum SelectionState
{
    /// <summary>Not under the pointer, pressed or selected.</summary>
    Normal,
    /// <summary>Under the pointer.</summary>
    Highlighted,
    /// <summary>Pressed.</summary>
    Pressed,
    /// <summary>Selected.</summary>
    Selected,
    /// <summary>Not interactable.</summary>
    Disabled,
}

public enum Transition
{
    /// <summary>The look does not change with the state.</summary>
    None,
    /// <summary>The target graphic is tinted with the state's colour.</summary>
    ColorTint,
}

/// <summary>The tints of a selectable's target graphic in each state.</summary>
public struct ColorBlock
{
    /// <summary>The tints for the normal, highlighted (pointer over), pressed, selected and disabled states.</summary>
    public Color Normal, Highlighted, Pressed, Selected, Disabled;
    /// <summary>Multiplies every tint.</summary>
    public float ColorMultiplier;
    /// <summary>Seconds a change of tint takes.</summary>
    public float FadeDuration;

    /// <summary>White, light grey when highlighted or selected, darker grey when pressed, half-clear grey when disabled.</summary>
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

    /// <summary>The tint of a state.</summary>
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

    /// <summary>How the state shows: no change, or a tint of the target graphic.</summary>
    public Transition Transition { get; set; } = Transition.ColorTint;
    /// <summary>The tints of the states.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    /// <summary>The graphic tinted by the state (the object's own graphic by default).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether it takes input; switching it off deselects it and shows the disabled state.</summary>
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

    /// <summary>Its UI rectangle.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;
    /// <summary>Whether the pointer is over it.</summary>
    public bool IsPointerInside => _pointerInside;
    /// <summary>Whether a press on it is held.</summary>
    public bool IsPointerDown => _pointerDown;

    /// <summary>Whether it takes input now.</summary>
    public virtual bool IsInteractable() => _interactable;

    /// <summary>The state it shows: disabled, pressed, selected, highlighted or normal.</summary>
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
