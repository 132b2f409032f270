using System.Runtime.InteropServices;

namespace Lantern.Engine;

/// <summary>One draw call: a run of triangles sharing texture, material and clip rectangle.</summary>
/// <param name="Texture">The texture the triangles are drawn with.</param>
/// <param name="Material">The material they are drawn with, or null for the default.</param>
/// <param name="IndexStart">Index of the run's first index in the list.</param>
/// <param name="IndexCount">Number of indices in the run.</param>
/// <param name="Clip">The screen rectangle they are kept inside, in pixels, or null.</param>
public readonly record struct DrawBatch(Texture Texture, Material? Material, int IndexStart, int IndexCount, Rect? Clip);

/// <summary>
/// The triangles of one frame in draw order. Positions are screen pixels (origin bottom left,
/// y up); z is ignored. Consecutive triangles that share texture, material and clip are merged.
/// </summary>
public sealed class DrawList
{
    /// <summary>The frame's vertices.</summary>
    public List<Vertex> Vertices { get; } = new();
    /// <summary>Three vertex indices per triangle.</summary>
    public List<int> Indices { get; } = new();
    /// <summary>Runs of triangles that draw with one texture and material.</summary>
    public List<DrawBatch> Batches { get; } = new();

    /// <summary>Empties the list.</summary>
    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Batches.Clear();
    }

    /// <summary>Appends triangles; <paramref name="indices"/> refer to <paramref name="vertices"/>.</summary>
    public void Add(Texture? texture, Material? material, Rect? clip, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length == 0) return;
        vertices.CopyTo(Append(texture, material, clip, vertices.Length, indices));
    }

    /// <summary>
    /// Appends triangles whose <paramref name="vertexCount"/> vertices the caller writes into the returned span
    /// (valid until the list changes again); <paramref name="indices"/> refer to those vertices.
    /// </summary>
    public Span<Vertex> Append(Texture? texture, Material? material, Rect? clip, int vertexCount, ReadOnlySpan<int> indices)
    {
        if (indices.Length == 0) return Span<Vertex>.Empty;
        texture ??= material?.MainTexture ?? Texture.White;
        int baseVertex = Vertices.Count;
        CollectionsMarshal.SetCount(Vertices, baseVertex + vertexCount);
        int start = Indices.Count;
        CollectionsMarshal.SetCount(Indices, start + indices.Length);
        var into = CollectionsMarshal.AsSpan(Indices).Slice(start);
        for (int i = 0; i < indices.Length; i++) into[i] = baseVertex + indices[i];
        AddToBatch(texture, material, clip, start, indices.Length);
        return CollectionsMarshal.AsSpan(Vertices).Slice(baseVertex, vertexCount);
    }

    private void AddToBatch(Texture texture, Material? material, Rect? clip, int start, int count)
    {
        var batches = CollectionsMarshal.AsSpan(Batches);
        if (batches.Length > 0)
        {
            ref var last = ref batches[^1];
            if (ReferenceEquals(last.Texture, texture) && ReferenceEquals(last.Material, material) && last.Clip == clip)
            {
                last = last with { IndexCount = last.IndexCount + count };
                return;
            }
        }
        Batches.Add(new DrawBatch(texture, material, start, count, clip));
    }

    /// <summary>Appends one quad from four corners (top left, top right, bottom right, bottom left).</summary>
    public void AddQuad(Texture? texture, Material? material, Rect? clip, ReadOnlySpan<Vertex> corners)
    {
        Span<int> idx = stackalloc int[] { 0, 1, 2, 2, 3, 0 };
        Add(texture, material, clip, corners, idx);
    }
}

/// <summary>Something that draws each frame: canvases, scene renderers, overlays.</summary>
public interface IDrawSource
{
    /// <summary>Lower orders draw first (further back).</summary>
    int DrawOrder { get; }
    /// <summary>Adds this frame's triangles to the list.</summary>
    void Draw(DrawList list);
}
