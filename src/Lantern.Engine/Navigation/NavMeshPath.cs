using System.Numerics;

namespace Lantern.Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the target.</summary>
    PathComplete = 0,
    /// <summary>The target cannot be reached; the path ends at the reachable point nearest to it.</summary>
    PathPartial = 1,
    /// <summary>No path was found.</summary>
    PathInvalid = 2,
}

/// <summary>A computed path: its corners from start to end, and how it ended.</summary>
public sealed class NavMeshPath
{
    internal const int MaxCorners = 256;
    internal readonly float[] Buffer = new float[MaxCorners * 3];
    internal readonly byte[] Flags = new byte[MaxCorners];
    private Vector3[] _corners = Array.Empty<Vector3>();
    private int _count;
    private bool _cornersStale;

    /// <summary>Whether the path reaches the target, ends short of it, or was not found.</summary>
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Number of corners.</summary>
    public int CornerCount => _count;

    /// <summary>The corners, start first (a fresh copy when the path changed).</summary>
    public Vector3[] Corners
    {
        get
        {
            if (_cornersStale)
            {
                _corners = new Vector3[_count];
                for (int i = 0; i < _count; i++) _corners[i] = new Vector3(Buffer[i * 3], Buffer[i * 3 + 1], Buffer[i * 3 + 2]);
                _cornersStale = false;
            }
            return _corners;
        }
    }

    /// <summary>Copies up to results.Length corners; returns how many.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, _count);
        for (int i = 0; i < n; i++) results[i] = new Vector3(Buffer[i * 3], Buffer[i * 3 + 1], Buffer[i * 3 + 2]);
        return n;
    }

    /// <summary>Whether the path leaves corner <paramref name="corner"/> by an off-mesh link (to the next corner).</summary>
    public bool StartsOffMeshLink(int corner) => (uint)corner < (uint)_count && (Flags[corner] & NavNative.LinkStart) != 0;

    /// <summary>Empties the path.</summary>
    public void ClearCorners()
    {
        _count = 0;
        _corners = Array.Empty<Vector3>();
        _cornersStale = false;
        Status = NavMeshPathStatus.PathInvalid;
    }

    internal void SetFromBuffer(int count, NavMeshPathStatus status)
    {
        _count = count;
        _cornersStale = true;
        Status = status;
    }
}
