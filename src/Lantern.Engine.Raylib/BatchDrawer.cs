using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Draws a frame's draw list: its vertices and indices go to the GPU in one upload, then each batch is one
/// indexed draw, clipped and shaded as the batch says. A list whose shaders all ignore the second uv set
/// sends 20-byte vertices; one of up to 65,536 vertices sends 16-bit indices. Long batches are drawn in parts
/// with a flush between them.
/// </summary>
internal sealed class BatchDrawer
{
    // what the 2D programs read, laid out for raylib's default attribute slots
    [StructLayout(LayoutKind.Sequential)]
    private struct PlainVertex
    {
        public float X, Y, U, V;
        public Color32 Color;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Uv1Vertex
    {
        public float X, Y, U, V;
        public Color32 Color;
        // uv1 rides in the normal slot as (u, v, 1); z is 0 where there is none
        public float U1, V1, W1;
    }

    // one vertex layout's buffers
    private sealed class VertexStream
    {
        public uint Vao, Vbo, Ebo;
    }

    private const uint ArrayBuffer = 0x8892, ElementArrayBuffer = 0x8893, StreamDraw = 0x88E0;
    private const int MaxShortIndexed = ushort.MaxValue + 1;
    // indices (2,500 quads) between flushes, so a driver that draws on the CPU starts on them while the rest
    // are handed over; a multiple of 3, so parts end on whole triangles
    private const int FlushEvery = 15_000;
    private int _sinceFlush;
    private readonly TextureCache _textures;
    private readonly Dictionary<uint, int> _emojiSamplers = new();
    private PlainVertex[] _plainVertices = new PlainVertex[1024];
    private Uv1Vertex[] _uv1Vertices = Array.Empty<Uv1Vertex>();
    private ushort[] _shortIndices = new ushort[1536];
    private VertexStream? _plain, _withUv1;

    public BatchDrawer(TextureCache textures) => _textures = textures;

    public void Draw(DrawList list, int screenHeight)
    {
        if (list.Batches.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var indices = CollectionsMarshal.AsSpan(list.Indices);
        bool uv1 = ReadsUv1(list);
        var stream = uv1 ? _withUv1 ??= CreateStream(uv1: true) : _plain ??= CreateStream(uv1: false);
        bool shortIndices = list.Vertices.Count <= MaxShortIndexed;
        Upload(stream, list, indices, screenHeight, uv1, shortIndices);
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
            DrawBatch(batch, mvp, stream.Vao, shortIndices);
            if (additive) Raylib_cs.Raylib.EndBlendMode();
            if (batch.Clip != null) Raylib_cs.Raylib.EndScissorMode();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
    }

    // rlgl's state switches (blend, scissor) flush its own batch, which unbinds program and vertex array,
    // so both are bound again per batch
    private unsafe void DrawBatch(in DrawBatch batch, System.Numerics.Matrix4x4 mvp, uint vao, bool shortIndices)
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
        Rlgl.EnableVertexArray(vao);
        for (int at = 0; at < batch.IndexCount;)
        {
            int count = Math.Min(batch.IndexCount - at, FlushEvery - _sinceFlush);
            int first = batch.IndexStart + at;
            if (shortIndices) Gl.DrawElements(Gl.Triangles, count, Gl.UnsignedShort, first * sizeof(ushort));
            else Gl.DrawElements(Gl.Triangles, count, Gl.UnsignedInt, first * sizeof(int));
            at += count;
            _sinceFlush += count;
            if (_sinceFlush < FlushEvery) continue;
            Gl.Flush();
            _sinceFlush = 0;
        }
        Rlgl.DisableTexture();
    }

    private static bool ReadsUv1(DrawList list)
    {
        foreach (var batch in list.Batches)
            if (ShaderLibrary.ReadsUv1(batch.Material?.Shader)) return true;
        return false;
    }

    private unsafe void Upload(VertexStream stream, DrawList list, ReadOnlySpan<int> indices, int screenHeight, bool uv1, bool shortIndices)
    {
        var source = CollectionsMarshal.AsSpan(list.Vertices);
        Rlgl.EnableVertexArray(stream.Vao);
        Rlgl.EnableVertexBuffer(stream.Vbo);
        // a fresh store each time: the driver need not wait for last frame's draws
        if (uv1)
        {
            Grow(ref _uv1Vertices, source.Length);
            ConvertUv1(list, source, indices, screenHeight);
            fixed (Uv1Vertex* p = _uv1Vertices) Gl.BufferData(ArrayBuffer, source.Length * sizeof(Uv1Vertex), p, StreamDraw);
        }
        else
        {
            Grow(ref _plainVertices, source.Length);
            ConvertPlain(list, source, indices, screenHeight);
            fixed (PlainVertex* p = _plainVertices) Gl.BufferData(ArrayBuffer, source.Length * sizeof(PlainVertex), p, StreamDraw);
        }
        if (shortIndices)
        {
            Grow(ref _shortIndices, indices.Length);
            for (int i = 0; i < indices.Length; i++) _shortIndices[i] = (ushort)indices[i];
            fixed (ushort* p = _shortIndices) Gl.BufferData(ElementArrayBuffer, indices.Length * sizeof(ushort), p, StreamDraw);
        }
        else
        {
            fixed (int* p = indices) Gl.BufferData(ElementArrayBuffer, indices.Length * sizeof(int), p, StreamDraw);
        }
        Rlgl.DisableVertexArray();
    }

    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length, array.Length * 2)];
    }

    // render textures hold GL's bottom-up rows, so only uploaded images flip v
    private void ConvertPlain(DrawList list, ReadOnlySpan<Vertex> source, ReadOnlySpan<int> indices, int screenHeight)
    {
        var into = _plainVertices.AsSpan(0, source.Length);
        foreach (var batch in list.Batches)
        {
            var (first, last) = VertexRun(batch, indices);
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
            }
        }
    }

    private void ConvertUv1(DrawList list, ReadOnlySpan<Vertex> source, ReadOnlySpan<int> indices, int screenHeight)
    {
        var into = _uv1Vertices.AsSpan(0, source.Length);
        foreach (var batch in list.Batches)
        {
            var (first, last) = VertexRun(batch, indices);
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

    // a batch's vertices are one run: every add appends its own
    private static (int First, int Last) VertexRun(in DrawBatch batch, ReadOnlySpan<int> indices)
    {
        int first = int.MaxValue, last = -1;
        foreach (int i in indices.Slice(batch.IndexStart, batch.IndexCount))
        {
            if (i < first) first = i;
            if (i > last) last = i;
        }
        return (first, last);
    }

    private static unsafe VertexStream CreateStream(bool uv1)
    {
        var stream = new VertexStream { Vao = Rlgl.LoadVertexArray() };
        Rlgl.EnableVertexArray(stream.Vao);
        stream.Vbo = Rlgl.LoadVertexBuffer(null, 0, true);
        int stride = uv1 ? sizeof(Uv1Vertex) : sizeof(PlainVertex);
        Rlgl.SetVertexAttribute(GpuMeshes.PositionSlot, 2, (int)Gl.Float, false, stride, 0);
        Rlgl.SetVertexAttribute(GpuMeshes.Uv0Slot, 2, (int)Gl.Float, false, stride, 8);
        Rlgl.SetVertexAttribute(GpuMeshes.ColorSlot, 4, (int)Gl.UnsignedByte, true, stride, 16);
        Rlgl.EnableVertexAttribute(GpuMeshes.PositionSlot);
        Rlgl.EnableVertexAttribute(GpuMeshes.Uv0Slot);
        Rlgl.EnableVertexAttribute(GpuMeshes.ColorSlot);
        if (uv1)
        {
            Rlgl.SetVertexAttribute(GpuMeshes.NormalSlot, 3, (int)Gl.Float, false, stride, 20);
            Rlgl.EnableVertexAttribute(GpuMeshes.NormalSlot);
        }
        stream.Ebo = Rlgl.LoadVertexBufferElement(null, 0, true);
        Rlgl.DisableVertexArray();
        return stream;
    }

    /// <summary>Frees the GPU buffers; the next draw makes new ones.</summary>
    public void Unload()
    {
        Free(ref _plain);
        Free(ref _withUv1);
        _emojiSamplers.Clear();
    }

    private static void Free(ref VertexStream? stream)
    {
        if (stream == null) return;
        Rlgl.UnloadVertexBuffer(stream.Vbo);
        Rlgl.UnloadVertexBuffer(stream.Ebo);
        Rlgl.UnloadVertexArray(stream.Vao);
        stream = null;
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
