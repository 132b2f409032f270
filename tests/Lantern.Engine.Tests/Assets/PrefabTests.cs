/*
 * Opens small bundles in memory, loads prefabs and scenes from their JSON, and checks the built
 * objects or the error reported. Loading parses the JSON and rejects bad content, while instancing
 * builds the tree and needs the bundles it refers to open by then. The panel JSON names a sprite
 * in a second bundle, so a test that wants a full panel opens both bundles first. Open bundles and
 * the world are shared static state, which is cleared around the tests.
 */
using System.Numerics;
using Lantern.Engine.Assets;

namespace Lantern.Engine.Tests.Assets;

public enum Mood { Calm, Angry }

/// <summary>
/// The JSON names these fields by their exact spelling, so renaming one here breaks the panel text
/// and the rows of bad prefabs with it. Between them the fields cover numbers, text, colour,
/// vectors, an enum, a list, an array, object and component references, and assets.
/// </summary>
public sealed class Gauge : Behaviour
{
    public int count;
    public float ratio;
    public string label = "";
    public Color tint;
    public Vector2 offset;
    public Vector3 target;
    public Mood mood;
    public List<int> steps = new();
    public string[] tags = Array.Empty<string>();
    public SceneObject? icon;
    public Gauge? partner;
    public Texture? picture;
    public SpriteData? frame;
    public TextAsset? notes;
    public Lantern.Engine.UI.Sprite? badge;
    /// <summary>
    /// The attribute hides this public field from the loader: a prefab that sets it fails with "no
    /// field", just as a misspelt name does.
    /// </summary>
    [NotSerialized] public int runtimeOnly;
}

/// <summary>
/// Deriving from Component instead of Behaviour matters here, since such a type has no enabled
/// switch and a prefab that gives it "enabled" is refused. Its value is a property, which shows
/// that "fields" can set properties too.
/// </summary>
public sealed class Spinner : Component
{
    public float speed { get; set; }
}

public class PrefabTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test and each data row, so this runs before all of
    /// them and no object or open bundle carries over.
    /// </summary>
    public PrefabTests()
    {
        World.Reset();
        AssetBundle.UnloadAll(false);
    }

    /// <summary>
    /// Closes the bundles a test opened, so that "ui/common" is not still open when a later test
    /// relies on it being absent.
    /// </summary>
    public void Dispose() => AssetBundle.UnloadAll(false);

    /// <summary>
    /// Refs are paths below the root and leave out the root's own name. "Body/Icon" is described
    /// after the components that point to it, so references can be resolved only once the whole
    /// tree exists. Vectors appear both as arrays and as objects, and "target" gives two numbers
    /// for a three-part vector on purpose.
    /// </summary>
    private const string PanelJson = """
        {
          "name": "Panel",
          "tag": "ui",
          "layer": 5,
          "transform": {"position": [1, 2, 3], "scale": {"x": 2, "y": 2, "z": 1}},
          "components": [
            {"type": "Gauge", "enabled": false, "fields": {
              "count": 7, "ratio": 0.5, "label": "血量", "tint": "#FF000080",
              "offset": {"x": 3, "y": 4}, "target": [1, 2], "mood": "Angry",
              "steps": [1, 2, 3], "tags": ["a", "b"],
              "icon": {"ref": "Body/Icon"},
              "partner": {"ref": "Body/Icon", "component": "Gauge"},
              "picture": {"asset": "atlas"},
              "frame": {"asset": "btn", "bundle": "ui/common"},
              "notes": {"asset": "readme"},
              "badge": {"asset": "btn", "bundle": "ui/common"}
            }}
          ],
          "children": [
            {"name": "Body", "active": false, "children": [
              {"name": "Icon", "components": [{"type": "Gauge", "fields": {"count": 1}}, {"type": "Spinner", "fields": {"speed": 90}}]}
            ]}
          ]
        }
        """;

    /// <summary>
    /// The sprite refers to "sheet" in its own bundle, so loading "btn" also brings in that
    /// texture.
    /// </summary>
    private static AssetBundle OpenCommon() => AssetBundle.OpenMemory(new BundleWriter("ui/common")
        .Add("sheet", AssetKind.Texture, AssetFixtures.Png())
        .Add("btn", AssetKind.Sprite, AssetFixtures.Sprite("sheet", 0, 0, 2, 2))
        .ToArray());

    /// <summary>
    /// Other JSON can replace the panel while the bundle name and asset names stay the same, so the
    /// failure tests always load "panel" from "ui/panel".
    /// </summary>
    private static AssetBundle OpenPanel(string json = PanelJson) => AssetBundle.OpenMemory(new BundleWriter("ui/panel")
        .Add("panel", AssetKind.Prefab, AssetFixtures.Utf8(json))
        .Add("atlas", AssetKind.Texture, AssetFixtures.Png())
        .AddText("readme", "hi")
        .ToArray());

    [Fact]
    public void Instancing_builds_the_tree_with_every_field_kind_and_cross_bundle_references()
    {
        // This bundle has to be open before Instantiate below; loading the prefab does not need
        // it.
        var common = OpenCommon();
        var bundle = OpenPanel();
        var prefab = bundle.Load<Prefab>("panel")!;

        // References without a bundle name, here "atlas" and "readme", point into the prefab's own
        // bundle and are filtered out. The two left come in the order of the JSON.
        var other = prefab.AssetReferences.Where(r => r.Bundle != null).ToList();
        Assert.Equal(new[] { ("ui/common", "btn", "Panel", "Gauge.frame"), ("ui/common", "btn", "Panel", "Gauge.badge") },
            other.Select(r => (r.Bundle, r.Asset, r.ObjectPath, r.Field)));

        var panel = prefab.Instantiate();
        Assert.Equal(("Panel", "ui", 5), (panel.Name, panel.Tag, panel.Layer));
        Assert.Equal(new Vector3(1, 2, 3), panel.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), panel.Transform.LocalScale);

        var g = panel.Get<Gauge>()!;
        Assert.False(g.Enabled);
        Assert.Equal((7, 0.5f, "血量", Mood.Angry), (g.count, g.ratio, g.label, g.mood));
        // The last two hex digits are alpha: 80 is 128 of 255, about half transparent.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), g.tint);
        // The missing third number of "target" becomes 0, so [1, 2] gives (1, 2, 0).
        Assert.Equal((new Vector2(3, 4), new Vector3(1, 2, 0)), (g.offset, g.target));
        Assert.Equal(new[] { 1, 2, 3 }, g.steps);
        Assert.Equal(new[] { "a", "b" }, g.tags);

        // The search passes through "Body" although that object is inactive.
        var icon = panel.Transform.Find("Body/Icon")!.SceneObject;
        Assert.Same(icon, g.icon);
        Assert.Same(icon.Get<Gauge>(), g.partner);
        Assert.Equal(90, icon.Get<Spinner>()!.speed);
        Assert.Same(bundle.Load<Texture>("atlas"), g.picture);
        Assert.Same(common.Load<SpriteData>("btn"), g.frame);
        Assert.Equal("hi", g.notes!.Text);
        // the UI sprite of a stored sprite: rows counted from the bottom, border left, bottom, right, top
        Assert.Same(common.Load<SpriteData>("btn")!.Texture, g.badge!.Texture);
        Assert.Equal(new Rect(0, 0, 2, 2), g.badge.Rect);
        Assert.Equal(new Vector4(1, 0, 0, 0), g.badge.Border);
        // Loading the same entry as a UI sprite returns the very object the field received, so
        // both uses share one instance.
        Assert.Same(g.badge, common.Load<Lantern.Engine.UI.Sprite>("btn"));
        Assert.False(panel.Transform.Find("Body")!.SceneObject.ActiveSelf);

        // a second instance is a separate tree whose references point into itself
        var copy = prefab.Instantiate();
        Assert.NotSame(panel, copy);
        Assert.Same(copy.Transform.Find("Body/Icon")!.SceneObject, copy.Get<Gauge>()!.icon);
    }

    [Fact]
    public void Instancing_without_the_other_bundle_open_fails_and_leaves_nothing_behind()
    {
        // The load succeeds with "ui/common" closed, which puts the failure in Instantiate.
        var prefab = OpenPanel().Load<Prefab>("panel")!;
        int before = World.RootObjects.Count;
        var e = Assert.Throws<PrefabException>(() => prefab.Instantiate());
        // "frame" comes before "badge" in the JSON, so it is the one named in the error.
        Assert.Equal(("panel", "Panel", "Gauge.frame"), (e.Prefab, e.ObjectPath, e.Field));
        Assert.Contains("ui/common", e.Message);
        Assert.Equal(before, World.RootObjects.Count);
    }

    /// <summary>
    /// Columns are the JSON, the expected object path, the expected field and a part of the
    /// message. A child's path leaves out the root, so "C" under "P" is reported as "C", while the
    /// root itself is "P". The path is empty when the text can't be read at all, and the field is
    /// null when the problem belongs to no single field. A ref to a missing object reports the path
    /// it looked for, "Nope". List entries count from zero, so the "x" in [1, "x"] is steps[1].
    /// </summary>
    public static TheoryData<string, string, string?, string> BadPrefabs => new()
    {
        { """{"name": "P", "components": [{"type": "NoSuchThing"}]}""", "P", null, "'NoSuchThing' is unknown" },
        { """{"name": "P", "children": [{"name": "C", "components": [{"type": "Gauge", "fields": {"colour": 1}}]}]}""", "C", "Gauge.colour", "no field 'colour'" },
        { """{"name": "P", "components": [{"type": "Gauge", "fields": {"count": "seven"}}]}""", "P", "Gauge.count", "expected a number" },
        { """{"name": "P", "components": [{"type": "Gauge", "fields": {"count": 1.5}}]}""", "P", "Gauge.count", "not a whole number" },
        { """{"name": "P", "components": [{"type": "Gauge", "fields": {"mood": "Sleepy"}}]}""", "P", "Gauge.mood", "Calm, Angry" },
        { """{"name": "P", "components": [{"type": "Gauge", "fields": {"steps": [1, "x"]}}]}""", "P", "Gauge.steps[1]", "expected a number" },
        { """{"name": "P", "components": [{"type": "Gauge", "fields": {"icon": {"ref": "Nope"}}}]}""", "Nope", null, "not in the prefab" },
        { """{"name": "P", "components": [{"type": "Gauge", "fields": {"runtimeOnly": 3}}]}""", "P", "Gauge.runtimeOnly", "no field" },
        { """{"name": "P", "components": [{"type": "Spinner", "enabled": true}]}""", "P", "Spinner.enabled", "cannot be switched off" },
        { """{"name": "P", "components": [{"type": "Gauge", "fields": {"frame": {"asset": "x", "bundle": "../up"}}}]}""", "P", "Gauge.frame", "'..'" },
        { """{"name": "P", "colour": 1}""", "P", null, "unknown key 'colour'" },
        { """{"name": "P", "layer": 40}""", "P", "layer", "0 to 31" },
        { """{"name": "P", """, "", null, "not valid JSON" },
        { """{"name": "\ud800"}""", "", null, "broken text" },
        { """{"name": "P", "components": [{"type": "Gauge", "fields": {"label": "a\udc00b"}}]}""", "", null, "broken text" },
    };

    [Theory]
    [MemberData(nameof(BadPrefabs))]
    public void Bad_prefabs_fail_with_prefab_object_path_and_field(string json, string path, string? field, string problem)
    {
        var bundle = OpenPanel(json);
        // The error has to come from Load, before any object is built.
        var e = Assert.Throws<PrefabException>(() => bundle.Load<Prefab>("panel"));
        Assert.Equal("panel", e.Prefab);
        Assert.Equal(path, e.ObjectPath);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith("prefab 'panel', object '" + path + "'", e.Message);
    }

    [Fact]
    public void Types_registered_by_name_resolve_before_class_names()
    {
        ComponentTypes.Register(typeof(Spinner), "Test.Wheel");
        var bundle = OpenPanel("""{"name": "W", "components": [{"type": "Test.Wheel", "fields": {"speed": 3}}]}""");
        Assert.Equal(3, bundle.Load<Prefab>("panel")!.Instantiate().Get<Spinner>()!.speed);
        // An enum is no component type, so registering it is refused at once.
        Assert.Throws<ArgumentException>(() => ComponentTypes.Register(typeof(Mood)));
    }

    /// <summary>
    /// In a scene a ref starts with the name of a top object, as there is no single root to count
    /// from. "Boot" can therefore point into the tree of "UIRoot".
    /// </summary>
    [Fact]
    public void Scenes_build_every_top_object_from_the_same_format()
    {
        var bundle = AssetBundle.OpenMemory(new BundleWriter("scenes/first")
            .Add("first", AssetKind.Scene, AssetFixtures.Utf8("""
                {"objects": [
                  {"name": "UIRoot", "children": [{"name": "UICanvas"}]},
                  {"name": "Boot", "components": [{"type": "Gauge", "fields": {"icon": {"ref": "UIRoot/UICanvas"}}}]}
                ]}
                """)).ToArray());
        var scene = bundle.Load<Prefab>("first")!;
        Assert.True(scene.IsScene);
        var tops = scene.BuildScene();
        Assert.Equal(new[] { "UIRoot", "Boot" }, tops.Select(t => t.Name));
        Assert.Same(SceneObject.Find("UIRoot/UICanvas"), tops[1].Get<Gauge>()!.icon);
        // A scene is built with BuildScene, which returns its top objects in file order;
        // Instantiate refuses it.
        Assert.Throws<InvalidOperationException>(() => scene.Instantiate());
    }
}
