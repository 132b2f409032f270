namespace Lantern.Engine.UI;

/// <summary>An on/off control; its <see cref="Graphic"/> (the check mark) shows while on. In a group, one at most is on.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    [NotSerialized] private Signal<bool> _onValueChanged = new();

    /// <summary>The check mark.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>Raised with the new state when it changes.</summary>
    public Signal<bool> OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new Signal<bool>();
    }

    /// <summary>The group the toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group != null && IsActiveAndEnabled) _group.RegisterToggle(this);
            // Joining while on turns the group's other toggles off, with their callbacks.
            if (_group != null && _isOn && IsActiveAndEnabled) _group.NotifyToggleOn(this);
        }
    }

    /// <summary>Whether the toggle is on; setting it raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        // An unchanged value raises no signal and does not reach the group.
        if (_isOn == value) return;
        // the last toggle on in a group that cannot be switched off stays on
        if (!value && _group != null && !_group.AllowSwitchOff && _group.IsRegistered(this) && _group.AnyOtherOn(this) == false && IsActiveAndEnabled)
            return;
        // Stored before the group is told, so handlers of the toggles going off already see this
        // one on.
        _isOn = value;
        if (_isOn && _group != null && IsActiveAndEnabled) _group.NotifyToggleOn(this, notify);
        ShowCheck();
        if (notify) _onValueChanged.Invoke(_isOn);
    }

    private void ShowCheck() => Graphic?.CrossFadeAlpha(_isOn ? 1f : 0f);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.RegisterToggle(this);
        // Becoming enabled while on turns the others off silently.
        if (_isOn) _group?.NotifyToggleOn(this, sendCallback: false);
        ShowCheck();
    }

    protected internal override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        InternalToggle();
    }

    public virtual void OnSubmit(BaseEventData e) => InternalToggle();

    private void InternalToggle()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !_isOn;
    }
}
