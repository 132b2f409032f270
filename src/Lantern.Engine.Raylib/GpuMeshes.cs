using System.Numerics;
using Raylib_cs;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Uploads engine meshes as vertex arrays (one buffer per channel, 32-bit indices of every sub-mesh in one
/// element buffer) and uploads again whenever <see cref="Mesh.Version"/> changes.
/// </summary>
internal sealed class GpuMeshes
{
    // attribute slots the scene shaders read (layout locations)
    public const uint PositionSlot = 0, Uv0Slot = 1, NormalSlot = 2, ColorSlot = 3, Uv1Slot = 4, JointsSlot = 5, WeightsSlot = 6;

    internal sealed class Uploaded
    {
        public uint Vao;
        public uint[] Buffers = Array.Empty<uint>();
        public uint Elements;
        public int[] SubStart = Array.Empty<int>();
        public int[] SubCount = Array.Empty<int>();
        public int VertexCount;
        public bool Skinned;
    }

    private readonly List<(WeakReference<Mesh> Mesh, Uploaded Gpu)> _live = new();
    private int _framesSinceSweep;

    /// <summary>The uploaded copy of a mesh, current with its data; null for a mesh that cannot be drawn.</summary>
    public Uploaded? Get(Mesh mesh)
    {
        if (mesh.NativeHandle is Uploaded up && mesh.UploadedVersion == mesh.Version) return up;
        if (mesh.NativeHandle is Uploaded stale)
        {
            Free(stale);
            _live.RemoveAll(e => ReferenceEquals(e.Gpu, stale));
            mesh.NativeHandle = null;
        }
        mesh.UploadedVersion = mesh.Version;
        var error = mesh.Validate();
        if (error != null)
        {
            PlatformConsole.Error($"Mesh {mesh.Name} is not drawn: {error}");
            return null;
        }
        if (mesh.VertexCount == 0) return null;
        var gpu = Upload(mesh);
        mesh.NativeHandle = gpu;
        _live.Add((new WeakReference<Mesh>(mesh), gpu));
        return gpu;
    }

    private static unsafe Uploaded Upload(Mesh mesh)
    {
        var gpu = new Uploaded { VertexCount = mesh.VertexCount };
        var buffers = new List<uint>();
        gpu.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(gpu.Vao);

        Channel(buffers, PositionSlot, mesh.Positions, 3);
        if (mesh.Uv0 != null) Channel(buffers, Uv0Slot, mesh.Uv0, 2); else Default(Uv0Slot, 0, 0, 0, 0);
        if (mesh.Normals != null) Channel(buffers, NormalSlot, mesh.Normals, 3); else Default(NormalSlot, 0, 1, 0, 0);
        if (mesh.Colors != null) Channel(buffers, ColorSlot, mesh.Colors, 4); else Default(ColorSlot, 1, 1, 1, 1);
        if (mesh.Uv1 != null) Channel(buffers, Uv1Slot, mesh.Uv1, 2); else Default(Uv1Slot, 0, 0, 0, 0);
        if (mesh.BoneWeights is { } weights)
        {
            var joints = new Vector4[weights.Length];
            var w = new Vector4[weights.Length];
            for (int i = 0; i < weights.Length; i++)
            {
                var b = weights[i];
                joints[i] = new Vector4(b.Joint0, b.Joint1, b.Joint2, b.Joint3);
                float sum = b.WeightSum;
                w[i] = sum > 0 ? new Vector4(b.Weight0, b.Weight1, b.Weight2, b.Weight3) / sum : Vector4.Zero;
            }
            Channel(buffers, JointsSlot, joints, 4);
            Channel(buffers, WeightsSlot, w, 4);
            gpu.Skinned = true;
        }
        else
        {
            Default(JointsSlot, 0, 0, 0, 0);
            Default(WeightsSlot, 0, 0, 0, 0);
        }

        int subs = mesh.SubMeshCount, total = mesh.IndexCount;
        gpu.SubStart = new int[subs];
        gpu.SubCount = new int[subs];
        var all = new int[Math.Max(1, total)];
        int at = 0;
        for (int s = 0; s < subs; s++)
        {
            var idx = mesh.GetIndices(s);
            gpu.SubStart[s] = at;
            gpu.SubCount[s] = idx.Length;
            idx.CopyTo(all, at);
            at += idx.Length;
        }
        fixed (int* p = all) gpu.Elements = Rlgl.LoadVertexBufferElement(p, all.Length * sizeof(int), false);
        Rlgl.DisableVertexArray();
        gpu.Buffers = buffers.ToArray();
        return gpu;
    }

    private static unsafe void Channel<T>(List<uint> buffers, uint slot, T[] data, int components) where T : unmanaged
    {
        fixed (T* p = data)
        {
            uint vbo = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), false);
            buffers.Add(vbo);
        }
        Rlgl.SetVertexAttribute(slot, components, (int)Gl.Float, false, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
    }

    private static unsafe void Default(uint slot, float x, float y, float z, float w)
    {
        Rlgl.DisableVertexAttribute(slot);
        var v = stackalloc float[4] { x, y, z, w };
        Rlgl.SetVertexAttributeDefault((int)slot, v, (int)ShaderAttributeDataType.Vec4, 4);
    }

    /// <summary>Draws one sub-mesh of a bound vertex array.</summary>
    public static void DrawSubMesh(Uploaded gpu, int subMesh)
    {
        int count = gpu.SubCount[subMesh];
        if (count == 0) return;
        Gl.DrawElements(Gl.Triangles, count, Gl.UnsignedInt, gpu.SubStart[subMesh] * sizeof(int));
    }

    /// <summary>Frees vertex arrays whose mesh has been collected; cheap enough to call every frame.</summary>
    public void Sweep()
    {
        if (++_framesSinceSweep < 120) return;
        _framesSinceSweep = 0;
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (_live[i].Mesh.TryGetTarget(out _)) continue;
            Free(_live[i].Gpu);
            _live.RemoveAt(i);
        }
    }

    public void Clear()
    {
        foreach (var (_, gpu) in _live) Free(gpu);
        _live.Clear();
    }

    private static void Free(Uploaded gpu)
    {
        foreach (var b in gpu.Buffers) Rlgl.UnloadVertexBuffer(b);
        if (gpu.Elements != 0) Rlgl.UnloadVertexBuffer(gpu.Elements);
        Rlgl.UnloadVertexArray(gpu.Vao);
    }
}
