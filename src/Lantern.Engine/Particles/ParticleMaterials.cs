namespace Lantern.Engine;

/// <summary>How particles and trails mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Adds light: glows, sparks, fire.</summary>
    Additive,
    /// <summary>Covers by alpha: smoke, dust.</summary>
    Alpha,
}

/// <summary>The particle shaders and the materials particles and trails draw with when none is set.</summary>
public static class ParticleMaterials
{
    /// <summary>Texture times vertex colour, added to the colour behind.</summary>
    public const string AdditiveShader = "Particles/Additive";
    /// <summary>Texture times vertex colour, blended by alpha.</summary>
    public const string AlphaShader = "Particles/Alpha Blended";

    static ParticleMaterials()
    {
        Shaders.Register(AdditiveShader);
        Shaders.Register(AlphaShader);
    }

    /// <summary>Whether a material's shader adds light rather than blending by alpha.</summary>
    public static bool IsAdditive(Material m) => m.Shader == AdditiveShader;

    /// <summary>A new transparent material for a blend and an optional texture.</summary>
    public static Material Create(ParticleBlend blend, Texture? texture)
    {
        var shader = blend == ParticleBlend.Additive ? AdditiveShader : AlphaShader;
        return new Material(shader) { Name = shader, MainTexture = texture, RenderQueue = RenderQueues.Transparent };
    }

    /// <summary>The material for <paramref name="blend"/>/<paramref name="texture"/>, reusing <paramref name="cached"/> while it still fits.</summary>
    internal static Material Fallback(ref Material? cached, ParticleBlend blend, Texture? texture)
    {
        var shader = blend == ParticleBlend.Additive ? AdditiveShader : AlphaShader;
        if (cached == null || cached.Shader != shader || !ReferenceEquals(cached.MainTexture, texture))
            cached = Create(blend, texture);
        return cached;
    }
}
