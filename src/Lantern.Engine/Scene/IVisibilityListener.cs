namespace Lantern.Engine;

/// <summary>
/// A component told when a renderer on its object becomes visible to some camera, or invisible to all.
/// </summary>
public interface IVisibilityListener
{
    void OnBecameVisible();
    void OnBecameInvisible();
}
