namespace Lantern.Engine.UI;

/// <summary>
/// Runs layout: sizes are gathered bottom-up (children first) and rectangles set top-down, the horizontal axis
/// before the vertical one. Canvases run it over their trees once a frame; callers can run it at once.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out every subtree of <paramref name="root"/> that has a layout controller at its top.</summary>
    public static void RebuildTree(RectTransform root)
    {
        // a world without layout controllers has nothing to lay out: skip walking every rectangle
        if (!World.AnyComponent<ILayoutController>()) return;
        Walk(root);
    }

    private static void Walk(RectTransform root)
    {
        if (!root.SceneObject.ActiveInHierarchy) return;
        if (HasController(root))
        {
            Rebuild(root);
            return;
        }
        foreach (var child in root.children)
            if (child is RectTransform rt) Walk(rt);
    }

    /// <summary>Lays out <paramref name="rect"/> and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => Rebuild(rect);

    /// <summary>Layout runs every frame; this only exists so callers can say so.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) { }

    private static void Rebuild(RectTransform rect)
    {
        if (!rect.SceneObject.ActiveInHierarchy) return;
        Calculate(rect, 0);
        Set(rect, 0);
        Calculate(rect, 1);
        Set(rect, 1);
    }

    private static bool HasController(RectTransform rt)
    {
        foreach (var c in rt.SceneObject.ComponentList)
            if (c is ILayoutController lc && lc.IsActiveAndEnabled) return true;
        return false;
    }

    private static void Calculate(RectTransform rt, int axis)
    {
        foreach (var child in rt.children)
            if (child is RectTransform c && c.SceneObject.ActiveInHierarchy) Calculate(c, axis);
        foreach (var comp in rt.SceneObject.ComponentList)
        {
            if (comp is not ILayoutElement e || !comp.IsActiveAndEnabled) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void Set(RectTransform rt, int axis)
    {
        var comps = rt.SceneObject.Components;
        // a fitter sizes its own rectangle before a group places the children in it
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < comps.Count; i++)
            {
                var comp = comps[i];
                if (comp is not ILayoutController lc || !comp.IsActiveAndEnabled) continue;
                if ((comp is ILayoutSelfController) != (pass == 0)) continue;
                if (axis == 0) lc.SetLayoutHorizontal();
                else lc.SetLayoutVertical();
            }
        foreach (var child in rt.children)
            if (child is RectTransform c && c.SceneObject.ActiveInHierarchy) Set(c, axis);
    }
}

/// <summary>Reads the layout sizes of a rectangle from the layout elements on its object.</summary>
public static class LayoutUtility
{
    /// <summary>The rectangle's minimum size on an axis (0 width, 1 height).</summary>
    public static float GetMinSize(RectTransform rect, int axis) =>
        axis == 0 ? Property(rect, e => e.MinWidth, 0) : Property(rect, e => e.MinHeight, 0);

    /// <summary>The rectangle's preferred size on an axis (0 width, 1 height), at least its minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0
        ? MathF.Max(Property(rect, e => e.MinWidth, 0), Property(rect, e => e.PreferredWidth, 0))
        : MathF.Max(Property(rect, e => e.MinHeight, 0), Property(rect, e => e.PreferredHeight, 0));

    /// <summary>The rectangle's flexible size on an axis (0 width, 1 height).</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        axis == 0 ? Property(rect, e => e.FlexibleWidth, 0) : Property(rect, e => e.FlexibleHeight, 0);

    /// <summary>The rectangle's minimum width.</summary>
    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);
    /// <summary>The rectangle's minimum height.</summary>
    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, 1);
    /// <summary>The rectangle's preferred width.</summary>
    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
    /// <summary>The rectangle's preferred height.</summary>
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    /// <summary>The value of the highest-priority element that sets it (not negative); the larger one on a tie.</summary>
    private static float Property(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        float best = fallback;
        int bestPriority = int.MinValue;
        foreach (var comp in rect.SceneObject.ComponentList)
        {
            if (comp is not ILayoutElement e || !comp.IsActiveAndEnabled) continue;
            float v = read(e);
            if (v < 0) continue;
            if (e.LayoutPriority > bestPriority) { best = v; bestPriority = e.LayoutPriority; }
            else if (e.LayoutPriority == bestPriority && v > best) best = v;
        }
        return best;
    }
}
