using System.Numerics;

namespace Lantern.Engine.Navigation;

/// <summary>
/// Detour's crowd over the active mesh: the agents that avoid each other. Made when the first such agent joins,
/// dropped with the mesh (agents then join the next one). Stepped once a frame, by the first agent that steps.
/// </summary>
internal static unsafe class NavCrowd
{
    public const int MaxAgents = 512;
    public const float MaxRadius = 2f;

    private static IntPtr _crowd;
    private static IntPtr _mesh;
    private static int _steppedFrame = -1;

    /// <summary>Changes whenever the crowd is dropped: agents holding an older one are no longer in it.</summary>
    public static int Generation { get; private set; }

    private static bool Ready()
    {
        var mesh = NavMesh.Handle;
        if (mesh == IntPtr.Zero) return false;
        if (_crowd != IntPtr.Zero && _mesh == mesh) return true;
        Drop();
        IntPtr c;
        if (NavNative.ln_crowd_create(mesh, MaxAgents, MaxRadius, &c) != NavNative.Ok) return false;
        _crowd = c;
        _mesh = mesh;
        return true;
    }

    public static void Drop()
    {
        if (_crowd != IntPtr.Zero) NavNative.ln_crowd_free(_crowd);
        _crowd = IntPtr.Zero;
        _mesh = IntPtr.Zero;
        _steppedFrame = -1;
        Generation++;
    }

    /// <summary>The agent's index, or -1 (no mesh near, the crowd full, or settings it refuses).</summary>
    public static int Join(Vector3 position, in NavNative.AgentParams p)
    {
        if (!Ready()) return -1;
        float* pos = stackalloc float[3] { position.X, position.Y, position.Z };
        int idx;
        var copy = p;
        return NavNative.ln_crowd_add(_crowd, pos, &copy, &idx) == NavNative.Ok ? idx : -1;
    }

    public static void Leave(int idx)
    {
        if (_crowd != IntPtr.Zero) NavNative.ln_crowd_remove(_crowd, idx);
    }

    public static void SetParams(int idx, in NavNative.AgentParams p)
    {
        var copy = p;
        NavNative.ln_crowd_set_params(_crowd, idx, &copy);
    }

    public static bool Target(int idx, Vector3 target)
    {
        float* t = stackalloc float[3] { target.X, target.Y, target.Z };
        return NavNative.ln_crowd_target(_crowd, idx, t) == NavNative.Ok;
    }

    public static void Velocity(int idx, Vector3 velocity)
    {
        float* v = stackalloc float[3] { velocity.X, velocity.Y, velocity.Z };
        NavNative.ln_crowd_velocity(_crowd, idx, v);
    }

    public static void ResetTarget(int idx) => NavNative.ln_crowd_reset(_crowd, idx);

    /// <summary>Moves every agent of the crowd once per frame.</summary>
    public static void StepOnce(float dt)
    {
        if (_crowd == IntPtr.Zero || _steppedFrame == Time.FrameCount) return;
        _steppedFrame = Time.FrameCount;
        NavNative.ln_crowd_update(_crowd, dt);
    }

    public static bool State(int idx, out Vector3 position, out Vector3 velocity)
    {
        float* p = stackalloc float[3];
        float* v = stackalloc float[3];
        bool ok = NavNative.ln_crowd_state(_crowd, idx, p, v) == NavNative.Ok;
        position = new Vector3(p[0], p[1], p[2]);
        velocity = new Vector3(v[0], v[1], v[2]);
        return ok;
    }
}
