using Lantern.Engine;

namespace Lantern.Host.Boot;

// Platform services, the resource manager and then the scripts.
public sealed partial class GameStart
{
    /// <summary>Runs the boot from the platform services and the resource manager on.</summary>
    public void StartLoadGame() => Chain.RunFrom<ResourcesStep>();

    /// <summary>The object of that name below the boot object, else a root object kept across scene loads.</summary>
    private SceneObject CallbackObject(string name)
    {
        var child = Transform.Find(name)?.SceneObject;
        if (child != null) return child;
        var created = new SceneObject(name);
        SceneObject.KeepAcrossLoads(created);
        return created;
    }

    private static T ComponentOn<T>(SceneObject holder) where T : Component => holder.Get<T>() ?? holder.Add<T>();
}
