namespace Lantern.Engine.UI;

public enum FitMode
{
    /// <summary>The axis is left as it is.</summary>
    Unconstrained,
    /// <summary>The axis takes the layout's minimum size.</summary>
    MinSize,
    /// <summary>The axis takes the layout's preferred size.</summary>
    PreferredSize,
}

/// <summary>Sizes its own rectangle to its layout's minimum or preferred size on each axis.</summary>
public class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    /// <summary>How the width is fitted.</summary>
    public FitMode HorizontalFit { get; set; }
    /// <summary>How the height is fitted.</summary>
    public FitMode VerticalFit { get; set; }

    /// <summary>The fitter's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);
    public void SetLayoutVertical() => Fit(1, VerticalFit);

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis, the default, is left untouched, so its size stays as other code
        // set it.
        if (mode == FitMode.Unconstrained) return;
        var rt = RectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSize(axis, size);
    }
}
