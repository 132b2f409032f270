using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Client.Demos;

/// <summary>
/// Particles in UI screens kept inside their masks: four panels, each with a spray of sparks far wider than the
/// panel. The top two are on an overlay canvas, the bottom two on a canvas in front of the camera; on the left a
/// rectangle mask clips the sparks, on the right an effect mask naming the panel does.
/// </summary>
public static class UiParticlesDemo
{
    public static readonly Vector2 PanelSize = new(300, 180);
    /// <summary>Panel centres from the screen's centre, in 1280 × 720 reference pixels: left/right, top/bottom.</summary>
    public static readonly Vector2 PanelOffset = new(300, 170);
    public static readonly Color Background = new(0.05f, 0.05f, 0.08f);
    public static readonly Color Spark = new(1f, 0.9f, 0.2f);
    public const float SprayWidth = 700;

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.Add<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = Background;

        var overlay = UiFactory.CreateCanvas("Overlay Canvas");
        AddPanels(overlay, top: true);
        var inFront = UiFactory.CreateCanvas("Camera Canvas");
        inFront.RenderMode = RenderMode.ScreenSpaceCamera;
        inFront.WorldCamera = camera;
        inFront.PlaneDistance = 5;
        AddPanels(inFront, top: false);
    }

    private static void AddPanels(Canvas canvas, bool top)
    {
        float y = top ? PanelOffset.Y : -PanelOffset.Y;
        Panel(canvas, new Vector2(-PanelOffset.X, y), effectMask: false);
        Panel(canvas, new Vector2(PanelOffset.X, y), effectMask: true);
    }

    private static void Panel(Canvas canvas, Vector2 at, bool effectMask)
    {
        var panel = UiFactory.CreateImage(effectMask ? "Effect Mask Panel" : "Rect Mask Panel", canvas.Transform, PanelSize, new Color(0.15f, 0.2f, 0.35f));
        panel.RectTransform.AnchoredPosition = at;
        var holder = UiFactory.CreateRect("Sparks", panel.Transform, Vector2.Zero);
        if (effectMask) holder.SceneObject.Add<UIEffectMask>().MaskObj = panel.SceneObject;
        else panel.SceneObject.Add<RectMask>();
        var spray = UiFactory.CreateRect("Spray", holder, Vector2.Zero);
        spray.SceneObject.SetActive(false);
        var ps = spray.SceneObject.Add<ParticleSystem>();
        // sparks all over a box far wider than the panel, all there from the first frame
        ps.Shape = EmitterShape.Box;
        ps.ShapeBox = new Vector3(SprayWidth, SprayWidth * 0.6f, 0);
        ps.Duration = 10;
        ps.RateOverTime = 0;
        ps.Bursts = new[] { new ParticleBurst(0, 800) };
        ps.StartSpeed = 0;
        ps.StartLifetime = 10;
        ps.StartSize = 26;
        ps.StartColor = Spark;
        ps.Blend = BlendMode.Alpha;
        spray.SceneObject.Add<UIParticle>();
        spray.SceneObject.SetActive(true);
        panel.SceneObject.Add<UIEffectRoot>();
    }
}
