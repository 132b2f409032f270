/*
 * Spawns effect instances one by one at random places and angles around its object. OnEnable
 * resets the timers and counters, and OnUpdate waits out the delay, gathers frame time and fills
 * the next slot whenever a full interval has passed. The slot array is made on the first enable
 * and kept, so later runs move and show the existing instances, creating one only where a slot is
 * empty or its object was destroyed.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>
/// Spawns <see cref="thisManyTimes"/> random sub-effects spread over <see cref="overThisTime"/> seconds, at most one
/// a frame, around its own position. The spawned objects are pooled and reused at the next enable.
/// </summary>
public sealed class EffectPrefabGenerator : EffectBaseMonoBehaviour
{
    /// <summary>Templates to pick from: scene objects or prefabs.</summary>
    public object?[] createThis = Array.Empty<object?>();
    [NotSerialized] public int rndNr;
    public int thisManyTimes = 3;
    public float overThisTime = 1f;
    public float xWidth, yWidth, zWidth;
    public float xRotMax;
    public float yRotMax = 180f;
    public float zRotMax;
    public bool allUseSameRotation;
    [NotSerialized] public bool allRotationDecided;
    [NotSerialized] public float x_cur, y_cur, z_cur;
    [NotSerialized] public float xRotCur, yRotCur, zRotCur;
    [NotSerialized] public float timeCounter;
    [NotSerialized] public int effectCounter;
    /// <summary>
    /// Seconds between spawns, worked out on the first enable only, so later changes to the count
    /// or the duration do not alter it.
    /// </summary>
    [NotSerialized] public float trigger;
    public float delayTime;
    [NotSerialized] public float resetTime;
    [NotSerialized] public SceneObject?[]? objList;
    /// <summary>
    /// Counts instances ever created; enabling again does not reset it.
    /// </summary>
    [NotSerialized] public int createCount;

    protected override void OnEnable()
    {
        timeCounter = 0;
        effectCounter = 0;
        allRotationDecided = false;
        resetTime = delayTime;
        if (objList != null)
        {
            // a slot left empty by a missing template does not end the pool
            foreach (var o in objList)
                if (o is { IsDestroyed: false }) o.SetActive(false);
            return;
        }
        // At least one spawn, which also keeps the division below from having a zero divisor. The
        // defaults, 3 spawns over 1 second, give an interval of about 0.33.
        if (thisManyTimes <= 0) thisManyTimes = 1;
        trigger = overThisTime / thisManyTimes;
        objList = new SceneObject?[thisManyTimes];
    }

    protected override void OnUpdate()
    {
        // Both bounds are needed, because thisManyTimes can be raised after the array has been
        // sized.
        if (objList == null || effectCounter >= thisManyTimes || effectCounter >= objList.Length) return;
        float dt = Time.Delta;
        resetTime -= dt;
        if (resetTime > 0) return;
        timeCounter += dt;
        if (!(trigger < timeCounter)) return;

        rndNr = (int)MathF.Floor(Rng.Value * createThis.Length);
        var origin = Transform.Position;
        x_cur = origin.X + Rng.Range(-xWidth / 2, xWidth / 2);
        y_cur = origin.Y + Rng.Range(-yWidth / 2, yWidth / 2);
        z_cur = origin.Z + Rng.Range(-zWidth / 2, zWidth / 2);
        var at = new Vector3(x_cur, y_cur, z_cur);
        // With allUseSameRotation the angles are drawn once per enable and shared by the whole
        // run; otherwise each spawn draws its own.
        if (!allUseSameRotation || !allRotationDecided)
        {
            var q = Quaternion.Normalize(Transform.Rotation);
            xRotCur = q.X + Rng.Range(-xRotMax, xRotMax);
            yRotCur = q.Y + Rng.Range(-yRotMax, yRotMax);
            zRotCur = q.Z + Rng.Range(-zRotMax, zRotMax);
            allRotationDecided = true;
        }

        var spawned = objList[effectCounter];
        // The template picked above matters only here; a reused slot keeps the instance it already
        // has.
        if (spawned == null || spawned.IsDestroyed)
        {
            var template = createThis.Length > 0 ? createThis[rndNr] : null;
            spawned = EffectTemplates.Instantiate(template, null, $"EffectPrefabGenerator on '{SceneObject.Name}'");
            if (spawned != null)
            {
                spawned.Transform.Position = at;
                spawned.Transform.Rotation = Quaternion.Identity;
                objList[effectCounter] = spawned;
                createCount++;
            }
        }
        else spawned.Transform.Position = at;

        if (spawned != null)
        {
            spawned.SetActive(true);
            spawned.Transform.Rotate(new Vector3(xRotCur, yRotCur, zRotCur));
            // Keeping the world placement preserves the position and angles just set, whatever the
            // parent's own transform.
            spawned.Transform.SetParent(Transform, keepWorld: true);
            spawned.Layer = SceneObject.Layer;
        }
        // Subtracting instead of zeroing carries surplus time over. With an interval of 0.25, a
        // 0.6 second frame spawns once and leaves 0.35, enough for another spawn on the next
        // frame.
        timeCounter -= trigger;
        // Advances even when no instance could be made, so a missing template uses up its turn and
        // the run still ends.
        effectCounter++;
    }
}
