namespace Lantern.Engine.UI;

/// <summary>Overrides the layout sizes of its rectangle (a negative value leaves a size alone), or takes it out of layout.</summary>
public class LayoutElement : Behaviour, ILayoutElement
{
    /// <summary>Takes the rectangle out of its parent's layout.</summary>
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
    public int LayoutPriority { get; set; } = 1;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
