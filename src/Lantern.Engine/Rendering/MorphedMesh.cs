using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// A renderer's copy of a mesh with its blend shapes applied: positions (and normals, for shapes that move
/// them) are the source's plus each shape's deltas times its weight. The copy is blended again only when
/// the weights or the source change; with every weight at zero the source itself is drawn.
/// </summary>
public sealed class MorphedMesh
{
    private Mesh? _source;
    private int _sourceVersion;
    private float[] _weights = Array.Empty<float>();
    private Mesh? _copy;

    /// <summary>The mesh to draw for <paramref name="source"/> at <paramref name="weights"/> (one per shape; missing ones count as 0).</summary>
    public Mesh Resolve(Mesh source, ReadOnlySpan<float> weights)
    {
        ArgumentNullException.ThrowIfNull(source);
        int shapes = source.BlendShapeCount;
        if (shapes == 0 || IsRest(weights, shapes)) return source;
        if (_copy != null && ReferenceEquals(source, _source) && source.Version == _sourceVersion && SameWeights(weights, shapes))
            return _copy;
        Blend(source, weights);
        return _copy!;
    }

    private static bool IsRest(ReadOnlySpan<float> weights, int shapes)
    {
        for (int i = 0; i < weights.Length && i < shapes; i++)
            if (weights[i] != 0) return false;
        return true;
    }

    private bool SameWeights(ReadOnlySpan<float> weights, int shapes)
    {
        for (int i = 0; i < shapes; i++)
            if (_weights[i] != (i < weights.Length ? weights[i] : 0)) return false;
        return true;
    }

    private void Blend(Mesh source, ReadOnlySpan<float> weights)
    {
        int shapes = source.BlendShapeCount, n = source.VertexCount;
        if (_weights.Length != shapes) _weights = new float[shapes];
        for (int i = 0; i < shapes; i++) _weights[i] = i < weights.Length ? weights[i] : 0;

        var copy = _copy ??= new Mesh();
        bool fresh = !ReferenceEquals(source, _source) || source.Version != _sourceVersion;
        _source = source;
        _sourceVersion = source.Version;
        copy.Name = source.Name + " (morphed)";

        var positions = copy.Positions.Length == n && !ReferenceEquals(copy.Positions, source.Positions) ? copy.Positions : new Vector3[n];
        source.Positions.CopyTo(positions, 0);
        bool movesNormals = false;
        for (int s = 0; s < shapes; s++)
        {
            var shape = source.BlendShapes[s];
            float w = _weights[s];
            if (w == 0 || shape.PositionDeltas.Length != n) continue;
            var d = shape.PositionDeltas;
            for (int v = 0; v < n; v++) positions[v] += d[v] * w;
            movesNormals |= shape.NormalDeltas != null;
        }
        copy.Positions = positions;

        if (movesNormals && source.Normals is { } baseNormals && baseNormals.Length == n)
        {
            var normals = copy.Normals is { } old && old.Length == n && !ReferenceEquals(old, baseNormals) ? old : new Vector3[n];
            baseNormals.CopyTo(normals, 0);
            for (int s = 0; s < shapes; s++)
            {
                var d = source.BlendShapes[s].NormalDeltas;
                float w = _weights[s];
                if (w == 0 || d == null || d.Length != n) continue;
                for (int v = 0; v < n; v++) normals[v] += d[v] * w;
            }
            for (int v = 0; v < n; v++)
                normals[v] = normals[v].LengthSquared() > 0 ? Vector3.Normalize(normals[v]) : baseNormals[v];
            copy.Normals = normals;
        }
        else copy.Normals = source.Normals;

        if (fresh)
        {
            copy.ShareSurface(source);
            copy.BoneWeights = source.BoneWeights;
            copy.BindPoses = source.BindPoses;
        }
        copy.RecalculateBounds();
    }
}
