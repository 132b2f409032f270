using System.Numerics;

namespace Lantern.Engine.Navigation;

public enum ObstacleAvoidanceType
{
    /// <summary>The agent does not steer round other agents.</summary>
    NoObstacleAvoidance = 0,
    /// <summary>Steers round other agents, sampling the fewest directions.</summary>
    LowQualityObstacleAvoidance = 1,
    /// <summary>Steers round other agents, sampling a medium number of directions.</summary>
    MedQualityObstacleAvoidance = 2,
    /// <summary>Steers round other agents, sampling many directions.</summary>
    GoodQualityObstacleAvoidance = 3,
    /// <summary>Steers round other agents, sampling the most directions.</summary>
    HighQualityObstacleAvoidance = 4,
}

/// <summary>
/// Moves its object on the active navigation mesh: along a path toward <see cref="Destination"/>, or at a velocity set
/// from outside (<see cref="Velocity"/>). Every step slides along the mesh surface, so the object never leaves it.
/// Acceleration 0 or less makes the velocity follow the steering at once. With obstacle avoidance on, the agent
/// walks in Detour's crowd and steers around the other avoiding agents; the lower its
/// <see cref="AvoidancePriority"/>, the more the others give way to it.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>How far above or below its position an agent looks for the mesh when it is enabled.</summary>
    public const float PlaceReach = 2f;

    private readonly NavMeshPath _path = new();
    private int _corner;
    private bool _hasDestination;
    private bool _velocitySet;
    private int _crowdIdx = -1;
    private int _crowdGeneration;
    private Vector3 _crowdPos;
    private bool _targetSent;

    /// <summary>The agent's radius, used to keep it apart from other agents.</summary>
    public float Radius { get; set; } = 0.5f;
    /// <summary>The agent's height.</summary>
    public float Height { get; set; } = 2f;
    /// <summary>The top speed along the path, in units a second.</summary>
    public float Speed { get; set; } = 3.5f;
    /// <summary>Units a second squared the velocity changes by toward the steering; 0 or less follows it at once.</summary>
    public float Acceleration { get; set; } = 8f;
    /// <summary>Degrees per second the object turns toward its motion when <see cref="UpdateRotation"/> is on.</summary>
    public float AngularSpeed { get; set; } = 120f;
    /// <summary>The agent stops this far from the destination.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Slow down before the end of the path instead of overshooting it.</summary>
    public bool AutoBraking { get; set; } = true;
    /// <summary>How carefully the agent steers round other agents.</summary>
    public ObstacleAvoidanceType ObstacleAvoidanceType { get; set; } = ObstacleAvoidanceType.HighQualityObstacleAvoidance;
    /// <summary>0 (most important) to 99 (least): less important agents step aside sooner and further.</summary>
    public int AvoidancePriority { get; set; } = 50;
    /// <summary>Crosses off-mesh links by itself; when off, the agent waits at a link's near end for code to carry it across.</summary>
    public bool AutoTraverseOffMeshLink { get; set; } = true;
    /// <summary>Turns the object toward its motion.</summary>
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Compute the path again when the current one ends short of the destination.</summary>
    public bool AutoRepath { get; set; } = true;
    /// <summary>The navigation areas the agent may walk (a bit per area).</summary>
    public int AreaMask { get; set; } = NavMesh.AllAreas;
    /// <summary>Paused: the agent keeps its path and velocity but does not move.</summary>
    public bool IsStopped { get; set; }
    /// <summary>Whether the agent stands on the navigation mesh.</summary>
    public bool IsOnNavMesh { get; private set; }
    /// <summary>The point the agent was last sent to.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>The current path (the same object for the agent's whole life).</summary>
    public NavMeshPath Path => _path;
    /// <summary>Whether the agent has a destination and a path with corners.</summary>
    public bool HasPath => _hasDestination && _path.CornerCount > 0;
    /// <summary>Whether the current path reaches the destination, ends short of it, or is invalid.</summary>
    public NavMeshPathStatus PathStatus => _path.Status;

    private Vector3 _velocity;

    /// <summary>The current velocity; setting it drives the agent at that velocity (over any path) from the next step.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : Vector3.Zero;
            _velocitySet = true;
        }
    }

    /// <summary>Distance left along the current path, 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0;
            var c = _path.Corners;
            float d = Vector3.Distance(Transform.Position, c[Math.Min(_corner, c.Length - 1)]);
            for (int i = _corner; i + 1 < c.Length; i++) d += Vector3.Distance(c[i], c[i + 1]);
            return d;
        }
    }

    protected internal override void OnEnable() => Place();

    protected internal override void OnDisable()
    {
        LeaveCrowd();
        IsOnNavMesh = false;
        _velocity = Vector3.Zero;
        _velocitySet = false;
    }

    /// <summary>Looks for the mesh under the object (the object stays where it is until it moves).</summary>
    private void Place() => IsOnNavMesh = NavMesh.SamplePosition(Transform.Position, out _, PlaceReach, AreaMask);

    /// <summary>Moves the agent to a point (on the mesh if one is near); the path is dropped.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
        Place();
        return IsOnNavMesh;
    }

    /// <summary>Computes a path from the agent to the target (no move); false off the mesh or when there is none.</summary>
    public bool CalculatePath(Vector3 targetPosition, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!IsActiveAndEnabled || !IsOnNavMesh)
        {
            path.ClearCorners();
            return false;
        }
        return NavMesh.CalculatePath(Transform.Position, targetPosition, AreaMask, path);
    }

    /// <summary>Starts walking to the target along a computed path.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        _hasDestination = CalculatePath(target, _path);
        _corner = 1;
        _velocitySet = false;
        _targetSent = false;
        return _hasDestination;
    }

    /// <summary>Drops the destination and the path; the agent stops.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _path.ClearCorners();
        _corner = 0;
        _targetSent = false;
        if (InCrowd) NavCrowd.ResetTarget(_crowdIdx);
    }

    /// <summary>Halts at once: no velocity, no path.</summary>
    public void Stop()
    {
        _velocity = Vector3.Zero;
        _velocitySet = false;
        ResetPath();
        if (InCrowd) NavCrowd.Velocity(_crowdIdx, Vector3.Zero);
    }

    protected internal override void OnUpdate() => Step((float)Time.Delta);

    protected internal override void OnDestroy() => LeaveCrowd();

    private bool Avoids => ObstacleAvoidanceType != ObstacleAvoidanceType.NoObstacleAvoidance;
    private bool InCrowd => _crowdIdx >= 0 && _crowdGeneration == NavCrowd.Generation;

    internal void Step(float dt)
    {
        if (!IsOnNavMesh || dt <= 0) return;
        if (Avoids && (InCrowd || JoinCrowd()))
        {
            CrowdStep(dt);
            return;
        }
        if (!Avoids) LeaveCrowd();
        if (!_velocitySet && _hasDestination) Steer(dt);
        if (IsStopped || _velocity == Vector3.Zero) return;
        var from = Transform.Position;
        if (IsOnOffMeshLink)
        {
            // a link leaves the surface: straight across to its far end
            Transform.Position = from + _velocity * dt;
            if (UpdateRotation) Turn(_velocity, dt);
            return;
        }
        if (!NavMesh.MoveAlong(from, from + _velocity * dt, AreaMask, out var to))
        {
            IsOnNavMesh = false;
            return;
        }
        Transform.Position = to;
        if (UpdateRotation) Turn(_velocity, dt);
    }

    /// <summary>Walking an off-mesh link of the path (toward its far end).</summary>
    public bool IsOnOffMeshLink => _hasDestination && !_velocitySet && !InCrowd && _corner >= 1 && _path.StartsOffMeshLink(_corner - 1);

    /// <summary>The way to a corner: along the ground, or straight through the air on a link.</summary>
    private Vector3 Leg(int corner, Vector3 d) => corner >= 1 && _path.StartsOffMeshLink(corner - 1) ? d : Flat(d);

    private void Steer(float dt)
    {
        var c = _path.Corners;
        var pos = Transform.Position;
        while (_corner < c.Length - 1 && Leg(_corner, c[_corner] - pos).Length() < 0.01f) _corner++;
        if (_corner >= c.Length)
        {
            _velocity = Vector3.Zero;
            return;
        }
        var last = c[^1];
        float remaining = RemainingDistance;
        if (remaining <= MathF.Max(StoppingDistance, 0.01f) && _corner >= c.Length - 1)
        {
            _velocity = Vector3.Zero;
            if (_path.Status == NavMeshPathStatus.PathPartial && AutoRepath && Vector3.Distance(last, Destination) > 0.1f)
                SetDestination(Destination);
            else ResetPath();
            return;
        }
        if (IsOnOffMeshLink && !AutoTraverseOffMeshLink)
        {
            // waits at the link's near end for code to carry it across
            _velocity = Vector3.Zero;
            return;
        }
        var to = Leg(_corner, c[_corner] - pos);
        float len = to.Length();
        float speed = Speed;
        if (AutoBraking && _corner == c.Length - 1 && Acceleration > 0)
            speed = MathF.Min(speed, MathF.Sqrt(2 * Acceleration * MathF.Max(remaining - StoppingDistance, 0)));
        // never step past the corner in one frame
        speed = MathF.Min(speed, len / dt);
        var desired = len > 1e-6f ? to / len * speed : Vector3.Zero;
        if (Acceleration <= 0) _velocity = desired;
        else
        {
            var dv = desired - _velocity;
            float max = Acceleration * dt;
            _velocity += dv.Length() > max ? Vector3.Normalize(dv) * max : dv;
        }
    }

    private NavNative.AgentParams CrowdParams() => new()
    {
        Radius = MathF.Min(MathF.Max(Radius, 0.01f), NavCrowd.MaxRadius),
        Height = MathF.Max(Height, 0.01f),
        MaxAcceleration = Acceleration > 0 ? Acceleration : 1000f,
        MaxSpeed = MathF.Max(Speed, 0),
        AvoidanceQuality = (int)ObstacleAvoidanceType,
        AreaMask = AreaMask,
        AvoidancePriority = AvoidancePriority,
    };

    private bool JoinCrowd()
    {
        _crowdIdx = NavCrowd.Join(Transform.Position, CrowdParams());
        _crowdGeneration = NavCrowd.Generation;
        _crowdPos = Transform.Position;
        _targetSent = false;
        return _crowdIdx >= 0;
    }

    private void LeaveCrowd()
    {
        if (InCrowd) NavCrowd.Leave(_crowdIdx);
        _crowdIdx = -1;
    }

    private void CrowdStep(float dt)
    {
        // moved by code since the last step: start again from there
        if (Vector3.DistanceSquared(Transform.Position, _crowdPos) > 1e-4f)
        {
            LeaveCrowd();
            if (!JoinCrowd()) return;
        }
        NavCrowd.SetParams(_crowdIdx, CrowdParams());
        if (IsStopped) NavCrowd.Velocity(_crowdIdx, Vector3.Zero);
        else if (_velocitySet) NavCrowd.Velocity(_crowdIdx, _velocity);
        else if (_hasDestination && !_targetSent && _path.CornerCount > 0)
            _targetSent = NavCrowd.Target(_crowdIdx, _path.Corners[^1]);
        NavCrowd.StepOnce(dt);
        if (!NavCrowd.State(_crowdIdx, out var pos, out var vel))
        {
            IsOnNavMesh = false;
            return;
        }
        Transform.Position = pos;
        _crowdPos = pos;
        if (!_velocitySet) _velocity = vel;
        if (_hasDestination && !_velocitySet && _path.CornerCount > 0
            && Flat(_path.Corners[^1] - pos).Length() <= MathF.Max(StoppingDistance, 0.05f))
        {
            if (_path.Status == NavMeshPathStatus.PathPartial && AutoRepath && Vector3.Distance(_path.Corners[^1], Destination) > 0.1f)
                SetDestination(Destination);
            else
            {
                ResetPath();
                NavCrowd.Velocity(_crowdIdx, Vector3.Zero);
                _velocity = Vector3.Zero;
            }
        }
        if (UpdateRotation) Turn(vel, dt);
    }

    private void Turn(Vector3 velocity, float dt)
    {
        var d = Flat(velocity);
        if (d.LengthSquared() < 1e-8f) return;
        var want = Rotations.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
        var have = Transform.Rotation;
        float angle = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(have, want)), 0, 1)) * 180 / MathF.PI;
        float maxTurn = AngularSpeed * dt;
        Transform.Rotation = angle <= maxTurn || angle < 1e-3f ? want : Quaternion.Slerp(have, want, maxTurn / angle);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
