/*
 * Loads a model file, checks it and converts it into one ModelData. Read calls Load, which lets
 * SharpGLTF parse the bytes with file access and JSON checks hooked in, then runs Convert on a new
 * reader and ModelFormat.Validate on the result. Convert walks the node tree with AddNode, which
 * fetches meshes, materials, textures and skins as nodes use them, so what no imported node uses
 * stays out of the model. Animations follow, because AddClip needs the finished node table. The
 * index dictionaries tie glTF indices to positions in the model's lists.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Assets;
using SharpGLTF.Schema2;
using GltfMesh = SharpGLTF.Schema2.Mesh;
using GltfNode = SharpGLTF.Schema2.Node;
using GltfMaterial = SharpGLTF.Schema2.Material;
using GltfTexture = SharpGLTF.Schema2.Texture;

namespace Lantern.Pack.Models;

/// <summary>
/// Reads a glTF 2.0 file (.gltf with its buffers and images, or .glb) into <see cref="ModelData"/> in the
/// engine's space. This is the one glTF reader of the tools: the packer's model assets and anything else
/// that needs model geometry go through <see cref="Read"/>. Every problem, whether SharpGLTF finds it or
/// the checks here do, comes out as a <see cref="ModelImportException"/> with one line of text.
/// </summary>
/// <remarks>
/// glTF is right-handed and the engine left-handed (x right, y up, z forward): x is mirrored on positions,
/// normals, rotations and matrices and every triangle's winding is turned over. v of every UV is turned
/// over too (glTF counts it down from the image's top, the engine up from its bottom). Point and line
/// primitives are dropped with a warning; strips and fans become lists. Quantised vertex data becomes
/// floats, meshopt- and Draco-compressed data is decoded first (<see cref="GltfRewrite"/>), WebP textures
/// become PNG and GPU instances become nodes. Whatever else the file holds that the import does not keep is one warning each.
/// </remarks>
public sealed partial class GltfModelReader
{
    /// <summary>
    /// The path as the caller gave it, not the full one, since it goes into the messages.
    /// </summary>
    private readonly string _file;
    private readonly ModelRoot _root;
    private readonly ModelData _model = new();
    /// <summary>
    /// This and the three maps below go from a glTF logical index to a position in the matching
    /// list of _model. They hold only what has been converted so far; _meshIndex may also hold -1
    /// for a mesh with nothing to draw.
    /// </summary>
    private readonly Dictionary<int, int> _nodeIndex = new();
    private readonly Dictionary<int, int> _textureIndex = new();
    private readonly Dictionary<int, int> _materialIndex = new();
    private readonly Dictionary<int, int> _meshIndex = new();

    private GltfModelReader(string file, ModelRoot root)
    {
        _file = file;
        _root = root;
    }

    /// <summary>Files the model read besides itself (buffers and images), as full paths.</summary>
    public List<string> ReadFiles { get; } = new();

    /// <summary>Things dropped on the way that do not stop the import.</summary>
    public List<string> Warnings { get; } = new();

    public ModelData Model => _model;

    /// <summary>Reads and checks a model file; throws <see cref="ModelImportException"/> naming the file and the problem.</summary>
    public static GltfModelReader Read(string path)
    {
        string full = Path.GetFullPath(path);
        var files = new List<string>();
        ModelRoot root;
        try
        {
            root = Load(path, full, files);
        }
        catch (ModelImportException) { throw; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Wraps whatever SharpGLTF or the file system throws, keeping it as the inner
            // exception. Problems already worded by the checks pass through the catch above
            // unchanged, and running out of memory is not taken for a fault of the file.
            throw new ModelImportException(path, Describe(e), e);
        }
        var reader = new GltfModelReader(path, root);
        // A buffer can be read twice, once while GltfRewrite decodes and once by SharpGLTF, so its
        // path may be in the list more than once.
        reader.ReadFiles.AddRange(files.Distinct(StringComparer.Ordinal));
        try
        {
            reader.Convert();
        }
        catch (ModelImportException) { throw; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // SharpGLTF reads accessors lazily, so a bad buffer view may only show here
            throw new ModelImportException(path, Describe(e), e);
        }
        // Checks the finished model as a whole, so its links between nodes, meshes and tracks must
        // be complete by now.
        if (ModelFormat.Validate(reader._model) is { } problem) throw new ModelImportException(path, problem);
        return reader;
    }

    private static ModelRoot Load(string path, string full, List<string> files)
    {
        // All references are resolved against the model's own folder, whatever the current
        // directory is.
        string dir = Path.GetDirectoryName(full)!;
        string self = Path.GetFileName(full);
        // Goes before any parsing, so a wrong binary version is told as such and not as an error
        // in the content.
        CheckGlbHeader(path, full);
        byte[] ReadBeside(string name)
        {
            // URIs in the JSON are percent-encoded: "my%20mesh.bin" is the file "my mesh.bin".
            // Unescaping must come before the path check, which would otherwise judge a different
            // text from the one opened.
            string rel = Uri.UnescapeDataString(name).Replace('\\', '/');
            // a referenced file must stay beside the model, never leave its folder
            if (SafePath.Problem(rel) is { } problem) throw new ModelImportException(path, $"refers to '{name}', which is refused: {problem}");
            string target = Path.GetFullPath(Path.Combine(dir, rel));
            if (!File.Exists(target)) throw new ModelImportException(path, $"refers to '{name}', which does not exist");
            // Listed only once it is known to exist, so ReadFiles names no missing file.
            files.Add(target);
            return File.ReadAllBytes(target);
        }
        byte[] model = File.ReadAllBytes(full);
        // Null means there was nothing to rewrite, and the bytes stay as they were read.
        model = GltfRewrite.Decode(path, model, ReadBeside) ?? model;
        // SharpGLTF asks for the model itself through this callback too. It must get the rewritten
        // bytes and not those on disk, hence the comparison with the model's own name.
        var context = ReadContext.Create(name =>
            new ArraySegment<byte>(Uri.UnescapeDataString(name).Replace('\\', '/') == self ? model : ReadBeside(name)));
        context.Validation = SharpGLTF.Validation.ValidationMode.Strict;
        // Runs on the JSON text before SharpGLTF interprets it, and hands it back unchanged; the
        // hook is used only for the chance to throw.
        context.JsonPreprocessor = json =>
        {
            if (GltfJsonCheck.Problem(json) is { } problem) throw new ModelImportException(path, problem);
            return json;
        };
        return context.ReadSchema2(self);
    }

    /// <summary>A binary glTF names its version in its header, before any JSON.</summary>
    private static void CheckGlbHeader(string path, string full)
    {
        // Four bytes "glTF" and a little-endian 32-bit version. A shorter file, or one that starts
        // otherwise, is left to be read as JSON text.
        Span<byte> head = stackalloc byte[8];
        using (var f = File.OpenRead(full))
            if (f.ReadAtLeast(head, 8, throwOnEndOfStream: false) < 8 || !head[..4].SequenceEqual("glTF"u8)) return;
        // The bytes 02 00 00 00 give 2, on a machine of either byte order.
        uint version = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(head[4..]);
        if (version == 1) throw new ModelImportException(path, GltfJsonCheck.Version1);
        if (version != 2) throw new ModelImportException(path, $"the binary glTF header gives version {version}; only glTF 2.0 files are supported");
    }

    /// <summary>Extensions whose data the import reads.</summary>
    private static readonly HashSet<string> Supported = new(StringComparer.Ordinal) { "KHR_mesh_quantization", "EXT_mesh_gpu_instancing", "KHR_texture_transform", "KHR_materials_unlit", "EXT_texture_webp" };

    /// <summary>What an artist can write instead of an extension the import refuses.</summary>
    private static string Instead(string ext) => ext switch
    {
        "KHR_texture_basisu" or "EXT_texture_avif" => "; give the textures as PNG, JPG or WebP (or as their fallback)",
        _ => "",
    };

    /// <summary>
    /// Turns an exception into the one line a user sees: the message is tidied first, then either
    /// worded as an extension problem or given a prefix for its kind.
    /// </summary>
    private static string Describe(Exception e)
    {
        string text = e.Message.ReplaceLineEndings(" ").Trim();
        // SharpGLTF appends the exporter's name and a validator link to every problem
        int tail = text.IndexOf("Model generated by", StringComparison.Ordinal);
        // With the phrase at the very start the text is kept, as cutting there would leave
        // nothing.
        if (tail > 0) text = text[..tail].TrimEnd();
        while (text.Contains("  ")) text = text.Replace("  ", " ");
        // SharpGLTF's reader throws some JSON errors without a message
        if (text.Contains("Exception of type '", StringComparison.Ordinal)) text = "a value does not have the type the glTF 2.0 schema gives it";
        // SharpGLTF reports an undeclared or unknown extension as a link error with the name after
        // "Extensions: ". "Broken reference" would mislead here, so this case is worded apart.
        if (e is SharpGLTF.Validation.LinkException && text.StartsWith("Extensions: ", StringComparison.Ordinal))
        {
            string ext = text["Extensions: ".Length..];
            return Supported.Contains(ext)
                ? $"needs the glTF extension {ext} for its data, but does not name it in extensionsUsed"
                : $"needs the glTF extension {ext}, which is not supported{Instead(ext)}";
        }
        // The first matching arm wins, so the specific validation errors stand before the general
        // ModelException.
        return e switch
        {
            SharpGLTF.Validation.SchemaException => "schema error: " + text,
            SharpGLTF.Validation.LinkException => "broken reference: " + text,
            SharpGLTF.Validation.DataException => "bad data: " + text,
            SharpGLTF.Validation.ModelException => "invalid model: " + text,
            System.Text.Json.JsonException or InvalidOperationException => "schema error: " + text,
            FileNotFoundException or DirectoryNotFoundException => "missing file: " + text,
            _ => text,
        };
    }

    /// <summary>
    /// Builds the exception without throwing it; callers write "throw Fail(...)", which also works
    /// after ?? and lets the compiler see that the path ends.
    /// </summary>
    private ModelImportException Fail(string problem) => new(_file, problem);

    // ---- conversion ----

    private void Convert()
    {
        // Falls back from the default scene to the first one, and in a file without scenes to all
        // nodes that have no parent.
        var scene = _root.DefaultScene ?? _root.LogicalScenes.FirstOrDefault();
        IEnumerable<GltfNode> tops = scene != null
            ? scene.VisualChildren
            : _root.LogicalNodes.Where(n => n.VisualParent == null);
        // Parent -1 marks a top node. Each top node starts with an empty ancestor set.
        foreach (var node in tops) AddNode(node, -1, new HashSet<int>());
        // Needs the nodes in place: channels are looked up in _nodeIndex and weight tracks in the
        // nodes' MorphWeights.
        foreach (var anim in _root.LogicalAnimations) AddClip(anim);
        foreach (var ext in _root.ExtensionsUsed)
            if (!ReadExtensions.Contains(ext)) LeaveOut($"the glTF extension {ext} is left out");
        // With more than one scene there is a first one at least, so scene cannot be null here.
        if (_root.LogicalScenes.Count > 1) LeaveOut($"only scene {scene!.LogicalIndex} is imported; the other {_root.LogicalScenes.Count - 1} scenes are left out");
        if (_root.LogicalCameras.Count > 0) LeaveOut($"{_root.LogicalCameras.Count} cameras are left out");
    }

    /// <summary>Extensions whose content the import keeps (the others are named in a warning).</summary>
    private static readonly HashSet<string> ReadExtensions = new(Supported, StringComparer.Ordinal) { "KHR_materials_emissive_strength", "KHR_materials_pbrSpecularGlossiness" };

    /// <summary>
    /// Adds a node and then its subtree, so a parent stands before its children in _model.Nodes and
    /// a Parent value is smaller than the node's own position. The path set holds the ancestors of
    /// the current branch only.
    /// </summary>
    private void AddNode(GltfNode node, int parent, HashSet<int> path)
    {
        // Tested before the check for two parents, because an ancestor is in _nodeIndex as well
        // and a loop would otherwise get the wrong message.
        if (!path.Add(node.LogicalIndex)) throw Fail($"node {node.LogicalIndex} '{node.Name}' is its own ancestor");
        if (_nodeIndex.ContainsKey(node.LogicalIndex)) throw Fail($"node {node.LogicalIndex} '{node.Name}' has two parents");
        var local = node.LocalMatrix;
        // The matrix is mirrored before it is split, so all three parts come out in engine space:
        // a translation of (2, 3, 4) becomes (-2, 3, 4).
        if (!Matrix4x4.Decompose(Mirror(local), out var scale, out var rotation, out var translation))
            throw Fail($"node {node.LogicalIndex} '{node.Name}' has a transform that is not made of scale, rotation and translation");
        // Taken before the node is added, so it is the position the node will get, and the
        // children receive it as their parent.
        int index = _model.Nodes.Count;
        var data = new ModelNodeData
        {
            Name = UniqueName(node.Name, $"Node{node.LogicalIndex}", parent),
            Parent = parent,
            Position = translation,
            Rotation = Quaternion.Normalize(rotation),
            Scale = scale,
        };
        _nodeIndex[node.LogicalIndex] = index;
        // The node joins the list before its mesh and skin are known; the code below goes on
        // filling in the same object.
        _model.Nodes.Add(data);
        if (node.Mesh != null)
        {
            data.Mesh = MeshOf(node.Mesh);
            if (data.Mesh >= 0)
            {
                // The node's own weights take precedence over the mesh's defaults.
                var weights = node.MorphWeights ?? node.Mesh.MorphWeights;
                int targets = node.Mesh.Primitives.Select(p => p.MorphTargetsCount).DefaultIfEmpty(0).Max();
                // Cut or padded with zeros to the number of targets: weights of 0.5 alone for
                // three targets give 0.5, 0, 0.
                data.MorphWeights = Enumerable.Range(0, targets).Select(i => weights != null && i < weights.Count ? weights[i] : 0f).ToArray();
            }
        }
        // Comes after the mesh and weights are set, as the instances copy both from the node, and
        // before the skin step, which is skipped once the instances have taken the mesh.
        if (node.GetGpuInstancing() is { Count: > 0 } instancing && data.Mesh >= 0) AddInstances(node, index, instancing);
        foreach (var child in node.VisualChildren) AddNode(child, index, path);
        if (node.Skin != null && data.Mesh >= 0)
        {
            if (!_model.Meshes[data.Mesh].IsSkinned) throw Fail($"node {node.LogicalIndex} '{node.Name}' has a skin, but its mesh has no JOINTS_0/WEIGHTS_0");
            data.Skin = SkinOf(node.Skin, node);
        }
        // Leaving the branch takes the node off the path, so the set does not grow from one
        // sibling to the next.
        path.Remove(node.LogicalIndex);
    }

    /// <summary>
    /// A node drawing its mesh once per instance (EXT_mesh_gpu_instancing) becomes a node without the mesh
    /// and one child per instance holding it at the instance's transform, which is relative to the node.
    /// </summary>
    private void AddInstances(GltfNode node, int index, MeshGpuInstancing instancing)
    {
        var owner = _model.Nodes[index];
        for (int i = 0; i < instancing.Count; i++)
        {
            if (!Matrix4x4.Decompose(Mirror(instancing.GetLocalTransform(i).Matrix), out var scale, out var rotation, out var translation))
                throw Fail($"node {node.LogicalIndex} '{node.Name}': instance {i} of EXT_mesh_gpu_instancing has a transform that is not made of scale, rotation and translation");
            // Instance nodes have no glTF index and are not entered in _nodeIndex. They share the
            // owner's weights array instead of getting copies.
            _model.Nodes.Add(new ModelNodeData
            {
                Name = UniqueName($"{owner.Name} instance {i}", "", index),
                Parent = index,
                Position = translation,
                Rotation = Quaternion.Normalize(rotation),
                Scale = scale,
                Mesh = owner.Mesh,
                MorphWeights = owner.MorphWeights,
            });
        }
        if (node.Skin != null) Warnings.Add($"node {node.LogicalIndex} '{node.Name}': a skinned mesh drawn in instances (EXT_mesh_gpu_instancing) is drawn unskinned, its skin is left out");
        // Only after the loop, which reads both values. With no weights left on the owner, AddClip
        // drops a weights channel aimed at this node with a warning.
        owner.Mesh = -1;
        owner.MorphWeights = Array.Empty<float>();
    }

    /// <summary>Names are how animation tracks find their objects, so siblings get distinct ones.</summary>
    private string UniqueName(string? name, string fallback, int parent)
    {
        string baseName = string.IsNullOrWhiteSpace(name) ? fallback : name.Replace('/', '_');
        // Looks at the nodes added so far under the same parent, so the name must be made before
        // the node itself is added. Case counts, so "Arm" and "arm" may stand side by side.
        var siblings = new HashSet<string>(_model.Nodes.Where(n => n.Parent == parent).Select(n => n.Name), StringComparer.Ordinal);
        string result = baseName;
        // Three siblings named "Arm" become "Arm", "Arm (1)" and "Arm (2)".
        for (int i = 1; siblings.Contains(result); i++) result = $"{baseName} ({i})";
        return result;
    }

    private int SkinOf(Skin skin, GltfNode user)
    {
        // skins are added after every node of the tree, so their joints are all indexed
        var joints = new int[skin.JointsCount];
        var inverse = new Matrix4x4[skin.JointsCount];
        for (int i = 0; i < skin.JointsCount; i++)
        {
            var (joint, ibm) = skin.GetJoint(i);
            // Writes the joint's node position straight into the array; a joint without an
            // imported node ends the import, since its vertices would have nothing to follow.
            if (!_nodeIndex.TryGetValue(joint.LogicalIndex, out joints[i]))
                throw Fail($"skin {skin.LogicalIndex} '{skin.Name}' of node '{user.Name}' uses joint node {joint.LogicalIndex}, which is not in the scene");
            // Inverse bind matrices get the same mirroring as the nodes, or the two would no
            // longer cancel out in the bind pose.
            inverse[i] = Mirror(ibm);
        }
        // The skeleton root is optional: if it is absent or not indexed, -1 is stored and the
        // import goes on.
        int skeleton = skin.Skeleton != null && _nodeIndex.TryGetValue(skin.Skeleton.LogicalIndex, out int s) ? s : -1;
        _model.Skins.Add(new ModelSkinData { Name = skin.Name ?? $"Skin{skin.LogicalIndex}", Skeleton = skeleton, Joints = joints, InverseBindMatrices = inverse });
        return _model.Skins.Count - 1;
    }

    /// <summary>
    /// Merges the drawable primitives of a mesh into one set of vertex arrays with a submesh for
    /// each. The first loop gathers vertices, the second builds triangles; normals and morph
    /// targets come after both, as they need the complete arrays. Returns the position in
    /// _model.Meshes, or -1 if nothing can be drawn.
    /// </summary>
    private int MeshOf(GltfMesh mesh)
    {
        if (_meshIndex.TryGetValue(mesh.LogicalIndex, out int known)) return known;
        string where = $"mesh {mesh.LogicalIndex} '{mesh.Name}'";
        var data = new ModelMeshData { Name = string.IsNullOrEmpty(mesh.Name) ? $"Mesh{mesh.LogicalIndex}" : mesh.Name };
        // These lists run in parallel: a kept primitive adds one entry per vertex to each of them,
        // and four per vertex to joints and weights. A missing attribute is therefore filled up,
        // or later primitives would get their data shifted.
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv0 = new List<Vector2>();
        var uv1 = new List<Vector2>();
        var colors = new List<Color>();
        var joints = new List<int>();
        var weights = new List<float>();
        // Each flag tells whether any primitive really had the attribute; if none did, the filler
        // is not stored.
        bool hasNormals = false, hasUv0 = false, hasUv1 = false, hasColors = false, hasSkin = false;
        var prims = new List<(MeshPrimitive Prim, int First, int Count)>();

        foreach (var prim in mesh.Primitives)
        {
            string pw = $"{where}, primitive {prim.LogicalIndex}";
            if (prim.DrawPrimitiveType is PrimitiveType.POINTS or PrimitiveType.LINES or PrimitiveType.LINE_LOOP or PrimitiveType.LINE_STRIP)
            {
                Warnings.Add($"{pw}: {prim.DrawPrimitiveType} primitives are not drawn, left out");
                continue;
            }
            var pos = prim.GetVertexAccessor("POSITION") ?? throw Fail($"{pw} has no POSITION");
            foreach (var attribute in prim.VertexAccessors.Keys)
                if (!KeptAttributes.Contains(attribute))
                    LeaveOut($"{where}: the vertex attribute {attribute} is left out");
            // No count is passed, because POSITION sets the count that the other attributes are
            // held to.
            CheckAccessor(pw, "POSITION", pos, DimensionType.VEC3, float32Only: true);
            int count = pos.Count;
            // Where this primitive's vertices start in the merged arrays. After a first primitive
            // of 24 vertices it is 24, and index 5 of the second one becomes 29.
            int first = positions.Count;
            positions.AddRange(pos.AsVector3Array().Select(MirrorVector));

            var n = prim.GetVertexAccessor("NORMAL");
            if (n != null)
            {
                CheckAccessor(pw, "NORMAL", n, DimensionType.VEC3, float32Only: true, count);
                hasNormals = true;
                normals.AddRange(n.AsVector3Array().Select(MirrorVector));
            }
            else normals.AddRange(new Vector3[count]);
            hasUv0 |= AddUv(pw, prim, "TEXCOORD_0", uv0, count);
            hasUv1 |= AddUv(pw, prim, "TEXCOORD_1", uv1, count);

            var c = prim.GetVertexAccessor("COLOR_0");
            if (c != null)
            {
                if (c.Dimensions is not (DimensionType.VEC3 or DimensionType.VEC4)) throw Fail($"{pw}: COLOR_0 must be VEC3 or VEC4, not {c.Dimensions}");
                CheckAccessor(pw, "COLOR_0", c, c.Dimensions, float32Only: false, count);
                hasColors = true;
                colors.AddRange(c.AsColorArray(1f).Select(v => new Color(v.X, v.Y, v.Z, v.W)));
            }
            else colors.AddRange(Enumerable.Repeat(Color.White, count));

            var j = prim.GetVertexAccessor("JOINTS_0");
            var w = prim.GetVertexAccessor("WEIGHTS_0");
            // Joint numbers and weights mean nothing without each other, so having one alone is an
            // error and not a gap to fill.
            if ((j == null) != (w == null)) throw Fail($"{pw} has {(j != null ? "JOINTS_0 without WEIGHTS_0" : "WEIGHTS_0 without JOINTS_0")}");
            if (j != null && w != null)
            {
                CheckAccessor(pw, "JOINTS_0", j, DimensionType.VEC4, float32Only: false, count);
                CheckAccessor(pw, "WEIGHTS_0", w, DimensionType.VEC4, float32Only: false, count);
                if (j.Encoding is not (EncodingType.UNSIGNED_BYTE or EncodingType.UNSIGNED_SHORT))
                    throw Fail($"{pw}: JOINTS_0 must be unsigned bytes or shorts, not {j.Encoding}");
                hasSkin = true;
                foreach (var v in j.AsVector4Array()) { joints.Add((int)v.X); joints.Add((int)v.Y); joints.Add((int)v.Z); joints.Add((int)v.W); }
                foreach (var v in w.AsVector4Array())
                {
                    // Scales the four weights to a sum of 1: (2, 1, 1, 0) becomes (0.5, 0.25,
                    // 0.25, 0). A sum of zero or one that is not finite is left as it is, since
                    // dividing by it would give no usable numbers.
                    float sum = v.X + v.Y + v.Z + v.W;
                    var k = sum > 0 && float.IsFinite(sum) ? v / sum : v;
                    weights.Add(k.X); weights.Add(k.Y); weights.Add(k.Z); weights.Add(k.W);
                }
            }
            else
            {
                // Joint 0 with weight 0 fills the places of an unskinned primitive beside a
                // skinned one.
                joints.AddRange(new int[count * 4]);
                weights.AddRange(new float[count * 4]);
            }
            prims.Add((prim, first, count));
        }
        if (prims.Count == 0)
        {
            // Remembered as well, so other nodes with this mesh get -1 at once and the warnings
            // about its primitives are not repeated.
            _meshIndex[mesh.LogicalIndex] = -1;
            return -1;
        }

        // Set ahead of the steps below, which use data.VertexCount and read the positions for face
        // normals.
        data.Positions = positions.ToArray();
        foreach (var (prim, first, count) in prims)
        {
            string pw = $"{where}, primitive {prim.LogicalIndex}";
            if (prim.IndexAccessor is { } ia)
            {
                if (ia.Dimensions != DimensionType.SCALAR || ia.Encoding is not (EncodingType.UNSIGNED_BYTE or EncodingType.UNSIGNED_SHORT or EncodingType.UNSIGNED_INT))
                    throw Fail($"{pw}: indices must be unsigned SCALAR values, not {ia.Dimensions} {ia.Encoding}");
                // Must be checked before first is added: with 24 vertices, index 24 would silently
                // point at the next primitive's first vertex.
                foreach (uint x in ia.AsIndicesArray())
                    if (x >= (uint)count) throw Fail($"{pw}: index {x} is outside its {count} vertices");
            }
            var list = new List<int>();
            // SharpGLTF resolves strips, fans and primitives without indices into single
            // triangles. The triple (a, b, c) is stored as (a, c, b), so the front stays the
            // front.
            foreach (var (a, b, cc) in prim.GetTriangleIndices())
            {
                // turned over with the mirrored x axis
                list.Add(first + a); list.Add(first + cc); list.Add(first + b);
            }
            // Submesh without a material gets -1. Materials are converted here on first use.
            data.SubMeshes.Add(new ModelSubMeshData { Material = prim.Material == null ? -1 : MaterialOf(prim.Material), Indices = list.ToArray() });
        }
        data.Normals = hasNormals ? normals.ToArray() : null;
        // With normals on some primitives only, just the ranges without them are computed and the
        // file's own ones stay untouched. If there are none at all, the whole mesh is one range.
        // SubMeshes must be filled by now, as the faces are taken from there.
        if (hasNormals) FillMissingNormals(data, prims.Where(p => p.Prim.GetVertexAccessor("NORMAL") == null).Select(p => (p.First, p.Count)));
        else
        {
            data.Normals = new Vector3[data.VertexCount];
            FillMissingNormals(data, new[] { (0, data.VertexCount) });
        }
        AddMorphTargets(mesh, data, prims, where);
        data.Uv0 = hasUv0 ? uv0.ToArray() : null;
        data.Uv1 = hasUv1 ? uv1.ToArray() : null;
        data.Colors = hasColors ? colors.ToArray() : null;
        if (hasSkin)
        {
            data.Joints = joints.ToArray();
            data.Weights = weights.ToArray();
        }
        _model.Meshes.Add(data);
        _meshIndex[mesh.LogicalIndex] = _model.Meshes.Count - 1;
        return _model.Meshes.Count - 1;
    }

    private static readonly HashSet<string> KeptAttributes = new(StringComparer.Ordinal) { "POSITION", "NORMAL", "TEXCOORD_0", "TEXCOORD_1", "COLOR_0", "JOINTS_0", "WEIGHTS_0" };

    /// <summary>
    /// Morph targets over the mesh's kept primitives, in weight order: a primitive without a target (or
    /// without its normal offsets) adds zero offsets. Names come from the mesh's extras "targetNames", the
    /// exporters' custom, else "Target{n}". Tangent offsets are not kept.
    /// </summary>
    private void AddMorphTargets(GltfMesh mesh, ModelMeshData data, List<(MeshPrimitive Prim, int First, int Count)> prims, string where)
    {
        // The primitive with the most targets sets the number; for the others the surplus targets
        // stay zero.
        int targets = prims.Select(p => p.Prim.MorphTargetsCount).DefaultIfEmpty(0).Max();
        var names = TargetNames(mesh);
        for (int t = 0; t < targets; t++)
        {
            var positions = new Vector3[data.VertexCount];
            Vector3[]? normals = null;
            foreach (var (prim, first, count) in prims)
            {
                // The array was created with zeros, so skipping leaves this primitive's vertices
                // unmoved.
                if (t >= prim.MorphTargetsCount) continue;
                string pw = $"{where}, primitive {prim.LogicalIndex}, morph target {t}";
                var accessors = prim.GetMorphTargetAccessors(t);
                if (accessors.TryGetValue("POSITION", out var p))
                {
                    CheckAccessor(pw, "POSITION", p, DimensionType.VEC3, float32Only: false, count);
                    CopyMirrored(p, positions, first);
                }
                foreach (var attribute in accessors.Keys)
                    if (attribute is not ("POSITION" or "NORMAL")) LeaveOut($"{where}: the morph target offsets of {attribute} are left out");
                if (accessors.TryGetValue("NORMAL", out var n))
                {
                    CheckAccessor(pw, "NORMAL", n, DimensionType.VEC3, float32Only: false, count);
                    // Created at the first primitive that has normal offsets, so it stays null for
                    // a target where none does.
                    CopyMirrored(n, normals ??= new Vector3[data.VertexCount], first);
                }
            }
            string name = t < names.Count && !string.IsNullOrWhiteSpace(names[t]) ? names[t]! : $"Target{t}";
            data.MorphTargets.Add(new ModelMorphTargetData { Name = name, PositionDeltas = positions, NormalDeltas = normals });
        }
    }

    /// <summary>
    /// Offsets are mirrored just like positions, because the mirroring has no constant part. The
    /// caller has checked the entry count, so the copy stays within the primitive's own range.
    /// </summary>
    private static void CopyMirrored(Accessor a, Vector3[] into, int first)
    {
        int i = first;
        foreach (var v in a.AsVector3Array()) into[i++] = MirrorVector(v);
    }

    /// <summary>
    /// An entry that is not text becomes null instead of being skipped, so the names keep in step
    /// with the target numbers. Without a "targetNames" array the list is empty.
    /// </summary>
    private static List<string?> TargetNames(GltfMesh mesh)
    {
        var names = new List<string?>();
        if (mesh.Extras is System.Text.Json.Nodes.JsonObject extras && extras["targetNames"] is System.Text.Json.Nodes.JsonArray list)
            foreach (var item in list)
                names.Add(item is System.Text.Json.Nodes.JsonValue v && v.TryGetValue(out string? s) ? s : null);
        return names;
    }

    /// <summary>Normals for vertices whose primitive has none: the sum of the faces around each vertex.</summary>
    private static void FillMissingNormals(ModelMeshData mesh, IEnumerable<(int First, int Count)> ranges)
    {
        // The entries to fill must be zero on entry, since the faces are added onto them.
        var normals = mesh.Normals!;
        var missing = new bool[mesh.VertexCount];
        foreach (var (first, count) in ranges)
            for (int i = first; i < first + count; i++) missing[i] = true;
        foreach (var sub in mesh.SubMeshes)
            for (int t = 0; t + 2 < sub.Indices.Length; t += 3)
            {
                int a = sub.Indices[t], b = sub.Indices[t + 1], c = sub.Indices[t + 2];
                // One corner is enough to test: the three come from the same primitive and so lie
                // in the same range.
                if (!missing[a]) continue;
                var p = mesh.Positions;
                // The cross product is as long as twice the triangle's area, so large faces count
                // for more. The corners (0,0,0), (0,0,1), (1,0,0) give (0, 1, 0), pointing up, in
                // agreement with the winding already turned.
                var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
                normals[a] += face; normals[b] += face; normals[c] += face;
            }
        // A vertex in no triangle, or only in ones without area, has a zero sum that cannot be
        // normalised and gets the up direction.
        for (int i = 0; i < normals.Length; i++)
            if (missing[i]) normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
    }

    /// <summary>
    /// Adds count entries in either case, zeros if the set is missing, and returns whether it was
    /// there.
    /// </summary>
    private bool AddUv(string where, MeshPrimitive prim, string name, List<Vector2> into, int count)
    {
        var a = prim.GetVertexAccessor(name);
        if (a == null)
        {
            into.AddRange(new Vector2[count]);
            return false;
        }
        CheckAccessor(where, name, a, DimensionType.VEC2, float32Only: false, count);
        into.AddRange(a.AsVector2Array().Select(FlipV));
        return true;
    }

    /// <summary>Vertex data may be stored as (normalised) integers; SharpGLTF turns them into floats.</summary>
    private bool Quantized => _root.ExtensionsUsed.Contains("KHR_mesh_quantization");

    /// <summary>
    /// Throws unless the accessor has the wanted shape, and, where asked, floats and the given
    /// number of entries. Callers pass float32Only as false where the format allows integers
    /// without the extension, as for UVs, colours and weights.
    /// </summary>
    private void CheckAccessor(string where, string name, Accessor a, DimensionType dims, bool float32Only, int? count = null)
    {
        string what = $"{where}: {name} (accessors[{a.LogicalIndex}])";
        if (a.Dimensions != dims) throw Fail($"{what}.type must be {dims}, not {a.Dimensions}");
        if (float32Only && !Quantized && a.Encoding != EncodingType.FLOAT)
            throw Fail($"{what} must hold floats, not {a.Encoding}; integer vertex data needs the extension KHR_mesh_quantization");
        if (count is { } c && a.Count != c) throw Fail($"{what} has {a.Count} entries, POSITION has {c}");
    }

    /// <summary>
    /// Repeated texts are dropped, so a message that names the mesh but not the primitive appears
    /// once for the whole mesh.
    /// </summary>
    private void LeaveOut(string warning)
    {
        if (!Warnings.Contains(warning)) Warnings.Add(warning);
    }

    // ---- animations ----

    private void AddClip(Animation anim)
    {
        var clip = new ModelClipData { Name = string.IsNullOrEmpty(anim.Name) ? $"Clip{anim.LogicalIndex}" : anim.Name };
        foreach (var ch in anim.Channels)
        {
            string where = $"animation {anim.LogicalIndex} '{anim.Name}', channel {ch.LogicalIndex}";
            var target = ch.TargetNode;
            // glTF allows a channel without a target node; it moves nothing here and is skipped
            // without a warning.
            if (target == null) continue;
            if (!_nodeIndex.TryGetValue(target.LogicalIndex, out int node))
            {
                Warnings.Add($"{where}: node {target.LogicalIndex} is not in the scene, channel left out");
                continue;
            }
            // Values go into engine space as they are flattened: a translation of (1, 2, 3)
            // becomes (-1, 2, 3). Scales are lengths along the axes, which mirroring does not
            // change, so they stay as they are.
            ModelTrackData track = ch.TargetNodePath switch
            {
                PropertyPath.translation => Track(ch.GetTranslationSampler(), 3, v => { var m = MirrorVector(v); return new[] { m.X, m.Y, m.Z }; }),
                PropertyPath.scale => Track(ch.GetScaleSampler(), 3, v => new[] { v.X, v.Y, v.Z }),
                PropertyPath.rotation => Track(ch.GetRotationSampler(), 4, q => { var m = MirrorRotation(q); return new[] { m.X, m.Y, m.Z, m.W }; }),
                PropertyPath.weights => WeightsTrack(ch, where),
                _ => throw Fail($"{where} animates {ch.TargetNodePath}, which is not a node property"),
            };
            track.Node = node;
            track.Target = ch.TargetNodePath switch
            {
                PropertyPath.translation => ModelTrackTarget.Translation,
                PropertyPath.rotation => ModelTrackTarget.Rotation,
                PropertyPath.scale => ModelTrackTarget.Scale,
                _ => ModelTrackTarget.Weights,
            };
            // Catches nodes without a mesh or targets, and those whose weights have gone to their
            // instances.
            if (track.Target == ModelTrackTarget.Weights && _model.Nodes[node].MorphWeights.Length == 0)
            {
                Warnings.Add($"{where}: morph weights of a node without morph targets, channel left out");
                continue;
            }
            clip.Tracks.Add(track);
        }
        // The clip is added even if all its channels were left out, so clips keep the order and
        // number they have in the file.
        _model.Clips.Add(clip);
    }

    /// <summary>
    /// A key of this sampler is already an array with one float per morph target, so nothing has to
    /// be flattened or mirrored.
    /// </summary>
    private ModelTrackData WeightsTrack(AnimationChannel ch, string where)
    {
        var sampler = ch.GetMorphSampler();
        return Track(sampler, -1, w => w);
    }

    private static ModelTrackData Track<T>(IAnimationSampler<T> sampler, int width, Func<T, float[]> flatten)
    {
        var track = new ModelTrackData();
        var times = new List<float>();
        var values = new List<float>();
        switch (sampler.InterpolationMode)
        {
            case AnimationInterpolationMode.CUBICSPLINE:
                track.Interpolation = ModelInterpolation.CubicSpline;
                // Each key stores in-tangent, value and out-tangent in that order, so a
                // translation track has 9 floats per key and two keys give 2 times and 18 values.
                // Tangents pass through the same mirroring as the values.
                foreach (var (t, (inT, v, outT)) in sampler.GetCubicKeys())
                {
                    times.Add(t);
                    values.AddRange(flatten(inT));
                    values.AddRange(flatten(v));
                    values.AddRange(flatten(outT));
                }
                break;
            default:
                // Any mode other than STEP is taken as linear. Both store one value per key, so a
                // translation track has 3 floats for each time.
                track.Interpolation = sampler.InterpolationMode == AnimationInterpolationMode.STEP ? ModelInterpolation.Step : ModelInterpolation.Linear;
                foreach (var (t, v) in sampler.GetLinearKeys())
                {
                    times.Add(t);
                    values.AddRange(flatten(v));
                }
                break;
        }
        track.Times = times.ToArray();
        track.Values = values.ToArray();
        return track;
    }

    // ---- handedness ----

    private static Vector3 MirrorVector(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>glTF counts v down from the image's top edge, the engine up from its bottom edge.</summary>
    private static Vector2 FlipV(Vector2 uv) => new(uv.X, 1 - uv.Y);

    /// <summary>
    /// The same result as mirroring the rotation matrix: a turn about x is unchanged, while turns
    /// about y and z reverse. A quarter turn about y, (0, 0.707, 0, 0.707), becomes (0, -0.707, 0,
    /// 0.707).
    /// </summary>
    private static Quaternion MirrorRotation(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    private static Matrix4x4 Mirror(Matrix4x4 m)
    {
        // The scale is its own inverse, so s * m * s is m seen in mirrored axes. The mirror of a
        // product is the product of the mirrors, which lets each node be converted alone while the
        // hierarchy still fits together.
        var s = Matrix4x4.CreateScale(-1, 1, 1);
        return s * m * s;
    }
}

/// <summary>A model file that cannot be imported; the message is one line naming the file and the problem.</summary>
public sealed class ModelImportException : Exception
{
    /// <summary>
    /// Message holds "file: problem" for showing as it is, while File and Problem keep the two
    /// parts for callers that word it themselves.
    /// </summary>
    public ModelImportException(string file, string problem, Exception? inner = null) : base($"{file}: {problem}", inner)
    {
        File = file;
        Problem = problem;
    }

    public string File { get; }
    public string Problem { get; }
}
