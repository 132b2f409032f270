/*
 * Pins down the text format of the resource list: a header line, then one entry per line with
 * seven tab-separated fields. Most tests feed hand-written lines through LoadResList and look at
 * the resulting map, covering clearing, duplicates, short or malformed lines and refused paths.
 * The rest check how ResItem builds its path, copies itself and survives a write and read.
 */
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Update;

public class ResListTests : TempDataFolder
{
    private const string H = ResList.Header + "\n";

    /// <summary>
    /// Passing in a map lets a test inspect the entries that were added before a failure.
    /// </summary>
    private static Dictionary<string, ResItem> Read(string text, Dictionary<string, ResItem>? map = null, bool clear = true)
    {
        map ??= new Dictionary<string, ResItem>();
        GameVersionManager.LoadResList(text, map, clear);
        return map;
    }

    [Fact]
    public void Header_only_and_empty_texts_add_nothing_and_empty_text_never_clears()
    {
        Assert.Empty(Read(H));
        Assert.Empty(Read(ResList.Header));
        // Empty or null text leaves the map alone even when clearing is asked for, whereas a bare
        // header counts as a valid empty list and clears it.
        var map = new Dictionary<string, ResItem> { ["k"] = Item("k") };
        Read("", map, clear: true);
        Read(null!, map, clear: true);
        Assert.Single(map);
        Read(H, map, clear: true);
        Assert.Empty(map);
    }

    /// <summary>
    /// The arguments are the version codes of two lines with the same path; the md5 field shows
    /// which line was kept. With 7 then 5 the first stays, with 5 then 5 the second replaces it.
    /// </summary>
    [Theory]
    [InlineData(5, 7, "second")]
    [InlineData(7, 5, "first")]
    [InlineData(5, 5, "second")]
    public void Same_path_keeps_the_newer_code_and_a_tie_goes_to_the_later_line(int first, int second, string winner)
    {
        var map = Read(H + $"a.ab\t\tfirst\t1\t0\t{first}\t0\n" + $"a.ab\t\tsecond\t1\t0\t{second}\t0\n");
        Assert.Equal(winner, Assert.Single(map).Value.md5);
    }

    [Fact]
    public void A_short_line_ends_the_list_even_before_good_lines()
    {
        // The line for b has six fields instead of seven, so reading stops there without an error
        // and the well-formed c is not added.
        var map = Read(H + "a\t\tm\t1\t0\t1\t0\n" + "b\t\tm\t1\t0\t1\n" + "c\t\tm\t1\t0\t1\t0\n");
        Assert.Equal(new[] { "a" }, map.Keys);
    }

    [Fact]
    public void Crlf_lines_and_extra_fields_are_accepted()
    {
        // The eighth field is ignored, and signed numbers are accepted: -3 as a size and +4, read
        // as 4, as a version code.
        var map = Read(H.Replace("\n", "\r\n") + "a\tlua/\tm\t-3\t2\t+4\t1\textra\r\n");
        var a = map["lua/a"];
        Assert.Equal((-3L, 2, 4, 1), (a.size, a.updateState, a.versionCode, a.exState));
    }

    [Fact]
    public void A_malformed_number_fails_at_its_line_and_keeps_earlier_entries()
    {
        var map = new Dictionary<string, ResItem>();
        var e = Assert.Throws<FormatException>(() => Read(H + "a\t\tm\t1\t0\t1\t0\n" + "b\t\tm\tbig\t0\t1\t0\n", map));
        Assert.Contains("line 3", e.Message);
        Assert.Equal(new[] { "a" }, map.Keys);
    }

    [Fact]
    public void Keys_join_relative_path_and_file_name()
    {
        Assert.Equal("lua/x", Item("x", "lua/").path);
        Assert.Equal("x", Item("x").path);
        // A missing slash is inserted between folder and name, so "ui/a" and "ui/a/" would give
        // the same key.
        Assert.Equal("ui/a/x", Item("x", "ui/a").path);
    }

    [Fact]
    public void A_written_list_reads_back_equal_in_every_field()
    {
        // 1L << 40 exceeds the int range, so the size has to be written and read as a long.
        var items = new[] { Item("a_1f.assetbundle", "ui/", 100, 2, "abc", 1L << 40, 1), Item("lua_100.assetbundle", "lua/", -1, -1, "", 0, 0) };
        var text = ResList.Write(items);
        Assert.StartsWith(H, text);
        Assert.EndsWith("\n", text);
        var map = Read(text);
        foreach (var i in items)
        {
            var r = map[i.path];
            Assert.Equal((i.fileName, i.relativePath, i.md5, i.size, i.updateState, i.versionCode, i.exState),
                         (r.fileName, r.relativePath, r.md5, r.size, r.updateState, r.versionCode, r.exState));
        }
    }

    /// <summary>
    /// Each pair is a file name and a folder. A refused entry is logged and skipped, and the good
    /// line after it is still read, unlike after a short or malformed line.
    /// </summary>
    [Theory]
    [InlineData("../../x.ab", "")]
    [InlineData("x.ab", "../")]
    [InlineData("x.ab", "/etc/")]
    [InlineData("x.ab", "C:/")]
    [InlineData("a\0b", "")]
    [InlineData("x.ab", "ui\\..\\..\\")]
    // the client's own files in the resource folder
    [InlineData("ResVersion.txt", "")]
    [InlineData("tempreslist.txt", "")]
    [InlineData("VERSION", "")]
    [InlineData("a.bin.part", "ui/")]
    public void Entries_that_would_leave_the_data_folder_or_land_on_the_clients_own_files_are_refused(string file, string dir)
    {
        var map = new Dictionary<string, ResItem>();
        var errors = ErrorsDuring(() => Read(H + $"{file}\t{dir}\tm\t1\t0\t1\t0\n" + "ok\t\tm\t1\t0\t1\t0\n", map));
        Assert.Equal(new[] { "ok" }, map.Keys);
        Assert.Contains(errors, e => e.Contains("refused"));
    }

    [Fact]
    public void Clone_copies_the_stored_fields_and_CopyValue_keeps_the_caches()
    {
        var a = Item("x", "lua/", 3, 2, "d", 9, 1);
        Assert.Equal("lua/x", a.path);
        var c = a.Clone();
        Assert.NotSame(a, c);
        Assert.Equal(a.ToString(), c.ToString());
        Assert.Equal("path:lua/x exState:1 updateState:2  versionCode:3", a.ToString());
        var b = Item("y");
        // Reading path here fills its cache. CopyValue then replaces the file name but not the
        // cached path, so the item reports name x under path y; an item already used as a map
        // entry keeps its key.
        Assert.Equal("y", b.path);
        b.CopyValue(a);
        Assert.Equal("x", b.fileName);
        Assert.Equal("y", b.path);
    }
}
