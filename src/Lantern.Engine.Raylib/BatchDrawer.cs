using Raylib_cs;

namespace Lantern.Engine.Raylib;

/// <summary>Draws a frame's draw list: one textured triangle run per batch, clipped and shaded as the batch says.</summary>
internal sealed class BatchDrawer
{
    private const int Triangles = 0x0004;
    private const int ChunkVertices = 3 * 4000;
    private readonly TextureCache _textures;

    public BatchDrawer(TextureCache textures) => _textures = textures;

    public void Draw(DrawList list, int screenHeight)
    {
        var vertices = list.Vertices;
        var indices = list.Indices;
        // 2D triangles come in either winding
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var batch in list.Batches)
        {
            if (batch.Clip is { } clip)
            {
                var (x, y, w, h) = ToScissor(clip, screenHeight);
                if (w <= 0 || h <= 0) continue;
                Raylib_cs.Raylib.BeginScissorMode(x, y, w, h);
            }
            // additive materials (glows, UI particles) add light instead of covering
            bool additive = batch.Material?.ShaderInfo.Blend == Lantern.Engine.BlendMode.Additive;
            if (additive) Raylib_cs.Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
            var shader = ShaderLibrary.Get(batch.Material?.Shader);
            if (shader is { } s) Raylib_cs.Raylib.BeginShaderMode(s);
            bool uv1 = shader != null && ShaderLibrary.ReadsUv1(batch.Material!.Shader);
            if (uv1) BindEmojiAtlas(shader!.Value, batch.Material!);

            uint texture = _textures.Bind(batch.Texture);
            int end = batch.IndexStart + batch.IndexCount;
            for (int start = batch.IndexStart; start < end; start += ChunkVertices)
                DrawChunk(vertices, indices, start, Math.Min(end, start + ChunkVertices), texture, screenHeight, batch.Texture is not RenderTexture, uv1);

            if (shader != null) Raylib_cs.Raylib.EndShaderMode();
            if (additive) Raylib_cs.Raylib.EndBlendMode();
            if (batch.Clip != null) Raylib_cs.Raylib.EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // rlgl mixes up vertex offsets when triangle draws of different textures share one render batch,
    // so every run goes out as its own batch, split well below rlgl's buffer size.
    // render textures hold GL's bottom-up rows, so only uploaded images flip v
    private static void DrawChunk(List<Vertex> vertices, List<int> indices, int start, int end, uint texture, int screenHeight, bool flipV, bool uv1)
    {
        Rlgl.Begin(Triangles);
        // a new primitive mode resets the draw's texture, so bind after Begin
        Rlgl.SetTexture(texture);
        for (int i = start; i < end; i++)
        {
            var v = vertices[indices[i]];
            Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            Rlgl.TexCoord2f(v.Uv0.X, flipV ? 1f - v.Uv0.Y : v.Uv0.Y);
            if (uv1) Rlgl.Normal3f(v.Uv1.X, 1f - v.Uv1.Y, v.Uv1 == default ? 0f : 1f);
            Rlgl.Vertex2f(v.Position.X, screenHeight - v.Position.Y);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    private unsafe void BindEmojiAtlas(Shader shader, Material material)
    {
        var atlas = material.GetTexture(Shaders.EmojiTextureProperty) ?? Texture.White;
        uint id = _textures.Bind(atlas);
        var name = System.Text.Encoding.UTF8.GetBytes(ShaderLibrary.EmojiSampler + "\0");
        int loc;
        fixed (byte* p = name) loc = Raylib_cs.Raylib.GetShaderLocation(shader, (sbyte*)p);
        if (loc < 0) return;
        var tex = new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetShaderValueTexture(shader, loc, tex);
    }

    /// <summary>A clip rectangle (pixels, origin bottom left) as a scissor box (origin top left), rounded outwards.</summary>
    internal static (int X, int Y, int Width, int Height) ToScissor(Rect clip, int screenHeight)
    {
        int left = (int)MathF.Floor(clip.X);
        int right = (int)MathF.Ceiling(clip.X + clip.Width);
        int top = (int)MathF.Floor(screenHeight - (clip.Y + clip.Height));
        int bottom = (int)MathF.Ceiling(screenHeight - clip.Y);
        return (left, top, right - left, bottom - top);
    }
}
