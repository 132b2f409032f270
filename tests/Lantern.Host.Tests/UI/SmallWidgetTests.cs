/*
 * Tests small UI components that adjust a neighbour on their object: a canvas scaler matched to
 * the screen shape, an input filter, a fill that trails a slider, an immediate layout measurement
 * and a sprite animation. Time advances only through _ui.Frames, at 1/64 s a frame, so durations
 * are written as frame counts. Components whose settings are read on enabling are added to an
 * inactive object, configured, and then activated.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;
using MatchType = Lantern.Host.UI.UICanvasScaleAdapt.Type;

namespace Lantern.Host.Tests.UI;

public class SmallWidgetTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so scenes are not shared
    /// between tests.
    /// </summary>
    private readonly PointerScene _ui = new();

    [Theory]
    [InlineData(MatchType.WidthOrHeight, 2340, 1080, 1f)]   // wider than 16:9: match height
    [InlineData(MatchType.WidthOrHeight, 1024, 768, 0f)]    // narrower: match width
    [InlineData(MatchType.WidthOrHeight, 1280, 720, 0f)]    // exactly 16:9 is not wider
    [InlineData(MatchType.Width, 2340, 1080, 0f)]
    [InlineData(MatchType.Height, 1024, 768, 1f)]
    [InlineData((MatchType)9, 1024, 768, 0.25f)]            // unknown: the scaler keeps its match
    public void Canvas_adapter_matches_width_or_height_by_screen_shape(MatchType type, int w, int h, float expected)
    {
        // The screen shape decides the WidthOrHeight cases: 2340 / 1080 is about 2.17, above 16:9
        // (about 1.78), while 1024 / 768 is about 1.33, below it.
        Platform.ScreenWidth = w;
        Platform.ScreenHeight = h;
        var canvas = UiFactory.CreateCanvas("screens", match: 0.25f);
        var scaler = canvas.SceneObject.Get<CanvasScaler>()!;
        // A different mode is set first, so the check below shows that adding the adapter switches
        // it.
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        var adapt = canvas.SceneObject.Add<UICanvasScaleAdapt>();
        Assert.Equal(ScreenMatchMode.MatchWidthOrHeight, scaler.ScreenMatchMode);
        Assert.Equal(1f, scaler.MatchWidthOrHeight);            // the default, Height, applied on creation
        // Adding the adapter has just set the match to 1. It goes back to 0.25, a value no known
        // type produces, so that the unknown type can be seen to leave it alone.
        scaler.MatchWidthOrHeight = 0.25f;
        adapt.UpdateScaleType(type);
        Assert.Equal(expected, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void Input_filter_keeps_angle_brackets_and_emoji_out_after_the_fields_own_validation()
    {
        var field = UiFactory.CreateInputField("name", _ui.Canvas.Transform, new Vector2(300, 40), "");
        // The field's own validator drops x and turns letters into capitals. The checker has to
        // work on its result rather than replace it.
        field.AddValidator((_, _, c) => c == 'x' ? '\0' : char.ToUpperInvariant(c));
        field.SceneObject.Add<InputFieldChecker>();
        _ui.Frames(1);
        field.Append("<b>");
        Assert.Equal("B", field.Text);
        field.Append("a😀<c>x中");
        // The a and c become capitals, the brackets and the emoji are filtered out, x is dropped
        // by the field's validator, and the Chinese character passes both.
        Assert.Equal("BAC中", field.Text);
    }

    [Fact]
    public void Trailing_fill_glides_after_the_slider_and_jumps_when_enabled()
    {
        var slider = UiFactory.CreateSlider("hp", _ui.Canvas.Transform, new Vector2(200, 20));
        slider.MaxValue = 200;
        slider.Value = 100;
        var trail = UiFactory.CreateImage("trail", slider.Transform, new Vector2(200, 20), Color.White);
        var go = slider.SceneObject;
        // The object is inactive while the image, time and colour are assigned, because the
        // component applies them when it is enabled.
        go.SetActive(false);
        var add = go.Add<SliderAddTo>();
        add.mImgAddTo = trail;
        add.mAddToTime = 0.5f;
        add.mAddToColor = new Color(1, 0, 0, 1);
        go.SetActive(true);
        Assert.Equal(ImageType.Filled, trail.Type);
        Assert.Equal(FillMethod.Horizontal, trail.FillMethod);
        Assert.Equal(new Color(1, 0, 0, 1), trail.Color);
        Assert.Equal(0.5f, trail.FillAmount);                    // value ÷ maximum at once

        slider.Value = 40;
        _ui.Frames(16);                                          // half of the glide
        // The target is 40 / 200 = 0.2. Sixteen frames are 0.25 s, half of the 0.5 s glide, so the
        // fill has covered half of the way from 0.5: 0.35.
        Assert.Equal(0.35f, trail.FillAmount, 3);
        _ui.Frames(20);
        Assert.Equal(0.2f, trail.FillAmount, 5);

        slider.Value = 200;
        _ui.Frames(4);
        // The glide towards 1 is interrupted after 4 of its 32 frames. Enabling again must jump to
        // the slider's value, and the 40 frames after that show that no old glide goes on pulling
        // the fill.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(1f, trail.FillAmount);
        _ui.Frames(40);
        Assert.Equal(1f, trail.FillAmount);
    }

    [Fact]
    public void Trailing_fill_without_its_slider_or_image_logs_once_and_stays_inert()
    {
        var errors = new List<string>();
        void Note(string text, string _, LogKind kind) { if (kind == LogKind.Error) errors.Add(text); }
        PlatformConsole.MessageLogged += Note;
        try
        {
            var bare = RectTransform.Create("bar", _ui.Canvas.Transform).SceneObject;
            // One object has no slider, the next has a slider but no trail image, so each raises
            // its own error. Changing the value and running frames afterwards must add none.
            bare.Add<SliderAddTo>();
            var slider = UiFactory.CreateSlider("hp", _ui.Canvas.Transform, new Vector2(200, 20));
            slider.SceneObject.Add<SliderAddTo>();
            slider.Value = 0.1f;
            _ui.Frames(5);
        }
        finally { PlatformConsole.MessageLogged -= Note; }
        Assert.Equal(2, errors.Count);
        Assert.Contains("bar,没有挂载Slider组件", errors[0]);
        Assert.Contains("缓动底图为空", errors[1]);
    }

    [Fact]
    public void Immediate_size_reads_the_fitted_layout_at_once_minimum_where_the_fitter_asks()
    {
        var list = RectTransform.Create("list", _ui.Canvas.Transform);
        var group = list.SceneObject.Add<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.ChildControlWidth = group.ChildControlHeight = true;
        var fitter = list.SceneObject.Add<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.MinSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        foreach (var (min, pref) in new[] { (40f, 120f), (60f, 80f) })
        {
            var e = RectTransform.Create("row", list).SceneObject.Add<LayoutElement>();
            e.MinWidth = min;
            e.PreferredWidth = pref;
            e.PreferredHeight = 30;
        }
        var size = list.SceneObject.Add<UIContentImmediate>().GetPreferredSize();
        // The width is the larger of the two minimums, 60, because the fitter asks for the
        // minimum; the preferred widths would give 120. The height is 30 + 10 + 30 = 70. No frame
        // runs in between, so the call has to do the layout itself.
        Assert.Equal(new Vector2(60, 70), size);
    }

    /// <summary>
    /// Builds the animation on an inactive object, so that the frames, loop and autoPlay are set
    /// before enabling, when auto play takes effect. The sprites are named f0, f1 and so on, which
    /// lets tests read the shown frame from the image.
    /// </summary>
    private static UISpriteAnimation Animation(SceneObject go, int frames, bool loop, bool autoPlay = false)
    {
        go.SetActive(false);
        var anim = go.Add<UISpriteAnimation>();
        for (int i = 0; i < frames; i++) anim.spriteFrames.Add(new Sprite(Texture.White, new Rect(0, 0, 1, 1), Vector2.Zero, name: "f" + i));
        anim.loop = loop;
        anim.autoPlay = autoPlay;
        go.SetActive(true);
        return anim;
    }

    // FPS 5: a frame change once more than 0.2 s has gathered, that is every 13 frames of 1/64 s
    private const int Step = 13;

    [Fact]
    public void Frame_animation_steps_both_ways_wraps_when_looping_and_stops_at_the_ends_otherwise()
    {
        var image = _ui.Element;
        var anim = Animation(_ui.Go, 3, loop: true);
        _ui.Frames(Step * 2);
        Assert.False(anim.IsPlaying);                            // no auto play
        anim.PlayReverse();
        _ui.Frames(Step);
        Assert.Equal(2, anim.mCurFrame);                         // backward from frame 0 wraps to the last
        Assert.Equal("f2", image.Sprite!.Name);
        _ui.Frames(Step);
        Assert.Equal("f1", image.Sprite!.Name);
        anim.Pause();
        // Three frame changes would fit into this time, so an unchanged sprite shows that the
        // pause holds.
        _ui.Frames(Step * 3);
        Assert.Equal("f1", image.Sprite!.Name);
        anim.Resume();
        _ui.Frames(Step);
        Assert.Equal("f0", image.Sprite!.Name);
        anim.Stop();
        _ui.Frames(Step * 2);
        // Stop also returns to frame 0, whereas Pause kept the current one.
        Assert.Equal((0, false), (anim.mCurFrame, anim.IsPlaying));

        var once = Animation(RectTransform.Create("once", _ui.Canvas.Transform).SceneObject, 2, loop: false, autoPlay: true);
        var onceImage = once.SceneObject.Add<Image>();
        // The image is added after the animation was enabled, so it is handed over directly.
        once._imageSource = onceImage;
        _ui.Frames(Step);
        Assert.Equal("f1", onceImage.Sprite!.Name);
        _ui.Frames(Step);
        Assert.False(once.IsPlaying);                            // past the last frame without looping
        Assert.Equal("f1", onceImage.Sprite!.Name);
        once.Rewind();
        // Rewind shows the first frame at once and starts playing again after the animation had
        // run out.
        Assert.Equal(("f0", true), (onceImage.Sprite!.Name, once.IsPlaying));
        once.SetSprite(1);
        Assert.Equal("f1", onceImage.Sprite!.Name);
        Assert.Equal(2, once.FrameCount);
    }
}
