/*
 * Switches particle emission on and off as the renderer's visibility callbacks arrive, using the
 * particle systems gathered once at creation.
 */
using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Lets an effect's particles emit only while its renderer is seen by some camera.</summary>
public sealed class ParticleUtil : Behaviour, IVisibilityListener
{
    [NotSerialized] public List<ParticleSystem> m_ps = new();
    [NotSerialized] public ParticleSystem? mMain;

    protected override void OnCreate()
    {
        mMain = SceneObject.Get<ParticleSystem>();
        // Includes inactive children, so systems shown later are covered; ones added after
        // creation are not.
        m_ps = SceneObject.GetAllInChildren<ParticleSystem>(includeInactive: true);
    }

    public void OnBecameVisible() => SetEnableParticle(true);

    public void OnBecameInvisible() => SetEnableParticle(false);

    public void SetEnableParticle(bool bEnable)
    {
        if (mMain is { IsDestroyed: false }) mMain.EmissionEnabled = bEnable;
        // The list is not refreshed, so systems destroyed since creation are skipped here.
        foreach (var ps in m_ps)
            if (!ps.IsDestroyed) ps.EmissionEnabled = bEnable;
    }
}
