using System.Runtime.CompilerServices;
using System.Numerics;

namespace Lantern.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn on top of everything in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in front of a camera at <see cref="Canvas.PlaneDistance"/> and filling its view.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the world, seen through a camera.</summary>
    WorldSpace,
}

/// <summary>Extra vertex channels a canvas passes on to shaders.</summary>
[Flags]
public enum ShaderChannels
{
    /// <summary>Vertices carry one UV set.</summary>
    None = 0,
    /// <summary>Vertices also carry a second UV set (for shaders that read it).</summary>
    TexCoord1 = 1,
}

/// <summary>
/// The root of a UI tree: sizes its rectangle to the screen (through its scaler), runs the layout of its
/// tree once a frame and draws its graphics in hierarchy order. A nested canvas draws inside its parent's
/// order unless it overrides sorting, when it draws on its own by its sorting order.
/// </summary>
public class Canvas : Behaviour, IDrawSource, ICameraLayer
{
    private const int OverlayBase = 1 << 20;
    private const float CullMargin = 8f;

    [NotSerialized] private readonly List<Graphic> _drawn = new();
    [NotSerialized] private int _layoutFrame = -1;
    [NotSerialized] private bool _registered;

    public Canvas() => drawRole = DrawRole.Canvas;

    /// <summary>Whether the canvas draws over the screen, in front of a camera, or in the world.</summary>
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    /// <summary>The camera a camera-space canvas sits in front of, and that world-space events are cast from.</summary>
    public Camera? WorldCamera { get; set; }
    /// <summary>How far in front of its camera a camera-space canvas sits.</summary>
    public float PlaneDistance { get; set; } = 100f;
    private bool _overrideSorting;

    /// <summary>Draws on its own by <see cref="SortingOrder"/> instead of inside its parent canvas's order.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting == value) return;
            _overrideSorting = value;
            if (OwnerOrNull != null && !IsDestroyed) UpdateRegistration();
        }
    }
    /// <summary>The order of a canvas that draws itself; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }
    /// <summary>Snaps the graphics of the canvas to whole pixels.</summary>
    public bool PixelPerfect { get; set; }
    private float _scaleFactor = 1f;

    /// <summary>Canvas units to screen pixels; the scaler sets it on a root canvas, nested canvases take their root's.</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? _scaleFactor : RootCanvas._scaleFactor;
        set => _scaleFactor = value;
    }
    /// <summary>Sprite pixels in one canvas unit, for images sized by their sprite's pixels per unit.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;
    /// <summary>Extra vertex data the canvas keeps for its graphics.</summary>
    public ShaderChannels AdditionalShaderChannels { get; set; }

    /// <summary>The canvas's rectangle.</summary>
    public RectTransform RectTransform => (UI.RectTransform)Transform;

    /// <summary>The canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.SceneObject.GetInParent<Canvas>();
    /// <summary>Whether no canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas == null;
    /// <summary>The top canvas of the nesting.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas; p != null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>Draws on its own: a root canvas or one that overrides sorting.</summary>
    public bool DrawsItself => IsRootCanvas || OverrideSorting;

    /// <summary>The sorting order this canvas draws with (inherited unless it overrides sorting).</summary>
    public int EffectiveSortingOrder => IsRootCanvas || OverrideSorting ? SortingOrder : ParentCanvas!.EffectiveSortingOrder;

    /// <summary>The camera events and drawing go through; null for overlay canvases.</summary>
    public Camera? EventCamera => RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay ? null : RootCanvas.WorldCamera;

    /// <summary>The camera whose drawing this canvas sorts into, or null when it draws over the scene.</summary>
    public Camera? PassCamera
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode == RenderMode.ScreenSpaceOverlay) return null;
            var cam = root.WorldCamera;
            return cam != null && !cam.IsDestroyed && cam.IsActiveAndEnabled ? cam : null;
        }
    }

    public int DrawOrder => (RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay ? OverlayBase : 0) + EffectiveSortingOrder;

    /// <summary>The graphics drawn by the last draw, in draw order.</summary>
    public IReadOnlyList<Graphic> DrawnGraphics => _drawn;

    private static readonly List<Canvas> _all = new();
    /// <summary>Every enabled canvas.</summary>
    public static IReadOnlyList<Canvas> All => _all;

    // cameras draw the canvases of their passes among their transparent items
    [ModuleInitializer]
    internal static void HandToCameras() => SceneDraw.CameraLayers = _all;

    float ICameraLayer.PassDepth(in Matrix4x4 worldToCamera) => RootCanvas.RenderMode == RenderMode.ScreenSpaceCamera
        ? RootCanvas.PlaneDistance
        : Vector3.Transform(Transform.Position, worldToCamera).Z;

    protected internal override void OnEnable()
    {
        _all.RemoveAll(c => c.IsDestroyed);
        if (!_all.Contains(this)) _all.Add(this);
        if (this.Transform is not UI.RectTransform) throw new InvalidOperationException($"{Name}: a canvas needs a rectangle transform");
        RefreshRoot();
        UpdateRegistration();
        ForgetCanvasBelow();
    }

    // graphics below look their canvas up again: this one may now be nearer
    private void ForgetCanvasBelow()
    {
        foreach (var g in SceneObject.GetAllInChildren<Graphic>(includeInactive: true)) g.ForgetCanvas();
    }

    protected internal override void OnDisable()
    {
        _all.Remove(this);
        if (_registered) DrawSources.Unregister(this);
        _registered = false;
        if (!IsDestroyed) ForgetCanvasBelow();
    }

    protected internal override void OnParentChanged() => UpdateRegistration();

    private void UpdateRegistration()
    {
        bool want = IsActiveAndEnabled && DrawsItself;
        if (want && !_registered) DrawSources.Register(this);
        else if (!want && _registered) DrawSources.Unregister(this);
        _registered = want;
    }

    protected internal override void OnUpdate() => RefreshRoot();

    protected internal override void OnAfterUpdate()
    {
        if (IsRootCanvas) UpdateLayout();
    }

    /// <summary>Runs the layout of this canvas's tree if it has not run this frame.</summary>
    public void UpdateLayout()
    {
        if (_layoutFrame == Time.FrameCount) return;
        _layoutFrame = Time.FrameCount;
        RefreshRoot();
        LayoutRebuilder.RebuildTree(RectTransform);
    }

    /// <summary>Sizes and places every root canvas for the screen and runs their layout now.</summary>
    public static void ForceUpdateCanvases()
    {
        foreach (var c in _all.ToArray())
        {
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            c.RefreshRoot();
            LayoutRebuilder.RebuildTree(c.RectTransform);
        }
    }

    /// <summary>Sizes and places every root canvas for the screen (no layout).</summary>
    public static void RefreshRoots()
    {
        foreach (var c in _all)
            if (c.IsActiveAndEnabled && c.IsRootCanvas) c.RefreshRoot();
    }

    /// <summary>For a root canvas: takes the scaler's factor and fits the rectangle to the screen or camera.</summary>
    public void RefreshRoot()
    {
        if (!IsRootCanvas || RenderMode == RenderMode.WorldSpace) return;
        var scaler = SceneObject.Get<CanvasScaler>();
        if (scaler != null && scaler.IsActiveAndEnabled) ScaleFactor = scaler.ComputeScaleFactor();
        if (ScaleFactor <= 0) ScaleFactor = 1;
        float w = Platform.ScreenWidth, h = Platform.ScreenHeight;
        var rt = RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(w / ScaleFactor, h / ScaleFactor);
        var cam = RenderMode == RenderMode.ScreenSpaceCamera ? WorldCamera : null;
        if (cam == null)
        {
            Place(rt, Quaternion.Identity, new Vector3(ScaleFactor, ScaleFactor, 1), new Vector3(w / 2, h / 2, 0));
        }
        else
        {
            var ct = cam.Transform;
            float s = h <= 0 ? 1 : cam.WorldHeightAt(PlaneDistance) * ScaleFactor / h;
            Place(rt, ct.Rotation, new Vector3(s, s, s), ct.Position + ct.Forward * PlaneDistance);
        }
    }

    private static void Place(RectTransform rt, Quaternion rotation, Vector3 scale, Vector3 position)
    {
        if (rt.LocalRotation != rotation) rt.LocalRotation = rotation;
        if (rt.LocalScale != scale) rt.LocalScale = scale;
        if (rt.LocalPosition != position) rt.LocalPosition = position;
    }

    /// <summary>The screen point (pixels) of a world point of this canvas's tree.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var cam = EventCamera;
        if (cam == null) return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The world point under a screen point, on the plane through <paramref name="onPlane"/> facing the canvas.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, Vector3 onPlane)
    {
        var cam = EventCamera;
        if (cam == null) return new Vector3(screen, onPlane.Z);
        return RectTransformUtility.ScreenPointToWorldPointInPlane(screen, cam, onPlane, Transform.Forward) ?? onPlane;
    }

    /// <summary>Adds the canvas's graphics to a frame's draw list (laying out a root canvas first).</summary>
    public void Draw(DrawList list)
    {
        RefreshRoot();
        if (IsRootCanvas) UpdateLayout();
        _drawn.Clear();
        _drawCamera = EventCamera;
        _keepUv1 = ((RootCanvas.AdditionalShaderChannels | AdditionalShaderChannels) & ShaderChannels.TexCoord1) != 0;
        int depth = 0;
        DrawTree(list, RectTransform, null, ref depth, isSelf: true);
    }

    [NotSerialized] private Camera? _drawCamera;
    [NotSerialized] private bool _keepUv1;
    [NotSerialized] private bool _warnedUv1;

    private Vector2 ToScreen(Vector3 world)
    {
        if (_drawCamera == null) return new Vector2(world.X, world.Y);
        var s = _drawCamera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private void DrawTree(DrawList list, Transform t, Rect? clip, ref int depth, bool isSelf)
    {
        var o = t.SceneObject;
        // below the canvas the walk only reaches children of active objects
        if (isSelf ? !o.ActiveInHierarchy : !o.ActiveSelf || o.IsDestroyed) return;
        // one look through the components for a nested canvas drawing on its own and a mask
        RectMask? mask = null;
        bool sawCanvas = isSelf, sawMask = false, anyGraphic = false;
        var comps = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(o.ComponentList);
        foreach (var comp in comps)
        {
            if (comp.destroyed) continue;
            switch (comp.drawRole)
            {
                case DrawRole.Graphic:
                    anyGraphic = true;
                    break;
                case DrawRole.Canvas when !sawCanvas:
                    if (comp.IsActiveAndEnabled && Unsafe.As<Canvas>(comp).OverrideSorting) return;
                    sawCanvas = true;
                    break;
                case DrawRole.Mask when !sawMask:
                    mask = Unsafe.As<RectMask>(comp);
                    sawMask = true;
                    break;
            }
        }
        if (mask != null && mask.IsActiveAndEnabled && t is UI.RectTransform mrt)
        {
            var r = ScreenRect(mrt);
            clip = clip is { } c ? c.Intersect(r) : r;
        }
        if (anyGraphic)
        {
            bool culled = false;
            if (clip is { } cr && t is UI.RectTransform grt)
            {
                // a rectangle wholly outside the mask draws nothing (its mesh may still spill out: effects stay inside a few units)
                var sr = ScreenRect(grt);
                culled = !Overlaps(new Rect(sr.X - CullMargin, sr.Y - CullMargin, sr.Width + 2 * CullMargin, sr.Height + 2 * CullMargin), cr);
            }
            foreach (var comp in comps)
            {
                // the object is active here: a graphic draws when it is enabled and alive
                if (comp.drawRole != DrawRole.Graphic || comp.destroyed) continue;
                var g = Unsafe.As<Graphic>(comp);
                if (!g.Enabled) continue;
                g.Depth = depth++;
                g.Clip = clip;
                g.Culled = culled;
                _drawn.Add(g);
                if (!culled) Emit(list, g, t, clip);
            }
        }
        var children = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(t.children);
        foreach (var child in children) DrawTree(list, child, clip, ref depth, isSelf: false);
    }

    private void Emit(DrawList list, Graphic g, Transform t, Rect? clip)
    {
        var source = g.QuadOrEmpty;
        var indices = QuadCorners.Indices;
        if (source.IsEmpty)
        {
            var mesh = g.Mesh;
            if (mesh.Indices.Count == 0) return;
            source = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mesh.Vertices);
            indices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mesh.Indices);
        }
        var tint = g.Tint;
        bool keepUv1 = _keepUv1;
        bool plainTint = tint == Color.White;
        var material = g.MaterialForRendering;
        bool plainMaterial = ReferenceEquals(material, Graphic.DefaultMaterial);
        if (!keepUv1 && !_warnedUv1 && !plainMaterial && material.ShaderInfo.ReadsUv1)
        {
            _warnedUv1 = true;
            PlatformConsole.Warning($"canvas \"{SceneObject.Name}\" drops uv1, which \"{material.Shader}\" on \"{g.SceneObject.Name}\" reads: "
                + $"add {nameof(ShaderChannels.TexCoord1)} to its {nameof(AdditionalShaderChannels)}");
        }
        var into = list.Append(g.MainTexture, plainMaterial ? null : material, clip, source.Length, indices);
        ref readonly var m = ref t.LocalToWorldRef;
        if (_drawCamera == null && plainTint && !keepUv1)
        {
            // an overlay: the screen point is the world point's x and y
            for (int i = 0; i < into.Length; i++)
            {
                ref readonly var v = ref source[i];
                var w = Vector3.Transform(v.Position, m);
                into[i] = new Vertex(new Vector3(w.X, w.Y, 0), v.Color, v.Uv0, default);
            }
            return;
        }
        for (int i = 0; i < into.Length; i++)
        {
            ref readonly var v = ref source[i];
            var s = ToScreen(Vector3.Transform(v.Position, m));
            into[i] = new Vertex(new Vector3(s, 0), plainTint ? v.Color : (Color32)((Color)v.Color * tint), v.Uv0, keepUv1 ? v.Uv1 : default);
        }
    }

    private static bool Overlaps(Rect a, Rect b) => a.XMax >= b.XMin && a.XMin <= b.XMax && a.YMax >= b.YMin && a.YMin <= b.YMax;

    /// <summary>The screen rectangle covered by a UI rectangle of this canvas.</summary>
    public Rect ScreenRect(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var s = WorldToScreen(c);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return Rect.FromMinMax(min, max);
    }
}
