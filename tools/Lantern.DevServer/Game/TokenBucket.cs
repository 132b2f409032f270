namespace Lantern.DevServer.Game;

/// <summary>A rate limit: up to <c>burst</c> at once, refilled at <c>perSecond</c>, on the given clock.</summary>
public sealed class TokenBucket
{
    private readonly TimeProvider _clock;
    private readonly double _burst, _perSecond;
    private double _tokens;
    private long _at;

    public TokenBucket(TimeProvider clock, double burst, double perSecond)
    {
        _clock = clock;
        _burst = _tokens = burst;
        _perSecond = perSecond;
        _at = clock.GetTimestamp();
    }

    /// <summary>Takes one token; false when none is left (the caller drops what it was for).</summary>
    public bool TryTake()
    {
        long now = _clock.GetTimestamp();
        _tokens = Math.Min(_burst, _tokens + _clock.GetElapsedTime(_at, now).TotalSeconds * _perSecond);
        _at = now;
        if (_tokens < 1) return false;
        _tokens -= 1;
        return true;
    }
}
