/*
 * Tests which picture and font formats the packer accepts, and the message it gives for the rest.
 * The constructor writes a starter game with an extra bundle named art; a test then puts a file
 * into the art folder, mostly made with ImageMagick's convert or copied from the system's fonts.
 * PackArt packs the game and opens the art bundle for comparison with the source, while
 * PackRefused expects the pack to fail. Damaged inputs are made by cutting, flipping or renaming
 * bytes of good files.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.UI;
using Lantern.Pack;

namespace Lantern.Tools.Tests.Pack;

/// <summary>Picture and font files as artists' tools write them, packed into a one-bundle game and read back.</summary>
public sealed class PictureAndFontPackTests : IDisposable
{
    /// <summary>
    /// The fonts are read from where Linux packages install them, so these tests need the packages.
    /// This collection holds two faces, numbered 0 and 1.
    /// </summary>
    private const string Wqy = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string NimbusOtf = "/usr/share/fonts/opentype/urw-base35/NimbusSans-Regular.otf";
    private const string NotoEmoji = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";

    private readonly string _temp = Directory.CreateTempSubdirectory("lantern-art-").FullName;
    private readonly string _game;
    private readonly string _art;

    public PictureAndFontPackTests()
    {
        // NewGame.Write takes only a new or empty folder, so the art folder is made after it, not
        // before.
        _game = Path.Combine(_temp, "game");
        _art = Path.Combine(_game, "art");
        // a game that starts, with a bundle of its own for the art under test
        NewGame.Write(_game);
        Directory.CreateDirectory(_art);
        // Keeps the art folder from being empty in the cases that put their picture among the
        // built-in resources instead.
        File.WriteAllText(Path.Combine(_art, "notes.txt"), "the art bundle\n");
        var bundles = Path.Combine(_game, GameSource.BundlesFile);
        // The entry goes in at the head of the array, where its trailing comma is valid because
        // other bundles follow.
        File.WriteAllText(bundles, File.ReadAllText(bundles).Replace("\"bundles\": [", "\"bundles\": [\n    {\"name\": \"art\", \"paths\": [\"art\"]},"));
        AssetBundle.UnloadAll(false);
    }

    public void Dispose()
    {
        AssetBundle.UnloadAll(false);
        try { Directory.Delete(_temp, true); } catch (IOException) { }
    }

    /// <summary>Packs the game; the art bundle of the package, open (the caller unloads it).</summary>
    private AssetBundle PackArt()
    {
        // The version and output folder are the same for each call, so a second pack in one test
        // goes to the same place.
        var o = PackOptions.Parse([_game, "--version", "1.0.0.100", "--out", Path.Combine(_temp, "out"), "--quiet"]);
        var p = new Packager(o, TextWriter.Null);
        p.Run();
        // Drops what the pack loaded before the new file is opened. Single then insists on exactly
        // one bundle whose key starts with art_.
        AssetBundle.UnloadAll(false);
        return AssetBundle.OpenFile(Path.Combine(p.PackageDir, p.List.Keys.Single(k => k.StartsWith("art_"))));
    }

    /// <summary>
    /// Unload matters only if the pack wrongly succeeds: the bundle is closed and Throws then
    /// reports the missing exception.
    /// </summary>
    private PackException PackRefused() =>
        Assert.Throws<PackException>(() => PackArt().Unload(true));

    // 5×3, every pixel its own colour, alpha from clear to opaque: a flipped or swapped row or channel shows
    private static Texture Source()
    {
        var t = new Texture(5, 3);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++)
                t.SetPixel(x, y, new Color32((byte)(40 * x + 10), (byte)(90 * y + 5), (byte)(200 - 30 * x), (byte)(y == 0 ? 255 : 60 + 40 * x + 30 * y)));
        return t;
    }

    /// <summary>
    /// The options go between input and output, where ImageMagick applies them to the picture
    /// already read.
    /// </summary>
    private static void Convert(string from, string to, params string[] options)
    {
        var psi = new ProcessStartInfo("convert") { RedirectStandardError = true };
        psi.ArgumentList.Add(from);
        foreach (var a in options) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add(to);
        using var p = Process.Start(psi)!;
        // Read to the end before waiting, so convert cannot block on a full error pipe.
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        // The target may carry a format prefix: for "BMP3:/tmp/picture.bmp" the part after the
        // last colon is the file to look for.
        Assert.True(p.ExitCode == 0 && File.Exists(to.Split(':')[^1]), $"convert {from} {to}: {err}");
    }

    /// <summary>Writes the source picture as FORM (made by ImageMagick from a PNG) into art/.</summary>
    private const string BottomUp = "bottom-up";

    /// <summary>
    /// Writes the source as a PNG outside the game folder and lets convert turn it into the wanted
    /// file. A first option ending in a colon is a format prefix and is joined to the target path;
    /// the others are passed on as they are. BottomUp is a marker of this class and never reaches
    /// convert.
    /// </summary>
    private string Picture(string file, params string[] options)
    {
        if (options is [BottomUp])
        {
            // Starts from a top-down file made by this same method, then reverses its rows by
            // hand.
            string tga = Picture(file, "-orient", "TopLeft");
            var b = File.ReadAllBytes(tga);
            // The row arithmetic below holds only for this layout, so a different one from convert
            // stops the test here.
            Assert.Equal((2, 32, 0x28), (b[2], b[16], b[17]));   // uncompressed, 32-bit, top-left origin with 8 alpha bits
            // Pixels follow the 18-byte header and an optional ID field whose length is in byte 0.
            // A row is 4 × 5 = 20 bytes, so without an ID the rows start at 18, 38 and 58.
            int row = 4 * Source().Width, rows = Source().Height, start = 18 + b[0];
            var flipped = (byte[])b.Clone();
            // Reads from the untouched array and writes to the clone, so no row is overwritten
            // before it is copied. Row 0 goes to the place of row 2, and row 1 keeps its own.
            for (int y = 0; y < rows; y++) Array.Copy(b, start + y * row, flipped, start + (rows - 1 - y) * row, row);
            // Clears the top-origin bit, 0x20, and keeps the 8 alpha bits. Rows and flag change
            // together, so the file still shows the same picture.
            flipped[17] = 0x08;
            File.WriteAllBytes(tga, flipped);
            return tga;
        }
        string png = Path.Combine(_temp, "source.png");
        File.WriteAllBytes(png, ImageCodec.EncodePng(Source()));
        string target = Path.Combine(_art, file);
        // For "BMP3:" or "WEBP:" the prefix decides the format whatever the extension says, which
        // is how WebP data gets into a file named .png.
        string prefix = options.Length > 0 && options[0].EndsWith(':') ? options[0] : "";
        Convert(png, prefix + target, options.Length > 0 && prefix.Length > 0 ? options[1..] : options);
        return target;
    }

    /// <summary>
    /// The file name is "picture" in each row because the test loads the asset by that name,
    /// without the extension.
    /// </summary>
    public static TheoryData<string, string[]> ReadablePictures => new()
    {
        // ImageMagick marks a TGA made from a PNG as starting at the bottom but writes its top row first: -orient says which
        { "picture.tga", ["-orient", "TopLeft"] },        // 32-bit, rows from the top
        { "picture.tga", ["-orient", "TopLeft", "-compress", "RLE"] },
        { "picture.tga", [BottomUp] },                    // rows from the bottom, as many tools write them
        { "picture.bmp", [] },                            // 32-bit with an alpha mask
        { "picture.bmp", ["BMP3:"] },                     // the old header
        { "picture.png", ["-define", "png:color-type=6", "-interlace", "PNG"] },
        // WebP becomes PNG at pack time, alpha kept; by its bytes too when it is named .png
        { "picture.webp", ["-define", "webp:lossless=true", "-define", "webp:exact=true"] },
        { "picture.png", ["WEBP:", "-define", "webp:lossless=true"] },
    };

    [Theory]
    [MemberData(nameof(ReadablePictures))]
    public void Tga_bmp_and_webp_pictures_pack_as_textures_with_the_pixels_of_their_source(string file, string[] options)
    {
        Picture(file, options);
        var bundle = PackArt();
        try
        {
            var tex = bundle.Load<Texture>("picture");
            Assert.NotNull(tex);
            var want = Source();
            Assert.Equal((want.Width, want.Height), (tex.Width, tex.Height));
            bool opaqueOnly = options.Contains("BMP3:");   // the old header has no alpha
            for (int y = 0; y < want.Height; y++)
                for (int x = 0; x < want.Width; x++)
                {
                    // Compared pixel by pixel: a flipped row, swapped channel or lost alpha shows,
                    // since no two source pixels share a colour.
                    var (a, b) = (want.GetPixel(x, y), tex.GetPixel(x, y));
                    if (opaqueOnly) Assert.Equal((a.R, a.G, a.B), (b.R, b.G, b.B));
                    else Assert.Equal(a, b);
                }
        }
        finally { bundle.Unload(true); }
    }

    /// <summary>
    /// Each row holds a label, an action that gets the art folder and leaves one unreadable
    /// picture, and a part of the expected message. The same damage is tried in the art bundle and
    /// in the built-in resources, where WebP is refused even when it is intact.
    /// </summary>
    public static TheoryData<string, Action<string>, string> RefusedPictures => new()
    {
        { "webp cut short", art => Cut(ConvertSource(art, "picture.webp"), 0.7), "art/picture.webp: damaged WebP picture: it cannot be decoded" },
        { "webp named .png cut short", art => Cut(Move(ConvertSource(art, "picture.webp"), Path.Combine(art, "picture.png")), 0.7), "art/picture.png: damaged WebP picture" },
        { "animated webp", art => Animate(art, "picture.webp"), "art/picture.webp: an animated WebP picture; only still pictures are read" },
        { "gif", art => ConvertSource(art, "picture.gif"), "art/picture.gif: GIF pictures are not read" },
        { "png cut short", art => Cut(ConvertSource(art, "picture.png"), 0.7), "art/picture.png: art/picture: damaged PNG: cut short" },
        { "png with a changed byte", art => Flip(ConvertSource(art, "picture.png"), 0.6), "art/picture.png: art/picture: damaged PNG: the 'IDAT' chunk fails its checksum" },
        { "jpg cut short", art => Cut(ConvertSource(art, "picture.jpg"), 0.7), "art/picture.jpg: art/picture: damaged JPG: cut short (no end-of-image marker)" },
        { "text named .png", art => File.WriteAllText(Path.Combine(art, "picture.png"), "just words\n"), "art/picture.png: art/picture: not a readable image" },
        { "webp among the built-in resources", art => File.Move(ConvertSource(art, "picture.webp"), Resource(art, "Splash.webp")), "resources/Splash.webp: WebP pictures are not read" },
        { "cut png among the built-in resources", art => Cut(Move(ConvertSource(art, "p.png"), Resource(art, "Splash.png")), 0.5),
            "resources/Splash.png: damaged PNG: cut short" },
    };

    private static string ConvertSource(string art, string file)
    {
        // Two levels above the art folder is the temporary folder, so the source PNG lies outside
        // the game and is not packed with it.
        string png = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(art))!, "source.png");
        File.WriteAllBytes(png, ImageCodec.EncodePng(BigSource()));
        string target = Path.Combine(art, file);
        Convert(png, target);
        return target;
    }

    // large enough that a cut lands inside the picture data
    private static Texture BigSource()
    {
        var t = new Texture(64, 64);
        // With x and y below 64 the largest value is 63 × 4 = 252, so no channel wraps around.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++) t.SetPixel(x, y, new Color32((byte)(x * 4), (byte)(y * 4), (byte)(x ^ y), 255));
        return t;
    }

    private static void Animate(string art, string file)
    {
        string dir = Path.GetDirectoryName(Path.GetDirectoryName(art))!;
        string a = Path.Combine(dir, "a.png"), b = Path.Combine(dir, "b.png");
        File.WriteAllBytes(a, ImageCodec.EncodePng(BigSource()));
        // One flat grey frame, unlike the first, so that the two stay distinct frames in the
        // animation.
        File.WriteAllBytes(b, ImageCodec.EncodePng(new Texture(64, 64, Enumerable.Repeat((byte)200, 64 * 64 * 4).ToArray())));
        // The second picture is passed among the options: convert reads a.png, then b.png with its
        // delay, and writes both as frames of one file.
        Convert(a, Path.Combine(art, file), "-delay", "10", b, "-loop", "0");
    }

    private static string Resource(string art, string file)
    {
        // The resources folder sits beside the art folder; it is created here if needed, so the
        // returned path can be written to at once.
        string dir = Path.Combine(Path.GetDirectoryName(art)!, BuiltinResources.FolderName);
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, file);
    }

    /// <summary>
    /// Returns the new path so that the call can be nested inside Cut.
    /// </summary>
    private static string Move(string from, string to)
    {
        File.Move(from, to);
        return to;
    }

    private static void Cut(string file, double keep)
    {
        var b = File.ReadAllBytes(file);
        // Keeps the leading part, rounded down: 1001 bytes at 0.5 leave 500. The file header
        // survives, so the format is still recognised.
        File.WriteAllBytes(file, b[..(int)(b.Length * keep)]);
    }

    private static void Flip(string file, double at)
    {
        var b = File.ReadAllBytes(file);
        // XOR with a non-zero value is certain to change the byte, while the length stays the
        // same; only the checksum can give the damage away.
        b[(int)(b.Length * at)] ^= 0x5A;
        File.WriteAllBytes(file, b);
    }

    [Theory]
    [MemberData(nameof(RefusedPictures))]
    public void Pictures_the_engine_cannot_read_are_refused_at_pack_time_naming_the_file(string what, Action<string> write, string expected)
    {
        write(_art);
        var e = PackRefused();
        // Looks for the expected text anywhere in the message and prints the whole message when it
        // is absent.
        Assert.True(e.Message.Contains(expected), $"{what}: {e.Message}");
    }

    // ---- fonts ----

    public static TheoryData<string, string, int> ReadableFonts => new()
    {
        { DejaVu, "font.ttf", 0 },
        { NimbusOtf, "font.otf", 0 },
        { Wqy, "font.ttc", 0 },
        { Wqy, "font.ttc", 1 },
    };

    [Theory]
    [MemberData(nameof(ReadableFonts))]
    public void Ttf_otf_and_each_face_of_a_collection_pack_and_draw_as_the_file_itself_does(string system, string file, int face)
    {
        File.Copy(system, Path.Combine(_art, file));
        var bundle = PackArt();
        try
        {
            // Face 0 goes by the plain name and later faces by name#n, so face 1 of font.ttc is
            // "font#1".
            var font = bundle.Load<Font>(face == 0 ? "font" : $"font#{face}");
            Assert.NotNull(font);
            // A second load must give the very same object, not an equal one.
            Assert.Same(font, bundle.Load<Font>(face == 0 ? "font" : $"font#{face}"));
            using var direct = Font.FromFile(system, face);
            // Both fonts are asked for the same glyphs in the same order before their textures are
            // compared, since the textures depend on what was drawn.
            foreach (char c in "AWi")
                Assert.Equal(direct.GetGlyph(c, 32), font.GetGlyph(c, 32));
            Assert.Equal(direct.Texture.Pixels, font.Texture.Pixels);
        }
        finally { bundle.Unload(true); }
    }

    [Fact]
    public void A_prefab_picks_a_face_of_a_collection_as_name_hash_n_and_a_face_the_file_lacks_is_refused_at_pack_time()
    {
        File.Copy(Wqy, Path.Combine(_art, "cjk.ttc"));
        // The font name is put in with Replace because the JSON is full of braces, which an
        // interpolated string would take for its own.
        string Panel(string font) => """{"name": "Panel", "components": [{"type": "Label", "fields": {"font": {"asset": "FONT"}, "text": "Wi"}}]}""".Replace("FONT", font);
        File.WriteAllText(Path.Combine(_art, "panel.prefab.json"), Panel("cjk#1"));
        var bundle = PackArt();
        try
        {
            // Empties the world first, so the label comes from this prefab and nothing left by
            // another test.
            World.Reset();
            var label = bundle.Load<Prefab>("panel")!.Instantiate().Get<Label>()!;
            Assert.Equal("cjk#1", label.Font!.Name);
            // face 1 is the fixed-width one: 'i' as wide as 'W', unlike face 0
            Assert.Equal(label.Font.GetGlyph('W', 20).Advance, label.Font.GetGlyph('i', 20).Advance);
            var face0 = bundle.Load<Font>("cjk")!;
            Assert.NotEqual(face0.GetGlyph('W', 20).Advance, face0.GetGlyph('i', 20).Advance);
            Assert.Equal(1, bundle.Load<FontData>("cjk#1")!.Face);
        }
        finally
        {
            // The first package's bundle is closed before the same game is packed again below.
            bundle.Unload(true);
            World.Reset();
        }

        // Faces count from 0, so a collection of two has no face 2; the message names both the
        // prefab and the font file.
        File.WriteAllText(Path.Combine(_art, "panel.prefab.json"), Panel("cjk#2"));
        Assert.Contains("art/panel.prefab.json: 'cjk#2': art/cjk.ttc: font 'cjk' has 2 faces, so no face 2", PackRefused().Message);
    }

    /// <summary>
    /// The colour fonts other than Noto are made from DejaVu by renaming tables, so the cases need
    /// no further fonts. The cut at 300,000 bytes keeps the table directory and loses data it
    /// points to.
    /// </summary>
    public static TheoryData<string, Action<string>, string> RefusedFonts => new()
    {
        { "colour bitmaps (Noto Color Emoji)", art => File.Copy(Installed(NotoEmoji, "fonts-noto-color-emoji"), Path.Combine(art, "emoji.ttf")),
            "art/emoji.ttf: art/emoji: a colour-emoji font (CBDT/CBLC colour bitmaps, no outlines): labels draw outline glyphs only; emoji go in the emoji atlas" },
        { "SVG glyphs only", art => File.WriteAllBytes(Path.Combine(art, "emoji.ttf"), Retagged(File.ReadAllBytes(DejaVu), ("glyf", "SVG "), ("loca", "zloc"))),
            "art/emoji.ttf: art/emoji: a colour-emoji font (SVG glyphs, no outlines)" },
        { "COLR layers over empty outlines", art => File.WriteAllBytes(Path.Combine(art, "emoji.ttf"), EmptyOutlines(Retagged(File.ReadAllBytes(DejaVu), ("kern", "COLR")))),
            "art/emoji.ttf: art/emoji: a colour-emoji font (COLR colour layers, no outlines)" },
        { "cut short", art => File.WriteAllBytes(Path.Combine(art, "font.ttf"), File.ReadAllBytes(DejaVu)[..300_000]), "art/font.ttf: art/font: damaged font: " },
        { "text named .ttf", art => File.WriteAllText(Path.Combine(art, "font.ttf"), "not a font at all\n"), "art/font.ttf: art/font: not a TrueType or OpenType font" },
        { "woff", art => File.WriteAllBytes(Path.Combine(art, "font.woff"), "wOFF"u8.ToArray()), "art/font.woff: WOFF fonts are not read; convert it to TTF or OTF" },
    };

    /// <summary>
    /// Runs while the case prepares its file, before the pack, so a missing package is reported by
    /// name and not as a wrong refusal.
    /// </summary>
    private static string Installed(string path, string package) =>
        File.Exists(path) ? path : throw new InvalidOperationException($"{path} is missing: install {package} (scripts/install-deps.sh --test)");

    [Theory]
    [MemberData(nameof(RefusedFonts))]
    public void Fonts_the_labels_cannot_draw_are_refused_at_pack_time_naming_the_file_and_the_reason(string what, Action<string> write, string expected)
    {
        write(_art);
        var e = PackRefused();
        Assert.True(e.Message.Contains(expected), $"{what}: {e.Message}");
    }

    /// <summary>
    /// Reads the table directory of a single font, not a collection. The big-endian table count is
    /// at byte 4, and 16-byte records follow from byte 12: tag, checksum, offset, length. The third
    /// record, i = 2, thus starts at 12 + 32 = 44. Record is kept so that a tag can be overwritten
    /// in place.
    /// </summary>
    private static Dictionary<string, (int Record, int Offset, int Length)> Tables(byte[] font)
    {
        var tables = new Dictionary<string, (int, int, int)>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + 16 * i;
            tables[System.Text.Encoding.Latin1.GetString(font, rec, 4)] =
                (rec, (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 12)));
        }
        return tables;
    }

    // a font whose tables are renamed: what an outline-free colour font's directory looks like
    private static byte[] Retagged(byte[] font, params (string From, string To)[] renames)
    {
        var tables = Tables(font);
        // Changes the given array itself. A new tag has to be four characters, which is why "SVG "
        // ends in a space; a longer one would run into the checksum. A tag the font lacks throws
        // here.
        foreach (var (from, to) in renames) System.Text.Encoding.Latin1.GetBytes(to).CopyTo(font, tables[from].Record);
        return font;
    }

    // every glyph after .notdef made empty: its glyph locations all point at one place
    private static byte[] EmptyOutlines(byte[] font)
    {
        var tables = Tables(font);
        // The field at byte 50 of head tells how wide the loca entries are: 1 means four bytes,
        // otherwise two.
        bool longLoca = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(tables["head"].Offset + 50)) == 1;
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(tables["maxp"].Offset + 4));
        int loca = tables["loca"].Offset, size = longLoca ? 4 : 2;
        // Glyph g lies between loca entries g and g + 1, so equal entries mean an empty outline,
        // and there is one entry more than there are glyphs. Entry 1, the end of glyph 0, is
        // copied over the later ones: with 3 glyphs, 0 a b c becomes 0 a a a, and only glyph 0
        // keeps its shape.
        for (int g = 2; g <= glyphs; g++) Array.Copy(font, loca + size, font, loca + size * g, size);
        return font;
    }
}
