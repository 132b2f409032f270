using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Holds a skill effect's weapon models and their mount points for scripts.</summary>
public sealed class EffectWeaponHolder : Behaviour
{
    public SceneObject? leftWeaponModel;
    public SceneObject? rightWeaponModel;
    public SceneObject? leftWeapon;
    public SceneObject? rightWeapon;
}
