using Lantern.Engine;

namespace Lantern.Host.Scene;

/// <summary>One action of an <see cref="AnimationHelper"/>: a clip, how it repeats and runs, and how long it lasts.</summary>
public sealed class AnimationHelperInfo
{
    public int index;
    public string name = "";
    public WrapMode wrapmode = WrapMode.Default;
    public float speed = 1;
    /// <summary>Seconds the action lasts before the next one starts.</summary>
    public float loopTime;
}

/// <summary>A slide along the object's forward axis while an <see cref="AnimationHelper"/> sequence plays.</summary>
public sealed class AnimationHelperMove
{
    public bool isEnable;
    /// <summary>Seconds since the sequence started.</summary>
    public float startTime, endTime;
    public float moveDis;

    /// <summary>Distance slid after <paramref name="passTime"/> seconds of the sequence.</summary>
    public float DistanceAt(float passTime)
    {
        if (passTime < startTime) return 0;
        if (passTime > endTime) return moveDis;
        var span = endTime - startTime;
        return span > 0 ? moveDis * (passTime - startTime) / span : moveDis;
    }
}
