using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Facts about an effect template: its lifetime for the one-shot player, and its distortion parts.</summary>
public sealed class EffectInfo : Behaviour
{
    public static readonly string[] DistortShaders = { "Custom/Particle-Add-Distort2", "Custom/Particle-Add-Distort" };

    public float LifeTime = 2f;
    public bool KeepRotateZero;
    [NotSerialized] public List<SceneObject>? DistortList;
    [NotSerialized] public bool hasCheck;

    /// <summary>
    /// Whether the effect has any renderers (checked once). The parts drawn with a distortion shader are
    /// collected into <see cref="DistortList"/> on the way.
    /// </summary>
    public bool hasDistort
    {
        get
        {
            if (!hasCheck)
            {
                var renderers = SceneObject.GetAllInChildren<Renderer>(includeInactive: true);
                if (renderers.Count > 0)
                {
                    DistortList = new List<SceneObject>();
                    foreach (var r in renderers)
                        if (r.SharedMaterial is { } m && Array.IndexOf(DistortShaders, m.Shader) >= 0 && !DistortList.Contains(r.SceneObject))
                            DistortList.Add(r.SceneObject);
                }
                hasCheck = true;
            }
            return DistortList != null;
        }
    }

    /// <summary>Shows or hides the distortion parts.</summary>
    public bool distortVisible
    {
        set
        {
            if (DistortList == null) return;
            foreach (var o in DistortList)
                if (!o.IsDestroyed) o.SetActive(value);
        }
    }
}
