using Lantern.Lua;

namespace Lantern.Host.Res;

/// <summary>
/// A held script function as the resource manager sees it: called with the delivered object, or with no
/// arguments on failure, and disposed by its holder. The binding layer wraps its function handles in one.
/// </summary>
public sealed class ScriptFunc : IDisposable
{
    private Action<object?>? _callWith;
    private Action? _callEmpty;
    private Action? _dispose;

    public ScriptFunc(Action<object?> callWith, Action callEmpty, Action? dispose = null)
    {
        _callWith = callWith;
        _callEmpty = callEmpty;
        _dispose = dispose;
    }

    public bool IsDisposed => _callWith == null;

    /// <summary>Holds a script function handle; null for none.</summary>
    public static ScriptFunc? From(LuaFunction? f) => f == null ? null : new ScriptFunc(o => f.Call(o), f.Call, f.Dispose);

    /// <summary>Calls the function with one argument; nothing once disposed.</summary>
    public void Call(object? arg) => _callWith?.Invoke(arg);

    /// <summary>Calls the function without arguments; nothing once disposed.</summary>
    public void Call() => _callEmpty?.Invoke();

    public void Dispose()
    {
        var d = _dispose;
        _callWith = null;
        _callEmpty = null;
        _dispose = null;
        d?.Invoke();
    }
}
