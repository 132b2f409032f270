/*
 * Checks the parts that give an exported game its name and look: the file name made from the
 * game's name, the icon file, the Windows subsystem mark and the Linux desktop entry. The name and
 * icon tests work on values in memory, with Solid drawing the pictures and SingleEntry taking the
 * icon file apart. The other two work on real files, a copy of the Windows apphost and a desktop
 * entry started through python3, and are skipped where the machine lacks these. Files go into a
 * temporary folder that Dispose removes.
 */
using System.Buffers.Binary;
using Lantern.Engine;
using Lantern.Pack;
using Lantern.Pack.Export;

namespace Lantern.Tools.Tests.Export;

/// <summary>What names and marks the launcher: the file name made of the game's name, its icon, its window kind, its desktop entry.</summary>
public sealed class LauncherTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("lantern-launcher-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_temp, true); } catch (IOException) { }
    }

    /// <summary>
    /// Each forbidden or control character becomes one underscore, so the nine between a and b give
    /// nine. Leading dots, spaces and hyphens go, and a name with nothing left becomes Lantern.
    /// Trimming comes before the check for Windows device names, since .CON ends as CON_, and that
    /// check looks at the part before the dot, since nul.txt becomes nul_.txt.
    /// </summary>
    [Theory]
    [InlineData("灯笼", "灯笼")]
    [InlineData("Lantern Tales 2", "Lantern Tales 2")]
    [InlineData(null, "Lantern")]
    [InlineData("", "Lantern")]
    [InlineData("  . . ", "Lantern")]
    [InlineData("灯笼: 传说/第二部", "灯笼_ 传说_第二部")]
    [InlineData("a<>:\"/\\|?*b", "a_________b")]
    [InlineData("tab\there\nand", "tab_here_and")]
    [InlineData("  .hidden.  ", "hidden")]
    [InlineData("-rf", "rf")]
    [InlineData("..-..", "Lantern")]
    [InlineData("Game...", "Game")]
    [InlineData("CON", "CON_")]
    [InlineData(".CON", "CON_")]
    [InlineData("nul.txt", "nul_.txt")]
    [InlineData("Com1", "Com1_")]
    [InlineData("CONSOLE", "CONSOLE")]
    [InlineData("😀灯", "😀灯")]
    public void TheGameNameBecomesAFileNameForBothSystems(string? gameName, string expected) =>
        Assert.Equal(expected, GameFileName.From(gameName));

    [Fact]
    public void ALongNameIsCutWithoutSplittingACharacter()
    {
        // (an attribute cannot carry a lone surrogate, so this is here)
        Assert.Equal("a\ufffdb", GameFileName.From("a\ud800b"));
        // The limit is 64 UTF-16 units, so 36 of the 100 letters are dropped.
        Assert.Equal(new string('x', 64), GameFileName.From(new string('x', 100)));
        // the cut falls between the two halves of the 33rd emoji: it goes whole
        string emoji = string.Concat(Enumerable.Repeat("😀", 40));
        // An emoji takes two UTF-16 units, so the 40 make 80 units and the 32 that are kept fill
        // the limit of 64 exactly.
        Assert.Equal(string.Concat(Enumerable.Repeat("😀", 32)), GameFileName.From(emoji));
        // trailing spaces left by the cut go too
        Assert.Equal("abc", GameFileName.From("abc" + new string(' ', 61) + "def"));
    }

    [Fact]
    public void TheIconBecomesAnIcoHoldingOnePngEntry()
    {
        // square and small enough: the PNG goes in unchanged
        byte[] small = ImageCodec.EncodePng(Solid(48, 48, new Color32(200, 30, 20, 255)));
        byte[] ico = GameIcon.Read("small.png", small).ToIco();
        var (w, h, png) = SingleEntry(ico);
        Assert.Equal((48, 48), (w, h));
        // Equal bytes show that the picture was not decoded and encoded again.
        Assert.Equal(small, png);

        // wide and large: scaled into a 256 square, centred, transparent above and below
        byte[] wide = ImageCodec.EncodePng(Solid(600, 200, new Color32(10, 200, 30, 255)));
        (w, h, png) = SingleEntry(GameIcon.Read("wide.png", wide).ToIco());
        Assert.Equal((0, 0), (w, h)); // 0 stands for 256
        var t = ImageCodec.Decode(png)!;
        Assert.Equal((256, 256), (t.Width, t.Height));
        // Scaled to 256 wide, the 600 by 200 picture is about 85 rows high and lies roughly
        // between rows 85 and 170. Rows 10 and 245 are therefore outside it and row 128 is inside.
        Assert.Equal(0, t.GetPixel(128, 10).A);
        Assert.Equal(new Color32(10, 200, 30, 255), t.GetPixel(128, 128));
        Assert.Equal(0, t.GetPixel(128, 245).A);

        Assert.Contains("not a PNG file", Assert.Throws<PackException>(() => GameIcon.Read("x.ico", ico)).Message);
        Assert.Contains("too small", Assert.Throws<PackException>(() => GameIcon.Read("t.png", ImageCodec.EncodePng(Solid(8, 8, default)))).Message);
    }

    /// <summary>
    /// One colour throughout means that a pixel sampled inside the scaled picture must still have
    /// exactly that colour.
    /// </summary>
    private static Texture Solid(int w, int h, Color32 c)
    {
        var t = new Texture(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, c);
        return t;
    }

    /// <summary>
    /// Reads the ICO layout by offset: a six-byte header (zero, type 1, one image), then a 16-byte
    /// entry with width and height at 6 and 7, the image's length at 14 and its position at 18.
    /// Width and height are returned as stored, one byte each.
    /// </summary>
    private static (int W, int H, byte[] Png) SingleEntry(byte[] ico)
    {
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(ico.AsSpan(14)), offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(ico.AsSpan(18));
        // The image must end where the file ends, with nothing after it.
        Assert.Equal(ico.Length, offset + size);
        return (ico[6], ico[7], ico[offset..]);
    }

    [ExportFact(ExportNeeds.WindowsApphost)]
    public void TheWindowsLauncherIsMarkedAGuiProgramAndNothingElseChanges()
    {
        // The attribute skips the test when there is no template, so the result is not null here.
        string template = ExportFactAttribute.WindowsApphostTemplate()!;
        string exe = Path.Combine(_temp, "灯笼.exe");
        File.Copy(template, exe);
        byte[] before = File.ReadAllBytes(exe);
        Assert.Equal(Launcher.ConsoleSubsystem, Launcher.ReadSubsystem(exe));

        Launcher.SetSubsystem(exe, Launcher.GuiSubsystem);
        Assert.Equal(Launcher.GuiSubsystem, Launcher.ReadSubsystem(exe));
        byte[] after = File.ReadAllBytes(exe);
        Assert.Equal(before.Length, after.Length);
        // The subsystem is a 16-bit little-endian field, 3 for console and 2 for GUI, so only its
        // low byte may differ.
        Assert.Single(Enumerable.Range(0, before.Length).Where(i => before[i] != after[i]));

        // The text has the MZ signature but no program behind it, so checking the first two bytes
        // alone would not be enough.
        File.WriteAllText(exe, "MZ not really");
        Assert.Contains("is not a Windows program", Assert.Throws<PackException>(() => Launcher.SetSubsystem(exe, 2)).Message);
    }

    /// <summary>
    /// The desktop entry launched the way file managers launch one (GLib's desktop app info, through python3-gi): it
    /// starts the launcher beside it from a folder whose path has a space and a '$', and also through a link to it.
    /// </summary>
    [ExportFact(ExportNeeds.PythonGio)]
    public void TheDesktopEntryStartsTheLauncherBesideItWhereverItLies()
    {
        // The name holds one backslash, which a desktop entry must write as two; the C# literals
        // double each of them once more.
        var entry = Launcher.DesktopEntry("灯笼 \\ 2", hasIcon: true, iconName: "灯笼");
        Assert.Contains("Name=灯笼 \\\\ 2\n", entry);
        Assert.Contains("Icon=灯笼\n", entry);
        Assert.Contains("Terminal=false\n", entry);

        string folder = Path.Combine(_temp, "a b$c", "灯笼");
        Directory.CreateDirectory(folder);
        string ran = Path.Combine(_temp, "ran.txt");
        File.WriteAllText(Path.Combine(folder, "灯笼.desktop"), entry);
        // A shell script plays the launcher and appends the path it was started by, so each launch
        // adds one line to ran.txt.
        File.WriteAllText(Path.Combine(folder, "灯笼"), $"#!/bin/sh\nprintf '%s\\n' \"$0\" >> '{ran}'\n");
        File.SetUnixFileMode(Path.Combine(folder, "灯笼"), (UnixFileMode)0b111_101_101);
        string link = Path.Combine(_temp, "applications", "lantern-game.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        File.CreateSymbolicLink(link, Path.Combine(folder, "灯笼.desktop"));

        const string launch = """
            import sys, time, gi
            gi.require_version('Gio', '2.0')
            from gi.repository import Gio
            for f in sys.argv[1:]:
                Gio.DesktopAppInfo.new_from_filename(f).launch([], None)
            time.sleep(1)
            """;
        var r = ExportFactAttribute.Run("/usr/bin/python3", "-c", launch, Path.Combine(folder, "灯笼.desktop"), link);
        Assert.True(r.Code == 0, r.Output);
        // Launching does not wait for the started program, so the test polls for both lines, for
        // about five seconds at most.
        for (int i = 0; i < 50 && (!File.Exists(ran) || File.ReadAllLines(ran).Length < 2); i++) Thread.Sleep(100);
        // Both lines name the real folder, so the link was followed to the entry's own place and
        // not looked up in applications.
        Assert.Equal(new[] { Path.Combine(folder, "灯笼"), Path.Combine(folder, "灯笼") }, File.ReadAllLines(ran));
    }
}
