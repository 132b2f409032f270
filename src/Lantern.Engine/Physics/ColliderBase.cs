using System.Numerics;
using Jitter2.LinearMath;
using Lantern.Engine.Collision;

namespace Lantern.Engine;

/// <summary>
/// What 3D colliders (<see cref="Collider"/>) and flat 2D colliders (<see cref="Collider2D"/>) share: the trigger
/// flag, the enabled flag (as a behaviour), and the place in the physics scene while active and enabled.
/// </summary>
public abstract class ColliderBase : Behaviour
{
    private bool _isTrigger;
    private int _shapeVersion;
    internal int BuiltVersion = -1;
    internal Matrix4x4 BuiltPose;
    internal readonly List<ColliderPart> Parts = new();
    internal readonly int Serial = Interlocked.Increment(ref _serials);
    private static int _serials;

    /// <summary>A trigger reports contacts (and is found by queries) but is not solid.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    internal abstract bool IsFlat { get; }
    internal int ShapeVersion => _shapeVersion;

    /// <summary>World-space box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            PhysicsScene.Sync();
            if (Parts.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in Parts)
            {
                var b = p.WorldBoundingBox;
                min = Vector3.Min(min, new Vector3(b.Min.X, b.Min.Y, b.Min.Z));
                max = Vector3.Max(max, new Vector3(b.Max.X, b.Max.Y, b.Max.Z));
            }
            return new Bounds((min + max) / 2, max - min);
        }
    }

    protected void ShapeChanged() => _shapeVersion++;

    /// <summary>Fills <paramref name="parts"/> (fresh parts owned by this collider) for the current transform.</summary>
    internal abstract void BuildParts(List<ColliderPart> parts);

    protected internal override void OnEnable() => PhysicsScene.Add(this);
    protected internal override void OnDisable() => PhysicsScene.Remove(this);
    protected internal override void OnDestroy() => PhysicsScene.Remove(this);

    internal static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    internal static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Vector3 V(in JVector v) => new(v.X, v.Y, v.Z);
    internal static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    /// <summary>One part of a convex shape placed at a local centre of this collider's transform.</summary>
    internal ColliderPart Part(ShapeSupport support, Vector3 localCenter, Quaternion extraRotation)
    {
        var part = new ColliderPart(this);
        var t = Transform;
        part.Set(support, J(Quaternion.Normalize(t.Rotation * extraRotation)), J(t.TransformPoint(localCenter)));
        return part;
    }
}
