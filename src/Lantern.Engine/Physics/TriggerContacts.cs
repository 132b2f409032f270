/*
 * Rebuilds the set of overlapping trigger pairs on each step and compares it with the previous
 * step's set to find who entered and who left. Step syncs the scene, collects pairs into _next
 * through a bounding box query and an exact overlap test, reports the differences, then swaps the
 * two sets so that neither is reallocated. All state is static and the lists are reused.
 */
using Jitter2.Collision;

namespace Lantern.Engine.Collision;

/// <summary>
/// Trigger contacts, found on every fixed tick from where the colliders are now (they are moved by code): a pair that
/// starts touching reports enter, a pair that stops touching (or whose collider went away) reports exit.
/// </summary>
internal static class TriggerContacts
{
    private static HashSet<(ColliderBase A, ColliderBase B)> _touching = new();
    private static HashSet<(ColliderBase A, ColliderBase B)> _next = new();
    private static readonly List<IDynamicTreeProxy> Candidates = new();
    private static readonly List<ITriggerListener> Listeners = new();

    public static void Step()
    {
        PhysicsScene.Sync();
        _next.Clear();
        foreach (var trigger in PhysicsScene.Colliders)
        {
            // A destroyed or disabled trigger adds no pairs here, so those it had before are
            // missing from _next and get their exit below.
            if (!trigger.IsTrigger || !Live(trigger)) continue;
            foreach (var part in trigger.Parts)
            {
                Candidates.Clear();
                PhysicsScene.Query(trigger.IsFlat, part.WorldBoundingBox, Candidates);
                foreach (var proxy in Candidates)
                {
                    if (proxy is not ColliderPart other || other.Owner == trigger || !Live(other.Owner)) continue;
                    var key = Key(trigger, other.Owner);
                    // The same pair can turn up again through another part, or from the other side
                    // when both are triggers. Checking first skips the costlier overlap test.
                    if (_next.Contains(key)) continue;
                    if (part.Overlaps(other)) _next.Add(key);
                }
            }
        }
        Candidates.Clear();
        // Exits are reported before enters, so listeners hear of lost contacts first.
        foreach (var pair in _touching)
            if (!_next.Contains(pair)) Report(pair, enter: false);
        foreach (var pair in _next)
            if (!_touching.Contains(pair)) Report(pair, enter: true);
        (_touching, _next) = (_next, _touching);
    }

    private static bool Live(ColliderBase c) => !c.IsDestroyed && c.IsActiveAndEnabled;

    /// <summary>
    /// Ordering by Serial gives both directions one key: serials 7 and 3 are stored as (3, 7)
    /// either way.
    /// </summary>
    private static (ColliderBase, ColliderBase) Key(ColliderBase a, ColliderBase b) => a.Serial < b.Serial ? (a, b) : (b, a);

    private static void Report((ColliderBase A, ColliderBase B) pair, bool enter)
    {
        Tell(pair.A, pair.B, enter);
        Tell(pair.B, pair.A, enter);
    }

    private static void Tell(ColliderBase self, ColliderBase other, bool enter)
    {
        // A destroyed collider is told nothing, but its partner still gets the exit through the
        // other Tell call.
        if (self.IsDestroyed || self.SceneObject == null || self.SceneObject.IsDestroyed) return;
        Listeners.Clear();
        Listeners.AddRange(self.SceneObject.GetAll<ITriggerListener>());
        foreach (var l in Listeners)
        {
            if (l is Behaviour b && !b.IsActiveAndEnabled) continue;
            // Caught per listener, so one that throws does not keep the rest from being told.
            try
            {
                if (enter) l.OnTriggerEnter(other);
                else l.OnTriggerExit(other);
            }
            catch (Exception e) { PlatformConsole.Exception(e); }
        }
        Listeners.Clear();
    }

    public static void Reset()
    {
        // Forgets the contacts without reporting exits; pairs still touching at the next Step
        // report enter again.
        _touching.Clear();
        _next.Clear();
    }
}
