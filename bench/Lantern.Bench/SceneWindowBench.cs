using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lantern.Engine;
using Lantern.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lantern.Bench;

/// <summary>
/// 2,000 static and 200 moving textured cubes in a real window on the X display in DISPLAY (start the bench under
/// xvfb-run), unpaced: one whole Lantern frame (world update, visibility, culling, sorting, drawing) beside a plain
/// Raylib-cs loop that draws the same mesh with the same texture at the same 2,200 places. The Ratio column is
/// Lantern's frame time over the plain loop's; Lantern's frame rate is at least 80 % of the loop's while it stays
/// at or below 1.25.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 5)]
public class SceneWindowBench
{
    private const int Frames = 120;
    private const int Static = 2000, Moving = 200;

    private DesktopWindow? _window;
    private readonly List<Lantern.Engine.Transform> _moving = new();
    private readonly Vector3[] _places = new Vector3[Static + Moving];
    private int _frame;

    // the plain loop's resources
    private Raylib_cs.Mesh _rlMesh;
    private Raylib_cs.Material _rlMaterial;
    private Camera3D _rlCamera;

    private static Vector3 Place(int i)
    {
        // a 50 x 40 block of cubes on a slope in front of the camera
        int x = i % 50, z = i / 50;
        return new Vector3((x - 24.5f) * 1.2f, -6 + z * 0.25f, 10 + z * 1.2f);
    }

    private static Vector3 Moved(int i, int frame) => Place(i) + new Vector3(MathF.Sin(frame * 0.05f + i) * 0.5f, MathF.Cos(frame * 0.05f + i) * 0.5f, 0);

    private void OpenWindow() =>
        _window = DesktopWindow.Open(new WindowOptions { Title = "Lantern bench", Resizable = false, TargetFps = 100_000 })
                  ?? throw new InvalidOperationException("no window: run the bench under xvfb-run");

    [GlobalSetup(Target = nameof(Lantern))]
    public void SetupLantern()
    {
        OpenWindow();
        var camGo = new SceneObject("camera");
        camGo.Transform.Position = new Vector3(0, 8, -14);
        camGo.Transform.LookAt(new Vector3(0, 0, 25));
        var cam = camGo.Add<Camera>();
        cam.FarClip = 200;
        var mesh = Primitives.Cube(1f);
        var material = new Lantern.Engine.Material(Shaders.UnlitTexture) { Name = "cubes", MainTexture = Checker() };
        for (int i = 0; i < Static + Moving; i++)
        {
            var go = new SceneObject($"cube {i}");
            go.Transform.Position = Place(i);
            var r = go.Add<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = material;
            if (i >= Static) _moving.Add(go.Transform);
        }
        for (int f = 0; f < 10; f++) _window!.RunFrame();
    }

    [Benchmark(Description = "Lantern: 2,000 static + 200 moving mesh renderers, one frame", OperationsPerInvoke = Frames)]
    public int Lantern()
    {
        for (int f = 0; f < Frames; f++)
        {
            _frame++;
            for (int i = 0; i < _moving.Count; i++) _moving[i].Position = Moved(Static + i, _frame);
            _window!.RunFrame();
        }
        return _frame;
    }

    [GlobalSetup(Target = nameof(PlainRaylib))]
    public unsafe void SetupPlain()
    {
        OpenWindow();
        _rlMesh = RL.GenMeshCube(1, 1, 1);
        _rlMaterial = RL.LoadMaterialDefault();
        var image = RL.GenImageChecked(64, 64, 8, 8, new Raylib_cs.Color(230, 230, 230, 255), new Raylib_cs.Color(60, 90, 160, 255));
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetMaterialTexture(ref _rlMaterial, MaterialMapIndex.Albedo, texture);
        // raylib looks down -z in a right-handed world: mirror z to see the same block
        _rlCamera = new Camera3D(new Vector3(0, 8, 14), new Vector3(0, 0, -25), Vector3.UnitY, 60, CameraProjection.Perspective);
        for (int i = 0; i < Static + Moving; i++) _places[i] = Place(i) * new Vector3(1, 1, -1);
    }

    [Benchmark(Baseline = true, Description = "plain Raylib-cs loop: the same 2,200 cubes, one frame", OperationsPerInvoke = Frames)]
    public int PlainRaylib()
    {
        for (int f = 0; f < Frames; f++)
        {
            _frame++;
            for (int i = Static; i < Static + Moving; i++) _places[i] = Moved(i, _frame) * new Vector3(1, 1, -1);
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            RL.BeginMode3D(_rlCamera);
            foreach (var p in _places) RL.DrawMesh(_rlMesh, _rlMaterial, Raymath.MatrixTranslate(p.X, p.Y, p.Z));
            RL.EndMode3D();
            RL.EndDrawing();
        }
        return _frame;
    }

    private static Lantern.Engine.Texture Checker()
    {
        var t = new Lantern.Engine.Texture(64, 64) { Name = "checker" };
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                t.SetPixel(x, y, ((x / 8) + (y / 8)) % 2 == 0 ? new Color32(230, 230, 230) : new Color32(60, 90, 160));
        return t;
    }

    [GlobalCleanup]
    public void Cleanup() => _window?.Dispose();
}
