using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>
/// Lifts the renderers below it (effects under a UI element) to one above the element's accumulated order;
/// renderers that declare their own order keep it.
/// </summary>
public sealed class UIEffectRoot : Behaviour
{
    /// <summary>The active renderers found below at the last trigger.</summary>
    [NotSerialized] public List<Renderer> rendererList = new();

    /// <summary>The order the effects below draw at: one above the accumulated order here.</summary>
    public int effectOrder => 1 + CustomerSortingOrder.AccumulatedOrder(SceneObject);

    protected override void OnEnable() => TriggerSortingOrder();

    protected override void OnParentChanged() => TriggerSortingOrder();

    /// <summary>Lifts the enabled renderers below to the effect order (those with their own order keep it).</summary>
    public void TriggerSortingOrder()
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        rendererList = SceneObject.GetAllInChildren<Renderer>().FindAll(r => r.Enabled);
        if (rendererList.Count == 0) return;
        int order = effectOrder;
        foreach (var r in rendererList)
            if (r.SceneObject.Get<CustomerSortingOrder>() == null) r.SortingOrder = order;
    }
}
