/*
 * Turns a ModelData into one flat byte payload and back. Write runs Validate and then
 * WriteUnchecked, which appends each section through a BinaryWriter; Read walks the same sections
 * with the nested Reader, whose single position moves forward field by field, and runs Validate on
 * the finished model. The payload holds no field names or offsets, so the writing and reading
 * halves must list the same fields in the same order and sizes, and a change to one needs the same
 * change in the other. Bad models surface as ArgumentException when writing and as
 * BundleFormatException when reading.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Lantern.Engine.Assets;

/// <summary>
/// The binary payload of a model asset (little-endian): magic "LNTM", a format version, then textures,
/// materials, meshes, nodes, skins and clips, each a count followed by its records. Every count and length
/// is checked against the bytes left before anything is allocated, and <see cref="Validate"/> checks that
/// the parts agree (indices inside their arrays, finite numbers). See docs/bundle-format.md. Version 2 adds
/// morph targets to each mesh, version 3 each material's texture rotation and emission; a model is written
/// at the lowest version that holds it.
/// </summary>
public static class ModelFormat
{
    public static ReadOnlySpan<byte> Magic => "LNTM"u8;
    /// <summary>The newest model format version, which this engine reads.</summary>
    public const ushort Version = 3;
    /// <summary>The first version whose meshes carry morph targets.</summary>
    private const ushort MorphVersion = 2;
    /// <summary>The first version whose materials carry a texture rotation and emission.</summary>
    private const ushort EmissionVersion = 3;
    /// <summary>
    /// Counted in UTF-8 bytes, not characters, and enforced both when writing and when reading. It
    /// has to stay within 65535, because a name's length is stored as a ushort.
    /// </summary>
    private const int MaxName = 1024;

    /// <summary>
    /// One bit per optional array that follows the positions; Skin covers two arrays, joints and
    /// then weights. The numbers are stored in payloads, so changing one would make existing data
    /// read wrongly. For example 19 (1 + 2 + 16) means normals, the first UV set and skinning.
    /// </summary>
    [Flags]
    private enum VertexParts : byte { Normals = 1, Uv0 = 2, Uv1 = 4, Colors = 8, Skin = 16 }

    [Flags]
    private enum TargetParts : byte { Normals = 1 }

    // ---- writing ----

    /// <summary>The payload of a model; throws <see cref="ArgumentException"/> when its parts do not agree.</summary>
    public static byte[] Write(ModelData model)
    {
        // Validate returns null for a consistent model, so the pattern matches only when there is
        // a problem text to report.
        if (Validate(model) is { } problem) throw new ArgumentException(problem, nameof(model));
        return WriteUnchecked(model);
    }

    /// <summary>Writes without checking the parts first (tests that make broken payloads).</summary>
    internal static byte[] WriteUnchecked(ModelData model)
    {
        // Everything is collected in memory, so a failure part-way, such as a name that is too
        // long, yields no partial payload.
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true);
        // Picks the lowest version that loses nothing, testing the newest feature first. Emissive
        // alpha is not tested, since it is unused and is 1 even in the default black. Versions add
        // up: a model with emission but no morph targets is written as version 3 and still carries
        // a morph target count of 0 for each mesh.
        ushort version = model.Materials.Any(m => m.BaseColorRotation != 0 || m.EmissiveTexture >= 0 || m.EmissiveColor.R != 0 || m.EmissiveColor.G != 0 || m.EmissiveColor.B != 0)
            ? EmissionVersion
            : model.Meshes.Any(m => m.MorphTargets.Count > 0) ? MorphVersion : (ushort)1;
        // The span overload writes the four bytes with no length in front. With the version and
        // the two zero bytes after it the header is 8 bytes, the least that Read accepts.
        w.Write(Magic);
        w.Write(version);
        w.Write((ushort)0);

        w.Write(model.Textures.Count);
        foreach (var t in model.Textures)
        {
            WriteName(w, t.Name);
            w.Write((byte)t.Filter);
            w.Write(t.Image.Length);
            w.Write(t.Image);
        }

        w.Write(model.Materials.Count);
        foreach (var m in model.Materials)
        {
            WriteName(w, m.Name);
            WriteColor(w, m.BaseColor);
            w.Write(m.BaseColorTexture);
            w.Write((byte)m.BaseColorUv);
            w.Write((byte)m.AlphaMode);
            // Bit 0 is double-sided and bit 1 is unlit, so a material with both stores 3.
            w.Write((byte)((m.DoubleSided ? 1 : 0) | (m.Unlit ? 2 : 0)));
            // A filler byte that Read steps over; it rounds the four single-byte fields up to 4
            // bytes.
            w.Write((byte)0);
            w.Write(m.AlphaCutoff);
            // Offset first, then scale; Read takes them back by position as uv[0] and uv[1].
            WriteArray(w, new[] { m.BaseColorOffset, m.BaseColorScale });
            // Fields of later versions sit at the end of the record, so an older layout is simply
            // a shorter one. Anything written below this line is missing from payloads under
            // version 3.
            if (version < EmissionVersion) continue;
            w.Write(m.BaseColorRotation);
            WriteColor(w, m.EmissiveColor);
            w.Write(m.EmissiveTexture);
        }

        w.Write(model.Meshes.Count);
        foreach (var mesh in model.Meshes)
        {
            WriteName(w, mesh.Name);
            w.Write(mesh.VertexCount);
            // The mask must name exactly the arrays written below, because the reader uses it
            // alone to decide which arrays to take.
            var parts = (mesh.Normals != null ? VertexParts.Normals : 0) | (mesh.Uv0 != null ? VertexParts.Uv0 : 0)
                        | (mesh.Uv1 != null ? VertexParts.Uv1 : 0) | (mesh.Colors != null ? VertexParts.Colors : 0)
                        | (mesh.Joints != null ? VertexParts.Skin : 0);
            w.Write((byte)parts);
            // No count precedes the vertex arrays: the vertex count written above sizes them all,
            // which is why Validate insists on matching lengths.
            WriteArray(w, mesh.Positions);
            if (mesh.Normals != null) WriteArray(w, mesh.Normals);
            if (mesh.Uv0 != null) WriteArray(w, mesh.Uv0);
            if (mesh.Uv1 != null) WriteArray(w, mesh.Uv1);
            if (mesh.Colors != null) WriteArray(w, mesh.Colors);
            if (mesh.Joints != null)
            {
                WriteArray(w, mesh.Joints);
                // Zero weights stand in for a missing array so that the layout still fits the Skin
                // bit. Only WriteUnchecked called directly gets here with null, as Validate
                // refuses joints without weights.
                WriteArray(w, mesh.Weights ?? new float[mesh.Joints.Length]);
            }
            w.Write(mesh.SubMeshes.Count);
            foreach (var s in mesh.SubMeshes)
            {
                w.Write(s.Material);
                w.Write(s.Indices.Length);
                WriteArray(w, s.Indices);
            }
            // Morph targets close the mesh record, so version 1 leaves out even their count.
            if (version < MorphVersion) continue;
            w.Write(mesh.MorphTargets.Count);
            foreach (var t in mesh.MorphTargets)
            {
                WriteName(w, t.Name);
                w.Write((byte)(t.NormalDeltas != null ? TargetParts.Normals : 0));
                WriteArray(w, t.PositionDeltas);
                if (t.NormalDeltas != null) WriteArray(w, t.NormalDeltas);
            }
        }

        w.Write(model.Nodes.Count);
        foreach (var n in model.Nodes)
        {
            WriteName(w, n.Name);
            w.Write(n.Parent);
            // Position and scale travel together as six floats, with the rotation after them as x,
            // y, z, w; the reader splits them in this order.
            WriteArray(w, new[] { n.Position, n.Scale });
            WriteArray(w, new[] { n.Rotation });
            w.Write(n.Mesh);
            w.Write(n.Skin);
            w.Write(n.MorphWeights.Length);
            WriteArray(w, n.MorphWeights);
        }

        w.Write(model.Skins.Count);
        foreach (var s in model.Skins)
        {
            WriteName(w, s.Name);
            w.Write(s.Skeleton);
            // One count serves both the joints and the matrices. If their lengths differed,
            // everything after this skin would be read from the wrong place.
            w.Write(s.Joints.Length);
            WriteArray(w, s.Joints);
            WriteArray(w, s.InverseBindMatrices);
        }

        w.Write(model.Clips.Count);
        foreach (var c in model.Clips)
        {
            WriteName(w, c.Name);
            w.Write(c.Tracks.Count);
            foreach (var t in c.Tracks)
            {
                w.Write(t.Node);
                w.Write((byte)t.Target);
                w.Write((byte)t.Interpolation);
                w.Write((ushort)0);
                w.Write(t.Times.Length);
                // The value count is stored as well as the key count because the floats per key
                // depend on the target and interpolation; Validate checks that the two agree.
                w.Write(t.Values.Length);
                WriteArray(w, t.Times);
                WriteArray(w, t.Values);
            }
        }
        w.Flush();
        return ms.ToArray();
    }

    private static void WriteName(BinaryWriter w, string name)
    {
        byte[] b = Encoding.UTF8.GetBytes(name);
        // The cut to 40 characters cannot run past the end: a UTF-16 character takes at most 3
        // bytes in UTF-8, so a name over 1024 bytes has at least 342 characters.
        if (b.Length > MaxName) throw new ArgumentException($"name '{name[..40]}…' is longer than {MaxName} bytes");
        w.Write((ushort)b.Length);
        w.Write(b);
    }

    private static void WriteColor(BinaryWriter w, Color c)
    {
        w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A);
    }

    /// <summary>
    /// Copies the array's memory as it stands and writes no count; the caller must have written
    /// one, or the reader must know it from elsewhere. The order and size of the fields in T are
    /// therefore part of the format.
    /// </summary>
    private static void WriteArray<T>(BinaryWriter w, T[] items) where T : unmanaged
    {
        // The raw copy carries the machine's own byte order, so on a big-endian machine these
        // arrays would disagree with the little-endian numbers that BinaryWriter puts around them.
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("model data is written on little-endian machines only");
        w.Write(MemoryMarshal.AsBytes(items.AsSpan()));
    }

    // ---- reading ----

    /// <summary>Reads and validates a payload; any cut, excess or inconsistency throws <see cref="BundleFormatException"/> naming <paramref name="source"/>.</summary>
    public static ModelData Read(ReadOnlySpan<byte> data, string source)
    {
        // Created before the first check so that even a bad header is reported through Fail with
        // the source's name.
        var r = new Reader(data, source);
        // The length is tested first, since slicing four bytes from shorter data would throw a
        // different exception.
        if (data.Length < 8 || !data[..4].SequenceEqual(Magic)) throw r.Fail("not model data (bad magic)");
        r.Skip(4);
        ushort version = r.U16();
        if (version is < 1 or > Version) throw r.Fail($"model format version {version} is not supported (expected 1 to {Version})");
        r.U16();

        var model = new ModelData();
        // The second argument is the smallest possible record: name length 2, filter 1 and image
        // length 4 make 7 bytes. The minimums below are worked out the same way from the version 1
        // layout, so they hold for later versions too; raising one above the true minimum would
        // reject good data.
        int n = r.Count("textures", 7);
        // Object initialisers run in the order written, so the order of Name, Filter and Image
        // here is the order the bytes are read. Rearranging them would break the reading, as it
        // would in the other records below.
        for (int i = 0; i < n; i++)
            model.Textures.Add(new ModelTextureData { Name = r.Name(), Filter = (FilterMode)r.U8(), Image = r.Bytes(r.Count("image bytes", 1)) });

        // 2 for the name length, 16 for the colour, 4 for the texture, 4 single bytes, 4 for the
        // cutoff and 16 for offset and scale make 46.
        n = r.Count("materials", 46);
        for (int i = 0; i < n; i++)
        {
            var m = new ModelMaterialData { Name = r.Name(), BaseColor = r.Color(), BaseColorTexture = r.I32(), BaseColorUv = r.U8() };
            m.AlphaMode = (ModelAlphaMode)r.U8();
            byte flags = r.U8();
            r.U8();
            m.DoubleSided = (flags & 1) != 0;
            m.Unlit = (flags & 2) != 0;
            m.AlphaCutoff = r.F32();
            var uv = r.Array<Vector2>(2, "texture transform");
            m.BaseColorOffset = uv[0];
            m.BaseColorScale = uv[1];
            // Older payloads leave these properties at their defaults: no rotation, black emission
            // and no emissive texture.
            if (version >= EmissionVersion)
            {
                m.BaseColorRotation = r.F32();
                m.EmissiveColor = r.Color();
                m.EmissiveTexture = r.I32();
            }
            model.Materials.Add(m);
        }

        n = r.Count("meshes", 11);
        for (int i = 0; i < n; i++)
        {
            var mesh = new ModelMeshData { Name = r.Name() };
            // Positions are present in every mesh, so 12 bytes per vertex is a sure minimum. It
            // also keeps the products of the vertex count used further down within an int.
            int vertices = r.Count("vertices", 12);
            var parts = (VertexParts)r.U8();
            mesh.Positions = r.Array<Vector3>(vertices, "positions");
            if (parts.HasFlag(VertexParts.Normals)) mesh.Normals = r.Array<Vector3>(vertices, "normals");
            if (parts.HasFlag(VertexParts.Uv0)) mesh.Uv0 = r.Array<Vector2>(vertices, "uv0");
            if (parts.HasFlag(VertexParts.Uv1)) mesh.Uv1 = r.Array<Vector2>(vertices, "uv1");
            if (parts.HasFlag(VertexParts.Colors)) mesh.Colors = r.Array<Color>(vertices, "colours");
            if (parts.HasFlag(VertexParts.Skin))
            {
                mesh.Joints = r.Array<int>(checked(vertices * 4), "joints");
                mesh.Weights = r.Array<float>(checked(vertices * 4), "weights");
            }
            int subs = r.Count("sub-meshes", 8);
            for (int s = 0; s < subs; s++)
            {
                int material = r.I32();
                mesh.SubMeshes.Add(new ModelSubMeshData { Material = material, Indices = r.Array<int>(r.Count("indices", 4), "indices") });
            }
            if (version >= MorphVersion)
            {
                // A target needs 2 bytes of name length, 1 of parts and 12 per vertex: with 100
                // vertices that is 1203 bytes each.
                int targets = r.Count("morph targets", 3 + vertices * 12);
                for (int t = 0; t < targets; t++)
                {
                    var target = new ModelMorphTargetData { Name = r.Name() };
                    var tparts = (TargetParts)r.U8();
                    // An unknown bit would announce data of unknown size, after which the position
                    // could not be trusted, so reading stops here.
                    if ((tparts & ~TargetParts.Normals) != 0) throw r.Fail($"mesh {i} '{mesh.Name}', morph target {t} has unknown parts {(byte)tparts}");
                    target.PositionDeltas = r.Array<Vector3>(vertices, "morph position deltas");
                    if (tparts.HasFlag(TargetParts.Normals)) target.NormalDeltas = r.Array<Vector3>(vertices, "morph normal deltas");
                    mesh.MorphTargets.Add(target);
                }
            }
            model.Meshes.Add(mesh);
        }

        // 2 for the name length, 4 for the parent, 24 for position and scale, 16 for the rotation,
        // 4 each for mesh and skin and 4 for the weight count make 58.
        n = r.Count("nodes", 58);
        for (int i = 0; i < n; i++)
        {
            var node = new ModelNodeData { Name = r.Name(), Parent = r.I32() };
            var ps = r.Array<Vector3>(2, "node transform");
            node.Position = ps[0];
            node.Scale = ps[1];
            node.Rotation = r.Array<Quaternion>(1, "node rotation")[0];
            node.Mesh = r.I32();
            node.Skin = r.I32();
            node.MorphWeights = r.Array<float>(r.Count("morph weights", 4), "morph weights");
            model.Nodes.Add(node);
        }

        n = r.Count("skins", 10);
        for (int i = 0; i < n; i++)
        {
            var skin = new ModelSkinData { Name = r.Name(), Skeleton = r.I32() };
            // Each joint takes a 4-byte node index and a 64-byte matrix, 68 in all, though the two
            // are stored as separate arrays.
            int joints = r.Count("joints", 68);
            skin.Joints = r.Array<int>(joints, "skin joints");
            skin.InverseBindMatrices = r.Array<Matrix4x4>(joints, "inverse bind matrices");
            model.Skins.Add(skin);
        }

        n = r.Count("clips", 6);
        for (int i = 0; i < n; i++)
        {
            var clip = new ModelClipData { Name = r.Name() };
            int tracks = r.Count("tracks", 16);
            for (int t = 0; t < tracks; t++)
            {
                var track = new ModelTrackData { Node = r.I32(), Target = (ModelTrackTarget)r.U8(), Interpolation = (ModelInterpolation)r.U8() };
                r.U16();
                int keys = r.Count("keys", 4);
                int values = r.Count("key values", 4);
                track.Times = r.Array<float>(keys, "key times");
                track.Values = r.Array<float>(values, "key values");
                clip.Tracks.Add(track);
            }
            model.Clips.Add(clip);
        }
        // Bytes left over mean that the data and this layout disagree somewhere, even though each
        // single read fitted.
        if (r.Left != 0) throw r.Fail($"{r.Left} stray bytes after the model data");

        // Runs only once everything is loaded, because sections refer to later ones: nodes name
        // skins that are read after them. Enum values cast from raw bytes above are also checked
        // here.
        if (Validate(model) is { } problem) throw r.Fail(problem);
        return model;
    }

    /// <summary>The first inconsistency between the model's parts, or null when they agree.</summary>
    public static string? Validate(ModelData model)
    {
        for (int i = 0; i < model.Textures.Count; i++)
        {
            if (!IsPngOrJpg(model.Textures[i].Image)) return $"texture {i} '{model.Textures[i].Name}' is not a PNG or JPG image";
            if (!Enum.IsDefined(model.Textures[i].Filter)) return $"texture {i} '{model.Textures[i].Name}' has an unknown filter {(int)model.Textures[i].Filter}";
        }

        for (int i = 0; i < model.Materials.Count; i++)
        {
            var m = model.Materials[i];
            string where = $"material {i} '{m.Name}'";
            // -1 means no texture, so the valid range is -1 to Count - 1.
            if (m.BaseColorTexture < -1 || m.BaseColorTexture >= model.Textures.Count)
                return $"{where} uses texture {m.BaseColorTexture}, but there are {model.Textures.Count}";
            if (m.EmissiveTexture < -1 || m.EmissiveTexture >= model.Textures.Count)
                return $"{where} uses emissive texture {m.EmissiveTexture}, but there are {model.Textures.Count}";
            if (!Finite(m.BaseColorRotation, m.EmissiveColor.R, m.EmissiveColor.G, m.EmissiveColor.B, m.EmissiveColor.A))
                return $"{where} has a number that is not finite";
            if (m.BaseColorUv is not (0 or 1)) return $"{where} reads UV set {m.BaseColorUv} (only 0 and 1 exist)";
            if (!Enum.IsDefined(m.AlphaMode)) return $"{where} has an unknown alpha mode {(int)m.AlphaMode}";
            if (!Finite(m.BaseColor.R, m.BaseColor.G, m.BaseColor.B, m.BaseColor.A, m.AlphaCutoff)
                || !Finite(m.BaseColorOffset.X, m.BaseColorOffset.Y, m.BaseColorScale.X, m.BaseColorScale.Y))
                return $"{where} has a number that is not finite";
        }

        for (int i = 0; i < model.Meshes.Count; i++)
        {
            var mesh = model.Meshes[i];
            string where = $"mesh {i} '{mesh.Name}'";
            int v = mesh.VertexCount;
            // A missing array passes; one that is present must match the vertex count. The &&
            // binds tighter than the ||, so each pair stands on its own.
            if (mesh.Normals is { } nr && nr.Length != v || mesh.Uv0 is { } a && a.Length != v || mesh.Uv1 is { } b && b.Length != v
                || mesh.Colors is { } c && c.Length != v)
                return $"{where}: a vertex attribute does not have one entry per vertex ({v})";
            // The first test catches one array without the other, which is what makes the Weights
            // access after it valid. A mesh of 10 vertices needs 40 entries in both.
            if ((mesh.Joints == null) != (mesh.Weights == null) || mesh.Joints != null && (mesh.Joints.Length != v * 4 || mesh.Weights!.Length != v * 4))
                return $"{where}: joints and weights must both hold four entries per vertex";
            // Cast views the vectors as plain floats without copying, so one loop covers every
            // component.
            if (!FiniteAll(MemoryMarshal.Cast<Vector3, float>(mesh.Positions)) || mesh.Normals != null && !FiniteAll(MemoryMarshal.Cast<Vector3, float>(mesh.Normals))
                || mesh.Uv0 != null && !FiniteAll(MemoryMarshal.Cast<Vector2, float>(mesh.Uv0)) || mesh.Uv1 != null && !FiniteAll(MemoryMarshal.Cast<Vector2, float>(mesh.Uv1))
                || mesh.Colors != null && !FiniteAll(MemoryMarshal.Cast<Color, float>(mesh.Colors)) || mesh.Weights != null && !FiniteAll(mesh.Weights))
                return $"{where} has a vertex value that is not finite (NaN or infinity)";
            // Only the lower bound can be tested here: the upper one depends on the skin, which is
            // chosen by the node and checked with the nodes below.
            if (mesh.Joints != null && mesh.Joints.Any(j => j < 0)) return $"{where} has a negative joint index";
            for (int t = 0; t < mesh.MorphTargets.Count; t++)
            {
                var target = mesh.MorphTargets[t];
                if (target.PositionDeltas.Length != v || target.NormalDeltas is { } nd && nd.Length != v)
                    return $"{where}, morph target {t} '{target.Name}' does not have one offset per vertex ({v})";
                if (!FiniteAll(MemoryMarshal.Cast<Vector3, float>(target.PositionDeltas))
                    || target.NormalDeltas != null && !FiniteAll(MemoryMarshal.Cast<Vector3, float>(target.NormalDeltas)))
                    return $"{where}, morph target {t} '{target.Name}' has an offset that is not finite";
            }
            for (int s = 0; s < mesh.SubMeshes.Count; s++)
            {
                var sub = mesh.SubMeshes[s];
                if (sub.Material < -1 || sub.Material >= model.Materials.Count)
                    return $"{where}, sub-mesh {s} uses material {sub.Material}, but there are {model.Materials.Count}";
                if (sub.Indices.Length % 3 != 0) return $"{where}, sub-mesh {s}: {sub.Indices.Length} indices do not make whole triangles";
                // As a uint, a negative index becomes a huge number (-1 turns into 4294967295), so
                // one comparison rejects both ends of the range.
                foreach (int x in sub.Indices)
                    if ((uint)x >= (uint)v) return $"{where}, sub-mesh {s}: index {x} is outside the {v} vertices";
            }
        }

        for (int i = 0; i < model.Nodes.Count; i++)
        {
            var n = model.Nodes[i];
            string where = $"node {i} '{n.Name}'";
            // Requiring the parent to come earlier rules out cycles, so walks up the tree such as
            // ModelData.NodeToModel must end. Node 0 can only have parent -1.
            if (n.Parent < -1 || n.Parent >= i) return $"{where} has parent {n.Parent} (a parent comes before its children)";
            if (n.Mesh < -1 || n.Mesh >= model.Meshes.Count) return $"{where} uses mesh {n.Mesh}, but there are {model.Meshes.Count}";
            if (n.Skin < -1 || n.Skin >= model.Skins.Count) return $"{where} uses skin {n.Skin}, but there are {model.Skins.Count}";
            if (n.Skin >= 0)
            {
                // The mesh and skin ranges were checked just above, which is what allows indexing
                // with them here.
                if (n.Mesh < 0 || !model.Meshes[n.Mesh].IsSkinned) return $"{where} has a skin but no skinned mesh";
                int joints = model.Skins[n.Skin].Joints.Length;
                // Max throws on an empty sequence, so a mesh without vertices counts as using
                // joint 0. With 20 joints in the skin, the highest index allowed is 19.
                int max = model.Meshes[n.Mesh].Joints!.DefaultIfEmpty(0).Max();
                if (max >= joints) return $"{where}: its mesh uses joint {max}, but its skin has {joints}";
            }
            // The count is compared only when the mesh has targets; without any, the node's
            // weights are not held to a length.
            if (n.Mesh >= 0 && model.Meshes[n.Mesh].MorphTargets.Count is int targets and > 0 && n.MorphWeights.Length != targets)
                return $"{where} has {n.MorphWeights.Length} morph weights, but its mesh has {targets} morph targets";
            if (!Finite(n.Position.X, n.Position.Y, n.Position.Z, n.Scale.X, n.Scale.Y, n.Scale.Z)
                || !Finite(n.Rotation.X, n.Rotation.Y, n.Rotation.Z, n.Rotation.W) || !FiniteAll(n.MorphWeights))
                return $"{where} has a transform value that is not finite";
        }

        for (int i = 0; i < model.Skins.Count; i++)
        {
            var s = model.Skins[i];
            string where = $"skin {i} '{s.Name}'";
            if (s.Joints.Length == 0) return $"{where} has no joints";
            if (s.InverseBindMatrices.Length != s.Joints.Length) return $"{where} has {s.InverseBindMatrices.Length} inverse bind matrices for {s.Joints.Length} joints";
            if (s.Skeleton < -1 || s.Skeleton >= model.Nodes.Count) return $"{where} has skeleton node {s.Skeleton}, but there are {model.Nodes.Count}";
            foreach (int j in s.Joints)
                if ((uint)j >= (uint)model.Nodes.Count) return $"{where} names joint node {j}, but there are {model.Nodes.Count}";
            if (!FiniteAll(MemoryMarshal.Cast<Matrix4x4, float>(s.InverseBindMatrices))) return $"{where} has an inverse bind matrix that is not finite";
        }

        for (int i = 0; i < model.Clips.Count; i++)
        {
            var clip = model.Clips[i];
            for (int t = 0; t < clip.Tracks.Count; t++)
            {
                var tr = clip.Tracks[t];
                string where = $"clip {i} '{clip.Name}', track {t}";
                if ((uint)tr.Node >= (uint)model.Nodes.Count) return $"{where} animates node {tr.Node}, but there are {model.Nodes.Count}";
                if (!Enum.IsDefined(tr.Target) || !Enum.IsDefined(tr.Interpolation)) return $"{where} has an unknown target or interpolation";
                // Must come before the key times are looked at below, since that test reads
                // Times[0].
                if (tr.Times.Length == 0) return $"{where} has no keys";
                int width = tr.Target switch
                {
                    ModelTrackTarget.Translation or ModelTrackTarget.Scale => 3,
                    ModelTrackTarget.Rotation => 4,
                    _ => model.Nodes[tr.Node].MorphWeights.Length,
                };
                // Worked out as a long so that large counts cannot wrap round and match by
                // accident. Five rotation keys need 5 * 4 = 20 floats, or 60 as a cubic spline,
                // from which ModelTrackData.Width gets back 60 / 5 / 3 = 4.
                long expected = (long)tr.Times.Length * width * (tr.Interpolation == ModelInterpolation.CubicSpline ? 3 : 1);
                // A weights track on a node without morph weights has width 0 and would otherwise
                // pass with no values at all.
                if (width == 0 || tr.Values.Length != expected) return $"{where} has {tr.Values.Length} values for {tr.Times.Length} keys (expected {expected})";
                // Has to precede the time checks: comparisons with NaN are false, so a NaN time
                // would slip through both of them.
                if (!FiniteAll(tr.Times) || !FiniteAll(tr.Values)) return $"{where} has a key that is not finite";
                if (tr.Times[0] < 0) return $"{where} starts before time 0";
                // Equal times are refused too, so neighbouring keys are never zero seconds apart:
                // 0, 0.5, 0.5 fails at key 2.
                for (int k = 1; k < tr.Times.Length; k++)
                    if (tr.Times[k] <= tr.Times[k - 1]) return $"{where}: key times must increase (key {k})";
            }
        }
        return null;
    }

    /// <summary>
    /// Compares only the leading signature bytes and does not decode the image, so a damaged file
    /// with a good start passes here, while an empty array fails.
    /// </summary>
    private static bool IsPngOrJpg(byte[] image) =>
        image.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G']) || image.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);

    private static bool Finite(params float[] values) => FiniteAll(values);

    /// <summary>
    /// An empty span counts as finite, so empty arrays pass and their lengths are judged elsewhere.
    /// </summary>
    private static bool FiniteAll(ReadOnlySpan<float> values)
    {
        foreach (float f in values)
            if (!float.IsFinite(f)) return false;
        return true;
    }

    /// <summary>Reads little-endian values, checking every length against the bytes left.</summary>
    private ref struct Reader
    {
        /// <summary>
        /// A view of the caller's bytes, not a copy; holding a span is what forces Reader to be a
        /// ref struct.
        /// </summary>
        private readonly ReadOnlySpan<byte> _data;
        private readonly string _source;
        /// <summary>
        /// Moved only by Take, and so always between 0 and the data's length. Reader is a struct,
        /// so passing it by value would advance a copy and leave the caller's position behind.
        /// </summary>
        private int _pos;

        public Reader(ReadOnlySpan<byte> data, string source)
        {
            _data = data;
            _source = source;
            _pos = 0;
        }

        public int Left => _data.Length - _pos;

        /// <summary>
        /// Returns the exception instead of throwing it, so that callers write throw themselves and
        /// the compiler knows the path ends there.
        /// </summary>
        public BundleFormatException Fail(string problem) => new($"{_source}: {problem}");

        /// <summary>
        /// Every read goes through here, so the bounds test exists once for all of them. A length
        /// of 0 gives an empty span and leaves the position alone.
        /// </summary>
        private ReadOnlySpan<byte> Take(int n, string what)
        {
            if (n < 0 || n > Left) throw Fail($"model data is cut ({what} needs {n} bytes at offset {_pos}, {Left} left)");
            var s = _data.Slice(_pos, n);
            _pos += n;
            return s;
        }

        public void Skip(int n) => Take(n, "header");
        public byte U8() => Take(1, "a byte")[0];
        public ushort U16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2, "a number"));
        public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4, "a number"));
        public float F32() => BinaryPrimitives.ReadSingleLittleEndian(Take(4, "a number"));
        public Color Color() => new(F32(), F32(), F32(), F32());

        /// <summary>A count whose records need at least <paramref name="minBytesEach"/> bytes each.</summary>
        public int Count(string what, int minBytesEach)
        {
            int n = I32();
            // I32 has already moved past the count, so Left is what remains for the records. With
            // 100 bytes left and 46 per record, 2 passes (92) and 3 fails (138). The long product
            // keeps a huge count from wrapping into a small number.
            if (n < 0 || (long)n * minBytesEach > Left) throw Fail($"model data is cut ({n} {what} cannot fit in the {Left} bytes left)");
            return n;
        }

        public string Name()
        {
            int n = U16();
            if (n > MaxName) throw Fail($"a name of {n} bytes is longer than {MaxName}");
            // The decoder throws on malformed bytes, and the catch turns that into the format's
            // own exception, so callers have one type to handle.
            try { return BundleFormat.StrictUtf8.GetString(Take(n, "a name")); }
            catch (DecoderFallbackException) { throw Fail("a name is not UTF-8"); }
        }

        /// <summary>
        /// Copies the bytes, so the model does not depend on the payload's memory after reading.
        /// </summary>
        public byte[] Bytes(int n) => Take(n, "image bytes").ToArray();

        public T[] Array<T>(int count, string what) where T : unmanaged
        {
            int size = System.Runtime.CompilerServices.Unsafe.SizeOf<T>();
            // Tests in long before the int product below is formed and before the array is
            // allocated. For example 200,000,000 Vector3 entries need 2,400,000,000 bytes, more
            // than an int can hold.
            if (count < 0 || (long)count * size > Left) throw Fail($"model data is cut ({what}: {count} entries need {(long)count * size} bytes, {Left} left)");
            var bytes = Take(count * size, what);
            var result = new T[count];
            // The counterpart of WriteArray: bytes go straight into the elements' memory without
            // conversion, so values such as NaN arrive unchanged and are left for Validate to
            // find.
            bytes.CopyTo(MemoryMarshal.AsBytes(result.AsSpan()));
            return result;
        }
    }
}
