using System.Collections;
using Lantern.Engine;

namespace Lantern.Host.Lifetime;

/// <summary>Runs routines for static code on the boot component.</summary>
public static class MonoUtils
{
    public static Behaviour? Instance;

    public static Routine StartCoroutine(IEnumerator routine)
    {
        var runner = Instance ?? throw new InvalidOperationException("MonoUtils.Instance is not set: the boot component sets it when it is created");
        return runner.StartRoutine(routine);
    }

    public static void StopCoroutine(Routine? routine)
    {
        if (routine != null) Instance?.StopRoutine(routine);
    }
}

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class DontDestroy : Behaviour
{
    protected override void OnCreate() => SceneObject.KeepAcrossLoads(SceneObject);
}
