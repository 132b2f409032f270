using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>A handle of <see cref="Size"/> (share of the bar) at <see cref="Value"/> (0..1), dragged along the bar.</summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float _value, _size = 0.2f;
    private int _steps;
    [NotSerialized] private Signal<float> _onValueChanged = new();
    [NotSerialized] private Vector2 _grabOffset;

    /// <summary>The handle's rectangle.</summary>
    public RectTransform? HandleRect { get; set; }
    /// <summary>Which way the value grows along the bar.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Raised with the value when it changes.</summary>
    public Signal<float> OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new Signal<float>();
    }

    /// <summary>The position from 0 to 1 (snapped to steps when set); setting it raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get
        {
            // The raw value stays in the field and is snapped on reading: with 5 steps, 0.6
            // becomes round(2.4) / 4 = 0.5.
            if (_steps > 1) return MathF.Round(_value * (_steps - 1)) / (_steps - 1);
            return _value;
        }
        set => Set(value, true);
    }

    /// <summary>Sets the position without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>The handle's size as a part of the bar, 0 to 1.</summary>
    public float Size
    {
        get => _size;
        set { _size = Math.Clamp(value, 0, 1); UpdateVisuals(); }
    }

    /// <summary>Whole steps the value snaps to (0 or 1: none).</summary>
    public int NumberOfSteps { get => _steps; set { _steps = Math.Clamp(value, 0, 11); Set(_value, true); } }

    private void Set(float value, bool notify)
    {
        // Comparing snapped values keeps a drag within one step from signalling.
        float old = Value;
        _value = Math.Clamp(value, 0, 1);
        UpdateVisuals();
        if (notify && Value != old) _onValueChanged.Invoke(Value);
    }

    /// <summary>Places the handle at the value with its size.</summary>
    public void UpdateVisuals()
    {
        if (HandleRect == null) return;
        int axis = Direction.Axis();
        float v = Direction.Reversed() ? 1 - Value : Value;
        // Only the room left beside the handle is travelled: size 0.2 at value 0.5 spans 0.4 to
        // 0.6.
        float start = v * (1 - _size);
        var aMin = Vector2.Zero;
        var aMax = Vector2.One;
        if (axis == 0) { aMin.X = start; aMax.X = start + _size; }
        else { aMin.Y = start; aMax.Y = start + _size; }
        HandleRect.AnchorMin = aMin;
        HandleRect.AnchorMax = aMax;
    }

    private RectTransform? Container => HandleRect?.Parent as RectTransform;

    public virtual void OnBeginDrag(PointerEventData e)
    {
        // A press outside the handle leaves the offset at zero, so dragging centres the handle on
        // the pointer; a press on it keeps the grabbed point under the pointer.
        _grabOffset = Vector2.Zero;
        if (HandleRect == null || !RectTransformUtility.RectangleContainsScreenPoint(HandleRect, e.PressPosition, e.EnterEventCamera)) return;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(HandleRect, e.PressPosition, e.PressEventCamera, out var local))
            _grabOffset = local - HandleRect.Rect.Center;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || e.Button != PointerButton.Left) return;
        var container = Container;
        if (container == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(container, e.Position, e.PressEventCamera, out var local)) return;
        var r = container.Rect;
        // Half the handle's anchored span turns its centre into its low corner. On a bar 200 long
        // with size 0.2, a pointer at 120 gives 100, and 100 / 160 = 0.625.
        var handleCorner = local - _grabOffset - r.Min - (HandleRect!.Rect.Size - HandleRect.SizeDelta) * 0.5f;
        int axis = Direction.Axis();
        float room = (axis == 0 ? r.Width : r.Height) * (1 - _size);
        // A handle that fills the bar has nowhere to go, and the division below would fail.
        if (room <= 0) { Value = 0; return; }
        float v = (axis == 0 ? handleCorner.X : handleCorner.Y) / room;
        Value = Direction.Reversed() ? 1 - v : v;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;
}
