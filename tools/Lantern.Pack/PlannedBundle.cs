using Lantern.Engine.Assets;

namespace Lantern.Pack;

/// <summary>One asset of a bundle to build, with the file it came from.</summary>
public sealed record PlannedAsset(string Name, AssetKind Kind, byte[] Bytes, string Source)
{
    /// <summary>Other files the asset was made from, named like <see cref="Source"/> (a glTF model's buffers and images).</summary>
    public IReadOnlyList<string> Parts { get; init; } = Array.Empty<string>();
}

/// <summary>A bundle to build: its short name, its assets in order (the first is the main asset) and the bundles it needs.</summary>
public sealed class PlannedBundle
{
    public PlannedBundle(string shortName, bool extension)
    {
        ShortName = shortName;
        Extension = extension;
    }

    public string ShortName { get; }

    /// <summary>An extension-pack bundle: listed, but left out of the package and fetched from the CDN when needed.</summary>
    public bool Extension { get; }

    /// <summary>Built into the package under its own name even when package bundles are scrambled.</summary>
    public bool KeepPlain { get; init; }

    public List<PlannedAsset> Assets { get; } = new();
    public SortedSet<string> Dependencies { get; } = new(StringComparer.Ordinal);

    public override string ToString() => ShortName;
}
