/*
 * Reads each prefab and scene, follows its asset references and records which other bundles its
 * own bundle needs. Packager.Run calls Resolve before building, and later turns the recorded names
 * into the manifest's dependencies. The first reference that cannot be met stops the build.
 */
using Lantern.Engine.Assets;

namespace Lantern.Pack;

/// <summary>
/// Checks every prefab and scene of the planned bundles with the engine's prefab reader and turns their
/// references to other bundles into bundle dependencies.
/// </summary>
public static class PrefabLinks
{
    public static void Resolve(IReadOnlyList<PlannedBundle> bundles)
    {
        // Lookups ignore case, so short names must differ in more than case; ToDictionary throws
        // on a duplicate key.
        var byName = bundles.ToDictionary(b => b.ShortName, StringComparer.OrdinalIgnoreCase);
        foreach (var bundle in bundles)
        {
            foreach (var asset in bundle.Assets.Where(a => a.Kind is AssetKind.Prefab or AssetKind.Scene).ToList())
            {
                Prefab prefab;
                try { prefab = Prefab.Parse(asset.Name, asset.Bytes, asset.Source, null, asset.Kind == AssetKind.Scene); }
                catch (PrefabException e) { throw new PackException($"{asset.Source}: {e.Message}", e); }
                foreach (var r in prefab.AssetReferences)
                {
                    var target = bundle;
                    // A reference with no bundle, or with its own bundle's name, is looked up
                    // locally and adds no dependency.
                    if (r.Bundle != null && !string.Equals(r.Bundle, bundle.ShortName, StringComparison.OrdinalIgnoreCase))
                    {
                        if (!byName.TryGetValue(r.Bundle, out var other))
                            throw new PackException($"{asset.Source}: object '{r.ObjectPath}', field '{r.Field}' refers to bundle '{r.Bundle}', which bundles.json does not define");
                        target = other;
                        // Adds the target's own spelling, not the reference's, because Run looks
                        // dependencies up by exact case.
                        bundle.Dependencies.Add(other.ShortName);
                    }
                    if (!target.Assets.Any(a => string.Equals(a.Name, r.Asset, StringComparison.OrdinalIgnoreCase) && AssetDecoders.Fits(a.Kind, r.Type)))
                        throw new PackException($"{asset.Source}: object '{r.ObjectPath}', field '{r.Field}' refers to asset '{r.Asset}' ({r.Type.Name}), which bundle '{target.ShortName}' does not hold");
                }
            }
        }
    }
}
