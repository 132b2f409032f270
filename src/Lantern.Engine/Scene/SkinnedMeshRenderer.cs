using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// Draws a mesh bent by a skeleton: each vertex follows up to four of <see cref="Bones"/> by its weights.
/// The window skins on the GPU; <see cref="BakePositions"/> does the same on the CPU (bounds, tests).
/// </summary>
public class SkinnedMeshRenderer : Renderer
{
    [NotSerialized] private Matrix4x4[] _skin = Array.Empty<Matrix4x4>();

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
        var src = mesh.Positions;
        var result = new Vector3[src.Length];
        if (!IsSkinned)
        {
            var world = Transform.LocalToWorld;
            for (int i = 0; i < src.Length; i++) result[i] = Vector3.Transform(src[i], world);
            return result;
        }
        var skin = ComputeSkinMatrices();
        var weights = mesh.BoneWeights!;
        for (int i = 0; i < src.Length; i++)
        {
            var w = i < weights.Length ? weights[i] : default;
            float sum = w.WeightSum;
            if (sum <= 0) { result[i] = Vector3.Transform(src[i], Transform.LocalToWorld); continue; }
            var p = Vector3.Zero;
            for (int k = 0; k < 4; k++)
            {
                float wk = w.WeightAt(k);
                if (wk == 0) continue;
                int j = w.JointAt(k);
                var m = (uint)j < (uint)skin.Length ? skin[j] : Transform.LocalToWorld;
                p += Vector3.Transform(src[i], m) * (wk / sum);
            }
            result[i] = p;
        }
        return result;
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
        var bones = IsSkinned ? (Matrix4x4[])ComputeSkinMatrices().Clone() : null;
        for (int i = 0; i < mesh.SubMeshCount; i++)
        {
            var m = MaterialAt(i) ?? MaterialAt(MaterialCount - 1) ?? Material.Default;
            list.Add(this, mesh, i, m, world, bones);
        }
    }
}
