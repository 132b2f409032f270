using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>Makes the canvas scaler match width or height by the screen's shape.</summary>
public sealed class UICanvasScaleAdapt : Behaviour
{
    /// <summary>Same names and values as <see cref="UIImageScaleAdapt.Type"/>.</summary>
    public enum Type
    {
        /// <summary>Match the width.</summary>
        Width = 1,
        /// <summary>Match the height.</summary>
        Height = 2,
        /// <summary>Match the height on a screen wider than the game's shape, else the width.</summary>
        WidthOrHeight = 3,
    }

    public static float GameScreenRatio = 16f / 9f;

    [NotSerialized] public CanvasScaler? canvasScale;
    [NotSerialized] public RectTransform? rectTransform;
    public Type ScalerType = Type.Height;

    protected override void OnCreate()
    {
        canvasScale = SceneObject.Get<CanvasScaler>();
        rectTransform = Transform as RectTransform;
        if (canvasScale != null) canvasScale.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        UpdateScaleType(ScalerType);
    }

    public void UpdateScaleType(Type type)
    {
        var match = MatchFor(type, Platform.ScreenWidth, Platform.ScreenHeight);
        if (canvasScale == null || match == null) return;
        canvasScale.MatchWidthOrHeight = match.Value;
    }

    /// <summary>The scaler's match value (0 width, 1 height) for a screen; null leaves the scaler alone.</summary>
    public static float? MatchFor(Type type, float screenW, float screenH) => type switch
    {
        Type.Width => 0f,
        Type.Height => 1f,
        Type.WidthOrHeight => screenH > 0 && GameScreenRatio / (screenW / screenH) < 1 ? 1f : 0f,
        _ => null,
    };
}
