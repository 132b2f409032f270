namespace Lantern.Host.Sdk;

/// <summary>
/// A Java class as the Android call facility sees it: static methods by name. Each method gets the call's
/// arguments as passed and returns its result (null for a void method).
/// </summary>
public sealed class JavaClass
{
    private readonly Dictionary<string, Func<object?[], object?>> _methods = new(StringComparer.Ordinal);

    public JavaClass(string name) => Name = name;

    public string Name { get; }

    /// <summary>Adds or replaces a static method; returns this class for chaining.</summary>
    public JavaClass Static(string method, Func<object?[], object?> body)
    {
        _methods[method] = body;
        return this;
    }

    /// <summary>Adds or replaces a static method without a result.</summary>
    public JavaClass Static(string method, Action<object?[]> body) =>
        Static(method, args => { body(args); return null; });

    public bool HasMethod(string method) => _methods.ContainsKey(method);

    internal Func<object?[], object?>? Method(string method) => _methods.GetValueOrDefault(method);
}
