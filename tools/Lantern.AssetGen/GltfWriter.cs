/*
 * Writes mesh data from a MeshBuilder into a glTF model and serialises the model to bytes. AddMesh
 * makes one primitive per builder part, storing its vertex and index data through accessors and
 * asking MaterialFor for its material. The caller owns the model and may add nodes, skins and
 * animations to it; ToGlb comes last, since it writes the model as it stands at that moment.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Lantern.AssetGen;

/// <summary>How a material looks: a base colour and, optionally, a PNG texture embedded in the file.</summary>
public sealed record MaterialLook(Vector4 Color, byte[]? Png = null, bool DoubleSided = false, bool Blend = false);

/// <summary>Turns builder parts into glTF meshes, with a skin when the parts carry joints.</summary>
public sealed class GltfWriter
{
    private readonly Dictionary<string, MaterialLook> _looks;
    /// <summary>
    /// Materials already made, by name, so that parts and meshes using the same name share one.
    /// </summary>
    private readonly Dictionary<string, Material> _materials = new();

    public GltfWriter(ModelRoot model, Dictionary<string, MaterialLook> looks)
    {
        Model = model;
        _looks = looks;
    }

    public ModelRoot Model { get; }

    public Mesh AddMesh(string name, MeshBuilder builder)
    {
        var mesh = Model.CreateMesh(name);
        foreach (var part in builder.Parts)
        {
            var prim = mesh.CreatePrimitive();
            prim.DrawPrimitiveType = PrimitiveType.TRIANGLES;
            prim.SetVertexAccessor("POSITION", Vec3(part.Positions));
            prim.SetVertexAccessor("NORMAL", Vec3(part.Normals));
            prim.SetVertexAccessor("TEXCOORD_0", Vec2(part.Uvs));
            // Skin data is written only when there is exactly one joint per vertex; otherwise the
            // part becomes a plain, unskinned primitive.
            if (part.Joints.Count == part.Positions.Count && part.Joints.Count > 0)
            {
                // glTF wants four joints and four weights per vertex. Only the first slot is
                // filled and the rest stay at weight zero: vertex 2 on joint 5 sets joints[8] = 5
                // and weights[8] = 1.
                var joints = new ushort[part.Joints.Count * 4];
                var weights = new float[part.Joints.Count * 4];
                for (int i = 0; i < part.Joints.Count; i++)
                {
                    joints[i * 4] = (ushort)part.Joints[i];
                    weights[i * 4] = 1f;
                }
                prim.SetVertexAccessor("JOINTS_0", Vertex(MemoryMarshal.AsBytes(joints.AsSpan()).ToArray(), part.Joints.Count, DimensionType.VEC4, EncodingType.UNSIGNED_SHORT));
                prim.SetVertexAccessor("WEIGHTS_0", Vertex(MemoryMarshal.AsBytes(weights.AsSpan()).ToArray(), part.Joints.Count, DimensionType.VEC4, EncodingType.FLOAT));
            }
            // Indices are stored in 16 bits, so a part needs fewer than 65,536 vertices; in C#'s
            // default unchecked context a larger index would wrap, 65,536 becoming 0.
            var indices = part.Indices.Select(i => (ushort)i).ToArray();
            var view = Model.UseBufferView(MemoryMarshal.AsBytes(indices.AsSpan()).ToArray(), 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
            var acc = Model.CreateAccessor();
            acc.SetIndexData(view, 0, indices.Length, IndexEncodingType.UNSIGNED_SHORT);
            prim.SetIndexAccessor(acc);
            prim.Material = MaterialFor(part.Material);
        }
        return mesh;
    }

    private Material MaterialFor(string name)
    {
        if (_materials.TryGetValue(name, out var m)) return m;
        // A name without a look gets an opaque, untextured white.
        var look = _looks.TryGetValue(name, out var l) ? l : new MaterialLook(Vector4.One);
        m = Model.CreateMaterial(name);
        // The channels looked up below exist only after this call; without it, reading Value would
        // throw.
        m.InitializePBRMetallicRoughness();
        m.DoubleSided = look.DoubleSided;
        m.Alpha = look.Blend ? AlphaMode.BLEND : AlphaMode.OPAQUE;
        var baseColor = m.FindChannel("BaseColor")!.Value;
        baseColor.Color = look.Color;
        var mr = m.FindChannel("MetallicRoughness")!.Value;
        mr.SetFactor("MetallicFactor", 0f);
        mr.SetFactor("RoughnessFactor", 0.9f);
        if (look.Png != null)
        {
            var image = Model.CreateImage(name);
            image.Content = new MemoryImage(look.Png);
            // glTF multiplies the texture by the base colour, so a white Color shows the picture
            // unchanged.
            baseColor.SetTexture(0, image, null, TextureWrapMode.REPEAT, TextureWrapMode.REPEAT,
                TextureMipMapFilter.LINEAR_MIPMAP_LINEAR, TextureInterpolationFilter.LINEAR);
        }
        _materials[name] = m;
        return m;
    }

    /// <summary>
    /// Views the list's memory as raw bytes, 12 per vector, and copies them, so later changes to
    /// the list do not reach the model.
    /// </summary>
    private Accessor Vec3(List<Vector3> v) =>
        Vertex(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(v)).ToArray(), v.Count, DimensionType.VEC3, EncodingType.FLOAT);

    private Accessor Vec2(List<Vector2> v) =>
        Vertex(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(v)).ToArray(), v.Count, DimensionType.VEC2, EncodingType.FLOAT);

    private Accessor Vertex(byte[] bytes, int count, DimensionType dim, EncodingType enc)
    {
        var view = Model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER);
        var acc = Model.CreateAccessor();
        // The final false keeps values unnormalised; joint numbers must stay whole numbers rather
        // than be scaled to 0 to 1.
        acc.SetVertexData(view, 0, count, dim, enc, false);
        return acc;
    }

    /// <summary>The file's bytes: one binary glTF.</summary>
    public byte[] ToGlb()
    {
        // ToArray returns just the bytes written, not the stream's spare capacity.
        using var ms = new MemoryStream();
        Model.WriteGLB(ms);
        return ms.ToArray();
    }
}
