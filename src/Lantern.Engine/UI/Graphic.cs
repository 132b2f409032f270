using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>
/// Something a canvas draws: a mesh filled in the rectangle's local space, a colour, a material and a texture.
/// Specialisations override <see cref="OnPopulateMesh"/> and <see cref="Raycast"/>.
/// </summary>
public class Graphic : Behaviour
{
    private Color _color = Color.White;
    private Material? _material;
    [NotSerialized] private readonly VertexBuffer _mesh = new();
    [NotSerialized] private bool _meshDirty = true;
    [NotSerialized] private Canvas? _canvas;
    [NotSerialized] private bool _canvasFound;
    // a plain quad's corners kept beside the other drawn fields, so the canvas's walk need not reach the mesh lists
    [NotSerialized] private QuadCorners _quad;
    [NotSerialized] private bool _isQuad;

    /// <summary>The material every graphic without one of its own draws with ("UI/Default").</summary>
    public static Material DefaultMaterial { get; } = new(Shaders.UIDefault) { Name = "Default UI Material" };

    public Graphic() => drawRole = DrawRole.Graphic;

    /// <summary>The graphic's UI rectangle.</summary>
    public RectTransform RectTransform => Transform as UI.RectTransform
        ?? throw new InvalidOperationException($"{Name}: a graphic needs a rectangle transform");

    /// <summary>The colour the graphic is drawn in (multiplied with its picture).</summary>
    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; SetVerticesDirty(); } }
    }

    /// <summary>Multiplies the vertex colours when drawn; buttons and toggles tint through it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether pointer raycasts can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material set on this graphic, or the default one; setting null goes back to the default.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public virtual Material Material
    {
        get => _material ?? DefaultMaterial;
        set { _material = value; SetMaterialDirty(); }
    }

    /// <summary>Whether a material was set on this graphic.</summary>
    public bool HasOwnMaterial => _material != null;

    /// <summary>What the canvas draws with; specialisations may swap it (masks, effects).</summary>
    public virtual Material MaterialForRendering => Material;

    /// <summary>The texture drawn; white when the graphic has none.</summary>
    public virtual Texture MainTexture => Material.MainTexture ?? Texture.White;

    /// <summary>The canvas this graphic belongs to (nearest up the hierarchy).</summary>
    public Canvas? Canvas
    {
        get
        {
            if (!_canvasFound || _canvas == null || _canvas.IsDestroyed)
            {
                _canvas = SceneObject.GetInParent<Canvas>();
                _canvasFound = true;
            }
            return _canvas;
        }
    }

    internal void ForgetCanvas() => _canvasFound = false;

    /// <summary>The position in its canvas's draw order (higher draws later, on top); -1 when not drawn yet.</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>The screen rectangle this graphic was last clipped to, if any.</summary>
    public Rect? Clip { get; internal set; }

    /// <summary>Whether the last draw skipped this graphic because it lay wholly outside its mask.</summary>
    public bool Culled { get; internal set; }

    /// <summary>Whether its vertices are rebuilt before the next draw.</summary>
    public bool IsMeshDirty => _meshDirty;

    /// <summary>Rebuilds its vertices before the next draw.</summary>
    public void SetVerticesDirty() => _meshDirty = true;
    /// <summary>Takes up a changed material before the next draw.</summary>
    public virtual void SetMaterialDirty() { }
    /// <summary>Rebuilds its vertices and takes up its material before the next draw.</summary>
    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>The mesh, rebuilt first if something changed.</summary>
    public VertexBuffer Mesh
    {
        get
        {
            if (_meshDirty) Rebuild();
            return _mesh;
        }
    }

    /// <summary>Fills the mesh now: the graphic's own fill, then every enabled modifier beside it.</summary>
    public void Rebuild()
    {
        _meshDirty = false;
        _isQuad = false;
        _mesh.Clear();
        if (this.Transform is not UI.RectTransform) return;
        OnPopulateMesh(_mesh);
        foreach (var c in SceneObject.ComponentList)
            if (c is IMeshModifier m && m.IsActiveAndEnabled) m.ModifyMesh(_mesh);
        _isQuad = QuadCorners.IsQuad(_mesh);
        if (_isQuad) System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_mesh.Vertices).CopyTo(_quad);
    }

    /// <summary>The mesh's four corners when it is one quad (indices 0 1 2 2 3 0), rebuilt first if something changed; else empty.</summary>
    internal ReadOnlySpan<Vertex> QuadOrEmpty
    {
        get
        {
            if (_meshDirty) Rebuild();
            return _isQuad ? _quad : ReadOnlySpan<Vertex>.Empty;
        }
    }

    /// <summary>Fills the buffer with this graphic's geometry in local space. The base draws its rectangle.</summary>
    protected virtual void OnPopulateMesh(VertexBuffer buffer)
    {
        var r = GetPixelAdjustedRect();
        Color32 c = Color;
        Span<Vertex> q = stackalloc Vertex[]
        {
            new(new Vector3(r.XMin, r.YMax, 0), c, new Vector2(0, 1)),
            new(new Vector3(r.XMax, r.YMax, 0), c, new Vector2(1, 1)),
            new(new Vector3(r.XMax, r.YMin, 0), c, new Vector2(1, 0)),
            new(new Vector3(r.XMin, r.YMin, 0), c, new Vector2(0, 0)),
        };
        buffer.AddQuad(q);
    }

    /// <summary>
    /// Whether a screen point that lies inside the rectangle hits this graphic. The base accepts every
    /// point; specialisations refine it (holes of a ring, transparent pixels).
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera) => true;

    /// <summary>Tints towards a colour (at once; the duration is accepted for callers that pass one).</summary>
    public virtual void CrossFadeColor(Color target, float duration = 0, bool ignoreTimeScale = true, bool useAlpha = true)
    {
        Tint = useAlpha ? target : new Color(target.R, target.G, target.B, Tint.A);
    }

    /// <summary>Fades the tint's alpha (at once).</summary>
    public virtual void CrossFadeAlpha(float alpha, float duration = 0, bool ignoreTimeScale = true)
    {
        var t = Tint;
        Tint = new Color(t.R, t.G, t.B, alpha);
    }

    /// <summary>Sizes the rectangle to the graphic's own content, where it has one.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>A local point moved onto the screen's pixel grid when the canvas is pixel perfect; else unchanged.</summary>
    public Vector2 PixelAdjustPoint(Vector2 point)
    {
        var canvas = Canvas;
        if (canvas == null || !canvas.RootCanvas.PixelPerfect) return point;
        return RectTransformUtility.PixelAdjustPoint(point, Transform, canvas);
    }

    /// <summary>The rectangle with its corners moved onto the pixel grid (pixel-perfect canvases only).</summary>
    public Rect GetPixelAdjustedRect()
    {
        var r = RectTransform.Rect;
        var canvas = Canvas;
        if (canvas == null || !canvas.RootCanvas.PixelPerfect) return r;
        var min = PixelAdjustPoint(r.Min);
        var max = PixelAdjustPoint(r.Max);
        return Rect.FromMinMax(min, max);
    }

    protected internal override void OnEnable()
    {
        _canvasFound = false;
        SetAllDirty();
    }

    protected internal override void OnParentChanged()
    {
        _canvasFound = false;
        SetAllDirty();
    }
}

[System.Runtime.CompilerServices.InlineArray(4)]
internal struct QuadCorners
{
    private Vertex _first;

    public static ReadOnlySpan<int> Indices => [0, 1, 2, 2, 3, 0];

    public static bool IsQuad(VertexBuffer mesh) =>
        mesh.Vertices.Count == 4 && System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mesh.Indices).SequenceEqual(Indices);
}
