using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>Scales a full-screen picture to cover or fit the screen, allowing for the canvas's own scaling.</summary>
public sealed partial class UIImageScaleAdapt : Behaviour
{
    /// <summary>The image scaled (the object's own unless set).</summary>
    public Image? image;
    /// <summary>The object's rectangle.</summary>
    public RectTransform? rectTransform;
    /// <summary>Whether the picture fills the width, the height, or covers the screen.</summary>
    public Type type = Type.WidthOrHeight;

    protected override void OnCreate()
    {
        rectTransform = Transform as RectTransform;
        image ??= SceneObject.Get<Image>();
    }

    protected override void OnStart() => Reflash();

    /// <summary>Sizes the image to its sprite and scales it for the screen and the canvas's scaling.</summary>
    public void Reflash()
    {
        if (image == null || image.IsDestroyed) return;
        var canvas = image.Canvas;
        if (canvas == null) return;
        image.SetNativeSize();
        var scaler = canvas.RootCanvas.SceneObject.Get<CanvasScaler>();
        float? match = scaler is { ScreenMatchMode: ScreenMatchMode.MatchWidthOrHeight } ? scaler.MatchWidthOrHeight : null;
        // For a 1280×720 picture on a 1920×1080 screen with match 1, covering needs 1.5 and the
        // canvas factor is 720/1080, giving scale 1.
        float scale = ComputeScale(type, Platform.ScreenWidth, Platform.ScreenHeight, image.PreferredWidth, image.PreferredHeight, match);
        if (scale != 0) image.Transform.LocalScale = Vector3.One * scale;
    }
}
