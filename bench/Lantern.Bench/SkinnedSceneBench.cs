using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lantern.Engine;

namespace Lantern.Bench;

/// <summary>
/// The CPU side of a frame of the skinned crowd of <see cref="SkinnedWindowBench"/>, headless so the window's
/// drawing does not hide it: 100 figures of 30 joints playing their clips, then the visibility pass and the
/// collection of two cameras (which read every renderer's bounds and skin matrices), beside the same crowd
/// with every clip player paused. With memory per frame.
/// </summary>
[MemoryDiagnoser]
public class SkinnedSceneBench
{
    private const int Frames = 60;
    private HeadlessDriver _driver = null!;
    private Camera[] _cameras = null!;

    [Params(false, true)]
    public bool Paused;

    [GlobalSetup]
    public void Setup()
    {
        _driver = new HeadlessDriver(1.0 / 60);
        string[] clips = { Mannequin.Walk, Mannequin.Idle, Mannequin.Wave };
        var players = new List<ClipPlayer>();
        for (int i = 0; i < 100; i++)
        {
            var figure = Mannequin.Create($"figure {i}", null, Color.White, clips[i % 3]);
            figure.Transform.Position = new Vector3(-9 + 2 * (i % 10), 0, -5 + 2 * (i / 10));
            players.Add(figure.Get<ClipPlayer>()!);
        }
        _cameras = new[] { new Vector3(0, 12, -22), new Vector3(15, 8, -15) }.Select(p =>
        {
            var cam = new SceneObject("camera").Add<Camera>();
            cam.Transform.Position = p;
            cam.Transform.LookAt(new Vector3(0, 0, 4));
            return cam;
        }).ToArray();
        _driver.RunFrames(30);
        if (Paused) foreach (var p in players) p.Enabled = false;
    }

    [Benchmark(Description = "100 skinned figures: update, visibility, two cameras collected", OperationsPerInvoke = Frames)]
    public int Frame()
    {
        int items = 0;
        for (int f = 0; f < Frames; f++)
        {
            _driver.RunFrame();
            SceneDraw.UpdateVisibility();
            foreach (var cam in _cameras) items += SceneDraw.Collect(cam).Items.Count;
        }
        return items;
    }
}
