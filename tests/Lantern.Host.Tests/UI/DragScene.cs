using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

/// <summary>
/// A pointer scene with a vertical 300×300 <see cref="MyScrollRect"/> in the middle of the screen, its content three
/// views tall, and a 100×100 cell at the centre of the view. Besides the cell the pointer drags the view itself.
/// </summary>
internal sealed class DragScene
{
    public static readonly Vector2 BesideCell = PointerScene.Centre + new Vector2(100, 0);

    public PointerScene Ui { get; } = new();
    public MyScrollRect View { get; }
    public RectTransform Content { get; }
    public Image Cell { get; }

    public DragScene()
    {
        Ui.Go.SetActive(false);
        var rt = RectTransform.Create("view", Ui.Canvas.Transform);
        rt.SizeDelta = new Vector2(300, 300);
        rt.SceneObject.Add<Image>();
        View = MyScrollRect.Get(rt.SceneObject)!;
        Content = RectTransform.Create("content", rt);
        Content.AnchorMin = Content.AnchorMax = Content.Pivot = new Vector2(0.5f, 1);
        Content.SizeDelta = new Vector2(300, 900);
        View.Content = Content;
        View.Horizontal = false;
        View.Inertia = false;
        var cell = RectTransform.Create("cell", Content);
        cell.SizeDelta = new Vector2(100, 100);
        cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 1);
        cell.AnchoredPosition = new Vector2(0, -150);
        Cell = cell.SceneObject.Add<Image>();
        Ui.Frames(1);
    }

    /// <summary>Presses at <paramref name="at"/>, drags up by 20 px to start, then 60 px more, and releases.</summary>
    public void DragUp(Vector2 at)
    {
        Ui.Press(at);
        Ui.MoveTo(at + new Vector2(0, 20));
        Ui.MoveTo(at + new Vector2(0, 80));
        Ui.Release();
    }
}
