using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

/// <summary>
/// An overlay canvas (with scaler, raycaster and event system) on a headless frame loop, the placeholder "囗"
/// and a small emoji table: {ok} and {smile}. Restores the label's shared state when disposed.
/// </summary>
internal sealed class EmojiScene : IDisposable
{
    public const string Placeholder = "囗";
    public static readonly EmojiInfo Ok = new(0.5f, 0.25f, 0.25f);
    public static readonly EmojiInfo Smile = new(0f, 0.5f, 0.25f);
    private static readonly Lazy<Font> Face = new(() => Font.FromFile("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc"));

    public HeadlessDriver Driver { get; }
    public Canvas Canvas { get; }

    /// <param name="driver">A driver already running (its world is kept); null for a fresh world.</param>
    public EmojiScene(int width = 1280, int height = 720, HeadlessDriver? driver = null, bool withTable = true)
    {
        Driver = driver ?? new HeadlessDriver();
        Input.Reset();
        Platform.ScreenWidth = width;
        Platform.ScreenHeight = height;
        var rt = RectTransform.Create("Canvas");
        Canvas = rt.SceneObject.Add<Canvas>();
        rt.SceneObject.Add<CanvasScaler>();
        rt.SceneObject.Add<GraphicRaycaster>();
        Canvas.RefreshRoot();
        EventSystem.Create();
        EmojiText.EMOJI_OCCUPY = Placeholder;
        EmojiText.EmojiIndex = withTable ? new() { ["{ok}"] = Ok, ["{smile}"] = Smile } : null;
    }

    public static Font Font => Face.Value;

    public T Add<T>(string text, Vector2 size, Action<SceneObject>? before = null) where T : Label
    {
        var rt = RectTransform.Create(typeof(T).Name, Canvas.Transform);
        rt.SizeDelta = size;
        before?.Invoke(rt.SceneObject);
        var label = rt.SceneObject.Add<T>();
        label.Font = Font;
        label.FontSize = 20;
        label.Text = text;
        return label;
    }

    public EmojiText Label(string text, Vector2? size = null, Action<SceneObject>? before = null) =>
        Add<EmojiText>(text, size ?? new Vector2(400, 100), before);

    /// <summary>Presses and releases the mouse at a screen point, one frame each.</summary>
    public void Click(Vector2 screen)
    {
        foreach (bool down in new[] { true, false })
        {
            Driver.BeforeFrame = () =>
            {
                Input.SetMousePosition(screen);
                Input.SetMouseButton(0, down);
            };
            Driver.RunFrame();
        }
        Driver.BeforeFrame = null;
    }

    /// <summary>The screen point of a label-local point (overlay canvas: world units are screen pixels).</summary>
    public static Vector2 Screen(Label label, Vector2 local)
    {
        var w = label.Transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(w.X, w.Y);
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose()
    {
        EmojiText.EmojiIndex = null;
        EmojiText.EMOJI_OCCUPY = Placeholder;
        Input.Reset();
    }
}
