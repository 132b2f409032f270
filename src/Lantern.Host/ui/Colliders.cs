using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>
/// The component types that count as an object's 3D and 2D colliders for the pointer listeners. The engine has no
/// physics yet; whoever brings colliders adds their types here (a type also covers its specialisations).
/// </summary>
public static class Colliders
{
    public static readonly List<Type> Solid = new();
    public static readonly List<Type> Flat = new();

    /// <summary>The object's first component of one of the listed types, or null.</summary>
    public static Component? Find(SceneObject go, List<Type> types)
    {
        foreach (var t in types)
            if (go.Get(t) is { } c) return c;
        return null;
    }
}
