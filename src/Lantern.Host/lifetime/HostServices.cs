using Lantern.Engine;

namespace Lantern.Host.Lifetime;

/// <summary>
/// The host's scene services, reached one way: each is a component on a root object of its own name, kept across
/// scene loads, made on first use and again after it was destroyed. A service a scene placed (or one made some
/// other way) becomes the current one when it is created, unless a live one is there already.
/// </summary>
public static class HostServices
{
    private static class Slot<T> where T : Component
    {
        public static T? Current;
    }

    /// <summary>The live service, or null when there is none.</summary>
    public static T? Find<T>() where T : Component => Slot<T>.Current is { IsDestroyed: false } live ? live : null;

    /// <summary>
    /// The live service; when there is none, one on a new kept root object named <paramref name="objectName"/>, or with
    /// <paramref name="adopt"/> the one on a live object of that name (added to it when missing).
    /// </summary>
    public static T Get<T>(string objectName, bool adopt = false) where T : Component
    {
        if (Find<T>() is { } live) return live;
        var holder = (adopt ? SceneObject.Find(objectName) : null) ?? new SceneObject(objectName);
        SceneObject.KeepAcrossLoads(holder);
        return Slot<T>.Current = (adopt ? holder.Get<T>() : null) ?? holder.Add<T>();
    }

    /// <summary>Makes <paramref name="service"/> the current one when no live one is there, or always with <paramref name="replace"/>.</summary>
    public static void Register<T>(T service, bool replace = false) where T : Component
    {
        if (replace || Find<T>() == null) Slot<T>.Current = service;
    }

    /// <summary>Forgets <paramref name="service"/> when it is the current one.</summary>
    public static void Unregister<T>(T service) where T : Component
    {
        if (Slot<T>.Current == service) Slot<T>.Current = null;
    }
}
