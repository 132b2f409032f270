/*
 * Flat box and circle colliders. PhysicsScene.Sync calls BuildParts when the shape version or the
 * pose has changed, and each class turns its fields and the transform's world scale into one
 * convex part.
 */
using System.Numerics;
using Lantern.Engine.Collision;

namespace Lantern.Engine;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _offset, _size = Vector2.One;

    /// <summary>Centre of the box, from the object's position.</summary>
    public Vector2 Offset { get => _offset; set { _offset = value; ShapeChanged(); } }
    /// <summary>Size of the box.</summary>
    public Vector2 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override void BuildParts(List<ColliderPart> parts)
    {
        var s = Abs(Transform.LossyScale);
        // Half extents, mirrored scales made positive: size 2 by 1 at scale 3 gives 3 and 1.5.
        var half = new Vector3(MathF.Abs(_size.X) * s.X / 2, MathF.Abs(_size.Y) * s.Y / 2, HalfDepth);
        parts.Add(Part(ShapeSupport.Box(J(half)), new Vector3(_offset, 0), Quaternion.Identity));
    }
}

public sealed class CircleCollider2D : Collider2D
{
    private Vector2 _offset;
    private float _radius = 0.5f;

    /// <summary>Centre of the circle, from the object's position.</summary>
    public Vector2 Offset { get => _offset; set { _offset = value; ShapeChanged(); } }
    /// <summary>Radius of the circle.</summary>
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override void BuildParts(List<ColliderPart> parts)
    {
        var s = Abs(Transform.LossyScale);
        // A disc has one radius, so the larger axis scale wins: 0.5 at scale (2, 3) gives 1.5.
        parts.Add(Part(ShapeSupport.Disc(MathF.Abs(_radius) * MathF.Max(s.X, s.Y), HalfDepth), new Vector3(_offset, 0), Quaternion.Identity));
    }
}
