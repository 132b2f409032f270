/*
 * Answers ray and overlap queries in two stages: a broad-phase tree proposes parts by their
 * bounding boxes, then an exact test on each part decides. Input is checked first, and bad values
 * give an empty result instead of an exception. PhysicsScene.Sync must run before a tree is read,
 * because colliders moved since the last query still sit at their old place there. Physics2D
 * shares the internal Raycast and Overlap, passing flat as true to search the other tree.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Lantern.Engine.Collision;

namespace Lantern.Engine;

/// <summary>
/// Queries over the 3D colliders (Jitter2's broad phase and convex tests): rays, overlaps by sphere and box, with a
/// layer mask. Disabled colliders and inactive objects are not found; triggers are found unless
/// <see cref="QueriesHitTriggers"/> is off. Main thread only.
/// </summary>
public static class Physics
{
    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = -1;
    /// <summary>Every layer but "Ignore Raycast" (2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>Whether queries find trigger colliders.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Scratch list shared by RaycastAll and Overlap. It is cleared before use so no earlier
    /// candidates leak in, and afterwards so it keeps no removed parts alive.
    /// </summary>
    private static readonly List<IDynamicTreeProxy> Candidates = new();

    /// <summary>
    /// The destroyed check comes first so that nothing else is read from a dead collider. The layer
    /// is tested as one bit: layer 8 needs bit 256 in the mask.
    /// </summary>
    internal static bool Accepts(ColliderBase c, int layerMask) =>
        !c.IsDestroyed && c.IsActiveAndEnabled && (layerMask & (1 << c.SceneObject.Layer)) != 0 && (QueriesHitTriggers || !c.IsTrigger);

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(false, origin, direction, out hit, maxDistance, layerMask);

    internal static bool Raycast(bool flat, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        if (!Ray(ref origin, ref direction, ref maxDistance)) return false;
        PhysicsScene.Sync();
        var tree = PhysicsScene.TreeOf(flat);
        // The filter runs inside the tree's search, so a rejected collider does not hide an
        // accepted one behind it.
        bool found = tree.RayCast(ColliderBase.J(origin), ColliderBase.J(direction), maxDistance,
            p => p is ColliderPart part && Accepts(part.Owner, layerMask), null, out var proxy, out var normal, out var lambda);
        if (!found || proxy is not ColliderPart hitPart) return false;
        // Lambda counts multiples of the direction, which Ray has made unit length, so it is also
        // the distance in world units.
        hit = new RaycastHit { Collider = hitPart.Owner, Distance = lambda, Point = origin + direction * lambda, Normal = ColliderBase.V(normal) };
        return true;
    }

    /// <summary>Every collider the ray meets within <paramref name="maxDistance"/>, nearest first (one hit each).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (!Ray(ref origin, ref direction, ref maxDistance)) return Array.Empty<RaycastHit>();
        PhysicsScene.Sync();
        Candidates.Clear();
        var o = ColliderBase.J(origin);
        var d = ColliderBase.J(direction);
        // This query takes no length limit, so parts beyond maxDistance come back too and are
        // dropped in the loop.
        PhysicsScene.TreeOf(false).Query(Candidates, o, d);
        var best = new Dictionary<ColliderBase, RaycastHit>();
        foreach (var proxy in Candidates)
        {
            if (proxy is not ColliderPart part || !Accepts(part.Owner, layerMask)) continue;
            if (!part.RayCast(o, d, out var normal, out float lambda) || lambda > maxDistance) continue;
            // Keeps the smallest distance per collider whatever the candidate order: with parts
            // hit at 7 and then 4, the 4 replaces the 7.
            if (best.TryGetValue(part.Owner, out var had) && had.Distance <= lambda) continue;
            best[part.Owner] = new RaycastHit { Collider = part.Owner, Distance = lambda, Point = origin + direction * lambda, Normal = ColliderBase.V(normal) };
        }
        Candidates.Clear();
        return best.Values.OrderBy(h => h.Distance).ToArray();
    }

    /// <summary>The nearest collider under a screen point of <paramref name="camera"/>.</summary>
    public static bool RaycastFromScreen(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var (origin, direction) = camera.ScreenPointToRay(screenPoint);
        return Raycast(origin, direction, out hit, maxDistance, layerMask);
    }

    /// <summary>Every collider that touches the sphere.</summary>
    public static ColliderBase[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers) =>
        Overlap(false, ShapeSupport.Sphere(MathF.Abs(radius)), Quaternion.Identity, center, layerMask);

    /// <summary>Every collider that touches the box (half sizes, orientation).</summary>
    public static ColliderBase[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers) =>
        Overlap(false, ShapeSupport.Box(ColliderBase.J(Vector3.Abs(halfExtents))), orientation, center, layerMask);

    /// <summary>Whether any collider overlaps the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers) => OverlapSphere(center, radius, layerMask).Length > 0;

    /// <summary>Whether any collider overlaps the box.</summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers) =>
        OverlapBox(center, halfExtents, orientation, layerMask).Length > 0;

    /// <summary>
    /// Tests the placed shape against one tree. A non-finite centre or an unusable orientation
    /// finds nothing.
    /// </summary>
    internal static ColliderBase[] Overlap(bool flat, ShapeSupport shape, Quaternion orientation, Vector3 center, int layerMask)
    {
        if (!Finite(center) || !Finite(orientation)) return Array.Empty<ColliderBase>();
        PhysicsScene.Sync();
        // Normalising cannot divide by zero here, since Finite has already refused quaternions of
        // almost no length.
        var o = ColliderBase.J(Quaternion.Normalize(orientation));
        var p = ColliderBase.J(center);
        Jitter2.Collision.Shapes.ShapeHelper.CalculateBoundingBox(shape, o, p, out var box);
        Candidates.Clear();
        PhysicsScene.Query(flat, box, Candidates);
        var found = new List<ColliderBase>();
        foreach (var proxy in Candidates)
        {
            // Skipping owners already found lists each collider once and saves the exact test on
            // their remaining parts.
            if (proxy is not ColliderPart part || found.Contains(part.Owner) || !Accepts(part.Owner, layerMask)) continue;
            if (part.Overlaps(shape, o, p)) found.Add(part.Owner);
        }
        Candidates.Clear();
        return found.ToArray();
    }

    /// <summary>
    /// Checks a ray and normalises it in place; false means the caller reports no hit. A
    /// maxDistance of zero is accepted, while negative or NaN is not.
    /// </summary>
    private static bool Ray(ref Vector3 origin, ref Vector3 direction, ref float maxDistance)
    {
        if (!Finite(origin) || !Finite(direction) || float.IsNaN(maxDistance) || maxDistance < 0) return false;
        float len = direction.Length();
        // A zero direction would turn into NaN in the division below.
        if (len < 1e-12f) return false;
        // Without this, direction (0, 0, 2) would report a surface 6 units away as distance 3.
        direction /= len;
        // Gives the tree a finite limit in place of infinity.
        if (float.IsPositiveInfinity(maxDistance)) maxDistance = float.MaxValue;
        return true;
    }

    internal static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    /// <summary>
    /// The length test also refuses default(Quaternion), whose components are all zero and which
    /// describes no rotation.
    /// </summary>
    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;

    /// <summary>
    /// Empties the trees, drops the remembered pointer press and restores the trigger setting, so
    /// no state carries over. PhysicsModule registers it as the module's reset.
    /// </summary>
    internal static void Reset()
    {
        PhysicsScene.Reset();
        TriggerContacts.Reset();
        ColliderPointer.Reset();
        QueriesHitTriggers = true;
    }
}
