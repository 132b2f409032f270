using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lantern.Engine.Assets;

/// <summary>Every bundle of a build by full name, with its content hash and its direct and transitive dependencies.</summary>
public sealed class BundleManifest
{
    /// <summary>Name of the manifest asset in the manifest bundle.</summary>
    public const string AssetName = "AssetBundleManifest";

    public sealed class Entry
    {
        /// <summary>The bundle's name.</summary>
        /// <summary>Bundles this one needs directly or indirectly, dependencies first.</summary>
        [JsonPropertyName("name")] public string Name { get; set; } = "";
        /// <summary>The bundle's content hash.</summary>
        [JsonPropertyName("hash")] public string Hash { get; set; } = "";
        /// <summary>Bundles this one needs directly.</summary>
        [JsonPropertyName("dependencies")] public List<string> Dependencies { get; set; } = new();
        /// <summary>Bundles this one needs directly or indirectly, dependencies first.</summary>
        [JsonPropertyName("allDependencies")] public List<string> AllDependencies { get; set; } = new();
    }

    internal sealed class Stored
    {
        [JsonPropertyName("bundles")] public List<Entry> Bundles { get; set; } = new();
    }

    private readonly List<Entry> _entries;
    private readonly Dictionary<string, Entry> _byName;

    /// <summary>A manifest of the given bundles.</summary>
    public BundleManifest(IEnumerable<Entry> entries)
    {
        _entries = entries.ToList();
        _byName = new Dictionary<string, Entry>(StringComparer.OrdinalIgnoreCase);
        // When a name occurs twice the later entry wins the lookup, though both stay in Entries.
        foreach (var e in _entries) _byName[e.Name] = e;
    }

    /// <summary>Every bundle's entry.</summary>
    public IReadOnlyList<Entry> Entries => _entries;

    /// <summary>The names of every bundle.</summary>
    public string[] GetAllAssetBundles() => _entries.Select(e => e.Name).ToArray();

    /// <summary>The bundles <paramref name="bundleName"/> needs directly; empty for an unknown bundle.</summary>
    public string[] GetDirectDependencies(string bundleName) =>
        _byName.TryGetValue(bundleName, out var e) ? e.Dependencies.ToArray() : Array.Empty<string>();

    /// <summary>Direct and indirect dependencies, each once, every dependency listed before the bundles that need it.</summary>
    public string[] GetAllDependencies(string bundleName) =>
        _byName.TryGetValue(bundleName, out var e) ? e.AllDependencies.ToArray() : Array.Empty<string>();

    /// <summary>The content hash of a bundle, or null for an unknown bundle.</summary>
    public string? GetHash(string bundleName) => _byName.TryGetValue(bundleName, out var e) ? e.Hash : null;

    /// <summary>
    /// Builds a manifest from names, hashes and direct dependencies, working out the transitive lists.
    /// A dependency cycle or a dependency on an unknown bundle throws <see cref="ArgumentException"/>.
    /// </summary>
    public static BundleManifest Build(IEnumerable<(string Name, string Hash, IReadOnlyList<string> Dependencies)> bundles)
    {
        var list = bundles.ToList();
        // ToDictionary throws ArgumentException when two bundles have the same name, ignoring
        // case.
        var direct = list.ToDictionary(b => b.Name, b => b.Dependencies, StringComparer.OrdinalIgnoreCase);
        var entries = new List<Entry>();
        foreach (var (name, hash, deps) in list)
        {
            var all = new List<string>();
            var done = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            // Each bundle gets its own walk with fresh sets. If A needs B and C, and B needs C,
            // the walk from A yields C, B, A.
            Visit(name, new HashSet<string>(StringComparer.OrdinalIgnoreCase), direct, done, all, name);
            // The walk also lists the bundle it started from, which is no dependency of itself; in
            // the example C, B remain.
            all.RemoveAll(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
            entries.Add(new Entry { Name = name, Hash = hash, Dependencies = deps.ToList(), AllDependencies = all });
        }
        return new BundleManifest(entries);
    }

    private static void Visit(string name, HashSet<string> path, Dictionary<string, IReadOnlyList<string>> direct,
        HashSet<string> done, List<string> order, string root)
    {
        // Tested before the path, so a dependency shared by two bundles is simply skipped the
        // second time. Only a name still on the current path is a cycle.
        if (done.Contains(name)) return;
        if (!path.Add(name)) throw new ArgumentException($"bundle dependency cycle through '{name}' (starting at '{root}')");
        if (!direct.TryGetValue(name, out var deps)) throw new ArgumentException($"bundle '{root}' depends on unknown bundle '{name}'");
        foreach (var d in deps) Visit(d, path, direct, done, order, root);
        path.Remove(name);
        done.Add(name);
        // Added after its dependencies have been visited, which is what puts each dependency ahead
        // of the bundles that need it.
        order.Add(name);
    }

    /// <summary>The manifest as stored in a bundle (JSON).</summary>
    public byte[] Serialize() =>
        Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new Stored { Bundles = _entries }, AssetJson.Options));

    public static BundleManifest Parse(ReadOnlySpan<byte> payload, string source)
    {
        try
        {
            // The JSON literal null deserializes to a null reference and is refused as an empty
            // manifest.
            var stored = JsonSerializer.Deserialize<Stored>(payload, AssetJson.Options)
                         ?? throw new BundleFormatException($"{source}: empty manifest");
            // The constructor uses names as dictionary keys, and a null key would throw something
            // other than BundleFormatException.
            foreach (var e in stored.Bundles)
                if (string.IsNullOrEmpty(e.Name)) throw new BundleFormatException($"{source}: manifest entry without a name");
            return new BundleManifest(stored.Bundles);
        }
        catch (JsonException e)
        {
            throw new BundleFormatException($"{source}: manifest is not valid JSON ({e.Message})", e);
        }
    }
}
