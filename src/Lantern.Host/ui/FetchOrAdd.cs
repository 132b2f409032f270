using Lantern.Engine;

namespace Lantern.Host.UI;

internal static class FetchOrAdd
{
    /// <summary>The object's component of that type, added if missing; null for no object or a destroyed one.</summary>
    public static T? On<T>(SceneObject? go) where T : Component, new() =>
        go == null || go.IsDestroyed ? null : go.Get<T>() ?? go.Add<T>();
}
