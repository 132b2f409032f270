namespace Lantern.Engine;

/// <summary>
/// One running change of a value over time, made by <see cref="Tweens"/>. It waits its delay, takes its
/// start value, then moves to the end value along its ease; it stops by itself when its target is destroyed.
/// The setters return the tween so that calls chain.
/// </summary>
public sealed class Tween
{
    private readonly Action? _begin;
    private readonly Action<float> _apply;
    private readonly Func<bool> _targetAlive;
    private float _delayLeft;
    private bool _begun;

    internal Tween(object? target, float duration, Action? begin, Action<float> apply, Func<bool> targetAlive)
    {
        Target = target;
        Duration = duration < 0 ? 0 : duration;
        _begin = begin;
        _apply = apply;
        _targetAlive = targetAlive;
    }

    /// <summary>What the tween changes (a transform, graphic, image, material), or none for a plain value.</summary>
    public object? Target { get; }
    /// <summary>Seconds the tween runs, after its delay.</summary>
    public float Duration { get; }
    /// <summary>Seconds before the tween starts.</summary>
    public float Delay { get; private set; }
    /// <summary>The shape of the tween's progress.</summary>
    public Ease Ease { get; private set; } = Ease.Linear;
    /// <summary>Runs on unscaled time, so a paused game does not hold it.</summary>
    public bool Unscaled { get; private set; }
    /// <summary>Seconds run since the delay ended.</summary>
    public float Elapsed { get; private set; }
    /// <summary>Still waiting or moving.</summary>
    public bool IsActive { get; private set; } = true;
    /// <summary>Reached its end value (by time or by <see cref="Complete"/>).</summary>
    public bool IsComplete { get; private set; }
    /// <summary>Called once when the tween reaches its end value; not called when killed.</summary>
    public Action? OnComplete { get; set; }

    /// <summary>Waits <paramref name="seconds"/> before starting (negative counts as 0); returns the tween.</summary>
    public Tween SetDelay(float seconds) { Delay = _delayLeft = seconds < 0 ? 0 : seconds; return this; }
    /// <summary>Sets the shape of the progress; returns the tween.</summary>
    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    /// <summary>Runs on unscaled time, so a paused game does not hold it; returns the tween.</summary>
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }
    /// <summary>Calls <paramref name="onComplete"/> when the tween reaches its end; returns the tween.</summary>
    public Tween SetOnComplete(Action? onComplete) { OnComplete = onComplete; return this; }

    /// <summary>Stops where it is, without the completion call.</summary>
    public void Kill()
    {
        if (!IsActive) return;
        IsActive = false;
        Tweens.Remove(this);
    }

    /// <summary>Jumps to the end value now and makes the completion call.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!_targetAlive()) { Kill(); return; }
        if (!_begun) Begin();
        Elapsed = Duration;
        Finish();
    }

    /// <summary>Advances by one frame's time; false once the tween is over.</summary>
    internal bool Step(float gameDelta, float unscaledDelta)
    {
        if (!IsActive) return false;
        if (!_targetAlive()) { IsActive = false; return false; }
        var dt = Unscaled ? unscaledDelta : gameDelta;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return true;
            dt = -_delayLeft;   // the rest of this frame counts toward the tween
            _delayLeft = 0;
        }
        if (!_begun) Begin();
        Elapsed += dt;
        if (Elapsed >= Duration)
        {
            Elapsed = Duration;
            Finish();
            return false;
        }
        _apply(Easing.Evaluate(Ease, Elapsed / Duration));
        return true;
    }

    private void Begin()
    {
        _begun = true;
        _begin?.Invoke();
    }

    private void Finish()
    {
        _apply(1);
        IsActive = false;
        IsComplete = true;
        Tweens.Remove(this);
        try { OnComplete?.Invoke(); }
        catch (Exception e) { PlatformConsole.Exception(e); }
    }
}
