using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>
/// Keeps a renderer's normal materials and a matching semi-transparent set and switches between them.
/// On an object without a renderer it does the same for a UI graphic's material.
/// </summary>
public sealed class CustomerMaterials : Behaviour
{
    /// <summary>Which material set is shown: the normal one or the semi-transparent one.</summary>
    public enum STATE
    {
        /// <summary>The normal materials are shown.</summary>
        NORMAL = 0,
        /// <summary>The semi-transparent materials are shown.</summary>
        ALPHA = 1,
    }

    /// <summary>The alpha the semi-transparent materials are drawn with.</summary>
    public const float ALPHA_VALUE = 0.4f;
    /// <summary>The shader the semi-transparent materials use.</summary>
    public const string AlphaShaderName = "ZEVAV/ALPHA";

    /// <summary>The shader name for semi-transparent materials (<see cref="AlphaShaderName"/> unless set).</summary>
    public static string? alphaShader;

    /// <summary>The set shown now.</summary>
    [NotSerialized] public STATE state = STATE.NORMAL;
    /// <summary>Not read by the component (kept for scripts).</summary>
    [NotSerialized] public int markState;
    /// <summary>The renderer whose materials are switched.</summary>
    [NotSerialized] public Renderer? renderer;
    /// <summary>The UI graphic switched when the object has no renderer.</summary>
    [NotSerialized] public Graphic? graphic;
    /// <summary>The renderer's own materials.</summary>
    [NotSerialized] public Material?[]? renderNormalMaterials;
    /// <summary>The semi-transparent twins of the renderer's materials.</summary>
    [NotSerialized] public Material?[]? renderAlphaMaterials;
    /// <summary>Set when the sets were built, so the next switch applies even to the state already shown.</summary>
    [NotSerialized] public bool isFixed = true;
    /// <summary>Whether the semi-transparent set has been built.</summary>
    [NotSerialized] public bool isInitAlpha;
    /// <summary>Set once the component is destroyed.</summary>
    [NotSerialized] public bool isDestroy;

    protected override void OnCreate() => InitRendererAlphaMaterials();

    protected override void OnDestroy()
    {
        isDestroy = true;
        SetNormal();
    }

    /// <summary>Builds the semi-transparent twins of the materials (once).</summary>
    public void InitRendererAlphaMaterials()
    {
        if (isInitAlpha) return;
        isInitAlpha = true;
        var r = SceneObject.Get<Renderer>();
        if (r != null) Reset(r);
        else Reset(SceneObject.Get<Graphic>());
    }

    /// <summary>Captures the renderer's materials and makes their semi-transparent twins; the next switch applies.</summary>
    public void Reset(Renderer? render)
    {
        renderer = render;
        graphic = null;
        isFixed = true;
        if (render == null) { renderNormalMaterials = renderAlphaMaterials = null; return; }
        renderNormalMaterials = render.SharedMaterials;
        renderAlphaMaterials = renderNormalMaterials.Select(AlphaTwin).ToArray();
    }

    /// <summary>Captures a UI graphic's material the same way.</summary>
    public void Reset(Graphic? render)
    {
        renderer = null;
        graphic = render;
        isFixed = true;
        if (render == null) { renderNormalMaterials = renderAlphaMaterials = null; return; }
        var normal = render.Material;
        renderNormalMaterials = new Material?[] { normal };
        renderAlphaMaterials = new Material?[] { AlphaTwin(normal) };
    }

    /// <summary>Shows the semi-transparent materials.</summary>
    public void SetAlpha() => Switch(STATE.ALPHA, renderAlphaMaterials);

    /// <summary>Shows the normal materials.</summary>
    public void SetNormal() => Switch(STATE.NORMAL, renderNormalMaterials);

    private static Material? AlphaTwin(Material? normal)
    {
        if (normal == null) return null;
        alphaShader ??= AlphaShaderName;
        var alpha = new Material(alphaShader) { Name = normal.Name + " (alpha)", MainTexture = normal.MainTexture, Color = normal.Color };
        alpha.SetFloat("_Alpha", ALPHA_VALUE);
        return alpha;
    }

    private void Switch(STATE to, Material?[]? set)
    {
        if (!isInitAlpha && !isDestroy) InitRendererAlphaMaterials();
        if (state == to && !isFixed) return;
        if (set is { Length: > 0 })
        {
            if (renderer is { IsDestroyed: false }) renderer.SharedMaterials = set;
            else if (graphic is { IsDestroyed: false })
            {
                var m = set[0];
                // the default material goes back as "none of its own"
                graphic.Material = m == null || ReferenceEquals(m, Graphic.DefaultMaterial) ? null : m;
            }
        }
        state = to;
        isFixed = false;
    }
}
