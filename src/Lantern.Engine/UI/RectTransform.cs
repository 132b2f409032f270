using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed inside its parent's rectangle by anchors (fractions of the
/// parent), a pivot (fraction of its own rectangle), a size delta and an anchored position (pivot relative to
/// the anchor reference point). Local units; y grows up.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;
    private Vector2 _anchorRef;
    private Vector2 _written;
    private Rect _rect = new(-50, -50, 100, 100);

    /// <summary>Raised after the rectangle's size or pivot changed.</summary>
    public event Action<RectTransform>? RectChanged;

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { Sync(); _anchorMin = value; Refresh(); } } }
    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { Sync(); _anchorMax = value; Refresh(); } } }
    /// <summary>The point the rectangle turns and scales about, as a fraction of its size.</summary>
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { Sync(); _pivot = value; Refresh(); } } }
    /// <summary>The rectangle's size minus the distance between its anchors.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { Sync(); _sizeDelta = value; Refresh(); } } }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); if (_anchoredPosition != value) { _anchoredPosition = value; Refresh(); } }
    }

    /// <summary>The rectangle in local space (its origin is the pivot).</summary>
    public Rect Rect { get { Sync(); return _rect; } }

    /// <summary>The rectangle's size.</summary>
    public Vector2 Size => _rect.Size;

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            Sync();
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Refresh();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            Sync();
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Refresh();
        }
    }

    /// <summary>Makes the rectangle fill its parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Refresh();
    }

    /// <summary>Sets the size along one axis (0 = horizontal, 1 = vertical), keeping the anchors.</summary>
    public void SetSize(int axis, float size)
    {
        var parentSize = ParentRect.Size;
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Places the rectangle at an inset from one edge of the parent with a size, moving its anchors to that edge.</summary>
    public void SetInsetAndSize(int axis, bool fromMax, float inset, float size)
    {
        Sync();
        float anchor = fromMax ? 1 : 0;
        if (axis == 0) { _anchorMin.X = _anchorMax.X = anchor; _sizeDelta.X = size; }
        else { _anchorMin.Y = _anchorMax.Y = anchor; _sizeDelta.Y = size; }
        float piv = axis == 0 ? _pivot.X : _pivot.Y;
        float pos = fromMax ? -inset - size * (1 - piv) : inset + size * piv;
        if (axis == 0) _anchoredPosition.X = pos; else _anchoredPosition.Y = pos;
        Refresh();
    }

    /// <summary>The parent's rectangle in its local space, or an empty one at the origin.</summary>
    public Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The rectangle's corners in this object's local space (bottom left, top left, top right, bottom right).</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>The world-space height (y) of a point given in this rectangle's local space.</summary>
    public float WorldY(Vector2 local) => TransformPoint(new Vector3(local, 0)).Y;

    /// <summary>The world-space position of a point given in this rectangle's local space.</summary>
    public Vector3 WorldPoint(Vector2 local) => TransformPoint(new Vector3(local, 0));

    /// <summary>Recomputes the rectangle from the parent's and places the pivot; children follow.</summary>
    public void Refresh()
    {
        Sync();
        var parent = ParentRect;
        var size = _sizeDelta + (_anchorMax - _anchorMin) * parent.Size;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _anchorRef = parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        var lp = LocalPosition;
        var want = _anchorRef + _anchoredPosition;
        if (lp.X != want.X || lp.Y != want.Y) LocalPosition = new Vector3(want, lp.Z);
        _written = want;
        bool changed = rect != _rect;
        _rect = rect;
        if (!changed) return;
        foreach (var child in children)
            if (child is RectTransform rt) rt.Refresh();
        foreach (var c in SceneObject.ComponentList)
            if (c is Graphic g) g.SetVerticesDirty();
        RectChanged?.Invoke(this);
    }

    /// <summary>Takes a position written straight into <see cref="Transform.LocalPosition"/> as the new anchored position.</summary>
    private void Sync()
    {
        var lp = LocalPosition;
        if (lp.X == _written.X && lp.Y == _written.Y) return;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - _anchorRef;
        _written = new Vector2(lp.X, lp.Y);
    }

    protected internal override void OnParentChanged()
    {
        // a move that kept the world position derives the anchored position anew; otherwise it stays
        var parent = ParentRect;
        _anchorRef = parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        Sync();
        _rect = new Rect(float.NaN, 0, 0, 0);
        Refresh();
    }

    /// <summary>A new scene object with a rectangle transform, under <paramref name="parent"/> if given.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var o = new SceneObject(name, typeof(RectTransform));
        var rt = (RectTransform)o.Transform;
        if (parent != null) rt.SetParent(parent, keepWorld: false);
        return rt;
    }
}
