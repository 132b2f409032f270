using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>
/// Marks where effects sit under a UI element: they draw one above the element's accumulated order.
/// Scene renderers are not lifted yet (the engine has no renderer components); the order is computed for them.
/// </summary>
public sealed class UIEffectRoot : Behaviour
{
    /// <summary>The renderers lifted by the last trigger; stays empty until the engine has renderers.</summary>
    [NotSerialized] public readonly List<Component> rendererList = new();

    /// <summary>The order the effects below draw at: one above the accumulated order here.</summary>
    public int effectOrder => 1 + CustomerSortingOrder.AccumulatedOrder(SceneObject);

    protected override void OnEnable() => TriggerSortingOrder();

    protected override void OnParentChanged() => TriggerSortingOrder();

    public void TriggerSortingOrder()
    {
        // no renderers can sit below it until the engine has them; nothing to lift
        rendererList.Clear();
    }
}
