/*
 * Turns the command line of a build into one settings object and holds the usage text. Parse walks
 * the arguments once, letting each option that needs a value consume the argument after it, then
 * checks that the three required settings were given and derives the version code from the version
 * text with ParseVersion. Bad input ends in a PackException, so a returned object has a game
 * folder, a version with its matching code and an output folder. Paths are only stored as text
 * here; the disk is not touched.
 */
using Lantern.Engine;

namespace Lantern.Pack;

/// <summary>What one build reads and writes.</summary>
public sealed class PackOptions
{
    public const string Usage =
        "usage: lantern-pack build GAME_DIR --version A.B.C.CODE --out OUT [--base PREVIOUS_OUT] [--platform windows|android|ios]\n" +
        "                          [--local-env ENV] [--scramble] [--secrets FILE] [--sign-key FILE] [--quiet]\n" +
        "       lantern-pack new DIR\n" +
        "       lantern-pack keygen OUT\n" +
        Export.ExportOptions.UsageLines + "\n" +
        "  writes OUT/package (the read-only package folder) and OUT/cdn (the CDN tree under its platform folder).\n" +
        "  --version    four dot-separated whole numbers; the last is the version code the client compares\n" +
        "  --base       an earlier OUT (or its CDN tree): unchanged files keep their version codes;\n" +
        "               without it an earlier build into the same OUT is the base\n" +
        "  --scramble   store package bundles under mapped names, XOR-scrambled (needs the key head setting)\n" +
        "  --secrets    a KEY=VALUE settings file holding LANTERN_SCRAMBLE_KEYHEAD\n" +
        "  --sign-key   a private key made by keygen: signs the CDN's VERSION and list bundle (NAME.sig beside each)\n" +
        "               and puts the public key into the package, which then refuses unsigned or wrongly signed ones\n" +
        "  new DIR      writes the smallest game that starts, with a screen of its own, into DIR (new or empty);\n" +
        "               build refuses a game that lacks one of the pieces it holds, naming the piece and where it goes\n" +
        "  keygen OUT   writes a new ECDSA P-256 key pair: OUT (private, keep it secret) and OUT.pub\n" +
        Export.ExportOptions.Help;

    public string GameDir = "";
    public string Version = "";
    /// <summary>
    /// Derived from Version by Parse and no option of its own, so code that fills this object by
    /// hand must keep the two in step.
    /// </summary>
    public int VersionCode;
    public string OutDir = "";
    public string? BaseDir;
    public RuntimePlatform Platform = RuntimePlatform.Pc;
    public string LocalEnv = "dev";
    public bool Scramble;
    public string? SecretsFile;
    public string? SignKeyFile;
    public bool Quiet;

    /// <summary>Reads the arguments after "build"; throws <see cref="PackException"/> with the problem.</summary>
    public static PackOptions Parse(IReadOnlyList<string> args)
    {
        var o = new PackOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index forward, so the loop does not read the value again as an
            // argument. The next argument is taken whatever it looks like; an option at the very
            // end has none and is refused.
            string Next() => i + 1 < args.Count ? args[++i] : throw new PackException(a + " needs a value");
            switch (a)
            {
                case "--version": o.Version = Next(); break;
                case "--out": o.OutDir = Next(); break;
                case "--base": o.BaseDir = Next(); break;
                case "--platform": o.Platform = ParsePlatform(Next()); break;
                case "--local-env": o.LocalEnv = Next(); break;
                case "--scramble": o.Scramble = true; break;
                case "--secrets": o.SecretsFile = Next(); break;
                case "--sign-key": o.SignKeyFile = Next(); break;
                case "--quiet": o.Quiet = true; break;
                default:
                    // What is no option is the game folder, which may stand before, between or
                    // after the options. A second folder is refused, whereas a repeated option
                    // simply keeps its last value.
                    if (a.StartsWith('-')) throw new PackException("unknown option " + a);
                    if (o.GameDir.Length > 0) throw new PackException("more than one game folder given (" + o.GameDir + ", " + a + ")");
                    o.GameDir = a;
                    break;
            }
        }
        if (o.GameDir.Length == 0) throw new PackException("no game folder given");
        if (o.Version.Length == 0) throw new PackException("--version is required (for example 1.0.0.100)");
        if (o.OutDir.Length == 0) throw new PackException("--out is required");
        o.VersionCode = ParseVersion(o.Version);
        // For iOS the name must stay a single folder, so an empty name, a slash or two dots are
        // refused; for the other platforms it is not examined.
        if (o.Platform == RuntimePlatform.Ios && (o.LocalEnv.Length == 0 || o.LocalEnv.Contains('/') || o.LocalEnv.Contains("..")))
            throw new PackException("--local-env must be one plain folder name");
        return o;
    }

    /// <summary>
    /// The version code of a version text of exactly four dot-separated whole numbers (1.0.0.100): the client
    /// reads the code from the number after the last dot, so the fourth number is the version code.
    /// </summary>
    public static int ParseVersion(string version)
    {
        var parts = version.Split('.');
        // The digits are checked here because int.TryParse alone would also take signs and spaces:
        // 1.0..100 fails on its empty part and 1.0.0.-1 on its sign.
        if (parts.Length != 4 || parts.Any(p => p.Length == 0 || !p.All(char.IsAsciiDigit)))
            throw new PackException($"version '{version}' must be four dot-separated whole numbers, such as 1.0.0.100 (the fourth is the version code)");
        if (!int.TryParse(parts[^1], out int code))
            throw new PackException($"version code '{parts[^1]}' is too large");
        return code;
    }

    private static RuntimePlatform ParsePlatform(string s) => s.ToLowerInvariant() switch
    {
        "windows" or "pc" => RuntimePlatform.Pc,
        "android" => RuntimePlatform.Android,
        "ios" => RuntimePlatform.Ios,
        _ => throw new PackException($"unknown platform '{s}' (windows, android or ios)"),
    };
}
