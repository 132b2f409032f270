using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lantern.Engine.Collision;

/// <summary>
/// One piece of a collider in world space, a broad-phase proxy: a convex shape at a pose, or a whole mesh (its
/// triangles kept in the mesh's space) placed by the collider's transform.
/// </summary>
internal sealed class ColliderPart : IDynamicTreeProxy, IRayCastable
{
    public readonly ColliderBase Owner;
    public ShapeSupport Support;
    public JQuaternion Orientation = JQuaternion.Identity;
    public JVector Position;
    public MeshShape? Mesh;
    /// <summary>Mesh space to world and back (mesh parts only).</summary>
    public Matrix4x4 Pose, Inverse;

    public ColliderPart(ColliderBase owner) => Owner = owner;

    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => JVector.Zero;
    public JBoundingBox WorldBoundingBox { get; private set; }

    public void Set(in ShapeSupport support, in JQuaternion orientation, in JVector position)
    {
        Mesh = null;
        Support = support;
        Orientation = orientation;
        Position = position;
        ShapeHelper.CalculateBoundingBox(Support, Orientation, Position, out var box);
        WorldBoundingBox = box;
    }

    /// <summary>A mesh placed by <paramref name="pose"/>; false when the pose cannot be inverted (a zero scale).</summary>
    public bool SetMesh(MeshShape mesh, in Matrix4x4 pose)
    {
        if (!Matrix4x4.Invert(pose, out var inverse)) return false;
        Mesh = mesh;
        Pose = pose;
        Inverse = inverse;
        Position = ColliderBase.J(pose.Translation);
        WorldBoundingBox = MeshShape.Transform(mesh.LocalBounds, pose);
        return true;
    }

    public void CopyFrom(ColliderPart other)
    {
        if (other.Mesh != null) SetMesh(other.Mesh, other.Pose);
        else Set(other.Support, other.Orientation, other.Position);
    }

    /// <summary>Exact ray test; flat colliders are hit where the ray crosses their plane.</summary>
    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (Mesh != null) return MeshRayCast(origin, direction, out normal, out lambda);
        var q = new Quaternion(Orientation.X, Orientation.Y, Orientation.Z, Orientation.W);
        var back = Quaternion.Conjugate(q);
        var o = Vector3.Transform(new Vector3(origin.X - Position.X, origin.Y - Position.Y, origin.Z - Position.Z), back);
        var d = Vector3.Transform(new Vector3(direction.X, direction.Y, direction.Z), back);
        bool hit = Owner.IsFlat
            ? ShapeRay.CastFlat(Support, o, d, out lambda, out var n)
            : ShapeRay.Cast(Support, o, d, out lambda, out n);
        if (!hit)
        {
            normal = JVector.Zero;
            lambda = float.PositiveInfinity;
            return false;
        }
        normal = ColliderBase.J(Vector3.Transform(n, q));
        return true;
    }

    private bool MeshRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        // the ray carried into mesh space keeps its parameter: o + λd maps to o' + λd'
        var o = Vector3.Transform(ColliderBase.V(origin), Inverse);
        var d = Vector3.TransformNormal(ColliderBase.V(direction), Inverse);
        if (!Mesh!.RayCast(ColliderBase.J(o), ColliderBase.J(d), out var n, out lambda))
        {
            normal = JVector.Zero;
            return false;
        }
        var w = Vector3.TransformNormal(ColliderBase.V(n), Matrix4x4.Transpose(Inverse));
        normal = ColliderBase.J(w.LengthSquared() > 0 ? Vector3.Normalize(w) : w);
        return true;
    }

    public bool Overlaps(in ShapeSupport other, in JQuaternion orientation, in JVector position) =>
        Mesh != null
            ? Mesh.Overlaps(Pose, Inverse, other, orientation, position)
            : NarrowPhase.Overlap(Support, other, Orientation, orientation, Position, position);

    public bool Overlaps(ColliderPart other)
    {
        if (Mesh != null && other.Mesh != null) return Mesh.Overlaps(Pose, Inverse, other.Mesh, other.Pose, other.Inverse);
        if (other.Mesh != null) return other.Overlaps(Support, Orientation, Position);
        return Overlaps(other.Support, other.Orientation, other.Position);
    }

    public bool Contains(in JVector point)
    {
        if (Mesh != null) return false;
        var m = JMatrix.CreateFromQuaternion(Orientation);
        return NarrowPhase.PointTest(Support, m, Position, point);
    }
}
