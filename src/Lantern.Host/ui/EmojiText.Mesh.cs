/*
 * Lays out the display text and writes the emoji text's mesh. OnPopulateMesh first rebuilds the
 * link and underline spans and the emoji map from the stored text, then has the generator lay out
 * the text with placeholders. The quads go into the buffer either snapped to pixels or with emoji
 * squares swapped in. Spans are measured only after that, because their index ranges point into
 * the built buffer, and underline bands are appended last. The emit methods share one four-vertex
 * scratch array, and the emoji map must match the same display text the generator received.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

// The mesh: glyph quads, emoji squares in place of placeholders, span boxes and underline bands.
public sealed partial class EmojiText
{
    private const string UnderlineStroke = "\u2014";
    [NotSerialized] private TextGenerator? _strokeGenerator;
    [NotSerialized] private readonly Vertex[] _stroke = new Vertex[4];
    /// <summary>
    /// Keys are character indices in the display text, not in the stored text; refilled on every
    /// mesh build.
    /// </summary>
    [NotSerialized] private readonly Dictionary<int, EmojiInfo> _emojiAt = new();

    /// <summary>
    /// Measures the same placeholder text the mesh draws, through the separate layout generator, so
    /// measuring leaves the mesh's own layout alone. Without a font the width is 0.
    /// </summary>
    public override float PreferredWidth
    {
        get
        {
            if (Font == null) return 0;
            var s = GetGenerationSettings(Vector2.Zero);
            return CachedTextGeneratorForLayout.GetPreferredWidth(GetRealText(true, true), s) / PixelsPerUnit;
        }
    }

    /// <summary>
    /// Uses the current rectangle width as the wrapping limit, so the result depends on the width
    /// having been set first.
    /// </summary>
    public override float PreferredHeight
    {
        get
        {
            if (Font == null) return 0;
            var s = GetGenerationSettings(new Vector2(RectTransform.Rect.Width, 0));
            return CachedTextGeneratorForLayout.GetPreferredHeight(GetRealText(true, true), s) / PixelsPerUnit;
        }
    }

    protected override void OnPopulateMesh(VertexBuffer buffer)
    {
        var font = Font;
        if (font == null) return;
        if (EmojiIndex == null) InitEmojiIndex();
        orignText = StoredText;
        GetOutputTextInfo();
        FindEmoji(GetRealText(false, false));
        string display = GetRealText(true, true);

        // Held across both Populate calls, the display text's and the dash's; the finally block
        // releases it even when a step throws.
        font.HoldRebuildNotices();
        try
        {
            var settings = GetGenerationSettings(RectTransform.Rect.Size);
            var gen = CachedTextGenerator;
            gen.Populate(display, settings);
            var point = AlignmentPoint();
            var snap = PixelAdjustPoint(point) - point;
            float u = 1f / PixelsPerUnit;
            // Copied on each build, so the component's values win over any set here; without it
            // the last values stay in force.
            if (emojiTextEx != null && !emojiTextEx.IsDestroyed)
            {
                SizeOffset = emojiTextEx.sizeOffset;
                m_offsetX = emojiTextEx.offsetX;
                m_offsetY = emojiTextEx.offsetY;
            }

            buffer.Clear();
            var verts = gen.Vertices;
            // The generator's last four vertices are left out of the mesh.
            int count = verts.Count - 4;
            if (snap != Vector2.Zero) EmitSnapped(buffer, verts, count, u, snap);
            else EmitWithEmoji(buffer, verts, count, u);

            // Taken before any underline is added, so spans are measured against text quads only
            // and never against bands.
            int glyphVertices = buffer.VertexCount;
            foreach (var span in m_HrefInfos) MeasureSpan(buffer, span, glyphVertices);
            Vertex[]? stroke = null;
            foreach (var span in m_UnderLineInfos)
            {
                MeasureSpan(buffer, span, glyphVertices);
                if (!underLine || span.boxes.Count == 0) continue;
                // The dash is generated at most once per build, and only if some underline has a
                // box to draw.
                stroke ??= StrokeQuad(settings);
                foreach (var box in span.boxes)
                    AddUnderlineQuad(buffer, stroke, new Vector2(box.X, box.Y), new Vector2(box.X + box.Width, box.Y), span.color);
            }
        }
        finally
        {
            font.ReleaseRebuildNotices();
            StoredText = orignText;
        }
    }

    /// <summary>Maps the display-text index of each emoji's first placeholder character to its atlas cell.</summary>
    private void FindEmoji(string working)
    {
        // Each replaced code moves later ones by the length difference. With a two-character
        // placeholder and {hi} known, "a{hi}b{hi}" finds codes at 1 and 6; the first sets shift to
        // -2, so the keys are 1 and 4, matching the display text. Unknown codes stay as text and
        // shift nothing. Without rich text the map stays empty.
        _emojiAt.Clear();
        if (!RichText) return;
        int shift = 0;
        int placeholder = Placeholder.Length;
        foreach (Match m in s_EmojiRegex.Matches(working))
        {
            if (!IsKnown(m.Value, out var info)) continue;
            _emojiAt[m.Index + shift] = info;
            shift += placeholder - m.Length;
        }
    }

    // off the pixel grid: every quad moves by the snap offset and placeholders stay glyphs
    private void EmitSnapped(VertexBuffer buffer, IReadOnlyList<Vertex> verts, int count, float u, Vector2 snap)
    {
        for (int i = 0; i < count; i++)
        {
            var v = verts[i];
            v.Position = new Vector3(v.Position.X * u + snap.X, v.Position.Y * u + snap.Y, 0);
            m_TempVerts[i & 3] = v;
            if ((i & 3) == 3) buffer.AddQuad(m_TempVerts);
        }
    }

    private void EmitWithEmoji(VertexBuffer buffer, IReadOnlyList<Vertex> verts, int count, float u)
    {
        int placeholder = Placeholder.Length;
        int i = 0;
        while (i < count)
        {
            // Four vertices make one character, so i / 4 is the map's key: vertex 12 looks up
            // character 3. The bound ensures the whole placeholder is present before its vertices
            // are consumed as one square.
            if ((i & 3) == 0 && placeholder > 0 && i + 4 * placeholder <= count && _emojiAt.TryGetValue(i / 4, out var info))
            {
                EmitEmoji(buffer, verts, i, u, placeholder, info);
                i += 4 * placeholder;
                continue;
            }
            var v = verts[i];
            v.Position = Scaled(v.Position, u);
            m_TempVerts[i & 3] = v;
            if ((i & 3) == 3) buffer.AddQuad(m_TempVerts);
            i++;
        }
    }

    // a square standing on the placeholder's bottom-left corner, sized by the placeholder's top edge
    private void EmitEmoji(VertexBuffer buffer, IReadOnlyList<Vertex> verts, int i, float u, int placeholder, EmojiInfo info)
    {
        float w = verts[i + 1].Position.X - verts[i].Position.X;
        // With a glyph 10 wide, a two-character placeholder and a SizeOffset of 4, the side is 24,
        // before scaling.
        float s = SizeOffset + w * placeholder;
        var b = verts[i + 3].Position;
        // Corners are taken in reverse so they run from bottom-left round to top-left, in step
        // with the corner and uv arrays; colour still comes from the placeholder glyph.
        m_TempVerts[0] = verts[i + 3];
        m_TempVerts[1] = verts[i + 2];
        m_TempVerts[2] = verts[i + 1];
        m_TempVerts[3] = verts[i];
        Span<Vector2> corner = stackalloc Vector2[] { new(0, 0), new(s, 0), new(s, s), new(0, s) };
        // Insets the sampled area by 1/128 of the cell on each side; a cell of 0.125 loses about
        // 0.00098 per edge.
        float m = info.size * 0.015625f * 0.5f;
        Span<Vector2> uv = stackalloc Vector2[]
        {
            new(info.x + m, info.y + m), new(info.x + info.size - m, info.y + m),
            new(info.x + info.size - m, info.y + info.size - m), new(info.x + m, info.y + info.size - m),
        };
        for (int k = 0; k < 4; k++)
        {
            var p = new Vector3(b.X + corner[k].X + m_offsetX, b.Y + corner[k].Y + m_offsetY, b.Z);
            m_TempVerts[k].Position = Scaled(p, u);
            m_TempVerts[k].Uv1 = uv[k];
        }
        buffer.AddQuad(m_TempVerts);
    }

    /// <summary>One box per line the span runs over, from its vertices in the built mesh; and its colour.</summary>
    private static void MeasureSpan(VertexBuffer buffer, HrefInfo span, int vertexCount)
    {
        span.boxes.Clear();
        // A span starting past the emitted vertices gets no box, hence neither a click area nor an
        // underline.
        if (span.startIndex < 0 || span.startIndex >= vertexCount) return;
        var first = buffer.Vertices[span.startIndex];
        var min = new Vector2(first.Position.X, first.Position.Y);
        var max = min;
        var color = first.Color;
        // The end is exclusive and already one short: three plain characters from character 2 give
        // 8 to 19, reading vertices 8 to 18. The skipped corner adds nothing, since the quad's
        // other three fix its extent.
        for (int j = span.startIndex; j < span.endIndex && j < vertexCount; j++)
        {
            var v = buffer.Vertices[j];
            var p = new Vector2(v.Position.X, v.Position.Y);
            color = v.Color;
            if (p.X < min.X)
            {
                // left of the box: the span goes on in a new line
                span.boxes.Add(Rect.FromMinMax(min, max));
                min = max = p;
            }
            else
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        // The last vertex read decides the colour for the whole span, across all its lines.
        span.color = color;
        span.boxes.Add(Rect.FromMinMax(min, max));
    }

    /// <summary>The first quad of a dash glyph: texture coordinates of a solid stroke in the font atlas.</summary>
    private Vertex[] StrokeQuad(TextGenerationSettings settings)
    {
        var gen = _strokeGenerator ??= new TextGenerator();
        gen.Populate(UnderlineStroke, settings);
        // Slots the generator did not fill become default vertices, so no stroke from an earlier
        // build lingers.
        for (int k = 0; k < 4; k++) _stroke[k] = k < gen.VertexCount ? gen.Vertices[k] : default;
        return _stroke;
    }

    /// <summary>A band 0.2 font sizes high centred on the line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    private void AddUnderlineQuad(VertexBuffer buffer, Vertex[] stroke, Vector2 start, Vector2 end, Color color)
    {
        var up = new Vector2(0, 0.1f * FontSize);
        // Corners start top-left and go clockwise like the generator's, keeping the dash's texture
        // coordinates aligned. At font size 20 the band reaches 2 above and 2 below the line.
        Span<Vector2> corner = stackalloc Vector2[] { start + up, end + up, end - up, start - up };
        for (int k = 0; k < 4; k++)
        {
            var v = stroke[k];
            v.Position = new Vector3(corner[k], 0);
            v.Color = color;
            m_TempVerts[k] = v;
        }
        buffer.AddQuad(m_TempVerts);
    }
}
