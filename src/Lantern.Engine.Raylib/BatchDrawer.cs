using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Draws a frame's draw list: its vertices and indices go to the GPU in one upload, then each batch is one
/// indexed draw, clipped and shaded as the batch says.
/// </summary>
internal sealed class BatchDrawer
{
    // what the 2D programs read, laid out for raylib's default attribute slots
    [StructLayout(LayoutKind.Sequential)]
    private struct GpuVertex
    {
        public float X, Y, U, V;
        public Color32 Color;
        // uv1 rides in the normal slot as (u, v, 1); z is 0 where there is none
        public float U1, V1, W1;
    }

    private const uint ArrayBuffer = 0x8892, ElementArrayBuffer = 0x8893, StreamDraw = 0x88E0;
    private readonly TextureCache _textures;
    private readonly Dictionary<uint, int> _emojiSamplers = new();
    private GpuVertex[] _vertices = new GpuVertex[1024];
    private uint _vao, _vbo, _ebo;

    public BatchDrawer(TextureCache textures) => _textures = textures;

    public void Draw(DrawList list, int screenHeight)
    {
        if (list.Batches.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var indices = CollectionsMarshal.AsSpan(list.Indices);
        Convert(list, indices, screenHeight);
        Upload(list.Vertices.Count, indices);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // 2D triangles come in either winding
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
            DrawBatch(batch, mvp);
            if (additive) Raylib_cs.Raylib.EndBlendMode();
            if (batch.Clip != null) Raylib_cs.Raylib.EndScissorMode();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
    }

    // rlgl's state switches (blend, scissor) flush its own batch, which unbinds program and vertex array,
    // so both are bound again per batch
    private unsafe void DrawBatch(in DrawBatch batch, System.Numerics.Matrix4x4 mvp)
    {
        var shader = ShaderLibrary.Get(batch.Material?.Shader);
        uint program = shader?.Id ?? Rlgl.GetShaderIdDefault();
        int* locs = shader is { } own ? own.Locs : Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(program);
        int mvpLoc = locs[(int)ShaderLocationIndex.MatrixMvp];
        if (mvpLoc >= 0) Rlgl.SetUniformMatrix(mvpLoc, mvp);
        SceneProgram.Set(locs[(int)ShaderLocationIndex.ColorDiffuse], System.Numerics.Vector4.One);
        SceneProgram.Set(locs[(int)ShaderLocationIndex.MapAlbedo], 0);
        if (shader is { } s && ShaderLibrary.ReadsUv1(batch.Material!.Shader)) BindEmojiAtlas(s, batch.Material!);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_textures.Bind(batch.Texture));
        Rlgl.EnableVertexArray(_vao);
        Gl.DrawElements(Gl.Triangles, batch.IndexCount, Gl.UnsignedInt, batch.IndexStart * sizeof(int));
        Rlgl.DisableTexture();
    }

    // render textures hold GL's bottom-up rows, so only uploaded images flip v
    private void Convert(DrawList list, ReadOnlySpan<int> indices, int screenHeight)
    {
        var source = CollectionsMarshal.AsSpan(list.Vertices);
        if (_vertices.Length < source.Length) _vertices = new GpuVertex[Math.Max(source.Length, _vertices.Length * 2)];
        var into = _vertices.AsSpan(0, source.Length);
        foreach (var batch in list.Batches)
        {
            // a batch's vertices are one run: every add appends its own
            int first = int.MaxValue, last = -1;
            foreach (int i in indices.Slice(batch.IndexStart, batch.IndexCount))
            {
                if (i < first) first = i;
                if (i > last) last = i;
            }
            bool flipV = batch.Texture is not RenderTexture;
            for (int i = first; i <= last; i++)
            {
                ref readonly var v = ref source[i];
                ref var g = ref into[i];
                g.X = v.Position.X;
                g.Y = screenHeight - v.Position.Y;
                g.U = v.Uv0.X;
                g.V = flipV ? 1f - v.Uv0.Y : v.Uv0.Y;
                g.Color = v.Color;
                g.U1 = v.Uv1.X;
                g.V1 = 1f - v.Uv1.Y;
                g.W1 = v.Uv1 == default ? 0f : 1f;
            }
        }
    }

    private unsafe void Upload(int vertexCount, ReadOnlySpan<int> indices)
    {
        if (_vao == 0) CreateBuffers();
        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(_vbo);
        // a fresh store each time: the driver need not wait for last frame's draws
        fixed (GpuVertex* p = _vertices)
            Gl.BufferData(ArrayBuffer, vertexCount * sizeof(GpuVertex), p, StreamDraw);
        fixed (int* p = indices)
            Gl.BufferData(ElementArrayBuffer, indices.Length * sizeof(int), p, StreamDraw);
        Rlgl.DisableVertexArray();
    }

    private unsafe void CreateBuffers()
    {
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, 0, true);
        int stride = sizeof(GpuVertex);
        Rlgl.SetVertexAttribute(GpuMeshes.PositionSlot, 2, (int)Gl.Float, false, stride, 0);
        Rlgl.SetVertexAttribute(GpuMeshes.Uv0Slot, 2, (int)Gl.Float, false, stride, 8);
        Rlgl.SetVertexAttribute(GpuMeshes.ColorSlot, 4, (int)Gl.UnsignedByte, true, stride, 16);
        Rlgl.SetVertexAttribute(GpuMeshes.NormalSlot, 3, (int)Gl.Float, false, stride, 20);
        foreach (var slot in new[] { GpuMeshes.PositionSlot, GpuMeshes.Uv0Slot, GpuMeshes.ColorSlot, GpuMeshes.NormalSlot })
            Rlgl.EnableVertexAttribute(slot);
        _ebo = Rlgl.LoadVertexBufferElement(null, 0, true);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Frees the GPU buffers; the next draw makes new ones.</summary>
    public void Unload()
    {
        if (_vao == 0) return;
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        Rlgl.UnloadVertexArray(_vao);
        _vao = _vbo = _ebo = 0;
        _emojiSamplers.Clear();
    }

    private unsafe void BindEmojiAtlas(Shader shader, Material material)
    {
        if (!_emojiSamplers.TryGetValue(shader.Id, out int loc))
        {
            var name = System.Text.Encoding.UTF8.GetBytes(ShaderLibrary.EmojiSampler + "\0");
            fixed (byte* p = name) loc = Raylib_cs.Raylib.GetShaderLocation(shader, (sbyte*)p);
            _emojiSamplers[shader.Id] = loc;
        }
        if (loc < 0) return;
        var atlas = material.GetTexture(Shaders.EmojiTextureProperty) ?? Texture.White;
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(_textures.Bind(atlas));
        SceneProgram.Set(loc, 1);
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
