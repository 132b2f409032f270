using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.Scene;

/// <summary>
/// Paints a picture into view with the pointer: each stroke makes the covered pixels of a private mask opaque.
/// The mask goes to the image's material as "_RendTex"; the painting can be saved as a PNG.
/// </summary>
public sealed partial class Brush : MaskBoard
{
    /// <summary>Whether pointer strokes paint.</summary>
    public bool canDraw = true;
    /// <summary>Not read by the brush (kept for scripts).</summary>
    [NotSerialized] public bool isMove;

    /// <summary>The board on the object, added if missing.</summary>
    public static Brush? Get(SceneObject? go) => UI.FetchOrAdd.On<Brush>(go);

    private protected override (string MaskName, string Purpose) Kind => ("BrushMask", "paint");

    // the picture's colours, all transparent: painting only raises alpha
    private protected override void Fill(Texture picture, Texture mask)
    {
        var src = picture.Pixels;
        var dst = mask.Pixels;
        for (int i = 0; i < dst.Length; i += 4)
        {
            dst[i] = src[i];
            dst[i + 1] = src[i + 1];
            dst[i + 2] = src[i + 2];
        }
    }

    protected override void OnUpdate()
    {
        if (texRender == null) return;
        var (down, held, position) = BrushStroke.Pointer();
        if (down) start = LocalPoint(position);
        if (down || held) OnMouseMove(position);
    }

    /// <summary>Allows or stops painting.</summary>
    public void SetDrawState(bool val) => canDraw = val;

    /// <summary>Painted pixels (alpha above 0) over all pixels.</summary>
    public float GetBrushPercent() => BrushStroke.Share(texRender, a => a > 0);

    private void OnMouseMove(Vector2 screen)
    {
        if (!canDraw || texRender == null) return;
        end = LocalPoint(screen);
        if (MathF.Abs(end.X) > texRender.Width / 2) return;
        Stroke(start, end);
    }

    private void Stroke(Vector2 from, Vector2 to) => StrokeLine(from, to, spacing: 1, minimum: 2, alpha: 255, farEdge: 0);
}
