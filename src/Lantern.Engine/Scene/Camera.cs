using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// A view into the world: orthographic or perspective, looking along its transform's forward (+Z) axis.
/// Screen points are pixels with the origin at the bottom left and y up.
/// </summary>
public class Camera : Behaviour
{
    private static readonly List<Camera> _all = new();

    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    /// <summary>Cameras with a higher depth draw later.</summary>
    public float Depth { get; set; }
    public Color BackgroundColor { get; set; } = Color.Black;

    public float PixelWidth => Platform.ScreenWidth;
    public float PixelHeight => Platform.ScreenHeight;
    public float Aspect => PixelHeight <= 0 ? 1f : PixelWidth / PixelHeight;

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

    public static IReadOnlyList<Camera> All => _all;

    protected internal override void OnEnable()
    {
        _all.RemoveAll(c => c.IsDestroyed);
        if (!_all.Contains(this)) _all.Add(this);
    }
    protected internal override void OnDisable() => _all.Remove(this);

    /// <summary>World to view space: x right, y up, z forward (distance in front of the camera).</summary>
    public Matrix4x4 WorldToCamera => Transform.WorldToLocal;

    /// <summary>World units per pixel at a distance in front of the camera.</summary>
    public float WorldHeightAt(float distance) =>
        Orthographic ? 2f * OrthographicSize : 2f * distance * MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>The screen point (pixels) of a world point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCamera);
        float h = WorldHeightAt(v.Z);
        if (MathF.Abs(h) < 1e-12f) return new Vector3(PixelWidth / 2, PixelHeight / 2, v.Z);
        float pxPerUnit = PixelHeight / h;
        return new Vector3(PixelWidth / 2 + v.X * pxPerUnit, PixelHeight / 2 + v.Y * pxPerUnit, v.Z);
    }

    /// <summary>The world point at a screen point and a distance (<paramref name="screen"/>.Z) in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float h = WorldHeightAt(screen.Z);
        float unitsPerPx = PixelHeight <= 0 ? 0 : h / PixelHeight;
        var local = new Vector3((screen.X - PixelWidth / 2) * unitsPerPx, (screen.Y - PixelHeight / 2) * unitsPerPx, screen.Z);
        return Transform.TransformPoint(local);
    }

    /// <summary>The ray from the camera through a screen point, in world space.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, NearClip + 1f));
        return (near, Vector3.Normalize(far - near));
    }
}
