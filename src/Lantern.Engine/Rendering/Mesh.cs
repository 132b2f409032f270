using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// Triangle geometry: vertex channels shared by one or more sub-meshes (index lists, one per material
/// slot). The window backend uploads it and uploads again whenever <see cref="Version"/> changes.
/// </summary>
public class Mesh
{
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[]? _normals;
    private Vector2[]? _uv0, _uv1;
    private Color[]? _colors;
    private BoneWeight[]? _boneWeights;
    private Matrix4x4[]? _bindPoses;
    private readonly List<int[]> _subMeshes = new() { Array.Empty<int>() };
    private readonly List<BlendShape> _blendShapes = new();

    /// <summary>The mesh's name.</summary>
    public string Name { get; set; } = "";

    /// <summary>Vertex positions in the mesh's space.</summary>
    public Vector3[] Positions { get => _positions; set { _positions = value ?? Array.Empty<Vector3>(); Changed(); } }
    /// <summary>Vertex normals, one per vertex, or null.</summary>
    public Vector3[]? Normals { get => _normals; set { _normals = value; Changed(); } }
    /// <summary>The first texture-coordinate set, one per vertex, or null.</summary>
    public Vector2[]? Uv0 { get => _uv0; set { _uv0 = value; Changed(); } }
    /// <summary>The second texture-coordinate set.</summary>
    public Vector2[]? Uv1 { get => _uv1; set { _uv1 = value; Changed(); } }
    /// <summary>Vertex colours, one per vertex, or null.</summary>
    public Color[]? Colors { get => _colors; set { _colors = value; Changed(); } }
    /// <summary>Joints and weights per vertex, for skinned meshes.</summary>
    public BoneWeight[]? BoneWeights { get => _boneWeights; set { _boneWeights = value; Changed(); } }
    /// <summary>Per joint: mesh space to the joint's space at bind time.</summary>
    public Matrix4x4[]? BindPoses { get => _bindPoses; set { _bindPoses = value; Changed(); } }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _positions.Length;

    /// <summary>The morph targets, in the order weights address them.</summary>
    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;
    /// <summary>Number of morph targets.</summary>
    public int BlendShapeCount => _blendShapes.Count;

    /// <summary>Adds a morph target; its deltas hold one entry per vertex.</summary>
    public BlendShape AddBlendShape(string name, Vector3[] positionDeltas, Vector3[]? normalDeltas = null)
    {
        var shape = new BlendShape(name, positionDeltas, normalDeltas);
        _blendShapes.Add(shape);
        Changed();
        return shape;
    }

    /// <summary>The index of the first shape with that name, or -1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < _blendShapes.Count; i++)
            if (_blendShapes[i].Name == name) return i;
        return -1;
    }

    /// <summary>Removes every morph target.</summary>
    public void ClearBlendShapes()
    {
        _blendShapes.Clear();
        Changed();
    }

    /// <summary>Local-space box around the positions; kept by <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Changes whenever the data changes.</summary>
    public int Version { get; private set; } = 1;
    /// <summary>The backend's handle for the uploaded copy.</summary>
    public object? NativeHandle { get; set; }
    /// <summary>The <see cref="Version"/> the backend last uploaded.</summary>
    public int UploadedVersion { get; set; }

    /// <summary>Number of triangle lists (at least 1); each draws with its own material.</summary>
    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "a mesh has at least one sub-mesh");
            while (_subMeshes.Count < value) _subMeshes.Add(Array.Empty<int>());
            if (_subMeshes.Count > value) _subMeshes.RemoveRange(value, _subMeshes.Count - value);
            Changed();
        }
    }

    /// <summary>The triangle indices of a sub-mesh (three per triangle).</summary>
    public int[] GetIndices(int subMesh) => _subMeshes[subMesh];

    /// <summary>Sets the triangle indices of a sub-mesh, adding sub-meshes up to it when needed.</summary>
    public void SetIndices(int subMesh, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(indices);
        if (subMesh < 0) throw new ArgumentOutOfRangeException(nameof(subMesh));
        if (subMesh >= _subMeshes.Count) SubMeshCount = subMesh + 1;
        _subMeshes[subMesh] = indices;
        Changed();
    }

    /// <summary>Takes another mesh's UV sets, colours and sub-mesh indices: the same arrays, not copies.</summary>
    internal void ShareSurface(Mesh source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Uv0 = source.Uv0;
        Uv1 = source.Uv1;
        Colors = source.Colors;
        SubMeshCount = source.SubMeshCount;
        for (int s = 0; s < source.SubMeshCount; s++) SetIndices(s, source.GetIndices(s));
    }

    /// <summary>Sub-mesh 0's indices.</summary>
    public int[] Triangles { get => GetIndices(0); set => SetIndices(0, value); }

    /// <summary>Indices in all sub-meshes together.</summary>
    public int IndexCount
    {
        get
        {
            int n = 0;
            foreach (var s in _subMeshes) n += s.Length;
            return n;
        }
    }

    /// <summary>Fits <see cref="Bounds"/> to the positions.</summary>
    public void RecalculateBounds() => Bounds = Bounds.FromPoints(_positions);

    /// <summary>Smooth normals from the triangles of every sub-mesh.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_positions.Length];
        foreach (var idx in _subMeshes)
        {
            for (int i = 0; i + 2 < idx.Length; i += 3)
            {
                int a = idx[i], b = idx[i + 1], c = idx[i + 2];
                if ((uint)a >= n.Length || (uint)b >= n.Length || (uint)c >= n.Length) continue;
                var f = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
                n[a] += f; n[b] += f; n[c] += f;
            }
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    /// <summary>Marks data changed in place (after writing into the arrays).</summary>
    public void MarkChanged() => Changed();

    /// <summary>Drops every vertex and index.</summary>
    public void Clear()
    {
        _positions = Array.Empty<Vector3>();
        _normals = null; _uv0 = null; _uv1 = null; _colors = null; _boneWeights = null; _bindPoses = null;
        _subMeshes.Clear();
        _subMeshes.Add(Array.Empty<int>());
        _blendShapes.Clear();
        Bounds = default;
        Changed();
    }

    /// <summary>Null when the channels and indices agree, else what is wrong.</summary>
    public string? Validate()
    {
        int n = _positions.Length;
        if (_normals != null && _normals.Length != n) return $"{_normals.Length} normals for {n} positions";
        if (_uv0 != null && _uv0.Length != n) return $"{_uv0.Length} uv0 for {n} positions";
        if (_uv1 != null && _uv1.Length != n) return $"{_uv1.Length} uv1 for {n} positions";
        if (_colors != null && _colors.Length != n) return $"{_colors.Length} colours for {n} positions";
        if (_boneWeights != null && _boneWeights.Length != n) return $"{_boneWeights.Length} bone weights for {n} positions";
        for (int s = 0; s < _subMeshes.Count; s++)
        {
            var idx = _subMeshes[s];
            if (idx.Length % 3 != 0) return $"sub-mesh {s} has {idx.Length} indices, not a multiple of 3";
            foreach (var i in idx)
                if ((uint)i >= (uint)n) return $"sub-mesh {s} index {i} is outside {n} vertices";
        }
        foreach (var shape in _blendShapes)
        {
            if (shape.PositionDeltas.Length != n) return $"blend shape '{shape.Name}' has {shape.PositionDeltas.Length} position deltas for {n} positions";
            if (shape.NormalDeltas != null && shape.NormalDeltas.Length != n) return $"blend shape '{shape.Name}' has {shape.NormalDeltas.Length} normal deltas for {n} positions";
        }
        if (_boneWeights != null)
        {
            int joints = _bindPoses?.Length ?? 0;
            foreach (var w in _boneWeights)
                for (int k = 0; k < 4; k++)
                    if (w.WeightAt(k) != 0 && (uint)w.JointAt(k) >= (uint)joints)
                        return $"bone weight names joint {w.JointAt(k)} of {joints}";
        }
        return null;
    }

    private void Changed() => Version++;

    public override string ToString() => $"{Name} ({VertexCount} vertices, {SubMeshCount} sub-meshes)";
}
