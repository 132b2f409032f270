namespace Lantern.Engine.Assets;

/// <summary>
/// A model asset as engine objects: its meshes, materials, textures and animation clips, and the node tree
/// that <see cref="Instantiate"/> builds under one top object named after the model. Copies share the
/// model's meshes and materials; a skinned renderer's bones are the copy's own transforms, an object whose
/// mesh has blend shapes gets a <see cref="MorphWeights"/> with the node's weights, and a model with clips
/// gets a <see cref="ClipPlayer"/> on its top object that holds them (playing none by itself).
/// </summary>
public sealed partial class Model : IFreeableAsset
{
    /// <summary>Material floats: the alpha cutoff of masked materials, 0 for no back-face culling, the UV set of the main texture.</summary>
    public const string CutoffProperty = "_Cutoff", CullProperty = "_Cull", MainTexUvProperty = "_MainTexUV";
    /// <summary>Material properties: the main texture's UV rotation, the emitted colour and the emission texture.</summary>
    public const string MainTexRotationProperty = "_MainTexRotation", EmissionColorProperty = "_EmissionColor", EmissionMapProperty = "_EmissionMap";

    private ModelData _data = null!;
    private Mesh?[] _nodeMeshes = null!;
    private Material?[][] _nodeMaterials = null!;
    private string[] _paths = null!;
    private Prefab? _prefab;

    private Model(string name, ModelData data)
    {
        Name = name;
        Build(data);
    }

    private void Build(ModelData data)
    {
        _data = data;
        Textures = data.Textures.Select(DecodeTexture).ToList();
        Materials = data.Materials.Select(CreateMaterial).ToList();
        Meshes = data.Meshes.Select(CreateMesh).ToList();

        // a mesh bound by a skin carries that skin's bind poses, so a second skin needs its own copy
        _nodeMeshes = new Mesh?[data.Nodes.Count];
        _nodeMaterials = new Material?[data.Nodes.Count][];
        var skinned = new Dictionary<(int Mesh, int Skin), Mesh>();
        for (int i = 0; i < data.Nodes.Count; i++)
        {
            var node = data.Nodes[i];
            if (node.Mesh < 0) continue;
            var mesh = Meshes[node.Mesh];
            if (node.Skin >= 0 && !skinned.TryGetValue((node.Mesh, node.Skin), out mesh!))
            {
                mesh = skinned.Keys.Any(k => k.Mesh == node.Mesh) ? CreateMesh(data.Meshes[node.Mesh]) : Meshes[node.Mesh];
                mesh.BindPoses = (System.Numerics.Matrix4x4[])data.Skins[node.Skin].InverseBindMatrices.Clone();
                skinned[(node.Mesh, node.Skin)] = mesh;
            }
            _nodeMeshes[i] = mesh;
            _nodeMaterials[i] = data.Meshes[node.Mesh].SubMeshes.Select(s => s.Material < 0 ? Material.Default : Materials[s.Material]).ToArray<Material?>();
        }

        _paths = new string[data.Nodes.Count];
        for (int i = 0; i < data.Nodes.Count; i++)
        {
            var n = data.Nodes[i];
            _paths[i] = n.Parent < 0 ? n.Name : _paths[n.Parent] + "/" + n.Name;
        }
        Clips = data.Clips.Select(CreateClip).ToList();
    }

    /// <summary>The model's name.</summary>
    public string Name { get; }
    /// <summary>The model's textures.</summary>
    public IReadOnlyList<Texture> Textures { get; private set; } = null!;
    /// <summary>The model's materials.</summary>
    public IReadOnlyList<Material> Materials { get; private set; } = null!;
    /// <summary>The model's meshes.</summary>
    public IReadOnlyList<Mesh> Meshes { get; private set; } = null!;
    /// <summary>Clips whose tracks name objects by their path below the copy's top object.</summary>
    public IReadOnlyList<AnimationClip> Clips { get; private set; } = null!;
    /// <summary>Names of the nodes in stored order (parents first).</summary>
    public IReadOnlyList<string> NodeNames => _data.Nodes.Select(n => n.Name).ToList();
    /// <summary>Number of skins.</summary>
    public int SkinCount => _data.Skins.Count;

    /// <summary>Whether the model's bundle was closed with freeing, so its objects are gone.</summary>
    public bool IsFreed { get; private set; }

    /// <summary>Reads a stored model; throws <see cref="BundleFormatException"/> when its data is cut or inconsistent.</summary>
    public static Model Read(string name, ReadOnlySpan<byte> payload, string source) => new(name, ModelFormat.Read(payload, source));

    /// <summary>A model built from stored content; throws when the content is inconsistent.</summary>
    public static Model FromData(string name, ModelData data)
    {
        if (ModelFormat.Validate(data) is { } problem) throw new ArgumentException($"model '{name}': {problem}", nameof(data));
        return new Model(name, data);
    }

    /// <summary>The model as a prefab, so that it loads and instantiates wherever a prefab does.</summary>
    public Prefab AsPrefab() => _prefab ??= Prefab.FromBuilder(Name, Instantiate);

    /// <summary>The clip named <paramref name="name"/> (any case), or null.</summary>
    public AnimationClip? GetClip(string name) => Clips.FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Builds a copy of the node tree under <paramref name="parent"/> (a root when null) and returns its top object.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        if (IsFreed) throw new InvalidOperationException($"model '{Name}' was freed with its bundle");
        var top = new SceneObject(Name);
        top.SetActiveSilently(false);
        var objects = BuildNodes(top.Transform);
        if (Clips.Count > 0) top.AttachNew(new ClipPlayer { Clips = Clips.ToList(), PlayAutomatically = false });
        foreach (var o in objects) o.SetActiveSilently(true);
        top.SetActiveSilently(true);
        if (parent != null) top.Transform.SetParent(parent, false);
        World.ReconcileTree(top);
        Remember(top, objects);
        return top;
    }

    /// <summary>The node tree, inactive and with its renderers, under <paramref name="top"/>; in stored order.</summary>
    private SceneObject[] BuildNodes(Transform top)
    {
        var objects = new SceneObject[_data.Nodes.Count];
        for (int i = 0; i < objects.Length; i++)
        {
            var n = _data.Nodes[i];
            var obj = new SceneObject(n.Name);
            obj.SetActiveSilently(false);
            obj.Transform.AttachUnder(n.Parent < 0 ? top : objects[n.Parent].Transform);
            obj.Transform.LocalPosition = n.Position;
            obj.Transform.LocalRotation = n.Rotation;
            obj.Transform.LocalScale = n.Scale;
            objects[i] = obj;
        }
        for (int i = 0; i < objects.Length; i++)
        {
            var n = _data.Nodes[i];
            if (_nodeMeshes[i] is not { } mesh) continue;
            if (n.Skin >= 0)
            {
                var skin = _data.Skins[n.Skin];
                var r = new SkinnedMeshRenderer
                {
                    Mesh = mesh,
                    Bones = skin.Joints.Select(j => (Transform?)objects[j].Transform).ToArray(),
                    RootBone = objects[skin.Skeleton >= 0 ? skin.Skeleton : skin.Joints[0]].Transform,
                    SharedMaterials = _nodeMaterials[i],
                };
                objects[i].AttachNew(r);
            }
            else objects[i].AttachNew(new MeshRenderer { Mesh = mesh, SharedMaterials = _nodeMaterials[i] });
            // the node's own weights until a clip sets others
            if (mesh.BlendShapeCount > 0) objects[i].AttachNew(new MorphWeights { Weights = (float[])n.MorphWeights.Clone() });
        }
        return objects;
    }

    /// <summary>Lets the backends drop their copies of the model's textures and meshes.</summary>
    public void Free()
    {
        if (IsFreed) return;
        IsFreed = true;
        foreach (var t in Textures) AssetBundle.Free(t);
        foreach (var m in Meshes) AssetBundle.Free(m);
    }

    public override string ToString() => $"Model({Name})";

    // ---- building ----

    private Texture DecodeTexture(ModelTextureData t)
    {
        var tex = ImageCodec.Decode(t.Image, out var error) ?? throw new BundleFormatException($"model '{Name}', texture '{t.Name}': {error}");
        tex.Name = t.Name;
        tex.FilterMode = t.Filter;
        return tex;
    }

    /// <summary>Lit materials draw with the standard shader, unlit ones with the unlit shaders; the alpha mode picks the queue.</summary>
    private Material CreateMaterial(ModelMaterialData m)
    {
        bool blend = m.AlphaMode == ModelAlphaMode.Blend;
        string shader = !m.Unlit ? Shaders.Standard : blend ? Shaders.UnlitTransparent : Shaders.UnlitTexture;
        var material = new Material(shader)
        {
            Name = m.Name,
            Color = m.BaseColor,
            MainTexture = m.BaseColorTexture >= 0 ? Textures[m.BaseColorTexture] : null,
            RenderQueue = m.AlphaMode switch
            {
                ModelAlphaMode.Blend => RenderQueues.Transparent,
                ModelAlphaMode.Mask => RenderQueues.AlphaTest,
                _ => RenderQueues.Geometry,
            },
        };
        if (m.BaseColorOffset != System.Numerics.Vector2.Zero) material.MainTextureOffset = m.BaseColorOffset;
        if (m.BaseColorScale != System.Numerics.Vector2.One) material.MainTextureScale = m.BaseColorScale;
        if (m.AlphaMode == ModelAlphaMode.Mask) material.SetFloat(CutoffProperty, m.AlphaCutoff);
        if (m.DoubleSided) material.SetFloat(CullProperty, 0);
        if (m.BaseColorUv != 0) material.SetFloat(MainTexUvProperty, m.BaseColorUv);
        if (m.BaseColorRotation != 0) material.SetFloat(MainTexRotationProperty, m.BaseColorRotation);
        var e = m.EmissiveColor;
        if (e.R != 0 || e.G != 0 || e.B != 0)
        {
            material.SetColor(EmissionColorProperty, new Color(e.R, e.G, e.B, 1));
            if (m.EmissiveTexture >= 0) material.SetTexture(EmissionMapProperty, Textures[m.EmissiveTexture]);
        }
        return material;
    }

    private static Mesh CreateMesh(ModelMeshData d)
    {
        var mesh = new Mesh
        {
            Name = d.Name,
            Positions = d.Positions,
            Normals = d.Normals,
            Uv0 = d.Uv0,
            Uv1 = d.Uv1,
            Colors = d.Colors,
        };
        if (d.Joints != null && d.Weights != null)
        {
            var weights = new BoneWeight[d.VertexCount];
            for (int v = 0; v < weights.Length; v++)
            {
                int k = v * 4;
                weights[v] = new BoneWeight(d.Joints[k], d.Weights[k], d.Joints[k + 1], d.Weights[k + 1],
                    d.Joints[k + 2], d.Weights[k + 2], d.Joints[k + 3], d.Weights[k + 3]);
            }
            mesh.BoneWeights = weights;
        }
        foreach (var t in d.MorphTargets) mesh.AddBlendShape(t.Name, t.PositionDeltas, t.NormalDeltas);
        mesh.SubMeshCount = Math.Max(1, d.SubMeshes.Count);
        for (int s = 0; s < d.SubMeshes.Count; s++) mesh.SetIndices(s, d.SubMeshes[s].Indices);
        mesh.RecalculateBounds();
        return mesh;
    }

    private AnimationClip CreateClip(ModelClipData c)
    {
        var clip = new AnimationClip(c.Name);
        foreach (var t in c.Tracks)
        {
            var property = t.Target switch
            {
                ModelTrackTarget.Translation => AnimatedProperty.Translation,
                ModelTrackTarget.Rotation => AnimatedProperty.Rotation,
                ModelTrackTarget.Scale => AnimatedProperty.Scale,
                _ => AnimatedProperty.Weights,
            };
            var interpolation = t.Interpolation switch
            {
                ModelInterpolation.Step => AnimationInterpolation.Step,
                ModelInterpolation.CubicSpline => AnimationInterpolation.CubicSpline,
                _ => AnimationInterpolation.Linear,
            };
            clip.AddTrack(new AnimationTrack(_paths[t.Node], property, interpolation, t.Times, t.Values));
        }
        return clip;
    }
}
