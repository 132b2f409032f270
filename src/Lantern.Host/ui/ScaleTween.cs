using System.Numerics;
using Lantern.Engine;

namespace Lantern.Host.UI;

/// <summary>A linear scale of one transform from where it is to a target over a time; its owner steps it each frame.</summary>
internal sealed class ScaleTween
{
    private Transform? _target;
    private Vector3 _from, _to;
    private float _duration, _elapsed;

    public bool IsRunning => _target != null;

    /// <summary>Starts from the transform's current scale, replacing any scale still running.</summary>
    public void Start(Transform target, Vector3 to, float duration)
    {
        _target = target;
        _from = target.LocalScale;
        _to = to;
        _duration = duration;
        _elapsed = 0;
        if (duration <= 0) Step(0);
    }

    public void Stop() => _target = null;

    /// <summary>Advances by <paramref name="delta"/> seconds; the last step lands exactly on the target.</summary>
    public void Step(float delta)
    {
        var t = _target;
        if (t == null) return;
        if (t.IsDestroyed) { _target = null; return; }
        _elapsed += delta;
        if (_duration <= 0 || _elapsed >= _duration)
        {
            t.LocalScale = _to;
            _target = null;
            return;
        }
        t.LocalScale = Vector3.Lerp(_from, _to, _elapsed / _duration);
    }
}
