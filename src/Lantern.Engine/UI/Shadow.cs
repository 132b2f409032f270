using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>Draws a copy of the graphic's mesh behind it, moved by <see cref="EffectDistance"/> and tinted.</summary>
public class Shadow : Behaviour, IMeshModifier
{
    private Color _effectColor = new(0, 0, 0, 0.5f);
    private Vector2 _effectDistance = new(1, -1);

    /// <summary>The colour of the effect.</summary>
    public Color EffectColor { get => _effectColor; set { _effectColor = value; Refresh(); } }
    /// <summary>How far the effect is shifted, across and up.</summary>
    public Vector2 EffectDistance { get => _effectDistance; set { _effectDistance = value; Refresh(); } }
    /// <summary>Multiplies the effect colour's alpha with the graphic's own.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    /// <summary>The graphic on the object.</summary>
    public Graphic? Graphic => SceneObject.Get<Graphic>();

    protected internal override void OnEnable() => Refresh();
    protected internal override void OnDisable() => Refresh();

    private void Refresh()
    {
        if (IsDestroyed) return;
        Graphic?.SetVerticesDirty();
    }

    /// <summary>Adds a copy of the graphic's vertices in the effect colour, shifted by the effect distance and drawn first.</summary>
    public virtual void ModifyMesh(VertexBuffer buffer)
    {
        int count = buffer.VertexCount;
        AppendCopy(buffer, 0, count, _effectDistance);
    }

    /// <summary>Puts a shifted, tinted copy of vertices [start, end) in front of everything, so it draws first.</summary>
    protected void AppendCopy(VertexBuffer buffer, int start, int end, Vector2 offset)
    {
        var verts = buffer.Vertices;
        var indices = buffer.Indices;
        int originalCount = verts.Count;
        int originalIndices = indices.Count;
        for (int i = start; i < end; i++)
        {
            var v = verts[i];
            v.Position += new Vector3(offset, 0);
            var c = _effectColor;
            if (UseGraphicAlpha) c.A *= ((Color)v.Color).A;
            v.Color = c;
            verts.Add(v);
        }
        // copied triangles first (behind), then the originals
        var copied = new List<int>(originalIndices);
        for (int i = 0; i < originalIndices; i++)
        {
            int idx = indices[i];
            if (idx >= start && idx < end) copied.Add(idx - start + originalCount);
        }
        indices.InsertRange(0, copied);
    }
}
