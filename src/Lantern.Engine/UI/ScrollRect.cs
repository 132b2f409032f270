using System.Numerics;

namespace Lantern.Engine.UI;

public enum MovementType
{
    /// <summary>The content can move anywhere.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past the edges and springs back.</summary>
    Elastic,
    /// <summary>The content stops at the edges.</summary>
    Clamped,
}

/// <summary>
/// A viewport whose content is dragged and flung. The normalised position runs from 0 to 1 on each axis
/// (0 is the left and the bottom end). Specialisations override the drag entry points.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Scrollbar? _horizontalScrollbar, _verticalScrollbar;
    [NotSerialized] private Signal<Vector2> _onValueChanged = new();
    /// <summary>
    /// The pointer start is in the view's local space and the content start is an anchored
    /// position, both taken when a drag begins. _prevPosition is the position Step last recorded,
    /// used to detect changes and to measure drag velocity.
    /// </summary>
    [NotSerialized] private Vector2 _pointerStart, _contentStart, _prevPosition;
    [NotSerialized] private Rect _viewBounds, _contentBounds, _prevViewBounds, _prevContentBounds;
    /// <summary>
    /// _scrolling lasts until the end of the next Step and softens its spring; _hasPrev is false
    /// until a first Step has recorded a state to compare with.
    /// </summary>
    [NotSerialized] private bool _dragging, _scrolling, _hasPrev;

    /// <summary>The rectangle that scrolls.</summary>
    public RectTransform? Content { get; set; }
    /// <summary>Whether it scrolls sideways.</summary>
    public bool Horizontal { get; set; } = true;
    /// <summary>Whether it scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;
    /// <summary>What happens at the ends: unrestricted, elastic or clamped.</summary>
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    /// <summary>Whether the content keeps moving after a drag.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Units the content moves per wheel notch; starts at <see cref="WheelStep"/>.</summary>
    public float ScrollSensitivity { get; set; } = WheelStep;

    /// <summary>
    /// The wheel step new scroll views start with: about one row of the default font (one line of a label of
    /// the default size), so a notch moves a list by a row. A setting; change it before the views are made.
    /// </summary>
    public static float WheelStep { get; set; } = DefaultRow();

    /// <summary>
    /// Runs once, as the initial value of WheelStep, so a default font that appears later does not
    /// change the step; with no font the row counts as 20 units.
    /// </summary>
    private static float DefaultRow()
    {
        var font = Font.Default;
        return font == null ? 20f : MathF.Round(font.LineHeight(Label.DefaultFontSize));
    }
    /// <summary>The rectangle the content is seen through (the scroll view itself when none).</summary>
    public RectTransform? Viewport { get; set; }
    /// <summary>How fast the content moves, in units per second.</summary>
    public Vector2 Velocity { get; set; }
    /// <summary>Whether the content is being dragged now.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Raised with the normalised position when the content moves.</summary>
    public Signal<Vector2> OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new Signal<Vector2>();
    }

    /// <summary>The scroll bar that shows and sets the sideways position.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        // The old bar must be unhooked before the field changes, because Unhook reaches it through
        // the field. One flag covers both bars, so both are released and hooked again.
        set { Unhook(); _horizontalScrollbar = value; Hook(); }
    }

    /// <summary>The scroll bar that shows and sets the up-and-down position.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set { Unhook(); _verticalScrollbar = value; Hook(); }
    }

    // the bars' listeners are hooked while enabled, so a copied view drives its own copied bars
    [NotSerialized] private bool _hooked;

    private void Hook()
    {
        // The flag keeps a second call from adding the listeners twice; on a disabled view nothing
        // is added, and OnEnable does it later.
        if (_hooked || !IsActiveAndEnabled) return;
        _horizontalScrollbar?.OnValueChanged.AddListener(SetHorizontalFromBar);
        _verticalScrollbar?.OnValueChanged.AddListener(SetVerticalFromBar);
        _hooked = true;
    }

    private void Unhook()
    {
        if (!_hooked) return;
        _horizontalScrollbar?.OnValueChanged.RemoveListener(SetHorizontalFromBar);
        _verticalScrollbar?.OnValueChanged.RemoveListener(SetVerticalFromBar);
        _hooked = false;
    }

    protected internal override void OnEnable() => Hook();

    protected internal override void OnDisable()
    {
        // Dropping the drag and the velocity here means a view that is enabled again starts at
        // rest.
        Unhook();
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    private void SetHorizontalFromBar(float v) => SetNormalizedPosition(v, 0);
    private void SetVerticalFromBar(float v) => SetNormalizedPosition(v, 1);

    /// <summary>The viewport, or the scroll view itself without one.</summary>
    public RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>The scroll position on both axes, from 0 to 1.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    /// <summary>The sideways scroll position, from 0 to 1.</summary>
    public float HorizontalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(0); }
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>The up-and-down scroll position, from 0 to 1.</summary>
    public float VerticalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(1); }
        set => SetNormalizedPosition(value, 1);
    }

    private float Normalized(int axis)
    {
        float contentSize = Size(_contentBounds, axis), viewSize = Size(_viewBounds, axis);
        float contentMin = Min(_contentBounds, axis), viewMin = Min(_viewBounds, axis);
        // Content that fits has no hidden part to divide by, so the answer is one of the two ends.
        // Otherwise, a view from 0 to 100 over content from -50 to 250 gives 50 / 200 = 0.25.
        if (contentSize <= viewSize + 0.001f) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>Moves the content so that the normalised position on an axis (0 horizontal, 1 vertical) is <paramref name="value"/>.</summary>
    public virtual void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null) return;
        UpdateBounds();
        // The inverse of Normalized: with 200 units hidden and a value of 0.25, the content's low
        // edge belongs 50 units below the view's. The value is not clamped, so one outside 0..1
        // places the content past an edge.
        float hidden = Size(_contentBounds, axis) - Size(_viewBounds, axis);
        float contentMinWanted = Min(_viewBounds, axis) - value * hidden;
        var lp = Content.LocalPosition;
        float current = axis == 0 ? lp.X : lp.Y;
        float wanted = current + contentMinWanted - Min(_contentBounds, axis);
        // Differences up to 0.01 are ignored and leave the velocity alone. A real move stops the
        // glide on this axis only, since it would otherwise carry the content away from the
        // requested place. Horizontal and Vertical are not consulted here.
        if (MathF.Abs(current - wanted) > 0.01f)
        {
            if (axis == 0) lp.X = wanted; else lp.Y = wanted;
            Content.LocalPosition = lp;
            var v = Velocity;
            if (axis == 0) v.X = 0; else v.Y = 0;
            Velocity = v;
            UpdateBounds();
        }
    }

    /// <summary>A press on the content: it stops moving.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        // Pressing on gliding content stops it, even if no drag follows.
        Velocity = Vector2.Zero;
    }

    /// <summary>A drag of the content begins.</summary>
    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, e.Position, e.PressEventCamera, out _pointerStart);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    /// <summary>The drag ends; with inertia the content moves on.</summary>
    public virtual void OnEndDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        // Velocity is kept, so the next Step carries on with the speed gathered during the drag.
        _dragging = false;
    }

    /// <summary>Moves the content with the pointer.</summary>
    public virtual void OnDrag(PointerEventData e)
    {
        if (!_dragging || e.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, e.Position, e.PressEventCamera, out var cursor)) return;
        UpdateBounds();
        // Measured from the start of the drag, not from the last event, so rounding and the rubber
        // band do not build up.
        var position = _contentStart + (cursor - _pointerStart);
        // The cached bounds belong to the current position, so the planned move is passed as the
        // delta. Adding the result puts the content exactly on the edge.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Gives back part of the overshoot, so the content follows the pointer past the edge
            // with growing resistance.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>Scrolls the content by the wheel.</summary>
    public virtual void OnScroll(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        var delta = e.ScrollDelta;
        // wheel up shows what is above: the content moves down
        delta.Y *= -1;
        // With one axis enabled, the stronger wheel direction drives it, so a sideways wheel still
        // scrolls a vertical list.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        // Tells the next Step to use a spring three times slower, so it fights the wheel less.
        if (e.Dragging) _scrolling = true;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        // A locked axis keeps its present coordinate, whatever the drag, wheel or Step worked out
        // for it.
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    protected internal override void OnAfterUpdate() => Step(Time.UnscaledDelta);

    /// <summary>One frame of springing back, gliding and change notification.</summary>
    public void Step(float dt)
    {
        if (Content == null) return;
        UpdateBounds();
        // Taken before this step moves anything; the spring aims by it, and the scrollbar sizes
        // below use the same value.
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0)
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    float smooth = Elasticity * (_scrolling ? 3 : 1);
                    // The velocity is passed by reference, so a fling that crosses the edge keeps
                    // its speed going into the spring and is slowed by it.
                    p = SmoothDamp(p, p + off, ref v, smooth, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of the frame rate: at
                    // 0.135, a speed of 1000 falls to 135 after one second in any number of steps.
                    // Speeds below 1 unit per second are cut to 0 so that the glide ends.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; velocity.X = v; } else { position.Y = p; velocity.Y = v; }
            }
            Velocity = velocity;
            if (MovementType == MovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            var fresh = (Content.AnchoredPosition - _prevPosition) / dt;
            // Blends in the latest speed by ten times dt, about 16% at 0.016 s, so one jerky frame
            // does not decide the fling. Holding the pointer still lets the velocity fade.
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1, dt * 10));
        }
        // The first pass only sets the bars and records the state, without a signal. The state is
        // recorded after the listeners run, so a move made by a listener does not by itself signal
        // again in the next step.
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || Content.AnchoredPosition != _prevPosition)
        {
            UpdateScrollbars(offset);
            if (_hasPrev) _onValueChanged.Invoke(NormalizedPosition);
            _prevPosition = Content.AnchoredPosition;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _hasPrev = true;
        }
        _scrolling = false;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (_horizontalScrollbar != null)
        {
            // The handle shrinks while the content is pulled past an edge: a view of 100 over
            // content of 400 gives 0.25, and 20 units of overshoot give 80 / 400 = 0.2.
            _horizontalScrollbar.Size = _contentBounds.Width > 0 ? Math.Clamp((_viewBounds.Width - MathF.Abs(offset.X)) / _contentBounds.Width, 0, 1) : 1;
            _horizontalScrollbar.SetValueWithoutNotify(Normalized(0));
        }
        if (_verticalScrollbar != null)
        {
            _verticalScrollbar.Size = _contentBounds.Height > 0 ? Math.Clamp((_viewBounds.Height - MathF.Abs(offset.Y)) / _contentBounds.Height, 0, 1) : 1;
            _verticalScrollbar.SetValueWithoutNotify(Normalized(1));
        }
    }

    /// <summary>Stops any glide and drag.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    protected void UpdateBounds()
    {
        var view = ViewRect.Rect;
        _viewBounds = view;
        if (Content == null) { _contentBounds = default; return; }
        _contentBounds = ContentBoundsInView();
        // content smaller than the view counts as filling it, placed by its pivot
        var size = _contentBounds.Size;
        var center = _contentBounds.Center;
        var pivot = Content.Pivot;
        var excess = view.Size - size;
        // The edge at the pivot stays put: content from 0 to 60 in a view 100 wide with pivot 0
        // gets centre 30 + 20 = 50 and spans 0 to 100. With pivot 1 the right edge stays at 60.
        if (excess.X > 0) { center.X -= excess.X * (pivot.X - 0.5f); size.X = view.Width; }
        if (excess.Y > 0) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = view.Height; }
        _contentBounds = new Rect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
    }

    private Rect ContentBoundsInView()
    {
        // Taking the extremes of all four transformed corners gives an upright box even when the
        // content is rotated or scaled relative to the view.
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var toView = ViewRect.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must move back to sit inside the view.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            // A negative minOffset is a gap at the left and a positive maxOffset a gap at the
            // right. Content from 10 to 310 in a view from 0 to 100 gives -10. UpdateBounds never
            // leaves the content smaller than the view, so both gaps cannot be open at once.
            float maxOffset = _viewBounds.XMax - max.X, minOffset = _viewBounds.XMin - min.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            float maxOffset = _viewBounds.YMax - max.Y, minOffset = _viewBounds.YMin - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Turns an overshoot into the part that stays visible, which approaches but never reaches the
    /// view size: 100 units over in a view of 200 show about 43. The sign follows the input.
    /// </summary>
    private static float RubberDelta(float over, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    private static float Size(Rect r, int axis) => axis == 0 ? r.Width : r.Height;
    private static float Min(Rect r, int axis) => axis == 0 ? r.XMin : r.YMin;

    /// <summary>Critically damped spring towards a target (the usual smooth-damp).</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The floor keeps omega finite when the elasticity is 0; dt must be above 0 for the
        // division below, which Step checks.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Both comparisons agree when the output has passed the target, from either side; it then
        // lands on the target with zero velocity instead of swinging back.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
