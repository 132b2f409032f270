using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>
/// Keeps a graphic's normal material and a semi-transparent copy of it and switches between them.
/// </summary>
public sealed class CustomerMaterials : Behaviour
{
    public enum STATE { NORMAL = 0, ALPHA = 1 }

    public const float ALPHA_VALUE = 0.4f;
    public const string AlphaShaderName = "ZEVAV/ALPHA";

    public static string? alphaShader;

    [NotSerialized] public STATE state = STATE.NORMAL;
    [NotSerialized] public int markState;
    [NotSerialized] public Graphic? renderer;
    [NotSerialized] public Material[]? renderNormalMaterials;
    [NotSerialized] public Material[]? renderAlphaMaterials;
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
        Reset(SceneObject.Get<Graphic>());
    }

    /// <summary>Captures the graphic's material and makes its semi-transparent twin; the next switch applies.</summary>
    public void Reset(Graphic? render)
    {
        renderer = render;
        isFixed = true;
        if (render == null)
        {
            renderNormalMaterials = null;
            renderAlphaMaterials = null;
            return;
        }
        alphaShader ??= AlphaShaderName;
        var normal = render.Material;
        var alpha = new Material(alphaShader) { Name = normal.Name + " (alpha)", MainTexture = normal.MainTexture };
        alpha.SetFloat("_Alpha", ALPHA_VALUE);
        renderNormalMaterials = new[] { normal };
        renderAlphaMaterials = new[] { alpha };
    }

    public void SetAlpha() => Switch(STATE.ALPHA, renderAlphaMaterials);

    public void SetNormal() => Switch(STATE.NORMAL, renderNormalMaterials);

    private void Switch(STATE to, Material[]? set)
    {
        if (!isInitAlpha && !isDestroy) InitRendererAlphaMaterials();
        if (state == to && !isFixed) return;
        if (renderer is { IsDestroyed: false } && set is { Length: > 0 })
        {
            var m = set[0];
            // the default material goes back as "none of its own"
            renderer.Material = ReferenceEquals(m, Graphic.DefaultMaterial) ? null : m;
        }
        state = to;
        isFixed = false;
    }
}
