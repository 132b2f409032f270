/*
 * Checks how effects are layered, masked and drawn within the UI. The first class builds small
 * object trees under a canvas and reads back the sorting orders summed from their ancestors, then
 * the mask rectangle written into particle materials. The second emits a single particle under an
 * overlay canvas and inspects the batches of the built frame for its place, colour, order and
 * clip.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

public class RendererSortingTests
{
    private readonly PointerScene _ui = new();

    /// <summary>
    /// Builds the object while it is inactive, so its components first become enabled with the
    /// parent and order already set. A null order adds no sorting component.
    /// </summary>
    private static SceneObject Obj(string name, Transform parent, int? order = null, bool renderer = false)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(parent);
        go.SetActive(false);
        if (renderer) go.Add<ParticleSystem>();
        if (order is int o) go.Add<CustomerSortingOrder>().orderInLayer = o;
        go.SetActive(true);
        return go;
    }

    [Fact]
    public void Declared_orders_add_up_on_renderers_and_an_effect_root_lifts_the_rest_one_above()
    {
        var outer = Obj("outer", _ui.Canvas.Transform, 10);
        // The orders along the path add up: 10 + 5 = 15. The renderer takes the sum itself,
        // without a canvas being added.
        var inner = Obj("inner", outer.Transform, 5, renderer: true);
        Assert.Equal(15, inner.Get<Renderer>()!.SortingOrder);
        Assert.Null(inner.Get<Canvas>());

        var root = Obj("effects", inner.Transform);
        var spark = Obj("spark", root.Transform, renderer: true);
        var deep = Obj("deep", spark.Transform, renderer: true);
        var own = Obj("own", root.Transform, 2, renderer: true);
        var hidden = Obj("hidden", root.Transform, renderer: true);
        // Must be hidden before the effect root is added, which then skips it: its order stays 0
        // and the list counts three renderers, not four.
        hidden.SetActive(false);
        var effectRoot = root.Add<UIEffectRoot>();

        // Renderers with no order of their own get the inherited 15 plus 1. The one that declares
        // 2 gets 10 + 5 + 2 = 17 without the extra step.
        Assert.Equal(16, spark.Get<Renderer>()!.SortingOrder);
        Assert.Equal(16, deep.Get<Renderer>()!.SortingOrder);
        Assert.Equal(17, own.Get<Renderer>()!.SortingOrder);
        Assert.Equal(0, hidden.Get<Renderer>()!.SortingOrder);
        Assert.Equal(3, effectRoot.rendererList.Count);

        // a new parent re-reads the ancestors
        root.Transform.SetParent(outer.Transform);
        // Under the outer object only its 10 is inherited, so the lift gives 11.
        Assert.Equal(11, spark.Get<Renderer>()!.SortingOrder);
        // Setting the order through the property takes effect at once: 10 + 1 = 11.
        inner.Get<CustomerSortingOrder>()!.SetOrderInLayer = 1;
        Assert.Equal(11, inner.Get<Renderer>()!.SortingOrder);
    }

    [Fact]
    public void Mask_hands_its_world_rectangle_to_the_shared_materials_of_the_renderers_below()
    {
        var mask = RectTransform.Create("mask", _ui.Canvas.Transform);
        mask.SizeDelta = new Vector2(200, 100);
        mask.AnchoredPosition = new Vector2(50, 0);
        var holder = Obj("holder", mask);
        var shared = ParticleMaterials.Create(BlendMode.Additive, null);
        var a = Obj("a", holder.Transform, renderer: true).Get<Renderer>()!;
        var b = Obj("b", holder.Transform, renderer: true).Get<Renderer>()!;
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        var off = Obj("off", holder.Transform, renderer: true).Get<Renderer>()!;
        // A separate copy, made before any mask values are written, so a value found on it later
        // could only come from the mask treating a disabled renderer like the others.
        off.SharedMaterial = new Material(shared);
        off.Enabled = false;

        var m = holder.Add<UIEffectMask>();
        Assert.False(shared.HasProperty("_MinX")); // no mask object yet
        m.MaskObj = mask.SceneObject;
        m.Trigger();

        // Corners 0 and 2 are diagonally opposite and hold the smallest and largest x and y.
        var corners = mask.GetWorldCorners();
        Assert.Equal(corners[0].X, shared.GetFloat("_MinX"));
        Assert.Equal(corners[0].Y, shared.GetFloat("_MinY"));
        Assert.Equal(corners[2].X, shared.GetFloat("_MaxX"));
        Assert.Equal(corners[2].Y, shared.GetFloat("_MaxY"));
        Assert.Equal(200f, shared.GetFloat("_MaxX") - shared.GetFloat("_MinX"), 3);
        // The renderer's shared material is returned, not a copy, so one write serves both
        // renderers that use it.
        Assert.Same(shared, m.GetMaterial(b));
        Assert.False(off.SharedMaterial!.HasProperty("_MinX"));
    }
}

public class UIParticleTests
{
    private readonly PointerScene _ui = new();

    [Fact]
    public void Particles_under_an_overlay_screen_draw_with_it_in_pixels_above_their_canvas()
    {
        var holder = RectTransform.Create("effect", _ui.Canvas.Transform);
        holder.SceneObject.SetActive(false);
        var ps = holder.SceneObject.Add<ParticleSystem>();
        // With no emission over time, no speed and a point shape, the one particle emitted below
        // stays exactly at the holder's position.
        ps.RateOverTime = 0;
        ps.StartSpeed = 0;
        ps.StartSize = 40;
        ps.Shape = EmitterShape.Point;
        ps.StartColor = Color.Red;
        var marker = holder.SceneObject.Add<UIParticle>();
        holder.SceneObject.SetActive(true);
        holder.SceneObject.Add<UIEffectRoot>();
        _ui.Driver.RunFrames(1);
        ps.Emit(1);

        var frame = DrawSources.BuildFrame();
        // The last batch is drawn on top, which is where an effect above its canvas must be.
        var last = frame.Batches[^1];
        Assert.Same(ps.DrawMaterial, last.Material);
        // One particle is one quad: two triangles of three indices each.
        Assert.Equal(6, last.IndexCount);
        // a 40-pixel square about the effect's screen point, in the particle's colour
        var at = holder.Position;
        var corners = Enumerable.Range(last.IndexStart, 6).Select(i => frame.Vertices[frame.Indices[i]].Position).ToArray();
        Assert.Equal(at.X - 20, corners.Min(p => p.X), 3);
        Assert.Equal(at.Y + 20, corners.Max(p => p.Y), 3);
        Assert.Equal(new Color32(255, 0, 0, 255), frame.Vertices[frame.Indices[last.IndexStart]].Color);
        // The extra 1 comes from the effect root added above.
        Assert.Equal(_ui.Canvas.DrawOrder + 1, marker.DrawOrder);

        // a scroll area's mask above it clips its quads like the graphics beside it
        Assert.Null(last.Clip);
        var view = RectTransform.Create("view", _ui.Canvas.Transform);
        view.SizeDelta = new Vector2(300, 200);
        view.SceneObject.Add<RectMask>();
        holder.SetParent(view, keepWorld: false);
        var clipped = DrawSources.BuildFrame().Batches[^1];
        Assert.Same(ps.DrawMaterial, clipped.Material);
        Assert.Equal(_ui.Canvas.ScreenRect(view), clipped.Clip);

        // the scene pass leaves it alone while the screen draws it; it goes back when the marker goes
        Assert.False(ps.DrawInScene);
        // Disabling the marker is enough to hand the particle system back to the scene pass.
        marker.Enabled = false;
        Assert.True(ps.DrawInScene);
        Assert.Empty(marker.DrawnSystems);
    }
}
