/*
 * Feeds damaged input to the readers of bundles, resource lists, versions, settings, server
 * answers, prefabs, navigation tiles, gzip bodies and fonts. Each test hands Fuzz a valid seed, a
 * mutator and a reader action that catches only the error its format may raise. Fuzz builds each
 * input from a fresh generator and turns an exception that escapes the action into a failure
 * naming the seed. Formats with checksums or offset tables have their own mutators, because random
 * edits would mostly be refused before the deeper checks. The readers use static engine state,
 * which is cleared after an input or in Dispose.
 */
using System.Buffers.Binary;
using System.Text;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.Navigation;
using Lantern.Engine.UI;
using Lantern.Host.Backend;
using Lantern.Host.Settings;
using Lantern.Host.Tests.Boot;
using Lantern.Host.Tests.Net;
using Lantern.Host.Tests.Scene;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Util;

/// <summary>
/// Mutated inputs for the readers of outside data: each may fail only with its own error (or none at all).
/// Every reader runs a fixed number of seeds, the same inputs every run; LANTERN_FUZZ_ROUNDS multiplies them for a
/// longer run. Inputs come from seeded generators, so a failure names the seed that makes it again.
/// </summary>
public sealed class ReaderFuzzTests : SettingsFixture
{
    /// <summary>
    /// An unset, unreadable, zero or negative value gives 1. A larger value only adds seeds after
    /// the usual ones: with 3, a count of 1000 runs seeds 0 to 2999.
    /// </summary>
    private static readonly int Rounds =
        int.TryParse(Environment.GetEnvironmentVariable("LANTERN_FUZZ_ROUNDS"), out var n) && n > 0 ? n : 1;

    private static readonly string[] Tokens =
    {
        "\\ud800", "\\udc00", "\\u0000", "\"", "\\", "{", "}", "[", "]", ",", ":", "\t", "\n", "\r", "\0", "..", "/", "-",
        "1e999", "99999999999999999999", "-1", "null", "true", "\"GameName\":1,", "\ud800", "\uffff", "../../x", ".",
    };

    /// <summary>
    /// Valid tab-separated rows, one with an empty folder column. This text also goes into the
    /// bundle seed and, repeated, into the gzip seed, so a change here changes the inputs of three
    /// tests.
    /// </summary>
    private static string ListText => ResList.Header + "\n"
        + "a.bin\t\t0cc175b9c0f1b6a831c399e269772661\t1\t0\t100\t0\n"
        + "login_1.assetbundle\tui/\t92eb5ffee6ae2fec3ad71c777531578f\t2048\t2\t101\t0\n"
        + "x.bin\text/\t4a8a08f09d37b73795649038408b5f33\t12\t0\t101\t1\n";

    /// <summary>
    /// Inside this class the plain name Prefab means this text, so the engine type has to be
    /// written with its full namespace.
    /// </summary>
    private const string Prefab = """
        {"name": "Panel", "active": true, "tag": "ui", "layer": 5,
         "transform": {"type": "RectTransform", "anchoredPosition": [1, 2], "sizeDelta": [300, 80]},
         "children": [{"name": "Label", "children": [{"name": "Icon", "active": false}]}]}
        """;

    /// <summary>
    /// These are static, so a handler, object or bundle left here would reach the next test. The
    /// base class is disposed last.
    /// </summary>
    public override void Dispose()
    {
        Notices.ShowNoticeHandler = null;
        World.Reset();
        AssetBundle.UnloadAll(false);
        base.Dispose();
    }

    [Fact]
    public void Bundles_fail_only_with_the_bundle_format_error()
    {
        // The seed holds an empty text as well as filled ones, so a zero-length entry is read too.
        var seed = new BundleWriter("fuzz/seed").AddText("a", "alpha").AddText(CommonPath.ResListABName, ListText).AddText("b", "").ToArray();
        Fuzz(50_000, seed, MutateBundle, bytes =>
        {
            AssetBundle? bundle = null;
            try
            {
                bundle = AssetBundle.OpenMemory(bytes, "fuzz");
                // Opening may succeed on a bundle whose contents are damaged, so each listed text
                // is loaded as well.
                foreach (var name in bundle.GetAllAssetNames()) bundle.LoadText(name);
            }
            catch (BundleFormatException)
            {
            }
            finally
            {
                // The bundle is still null when opening threw.
                bundle?.Unload(true);
            }
        });
    }

    [Fact]
    public void Resource_lists_fail_only_with_a_format_error()
    {
        Fuzz(30_000, Encoding.UTF8.GetBytes(ListText), Mutate, bytes =>
        {
            try
            {
                // Decoding replaces invalid UTF-8 instead of throwing, so damaged bytes reach the
                // reader as odd characters. Each input gets an empty dictionary, so entries of an
                // earlier one cannot clash with it.
                ResList.Load(Encoding.UTF8.GetString(bytes), new Dictionary<string, ResItem>(), true);
            }
            catch (FormatException)
            {
            }
        });
    }

    [Fact]
    public void Version_texts_never_fail()
    {
        // Nothing is caught here, so any exception at all fails the test through Fuzz.
        Fuzz(1_000, Encoding.UTF8.GetBytes("1.0.3.125\n"), Mutate,
            bytes => GameVersionManager.SetGameVersion(Encoding.UTF8.GetString(bytes), GameVersionManager.ServerKind));
    }

    [Fact]
    public void Config_texts_never_fail_and_a_failure_is_a_short_line()
    {
        Fuzz(20_000, Encoding.UTF8.GetBytes(SettingsConfigTests.Config()), Mutate, bytes =>
        {
            var failure = GameSettingConfig.Apply(Encoding.UTF8.GetString(bytes));
            // Null means the text was accepted. Otherwise the detail must stay under 400
            // characters, so a reader that echoes a whole damaged config fails.
            if (failure != null) Assert.True(failure.Detail.Length < 400, failure.Detail);
        });
    }

    [Fact]
    public void Init_answers_never_fail_and_a_bad_one_shows_the_notice()
    {
        int notices = 0;
        Notices.ShowNoticeHandler = (_, _, _) => notices++;
        var php = PhpManager.Instance;
        bool accepted = false;
        php.initCallbak = () => accepted = true;
        Fuzz(1_000, Encoding.UTF8.GetBytes("{\"code\":0,\"data\":{\"cdn\":\"http://cdn.example/res\",\"HideLogoImg\":\"1\"}}"), Mutate, bytes =>
        {
            // Both values are taken anew for each input, because the callback and the notice
            // counter are shared by the whole run.
            accepted = false;
            int before = notices;
            php.PostInitCallback(Encoding.UTF8.GetString(bytes));
            // an accepted answer leaves an http(s) CDN or none
            if (accepted) Assert.True(GameSetting.CDNUrl == null || GameSetting.CDNUrl.StartsWith("http", StringComparison.OrdinalIgnoreCase), GameSetting.CDNUrl);
            else Assert.True(notices == before + 1 || bytes.Length == 0);
        });
    }

    [Fact]
    public void Prefabs_fail_only_with_the_prefab_error()
    {
        Fuzz(20_000, Encoding.UTF8.GetBytes(Prefab), Mutate, bytes =>
        {
            try
            {
                // Instantiating is part of the check, since a text that parses may still describe
                // objects that cannot be built.
                Lantern.Engine.Assets.Prefab.Parse("fuzz", bytes, "fuzz", null, false).Instantiate();
            }
            catch (PrefabException)
            {
            }
        });
    }

    [Fact]
    public void Crafted_navigation_tiles_are_refused_or_answer_every_query()
    {
        int loaded = 0;
        Fuzz(2_000, CraftedNavTiles.Stored(), MutateNavTile, bytes =>
        {
            try
            {
                // A tile may be refused by a false result as well as by the format error. The
                // queries run only on a tile that loaded, and the finally block clears the mesh on
                // each of these ways out.
                if (!NavMesh.Load(NavMeshData.Parse(bytes, "fuzz"))) return;
                loaded++;
                CraftedNavTiles.Query();
            }
            catch (NavMeshFormatException)
            {
            }
            finally
            {
                NavMesh.Clear();
            }
        });
        // Without this the test would also pass if every tile were refused.
        Assert.True(loaded > 0, "no crafted tile loaded: the queries never ran");
    }

    [Fact]
    public void Oversized_and_damaged_gzip_answers_end_cut_off_or_failed_and_an_accepted_one_is_exactly_what_was_sent()
    {
        const int cap = 64 * 1024;
        var list = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(ListText, 40)));
        var small = Gzip(list);
        // Unpacks to 8 MiB, 128 times the cap, from a small body.
        var bomb = Gzip(new byte[8 * 1024 * 1024]);
        using var server = new RawHttpServer();
        WebRequest.Transport = null;
        int accepted = 0, cutOff = 0;
        // About a quarter of the inputs are damaged copies of the large body, a quarter the list
        // untouched and half the list damaged. The untouched ones give the test bodies that should
        // be accepted.
        Fuzz(300, small, (seed, r) => r.Next(4) == 0 ? Mutate(bomb, r) : r.Next(3) == 0 ? seed : Mutate(seed, r), bytes =>
        {
            var body = bytes;
            server.Answer = _ => RawHttpServer.Response(200, body, "Content-Encoding: gzip");
            using var request = WebRequest.Get(server.Url("/list"), cap).Send();
            Assert.True(Driver.RunUntilReal(() => request.IsDone, TimeSpan.FromSeconds(10)), "the request never ended");
            if (request.IsCutOff || request.IsNetworkError)
            {
                // A failed or cut-off request must not hand over the part it had already unpacked.
                Assert.Empty(request.Bytes);
                if (request.IsCutOff) cutOff++;
                return;
            }
            accepted++;
            Assert.True(request.Bytes.Length <= cap);
            // The platform's own decompressor gives the expected bytes. If it throws on a body the
            // request accepted, Fuzz reports that as a failure too.
            Assert.Equal(Gunzip(body), request.Bytes);
        });
        // Both outcomes must occur, or one half of the checks above never ran.
        Assert.True(accepted > 0 && cutOff > 0, $"{accepted} accepted, {cutOff} cut off");
    }

    private static byte[] Gzip(byte[] data)
    {
        var output = new MemoryStream();
        // The gzip stream writes its last block and trailer when disposed, so it must be closed
        // before the output is read. The final argument keeps the memory stream open.
        using (var gzip = new System.IO.Compression.GZipStream(output, System.IO.Compression.CompressionLevel.SmallestSize, true)) gzip.Write(data);
        return output.ToArray();
    }

    private static byte[] Gunzip(byte[] data)
    {
        using var gzip = new System.IO.Compression.GZipStream(new MemoryStream(data), System.IO.Compression.CompressionMode.Decompress);
        var output = new MemoryStream();
        gzip.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>
    /// The font test reads this file from the system and fails if it is not installed.
    /// </summary>
    private const string FontFile = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";
    /// <summary>
    /// Code points are kept as int because 0x1F600 does not fit in a char.
    /// </summary>
    private static readonly int[] FontCharacters = { 'A', 'g', '中', 0x706F, 0x7B3C, 0x1F600 };

    [Fact]
    public void Damaged_fonts_fail_only_with_the_font_error_and_draw_the_same_each_time()
    {
        Fuzz(100, File.ReadAllBytes(FontFile), MutateFont, bytes =>
        {
            // Opens a new font on each call, so the second drawing cannot reuse glyphs cached by
            // the first. The atlas position is set to zero because only the glyph itself is
            // compared.
            Glyph[] Draw()
            {
                var font = Lantern.Engine.UI.Font.FromBytes(bytes, 0, "fuzz");
                try { return FontCharacters.Select(c => font.GetGlyph(c, 24) with { AtlasX = 0, AtlasY = 0 }).ToArray(); }
                finally { font.Dispose(); }
            }
            try
            {
                Assert.Equal(Draw(), Draw());
            }
            catch (FontFormatException)
            {
            }
        });
    }

    /// <summary>
    /// One to three byte edits where the reader looks: the table directory, the start of a table, or the outline of
    /// a glyph drawn; now and then the file is cut.
    /// </summary>
    private static byte[] MutateFont(byte[] seed, Random r)
    {
        var b = (byte[])seed.Clone();
        // In a font collection the offset of the first face is stored at byte 12. The face has its
        // table count at +4 and, from +12, one 16-byte record per table, with the table's offset
        // at +8 of the record.
        int face = (int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(12));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(face + 4));
        for (int edits = r.Next(1, 4); edits > 0; edits--)
        {
            int record = face + 12 + 16 * r.Next(tables);
            // Read from the copy being edited, so an earlier edit may have made this offset wild
            // or negative. The range check below drops such positions.
            int table = (int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(record + 8));
            int at = r.Next(3) switch
            {
                0 => record + r.Next(16),
                1 => table + r.Next(256),
                _ => OutlineOf(b, face, FontCharacters[r.Next(FontCharacters.Length)]) + r.Next(64),
            };
            if (at < 0 || at >= b.Length) continue;
            // Half of the edits flip one bit, the others store a value at the edge of a signed or
            // unsigned byte.
            b[at] = r.Next(2) == 0 ? (byte)(b[at] ^ (1 << r.Next(8))) : (byte)new[] { 0, 1, 0x7f, 0x80, 0xff }[r.Next(5)];
        }
        // One input in eight is cut at a random length, which may be zero.
        return r.Next(8) == 0 ? b[..r.Next(b.Length)] : b;
    }

    /// <summary>Where a character's outline starts in the seed font (its map and locations read as stored).</summary>
    private static int OutlineOf(byte[] b, int face, int character)
    {
        try
        {
            // The constant FontFile hides the type of that name here, hence the full name.
            var file = Lantern.Engine.Assets.FontFile.Open(b, 0, "seed");
            int glyph = file.GlyphIndex(character);
            int Table(string tag)
            {
                // The loop has no end of its own: a missing tag runs on until the read leaves the
                // array, and the resulting ArgumentException is caught below.
                for (int i = 0; ; i++)
                    if (Encoding.Latin1.GetString(b, face + 12 + 16 * i, 4) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(face + 12 + 16 * i + 8));
            }
            // Reads the location table as 4-byte entries, so glyph 10 has its offset at byte 40 of
            // it.
            return Table("glyf") + (int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(Table("loca") + 4 * glyph));
        }
        catch (Exception e) when (e is FontFormatException or ArgumentException or IndexOutOfRangeException)
        {
            return -1;
        }
    }

    /// <summary>Runs the reader over the mutations of the seed made by seeds 0 .. count − 1; an escaping exception names its seed.</summary>
    private static void Fuzz(int count, byte[] seed, Func<byte[], Random, byte[]> mutate, Action<byte[]> read)
    {
        // Each input depends on n alone, so a failing seed can be replayed without running those
        // before it.
        for (int n = 0; n < count * Rounds; n++)
        {
            // Stays outside the try, so a fault in a mutator is not reported as one of the reader.
            var input = mutate(seed, new Random(n));
            try
            {
                read(input);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                Assert.Fail($"seed {n}: {e.GetType().Name}: {e.Message}\ninput: {Show(input)}");
            }
        }
    }

    /// <summary>
    /// At most 2000 bytes are shown, as 4000 hex digits.
    /// </summary>
    private static string Show(byte[] input) => input.Length > 2000 ? Convert.ToHexString(input[..2000]) + "…" : Convert.ToHexString(input);

    /// <summary>One to four edits: flipped bits, odd bytes, inserted tokens, cut, doubled or dropped ranges.</summary>
    private static byte[] Mutate(byte[] seed, Random r)
    {
        var bytes = new List<byte>(seed);
        int edits = r.Next(1, 5);
        for (int i = 0; i < edits; i++)
        {
            int at = bytes.Count == 0 ? 0 : r.Next(bytes.Count);
            // On an empty list the guarded cases fall through to the default, which inserts a
            // random byte.
            switch (r.Next(7))
            {
                case 0 when bytes.Count > 0:
                    bytes[at] ^= (byte)(1 << r.Next(8));
                    break;
                case 1 when bytes.Count > 0:
                    // The string has exactly 16 characters, matching r.Next(16), and each fits in
                    // one byte.
                    bytes[at] = (byte)"\0\xff\"\\{}[],:\t\n.-9 "[r.Next(16)];
                    break;
                case 2:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[r.Next(Tokens.Length)]));
                    break;
                case 3 when bytes.Count > 0:
                    // Never reaches past the end: with 10 bytes and a start at 7, one to three are
                    // removed.
                    bytes.RemoveRange(at, r.Next(1, Math.Min(16, bytes.Count - at) + 1));
                    break;
                case 4 when bytes.Count > 0:
                {
                    int len = r.Next(1, Math.Min(64, bytes.Count - at) + 1);
                    bytes.InsertRange(at, bytes.GetRange(at, len));
                    break;
                }
                case 5:
                    // A cut at position 0 leaves the input empty, and later edits can fill it
                    // again.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    bytes.Insert(at, (byte)r.Next(256));
                    break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// One to three edits inside the Detour tile (a count, index or coordinate set to an edge value, nudged, or a
    /// flipped bit), then the stored checksum made to fit, so every edit reaches the tile checks.
    /// </summary>
    private static byte[] MutateNavTile(byte[] seed, Random r)
    {
        var b = (byte[])seed.Clone();
        // A view into the copy, so writes through it change the returned array.
        var tile = b.AsSpan(CraftedNavTiles.TileAt);
        int[] edges = { 0, 1, 2, -1, 3, 6, 7, 255, 256, 0x7fff, 0xffff, 0x8000, 0x10000, int.MaxValue, int.MinValue };
        for (int edits = r.Next(1, 4); edits > 0; edits--)
        {
            int width = 1 << r.Next(3);
            // Rounds down to a multiple of the width, counted from the start of the tile: at width
            // 4 the positions are 0, 4, 8 and so on.
            int at = r.Next(tile.Length / width) * width;
            var field = tile.Slice(at, width);
            long old = width == 1 ? field[0] : width == 2 ? BinaryPrimitives.ReadUInt16LittleEndian(field) : BinaryPrimitives.ReadInt32LittleEndian(field);
            // Worked out in a long, so nudging int.MaxValue does not overflow. The write then
            // keeps only the low bytes: −1 becomes 0xFF in one byte and 0xFFFF in two.
            long value = r.Next(3) switch
            {
                0 => edges[r.Next(edges.Length)],
                1 => old + (r.Next(2) == 0 ? 1 : -1) * r.Next(1, 4),
                _ => old ^ (1L << r.Next(8 * width)),
            };
            // A quarter of the 4-byte edits treat the field as a float and move it by −10 to 9.99,
            // which makes plausible but wrong coordinates.
            if (width == 4 && r.Next(4) == 0)
                BinaryPrimitives.WriteSingleLittleEndian(tile[(at & ~3)..], BinaryPrimitives.ReadSingleLittleEndian(tile[(at & ~3)..]) + r.Next(-1000, 1000) / 100f);
            else if (width == 1) field[0] = (byte)value;
            else if (width == 2) BinaryPrimitives.WriteUInt16LittleEndian(field, (ushort)value);
            else BinaryPrimitives.WriteInt32LittleEndian(field, (int)value);
        }
        // Must come after the last edit, or the checksum would no longer fit.
        CraftedNavTiles.FixChecksum(b);
        return b;
    }

    /// <summary>Bundle edits that also reach past the checksums: header fields set to edge values, checksums made to fit again.</summary>
    private static byte[] MutateBundle(byte[] seed, Random r)
    {
        var c = r.Next(3) == 0 ? Mutate(seed, r) : (byte[])seed.Clone();
        // Too short to hold the header fields written below.
        if (c.Length < BundleFormat.HeaderSize) return c;
        if (r.Next(2) == 0)
        {
            // The field at 16 is 8 bytes wide and the others 4, so wide values lose their upper
            // half there: 0 − 32 is stored as 0xFFFFFFE0.
            int field = new[] { 8, 12, 16, 20 }[r.Next(4)];
            ulong value = new[] { 0UL, 1UL, uint.MaxValue, ulong.MaxValue, unchecked(0UL - 32), (ulong)c.Length, (ulong)r.Next() }[r.Next(7)];
            if (field == 16) BinaryPrimitives.WriteUInt64LittleEndian(c.AsSpan(16), value);
            else BinaryPrimitives.WriteUInt32LittleEndian(c.AsSpan(field), (uint)value);
        }
        else if (c.Length > BundleFormat.HeaderSize)
        {
            int at = r.Next(BundleFormat.HeaderSize, c.Length);
            c[at] ^= (byte)(1 << r.Next(8));
        }
        // Read after the edits, so it may be an edge value. The sum is made in a long, where
        // uint.MaxValue plus the header size cannot wrap round to a small number and pass the
        // check.
        uint indexSize = BinaryPrimitives.ReadUInt32LittleEndian(c.AsSpan(12));
        if (BundleFormat.HeaderSize + (long)indexSize <= c.Length)
            BinaryPrimitives.WriteUInt32LittleEndian(c.AsSpan(24), Crc32.Compute(c.AsSpan(BundleFormat.HeaderSize, (int)indexSize)));
        // Covers bytes 0 to 27, including the index checksum at 24, so it has to be written last.
        BinaryPrimitives.WriteUInt32LittleEndian(c.AsSpan(28), Crc32.Compute(c.AsSpan(0, 28)));
        return c;
    }
}
