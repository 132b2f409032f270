using StbTrueTypeSharp;

namespace Lantern.Engine.UI;

[Flags]
public enum FontStyle
{
    /// <summary>Regular.</summary>
    Normal = 0,
    /// <summary>Bold.</summary>
    Bold = 1,
    /// <summary>Italic.</summary>
    Italic = 2,
    /// <summary>Bold and italic.</summary>
    BoldAndItalic = Bold | Italic,
}

/// <summary>One rasterised glyph: where it sits in the atlas (pixels, origin top left) and how it sits on the pen.</summary>
/// <param name="AtlasX">Left edge of the glyph in the atlas, pixels.</param>
/// <param name="AtlasY">Top edge of the glyph in the atlas, pixels.</param>
/// <param name="Width">Width of the glyph's pixels.</param>
/// <param name="Height">Height of the glyph's pixels.</param>
/// <param name="OffsetX">Pixels from the pen to the glyph's left edge.</param>
/// <param name="Top">Pixels from the baseline up to the glyph's top edge.</param>
/// <param name="Advance">Pixels the pen moves on after the glyph.</param>
public readonly record struct Glyph(int AtlasX, int AtlasY, int Width, int Height, int OffsetX, int Top, float Advance)
{
    /// <summary>Whether the glyph draws nothing (a space).</summary>
    public bool IsEmpty => Width == 0 || Height == 0;
}

/// <summary>
/// A TrueType face (from a TTF, OTF or one face of a TTC file) that rasterises glyphs on demand into a
/// dynamic atlas texture (white, coverage in alpha). When the atlas grows or starts over, every glyph's
/// texture coordinates change and <see cref="TextureRebuilt"/> tells the labels to build again.
/// </summary>
public sealed class Font : IDisposable
{
    private const int StartSize = 512;
    private const int MaxSize = 4096;
    private const int Padding = 1;

    // the face reads its tables from these bytes for as long as it lives
    private readonly byte[] _data;
    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly Assets.FontFile _file;
    private readonly Dictionary<(int Codepoint, int Size, bool Bold), Glyph> _glyphs = new();
    // the glyphs not drawn from this face (taken from a fallback, or missing everywhere)
    private readonly List<(int Codepoint, int Size, bool Bold)> _borrowed = new();
    private readonly int _ascent, _descent, _lineGap;
    private int _shelfX, _shelfY, _shelfHeight;
    private int _holds;
    private bool _pendingNotice;

    private static readonly object _defaultLock = new();
    private static Font? _default;
    private static Font[] _fallbacks = [];
    // bumped whenever the fallback chain changes; a font that saw an older one starts its atlas over
    private static int _fallbackGeneration;
    private int _fallbackSeen;

    /// <summary>Raised after the atlas changed size or started over (held while notices are held).</summary>
    public event Action<Font>? TextureRebuilt;

    /// <summary>Raised for every font whose atlas was rebuilt.</summary>
    public static event Action<Font>? AnyTextureRebuilt;

    /// <summary>The font's name.</summary>
    public string Name { get; }
    /// <summary>The atlas texture the glyphs are drawn into.</summary>
    public Texture Texture { get; }
    /// <summary>Changes whenever glyphs already handed out become invalid (the atlas started over, or the fallback fonts changed).</summary>
    public int AtlasGeneration { get; private set; }
    /// <summary>Number of glyphs in the atlas.</summary>
    public int GlyphCount => _glyphs.Count;

    private Font(byte[] data, int faceIndex, string name)
    {
        _data = data;
        Name = name;
        // every table the rasteriser reads is checked against the file first
        _file = Assets.FontFile.Open(data, faceIndex, name);
        _info = StbTrueType.CreateFont(data, _file.FaceOffset) ?? throw _file.Bad("the font tables cannot be read");
        unsafe
        {
            if (_file.IsCff)
            {
                // the rasteriser bounds its CFF reads by 512 MiB; hold them inside the table
                _info.cff.size = _file.CffLength;
                if (_file.CffFdSelect >= 0) _info.fdselect.size = _file.CffLength - _file.CffFdSelect;
            }
            int a, d, g;
            StbTrueType.stbtt_GetFontVMetrics(_info, &a, &d, &g);
            _ascent = a; _descent = d; _lineGap = g;
        }
        Texture = new Texture(StartSize, StartSize) { Name = name + " atlas", FilterMode = FilterMode.Bilinear };
        ClearPixels();
    }

    /// <summary>Loads a font file; for a collection (TTC) <paramref name="faceIndex"/> picks the face.</summary>
    public static Font FromFile(string path, int faceIndex = 0) =>
        FromBytes(File.ReadAllBytes(path), faceIndex, Path.GetFileNameWithoutExtension(path));

    /// <summary>A font from TrueType or OpenType bytes.</summary>
    public static Font FromBytes(byte[] data, int faceIndex = 0, string name = "font")
    {
        ArgumentNullException.ThrowIfNull(data);
        return new Font(data, faceIndex, name);
    }

    /// <summary>Files tried, in order, for <see cref="Default"/>.</summary>
    public static List<string> DefaultFontFiles { get; } = DefaultFontCandidates(AppFiles.Os,
        AppFiles.Os == HostOs.Windows ? Environment.GetFolderPath(Environment.SpecialFolder.Fonts) : "");

    /// <summary>The font the program ships (fonts/ in its folder), then the system's CJK faces, then a plain face.</summary>
    internal static List<string> DefaultFontCandidates(HostOs os, string windowsFonts)
    {
        string[] system = os switch
        {
            HostOs.Windows => ["msyh.ttc", "msyh.ttf", "simsun.ttc", "simhei.ttf", "arial.ttf"],
            HostOs.MacOS =>
            [
                "/System/Library/Fonts/PingFang.ttc",
                "/System/Library/Fonts/STHeiti Medium.ttc",
                "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
                "/System/Library/Fonts/Helvetica.ttc",
            ],
            _ =>
            [
                "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
                "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
                "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            ],
        };
        if (os == HostOs.Windows)
            system = string.IsNullOrEmpty(windowsFonts) ? [] : system.Select(f => windowsFonts.TrimEnd('\\', '/') + "\\" + f).ToArray();
        return AppFiles.Candidates("fonts/wqy-microhei.ttc", system).ToList();
    }

    /// <summary>The first of <see cref="DefaultFontFiles"/> that loads (a CJK face when the machine has one), or null.</summary>
    public static Font? Default
    {
        get
        {
            lock (_defaultLock)
            {
                if (_default != null) return _default;
                foreach (var f in DefaultFontFiles)
                {
                    if (!File.Exists(f)) continue;
                    try { return _default = FromFile(f); }
                    catch (Exception e) when (e is IOException or InvalidDataException or Assets.FontFormatException or ArgumentException)
                    {
                        PlatformConsole.Warning($"Font {f} cannot be used: {e.Message}");
                    }
                }
                return null;
            }
        }
        set
        {
            lock (_defaultLock)
            {
                if (_default == value) return;
                _default = value;
            }
            Interlocked.Increment(ref _fallbackGeneration);
        }
    }

    /// <summary>
    /// The fonts a glyph missing from a font is taken from, in order, before <see cref="Default"/>. The glyph
    /// is drawn at the label's size on its baseline, into the asking font's atlas.
    /// </summary>
    public static IReadOnlyList<Font> Fallbacks
    {
        get => _fallbacks;
        set
        {
            var fonts = value?.ToArray() ?? [];
            if (fonts.AsSpan().SequenceEqual(_fallbacks)) return;
            _fallbacks = fonts;
            Interlocked.Increment(ref _fallbackGeneration);
        }
    }

    /// <summary>The first font of the fallback chain, then <see cref="Default"/>, that has the character; null when none has.</summary>
    private Font? FallbackFor(int codepoint)
    {
        foreach (var f in _fallbacks)
            if (f != this && f.HasCharacter(codepoint)) return f;
        var d = Default;
        return d != null && d != this && d.HasCharacter(codepoint) ? d : null;
    }

    private float Scale(float pixelSize) => StbTrueType.stbtt_ScaleForMappingEmToPixels(_info, pixelSize);

    /// <summary>Distance from the baseline up to the top of the tallest glyphs, in pixels.</summary>
    public float Ascent(float pixelSize) => _ascent * Scale(pixelSize);
    /// <summary>Distance from the baseline down to the lowest glyphs (positive), in pixels.</summary>
    public float Descent(float pixelSize) => -_descent * Scale(pixelSize);
    /// <summary>Baseline to baseline, in pixels.</summary>
    public float LineHeight(float pixelSize) => (_ascent - _descent + _lineGap) * Scale(pixelSize);

    /// <summary>Whether the font's own face has a glyph for the character.</summary>
    public bool HasCharacter(int codepoint) => _file.GlyphIndex(codepoint) != 0;

    /// <summary>The glyph for a character at a pixel size, rasterised into the atlas on first use.</summary>
    public Glyph GetGlyph(int codepoint, int pixelSize, bool bold = false)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        if (_fallbackSeen != _fallbackGeneration) FallbacksChanged();
        if (_glyphs.TryGetValue((codepoint, pixelSize, bold), out var g)) return g;
        g = Rasterise(codepoint, pixelSize, bold, out bool borrowed);
        _glyphs[(codepoint, pixelSize, bold)] = g;
        if (borrowed) _borrowed.Add((codepoint, pixelSize, bold));
        return g;
    }

    // glyphs taken from the old chain (or missing from it) are forgotten; the face's own stay where they are
    private void FallbacksChanged()
    {
        _fallbackSeen = _fallbackGeneration;
        if (_borrowed.Count == 0) return;
        foreach (var key in _borrowed) _glyphs.Remove(key);
        _borrowed.Clear();
        AtlasGeneration++;
        Notify();
    }

    /// <summary>Holds off rebuild notices (nested); the last <see cref="ReleaseRebuildNotices"/> sends one if any came.</summary>
    public void HoldRebuildNotices() => _holds++;

    /// <summary>Ends one <see cref="HoldRebuildNotices"/>; the last one sends a notice if any came.</summary>
    public void ReleaseRebuildNotices()
    {
        if (_holds > 0) _holds--;
        if (_holds == 0 && _pendingNotice) Notify();
    }

    /// <summary>Whether rebuild notices are being held.</summary>
    public bool NoticesHeld => _holds > 0;

    private unsafe Glyph Rasterise(int codepoint, int size, bool bold, out bool borrowed)
    {
        var face = this;
        int glyph = _file.GlyphIndex(codepoint);
        borrowed = glyph == 0 && codepoint > 32;
        if (borrowed && FallbackFor(codepoint) is { } fallback)
        {
            face = fallback;
            glyph = fallback._file.GlyphIndex(codepoint);
        }
        var info = face._info;
        float scale = face.Scale(size);
        int advance, lsb;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &lsb);
        float adv = advance * scale + (bold ? 1 : 0);
        if (glyph == 0 && codepoint > 32) adv = size * 0.5f;
        var empty = new Glyph(0, 0, 0, 0, 0, 0, adv);
        if (glyph == 0) return empty;
        if (!face._file.GlyphSound(glyph))
        {
            face.WarnDamaged(glyph);
            return empty;
        }
        byte[] bitmap;
        int x0, y0, w, h;
        StbTrueType.stbtt_vertex* shape = null;
        try
        {
            int count = StbTrueType.stbtt_GetGlyphShape(info, glyph, &shape);
            if (count <= 0 || shape == null) return empty;
            // the box holds every point of the outline, so no edge falls outside the bitmap
            int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
            for (int i = 0; i < count; i++)
            {
                var v = shape[i];
                Take(v.x, v.y);
                if (v.type >= 3) Take(v.cx, v.cy);    // curve: its control point
                if (v.type == 4) Take(v.cx1, v.cy1);  // cubic: the second one
            }
            void Take(int x, int y)
            {
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
            x0 = (int)MathF.Floor(minX * scale); y0 = (int)MathF.Floor(-maxY * scale);
            w = (int)MathF.Ceiling(maxX * scale) - x0; h = (int)MathF.Ceiling(-minY * scale) - y0;
            if (w <= 0 || h <= 0) return empty;
            if (w + 1 + 2 * Padding > MaxSize || h + 2 * Padding > MaxSize)
            {
                face.WarnDamaged(glyph);
                return empty;
            }
            bitmap = new byte[w * h];
            fixed (byte* b = bitmap)
            {
                var target = new StbTrueType.stbtt__bitmap { w = w, h = h, stride = w, pixels = b };
                StbTrueType.stbtt_Rasterize(&target, 0.35f, shape, count, scale, scale, 0, 0, x0, y0, 1, null, info.useOldRasterizer);
            }
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or OverflowException or InvalidOperationException)
        {
            face.WarnDamaged(glyph);
            return empty;
        }
        finally
        {
            if (shape != null) StbTrueType.stbtt_FreeShape(info, shape);
        }
        int outW = w + (bold ? 1 : 0);
        var (ax, ay) = Place(outW, h);
        var px = Texture.Pixels;
        int tw = Texture.Width;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < outW; x++)
            {
                int a = x < w ? bitmap[y * w + x] : 0;
                // a bold face is faked by widening every stroke one pixel to the right
                if (bold && x > 0) a = Math.Max(a, bitmap[y * w + x - 1]);
                px[((ay + y) * tw + ax + x) * 4 + 3] = (byte)a;
            }
        Texture.Apply();
        return new Glyph(ax, ay, outW, h, x0, -y0, adv);
    }

    private readonly HashSet<int> _warned = new();

    // a damaged glyph draws as nothing; the console hears of it once
    private void WarnDamaged(int glyph)
    {
        if (_warned.Add(glyph)) PlatformConsole.Warning($"Font {Name}: glyph {glyph} is damaged and is drawn blank");
    }

    /// <summary>A free spot for a w×h bitmap: the next place on the current shelf, a new shelf, a bigger atlas or a fresh one.</summary>
    private (int X, int Y) Place(int w, int h)
    {
        if (w + 2 * Padding > MaxSize || h + 2 * Padding > MaxSize) throw new InvalidOperationException("glyph larger than the atlas");
        while (true)
        {
            if (_shelfX + w + Padding > Texture.Width)
            {
                _shelfY += _shelfHeight + Padding;
                _shelfX = Padding;
                _shelfHeight = 0;
            }
            if (_shelfY + h + Padding <= Texture.Height)
            {
                var spot = (_shelfX, _shelfY);
                _shelfX += w + Padding;
                _shelfHeight = Math.Max(_shelfHeight, h);
                return spot;
            }
            if (Texture.Height < MaxSize) Grow();
            else StartOver();
        }
    }

    // doubles the atlas, keeping every glyph where it is (their texture coordinates change)
    private void Grow()
    {
        int oldW = Texture.Width, oldH = Texture.Height;
        var old = Texture.Pixels;
        int newW = Math.Min(MaxSize, oldW * 2), newH = Math.Min(MaxSize, oldH * 2);
        Texture.Resize(newW, newH);
        ClearPixels();
        for (int y = 0; y < oldH; y++) Array.Copy(old, y * oldW * 4, Texture.Pixels, y * newW * 4, oldW * 4);
        Notify();
    }

    // the atlas is full at its largest: forget every glyph; labels rasterise what they need again
    private void StartOver()
    {
        _glyphs.Clear();
        _borrowed.Clear();
        ClearPixels();
        _shelfX = _shelfY = Padding;
        _shelfHeight = 0;
        AtlasGeneration++;
        Notify();
    }

    private void ClearPixels()
    {
        var px = Texture.Pixels;
        for (int i = 0; i < px.Length; i += 4) { px[i] = 255; px[i + 1] = 255; px[i + 2] = 255; px[i + 3] = 0; }
        if (_shelfX == 0) _shelfX = _shelfY = Padding;
        Texture.Apply();
    }

    private void Notify()
    {
        if (_holds > 0) { _pendingNotice = true; return; }
        _pendingNotice = false;
        try
        {
            TextureRebuilt?.Invoke(this);
            AnyTextureRebuilt?.Invoke(this);
        }
        catch (Exception e) { PlatformConsole.Exception(e); }
    }

    public void Dispose() => _info.Dispose();

    public override string ToString() => Name;
}
