namespace Lantern.Engine;

/// <summary>An object of the scene: a name, a transform, components and children.</summary>
public sealed class SceneObject
{
    /// <summary>
    /// In order of addition, with the transform first; lookups return the first match, so this
    /// order decides which of several components of one type is found.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _name;

    /// <summary>A new root object with a plain transform.</summary>
    public SceneObject(string name = "New Object") : this(name, typeof(Transform)) { }

    /// <summary>
    /// A new object starts as a scene root, and SetParent or AttachUnder takes it off the root list
    /// later. The transform is attached before World hears of it, because its SceneObject property
    /// throws while it has no owner.
    /// </summary>
    internal SceneObject(string name, Type transformType)
    {
        _name = name ?? "";
        Transform = (Transform)Activator.CreateInstance(transformType, nonPublic: true)!;
        Transform.Attach(this);
        _components.Add(Transform);
        World.AddRoot(this);
        World.Register(Transform);
        Transform.created = true;
    }

    /// <summary>The object's name; paths join names with "/".</summary>
    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>A label scripts compare with <see cref="CompareTag"/> ("Untagged" by default).</summary>
    public string Tag { get; set; } = "Untagged";
    /// <summary>The layer (0 to 31) that cameras and physics queries filter by.</summary>
    public int Layer { get; set; }
    /// <summary>Where the object is: its position, rotation, scale, parent and children.</summary>
    public Transform Transform { get; private set; }
    /// <summary>True once the object has been destroyed; scripts test it with <c>IsNull</c>.</summary>
    public bool IsDestroyed { get; internal set; }
    /// <summary>Kept across scene loads.</summary>
    public bool IsKept { get; internal set; }
    /// <summary>Every component of the object, its transform first.</summary>
    public IReadOnlyList<Component> Components => _components;
    // the list itself, for loops that run every frame (its enumerator is a struct)
    internal List<Component> ComponentList => _components;

    /// <summary>The parent object; null for a root.</summary>
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>Whether the object itself is switched on (its parents may still hide it).</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Whether the object and every parent above it are switched on.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive ancestor is enough to make the object inactive, whatever its own flag
            // says. The cost grows with depth, since nothing is cached.
            for (var t = Transform; t != null; t = t.parent)
                if (!t.SceneObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>Switches the object on or off; its components hear of it when that changes what is active.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        // Read before the flag changes, so World can compare old and new. Under an inactive parent
        // the result is false both before and after, though the flag still changes.
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        World.OnHierarchyActiveChanged(this, was);
    }

    /// <summary>
    /// World is not told, so the caller has to bring it up to date afterwards, as Instancer does
    /// with ReconcileTree.
    /// </summary>
    internal void SetActiveSilently(bool active) => _activeSelf = active;

    /// <summary>Whether the object has the tag.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Adds a new component of type T; a transform type replaces the object's transform.</summary>
    public T Add<T>() where T : Component => (T)Add(typeof(T));

    /// <summary>Adds a new component of the type; a transform type replaces the object's transform.</summary>
    public Component Add(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be created");
        if (IsDestroyed) throw new InvalidOperationException($"scene object '{Name}' is destroyed");
        // An object has exactly one transform, so a transform type takes the place of the present
        // one instead of being appended.
        if (typeof(Transform).IsAssignableFrom(type))
            return ReplaceTransform(type);
        // nonPublic also allows a non-public parameterless constructor; a type with no
        // parameterless constructor makes this throw.
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachNew(component);
        World.ComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Attaches and registers without calling World.ComponentAdded. Add makes that call itself
    /// right after, while Instancer leaves it out because the clone's fields are still unfilled.
    /// </summary>
    internal void AttachNew(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        World.Register(component);
    }

    /// <summary>The first component of type T (or derived from it), or null.</summary>
    public T? Get<T>() where T : class
    {
        // A destroyed component can still be in the list, so the flag is checked as well as the
        // type.
        foreach (var c in _components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    /// <summary>The first component of the type (or derived from it), or null.</summary>
    public Component? Get(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    /// <summary>The first component of type T, and whether there is one.</summary>
    public bool TryGet<T>(out T component) where T : class
    {
        // The out value is null when the method returns false, despite its non-nullable type.
        component = Get<T>()!;
        return component != null;
    }

    /// <summary>Every component of type T on this object.</summary>
    public List<T> GetAll<T>() where T : class
    {
        // Each call builds a new list, so the caller may change it, or add and remove components
        // while walking it.
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// <summary>Every component of the type on this object.</summary>
    public List<Component> GetAll(Type type)
    {
        var list = new List<Component>();
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.destroyed) list.Add(c);
        return list;
    }

    /// <summary>The first T on this object or a descendant, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since its descendants are
        // inactive too. With includeInactive they are searched like the rest.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.SceneObject.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Fills one shared list through the recursion, parents before children and siblings in
        // their order.
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Every component of <paramref name="type"/> on this object and the objects below it (active ones only unless <paramref name="includeInactive"/>).</summary>
    public List<Component> GetAllInChildren(Type type, bool includeInactive = false)
    {
        var list = new List<Component>();
        Walk(this, o => { if (includeInactive || o.ActiveInHierarchy) list.AddRange(o.GetAll(type)); }, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        list.AddRange(GetAll<T>());
        foreach (var child in Transform.children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    private static void Walk(SceneObject o, Action<SceneObject> visit, bool includeInactive)
    {
        if (!includeInactive && !o.ActiveInHierarchy) return;
        visit(o);
        foreach (var child in o.Transform.children) Walk(child.SceneObject, visit, includeInactive);
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetInParent<T>() where T : class
    {
        // Starts at this object and goes up to the root. Activity is not checked, so components on
        // inactive ancestors are found too.
        for (var t = Transform; t != null; t = t.parent)
        {
            var c = t.SceneObject.Get<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Only takes the component off this list; its destroyed flag and its registration with World
    /// are left to the caller.
    /// </summary>
    internal void RemoveComponent(Component c) => _components.Remove(c);

    private Transform ReplaceTransform(Type type)
    {
        // The exact type is compared, so asking for a base type of the present transform still
        // replaces it.
        if (Transform.GetType() == type) return Transform;
        var old = Transform;
        var fresh = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
        fresh.Attach(this);
        // Local values and parent are taken over, so the object keeps its place in the world.
        // Fields that a derived transform type adds are not carried over.
        fresh.CopyLocalFrom(old);
        fresh.parent = old.parent;
        if (old.parent != null)
        {
            int i = old.parent.children.IndexOf(old);
            // Written into the same slot, because the position in this list is the sibling index.
            old.parent.children[i] = fresh;
        }
        foreach (var child in old.children)
        {
            // Both directions of the link must change together: the child's parent and the new
            // transform's child list.
            child.parent = fresh;
            fresh.children.Add(child);
        }
        // The old transform is emptied so that code still holding it cannot reach the live
        // hierarchy through it.
        old.children.Clear();
        old.parent = null;
        int index = _components.IndexOf(old);
        // Takes the old transform's slot, so the order of the components does not change.
        _components[index] = fresh;
        Transform = fresh;
        // A reference to the old transform kept elsewhere now reports IsDestroyed; callers should
        // read Transform again after adding a transform type.
        old.destroyed = true;
        World.Unregister(old);
        World.Register(fresh);
        World.ComponentAdded(fresh);
        return fresh;
    }

    // ----- static scene queries and lifetime -----

    /// <summary>Finds an active object by name, or by a path of names from a root ("a/b/c").</summary>
    public static SceneObject? Find(string nameOrPath) => World.Find(nameOrPath, includeInactive: false);

    /// <summary>Finds an object by name or by a path of names from a root; with <paramref name="includeInactive"/>, inactive ones too.</summary>
    public static SceneObject? Find(string nameOrPath, bool includeInactive) => World.Find(nameOrPath, includeInactive);

    /// <summary>Every live object with the tag.</summary>
    public static List<SceneObject> FindAllWithTag(string tag) => World.AllObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy).ToList();

    /// <summary>Copies an object tree with its components; references inside the tree point at the copies.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool keepWorld = false) =>
        Instancer.Instantiate(original, parent, keepWorld);

    /// <summary>Destroys an object or component at the end of the frame (or after a game-time delay).</summary>
    public static void Destroy(object? target, float delaySeconds = 0) => World.Destroy(target, delaySeconds);

    /// <summary>Destroys an object or component at once.</summary>
    public static void DestroyNow(object? target) => World.DestroyNow(target);

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        // The mark goes on the root, so passing any object of a tree keeps the whole tree.
        var root = obj.Transform.Root.SceneObject;
        root.IsKept = true;
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
