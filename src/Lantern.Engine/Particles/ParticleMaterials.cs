namespace Lantern.Engine;

/// <summary>The particle shaders and the materials particles and trails draw with when none is set.</summary>
public static class ParticleMaterials
{
    /// <summary>Texture times vertex colour, added to the colour behind.</summary>
    public const string AdditiveShader = "Particles/Additive";
    /// <summary>Texture times vertex colour, blended by alpha.</summary>
    public const string AlphaShader = "Particles/Alpha Blended";

    static ParticleMaterials()
    {
        Shaders.Register(AdditiveShader, new ShaderInfo(AdditiveShader, RenderQueues.Transparent, BlendMode.Additive));
        Shaders.Register(AlphaShader, new ShaderInfo(AlphaShader, RenderQueues.Transparent, BlendMode.Alpha));
    }

    /// <summary>The particle shader for a blend: additive, or alpha for anything else.</summary>
    public static string ShaderFor(BlendMode blend) => blend == BlendMode.Additive ? AdditiveShader : AlphaShader;

    /// <summary>A new transparent material for a blend and an optional texture.</summary>
    public static Material Create(BlendMode blend, Texture? texture)
    {
        var shader = ShaderFor(blend);
        return new Material(shader) { Name = shader, MainTexture = texture, RenderQueue = RenderQueues.Transparent };
    }

    /// <summary>The material for <paramref name="blend"/>/<paramref name="texture"/>, reusing <paramref name="cached"/> while it still fits.</summary>
    internal static Material Fallback(ref Material? cached, BlendMode blend, Texture? texture)
    {
        if (cached == null || cached.Shader != ShaderFor(blend) || !ReferenceEquals(cached.MainTexture, texture))
            cached = Create(blend, texture);
        return cached;
    }
}
