using System.Numerics;
using Lantern.Engine;

namespace Lantern.Client.Demos;

/// <summary>
/// Fixed shapes that exercise the drawing path: a red square at the bottom left, a texture whose top half is
/// green and bottom half blue, a yellow square clipped to its left half, and a red square drawn grey. The
/// "shapes-many" variant draws thousands of empty quads first, so that the shapes' vertices sit past the
/// first 65,536 of the frame.
/// </summary>
public sealed class ShapesDemo : IDrawSource
{
    public const int Size = 100;

    private readonly Texture _halves = MakeHalves();
    private readonly Material _gray = new(Shaders.ImageGray);

    /// <summary>Empty quads the "shapes-many" variant draws before the shapes.</summary>
    public const int ManyEmptyQuads = 17_000;

    private readonly int _emptyQuads;

    private ShapesDemo(int emptyQuads) => _emptyQuads = emptyQuads;

    public int DrawOrder => 0;

    public static void Build() => DrawSources.Register(new ShapesDemo(0));

    public static void BuildMany() => DrawSources.Register(new ShapesDemo(ManyEmptyQuads));

    public void Draw(DrawList list)
    {
        Span<Vertex> point = stackalloc Vertex[4];
        for (int i = 0; i < _emptyQuads; i++) list.AddQuad(null, null, null, point);
        Square(list, null, null, 20, 20, new Color32(255, 0, 0, 255));
        Square(list, _halves, null, 140, 20, new Color32(255, 255, 255, 255));
        Square(list, null, null, 260, 20, new Color32(255, 255, 0, 255), clip: new Rect(260, 0, Size / 2f, 400));
        Square(list, null, _gray, 380, 20, new Color32(255, 0, 0, 255));
    }

    private static void Square(DrawList list, Texture? texture, Material? material, float x, float y, Color32 color, Rect? clip = null)
    {
        Span<Vertex> corners = stackalloc Vertex[]
        {
            new(new Vector3(x, y + Size, 0), color, new Vector2(0, 1)),
            new(new Vector3(x + Size, y + Size, 0), color, new Vector2(1, 1)),
            new(new Vector3(x + Size, y, 0), color, new Vector2(1, 0)),
            new(new Vector3(x, y, 0), color, new Vector2(0, 0)),
        };
        list.AddQuad(texture, material, clip, corners);
    }

    private static Texture MakeHalves()
    {
        var t = new Texture(4, 4) { Name = "halves", FilterMode = FilterMode.Point };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                t.SetPixel(x, y, y < 2 ? new Color32(0, 255, 0, 255) : new Color32(0, 0, 255, 255));
        t.Apply();
        return t;
    }
}
