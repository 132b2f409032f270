using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle that grows along the slider and a handle
/// at the value; pressing or dragging on the slider sets the value.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min, _max = 1, _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect, _handleRect;
    [NotSerialized] private Signal<float> _onValueChanged = new();

    /// <summary>Which way the value grows across the slider.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    /// <summary>The rectangle that fills up to the value.</summary>
    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    /// <summary>The rectangle of the handle that sits at the value.</summary>
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    /// <summary>The lowest value.</summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    /// <summary>The highest value.</summary>
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }
    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    /// <summary>Raised with the value when it changes.</summary>
    public Signal<float> OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new Signal<float>();
    }

    /// <summary>The slider's value, kept between the bounds; setting it raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>The value from 0 (lowest) to 1 (highest).</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero. A reversed range works too: from
        // 10 to 0, the value 2.5 gives -7.5 / -10 = 0.75.
        get => MathF.Abs(_max - _min) < 1e-6f ? 0 : Math.Clamp((Value - _min) / (_max - _min), 0, 1);
        set => Value = _min + (_max - _min) * value;
    }

    private void Set(float value, bool notify)
    {
        // The ends are sorted because Math.Clamp throws when the lower bound exceeds the upper.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        // Value and visuals are up to date before listeners run, so they can read the slider or
        // set it again.
        UpdateVisuals();
        if (changed && notify) _onValueChanged.Invoke(v);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Direction.Axis();
        bool rev = Direction.Reversed();
        if (_fillRect != null)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            // A reversed slider fills from the far end: at 0.25 the fill spans 0.75 to 1 and the
            // handle sits at 0.75.
            if (rev) Set(ref aMin, axis, 1 - n); else Set(ref aMax, axis, n);
            _fillRect.AnchorMin = aMin;
            _fillRect.AnchorMax = aMax;
        }
        if (_handleRect != null)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            float at = rev ? 1 - n : n;
            // Both anchors meet at one point, so the handle's length along the slider comes from
            // its own size, not from its parent's.
            Set(ref aMin, axis, at);
            Set(ref aMax, axis, at);
            _handleRect.AnchorMin = aMin;
            _handleRect.AnchorMax = aMax;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    /// <summary>
    /// Anchors are fractions of the parent, so the pointer is measured in the handle's parent first
    /// to make the handle land under it.
    /// </summary>
    private RectTransform? ClickRect => (_handleRect?.Parent as RectTransform) ?? (_fillRect?.Parent as RectTransform) ?? RectTransform;

    private void UpdateDrag(PointerEventData e)
    {
        var area = ClickRect;
        if (area == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.Position, e.PressEventCamera ?? e.EnterEventCamera, out var local)) return;
        var r = area.Rect;
        int axis = Direction.Axis();
        float size = axis == 0 ? r.Width : r.Height;
        if (size <= 0) return;
        // With a left edge at -100 and a width of 200, a pointer at 50 gives 0.75; a pointer
        // beyond either end gives that end.
        float n = Math.Clamp(((axis == 0 ? local.X - r.XMin : local.Y - r.YMin)) / size, 0, 1);
        NormalizedValue = Direction.Reversed() ? 1 - n : n;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        // Checked before the base call, so a press on a slider that cannot be used does not mark
        // it as pressed. The base then selects it before the value changes.
        if (!IsActiveAndEnabled || !IsInteractable() || e.Button != PointerButton.Left) return;
        base.OnPointerDown(e);
        UpdateDrag(e);
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || e.Button != PointerButton.Left) return;
        UpdateDrag(e);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;
}
