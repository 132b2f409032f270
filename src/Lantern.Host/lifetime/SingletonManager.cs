/*
 * Gives components a static access point in two ways. SingletonManager creates its component on
 * demand on an object shared by name, while SingletonBehaviour waits for a component to be created
 * and then records it.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.Lifetime;

/// <summary>A manager component, created on first use on the shared "GameManager" object.</summary>
public class SingletonManager<T> : Behaviour where T : Component
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            // A destroyed component can still be referenced here, so both checks are needed before
            // reuse.
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            var holder = SceneObject.Find(SystemGlobalSetting.SCENE_MANAGER);
            if (holder == null)
            {
                holder = new SceneObject();
                SceneObject.KeepAcrossLoads(holder);
                holder.Transform.LocalPosition = Vector3.Zero;
                holder.Transform.LocalRotation = Quaternion.Identity;
                holder.Transform.LocalScale = Vector3.One;
                // Later lookups, including those for other T, find the holder by this name.
                holder.Name = SystemGlobalSetting.SCENE_MANAGER;
            }
            _instance = holder.Add<T>();
            return _instance;
        }
    }

    public virtual void Initialize() { }
    public virtual void UnInitialize() { }
}

/// <summary>A component that registers itself as the one instance of S when it is created.</summary>
public class SingletonBehaviour<S> : Behaviour where S : class
{
    private static S? mSingleton;

    public static S? GetInstance() => mSingleton;

    protected override void OnCreate()
    {
        // The newest component created replaces the earlier one; a failed cast throws before the
        // field changes. An override must call this base method to be registered.
        mSingleton = this as S ?? throw new InvalidCastException($"{GetType().Name} is not a {typeof(S).Name}");
    }

    public virtual void Destroy() => mSingleton = null;
}
