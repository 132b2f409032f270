namespace Lantern.Engine;

/// <summary>
/// A component told when a renderer on its object becomes visible to some camera, or invisible to all.
/// </summary>
public interface IVisibilityListener
{
    /// <summary>A renderer on the object became visible to some camera.</summary>
    void OnBecameVisible();
    /// <summary>A renderer on the object became invisible to every camera.</summary>
    void OnBecameInvisible();
}
