using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>
/// Shows the particle systems below it inside a UI screen. Under an overlay canvas they are drawn with the
/// screen, at the systems' sorting order among the canvases (world units are pixels there); under a camera
/// canvas the scene draws them, ordered among the canvases by the same sorting order. Either way they are kept
/// inside the rectangle masks and effect masks above them.
/// </summary>
public sealed class UIParticle : Behaviour, IDrawSource
{
    [NotSerialized] private List<ParticleSystem> _systems = new();
    [NotSerialized] private Canvas? _canvas;
    [NotSerialized] private bool _registered;

    /// <summary>The systems this component draws with the screen (empty outside an overlay canvas).</summary>
    public IReadOnlyList<ParticleSystem> DrawnSystems => _registered ? _systems : Array.Empty<ParticleSystem>();

    public int DrawOrder
    {
        get
        {
            if (_canvas == null || _canvas.IsDestroyed) return 0;
            var root = _canvas.RootCanvas;
            int order = int.MinValue;
            foreach (var ps in _systems)
                if (!ps.IsDestroyed) order = Math.Max(order, ps.SortingOrder);
            // among overlay canvases: the canvas's own order unless the systems were lifted above it
            return root.DrawOrder - root.EffectiveSortingOrder + Math.Max(order, _canvas.EffectiveSortingOrder);
        }
    }

    protected override void OnEnable()
    {
        _canvas = SceneObject.GetInParent<Canvas>();
        _systems = SceneObject.GetAllInChildren<ParticleSystem>(includeInactive: true);
        if (_canvas == null || _canvas.RootCanvas.RenderMode != RenderMode.ScreenSpaceOverlay) return;
        foreach (var ps in _systems) ps.DrawInScene = false;
        DrawSources.Register(this);
        _registered = true;
    }

    protected override void OnDisable()
    {
        foreach (var ps in _systems)
            if (!ps.IsDestroyed) ps.ScreenClip = null;
        if (!_registered) return;
        DrawSources.Unregister(this);
        _registered = false;
        foreach (var ps in _systems)
            if (!ps.IsDestroyed) ps.DrawInScene = true;
    }

    // under a camera canvas the scene draws the systems: hand them this frame's mask rectangle
    protected override void OnAfterUpdate()
    {
        if (_registered || _canvas == null || _canvas.IsDestroyed) return;
        foreach (var ps in _systems)
            if (!ps.IsDestroyed) ps.ScreenClip = MaskClip(ps.Transform);
    }

    protected override void OnDestroy() => OnDisable();

    public void Draw(DrawList list)
    {
        if (_canvas == null || _canvas.IsDestroyed) return;
        foreach (var ps in _systems)
            if (ps.IsActiveAndEnabled) ps.AddScreenQuads(list, MaskClip(ps.Transform));
    }

    // the screen rectangle of every enabled mask above the system, like the graphics beside it, and of the mask
    // object of every effect mask above it
    private Rect? MaskClip(Transform t)
    {
        Rect? clip = null;
        void Within(RectTransform rt)
        {
            var r = _canvas!.ScreenRect(rt);
            clip = clip is { } c ? c.Intersect(r) : r;
        }
        for (var p = t; p != null; p = p.Parent)
        {
            if (p.SceneObject.Get<RectMask>() is { IsActiveAndEnabled: true } && p is RectTransform rt) Within(rt);
            if (p.SceneObject.Get<UIEffectMask>() is { IsActiveAndEnabled: true, MaskObj: { IsDestroyed: false } mask } && mask.Transform is RectTransform maskRect)
                Within(maskRect);
        }
        return clip;
    }
}
