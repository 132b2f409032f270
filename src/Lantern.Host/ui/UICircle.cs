using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>An image drawn as a ring or a disc, whole or in part; a ring's hole lets pointers through.</summary>
public sealed class UICircle : Image
{
    private int _segements = 100;
    private float _thickness = 5;
    private float _fillPercent = 1;
    private bool _fill = true;

    /// <summary>The ring's inner edge points from the last build.</summary>
    [NotSerialized] public List<Vector3> innerVertices = new();
    /// <summary>The ring's outer edge points from the last build.</summary>
    [NotSerialized] public List<Vector3> outterVertices = new();

    /// <summary>Number of segments round the circle (at least 3).</summary>
    public int segements
    {
        get => _segements;
        // Fewer than three segments would enclose no area.
        set => Change(ref _segements, Math.Max(3, value));
    }

    /// <summary>Width of the ring.</summary>
    public float thickness
    {
        get => _thickness;
        set => Change(ref _thickness, value);
    }

    /// <summary>How much of the circle is drawn, 0 to 1.</summary>
    public float fillPercent
    {
        get => _fillPercent;
        set => Change(ref _fillPercent, value);
    }

    /// <summary>Draws a disc rather than a ring.</summary>
    public bool fill
    {
        get => _fill;
        set => Change(ref _fill, value);
    }

    private void Change<T>(ref T field, T value) where T : struct
    {
        if (SetPropertyUtilityExt.SetStruct(ref field, value)) SetVerticesDirty();
    }

    /// <summary>Builds the shape again.</summary>
    public void Refresh() => SetVerticesDirty();

    protected override void OnUpdate()
    {
        // Runs each frame to follow width changes; an unchanged thickness marks nothing dirty.
        if (Transform is RectTransform rt) thickness = Math.Clamp(_thickness, 0, rt.Rect.Width / 2);
    }

    protected override void OnPopulateMesh(VertexBuffer buffer)
    {
        innerVertices.Clear();
        outterVertices.Clear();
        var rt = RectTransform;
        float w = rt.Rect.Width, h = rt.Rect.Height;
        // The local origin is the pivot, so this is its distance to the left edge: width 100 with
        // pivot 0.5 gives 50.
        float outer = w * rt.Pivot.X;
        float inner = outer - _thickness;
        float step = 2 * MathF.PI / _segements;
        // Truncated count of rim points: 0.5 of 100 segments gives 50 points, and an open arc
        // through them spans 49 steps.
        int n = (int)(_fillPercent * _segements);
        var uv = Sprite?.OuterUv ?? Vector4.Zero;
        Color32 color = Color;

        void Add(float radius, float angle, List<Vector3>? outline)
        {
            var p = new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0);
            outline?.Add(p);
            buffer.AddVertex(p, color, Uv(p.X, p.Y));
        }

        // The pivot maps to the middle of the sprite's UV rectangle; a zero size uses that middle
        // everywhere to avoid dividing by zero.
        Vector2 Uv(float x, float y) => w == 0 || h == 0
            ? new Vector2((uv.X + uv.Z) / 2, (uv.Y + uv.W) / 2)
            : new Vector2((uv.X + uv.Z) / 2 + (uv.Z - uv.X) / w * x, (uv.Y + uv.W) / 2 + (uv.W - uv.Y) / h * y);

        bool whole = _fillPercent == 1f;
        if (!_fill)
        {
            for (int k = 0; k < n; k++)
            {
                Add(inner, k * step, innerVertices);
                Add(outer, k * step, outterVertices);
            }
            for (int k = 0; k < n - 1; k++)
            {
                // Vertices alternate, inner at 2k and outer at 2k+1, so these two triangles fill
                // the quad between points k and k+1.
                buffer.AddTriangle(2 * k + 1, 2 * k, 2 * k + 3);
                buffer.AddTriangle(2 * k, 2 * k + 2, 2 * k + 3);
            }
            if (whole && n > 0)
            {
                // Closes the ring by joining the last pair, 2n-2 and 2n-1, to the first, 0 and 1.
                buffer.AddTriangle(2 * n - 1, 2 * n - 2, 1);
                buffer.AddTriangle(2 * n - 2, 0, 1);
            }
        }
        else
        {
            // The centre takes index 0, so rim points are 1 to n.
            buffer.AddVertex(Vector3.Zero, color, Uv(0, 0));
            for (int k = 0; k < n; k++) Add(outer, k * step, outterVertices);
            for (int k = 1; k < n; k++) buffer.AddTriangle(k, 0, k + 1);
            if (whole && n > 0) buffer.AddTriangle(n, 0, 1);
        }
    }

    public override bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (Sprite == null) return true;
        _ = Mesh; // the outlines of the current shape
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out var local)) return false;
        // Even-odd rule: from the middle of a whole ring the ray crosses both outlines, 2 in all,
        // a miss; within the band the sum is odd. A disc leaves the inner list empty.
        int crossings = Crossings(outterVertices, local) + Crossings(innerVertices, local);
        return (crossings & 1) == 1;
    }

    /// <summary>Edges of the closed outline crossed by a ray from the point toward +x.</summary>
    private static int Crossings(List<Vector3> outline, Vector2 p)
    {
        int count = 0;
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i == 0 ? outline.Count - 1 : i - 1];
            var b = outline[i];
            // Half-open ranges count a vertex shared by two rising edges once and skip horizontal
            // edges, so the division below never meets a zero height.
            if ((a.Y <= p.Y && p.Y < b.Y) || (b.Y <= p.Y && p.Y < a.Y))
            {
                float x = a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                if (x > p.X) count++;
            }
        }
        return count;
    }
}
