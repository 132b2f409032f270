using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// One mesh part to draw: a sub-mesh with its material, placed by a world matrix or by bone matrices, and kept
/// inside <see cref="ScreenClip"/> (pixels of the camera's target) when set.
/// </summary>
/// <param name="Renderer">The renderer the part belongs to.</param>
/// <param name="Mesh">The mesh drawn.</param>
/// <param name="SubMesh">Index of the sub-mesh drawn.</param>
/// <param name="Material">The material it is drawn with.</param>
/// <param name="World">The part's placement in the world.</param>
/// <param name="Bones">The bone matrices of a skinned mesh, or null.</param>
/// <param name="ScreenClip">The rectangle of the camera's target it is kept inside, in pixels, or null.</param>
public readonly record struct SceneDrawItem(
    Renderer Renderer,
    Mesh Mesh,
    int SubMesh,
    Material Material,
    Matrix4x4 World,
    Matrix4x4[]? Bones = null,
    Rect? ScreenClip = null)
{
    /// <summary>Drawn with alpha blending, after every opaque item.</summary>
    public bool IsTransparent => Material.RenderQueue > RenderQueues.AlphaTest;
}

/// <summary>What one camera draws this frame, filled by the renderers it sees.</summary>
public sealed class SceneDrawList
{
    private readonly List<SceneDrawItem> _items = new();

    /// <summary>The collected items.</summary>
    public IReadOnlyList<SceneDrawItem> Items => _items;
    /// <summary>Number of collected items.</summary>
    public int Count => _items.Count;

    /// <summary>The camera being collected for.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Empties the list.</summary>
    public void Clear() => _items.Clear();

    /// <summary>
    /// Adds a sub-mesh drawn with <paramref name="world"/>; with <paramref name="bones"/> (one matrix per joint,
    /// mesh space to world) the vertices are skinned and <paramref name="world"/> is not applied. Nothing of it is
    /// drawn outside <paramref name="screenClip"/> when given.
    /// </summary>
    public void Add(Renderer renderer, Mesh mesh, int subMesh, Material material, Matrix4x4 world, Matrix4x4[]? bones = null, Rect? screenClip = null)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        if ((uint)subMesh >= (uint)mesh.SubMeshCount) return;
        if (mesh.GetIndices(subMesh).Length == 0) return;
        _items.Add(new SceneDrawItem(renderer, mesh, subMesh, material, world, bones, screenClip));
    }

    internal List<SceneDrawItem> Raw => _items;
}
