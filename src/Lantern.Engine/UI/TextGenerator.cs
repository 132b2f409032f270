/*
 * Turns a string and its settings into positioned, coloured glyph quads, keeping the last result
 * until the text, the settings or the font's atlas changes. A run resolves rich-text tags into one
 * style per character, fetches glyphs and advances from the font, then breaks, measures, aligns
 * and emits the lines. These steps share scratch arrays indexed by character, so they must run in
 * that order. The preferred-size queries go through the same path and replace the stored vertices
 * and lines, so populate again with the real settings before reading those.
 */
using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>
/// Lays text out into glyph quads. Every UTF-16 character of the input yields four vertices — corners top left,
/// top right, bottom right, bottom left — also spaces, line breaks and the characters of rich-text tags (those
/// quads have no area), followed by one more quad with no area at the pen's end position. Positions are pixels
/// relative to the rectangle's pivot, y up; <c>Uv0</c> points into the font's atlas.
/// </summary>
public class TextGenerator
{
    private readonly List<Vertex> _vertices = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<Vector2> _charPositions = new();
    /// <summary>
    /// Scratch arrays with one entry per character. They only grow, so entries past the current
    /// text's length are leftovers from longer texts; loop to the text's length, not the array's.
    /// </summary>
    private CharStyle[] _styles = Array.Empty<CharStyle>();
    private Glyph[] _glyphs = Array.Empty<Glyph>();
    private float[] _advance = Array.Empty<float>();
    /// <summary>
    /// Null means there is no result to reuse.
    /// </summary>
    private string? _lastText;
    private TextGenerationSettings _lastSettings;

    private struct CharStyle
    {
        public Color Color;
        public int PixelSize;
        public bool Bold, Italic, Hidden;
    }

    /// <summary>The vertices of the last text generated.</summary>
    public IReadOnlyList<Vertex> Vertices => _vertices;
    /// <summary>Number of vertices.</summary>
    public int VertexCount => _vertices.Count;
    /// <summary>The lines of the last text generated.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;
    /// <summary>The pen position (left edge on the baseline) of every character, pixels.</summary>
    public IReadOnlyList<Vector2> CharacterPositions => _charPositions;
    /// <summary>Width of the widest line, pixels.</summary>
    public float Width { get; private set; }
    /// <summary>Height of all lines, pixels.</summary>
    public float Height { get; private set; }

    /// <summary>Generates the vertices, unless the text and settings are the same as last time. False without a font.</summary>
    public bool Populate(string? text, TextGenerationSettings settings)
    {
        text ??= "";
        // The atlas checks matter because the stored vertices hold texture coordinates: if the
        // atlas was rebuilt or resized, the same text and settings would point at the wrong
        // places.
        if (_lastText != null && ReferenceEquals(_lastSettings.Font, settings.Font) && text == _lastText
            && SameSettings(_lastSettings, settings) && settings.Font != null
            && _atlasGeneration == settings.Font.AtlasGeneration && _atlasSize == (settings.Font.Texture.Width, settings.Font.Texture.Height))
            return true;
        // Cleared before generating, so an exception halfway leaves no half-built result that a
        // later call would take as current.
        _lastText = null;
        bool ok = Generate(text, settings);
        if (ok) { _lastText = text; _lastSettings = settings; }
        return ok;
    }

    /// <summary>Forgets the last result, so the next <see cref="Populate"/> generates again.</summary>
    public void Invalidate() => _lastText = null;

    /// <summary>
    /// Atlas state that the stored texture coordinates were computed against.
    /// </summary>
    private int _atlasGeneration;
    private (int, int) _atlasSize;

    /// <summary>
    /// Leaves out the font, which the caller compares by reference. A new settings field must be
    /// added here, or changing it will not regenerate the text.
    /// </summary>
    private static bool SameSettings(TextGenerationSettings a, TextGenerationSettings b) =>
        a.Color == b.Color && a.FontSize == b.FontSize && a.LineSpacing == b.LineSpacing && a.RichText == b.RichText
        && a.ScaleFactor == b.ScaleFactor && a.FontStyle == b.FontStyle && a.TextAnchor == b.TextAnchor
        && a.HorizontalOverflow == b.HorizontalOverflow && a.VerticalOverflow == b.VerticalOverflow
        && a.GenerationExtents == b.GenerationExtents && a.Pivot == b.Pivot;

    /// <summary>The width the text needs without wrapping, pixels.</summary>
    public float GetPreferredWidth(string? text, TextGenerationSettings settings)
    {
        // The settings are a struct passed by value, so these changes stay local. Without a font
        // the result is 0.
        settings.HorizontalOverflow = HorizontalWrapMode.Overflow;
        settings.VerticalOverflow = VerticalWrapMode.Overflow;
        settings.GenerationExtents = Vector2.Zero;
        Populate(text, settings);
        return Width;
    }

    /// <summary>The height the text needs when wrapped at the settings' width, pixels.</summary>
    public float GetPreferredHeight(string? text, TextGenerationSettings settings)
    {
        settings.VerticalOverflow = VerticalWrapMode.Overflow;
        // Keeps the width, which decides the wrapping, and drops the height, which would only
        // shift the lines.
        settings.GenerationExtents = new Vector2(settings.GenerationExtents.X, 0);
        Populate(text, settings);
        return Height;
    }

    private bool Generate(string text, TextGenerationSettings s)
    {
        _vertices.Clear();
        _lines.Clear();
        _charPositions.Clear();
        // Results are emptied before the font check, so a call without a font leaves no vertices,
        // no lines and zero size.
        Width = Height = 0;
        var font = s.Font;
        if (font == null) return false;
        float scale = s.ScaleFactor > 0 ? s.ScaleFactor : 1;
        int n = text.Length;
        // The length of one array stands for all three, so they must be replaced together.
        if (_styles.Length < n) { _styles = new CharStyle[n]; _glyphs = new Glyph[n]; _advance = new float[n]; }

        font.HoldRebuildNotices();
        try
        {
            // Must come before rasterising, which reads each character's pixel size, boldness and
            // hidden flag.
            Style(text, s, scale);
            int generation = font.AtlasGeneration;
            RasteriseAll(text, font, n);
            // the atlas started over while rasterising: the earlier glyphs' places are gone
            if (font.AtlasGeneration != generation) RasteriseAll(text, font, n);
            // Recorded after the last rasterising pass, so it describes the atlas the layout's
            // texture coordinates use.
            _atlasGeneration = font.AtlasGeneration;
            _atlasSize = (font.Texture.Width, font.Texture.Height);
            Layout(text, s, font, scale, n);
        }
        finally { font.ReleaseRebuildNotices(); }
        return true;
    }

    private void Style(string text, TextGenerationSettings s, float scale)
    {
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        // Bold and italic are counters so that tags nest: in <b><b>x</b>y</b> the count goes 1, 2,
        // 1, 0 and y is still bold.
        int bold = (s.FontStyle & FontStyle.Bold) != 0 ? 1 : 0;
        int italic = (s.FontStyle & FontStyle.Italic) != 0 ? 1 : 0;
        Color color = s.Color;
        float size = s.FontSize;
        // Index of the last character of the latest tag. A three-character tag at index 4 sets it
        // to 6, so 4 to 6 are hidden and 7 is drawn.
        int hiddenUntil = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (i > hiddenUntil && s.RichText && text[i] == '<')
            {
                int len = RichText.ReadTag(text, i, out var kind, out var c, out var sz);
                // With no tag length, the '<' stays an ordinary visible character.
                if (len > 0)
                {
                    hiddenUntil = i + len - 1;
                    switch (kind)
                    {
                        // The tag's alpha is multiplied by the text's, so fading the whole text
                        // fades coloured parts too: 0.5 in both gives 0.25.
                        case RichText.TagKind.Color: colors.Push(color); color = new Color(c.R, c.G, c.B, c.A * s.Color.A); break;
                        case RichText.TagKind.EndColor: if (colors.Count > 0) color = colors.Pop(); break;
                        case RichText.TagKind.Size: sizes.Push(size); size = sz; break;
                        case RichText.TagKind.EndSize: if (sizes.Count > 0) size = sizes.Pop(); break;
                        case RichText.TagKind.Bold: bold++; break;
                        case RichText.TagKind.EndBold: if (bold > 0) bold--; break;
                        case RichText.TagKind.Italic: italic++; break;
                        case RichText.TagKind.EndItalic: if (italic > 0) italic--; break;
                    }
                }
            }
            _styles[i] = new CharStyle
            {
                Color = color,
                PixelSize = Math.Max(1, (int)MathF.Round(size * scale)),
                Bold = bold > 0,
                Italic = italic > 0,
                // a zero-width space draws nothing and takes no room
                Hidden = i <= hiddenUntil || text[i] == '\u200B',
            };
        }
    }

    private void RasteriseAll(string text, Font font, int n)
    {
        for (int i = 0; i < n; i++)
        {
            // Resets both entries first, since the arrays are reused and skipped characters must
            // not keep an earlier text's glyph or advance.
            _glyphs[i] = default;
            _advance[i] = 0;
            ref var st = ref _styles[i];
            char ch = text[i];
            if (st.Hidden || ch == '\n' || ch == '\r' || char.IsLowSurrogate(ch)) continue;
            int cp = ch;
            // A surrogate pair's glyph and advance are stored at its high half; the low half stays
            // empty, which keeps one entry per UTF-16 character. An unpaired half draws nothing.
            if (char.IsHighSurrogate(ch) && i + 1 < n && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(ch, text[i + 1]);
            else if (char.IsSurrogate(ch)) continue;
            // A tab is a fixed gap of four space advances, not a jump to a tab stop.
            if (ch == '\t') { _advance[i] = font.GetGlyph(' ', st.PixelSize).Advance * 4; continue; }
            var g = font.GetGlyph(cp, st.PixelSize, st.Bold);
            _glyphs[i] = g;
            _advance[i] = g.Advance;
        }
    }

    /// <summary>
    /// Covers every character from U+2E80 up except surrogate halves; lines may break beside these
    /// without a space.
    /// </summary>
    private static bool IsCjk(char c) => c >= 0x2E80 && !char.IsSurrogate(c);

    // closing punctuation stays at the end of the line before it
    private static bool NoBreakBefore(char c) => "。，、：；！？）」』】》〉…,.;:!?)]}".Contains(c);
    private static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u3000';

    private void Layout(string text, TextGenerationSettings s, Font font, float scale, int n)
    {
        float maxWidth = s.GenerationExtents.X * scale;
        float maxHeight = s.GenerationExtents.Y * scale;
        // A width of zero turns wrapping off even in wrap mode.
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap && maxWidth > 0;

        // 1. where lines start
        var starts = new List<int> { 0 };
        float x = 0;
        // breakAt is the latest index where a new line could start, or -1 when the current line
        // has none yet.
        int lineStart = 0, breakAt = -1;
        bool anyVisible = false;
        for (int i = 0; i < n; i++)
        {
            char ch = text[i];
            if (_styles[i].Hidden) continue;
            if (ch == '\n')
            {
                // The line break belongs to the line it ends, so "a\n" gives starts 0 and 2: two
                // lines, the second empty.
                lineStart = i + 1;
                starts.Add(lineStart);
                x = 0; breakAt = -1; anyVisible = false;
                continue;
            }
            float adv = _advance[i];
            if (IsCjk(ch) && i > lineStart && !NoBreakBefore(ch)) breakAt = i;
            // Spaces never cause a wrap; they hang past the edge. Requiring something visible on
            // the line first stops a character wider than the rectangle from producing empty
            // lines. The 0.01 absorbs rounding in the summed advances.
            if (wrap && anyVisible && !IsSpace(ch) && x + adv > maxWidth + 0.01f)
            {
                // Cuts at the last break chance, or right here inside a long word. With 10-pixel
                // characters and width 50, "aaa bbb" overflows at index 5 and cuts at 4; the
                // carried b makes x 10 again.
                int cut = breakAt > lineStart ? breakAt : i;
                lineStart = cut;
                starts.Add(cut);
                x = 0;
                for (int k = cut; k < i; k++) x += _advance[k];
                breakAt = -1;
                anyVisible = false;
                for (int k = cut; k < i; k++) if (!_styles[k].Hidden && !IsSpace(text[k])) anyVisible = true;
            }
            x += adv;
            if (!IsSpace(ch)) anyVisible = true;
            if (IsSpace(ch) || (IsCjk(ch) && (i + 1 >= n || !NoBreakBefore(text[i + 1])))) breakAt = i + 1;
        }

        // 2. line metrics
        int lineCount = starts.Count;
        var ascents = new float[lineCount];
        var heights = new float[lineCount];
        var widths = new float[lineCount];
        float total = 0;
        for (int l = 0; l < lineCount; l++)
        {
            int a = starts[l], b = l + 1 < lineCount ? starts[l + 1] : n;
            int maxPx = 0;
            float w = 0, visibleW = 0;
            for (int i = a; i < b; i++)
            {
                if (_styles[i].Hidden || text[i] == '\n') continue;
                maxPx = Math.Max(maxPx, _styles[i].PixelSize);
                w += _advance[i];
                // Width stops at the last non-space character, so trailing spaces do not shift
                // centred or right-aligned lines.
                if (!IsSpace(text[i])) visibleW = w;
            }
            // A blank line still needs a height: it takes the size styled at its first character,
            // or the settings' size when it starts at the text's end.
            if (maxPx == 0) maxPx = a < n ? _styles[Math.Min(a, n - 1)].PixelSize : Math.Max(1, (int)MathF.Round(s.FontSize * scale));
            if (n == 0) maxPx = Math.Max(1, (int)MathF.Round(s.FontSize * scale));
            ascents[l] = font.Ascent(maxPx);
            heights[l] = font.LineHeight(maxPx) * (s.LineSpacing > 0 ? s.LineSpacing : 1);
            widths[l] = visibleW;
            total += heights[l];
        }

        // 3. lines that fit (truncation drops those whose bottom passes the rectangle's)
        int shown = lineCount;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate && maxHeight > 0)
        {
            float acc = 0;
            shown = 0;
            for (int l = 0; l < lineCount; l++)
            {
                // Only whole lines are kept. With 20-pixel lines and height 50, two fit and total
                // becomes 40; a first line that is too tall leaves none.
                if (acc + heights[l] > maxHeight + 0.5f) break;
                acc += heights[l];
                shown++;
            }
            total = acc;
        }

        // 4. alignment relative to the rectangle (pivot at the origin)
        var anchor = TextGenerationSettings.AnchorPivot(s.TextAnchor);
        float left = -s.Pivot.X * maxWidth;
        float top = (1 - s.Pivot.Y) * maxHeight;
        // Moves the block down by its share of the free height. For height 100, pivot 0.5 and
        // total 40, upper gives 50, middle 20 and lower -10.
        float topY = top - (maxHeight - total) * (1 - anchor.Y);

        float y = topY;
        float penX = 0, baseline = topY;
        for (int l = 0; l < lineCount; l++)
        {
            int a = starts[l], b = l + 1 < lineCount ? starts[l + 1] : n;
            bool visible = l < shown;
            // Only the baseline is rounded to a whole pixel; y keeps its fraction, so rounding
            // errors do not add up from line to line.
            baseline = MathF.Round(y - ascents[l]);
            penX = MathF.Round(left + (maxWidth - widths[l]) * anchor.X);
            if (visible)
            {
                _lines.Add(new TextLine(a, y, heights[l], widths[l]));
                Width = MathF.Max(Width, widths[l]);
            }
            // Dropped lines still emit their characters, without area, so character i always owns
            // the four vertices from i * 4.
            for (int i = a; i < b; i++)
            {
                _charPositions.Add(new Vector2(penX, baseline));
                EmitChar(i, text[i], penX, baseline, visible, font);
                if (!_styles[i].Hidden && text[i] != '\n') penX += _advance[i];
            }
            y -= heights[l];
        }
        Height = total;
        // the closing quad at the pen's end
        var end = new Vector3(penX, baseline, 0);
        // Brings the count to (n + 1) * 4, so empty text still yields four vertices.
        for (int k = 0; k < 4; k++) _vertices.Add(new Vertex(end, s.Color, Vector2.Zero));
    }

    private void EmitChar(int i, char ch, float penX, float baseline, bool visible, Font font)
    {
        ref var st = ref _styles[i];
        var g = _glyphs[i];
        Color32 color = st.Color;
        if (!visible || g.IsEmpty || st.Hidden)
        {
            // no area: a point at the pen (spaces span their advance on the baseline)
            float w = visible && !st.Hidden && IsSpace(ch) ? _advance[i] : 0;
            var p0 = new Vector3(penX, baseline, 0);
            var p1 = new Vector3(penX + w, baseline, 0);
            _vertices.Add(new Vertex(p0, color, Vector2.Zero));
            _vertices.Add(new Vertex(p1, color, Vector2.Zero));
            _vertices.Add(new Vertex(p1, color, Vector2.Zero));
            _vertices.Add(new Vertex(p0, color, Vector2.Zero));
            return;
        }
        float x0 = penX + g.OffsetX, x1 = x0 + g.Width;
        float yTop = baseline + g.Top, yBottom = yTop - g.Height;
        // Italic is made here by shifting the top corners right by a fifth of the glyph's height,
        // 4 pixels for a height of 20.
        float slant = st.Italic ? g.Height * 0.2f : 0;
        float tw = font.Texture.Width, th = font.Texture.Height;
        float u0 = g.AtlasX / tw, u1 = (g.AtlasX + g.Width) / tw;
        // Atlas rows count from the top but v runs upward, hence the flip: in a 256-pixel-high
        // atlas, a glyph at row 64 with height 32 spans v 0.75 down to 0.625.
        float vTop = 1 - g.AtlasY / th, vBottom = 1 - (g.AtlasY + g.Height) / th;
        _vertices.Add(new Vertex(new Vector3(x0 + slant, yTop, 0), color, new Vector2(u0, vTop)));
        _vertices.Add(new Vertex(new Vector3(x1 + slant, yTop, 0), color, new Vector2(u1, vTop)));
        _vertices.Add(new Vertex(new Vector3(x1, yBottom, 0), color, new Vector2(u1, vBottom)));
        _vertices.Add(new Vertex(new Vector3(x0, yBottom, 0), color, new Vector2(u0, vBottom)));
    }
}
