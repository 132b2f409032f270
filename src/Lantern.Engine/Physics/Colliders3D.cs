using System.Numerics;
using Lantern.Engine.Collision;

namespace Lantern.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 _center, _size = Vector3.One;

    /// <summary>Centre of the box, in the object's space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    /// <summary>Size of the box.</summary>
    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override void BuildParts(List<ColliderPart> parts) =>
        parts.Add(Part(ShapeSupport.Box(J(Abs(_size * Transform.LossyScale) / 2)), _center, Quaternion.Identity));
}

public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>Centre of the sphere, in the object's space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    /// <summary>Radius of the sphere.</summary>
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override void BuildParts(List<ColliderPart> parts)
    {
        var s = Abs(Transform.LossyScale);
        // A sphere stays round under uneven scale by taking the largest axis: radius 0.5 under (1,
        // 2, 4) gives 2.
        parts.Add(Part(ShapeSupport.Sphere(MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z))), _center, Quaternion.Identity));
    }
}

public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f, _height = 2f;
    private int _direction = 1;

    /// <summary>Centre of the capsule, in the object's space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    /// <summary>Radius of the capsule.</summary>
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    /// <summary>Full height, end caps included.</summary>
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }
    /// <summary>Axis of the capsule: 0 x, 1 y, 2 z.</summary>
    public int Direction { get => _direction; set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal override void BuildParts(List<ColliderPart> parts)
    {
        // The capsule shape runs along y, so directions 0 and 2 turn it by 90 degrees onto x or z;
        // length scales with that axis, radius with the larger of the other two.
        var s = Abs(Transform.LossyScale);
        (float along, float across, Quaternion turn) = _direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)),
            2 => (s.Z, MathF.Max(s.X, s.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        float r = MathF.Abs(_radius) * across;
        // Half the straight section, without the caps: height 2 and radius 0.5 at scale 1 give
        // 0.5. A height below the diameter clamps to 0, leaving a sphere.
        float half = MathF.Max(0, MathF.Abs(_height) * along / 2 - r);
        parts.Add(Part(ShapeSupport.Capsule(r, half), _center, turn));
    }
}

/// <summary>A collider of a mesh's triangles (every sub-mesh), placed by its transform.</summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private MeshShape? _shape;

    /// <summary>The mesh whose triangles make the collider's shape.</summary>
    public Mesh? SharedMesh { get => _mesh; set { _mesh = value; _shape = null; ShapeChanged(); } }

    internal override void BuildParts(List<ColliderPart> parts)
    {
        var mesh = _mesh;
        if (mesh == null) return;
        // Triangles are rebuilt only for another mesh or version, so moving the object reuses
        // them. The shape is stored even when empty, which keeps MeshChanged false until the mesh
        // changes again.
        if (_shape == null || _shape.Mesh != mesh || _shape.MeshVersion != mesh.Version) _shape = new MeshShape(this, mesh);
        if (_shape.IsEmpty) return;
        var part = new ColliderPart(this);
        // No part is added when SetMesh refuses the matrix, so Sync then leaves the collider out
        // of the tree.
        if (part.SetMesh(_shape, Transform.LocalToWorld)) parts.Add(part);
    }

    /// <summary>The mesh's data changed since the parts were built.</summary>
    internal bool MeshChanged => _mesh != null && (_shape == null || _shape.MeshVersion != _mesh.Version);
}
