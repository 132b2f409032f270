using Lantern.Engine;

namespace Lantern.Host.Sdk;

/// <summary>
/// A handle on a Java class for static calls. An unknown class or method, or a method that fails, is written
/// to the console as an error and the call gives the result type's default: nothing throws into the caller.
/// </summary>
public sealed class AndroidJavaClass : IDisposable
{
    private readonly JavaClass? _class;

    public AndroidJavaClass(string className)
    {
        ClassName = className;
        _class = JavaClasses.Find(className);
        if (_class == null) PlatformConsole.Error($"java class {className} not found");
    }

    public string ClassName { get; }

    public void CallStatic(string method, params object?[] args) => Invoke(method, args);

    public T? CallStatic<T>(string method, params object?[] args)
    {
        var result = Invoke(method, args);
        if (result is T typed) return typed;
        if (result != null) PlatformConsole.Error($"java method {ClassName}.{method} returned {result.GetType().Name}, not {typeof(T).Name}");
        return default;
    }

    private object? Invoke(string method, object?[]? args)
    {
        if (_class == null) return null;
        var body = _class.Method(method);
        if (body == null)
        {
            PlatformConsole.Error($"java method {ClassName}.{method} not found");
            return null;
        }
        try
        {
            return body(args ?? Array.Empty<object?>());
        }
        catch (Exception e)
        {
            PlatformConsole.Error($"java method {ClassName}.{method} failed: {e.Message}");
            return null;
        }
    }

    public void Dispose() { }
}
