using System.Numerics;

namespace Lantern.Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the background colour fills the view.</summary>
    SolidColor,
    /// <summary>Depth only: the view keeps what earlier cameras drew.</summary>
    Depth,
    /// <summary>Nothing: the view keeps colour and depth from before.</summary>
    Nothing,
}

/// <summary>
/// A view into the world: orthographic or perspective, looking along its transform's forward (+Z) axis.
/// Screen points are pixels with the origin at the bottom left and y up; viewport points run 0..1 over
/// the camera's <see cref="Viewport"/>. The z of a screen or viewport point is the distance in front of the camera.
/// </summary>
public class Camera : Behaviour
{
    private static readonly List<Camera> _all = new();

    /// <summary>Draw without perspective (sizes do not shrink with distance).</summary>
    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>The nearest distance drawn.</summary>
    public float NearClip { get; set; } = 0.3f;
    /// <summary>The farthest distance drawn.</summary>
    public float FarClip { get; set; } = 1000f;
    /// <summary>Cameras with a higher depth draw later.</summary>
    public float Depth { get; set; }
    /// <summary>The colour the picture is cleared to.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;
    /// <summary>What the camera clears before it draws.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>Layers drawn, one bit per layer; all by default.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>The part of the target the camera draws into, 0..1 with the origin at the bottom left.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);
    /// <summary>Draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>After the camera has drawn, its image is also copied into this texture (before any image filter).</summary>
    public RenderTexture? ImageCopy { get; set; }
    /// <summary>Draws every material with this shader instead of its own (the overdraw meter's).</summary>
    public string? ReplacementShader { get; set; }

    /// <summary>Pixel size of what the camera draws into: its target texture or the screen.</summary>
    public float TargetWidth => TargetTexture?.Width ?? Platform.ScreenWidth;
    /// <summary>Height in pixels of what the camera draws into: its target texture, else the screen.</summary>
    public float TargetHeight => TargetTexture?.Height ?? Platform.ScreenHeight;

    /// <summary>The viewport in target pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var v = Viewport;
            float tw = TargetWidth, th = TargetHeight;
            float x0 = Math.Clamp(v.X, 0, 1) * tw, y0 = Math.Clamp(v.Y, 0, 1) * th;
            float x1 = Math.Clamp(v.X + v.Width, 0, 1) * tw, y1 = Math.Clamp(v.Y + v.Height, 0, 1) * th;
            return new Rect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }

    /// <summary>The width of its picture in pixels.</summary>
    public float PixelWidth => PixelRect.Width;
    /// <summary>The height of its picture in pixels.</summary>
    public float PixelHeight => PixelRect.Height;
    /// <summary>Width over height of its picture.</summary>
    public float Aspect => PixelHeight <= 0 || PixelWidth <= 0 ? 1f : PixelWidth / PixelHeight;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in _all)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.SceneObject.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Every enabled camera.</summary>
    public static IReadOnlyList<Camera> All => _all;

    /// <summary>Enabled cameras in draw order: by depth, then by when they were enabled.</summary>
    public static List<Camera> InDrawOrder()
    {
        var list = new List<Camera>(_all.Count);
        InDrawOrder(list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> with the enabled cameras in draw order.</summary>
    internal static void InDrawOrder(List<Camera> into)
    {
        into.Clear();
        // an insertion sort is stable: equal depths keep enable order
        foreach (var c in _all)
        {
            if (!c.IsActiveAndEnabled) continue;
            int at = into.Count;
            while (at > 0 && into[at - 1].Depth > c.Depth) at--;
            into.Insert(at, c);
        }
    }

    protected internal override void OnEnable()
    {
        _all.RemoveAll(c => c.IsDestroyed);
        if (!_all.Contains(this)) _all.Add(this);
    }
    protected internal override void OnDisable() => _all.Remove(this);

    /// <summary>Whether its culling mask takes the layer.</summary>
    public bool SeesLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>World to view space: x right, y up, z forward (distance in front of the camera).</summary>
    public Matrix4x4 WorldToCamera => Transform.WorldToLocal;

    /// <summary>
    /// View space to clip space (row vectors, clip = view × matrix), with depth -1 at the near plane and 1 at the far plane.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClip, f = FarClip;
            if (f - n <= 1e-6f) f = n + 1e-3f;
            if (Orthographic)
            {
                float h = Math.Max(1e-6f, OrthographicSize);
                return new Matrix4x4(
                    1f / (h * Aspect), 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float t = 1f / MathF.Tan(Math.Clamp(FieldOfView, 1e-3f, 179.9f) * MathF.PI / 360f);
            return new Matrix4x4(
                t / Aspect, 0, 0, 0,
                0, t, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    /// <summary>World to clip space.</summary>
    public Matrix4x4 ViewProjection => WorldToCamera * ProjectionMatrix;

    /// <summary>World height of the view at a distance in front of the camera.</summary>
    public float WorldHeightAt(float distance) =>
        Orthographic ? 2f * OrthographicSize : 2f * distance * MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>The viewport point of a world point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCamera);
        float h = WorldHeightAt(v.Z);
        if (MathF.Abs(h) < 1e-12f) return new Vector3(0.5f, 0.5f, v.Z);
        return new Vector3(0.5f + v.X / (h * Aspect), 0.5f + v.Y / h, v.Z);
    }

    /// <summary>The world point at a viewport point and a distance (<paramref name="viewport"/>.Z) in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float h = WorldHeightAt(viewport.Z);
        var local = new Vector3((viewport.X - 0.5f) * h * Aspect, (viewport.Y - 0.5f) * h, viewport.Z);
        return Transform.TransformPoint(local);
    }

    /// <summary>A viewport point (0 to 1 across the picture) in screen pixels; z stays.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>A screen point in viewport units (0 to 1 across the picture); z stays.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width, r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height, screen.Z);
    }

    /// <summary>The screen point (pixels) of a world point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point at a screen point and a distance (<paramref name="screen"/>.Z) in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the camera through a screen point, in world space, starting on the near plane.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(ToVector2(ScreenToViewportPoint(new Vector3(screen, 0))));

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    /// <summary>The ray from the camera through a viewport point (0 … 1 across and up).</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, NearClip));
        var far = ViewportToWorldPoint(new Vector3(viewport, NearClip + 1f));
        var d = far - near;
        return (near, d.LengthSquared() > 0 ? Vector3.Normalize(d) : Transform.Forward);
    }

    /// <summary>The six planes of the view volume now.</summary>
    public Frustum Frustum => Frustum.FromMatrix(ViewProjection);

    /// <summary>Whether a world box lies at least partly inside the view volume.</summary>
    public bool Sees(Bounds bounds) => Frustum.Intersects(bounds);
}
