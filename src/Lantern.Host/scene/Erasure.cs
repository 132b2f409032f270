using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.Scene;

/// <summary>
/// Scratches a covering layer away with the pointer: each stroke makes the covered pixels of a private mask
/// transparent. The mask starts opaque white and goes to the image's material as "_RendTex".
/// </summary>
public sealed class Erasure : Behaviour
{
    /// <summary>Brush radius in mask pixels.</summary>
    public int brushScale = 4;
    /// <summary>The picture; the raw image on this object when left empty.</summary>
    public RawImage? rawImage;
    [NotSerialized] public Texture? texRender;
    [NotSerialized] public RectTransform? mRectTransform;
    [NotSerialized] public Canvas? canvas;
    [NotSerialized] public int[,]? drawPoints;
    [NotSerialized] public Vector2 start;
    [NotSerialized] public Vector2 end;

    [NotSerialized] private readonly List<Vector2> _samples = new();

    /// <summary>The board on the object, added if missing.</summary>
    public static Erasure? Get(SceneObject? go) => UI.FetchOrAdd.On<Erasure>(go);

    protected override void OnCreate()
    {
        mRectTransform = Transform as RectTransform;
        canvas = BrushStroke.FindCanvas(this);
    }

    protected override void OnStart()
    {
        rawImage ??= SceneObject.Get<RawImage>();
        var picture = rawImage?.Texture;
        if (rawImage == null || picture == null)
        {
            PlatformConsole.Error($"Erasure on {Name}: no picture to cover");
            return;
        }
        var mask = new Texture(picture.Width, picture.Height) { Name = "ErasureMask" };
        Array.Fill(mask.Pixels, (byte)255);
        mask.Apply();
        texRender = mask;
        drawPoints = new int[mask.Width, mask.Height];
        BrushStroke.HandToMaterial(rawImage, mask);
    }

    protected override void OnUpdate()
    {
        if (texRender == null) return;
        var (down, held, position) = BrushStroke.Pointer();
        if (down) start = BrushStroke.LocalPoint(mRectTransform, canvas, position);
        else if (held) OnMouseMove(position);
    }

    /// <summary>Fully transparent pixels (alpha 0) over all pixels.</summary>
    public float GetErasurePercent() => BrushStroke.Share(texRender, a => a == 0);

    private void OnMouseMove(Vector2 screen)
    {
        var mask = texRender!;
        end = BrushStroke.LocalPoint(mRectTransform, canvas, screen);
        int n = BrushStroke.Segments(Vector2.Distance(start, end), spacing: 12, minimum: 12);
        BrushStroke.Samples(start, end, n, _samples);
        foreach (var p in _samples)
        {
            var (cx, cy) = BrushStroke.Centre(p, mask.Width, mask.Height);
            BrushStroke.Stamp(mask, drawPoints!, cx, cy, brushScale, 0, farEdge: 1);
        }
        mask.Apply();
        if (rawImage != null) BrushStroke.HandToMaterial(rawImage, mask);
        start = end;
    }
}
