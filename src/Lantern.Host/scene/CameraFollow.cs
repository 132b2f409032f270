using System.Numerics;
using Lantern.Engine;
using Lantern.Host.UI;

namespace Lantern.Host.Scene;

/// <summary>
/// Keeps a top-down camera (this object) over a target inside the borders of a map, catching up faster the
/// further it lags. The map runs from x = 0 to width/100 and from z = 0 down to −height/100.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    private const float PixelsPerUnit = 100f;
    private const float FallbackOrthographicSize = 3.6f;
    private const float StopDistance = 0.02f;

    /// <summary>Catch-up rate, recomputed every frame from the lag.</summary>
    public float Speed = 2f;
    /// <summary>Divisor of the lag term.</summary>
    public float Delta = 1.5f;
    /// <summary>The camera's fixed height (y).</summary>
    public float Hight = 50f;
    /// <summary>The object the camera follows.</summary>
    public Transform? _target;
    /// <summary>The camera moved (the object's own unless set).</summary>
    public Camera? mainCamera;

    [NotSerialized] private bool _isStart;
    [NotSerialized] private MapBorder _xBorder;
    [NotSerialized] private MapBorder _yBorder;
    [NotSerialized] private float _initSpeed;
    [NotSerialized] private bool _initSpeedTaken;
    [NotSerialized] private Vector3 _cameraClamp;

    /// <summary>Whether the camera is following its target.</summary>
    public bool IsFollowing => _isStart;
    /// <summary>The borders the camera stays within across the map.</summary>
    public MapBorder XBorder => _xBorder;
    /// <summary>The borders the camera stays within along the map's depth.</summary>
    public MapBorder YBorder => _yBorder;

    /// <summary>The object's follower, added if missing; null for no object.</summary>
    public static CameraFollow? Get(SceneObject? go) => FetchOrAdd.On<CameraFollow>(go);

    // the camera on this object unless one is given
    protected override void OnCreate() => mainCamera ??= SceneObject.Get<Camera>();

    protected override void OnStart() => TakeInitSpeed();

    private void TakeInitSpeed()
    {
        if (_initSpeedTaken) return;
        _initSpeedTaken = true;
        _initSpeed = Speed;
    }

    private bool HasTarget => _target != null && !_target.IsDestroyed;

    /// <summary>Sets the map borders for a map of width × height pixels and follows the target, if one is set.</summary>
    public void StartFollow(float width, float height, float orthographicSize)
    {
        if (orthographicSize <= 0)
        {
            var cam = mainCamera != null && !mainCamera.IsDestroyed ? mainCamera : null;
            orthographicSize = cam?.OrthographicSize ?? FallbackOrthographicSize;
        }
        float w = Platform.ScreenWidth, h = Platform.ScreenHeight;
        float k = h > 0 ? orthographicSize / (h * 0.5f / PixelsPerUnit) : 0f;
        _xBorder = new MapBorder(k * w * 0.5f / PixelsPerUnit, (width - k * w * 0.5f) / PixelsPerUnit);
        _yBorder = new MapBorder((k * h * 0.5f - height) / PixelsPerUnit, -k * h * 0.5f / PixelsPerUnit);
        if (HasTarget) Transform.Position = GetClampPos(_target!.Position);
        _isStart = HasTarget;
    }

    /// <summary>Follows <paramref name="target"/>, jumping over it at once; null stops following.</summary>
    public void FollowTarget(Transform? target)
    {
        _target = target;
        if (HasTarget) Transform.Position = GetClampPos(_target!.Position);
        _isStart = HasTarget;
    }

    /// <summary>Stops following; the camera stays where it is.</summary>
    public void EndFollow() => _isStart = false;

    /// <summary>The camera position over a target point, inside the map borders.</summary>
    public Vector3 GetClampPos(Vector3 targetPos)
    {
        _cameraClamp = new Vector3(_xBorder.Clamp(targetPos.X), Hight, _yBorder.Clamp(targetPos.Z));
        return _cameraClamp;
    }

    protected override void OnAfterUpdate()
    {
        if (!_isStart || !HasTarget) return;
        TakeInitSpeed();
        var p = GetClampPos(_target!.Position);
        var from = Transform.Position;
        float d = Vector3.Distance(from, p);
        if (d < StopDistance) return;
        Speed = d * d / Delta + _initSpeed;
        Transform.Position = CameraMath.Lerp(from, p, Time.Delta * Speed);
    }
}
