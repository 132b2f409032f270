/*
 * Runs the UI controls end to end: each test builds its own scene through UiScene, feeds mouse,
 * wheel, key or text input, and checks the state the controls end up in. Elements added without a
 * position sit at the screen centre (640, 360), with y growing upwards, so expected values follow
 * from sizes and offsets around that point. Input for a single frame is set in Driver.BeforeFrame
 * before RunFrame, and the hook is cleared afterwards so that later frames do not feed it again.
 * Input and ScrollRect.WheelStep are static and outlive a scene, so keys are released and the step
 * is put back.
 */
using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Scroll_view_normalised_position_runs_from_top_one_to_bottom_zero_and_clamps()
    {
        var ui = new UiScene().WithEvents();
        // The fixture's view is 300 high, so 1000 of content leaves 700 to scroll.
        var (view, content) = ScrollViewFixture.Make(ui, contentHeight: 1000);
        // Clamped has to be set here; the next test leaves MovementType alone and gets elastic
        // behaviour.
        view.MovementType = MovementType.Clamped;
        ScrollViewFixture.Settle(ui);
        UiScene.Near(1f, view.VerticalNormalizedPosition);
        var seen = new List<Vector2>();
        // Listening starts after the view has settled, so the count below holds only the changes
        // made here.
        view.OnValueChanged.AddListener(seen.Add);

        view.VerticalNormalizedPosition = 0;
        UiScene.Near(700f, content.AnchoredPosition.Y);   // the bottom 300 of 1000 in view
        view.VerticalNormalizedPosition = 0.5f;
        UiScene.Near(350f, content.AnchoredPosition.Y);
        // Both assignments moved the content at once, but the listener hears of them only in the
        // frame: one call, with the last position 0.5.
        ui.Driver.RunFrame();
        Assert.Single(seen);
        UiScene.Near(0.5f, seen[0].Y);

        // a clamped drag stops at the end
        var centre = new Vector2(640, 360);
        // From 350 a drag of 1000 would reach 1350; clamping stops it at 700, which is position 1
        // - 700 / 700 = 0.
        ui.DragMouse(centre, centre + new Vector2(0, 1000));
        UiScene.Near(700f, content.AnchoredPosition.Y);
        UiScene.Near(0f, view.VerticalNormalizedPosition);
        // content smaller than the view: pinned at its pivot end, position 1 when above
        content.SizeDelta = new Vector2(0, 100);
        // With 100 of content in a view of 300 there is no range to scroll, so 0.3 must not move
        // anything.
        view.VerticalNormalizedPosition = 0.3f;
        UiScene.Near(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Elastic_view_overshoots_while_dragged_and_springs_back_after()
    {
        var ui = new UiScene().WithEvents();
        var (view, content) = ScrollViewFixture.Make(ui, contentHeight: 1000);
        ScrollViewFixture.Settle(ui);
        var centre = new Vector2(640, 360);
        ui.Mouse(centre, true);
        // The button stays down through all five steps of 40, so the spring back has not started
        // when the content is measured.
        for (int i = 1; i <= 5; i++) ui.Mouse(centre - new Vector2(0, 40 * i), true);
        // pulled 200 down past the top: rubber-banded to less than that
        float pulled = content.AnchoredPosition.Y;
        // Y is negative while the content hangs below the top. Without damping it would be -200,
        // and above -20 the view would hardly follow the pointer.
        Assert.InRange(pulled, -199f, -20f);
        ui.Mouse(centre - new Vector2(0, 200), false);
        ui.Driver.RunFrames(120);
        UiScene.Near(0f, content.AnchoredPosition.Y, 0.5f);
        // The tolerances fit together: half a unit off over a range of 700 is about 0.0007 in
        // normalised position.
        UiScene.Near(1f, view.VerticalNormalizedPosition, 1e-3f);
    }

    [Fact]
    public void A_fling_keeps_moving_after_release_and_slows_down()
    {
        var ui = new UiScene().WithEvents();
        // 5000 of content leaves 4700 to travel, far more than the 150 dragged, so there is room
        // for the fling to run on.
        var (view, content) = ScrollViewFixture.Make(ui, contentHeight: 5000);
        ScrollViewFixture.Settle(ui);
        var centre = new Vector2(640, 300);
        ui.DragMouse(centre, centre + new Vector2(0, 150), steps: 3);
        float atRelease = content.AnchoredPosition.Y;
        Assert.True(view.Velocity.Y > 100, $"velocity {view.Velocity}");
        ui.Driver.RunFrames(10);
        float later = content.AnchoredPosition.Y;
        Assert.True(later > atRelease + 20);
        ui.Driver.RunFrames(600);
        // The speed must reach exactly zero, not just become small, or leftover motion would be
        // added to the single wheel step measured below.
        Assert.Equal(Vector2.Zero, view.Velocity);
        // wheel scrolling moves it too; a notch up goes one step back towards the top
        float before = content.AnchoredPosition.Y;
        // The drag left the pointer 150 higher, so the hook also places it over the view, where
        // the wheel is to act.
        ui.Driver.BeforeFrame = () => { Input.SetMousePosition(centre); Input.AddScroll(new Vector2(0, 1)); };
        ui.Driver.RunFrame();
        ui.Driver.BeforeFrame = null;
        // Y is 0 at the top and grows further down the list, so a notch up subtracts one step.
        UiScene.Near(before - view.ScrollSensitivity, content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_wheel_notch_moves_a_list_by_about_a_row_of_the_default_font()
    {
        var ui = new UiScene().WithEvents();
        var (view, content) = ScrollViewFixture.Make(ui, contentHeight: 5000);
        ScrollViewFixture.Settle(ui);
        var row = Font.Default!.LineHeight(Label.DefaultFontSize);
        // Compared with the measured row height rather than a fixed number: a row of 20 would
        // accept steps from 16 to 25.
        Assert.InRange(view.ScrollSensitivity, row * 0.8f, row * 1.25f);
        // All three notches arrive in one frame, so the view has to multiply by the amount and not
        // just take its sign.
        ui.Driver.BeforeFrame = () => { Input.SetMousePosition(new Vector2(640, 300)); Input.AddScroll(new Vector2(0, -3)); };
        ui.Driver.RunFrame();
        ui.Driver.BeforeFrame = null;
        // three notches down show three rows further down the list
        UiScene.Near(3 * view.ScrollSensitivity, content.AnchoredPosition.Y, 0.01f);
        // the step is a setting of every new view
        float old = ScrollRect.WheelStep;
        try
        {
            ScrollRect.WheelStep = 50;
            Assert.Equal(50, ScrollViewFixture.Make(ui, contentHeight: 800).View.ScrollSensitivity);
        }
        finally { ScrollRect.WheelStep = old; }
    }

    [Fact]
    public void Scroll_bar_follows_the_view_and_moves_it()
    {
        var ui = new UiScene().WithEvents();
        var (view, content) = ScrollViewFixture.Make(ui, contentHeight: 1200);
        var bar = ui.Add("bar", new Vector2(20, 300)).SceneObject.Add<Scrollbar>();
        // Bottom to top makes value 1 the upper end, the same sense as the view's normalised
        // position.
        bar.Direction = SliderDirection.BottomToTop;
        bar.HandleRect = ui.Add("handle", Vector2.Zero, bar.Transform);
        view.VerticalScrollbar = bar;
        ScrollViewFixture.Settle(ui);
        // The size is the visible share of the content: 300 / 1200 = 0.25.
        UiScene.Near(0.25f, bar.Size);
        UiScene.Near(1f, bar.Value);
        bar.Value = 0;
        // The bottom end lies at 1200 - 300 = 900.
        UiScene.Near(900f, content.AnchoredPosition.Y);
        // The handle is placed by its anchors: at value 0 and size 0.25 it covers 0 to 0.25 of the
        // bar's height.
        UiScene.Near(new Vector2(0, 0), bar.HandleRect.AnchorMin);
        UiScene.Near(new Vector2(1, 0.25f), bar.HandleRect.AnchorMax);

        // a copy of the whole view drives its own copied bar, and only that
        bar.Transform.SetParent(view.Transform, keepWorld: true);
        var copy = SceneObject.Instantiate(view.SceneObject, ui.Root).Get<ScrollRect>()!;
        ScrollViewFixture.Settle(ui);
        var copyBar = copy.VerticalScrollbar!;
        Assert.NotSame(bar, copyBar);
        copyBar.Value = 1;
        UiScene.Near(0f, copy.Content!.AnchoredPosition.Y);
        // The original keeps the 900 set earlier, which shows that the copied bar no longer refers
        // to the first view.
        UiScene.Near(900f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Button_clicks_only_while_interactable_and_listeners_can_be_removed()
    {
        var ui = new UiScene().WithEvents();
        var image = ui.Add<Image>("button", new Vector2(100, 40));
        var button = image.SceneObject.Add<Button>();
        var clicks = new List<string>();
        // Kept in a variable because RemoveListener needs the same delegate; a second lambda with
        // the same body would not be equal to it.
        Action a = () => clicks.Add("a");
        button.OnClick.AddListener(a);
        // Added between the two recording listeners, so "b" is only reached if the exception is
        // caught for each listener.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener fault"));
        button.OnClick.AddListener(() => clicks.Add("b"));
        var centre = new Vector2(640, 360);
        ui.Mouse(centre, true);
        // The button was never given a graphic to tint; it uses the Image on its own object.
        Assert.Equal(ColorBlock.Default.Pressed, image.Tint);
        ui.Mouse(centre, false);
        Assert.Equal(new[] { "a", "b" }, clicks);   // a throwing listener does not stop the others

        button.OnClick.RemoveListener(a);
        button.Interactable = false;
        ui.Click(centre);
        Assert.Equal(2, clicks.Count);
        Assert.Equal(ColorBlock.Default.Disabled, image.Tint);
        button.Interactable = true;
        ui.Click(centre);
        // Only "b" is added: "a" was removed, and the click made while disabled left nothing
        // behind to be delivered later.
        Assert.Equal(new[] { "a", "b", "b" }, clicks);
        button.OnClick.RemoveAllListeners();
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        var ui = new UiScene().WithEvents();
        var group = ui.Add("group", new Vector2(10, 10)).SceneObject.Add<ToggleGroup>();
        // ToArray matters: Select is lazy, and each further pass over it would build three more
        // toggles in the scene.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = ui.Add<Image>($"t{i}", new Vector2(40, 40)).SceneObject.Add<Toggle>();
            // Centres at 640, 690 and 740 with a width of 40 leave gaps of 10, so a click at 690
            // can only hit the second toggle.
            t.RectTransform!.AnchoredPosition = new Vector2(i * 50, 0);
            t.Graphic = ui.Add<Image>("check", new Vector2(20, 20), t.Transform);
            t.Group = group;
            return t;
        }).ToArray();
        toggles[0].IsOn = true;
        ui.Click(new Vector2(640 + 50, 360));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        // The check mark of a toggle that is off is hidden by a transparent tint; its object stays
        // in place.
        Assert.Equal(0f, toggles[0].Graphic!.Tint.A);
        // clicking the one that is on leaves it on
        ui.Click(new Vector2(640 + 50, 360));
        Assert.True(toggles[1].IsOn);
        group.AllowSwitchOff = true;
        ui.Click(new Vector2(640 + 50, 360));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Slider_takes_the_pointer_position_and_places_fill_and_handle()
    {
        var ui = new UiScene().WithEvents();
        var slider = ui.Add<Image>("slider", new Vector2(200, 20)).SceneObject.Add<Slider>();
        var fillArea = ui.Add("fillArea", Vector2.Zero, slider.Transform);
        // The fill area takes the slider's whole rectangle, so the fill's anchors are shares of
        // the slider itself.
        fillArea.Stretch();
        slider.FillRect = ui.Add("fill", Vector2.Zero, fillArea);
        slider.FillRect.SceneObject.Add<Image>();
        slider.MinValue = 10;
        slider.MaxValue = 20;
        var values = new List<float>();
        // Added after the range is set, so a change of value caused by the new limits is not
        // recorded.
        slider.OnValueChanged.AddListener(values.Add);
        ui.Click(new Vector2(640 + 50, 360));   // three quarters along
        // The slider spans 540 to 740, so 690 lies at 150 / 200 = 0.75, and 10 + 0.75 * 10 = 17.5.
        UiScene.Near(17.5f, slider.Value);
        UiScene.Near(new Vector2(0.75f, 1), slider.FillRect.AnchorMax);
        slider.WholeNumbers = true;
        // Switching to whole numbers rounds the present value at once and notifies, hence the 18
        // in the list below.
        Assert.Equal(18f, slider.Value);
        slider.Value = 99;
        Assert.Equal(20f, slider.Value);
        slider.SetValueWithoutNotify(10);
        // 99 is reported as the clamped 20, and the silent change to 10 adds no entry.
        Assert.Equal(new[] { 17.5f, 18f, 20f }, values);
    }

    [Fact]
    public void Input_field_types_validates_limits_deletes_and_submits()
    {
        var ui = new UiScene().WithEvents();
        var field = ui.Add<Image>("field", new Vector2(300, 40)).SceneObject.Add<InputField>();
        field.TextComponent = ui.Add<Label>("text", new Vector2(280, 30), field.Transform);
        field.CharacterLimit = 5;
        // Returning '\0' drops the character. Validators add up: this one and the next both act on
        // the typed text.
        field.AddValidator((text, i, c) => char.IsDigit(c) ? '\0' : c);           // no digits
        field.AddValidator((text, i, c) => c == 'x' ? 'y' : c);                   // x becomes y
        var submitted = new List<string>();
        field.Submitted.AddListener(submitted.Add);
        field.OnEndEdit.AddListener(t => submitted.Add("end " + t));

        ui.Click(new Vector2(640, 360));
        Assert.True(field.IsFocused);
        // Feeds input for exactly one frame; a hook left in place would type the text or set the
        // key again in the next one.
        void Frame(Action feed) { ui.Driver.BeforeFrame = feed; ui.Driver.RunFrame(); ui.Driver.BeforeFrame = null; }
        Frame(() => Input.AddTypedText("a1x你好bc"));
        // The 1 is dropped and does not count towards the limit; a, y, 你, 好 and b make five, so c
        // is refused.
        Assert.Equal("ay你好b", field.Text);
        Assert.Equal("ay你好b", field.TextComponent.Text);
        Frame(() => Input.SetKey(Keys.Left, true));
        // Left moved the caret from 5 to 4, so Backspace removes 好 before it and leaves the caret
        // at 3.
        Frame(() => { Input.SetKey(Keys.Left, false); Input.SetKey(Keys.Backspace, true); });
        Assert.Equal("ay你b", field.Text);
        Assert.Equal(3, field.CaretPosition);
        Frame(() => { Input.SetKey(Keys.Backspace, false); Input.SetKey(Keys.Enter, true); });
        // Both listeners write to one list, which fixes the order: submit first, then end of
        // editing.
        Assert.Equal(new[] { "ay你b", "end ay你b" }, submitted);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Input_field_caret_stands_after_the_character_before_it()
    {
        var ui = new UiScene().WithEvents();
        var field = UiFactory.CreateInputField("field", ui.Root, new Vector2(300, 50), "hint");
        // Without blinking, the check that the caret is enabled does not depend on when the frame
        // falls.
        field.CaretBlinkRate = 0;
        field.TextComponent!.Font = Font.FromFile("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc");
        ui.Click(new Vector2(640, 360));
        ui.Driver.BeforeFrame = () => Input.AddTypedText("abc");
        ui.Driver.RunFrame();
        ui.Driver.BeforeFrame = null;
        // One more frame lets the caret and the placeholder follow the text typed in the frame
        // before.
        ui.Driver.RunFrame();
        var caret = field.TextComponent.SceneObject.GetInChildren<Image>()!;
        Assert.True(caret.Enabled);
        Assert.False(field.Placeholder!.Enabled);
        var list = ui.Draw();
        float caretLeft = caret.RectTransform.GetWorldCorners()[0].X;
        var glyphs = field.TextComponent.Mesh.Vertices;
        // Each glyph has four vertices, so the third one, c, starts at index 8; the vertex after
        // its first lies on the right edge.
        float lastGlyphRight = field.TextComponent.Transform.TransformPoint(glyphs[2 * 4 + 1].Position).X;
        Assert.InRange(caretLeft, lastGlyphRight - 2, lastGlyphRight + 4);
        // the caret's rectangle spans the text line vertically
        var c = caret.RectTransform.GetWorldCorners();
        Assert.InRange(c[1].Y - c[0].Y, 14, 30);
        // Being enabled is not enough: the caret's left edge must also turn up among the vertices
        // really drawn.
        Assert.Contains(list.Vertices, v => MathF.Abs(v.Position.X - caretLeft) < 0.01f);
    }
}
