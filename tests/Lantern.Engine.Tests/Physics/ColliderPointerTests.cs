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

    private T Target<T>(string name, Vector3 at) where T : ColliderBase
    {
        var go = new SceneObject(name);
        go.Transform.Position = at;
        go.Add<Press>().Log = _log;
        return go.Add<T>();
    }

    private void Tap(Vector2 at, Vector2? releaseAt = null)
    {
        _mouse = at;
        _down = true;
        _driver.RunFrames(2);
        _mouse = releaseAt ?? at;
        _down = false;
        _driver.RunFrames(1);
    }

    [Fact]
    public void Flat_colliders_take_presses_under_an_orthographic_camera_and_3D_ones_win()
    {
        Target<CircleCollider2D>("coin", new Vector3(2, 0, 0));      // 144 px right of the centre
        Target<BoxCollider2D>("card", new Vector3(-2, 1, 0));
        Tap(new Vector2(640 + 144, 360));
        Tap(new Vector2(640 - 144, 360 + 72), releaseAt: new Vector2(10, 10));   // released elsewhere: still its up
        Tap(new Vector2(640, 360));                                   // nothing there
        Assert.Equal(new[] { "down coin", "up coin", "down card", "up card" }, _log);

        _log.Clear();
        Target<SphereCollider>("ball", new Vector3(2, 0, 3));
        Tap(new Vector2(640 + 144, 360));
        Assert.Equal(new[] { "down ball", "up ball" }, _log);
    }

    [Fact]
    public void Flat_triggers_report_flat_contacts()
    {
        var zone = Target<BoxCollider2D>("zone", Vector3.Zero);
        zone.IsTrigger = true;
        zone.SceneObject.Add<Contacts>().Log = _log;
        var coin = Target<CircleCollider2D>("coin", new Vector3(5, 0, 0));
        _driver.RunFrames(3);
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
