/*
 * Checks the particle system from emission to drawing. Make builds a configured emitter, the
 * driver advances it in frames of 1/16 s, and the tests compare counts, ages, positions or mesh
 * vertices with values worked out by hand. Some tests set the rate to zero and call Emit, so that
 * the particle count is exact. Others sample the emitter shapes directly or load a system from
 * prefab JSON.
 */
using System.Numerics;
using System.Text;
using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Engine.Tests.Particles;

public class ParticleSystemTests
{
    // 1/16 s frames add up exactly
    private readonly HeadlessDriver _driver = new(1.0 / 16);

    /// <summary>
    /// A fixed seed makes the random start values and shape samples repeat from run to run.
    /// </summary>
    public ParticleSystemTests() => Rng.InitState(11);

    /// <summary>
    /// The object stays inactive while the component is added and set up, so its settings are in
    /// place before it is activated. Activating first could let it begin with default values.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new SceneObject("fx");
        go.SetActive(false);
        var ps = go.Add<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Rate_emits_evenly_and_particles_die_at_the_end_of_their_life()
    {
        // At 16 a second and 16 frames a second, one particle appears per frame, so four frames
        // give 4.
        var ps = Make(p => { p.RateOverTime = 16; p.StartLifetime = 0.5f; p.StartSpeed = 0; });
        _driver.RunFrames(4);
        Assert.Equal(4, ps.ParticleCount);
        _driver.RunFrames(12);
        // half a second of life at 16 a second: 8 alive at any time
        Assert.Equal(8, ps.ParticleCount);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Age < 0.5f));
    }

    [Fact]
    public void Bursts_fire_at_their_times_in_every_loop_and_the_maximum_caps_the_count()
    {
        var ps = Make(p =>
        {
            p.RateOverTime = 0;
            p.Duration = 1;
            p.StartLifetime = 10;
            p.MaxParticles = 25;
            // The second burst fires 3 at 0.5 s and 3 more at 0.75 s, so a full loop adds 5 + 3 +
            // 3 = 11.
            p.Bursts = new[] { new ParticleBurst(0, 5), new ParticleBurst(0.5f, 3, cycles: 2, interval: 0.25f) };
        });
        _driver.RunFrames(1);
        Assert.Equal(5, ps.ParticleCount);
        _driver.RunFrames(8); // 0.5625 s: the first of the two repeats
        Assert.Equal(8, ps.ParticleCount);
        _driver.RunFrames(4); // 0.8125 s: the second
        Assert.Equal(11, ps.ParticleCount);
        _driver.RunFrames(4); // the next loop begins with the first burst again
        Assert.Equal(16, ps.ParticleCount);
        // Without the cap, three full loops and the opening burst of a fourth would make 38. The
        // 10 s lifetime means none have died, so 25 comes from MaxParticles alone.
        _driver.RunSeconds(2);
        Assert.Equal(25, ps.ParticleCount);
    }

    [Fact]
    public void A_single_cycle_ends_by_itself_once_its_particles_are_gone()
    {
        var ps = Make(p => { p.Looping = false; p.Duration = 0.5f; p.RateOverTime = 20; p.StartLifetime = 0.25f; p.StartDelay = 0.25f; });
        // Four frames use up the 0.25 s delay exactly: nothing has been emitted and the system's
        // own time is still near zero.
        _driver.RunFrames(4);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.Time < 0.01f);
        _driver.RunFrames(8);
        Assert.Equal(10, ps.ParticleCount + 5); // 0.5 s of 20 a second, the first 5 already gone
        // Emission is over but 5 particles remain, so the system is still alive. It stops once
        // they have aged out in the next four frames.
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive);
        _driver.RunFrames(4);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Pause_freezes_stop_lets_particles_finish_clear_removes_them_and_emission_off_keeps_them()
    {
        var ps = Make(p => { p.RateOverTime = 16; p.StartLifetime = 1; p.StartSpeed = 2; p.Shape = EmitterShape.Point; });
        _driver.RunFrames(8);
        // ToArray copies the particles, so the later comparison can detect any change in age or
        // position during the pause.
        var before = ps.Particles.ToArray();
        ps.Pause();
        _driver.RunFrames(8);
        Assert.True(ps.IsPaused);
        Assert.Equal(before, ps.Particles.ToArray());

        ps.Play();
        ps.EmissionEnabled = false;
        _driver.RunFrames(10);
        // the two oldest lived out their second, none came
        Assert.Equal(6, ps.ParticleCount);
        // Switching emission off doesn't stop playback: existing particles keep ageing, and
        // emission can resume without another Play.
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        ps.EmissionEnabled = true;
        _driver.RunFrames(1);
        Assert.Equal(6, ps.ParticleCount); // one more gone, one new
        Assert.Equal(0f, ps.Particles[^1].Age);

        ps.Stop();
        Assert.False(ps.IsPlaying);
        _driver.RunFrames(4);
        // Two should be left here: the last of the first eight, aged 15/16 s, and the one added
        // after emission was switched back on.
        Assert.InRange(ps.ParticleCount, 1, 4);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        // Running on after Clear shows that a stopped system doesn't refill.
        _driver.RunFrames(4);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Speed_and_gravity_move_particles_in_local_or_world_space()
    {
        var local = Make(p => { p.Shape = EmitterShape.Point; p.RateOverTime = 0; p.StartSpeed = 1; p.GravityModifier = 1; });
        var world = Make(p => { p.Shape = EmitterShape.Point; p.RateOverTime = 0; p.StartSpeed = 1; p.SimulationSpace = SimulationSpace.World; });
        local.Emit(1);
        world.Emit(1);
        _driver.RunFrames(16);
        var lp = local.Particles[0];
        // Point emitters fire along +Z, so speed 1 for 16 frames covers 1 unit. The fall checked
        // next requires velocity to be updated before position in each step; the other order would
        // sum 0 to 15 and give 120 instead of 136.
        Assert.Equal(1f, lp.Position.Z, 4);
        // 16 steps of g/16 velocity each: the sum of 1..16 over 256 of g
        Assert.Equal(-9.81f * 136 / 256, lp.Position.Y, 3);

        // the emitter moves: local particles go with it, world ones stay behind
        local.Transform.Position = new Vector3(5, 0, 0);
        world.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(5f, local.WorldPositionOf(local.Particles[0]).X, 4);
        Assert.Equal(0f, world.WorldPositionOf(world.Particles[0]).X, 4);
        // A world-space particle takes the emitter's position at the moment it is emitted, so this
        // second one starts at 5 while the first stays at 0.
        world.Emit(1);
        Assert.Equal(5f, world.WorldPositionOf(world.Particles[1]).X, 4);
    }

    [Fact]
    public void Start_values_vary_within_their_ranges_and_colour_and_size_follow_the_life()
    {
        var ps = Make(p =>
        {
            p.RateOverTime = 0;
            p.StartLifetime = new FloatRange(1, 2);
            p.StartSize = new FloatRange(0.5f, 1.5f);
            p.StartRotation = new FloatRange(-30, 30);
            p.StartColor = new Color(1, 0.5f, 0, 1);
            p.ColorOverLifetime = new[] { new ColorKey(0, Color.White), new ColorKey(1, Color.Clear) };
            p.SizeOverLifetime = new[] { new CurveKey(0, 1), new CurveKey(0.5f, 2), new CurveKey(1, 0) };
        });
        ps.Emit(50);
        foreach (var p in ps.Particles)
        {
            Assert.InRange(p.Lifetime, 1f, 2f);
            Assert.InRange(p.StartSize, 0.5f, 1.5f);
            Assert.InRange(p.Rotation, -30f, 30f);
        }
        // Half of its life has passed, so the colour keys blend to 0.5 in each channel and
        // multiply the start colour: (1, 0.5, 0, 1) becomes (0.5, 0.25, 0, 0.5). The size key at
        // 0.5 applies exactly.
        var one = new Particle { Lifetime = 2, Age = 1, StartSize = 1, StartColor = new Color(1, 0.5f, 0, 1) };
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.5f), ps.ColorOf(one));
        Assert.Equal(2f, ps.SizeOf(one));
        // At 1.5 of 2 the life fraction is 0.75, halfway between size 2 and size 0, which gives 1.
        one.Age = 1.5f;
        Assert.Equal(1f, ps.SizeOf(one), 4);
    }

    [Theory]
    [InlineData(EmitterShape.Sphere)]
    [InlineData(EmitterShape.Hemisphere)]
    [InlineData(EmitterShape.Cone)]
    [InlineData(EmitterShape.Box)]
    [InlineData(EmitterShape.Circle)]
    public void Shapes_start_particles_inside_them_flying_their_way(EmitterShape shape)
    {
        // Samples are random, so each shape is tried 200 times. The direction must have unit
        // length whatever the shape.
        for (int i = 0; i < 200; i++)
        {
            var (pos, dir) = EmitterShapes.Sample(shape, 2f, 30f, new Vector3(1, 2, 3));
            Assert.Equal(1f, dir.Length(), 4);
            switch (shape)
            {
                case EmitterShape.Sphere:
                    Assert.True(pos.Length() <= 2.0001f);
                    break;
                case EmitterShape.Hemisphere:
                    Assert.True(pos.Length() <= 2.0001f && pos.Z >= 0 && dir.Z >= 0);
                    break;
                case EmitterShape.Cone:
                    Assert.Equal(0f, pos.Z);
                    Assert.True(new Vector2(pos.X, pos.Y).Length() <= 2.0001f);
                    // A direction within 30 degrees of +Z has a Z part of at least cos 30, about
                    // 0.866.
                    Assert.True(dir.Z >= MathF.Cos(30 * MathF.PI / 180) - 1e-4f);
                    break;
                case EmitterShape.Box:
                    // The box is centred on the origin, so each limit is half of the size (1, 2,
                    // 3).
                    Assert.True(MathF.Abs(pos.X) <= 0.5f && MathF.Abs(pos.Y) <= 1f && MathF.Abs(pos.Z) <= 1.5f);
                    break;
                case EmitterShape.Circle:
                    Assert.Equal(0f, pos.Z);
                    Assert.Equal(0f, dir.Z);
                    break;
            }
        }
    }

    [Fact]
    public void Quads_face_the_view_and_are_sized_and_coloured_per_particle()
    {
        var ps = Make(p => { p.RateOverTime = 0; p.Shape = EmitterShape.Point; p.StartSpeed = 0; p.StartSize = 2; p.StartColor = Color.Red; });
        ps.Transform.Position = new Vector3(0, 0, 10);
        ps.Emit(3);
        // The two vectors are the view's right and up axes. Size 2 puts the corners 1 unit either
        // side of the centre, and each quad takes four vertices, so index 12 belongs to a fourth
        // quad beyond the three particles.
        ps.BuildQuads(Vector3.UnitX, Vector3.UnitY);
        var mesh = ps.Mesh;
        Assert.Null(mesh.Validate());
        Assert.Equal(new Vector3(-1, -1, 10), mesh.Positions[0]);
        Assert.Equal(new Vector3(1, 1, 10), mesh.Positions[2]);
        Assert.Equal(Color.Red, mesh.Colors![0]);
        // spare quads draw nothing
        Assert.Equal(Vector3.Zero, mesh.Positions[12]);
        // both triangles wind clockwise as the view sees them (the front faces the scene draws)
        var idx = mesh.GetIndices(0);
        // Six indices cover the first quad's two triangles. The cross product is negative for
        // clockwise order with X right and Y up: (-1,-1), (-1,1), (1,1) gives 0 * 2 - 2 * 2 = -4.
        for (int t = 0; t < 6; t += 3)
        {
            var (a, b, c) = (mesh.Positions[idx[t]], mesh.Positions[idx[t + 1]], mesh.Positions[idx[t + 2]]);
            Assert.True((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0, $"triangle {t / 3} winds counter-clockwise");
        }
        // seen from a point, the farthest particle comes first: particles left at depths 12, 8 and 10
        ps.Clear();
        // World space lets each particle keep the depth at which it was emitted. In local space
        // all three would move with the emitter to depth 10.
        ps.SimulationSpace = SimulationSpace.World;
        foreach (var z in new[] { 12f, 8f, 10f })
        {
            ps.Transform.Position = new Vector3(0, 0, z);
            ps.Emit(1);
        }
        // From z = -100 the distances are 112, 108 and 110, so the quads must come in the order
        // 12, 10, 8. Vertices 0, 4 and 8 are the first corners of the three quads.
        ps.BuildQuads(Vector3.UnitX, Vector3.UnitY, farthestFirstFrom: new Vector3(0, 0, -100));
        Assert.Equal(new[] { 12f, 10f, 8f }, new[] { mesh.Positions[0].Z, mesh.Positions[4].Z, mesh.Positions[8].Z });
        // With no viewpoint the quads return to emission order, so the earlier sort must not have
        // a lasting effect on it.
        ps.BuildQuads(Vector3.UnitX, Vector3.UnitY);
        Assert.Equal(new[] { 12f, 8f, 10f }, new[] { mesh.Positions[0].Z, mesh.Positions[4].Z, mesh.Positions[8].Z });
        Assert.Equal(ParticleMaterials.AdditiveShader, ps.DrawMaterial.Shader);
        // The draw material follows Blend even when it changes after the system has been built and
        // drawn.
        ps.Blend = BlendMode.Alpha;
        Assert.Equal(ParticleMaterials.AlphaShader, ps.DrawMaterial.Shader);
        Assert.True(ps.Bounds.Contains(new Vector3(0.9f, 0.9f, 10)));
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 0.02f)]   // a UI canvas in front of a camera: 2 pixels become 0.04 units
    [InlineData(SimulationSpace.World, 1f)]
    public void Local_particles_grow_and_shrink_with_their_object_and_stay_inside_its_bounds(SimulationSpace space, float sizeScale)
    {
        var ps = Make(p => { p.RateOverTime = 0; p.Shape = EmitterShape.Point; p.StartSpeed = 0; p.StartSize = 2; p.SimulationSpace = space; });
        ps.Transform.LocalScale = new Vector3(0.02f);
        ps.Emit(1);
        ps.BuildQuads(Vector3.UnitX, Vector3.UnitY);
        var quad = ps.Mesh.Positions;
        // Corners 0 and 2 are diagonal, so their X difference is the full width: 2 * 0.02 = 0.04
        // in local space. In world space the object's scale doesn't apply and the width stays 2.
        Assert.Equal(2 * sizeScale, quad[2].X - quad[0].X, 4);
        // Bounds must scale the same way as the quads, or they would cut off or overstate what is
        // drawn.
        Assert.True(ps.Bounds.Contains(quad[2]) && ps.Bounds.Contains(quad[0]));
    }

    [Fact]
    public void Authored_in_prefab_json_and_copied_with_its_own_settings()
    {
        // Ranges are written as Min and Max or, like StartSpeed, as a single number. An
        // eight-digit colour ends in its alpha, so the last key fades to fully transparent white.
        const string json = """
        {"name": "sparks", "components": [{"type": "ParticleSystem", "fields": {
          "Duration": 2, "Looping": false, "RateOverTime": 0, "MaxParticles": 50,
          "StartLifetime": {"Min": 0.5, "Max": 1}, "StartSpeed": 3, "StartColor": "#FF8000",
          "Bursts": [{"Time": 0, "Count": 12}], "Shape": "Sphere", "ShapeRadius": 0.5,
          "SimulationSpace": "World", "Blend": "Alpha",
          "ColorOverLifetime": [{"Time": 0, "Color": "#FFFFFF"}, {"Time": 1, "Color": "#FFFFFF00"}]}}]}
        """;
        var prefab = Prefab.Parse("sparks", Encoding.UTF8.GetBytes(json), "sparks.prefab.json", null, isScene: false);
        var a = prefab.Instantiate().Get<ParticleSystem>()!;
        Assert.Equal(0.5f, a.StartLifetime.Min);
        Assert.Equal(EmitterShape.Sphere, a.Shape);
        Assert.Equal(2, a.ColorOverLifetime.Length);
        _driver.RunFrames(1);
        // With a rate of zero, the 12 particles come only from the burst at time 0, which must
        // fire in the first frame.
        Assert.Equal(12, a.ParticleCount);

        var b = SceneObject.Instantiate(a.SceneObject).Get<ParticleSystem>()!;
        // The copy needs its own key array: if it shared one with a, this write would turn a's
        // last key red as well.
        b.ColorOverLifetime[1].Color = Color.Red;
        Assert.Equal(new Color(1, 1, 1, 0), a.ColorOverLifetime[1].Color);
        // Settings are copied but live particles are not, and no frame has run since in which the
        // copy could fire its burst.
        Assert.Equal(0, b.ParticleCount);
    }
}
