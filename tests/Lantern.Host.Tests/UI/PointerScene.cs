using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.Tests.UI;

/// <summary>
/// A fresh world with an overlay canvas, an event system and a 100×100 element in the middle of a 1280×720 screen,
/// driven by the mouse. Frames last 1/64 s, so times add up exactly.
/// </summary>
internal sealed class PointerScene
{
    public const double Frame = 1.0 / 64;
    public static readonly Vector2 Centre = new(640, 360);
    public static readonly Vector2 Outside = new(20, 20);

    public HeadlessDriver Driver { get; }
    public EventSystem Events { get; }
    public Canvas Canvas { get; }
    public Image Element { get; }
    public SceneObject Go => Element.SceneObject;

    private Vector2 _position = Outside;
    private bool _down;
    private Action? _extra;

    public PointerScene(bool withButton = false)
    {
        Driver = new HeadlessDriver(Frame);
        Input.Reset();
        Input.MousePresent = true;
        Platform.ScreenWidth = 1280;
        Platform.ScreenHeight = 720;
        // the event system updates before anything made later in the frame
        Events = EventSystem.Create();
        var root = RectTransform.Create("Canvas");
        Canvas = root.SceneObject.Add<Canvas>();
        root.SceneObject.Add<GraphicRaycaster>();
        Canvas.RefreshRoot();
        var rt = RectTransform.Create("element", root);
        rt.SizeDelta = new Vector2(100, 100);
        Element = rt.SceneObject.Add<Image>();
        if (withButton) rt.SceneObject.Add<Button>();
        Driver.BeforeFrame = () =>
        {
            Input.SetMousePosition(_position);
            Input.SetMouseButton(0, _down);
            _extra?.Invoke();
            _extra = null;
        };
        Frames(1);
    }

    public double Now => Time.GameTime;

    public void Frames(int n) => Driver.RunFrames(n);

    public void MoveTo(Vector2 position) { _position = position; Frames(1); }

    /// <summary>Presses over the element (one frame).</summary>
    public void Press(Vector2? at = null)
    {
        _position = at ?? Centre;
        _down = true;
        Frames(1);
    }

    /// <summary>Releases where the pointer is (one frame).</summary>
    public void Release()
    {
        _down = false;
        Frames(1);
    }

    /// <summary>Presses, keeps the button down for <paramref name="heldFrames"/> more frames and releases on the frame after.</summary>
    public void Tap(int heldFrames)
    {
        Press();
        Frames(heldFrames);
        Release();
    }

    /// <summary>One frame with the key pressed, then one with it let go.</summary>
    public void Key(int key)
    {
        _extra = () => Input.SetKey(key, true);
        Frames(1);
        _extra = () => Input.SetKey(key, false);
        Frames(1);
    }

    /// <summary>Frames in a whole number of seconds (exact at 1/64 s frames).</summary>
    public static int FramesFor(double seconds) => (int)Math.Round(seconds / Frame);
}
