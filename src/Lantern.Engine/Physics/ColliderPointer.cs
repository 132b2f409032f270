using System.Numerics;

namespace Lantern.Engine.Collision;

/// <summary>
/// Each frame, before the updates: a press (mouse button 0, or the first touch without a mouse) over a collider seen
/// by the main camera goes to that object's <see cref="IColliderPointerHandler"/>s, and its release to the same ones.
/// The collider nearest along the camera's ray wins, 3D or flat (a flat one is met where the ray crosses its plane).
/// </summary>
internal static class ColliderPointer
{
    private static SceneObject? _pressed;

    public static void Update()
    {
        bool down, up;
        Vector2 at;
        if (Input.MousePresent)
        {
            down = Input.GetMouseButtonDown(0);
            up = Input.GetMouseButtonUp(0);
            at = Input.MousePosition;
        }
        else if (Input.TouchCount > 0)
        {
            var t = Input.GetTouch(0);
            down = t.Phase == TouchPhase.Began;
            up = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            at = t.Position;
        }
        else return;
        if (down)
        {
            _pressed = Pick(at);
            if (_pressed != null) Send(_pressed, down: true);
        }
        if (up && _pressed != null)
        {
            var target = _pressed;
            _pressed = null;
            Send(target, down: false);
        }
    }

    private static SceneObject? Pick(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var (origin, direction) = cam.ScreenPointToRay(screen);
        bool solid = Lantern.Engine.Physics.Raycast(origin, direction, out var hit);
        bool flat = Physics2D.IntersectRay(origin, direction, out var flatHit);
        if (flat && (!solid || flatHit.Distance < hit.Distance)) return flatHit.SceneObject;
        return solid ? hit.SceneObject : null;
    }

    private static void Send(SceneObject target, bool down)
    {
        if (target.IsDestroyed) return;
        foreach (var h in target.GetAll<IColliderPointerHandler>())
        {
            try
            {
                if (down) h.OnMouseDown();
                else h.OnMouseUp();
            }
            catch (Exception e) { PlatformConsole.Exception(e); }
        }
    }

    public static void Reset() => _pressed = null;
}
