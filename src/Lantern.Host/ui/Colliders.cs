using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>
/// The component types that count as an object's 3D and 2D colliders for the pointer listeners: the engine's
/// <see cref="Collider"/> and <see cref="Collider2D"/> (a type also covers its specialisations).
/// </summary>
public static class Colliders
{
    public static readonly List<Type> Solid = new() { typeof(Collider) };
    public static readonly List<Type> Flat = new() { typeof(Collider2D) };

    /// <summary>The object's first component of one of the listed types, or null.</summary>
    public static Component? Find(SceneObject go, List<Type> types)
    {
        foreach (var t in types)
            if (go.Get(t) is { } c) return c;
        return null;
    }
}
