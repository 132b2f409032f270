/*
 * Turns engine textures into GL texture ids for drawing. Bind keeps the upload record on the
 * texture itself, in NativeHandle, and compares UploadedVersion with Version to decide whether the
 * pixels must go up again. The ids are also tracked by texture in _live, through which Sweep and
 * Clear release them, while render textures are handed to Targets.
 */
using Raylib_cs;

namespace Lantern.Engine.Raylib;

/// <summary>Uploads engine textures to GL on first use and again whenever their pixels change.</summary>
internal sealed class TextureCache
{
    private const int MagFilter = 0x2800, MinFilter = 0x2801, Nearest = 0x2600, Linear = 0x2601;

    private sealed record Uploaded(uint Id, int Width, int Height);

    private readonly GpuResources<Texture, uint> _live = new(Rlgl.UnloadTexture);

    /// <summary>Where render textures live; they are drawn into, never uploaded.</summary>
    public RenderTargets Targets { get; } = new();

    public unsafe uint Bind(Texture texture)
    {
        if (texture is RenderTexture rt) return Targets.Get(rt)?.Color ?? 0;
        if (texture.NativeHandle is Uploaded up && texture.UploadedVersion == texture.Version) return up.Id;
        fixed (byte* data = texture.Pixels)
        {
            // An unchanged size overwrites the GL texture in place and keeps its id; a 64x64
            // texture that becomes 128x64 has its old id freed and gets a new one.
            if (texture.NativeHandle is Uploaded old && old.Width == texture.Width && old.Height == texture.Height)
            {
                Rlgl.UpdateTexture(old.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, data);
            }
            else
            {
                if (texture.NativeHandle is Uploaded stale) Forget(stale.Id);
                uint id = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                if (id == 0) PlatformConsole.Error($"Texture upload failed: {texture.Name} ({texture.Width}x{texture.Height})");
                // A failed upload is recorded as well, with id 0, so Bind returns 0 without
                // retrying while the version stays the same.
                texture.NativeHandle = new Uploaded(id, texture.Width, texture.Height);
                _live.Add(texture, id);
            }
        }
        var handle = (Uploaded)texture.NativeHandle!;
        int filter = texture.FilterMode == FilterMode.Point ? Nearest : Linear;
        Rlgl.TextureParameters(handle.Id, MagFilter, filter);
        Rlgl.TextureParameters(handle.Id, MinFilter, filter);
        // Marks these pixels as uploaded; without this the early return above would not be taken
        // and each Bind would upload again.
        texture.UploadedVersion = texture.Version;
        return handle.Id;
    }

    /// <summary>Frees GL textures whose engine texture has been collected; cheap enough to call every frame.</summary>
    public void Sweep()
    {
        Targets.Sweep();
        _live.Sweep();
    }

    public void Clear()
    {
        Targets.Clear();
        _live.Clear();
    }

    private void Forget(uint id) => _live.Free(id);
}
