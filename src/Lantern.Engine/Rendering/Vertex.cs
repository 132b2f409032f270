using System.Numerics;
using System.Runtime.InteropServices;

namespace Lantern.Engine;

/// <summary>A vertex of drawn geometry: position, colour and two texture-coordinate channels.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex
{
    /// <summary>Position.</summary>
    public Vector3 Position;
    /// <summary>Colour.</summary>
    public Color32 Color;
    /// <summary>Texture coordinates.</summary>
    public Vector2 Uv0;
    /// <summary>An extra channel passed to shaders (emoji labels use it).</summary>
    public Vector2 Uv1;

    /// <summary>A vertex of a position, colour and UVs.</summary>
    public Vertex(Vector3 position, Color32 color, Vector2 uv0, Vector2 uv1 = default)
    {
        Position = position;
        Color = color;
        Uv0 = uv0;
        Uv1 = uv1;
    }
}
