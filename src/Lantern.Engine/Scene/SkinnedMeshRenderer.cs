using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// Draws a mesh bent by a skeleton: each vertex follows up to four of <see cref="Bones"/> by its weights.
/// The window skins on the GPU; <see cref="BakePositions"/> does the same on the CPU (tests, picking).
/// The skin matrices and the bounds are worked out again only when a bone, the renderer or the mesh moved
/// or changed; the bounds come from the pose (each joint's box of vertices carried by the joint), not from
/// skinning every vertex. Blend shapes weighted by this object's <see cref="MorphWeights"/> apply first.
/// </summary>
public class SkinnedMeshRenderer : Renderer
{
    /// <summary>Skeletons up to this many joints skin on the GPU; larger ones are skinned here when they move.</summary>
    public const int MaxGpuBones = 64;

    [NotSerialized] private Matrix4x4[] _skin = Array.Empty<Matrix4x4>();
    // what the skin matrices were worked out from
    [NotSerialized] private Transform?[] _skinBones = Array.Empty<Transform?>();
    [NotSerialized] private int[] _skinBoneVersions = Array.Empty<int>();
    [NotSerialized] private Mesh? _skinMesh;
    [NotSerialized] private int _skinMeshVersion, _skinOwnVersion;
    [NotSerialized] private bool _skinValid;
    // bumped whenever the skin matrices are worked out again
    [NotSerialized] private int _pose;
    [NotSerialized] private readonly JointBoxes _boxes = new();
    [NotSerialized] private Bounds _bounds;
    [NotSerialized] private int _boundsPose = -1;
    [NotSerialized] private Mesh? _boundsMesh;
    [NotSerialized] private int _boundsMeshVersion;
    [NotSerialized] private Mesh? _baked;
    [NotSerialized] private int _bakedPose = -1;
    [NotSerialized] private Mesh? _bakedFrom;
    [NotSerialized] private int _bakedFromVersion;
    [NotSerialized] private bool _warnedUnskinned;

    /// <summary>The skinned mesh drawn.</summary>
    public Mesh? Mesh { get; set; }
    /// <summary>The joints, index-matched with the mesh's bind poses and bone weights.</summary>
    public Transform?[] Bones { get; set; } = Array.Empty<Transform?>();
    /// <summary>The skeleton's top joint.</summary>
    public Transform? RootBone { get; set; }

    /// <summary>The mesh before skinning: deformed by this object's <see cref="MorphWeights"/> when it has blend shapes.</summary>
    public Mesh? DeformedMesh => WithBlendShapes(Mesh);

    /// <summary>How often the skin matrices were worked out (once per change of pose).</summary>
    internal int PoseCount => _pose;

    private bool IsSkinned => Mesh?.BoneWeights != null && Mesh.BindPoses != null && Bones.Length > 0;

    /// <summary>
    /// Per joint: mesh space to world now (the bind pose followed by the joint's transform). The array is the
    /// renderer's own and is rewritten when the pose changes.
    /// </summary>
    public Matrix4x4[] ComputeSkinMatrices()
    {
        var poses = Mesh?.BindPoses;
        if (poses == null) return Array.Empty<Matrix4x4>();
        if (!SkinIsCurrent(poses)) UpdateSkin(poses);
        return _skin;
    }

    private bool SkinIsCurrent(Matrix4x4[] poses)
    {
        var mesh = Mesh!;
        if (!_skinValid || !ReferenceEquals(mesh, _skinMesh) || mesh.Version != _skinMeshVersion
            || _skin.Length != poses.Length || Transform.WorldVersion != _skinOwnVersion)
            return false;
        var bones = Bones;
        int n = Math.Min(poses.Length, bones.Length);
        if (_skinBones.Length != n) return false;
        for (int j = 0; j < n; j++)
        {
            var bone = bones[j];
            if (!ReferenceEquals(bone, _skinBones[j])) return false;
            if (bone != null && VersionOf(bone) != _skinBoneVersions[j]) return false;
        }
        return true;
    }

    // a bone destroyed since is a change too
    private static int VersionOf(Transform bone) => bone.IsDestroyed ? int.MinValue : bone.WorldVersion;

    private void UpdateSkin(Matrix4x4[] poses)
    {
        var mesh = Mesh!;
        var bones = Bones;
        int n = Math.Min(poses.Length, bones.Length);
        if (_skin.Length != poses.Length) _skin = new Matrix4x4[poses.Length];
        if (_skinBones.Length != n)
        {
            _skinBones = new Transform?[n];
            _skinBoneVersions = new int[n];
        }
        var fallback = Transform.LocalToWorld;
        for (int j = 0; j < poses.Length; j++)
        {
            var bone = j < n ? bones[j] : null;
            bool live = bone != null && !bone.IsDestroyed;
            _skin[j] = live ? poses[j] * bone!.LocalToWorld : fallback;
            if (j < n)
            {
                _skinBones[j] = bone;
                _skinBoneVersions[j] = bone == null ? 0 : VersionOf(bone);
            }
        }
        _skinMesh = mesh;
        _skinMeshVersion = mesh.Version;
        _skinOwnVersion = Transform.WorldVersion;
        _skinValid = true;
        _pose++;
    }

    /// <summary>The skinned world positions of every vertex now.</summary>
    public Vector3[] BakePositions()
    {
        var mesh = DeformedMesh;
        if (mesh == null) return Array.Empty<Vector3>();
        var result = new Vector3[mesh.VertexCount];
        Skin(mesh, mesh.Positions, result, normals: false);
        return result;
    }

    /// <summary>Fills <paramref name="into"/> with the mesh as skinned now, in world space.</summary>
    public void BakeMesh(Mesh into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var mesh = DeformedMesh;
        if (mesh == null) return;
        Bake(mesh, into, new Vector3[mesh.VertexCount], mesh.Normals is { } n && n.Length == mesh.VertexCount ? new Vector3[n.Length] : null);
    }

    private void Bake(Mesh mesh, Mesh into, Vector3[] positions, Vector3[]? normals)
    {
        Skin(mesh, mesh.Positions, positions, normals: false);
        into.Positions = positions;
        if (normals != null)
        {
            Skin(mesh, mesh.Normals!, normals, normals: true);
            into.Normals = normals;
        }
        else into.Normals = null;
        into.ShareSurface(mesh);
        into.RecalculateBounds();
    }

    /// <summary>The copy drawn for skeletons beyond the GPU palette, skinned again only when the pose or the mesh changed.</summary>
    private Mesh BakedForDrawing(Mesh mesh)
    {
        ComputeSkinMatrices();
        var baked = _baked ??= new Mesh { Name = mesh.Name + " (skinned)" };
        if (_bakedPose == _pose && ReferenceEquals(_bakedFrom, mesh) && _bakedFromVersion == mesh.Version) return baked;
        int n = mesh.VertexCount;
        var positions = baked.Positions.Length == n ? baked.Positions : new Vector3[n];
        Vector3[]? normals = null;
        if (mesh.Normals is { } src && src.Length == n) normals = baked.Normals is { } old && old.Length == n ? old : new Vector3[n];
        Bake(mesh, baked, positions, normals);
        _bakedPose = _pose;
        _bakedFrom = mesh;
        _bakedFromVersion = mesh.Version;
        return baked;
    }

    private void Skin(Mesh mesh, Vector3[] src, Vector3[] result, bool normals)
    {
        var world = Transform.LocalToWorld;
        if (!IsSkinned)
        {
            for (int i = 0; i < src.Length; i++) result[i] = Apply(src[i], world);
            return;
        }
        var skin = ComputeSkinMatrices();
        var weights = mesh.BoneWeights!;
        for (int i = 0; i < src.Length; i++)
        {
            var w = i < weights.Length ? weights[i] : default;
            float sum = w.WeightSum;
            if (sum <= 0) { result[i] = Apply(src[i], world); continue; }
            var p = Vector3.Zero;
            for (int k = 0; k < 4; k++)
            {
                float wk = w.WeightAt(k);
                if (wk == 0) continue;
                int j = w.JointAt(k);
                var m = (uint)j < (uint)skin.Length ? skin[j] : world;
                p += Apply(src[i], m) * (wk / sum);
            }
            result[i] = normals && p.LengthSquared() > 0 ? Vector3.Normalize(p) : p;
        }

        Vector3 Apply(Vector3 v, Matrix4x4 m) => normals ? Vector3.TransformNormal(v, m) : Vector3.Transform(v, m);
    }

    public override Bounds Bounds
    {
        get
        {
            var mesh = DeformedMesh;
            if (mesh == null) return new Bounds(Transform.Position, default);
            if (!IsSkinned) return WorldBounds(mesh.Bounds, Transform.LocalToWorld);
            var skin = ComputeSkinMatrices();
            if (_boundsPose == _pose && ReferenceEquals(_boundsMesh, mesh) && _boundsMeshVersion == mesh.Version) return _bounds;
            _boxes.Update(mesh);
            _bounds = _boxes.Enclose(skin, Transform.LocalToWorld) ?? new Bounds(Transform.Position, default);
            _boundsPose = _pose;
            _boundsMesh = mesh;
            _boundsMeshVersion = mesh.Version;
            return _bounds;
        }
    }

    protected internal override bool HasGeometry => Mesh != null && Mesh.VertexCount > 0;

    protected internal override void AddDrawItems(SceneDrawList list, Camera camera)
    {
        var mesh = DeformedMesh;
        if (mesh == null) return;
        var world = Transform.LocalToWorld;
        Matrix4x4[]? bones = null;
        if (!IsSkinned && !_warnedUnskinned)
        {
            _warnedUnskinned = true;
            PlatformConsole.Warning($"{SceneObject.Name}: mesh '{mesh.Name}' has no skeleton (bones, bind poses and weights); drawn unskinned");
        }
        if (IsSkinned && Mesh!.BindPoses!.Length > MaxGpuBones)
        {
            // too many joints for the GPU's palette: draw a copy skinned here, already in world space
            mesh = BakedForDrawing(mesh);
            world = Matrix4x4.Identity;
        }
        else if (IsSkinned) bones = ComputeSkinMatrices();
        for (int i = 0; i < mesh.SubMeshCount; i++)
        {
            var m = MaterialAt(i) ?? MaterialAt(MaterialCount - 1) ?? Material.Default;
            list.Add(this, mesh, i, m, world, bones);
        }
    }
}
