/*
 * Checks how export options are parsed, which checkout folder is chosen and what a refused export
 * leaves on disk. The constructor builds a package, a game and an empty folder under one temporary
 * folder, and Args puts their paths into the placeholders of a test line. The parsing and checkout
 * tests call the library directly, while the failed exports go through PackProcess so that exit
 * codes and error text can be checked too. xUnit makes a new instance for each test case, so every
 * case has its own folders and Dispose removes them.
 */
using Lantern.Pack;
using Lantern.Pack.Export;
using Lantern.Tools.Tests.Pack;

namespace Lantern.Tools.Tests.Export;

/// <summary>The export command's arguments, the checkout it publishes from, and a failed export leaving nothing behind.</summary>
public sealed class ExportOptionsTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("lantern-export-options-").FullName;
    private readonly string _package, _game, _empty;

    /// <summary>
    /// Gives each folder just what the parser needs to tell them apart: VERSION and
    /// config/config.json for the package, bundles.json for the game, nothing for the third. The
    /// empty bundle list is enough because the game folder is only parsed here, not packed.
    /// </summary>
    public ExportOptionsTests()
    {
        _package = Path.Combine(_temp, "package");
        Directory.CreateDirectory(Path.Combine(_package, "config"));
        File.WriteAllText(Path.Combine(_package, "VERSION"), "1.0.0.100");
        File.Copy(Path.Combine(PackedGame.SampleGame(), "config.json"), Path.Combine(_package, "config", "config.json"));
        _game = Path.Combine(_temp, "game");
        Directory.CreateDirectory(_game);
        File.WriteAllText(Path.Combine(_game, "bundles.json"), "{\"bundles\": []}");
        _empty = Path.Combine(_temp, "empty");
        Directory.CreateDirectory(_empty);
    }

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failed one, so an IOException is
        // dropped; other exceptions still surface.
        try { Directory.Delete(_temp, true); } catch (IOException) { }
    }

    /// <summary>
    /// The line is split before the placeholders are replaced, so a temporary path with a space in
    /// it stays one argument. {none} becomes a path that is not created, and an empty line gives an
    /// empty array.
    /// </summary>
    private string[] Args(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(a => a.Replace("{pkg}", _package).Replace("{game}", _game).Replace("{empty}", _empty).Replace("{none}", Path.Combine(_temp, "none")))
            .ToArray();

    /// <summary>
    /// Each row pairs a command line with a piece of the message it must give. The kind of folder
    /// decides what is allowed: --version is refused beside {pkg} but required beside {game}.
    /// </summary>
    [Theory]
    [InlineData("", "no game or package folder given")]
    [InlineData("{pkg} --out o", "--platform is required (linux-x64 or win-x64)")]
    [InlineData("{pkg} --platform osx-arm64 --out o", "unknown platform 'osx-arm64' (export makes linux-x64 or win-x64)")]
    [InlineData("{pkg} --platform windows --out o", "unknown platform 'windows'")]
    [InlineData("{pkg} --platform linux-x64", "--out is required")]
    [InlineData("{pkg} --platform linux-x64 --out", "--out needs a value")]
    [InlineData("{pkg} --platform linux-x64 --out o --console", "--console is for win-x64")]
    [InlineData("{pkg} --platform win-x64 --out o --version 1.0.0.100", "--version is for packing a game folder")]
    [InlineData("{pkg} --platform win-x64 --out o --sign-key k", "--sign-key is for packing a game folder")]
    [InlineData("{pkg} --platform win-x64 --out o --scramble", "--scramble is for packing a game folder")]
    [InlineData("{game} --platform linux-x64 --out o", "--version is required")]
    [InlineData("{game} --platform linux-x64 --out o --version 1.0", "version '1.0' must be four dot-separated whole numbers")]
    [InlineData("{none} --platform linux-x64 --out o", "does not exist")]
    [InlineData("{empty} --platform linux-x64 --out o", "is neither a game folder (it has no bundles.json) nor a package folder")]
    [InlineData("{pkg} {game} --platform linux-x64 --out o", "more than one game or package folder given")]
    [InlineData("{pkg} --platform linux-x64 --out o --zip", "unknown option --zip")]
    public void BadArgumentsSayWhatIsWrong(string line, string expected)
    {
        var e = Assert.Throws<PackException>(() => ExportOptions.Parse(Args(line)));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void APackageIsShippedAsItIsAndAGameIsPackedForTheDesktop()
    {
        var p = ExportOptions.Parse(Args("{pkg} --platform win-x64 --out o --console --icon i.png"));
        Assert.True(p.InputIsPackage);
        // A null Pack means that the folder is shipped without a packing step.
        Assert.Null(p.Pack);
        Assert.True(p.IsWindows && p.Console);
        Assert.Equal("i.png", p.IconFile);

        var g = ExportOptions.Parse(Args("{game} --platform linux-x64 --out o --version 1.2.3.104 --quiet"));
        Assert.False(g.InputIsPackage);
        Assert.NotNull(g.Pack);
        Assert.Equal(104, g.Pack!.VersionCode);
        Assert.Equal(Lantern.Engine.RuntimePlatform.Pc, g.Pack.Platform);
        Assert.True(g.Pack.Quiet);
    }

    [Fact]
    public void TheCheckoutIsTheOneNamedOrTheOneAboveThePacker()
    {
        string root = Path.GetDirectoryName(PackedGame.SampleGame())!;
        Assert.Equal(root, LanternCheckout.Find(null, null, AppContext.BaseDirectory));
        Assert.Equal(root, LanternCheckout.Find(null, root, _temp));
        // A folder that was named but is no checkout is an error, even though the later arguments
        // are valid: the search does not fall back to them. The message tells whether the option
        // or the variable was wrong.
        Assert.Contains("--lantern " + _empty + " is not a Lantern checkout", Assert.Throws<PackException>(() => LanternCheckout.Find(_empty, root, root)).Message);
        Assert.Contains("LANTERN_ROOT " + _empty + " is not a Lantern checkout", Assert.Throws<PackException>(() => LanternCheckout.Find(null, _empty, root)).Message);
        Assert.Contains("no Lantern checkout above " + _temp, Assert.Throws<PackException>(() => LanternCheckout.Find(null, null, _temp)).Message);
    }

    [Fact]
    public void AFailedExportLeavesTheEarlierOneAsItWasAndNoTemporaryFolder()
    {
        string outDir = Path.Combine(_temp, "out");
        string earlier = Path.Combine(outDir, "灯笼");
        Directory.CreateDirectory(Path.Combine(earlier, "package"));
        // earlier.txt is the witness that the old folder was left alone; lantern.dll is needed for
        // the folder to count as a player build, as the second run shows by deleting it.
        foreach (var f in new[] { "lantern.dll", "lantern.runtimeconfig.json", "earlier.txt" }) File.WriteAllText(Path.Combine(earlier, f), "kept");

        // The arguments are valid, so the run gets past parsing and fails on the empty natives
        // folder, with exit code 1.
        var r = PackProcess.Run("export", _package, "--platform", "linux-x64", "--out", outDir, "--natives", _empty);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("lantern-pack: error: the natives for linux-x64 in " + _empty + " are incomplete; missing: libluajit-5.1.so.2, liblantern_nav.so", r.StdErr);
        // Comparing the whole listing also catches a temporary folder or a partial zip left beside
        // the earlier export.
        Assert.Equal(new[] { earlier }, Directory.GetFileSystemEntries(outDir));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(earlier, "earlier.txt")));

        // a folder of the game's name that no export made is not replaced
        File.Delete(Path.Combine(earlier, "lantern.dll"));
        // The natives are still missing, yet the error names the folder, so that check is reported
        // first.
        r = PackProcess.Run("export", _package, "--platform", "linux-x64", "--out", outDir, "--natives", _empty);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains($"lantern-pack: error: {earlier} exists and is not a player build", r.StdErr);
        Assert.Equal(new[] { earlier }, Directory.GetFileSystemEntries(outDir));

        // an argument error is the usage's exit code, 2
        var bad = PackProcess.Run("export", _package, "--platform", "macos", "--out", outDir);
        Assert.Equal(2, bad.ExitCode);
        Assert.StartsWith("lantern-pack: unknown platform 'macos'", bad.StdErr);
    }
}
