using System.Numerics;

namespace Lantern.Engine;

/// <summary>A view volume as six inward-facing planes (left, right, bottom, top, near, far).</summary>
public readonly struct Frustum
{
    private readonly Plane _l, _r, _b, _t, _n, _f;

    private Frustum(Plane l, Plane r, Plane b, Plane t, Plane n, Plane f) { _l = l; _r = r; _b = b; _t = t; _n = n; _f = f; }

    /// <summary>The volume where -w ≤ x, y, z ≤ w for clip = point × <paramref name="m"/>.</summary>
    public static Frustum FromMatrix(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(P(c4 + c1), P(c4 - c1), P(c4 + c2), P(c4 - c2), P(c4 + c3), P(c4 - c3));
    }

    private static Plane P(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>Whether the point lies inside the volume.</summary>
    public bool Contains(Vector3 point) =>
        In(_l, point) && In(_r, point) && In(_b, point) && In(_t, point) && In(_n, point) && In(_f, point);

    private static bool In(Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D >= 0;

    /// <summary>Whether a box lies at least partly inside (boxes near a corner may count as inside).</summary>
    public bool Intersects(Bounds b) =>
        Keeps(_l, b) && Keeps(_r, b) && Keeps(_b, b) && Keeps(_t, b) && Keeps(_n, b) && Keeps(_f, b);

    private static bool Keeps(Plane p, Bounds b)
    {
        float r = Vector3.Dot(b.Extents, Vector3.Abs(p.Normal));
        return Vector3.Dot(p.Normal, b.Center) + p.D >= -r;
    }
}
