using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

/// <summary>
/// A pointer scene with a 200×100 pager in the middle of the screen: a scroll view whose content holds
/// <c>pages</c> active pages of the view's size (plus one inactive page), and a marker template with a toggle,
/// an icon and a number label. The pager is not started until the first frame is run.
/// </summary>
internal sealed class PagerScene
{
    public const float PageWidth = 200, PageHeight = 100;

    public PointerScene Ui { get; } = new();
    public ScrollRect View { get; }
    public ScrollRectPages Pager { get; }
    public RectTransform Content { get; }
    public SceneObject Markers { get; }
    public TogglePage Template { get; }

    public PagerScene(int pages, bool vertical = false, bool withTemplate = true, bool withView = true)
    {
        Ui.Go.SetActive(false);
        var rt = RectTransform.Create("pager", Ui.Canvas.Transform);
        rt.SizeDelta = new Vector2(PageWidth, PageHeight);
        rt.SceneObject.Add<Image>();
        View = withView ? rt.SceneObject.Add<ScrollRect>() : null!;
        Content = RectTransform.Create("pages", rt);
        Content.AnchorMin = Content.AnchorMax = new Vector2(0, 1);
        Content.Pivot = new Vector2(0, 1);
        Content.SizeDelta = vertical ? new Vector2(PageWidth, PageHeight * pages) : new Vector2(PageWidth * pages, PageHeight);
        for (int i = 0; i <= pages; i++)
        {
            var page = RectTransform.Create("page" + i, Content);
            page.SizeDelta = new Vector2(PageWidth, PageHeight);
            if (i == pages) page.SceneObject.SetActive(false);
        }
        if (withView)
        {
            View.Content = Content;
            View.Horizontal = !vertical;
            View.Vertical = vertical;
        }

        // the markers sit below the pager, clear of it
        var markers = RectTransform.Create("markers", Ui.Canvas.Transform);
        markers.AnchoredPosition = new Vector2(0, -250);
        Markers = markers.SceneObject;
        var item = RectTransform.Create("marker", Ui.Canvas.Transform);
        item.SizeDelta = new Vector2(20, 20);
        item.SceneObject.Add<Image>();
        Template = item.SceneObject.Add<TogglePage>();
        Template.Toggle = item.SceneObject.Add<Toggle>();
        var icon = RectTransform.Create("icon", item);
        var number = RectTransform.Create("number", item);
        icon.SizeDelta = number.SizeDelta = new Vector2(20, 20);
        Template.Icon = icon.SceneObject;
        Template.Index = number.SceneObject.Add<Label>();
        item.SceneObject.SetActive(false);

        Pager = rt.SceneObject.Add<ScrollRectPages>();
        Pager.ScrollPageContainer = Content.SceneObject;
        Pager.TogglePageContainer = Markers;
        Pager.TogglePageItem = withTemplate ? Template : null;
        Pager.isVertical = vertical;
    }

    public float Position => Pager.isVertical ? View.VerticalNormalizedPosition : View.HorizontalNormalizedPosition;

    /// <summary>Runs frames until the pager is no longer moving (at most two seconds).</summary>
    public void Settle()
    {
        for (int i = 0; i < 128 && (Pager._scrollCanMove || Pager._toggleCanMove); i++) Ui.Frames(1);
    }

    public TogglePage Marker(int k) => Pager.toggles[k].Get<TogglePage>()!;

    /// <summary>Which markers show as current: toggle on and icon shown.</summary>
    public bool[] Current() => Pager.toggles.Select(go =>
    {
        var m = go.Get<TogglePage>()!;
        return m.Toggle!.IsOn && m.Icon!.ActiveSelf;
    }).ToArray();
}
