/*
 * Keeps a GPU copy of each mesh that is drawn and draws its sub-meshes. Get is the way in: it
 * compares the version noted on the mesh with the current one, then returns the copy as it is,
 * writes into its buffers, or frees it and uploads a new one. The copy hangs on the mesh's
 * NativeHandle and is also listed in _live, which frees it once the mesh is collected, so the two
 * must change together. The caller binds the copy's vertex array before calling DrawSubMesh.
 * Everything here needs the thread that holds the GL context.
 */
using System.Numerics;
using Raylib_cs;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Uploads engine meshes as vertex arrays (one buffer per channel, 32-bit indices of every sub-mesh in one
/// element buffer) and uploads again whenever <see cref="Mesh.Version"/> changes. A mesh that changes again
/// (lines, particles, trails) gets room to grow, and later changes that fit are written into its buffers.
/// </summary>
internal sealed class GpuMeshes
{
    // attribute slots the scene shaders read (layout locations)
    public const uint PositionSlot = 0, Uv0Slot = 1, NormalSlot = 2, ColorSlot = 3, Uv1Slot = 4, JointsSlot = 5, WeightsSlot = 6;

    internal sealed class Uploaded
    {
        public uint Vao;
        /// <summary>
        /// One buffer per channel in the order ChannelData lists them; Rewrite finds a channel's
        /// buffer by that index.
        /// </summary>
        public uint[] Buffers = Array.Empty<uint>();
        public uint Elements;
        /// <summary>
        /// Counted in indices, not bytes: sub-meshes of 6 and 3 indices start at 0 and 6.
        /// </summary>
        public int[] SubStart = Array.Empty<int>();
        public int[] SubCount = Array.Empty<int>();
        public int VertexCount;
        public bool Skinned;
        public int Channels;
        /// <summary>
        /// Room allocated, in vertices and indices. VertexCount may be lower, and Rewrite must not
        /// write past these.
        /// </summary>
        public int VertexCapacity, IndexCapacity;
        public bool Dynamic;
    }

    private readonly GpuResources<Mesh, Uploaded> _live = new(Free);

    /// <summary>The uploaded copy of a mesh, current with its data; null for a mesh that cannot be drawn.</summary>
    public Uploaded? Get(Mesh mesh)
    {
        if (mesh.NativeHandle is Uploaded up && mesh.UploadedVersion == mesh.Version) return up;
        // Noted before the data is read, so the copy made or rewritten below counts as current
        // until the version moves again.
        mesh.UploadedVersion = mesh.Version;
        var error = mesh.Validate();
        if (error != null)
        {
            PlatformConsole.Error($"Mesh {mesh.Name} is not drawn: {error}");
            Drop(mesh);
            return null;
        }
        if (mesh.VertexCount == 0)
        {
            Drop(mesh);
            return null;
        }
        bool dynamic = false;
        if (mesh.NativeHandle is Uploaded old)
        {
            // The channel set must match as well as the sizes: Rewrite pairs buffers by position,
            // and the vertex array's enabled slots and Skinned were fixed at upload.
            if (old.Channels == ChannelsOf(mesh) && mesh.VertexCount <= old.VertexCapacity && mesh.IndexCount <= old.IndexCapacity)
            {
                Rewrite(old, mesh);
                return old;
            }
            // Only a mesh that already had a copy and outgrew it, or changed its channels, gets
            // spare room. After Drop for an error or an empty mesh there is no old copy, so the
            // next upload is an exact fit again.
            dynamic = true;
            Drop(mesh);
        }
        var gpu = Upload(mesh, dynamic);
        mesh.NativeHandle = gpu;
        _live.Add(mesh, gpu);
        return gpu;
    }

    /// <summary>
    /// Going through _live.Free also takes the copy off the list, so a later Sweep or Clear does
    /// not free the same GL names twice.
    /// </summary>
    private void Drop(Mesh mesh)
    {
        if (mesh.NativeHandle is not Uploaded stale) return;
        _live.Free(stale);
        mesh.NativeHandle = null;
    }

    /// <summary>
    /// One bit per optional channel; positions have none because they are always there. Uv0 with
    /// normals gives 1 | 2 = 3.
    /// </summary>
    private static int ChannelsOf(Mesh m) =>
        (m.Uv0 != null ? 1 : 0) | (m.Normals != null ? 2 : 0) | (m.Colors != null ? 4 : 0) | (m.Uv1 != null ? 8 : 0)
        | (m.BoneWeights != null ? 16 : 0);

    // the channels present, in buffer order, with their data as floats
    private static List<(uint Slot, int Components, Array Data)> ChannelData(Mesh mesh)
    {
        var list = new List<(uint, int, Array)> { (PositionSlot, 3, mesh.Positions) };
        if (mesh.Uv0 != null) list.Add((Uv0Slot, 2, mesh.Uv0));
        if (mesh.Normals != null) list.Add((NormalSlot, 3, mesh.Normals));
        if (mesh.Colors != null) list.Add((ColorSlot, 4, mesh.Colors));
        if (mesh.Uv1 != null) list.Add((Uv1Slot, 2, mesh.Uv1));
        if (mesh.BoneWeights is { } weights)
        {
            var joints = new Vector4[weights.Length];
            var w = new Vector4[weights.Length];
            for (int i = 0; i < weights.Length; i++)
            {
                var b = weights[i];
                joints[i] = new Vector4(b.Joint0, b.Joint1, b.Joint2, b.Joint3);
                float sum = b.WeightSum;
                // Weights are scaled to add up to 1, so 1, 1, 0, 0 becomes 0.5, 0.5, 0, 0. A
                // vertex without weight stays at zero, which avoids dividing by zero.
                w[i] = sum > 0 ? new Vector4(b.Weight0, b.Weight1, b.Weight2, b.Weight3) / sum : Vector4.Zero;
            }
            list.Add((JointsSlot, 4, joints));
            list.Add((WeightsSlot, 4, w));
        }
        return list;
    }

    /// <summary>
    /// Joins the sub-meshes' indices into one array and renews the sub-mesh ranges in gpu. The
    /// array has at least one element, so pinning it never yields a null pointer.
    /// </summary>
    private static int[] Indices(Mesh mesh, Uploaded gpu)
    {
        int subs = mesh.SubMeshCount;
        gpu.SubStart = new int[subs];
        gpu.SubCount = new int[subs];
        var all = new int[Math.Max(1, mesh.IndexCount)];
        int at = 0;
        for (int s = 0; s < subs; s++)
        {
            var idx = mesh.GetIndices(s);
            gpu.SubStart[s] = at;
            gpu.SubCount[s] = idx.Length;
            idx.CopyTo(all, at);
            at += idx.Length;
        }
        return all;
    }

    private static unsafe Uploaded Upload(Mesh mesh, bool dynamic)
    {
        // a mesh seen changing gets half as much again, so that growing a little needs no new buffers
        int vertexCapacity = dynamic ? mesh.VertexCount * 3 / 2 + 16 : mesh.VertexCount;
        // For 300 indices this is 300 * 3 / 2 + 24 = 474 when dynamic and 300 otherwise; 100
        // vertices likewise get 166 or 100. The floor of 1 keeps the buffer from being empty.
        int indexCapacity = dynamic ? mesh.IndexCount * 3 / 2 + 24 : Math.Max(1, mesh.IndexCount);
        var gpu = new Uploaded
        {
            VertexCount = mesh.VertexCount, Channels = ChannelsOf(mesh), Dynamic = dynamic,
            VertexCapacity = vertexCapacity, IndexCapacity = indexCapacity, Skinned = mesh.BoneWeights != null,
        };
        var buffers = new List<uint>();
        gpu.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(gpu.Vao);
        foreach (var (slot, components, data) in ChannelData(mesh))
        {
            // Sized by capacity rather than by vertex count; the tail past the real data stays
            // zero until a later Rewrite uses it.
            var room = new float[vertexCapacity * components];
            Flatten(data, room);
            fixed (float* p = room) buffers.Add(Rlgl.LoadVertexBuffer(p, room.Length * sizeof(float), dynamic));
            // The attribute takes its data from the buffer LoadVertexBuffer has just left bound,
            // so this must follow it directly, with the vertex array still enabled.
            Rlgl.SetVertexAttribute(slot, components, (int)Gl.Float, false, 0, 0);
            Rlgl.EnableVertexAttribute(slot);
        }
        if (mesh.Uv0 == null) Default(Uv0Slot, 0, 0, 0, 0);
        if (mesh.Normals == null) Default(NormalSlot, 0, 1, 0, 0);
        if (mesh.Colors == null) Default(ColorSlot, 1, 1, 1, 1);
        if (mesh.Uv1 == null) Default(Uv1Slot, 0, 0, 0, 0);
        if (mesh.BoneWeights == null)
        {
            Default(JointsSlot, 0, 0, 0, 0);
            Default(WeightsSlot, 0, 0, 0, 0);
        }
        var all = Indices(mesh, gpu);
        var indexRoom = new int[indexCapacity];
        all.AsSpan(0, Math.Min(all.Length, indexCapacity)).CopyTo(indexRoom);
        // Loaded while the vertex array is enabled, because the array remembers its element buffer
        // and DrawSubMesh relies on that.
        fixed (int* p = indexRoom) gpu.Elements = Rlgl.LoadVertexBufferElement(p, indexRoom.Length * sizeof(int), dynamic);
        Rlgl.DisableVertexArray();
        gpu.Buffers = buffers.ToArray();
        return gpu;
    }

    /// <summary>
    /// Overwrites the front of existing buffers and leaves the rest as it was. Get has checked that
    /// channels and sizes fit; without that check the writes could run past the buffers.
    /// </summary>
    private static unsafe void Rewrite(Uploaded gpu, Mesh mesh)
    {
        gpu.VertexCount = mesh.VertexCount;
        var channels = ChannelData(mesh);
        for (int i = 0; i < channels.Count; i++)
        {
            var (_, components, data) = channels[i];
            // the channels hold their floats contiguously: written from where they lie, without a copy
            int bytes = mesh.VertexCount * components * sizeof(float);
            switch (data)
            {
                case Vector3[] v3: fixed (Vector3* p = v3) Rlgl.UpdateVertexBuffer(gpu.Buffers[i], p, bytes, 0); break;
                case Vector2[] v2: fixed (Vector2* p = v2) Rlgl.UpdateVertexBuffer(gpu.Buffers[i], p, bytes, 0); break;
                case Vector4[] v4: fixed (Vector4* p = v4) Rlgl.UpdateVertexBuffer(gpu.Buffers[i], p, bytes, 0); break;
                case Color[] c: fixed (Color* p = c) Rlgl.UpdateVertexBuffer(gpu.Buffers[i], p, bytes, 0); break;
                default: throw new ArgumentException("unknown vertex channel");
            }
        }
        var all = Indices(mesh, gpu);
        // the element buffer belongs to the vertex array: bind it before writing
        Rlgl.EnableVertexArray(gpu.Vao);
        fixed (int* p = all) Rlgl.UpdateVertexBufferElements(gpu.Elements, p, mesh.IndexCount * sizeof(int), 0);
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Views the vectors as plain floats and copies them; into must be at least as long as the
    /// data, or CopyTo throws.
    /// </summary>
    private static void Flatten(Array data, float[] into)
    {
        switch (data)
        {
            case Vector3[] v3: System.Runtime.InteropServices.MemoryMarshal.Cast<Vector3, float>(v3).CopyTo(into); break;
            case Vector2[] v2: System.Runtime.InteropServices.MemoryMarshal.Cast<Vector2, float>(v2).CopyTo(into); break;
            case Vector4[] v4: System.Runtime.InteropServices.MemoryMarshal.Cast<Vector4, float>(v4).CopyTo(into); break;
            case Color[] c: System.Runtime.InteropServices.MemoryMarshal.Cast<Color, float>(c).CopyTo(into); break;
            default: throw new ArgumentException("unknown vertex channel");
        }
    }

    /// <summary>
    /// Gives a missing channel one constant for all vertices. The disabled slot is remembered by
    /// the vertex array, but the constant is GL context state shared by all meshes, so a slot must
    /// get the same constant for each of them.
    /// </summary>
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
        // GL wants a byte offset into the bound element buffer: a start of 6 becomes 24.
        Gl.DrawElements(Gl.Triangles, count, Gl.UnsignedInt, gpu.SubStart[subMesh] * sizeof(int));
    }

    /// <summary>Frees vertex arrays whose mesh has been collected; cheap enough to call every frame.</summary>
    public void Sweep() => _live.Sweep();

    public void Clear() => _live.Clear();

    /// <summary>
    /// Given to _live as its release action, so it runs for Drop, Sweep and Clear alike.
    /// </summary>
    private static void Free(Uploaded gpu)
    {
        foreach (var b in gpu.Buffers) Rlgl.UnloadVertexBuffer(b);
        if (gpu.Elements != 0) Rlgl.UnloadVertexBuffer(gpu.Elements);
        Rlgl.UnloadVertexArray(gpu.Vao);
    }
}
