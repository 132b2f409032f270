using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>
/// Gives an object the sum of the orders declared on it and its ancestors: on its own renderers when it has
/// any, else on its own canvas drawn with that order.
/// </summary>
public sealed class CustomerSortingOrder : Behaviour
{
    /// <summary>The order this object adds to its ancestors' orders.</summary>
    public int orderInLayer;
    /// <summary>The canvas given the order when the object has no renderer.</summary>
    [NotSerialized] public Canvas? canvas;
    /// <summary>The renderers on the object itself, read when it is enabled.</summary>
    [NotSerialized] public List<Renderer> rendererList = new();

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
        rendererList = SceneObject.GetAll<Renderer>();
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

    /// <summary>Applies the summed order to the object's renderers, else to its canvas.</summary>
    public void TriggerSortingOrder()
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        int order = AccumulatedOrder(SceneObject);
        if (rendererList.Count == 0) rendererList = SceneObject.GetAll<Renderer>();
        rendererList.RemoveAll(r => r.IsDestroyed);
        if (rendererList.Count > 0)
        {
            foreach (var r in rendererList) r.SortingOrder = order;
            return;
        }
        // a canvas needs a UI rectangle
        if (Transform is not RectTransform) return;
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
