using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Formats;

namespace Lantern.Pack;

/// <summary>The resource list of an earlier build, whose unchanged entries keep their version codes.</summary>
public sealed class BaseList
{
    private BaseList(string source, Dictionary<string, ResItem> entries)
    {
        Source = source;
        Entries = entries;
    }

    public string Source { get; }
    public Dictionary<string, ResItem> Entries { get; }

    /// <summary>
    /// The newest list below <paramref name="code"/> in an earlier OUT folder (its CDN tree, else its package)
    /// or in a CDN platform folder given directly; null when no folder is given.
    /// </summary>
    public static BaseList? Read(string? dir, RuntimePlatform platform, string localEnv, int code, bool required = true)
    {
        if (dir == null) return null;
        if (!Directory.Exists(dir))
            return required ? throw new PackException($"--base folder '{dir}' does not exist") : null;
        var candidates = new[]
        {
            Path.Combine(Packager.CdnPlatformDir(Path.Combine(dir, "cdn"), platform, localEnv), "versions"),
            Path.Combine(dir, "package", "versions"),
            Path.Combine(dir, "versions"),
        };
        foreach (var versions in candidates)
        {
            if (!Directory.Exists(versions)) continue;
            var best = Directory.GetFiles(versions, "resversion_*" + PackageLayout.ExtName)
                .Select(f => (File: f, Code: CodeOf(f)))
                .Where(x => x.Code is { } c && c < code)
                .OrderByDescending(x => x.Code)
                .FirstOrDefault();
            if (best.File == null) continue;
            return new BaseList(best.File, ReadListBundle(best.File));
        }
        return required ? throw new PackException($"--base folder '{dir}' holds no resource list older than version code {code}") : null;
    }

    private static int? CodeOf(string file)
    {
        string name = Path.GetFileName(file)["resversion_".Length..^PackageLayout.ExtName.Length];
        return int.TryParse(name, out int c) ? c : null;
    }

    /// <summary>Reads the list text out of a list bundle with the host's own readers.</summary>
    public static Dictionary<string, ResItem> ReadListBundle(string file)
    {
        AssetBundle? bundle = null;
        try
        {
            bundle = AssetBundle.OpenFile(file);
            string text = bundle.LoadText(PackageLayout.ResListABName) ?? throw new PackException($"{file}: no {PackageLayout.ResListABName} text");
            var map = new Dictionary<string, ResItem>();
            ResList.Load(text, map, true);
            return map;
        }
        catch (Exception e) when (e is BundleFormatException or FormatException)
        {
            throw new PackException($"{file}: {e.Message}", e);
        }
        finally
        {
            bundle?.Unload(true);
        }
    }
}
