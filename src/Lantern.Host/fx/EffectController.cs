using Lantern.Engine;

namespace Lantern.Host.Fx;

/// <summary>Hides its effect when anything but the player walks into the effect's trigger volume.</summary>
public sealed class EffectController : Behaviour, ITriggerListener
{
    public const string PlayerTag = "Player";

    public void OnTriggerEnter(ColliderBase other)
    {
        // only contacts with this object's own trigger volume count
        if (!SceneObject.GetAll<ColliderBase>().Exists(c => c.IsTrigger)) return;
        if (other.SceneObject.CompareTag(PlayerTag)) return;
        SceneObject.SetActive(false);
    }

    public void OnTriggerExit(ColliderBase other) { }
}
