using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>
/// A text graphic. Its mesh is the text generator's output for the rectangle, scaled from generator pixels into
/// local units. Specialisations override <see cref="OnPopulateMesh"/> to rework the generator's quads.
/// </summary>
public class Label : Graphic, ILayoutElement
{
    private Font? _font;
    private string _text = "";
    /// <summary>The font size of a new label.</summary>
    public const int DefaultFontSize = 14;

    private int _fontSize = DefaultFontSize;
    private FontStyle _fontStyle;
    private float _lineSpacing = 1;
    private bool _richText = true;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    [NotSerialized] private TextGenerator? _generator;
    [NotSerialized] private TextGenerator? _layoutGenerator;
    [NotSerialized] private Font? _subscribed;

    /// <summary>The font the text is drawn in.</summary>
    public Font? Font
    {
        get => _font ?? Font.Default;
        set { if (!ReferenceEquals(_font, value)) { _font = value; Resubscribe(); SetAllDirty(); } }
    }

    /// <summary>The text shown; with <see cref="RichText"/> its markup is read.</summary>
    public virtual string Text
    {
        get => _text;
        set { value ??= ""; if (_text != value) { _text = value; SetVerticesDirty(); } }
    }

    /// <summary>The stored text, changed without asking for a new mesh (for specialisations that swap it during a build).</summary>
    protected string StoredText
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The text size in pixels (at least 1).</summary>
    public int FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = Math.Max(1, value); SetVerticesDirty(); } } }
    /// <summary>Normal, bold, italic or both.</summary>
    public FontStyle FontStyle { get => _fontStyle; set { _fontStyle = value; SetVerticesDirty(); } }
    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; SetVerticesDirty(); } }
    /// <summary>Read markup such as colour and size tags in the text.</summary>
    public bool RichText { get => _richText; set { _richText = value; SetVerticesDirty(); } }
    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor Alignment { get => _alignment; set { _alignment = value; SetVerticesDirty(); } }
    /// <summary>Wrap long lines, or let them run past the rectangle.</summary>
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { _horizontalOverflow = value; SetVerticesDirty(); } }
    /// <summary>Cut lines below the rectangle, or let them run past it.</summary>
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set { _verticalOverflow = value; SetVerticesDirty(); } }

    /// <summary>Generator pixels per local unit: the canvas's scale factor, so glyphs rasterise at screen size.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var c = Canvas;
            return c == null || c.ScaleFactor <= 0 ? 1f : c.ScaleFactor;
        }
    }

    /// <summary>The generator the mesh was built from (its vertices, lines and character positions).</summary>
    public TextGenerator CachedTextGenerator => _generator ??= new TextGenerator();
    /// <summary>The generator used to measure the text for layout.</summary>
    public TextGenerator CachedTextGeneratorForLayout => _layoutGenerator ??= new TextGenerator();

    public override Texture MainTexture => Font?.Texture ?? base.MainTexture;

    /// <summary>The settings for generating this label's text in a rectangle of <paramref name="extents"/> (units).</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents)
    {
        var s = TextGenerationSettings.Default(Font, _fontSize);
        s.Color = Color;
        s.FontStyle = _fontStyle;
        s.LineSpacing = _lineSpacing;
        s.RichText = _richText;
        s.ScaleFactor = PixelsPerUnit;
        s.TextAnchor = _alignment;
        s.HorizontalOverflow = _horizontalOverflow;
        s.VerticalOverflow = _verticalOverflow;
        s.GenerationExtents = extents;
        s.Pivot = Transform is RectTransform rt ? rt.Pivot : new Vector2(0.5f, 0.5f);
        return s;
    }

    public virtual float PreferredWidth
    {
        get
        {
            if (Font == null) return 0;
            var s = GetGenerationSettings(Vector2.Zero);
            return CachedTextGeneratorForLayout.GetPreferredWidth(_text, s) / PixelsPerUnit;
        }
    }

    public virtual float PreferredHeight
    {
        get
        {
            if (Font == null) return 0;
            var s = GetGenerationSettings(new Vector2(RectTransform.Rect.Width, 0));
            return CachedTextGeneratorForLayout.GetPreferredHeight(_text, s) / PixelsPerUnit;
        }
    }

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
    /// <summary>Nothing to compute: the sizes come from the text.</summary>
    public void CalculateLayoutInputHorizontal() { }
    /// <summary>Nothing to compute: the sizes come from the text.</summary>
    public void CalculateLayoutInputVertical() { }

    /// <summary>The point of the rectangle that the alignment anchors the text to, in local units.</summary>
    public Vector2 AlignmentPoint()
    {
        var r = RectTransform.Rect;
        var a = TextGenerationSettings.AnchorPivot(_alignment);
        return new Vector2(r.XMin + (r.XMax - r.XMin) * a.X, r.YMin + (r.YMax - r.YMin) * a.Y);
    }

    /// <summary>Generates the text for the rectangle and copies every quad but the closing one into the buffer.</summary>
    protected override void OnPopulateMesh(VertexBuffer buffer)
    {
        var font = Font;
        if (font == null) return;
        var gen = CachedTextGenerator;
        font.HoldRebuildNotices();
        try { gen.Populate(_text, GetGenerationSettings(RectTransform.Rect.Size)); }
        finally { font.ReleaseRebuildNotices(); }
        var point = AlignmentPoint();
        var snap = PixelAdjustPoint(point) - point;
        float u = 1f / PixelsPerUnit;
        var verts = gen.Vertices;
        int count = verts.Count - 4;
        Span<Vertex> quad = stackalloc Vertex[4];
        for (int i = 0; i < count; i++)
        {
            var v = verts[i];
            v.Position = new Vector3(v.Position.X * u + snap.X, v.Position.Y * u + snap.Y, 0);
            quad[i & 3] = v;
            if ((i & 3) == 3) buffer.AddQuad(quad);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Resubscribe();
    }

    protected internal override void OnDisable()
    {
        if (_subscribed != null) _subscribed.TextureRebuilt -= OnFontRebuilt;
        _subscribed = null;
    }

    private void Resubscribe()
    {
        if (_subscribed != null) _subscribed.TextureRebuilt -= OnFontRebuilt;
        _subscribed = null;
        if (IsDestroyed || OwnerIsMissing) return;
        var f = Font;
        if (f == null) return;
        f.TextureRebuilt += OnFontRebuilt;
        _subscribed = f;
    }

    private bool OwnerIsMissing => OwnerOrNull == null;

    private void OnFontRebuilt(Font font)
    {
        if (IsDestroyed) { font.TextureRebuilt -= OnFontRebuilt; return; }
        _generator?.Invalidate();
        _layoutGenerator?.Invalidate();
        SetVerticesDirty();
    }

    public override void SetNativeSize()
    {
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(PreferredWidth, PreferredHeight);
    }
}
