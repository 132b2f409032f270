using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.Scene;

/// <summary>
/// Scratches a covering layer away with the pointer: each stroke makes the covered pixels of a private mask
/// transparent. The mask starts opaque white and goes to the image's material as "_RendTex".
/// </summary>
public sealed class Erasure : MaskBoard
{
    /// <summary>The board on the object, added if missing.</summary>
    public static Erasure? Get(SceneObject? go) => UI.FetchOrAdd.On<Erasure>(go);

    private protected override (string MaskName, string Purpose) Kind => ("ErasureMask", "cover");

    private protected override void Fill(Texture picture, Texture mask) => Array.Fill(mask.Pixels, (byte)255);

    protected override void OnUpdate()
    {
        if (texRender == null) return;
        var (down, held, position) = BrushStroke.Pointer();
        if (down) start = LocalPoint(position);
        else if (held) StrokeLine(start, LocalPoint(position), spacing: 12, minimum: 12, alpha: 0, farEdge: 1);
    }

    /// <summary>Fully transparent pixels (alpha 0) over all pixels.</summary>
    public float GetErasurePercent() => BrushStroke.Share(texRender, a => a == 0);
}
