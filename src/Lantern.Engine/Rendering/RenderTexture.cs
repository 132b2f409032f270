namespace Lantern.Engine;

/// <summary>
/// A texture cameras draw into; UI images and materials show it like any texture. The window backend keeps
/// the GPU copy; <see cref="Texture.Pixels"/> hold the last read-back (<see cref="RequestReadback"/>).
/// </summary>
public class RenderTexture : Texture
{
    /// <summary>A render target of the given size with a depth buffer of 0, 16 or 24 bits.</summary>
    public RenderTexture(int width, int height, int depthBits = 16) : base(width, height)
    {
        if (depthBits is not (0 or 16 or 24)) throw new ArgumentOutOfRangeException(nameof(depthBits), "depth is 0, 16 or 24 bits");
        DepthBits = depthBits;
        Name = $"RenderTexture {width}x{height}";
    }

    /// <summary>Bits of the depth buffer, 0 for none.</summary>
    public int DepthBits { get; }

    /// <summary>Whether the content of the last drawn frame should be copied into <see cref="Texture.Pixels"/>.</summary>
    public bool ReadbackRequested { get; private set; }

    /// <summary>Raised after the backend copied the drawn content into the pixels.</summary>
    public event Action<RenderTexture>? ReadBack;

    /// <summary>Asks the backend to copy the next drawn content into <see cref="Texture.Pixels"/>.</summary>
    public void RequestReadback() => ReadbackRequested = true;

    /// <summary>Called by the backend once the pixels hold the drawn content (top row first).</summary>
    public void CompleteReadback()
    {
        ReadbackRequested = false;
        try { ReadBack?.Invoke(this); }
        catch (Exception e) { PlatformConsole.Exception(e); }
    }

    /// <summary>Frees the GPU copy; the next use makes a new one.</summary>
    public void Release() => Apply();
}
