using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// The scene side of a frame: which renderers each camera sees, the visibility notifications, and each
/// camera's draw order. Opaque items (queue up to 2450) draw by queue, front to back; then transparent items
/// and the canvases drawn with this camera by queue, sorting order and back to front.
/// </summary>
public static class SceneDraw
{
    private readonly struct Entry(int item, ICameraLayer? layer, int queue, int order, float distance, int seq)
    {
        public readonly int Item = item;
        public readonly ICameraLayer? Layer = layer;
        public readonly int Queue = queue, Order = order, Seq = seq;
        public readonly float Distance = distance;
    }

    private static readonly List<Entry> _opaque = new();
    private static readonly List<Entry> _transparent = new();
    private static readonly List<SceneDrawItem> _sorted = new();
    private static readonly Dictionary<Camera, CameraPass> _passes = new();
    /// <summary>
    /// Lists below index _uiUsed are held by passes; those from it on are free to rent.
    /// </summary>
    private static readonly List<DrawList> _uiPool = new();
    private static int _uiUsed;

    private static readonly Comparison<Entry> OpaqueOrder = (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Seq.CompareTo(b.Seq);
    };

    /// <summary>
    /// Distance is compared b to a, so depth 8 draws before depth 3 and the nearer surface blends
    /// over it. Order outranks distance: order 1 at depth 9 still draws after order 0 at depth 2.
    /// </summary>
    private static readonly Comparison<Entry> TransparentOrder = (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Distance.CompareTo(a.Distance);
        return c != 0 ? c : a.Seq.CompareTo(b.Seq);
    };

    /// <summary>The layers cameras draw among their transparent items; the UI hands over its canvases.</summary>
    internal static IReadOnlyList<ICameraLayer> CameraLayers { get; set; } = Array.Empty<ICameraLayer>();

    /// <summary>Whether a camera draws a renderer: enabled with geometry, its layer in the mask, its bounds in view.</summary>
    public static bool Sees(Camera camera, Renderer renderer, Frustum frustum) =>
        renderer.IsActiveAndEnabled && renderer.HasGeometry && camera.SeesLayer(renderer.SceneObject.Layer)
        && frustum.Intersects(renderer.Bounds);

    /// <summary>Marks each renderer visible when some enabled camera sees it, telling its listeners of changes.</summary>
    public static void UpdateVisibility()
    {
        // Nothing is missed by leaving early: a renderer that was disabled has already been set
        // invisible by its OnDisable.
        if (Renderer.All.Count == 0) return;
        var cameras = _visibilityCameras;
        Camera.InDrawOrder(cameras);
        // Frusta are computed once per camera, not per renderer; the stack buffer is capped at 16
        // to bound stack use.
        Span<Frustum> frusta = cameras.Count <= 16 ? stackalloc Frustum[cameras.Count] : new Frustum[cameras.Count];
        for (int i = 0; i < cameras.Count; i++) frusta[i] = cameras[i].Frustum;
        // visibility callbacks may add or remove renderers: walk a copy
        _visibilityRenderers.Clear();
        _visibilityRenderers.AddRange(Renderer.All);
        foreach (var r in _visibilityRenderers)
        {
            bool seen = false;
            // An inactive or empty renderer keeps seen false, so it is still reported as invisible
            // below.
            if (r.IsActiveAndEnabled && r.HasGeometry)
            {
                var b = r.Bounds;
                int layer = r.SceneObject.Layer;
                for (int i = 0; i < cameras.Count && !seen; i++)
                    seen = cameras[i].SeesLayer(layer) && frusta[i].Intersects(b);
            }
            r.SetVisible(seen);
        }
        // Emptied so that the static list does not keep removed renderers alive.
        _visibilityRenderers.Clear();
    }

    private static readonly List<Camera> _visibilityCameras = new();
    private static readonly List<Renderer> _visibilityRenderers = new();

    /// <summary>Every enabled camera's pass, in camera draw order.</summary>
    public static List<CameraPass> BuildFrame()
    {
        // Passes from the previous frame lose their canvas contents from here on, as their lists
        // are cleared and rented again.
        _uiUsed = 0;
        var result = new List<CameraPass>();
        foreach (var cam in Camera.InDrawOrder()) result.Add(Collect(cam));
        return result;
    }

    /// <summary>Collects and orders what one camera draws now. The pass is reused by the camera's next collection.</summary>
    public static CameraPass Collect(Camera camera)
    {
        if (!_passes.TryGetValue(camera, out var pass))
        {
            _passes.RemoveAll(c => c.IsDestroyed);
            _passes[camera] = pass = new CameraPass(camera);
        }
        var items = pass.Items;
        items.Clear();
        items.Camera = camera;
        pass.Steps.Clear();
        var frustum = camera.Frustum;
        // by index: walking the read-only list with foreach would box its enumerator every pass
        var renderers = Renderer.All;
        for (int ri = 0; ri < renderers.Count; ri++)
        {
            var r = renderers[ri];
            if (!Sees(camera, r, frustum)) continue;
            try { r.AddDrawItems(items, camera); }
            catch (Exception e) { PlatformConsole.Exception(e); }
        }

        var view = camera.WorldToCamera;
        _opaque.Clear();
        _transparent.Clear();
        var raw = items.Raw;
        for (int i = 0; i < raw.Count; i++)
        {
            var it = raw[i];
            int queue = it.Material.RenderQueue;
            float z = Vector3.Transform(it.Renderer.Bounds.Center, view).Z;
            var e = new Entry(i, null, queue, it.Renderer.SortingOrder, z, i);
            (queue > RenderQueues.AlphaTest ? _transparent : _opaque).Add(e);
        }
        int seq = raw.Count;
        var layers = CameraLayers;
        for (int li = 0; li < layers.Count; li++)
        {
            var layer = layers[li];
            if (!layer.IsActiveAndEnabled || !layer.DrawsItself || layer.PassCamera != camera) continue;
            _transparent.Add(new Entry(-1, layer, RenderQueues.Transparent, layer.EffectiveSortingOrder, layer.PassDepth(view), seq++));
        }
        _opaque.Sort(OpaqueOrder);
        _transparent.Sort(TransparentOrder);

        _sorted.Clear();
        AddRuns(pass, raw, _opaque);
        AddRuns(pass, raw, _transparent);
        raw.Clear();
        raw.AddRange(_sorted);
        pass.ImageFilter = FindFilter(camera);
        return pass;
    }

    private static void AddRuns(CameraPass pass, List<SceneDrawItem> raw, List<Entry> entries)
    {
        int runStart = _sorted.Count;
        foreach (var e in entries)
        {
            if (e.Layer == null)
            {
                _sorted.Add(raw[e.Item]);
                continue;
            }
            if (_sorted.Count > runStart) AddItemRun(pass, runStart, _sorted.Count - runStart);
            var ui = RentUi();
            try { e.Layer.Draw(ui); }
            catch (Exception ex) { PlatformConsole.Exception(ex); }
            pass.Steps.Add(new PassStep(_sorted.Count, 0, ui));
            runStart = _sorted.Count;
        }
        if (_sorted.Count > runStart) AddItemRun(pass, runStart, _sorted.Count - runStart);
    }

    private static void AddItemRun(CameraPass pass, int start, int count)
    {
        var steps = pass.Steps;
        // Joins adjacent runs, so opaque (0, 3) followed by transparent (3, 2) becomes (0, 5); a
        // canvas step in between prevents it.
        if (steps.Count > 0 && steps[^1] is { Ui: null } last && last.Start + last.Count == start)
            steps[^1] = last with { Count = last.Count + count };
        else steps.Add(new PassStep(start, count, null));
    }

    private static DrawList RentUi()
    {
        if (_uiUsed == _uiPool.Count) _uiPool.Add(new DrawList());
        var list = _uiPool[_uiUsed++];
        list.Clear();
        return list;
    }

    /// <summary>
    /// Takes the first non-null material in component order; a filter that is disabled, returns
    /// null or throws passes the turn to the next.
    /// </summary>
    private static Material? FindFilter(Camera camera)
    {
        foreach (var c in camera.SceneObject.ComponentList)
        {
            if (c is not IImageFilter f || c is Behaviour { IsActiveAndEnabled: false }) continue;
            try
            {
                var m = f.MaterialForImage();
                if (m != null) return m;
            }
            catch (Exception e) { PlatformConsole.Exception(e); }
        }
        return null;
    }

    internal static void Reset()
    {
        _passes.Clear();
        _uiPool.Clear();
        _uiUsed = 0;
    }

    private static void RemoveAll(this Dictionary<Camera, CameraPass> d, Func<Camera, bool> drop)
    {
        // Matching keys are copied out first, so the dictionary is not changed while being walked.
        foreach (var k in d.Keys.Where(drop).ToArray()) d.Remove(k);
    }
}
