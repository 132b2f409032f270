using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>
/// Hands a mask rectangle's world bounds ("_MinX", "_MaxX", "_MinY", "_MaxY") to the shared materials of the
/// renderers (and graphics with their own material) below it, so an effect shader can clip to the rectangle.
/// </summary>
public sealed class UIEffectMask : Behaviour
{
    /// <summary>The object whose rectangle is the mask.</summary>
    public SceneObject? MaskObj;
    /// <summary>Whether the bounds have been handed on once.</summary>
    [NotSerialized] public bool m_hasInit;

    protected override void OnEnable() => Trigger();

    /// <summary>Hands the mask's bounds to the materials below.</summary>
    public void Trigger()
    {
        if (MaskObj == null || MaskObj.IsDestroyed || MaskObj.Transform is not RectTransform mask) return;
        var corners = mask.GetWorldCorners();
        float minX = corners[0].X, minY = corners[0].Y, maxX = corners[2].X, maxY = corners[2].Y;
        foreach (var r in SceneObject.GetAllInChildren<Renderer>())
            if (r.Enabled && GetMaterial(r) is { } shared) SetRect(shared, minX, maxX, minY, maxY);
        foreach (var g in SceneObject.GetAllInChildren<Graphic>())
        {
            // the shared default material would clip every screen
            if (!g.HasOwnMaterial) continue;
            SetRect(GetMaterial(g), minX, maxX, minY, maxY);
        }
        m_hasInit = true;
    }

    private static void SetRect(Material m, float minX, float maxX, float minY, float maxY)
    {
        m.SetFloat("_MinX", minX);
        m.SetFloat("_MaxX", maxX);
        m.SetFloat("_MinY", minY);
        m.SetFloat("_MaxY", maxY);
    }

    /// <summary>The material the renderer shares with others that use it.</summary>
    public Material? GetMaterial(Renderer render) => render.SharedMaterial;

    /// <summary>The material the graphic shares with others that use it.</summary>
    public Material GetMaterial(Graphic render) => render.Material;
}
