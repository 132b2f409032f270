/*
 * Build runs through a fixed order: camera and ground, walls that go both to the screen and into
 * the bake geometry, the navigation mesh, then the walkers that need that mesh. From then on the
 * behaviours drive the demo frame by frame: Wander gives its agent a new target, and HeroWalker
 * turns a click or idle time into a path, a walk and a drawn line. Both take random targets from
 * RandomSpot, which queries the loaded mesh, and both draw from the one Random created in Build.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Navigation;
using Lantern.Host.Scene;

namespace Lantern.Client.Demos;

/// <summary>
/// Navigation and physics on one screen: a yard with three walls, its navigation mesh baked at start, 24 blue
/// agents wandering on it and a red hero (a <see cref="PlayerController"/>) that walks its yellow path around the
/// walls to wherever the ground is clicked (found by a ray against the ground's collider), or to a random
/// spot when it has been idle for two seconds.
/// </summary>
public static class NavDemo
{
    /// <summary>
    /// Sizes are full extents, so a centre at y 1 with height 2 stands a wall on the ground at y 0.
    /// The first wall spans z -5 to 5; the other two run along x at z 5 and z -5, from 2.5 to 9.5
    /// units out on either side.
    /// </summary>
    private static readonly (Vector3 Center, Vector3 Size)[] Walls =
    {
        (new(0, 1, 0), new(1, 2, 10)),
        (new(-6, 1, 5), new(7, 2, 1)),
        (new(6, 1, -5), new(7, 2, 1)),
    };

    public static void Build()
    {
        DrawSources.ClearColor = SceneDemo.Sky;
        Light.AmbientColor = new Color(0.4f, 0.4f, 0.45f);
        var camGo = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 21, -15);
        camGo.Transform.LookAt(new Vector3(0, 0, 0.5f));
        var cam = camGo.Add<Camera>();
        cam.FieldOfView = 50;
        cam.BackgroundColor = SceneDemo.Sky;
        new SceneObject("Sun").Add<Light>().Transform.Rotation = Rotations.FromEuler(55, -25, 0);

        var ground = SceneDemo.Place("Ground", Primitives.Plane(24, 6), Vector3.Zero,
            SceneDemo.Lit(SceneDemo.Checker(64, 8, new Color32(120, 150, 90), new Color32(95, 125, 72))));
        // The click ray needs a collider to hit. Place adds just a MeshRenderer, so the walls get
        // none here and do not stop the ray.
        var groundBox = ground.SceneObject.Add<BoxCollider>();
        groundBox.Size = new Vector3(24, 0.01f, 24);

        var geometry = new NavMeshGeometry();
        // Centred at y -0.05 and 0.1 thick, the slab has its top at y 0, level with the drawn
        // plane and as wide.
        geometry.AddBox(new Vector3(0, -0.05f, 0), new Vector3(24, 0.1f, 24), Matrix4x4.Identity, 0);
        var stone = SceneDemo.Lit(SceneDemo.Checker(32, 4, new Color32(170, 170, 180), new Color32(135, 135, 145)));
        for (int i = 0; i < Walls.Length; i++)
        {
            var (center, size) = Walls[i];
            // A unit cube scaled by size fills the same box that is baked as an obstacle below, so
            // what is seen and what is walked around agree.
            SceneDemo.Place("Wall " + i, Primitives.Cube(1), center, stone).Transform.LocalScale = size;
            geometry.AddBox(center, size, Matrix4x4.Identity, NavMeshGeometry.Obstacle);
        }
        var data = NavMeshBuilder.Bake(geometry, new NavMeshBuildSettings { AgentRadius = 0.4f, AgentHeight = 1.7f }, out var problem);
        // RandomSpot samples the loaded mesh, so loading must come before the walkers are placed.
        // On failure the yard stays on screen without agents or hero.
        if (data == null || !NavMesh.Load(data))
        {
            PlatformConsole.Error("nav demo: no navigation mesh (" + problem + ")");
            return;
        }

        // The fixed seed repeats the same starting spots and speeds on every run. Later draws are
        // shared by all walkers, so their order depends on who needs a target first.
        var rng = new Random(3);
        var blue = new Material(Shaders.Standard) { Name = "agent", Color = new Color(0.3f, 0.55f, 1f) };
        for (int i = 0; i < 24; i++)
        {
            var r = SceneDemo.Place("Agent " + i, Primitives.Sphere(0.3f), RandomSpot(rng), blue);
            var agent = r.SceneObject.Add<NavMeshAgent>();
            // Speeds run from 1.5 up to just under 2.5, which keeps the agents from moving in
            // step.
            agent.Speed = 1.5f + (float)rng.NextDouble();
            r.SceneObject.Add<Wander>().Rng = rng;
        }

        var hero = SceneDemo.Place("Hero", Primitives.Cube(0.7f), new Vector3(-8, 0, -8),
            new Material(Shaders.Standard) { Name = "hero", Color = new Color(0.95f, 0.3f, 0.25f) });
        var line = new SceneObject("Hero Path").Add<LineRenderer>();
        line.SharedMaterial = new Material(Shaders.UnlitTexture) { Name = "path", Color = new Color(1f, 0.85f, 0.2f) };
        line.StartWidth = line.EndWidth = 0.12f;
        var walker = hero.SceneObject.Add<HeroWalker>();
        walker.Line = line;
        walker.Rng = rng;
        PlatformConsole.Log($"nav demo: baked a navigation mesh of {data.Serialize().Length} bytes");
    }

    /// <summary>
    /// Tries up to 100 random points from -11 to 11 on x and z, one unit inside the yard's edge at
    /// 12, and takes the first with mesh within 0.3. The hit position is returned rather than the
    /// raw point, so the result lies on the mesh. The origin is the answer when all tries miss.
    /// </summary>
    internal static Vector3 RandomSpot(Random rng)
    {
        for (int i = 0; i < 100; i++)
        {
            var p = new Vector3((float)rng.NextDouble() * 22 - 11, 0, (float)rng.NextDouble() * 22 - 11);
            if (NavMesh.SamplePosition(p, out var hit, 0.3f, NavMesh.AllAreas)) return hit.Position;
        }
        return Vector3.Zero;
    }

    /// <summary>Sends its agent somewhere new whenever it has arrived.</summary>
    private sealed class Wander : Behaviour
    {
        public Random Rng = new();

        protected override void OnUpdate()
        {
            var agent = SceneObject.Get<NavMeshAgent>();
            // A new agent has no path yet, so this also gives it its first target.
            if (agent != null && !agent.HasPath) agent.SetDestination(RandomSpot(Rng));
        }
    }

    /// <summary>Walks the hero to clicked ground (or a random spot after two idle seconds) and draws its path.</summary>
    private sealed class HeroWalker : Behaviour
    {
        public LineRenderer? Line;
        public Random Rng = new();
        private PlayerController? _pc;
        /// <summary>
        /// Starting at 1.5 instead of 0 makes the first random walk begin after about half a
        /// second.
        /// </summary>
        private float _idle = 1.5f;

        /// <summary>
        /// Build adds no controller to the hero itself, so it is obtained here; while it is null,
        /// OnUpdate does nothing.
        /// </summary>
        protected override void OnStart() => _pc = PlayerController.Get(SceneObject);

        protected override void OnUpdate()
        {
            if (_pc == null) return;
            // A click is taken even during a walk and replaces the current target. A press that
            // misses the ground falls through to the idle check. The match is by object name, so
            // it must stay equal to the one given in Build.
            if (Input.GetMouseButtonDown(0) && Camera.Main is { } cam
                && Physics.RaycastFromScreen(cam, Input.MousePosition, out var hit) && hit.SceneObject?.Name == "Ground")
            {
                PlatformConsole.Log($"nav demo: ground clicked at ({hit.Point.X:0.0}, {hit.Point.Z:0.0})");
                Go(hit.Point);
            }
            else if (!_pc._canMove && (_idle += (float)Time.Delta) > 2f)
                Go(RandomSpot(Rng));
        }

        private void Go(Vector3 target)
        {
            // Reset before the path is sought, so a target without a path costs another two-second
            // wait instead of a new search every frame.
            _idle = 0;
            var path = _pc!.CaculatePath(target.X, target.Y, target.Z, 0);
            if (path == null) return;
            // Move is given no path, so it has to follow CaculatePath on the same controller. With
            // a null path neither the walk nor the old line is touched.
            _pc.Move();
            // Lifting the points by 0.08 keeps the line from lying in the same plane as the
            // ground.
            Line?.SetPositions(path.Select(p => p + new Vector3(0, 0.08f, 0)).ToArray());
            PlatformConsole.Log($"nav demo: hero walks {path.Length} points to ({target.X:0.0}, {target.Z:0.0})");
        }
    }
}
