using System.Numerics;

namespace Lantern.Engine;

/// <summary>Where particles start and which way they fly, in the emitter's own axes.</summary>
public enum EmitterShape
{
    /// <summary>From the centre along +Z.</summary>
    Point,
    /// <summary>From inside a ball, outward.</summary>
    Sphere,
    /// <summary>From inside the half ball on the +Z side, outward.</summary>
    Hemisphere,
    /// <summary>From a disc of the radius in the XY plane, spreading by the angle about +Z.</summary>
    Cone,
    /// <summary>From inside a box of <c>ShapeBox</c> size, along +Z.</summary>
    Box,
    /// <summary>From a disc in the XY plane, outward in the plane.</summary>
    Circle,
}

/// <summary>Emission points and directions for each shape.</summary>
public static class EmitterShapes
{
    /// <summary>A start position and a unit direction for one particle.</summary>
    public static (Vector3 Position, Vector3 Direction) Sample(EmitterShape shape, float radius, float angleDegrees, Vector3 box)
    {
        switch (shape)
        {
            case EmitterShape.Sphere:
            {
                var dir = Rng.OnUnitSphere;
                return (dir * radius * MathF.Cbrt(Rng.Value), dir);
            }
            case EmitterShape.Hemisphere:
            {
                var dir = Rng.OnUnitSphere;
                if (dir.Z < 0) dir.Z = -dir.Z;
                return (dir * radius * MathF.Cbrt(Rng.Value), dir);
            }
            case EmitterShape.Cone:
            {
                var disc = Rng.InsideUnitCircle;
                float spread = MathF.Tan(Math.Clamp(angleDegrees, 0f, 89.9f) * MathF.PI / 180f);
                // particles from the rim lean out by the full angle, from the centre go straight
                var dir = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                return (new Vector3(disc * radius, 0), dir);
            }
            case EmitterShape.Box:
                return (new Vector3(Rng.Range(-0.5f, 0.5f) * box.X, Rng.Range(-0.5f, 0.5f) * box.Y, Rng.Range(-0.5f, 0.5f) * box.Z), Vector3.UnitZ);
            case EmitterShape.Circle:
            {
                var disc = Rng.InsideUnitCircle;
                var dir = disc.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(new Vector3(disc, 0));
                return (new Vector3(disc * radius, 0), dir);
            }
            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }
}
