/*
 * Feeds Input the way a host would, through the SetGamepad calls, and reads it back through the
 * getters a game uses. Button edges last one frame, so that test feeds them in the driver's
 * BeforeFrame and looks from a component's OnUpdate. Connecting and setting axes take effect at
 * once, so the other tests run no frames. Input is static, so each test starts and ends with a
 * Reset, and its handlers are taken off again.
 */
using System.Numerics;

namespace Lantern.Engine.Tests.PlatformLayer;

public sealed class GamepadTests : IDisposable
{
    private readonly HeadlessDriver _driver = new();
    private readonly List<string> _events = new();

    public GamepadTests()
    {
        Input.Reset();
        Input.GamepadConnected += OnConnected;
        Input.GamepadDisconnected += OnDisconnected;
    }

    public void Dispose()
    {
        Input.GamepadConnected -= OnConnected;
        Input.GamepadDisconnected -= OnDisconnected;
        Input.Reset();
    }

    private void OnConnected(int pad) => _events.Add($"+{pad}");
    private void OnDisconnected(int pad) => _events.Add($"-{pad}");

    [Fact]
    public void Pads_connect_press_and_let_go_of_what_they_held_when_they_disconnect()
    {
        // With no pad connected the answer is -1, since 0 is a valid pad number.
        Assert.Equal(-1, Input.FirstGamepad);
        bool downSeen = false, heldSeen = false, upSeen = false;
        int frame = 0;
        // Frame 1 connects and presses, frame 2 feeds nothing, frame 3 disconnects. The probe
        // should see down, then held without down, then up, although no release is ever fed.
        _driver.BeforeFrame = () =>
        {
            frame++;
            if (frame == 1)
            {
                Input.SetGamepadConnected(1, true, "Pad One");
                Input.SetGamepadConnected(1, true, "Pad One"); // still there: no second event
                Input.SetGamepadButton(1, GamepadButton.South, true);
                Input.SetGamepadAxis(1, GamepadAxis.LeftX, 0.8f);
            }
            if (frame == 3) Input.SetGamepadConnected(1, false);
        };
        var probe = new SceneObject("probe").Add<Probe>();
        probe.Seen = () =>
        {
            if (frame == 1) downSeen = Input.GetGamepadButtonDown(1, GamepadButton.South);
            if (frame == 2) heldSeen = Input.GetGamepadButton(1, GamepadButton.South) && !Input.GetGamepadButtonDown(1, GamepadButton.South);
            if (frame == 3) upSeen = Input.GetGamepadButtonUp(1, GamepadButton.South);
        };
        _driver.RunFrame();
        Assert.True(Input.IsGamepadConnected(1));
        Assert.Equal("Pad One", Input.GetGamepadName(1));
        Assert.Equal(1, Input.FirstGamepad);
        _driver.RunFrames(2);

        Assert.True(downSeen && heldSeen && upSeen);
        Assert.Equal(new[] { "+1", "-1" }, _events);
        Assert.False(Input.GetGamepadButton(1, GamepadButton.South));
        // The 0.8 fed in frame 1 was never set back; disconnecting cleared it along with the name.
        Assert.Equal(0f, Input.GetGamepadAxis(1, GamepadAxis.LeftX));
        Assert.Equal("", Input.GetGamepadName(1));

        // a pad that is not there, or not a pad at all, reads as nothing; only feeding an unknown number is an error
        Input.SetGamepadButton(2, GamepadButton.Start, true);
        Assert.False(Input.GetGamepadButton(2, GamepadButton.Start));
        Assert.False(Input.GetGamepadButton(7, GamepadButton.Start));
        Assert.False(Input.GetGamepadButton(0, (GamepadButton)99));
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.SetGamepadConnected(4, true));
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_others_still_hear_the_pad()
    {
        var errors = new List<string>();
        void OnLog(string text, string _, LogKind kind) { if (kind == LogKind.Exception) errors.Add(text); }
        Action<int> bad = _ => throw new InvalidOperationException("handler broke");
        PlatformConsole.MessageLogged += OnLog;
        // Handlers run in the order they were added. Taking OnConnected off and adding it after
        // the throwing one proves that it is still reached; in its old place it would have run
        // first anyway.
        Input.GamepadConnected -= OnConnected;
        Input.GamepadConnected += bad;
        Input.GamepadConnected += OnConnected;
        try
        {
            Input.SetGamepadConnected(0, true, "x");
            Assert.Equal(new[] { "+0" }, _events);
            Assert.Single(errors);
        }
        finally
        {
            Input.GamepadConnected -= bad;
            PlatformConsole.MessageLogged -= OnLog;
        }
    }

    /// <summary>
    /// The dead zone applies to the length of the stick and the rest is stretched back to 0..1:
    /// 0.575 gives (0.575 - 0.15) / 0.85 = 0.5. The pair (0.1, -0.1) has length 0.141 and reads as
    /// zero. (1, 1) is scaled back to length 1, 3 is limited to 1, and NaN counts as 0.
    /// </summary>
    [Theory]
    // raw x, raw y, stick x, stick y (dead zone 0.15)
    [InlineData(0.1f, -0.1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -0.575f, 0f, -0.5f)]
    [InlineData(1f, 1f, 0.70711f, 0.70711f)]
    [InlineData(3f, float.NaN, 1f, 0f)]
    public void Sticks_take_out_the_dead_zone_and_stay_inside_the_unit_circle(float x, float y, float sx, float sy)
    {
        Input.SetGamepadConnected(0, true, "pad");
        Input.SetGamepadAxis(0, GamepadAxis.RightX, x);
        Input.SetGamepadAxis(0, GamepadAxis.RightY, y);
        var stick = Input.GetGamepadStick(0, right: true);
        Assert.Equal(sx, stick.X, 4);
        Assert.Equal(sy, stick.Y, 4);
        // A single axis goes through the same correction as the stick. The left stick, read when
        // right is not given, stays at rest.
        Assert.Equal(sy, Input.GetGamepadAxis(0, GamepadAxis.RightY), 4);
        Assert.Equal(Vector2.Zero, Input.GetGamepadStick(0));
    }

    /// <summary>
    /// Triggers have no dead zone: 0.1 comes back as it is, though a stick would read it as 0.
    /// Values below zero are raised to 0.
    /// </summary>
    [Fact]
    public void Triggers_read_from_zero_to_one()
    {
        Input.SetGamepadConnected(3, true, "pad");
        Input.SetGamepadAxis(3, GamepadAxis.LeftTrigger, 0.1f);
        Input.SetGamepadAxis(3, GamepadAxis.RightTrigger, -1f);
        Assert.Equal(0.1f, Input.GetGamepadAxis(3, GamepadAxis.LeftTrigger));
        Assert.Equal(0f, Input.GetGamepadAxis(3, GamepadAxis.RightTrigger));
    }

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Set after the component is added, so it may still be null in an update.
        /// </summary>
        public Action? Seen;
        protected internal override void OnUpdate() => Seen?.Invoke();
    }
}
