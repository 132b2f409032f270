using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Clears every trail below it when it is enabled or moved under another parent, so a reused effect leaves no streak.</summary>
public sealed class EffectRoot : Behaviour
{
    /// <summary>The trails below the object, found when it is created.</summary>
    [NotSerialized] public List<TrailRenderer> rendererList = new();

    protected override void OnCreate() => rendererList = SceneObject.GetAllInChildren<TrailRenderer>(includeInactive: true);

    protected override void OnEnable() => Reset();

    protected override void OnParentChanged() => Reset();

    /// <summary>Clears every trail below (when the object is active).</summary>
    public void Reset()
    {
        if (!SceneObject.ActiveInHierarchy || rendererList.Count == 0) return;
        foreach (var trail in rendererList)
            if (!trail.IsDestroyed) trail.Clear();
    }
}
