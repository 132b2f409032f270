using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Navigation;

namespace Lantern.Host.Script;

public partial class ToLuaUtil
{
    /// <summary>Random numbers of <see cref="RandomPointOnNavMesh"/> (three per attempt).</summary>
    internal static Random SampleRandom = new();

    /// <summary>
    /// A point of the navigation mesh near a random point within <paramref name="maxDistance"/> of (x, y, z), trying
    /// <see cref="MAX_SAMPLE_TIME"/> times; the input point when no attempt lands within 1 of the mesh.
    /// </summary>
    public static void RandomPointOnNavMesh(float x, float y, float z, float maxDistance, out float ox, out float oy, out float oz)
    {
        (ox, oy, oz) = (x, y, z);
        var centre = new Vector3(x, y, z);
        for (int i = 0; i < MAX_SAMPLE_TIME; i++)
        {
            var p = centre + InsideUnitSphere() * maxDistance;
            if (NavMesh.SamplePosition(new Vector3(p.X, y, p.Z), out var hit, 1.0f, NavMesh.AllAreas))
            {
                (ox, oy, oz) = (hit.Position.X, hit.Position.Y, hit.Position.Z);
                return;
            }
        }
    }

    static Vector3 InsideUnitSphere()
    {
        // uniform in the ball: a direction from two numbers, a radius from the cube root of the third
        double u = SampleRandom.NextDouble() * 2 - 1, phi = SampleRandom.NextDouble() * Math.PI * 2, r = Math.Cbrt(SampleRandom.NextDouble());
        double s = Math.Sqrt(1 - u * u);
        return new Vector3((float)(r * s * Math.Cos(phi)), (float)(r * s * Math.Sin(phi)), (float)(r * u));
    }

    /// <summary>True when a straight walk on the navigation mesh (all areas) from source to target is blocked before the target.</summary>
    public static bool NavMeshRayCast(Vector3 sourcePosition, Vector3 targetPosition) =>
        NavMesh.Raycast(sourcePosition, targetPosition, out _, NavMesh.AllAreas);

    /// <summary>Every collider of the layers in <paramref name="mask"/> that touches the sphere.</summary>
    public static ColliderBase[] OverlapSphere(float x, float y, float z, float radius, int mask) =>
        Physics.OverlapSphere(new Vector3(x, y, z), radius, mask);
}
