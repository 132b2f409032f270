/*
 * Checks that dragging a pointer over an element turns a separate model about its yaw, and that
 * the refresh button puts the model back. The constructor builds one pointer scene whose element
 * carries the component, its button and its drag listener, and starts the model at a non-zero
 * pose. Some tests call the listener's handlers directly with made-up positions, while one drives
 * the pointer itself, so both the arithmetic and the event wiring are covered.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Scene;
using Lantern.Host.Tests.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.Scene;

public class ModelRotateTests
{
    private static readonly Vector3 Start = new(20, 30, 5);
    private readonly PointerScene _ui = new(withButton: true);
    private readonly SceneObject _model = new("model");
    private readonly ModelRotate _rotate;

    public ModelRotateTests()
    {
        // Set before the component is added and the first frame runs, because this is the pose
        // that refresh must bring back.
        _model.Transform.LocalEulerAngles = Start;
        _rotate = _ui.Go.Add<ModelRotate>();
        _rotate.ModelContainer = _model;
        _rotate.RefreshButton = _ui.Go.Get<Button>();
        _ui.Frames(1);
    }

    private EventTriggerListener Listener => _ui.Go.Get<EventTriggerListener>()!;

    private static PointerEventData At(float x, float y) => new(null) { Position = new Vector2(x, y) };

    private float Yaw => _model.Transform.LocalEulerAngles.Y;

    /// <summary>
    /// Only the sign of the horizontal step counts: 5 to the right takes the yaw from 30 to 20, and
    /// every other case, including no movement, takes it to 40.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, -10f)]   // right
    [InlineData(-5f, 0f, 10f)]   // left
    [InlineData(0f, 8f, 10f)]    // straight up: not right, so +
    [InlineData(0f, 0f, 10f)]
    public void Each_drag_turns_the_yaw_by_the_speed_against_the_pointer(float dx, float dy, float turn)
    {
        Listener.OnBeginDrag(At(100, 100));
        Listener.OnDrag(At(100 + dx, 100 + dy));
        var e = _model.Transform.LocalEulerAngles;
        Assert.Equal(30 + turn, e.Y, 3);
        Assert.Equal(Start.X, e.X, 3);
        Assert.Equal(Start.Z, e.Z, 3);
    }

    [Fact]
    public void Drags_compare_with_the_previous_event_and_refresh_restores_the_start()
    {
        Listener.OnBeginDrag(At(100, 100));
        // The yaw goes 30, 20, 10, 20. The last step turns back although 115 is still right of
        // where the drag began, which shows that the previous event is the reference.
        Listener.OnDrag(At(110, 100)); // right: 20
        Listener.OnDrag(At(120, 100)); // right: 10
        Listener.OnDrag(At(115, 100)); // left: 20
        Assert.Equal(20, Yaw, 3);

        _ui.Go.Get<Button>()!.Press();
        // Compared as rotations, since different Euler angles can describe the same pose.
        Assert.True(Quaternion.Dot(Rotations.FromEuler(Start), _model.Transform.LocalRotation) > 0.99999f);
    }

    [Fact]
    public void A_real_drag_across_the_element_turns_the_model()
    {
        _ui.Press();
        _ui.MoveTo(PointerScene.Centre + new Vector2(30, 0));
        _ui.MoveTo(PointerScene.Centre + new Vector2(60, 0));
        _ui.Release();
        // Only the direction is asserted, because the size of the turn depends on how many drag
        // events the moves produce.
        Assert.True(Yaw < 30, $"yaw {Yaw}");
    }

    [Fact]
    public void Without_a_container_nothing_happens()
    {
        _rotate.ModelContainer = null;
        Listener.OnBeginDrag(At(100, 100));
        Listener.OnDrag(At(50, 100));
        _ui.Go.Get<Button>()!.Press();
        Assert.Equal(30, Yaw, 3);
    }
}
