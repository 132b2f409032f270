/*
 * Pins the results of the path, MD5 and time helpers in CommonUtils and of the scene helpers in
 * GameObjectTools. The scene tests build a HeadlessDriver before their first SceneObject. The
 * lookup test also empties the static path_caches, so that its first search starts without a
 * stored path.
 */
using Lantern.Engine;
using Lantern.Host.Util;

namespace Lantern.Host.Tests.Util;

public class CommonUtilsTests
{
    /// <summary>
    /// One slash or backslash at most goes from each end of a part: "//x" keeps one, and
    /// "/data/files" loses its leading slash, so the joined path is relative.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a\\b\\", "/c/", "d" }, "a/b/c/d")]
    [InlineData(new[] { "//x" }, "/x")]
    [InlineData(new[] { "/data/files", "res", "a.jpg" }, "data/files/res/a.jpg")]
    public void JoinPath_drops_one_slash_at_each_end(string[] parts, string expected) =>
        Assert.Equal(expected, CommonUtils.JoinPath(parts));

    [Fact]
    public void Md5_of_text_and_files()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", CommonUtils.md5(""));
        Assert.Equal("b1946ac92492d2347c6235b4d2611184", CommonUtils.md5("hello\n"));
        var f = Path.GetTempFileName();
        File.WriteAllText(f, "hello\n");
        Assert.Equal("b1946ac92492d2347c6235b4d2611184", CommonUtils.md5file(f));
        File.Delete(f);
        // Assert.Throws accepts the exact type only, so a FileNotFoundException would not pass
        // here; the helper has to raise a plain IOException with its own prefix.
        var e = Assert.Throws<IOException>(() => CommonUtils.md5file(f));
        Assert.StartsWith("md5file() fail, error:", e.Message);
    }

    [Fact]
    public void Time_stamps_round_trip_from_the_local_epoch()
    {
        foreach (var t in new[] { 0L, 1L, 17_000_000_000_000_000L, -5L })
            Assert.Equal(t, CommonUtils.GetTimeStamp(CommonUtils.GetTime(t)));
        var offset = TimeZoneInfo.Local.GetUtcOffset(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal(new DateTime(1970, 1, 1) + offset, CommonUtils.timeStampStartTime);
    }

    [Fact]
    public void FindChildByName_searches_last_child_first_and_caches_the_path()
    {
        new HeadlessDriver();
        GameObjectTools.path_caches.Clear();
        var root = new SceneObject("root");
        var a = new SceneObject("a"); a.Transform.SetParent(root.Transform);
        var b = new SceneObject("b"); b.Transform.SetParent(root.Transform);
        var x1 = new SceneObject("x"); x1.Transform.SetParent(a.Transform);
        var x2 = new SceneObject("x"); x2.Transform.SetParent(b.Transform);
        // Both a and b hold an x; b was attached last, so its x wins, and the cached path leaves
        // out the root's name.
        Assert.Same(x2, GameObjectTools.FindChildByName(root, "x"));
        Assert.Equal("b/x", GameObjectTools.path_caches["x"]);
        Assert.Same(x2, GameObjectTools.FindChildByName(root, "x"));
        Assert.Null(GameObjectTools.FindChildByName(root, "none"));
        Assert.Same(a, GameObjectTools.FindChildByName(a, "a"));
    }

    [Fact]
    public void SetParent_to_the_same_parent_keeps_local_values_and_masked_layers_skip_subtrees()
    {
        new HeadlessDriver();
        var p = new SceneObject("p");
        var c = new SceneObject("c");
        c.Transform.SetParent(p.Transform);
        c.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        GameObjectTools.SetParent(c, p, true);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), c.Transform.LocalPosition);

        var g = new SceneObject("g") { Layer = 5 };
        g.Transform.SetParent(c.Transform);
        p.Layer = 1; c.Layer = 2;
        // The mask is checked against each object's present layer. Layer 5 of g is in the mask, so
        // its unchanged value shows that the walk stopped at c.
        GameObjectTools.SetLayers(p, 7, (1 << 1) | (1 << 5));
        Assert.Equal(7, p.Layer);
        Assert.Equal(2, c.Layer); // not in the mask: skipped with its subtree
        Assert.Equal(5, g.Layer);
    }
}
