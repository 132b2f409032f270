using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// Per joint of a skinned mesh, the bind-space box around the vertices that joint moves, plus one box for the
/// vertices that follow the renderer itself. A skinned vertex is a weighted mean of its joints' matrices applied
/// to it, so it lies inside the union of those boxes carried by the joints' skin matrices: a bound from the pose
/// alone, a few dozen box transforms instead of skinning every vertex.
/// </summary>
internal sealed class JointBoxes
{
    private Mesh? _mesh;
    private int _version;
    private Vector3[] _min = Array.Empty<Vector3>(), _max = Array.Empty<Vector3>();
    private bool[] _used = Array.Empty<bool>();

    /// <summary>Rebuilds the boxes when <paramref name="mesh"/> is another mesh or has changed.</summary>
    public void Update(Mesh mesh)
    {
        if (ReferenceEquals(mesh, _mesh) && mesh.Version == _version) return;
        _mesh = mesh;
        _version = mesh.Version;
        int joints = mesh.BindPoses?.Length ?? 0;
        // the last slot: vertices without weights, or naming a joint the skin lacks
        int slots = joints + 1;
        if (_used.Length != slots)
        {
            _min = new Vector3[slots];
            _max = new Vector3[slots];
            _used = new bool[slots];
        }
        else Array.Clear(_used);

        var positions = mesh.Positions;
        var weights = mesh.BoneWeights;
        for (int v = 0; v < positions.Length; v++)
        {
            var w = weights != null && v < weights.Length ? weights[v] : default;
            if (w.WeightSum <= 0)
            {
                Add(joints, positions[v]);
                continue;
            }
            for (int k = 0; k < 4; k++)
            {
                if (w.WeightAt(k) == 0) continue;
                int j = w.JointAt(k);
                Add((uint)j < (uint)joints ? j : joints, positions[v]);
            }
        }
    }

    private void Add(int slot, Vector3 p)
    {
        if (!_used[slot])
        {
            _used[slot] = true;
            _min[slot] = _max[slot] = p;
            return;
        }
        _min[slot] = Vector3.Min(_min[slot], p);
        _max[slot] = Vector3.Max(_max[slot], p);
    }

    /// <summary>The world box around every box carried by its joint's skin matrix (the last by <paramref name="world"/>); null for no vertices.</summary>
    public Bounds? Enclose(ReadOnlySpan<Matrix4x4> skin, Matrix4x4 world)
    {
        bool any = false;
        Vector3 lo = default, hi = default;
        for (int slot = 0; slot < _used.Length; slot++)
        {
            if (!_used[slot]) continue;
            var m = slot < skin.Length && slot < _used.Length - 1 ? skin[slot] : world;
            var box = Bounds.FromMinMax(_min[slot], _max[slot]).Transformed(m);
            if (!any) { lo = box.Min; hi = box.Max; any = true; }
            else { lo = Vector3.Min(lo, box.Min); hi = Vector3.Max(hi, box.Max); }
        }
        return any ? Bounds.FromMinMax(lo, hi) : null;
    }
}
