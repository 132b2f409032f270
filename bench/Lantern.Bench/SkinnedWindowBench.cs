using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lantern.Engine;

namespace Lantern.Bench;

/// <summary>
/// 100 skinned figures of 30 joints each playing their walk, idle and wave clips (a 10 × 10 crowd) in the window:
/// the time of one whole frame (clip sampling, transforms, skinning, drawing) beside the same crowd with every
/// clip player paused, which still skins and draws the 100 figures but samples no clip.
/// </summary>
public class SkinnedWindowBench : WindowBench
{
    private readonly List<ClipPlayer> _players = new();

    protected override void BuildScene()
    {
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
        for (int f = 0; f < 30; f++) Window.RunFrame();
        int joints = _players.Sum(p => p.SceneObject.GetInChildren<SkinnedMeshRenderer>()!.Bones.Length);
        if (joints != 100 * Mannequin.JointCount || _players.Any(p => !p.IsPlaying))
            throw new InvalidOperationException($"the crowd is not playing: {joints} joints");
        if (Paused) foreach (var p in _players) p.Enabled = false;
    }

    [Benchmark(Description = "100 skinned figures in the window, one frame", OperationsPerInvoke = Frames)]
    public int Frame()
    {
        RunFrames();
        return _players.Count;
    }
}
