/*
 * Builds the scroll view hierarchy for tests, with view, viewport and content already connected,
 * and runs frames so that it can settle.
 */
using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

/// <summary>A 300x300 vertical scroll view in the canvas centre with a masked viewport and top-anchored content.</summary>
internal static class ScrollViewFixture
{
    public static (ScrollRect View, RectTransform Content) Make(UiScene ui, float contentHeight, bool horizontal = false)
    {
        var rt = ui.Add("scroll", new Vector2(300, 300));
        rt.SceneObject.Add<Image>();
        var view = rt.SceneObject.Add<ScrollRect>();
        var viewport = ui.Add("viewport", Vector2.Zero, rt);
        viewport.Stretch();
        viewport.SceneObject.Add<RectMask>();
        var content = ui.Add("content", new Vector2(0, contentHeight), viewport);
        // Anchored across the full top edge, the content takes the viewport's width plus a delta
        // of 0, while its height is contentHeight alone. With the pivot on top, extra height
        // extends downwards.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        view.Viewport = viewport;
        view.Content = content;
        view.Horizontal = horizontal;
        return (view, content);
    }

    public static void Settle(UiScene ui, int frames = 3) => ui.Driver.RunFrames(frames);
}
