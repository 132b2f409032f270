namespace Lantern.Host.UI;

public sealed partial class UIImageScaleAdapt
{
    public enum Type
    {
        /// <summary>Fill the screen's width.</summary>
        Width = 1,
        /// <summary>Fill the screen's height.</summary>
        Height = 2,
        /// <summary>Cover the screen: the larger of the two scales.</summary>
        WidthOrHeight = 3,
    }

    private const float ReferenceHeight = 720f;
    private const float ReferenceWidth = 1280f;

    /// <summary>
    /// The uniform scale for a picture of <paramref name="w"/>×<paramref name="h"/> on a screen of
    /// <paramref name="screenW"/>×<paramref name="screenH"/>; <paramref name="match"/> is the root canvas scaler's
    /// width-height match, or null without a scaler. 0 means "leave the scale alone".
    /// </summary>
    public static float ComputeScale(Type type, float screenW, float screenH, float w, float h, float? match)
    {
        if (w == 0 || h == 0) return 0;
        float a = type switch
        {
            Type.Width => screenW / w,
            Type.Height => screenH / h,
            Type.WidthOrHeight => Math.Max(screenW / w, screenH / h),
            _ => 1,
        };
        float b = match switch
        {
            1f => ReferenceHeight / screenH,
            0f => ReferenceWidth / screenW,
            _ => 1,
        };
        return a * b;
    }
}
