using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Lantern.Engine.Collision;

namespace Lantern.Engine;

/// <summary>Queries over the flat colliders of 2D scenes (the xy plane): points and circles, with a layer mask.</summary>
public static class Physics2D
{
    private static readonly List<IDynamicTreeProxy> Candidates = new();

    /// <summary>The flat collider nearest the viewer (lowest z) that contains the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics.AllLayers) =>
        OverlapPointAll(point, layerMask).FirstOrDefault();

    /// <summary>Every flat collider that contains the point, lowest z first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = Physics.AllLayers)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return Array.Empty<Collider2D>();
        PhysicsScene.Sync();
        var box = new JBoundingBox(new JVector(point.X, point.Y, -1e9f), new JVector(point.X, point.Y, 1e9f));
        Candidates.Clear();
        PhysicsScene.Query(true, box, Candidates);
        var found = new List<(Collider2D C, float Z)>();
        foreach (var proxy in Candidates)
        {
            if (proxy is not ColliderPart part || part.Owner is not Collider2D c || !Physics.Accepts(c, layerMask)) continue;
            if (found.Exists(f => f.C == c)) continue;
            if (part.Contains(new JVector(point.X, point.Y, part.Position.Z))) found.Add((c, part.Position.Z));
        }
        Candidates.Clear();
        return found.OrderBy(f => f.Z).Select(f => f.C).ToArray();
    }

    /// <summary>
    /// The flat collider that a 3D ray meets first, where the ray crosses the collider's plane inside its outline
    /// (what a camera ray over a 2D-style object hits, under any projection).
    /// </summary>
    public static bool IntersectRay(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers) =>
        Physics.Raycast(true, origin, direction, out hit, maxDistance, layerMask);

    /// <summary>The flat collider under a screen point of <paramref name="camera"/>.</summary>
    public static bool RaycastFromScreen(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        var (origin, direction) = camera.ScreenPointToRay(screenPoint);
        return IntersectRay(origin, direction, out hit, maxDistance, layerMask);
    }

    /// <summary>Every flat collider that touches the circle.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = Physics.AllLayers)
    {
        var hits = Physics.Overlap(true, ShapeSupport.Disc(MathF.Abs(radius), 1e3f), Quaternion.Identity, new Vector3(center, 0), layerMask);
        return hits.OfType<Collider2D>().ToArray();
    }
}
