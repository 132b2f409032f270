using System.Numerics;
using Lantern.Engine;
using Lantern.Host.UI;
using Lantern.Host.Util;
using Lantern.Lua;

namespace Lantern.Host.Scene;

/// <summary>
/// Watches a sphere (or, with radius 0, a box) around its object every 0.2 s and reports when colliders of the
/// layers "Unit" and "MainPlayer" come into it or leave it.
/// </summary>
public sealed class TriggerController : Behaviour
{
    /// <summary>Seconds between checks.</summary>
    public const float UPDATE_TIME = 0.2f;

    /// <summary>The script function called when a "Unit" collider comes in.</summary>
    [NotSerialized] public LuaFunction? onUnitEnter;
    /// <summary>The script function called when the last "Unit" collider leaves.</summary>
    [NotSerialized] public LuaFunction? onUnitExit;
    /// <summary>The script function called when a "MainPlayer" collider comes in.</summary>
    [NotSerialized] public LuaFunction? onMainPlayerEnter;
    /// <summary>The script function called when the last "MainPlayer" collider leaves.</summary>
    [NotSerialized] public LuaFunction? onMainPlayerExit;
    /// <summary>Radius of the watched sphere; 0 watches the box.</summary>
    public float SphereData;
    /// <summary>Whether a "Unit" collider was inside at the last check.</summary>
    [NotSerialized] public bool lastCast;
    /// <summary>Whether a "MainPlayer" collider was inside at the last check.</summary>
    [NotSerialized] public bool mainPlayerLastCast;
    /// <summary>Seconds since the last check.</summary>
    [NotSerialized] public float timeDelta;
    /// <summary>Half sizes of the watched box.</summary>
    public Vector3 extents = new(0.7f, 1f, 0.4f);

    /// <summary>The object's controller, added if missing; null for no object.</summary>
    public static TriggerController? Get(SceneObject? go) => FetchOrAdd.On<TriggerController>(go);

    /// <summary>Watches a sphere of <paramref name="radius"/>; 0 watches the box.</summary>
    public void SetSphere(int radius) => SphereData = radius;

    protected override void OnAfterUpdate()
    {
        timeDelta += (float)Time.Delta;
        if (timeDelta < UPDATE_TIME - 1e-5f) return;
        timeDelta = 0;
        Check();
    }

    private void Check()
    {
        bool unit = Present("Unit");
        bool main = Present("MainPlayer");
        if (unit && !lastCast) onUnitEnter?.Call();
        else if (!unit && lastCast) onUnitExit?.Call();
        if (main && !mainPlayerLastCast) onMainPlayerEnter?.Call();
        else if (!main && mainPlayerLastCast) onMainPlayerExit?.Call();
        lastCast = unit;
        mainPlayerLastCast = main;
    }

    private bool Present(string layer)
    {
        int mask = LayerMask.GetMask(layer);
        if (mask == 0) return false;
        return SphereData != 0
            ? Physics.CheckSphere(Transform.Position, SphereData, mask)
            : Physics.CheckBox(Transform.Position, extents, Transform.Rotation, mask);
    }

    protected override void OnDestroy()
    {
        ScriptSlot.Release(ref onUnitEnter);
        ScriptSlot.Release(ref onUnitExit);
        ScriptSlot.Release(ref onMainPlayerEnter);
        ScriptSlot.Release(ref onMainPlayerExit);
    }
}
