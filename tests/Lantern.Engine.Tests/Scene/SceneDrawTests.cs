/*
 * Covers how a camera turns the scene into an ordered draw pass: culling by view and layer,
 * sorting by queue, order and distance, canvases placed between transparent items, and the image
 * filter. SceneFixture supplies the world, cameras and cubes. Most tests call SceneDraw.Collect
 * directly and compare renderer names in draw order, so the names given to the cubes are part of
 * the expected results. Visibility events are tested by running whole frames instead, since they
 * depend on what changed from one frame to the next.
 */
using System.Numerics;
using Lantern.Engine.UI;
using static Lantern.Engine.Tests.Scene.SceneFixture;

namespace Lantern.Engine.Tests.Scene;

public class SceneDrawTests
{
    /// <summary>
    /// Records the callbacks in the order they arrive, so a test can detect a repeated or missing
    /// event and not just the final state.
    /// </summary>
    private sealed class VisibilityLog : Behaviour, IVisibilityListener
    {
        public readonly List<string> Events = new();
        public void OnBecameVisible() => Events.Add("visible");
        public void OnBecameInvisible() => Events.Add("invisible");
    }

    [Fact]
    public void Visibility_changes_only_when_leaving_or_entering_every_cameras_view()
    {
        var scene = new SceneFixture();
        // The cameras look along +z and stand 40 units apart, so a cube 10 units in front of one
        // is outside the view of the other.
        var left = Camera("left", new Vector3(-20, 0, 0));
        var right = Camera("right", new Vector3(20, 0, 0));
        var cube = Cube("cube", new Vector3(-20, 0, 10));
        var log = cube.SceneObject.Add<VisibilityLog>();

        scene.Driver.RunFrame();
        Assert.Equal(["visible"], log.Events);
        Assert.True(cube.IsVisible);

        // from the left camera's view into the right one's: seen throughout, no event
        cube.Transform.Position = new Vector3(20, 0, 10);
        scene.Driver.RunFrame();
        Assert.Equal(["visible"], log.Events);

        // behind both cameras
        cube.Transform.Position = new Vector3(0, 0, -30);
        scene.Driver.RunFrame();
        // The second frame without a change shows that the event marks a transition and is not
        // sent again while the cube stays hidden.
        scene.Driver.RunFrame();
        Assert.Equal(["visible", "invisible"], log.Events);
        Assert.False(cube.IsVisible);

        // back into one view
        cube.Transform.Position = new Vector3(-20, 0, 5);
        scene.Driver.RunFrame();
        Assert.Equal(["visible", "invisible", "visible"], log.Events);

        // the only camera that sees it is switched off
        left.Enabled = false;
        scene.Driver.RunFrame();
        Assert.Equal(["visible", "invisible", "visible", "invisible"], log.Events);
        // a disabled renderer is invisible too and stays quiet after
        left.Enabled = true;
        // This frame makes the cube visible again and adds the third "visible"; without it,
        // disabling the renderer would have no transition to report.
        scene.Driver.RunFrame();
        cube.Enabled = false;
        scene.Driver.RunFrame();
        Assert.Equal(["visible", "invisible", "visible", "invisible", "visible", "invisible"], log.Events);
        _ = right;
    }

    [Fact]
    public void Culling_mask_picks_layers_per_camera()
    {
        new SceneFixture();
        var world = Camera("world", Vector3.Zero);
        var ui = Camera("ui", Vector3.Zero);
        // Bit n of the mask stands for layer n, so this camera sees everything except layer 5 and
        // the other sees layer 5 alone.
        world.CullingMask = ~(1 << 5);
        ui.CullingMask = 1 << 5;
        var ground = Cube("ground", new Vector3(0, 0, 10));
        var badge = Cube("badge", new Vector3(0, 0, 10), layer: 5);

        Assert.Equal(["ground"], Names(SceneDraw.Collect(world)));
        Assert.Equal(["badge"], Names(SceneDraw.Collect(ui)));
        // The layer is read at each Collect, so changing it moves the cube from one camera to the
        // other at once.
        badge.SceneObject.Layer = 0;
        Assert.Equal(["ground", "badge"], Names(SceneDraw.Collect(world)));
        Assert.Empty(Names(SceneDraw.Collect(ui)));
        world.CullingMask = 0;
        Assert.Empty(Names(SceneDraw.Collect(world)));
        _ = ground;
    }

    [Fact]
    public void Opaque_draw_front_to_back_then_transparent_by_queue_order_and_back_to_front()
    {
        new SceneFixture();
        var cam = Camera("cam", Vector3.Zero);
        var solid = new Material(Shaders.Standard);
        var glass = new Material(Shaders.UnlitTransparent);
        // Sorting compares the queue first, so this material stays last even though its cube has
        // SortingOrder -5 and lies farthest away.
        var late = new Material(Shaders.UnlitTransparent) { RenderQueue = 3100 };
        var early = new Material(Shaders.Standard) { RenderQueue = 1000 };

        Cube("far solid", new Vector3(0, 0, 30), solid);
        Cube("near solid", new Vector3(0, 0, 5), solid);
        Cube("sky", new Vector3(0, 0, 40), early);
        Cube("far glass", new Vector3(0, 0, 30), glass);
        Cube("near glass", new Vector3(0, 0, 5), glass);
        Cube("lifted near glass", new Vector3(0, 0, 4), glass).SortingOrder = 2;
        Cube("lifted far glass", new Vector3(0, 0, 20), glass).SortingOrder = 2;
        Cube("late queue", new Vector3(0, 0, 50), late).SortingOrder = -5;

        // The sky comes first by its queue of 1000 although it is farther than both solids. Among
        // the glass cubes SortingOrder decides before distance: the pair at order 0 draws at z 30
        // then 5, and the pair at order 2 follows at z 20 then 4.
        Assert.Equal(
            ["sky", "near solid", "far solid", "far glass", "near glass", "lifted far glass", "lifted near glass", "late queue"],
            Names(SceneDraw.Collect(cam)));
    }

    [Fact]
    public void Canvases_with_a_camera_sort_among_its_transparent_items_and_overlays_stay_out()
    {
        new SceneFixture();
        var cam = Camera("cam", Vector3.Zero);
        var glass = new Material(Shaders.UnlitTransparent);
        Cube("solid", new Vector3(0, 0, 10));
        Cube("glass below", new Vector3(0, 0, 10), glass).SortingOrder = -1;
        Cube("glass above", new Vector3(0, 0, 10), glass).SortingOrder = 1;
        var camCanvas = RectTransform.Create("camera canvas").SceneObject.Add<Canvas>();
        camCanvas.RenderMode = RenderMode.ScreenSpaceCamera;
        camCanvas.WorldCamera = cam;
        var overlay = RectTransform.Create("overlay").SceneObject.Add<Canvas>();

        var pass = SceneDraw.Collect(cam);
        // A step is either a canvas, marked by Ui, or a run of Count items beginning at Start;
        // expanding the runs to names shows exactly where the canvas splits them.
        var steps = pass.Steps.Select(s => s.Ui != null ? "canvas" : string.Join(",", pass.Items.Items.Skip(s.Start).Take(s.Count).Select(i => i.Renderer.Name)));
        // The canvas keeps its default order and falls between the glass cubes at -1 and 1. The
        // opaque cube and the lower glass need no break between them and share a step.
        Assert.Equal(["solid,glass below", "canvas", "glass above"], steps);

        // the screen's 2D frame leaves the camera canvas to the camera
        DrawSources.BuildFrame();
        // No graphics are drawn here because the canvas belongs to the camera's pass; drawing it
        // in the 2D frame as well would show it twice.
        Assert.Empty(camCanvas.DrawnGraphics);
        Assert.True(overlay.IsActiveAndEnabled);
        // without an enabled camera the canvas draws over the scene again
        cam.Enabled = false;
        // PassCamera depends on the camera being enabled, not just assigned, so a canvas does not
        // vanish along with a camera that is switched off.
        Assert.Null(camCanvas.PassCamera);
    }

    [Fact]
    public void Image_filter_on_the_camera_hands_its_material_to_the_pass()
    {
        new SceneFixture();
        var cam = Camera("cam", Vector3.Zero);
        Assert.Null(SceneDraw.Collect(cam).ImageFilter);
        var filter = cam.SceneObject.Add<GrayFilter>();
        Assert.Same(filter.Material, SceneDraw.Collect(cam).ImageFilter);
        // A filter counts only while its component is enabled, so the pass returns to having none.
        filter.Enabled = false;
        Assert.Null(SceneDraw.Collect(cam).ImageFilter);
    }

    private sealed class GrayFilter : Behaviour, IImageFilter
    {
        public readonly Material Material = new(Shaders.ImageGray);
        public Material? MaterialForImage() => Material;
    }

    private static List<string> Names(CameraPass pass) => pass.OrderedItems.Select(i => i.Renderer.Name).ToList();
}
