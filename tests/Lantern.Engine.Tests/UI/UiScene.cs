using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

/// <summary>A fresh world with one overlay canvas (and scaler) at a chosen screen size.</summary>
internal sealed class UiScene
{
    public HeadlessDriver Driver { get; }
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }
    public RectTransform Root => Canvas.RectTransform;

    public UiScene(int width = 1280, int height = 720, float match = 0f)
    {
        Driver = new HeadlessDriver();
        Input.Reset();
        Platform.ScreenWidth = width;
        Platform.ScreenHeight = height;
        var rt = RectTransform.Create("Canvas");
        Canvas = rt.SceneObject.Add<Canvas>();
        Scaler = rt.SceneObject.Add<CanvasScaler>();
        Scaler.MatchWidthOrHeight = match;
        Canvas.RefreshRoot();
    }

    public EventSystem? Events { get; private set; }

    /// <summary>Adds an event system and a raycaster on the canvas.</summary>
    public UiScene WithEvents()
    {
        Events = EventSystem.Create();
        Canvas.SceneObject.Add<GraphicRaycaster>();
        return this;
    }

    /// <summary>Runs one frame with the mouse at <paramref name="position"/> and the left button held or not.</summary>
    public void Mouse(Vector2 position, bool down)
    {
        Driver.BeforeFrame = () =>
        {
            Input.SetMousePosition(position);
            Input.SetMouseButton(0, down);
        };
        Driver.RunFrame();
        Driver.BeforeFrame = null;
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/> and releases there.</summary>
    public void DragMouse(Vector2 from, Vector2 to, int steps = 5)
    {
        Mouse(from, true);
        for (int i = 1; i <= steps; i++) Mouse(Vector2.Lerp(from, to, i / (float)steps), true);
        Mouse(to, false);
    }

    public void Click(Vector2 at)
    {
        Mouse(at, true);
        Mouse(at, false);
    }

    public void Resize(int width, int height)
    {
        Platform.ScreenWidth = width;
        Platform.ScreenHeight = height;
        Canvas.ForceUpdateCanvases();
    }

    public RectTransform Add(string name, Vector2 size, Transform? parent = null)
    {
        var rt = RectTransform.Create(name, parent ?? Root);
        rt.SizeDelta = size;
        return rt;
    }

    public T Add<T>(string name, Vector2 size, Transform? parent = null) where T : Component =>
        Add(name, size, parent).SceneObject.Add<T>();

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Draws one frame's list and returns it.</summary>
    public DrawList Draw()
    {
        var list = new DrawList();
        Canvas.Draw(list);
        return list;
    }
}
