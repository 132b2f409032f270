using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Lantern.Engine.Collision;

/// <summary>
/// A mesh's triangles in the mesh's own space, in a broad-phase tree of their own. Built once per mesh version; a
/// moving mesh collider only changes the pose it is placed with, so moving it costs what moving a box does.
/// </summary>
internal sealed class MeshShape
{
    private readonly DynamicTree _tree = new((_, _) => true);
    private readonly List<IDynamicTreeProxy> _candidates = new();
    public readonly List<ColliderPart> Triangles = new();
    public readonly Mesh Mesh;
    public readonly int MeshVersion;
    public readonly JBoundingBox LocalBounds;

    public MeshShape(ColliderBase owner, Mesh mesh)
    {
        Mesh = mesh;
        MeshVersion = mesh.Version;
        var pos = mesh.Positions;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var ix = mesh.GetIndices(s);
            for (int i = 0; i + 2 < ix.Length; i += 3)
            {
                if ((uint)ix[i] >= pos.Length || (uint)ix[i + 1] >= pos.Length || (uint)ix[i + 2] >= pos.Length) continue;
                Vector3 a = pos[ix[i]], b = pos[ix[i + 1]], c = pos[ix[i + 2]];
                if (!Physics.Finite(a) || !Physics.Finite(b) || !Physics.Finite(c)) continue;
                var centre = (a + b + c) / 3;
                var part = new ColliderPart(owner);
                part.Set(ShapeSupport.Triangle(ColliderBase.J(a - centre), ColliderBase.J(b - centre), ColliderBase.J(c - centre)),
                    JQuaternion.Identity, ColliderBase.J(centre));
                Triangles.Add(part);
                _tree.AddProxy(part, false);
                min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
                max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
            }
        }
        LocalBounds = Triangles.Count == 0 ? new JBoundingBox(JVector.Zero, JVector.Zero) : new JBoundingBox(ColliderBase.J(min), ColliderBase.J(max));
    }

    public bool IsEmpty => Triangles.Count == 0;

    /// <summary>Nearest triangle hit of a ray given in the mesh's space (lambda is the same in world space).</summary>
    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        _tree.RayCast(origin, direction, null, null, out _, out normal, out lambda);

    /// <summary>Whether any triangle, placed by <paramref name="pose"/>, touches the convex shape (world space).</summary>
    public bool Overlaps(in Matrix4x4 pose, in Matrix4x4 inverse, in ShapeSupport shape, in JQuaternion orientation, in JVector position)
    {
        Jitter2.Collision.Shapes.ShapeHelper.CalculateBoundingBox(shape, orientation, position, out var box);
        _candidates.Clear();
        _tree.Query(_candidates, Transform(box, inverse));
        bool found = false;
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderPart tri || !World(tri, pose, out var world)) continue;
            if (NarrowPhase.Overlap(world.Support, shape, world.Orientation, orientation, world.Position, position)) { found = true; break; }
        }
        _candidates.Clear();
        return found;
    }

    /// <summary>Whether any triangle of this mesh touches any triangle of another one (both in world space).</summary>
    public bool Overlaps(in Matrix4x4 pose, in Matrix4x4 inverse, MeshShape other, in Matrix4x4 otherPose, in Matrix4x4 otherInverse)
    {
        var theirs = Transform(Transform(other.LocalBounds, otherPose), inverse);
        var mine = new List<IDynamicTreeProxy>();
        _tree.Query(mine, theirs);
        foreach (var proxy in mine)
            if (proxy is ColliderPart tri && World(tri, pose, out var world) &&
                other.Overlaps(otherPose, otherInverse, world.Support, world.Orientation, world.Position)) return true;
        return false;
    }

    /// <summary>A triangle in world space under a pose that may scale or shear.</summary>
    private static bool World(ColliderPart tri, in Matrix4x4 pose, out (ShapeSupport Support, JQuaternion Orientation, JVector Position) world)
    {
        var s = tri.Support;
        var c = ColliderBase.V(tri.Position);
        var a = Vector3.Transform(ColliderBase.V(s.A) + c, pose);
        var b = Vector3.Transform(ColliderBase.V(s.B) + c, pose);
        var d = Vector3.Transform(ColliderBase.V(s.C) + c, pose);
        var centre = (a + b + d) / 3;
        world = (ShapeSupport.Triangle(ColliderBase.J(a - centre), ColliderBase.J(b - centre), ColliderBase.J(d - centre)), JQuaternion.Identity, ColliderBase.J(centre));
        return Physics.Finite(centre);
    }

    /// <summary>The axis-aligned box around a box's eight corners carried by <paramref name="m"/>.</summary>
    public static JBoundingBox Transform(in JBoundingBox box, in Matrix4x4 m)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var w = Vector3.Transform(p, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return new JBoundingBox(ColliderBase.J(min), ColliderBase.J(max));
    }
}
