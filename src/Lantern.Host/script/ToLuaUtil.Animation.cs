using Lantern.Engine;

namespace Lantern.Host.Script;

public partial class ToLuaUtil
{
    // ---- animation

    /// <summary>Plays state <paramref name="action"/> on <paramref name="layer"/> from <paramref name="normalizedTime"/>, only if that layer has it.</summary>
    public static void PlayAction(Animator animator, string action, int layer, float normalizedTime)
    {
        if (Live(animator).HasState(layer, action)) animator.Play(action, layer, normalizedTime);
    }

    /// <summary>As above, from the state's start.</summary>
    public static void PlayAction(Animator animator, string action, int layer)
    {
        if (Live(animator).HasState(layer, action)) animator.Play(action, layer);
    }

    /// <summary>As above, on layer 0.</summary>
    public static void PlayAction(Animator animator, string action) => PlayAction(animator, action, 0);

    static Animator Live(Animator? animator) => animator switch
    {
        null => throw new ArgumentNullException(nameof(animator), "animator is null"),
        { IsDestroyed: true } => throw new ArgumentException("animator is destroyed", nameof(animator)),
        _ => animator,
    };
}
