using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lantern.Engine;
using Lantern.Engine.Raylib;

namespace Lantern.Bench;

/// <summary>
/// 100 skinned figures of 30 joints each playing their walk, idle and wave clips (a 10 × 10 crowd) in a real
/// window on the X display in DISPLAY (start the bench under xvfb-run), unpaced: the time of one whole frame
/// (clip sampling, transforms, skinning, drawing) beside the same crowd with every clip player paused, which
/// still skins and draws the 100 figures but samples no clip.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 5)]
public class SkinnedWindowBench
{
    private const int Frames = 120;
    private DesktopWindow? _window;
    private readonly List<ClipPlayer> _players = new();

    [Params(false, true)]
    public bool Paused;

    [GlobalSetup]
    public void Setup()
    {
        _window = DesktopWindow.Open(new WindowOptions { Title = "Lantern bench", Resizable = false, TargetFps = 100_000 })
                  ?? throw new InvalidOperationException("no window: run the bench under xvfb-run");
        var cam = new SceneObject("camera").Add<Camera>();
        cam.Transform.Position = new Vector3(0, 12, -22);
        cam.Transform.LookAt(new Vector3(0, 0, 4));
        new SceneObject("sun").Add<Light>().Transform.Rotation = Rotations.FromEuler(50, -30, 0);
        string[] clips = { Mannequin.Walk, Mannequin.Idle, Mannequin.Wave };
        for (int i = 0; i < 100; i++)
        {
            var figure = Mannequin.Create($"figure {i}", null, new Color(0.4f + 0.006f * i, 0.6f, 0.8f), clips[i % 3]);
            figure.Transform.Position = new Vector3(-9 + 2 * (i % 10), 0, -5 + 2 * (i / 10));
            var player = figure.Get<ClipPlayer>()!;
            _players.Add(player);
        }
        for (int f = 0; f < 30; f++) _window.RunFrame();
        int joints = _players.Sum(p => p.SceneObject.GetInChildren<SkinnedMeshRenderer>()!.Bones.Length);
        if (joints != 100 * Mannequin.JointCount || _players.Any(p => !p.IsPlaying))
            throw new InvalidOperationException($"the crowd is not playing: {joints} joints");
        if (Paused) foreach (var p in _players) p.Enabled = false;
    }

    [Benchmark(Description = "100 skinned figures in the window, one frame", OperationsPerInvoke = Frames)]
    public int Frame()
    {
        for (int f = 0; f < Frames; f++) _window!.RunFrame();
        return _players.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _window?.Dispose();
}
