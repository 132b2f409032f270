using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.Scene;

/// <summary>
/// A drawing board: a private mask the size of the picture, handed to the image's material as "_RendTex", whose
/// alpha the pointer's strokes set. <see cref="Brush"/> paints it opaque, <see cref="Erasure"/> scratches it away.
/// </summary>
public abstract class MaskBoard : Behaviour
{
    /// <summary>Brush radius in mask pixels.</summary>
    public int brushScale = 4;
    /// <summary>The picture; the raw image on this object when left empty.</summary>
    public RawImage? rawImage;
    /// <summary>The mask the strokes paint.</summary>
    [NotSerialized] public Texture? texRender;
    /// <summary>The picture's rectangle.</summary>
    [NotSerialized] public RectTransform? mRectTransform;
    /// <summary>The canvas the picture is on.</summary>
    [NotSerialized] public Canvas? canvas;
    [NotSerialized] public int[,]? drawPoints;
    /// <summary>Where the stroke being drawn was last painted to.</summary>
    [NotSerialized] public Vector2 start;
    /// <summary>Where the stroke being drawn has got to.</summary>
    [NotSerialized] public Vector2 end;

    [NotSerialized] private readonly List<Vector2> _samples = new();

    /// <summary>The mask's name, and what the board does with its picture (for the missing-picture error).</summary>
    private protected abstract (string MaskName, string Purpose) Kind { get; }

    /// <summary>Fills a new mask from the picture.</summary>
    private protected abstract void Fill(Texture picture, Texture mask);

    protected override void OnCreate()
    {
        mRectTransform = Transform as RectTransform;
        canvas = BrushStroke.FindCanvas(this);
    }

    protected override void OnStart()
    {
        rawImage ??= SceneObject.Get<RawImage>();
        var picture = rawImage?.Texture;
        var (maskName, purpose) = Kind;
        if (rawImage == null || picture == null)
        {
            PlatformConsole.Error($"{GetType().Name} on {Name}: no picture to {purpose}");
            return;
        }
        var mask = new Texture(picture.Width, picture.Height) { Name = maskName };
        Fill(picture, mask);
        mask.Apply();
        texRender = mask;
        drawPoints = new int[mask.Width, mask.Height];
        BrushStroke.HandToMaterial(rawImage, mask);
    }

    /// <summary>Where the pointer is in the board's rectangle.</summary>
    private protected Vector2 LocalPoint(Vector2 screen) => BrushStroke.LocalPoint(mRectTransform, canvas, screen);

    /// <summary>Stamps <paramref name="alpha"/> along the line from <paramref name="from"/> to <paramref name="to"/> (local points), then moves the stroke on.</summary>
    private protected void StrokeLine(Vector2 from, Vector2 to, float spacing, float minimum, byte alpha, int farEdge)
    {
        var mask = texRender!;
        end = to;
        int n = BrushStroke.Segments(Vector2.Distance(from, to), spacing, minimum);
        BrushStroke.Samples(from, to, n, _samples);
        foreach (var p in _samples)
        {
            var (cx, cy) = BrushStroke.Centre(p, mask.Width, mask.Height);
            BrushStroke.Stamp(mask, drawPoints!, cx, cy, brushScale, alpha, farEdge);
        }
        mask.Apply();
        if (rawImage != null) BrushStroke.HandToMaterial(rawImage, mask);
        start = end;
    }
}
