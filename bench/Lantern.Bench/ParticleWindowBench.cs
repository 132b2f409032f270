using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lantern.Engine;

namespace Lantern.Bench;

/// <summary>
/// 10,000 live particles (ten systems of 1,000, replaced as they die) in the window: the time of one whole frame
/// (simulation, quads, drawing) beside the same scene with every system paused, which still draws the 10,000
/// quads but moves nothing.
/// </summary>
public class ParticleWindowBench : WindowBench
{
    private readonly List<ParticleSystem> _systems = new();

    protected override void BuildScene()
    {
        var cam = new SceneObject("camera").Add<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -30);
        var sprite = ParticleMaterials.Create(BlendMode.Additive, null);
        for (int i = 0; i < 10; i++)
        {
            var go = new SceneObject($"fountain {i}");
            go.Transform.Position = new Vector3(-13.5f + 3 * i, -4, 0);
            go.Transform.Rotation = Rotations.FromEuler(-90, 0, 0); // cones point up
            go.SetActive(false);
            var ps = go.Add<ParticleSystem>();
            ps.MaxParticles = 1000;
            ps.RateOverTime = 2000;
            ps.StartLifetime = new FloatRange(4, 6);
            ps.StartSpeed = new FloatRange(2, 5);
            ps.StartSize = new FloatRange(0.1f, 0.3f);
            ps.GravityModifier = 0.1f;
            ps.SimulationSpace = SimulationSpace.World;
            ps.ColorOverLifetime = new[] { new ColorKey(0, new Color(1, 0.8f, 0.3f)), new ColorKey(1, new Color(1, 0.2f, 0, 0)) };
            ps.SharedMaterial = sprite;
            go.SetActive(true);
            _systems.Add(ps);
        }
        for (int f = 0; f < 30; f++) Window.RunFrame();
        foreach (var ps in _systems)
        {
            // fill up at once, then keep full
            ps.Simulate(1f);
            if (Paused) ps.Pause();
        }
        Window.RunFrame();
        int live = _systems.Sum(s => s.ParticleCount);
        if (live < 9_900) throw new InvalidOperationException($"only {live} live particles");
    }

    [Benchmark(Description = "10,000 particles in the window, one frame", OperationsPerInvoke = Frames)]
    public int Frame()
    {
        RunFrames();
        return _systems.Sum(s => s.ParticleCount);
    }
}
