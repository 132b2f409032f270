using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Scene;

/// <summary>Keeps a UI element (a name plate, a health bar) over a scene object on screen.</summary>
public sealed class HUDFollow : Behaviour, IVisibilityListener
{
    /// <summary>The HUD root rectangle the element is placed in.</summary>
    public static RectTransform? mRect;
    /// <summary>The camera the HUD canvas is drawn with.</summary>
    public static Camera? mUICamera;
    /// <summary>The scene camera targets are projected with.</summary>
    public static Camera? mainCamera;

    /// <summary>The scene object followed.</summary>
    public Transform? mTarget;
    /// <summary>The element's rectangle.</summary>
    [NotSerialized] public RectTransform? mSelfRect;
    /// <summary>Height above the target along its up axis.</summary>
    public float mOffset = 1f;
    /// <summary>Whether the target is visible to a camera; the element only moves while it is.</summary>
    [NotSerialized] public bool isInCamera = true;
    /// <summary>The element's last position in its parent's rectangle.</summary>
    [NotSerialized] public Vector2 result;

    /// <summary>The object's follower, added if missing; null for no object.</summary>
    public static HUDFollow? Get(SceneObject? go) => FetchOrAdd.On<HUDFollow>(go);

    protected override void OnCreate()
    {
        mSelfRect = SceneObject.Transform as RectTransform;
        if (!Alive(mainCamera)) mainCamera = Camera.Main;
    }

    /// <summary>Follows <paramref name="target"/> at <paramref name="offset"/> units above it.</summary>
    public void SetTarget(Transform? target, float offset)
    {
        mTarget = target;
        mOffset = offset;
    }

    /// <summary>Places the UI element once over the world point (x, y, z).</summary>
    public static void SetHUDPos3(SceneObject? go, float x, float y, float z)
    {
        if (go == null || go.IsDestroyed || go.Transform is not RectTransform rt) return;
        if (rt.Parent is not RectTransform parent || !Alive(mainCamera)) return;
        var screen = mainCamera!.WorldToScreenPoint(new Vector3(x, y, z));
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), LiveUICamera, out var local))
            rt.AnchoredPosition = local;
    }

    /// <summary>The renderer became visible to a camera again.</summary>
    public void OnBecameVisible() => isInCamera = true;

    /// <summary>The renderer is no longer visible to any camera.</summary>
    public void OnBecameInvisible() => isInCamera = false;

    protected override void OnAfterUpdate()
    {
        if (!isInCamera || mTarget == null || mTarget.IsDestroyed || !Alive(mRect) || !Alive(mUICamera)
            || mSelfRect == null || mSelfRect.IsDestroyed || !Alive(mainCamera))
            return;
        var world = mTarget.Position + mTarget.Up * mOffset;
        var screen = mainCamera!.WorldToScreenPoint(world);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(mRect!, new Vector2(screen.X, screen.Y), mUICamera, out result))
            return;
        mSelfRect.AnchoredPosition = result;
    }

    private static Camera? LiveUICamera => Alive(mUICamera) ? mUICamera : null;

    private static bool Alive(Component? c) => c != null && !c.IsDestroyed;
}
