using System.Numerics;
using Lantern.Engine.Assets;

namespace Lantern.Engine.Tests.Assets;

/// <summary>A loaded model taking a changed file's content while copies of it are alive in the world.</summary>
public class ModelReplaceTests : IDisposable
{
    public ModelReplaceTests()
    {
        World.Reset();
        AssetBundle.UnloadAll(false);
    }

    public void Dispose()
    {
        AssetBundle.UnloadAll(false);
        World.Reset();
    }

    // the fixture with "Prop" renamed "Crate" and moved, and the knee one unit higher
    private static ModelData Changed()
    {
        var m = AssetFixtures.Model();
        m.Nodes[3].Name = "Crate";
        m.Nodes[3].Position = new Vector3(-4, 0, 0);
        m.Nodes[1].Position = new Vector3(0, 2, 0);
        m.Clips[0].Tracks.RemoveAt(1);
        return m;
    }

    private static IEnumerable<string> Children(SceneObject o) => o.Transform.Children.Select(c => c.SceneObject.Name);

    [Fact]
    public void Live_copies_are_rebuilt_under_their_own_tops_and_keep_what_scripts_added()
    {
        var bundle = AssetBundle.OpenMemory(new BundleWriter("models/test")
            .Add("hero", AssetKind.Model, ModelFormat.Write(AssetFixtures.Model()))
            .Add("stage", AssetKind.Prefab, AssetFixtures.Utf8(
                """{"name": "Stage", "children": [{"name": "Spot", "components": [{"type": "ModelInstance", "fields": {"model": {"asset": "hero"}}}]}]}"""))
            .ToArray());
        var model = bundle.Load<Model>("hero")!;

        var hero = model.Instantiate();
        var oldKnee = hero.Transform.Find("Hip/Knee")!;
        var sword = new SceneObject("Sword");
        sword.Transform.SetParent(oldKnee, false);
        var label = new SceneObject("Label");
        label.Transform.SetParent(hero.Transform, false);
        var player = hero.Get<ClipPlayer>()!;
        player.GetState("Bend")!.WrapMode = WrapMode.Loop;
        player.Play("Bend");
        player.Step(0.25f);
        var placed = bundle.Load<Prefab>("stage")!.Instantiate().Transform.Find("Spot")!.SceneObject.Get<ModelInstance>()!;
        // scripts load a model as a prefab: that is the same model
        var loadedAsPrefab = bundle.Load<Prefab>("hero")!.Instantiate();
        var gone = model.Instantiate();
        SceneObject.DestroyNow(gone);

        Assert.Equal(3, model.Replace(Model.FromData("hero", Changed())));

        // the same top object, new nodes in the old roots' places, the script's objects on the new nodes
        Assert.Equal(new[] { "Hip", "Body", "Crate", "Label" }, Children(hero));
        Assert.True(oldKnee.SceneObject.IsDestroyed);
        var knee = hero.Transform.Find("Hip/Knee")!;
        Assert.Equal(new Vector3(0, 2, 0), knee.LocalPosition);
        Assert.Same(knee, sword.Transform.Parent);
        Assert.Same(hero.Transform, label.Transform.Parent);
        var body = hero.Transform.Find("Body")!.SceneObject.Get<SkinnedMeshRenderer>()!;
        Assert.Equal(new[] { hero.Transform.Find("Hip"), knee }, body.Bones);
        Assert.Same(model.Meshes[0], body.Mesh);

        // the clip player is the same component, playing the new clip from where the old one was
        Assert.Same(player, hero.Get<ClipPlayer>());
        var bend = Assert.Single(player.States);
        Assert.Same(model.GetClip("Bend"), bend.Clip);
        Assert.Equal((true, 0.25f, WrapMode.Loop), (bend.Enabled, bend.Time, bend.WrapMode));
        player.Step(1f);
        Assert.NotEqual(Quaternion.Identity, knee.LocalRotation);

        // a placed model, the next copy and the bundle's cached object all show the new content
        Assert.Equal(new[] { "Hip", "Body", "Crate" }, Children(placed.Spawned!));
        Assert.Equal(new[] { "Hip", "Body", "Crate" }, Children(loadedAsPrefab));
        Assert.Equal(new[] { "Hip", "Body", "Crate" }, Children(model.Instantiate()));
        Assert.Same(model, bundle.Load<Model>("hero"));
        Assert.Equal(4, model.LiveCopyCount);
    }

    [Fact]
    public void A_node_that_is_gone_hands_its_script_objects_to_the_top_and_the_reading_used_is_spent()
    {
        var model = Model.FromData("hero", AssetFixtures.Model());
        var hero = model.Instantiate();
        var spark = new SceneObject("Spark");
        spark.Transform.SetParent(hero.Transform.Find("Prop"), false);
        var next = Model.FromData("hero", Changed());

        Assert.Equal(1, model.Replace(next));
        Assert.Same(hero.Transform, spark.Transform.Parent);
        Assert.False(spark.IsDestroyed);
        Assert.Throws<InvalidOperationException>(() => next.Instantiate());
        Assert.Throws<InvalidOperationException>(() => model.Replace(next));
    }
}
