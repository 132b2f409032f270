namespace Lantern.Host.Lifetime;

/// <summary>One lazily created instance per type, created under a lock.</summary>
public class Singleton<T> where T : class, new()
{
    private static T? ms_instance;
    private static readonly object ms_padlock = new();

    public static T Instance
    {
        get
        {
            var existing = Volatile.Read(ref ms_instance);
            if (existing != null) return existing;
            lock (ms_padlock)
            {
                ms_instance ??= new T();
                return ms_instance;
            }
        }
    }

    public virtual void Initialize() { }
    public virtual void UnInitialize() { }
}

/// <summary>One lazily created instance per type, without a lock (main thread only).</summary>
public class SingletonObject<T> where T : class, new()
{
    private static T? m_Singleton;

    public static T GetInstance() => m_Singleton ??= new T();
}
