using System.Numerics;

namespace Lantern.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's border keeps its size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only a part is drawn, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod
{
    /// <summary>Fills from one side across.</summary>
    Horizontal,
    /// <summary>Fills from one side up or down.</summary>
    Vertical,
    /// <summary>A pie around the centre, starting at <see cref="Image.FillOrigin"/> (0 bottom, 1 right, 2 top, 3 left).</summary>
    Radial360,
}

/// <summary>Draws a sprite: simple, nine-slice or partly filled. Specialisations override the mesh fill and hit test.</summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private ImageType _type;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private int _fillOrigin;

    /// <summary>The picture shown.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        // A different sprite can change the preferred size and texture as well as the vertices, so
        // everything is marked dirty; assigning the same instance costs nothing.
        set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; SetAllDirty(); } }
    }

    /// <summary>How the picture fills the rectangle: simple, sliced, tiled or filled.</summary>
    public ImageType Type { get => _type; set { _type = value; SetVerticesDirty(); } }
    /// <summary>Keep the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }
    /// <summary>Draw the middle of a sliced or tiled picture.</summary>
    public bool FillCenter { get => _fillCenter; set { _fillCenter = value; SetVerticesDirty(); } }
    /// <summary>How a filled picture is cut: horizontally, vertically or radially.</summary>
    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }
    /// <summary>How much of a filled picture shows, from 0 to 1.</summary>
    public float FillAmount { get => _fillAmount; set { var v = Math.Clamp(value, 0f, 1f); if (v != _fillAmount) { _fillAmount = v; SetVerticesDirty(); } } }
    /// <summary>A radial fill runs clockwise.</summary>
    public bool FillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }

    public override Texture MainTexture => _sprite?.Texture ?? base.MainTexture;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            // The canvas supplies the reference density, with 100 when there is none. A sprite of
            // 200 pixels per unit against 100 gives 2, so 64 sprite pixels prefer 32 canvas units.
            float reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return _sprite == null ? 1f : _sprite.PixelsPerUnit / reference;
        }
    }

    public virtual float PreferredWidth => _sprite == null ? 0 : _sprite.Rect.Width / PixelsPerUnit;
    public virtual float PreferredHeight => _sprite == null ? 0 : _sprite.Rect.Height / PixelsPerUnit;

    /// <summary>The width it needs at least (0).</summary>
    public float MinWidth => 0;
    /// <summary>The height it needs at least (0).</summary>
    public float MinHeight => 0;
    /// <summary>Share of extra width: none (-1).</summary>
    public float FlexibleWidth => -1;
    /// <summary>Share of extra height: none (-1).</summary>
    public float FlexibleHeight => -1;
    /// <summary>Its priority among the layout elements of its object (0).</summary>
    public int LayoutPriority => 0;
    /// <summary>Nothing to compute: the sizes come from the picture.</summary>
    public void CalculateLayoutInputHorizontal() { }
    /// <summary>Nothing to compute: the sizes come from the picture.</summary>
    public void CalculateLayoutInputVertical() { }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public override void SetNativeSize()
    {
        if (_sprite == null) return;
        var rt = RectTransform;
        // With both anchors on one point, SizeDelta is the actual size; with stretched anchors it
        // would be added to the span between them.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(PreferredWidth, PreferredHeight);
    }

    protected override void OnPopulateMesh(VertexBuffer buffer)
    {
        switch (_type)
        {
            // A sliced image whose sprite is missing or has no border falls through to the default
            // case and is drawn as a single quad.
            case ImageType.Sliced when _sprite is { HasBorder: true }:
                ImageMesh.Sliced(buffer, GetPixelAdjustedRect(), _sprite.Border / PixelsPerUnit, _sprite.OuterUv, _sprite.InnerUv, Color, _fillCenter);
                break;
            case ImageType.Filled:
                FillPart(buffer);
                break;
            default:
                var r = DrawingRect();
                var uv = OuterUv;
                ImageMesh.Quad(buffer, r.Min, r.Max, new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W), Color);
                break;
        }
    }

    private Vector4 OuterUv => _sprite?.OuterUv ?? new Vector4(0, 0, 1, 1);

    /// <summary>The rectangle drawn: the whole rectangle, or the largest one of the sprite's shape inside it.</summary>
    protected Rect DrawingRect()
    {
        var r = GetPixelAdjustedRect();
        // Zero heights would break the ratios below, so such cases use the full rectangle.
        if (!_preserveAspect || _sprite == null || _sprite.Rect.Height <= 0 || r.Height <= 0) return r;
        float spriteRatio = _sprite.Rect.Width / _sprite.Rect.Height;
        float rectRatio = r.Width / r.Height;
        var pivot = RectTransform.Pivot;
        // A sprite wider in shape than the rectangle keeps the full width and loses height: a 2:1
        // sprite in 100 x 100 is drawn 100 x 50. The pivot divides the spare 50, leaving 25 below
        // at a pivot of 0.5.
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteRatio;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    private void FillPart(VertexBuffer buffer)
    {
        // An empty fill adds no vertices at all.
        if (_fillAmount <= 0) return;
        var r = DrawingRect();
        var uv = OuterUv;
        if (_fillMethod == FillMethod.Radial360)
        {
            FillRadial(buffer, r, uv);
            return;
        }
        Vector2 min = r.Min, max = r.Max, uvMin = new(uv.X, uv.Y), uvMax = new(uv.Z, uv.W);
        int axis = _fillMethod == FillMethod.Horizontal ? 0 : 1;
        bool fromMax = _fillOrigin == 1;
        float f = _fillAmount;
        if (axis == 0)
        {
            // Position and texture are cut by the same fraction, so the sprite is cropped rather
            // than squeezed: 0.25 from the right of a 100 wide image draws 75 to 100 with the last
            // quarter of the texture.
            if (fromMax) { min.X = max.X - r.Width * f; uvMin.X = uvMax.X - (uv.Z - uv.X) * f; }
            else { max.X = min.X + r.Width * f; uvMax.X = uvMin.X + (uv.Z - uv.X) * f; }
        }
        else
        {
            if (fromMax) { min.Y = max.Y - r.Height * f; uvMin.Y = uvMax.Y - (uv.W - uv.Y) * f; }
            else { max.Y = min.Y + r.Height * f; uvMax.Y = uvMin.Y + (uv.W - uv.Y) * f; }
        }
        ImageMesh.Quad(buffer, min, max, uvMin, uvMax, Color);
    }

    // a fan from the centre to the rectangle's edge, split at the corners so every edge point lies on the border
    private void FillRadial(VertexBuffer buffer, Rect r, Vector4 uv)
    {
        var c = r.Center;
        // Angles are in degrees, counter-clockwise from the right. The mask wraps other origins
        // into 0 to 3, so 4 means bottom again and -1 means left.
        float start = (_fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * _fillAmount * (_fillClockwise ? -1f : 1f);
        var angles = new List<float> { start };
        // The angle from the centre to the upper right corner, 45 for a square; the other three
        // corners follow by symmetry.
        float half = MathF.Atan2(r.Height, r.Width) * 180f / MathF.PI;
        Span<float> corners = stackalloc float[] { half, 180 - half, 180 + half, 360 - half };
        float end = start + sweep;
        float lo = MathF.Min(start, end), hi = MathF.Max(start, end);
        var cuts = new List<float>();
        // Start and end lie between -450 and 540 degrees, so corners are repeated over enough
        // turns to cover a full sweep in either direction.
        for (int turn = -2; turn <= 2; turn++)
            foreach (var k in corners)
            {
                float a = k + 360f * turn;
                // Strict bounds avoid a second point where the sweep starts or ends exactly on a
                // corner. A clockwise quarter from the top of a square runs from 90 to 0 with a
                // cut at 45, giving two triangles.
                if (a > lo && a < hi) cuts.Add(a);
            }
        cuts.Sort();
        // Cuts must follow the sweep's direction, or the fan would fold over itself.
        if (sweep < 0) cuts.Reverse();
        angles.AddRange(cuts);
        angles.Add(end);
        Color32 color = Color;
        Vector2 Uv(Vector2 p) => new(uv.X + (uv.Z - uv.X) * (r.Width <= 0 ? 0 : (p.X - r.X) / r.Width),
                                     uv.Y + (uv.W - uv.Y) * (r.Height <= 0 ? 0 : (p.Y - r.Y) / r.Height));
        // Indices are offset by the vertices already in the buffer, so the fan can be added after
        // other geometry.
        int centre = buffer.VertexCount;
        buffer.AddVertex(new Vector3(c, 0), color, Uv(c));
        foreach (var a in angles)
        {
            var p = EdgePoint(r, a);
            buffer.AddVertex(new Vector3(p, 0), color, Uv(p));
        }
        for (int i = 1; i < angles.Count; i++) buffer.AddTriangle(centre, centre + i, centre + i + 1);
    }

    private static Vector2 EdgePoint(Rect r, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        // Distances along the ray to the vertical and horizontal sides; the nearer one is the
        // border. A ray parallel to a side gets a huge distance instead of a division by zero. In
        // a 200 x 100 rectangle, 0 degrees gives 100, the middle of the right side.
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : (r.Width / 2) / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : (r.Height / 2) / MathF.Abs(d.Y);
        return r.Center + d * MathF.Min(tx, ty);
    }
}
