namespace Lantern.Engine;

/// <summary>Render queue values: lower queues draw first; above <see cref="AlphaTest"/> items blend.</summary>
public static class RenderQueues
{
    /// <summary>Drawn first, before the opaque geometry.</summary>
    public const int Background = 1000;
    /// <summary>Opaque geometry.</summary>
    public const int Geometry = 2000;
    /// <summary>Alpha-tested (cut-out) geometry, after the opaque.</summary>
    public const int AlphaTest = 2450;
    /// <summary>See-through geometry, drawn after the opaque and alpha-tested.</summary>
    public const int Transparent = 3000;
    /// <summary>Drawn last, on top.</summary>
    public const int Overlay = 4000;
}
