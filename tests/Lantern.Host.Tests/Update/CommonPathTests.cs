/*
 * Checks where the client looks for its resources and how it handles files. CommonPathTests covers
 * server addresses per platform, the choice between data folder, package folder and stored name
 * for a bundle, the refusal of names that leave those folders, and the joining of local paths.
 * IOUtilsTests covers the file helpers on real files. Both work in the folders of TempDataFolder
 * and share static state such as gameResDict, resDict and GameSetting, so each test fills what it
 * needs before asking for a path.
 */
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Settings;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Update;

public class CommonPathTests : TempDataFolder
{
    /// <summary>
    /// The last argument shows up only in the iOS address; the other platforms leave it out, and
    /// the editor shares the Windows folder.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "cdn/Android/")]
    [InlineData(RuntimePlatform.Ios, "cdn/x/iOS/")]
    [InlineData(RuntimePlatform.Pc, "cdn/Windows/")]
    [InlineData(RuntimePlatform.Editor, "cdn/Windows/")]
    public void Server_base_per_platform(RuntimePlatform platform, string expected)
    {
        Assert.Equal(expected, CommonPath.ServerPathFor(platform, "cdn", "x"));
    }

    [Fact]
    public void Server_base_is_fixed_at_first_use()
    {
        var (url, env) = (GameSetting.CDNUrl, GameSetting.LocalEnv);
        try
        {
            // The first read of ServerPath has to come after this assignment, because that read
            // fixes the address for later ones.
            GameSetting.CDNUrl = "http://a";
            Assert.Equal("http://a/Windows/", CommonPath.ServerPath);
            GameSetting.CDNUrl = "http://b";
            Assert.Equal("http://a/Windows/", CommonPath.ServerPath);
        }
        finally { (GameSetting.CDNUrl, GameSetting.LocalEnv) = (url, env); }
    }

    /// <summary>
    /// State 2 wins even when AbFixed is on. In any other state AbFixed decides between the stored
    /// name and the plain name in the package.
    /// </summary>
    [Theory]
    [InlineData(2, false, "data")]
    [InlineData(2, true, "data")]
    [InlineData(0, false, "package")]
    [InlineData(1, true, "stored")]
    [InlineData(-1, false, "package")]
    public void Bundle_location_follows_the_update_state_and_stored_names(int state, bool abFixed, string where)
    {
        const string name = "ui/login_3fa2b1.assetbundle";
        GameVersionManager.gameResDict[name] = Item("login_3fa2b1.assetbundle", "ui/", state: state);
        // The first line of the list is a header and is skipped, so the mapping has to start on
        // the second.
        CommonPath.FillMessedResList("name\tstored\n" + name + "\tab/0001.bin\n");
        GameSetting.AbFixed = abFixed;
        string expected = where switch
        {
            "data" => $"{Data}/res/{name}",
            "stored" => $"{Package}/ab/0001.bin",
            _ => $"{Package}/{name}",
        };
        Assert.Equal(expected, CommonPath.GetAssetBundlePath(name));
    }

    [Fact]
    public void A_server_list_entry_counts_when_the_game_list_has_none()
    {
        // gameResDict has no entry for this name, so the state 2 in the server list alone sends
        // the path to the data folder.
        GameVersionManager.serverResDict["b.assetbundle"] = Item("b.assetbundle", state: 2);
        Assert.Equal($"{Data}/res/b.assetbundle", CommonPath.GetAssetBundlePath("b.assetbundle"));
    }

    [Fact]
    public void Stored_name_map_reads_the_builtin_text_and_a_header_alone_maps_nothing()
    {
        var res = Path.Combine(Package, BuiltinResources.FolderName);
        Directory.CreateDirectory(res);
        File.WriteAllText(Path.Combine(res, "abFixedList.txt"), "bundle\tstored\n");
        // The refresh has to follow each write and precede InitMessedResList, so that the map is
        // built from the new text.
        BuiltinResources.Refresh();
        CommonPath.InitMessedResList();
        Assert.Empty(CommonPath.resDict);
        // A name without a mapping falls back to itself inside the package folder.
        Assert.Equal(Package + "/a.assetbundle", CommonPath.GetFixedPath("a.assetbundle"));

        // Windows line ends leave no stray character in the values, a line without a tab is
        // skipped, and of two lines for the same key the later wins, so a becomes x2.
        File.WriteAllText(Path.Combine(res, "abFixedList.txt"), "bundle\tstored\r\na\tx1\r\nbad line\r\na\tx2\r\nb\tx3\n");
        BuiltinResources.Refresh();
        CommonPath.InitMessedResList();
        Assert.Equal(new Dictionary<string, string> { ["a"] = "x2", ["b"] = "x3" }, CommonPath.resDict);
        Assert.Equal(Package + "/x2", CommonPath.GetFixedPath("a"));
        Platform.Current = RuntimePlatform.Android;
        Assert.Equal($"jar:file://{Package}!/assets/x3", CommonPath.GetFixedPath("b"));
    }

    [Theory]
    [InlineData("../outside.assetbundle")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/x.assetbundle")]
    [InlineData("ui/../../x")]
    [InlineData("a\0b")]
    public void Names_that_leave_the_folders_are_refused(string name)
    {
        // A refused name gives null and a reported error, not an exception.
        var errors = ErrorsDuring(() =>
        {
            Assert.Null(CommonPath.GetAssetBundlePath(name));
            Assert.Null(CommonPath.GetFixedPath(name));
        });
        Assert.NotEmpty(errors);
        // Stored names are checked as well: the mapping is dropped while the list is read, so no
        // later lookup can return it.
        CommonPath.FillMessedResList("h\nok\t" + name + "\n");
        Assert.Empty(CommonPath.resDict);
    }

    [Fact]
    public void Local_joins_keep_the_root_of_the_data_folder()
    {
        // The slash at the start survives and the one at the end is not doubled.
        Assert.Equal("/d/res/x", CommonPath.JoinLocal("/d/", "res", "x"));
        Assert.Equal("d/res", CommonPath.JoinLocal("d", "res"));
        Assert.Equal($"{Data}/res/lua/a", Item("a", "lua/").fullName);
        Assert.Equal($"{Data}/res/a", Item("a").fullName);
    }

    /// <summary>
    /// Backslashes become forward slashes and a trailing one is not doubled. A bare drive keeps its
    /// root, and the two leading slashes of a server share are not merged into one.
    /// </summary>
    [Theory]
    [InlineData(@"C:\Users\mei\AppData\Local\灯笼", "C:/Users/mei/AppData/Local/灯笼/res/x")]
    [InlineData(@"C:\Users\mei\AppData\Local\灯笼\", "C:/Users/mei/AppData/Local/灯笼/res/x")]
    [InlineData("C:/data", "C:/data/res/x")]
    [InlineData(@"C:\", "C:/res/x")]
    [InlineData(@"\\server\share\data", "//server/share/data/res/x")]
    [InlineData("//server/share", "//server/share/res/x")]
    [InlineData(@"\data", "/data/res/x")]
    public void Local_joins_of_windows_folders_keep_their_drive_or_server(string folder, string expected) =>
        Assert.Equal(expected, CommonPath.JoinLocal(folder, "res", "x"));

    /// <summary>
    /// The jar: prefix goes and "!/assets/" becomes a single slash, which leaves an ordinary file
    /// address; an address without that prefix comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(@"jar:file://C:\Games\灯笼\package!/assets/config/config.json", @"file://C:\Games\灯笼\package/config/config.json")]
    [InlineData("jar:file:///home/mei/package!/assets/a/b.txt", "file:///home/mei/package/a/b.txt")]
    [InlineData("file:///C:/x", "file:///C:/x")]
    public void Packaged_android_addresses_read_from_a_windows_package_folder(string url, string expected) =>
        Assert.Equal(expected, Lantern.Host.Sdk.AndroidStorage.Readable(url));
}

/// <summary>
/// Runs the file helpers on real files below Root and compares what is on disk afterwards.
/// </summary>
public class IOUtilsTests : TempDataFolder
{
    /// <summary>
    /// Only the forward slash separates folders here, so a path with a backslash counts as a bare
    /// file name and gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("a/b/c.txt", "a/b/")]
    [InlineData("c.txt", "")]
    [InlineData("a\\b.txt", "")]
    public void Directory_name_keeps_the_last_slash(string path, string expected) =>
        Assert.Equal(expected, IOUtils.GetDirectoryName(path));

    [Fact]
    public void CopyFolder_skips_excluded_extensions_in_every_folder()
    {
        var src = Path.Combine(Root, "src");
        Directory.CreateDirectory(Path.Combine(src, "sub"));
        // sub/c.META is copied although .meta is excluded, because the comparison of extensions is
        // case-sensitive.
        foreach (var f in new[] { "a.png", "a.png.meta", "sub/b.png", "sub/b.png.meta", "sub/c.META" })
            File.WriteAllText(Path.Combine(src, f), f);
        var dst = Path.Combine(Root, "dst");
        IOUtils.CopyFolder(src, dst, new[] { ".meta" });
        var copied = Directory.GetFiles(dst, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dst, f)).Order();
        Assert.Equal(new[] { "a.png", "sub/b.png", "sub/c.META" }, copied);
        // A missing source folder is passed over without an exception and without creating the
        // target.
        IOUtils.CopyFolder(Path.Combine(Root, "missing"), Path.Combine(Root, "dst2"));
        Assert.False(Directory.Exists(Path.Combine(Root, "dst2")));
    }

    [Fact]
    public void WirteFile_replaces_longer_content_and_ClearFolder_keeps_the_folder()
    {
        var f = Path.Combine(Root, "w.txt");
        // The old text is longer than the new one, so a write that did not truncate the file would
        // leave its tail behind.
        File.WriteAllText(f, "a much longer old text");
        IOUtils.WirteFile(f, "short");
        Assert.Equal("short", File.ReadAllText(f));
        // A missing parent folder is not created; the failure is reported as an error and does not
        // reach the caller.
        Assert.NotEmpty(ErrorsDuring(() => IOUtils.WirteFile(Path.Combine(Root, "no/such/dir/x.txt"), "x")));

        var dir = Path.Combine(Root, "clear");
        Directory.CreateDirectory(Path.Combine(dir, "s/t"));
        File.WriteAllText(Path.Combine(dir, "x"), "");
        File.WriteAllText(Path.Combine(dir, "s/t/y"), "");
        IOUtils.ClearFolder(dir);
        Assert.True(Directory.Exists(dir));
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
    }
}
