namespace Lantern.Engine;

/// <summary>What a clip does past its end. The numbers are the ones authored data uses.</summary>
public enum WrapMode
{
    /// <summary>The clip's own mode (for a clip: the same as <see cref="Once"/>).</summary>
    Default = 0,
    /// <summary>Plays once and stops on its last frame.</summary>
    Once = 1,
    /// <summary>Starts again from the beginning.</summary>
    Loop = 2,
    /// <summary>Plays forward, then backward, and so on.</summary>
    PingPong = 4,
    /// <summary>Holds the last frame and keeps playing.</summary>
    ClampForever = 8,
}

/// <summary>Maps a playing time onto a clip's own time range.</summary>
public static class WrapTime
{
    /// <summary>The clip-local time for <paramref name="time"/> seconds of play of a clip <paramref name="length"/> long.</summary>
    public static float Apply(float time, float length, WrapMode mode)
    {
        if (length <= 0) return 0;
        switch (mode)
        {
            case WrapMode.Loop:
                {
                    var t = time % length;
                    return t < 0 ? t + length : t;
                }
            case WrapMode.PingPong:
                {
                    var period = 2 * length;
                    var t = time % period;
                    if (t < 0) t += period;
                    return t <= length ? t : period - t;
                }
            default:
                return Math.Clamp(time, 0, length);
        }
    }

    /// <summary>True when a clip played with <paramref name="mode"/> ends by itself after its length.</summary>
    public static bool EndsByItself(WrapMode mode) => mode is WrapMode.Default or WrapMode.Once;
}
