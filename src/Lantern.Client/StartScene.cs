using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Diag;

namespace Lantern.Client;

/// <summary>The package's first scene, read from its built-in resources.</summary>
internal static class StartScene
{
    public const string Name = "Launch";

    public static bool Build(string name)
    {
        // Host components are found by name in loaded assemblies; make sure the host's is one of them.
        _ = typeof(Lantern.Host.Boot.GameStart).Assembly;
        Prefab? scene;
        try { scene = BuiltinResources.Load<Prefab>(name); }
        catch (PrefabException e)
        {
            ErrorScreen.Report($"the scene \"{name}\" cannot be built: {e.Message}");
            return false;
        }
        if (scene == null)
        {
            ErrorScreen.Report($"the scene \"{name}\" is not among the package's resources ({BuiltinResources.Root})");
            return false;
        }
        try
        {
            scene.BuildScene();
        }
        catch (Exception e) when (e is PrefabException or InvalidOperationException or ArgumentException)
        {
            ErrorScreen.Report($"the scene \"{name}\" cannot be built: {e.Message}");
            return false;
        }
        return true;
    }
}
