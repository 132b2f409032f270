using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>Finds the raycast-target graphics of its canvas under a screen point, topmost (last drawn) first.</summary>
public class GraphicRaycaster : Behaviour
{
    [NotSerialized] private readonly List<(Graphic Graphic, int Depth)> _candidates = new();

    /// <summary>The canvas on the raycaster's object.</summary>
    public Canvas? Canvas => SceneObject.Get<Canvas>();
    /// <summary>The camera the canvas's events are cast from.</summary>
    public Camera? EventCamera => Canvas?.EventCamera;
    /// <summary>Hits behind (further from the camera than) the camera's near plane are skipped.</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;

    /// <summary>
    /// Holds raycasters in the order they were enabled; IndexOf gives that position, or -1 for null
    /// or an unlisted one.
    /// </summary>
    private static readonly List<GraphicRaycaster> _all = new();
    /// <summary>Every enabled raycaster.</summary>
    public static IReadOnlyList<GraphicRaycaster> All => _all;

    internal static int IndexOf(GraphicRaycaster? r) => r == null ? -1 : _all.IndexOf(r);

    protected internal override void OnEnable()
    {
        // Destroyed entries are purged here, and the Contains check keeps a repeated enable from
        // listing this raycaster twice.
        _all.RemoveAll(r => r.IsDestroyed);
        if (!_all.Contains(this)) _all.Add(this);
    }

    protected internal override void OnDisable() => _all.Remove(this);

    /// <summary>Adds the hits at the pointer's position, topmost first.</summary>
    public virtual void Raycast(PointerEventData data, List<RaycastResult> results)
    {
        var canvas = Canvas;
        if (canvas == null || !canvas.IsActiveAndEnabled) return;
        var cam = EventCamera;
        var screen = data.Position;
        _candidates.Clear();
        int depth = 0;
        Collect(canvas.Transform, ref depth, isSelf: true);
        for (int i = _candidates.Count - 1; i >= 0; i--)
        {
            var (g, d) = _candidates[i];
            if (!g.RaycastTarget || g.Transform is not RectTransform rt) continue;
            if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(rt, screen, cam, out var world)) continue;
            // The rectangle is axis-aligned in local space alone, so the world point is brought
            // there before the bounds test; this covers rotated and scaled graphics.
            var local = rt.InverseTransformPoint(world);
            if (!RectTransformUtility.Inside(rt.Rect, new Vector2(local.X, local.Y))) continue;
            if (!RectMask.PassesMasks(rt, screen, cam)) continue;
            if (!g.Raycast(screen, cam)) continue;
            float distance = cam == null ? 0 : Vector3.Distance(cam.Transform.Position, world);
            // A negative dot product puts the hit behind the plane through the camera's position.
            // Without a camera the test is skipped and the distance is 0.
            if (cam != null && IgnoreReversedGraphics && Vector3.Dot(world - cam.Transform.Position, cam.Transform.Forward) < 0) continue;
            results.Add(new RaycastResult
            {
                SceneObject = g.SceneObject,
                Graphic = g,
                Module = this,
                Distance = distance,
                SortingOrder = canvas.EffectiveSortingOrder,
                Depth = d,
                ScreenPosition = screen,
                WorldPosition = world,
            });
        }
    }

    // graphics of this canvas in draw order; nested canvases have raycasters of their own
    private void Collect(Transform t, ref int depth, bool isSelf)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        if (!isSelf)
        {
            // The descent stops at a nested canvas if both it and its raycaster are enabled;
            // otherwise its graphics are collected here. The starting canvas skips this check, or
            // it would exclude itself.
            var nested = o.Get<Canvas>();
            if (nested != null && nested.IsActiveAndEnabled && o.Get<GraphicRaycaster>() is { IsActiveAndEnabled: true }) return;
        }
        // Own graphics are numbered before the children's: a parent gets 0, its first child 1, the
        // next child 2.
        foreach (var c in o.ComponentList)
            if (c is Graphic g && g.IsActiveAndEnabled) _candidates.Add((g, depth++));
        foreach (var child in t.children) Collect(child, ref depth, isSelf: false);
    }
}
