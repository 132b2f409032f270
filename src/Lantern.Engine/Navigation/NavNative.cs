/*
 * Declares the entry points of the native navigation library, the structs passed to them and the
 * status codes they return. Results come back through pointer arguments, so a caller checks the
 * returned code before using them, as NavMeshBuilder.Bake does with ln_bake. What the library
 * hands out goes back through its matching call: baked data to ln_free, a mesh to ln_mesh_free, a
 * crowd to ln_crowd_free. Describe turns a code into text for messages.
 */
using System.Runtime.InteropServices;
using System.Security;

namespace Lantern.Engine.Navigation;

/// <summary>The C functions of the navigation shim (native/lantern_nav.cpp). Status codes, never exceptions.</summary>
[SuppressUnmanagedCodeSecurity]
internal static unsafe class NavNative
{
    const string Lib = "lantern_nav";

    public const int Ok = 0;
    public const int None = 1;
    public const int ErrArgs = -1;
    public const int ErrNoWalkable = -2;
    public const int ErrBake = -3;
    public const int ErrMemory = -4;
    public const int ErrData = -5;
    public const int ErrQuery = -6;

    /// <summary>
    /// Passed by pointer, so field order and types must match the native struct exactly; nothing
    /// checks this at run time. Twelve floats make 48 bytes. A new field has to be added on both
    /// sides and filled in NavMeshBuildSettings.ToNative.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct BakeSettings
    {
        public float CellSize, CellHeight, AgentRadius, AgentHeight, AgentClimb, AgentSlope;
        public float MaxEdgeLength, MaxEdgeError, MinRegionSize, MergeRegionSize, DetailSampleDistance, DetailSampleMaxError;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct RayHit
    {
        public float PX, PY, PZ, NX, NY, NZ;
        public float Distance;
        /// <summary>
        /// An int rather than a bool, since a C# bool takes one byte in memory and would shift the
        /// layout.
        /// </summary>
        public int Hit;
        public int Mask;
    }

    /// <summary>
    /// Four floats followed by three ints, 28 bytes without padding; the order is part of the
    /// native contract.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct AgentParams
    {
        public float Radius, Height, MaxAcceleration, MaxSpeed;
        public int AvoidanceQuality;
        public int AreaMask;
        public int AvoidancePriority;
    }

    /// <summary>
    /// Counts are in items, not array elements: three floats per vertex, three indices and one area
    /// byte per triangle. Each link takes six floats (start, then end) and one entry in each other
    /// link array, so 2 links need 12 floats. On Ok, outData points to native memory that the
    /// caller must give to ln_free.
    /// </summary>
    [DllImport(Lib)] public static extern int ln_bake(float* verts, int vertCount, int* tris, byte* areas, int triCount,
        float* linkVerts, float* linkRadii, byte* linkBidir, byte* linkAreas, int linkCount, BakeSettings* settings, byte** outData, int* outSize);
    [DllImport(Lib)] public static extern void ln_free(void* p);
    [DllImport(Lib)] public static extern int ln_mesh_load(byte* data, int size, IntPtr* mesh);
    [DllImport(Lib)] public static extern void ln_mesh_free(IntPtr mesh);
    [DllImport(Lib)] public static extern int ln_mesh_set_area_cost(IntPtr mesh, int area, float cost);
    [DllImport(Lib)] public static extern int ln_mesh_bounds(IntPtr mesh, float* bmin, float* bmax);
    [DllImport(Lib)] public static extern int ln_sample(IntPtr mesh, float* pos, float maxDistance, int areaMask, float* outPos, int* outMask);
    [DllImport(Lib)] public static extern int ln_raycast(IntPtr mesh, float* start, float* end, int areaMask, RayHit* hit);
    /// <summary>
    /// The caller provides room for maxCorners corners: three floats each in corners and one byte
    /// each in flags. NavMeshPath allocates 768 floats and 256 bytes for its 256 corners.
    /// </summary>
    [DllImport(Lib)] public static extern int ln_path(IntPtr mesh, float* start, float* end, int areaMask, float* corners, byte* flags, int maxCorners, int* cornerCount, int* status);

    /// <summary>Corner flag of <see cref="ln_path"/>: the corner starts an off-mesh link.</summary>
    public const byte LinkStart = 4;
    [DllImport(Lib)] public static extern int ln_move_along(IntPtr mesh, float* pos, float* target, int areaMask, float* outPos);

    [DllImport(Lib)] public static extern int ln_crowd_create(IntPtr mesh, int maxAgents, float maxRadius, IntPtr* crowd);
    [DllImport(Lib)] public static extern void ln_crowd_free(IntPtr crowd);
    /// <summary>
    /// The index written to idx identifies the agent in the other crowd calls, so the caller has to
    /// keep it.
    /// </summary>
    [DllImport(Lib)] public static extern int ln_crowd_add(IntPtr crowd, float* pos, AgentParams* p, int* idx);
    [DllImport(Lib)] public static extern int ln_crowd_remove(IntPtr crowd, int idx);
    [DllImport(Lib)] public static extern int ln_crowd_set_params(IntPtr crowd, int idx, AgentParams* p);
    [DllImport(Lib)] public static extern int ln_crowd_target(IntPtr crowd, int idx, float* pos);
    [DllImport(Lib)] public static extern int ln_crowd_velocity(IntPtr crowd, int idx, float* vel);
    [DllImport(Lib)] public static extern int ln_crowd_reset(IntPtr crowd, int idx);
    [DllImport(Lib)] public static extern int ln_crowd_update(IntPtr crowd, float dt);
    [DllImport(Lib)] public static extern int ln_crowd_state(IntPtr crowd, int idx, float* pos, float* vel);

    /// <summary>
    /// Ok and None have no text of their own and fall to the last case, so None gives "status 1". A
    /// new error code needs a case here to get a readable message.
    /// </summary>
    public static string Describe(int status) => status switch
    {
        ErrArgs => "bad arguments",
        ErrNoWalkable => "no walkable geometry",
        ErrBake => "the bake failed",
        ErrMemory => "out of memory",
        ErrData => "the navigation data is cut, corrupted or of another format",
        ErrQuery => "the query failed",
        _ => "status " + status,
    };
}
