/*
 * Checks components that act on renderers and their materials: one finds distortion parts below an
 * effect and toggles them, the others scroll a texture or set a render queue. Quad builds
 * renderers with a chosen shader, since the shader is what marks a part as distortion. The
 * material test shares one material between two renderers to prove that changes land in copies
 * owned by the first.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Fx;

namespace Lantern.Host.Tests.Fx;

public class RendererPartTests
{
    private readonly HeadlessDriver _driver = new(1.0 / 16);

    private static MeshRenderer Quad(string name, string shader, Transform? parent = null)
    {
        var go = new SceneObject(name);
        if (parent != null) go.Transform.SetParent(parent);
        var r = go.Add<MeshRenderer>();
        r.Mesh = new Mesh();
        r.SharedMaterial = new Material(shader) { Name = shader };
        return r;
    }

    [Fact]
    public void Effect_info_finds_distortion_parts_once_and_shows_or_hides_them()
    {
        var effect = new SceneObject("effect");
        var info = effect.Add<EffectInfo>();
        var glow = Quad("glow", ParticleMaterials.AdditiveShader, effect.Transform);
        var heat = Quad("heat", "Custom/Particle-Add-Distort", effect.Transform);
        var haze = Quad("haze", "Custom/Particle-Add-Distort2", effect.Transform);
        // Hidden before the search, so the list below also proves that inactive children are
        // found.
        haze.SceneObject.SetActive(false);

        // The first read runs the search and keeps its answer, so the parts must be in place
        // before it.
        Assert.True(info.hasDistort);
        Assert.Equal(new[] { heat.SceneObject, haze.SceneObject }, info.DistortList);
        info.distortVisible = true;
        Assert.True(haze.SceneObject.ActiveSelf);
        info.distortVisible = false;
        Assert.False(heat.SceneObject.ActiveSelf);
        Assert.True(glow.SceneObject.ActiveSelf);

        // the answer is kept: a part added later is not looked at
        Quad("late", "Custom/Particle-Add-Distort", effect.Transform);
        Assert.Equal(2, info.DistortList!.Count);

        var bare = new SceneObject("bare").Add<EffectInfo>();
        Assert.False(bare.hasDistort);
        bare.distortVisible = true; // no list: nothing happens
        Assert.Equal(2f, bare.LifeTime);
    }

    [Fact]
    public void Scroller_and_queue_change_only_this_renderers_own_copies()
    {
        var shared = new Material(Shaders.UnlitTransparent);
        var a = Quad("a", Shaders.UnlitTransparent);
        // Both slots hold the same material, so a change to one slot that showed in the other
        // would reveal a missing copy.
        a.SharedMaterials = new Material?[] { shared, shared };
        var b = Quad("b", Shaders.UnlitTransparent);
        b.SharedMaterial = shared;
        a.SceneObject.SetActive(false);
        var scroll = a.SceneObject.Add<SM_UVScroller>();
        scroll.speedX = 0.5f;
        scroll.speedY = -1;
        scroll.targetMaterialSlot = 1;
        a.SceneObject.Add<NxRendererQueue>().renderQueue = 3100;
        a.SceneObject.SetActive(true);

        _driver.RunSeconds(2);
        var own = a.SharedMaterials;
        Assert.NotSame(shared, own[1]);
        // Two seconds at 0.5 and -1 per second give 1 and -2; slot 0 stays at zero because the
        // scroller targets slot 1.
        Assert.Equal(new Vector2(1, -2), own[1]!.MainTextureOffset);
        Assert.Equal(Vector2.Zero, own[0]!.MainTextureOffset);
        Assert.Equal(3100, own[0]!.RenderQueue);
        // Slot 1 carries both the offset and the queue, so the two components work on the same
        // copy. If one replaced the other's copy, one of these values would be lost.
        Assert.Equal(3100, own[1]!.RenderQueue);
        // offsets keep growing past whole widths
        _driver.RunSeconds(2);
        Assert.Equal(new Vector2(2, -4), own[1]!.MainTextureOffset);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);

        // no renderer: nothing to scroll, nothing fails
        var lone = new SceneObject("lone").Add<SM_UVScroller>();
        _driver.RunFrames(2);
        Assert.Null(lone.m_material);
    }
}
