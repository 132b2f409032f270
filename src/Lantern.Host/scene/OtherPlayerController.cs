using System.Numerics;
using Lantern.Engine;
using Lantern.Host.UI;

namespace Lantern.Host.Scene;

/// <summary>Replays another player's path: walks its points from a start index down to point 0.</summary>
public sealed class OtherPlayerController : Behaviour
{
    /// <summary>Walking speed in units a second.</summary>
    public const float WalkSpeed = 2.8f;
    /// <summary>Farther than this from the start point, the character jumps there.</summary>
    public const float JumpDistance = 4f;
    /// <summary>A point this near counts as reached.</summary>
    public const float ReachDistance = 0.1f;

    /// <summary>The path being replayed.</summary>
    [NotSerialized] public Vector3[]? v3Path;
    /// <summary>Index of the point walked to next.</summary>
    [NotSerialized] public int _pathIndex = 1;
    /// <summary>Whether the character is walking.</summary>
    [NotSerialized] public bool canMove;

    /// <summary>The object's controller, added if missing; null for no object.</summary>
    public static OtherPlayerController? Get(SceneObject? go) => FetchOrAdd.On<OtherPlayerController>(go);

    protected override void OnCreate()
    {
        if (SceneObject.CompareTag("Role") && SceneObject.Get<CapsuleCollider>() is { } capsule) SceneObject.DestroyNow(capsule);
    }

    /// <summary>Walks <paramref name="path"/> from point <paramref name="index"/> down to point 0.</summary>
    public void MovePath(Vector3[]? path, int index)
    {
        v3Path = path;
        // Cleared first, so a null or empty path also ends a walk already in progress.
        canMove = false;
        if (path == null || path.Length == 0) return;
        _pathIndex = Math.Clamp(index, 0, path.Length - 1);
        // With index 5 and point 5 lying 6 units away, the character is placed on point 5 and
        // walks toward point 4. At 3 units it walks to point 5 first.
        if (Vector3.Distance(Transform.Position, path[_pathIndex]) > JumpDistance)
        {
            Transform.Position = path[_pathIndex];
            _pathIndex--;
        }
        canMove = true;
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => canMove = false;

    protected override void OnUpdate()
    {
        if (!canMove || v3Path == null) return;
        if (_pathIndex < 0 || _pathIndex >= v3Path.Length)
        {
            canMove = false;
            return;
        }
        var point = v3Path[_pathIndex];
        Transform.Position = Facing.Toward(Transform.Position, point, WalkSpeed * (float)Time.Delta);
        var d = point - Transform.Position;
        // Height is ignored for the facing, which keeps the character upright on slopes.
        d.Y = 0;
        if (d.LengthSquared() > 1e-10f)
        {
            var want = Vector3.Normalize(d);
            if (Vector3.DistanceSquared(want, Transform.Forward) > 1e-8f) Transform.Rotation = Rotations.LookRotation(want, Vector3.UnitY);
        }
        if (Vector3.Distance(Transform.Position, point) < ReachDistance) _pathIndex--;
    }
}
