namespace Lantern.Engine;

/// <summary>A piece of behaviour or data attached to a scene object.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    [NotSerialized] internal bool created;
    [NotSerialized] internal bool started;
    [NotSerialized] internal bool enabledCalled;
    [NotSerialized] internal bool destroyed;
    // what a canvas's draw walk looks for, set once by the type: spares a class cast per component
    [NotSerialized] internal DrawRole drawRole;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("component is not attached to a scene object");
    /// <summary>The transform of the component's object.</summary>
    public Transform Transform => SceneObject.Transform;
    /// <summary>The name of the component's object.</summary>
    public string Name
    {
        get => _owner?.Name ?? "";
        set { if (_owner != null) _owner.Name = value; }
    }
    /// <summary>True once the component (or its object) has been destroyed; scripts test it with <c>IsNull</c>.</summary>
    public bool IsDestroyed => destroyed;
    internal SceneObject? OwnerOrNull => _owner;
    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>True when the component takes part in the frame loop now.</summary>
    public virtual bool IsActiveAndEnabled => !destroyed && _owner != null && _owner.ActiveInHierarchy;

    /// <summary>The first component of type T on the same object, or null.</summary>
    public T? Get<T>() where T : class => _owner?.Get<T>();
    /// <summary>Adds a new component of type T to the same object.</summary>
    public T Add<T>() where T : Component, new() => SceneObject.Add<T>();

    /// <summary>Runs once, when the component exists on an active object.</summary>
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    /// <summary>Runs once, before the first per-frame update.</summary>
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnAfterUpdate() { }
    protected internal virtual void OnFixedTick() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The object or one of its ancestors got a new parent.</summary>
    protected internal virtual void OnParentChanged() { }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

internal enum DrawRole : byte { None, Graphic, Canvas, Mask }
