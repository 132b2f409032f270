using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lantern.Engine;

namespace Lantern.Bench;

/// <summary>
/// A collider moved by code every step, then one sphere overlap and one ray (the queries bring it up to date):
/// a box (the baseline) beside a mesh collider of 2,048 triangles, with the queries on the collider and, to show
/// the cost of the move alone, away from it. A moving mesh should cost about what a moving box does.
/// </summary>
[MemoryDiagnoser]
public class MovingColliderBench
{
    private const int Steps = 1_000;
    private BoxCollider _box = null!;
    private MeshCollider _mesh = null!;

    [GlobalSetup]
    public void Setup()
    {
        World.Reset();
        var box = new SceneObject("box");
        _box = box.Add<BoxCollider>();
        _box.Size = new Vector3(4, 0.2f, 4);
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(100, 0, 0);
        _mesh = floor.Add<MeshCollider>();
        _mesh.SharedMesh = Grid(32);
    }

    [GlobalCleanup]
    public void Cleanup() => World.Reset();

    /// <summary>A 4 × 4 unit floor of n × n quads (2·n² triangles).</summary>
    internal static Mesh Grid(int n)
    {
        var pos = new Vector3[(n + 1) * (n + 1)];
        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n; j++)
                pos[i * (n + 1) + j] = new Vector3(-2 + 4f * j / n, 0.05f * MathF.Sin(i + j), -2 + 4f * i / n);
        var ix = new List<int>();
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                int a = i * (n + 1) + j, b = a + 1, c = a + n + 1, d = c + 1;
                ix.AddRange(new[] { a, c, b, b, c, d });
            }
        var mesh = new Mesh { Positions = pos };
        mesh.SetIndices(0, ix.ToArray());
        return mesh;
    }

    private static int Walk(Collider c, Vector3 home, float queryAside = 0)
    {
        int found = 0;
        for (int i = 0; i < Steps; i++)
        {
            var at = home + new Vector3(MathF.Sin(i * 0.01f), 0, MathF.Cos(i * 0.01f));
            c.Transform.Position = at;
            c.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.01f);
            var probe = at + new Vector3(0, 0, queryAside);
            found += Lantern.Engine.Physics.OverlapSphere(probe + new Vector3(0.5f, 0, 0.5f), 0.3f).Length;
            if (Lantern.Engine.Physics.Raycast(probe + new Vector3(0.3f, 5, -0.2f), -Vector3.UnitY, out _, 10)) found++;
        }
        return found;
    }

    [Benchmark(Baseline = true, Description = "1,000 moves of a box collider, each with a sphere overlap and a ray")]
    public int MovingBox() => Walk(_box, Vector3.Zero);

    [Benchmark(Description = "1,000 moves of a 2,048-triangle mesh collider, each with a sphere overlap and a ray")]
    public int MovingMesh() => Walk(_mesh, new Vector3(100, 0, 0));

    [Benchmark(Description = "1,000 moves of a box collider, the queries beside it")]
    public int MovingBoxQueriedAside() => Walk(_box, Vector3.Zero, queryAside: 10);

    [Benchmark(Description = "1,000 moves of a 2,048-triangle mesh collider, the queries beside it")]
    public int MovingMeshQueriedAside() => Walk(_mesh, new Vector3(100, 0, 0), queryAside: 10);
}
