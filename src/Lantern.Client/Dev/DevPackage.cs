using Lantern.Pack;

namespace Lantern.Client.Dev;

/// <summary>
/// The game folder packed by lantern-pack's own code into a session folder: "package" (read by the client) and
/// "cdn" (served by the dev server). Each build goes to a staging folder first, so a failed build leaves the
/// last good one in place.
/// </summary>
internal sealed class DevPackage
{
    /// <summary>The version every development build carries.</summary>
    public const string Version = "1.0.0.1";

    public DevPackage(string gameDir, string root)
    {
        GameDir = Path.GetFullPath(gameDir);
        Root = root;
    }

    public string GameDir { get; }
    public string Root { get; }
    public string PackageDir => Path.Combine(Root, "package");
    public string CdnDir => Path.Combine(Root, "cdn");

    /// <summary>The game source of the last good build (its bundles' assets as packed).</summary>
    public GameSource? Source { get; private set; }

    /// <summary>Builds the game; throws <see cref="PackException"/> with the problem when it cannot.</summary>
    public void Build()
    {
        var stage = Path.Combine(Root, "stage");
        if (Directory.Exists(stage)) Directory.Delete(stage, true);
        var options = PackOptions.Parse(new[] { GameDir, "--version", Version, "--out", stage, "--quiet" });
        var packager = new Packager(options, TextWriter.Null);
        // the packer opens the bundles it builds under the names the running game's bundles hold
        using (Lantern.Engine.Assets.AssetBundle.SetAsideOpen()) packager.Run();
        // the client reads every bundle from its package, extension packs included
        foreach (var item in packager.List.Values.Where(i => i.exState == 1))
        {
            var target = Path.Combine(packager.PackageDir, item.path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(packager.CdnDir, item.path), target, true);
        }
        Swap(packager.PackageDir, PackageDir);
        Swap(packager.CdnRoot, CdnDir);
        Directory.Delete(stage, true);
        Source = packager.Source;
    }

    private static void Swap(string from, string to)
    {
        if (Directory.Exists(to)) Directory.Delete(to, true);
        Directory.Move(from, to);
    }
}
