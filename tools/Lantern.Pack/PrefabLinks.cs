/*
 * Parses each prefab and scene, then follows its asset references to the bundle that should hold
 * them. Resolve picks the target bundle for a reference and Holds looks for the asset there by
 * name and type. The bundles' Assets lists must be filled beforehand, since only Dependencies is
 * changed here. The first failure ends the run with a PackException, leaving dependencies added so
 * far in place.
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
        // Two bundles whose names differ only in case make ToDictionary throw an
        // ArgumentException.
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
                    // A reference with no bundle, or naming its own, stays here and adds no
                    // dependency.
                    var target = bundle;
                    if (r.Bundle != null && !string.Equals(r.Bundle, bundle.ShortName, StringComparison.OrdinalIgnoreCase))
                    {
                        if (!byName.TryGetValue(r.Bundle, out var other))
                            throw new PackException($"{asset.Source}: object '{r.ObjectPath}', field '{r.Field}' refers to bundle '{r.Bundle}', which bundles.json does not define");
                        target = other;
                        // Adds the planned spelling, not the prefab's, because the set compares by
                        // case; repeats are ignored.
                        bundle.Dependencies.Add(other.ShortName);
                    }
                    if (!Holds(target, r.Asset, r.Type, asset.Source))
                        throw new PackException($"{asset.Source}: object '{r.ObjectPath}', field '{r.Field}' refers to asset '{r.Asset}' ({r.Type.Name}), which bundle '{target.ShortName}' does not hold");
                }
            }
        }
    }

    /// <summary>True when the bundle holds the asset as that type: by its name, or "NAME#N" for face N of the font collection NAME.</summary>
    private static bool Holds(PlannedBundle bundle, string name, Type type, string referrer)
    {
        bool Named(PlannedAsset a, string n) => string.Equals(a.Name, n, StringComparison.OrdinalIgnoreCase) && AssetDecoders.Fits(a.Kind, type);
        if (bundle.Assets.Any(a => Named(a, name))) return true;
        // The whole name was tried first, so an asset literally named "NAME#N" wins over a font
        // face.
        if (!FontData.TrySplitFace(name, out var fontName, out int face)) return false;
        var font = bundle.Assets.FirstOrDefault(a => a.Kind == AssetKind.Font && Named(a, fontName));
        if (font == null) return false;
        // The result is dropped: the call only serves to turn a BundleFormatException into a pack
        // error naming the referrer.
        try { new FontData(font.Name, font.Bytes).WithFace(face, font.Source); }
        catch (BundleFormatException e) { throw new PackException($"{referrer}: '{name}': {e.Message}", e); }
        return true;
    }
}
