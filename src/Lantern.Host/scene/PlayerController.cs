using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.Navigation;
using Lantern.Host.UI;
using Lantern.Host.Util;
using Lantern.Lua;

namespace Lantern.Host.Scene;

/// <summary>
/// Moves the controlled character along a path computed on the navigation mesh (retrying toward the character when the
/// target cannot be reached, stopping short by a distance), or in a straight line when flying or when nothing blocks
/// the way. Turns the character to each leg and reports arrival.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>The navigation agent that computes the paths.</summary>
    [NotSerialized] public NavMeshAgent? agent;
    /// <summary>The agent's path.</summary>
    [NotSerialized] public NavMeshPath? path;
    /// <summary>The host-side arrival callback of the walk under way.</summary>
    [NotSerialized] public Action? _onComplete;
    /// <summary>The script function called on arrival.</summary>
    [NotSerialized] public LuaFunction? onLuaComplete;
    /// <summary>Index of the path point walked to next.</summary>
    [NotSerialized] public int _pathIndex;
    /// <summary>Walking speed in units a second.</summary>
    public float speed = 2.4f;
    /// <summary>Whether a walk is under way.</summary>
    [NotSerialized] public bool _canMove;
    /// <summary>The model that turns to face the way.</summary>
    public Transform? modelTrans;
    /// <summary>The object that holds the logical facing.</summary>
    public Transform? realTrans;
    /// <summary>Whether the character flies: straight lines, off the navigation mesh.</summary>
    [NotSerialized] public bool isFly;
    /// <summary>The facing angles in degrees.</summary>
    [NotSerialized] public Vector3 angles;
    /// <summary>The direction of the leg walked now.</summary>
    [NotSerialized] public Vector3 dir;
    /// <summary>The velocity of the leg walked now.</summary>
    [NotSerialized] public Vector3 newVelocity;
    /// <summary>The turn under way, if any.</summary>
    [NotSerialized] public Tween? rototeTween;
    /// <summary>The result of the last straight-line probe on the mesh.</summary>
    [NotSerialized] public NavMeshHit hit;
    /// <summary>Whether the last path reached the target itself.</summary>
    [NotSerialized] public bool isFindPath;
    /// <summary>The point the path leads to (moved toward the character after failed tries).</summary>
    [NotSerialized] public Vector3 targetPoint;
    /// <summary>The path computed last.</summary>
    [NotSerialized] public Vector3[]? newArray;
    /// <summary>Most tries, each a step nearer the character, when the target cannot be reached.</summary>
    public int tryLimit = 99;
    /// <summary>Tries the last path took.</summary>
    [NotSerialized] public int tryTimes;
    /// <summary>The markers shown at the path's corners (a debugging aid).</summary>
    [NotSerialized] public List<SceneObject> pathGoList = new();

    /// <summary>The object's controller, added when it has none; null for no object.</summary>
    public static PlayerController? Get(SceneObject? go) => FetchOrAdd.On<PlayerController>(go);

    protected override void OnCreate()
    {
        if (agent == null)
        {
            agent = SceneObject.Get<NavMeshAgent>() ?? SceneObject.Add<NavMeshAgent>();
            agent.Radius = 0.4f;
            agent.Height = 1.7f;
            agent.Acceleration = 0;
            agent.AngularSpeed = 360;
            agent.AutoBraking = true;
            agent.ObstacleAvoidanceType = ObstacleAvoidanceType.NoObstacleAvoidance;
            agent.AvoidancePriority = 1;
            agent.AutoTraverseOffMeshLink = true;
            // Facing does the turning through realTrans and modelTrans, so the agent must not
            // rotate the object as well.
            agent.UpdateRotation = false;
            agent.AutoRepath = true;
            agent.AreaMask = 15;
        }
        path = agent.Path;
        agent.Enabled = false;
    }

    private bool AgentActive => agent != null && !agent.IsDestroyed && agent.IsActiveAndEnabled;

    /// <summary>Sets the model that turns to face the way.</summary>
    public void SetModelTrans(Transform? trans) => modelTrans = trans;
    /// <summary>Sets the object that holds the logical facing.</summary>
    public void SetRealTrans(Transform? trans) => realTrans = trans;

    /// <summary>Flying moves in straight lines, off the navigation mesh.</summary>
    public void SetFly(bool isFly)
    {
        this.isFly = isFly;
        if (!isFly) return;
        if (agent != null && !agent.IsDestroyed) agent.Enabled = false;
        // A walk that switches to flying leaves its corners and heads straight for targetPoint, so
        // the character turns that way now.
        if (_canMove) LookAtTargetPos(targetPoint, true);
    }

    /// <summary>Switches the navigation agent on or off.</summary>
    public void SetAgentActive(bool isActive)
    {
        if (agent != null && !agent.IsDestroyed) agent.Enabled = isActive;
    }

    /// <summary>Turns to face the point; with <paramref name="isTween"/> over a short turn.</summary>
    public void LookAtTargetPos(Vector3 target, bool isTween) =>
        Facing.LookAt(Transform, realTrans, modelTrans, ref angles, ref rototeTween, target, isTween);

    /// <summary>Turns to face the point at once.</summary>
    public void LookAtTargetPos(Vector3 target) => LookAtTargetPos(target, false);
    /// <summary>Turns to face (x, y, z) at once.</summary>
    public void LookAtTargetPos3(float x, float y, float z) => LookAtTargetPos(new Vector3(x, y, z), false);
    /// <summary>Turns to face (x, y, z); with <paramref name="isTween"/> over a short turn.</summary>
    public void LookAtTargetPos3(float x, float y, float z, bool isTween) => LookAtTargetPos(new Vector3(x, y, z), isTween);

    /// <summary>Computes and stores the path to (x, y, z), ending <paramref name="distance"/> short of it; none when there is nothing to walk.</summary>
    public Vector3[]? CaculatePath(float x, float y, float z, float distance)
    {
        if (agent == null || agent.IsDestroyed) return null;
        // Rejects NaN and infinity before targetPoint or the stored route is touched.
        if (!float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(z)) return null;
        targetPoint = new Vector3(x, y, z);
        if (isFly)
        {
            newArray = GetLinePath(targetPoint, distance);
            // Flight steers by targetPoint and not by the array, so the shortened end has to be
            // copied back. Otherwise the character would ignore the distance.
            if (newArray is { Length: >= 2 }) targetPoint = newArray[1];
            return newArray;
        }
        agent.Enabled = true;
        if (!agent.IsOnNavMesh) return null;
        Vector3[]? result;
        // A false result means nothing blocks the straight line on the mesh, so no path needs
        // computing.
        if (!NavMesh.Raycast(Transform.Position, targetPoint, out hit, agent.AreaMask))
            result = GetLinePath(targetPoint, distance);
        else
        {
            result = ComputeWithRetries();
            Trim(result, distance, out result);
        }
        agent.Enabled = false;
        newArray = result;
        return result;
    }

    private Vector3[] ComputeWithRetries()
    {
        var p = path ??= new NavMeshPath();
        // Holds the outcome of this first attempt and is not updated by the retries below.
        isFindPath = Complete(targetPoint, p);
        if (!isFindPath)
        {
            var first = targetPoint;
            var back = Transform.Position - first;
            back = back.LengthSquared() > 1e-12f ? Vector3.Normalize(back) : Vector3.Zero;
            for (int k = 0; ; k++)
            {
                tryTimes = k;
                // Each retry moves the goal one unit from the original target toward the
                // character. With the target at x = 10 and the character at x = 0, it tries 10, 9,
                // 8 and so on until a path is complete or tryTimes reaches tryLimit. targetPoint
                // keeps the last goal tried.
                targetPoint = first + back * k;
                if (Complete(targetPoint, p) || tryTimes >= tryLimit) break;
            }
        }
        // These are the corners of the last attempt, even if no attempt was complete.
        return p.Corners;
    }

    private bool Complete(Vector3 target, NavMeshPath p) => agent!.CalculatePath(target, p) && p.Status == NavMeshPathStatus.PathComplete;

    private static void Trim(Vector3[] corners, float distance, out Vector3[] result)
    {
        result = corners;
        if (distance <= 0 || corners.Length < 2) return;
        var last = corners[^1];
        var before = corners[^2];
        var s = last - before;
        // Shortens the last leg alone: if it is 5 long and distance is 2, the path ends 3 along
        // it. If distance covers the whole leg, the last corner is dropped. The clone leaves the
        // source array unchanged.
        if (distance < s.Length())
        {
            result = (Vector3[])corners.Clone();
            result[^1] = last - Vector3.Normalize(s) * distance;
        }
        else result = corners[..^1];
    }

    /// <summary>The straight path to the target, <paramref name="distance"/> short of it; none (and a turn toward it) when already that near.</summary>
    internal Vector3[]? GetLinePath(Vector3 target, float distance)
    {
        var pos = Transform.Position;
        if (distance <= 0) return new[] { pos, target };
        // Returning here also keeps the Normalize below from getting a zero vector when the
        // character stands on the target.
        if (Vector3.Distance(pos, target) <= distance)
        {
            LookAtTargetPos(target, true);
            return null;
        }
        return new[] { pos, target - Vector3.Normalize(target - pos) * distance };
    }

    /// <summary>Walks the path <c>CaculatePath</c> stored; <paramref name="complete"/> runs at the arrival.</summary>
    public void Move(Action? complete)
    {
        // Without a stored route nothing starts, and the given callback is neither stored nor
        // called.
        if (newArray == null) return;
        // Corner 0 is where the path begins, so walking starts toward corner 1.
        _pathIndex = 1;
        _onComplete = complete;
        _canMove = true;
        if (newArray.Length >= 2) LookAtTargetPos(newArray[1], true);
    }

    /// <summary>Walks the path <c>CaculatePath</c> stored.</summary>
    public void Move() => Move(null);

    /// <summary>Stops where it is and forgets the path; the arrival callback does not run.</summary>
    public void StopMove()
    {
        _canMove = false;
        HaltAgent();
        path?.ClearCorners();
        _onComplete = null;
    }

    private void HaltAgent()
    {
        if (!AgentActive) return;
        agent!.Stop();
        agent.Velocity = Vector3.Zero;
        agent.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (!_canMove || newArray == null) return;
        float step = speed * (float)Time.UnscaledDelta;
        if (isFly)
        {
            if (Vector3.Distance(Transform.Position, targetPoint) < step)
            {
                Transform.Position = targetPoint;
                Arrive();
            }
            else Transform.Position = Facing.Toward(Transform.Position, targetPoint, step);
            return;
        }
        // Reached after the last corner, and also at once for a route with fewer than two corners.
        if (_pathIndex >= newArray.Length)
        {
            Arrive();
            return;
        }
        var point = newArray[_pathIndex];
        if (AgentActive)
        {
            var d = point - Transform.Position;
            dir = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
            newVelocity = dir * speed;
            agent!.Velocity = newVelocity;
        }
        else Transform.Position = Facing.Toward(Transform.Position, point, step);
        // Snapping to the corner stops small errors from adding up over the legs. At most one
        // corner is passed per update.
        if (Vector3.Distance(Transform.Position, point) < step)
        {
            Transform.Position = point;
            // the agent steps after this update: do not let it carry the character past the point
            if (AgentActive) agent!.Velocity = Vector3.Zero;
            _pathIndex++;
            if (_pathIndex < newArray.Length) LookAtTargetPos(newArray[_pathIndex], true);
        }
    }

    private void Arrive()
    {
        _canMove = false;
        HaltAgent();
        // The route is cleared before the callbacks run, so a callback may compute a new path and
        // call Move without having it wiped here.
        newArray = null;
        path?.ClearCorners();
        _onComplete?.Invoke();
        onLuaComplete?.Call();
    }

    /// <summary>Debugging aid: a "Sphere" resource instance named "path_i" at each corner, replacing earlier ones.</summary>
    internal void TestDrawPath(Vector3[] corners)
    {
        foreach (var go in pathGoList)
            if (!go.IsDestroyed) SceneObject.Destroy(go);
        pathGoList.Clear();
        if (BuiltinResources.Load<Prefab>("Sphere") is not { } sphere) return;
        for (int i = 0; i < corners.Length; i++)
        {
            var go = sphere.Instantiate();
            go.Name = "path_" + i;
            go.Transform.Position = corners[i];
            pathGoList.Add(go);
        }
    }

    protected override void OnDestroy()
    {
        rototeTween?.Kill();
        rototeTween = null;
        ScriptSlot.Release(ref onLuaComplete);
        _onComplete = null;
    }
}
