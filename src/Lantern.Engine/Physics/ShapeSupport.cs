/*
 * Gives the farthest point of a convex shape along a direction, which is what a convex overlap
 * query asks of each shape. The factories tag the value with its kind and fill only the fields
 * that kind reads. SupportMap and GetCenter then branch on the tag, so a value with mismatched
 * fields gives wrong points and no error.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Lantern.Engine.Collision;

/// <summary>The support function of one collider part, in the part's own frame (Jitter2's convex queries use it).</summary>
internal struct ShapeSupport : ISupportMappable
{
    public enum Kind : byte { Box, Sphere, Capsule, Triangle, Disc }

    public Kind Shape;
    /// <summary>Box: half extents. Triangle: first vertex. Disc: (radius, half depth, 0).</summary>
    public JVector A;
    public JVector B, C;
    /// <summary>Sphere and capsule radius.</summary>
    public float Radius;
    /// <summary>Capsule: half the length of its straight part, along y.</summary>
    public float HalfLength;

    public static ShapeSupport Box(JVector half) => new() { Shape = Kind.Box, A = half };
    public static ShapeSupport Sphere(float r) => new() { Shape = Kind.Sphere, Radius = r };
    public static ShapeSupport Capsule(float r, float halfLength) => new() { Shape = Kind.Capsule, Radius = r, HalfLength = halfLength };
    public static ShapeSupport Triangle(JVector a, JVector b, JVector c) => new() { Shape = Kind.Triangle, A = a, B = b, C = c };
    /// <summary>A circle in the xy plane, extruded along z.</summary>
    public static ShapeSupport Disc(float r, float halfDepth) => new() { Shape = Kind.Disc, A = new JVector(r, halfDepth, 0) };

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        switch (Shape)
        {
            case Kind.Box:
                // Each axis takes the sign of the direction, which picks a corner: half extents
                // (1, 2, 3) with direction (-5, 4, 2) give (-1, 2, 3).
                result = new JVector(MathF.CopySign(A.X, direction.X), MathF.CopySign(A.Y, direction.Y), MathF.CopySign(A.Z, direction.Z));
                return;
            case Kind.Sphere:
                result = Scale(Normalized(direction), Radius);
                return;
            case Kind.Capsule:
                // The sphere's answer is shifted to the end cap the direction leans towards:
                // radius 0.5 and half length 1 looking straight down give y = -1.5.
                result = Scale(Normalized(direction), Radius) + new JVector(0, MathF.CopySign(HalfLength, direction.Y), 0);
                return;
            case Kind.Triangle:
            {
                float a = JVector.Dot(A, direction), b = JVector.Dot(B, direction), c = JVector.Dot(C, direction);
                // On a tie the earlier vertex wins. The direction need not be unit length, since
                // only the order of the dot products matters.
                result = a >= b ? (a >= c ? A : C) : (b >= c ? B : C);
                return;
            }
            default:
            {
                var flat = new JVector(direction.X, direction.Y, 0);
                float len = flat.Length();
                // Dividing by len stretches the flat direction to the radius: radius 2 and
                // direction (3, 4, 0) give the rim point (1.2, 1.6). Along z there is no flat part
                // to divide by, so the cap's centre is used, which is as far along z as its rim.
                var rim = len > 1e-9f ? Scale(flat, A.X / len) : JVector.Zero;
                result = rim + new JVector(0, 0, MathF.CopySign(A.Y, direction.Z));
                return;
            }
        }
    }

    public readonly void GetCenter(out JVector point) =>
        point = Shape == Kind.Triangle ? Scale(A + B + C, 1f / 3) : JVector.Zero;

    private static JVector Normalized(in JVector v)
    {
        float len = v.Length();
        // A direction too short to normalize becomes the x axis, which avoids dividing by zero.
        return len > 1e-12f ? Scale(v, 1 / len) : new JVector(1, 0, 0);
    }

    private static JVector Scale(in JVector v, float s) => new(v.X * s, v.Y * s, v.Z * s);
}
