using Raylib_cs;

namespace Lantern.Engine.Raylib;

/// <summary>GL framebuffers behind render textures: a colour texture and a depth buffer each, made on first use.</summary>
internal sealed class RenderTargets
{
    internal sealed record Target(uint Fbo, uint Color, uint Depth, int Width, int Height, int Version);

    private readonly GpuResources<RenderTexture, Target> _live = new(Free);

    /// <summary>The framebuffer of a render texture, made (or remade after a resize or release) as needed; null if GL refuses it.</summary>
    public unsafe Target? Get(RenderTexture rt)
    {
        if (rt.NativeHandle is Target t && t.Width == rt.Width && t.Height == rt.Height && t.Version == rt.Version) return t;
        if (rt.NativeHandle is Target stale) _live.Free(stale);
        rt.NativeHandle = null;
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            PlatformConsole.Error($"Render texture {rt.Name}: no framebuffer could be made");
            return null;
        }
        Rlgl.EnableFramebuffer(fbo);
        uint color = Rlgl.LoadTexture(null, rt.Width, rt.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        uint depth = 0;
        if (rt.DepthBits > 0)
        {
            depth = Rlgl.LoadTextureDepth(rt.Width, rt.Height, true);
            Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        }
        bool ok = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var target = new Target(fbo, color, depth, rt.Width, rt.Height, rt.Version);
        if (!ok)
        {
            PlatformConsole.Error($"Render texture {rt.Name}: the framebuffer is incomplete");
            Free(target);
            return null;
        }
        rt.NativeHandle = target;
        rt.UploadedVersion = rt.Version;
        _live.Add(rt, target);
        // a fresh target starts cleared
        Rlgl.EnableFramebuffer(fbo);
        Gl.ClearColor(0, 0, 0, 0);
        Gl.Clear(Gl.ColorBufferBit | Gl.DepthBufferBit);
        Rlgl.DisableFramebuffer();
        return target;
    }

    /// <summary>Copies what a target holds into the texture's pixels (top row first) and tells its listeners.</summary>
    public unsafe void ReadBack(RenderTexture rt)
    {
        if (Get(rt) is not { } t) return;
        Rlgl.EnableFramebuffer(t.Fbo);
        var pixels = rt.Pixels;
        int row = t.Width * 4;
        var data = new byte[pixels.Length];
        fixed (byte* p = data) Gl.ReadPixels(0, 0, t.Width, t.Height, Gl.Rgba, Gl.UnsignedByte, p);
        Rlgl.DisableFramebuffer();
        // GL rows run bottom up
        for (int y = 0; y < t.Height; y++)
            Buffer.BlockCopy(data, (t.Height - 1 - y) * row, pixels, y * row, row);
        rt.CompleteReadback();
    }

    public void Sweep() => _live.Sweep();

    public void Clear() => _live.Clear();

    private static void Free(Target t)
    {
        // unloading the framebuffer frees its depth buffer, not its colour texture
        Rlgl.UnloadTexture(t.Color);
        Rlgl.UnloadFramebuffer(t.Fbo);
    }
}
