using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Draws its renderer in another render queue: every material becomes the renderer's own copy with that queue.</summary>
public sealed class NxRendererQueue : Behaviour
{
    public int renderQueue = RenderQueues.Transparent;

    protected override void OnStart()
    {
        var r = SceneObject.Get<Renderer>();
        if (r == null) return;
        foreach (var m in r.Materials)
            if (m != null) m.RenderQueue = renderQueue;
    }
}
