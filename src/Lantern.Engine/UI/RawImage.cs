using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>Draws any texture (or part of it, by <see cref="UvRect"/>) over its rectangle.</summary>
public class RawImage : Graphic
{
    private Texture? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    /// <summary>The texture shown.</summary>
    public Texture? Texture
    {
        get => _texture;
        set { if (!ReferenceEquals(_texture, value)) { _texture = value; SetVerticesDirty(); } }
    }

    /// <summary>The part of the texture drawn, in texture coordinates.</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set { if (_uvRect != value) { _uvRect = value; SetVerticesDirty(); } }
    }

    public override Texture MainTexture => _texture ?? base.MainTexture;

    public override void SetNativeSize()
    {
        if (_texture == null) return;
        var rt = RectTransform;
        // With the anchors together the parent's size adds nothing, so the size delta below
        // becomes the actual size.
        rt.AnchorMax = rt.AnchorMin;
        // A 256 by 128 texture with a UV rectangle 0.5 wide and 1 high gives 128 by 128 units.
        rt.SizeDelta = new Vector2(_texture.Width * _uvRect.Width, _texture.Height * _uvRect.Height);
    }

    protected override void OnPopulateMesh(VertexBuffer buffer)
    {
        var r = GetPixelAdjustedRect();
        var uv = _uvRect;
        ImageMesh.Quad(buffer, r.Min, r.Max, new Vector2(uv.XMin, uv.YMin), new Vector2(uv.XMax, uv.YMax), Color);
    }
}
