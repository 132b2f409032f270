/*
 * Checks that RefreshModels puts new content into the models of an open bundle without reopening
 * it. The bundle is opened from memory and the method is static, so no package folder or manager
 * is needed. Scene and open bundles are shared state, hence the reset before and after.
 */
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Res;

namespace Lantern.Host.Tests.Res;

/// <summary>Models of an open bundle taking the content of a rebuilt package (the development loop).</summary>
public class ModelRefreshTests : IDisposable
{
    public ModelRefreshTests()
    {
        World.Reset();
        AssetBundle.UnloadAll(false);
    }

    public void Dispose()
    {
        AssetBundle.UnloadAll(false);
        World.Reset();
    }

    private static ModelData Node(string name)
    {
        var m = new ModelData();
        m.Nodes.Add(new ModelNodeData { Name = name });
        return m;
    }

    private static Dictionary<string, Model> Readings(params string[] names) =>
        names.ToDictionary(n => n, n => Model.FromData(n, Node("New")));

    [Fact]
    public void Loaded_and_unloaded_models_take_the_new_content_and_one_the_bundle_lacks_is_counted_missing()
    {
        var bundle = AssetBundle.OpenMemory(new BundleWriter("models/test")
            .Add("placed", AssetKind.Model, ModelFormat.Write(Node("Old")))
            .Add("unused", AssetKind.Model, ModelFormat.Write(Node("Old")))
            .ToArray());
        // Instantiated before the refresh, so the node name checked later shows that an object
        // already in the scene changes too.
        var placed = bundle.Load<Model>("placed")!.Instantiate();

        // "placed" and "unused" are in the bundle and make up the 2; "added" is not in it.
        Assert.Equal((2, 1, 1), ResourcesMgr.RefreshModels("models/test", Readings("placed", "unused", "added")));
        Assert.Equal("New", placed.Transform.GetChild(0).SceneObject.Name);
        // a model nobody had loaded comes out new at its first load
        Assert.Equal(new[] { "New" }, bundle.Load<Model>("unused")!.NodeNames);
        // No bundle of this name is open, so nothing is counted and nothing throws.
        Assert.Equal((0, 0, 0), ResourcesMgr.RefreshModels("models/closed", Readings("placed")));
    }
}
