using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Lantern.Engine.Collision;

/// <summary>
/// The active colliders in two Jitter2 broad-phase trees (3D and flat). Colliders are moved by code, so every query
/// and every trigger step first brings the parts of moved or changed colliders up to date.
/// </summary>
internal static class PhysicsScene
{
    private static readonly DynamicTree Solid = new((_, _) => true);
    private static readonly DynamicTree Flat = new((_, _) => true);
    private static readonly List<ColliderBase> Active = new();
    private static readonly List<ColliderPart> Scratch = new();

    public static IReadOnlyList<ColliderBase> Colliders => Active;

    public static DynamicTree TreeOf(bool flat) => flat ? Flat : Solid;

    public static void Add(ColliderBase c)
    {
        if (Active.Contains(c)) return;
        Active.Add(c);
        c.BuiltVersion = -1;
    }

    public static void Remove(ColliderBase c)
    {
        if (!Active.Remove(c)) return;
        var tree = TreeOf(c.IsFlat);
        foreach (var p in c.Parts) tree.RemoveProxy(p);
        c.Parts.Clear();
        c.BuiltVersion = -1;
    }

    /// <summary>Rebuilds the parts of every collider whose transform or shape changed.</summary>
    public static void Sync()
    {
        foreach (var c in Active)
        {
            if (c.IsDestroyed) continue;
            var pose = c.Transform.LocalToWorld;
            bool meshChanged = c is MeshCollider mc && mc.MeshChanged;
            if (c.BuiltVersion == c.ShapeVersion && c.BuiltPose == pose && !meshChanged) continue;
            var tree = TreeOf(c.IsFlat);
            Scratch.Clear();
            c.BuildParts(Scratch);
            if (Scratch.Count == 1 && c.Parts.Count == 1)
            {
                // one part (a convex shape or a whole mesh): move it in place
                var part = c.Parts[0];
                part.CopyFrom(Scratch[0]);
                tree.Update(part);
            }
            else
            {
                foreach (var p in c.Parts) tree.RemoveProxy(p);
                c.Parts.Clear();
                c.Parts.AddRange(Scratch);
                foreach (var p in c.Parts) tree.AddProxy(p, false);
            }
            Scratch.Clear();
            c.BuiltVersion = c.ShapeVersion;
            c.BuiltPose = pose;
        }
    }

    /// <summary>Parts whose boxes touch <paramref name="box"/>.</summary>
    public static void Query(bool flat, in JBoundingBox box, List<IDynamicTreeProxy> hits) => TreeOf(flat).Query(hits, box);

    public static void Reset()
    {
        foreach (var c in Active.ToArray()) Remove(c);
        Active.Clear();
    }
}
