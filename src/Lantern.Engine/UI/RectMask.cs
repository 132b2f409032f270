using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>Clips everything drawn below its rectangle to that rectangle, and stops raycasts outside it.</summary>
public class RectMask : Behaviour
{
    public RectMask() => drawRole = DrawRole.Mask;

    /// <summary>The mask's rectangle.</summary>
    public RectTransform RectTransform => (UI.RectTransform)Transform;

    /// <summary>Whether a screen point lies inside every enabled mask on or above <paramref name="t"/>.</summary>
    public static bool PassesMasks(Transform t, Vector2 screen, Camera? camera)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var mask = p.SceneObject.Get<RectMask>();
            if (mask == null || !mask.IsActiveAndEnabled || p is not UI.RectTransform rt) continue;
            if (!RectTransformUtility.RectangleContainsScreenPoint(rt, screen, camera)) return false;
        }
        return true;
    }
}
