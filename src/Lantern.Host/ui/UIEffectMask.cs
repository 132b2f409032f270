using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>
/// Hands a mask rectangle's world bounds ("_MinX", "_MaxX", "_MinY", "_MaxY") to the materials of the graphics
/// below it, so an effect shader can clip to the rectangle.
/// </summary>
public sealed class UIEffectMask : Behaviour
{
    public SceneObject? MaskObj;
    [NotSerialized] public bool m_hasInit;

    protected override void OnEnable() => Trigger();

    public void Trigger()
    {
        if (MaskObj == null || MaskObj.IsDestroyed || MaskObj.Transform is not RectTransform mask) return;
        var corners = mask.GetWorldCorners();
        float minX = corners[0].X, minY = corners[0].Y, maxX = corners[2].X, maxY = corners[2].Y;
        foreach (var g in SceneObject.GetAllInChildren<Graphic>())
        {
            // the shared default material would clip every screen
            if (!g.HasOwnMaterial) continue;
            var m = GetMaterial(g);
            m.SetFloat("_MinX", minX);
            m.SetFloat("_MaxX", maxX);
            m.SetFloat("_MinY", minY);
            m.SetFloat("_MaxY", maxY);
        }
        m_hasInit = true;
    }

    /// <summary>The material the graphic shares with others that use it.</summary>
    public Material GetMaterial(Graphic render) => render.Material;
}
