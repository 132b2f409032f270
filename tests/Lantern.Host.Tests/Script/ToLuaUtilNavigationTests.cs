/*
 * Checks the navigation and physics helpers that Lua scripts call, and the two movers driven by
 * script. The constructor loads the baked test map and registers the bindings; Run then executes
 * Lua code and returns its results, with numbers as doubles. The random source and the attempt
 * limit are static in ToLuaUtil, so Dispose puts working values back, and it also resets the
 * world.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Script;
using Lantern.Host.Tests.Scene;
using Lantern.Lua;
using Lantern.Lua.Binding;

namespace Lantern.Host.Tests.Script;

public class ToLuaUtilNavigationTests : IDisposable
{
    readonly HeadlessDriver _driver = new(0.02);
    readonly LuaState _s = new();

    public ToLuaUtilNavigationTests()
    {
        NavTestMap.Load();
        ScriptBindings.AddAll();
        LuaBindings.RegisterAll(_s);
    }

    public void Dispose()
    {
        ToLuaUtil.SampleRandom = new Random();
        ToLuaUtil.MAX_SAMPLE_TIME = 30;
        _s.Dispose();
        World.Reset();
    }

    object?[] Run(string code) => _s.DoString(code);

    /// <summary>Counts the numbers drawn.</summary>
    sealed class CountingRandom : Random
    {
        public int Draws;
        /// <summary>
        /// Counts calls to NextDouble only; the sampler's draws come through it, three per attempt.
        /// </summary>
        public override double NextDouble()
        {
            Draws++;
            return base.NextDouble();
        }
    }

    [Fact]
    public void Random_point_lands_on_the_mesh_near_the_input()
    {
        // The points are random, so the bounds are tested on 20 of them.
        for (int i = 0; i < 20; i++)
        {
            var r = Run("return ToLuaUtil.RandomPointOnNavMesh(-5, 0, 6, 3)");
            var p = new Vector3(Convert.ToSingle(r[0]), Convert.ToSingle(r[1]), Convert.ToSingle(r[2]));
            Assert.InRange(Vector3.Distance(p, new Vector3(-5, 0, 6)), 0, 3 + 1 + 0.2f);
            Assert.InRange(p.Y, 0, 0.15f);
            // The input itself is what comes back when no point is found, so an equal result would
            // mean that the sampling had failed.
            Assert.NotEqual(new Vector3(-5, 0, 6), p);
        }
    }

    [Fact]
    public void Far_from_any_mesh_the_input_comes_back_after_30_attempts()
    {
        var counting = new CountingRandom();
        ToLuaUtil.SampleRandom = counting;
        // The floor ends at x = 10 and the island at x = 22, so no point within 5 of (100, 0, 100)
        // can be on the mesh and all attempts are used up.
        Assert.Equal(new object[] { 100.0, 0.0, 100.0 }, Run("return ToLuaUtil.RandomPointOnNavMesh(100, 0, 100, 5)"));
        Assert.Equal(30 * 3, counting.Draws);
        counting.Draws = 0;
        // The script changes the limit itself, which shows that it is read on the call: 4 attempts
        // of 3 draws make 12.
        Run("ToLuaUtil.MAX_SAMPLE_TIME = 4 ToLuaUtil.RandomPointOnNavMesh(100, 0, 100, 5)");
        Assert.Equal(4 * 3, counting.Draws);
    }

    [Theory]
    [InlineData("-5, 0, 0", "5, 0, 0", true)]    // through the wall
    [InlineData("-5, 0, 6", "5, 0, 6", false)]   // across open floor
    [InlineData("-5, 0, 6", "50, 0, 6", true)]   // off the mesh's edge
    public void Mesh_probe_is_true_only_when_blocked(string from, string to, bool blocked)
    {
        Assert.Equal(blocked, Run($"return ToLuaUtil.NavMeshRayCast(Lantern.Vector3({from}), Lantern.Vector3({to}))")[0]);
    }

    [Fact]
    public void Overlap_sphere_finds_the_colliders_of_the_masked_layers()
    {
        var unit = new SceneObject("orc") { Layer = LayerMask.NameToLayer("Unit") };
        unit.Add<SphereCollider>();
        var player = new SceneObject("hero") { Layer = LayerMask.NameToLayer("MainPlayer") };
        player.Add<CapsuleCollider>();
        // Both colliders sit at the origin. The Unit mask finds only the orc, -1 has all layer
        // bits set and finds both, and a sphere of radius 1 at x = 9 finds none.
        var r = Run(@"
            local mask = Lantern.LayerMask.GetMask('Unit')
            local hits = ToLuaUtil.OverlapSphere(0, 0, 0, 1, mask)
            local all = ToLuaUtil.OverlapSphere(0, 0, 0, 1, -1)
            return hits.Length, hits:GetValue(0).SceneObject.Name, all.Length, ToLuaUtil.OverlapSphere(9, 0, 0, 1, -1).Length");
        Assert.Equal(new object[] { 1.0, "orc", 2.0, 0.0 }, r);
    }

    [Fact]
    public void Scripts_drive_the_movers_by_their_names()
    {
        // MoveToTarget3 takes hundredths of a world unit, so 150 and -250 become 1.5 and -2.5. The
        // path has more than two points because the wall stands between the hero and its target.
        Run(@"
            got = {}
            local npc = Lantern.SceneObject('npc')
            local mc = MoveController.Get(npc)
            mc:MoveToTarget3(150, 0, -250, function() got[#got + 1] = 'arrived' end)
            local hero = Lantern.SceneObject('hero')
            hero.Transform.Position = Lantern.Vector3(-5, 0, 0)
            pc = PlayerController.Get(hero)
            pc.onLuaComplete = function() got[#got + 1] = 'hero home' end
            local path = pc:CaculatePath(5, 0, 0, 1)
            got[#got + 1] = tostring(path.Length > 2)
            pc:Move()");
        // The npc has about 2.9 units to go and the hero about 12.8 around the wall, so the npc
        // arrives first and 10 s are enough for both.
        _driver.RunSeconds(10);
        Assert.Equal(new object[] { "true", "arrived", "hero home" },
            Run("return got[1], got[2], got[3]"));
        Assert.Equal(new object[] { 1.5, 0.0, -2.5 }, Run("return ToLuaUtil.GetObjPos3(Lantern.SceneObject.Find('npc'))"));
    }
}
