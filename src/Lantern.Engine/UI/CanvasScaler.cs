namespace Lantern.Engine.UI;

public enum ScaleMode
{
    /// <summary>The canvas keeps its scale factor whatever the screen size.</summary>
    ConstantPixelSize,
    /// <summary>The canvas scales with the screen against a reference resolution.</summary>
    ScaleWithScreenSize,
}

public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1) by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>Grows the canvas so that the reference resolution fits inside the screen.</summary>
    Expand,
    /// <summary>Shrinks the canvas so that it fits inside the reference resolution.</summary>
    Shrink,
}

/// <summary>Sets the scale factor of the root canvas beside it from the screen size.</summary>
public class CanvasScaler : Behaviour
{
    /// <summary>Whether the scale is fixed or follows the screen size.</summary>
    public ScaleMode ScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    /// <summary>The screen size the layout was made for.</summary>
    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(1280, 720);
    /// <summary>How the screen's width and height are weighed against the reference resolution.</summary>
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 matches the width, 1 the height, values between blend (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>The factor in constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;
    /// <summary>Sprite pixels in one canvas unit, passed on to the canvas.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The canvas scale factor for the current screen size.</summary>
    public float ComputeScaleFactor() => ComputeScaleFactor(Platform.ScreenWidth, Platform.ScreenHeight);

    /// <summary>The scale factor for a screen of the given size.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (ScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor;
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        float rw = screenWidth / reference.X, rh = screenHeight / reference.Y;
        switch (ScreenMatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(rw, rh);
            case ScreenMatchMode.Shrink: return MathF.Max(rw, rh);
            default:
                float t = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
                float log = MathF.Log2(rw) * (1 - t) + MathF.Log2(rh) * t;
                return MathF.Pow(2, log);
        }
    }

    protected internal override void OnEnable()
    {
        var canvas = SceneObject.Get<Canvas>();
        if (canvas != null) canvas.ReferencePixelsPerUnit = ReferencePixelsPerUnit;
        canvas?.RefreshRoot();
    }
}
