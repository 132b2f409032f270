/*
 * Tests the bundle file format and the life of open bundles: writing, opening, typed loading,
 * unloading, damage checks and the dependency manifest. Most tests take the bytes of EveryKind,
 * open them with AssetBundle and compare what they load with the fixtures that went in. Open
 * bundles are registered by name in static state, and a second one of the same name is refused, so
 * a test must unload a bundle or set it aside before opening its twin. Damage to the file's
 * structure or bytes has to be found on opening, whereas an intact payload that cannot be decoded
 * fails only when its asset is loaded.
 */
using System.Buffers.Binary;
using Lantern.Engine.Assets;

namespace Lantern.Engine.Tests.Assets;

public class BundleFormatTests : IDisposable
{
    /// <summary>
    /// Bundles left open by another test would hold the name "test/every" and make the next open
    /// fail, so they are closed both before and after.
    /// </summary>
    public BundleFormatTests()
    {
        World.Reset();
        AssetBundle.UnloadAll(false);
    }

    public void Dispose() => AssetBundle.UnloadAll(false);

    public sealed class EmojiRow
    {
        public string key = "";
        public float x, y, size;
    }

    /// <summary>
    /// A list of nested records with public fields, to show that typed data keeps its structure and
    /// not just flat values.
    /// </summary>
    public sealed class EmojiTable
    {
        public List<EmojiRow> infos = new();
    }

    private static byte[] EveryKind()
    {
        // A chain in which a needs b and b needs c, so direct and indirect dependencies of a give
        // different answers.
        var manifest = BundleManifest.Build(new (string, string, IReadOnlyList<string>)[]
        {
            ("ui/a_1.assetbundle", "1", new[] { "ui/b_2.assetbundle" }),
            ("ui/b_2.assetbundle", "2", new[] { "ui/c_3.assetbundle" }),
            ("ui/c_3.assetbundle", "3", Array.Empty<string>()),
        });
        // The sprite names its texture "atlas" and finds it inside the same bundle. "main" starts
        // with a byte order mark, and "raw" is not valid UTF-8, so text decoding and raw byte
        // access are both put to the test.
        return new BundleWriter("test/every")
            .Add("main", AssetKind.Text, AssetFixtures.Utf8("\uFEFFhello wörld"))
            .Add("atlas", AssetKind.Texture, AssetFixtures.Png())
            .Add("btn", AssetKind.Sprite, AssetFixtures.Sprite("atlas", 1, 0, 2, 2))
            .Add("font", AssetKind.Font, AssetFixtures.Font())
            .Add("click", AssetKind.Audio, AssetFixtures.Wav())
            .Add("music", AssetKind.Audio, AssetFixtures.Ogg())
            .Add("emoji", AssetKind.Data, DataAsset.Serialize(nameof(EmojiTable),
                new EmojiTable { infos = { new EmojiRow { key = "{smile}", x = 0.5f, y = 0.25f, size = 0.125f } } }))
            .Add("AssetBundleManifest", AssetKind.Manifest, manifest.Serialize())
            .Add("panel", AssetKind.Prefab, AssetFixtures.Utf8("""{"name": "Panel", "children": [{"name": "Icon"}]}"""))
            .Add("raw", AssetKind.Text, new byte[] { 0, 1, 2, 255 })
            .ToArray();
    }

    [Fact]
    public void Every_asset_kind_survives_a_round_trip()
    {
        var b = AssetBundle.OpenMemory(EveryKind());
        Assert.Equal("test/every", b.Name);
        // Names come back in the order they were added, with their letter case kept.
        Assert.Equal(new[] { "main", "atlas", "btn", "font", "click", "music", "emoji", "AssetBundleManifest", "panel", "raw" }, b.GetAllAssetNames());

        // The byte order mark written in front of the text is gone after decoding.
        Assert.Equal("hello wörld", b.LoadText("main"));
        Assert.Equal("hello wörld", ((TextAsset)b.LoadMainAsset()!).Text);
        Assert.Equal(new byte[] { 0, 1, 2, 255 }, b.Load<TextAsset>("raw")!.Bytes);

        var tex = b.Load<Texture>("atlas")!;
        Assert.Equal((4, 2), (tex.Width, tex.Height));
        Assert.Equal(new Color32(40, 80, 7, 255), tex.GetPixel(1, 1));
        Assert.Equal("atlas", tex.Name);

        var sprite = b.Load<SpriteData>("btn")!;
        // The sprite shares the texture object loaded above and does not decode a second one.
        Assert.Same(tex, sprite.Texture);
        Assert.Equal(new Rect(1, 0, 2, 2), sprite.PixelRect);
        Assert.Equal((1, 2), (sprite.Definition.BorderLeft, sprite.Definition.PaddingTop));

        Assert.Equal(AssetFixtures.Font(), b.Load<FontData>("font")!.Bytes);

        var wav = b.Load<AudioClip>("click")!;
        Assert.Equal((AudioFormat.Wav, 1, 22050, 2205L), (wav.Format, wav.Channels, wav.SampleRate, wav.Frames));
        var ogg = b.Load<AudioClip>("music")!;
        Assert.Equal((AudioFormat.Ogg, 2, 44100), (ogg.Format, ogg.Channels, ogg.SampleRate));
        // 88200 frames at 44100 Hz, where the frame count comes from the last Ogg page.
        Assert.Equal(2.0, ogg.LengthSeconds, 3);

        var table = b.Load<EmojiTable>("emoji")!;
        Assert.Equal("{smile}", table.infos.Single().key);
        // 0.125 is exact in binary, so no tolerance is needed.
        Assert.Equal(0.125f, table.infos[0].size);
        Assert.Equal(nameof(EmojiTable), b.Load<DataAsset>("emoji")!.TypeName);
        // An untyped load knows no record class yet and gives the generic DataAsset, so this has
        // to be checked before the type is registered.
        Assert.IsType<DataAsset>(b.Load("emoji"));
        DataAsset.RegisterRecordType(typeof(EmojiTable));
        // Once registered, the stored type name leads to the record class, and the table converted
        // earlier is reused.
        Assert.Same(table, b.Load("emoji"));

        var m = b.Load<BundleManifest>(BundleManifest.AssetName)!;
        Assert.Equal(new[] { "ui/a_1.assetbundle", "ui/b_2.assetbundle", "ui/c_3.assetbundle" }, m.GetAllAssetBundles());
        Assert.Equal(new[] { "ui/b_2.assetbundle" }, m.GetDirectDependencies("ui/a_1.assetbundle"));
        // The deepest dependency comes first, so loading in this order has c open before b needs
        // it.
        Assert.Equal(new[] { "ui/c_3.assetbundle", "ui/b_2.assetbundle" }, m.GetAllDependencies("ui/a_1.assetbundle"));
        Assert.Equal("2", m.GetHash("ui/b_2.assetbundle"));

        var prefab = b.Load<Prefab>("panel")!;
        var panel = prefab.Instantiate();
        Assert.Equal("Icon", panel.Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void Loads_by_name_and_type_case_insensitively_and_cache_objects()
    {
        var b = AssetBundle.OpenMemory(EveryKind());
        Assert.Same(b.Load<Texture>("ATLAS"), b.Load("atlas", typeof(Texture)));
        Assert.Null(b.Load<Texture>("main"));
        Assert.Null(b.Load("missing"));
        Assert.Null(b.Load<EmojiTable>("main"));
        // Of the two audio clips exactly one is Ogg; the check fails on none as well as on two.
        Assert.Single(b.LoadAll(typeof(AudioClip)), a => ((AudioClip)a).Format == AudioFormat.Ogg);
        Assert.Same(b, AssetBundle.FindOpen("TEST/every"));
    }

    [Fact]
    public void A_name_the_bundle_does_not_hold_is_one_warning_naming_bundle_and_asset()
    {
        var warnings = new List<string>();
        void OnLogged(string text, string stack, LogKind kind)
        {
            if (kind == LogKind.Warning) warnings.Add(text);
        }
        PlatformConsole.MessageLogged += OnLogged;
        try
        {
            var b = AssetBundle.OpenMemory(EveryKind());
            Assert.Null(b.Load<Texture>("atlass"));
            // The same missing name is asked for again, this time without a type, and must not add
            // a second warning.
            Assert.Null(b.Load("atlass"));
            // a name it holds, asked as another type, is a plain miss
            Assert.Null(b.Load<Texture>("main"));
            Assert.Equal(new[] { "bundle 'test/every' holds no asset named 'atlass'" }, warnings);
        }
        finally
        {
            // The event is static, so a handler left on it would keep collecting from later tests.
            PlatformConsole.MessageLogged -= OnLogged;
        }
    }

    [Fact]
    public void An_inspected_bundle_reads_beside_an_open_one_of_the_same_name_and_leaves_it_open()
    {
        var open = AssetBundle.OpenMemory(EveryKind());
        // Inspect does not register the bundle's name, which is why it works while a bundle of
        // that name is open.
        var looked = AssetBundle.Inspect(EveryKind());
        Assert.NotNull(looked.Load<Texture>("atlas"));
        // Frees the objects of the inspected copy; the open bundle must still be able to give its
        // texture afterwards.
        looked.Unload(true);
        Assert.Same(open, AssetBundle.FindOpen("test/every"));
        Assert.NotNull(open.Load<Texture>("atlas"));
        // set aside, the open bundle makes room for another of its name, and comes back after
        using (AssetBundle.SetAsideOpen())
        {
            Assert.Null(AssetBundle.FindOpen("test/every"));
            // Unloaded before the scope ends, so that the name is free again when the bundle set
            // aside comes back.
            AssetBundle.OpenMemory(EveryKind()).Unload(true);
        }
        Assert.Same(open, AssetBundle.FindOpen("test/every"));
    }

    [Fact]
    public void Unload_with_and_without_freeing()
    {
        var freed = new List<object>();
        void OnFreed(object o) => freed.Add(o);
        AssetBundle.ObjectFreed += OnFreed;
        try
        {
            var b = AssetBundle.OpenMemory(EveryKind());
            var tex = b.Load<Texture>("atlas");
            // Closes the bundle but leaves its objects alive: nothing is reported as freed, the
            // name is free again and further loads throw.
            b.Unload(false);
            Assert.Empty(freed);
            Assert.Null(AssetBundle.FindOpen("test/every"));
            Assert.Throws<InvalidOperationException>(() => b.Load("atlas"));

            var b2 = AssetBundle.OpenMemory(EveryKind());
            var tex2 = b2.Load<Texture>("atlas");
            // The first texture still exists, yet a bundle opened anew decodes its own and does
            // not adopt the old one.
            Assert.NotSame(tex, tex2);
            b2.Unload(true);
            Assert.Contains(tex2!, freed);
        }
        finally
        {
            AssetBundle.ObjectFreed -= OnFreed;
        }
    }

    [Fact]
    public void Free_unused_objects_lets_go_of_unreferenced_ones_only()
    {
        // Lets go of objects that earlier tests left behind, as the live count below covers more
        // than this bundle.
        AssetBundle.FreeUnusedObjects();
        var b = AssetBundle.OpenMemory(EveryKind());
        // The texture is loaded in a method of its own, so no reference to it stays in this frame
        // when the collection runs.
        LoadAndForget(b);
        var kept = b.Load<TextAsset>("main");
        b.Unload(false);
        Assert.True(AssetBundle.FreeUnusedObjects() >= 1);
        // Only the text asset still held by the local variable is left.
        Assert.Equal(1, AssetBundle.LiveObjectCount);
        // Without this use the runtime may treat the variable as dead after its last read and
        // collect the text before the count.
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// Inlining would put the reference into the caller's frame, where it could keep the texture
    /// alive.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LoadAndForget(AssetBundle b) => b.Load<Texture>("atlas");

    [Fact]
    public void A_second_open_of_the_same_bundle_fails_clearly()
    {
        // Dropping the result does not close the bundle: it stays registered under its name until
        // it is unloaded.
        AssetBundle.OpenMemory(EveryKind());
        var e = Assert.Throws<BundleFormatException>(() => AssetBundle.OpenMemory(EveryKind(), "again"));
        Assert.Contains("already open", e.Message);
    }

    /// <summary>
    /// Rows hold a label, the damaged bytes and a part of the expected message. The offsets follow
    /// the 32-byte header: version at 4, asset count at 8, index size at 12, payload size at 16 and
    /// the header checksum at 28. Changing the layout means changing these rows too.
    /// </summary>
    public static IEnumerable<object[]> Damaged()
    {
        var good = EveryKind();
        byte[] Copy(Action<byte[]> change) { var c = (byte[])good.Clone(); change(c); return c; }
        int indexSize = BinaryPrimitives.ReadInt32LittleEndian(good.AsSpan(12));
        yield return new object[] { "empty", Array.Empty<byte>(), "truncated" };
        yield return new object[] { "header cut", good[..20], "truncated" };
        yield return new object[] { "payload cut", good[..^5], "truncated" };
        // Cuts in the middle of the index, which starts right after the 32 header bytes.
        yield return new object[] { "index cut", good[..(32 + indexSize / 2)], "truncated" };
        yield return new object[] { "foreign", AssetFixtures.Png(), "bad magic" };
        yield return new object[] { "foreign short", "PK\u0003\u0004"u8.ToArray(), "bad magic" };
        yield return new object[] { "trailing bytes", good.Concat(new byte[3]).ToArray(), "unexpected bytes" };
        // Changes the asset count without renewing the header checksum, so the checksum itself
        // must catch it.
        yield return new object[] { "header flipped", Copy(c => c[9] ^= 0x40), "header" };
        // Byte 40 is the ninth byte of the index, so the header still checks out and the index
        // check has to notice.
        yield return new object[] { "index flipped", Copy(c => c[40] ^= 1), "index" };
        yield return new object[] { "payload flipped", Copy(c => c[^3] ^= 1), "checksum mismatch" };
        yield return new object[] { "future version", Rehead(good, c => c[4] = 9), "version 9" };
        yield return new object[] { "huge count", Rehead(good, c => BinaryPrimitives.WriteInt32LittleEndian(c.AsSpan(8), int.MaxValue)), "corrupted" };
        yield return new object[] { "payload size lies", Rehead(good, c => BinaryPrimitives.WriteInt64LittleEndian(c.AsSpan(16), long.MaxValue)), "truncated" };
        // 32 + index + payloads adds up to the file size only modulo 2^64
        yield return new object[] { "sizes wrap around", Rehead(good, c =>
        {
            // With a file of L bytes the sum is 32 + L + (2^64 - 32), which wraps round to L. A
            // reader that only compared the wrapped total with the file size would accept it.
            BinaryPrimitives.WriteUInt32LittleEndian(c.AsSpan(12), (uint)c.Length);
            // The unchecked is needed because the compiler rejects a constant expression that
            // overflows.
            BinaryPrimitives.WriteUInt64LittleEndian(c.AsSpan(16), unchecked(0UL - 32));
        }), "truncated" };
    }

    /// <summary>Changes header fields and recomputes the header checksum, so deeper checks must catch it.</summary>
    private static byte[] Rehead(byte[] good, Action<byte[]> change)
    {
        var c = (byte[])good.Clone();
        change(c);
        // The checksum covers the 28 bytes in front of it, so it must be computed after the
        // change.
        BinaryPrimitives.WriteUInt32LittleEndian(c.AsSpan(28), Crc32.Compute(c.AsSpan(0, 28)));
        return c;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_files_fail_to_open_with_a_clear_error(string what, byte[] data, string expected)
    {
        // The label is passed as the source name, and the message must begin with it so that a log
        // tells which file is bad.
        var e = Assert.Throws<BundleFormatException>(() => AssetBundle.OpenMemory(data, what));
        Assert.Contains(expected, e.Message);
        Assert.StartsWith(what + ":", e.Message);
        // A failed open must not leave the name registered, or a good copy could not be opened
        // afterwards.
        Assert.Null(AssetBundle.FindOpen("test/every"));
    }

    [Fact]
    public void Every_single_byte_flip_and_every_cut_is_refused()
    {
        // Kept tiny because two opens are tried for each byte of the file.
        var good = new BundleWriter("small").AddText("a", "alpha").AddText("b", "beta").ToArray();
        for (int i = 0; i < good.Length; i++)
        {
            var bad = (byte[])good.Clone();
            // XOR with a value other than zero changes the byte whatever it held, so no round
            // tests an intact file.
            bad[i] ^= 0x5A;
            Assert.Throws<BundleFormatException>(() => AssetBundle.OpenMemory(bad));
            Assert.Throws<BundleFormatException>(() => AssetBundle.OpenMemory(good[..i]));
        }
    }

    [Fact]
    public void Undecodable_payloads_fail_on_load_with_the_asset_named()
    {
        // The writer stores these payloads as they are and with matching checksums, so the bundle
        // opens and the error comes from the decoder on first load.
        var b = AssetBundle.OpenMemory(new BundleWriter("bad/payloads")
            .Add("pic", AssetKind.Texture, AssetFixtures.Utf8("not a png"))
            .Add("snd", AssetKind.Audio, AssetFixtures.Utf8("noise"))
            .Add("spr", AssetKind.Sprite, AssetFixtures.Sprite("nowhere", 0, 0, 1, 1))
            .ToArray());
        Assert.Contains("bad/payloads/pic", Assert.Throws<BundleFormatException>(() => b.Load<Texture>("pic")).Message);
        Assert.Contains("neither a WAV", Assert.Throws<BundleFormatException>(() => b.Load<AudioClip>("snd")).Message);
        // The image is not at fault here: the sprite names a texture that the bundle does not
        // hold.
        Assert.Contains("'nowhere' is missing", Assert.Throws<BundleFormatException>(() => b.Load<SpriteData>("spr")).Message);
    }

    [Fact]
    public void Opens_from_files_at_once_and_asynchronously()
    {
        string dir = Directory.CreateTempSubdirectory("lantern-bundle").FullName;
        try
        {
            string path = Path.Combine(dir, "every.assetbundle");
            File.WriteAllBytes(path, EveryKind());
            var b = AssetBundle.OpenFile(path);
            Assert.Equal(path, b.Source);
            // The same file is opened again below, so its name has to be released first.
            b.Unload(false);

            var op = AssetBundle.LoadFromFileAsync(path);
            var driver = new HeadlessDriver();
            // The driver keeps running frames until the operation is done, for at most ten seconds
            // of real time, so a load that hangs fails the test and does not block it.
            Assert.True(driver.RunUntilReal(() => op.IsDone, TimeSpan.FromSeconds(10)));
            Assert.NotNull(op.Bundle);
            Assert.Null(op.Error);
            Assert.Equal("hello wörld", op.Bundle!.LoadText("main"));
            op.Bundle.Unload(false);

            // 100 bytes still hold the whole header, so the sizes stated there no longer fit the
            // file.
            File.WriteAllBytes(path, EveryKind()[..100]);
            var bad = AssetBundle.LoadFromFileAsync(path);
            // Wait finishes the load without a driver running. The failure then sits in Error and
            // is not thrown.
            bad.Wait();
            Assert.True(bad.IsDone);
            Assert.Null(bad.Bundle);
            Assert.Contains("truncated", bad.Error);
            // LoadFromFile gives null for a missing file, where OpenFile throws with the reason.
            Assert.Null(AssetBundle.LoadFromFile(Path.Combine(dir, "missing.assetbundle")));
            Assert.Contains("cannot read", Assert.Throws<BundleFormatException>(() => AssetBundle.OpenFile(Path.Combine(dir, "missing"))).Message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Manifest_build_refuses_cycles_and_unknown_dependencies()
    {
        // a needs b and b needs a, so no order exists in which each is loaded after what it needs.
        Assert.Contains("cycle", Assert.Throws<ArgumentException>(() => BundleManifest.Build(new (string, string, IReadOnlyList<string>)[]
            { ("a", "", new[] { "b" }), ("b", "", new[] { "a" }) })).Message);
        Assert.Contains("unknown bundle 'x'", Assert.Throws<ArgumentException>(() => BundleManifest.Build(new (string, string, IReadOnlyList<string>)[]
            { ("a", "", new[] { "x" }) })).Message);
    }
}
