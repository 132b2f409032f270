/*
 * Checks raycasts, overlap queries and the flat point and circle lookups against colliders at
 * known places. Most tests build colliders with Make, query at once without running a frame, and
 * compare the objects and distances found with values worked out by hand, so a move, resize or
 * mesh edit must show in the very next query. The test of triggers and meshes is different: it
 * steps a driver and reads what its Contacts listeners logged. World is static, so it is reset
 * before and after each test.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Engine.Tests.Physics;

public class PhysicsQueryTests : IDisposable
{
    public PhysicsQueryTests() => World.Reset();
    public void Dispose() => World.Reset();

    static T Make<T>(string name, Vector3 at, int layer = 0) where T : ColliderBase
    {
        var go = new SceneObject(name) { Layer = layer };
        go.Transform.Position = at;
        return go.Add<T>();
    }

    [Fact]
    public void Ray_finds_the_nearest_collider_and_all_of_them_in_order()
    {
        Make<BoxCollider>("far", new Vector3(0, 0, 10));
        Make<SphereCollider>("near", new Vector3(0, 0, 5));
        var mesh = new Mesh { Positions = new[] { new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(0, 1, 0) } };
        mesh.SetIndices(0, new[] { 0, 1, 2 });
        Make<MeshCollider>("wall", new Vector3(0, 0, 7)).SharedMesh = mesh;

        // The direction is 3 long, yet the distance is expected in world units: the centre at 5
        // less the radius 0.5 gives 4.5, not 1.5.
        Assert.True(Lantern.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3, out var hit));
        Assert.Equal("near", hit.SceneObject!.Name);
        Assert.Equal(4.5f, hit.Distance, 0.01f);
        Assert.InRange(Vector3.Distance(new Vector3(0, 0, 4.5f), hit.Point), 0, 0.01f);

        var all = Lantern.Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        // The objects were created as far, near, wall, so this order can only come from sorting by
        // distance.
        Assert.Equal(new[] { "near", "wall", "far" }, all.Select(h => h.SceneObject!.Name));
        Assert.Equal(7f, all[1].Distance, 0.01f);
        Assert.Equal(9.5f, all[2].Distance, 0.01f);
        // The box's near face is at 10 - 0.5 = 9.5, past the limit of 8, which leaves the sphere
        // and the wall.
        Assert.Equal(2, Lantern.Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 8).Length);
    }

    [Fact]
    public void Queries_skip_other_layers_disabled_colliders_and_inactive_objects()
    {
        var unit = Make<SphereCollider>("unit", new Vector3(0, 0, 5), LayerMask.NameToLayer("Unit"));
        var player = Make<CapsuleCollider>("player", new Vector3(0, 0, 8), LayerMask.NameToLayer("MainPlayer"));
        int unitMask = LayerMask.GetMask("Unit");

        // The query covers z from 5 to 7 and so touches the unit, which reaches 5.5. The next one
        // covers 4.5 to 8.5 and takes in the player too, with no mask given.
        Assert.Equal(new ColliderBase[] { unit }, Lantern.Engine.Physics.OverlapSphere(new Vector3(0, 0, 6), 1, unitMask));
        Assert.Equal(2, Lantern.Engine.Physics.OverlapSphere(new Vector3(0, 0, 6.5f), 2).Length);
        // The unit at z = 5 is in the way, but the mask leaves it out, so the ray goes on to the
        // player behind it.
        Assert.True(Lantern.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100, LayerMask.GetMask("MainPlayer")));
        Assert.Same(player, hit.Collider);

        unit.Enabled = false;
        Assert.Empty(Lantern.Engine.Physics.OverlapSphere(new Vector3(0, 0, 6), 1, unitMask));
        unit.Enabled = true;
        unit.SceneObject.SetActive(false);
        Assert.Empty(Lantern.Engine.Physics.OverlapSphere(new Vector3(0, 0, 6), 1, unitMask));
        // Made active again first, so that only the destruction can explain the empty result that
        // follows.
        unit.SceneObject.SetActive(true);
        SceneObject.DestroyNow(unit.SceneObject);
        Assert.Empty(Lantern.Engine.Physics.OverlapSphere(new Vector3(0, 0, 6), 1, unitMask));
    }

    [Fact]
    public void Colliders_moved_or_resized_by_code_are_found_where_they_are_now()
    {
        var box = Make<BoxCollider>("crate", new Vector3(10, 0, 0));
        Assert.False(Lantern.Engine.Physics.CheckSphere(Vector3.Zero, 1));
        // The crate's left edge decides each answer against the sphere's reach of 1: 1.2 - 0.5 =
        // 0.7 touches, a width of 0.2 puts it at 1.1 and misses, and a scale of 4 brings it to
        // 0.8, which touches again.
        box.Transform.Position = new Vector3(1.2f, 0, 0);
        Assert.True(Lantern.Engine.Physics.CheckSphere(Vector3.Zero, 1));
        box.Size = new Vector3(0.2f, 1, 1);
        Assert.False(Lantern.Engine.Physics.CheckSphere(Vector3.Zero, 1));
        box.Transform.LocalScale = new Vector3(4, 1, 1);   // now 0.8 wide
        Assert.True(Lantern.Engine.Physics.CheckSphere(Vector3.Zero, 1));
    }

    [Theory]
    [InlineData(0, 0.9f, true)]    // within a rotated box's long side
    [InlineData(45, 0.9f, false)]  // turned away
    public void Overlap_box_follows_its_orientation(float yaw, float x, bool hits)
    {
        // The ball sits at x = 1.5 with radius 0.1. A hit without yaw needs the box to reach at
        // least 1.4 from its centre, so the 1.6 passed below is a half extent, not a full width.
        // Turned by 45 degrees, the box's long axis passes about 1.06 from the ball, far more than
        // the two 0.1 thicknesses together.
        Make<SphereCollider>("ball", new Vector3(x + 0.6f, 0, 0)).Radius = 0.1f;
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        Assert.Equal(hits, Lantern.Engine.Physics.OverlapBox(Vector3.Zero, new Vector3(1.6f, 1, 0.1f), q).Length == 1);
    }

    [Fact]
    public void Capsule_lies_along_its_direction()
    {
        var c = Make<CapsuleCollider>("cap", Vector3.Zero);
        c.Radius = 0.25f;
        c.Height = 3;
        // A height of 3 includes the caps, so the capsule ends 1.5 from its centre and 1.4 is
        // still inside. Across it only the radius of 0.25 counts, until Direction 0 lays it along
        // x and the second probe hits.
        Assert.True(Lantern.Engine.Physics.CheckSphere(new Vector3(0, 1.4f, 0), 0.05f));
        Assert.False(Lantern.Engine.Physics.CheckSphere(new Vector3(1.4f, 0, 0), 0.05f));
        c.Direction = 0;
        Assert.True(Lantern.Engine.Physics.CheckSphere(new Vector3(1.4f, 0, 0), 0.05f));
    }

    [Fact]
    public void Triggers_are_found_unless_queries_leave_them_out()
    {
        Make<SphereCollider>("zone", Vector3.Zero).IsTrigger = true;
        Assert.Single(Lantern.Engine.Physics.OverlapSphere(Vector3.Zero, 0.1f));
        // The switch is static and acts on queries in general, not on this collider. The query
        // above needs it to be on.
        Lantern.Engine.Physics.QueriesHitTriggers = false;
        Assert.Empty(Lantern.Engine.Physics.OverlapSphere(Vector3.Zero, 0.1f));
    }

    [Fact]
    public void Bad_numbers_find_nothing()
    {
        // The ball covers the origin, so the same queries with ordinary numbers would find it; the
        // empty results come from the NaN, the infinite direction and the zero direction.
        Make<SphereCollider>("ball", Vector3.Zero);
        Assert.Empty(Lantern.Engine.Physics.OverlapSphere(new Vector3(float.NaN, 0, 0), 1));
        Assert.False(Lantern.Engine.Physics.Raycast(new Vector3(0, 0, -5), new Vector3(0, 0, float.PositiveInfinity), out _));
        Assert.False(Lantern.Engine.Physics.Raycast(new Vector3(0, 0, -5), Vector3.Zero, out _));
    }

    [Fact]
    public void Flat_colliders_are_found_by_point_and_circle()
    {
        var box = Make<BoxCollider2D>("card", new Vector3(0, 0, 1));
        box.Size = new Vector2(2, 1);
        var coin = Make<CircleCollider2D>("coin", new Vector3(0.8f, 0, 0));
        coin.Radius = 0.3f;

        Assert.Same(coin, Physics2D.OverlapPoint(new Vector2(0.9f, 0)));   // lower z first
        Assert.Equal(2, Physics2D.OverlapPointAll(new Vector2(0.9f, 0)).Length);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(-0.9f, 0.4f)));
        // The point is 0.25 from the coin's centre on both axes, about 0.35 in all against a
        // radius of 0.3, though it lies within the coin's bounding square. The card ends at x = 1.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.05f, 0.25f)));   // outside the circle, beyond the card
        // The circle reaches x = -0.95, just over the card's left edge at -1 and far from the
        // coin.
        Assert.Single(Physics2D.OverlapCircleAll(new Vector2(-2, 0), 1.05f));
        // flat colliders are not 3D ones
        Assert.Empty(Lantern.Engine.Physics.OverlapSphere(new Vector3(0.9f, 0, 0), 0.1f));
    }
    /// <summary>
    /// A 1 × 1 square centred on the origin. Its two triangles share the diagonal from vertex 0 to
    /// vertex 2, so a ray through the centre falls exactly on their common edge and must still hit.
    /// </summary>
    static Mesh Quad()
    {
        var mesh = new Mesh { Positions = new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(-0.5f, 0.5f, 0) } };
        mesh.SetIndices(0, new[] { 0, 1, 2, 0, 2, 3 });
        return mesh;
    }

    [Theory]
    [InlineData("thin box")]
    [InlineData("thick box")]
    [InlineData("quad mesh")]
    public void Slanted_rays_hit_a_face_exactly_where_they_cross_it_and_rays_beside_it_miss(string shape)
    {
        // a unit square facing -z at z = 4, its face the camera sees at z = face
        var go = new SceneObject("card");
        go.Transform.Position = new Vector3(1.3f, -0.7f, 4);
        float face = 4;
        if (shape == "quad mesh") go.Add<MeshCollider>().SharedMesh = Quad();
        else
        {
            float depth = shape == "thin box" ? 0 : 0.4f;
            go.Add<BoxCollider>().Size = new Vector3(1, 1, depth);
            // The box is centred on z = 4, so the visible face is nearer by half the depth: 3.8
            // for a depth of 0.4, and 4 for a depth of 0.
            face = 4 - depth / 2;
        }
        var eye = new Vector3(0, 0, -10);
        int wrong = 0;
        // Casts 41 × 41 rays at points 0.05 apart, up to 1 unit either side of the centre, and
        // counts the wrong ones so that a single assertion covers the grid.
        for (int i = 0; i <= 40; i++)
            for (int j = 0; j <= 40; j++)
            {
                // aim at points of the face's plane around the square, inside and out
                var aim = new Vector3(1.3f - 1 + i * 0.05f, -0.7f - 1 + j * 0.05f, face);
                // Points between 0.49 and 0.51 from the centre are neither inside nor outside. The
                // grid has points right on the edge at 0.5, where float rounding decides the
                // answer, so those are not judged.
                bool inside = MathF.Abs(aim.X - 1.3f) < 0.49f && MathF.Abs(aim.Y + 0.7f) < 0.49f;
                bool outside = MathF.Abs(aim.X - 1.3f) > 0.51f || MathF.Abs(aim.Y + 0.7f) > 0.51f;
                bool hit = Lantern.Engine.Physics.Raycast(eye, aim - eye, out var h);
                if (inside && (!hit || MathF.Abs(h.Distance - Vector3.Distance(eye, aim)) > 1e-3f)) wrong++;
                // The thick box is exempt because a slanted ray can pass beside its front face and
                // still enter through a side.
                if (outside && shape != "thick box" && hit) wrong++;
                if (outside && hit && h.Distance > Vector3.Distance(eye, aim) + 1) wrong++;   // a side face is fine, a far phantom is not
            }
        Assert.Equal(0, wrong);
    }
    [Theory]
    [InlineData("capsule", 0, 5, 0, 0, -1, 0, 3.5f)]       // onto the top cap (height 3, radius 0.5)
    [InlineData("capsule", -5, 1, 0, 1, 0, 0, 4.5f)]       // onto the straight side
    [InlineData("capsule", -5, 1.4f, 0, 1, 0, 0, 4.7f)]    // into the cap's curve: 0.4 above its centre → x = -0.3
    [InlineData("capsule", -5, 0, 0.6f, 1, 0, 0, -1)]      // beside it
    [InlineData("capsule", 0, 0.9f, 0, 1, 0, 0, 0)]        // from inside
    [InlineData("sphere", 0, 0, -5, 0, 0, 1, 4.5f)]
    [InlineData("sphere", 0, 0.51f, -5, 0, 0, 1, -1)]
    [InlineData("sphere", 0, 0, -5, 0, 0, -1, -1)]          // pointing away
    public void Rays_meet_round_shapes_on_their_surface(string shape, float ox, float oy, float oz, float dx, float dy, float dz, float distance)
    {
        if (shape == "capsule") Make<CapsuleCollider>("c", Vector3.Zero).Height = 3;
        else Make<SphereCollider>("c", Vector3.Zero);
        bool hit = Lantern.Engine.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var h);
        // A negative distance in the data stands for a miss. Zero is a hit: a ray that starts
        // inside a capsule is expected to report it at distance 0.
        Assert.Equal(distance >= 0, hit);
        if (hit) Assert.Equal(distance, h.Distance, 0.01f);
    }
    [Fact]
    public void A_mesh_collider_moved_turned_or_scaled_is_found_where_its_triangles_are_now()
    {
        // a 1 × 1 quad in the xy plane, first at z = 5
        var wall = Make<MeshCollider>("wall", new Vector3(0, 0, 5));
        wall.SharedMesh = Quad();
        // Starts at z = -5 and runs along +z, so the distance is the wall's z plus 5: 10 at first,
        // 8 once the wall is at z = 3.
        bool RayAt(float x, out RaycastHit hit) => Lantern.Engine.Physics.Raycast(new Vector3(x, 0, -5), Vector3.UnitZ, out hit);

        Assert.True(RayAt(0.4f, out var hit));
        Assert.Equal(10, hit.Distance, 0.001f);
        Assert.False(RayAt(1.5f, out _));

        wall.Transform.Position = new Vector3(1.5f, 0, 3);
        Assert.False(RayAt(0.4f, out _));
        Assert.True(RayAt(1.5f, out hit));
        Assert.Equal(8, hit.Distance, 0.001f);
        Assert.Equal(-1, hit.Normal.Z, 0.001f);

        wall.Transform.LocalScale = new Vector3(4, 1, 1);   // now 4 wide: x from -0.5 to 3.5
        Assert.True(RayAt(-0.3f, out _));
        // The sphere's centre is 0.2 from the wall's plane, less than its radius of 0.3, and x =
        // 3.3 is covered only because of the scale.
        Assert.Single(Lantern.Engine.Physics.OverlapSphere(new Vector3(3.3f, 0, 3.2f), 0.3f));
        Assert.Empty(Lantern.Engine.Physics.OverlapSphere(new Vector3(3.3f, 0, 3.4f), 0.3f));   // 0.4 in front of it

        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);   // edge-on: along z now
        Assert.False(RayAt(-0.3f, out _));
        // Edge-on, the 4 units of width run along z from 1 to 5 at x = 1.5, so a ray at z = 4 from
        // x = -5 travels 6.5.
        Assert.True(Lantern.Engine.Physics.Raycast(new Vector3(-5, 0, 4), Vector3.UnitX, out hit));
        Assert.Equal(6.5f, hit.Distance, 0.001f);
        var b = wall.Bounds;
        Assert.Equal(1, b.Size.Y, 0.001f);
        Assert.Equal(4, b.Size.Z, 0.001f);

        // new mesh data replaces the triangles
        wall.Transform.Rotation = Quaternion.Identity;
        wall.Transform.LocalScale = Vector3.One;
        // The collider keeps the same Mesh object and only its positions are replaced, so the
        // collider has to notice changed data, not just a changed reference. The quad now spans y
        // from 9.5 to 10.5.
        wall.SharedMesh!.Positions = wall.SharedMesh.Positions.Select(p => p + new Vector3(0, 10, 0)).ToArray();
        Assert.False(RayAt(1.5f, out _));
        Assert.True(Lantern.Engine.Physics.Raycast(new Vector3(1.5f, 10, -5), Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_trigger_carried_over_a_mesh_reports_one_enter_and_one_exit_and_meshes_touch_meshes()
    {
        var driver = new HeadlessDriver(1.0 / 50);
        var floor = Make<MeshCollider>("floor", Vector3.Zero);
        floor.SharedMesh = Quad();
        floor.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);   // lying flat
        var zone = Make<SphereCollider>("zone", new Vector3(5, 0, 0));
        zone.IsTrigger = true;
        zone.Radius = 0.2f;
        var log = new List<string>();
        zone.SceneObject.Add<Contacts>().Log = log;
        // At height 0.1 the sphere of radius 0.2 reaches about 0.17 sideways in the floor's plane,
        // and the floor ends at ±0.5. So it touches at 0.6, 0.2, 0 and -0.3, and is clear at 1 and
        // -0.8. Four touching stops in a row must still give one enter.
        foreach (float x in new[] { 3f, 1f, 0.6f, 0.2f, 0f, -0.3f, -0.8f, -2f })
        {
            zone.Transform.Position = new Vector3(x, 0.1f, 0);
            driver.RunFrames(2);
        }
        Assert.Equal(new[] { "enter floor", "exit floor" }, log);

        var lid = Make<MeshCollider>("lid", new Vector3(0.2f, 0.6f, 0));
        lid.SharedMesh = Quad();   // upright, crossing the floor's plane only once lowered
        // The lid's lower edge is at 0.6 - 0.5 = 0.1, above the floor. Lowering it to 0.4 later
        // puts that edge at -0.1, through the floor's plane.
        Assert.False(lid.Bounds.Min.Y < 0);
        Assert.Single(Lantern.Engine.Physics.OverlapSphere(new Vector3(0.2f, 0.6f, 0), 0.01f));
        lid.IsTrigger = true;
        lid.SceneObject.Add<Contacts>().Log = log;
        // Drops the zone's two lines, so the checks below see only what happens from here on.
        log.Clear();
        driver.RunFrames(2);
        Assert.Empty(log);
        lid.Transform.Position = new Vector3(0.2f, 0.4f, 0);
        driver.RunFrames(2);
        Assert.Contains("enter floor", log);
    }

    sealed class Contacts : Behaviour, ITriggerListener
    {
        public List<string>? Log;
        public void OnTriggerEnter(ColliderBase other) => Log!.Add("enter " + other.SceneObject.Name);
        public void OnTriggerExit(ColliderBase other) => Log!.Add("exit " + other.SceneObject.Name);
    }
}
