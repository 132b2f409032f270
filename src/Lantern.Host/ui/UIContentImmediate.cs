using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>Measures laid-out content at once, without waiting for the frame's layout pass.</summary>
public sealed class UIContentImmediate : Behaviour
{
    /// <summary>The content's rectangle.</summary>
    [NotSerialized] public RectTransform? m_RectTransform;
    /// <summary>The size fitter on the content, if any.</summary>
    [NotSerialized] public ContentSizeFitter? m_ContentSizeFitter;

    /// <summary>The content's size after an immediate layout: minimum on an axis the fitter fits to minimum, else preferred.</summary>
    public Vector2 GetPreferredSize()
    {
        m_RectTransform ??= Transform as RectTransform;
        m_ContentSizeFitter ??= SceneObject.Get<ContentSizeFitter>();
        var rt = m_RectTransform;
        if (rt == null) return Vector2.Zero;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        return new Vector2(Measure(rt, 0, m_ContentSizeFitter?.HorizontalFit), Measure(rt, 1, m_ContentSizeFitter?.VerticalFit));
    }

    private static float Measure(RectTransform rt, int axis, FitMode? fit) =>
        fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
}
