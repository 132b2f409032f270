/*
 * Checks two spawners: a generator that spreads copies of its templates over a time span and
 * reuses them, and a player that shows one short-lived instance at a time. Templates are inactive
 * objects, and their copies are switched on when shown. The generator tests read its children, its
 * counter and its object list while the driver runs. The player test follows one instance through
 * its delay, its replacement and its timed removal.
 */
using System.Numerics;
using System.Text;
using Lantern.Engine.Assets;
using Lantern.Engine;
using Lantern.Host.Fx;

namespace Lantern.Host.Tests.Fx;

public class SpawnTests
{
    private readonly HeadlessDriver _driver = new(1.0 / 60);

    private static SceneObject Template(string name)
    {
        var t = new SceneObject(name);
        t.SetActive(false);
        return t;
    }

    /// <summary>
    /// All fields are set while the object is inactive, because enabling starts the run. Without
    /// templates given, a single "spark" is used.
    /// </summary>
    private static EffectPrefabGenerator Generator(int times, float over, float delay = 0, params object?[] templates)
    {
        var go = new SceneObject("generator") { Layer = 9 };
        go.Transform.Position = new Vector3(10, 0, 0);
        go.SetActive(false);
        var g = go.Add<EffectPrefabGenerator>();
        g.thisManyTimes = times;
        g.overThisTime = over;
        g.delayTime = delay;
        g.xWidth = 2;
        g.createThis = templates.Length > 0 ? templates : new object?[] { Template("spark") };
        go.SetActive(true);
        return g;
    }

    /// <summary>
    /// Hidden children are included too, so the count shows the whole pool and not just what is
    /// visible.
    /// </summary>
    private static List<SceneObject> Spawned(EffectPrefabGenerator g) =>
        g.Transform.Children.Select(c => c.SceneObject).ToList();

    [Fact]
    public void No_count_spawns_one()
    {
        var g = Generator(0, 1f);
        // A count of zero is raised to one in the field itself.
        Assert.Equal(1, g.thisManyTimes);
        _driver.RunSeconds(3);
        Assert.Single(Spawned(g));
    }

    [Fact]
    public void Three_over_a_second_come_a_third_apart_after_the_delay_and_the_pool_is_reused()
    {
        Rng.InitState(3);
        var g = Generator(3, 1f, delay: 0.5f);
        var times = new List<double>();
        // The condition is checked as frames pass and notes the game time whenever the counter has
        // moved on. The limit of 200 frames, about 3.3 s, ends the loop if a spawn never comes.
        _driver.RunUntil(() =>
        {
            if (g.effectCounter > times.Count) times.Add(Time.GameTime);
            return times.Count == 3;
        }, 200);
        Assert.Equal(3, times.Count);
        // the clock counts from the frame the delay ran out
        double frame = 1.0 / 60;
        // The expected times are about 0.83, 1.17 and 1.5 s: the 0.5 s delay plus one, two and
        // three thirds. Two frames of slack absorb the rounding to frames.
        for (int i = 0; i < 3; i++) Assert.InRange(times[i], 0.5 + (i + 1) / 3.0 - 2 * frame, 0.5 + (i + 1) / 3.0 + 2 * frame);

        var first = Spawned(g);
        Assert.Equal(3, first.Count);
        foreach (var o in first)
        {
            Assert.True(o.ActiveSelf);
            Assert.Equal(9, o.Layer);
            // The generator stands at x = 10 and xWidth is 2, so copies land within one unit on
            // either side.
            Assert.InRange(o.Transform.Position.X, 9f, 11f);
        }
        _driver.RunSeconds(1);
        Assert.Equal(3, Spawned(g).Count);

        // the next enable hides the pool and shows the same objects again
        g.SceneObject.SetActive(false);
        g.SceneObject.SetActive(true);
        Assert.All(first, o => Assert.False(o.ActiveSelf));
        // The second run needs 0.5 s of delay and 1 s of spawning, so 2 s are enough to show the
        // whole pool again.
        _driver.RunSeconds(2);
        Assert.Equal(first, Spawned(g));
        Assert.All(first, o => Assert.True(o.ActiveSelf));
        Assert.Equal(3, g.createCount);
    }

    [Fact]
    public void A_missing_template_spawns_nothing_for_its_slot_and_the_rest_go_on()
    {
        // an authored effect whose second template slot is empty
        const string json = """
        {"name": "hits", "components": [{"type": "EffectPrefabGenerator", "fields": {
          "createThis": [{"ref": "Spark"}, null], "thisManyTimes": 6, "overThisTime": 0.5}}],
         "children": [{"name": "Spark", "active": false, "components": []}]}
        """;
        // Templates are drawn at random, so the seed fixes a sequence in which six draws hit both
        // the real template and the empty slot.
        Rng.InitState(1);
        var prefab = Prefab.Parse("hits", Encoding.UTF8.GetBytes(json), "hits.prefab.json", null, isScene: false);
        var g = prefab.Instantiate().Get<EffectPrefabGenerator>()!;
        _driver.RunSeconds(2);
        // A draw of the empty slot still counts as a spawn and leaves null in the list; otherwise
        // the run would not end after six.
        Assert.Equal(6, g.effectCounter);
        int filled = g.objList!.Count(o => o != null);
        Assert.InRange(filled, 1, 5);
        // the hidden template stays; every filled slot is a shown copy of it
        Assert.Equal(filled + 1, Spawned(g).Count);
        Assert.Equal(filled, Spawned(g).Count(o => o.ActiveSelf && o.Name == "Spark"));
    }

    [Fact]
    public void Short_time_player_replaces_its_instance_and_removes_it_after_its_life()
    {
        var template = Template("burst");
        template.Add<EffectInfo>().LifeTime = 1f;
        var place = new SceneObject("place");
        var player = new SceneObject("player").Add<Particles_ShortTime>();
        player.particle = template;
        player.particlePlace = place.Transform;
        player.position_Y = 2;
        player.rotation_Y = 90;
        player.delayTime = 0.25f;

        // Setting the flag requests a play that waits for delayTime: nothing is there at 0.2 s,
        // and the instance exists at 0.3 s.
        player.isParticlePlay = true;
        _driver.RunSeconds(0.2);
        Assert.Null(player.effect);
        _driver.RunSeconds(0.1);
        var first = player.effect!;
        Assert.Same(place.Transform, first.Transform.Parent);
        Assert.Equal(new Vector3(0, 2, 0), first.Transform.LocalPosition);
        Assert.Equal(90f, first.Transform.LocalEulerAngles.Y, 3);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(1f, player.lifeTime);

        // half a second in, a second play: the first goes before the second comes
        _driver.RunSeconds(0.5);
        // A direct call skips the delay, so the new instance can be read on the next line.
        player.ParticlePlay();
        var second = player.effect!;
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, second);
        Assert.Single(place.Transform.Children);

        // the first one's removal time passes: the second lives its own full second
        _driver.RunSeconds(0.7);
        // The first instance came at about 0.25 s and was due to go at 1.25 s. The clock is now
        // near 1.5 s while the second, from 0.8 s, is 0.7 s old, so an old timer must not remove
        // it.
        Assert.False(second.IsDestroyed);
        _driver.RunSeconds(0.4);
        Assert.True(second.IsDestroyed);
        Assert.Null(player.effect);
    }

    [Fact]
    public void Short_time_player_without_a_template_plays_nothing()
    {
        var player = new SceneObject("player").Add<Particles_ShortTime>();
        player.ParticlePlay();
        Assert.Null(player.effect);
    }
}
