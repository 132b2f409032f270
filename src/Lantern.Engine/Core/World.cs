using System.Collections.Concurrent;
using System.Reflection;

namespace Lantern.Engine;

/// <summary>
/// The scene graph and the frame loop. Per frame: posted work and messages, first runs, fixed-rate
/// ticks, updates, routines, delayed calls, after-updates, drawing, end-of-frame routines, destroys.
/// Subsystems take part through <see cref="WorldModules"/>.
/// Everything runs on the thread that calls <see cref="RunFrame"/>.
/// </summary>
public static class World
{
    private static readonly List<SceneObject> _roots = new();
    private static readonly List<Component> _components = new();
    // the components each frame phase walks, in registration order: copied again only after the registry
    // changed, and only the components whose type has something to do in that phase
    private static readonly PhaseList _startList = new(), _updateList = new(), _afterUpdateList = new(), _fixedList = new();
    /// <summary>
    /// Number of phase walks now on the call stack. Above zero, a refill must allocate new arrays,
    /// because an outer walk is still reading the old ones.
    /// </summary>
    private static int _walkDepth;
    /// <summary>
    /// The registry version rises when a component is added or removed; the walk version is the one
    /// the phase arrays were built from. Starting at -1 against 0 forces the first build.
    /// </summary>
    private static int _registryVersion, _walkVersion = -1;
    // whether the last start walk left nobody waiting, so that the next one can be skipped
    private static bool _allStarted;
    /// <summary>
    /// Due is in game time, so a delayed destroy waits longer when the time scale is lowered and
    /// stands still at scale 0.
    /// </summary>
    private static readonly List<(object Target, double Due)> _destroyQueue = new();
    private static readonly ConcurrentQueue<Action> _posted = new();
    private static double _lastClock;
    /// <summary>
    /// Game time not yet used up by fixed ticks; the remainder carries over to the next frame.
    /// </summary>
    private static double _fixedAccumulator;
    /// <summary>
    /// Holds one name only: a second LoadScene in the same frame replaces the first.
    /// </summary>
    private static string? _pendingScene;

    internal static readonly RoutineScheduler Routines = new();
    internal static readonly CallScheduler Calls = new();

    /// <summary>The clock the world's time runs on.</summary>
    public static IClock Clock => Time.Clock;
    /// <summary>Whether the world is running its end-of-frame phase now.</summary>
    public static bool InEndOfFrame { get; private set; }
    /// <summary>Whether a frame is running now.</summary>
    public static bool InFrame { get; private set; }
    /// <summary>The thread the world runs on.</summary>
    public static int MainThreadId { get; private set; } = Environment.CurrentManagedThreadId;

    /// <summary>Builds the named scene's objects; returns false when there is no such scene.</summary>
    public static Func<string, bool>? SceneBuilder { get; set; }
    /// <summary>Raised after a scene has been loaded, with its name.</summary>
    public static event Action<string>? SceneLoaded;
    /// <summary>Raised once per frame after the after-updates; the window backend draws here.</summary>
    public static event Action? Drawing;
    /// <summary>Name of the scene loaded last.</summary>
    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>The objects without a parent.</summary>
    public static IReadOnlyList<SceneObject> RootObjects => _roots;
    /// <summary>Number of live components.</summary>
    public static int ComponentCount => _components.Count;

    /// <summary>Destroys everything and starts over with the given clock (a fresh system clock by default).</summary>
    public static void Reset(IClock? clock = null)
    {
        // a reset is a restart: objects are dropped without running their callbacks
        foreach (var c in _components) c.destroyed = true;
        foreach (var root in _roots) MarkDestroyed(root);
        _roots.Clear();
        _components.Clear();
        _registryVersion++;
        foreach (var list in new[] { _startList, _updateList, _afterUpdateList, _fixedList }) list.Clear();
        _destroyQueue.Clear();
        while (_posted.TryDequeue(out _)) { }
        Routines.Clear();
        Calls.Clear();
        FrameCap.LiftedForWaitsOver = false;
        FrameCap.ClearPendingWork();
        Time.Reset();
        DrawSources.Reset();
        foreach (var reset in WorldModules.Resets) reset();
        Time.StartOver(clock ?? new SystemClock());
        _lastClock = Time.StartTime;
        _fixedAccumulator = 0;
        _pendingScene = null;
        SceneBuilder = null;
        SceneLoaded = null;
        Drawing = null;
        ActiveSceneName = "";
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>Queues work for the main thread; safe from any thread.</summary>
    public static void Post(Action action) => _posted.Enqueue(action ?? throw new ArgumentNullException(nameof(action)));

    /// <summary>Delivers a text message to the named method of an object's components on the main thread; safe from any thread.</summary>
    public static void DeliverMessage(string objectName, string method, string text) =>
        Post(() => DeliverNow(objectName, method, text));

    /// <summary>Runs one frame: time, posted work, starts, fixed ticks, updates, routines, delayed calls and the draw.</summary>
    public static void RunFrame()
    {
        InFrame = true;
        long frameStart = FrameStats.Enabled ? System.Diagnostics.Stopwatch.GetTimestamp() : 0, drawTicks = 0;
        try
        {
            AdvanceTime();
            RunPosted();
            StartPending();
            RunFixedTicks();
            WorldModules.Run(WorldModules.BeforeUpdates);
            ForEachActive(_updateList, static c => c.OnUpdate());
            WorldModules.Run(WorldModules.AfterUpdates);
            Routines.RunFramePhase();
            Calls.RunDue(Time.GameTime);
            ForEachActive(_afterUpdateList, static c => c.OnAfterUpdate());
            WorldModules.Run(WorldModules.BeforeDraws);
            long drawStart = FrameStats.Enabled ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
            try { Drawing?.Invoke(); }
            catch (Exception e) { PlatformConsole.Exception(e); }
            if (FrameStats.Enabled) drawTicks = System.Diagnostics.Stopwatch.GetTimestamp() - drawStart;
            InEndOfFrame = true;
            Routines.RunEndOfFramePhase();
            InEndOfFrame = false;
            RunDestroyQueue();
            if (_pendingScene != null)
            {
                var name = _pendingScene;
                _pendingScene = null;
                LoadSceneNow(name);
            }
            Time.FrameCount++;
        }
        finally
        {
            InFrame = false;
            InEndOfFrame = false;
            if (FrameStats.Enabled) FrameStats.EndFrame(System.Diagnostics.Stopwatch.GetTimestamp() - frameStart, drawTicks);
        }
    }

    // ----- scenes -----

    /// <summary>Loads a scene at the end of this frame (at once outside a frame), destroying every object not kept.</summary>
    public static void LoadScene(string name)
    {
        if (InFrame) _pendingScene = name;
        else LoadSceneNow(name);
    }

    private static void LoadSceneNow(string name)
    {
        // Walks a copy because DestroyNow takes roots out of the list. The old scene is gone
        // before the builder runs, so a failed load leaves only the kept roots, and
        // ActiveSceneName keeps its former value.
        foreach (var root in _roots.ToArray())
            if (!root.IsKept) DestroyNow(root);
        bool built;
        try { built = SceneBuilder?.Invoke(name) ?? false; }
        catch (Exception e) { PlatformConsole.Exception(e); built = false; }
        if (!built)
        {
            PlatformConsole.Error($"scene '{name}' could not be loaded");
            return;
        }
        ActiveSceneName = name;
        try { SceneLoaded?.Invoke(name); }
        catch (Exception e) { PlatformConsole.Exception(e); }
    }

    // ----- queries -----

    internal static SceneObject? Find(string nameOrPath, bool includeInactive)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        if (nameOrPath.Contains('/'))
        {
            // Splits off the root name only: "/Level/Door/Handle" gives "Level" and "Door/Handle".
            // With no second part, as in "/Level", the root itself is meant, so a leading slash
            // limits a plain name to roots.
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var root in _roots)
            {
                // Roots may share a name, so a failed lookup under one goes on to the next.
                if (root.Name != parts[0]) continue;
                var t = parts.Length > 1 ? root.Transform.Find(parts[1]) : root.Transform;
                if (t != null && (includeInactive || t.SceneObject.ActiveInHierarchy)) return t.SceneObject;
            }
            return null;
        }
        foreach (var o in AllObjects())
            if (o.Name == nameOrPath && (includeInactive || o.ActiveInHierarchy)) return o;
        return null;
    }

    /// <summary>Every live object, roots first then depth first.</summary>
    public static IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        // Pushed in reverse so that they pop in list order. Each object is followed by its whole
        // subtree: roots A (with child A1) and B come out as A, A1, B.
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            // The walk is lazy, so the caller may have destroyed an object after it was pushed.
            if (t.SceneObject.IsDestroyed) continue;
            yield return t.SceneObject;
            for (int i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
        }
    }

    /// <summary>Every live component of type T, active or not.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        // Disabled components and those on inactive objects are left out unless includeInactive is
        // true. The result is a new list, so the caller may destroy what it finds while looping
        // over it.
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.destroyed && (includeInactive || c.IsActiveAndEnabled)) list.Add(t);
        return list;
    }

    /// <summary>Whether any live component is a <typeparamref name="T"/>; rescans only after components came or went.</summary>
    internal static bool AnyComponent<T>() where T : class
    {
        if (AnyOf<T>.Version != _registryVersion)
        {
            AnyOf<T>.Version = _registryVersion;
            AnyOf<T>.Found = false;
            foreach (var c in _components)
                if (c is T && !c.destroyed) { AnyOf<T>.Found = true; break; }
        }
        return AnyOf<T>.Found;
    }

    /// <summary>
    /// A generic static class has separate fields for each T, which gives every queried type its
    /// own cached answer without a dictionary. Version -1 makes the first query scan.
    /// </summary>
    private static class AnyOf<T>
    {
        public static int Version = -1;
        public static bool Found;
    }

    // ----- registry -----

    internal static void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal static void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal static int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal static void SetRootIndex(SceneObject o, int index)
    {
        // The index counts places after the object has been taken out. With roots A, B, C, moving
        // A to 2 leaves B, C and inserts at the end: B, C, A. Too large an index also lands at the
        // end; an object that is not a root is ignored.
        if (!_roots.Remove(o)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    internal static void Register(Component c)
    {
        _components.Add(c);
        _registryVersion++;
    }

    internal static void Unregister(Component c)
    {
        // Removing a component that is not listed leaves the version alone, which spares a
        // needless rebuild.
        if (_components.Remove(c)) _registryVersion++;
    }

    /// <summary>Runs the create and enable steps a component added now is owed.</summary>
    internal static void ComponentAdded(Component c) => Reconcile(c);

    internal static void OnEnabledChanged(Behaviour b) => Reconcile(b);

    internal static void OnHierarchyActiveChanged(SceneObject o, bool wasActive)
    {
        // Compares the effective state, so switching an object's own flag beneath an inactive
        // parent triggers nothing. The caller must read wasActive before making the change.
        if (o.ActiveInHierarchy == wasActive) return;
        ReconcileTree(o);
    }

    internal static void ReconcileTree(SceneObject o)
    {
        // Copies are walked because the callbacks may add or remove components and children.
        foreach (var c in o.Components.ToArray()) Reconcile(c);
        foreach (var child in o.Transform.children.ToArray()) ReconcileTree(child.SceneObject);
    }

    /// <summary>
    /// Brings a component's callbacks in line with its present state, and may be called at any time
    /// without repeating one. OnCreate needs only an active owner, so a disabled component on an
    /// active object gets OnCreate now and OnEnable when it is enabled. On an inactive object it
    /// gets neither yet.
    /// </summary>
    private static void Reconcile(Component c)
    {
        if (c.destroyed) return;
        var owner = c.OwnerOrNull;
        if (owner == null || owner.IsDestroyed) return;
        if (!c.created && owner.ActiveInHierarchy)
        {
            // Set before the callback, as enabledCalled is below, so that a callback which changes
            // the state and comes back here does not run twice.
            c.created = true;
            Guard(c, c.OnCreate);
            if (c.destroyed) return;
        }
        // Worked out after OnCreate, which may itself have enabled or disabled the component.
        bool want = c.created && c.IsActiveAndEnabled;
        if (want && !c.enabledCalled)
        {
            c.enabledCalled = true;
            Guard(c, c.OnEnable);
        }
        else if (!want && c.enabledCalled)
        {
            c.enabledCalled = false;
            Guard(c, c.OnDisable);
        }
    }

    // ----- destroy -----

    internal static void Destroy(object? target, float delay)
    {
        if (target == null) return;
        if (target is not SceneObject && target is not Component)
            throw new ArgumentException("only scene objects and components can be destroyed");
        // Even with no delay the target lives until the end of the frame. At game time 10 a delay
        // of 0.5 falls due at 10.5; a negative delay counts as 0. Queuing a target twice is
        // harmless, since the second destroy finds it already flagged.
        _destroyQueue.Add((target, Time.GameTime + Math.Max(0, delay)));
    }

    internal static void DestroyNow(object? target)
    {
        switch (target)
        {
            case null: return;
            // Must precede the Component case, as a Transform is a component too. Destroying one
            // destroys its whole object.
            case Transform t: DestroyObject(t.SceneObject); break;
            case Component c: DestroyComponent(c); break;
            case SceneObject o: DestroyObject(o); break;
            default: throw new ArgumentException("only scene objects and components can be destroyed");
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Guard(c, c.OnDisable);
        }
        // A component that never got OnCreate gets no OnDestroy either. The destroyed flag goes up
        // only afterwards, so both callbacks still run on a live component.
        if (c.created) Guard(c, c.OnDestroy);
        c.destroyed = true;
        if (c is Behaviour b) b.StopEverything();
        c.OwnerOrNull?.RemoveComponent(c);
        Unregister(c);
    }

    private static void DestroyObject(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Children go first, then the other components, and the transform last, so OnDisable and
        // OnDestroy can still use the object's transform and its parent.
        foreach (var child in o.Transform.children.ToArray()) DestroyObject(child.SceneObject);
        foreach (var c in o.Components.ToArray())
            if (c is not Transform) DestroyComponent(c);
        var parent = o.Transform.parent;
        if (parent != null) parent.children.Remove(o.Transform);
        else RemoveRoot(o);
        o.Transform.parent = null;
        o.Transform.destroyed = true;
        Unregister(o.Transform);
        o.IsDestroyed = true;
    }

    private static void MarkDestroyed(SceneObject o)
    {
        // Plain flagging with no callbacks and no unlinking, so the child list cannot change
        // underneath and needs no copy.
        o.IsDestroyed = true;
        foreach (var child in o.Transform.children) MarkDestroyed(child.SceneObject);
    }

    private static void RunDestroyQueue()
    {
        if (_destroyQueue.Count == 0) return;
        // Due targets are gathered before any is destroyed, because OnDisable and OnDestroy may
        // queue more. Those wait for the next frame's pass, even with no delay.
        var due = new List<object>();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            if (_destroyQueue[i].Due <= Time.GameTime)
            {
                due.Add(_destroyQueue[i].Target);
                _destroyQueue.RemoveAt(i--);
            }
        }
        foreach (var t in due) DestroyNow(t);
    }

    // ----- frame phases -----

    private static void AdvanceTime()
    {
        double now = Clock.Now;
        // A clock that steps backwards counts as no time passed. The cap below drops the excess
        // after a long stall: with a MaxDelta of 0.1, a 5 second gap advances the game by 0.1 at
        // scale 1.
        double real = Math.Max(0, now - _lastClock);
        _lastClock = now;
        float unscaled = (float)Math.Min(real, Time.MaxDelta);
        Time.UnscaledDelta = unscaled;
        Time.Delta = unscaled * Time.Scale;
        Time.UnscaledTime += unscaled;
        Time.GameTime += Time.Delta;
    }

    private static void RunPosted()
    {
        // The count is taken once, so an action that posts another one hands it to the next frame
        // instead of keeping this loop going.
        int n = _posted.Count;
        while (n-- > 0 && _posted.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { PlatformConsole.Exception(e); }
        }
    }

    private static void StartPending()
    {
        // Must come before the flag is tested: a rebuild clears it, which is how newly registered
        // components get their start walk.
        if (_walkVersion != _registryVersion) RefreshWalkLists();
        if (_allStarted) return;
        // Assumed true until the walk meets a component it has to leave unstarted and sets it back
        // to false.
        _allStarted = true;
        ForEachActive(_startList, static c =>
        {
            if (c.started) return;
            // Marked first, so an OnStart that throws is logged once and not tried again each
            // frame.
            c.started = true;
            c.OnStart();
        }, includeUnstarted: true);
    }

    private static void RunFixedTicks()
    {
        _fixedAccumulator += Time.Delta;
        float step = Time.FixedDelta;
        if (step <= 0) return;
        Time.InFixedTick = true;
        try
        {
            while (_fixedAccumulator >= step - 1e-7)
            {
                _fixedAccumulator -= step;
                ForEachActive(_fixedList, static c => c.OnFixedTick());
                WorldModules.Run(WorldModules.FixedTicks);
                Routines.RunFixedPhase();
            }
        }
        finally { Time.InFixedTick = false; }
    }

    private static void ForEachActive(PhaseList phase, Action<Component> step, bool includeUnstarted = false)
    {
        if (_walkVersion != _registryVersion) RefreshWalkLists();
        // components added during the walk wait for the next phase, as do the walk's own copies
        var list = phase.Items;
        // Array and count are fixed here, so a rebuild started by a nested walk does not affect
        // this one.
        int count = phase.Count;
        _walkDepth++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = list[i];
                // Checked for each item, because an earlier callback in the same walk may have
                // destroyed or disabled it, and the array still lists components unregistered
                // since it was built.
                if (c.destroyed || !c.created || !c.IsActiveAndEnabled)
                {
                    if (includeUnstarted && !c.started && !c.destroyed) _allStarted = false;
                    continue;
                }
                // A component enabled after the start walk has not had OnStart, so it sits out
                // until the next frame's start walk.
                if (!includeUnstarted && !c.started) continue;
                // The step travels as state to a static lambda, so no closure is allocated per
                // component.
                Guard(c, step, static (comp, run) => run(comp));
            }
        }
        finally { _walkDepth--; }
    }

    private static void RefreshWalkLists()
    {
        // a walk in progress keeps its arrays
        bool fresh = _walkDepth > 0;
        // Every list gets room for all components, so Add needs no growth check.
        _startList.Begin(_components.Count, fresh);
        _updateList.Begin(_components.Count, fresh);
        _afterUpdateList.Begin(_components.Count, fresh);
        _fixedList.Begin(_components.Count, fresh);
        foreach (var c in _components)
        {
            var phases = PhasesOf(c.GetType());
            _startList.Add(c);
            if ((phases & Phases.Update) != 0) _updateList.Add(c);
            if ((phases & Phases.AfterUpdate) != 0) _afterUpdateList.Add(c);
            if ((phases & Phases.FixedTick) != 0) _fixedList.Add(c);
        }
        _startList.End();
        _updateList.End();
        _afterUpdateList.End();
        _fixedList.End();
        _walkVersion = _registryVersion;
        _allStarted = false;
    }

    /// <summary>
    /// Flags combine: a type that overrides OnUpdate and OnFixedTick gets 1 | 4 = 5 and enters
    /// those two lists but not the after-update one.
    /// </summary>
    [Flags]
    private enum Phases { None = 0, Update = 1, AfterUpdate = 2, FixedTick = 4 }

    private static readonly Dictionary<Type, Phases> _phases = new();

    // the per-frame callbacks a component type overrides; the others are empty
    private static Phases PhasesOf(Type type)
    {
        // Reflection runs once per component type; later rebuilds read the cached answer.
        if (_phases.TryGetValue(type, out var known)) return known;
        var phases = Phases.None;
        if (Overrides(type, nameof(Component.OnUpdate))) phases |= Phases.Update;
        if (Overrides(type, nameof(Component.OnAfterUpdate))) phases |= Phases.AfterUpdate;
        if (Overrides(type, nameof(Component.OnFixedTick))) phases |= Phases.FixedTick;
        _phases[type] = phases;
        return phases;
    }

    /// <summary>
    /// The lookup finds the most derived version, so an override inherited from a class between
    /// Component and the type counts too.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Component);

    /// <summary>A reusable array of the components one phase walks.</summary>
    private sealed class PhaseList
    {
        /// <summary>
        /// Only the first Count slots are meaningful; the array may be longer, since it is kept for
        /// reuse.
        /// </summary>
        public Component[] Items = Array.Empty<Component>();
        public int Count;
        private int _previous;

        public void Begin(int capacity, bool fresh)
        {
            _previous = Count;
            if (fresh || Items.Length < capacity) Items = new Component[Math.Max(capacity, Items.Length)];
            Count = 0;
        }

        public void Add(Component c) => Items[Count++] = c;

        // let go of what the last fill held beyond this one
        public void End()
        {
            // Filling 3 slots after a fill of 5 clears slots 3 and 4, so removed components can be
            // garbage collected.
            if (_previous > Count) Array.Clear(Items, Count, Math.Min(_previous, Items.Length) - Count);
        }

        public void Clear()
        {
            Array.Clear(Items);
            Count = 0;
        }
    }

    /// <summary>Runs a component callback; an exception is logged and the loop goes on.</summary>
    internal static void Guard(Component c, Action action) => Guard(c, action, static (_, a) => a());

    /// <summary>Runs a component callback with a state argument, so that callers need not allocate a closure.</summary>
    internal static void Guard<TState>(Component c, TState state, Action<Component, TState> step)
    {
        try { step(c, state); }
        catch (TargetInvocationException e) when (e.InnerException != null) { PlatformConsole.Exception(e.InnerException); }
        catch (Exception e) { PlatformConsole.Exception(e); }
    }

    private static void DeliverNow(string objectName, string method, string text)
    {
        // The name is looked up when the message runs, not when it was sent, so the object may
        // have appeared or gone in between. Inactive objects count as missing.
        var target = Find(objectName, includeInactive: false);
        if (target == null)
        {
            PlatformConsole.Warning($"message {method} for missing scene object '{objectName}' dropped");
            return;
        }
        bool delivered = false;
        // Each component with a matching method receives the message, not just the first. A
        // receiver that throws still counts as delivered, and the rest get their turn.
        foreach (var c in target.Components.ToArray())
        {
            var m = FindMessageMethod(c.GetType(), method);
            if (m == null) continue;
            delivered = true;
            var args = m.GetParameters().Length == 1 ? new object?[] { text } : null;
            Guard(c, () => m.Invoke(c, args));
        }
        if (!delivered) PlatformConsole.Warning($"message {method} has no receiver on '{objectName}'");
    }

    private static MethodInfo? FindMessageMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // A method taking the text is preferred over a parameterless one of the same name. The
        // name is case-sensitive, and a private method declared in a base class is not found.
        return type.GetMethod(name, flags, null, new[] { typeof(string) }, null)
            ?? type.GetMethod(name, flags, null, Type.EmptyTypes, null);
    }
}
