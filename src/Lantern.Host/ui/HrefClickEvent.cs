using System.Numerics;
using Lantern.Engine;
using Lantern.Lua;

namespace Lantern.Host.UI;

/// <summary>
/// The click report of an emoji label: (script table, link name or null, world point, link text or null).
/// Listeners run in the order added; one that throws is logged and the rest still run.
/// </summary>
public sealed class HrefClickEvent
{
    private readonly List<Action<LuaTable?, string?, Vector3, string?>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<LuaTable?, string?, Vector3, string?> listener) =>
        _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes the last occurrence of the listener.</summary>
    public void RemoveListener(Action<LuaTable?, string?, Vector3, string?> listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(LuaTable? data, string? href, Vector3 position, string? text)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(data, href, position, text); }
            catch (Exception e) { PlatformConsole.Exception(e); }
        }
    }
}
