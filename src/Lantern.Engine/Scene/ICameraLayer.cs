using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// Something a camera draws in its own pass among the transparent items, such as a canvas in camera or world space.
/// </summary>
internal interface ICameraLayer
{
    bool IsActiveAndEnabled { get; }
    /// <summary>The camera whose pass draws it; null when none does.</summary>
    Camera? PassCamera { get; }
    /// <summary>Whether it is drawn as a layer of its own (not as part of another).</summary>
    bool DrawsItself { get; }
    int EffectiveSortingOrder { get; }
    /// <summary>Its distance along the camera's view (larger is farther).</summary>
    float PassDepth(in Matrix4x4 worldToCamera);
    void Draw(DrawList list);
}
