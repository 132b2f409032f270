using Lantern.Engine;

namespace Lantern.Host.Scene;

/// <summary>One action of an <see cref="AnimationHelper"/>: a clip, how it repeats and runs, and how long it lasts.</summary>
public sealed class AnimationHelperInfo
{
    /// <summary>A number kept for the scripts; the sequence does not read it.</summary>
    public int index;
    /// <summary>Name of the clip played.</summary>
    public string name = "";
    /// <summary>How the clip repeats.</summary>
    public WrapMode wrapmode = WrapMode.Default;
    /// <summary>Multiplies the clip's speed.</summary>
    public float speed = 1;
    /// <summary>Seconds the action lasts before the next one starts.</summary>
    public float loopTime;
}

/// <summary>A slide along the object's forward axis while an <see cref="AnimationHelper"/> sequence plays.</summary>
public sealed class AnimationHelperMove
{
    /// <summary>Whether the object slides.</summary>
    public bool isEnable;
    /// <summary>Seconds since the sequence started.</summary>
    public float startTime, endTime;
    /// <summary>Distance slid in all.</summary>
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
