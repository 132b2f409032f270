using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.Scene;

/// <summary>
/// Paints a picture into view with the pointer: each stroke makes the covered pixels of a private mask opaque.
/// The mask goes to the image's material as "_RendTex"; the painting can be saved as a PNG.
/// </summary>
public sealed partial class Brush : Behaviour
{
    /// <summary>Brush radius in mask pixels.</summary>
    public int brushScale = 4;
    /// <summary>The picture; the raw image on this object when left empty.</summary>
    public RawImage? rawImage;
    [NotSerialized] public Texture? texRender;
    [NotSerialized] public RectTransform? mRectTransform;
    [NotSerialized] public Canvas? canvas;
    public bool canDraw = true;
    [NotSerialized] public int[,]? drawPoints;
    [NotSerialized] public bool isMove;
    [NotSerialized] public Vector2 start;
    [NotSerialized] public Vector2 end;

    [NotSerialized] private readonly List<Vector2> _samples = new();

    /// <summary>The board on the object, added if missing.</summary>
    public static Brush? Get(SceneObject? go) => UI.FetchOrAdd.On<Brush>(go);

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
            PlatformConsole.Error($"Brush on {Name}: no picture to paint");
            return;
        }
        // the picture's colours, all transparent: painting only raises alpha
        var mask = new Texture(picture.Width, picture.Height) { Name = "BrushMask" };
        var src = picture.Pixels;
        var dst = mask.Pixels;
        for (int i = 0; i < dst.Length; i += 4)
        {
            dst[i] = src[i];
            dst[i + 1] = src[i + 1];
            dst[i + 2] = src[i + 2];
        }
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
        if (down || held) OnMouseMove(position);
    }

    /// <summary>Allows or stops painting.</summary>
    public void SetDrawState(bool val) => canDraw = val;

    /// <summary>Painted pixels (alpha above 0) over all pixels.</summary>
    public float GetBrushPercent() => BrushStroke.Share(texRender, a => a > 0);

    private void OnMouseMove(Vector2 screen)
    {
        if (!canDraw || texRender == null) return;
        end = BrushStroke.LocalPoint(mRectTransform, canvas, screen);
        if (MathF.Abs(end.X) > texRender.Width / 2) return;
        Stroke(start, end);
    }

    /// <summary>Paints from <paramref name="from"/> to <paramref name="to"/> (local points) and moves the stroke on.</summary>
    private void Stroke(Vector2 from, Vector2 to)
    {
        var mask = texRender!;
        end = to;
        int n = BrushStroke.Segments(Vector2.Distance(from, to), spacing: 1, minimum: 2);
        BrushStroke.Samples(from, to, n, _samples);
        foreach (var p in _samples)
        {
            var (cx, cy) = BrushStroke.Centre(p, mask.Width, mask.Height);
            BrushStroke.Stamp(mask, drawPoints!, cx, cy, brushScale, 255, farEdge: 0);
        }
        mask.Apply();
        if (rawImage != null) BrushStroke.HandToMaterial(rawImage, mask);
        start = end;
    }
}
