/*
 * Measures path finding and agent movement on a navigation mesh baked from a generated map. Setup
 * loads the mesh, draws a pool of walkable spots from it, and derives from that pool both the
 * query endpoints and the agents' first destinations. The two path benchmarks run the same
 * endpoint pairs and return the total corner count, one through the native function and one
 * through the engine's API. The frame benchmark advances the shared driver and keeps the agents
 * supplied with destinations. Fixed random seeds make the map and the spots repeatable.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lantern.Engine;
using Lantern.Engine.Navigation;

namespace Lantern.Bench;

/// <summary>
/// Navigation on a 200 x 200 unit map with a 10 x 10 grid of buildings: 10,000 path queries through
/// <see cref="NavMesh.CalculatePath"/> beside the same queries through the shim's C function directly (the
/// baseline; Lantern should keep at least 90 % of its rate), and one headless frame of 200 agents walking.
/// </summary>
[MemoryDiagnoser]
public unsafe class NavigationBench
{
    private const int Queries = 10_000;
    private const int Agents = 200;
    private Vector3[] _from = null!, _to = null!, _spots = null!;
    private readonly NavMeshPath _path = new();
    /// <summary>
    /// Three floats, x, y and z, for each corner.
    /// </summary>
    private readonly float[] _corners = new float[NavMeshPath.MaxCorners * 3];
    private readonly byte[] _flags = new byte[NavMeshPath.MaxCorners];
    private HeadlessDriver _driver = null!;
    private readonly List<NavMeshAgent> _agents = new();
    private Random _rng = null!;

    [GlobalSetup]
    public void Setup()
    {
        _driver = new HeadlessDriver(1.0 / 60);
        NavMesh.Load(Map());
        // Street draws from this generator and samples the loaded mesh, so both must be ready
        // before the spots are picked.
        _rng = new Random(11);
        _spots = Enumerable.Range(0, 4096).Select(_ => Street()).ToArray();
        // Start and end indices differ by 6i + 5 before wrapping. That is odd and 4096 is even, so
        // no query starts and ends at the same index; query 1 goes from spot 7 to spot 18.
        _from = Enumerable.Range(0, Queries).Select(i => _spots[(i * 7) % _spots.Length]).ToArray();
        _to = Enumerable.Range(0, Queries).Select(i => _spots[(i * 13 + 5) % _spots.Length]).ToArray();
        for (int i = 0; i < Agents; i++)
        {
            var go = new SceneObject("agent " + i);
            go.Transform.Position = _spots[i];
            var agent = go.Add<NavMeshAgent>();
            agent.SetDestination(_spots[(i + 100) % _spots.Length]);
            _agents.Add(agent);
        }
        _driver.RunFrames(1);
    }

    /// <summary>The map: a floor with 100 buildings of 8 to 11 units a side on a 20-unit grid.</summary>
    internal static NavMeshData Map()
    {
        var rng = new Random(7);
        var g = new NavMeshGeometry();
        // The floor's top lies at y = 0: its centre is at -0.05 and its height is 0.1.
        g.AddBox(new Vector3(0, -0.05f, 0), new Vector3(200, 0.1f, 200), Matrix4x4.Identity, 0);
        // Centres run from -90 to 90 in steps of 20. Next(4) gives 0 to 3, so sides are 8 to 11
        // units and at least 9 units stay free between neighbours.
        for (int i = 0; i < 10; i++)
            for (int j = 0; j < 10; j++)
                g.AddBox(new Vector3(-90 + i * 20, 1.5f, -90 + j * 20), new Vector3(8 + rng.Next(4), 3, 8 + rng.Next(4)),
                    Matrix4x4.Identity, NavMeshGeometry.Obstacle);
        var settings = new NavMeshBuildSettings { CellSize = 0.3f, CellHeight = 0.2f, AgentRadius = 0.5f };
        return NavMeshBuilder.Bake(g, settings, out var problem) ?? throw new InvalidOperationException("bake failed: " + problem);
    }

    private Vector3 Street()
    {
        while (true)
        {
            // Candidates stay within 98 units of the centre on each axis. One with no mesh within
            // 0.5 units, such as a point deep inside a building, is drawn again.
            var p = new Vector3(_rng.NextSingle() * 196 - 98, 0, _rng.NextSingle() * 196 - 98);
            if (NavMesh.SamplePosition(p, out var hit, 0.5f, NavMesh.AllAreas)) return hit.Position;
        }
    }

    [Benchmark(Baseline = true, Description = "10,000 paths through the shim directly")]
    public int DirectPaths()
    {
        int total = 0;
        float* s = stackalloc float[3];
        float* e = stackalloc float[3];
        int count, status;
        // Pinned once around the whole loop, so the queries don't each pay for it.
        fixed (float* c = _corners)
        fixed (byte* f = _flags)
            for (int i = 0; i < Queries; i++)
            {
                (s[0], s[1], s[2]) = (_from[i].X, _from[i].Y, _from[i].Z);
                (e[0], e[1], e[2]) = (_to[i].X, _to[i].Y, _to[i].Z);
                // A failed query adds nothing to the total, as in LanternPaths.
                if (NavNative.ln_path(NavMesh.Handle, s, e, NavMesh.AllAreas, c, f, NavMeshPath.MaxCorners, &count, &status) == NavNative.Ok)
                    total += count;
            }
        return total;
    }

    [Benchmark(Description = "10,000 paths through NavMesh.CalculatePath")]
    public int LanternPaths()
    {
        int total = 0;
        // The same path object is reused for all queries.
        for (int i = 0; i < Queries; i++)
            if (NavMesh.CalculatePath(_from[i], _to[i], NavMesh.AllAreas, _path)) total += _path.CornerCount;
        return total;
    }

    [Benchmark(Description = "one headless frame, 200 agents walking")]
    public void AgentsFrame()
    {
        _driver.RunFrames(1);
        // An agent left without a path gets a new random spot, so later frames still have agents
        // walking.
        foreach (var a in _agents)
            if (!a.HasPath) a.SetDestination(_spots[_rng.Next(_spots.Length)]);
    }
}
