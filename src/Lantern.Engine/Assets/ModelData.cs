using System.Numerics;

namespace Lantern.Engine.Assets;

/// <summary>
/// The stored content of a model asset, in the engine's space (left-handed: x right, y up, z forward):
/// textures, materials, meshes, the node tree, skins and animation clips. <see cref="ModelFormat"/>
/// reads and writes it; <see cref="Model"/> turns it into engine objects.
/// </summary>
public sealed class ModelData
{
    /// <summary>The model's images, referred to by index from the materials.</summary>
    public List<ModelTextureData> Textures { get; } = new();
    /// <summary>The model's materials, referred to by index from the sub-meshes.</summary>
    public List<ModelMaterialData> Materials { get; } = new();
    /// <summary>The model's meshes, referred to by index from the nodes.</summary>
    public List<ModelMeshData> Meshes { get; } = new();

    /// <summary>Nodes with every parent listed before its children; a parent of -1 marks a top node.</summary>
    public List<ModelNodeData> Nodes { get; } = new();
    /// <summary>The model's skins, referred to by index from the nodes.</summary>
    public List<ModelSkinData> Skins { get; } = new();
    /// <summary>The model's animation clips.</summary>
    public List<ModelClipData> Clips { get; } = new();

    /// <summary>
    /// Every triangle of every node's mesh in the model's space, as one vertex list and one index list
    /// (three per triangle); skinned meshes in their bind pose. For collision and navigation geometry.
    /// </summary>
    public (Vector3[] Positions, int[] Indices) BakeTriangles()
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        for (int i = 0; i < Nodes.Count; i++)
        {
            var node = Nodes[i];
            if (node.Mesh < 0) continue;
            var mesh = Meshes[node.Mesh];
            // a skinned mesh's vertices are placed by its joints, which sit at their bind pose already
            var toModel = node.Skin >= 0 ? Matrix4x4.Identity : NodeToModel(i);
            int first = positions.Count;
            foreach (var p in mesh.Positions) positions.Add(Vector3.Transform(p, toModel));
            foreach (var sub in mesh.SubMeshes)
                foreach (int x in sub.Indices) indices.Add(first + x);
        }
        return (positions.ToArray(), indices.ToArray());
    }

    /// <summary>A node's matrix in the model's space (its parents' transforms applied).</summary>
    public Matrix4x4 NodeToModel(int node)
    {
        var m = Matrix4x4.Identity;
        for (int i = node; i >= 0; i = Nodes[i].Parent) m *= Nodes[i].LocalMatrix;
        return m;
    }
}

/// <summary>An image file (PNG or JPG) a material uses, with how it is sampled.</summary>
public sealed class ModelTextureData
{
    /// <summary>The texture's name in the model.</summary>
    public string Name { get; set; } = "";
    /// <summary>The image file's bytes (PNG or JPEG).</summary>
    public byte[] Image { get; set; } = Array.Empty<byte>();
    /// <summary>How the texture is sampled when drawn larger or smaller.</summary>
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
}

/// <summary>How a material's alpha is used: ignored, cut off at a threshold, or blended.</summary>
public enum ModelAlphaMode : byte
{
    /// <summary>Alpha is ignored: the surface is solid.</summary>
    Opaque = 0,
    /// <summary>Alpha below the material's cutoff is not drawn; the rest is solid.</summary>
    Mask = 1,
    /// <summary>Alpha blends the surface with what is behind.</summary>
    Blend = 2,
}

public sealed class ModelMaterialData
{
    /// <summary>The material's name in the model.</summary>
    public string Name { get; set; } = "";
    /// <summary>The surface colour, multiplied with the base colour texture.</summary>
    public Color BaseColor { get; set; } = Color.White;
    /// <summary>Index into <see cref="ModelData.Textures"/>, or -1.</summary>
    public int BaseColorTexture { get; set; } = -1;
    /// <summary>Which UV set the base colour texture reads: 0 or 1.</summary>
    public int BaseColorUv { get; set; }
    /// <summary>Shift of the base colour texture's UVs, applied last.</summary>
    public Vector2 BaseColorOffset { get; set; }
    /// <summary>Scale of the base colour texture's UVs, applied first.</summary>
    public Vector2 BaseColorScale { get; set; } = Vector2.One;
    /// <summary>Turn of the base colour texture's UVs in radians, counter-clockwise, after the scale and before the offset.</summary>
    public float BaseColorRotation { get; set; }
    /// <summary>Light the surface gives off whatever lights it (alpha unused); black for none.</summary>
    public Color EmissiveColor { get; set; } = new(0, 0, 0, 1);
    /// <summary>Index into <see cref="ModelData.Textures"/>, or -1; read through the base colour's UVs and transform.</summary>
    public int EmissiveTexture { get; set; } = -1;
    /// <summary>How the material's alpha is used.</summary>
    public ModelAlphaMode AlphaMode { get; set; }
    /// <summary>With <see cref="ModelAlphaMode.Mask"/>, alpha below this is not drawn.</summary>
    public float AlphaCutoff { get; set; } = 0.5f;
    /// <summary>Whether back faces are drawn too.</summary>
    public bool DoubleSided { get; set; }
    /// <summary>Whether the surface is drawn with its colour alone, without lighting.</summary>
    public bool Unlit { get; set; }
}

/// <summary>One triangle list of a mesh and the material that draws it (-1: the default material).</summary>
public sealed class ModelSubMeshData
{
    /// <summary>Index into <see cref="ModelData.Materials"/>, or -1 for the default material.</summary>
    public int Material { get; set; } = -1;
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; set; } = Array.Empty<int>();
}

/// <summary>
/// Vertex data shared by the mesh's sub-meshes. Optional arrays are null or as long as <see cref="Positions"/>;
/// <see cref="Joints"/> and <see cref="Weights"/> hold four entries per vertex.
/// </summary>
public sealed class ModelMeshData
{
    /// <summary>The mesh's name in the model.</summary>
    public string Name { get; set; } = "";
    /// <summary>Vertex positions.</summary>
    public Vector3[] Positions { get; set; } = Array.Empty<Vector3>();
    /// <summary>Vertex normals, one per vertex, or null.</summary>
    public Vector3[]? Normals { get; set; }
    /// <summary>First UV set, one per vertex, or null.</summary>
    public Vector2[]? Uv0 { get; set; }
    /// <summary>Second UV set, one per vertex, or null.</summary>
    public Vector2[]? Uv1 { get; set; }
    /// <summary>Vertex colours, one per vertex, or null.</summary>
    public Color[]? Colors { get; set; }
    /// <summary>Four joint indices per vertex (into the skin's joints), or null for a mesh that is not skinned.</summary>
    public int[]? Joints { get; set; }
    /// <summary>Four joint weights per vertex, matching <see cref="Joints"/>, or null.</summary>
    public float[]? Weights { get; set; }
    /// <summary>The mesh's triangle lists, one per material.</summary>
    public List<ModelSubMeshData> SubMeshes { get; } = new();
    /// <summary>Morph targets in weight order; every node using the mesh holds one weight per target.</summary>
    public List<ModelMorphTargetData> MorphTargets { get; } = new();

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Length;
    /// <summary>Whether the mesh carries joint indices, so it is drawn by a skin.</summary>
    public bool IsSkinned => Joints != null;
}

/// <summary>One morph target: per vertex, the position (and optionally normal) offset at full weight.</summary>
public sealed class ModelMorphTargetData
{
    /// <summary>The morph target's name.</summary>
    public string Name { get; set; } = "";
    /// <summary>Per vertex, the position offset at full weight.</summary>
    public Vector3[] PositionDeltas { get; set; } = Array.Empty<Vector3>();
    /// <summary>Per vertex, the normal offset at full weight, or null.</summary>
    public Vector3[]? NormalDeltas { get; set; }
}

public sealed class ModelNodeData
{
    /// <summary>The node's name in the model.</summary>
    public string Name { get; set; } = "";
    /// <summary>Index of the parent node, or -1 for a top node.</summary>
    public int Parent { get; set; } = -1;
    /// <summary>Position relative to the parent.</summary>
    public Vector3 Position { get; set; }
    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    /// <summary>Scale relative to the parent.</summary>
    public Vector3 Scale { get; set; } = Vector3.One;
    /// <summary>Index into <see cref="ModelData.Meshes"/>, or -1.</summary>
    public int Mesh { get; set; } = -1;
    /// <summary>Index into <see cref="ModelData.Skins"/>, or -1; only with a skinned mesh.</summary>
    public int Skin { get; set; } = -1;
    /// <summary>Morph target weights of the node's mesh; empty when it has none.</summary>
    public float[] MorphWeights { get; set; } = Array.Empty<float>();

    /// <summary>The node's transform relative to its parent: scale, then rotation, then position.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}

/// <summary>The bones of a skinned mesh: joint nodes and their inverse bind matrices, one per joint.</summary>
public sealed class ModelSkinData
{
    /// <summary>The skin's name in the model.</summary>
    public string Name { get; set; } = "";
    /// <summary>The node whose transform is the skeleton's root, or -1.</summary>
    public int Skeleton { get; set; } = -1;
    /// <summary>The nodes that are the skin's joints; a vertex's joint index points into this list.</summary>
    public int[] Joints { get; set; } = Array.Empty<int>();
    /// <summary>Per joint, the matrix from model space to the joint's space at bind time.</summary>
    public Matrix4x4[] InverseBindMatrices { get; set; } = Array.Empty<Matrix4x4>();
}

/// <summary>The node property an animation track drives.</summary>
public enum ModelTrackTarget : byte
{
    /// <summary>The node's position.</summary>
    Translation = 0,
    /// <summary>The node's rotation.</summary>
    Rotation = 1,
    /// <summary>The node's scale.</summary>
    Scale = 2,
    /// <summary>The node mesh's morph weights.</summary>
    Weights = 3,
}

/// <summary>How values between two keys are worked out.</summary>
public enum ModelInterpolation : byte
{
    /// <summary>Each key's value holds until the next key.</summary>
    Step = 0,
    /// <summary>Values run in a straight line between keys.</summary>
    Linear = 1,
    /// <summary>Hermite spline; each key holds an in-tangent, the value and an out-tangent.</summary>
    CubicSpline = 2,
}

/// <summary>
/// Key frames of one node property. <see cref="Values"/> holds <see cref="Width"/> floats per key (3 for
/// translation and scale, 4 for a rotation quaternion x y z w, the morph target count for weights); for
/// cubic splines each key holds in-tangent, value and out-tangent, so three times as many.
/// </summary>
public sealed class ModelTrackData
{
    /// <summary>Index of the animated node.</summary>
    public int Node { get; set; }
    /// <summary>The property the track drives.</summary>
    public ModelTrackTarget Target { get; set; }
    /// <summary>How values between keys are worked out.</summary>
    public ModelInterpolation Interpolation { get; set; } = ModelInterpolation.Linear;
    /// <summary>Key times in seconds, ascending.</summary>
    public float[] Times { get; set; } = Array.Empty<float>();
    /// <summary>Key values, <see cref="Width"/> floats per key (three times as many for cubic splines).</summary>
    public float[] Values { get; set; } = Array.Empty<float>();

    /// <summary>Floats per value: 3, 4 or the morph target count.</summary>
    public int Width
    {
        get
        {
            int perKey = Times.Length == 0 ? 0 : Values.Length / Times.Length;
            return Interpolation == ModelInterpolation.CubicSpline ? perKey / 3 : perKey;
        }
    }
}

public sealed class ModelClipData
{
    /// <summary>The clip's name.</summary>
    public string Name { get; set; } = "";
    /// <summary>The clip's tracks.</summary>
    public List<ModelTrackData> Tracks { get; } = new();

    /// <summary>The last key time of any track.</summary>
    public float Length => Tracks.Count == 0 ? 0 : Tracks.Max(t => t.Times.Length == 0 ? 0 : t.Times[^1]);
}
