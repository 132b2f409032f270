/*
 * Checks how EmojiText fills its static EmojiIndex map from a data bundle. A test writes the
 * bundle and manifest into the package, calls Start, then triggers the load by building a label or
 * calling InitEmojiIndex, and runs frames until the load ends. The map is shared by all labels,
 * and the scene's Dispose clears it.
 */
using System.Numerics;
using Lantern.Engine.Assets;
using Lantern.Host.Tests.Res;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

public class EmojiIndexTests : BundlePackage
{
    private const string BundleFile = "emoji/emoji_e001.assetbundle";
    private readonly EmojiScene _ui;

    public EmojiIndexTests()
    {
        // The scene joins the driver already running here, and without a table the map starts as
        // null, which is what makes the first label build ask for one.
        _ui = new EmojiScene(driver: Driver, withTable: false);
    }

    public override void Dispose()
    {
        _ui.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Row i gets x = 0.25 * i, so the second row, {smile}, is expected at x = 0.25.
    /// </summary>
    private static object Rows(params string[] keys) => new
    {
        infos = keys.Select((k, i) => new { name = k.Trim('{', '}'), key = k, frames = 1, x = 0.25f * i, y = 0.5f, size = 0.25f }).ToArray(),
    };

    private void WriteEmojiBundle(string typeName, object record)
    {
        var bytes = new BundleWriter("emoji/emoji").Add("emoji", AssetKind.Data, DataAsset.Serialize(typeName, record)).ToArray();
        Directory.CreateDirectory(Path.Combine(Package, "emoji"));
        File.WriteAllBytes(Path.Combine(Package, BundleFile), bytes);
        WriteManifest((BundleFile, Array.Empty<string>()), ("language_1a2b.assetbundle", Array.Empty<string>()));
    }

    [Fact]
    public void The_table_fills_the_map_in_row_order_and_labels_pick_it_up_on_their_next_build()
    {
        // The second {ok} ends the reading with an error, so {star} behind it never enters the
        // map.
        WriteEmojiBundle(nameof(EmojiScriptableObject), Rows("{ok}", "{smile}", "{ok}", "{star}"));
        Start();
        var label = _ui.Label("a{smile}");
        var errors = ErrorsDuring(() =>
        {
            // the first build finds no map: it asks for the table and draws the code as text
            Assert.Equal(8 * 4, label.Mesh.VertexCount);
            Assert.NotNull(EmojiText.EmojiIndex);
            Assert.True(RunUntil(() => EmojiText.EmojiIndex!.Count > 0));
        });

        // rows up to the repeated code
        Assert.Equal(new[] { "{ok}", "{smile}" }, EmojiText.EmojiIndex!.Keys);
        Assert.Equal(new EmojiInfo(0.25f, 0.5f, 0.25f), EmojiText.EmojiIndex["{smile}"]);
        Assert.Contains(errors, e => e.Contains("{ok}"));
        Assert.False(label.IsMeshDirty);
        // The finished load does not mark labels dirty. Only this call makes the label rebuild,
        // now as 'a' plus one emoji: two quads.
        label.SetVerticesDirty();
        Assert.Equal(2 * 4, label.Mesh.VertexCount);
        Assert.Equal(4, label.Mesh.Vertices.Count(v => v.Uv1 != Vector2.Zero));

        // a later call starts over with an empty map at once
        EmojiText.InitEmojiIndex();
        Assert.Empty(EmojiText.EmojiIndex);
        Assert.True(RunUntil(() => EmojiText.EmojiIndex.Count == 2));
    }

    public static TheoryData<string, Action<EmojiIndexTests>> BadTables => new()
    {
        { "no emoji bundle", _ => { } },
        { "another record type", t => t.WriteEmojiBundle("AtlasSpriteList", Rows("{ok}")) },
        { "damaged rows", t => t.WriteEmojiBundle(nameof(EmojiScriptableObject), new { infos = "broken" }) },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_missing_or_foreign_table_leaves_the_map_empty(string why, Action<EmojiIndexTests> setup)
    {
        // The setup writes the package files, so it must run before Start.
        setup(this);
        Start();
        var errors = ErrorsDuring(() =>
        {
            EmojiText.InitEmojiIndex();
            Assert.True(Mgr.IsLoading(EmojiText.EmojiBundleName));
            // Waits for the load to end, not for entries, since none will come.
            Assert.True(RunUntil(() => !Mgr.IsLoading(EmojiText.EmojiBundleName)));
        });
        Assert.True(errors.Count > 0, why);
        Assert.Empty(EmojiText.EmojiIndex!);
        var label = _ui.Label("{ok}");
        // Without an entry the four characters of {ok} are drawn as four quads.
        Assert.Equal(4 * 4, label.Mesh.VertexCount);
    }
}
