/*
 * Checks a HUD element that follows a world target across two cameras: the scene camera gives the
 * screen point and the UI camera turns it into a position in the HUD root. The cameras and root
 * are static fields of HUDFollow, shared by its instances, so the constructor and Dispose both
 * clear them. Follow sets the root, UI camera and target, and each frame then moves the plate.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Scene;
using Lantern.Host.Tests.UI;

namespace Lantern.Host.Tests.Scene;

/// <summary>
/// An orthographic scene camera with 100 screen pixels per world unit, centred on the world origin, and a UI camera
/// that sees the overlay canvas pixel for pixel, so a world point (x, y) lands at (100 x, 100 y) in the HUD root.
/// </summary>
public class HUDFollowTests : IDisposable
{
    private readonly PointerScene _ui = new();
    private readonly Camera _scene;
    private readonly Camera _uiCamera;
    private readonly Transform _target = new SceneObject("hero").Transform;
    private readonly RectTransform _plate;

    public HUDFollowTests()
    {
        HUDFollow.mainCamera = null;
        HUDFollow.mUICamera = null;
        HUDFollow.mRect = null;
        // The tag makes this the engine's main camera, which the follower falls back on while its
        // static field is null.
        var sceneGo = new SceneObject("scene camera") { Tag = "MainCamera" };
        sceneGo.Transform.Position = new Vector3(0, 0, -10);
        _scene = sceneGo.Add<Camera>();
        _scene.Orthographic = true;
        // A half height of 3.6 units spreads 7.2 units over 720 pixels, which gives 100 pixels per
        // unit.
        _scene.OrthographicSize = 3.6f;
        var uiGo = new SceneObject("ui camera");
        uiGo.Transform.Position = new Vector3(640, 360, -10);
        _uiCamera = uiGo.Add<Camera>();
        _uiCamera.Orthographic = true;
        // Half of 720, with the camera centred at (640, 360), makes one unit one pixel.
        _uiCamera.OrthographicSize = 360;
        _plate = RectTransform.Create("plate", _ui.Canvas.Transform);
        _target.Position = new Vector3(2, 0, 0);
        _ui.Frames(1);
    }

    public void Dispose()
    {
        // Left set, these would hand the next test cameras and a root from a finished scene.
        HUDFollow.mainCamera = null;
        HUDFollow.mUICamera = null;
        HUDFollow.mRect = null;
    }

    /// <summary>
    /// Leaves mainCamera unset on purpose, so that the tests also cover its lookup. The 1 passed to
    /// SetTarget is the height above the target in world units.
    /// </summary>
    private HUDFollow Follow()
    {
        var hud = HUDFollow.Get(_plate.SceneObject)!;
        HUDFollow.mRect = (RectTransform)_ui.Canvas.Transform;
        HUDFollow.mUICamera = _uiCamera;
        hud.SetTarget(_target, 1);
        return hud;
    }

    [Fact]
    public void The_element_sits_over_the_point_above_the_target_along_its_up_axis()
    {
        var hud = Follow();
        Assert.Same(_scene, HUDFollow.mainCamera); // the engine's main camera when none was set
        Assert.Same(_plate, hud.mSelfRect);
        _ui.Frames(1);
        // The target at (2, 0) plus 1 along its up axis is (2, 1), which lands at (200, 100).
        Assert.Equal(200, _plate.AnchoredPosition.X, 2);
        Assert.Equal(100, _plate.AnchoredPosition.Y, 2);

        _target.Rotation = Rotations.FromEuler(0, 0, 90); // up now points along −x
        // From (2, 1) one unit along the turned up axis leads to (1, 1), so the height follows the
        // target's rotation and not the world's y.
        _target.Position = new Vector3(2, 1, 0);
        _ui.Frames(1);
        Assert.Equal(100, _plate.AnchoredPosition.X, 2);
        Assert.Equal(100, _plate.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Nothing_moves_until_every_reference_is_set_or_while_out_of_view()
    {
        var hud = Follow();
        // The target would put the plate at (200, 100), so (-5, -5) surviving shows that no frame
        // wrote to it.
        _plate.AnchoredPosition = new Vector2(-5, -5);
        HUDFollow.mUICamera = null;
        _ui.Frames(2);
        Assert.Equal(new Vector2(-5, -5), _plate.AnchoredPosition);

        HUDFollow.mUICamera = _uiCamera;
        hud.OnBecameInvisible();
        _ui.Frames(2);
        Assert.Equal(new Vector2(-5, -5), _plate.AnchoredPosition);

        // The follower is made visible again first, so that the destroyed target is the one thing
        // left to stop it.
        hud.OnBecameVisible();
        SceneObject.DestroyNow(_target.SceneObject);
        _ui.Frames(2);
        Assert.Equal(new Vector2(-5, -5), _plate.AnchoredPosition);
    }

    [Fact]
    public void A_renderer_on_the_object_leaving_every_view_stops_the_follower()
    {
        var go = new SceneObject("badge");
        var hud = HUDFollow.Get(go)!;
        var cube = go.Add<MeshRenderer>();
        cube.Mesh = Primitives.Cube();
        go.Transform.Position = new Vector3(0, 0, 5);
        _ui.Frames(1);
        Assert.True(hud.isInCamera);
        // Both cameras stand at z = -10 and look along +z, so z = -50 is behind them and the
        // renderer leaves every view.
        go.Transform.Position = new Vector3(0, 0, -50);
        _ui.Frames(1);
        Assert.False(hud.isInCamera);
        go.Transform.Position = new Vector3(1, 0, 5);
        _ui.Frames(1);
        Assert.True(hud.isInCamera);
    }

    [Fact]
    public void SetHUDPos3_places_an_element_once_in_its_parent_rectangle()
    {
        HUDFollow.mainCamera = _scene;
        HUDFollow.mUICamera = _uiCamera;
        // No root is set here: the plate is placed in its own parent's rectangle, where (-1, 0.5)
        // becomes (-100, 50).
        HUDFollow.SetHUDPos3(_plate.SceneObject, -1, 0.5f, 0);
        Assert.Equal(-100, _plate.AnchoredPosition.X, 2);
        Assert.Equal(50, _plate.AnchoredPosition.Y, 2);

        // a plain object or one without a parent rectangle is left alone
        HUDFollow.SetHUDPos3(new SceneObject("plain"), 1, 1, 1);
        HUDFollow.SetHUDPos3(null, 1, 1, 1);
        _ui.Frames(1);
        // SetHUDPos3 places once and attaches no follower, so the plate is still there a frame
        // later.
        Assert.Equal(-100, _plate.AnchoredPosition.X, 2);
    }
}
