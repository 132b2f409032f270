namespace Lantern.Engine.UI;

/// <summary>Something with minimum, preferred and flexible sizes that layout groups and fitters read.</summary>
public interface ILayoutElement
{
    /// <summary>Computes the horizontal sizes (children are done first).</summary>
    void CalculateLayoutInputHorizontal();
    /// <summary>Computes the vertical sizes (children are done first).</summary>
    void CalculateLayoutInputVertical();
    /// <summary>The width it needs at least.</summary>
    float MinWidth { get; }
    /// <summary>The width it would like.</summary>
    float PreferredWidth { get; }
    /// <summary>Share of extra width; below 0 means none.</summary>
    float FlexibleWidth { get; }
    /// <summary>The height it needs at least.</summary>
    float MinHeight { get; }
    /// <summary>The height it would like.</summary>
    float PreferredHeight { get; }
    /// <summary>Share of extra height; below 0 means none.</summary>
    float FlexibleHeight { get; }
    /// <summary>With several elements on one object, the highest priority wins.</summary>
    int LayoutPriority { get; }
}

/// <summary>Something that sets rectangles: its own (fitters) or its children's (layout groups).</summary>
public interface ILayoutController
{
    /// <summary>Whether it takes part in layout now.</summary>
    bool IsActiveAndEnabled { get; }
    /// <summary>Sets the widths and x positions it controls.</summary>
    void SetLayoutHorizontal();
    /// <summary>Sets the heights and y positions it controls.</summary>
    void SetLayoutVertical();
}

/// <summary>A controller of its own rectangle; runs before the groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController { }
