using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>The mesh a graphic fills: vertices (position, colour, uv0, uv1) in its local space and triangles.</summary>
public sealed class VertexBuffer
{
    /// <summary>The vertices.</summary>
    public List<Vertex> Vertices { get; } = new();
    /// <summary>Three vertex indices per triangle.</summary>
    public List<int> Indices { get; } = new();

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Vertices.Count;
    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Count / 3;

    /// <summary>Removes every vertex and triangle.</summary>
    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    /// <summary>Adds a vertex.</summary>
    public void AddVertex(Vertex v) => Vertices.Add(v);

    /// <summary>Adds a vertex made of a position, colour and UVs.</summary>
    public void AddVertex(Vector3 position, Color32 color, Vector2 uv0, Vector2 uv1 = default) =>
        Vertices.Add(new Vertex(position, color, uv0, uv1));

    /// <summary>Adds a triangle of three vertex indices.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Adds four corners (in order around the quad) and its two triangles.</summary>
    public void AddQuad(ReadOnlySpan<Vertex> corners)
    {
        int start = Vertices.Count;
        for (int i = 0; i < 4; i++) Vertices.Add(corners[i]);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Vertex <paramref name="i"/>.</summary>
    public Vertex GetVertex(int i) => Vertices[i];
    /// <summary>Replaces vertex <paramref name="i"/>.</summary>
    public void SetVertex(int i, Vertex v) => Vertices[i] = v;
}
