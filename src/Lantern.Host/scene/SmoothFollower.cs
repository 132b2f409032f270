/*
 * Builds a list of points that previews how a follower would approach a target. Each RefreshStep
 * call rebuilds the list from the current positions, every point starting from the one before it,
 * and logs the count and both ends.
 */
using System.Globalization;
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.Scene;

/// <summary>Computes, on request, a preview trail of points from a follower toward a target; nothing is moved.</summary>
public sealed class SmoothFollower : Behaviour
{
    private const float SmoothTime = 0.5f;

    public int _followStep = 50;
    [NotSerialized] public List<Vector3> _stepList = new();
    [NotSerialized] public Vector3 velocity;
    public Transform? target;
    public Transform? follower;
    public Camera? fCamera;
    /// <summary>Smooth damping toward the target; otherwise growing linear steps.</summary>
    public bool isInward = true;

    public void RefreshStep()
    {
        // Returning before the Clear keeps the previous trail when either end is missing or
        // destroyed.
        if (target == null || follower == null || target.IsDestroyed || follower.IsDestroyed) return;
        _stepList.Clear();
        var goal = target.Position;
        for (int i = 0; i < _followStep; i++)
        {
            var prev = i == 0 ? follower.Position : _stepList[i - 1];
            // The linear share grows with i: with 50 steps it runs from 0.05 at i = 0 to 0.1284 at
            // i = 49.
            _stepList.Add(isInward
                ? CameraMath.SmoothDamp(prev, goal, ref velocity, SmoothTime, Time.Delta)
                : Vector3.Lerp(prev, goal, i * 0.08f / _followStep + 0.05f));
        }
        PlatformConsole.Log("生成完毕:" + _stepList.Count + "," + _followStep);
        // A _followStep of 0 or less adds no points, and the indexing below would throw.
        if (_stepList.Count == 0) return;
        PlatformConsole.Log("开始:" + Text(follower.Position) + "," + Text(_stepList[0]));
        PlatformConsole.Log("最后:" + Text(_stepList[^1]) + "," + Text(goal));
    }

    private static string Text(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");
}
