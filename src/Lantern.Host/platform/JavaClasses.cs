namespace Lantern.Host.Sdk;

/// <summary>
/// The classes reachable through the Android Java call facility, by fully qualified name. The desktop has no
/// Java: the stand-ins of the native libraries are registered here on first use.
/// </summary>
public static class JavaClasses
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, JavaClass> Classes = new(StringComparer.Ordinal);
    private static bool _defaultsInstalled;

    /// <summary>Registers the default classes the first time any class is looked up; replaceable by tests.</summary>
    public static Action? InstallDefaults { get; set; } = SdkStandIns.Install;

    /// <summary>The engine's current Android activity, passed first to the assist library.</summary>
    public static AndroidJavaObject CurrentActivity { get; } = new("com.lantern.client.MainActivity", null);

    /// <summary>Adds or replaces a class.</summary>
    public static void Register(JavaClass cls)
    {
        lock (Gate) Classes[cls.Name] = cls;
    }

    public static void Unregister(string name)
    {
        lock (Gate) Classes.Remove(name);
    }

    public static JavaClass? Find(string name)
    {
        Action? install = null;
        lock (Gate)
        {
            if (!_defaultsInstalled)
            {
                _defaultsInstalled = true;
                install = InstallDefaults;
            }
        }
        install?.Invoke();
        lock (Gate) return Classes.GetValueOrDefault(name);
    }

    /// <summary>Forgets every class; the defaults are installed again on the next lookup (tests).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Classes.Clear();
            _defaultsInstalled = false;
        }
    }
}
