using System.Numerics;

namespace Lantern.Engine.Collision;

/// <summary>
/// Exact ray tests against the convex part shapes, in the part's own frame. Rays that pass beside a flat or thin
/// shape miss (an iterative convex ray cast can report such rays as far hits). The hit is o + lambda·d; lambda is 0
/// with a zero normal when the origin is inside.
/// </summary>
internal static class ShapeRay
{
    private const float Parallel = 1e-12f;

    public static bool Cast(in ShapeSupport s, Vector3 o, Vector3 d, out float lambda, out Vector3 normal)
    {
        switch (s.Shape)
        {
            case ShapeSupport.Kind.Box: return Box(new Vector3(s.A.X, s.A.Y, s.A.Z), o, d, out lambda, out normal);
            case ShapeSupport.Kind.Sphere: return Sphere(Vector3.Zero, s.Radius, o, d, out lambda, out normal);
            case ShapeSupport.Kind.Capsule: return Capsule(s.Radius, s.HalfLength, o, d, out lambda, out normal);
            case ShapeSupport.Kind.Triangle:
                return Triangle(new Vector3(s.A.X, s.A.Y, s.A.Z), new Vector3(s.B.X, s.B.Y, s.B.Z), new Vector3(s.C.X, s.C.Y, s.C.Z), o, d, out lambda, out normal);
            default: return CastFlat(s, o, d, out lambda, out normal);   // discs belong to flat colliders
        }
    }

    /// <summary>
    /// Where the ray crosses the shape's own z = 0 plane, if that point lies inside the shape's xy outline (box half
    /// sizes or disc radius): how flat colliders are hit by 3D rays, at their drawn depth.
    /// </summary>
    public static bool CastFlat(in ShapeSupport s, Vector3 o, Vector3 d, out float lambda, out Vector3 normal)
    {
        lambda = 0;
        normal = Vector3.Zero;
        if (MathF.Abs(d.Z) < Parallel) return false;
        float t = -o.Z / d.Z;
        if (t < 0) return false;
        float x = o.X + t * d.X, y = o.Y + t * d.Y;
        bool inside = s.Shape == ShapeSupport.Kind.Box
            ? MathF.Abs(x) <= s.A.X && MathF.Abs(y) <= s.A.Y
            : x * x + y * y <= s.A.X * s.A.X;
        if (!inside) return false;
        lambda = t;
        normal = new Vector3(0, 0, d.Z > 0 ? -1 : 1);
        return true;
    }

    private static bool Box(Vector3 half, Vector3 o, Vector3 d, out float lambda, out Vector3 normal)
    {
        lambda = 0;
        normal = Vector3.Zero;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], h = half[i];
            if (MathF.Abs(di) < Parallel)
            {
                if (MathF.Abs(oi) > h) return false;
                continue;
            }
            float t1 = (-h - oi) / di, t2 = (h - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > near) { near = t1; axis = i; }
            if (t2 < far) far = t2;
            if (near > far || far < 0) return false;
        }
        if (near <= 0) return true;   // origin inside
        lambda = near;
        var n = Vector3.Zero;
        n[axis] = d[axis] > 0 ? -1 : 1;
        normal = n;
        return true;
    }

    private static bool Sphere(Vector3 centre, float r, Vector3 o, Vector3 d, out float lambda, out Vector3 normal)
    {
        lambda = 0;
        normal = Vector3.Zero;
        var m = o - centre;
        float c = Vector3.Dot(m, m) - r * r;
        if (c <= 0) return true;
        float a = Vector3.Dot(d, d), b = Vector3.Dot(m, d);
        if (a < Parallel || b >= 0) return false;
        float disc = b * b - a * c;
        if (disc < 0) return false;
        lambda = (-b - MathF.Sqrt(disc)) / a;
        normal = r > 0 ? (m + lambda * d) / r : -Vector3.Normalize(d);
        return true;
    }

    /// <summary>A capsule along y: a cylinder of <paramref name="halfLength"/> each side of 0 with half-sphere ends.</summary>
    private static bool Capsule(float r, float halfLength, Vector3 o, Vector3 d, out float lambda, out Vector3 normal)
    {
        lambda = 0;
        normal = Vector3.Zero;
        var axisPoint = new Vector3(0, Math.Clamp(o.Y, -halfLength, halfLength), 0);
        if (Vector3.DistanceSquared(o, axisPoint) <= r * r) return true;
        float best = float.PositiveInfinity;
        if (Side(new Vector2(o.X, o.Z), new Vector2(d.X, d.Z), o.Y, d.Y, r, halfLength, out float side))
        {
            best = side;
            var p = o + side * d;
            normal = Vector3.Normalize(new Vector3(p.X, 0, p.Z));
        }
        foreach (float end in stackalloc[] { halfLength, -halfLength })
        {
            var centre = new Vector3(0, end, 0);
            if (!Sphere(centre, r, o, d, out float t, out var n) || t >= best) continue;
            if (end >= 0 ? (o + t * d).Y < end : (o + t * d).Y > end) continue;
            best = t;
            normal = n;
        }
        if (float.IsPositiveInfinity(best)) return false;
        lambda = best;
        return true;
    }

    /// <summary>Both faces; the normal faces the ray's origin.</summary>
    private static bool Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 o, Vector3 d, out float lambda, out Vector3 normal)
    {
        lambda = 0;
        normal = Vector3.Zero;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-20f) return false;
        float inv = 1 / det;
        var s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0 || u + v > 1) return false;
        float t = Vector3.Dot(e2, q) * inv;
        if (t < 0) return false;
        var n = Vector3.Normalize(Vector3.Cross(e1, e2));
        lambda = t;
        normal = Vector3.Dot(n, d) > 0 ? -n : n;
        return true;
    }

    /// <summary>
    /// Where a ray from outside meets the round side of a cylinder of radius <paramref name="r"/> about an axis,
    /// within <paramref name="halfLength"/> of 0 along it: the ray given across the axis (<paramref name="o"/>,
    /// <paramref name="d"/>) and along it.
    /// </summary>
    private static bool Side(Vector2 o, Vector2 d, float oAlong, float dAlong, float r, float halfLength, out float t)
    {
        t = 0;
        float a = Vector2.Dot(d, d);
        if (a <= Parallel) return false;
        float b = Vector2.Dot(o, d), c = Vector2.Dot(o, o) - r * r;
        float disc = b * b - a * c;
        if (disc < 0) return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        return t >= 0 && MathF.Abs(oAlong + t * dAlong) <= halfLength;
    }
}
