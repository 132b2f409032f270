using System.Numerics;
using Lantern.Engine;

namespace Lantern.Client.Demos;

/// <summary>Circles its object about a centre in the view plane (XY).</summary>
public sealed class FxDemoOrbit : Behaviour
{
    public Vector3 centre;
    public float radius = 1;
    public float turnsPerSecond = 0.5f;

    protected override void OnUpdate()
    {
        float a = (float)(Time.GameTime * turnsPerSecond * MathF.Tau);
        Transform.Position = centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * radius;
    }
}

/// <summary>Hides and shows its target every few seconds, so its effects start over.</summary>
public sealed class FxDemoRestart : Behaviour
{
    public SceneObject? target;
    public float every = 4f;
    private float _left;

    protected override void OnStart() => _left = every;

    protected override void OnUpdate()
    {
        _left -= Time.Delta;
        if (_left > 0 || target == null) return;
        _left = every;
        target.SetActive(false);
        target.SetActive(true);
    }
}

/// <summary>Logs how many particles are alive and how many points the lightning has, once a second.</summary>
public sealed class FxDemoReport : Behaviour
{
    private double _next = 1;

    protected override void OnUpdate()
    {
        if (Time.GameTime < _next) return;
        _next += 1;
        int live = 0;
        foreach (var ps in SceneObject.GetAllInChildren<ParticleSystem>()) live += ps.ParticleCount;
        var line = SceneObject.GetInChildren<LineRenderer>();
        PlatformConsole.Log($"fx demo: {live} live particles, lightning of {line?.PositionCount ?? 0} points");
    }
}
