using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// Draws a mesh bent by a skeleton: each vertex follows up to four of <see cref="Bones"/> by its weights.
/// The window skins on the GPU; <see cref="BakePositions"/> does the same on the CPU (bounds, tests).
/// </summary>
public class SkinnedMeshRenderer : Renderer
{
    /// <summary>Skeletons up to this many joints skin on the GPU; larger ones are skinned here each frame.</summary>
    public const int MaxGpuBones = 64;

    [NotSerialized] private Matrix4x4[] _skin = Array.Empty<Matrix4x4>();
    [NotSerialized] private Mesh? _baked;
    [NotSerialized] private bool _warnedUnskinned;

    public Mesh? Mesh { get; set; }
    /// <summary>The joints, index-matched with the mesh's bind poses and bone weights.</summary>
    public Transform?[] Bones { get; set; } = Array.Empty<Transform?>();
    /// <summary>The skeleton's top joint.</summary>
    public Transform? RootBone { get; set; }

    private bool IsSkinned => Mesh?.BoneWeights != null && Mesh.BindPoses != null && Bones.Length > 0;

    /// <summary>Per joint: mesh space to world now (the bind pose followed by the joint's transform).</summary>
    public Matrix4x4[] ComputeSkinMatrices()
    {
        var mesh = Mesh;
        var poses = mesh?.BindPoses;
        if (poses == null) return Array.Empty<Matrix4x4>();
        if (_skin.Length != poses.Length) _skin = new Matrix4x4[poses.Length];
        var fallback = Transform.LocalToWorld;
        for (int j = 0; j < poses.Length; j++)
        {
            var bone = j < Bones.Length ? Bones[j] : null;
            _skin[j] = bone == null || bone.IsDestroyed ? fallback : poses[j] * bone.LocalToWorld;
        }
        return _skin;
    }

    /// <summary>The skinned world positions of every vertex now.</summary>
    public Vector3[] BakePositions()
    {
        var mesh = Mesh;
        if (mesh == null) return Array.Empty<Vector3>();
        var result = new Vector3[mesh.VertexCount];
        Skin(mesh.Positions, result, normals: false);
        return result;
    }

    /// <summary>Fills <paramref name="into"/> with the mesh as skinned now, in world space.</summary>
    public void BakeMesh(Mesh into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var mesh = Mesh;
        into.Clear();
        if (mesh == null) return;
        var pos = new Vector3[mesh.VertexCount];
        Skin(mesh.Positions, pos, normals: false);
        into.Positions = pos;
        if (mesh.Normals is { } n && n.Length == pos.Length)
        {
            var baked = new Vector3[n.Length];
            Skin(n, baked, normals: true);
            into.Normals = baked;
        }
        into.Uv0 = mesh.Uv0;
        into.Uv1 = mesh.Uv1;
        into.Colors = mesh.Colors;
        into.SubMeshCount = mesh.SubMeshCount;
        for (int s = 0; s < mesh.SubMeshCount; s++) into.SetIndices(s, mesh.GetIndices(s));
        into.RecalculateBounds();
    }

    private void Skin(Vector3[] src, Vector3[] result, bool normals)
    {
        var world = Transform.LocalToWorld;
        var mesh = Mesh!;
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
            if (Mesh == null) return new Bounds(Transform.Position, default);
            if (!IsSkinned) return WorldBounds(Mesh.Bounds, Transform.LocalToWorld);
            return Bounds.FromPoints(BakePositions());
        }
    }

    protected internal override bool HasGeometry => Mesh != null && Mesh.VertexCount > 0;

    protected internal override void AddDrawItems(SceneDrawList list, Camera camera)
    {
        var mesh = Mesh;
        if (mesh == null) return;
        var world = Transform.LocalToWorld;
        Matrix4x4[]? bones = null;
        if (!IsSkinned && !_warnedUnskinned)
        {
            _warnedUnskinned = true;
            PlatformConsole.Warning($"{SceneObject.Name}: mesh '{mesh.Name}' has no skeleton (bones, bind poses and weights); drawn unskinned");
        }
        if (IsSkinned && mesh.BindPoses!.Length > MaxGpuBones)
        {
            // too many joints for the GPU's palette: draw a copy skinned here, already in world space
            BakeMesh(_baked ??= new Mesh { Name = mesh.Name + " (skinned)" });
            mesh = _baked;
            world = Matrix4x4.Identity;
        }
        else if (IsSkinned) bones = (Matrix4x4[])ComputeSkinMatrices().Clone();
        for (int i = 0; i < mesh.SubMeshCount; i++)
        {
            var m = MaterialAt(i) ?? MaterialAt(MaterialCount - 1) ?? Material.Default;
            list.Add(this, mesh, i, m, world, bones);
        }
    }
}
