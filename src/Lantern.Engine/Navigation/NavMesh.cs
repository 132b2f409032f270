using System.Numerics;

namespace Lantern.Engine.Navigation;

/// <summary>
/// The active navigation mesh (the current scene's) and its queries. Without a mesh, or for points off it, or for
/// NaN or infinite coordinates, every query answers "none": no sample, no path, a blocked probe. Nothing throws.
/// Main thread only.
/// </summary>
public static unsafe class NavMesh
{
    /// <summary>Area mask of every area.</summary>
    public const int AllAreas = -1;
    /// <summary>How far above or below a position the probes and paths look for the mesh.</summary>
    internal const float Reach = 2f;

    private static IntPtr _mesh;

    /// <summary>The loaded mesh's data, or null when none is loaded.</summary>
    public static NavMeshData? Data { get; private set; }
    /// <summary>Whether a navigation mesh is loaded.</summary>
    public static bool IsLoaded => _mesh != IntPtr.Zero;
    internal static IntPtr Handle => _mesh;

    /// <summary>Makes <paramref name="data"/> the active mesh (null clears it). Refused data logs a console error.</summary>
    public static bool Load(NavMeshData? data)
    {
        Clear();
        if (data == null) return true;
        IntPtr m;
        int rc;
        try
        {
            fixed (byte* p = data.Tile) rc = NavNative.ln_mesh_load(p, data.Tile.Length, &m);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            PlatformConsole.Error($"navigation mesh '{data.Name}' not loaded: the navigation library is missing ({e.Message})");
            return false;
        }
        if (rc != NavNative.Ok)
        {
            PlatformConsole.Error($"navigation mesh '{data.Name}' refused: {NavNative.Describe(rc)}");
            return false;
        }
        for (int i = 0; i < data.Areas.Count; i++) NavNative.ln_mesh_set_area_cost(m, i, data.Areas[i].Cost);
        _mesh = m;
        Data = data;
        return true;
    }

    /// <summary>Unloads the navigation mesh (and the agents' crowd with it).</summary>
    public static void Clear()
    {
        NavCrowd.Drop();   // the crowd refers to the mesh
        if (_mesh != IntPtr.Zero) NavNative.ln_mesh_free(_mesh);
        _mesh = IntPtr.Zero;
        Data = null;
    }

    /// <summary>Index of the named area, or -1.</summary>
    public static int GetAreaFromName(string name)
    {
        var areas = Data?.Areas;
        if (areas == null) return -1;
        for (int i = 0; i < areas.Count; i++)
            if (string.Equals(areas[i].Name, name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>The nearest point of the mesh within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        if (_mesh == IntPtr.Zero) return false;
        float* pos = stackalloc float[3] { sourcePosition.X, sourcePosition.Y, sourcePosition.Z };
        float* outPos = stackalloc float[3];
        int mask;
        if (NavNative.ln_sample(_mesh, pos, maxDistance, areaMask, outPos, &mask) != NavNative.Ok) return false;
        hit.Position = new Vector3(outPos[0], outPos[1], outPos[2]);
        hit.Distance = Vector3.Distance(sourcePosition, hit.Position);
        hit.Mask = mask;
        hit.Hit = true;
        return true;
    }

    /// <summary>
    /// Walks a straight line from source toward target on the mesh; true when a border stops it before the target
    /// (hit.Position is where). A source off the mesh counts as blocked at once.
    /// </summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask)
    {
        hit = new NavMeshHit { Position = sourcePosition, Hit = true };
        if (_mesh == IntPtr.Zero) return true;
        float* s = stackalloc float[3] { sourcePosition.X, sourcePosition.Y, sourcePosition.Z };
        float* e = stackalloc float[3] { targetPosition.X, targetPosition.Y, targetPosition.Z };
        NavNative.RayHit h;
        if (NavNative.ln_raycast(_mesh, s, e, areaMask, &h) != NavNative.Ok) return true;
        hit.Position = new Vector3(h.PX, h.PY, h.PZ);
        hit.Normal = new Vector3(h.NX, h.NY, h.NZ);
        hit.Distance = h.Distance;
        hit.Mask = h.Mask;
        hit.Hit = h.Hit != 0;
        return hit.Hit;
    }

    /// <summary>
    /// Computes a path into <paramref name="path"/>; true when there is one (complete, or partial toward an unreachable
    /// target). False leaves the path empty and invalid.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        if (_mesh == IntPtr.Zero) return false;
        float* s = stackalloc float[3] { sourcePosition.X, sourcePosition.Y, sourcePosition.Z };
        float* e = stackalloc float[3] { targetPosition.X, targetPosition.Y, targetPosition.Z };
        int count, status;
        int rc;
        fixed (float* corners = path.Buffer)
        fixed (byte* flags = path.Flags)
            rc = NavNative.ln_path(_mesh, s, e, areaMask, corners, flags, NavMeshPath.MaxCorners, &count, &status);
        if (rc != NavNative.Ok) return false;
        path.SetFromBuffer(count, (NavMeshPathStatus)status);
        return true;
    }

    /// <summary>Slides from <paramref name="position"/> toward <paramref name="target"/> along the surface; false off the mesh.</summary>
    internal static bool MoveAlong(Vector3 position, Vector3 target, int areaMask, out Vector3 result)
    {
        result = position;
        if (_mesh == IntPtr.Zero) return false;
        float* s = stackalloc float[3] { position.X, position.Y, position.Z };
        float* e = stackalloc float[3] { target.X, target.Y, target.Z };
        float* r = stackalloc float[3];
        if (NavNative.ln_move_along(_mesh, s, e, areaMask, r) != NavNative.Ok) return false;
        result = new Vector3(r[0], r[1], r[2]);
        return true;
    }
}
