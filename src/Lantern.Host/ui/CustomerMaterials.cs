using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>
/// Keeps a renderer's normal materials and a matching semi-transparent set and switches between them.
/// On an object without a renderer it does the same for a UI graphic's material.
/// </summary>
public sealed class CustomerMaterials : Behaviour
{
    public enum STATE { NORMAL = 0, ALPHA = 1 }

    public const float ALPHA_VALUE = 0.4f;
    public const string AlphaShaderName = "ZEVAV/ALPHA";

    public static string? alphaShader;

    [NotSerialized] public STATE state = STATE.NORMAL;
    [NotSerialized] public int markState;
    [NotSerialized] public Renderer? renderer;
    /// <summary>The UI graphic switched when the object has no renderer.</summary>
    [NotSerialized] public Graphic? graphic;
    [NotSerialized] public Material?[]? renderNormalMaterials;
    [NotSerialized] public Material?[]? renderAlphaMaterials;
    [NotSerialized] public bool isFixed = true;
    [NotSerialized] public bool isInitAlpha;
    [NotSerialized] public bool isDestroy;

    protected override void OnCreate() => InitRendererAlphaMaterials();

    protected override void OnDestroy()
    {
        isDestroy = true;
        SetNormal();
    }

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

    public void SetAlpha() => Switch(STATE.ALPHA, renderAlphaMaterials);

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
