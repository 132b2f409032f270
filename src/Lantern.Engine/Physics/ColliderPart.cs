using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lantern.Engine.Collision;

/// <summary>One convex piece of a collider in world space (a mesh collider has one per triangle); a broad-phase proxy.</summary>
internal sealed class ColliderPart : IDynamicTreeProxy, IRayCastable
{
    public readonly ColliderBase Owner;
    public ShapeSupport Support;
    public JQuaternion Orientation = JQuaternion.Identity;
    public JVector Position;

    public ColliderPart(ColliderBase owner) => Owner = owner;

    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => JVector.Zero;
    public JBoundingBox WorldBoundingBox { get; private set; }

    public void Set(in ShapeSupport support, in JQuaternion orientation, in JVector position)
    {
        Support = support;
        Orientation = orientation;
        Position = position;
        ShapeHelper.CalculateBoundingBox(Support, Orientation, Position, out var box);
        WorldBoundingBox = box;
    }

    /// <summary>Exact ray test; flat colliders are hit where the ray crosses their plane.</summary>
    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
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
        var w = Vector3.Transform(n, q);
        normal = new JVector(w.X, w.Y, w.Z);
        return true;
    }

    public bool Overlaps(in ShapeSupport other, in JQuaternion orientation, in JVector position) =>
        NarrowPhase.Overlap(Support, other, Orientation, orientation, Position, position);

    public bool Overlaps(ColliderPart other) => Overlaps(other.Support, other.Orientation, other.Position);

    public bool Contains(in JVector point)
    {
        var m = JMatrix.CreateFromQuaternion(Orientation);
        return NarrowPhase.PointTest(Support, m, Position, point);
    }
}
