using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Scrolls the main texture of one of its renderer's materials (its own copy) at a constant speed.</summary>
public sealed class SM_UVScroller : Behaviour
{
    public const string MainTex = "_MainTex";

    [NotSerialized] public Material? m_material;
    /// <summary>Texture widths per second.</summary>
    public float speedX;
    public float speedY;
    public int targetMaterialSlot;
    [NotSerialized] public float timeWentX;
    [NotSerialized] public float timeWentY;

    protected override void OnStart()
    {
        var r = SceneObject.Get<Renderer>();
        if (r == null) return;
        var own = r.Materials;
        if (targetMaterialSlot >= 0 && targetMaterialSlot < own.Length) m_material = own[targetMaterialSlot];
    }

    protected override void OnUpdate()
    {
        if (m_material == null) return;
        timeWentX += Time.Delta * speedX;
        timeWentY += Time.Delta * speedY;
        m_material.SetTextureOffset(MainTex, new Vector2(timeWentX, timeWentY));
    }
}
