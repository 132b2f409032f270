using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Host.Fx;

/// <summary>Instances of effect templates: a scene object to copy or a prefab asset.</summary>
public static class EffectTemplates
{
    /// <summary>True when the template can be instanced (a live object or a prefab).</summary>
    public static bool IsUsable(object? template) =>
        template is Prefab || template is SceneObject { IsDestroyed: false };

    /// <summary>A new instance under <paramref name="parent"/>, or null for a missing template (with a console warning).</summary>
    public static SceneObject? Instantiate(object? template, Transform? parent, string owner)
    {
        try
        {
            switch (template)
            {
                case SceneObject { IsDestroyed: false } so:
                {
                    var copy = SceneObject.Instantiate(so, parent);
                    // a template kept hidden inside the effect comes out shown
                    if (!copy.ActiveSelf) copy.SetActive(true);
                    return copy;
                }
                case Prefab prefab:
                    return prefab.Instantiate(parent);
            }
        }
        catch (Exception e) when (e is PrefabException or InvalidOperationException)
        {
            PlatformConsole.Warning($"{owner}: effect template could not be instanced: {e.Message}");
            return null;
        }
        PlatformConsole.Warning($"{owner}: effect template is missing; nothing is spawned for it");
        return null;
    }
}
