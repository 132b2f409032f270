using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>
/// Gives a UI object its own canvas drawn at the sum of the orders declared on it and its ancestors.
/// (Objects drawn by scene renderers are not covered: the engine has no renderer components yet.)
/// </summary>
public sealed class CustomerSortingOrder : Behaviour
{
    public int orderInLayer;
    [NotSerialized] public Canvas? canvas;

    /// <summary>Sets <see cref="orderInLayer"/> and applies it.</summary>
    public int SetOrderInLayer
    {
        set
        {
            orderInLayer = value;
            TriggerSortingOrder();
        }
    }

    protected override void OnCreate() => TriggerSortingOrder();

    protected override void OnEnable()
    {
        canvas = SceneObject.Get<Canvas>();
        TriggerSortingOrder();
    }

    protected override void OnParentChanged() => TriggerSortingOrder();

    /// <summary>The sum of <see cref="orderInLayer"/> over every sorting component on the object and its ancestors.</summary>
    public static int AccumulatedOrder(SceneObject go)
    {
        int sum = 0;
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var s in t.SceneObject.GetAll<CustomerSortingOrder>())
                if (!s.IsDestroyed) sum += s.orderInLayer;
        return sum;
    }

    public void TriggerSortingOrder()
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy || Transform is not RectTransform) return;
        int order = AccumulatedOrder(SceneObject);
        if (canvas == null || canvas.IsDestroyed)
        {
            canvas = SceneObject.Get<Canvas>();
            if (canvas == null)
            {
                canvas = SceneObject.Add<Canvas>();
                if (SceneObject.Get<GraphicRaycaster>() == null) SceneObject.Add<GraphicRaycaster>();
            }
        }
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        canvas.AdditionalShaderChannels |= ShaderChannels.TexCoord1;
    }
}
