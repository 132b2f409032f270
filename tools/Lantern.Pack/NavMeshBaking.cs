using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.Navigation;

namespace Lantern.Pack;

/// <summary>
/// Bakes a navigation mesh for every scene that has a <see cref="NavMeshSettings"/>, <see cref="NavMeshSource"/> or
/// <see cref="NavMeshLink"/> component: the scene is built with every bundle open (so placed models are there), the marked geometry is
/// gathered in world space and baked with the scene's settings, and the mesh joins the scene's bundle as a
/// navigation-mesh asset of the scene's name. A scene with nothing walkable gets a warning and no mesh.
/// </summary>
public static class NavMeshBaking
{
    public static void BakeScenes(IReadOnlyList<PlannedBundle> bundles, Func<PlannedBundle, byte[]> build, Action<string> say)
    {
        var scenes = bundles.SelectMany(b => b.Assets.Where(a => a.Kind == AssetKind.Scene && Mentions(a.Bytes)).Select(a => (Bundle: b, Asset: a))).ToList();
        if (scenes.Count == 0) return;
        var images = bundles.Select(b => (b, build(b))).ToList();
        var open = new List<AssetBundle>();
        try
        {
            foreach (var (b, bytes) in images)
                open.Add(AssetBundle.OpenMemory(bytes, b.ShortName) ?? throw new PackException($"bundle '{b.ShortName}' cannot be opened for baking"));
            foreach (var (bundle, asset) in scenes)
            {
                var ab = open.First(o => string.Equals(o.Name, bundle.ShortName, StringComparison.OrdinalIgnoreCase));
                var data = BakeScene(ab, asset, say);
                if (data == null) continue;
                bundle.Assets.Add(new PlannedAsset(asset.Name, AssetKind.NavMesh, data.Serialize(), asset.Source));
            }
        }
        finally
        {
            foreach (var ab in open) ab.Unload(true);
        }
    }

    static bool Mentions(byte[] json)
    {
        var text = System.Text.Encoding.UTF8.GetString(json);
        return text.Contains(nameof(NavMeshSettings), StringComparison.Ordinal) || text.Contains(nameof(NavMeshSource), StringComparison.Ordinal)
            || text.Contains(nameof(NavMeshLink), StringComparison.Ordinal);
    }

    // The scene is built beside whatever the world already holds (the packer also runs inside a dev client,
    // whose running game must survive), read from its own objects only, and taken down again.
    static NavMeshData? BakeScene(AssetBundle bundle, PlannedAsset asset, Action<string> say)
    {
        IReadOnlyList<SceneObject> tops;
        try
        {
            var scene = bundle.Load(asset.Name, typeof(Prefab)) as Prefab ?? throw new PackException($"{asset.Source}: scene cannot be read back");
            tops = scene.BuildScene();
        }
        catch (Exception e) when (e is PrefabException or BundleFormatException)
        {
            throw new PackException($"{asset.Source}: {e.Message}", e);
        }
        try
        {
            return BakeBuilt(tops, asset, say);
        }
        finally
        {
            foreach (var top in tops) SceneObject.DestroyNow(top);
        }
    }

    static NavMeshData? BakeBuilt(IReadOnlyList<SceneObject> tops, PlannedAsset asset, Action<string> say)
    {
        var settings = tops.SelectMany(t => t.GetAllInChildren<NavMeshSettings>(includeInactive: true)).FirstOrDefault()?.Settings ?? new NavMeshBuildSettings();
        if (settings.Validate() is { } bad) throw new PackException($"{asset.Source}: navigation settings: {bad}");
        var geometry = new NavMeshGeometry();
        foreach (var source in tops.SelectMany(t => t.GetAllInChildren<NavMeshSource>(includeInactive: true)))
            Gather(source, settings, geometry, asset.Source);
        foreach (var link in World.FindAll<NavMeshLink>(includeInactive: true))
        {
            int area = AreaIndex(link.Area, link.SceneObject, settings, asset.Source);
            try { geometry.AddLink(link.Transform.TransformPoint(link.Start), link.Transform.TransformPoint(link.End), link.Radius, link.Bidirectional, area); }
            catch (ArgumentException e) { throw new PackException($"{asset.Source}: object '{link.SceneObject.Name}': {e.Message}", e); }
        }
        var data = NavMeshBuilder.Bake(geometry, settings, out var problem);
        if (data == null)
        {
            say($"  warning: {asset.Source}: {problem}; scene '{asset.Name}' has no navigation mesh");
            return null;
        }
        say($"  navigation mesh of scene '{asset.Name}': {geometry.TriangleCount} triangles baked, {data.Serialize().Length} bytes");
        return data;
    }

    /// <summary>The index of a named area of the settings (empty: the first); an unknown name stops the build.</summary>
    static int AreaIndex(string name, SceneObject owner, NavMeshBuildSettings settings, string file)
    {
        int area = name.Length == 0 ? 0 : settings.Areas.FindIndex(a => string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase));
        if (area < 0)
            throw new PackException($"{file}: object '{owner.Name}': navigation area '{name}' is not among the scene's areas ({string.Join(", ", settings.Areas.Select(a => a.Name))})");
        return area;
    }

    static void Gather(NavMeshSource source, NavMeshBuildSettings settings, NavMeshGeometry geometry, string file)
    {
        int area = source.Walkable ? AreaIndex(source.Area, source.SceneObject, settings, file) : NavMeshGeometry.Obstacle;
        if (source.Shape == NavMeshSourceShape.Box)
        {
            geometry.AddBox(source.Center, source.Size, source.Transform.LocalToWorld, area);
            return;
        }
        var renderers = source.SceneObject.GetAllInChildren<MeshRenderer>(includeInactive: true);
        if (renderers.Count == 0)
            throw new PackException($"{file}: object '{source.SceneObject.Name}': a mesh navigation source needs a model or mesh renderers below it");
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh) continue;
            var toWorld = r.Transform.LocalToWorld;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                try { geometry.AddTriangles(mesh.Positions, mesh.GetIndices(s), toWorld, area); }
                catch (ArgumentException e) { throw new PackException($"{file}: object '{r.SceneObject.Name}': mesh '{mesh.Name}': {e.Message}", e); }
            }
        }
    }
}
