namespace Lantern.Engine;

public enum BlendMode
{
    /// <summary>Writes depth, no blending.</summary>
    Opaque,
    /// <summary>Source alpha over what is there.</summary>
    Alpha,
    /// <summary>Adds its colour (times alpha).</summary>
    Additive,
}

/// <summary>
/// What a shader name means to the scene draw: its default queue, blending and lighting, and whether it reads
/// the second UV set (a canvas then has to pass that channel on).
/// </summary>
/// <param name="Name">The shader's name.</param>
/// <param name="RenderQueue">The queue its materials draw in unless they set their own.</param>
/// <param name="Blend">How it blends with what is behind.</param>
/// <param name="Lit">Whether the scene's lights light it.</param>
/// <param name="ReadsUv1">Whether it reads the second UV set.</param>
public sealed record ShaderInfo(string Name, int RenderQueue, BlendMode Blend, bool Lit = false, bool ReadsUv1 = false)
{
    /// <summary>Whether the shader draws in the transparent pass: it blends or its queue is past alpha-test.</summary>
    public bool IsTransparent => Blend != BlendMode.Opaque || RenderQueue > RenderQueues.AlphaTest;
}
