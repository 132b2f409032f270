namespace Lantern.Engine.UI;

public enum ScaleMode
{
    ConstantPixelSize,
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
    public ScaleMode ScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(1280, 720);
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 matches the width, 1 the height, values between blend (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>The factor in constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The canvas scale factor for the current screen size.</summary>
    public float ComputeScaleFactor() => ComputeScaleFactor(Platform.ScreenWidth, Platform.ScreenHeight);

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
