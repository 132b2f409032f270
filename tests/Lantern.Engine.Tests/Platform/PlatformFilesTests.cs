/*
 * Checks how the engine picks folders and files on each system: the data folder's name and place,
 * shipped tools and fonts before the system's, and file URLs turned into paths. The system,
 * environment and home folder are passed in as arguments where they matter, so Windows, Linux and
 * macOS rules are all checked on whichever machine runs the tests. The lookups of shipped files go
 * through the static AppFiles.ProgramFolder, which each test points at its own temporary folder
 * and Dispose puts back.
 */
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.PlatformLayer;

public sealed class PlatformFilesTests : IDisposable
{
    private readonly string _program = Path.Combine(Path.GetTempPath(), "lantern-program-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the folder from before the
    /// constructor replaces it.
    /// </summary>
    private readonly string _saved = AppFiles.ProgramFolder;

    public PlatformFilesTests()
    {
        Directory.CreateDirectory(_program);
        AppFiles.ProgramFolder = _program;
    }

    public void Dispose()
    {
        AppFiles.ProgramFolder = _saved;
        Directory.Delete(_program, true);
    }

    /// <summary>
    /// Characters a file system may refuse become "_", one for one, and outer spaces and trailing
    /// dots go. If nothing is left, the name is "lantern". Windows device names in either case get
    /// a "_" before the extension, so NUL.txt becomes NUL_.txt, while "console" only begins like
    /// one. In "../../etc" the dots stay, but without slashes they no longer climb folders.
    /// </summary>
    [Theory]
    [InlineData("灯笼", "灯笼")]
    [InlineData(null, "lantern")]
    [InlineData("", "lantern")]
    [InlineData("   ", "lantern")]
    [InlineData("...", "lantern")]
    [InlineData("??", "__")]
    [InlineData("  My Game  ", "My Game")]
    [InlineData("a/b\\c:d", "a_b_c_d")]
    [InlineData("<x>|\"y\"*", "_x___y__")]
    [InlineData("tab\there\u0001", "tab_here_")]
    [InlineData("Game. . ", "Game")]
    [InlineData("../../etc", ".._.._etc")]
    [InlineData("con", "con_")]
    [InlineData("NUL.txt", "NUL_.txt")]
    [InlineData("Com1", "Com1_")]
    [InlineData("console", "console")]
    [InlineData("灯笼🏮", "灯笼🏮")]
    public void GameNamesBecomeFolderNames(string? gameName, string expected) =>
        Assert.Equal(expected, DataFolder.Name(gameName));

    [Fact]
    public void LongNamesAreCutWithoutSplittingACharacter()
    {
        // The limit is 100 UTF-16 units and the lantern takes two, so it would straddle units 100
        // and 101. It is dropped whole and 99 remain.
        var name = DataFolder.Name(new string('a', 99) + "🏮🏮");
        Assert.Equal(new string('a', 99), name);
        Assert.Equal(100, DataFolder.Name(new string('b', 300)).Length);
        // 100 CJK characters are 300 bytes of UTF-8, more than a Linux file name holds
        var cjk = DataFolder.Name(new string('灯', 100));
        // Each of these characters takes 3 bytes, so 66 make 198 and a 67th would pass 200.
        Assert.Equal(new string('灯', 66), cjk);
        Assert.True(System.Text.Encoding.UTF8.GetByteCount(cjk) <= 200);
    }

    /// <summary>
    /// Columns are the system, XDG_DATA_HOME, the home folder, the local app data folder and the
    /// expected path. XDG counts only on Linux and only when absolute; an empty app data folder is
    /// rebuilt from home. Expected separators follow the system named in the row, and a trailing
    /// one is not doubled.
    /// </summary>
    public static TheoryData<HostOs, string?, string, string, string> DataFolders => new()
    {
        { HostOs.Windows, null, @"C:\Users\mei", @"C:\Users\mei\AppData\Local", @"C:\Users\mei\AppData\Local\灯笼" },
        { HostOs.Windows, null, @"C:\Users\mei", @"D:\Local\", @"D:\Local\灯笼" },
        { HostOs.Windows, "/ignored", @"C:\Users\mei", "", @"C:\Users\mei\AppData\Local\灯笼" },
        { HostOs.Linux, null, "/home/mei", "", "/home/mei/.local/share/灯笼" },
        { HostOs.Linux, "/data/xdg/", "/home/mei", "", "/data/xdg/灯笼" },
        { HostOs.Linux, "relative/xdg", "/home/mei", "", "/home/mei/.local/share/灯笼" },
        { HostOs.MacOS, "/ignored", "/Users/mei", "", "/Users/mei/Library/Application Support/灯笼" },
    };

    [Theory]
    [MemberData(nameof(DataFolders))]
    public void DataFolderFollowsTheSystemsConvention(HostOs os, string? xdg, string home, string localAppData, string expected)
    {
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdg : null;
        Assert.Equal(expected, DataFolder.For(os, "灯笼", Env, home, localAppData));
    }

    [Fact]
    public void WithoutAGameNameTheDevelopmentFolderStays()
    {
        // the test host names no game, so the folder is today's "lantern"
        Assert.Null(AppContext.GetData(DataFolder.GameNameSetting));
        Assert.Equal("lantern", Path.GetFileName(DataFolder.Default()));
    }

    [Fact]
    public void ShippedFilesComeBeforeTheSystems()
    {
        // Nothing is shipped yet, so the bare name comes back. The same call finds the tool once
        // the file exists, so a miss must not be remembered.
        Assert.Equal("ffmpeg", AppFiles.Tool("ffmpeg"));
        var tool = AppFiles.Under(_program, "tools/" + AppFiles.ExecutableName("ffmpeg", AppFiles.Os));
        Directory.CreateDirectory(Path.GetDirectoryName(tool)!);
        File.WriteAllText(tool, "");
        Assert.Equal(tool, AppFiles.Tool("ffmpeg"));

        var system = Path.Combine(_program, "system.txt");
        File.WriteAllText(system, "");
        // Candidates that do not exist are passed over, and a shipped file beats one that does.
        Assert.Equal(system, AppFiles.Find("shipped.txt", ["/nowhere/x", system]));
        File.WriteAllText(Path.Combine(_program, "shipped.txt"), "");
        Assert.Equal(Path.Combine(_program, "shipped.txt"), AppFiles.Find("shipped.txt", [system]));
        Assert.Null(AppFiles.Find("absent.txt", ["/nowhere/x"]));
    }

    [Fact]
    public void FontsShippedFirstThenTheSystemsCjkFaces()
    {
        var shipped = AppFiles.Under(_program, "fonts/wqy-microhei.ttc");
        var windows = Font.DefaultFontCandidates(HostOs.Windows, @"C:\Windows\Fonts\");
        Assert.Equal([shipped, @"C:\Windows\Fonts\msyh.ttc", @"C:\Windows\Fonts\msyh.ttf", @"C:\Windows\Fonts\simsun.ttc"], windows.Take(4));
        // Without a Windows fonts folder there is nothing to build system paths from, so only the
        // shipped font is listed. None of these files has to exist: the list is just candidates.
        Assert.Equal([shipped], Font.DefaultFontCandidates(HostOs.Windows, ""));
        var linux = Font.DefaultFontCandidates(HostOs.Linux, "");
        Assert.Equal([shipped, "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc"], linux.Take(2));
        Assert.All(Font.DefaultFontCandidates(HostOs.MacOS, "").Skip(1), f => Assert.StartsWith("/System/Library/Fonts/", f));
    }
}

public class FileUrlPathTests
{
    // addresses as the host builds them: "file:///" or "file://" before a package or data folder
    [Theory]
    [InlineData(true, @"file:///C:\Games\灯笼\package/config/config.json", @"C:\Games\灯笼\package/config/config.json")]
    [InlineData(true, "file://C:/Users/mei/AppData/Local/灯笼/res/a.assetbundle", "C:/Users/mei/AppData/Local/灯笼/res/a.assetbundle")]
    [InlineData(true, @"file://D:\pkg/x", @"D:\pkg/x")]
    [InlineData(true, "file:///relative/x", "/relative/x")]
    [InlineData(false, "file:////home/mei/package/config/config.json", "/home/mei/package/config/config.json")]
    [InlineData(false, "file://home/mei/x", "/home/mei/x")]
    [InlineData(false, "file:///C:/x", "/C:/x")]
    public void WindowsDriveLettersStartThePath(bool windows, string url, string expected) =>
        Assert.Equal(expected, FileUrl.Rooted(url[FileUrl.Prefix.Length..], windows));
}
