/*
 * Drives a simulated mouse through a headless frame loop and checks which collider gets the down
 * and up calls, then checks that flat triggers report contacts. A test places objects, taps at
 * pixel positions and compares the shared _log with the expected lines in order. The _mouse and
 * _down fields reach Input only through the driver's BeforeFrame hook, so writing them has no
 * effect until frames run. Input, Platform and World hold static state, so the constructor
 * prepares input, screen size and camera, and Dispose resets input and world.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Engine.Tests.Physics;

public class ColliderPointerTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(1.0 / 64);
    private readonly List<string> _log = new();
    private Vector2 _mouse;
    private bool _down;

    sealed class Press : Behaviour, IColliderPointerHandler
    {
        public List<string>? Log;
        public void OnMouseDown() => Log!.Add("down " + SceneObject.Name);
        public void OnMouseUp() => Log!.Add("up " + SceneObject.Name);
    }

    public ColliderPointerTests()
    {
        Input.Reset();
        Input.MousePresent = true;
        Platform.ScreenWidth = 1280;
        Platform.ScreenHeight = 720;
        _driver.BeforeFrame = () =>
        {
            Input.SetMousePosition(_mouse);
            Input.SetMouseButton(0, _down);
        };
        var cam = new SceneObject("camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.Add<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5;   // 10 units high: 72 pixels a unit
    }

    public void Dispose()
    {
        Input.Reset();
        World.Reset();
    }

    /// <summary>
    /// The log is assigned right after Press is added, before a frame can run, because the handlers
    /// dereference Log without a null check.
    /// </summary>
    private T Target<T>(string name, Vector3 at) where T : ColliderBase
    {
        var go = new SceneObject(name);
        go.Transform.Position = at;
        go.Add<Press>().Log = _log;
        return go.Add<T>();
    }

    /// <summary>
    /// Holds the button for two frames and releases it for one. The pointer moves to releaseAt in
    /// the same frame the button goes up, so the collider under it there never sees the button
    /// held; without releaseAt the pointer stays put.
    /// </summary>
    private void Tap(Vector2 at, Vector2? releaseAt = null)
    {
        _mouse = at;
        _down = true;
        _driver.RunFrames(2);
        _mouse = releaseAt ?? at;
        _down = false;
        _driver.RunFrames(1);
    }

    private Camera MainCamera => Camera.Main!;

    private void Perspective()
    {
        MainCamera.Orthographic = false;
        MainCamera.FieldOfView = 60;
    }

    /// <summary>
    /// Projects through the camera as it is now, so Perspective has to be called first or the pixel
    /// belongs to the orthographic view.
    /// </summary>
    private Vector2 ScreenOf(Vector3 world)
    {
        var s = MainCamera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A clickable object of one kind, 1 × 1 facing the camera, and the local z of the face the camera sees.</summary>
    private (Transform Transform, float Face) Clickable(string kind, string name, Vector3 at, float yaw = 0)
    {
        ColliderBase c = kind switch
        {
            "thin" => Target<BoxCollider>(name, at),
            "thick" => Target<BoxCollider>(name, at),
            "flat" => Target<BoxCollider2D>(name, at),
            _ => Target<CircleCollider2D>(name, at),
        };
        // Both boxes come from the same call; only the thin one is flattened to depth 0. The thick
        // one keeps its default size, whose near face is at local z = -0.5 because the camera
        // looks along +z.
        if (kind == "thin") ((BoxCollider)c).Size = new Vector3(1, 1, 0);
        c.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        return (c.Transform, kind == "thick" ? -0.5f : 0f);
    }

    /// <summary>
    /// Gives 14 rows: four kinds under two cameras without yaw, plus three kinds under two cameras
    /// turned by 50 degrees.
    /// </summary>
    public static TheoryData<string, bool, float> Kinds()
    {
        var rows = new TheoryData<string, bool, float>();
        foreach (var kind in new[] { "thin", "thick", "flat", "circle" })
            foreach (bool perspective in new[] { false, true })
            {
                rows.Add(kind, perspective, 0);
                if (kind != "thick") rows.Add(kind, perspective, 50);   // a tilted thick box shows its sides
            }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_press_hits_a_flat_or_thin_collider_inside_its_outline_under_either_camera(string kind, bool perspective, float yaw)
    {
        if (perspective) Perspective();
        var at = new Vector3(3, 1.5f, 4);     // off the axis, where a perspective ray is slanted
        var (card, face) = Clickable(kind, "card", at, yaw);
        Vector2[] inside = kind == "circle" ? new[] { new Vector2(0.3f, 0.3f), new Vector2(-0.45f, 0) } : new[] { new Vector2(0.45f, 0.45f), new Vector2(-0.45f, 0.1f) };
        // For the circle, (0.4, 0.4) is about 0.57 from the centre, outside the radius of 0.5 but
        // still within a 1 × 1 square, so testing only the bounding square would fail here. The
        // inner point (0.3, 0.3) is about 0.42 away.
        Vector2[] outside = kind == "circle" ? new[] { new Vector2(0.4f, 0.4f), new Vector2(0, -0.55f) } : new[] { new Vector2(0.56f, 0), new Vector2(0.3f, -0.56f) };
        // The points are local to the card, so they tilt with its yaw. Four taps are made but only
        // the two inner ones may log.
        foreach (var p in inside.Concat(outside))
            Tap(ScreenOf(card.TransformPoint(new Vector3(p, face))));
        Assert.Equal(new[] { "down card", "up card", "down card", "up card" }, _log);
    }

    public static TheoryData<string, string, bool> Pairs()
    {
        var rows = new TheoryData<string, string, bool>();
        foreach (var (a, b) in new[] { ("flat", "flat"), ("thin", "flat"), ("flat", "thin"), ("thick", "circle"), ("thin", "thin") })
            foreach (bool perspective in new[] { false, true })
                rows.Add(a, b, perspective);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Of_two_overlapping_colliders_the_one_nearer_the_camera_takes_the_press(string nearKind, string farKind, bool perspective)
    {
        if (perspective) Perspective();
        var press = new Vector3(2, 1, 1);
        var (_, along) = MainCamera.ScreenPointToRay(ScreenOf(press));
        // Places an object along the line of sight through the press point, measured from that
        // point: 5 is behind it, -4 in front. The 0.2 shift in x keeps the two centres off one
        // line while both outlines still cover the pixel.
        Vector3 OnRay(float distance) => press + along * distance + new Vector3(0.2f, 0, 0);
        var (far, _) = Clickable(farKind, "far", OnRay(5));
        Clickable(nearKind, "near", press);
        Tap(ScreenOf(press));
        far.Position = OnRay(-4);   // now in front
        Tap(ScreenOf(press));
        Assert.Equal(new[] { "down near", "up near", "down far", "up far" }, _log);
    }

    [Fact]
    public void A_press_released_elsewhere_still_ends_on_its_collider_and_empty_space_hits_nothing()
    {
        Clickable("circle", "coin", new Vector3(2, 0, 0));      // 144 px right of the centre
        Tap(new Vector2(640 + 144, 360), releaseAt: new Vector2(10, 10));
        // The middle of the screen is x = 0, two units from the coin's centre, so this tap must
        // add no lines.
        Tap(new Vector2(640, 360));
        Assert.Equal(new[] { "down coin", "up coin" }, _log);
    }

    [Fact]
    public void Flat_triggers_report_flat_contacts()
    {
        var zone = Target<BoxCollider2D>("zone", Vector3.Zero);
        zone.IsTrigger = true;
        zone.SceneObject.Add<Contacts>().Log = _log;
        var coin = Target<CircleCollider2D>("coin", new Vector3(5, 0, 0));
        _driver.RunFrames(3);
        // The coin's centre is outside the zone, whose edge is at 0.5, but with a radius of 0.5
        // the coin reaches back to 0.1 and overlaps it. Only the zone carries Contacts, so each
        // change gives one line, not two.
        coin.Transform.Position = new Vector3(0.6f, 0, 0);
        _driver.RunFrames(3);
        coin.Transform.Position = new Vector3(5, 0, 0);
        _driver.RunFrames(3);
        Assert.Equal(new[] { "enter coin", "exit coin" }, _log);
    }

    sealed class Contacts : Behaviour, ITriggerListener
    {
        public List<string>? Log;
        public void OnTriggerEnter(ColliderBase other) => Log!.Add("enter " + other.SceneObject.Name);
        public void OnTriggerExit(ColliderBase other) => Log!.Add("exit " + other.SceneObject.Name);
    }
}
