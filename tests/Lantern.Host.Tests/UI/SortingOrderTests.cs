/*
 * Tests components that change how UI is drawn: sorting orders added up through ancestors, a
 * switch between normal and semi-transparent materials, and a mask that passes its bounds to
 * materials as shader properties. The components act when added or enabled or when called
 * directly, so these tests read results without running frames. Material checks compare
 * references, since it matters which instance a graphic holds and not just which shader it uses.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

public class SortingOrderTests
{
    private readonly PointerScene _ui = new();

    /// <summary>
    /// The object is switched off while the order is assigned, so that enabling it applies the
    /// given order rather than the default.
    /// </summary>
    private static CustomerSortingOrder Declare(RectTransform rt, int order)
    {
        rt.SceneObject.SetActive(false);
        var s = rt.SceneObject.Add<CustomerSortingOrder>();
        s.orderInLayer = order;
        rt.SceneObject.SetActive(true);
        return s;
    }

    [Fact]
    public void Orders_add_up_through_ancestors_on_canvases_that_override_sorting()
    {
        var outer = RectTransform.Create("outer", _ui.Canvas.Transform);
        var inner = RectTransform.Create("inner", outer);
        Declare(outer, 10);
        Declare(inner, 5);
        var canvas = inner.SceneObject.Get<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        // The outer 10 plus its own 5. The sum is stored on the inner canvas itself, which
        // overrides sorting.
        Assert.Equal(15, canvas.SortingOrder);
        Assert.Equal(15, canvas.EffectiveSortingOrder);
        Assert.True(canvas.AdditionalShaderChannels.HasFlag(ShaderChannels.TexCoord1));
        Assert.NotNull(inner.SceneObject.Get<GraphicRaycaster>());

        var effects = RectTransform.Create("effects", inner).SceneObject.Add<UIEffectRoot>();
        // An effect root sorts one above the order it sits in: 15 + 1.
        Assert.Equal(16, effects.effectOrder);

        // a new order applies at once; a move under another parent re-reads the ancestors
        inner.SceneObject.Get<CustomerSortingOrder>()!.SetOrderInLayer = 7;
        // The outer 10 still counts here, giving 10 + 7 = 17. Under the root canvas only the
        // object's own 7 remains.
        Assert.Equal(17, canvas.SortingOrder);
        inner.SetParent(_ui.Canvas.Transform);
        Assert.Equal(7, canvas.SortingOrder);
    }

    [Fact]
    public void An_inactive_object_gets_no_canvas_until_it_is_enabled()
    {
        var rt = RectTransform.Create("panel", _ui.Canvas.Transform);
        var holder = RectTransform.Create("holder", _ui.Canvas.Transform);
        rt.SetParent(holder);
        holder.SceneObject.SetActive(false);
        var s = rt.SceneObject.Add<CustomerSortingOrder>();
        s.orderInLayer = 3;
        // The object itself is active but its parent is not. An explicit trigger must then add no
        // canvas; activating the parent does it later, with the order set in the meantime.
        s.TriggerSortingOrder();
        Assert.Null(rt.SceneObject.Get<Canvas>());
        holder.SceneObject.SetActive(true);
        Assert.Equal(3, rt.SceneObject.Get<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void Semi_transparent_set_switches_once_per_state_and_again_after_a_new_capture()
    {
        var texture = new Texture(4, 4);
        var own = new Material(Shaders.UIDefault) { MainTexture = texture };
        _ui.Element.Material = own;
        var mats = _ui.Go.Add<CustomerMaterials>();
        // Adding the component already captures the graphic's material, which makes it the one to
        // go back to.
        Assert.Same(own, mats.renderNormalMaterials![0]);

        mats.SetAlpha();
        var alpha = _ui.Element.Material;
        Assert.Equal("ZEVAV/ALPHA", alpha.Shader);
        Assert.Same(texture, alpha.MainTexture);
        Assert.Equal(CustomerMaterials.ALPHA_VALUE, alpha.GetFloat("_Alpha"));
        Assert.Equal(CustomerMaterials.STATE.ALPHA, mats.state);

        // Replacing the material behind the component's back shows whether SetAlpha acts: it goes
        // by its state, not by what the graphic currently holds.
        var other = new Material(Shaders.UIDefault);
        _ui.Element.Material = other;
        mats.SetAlpha();                                        // already semi-transparent: nothing to do
        Assert.Same(other, _ui.Element.Material);
        mats.Reset(_ui.Element);                                // a new capture applies on the next switch
        mats.SetAlpha();
        Assert.Equal("ZEVAV/ALPHA", _ui.Element.Material.Shader);
        // The new capture has another source material, so a new semi-transparent one is made
        // instead of using the earlier one again.
        Assert.NotSame(alpha, _ui.Element.Material);

        SceneObject.DestroyNow(mats);                           // leaves the graphic its own material
        // The material restored is the one captured by Reset, not the one captured when the
        // component was added.
        Assert.Same(other, _ui.Element.Material);
        Assert.True(mats.isDestroy);
    }

    [Fact]
    public void A_graphic_on_the_default_material_goes_back_to_it_and_without_a_graphic_only_the_state_moves()
    {
        var mats = _ui.Go.Add<CustomerMaterials>();
        mats.SetAlpha();
        Assert.True(_ui.Element.HasOwnMaterial);
        mats.SetNormal();
        // Going back means having no material of its own again, not holding the default as if it
        // were its own.
        Assert.False(_ui.Element.HasOwnMaterial);

        var bare = new SceneObject("bare").Add<CustomerMaterials>();
        bare.SetAlpha();
        Assert.Equal(CustomerMaterials.STATE.ALPHA, bare.state);
        Assert.Null(bare.renderer);
    }

    [Fact]
    public void Effect_mask_hands_its_world_bounds_to_the_materials_below_it()
    {
        var mask = RectTransform.Create("mask", _ui.Canvas.Transform);
        mask.SizeDelta = new Vector2(200, 100);
        var effects = RectTransform.Create("effects", _ui.Canvas.Transform);
        var clipped = UiFactory.CreateImage("spark", effects, new Vector2(10, 10), Color.White);
        // Just this image gets a material of its own; the plain one uses the shared default, where
        // written bounds would reach unrelated graphics.
        var shared = new Material("Effects/Clipped");
        clipped.Material = shared;
        var plain = UiFactory.CreateImage("plain", effects, new Vector2(10, 10), Color.White);

        var m = effects.SceneObject.Add<UIEffectMask>();
        m.Trigger();                                            // no mask object: nothing
        Assert.False(shared.HasProperty("_MinX"));
        m.MaskObj = mask.SceneObject;
        m.Trigger();
        // The mask is 200 by 100 around the screen centre (640, 360), so x runs from 540 to 740
        // and y from 310 to 410.
        Assert.Equal((540f, 740f, 310f, 410f),
            (shared.GetFloat("_MinX"), shared.GetFloat("_MaxX"), shared.GetFloat("_MinY"), shared.GetFloat("_MaxY")));
        Assert.Same(shared, m.GetMaterial(clipped));
        Assert.False(plain.Material.HasProperty("_MinX"));      // the shared default stays untouched
    }
}
