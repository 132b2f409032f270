/*
 * Turns the words after "export" into the settings one Exporter run works from, and holds the
 * usage and help text for them. Parse first sorts the arguments in one pass, keeping the export's
 * own options in fields and collecting those meant for packing in a separate list. It then checks
 * the result, and looks at the disk to tell a package folder from a game folder. For a game folder
 * the collected list goes through PackOptions.Parse into Pack, which Exporter later uses to pack
 * the game before shipping it. Each problem found here is thrown as a PackException, before
 * anything is written.
 */
using Lantern.Formats;

namespace Lantern.Pack.Export;

/// <summary>What one player build reads and writes.</summary>
public sealed class ExportOptions
{
    /// <summary>The command's lines in lantern-pack's usage.</summary>
    public const string UsageLines =
        "       lantern-pack export GAME_DIR|PACKAGE_DIR --platform win-x64|linux-x64 --out DIR [--version A.B.C.CODE]\n" +
        "                          [--icon PNG] [--console] [--natives DIR] [--lantern DIR] [build's --base, --sign-key ...]";

    /// <summary>What the command and its options do.</summary>
    public const string Help =
        "  export       writes DIR/NAME, the folder a player runs (the client with its own .NET runtime, the native\n" +
        "               libraries, fonts, the movie decoder, package/ and the launcher NAME), and DIR/NAME-PLATFORM.zip;\n" +
        "               NAME is config.json's GameName made a file name. A game folder is packed first as build packs it\n" +
        "               (--version is then required); a package folder (VERSION, config/config.json) is shipped as it is\n" +
        "  --icon       the launcher's icon (PNG); without it the package's icon.png, if it has one\n" +
        "  --console    (win-x64) keep the launcher's console window\n" +
        "  --natives    the folder of native libraries to ship (default native/build/PLATFORM, built when needed)\n" +
        "  --lantern    the Lantern checkout to publish the client from (default: the one lantern-pack lies in, or LANTERN_ROOT)";

    /// <summary>The players' systems an export is made for, by .NET runtime identifier.</summary>
    public static readonly IReadOnlyList<string> Platforms = new[] { "linux-x64", "win-x64" };

    /// <summary>The environment variable naming the Lantern checkout.</summary>
    public const string RootVariable = "LANTERN_ROOT";

    /// <summary>
    /// Empty strings here and in Platform and OutDir mean "not given"; Parse returns only when all
    /// three are filled.
    /// </summary>
    public string Input = "";
    /// <summary>True when <see cref="Input"/> is a packed package folder, false for a game folder.</summary>
    public bool InputIsPackage;
    public string Platform = "";
    public string OutDir = "";
    /// <summary>
    /// Null lets GameIcon.Find fall back to the package's own icon.png.
    /// </summary>
    public string? IconFile;
    public bool Console;
    public string? NativesDir;
    /// <summary>
    /// Null makes LanternCheckout.Find try LANTERN_ROOT, then the folders above the packer.
    /// </summary>
    public string? LanternDir;
    /// <summary>
    /// Silences Exporter's progress lines; its closing "wrote" line is still printed.
    /// </summary>
    public bool Quiet;

    /// <summary>The build of a game folder (its --out is set by the export); null for a package folder.</summary>
    public PackOptions? Pack;

    public bool IsWindows => Platform == "win-x64";

    /// <summary>Reads the arguments after "export"; throws <see cref="PackException"/> with the problem.</summary>
    public static ExportOptions Parse(IReadOnlyList<string> args)
    {
        var o = new ExportOptions();
        // build's options, handed to it as given
        var build = new List<string>();
        // Names only, without values, so that a package folder can be refused with the first
        // packing option that was given.
        var buildNames = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index, so a value is not read again as an option or as the
            // input folder. The argument is taken even when it starts with a dash.
            string Next() => i + 1 < args.Count ? args[++i] : throw new PackException(a + " needs a value");
            switch (a)
            {
                case "--platform": o.Platform = Next(); break;
                case "--out": o.OutDir = Next(); break;
                case "--icon": o.IconFile = Next(); break;
                case "--console": o.Console = true; break;
                case "--natives": o.NativesDir = Next(); break;
                case "--lantern": o.LanternDir = Next(); break;
                case "--version" or "--base" or "--sign-key" or "--secrets" or "--local-env":
                    build.Add(a);
                    build.Add(Next());
                    buildNames.Add(a);
                    break;
                case "--scramble":
                    build.Add(a);
                    buildNames.Add(a);
                    break;
                // Left out of buildNames because it applies to the export too, and so is accepted
                // with a package folder.
                case "--quiet":
                    build.Add(a);
                    o.Quiet = true;
                    break;
                default:
                    if (a.StartsWith('-')) throw new PackException("unknown option " + a);
                    if (o.Input.Length > 0) throw new PackException("more than one game or package folder given (" + o.Input + ", " + a + ")");
                    o.Input = a;
                    break;
            }
        }
        if (o.Input.Length == 0) throw new PackException("no game or package folder given");
        if (o.Platform.Length == 0) throw new PackException("--platform is required (" + string.Join(" or ", Platforms) + ")");
        // The match is case-sensitive: "Win-x64" is refused.
        if (!Platforms.Contains(o.Platform))
            throw new PackException($"unknown platform '{o.Platform}' (export makes {string.Join(" or ", Platforms)})");
        if (o.OutDir.Length == 0) throw new PackException("--out is required");
        // Checked after the loop, so --console may come before --platform.
        if (o.Console && !o.IsWindows) throw new PackException("--console is for win-x64 (a Linux launcher has no console of its own)");

        // A folder that does not exist also gives false here, and is reported in the game folder
        // branch.
        o.InputIsPackage = IsPackage(o.Input);
        if (o.InputIsPackage)
        {
            if (buildNames.Count > 0)
                throw new PackException($"{buildNames[0]} is for packing a game folder; {o.Input} is a package, exported as it is");
        }
        else
        {
            if (!Directory.Exists(o.Input)) throw new PackException($"'{o.Input}' does not exist");
            if (!File.Exists(Path.Combine(o.Input, GameSource.BundlesFile)))
                throw new PackException($"'{o.Input}' is neither a game folder (it has no {GameSource.BundlesFile}) nor a package " +
                                        $"folder (it has no {PackageLayout.VersionFileName} and config/{GameConfig.FileName})");
            // the output folder is the export's own; the platform is the desktop's
            build.AddRange(new[] { "--out", "-", "--platform", "windows" });
            build.Insert(0, o.Input);
            o.Pack = PackOptions.Parse(build);
        }
        return o;
    }

    /// <summary>A packed package folder: it holds VERSION and config/config.json.</summary>
    public static bool IsPackage(string dir) =>
        File.Exists(Path.Combine(dir, PackageLayout.VersionFileName)) && File.Exists(Path.Combine(dir, "config", GameConfig.FileName));
}
