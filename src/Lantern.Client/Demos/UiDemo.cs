/*
 * Build creates the canvas and title, then BuildPanel and BuildGrid hang their controls under the
 * canvas root. After that the listeners and FrameRateReporter do the work, and what the listeners
 * must remember, such as the click count and the last logged scroll position, lives in locals
 * captured by their lambdas. Place and TopLeft turn design offsets into anchors, and the public
 * centres restate two of the resulting positions as plain numbers.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Client.Demos;

/// <summary>
/// The UI toolkit on one screen (1280×720 reference): a Chinese title with rich text, a sliced panel with a button,
/// a toggle, a slider and an input field, and a scroll view with a grid of 200 cells. It logs clicks, toggles,
/// values and scrolling to the console, so a driven window can be checked from outside.
/// </summary>
public static class UiDemo
{
    /// <summary>
    /// Build also passes this whole string to the glyph check, so the characters of the tags are
    /// tested along with the visible text.
    /// </summary>
    public const string Title = "<color=#ffcc33>灯笼</color>界面演示：<b>粗体</b>、<i>斜体</i>、<size=40>大字</size>";
    public const int CellCount = 200;

    /// <summary>Centres at the reference size, in screen pixels with y up.</summary>
    public static readonly Vector2 ButtonCentre = new(170, 568);
    /// <summary>
    /// Worked out by hand from BuildGrid: the right edge is 1280 - 40 = 1240, less half of 620
    /// gives 930, and 360 - 20 gives 340. The button centre follows likewise from BuildPanel: left
    /// 40 + 30 + 100 = 170, and down from the panel top at 630 by 30 + 32 to 568. Moving or
    /// resizing either control means updating these values.
    /// </summary>
    public static readonly Vector2 ScrollCentre = new(930, 340);

    public static void Build()
    {
        DrawSources.ClearColor = new Color(0.08f, 0.09f, 0.12f);
        EventSystem.Create();
        var canvas = UiFactory.CreateCanvas("Demo Canvas");
        var root = canvas.Transform;

        var font = Font.Default;
        // A missing font is logged and the build goes on, so the controls still appear and can be
        // driven.
        if (font == null) PlatformConsole.Error("ui demo: no font found; text will not show");
        else ReportMissingGlyphs(font, Title + "点击我次数：开关数值输入文字…格子0123456789");

        // The anchors set below stretch across the parent's width, so the -80 is relative to it:
        // 1280 - 80 = 1200 wide, with 40 free on either side.
        var title = UiFactory.CreateLabel("Title", root, new Vector2(-80, 60), Title, 34);
        var trt = title.RectTransform;
        trt.AnchorMin = new Vector2(0, 1);
        trt.AnchorMax = new Vector2(1, 1);
        trt.Pivot = new Vector2(0.5f, 1);
        trt.AnchoredPosition = new Vector2(0, -10);
        title.SceneObject.Add<Shadow>().EffectDistance = new Vector2(2, -2);

        BuildPanel(root);
        BuildGrid(root);
        new SceneObject("Frame Rate").Add<FrameRateReporter>();
    }

    /// <summary>Logs the frames per second of each 5 seconds of real time (skipping the first second).</summary>
    private sealed class FrameRateReporter : Behaviour
    {
        /// <summary>
        /// Negative means that no measuring window has been opened yet.
        /// </summary>
        private double _start = -1;
        private int _frames;

        protected override void OnUpdate()
        {
            double now = Time.RealTimeSinceStartup;
            if (now < 1) return;
            // The first frame past one second opens the window and is not counted itself, so the
            // count matches the intervals between frames.
            if (_start < 0) { _start = now; _frames = 0; return; }
            _frames++;
            if (now - _start < 5) return;
            // Dividing by the time really elapsed, not by 5, allows for the last frame
            // overshooting: 303 frames in 5.05 seconds give 60.0.
            PlatformConsole.Log($"ui demo: {_frames / (now - _start):0.0} frames per second");
            // The next window starts at the moment this one ends, so no time is lost between
            // reports.
            _start = now;
            _frames = 0;
        }
    }

    private static void BuildPanel(Transform root)
    {
        var panel = UiFactory.CreateImage("Panel", root, new Vector2(520, 580), new Color(0.22f, 0.25f, 0.32f), sliced: true);
        Place(panel.RectTransform, new Vector2(0, 0.5f), new Vector2(40, -20));
        var p = panel.Transform;

        var button = UiFactory.CreateButton("Button", p, new Vector2(200, 64), "点击我", new Color(0.25f, 0.55f, 0.95f));
        TopLeft(button.RectTransform!, 30, 30);
        var count = UiFactory.CreateLabel("Count", p, new Vector2(250, 64), "次数：0", 24, alignment: TextAnchor.MiddleLeft);
        TopLeft(count.RectTransform, 250, 30);
        // Captured by the listener below, which keeps the count alive after this method returns.
        int clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            count.Text = $"次数：{clicks}";
            PlatformConsole.Log($"ui demo: button clicked {clicks}");
        });

        var toggle = UiFactory.CreateToggle("Toggle", p, "开关");
        TopLeft(toggle.RectTransform!, 30, 120);
        toggle.OnValueChanged.AddListener(on => PlatformConsole.Log($"ui demo: toggle {(on ? "on" : "off")}"));

        var slider = UiFactory.CreateSlider("Slider", p, new Vector2(400, 24));
        TopLeft(slider.RectTransform!, 40, 190);
        // The opening 0.50 is literal text, not read from the slider; the listener replaces it at
        // the first value change.
        var value = UiFactory.CreateLabel("Value", p, new Vector2(300, 36), "数值：0.50", 22, alignment: TextAnchor.MiddleLeft);
        TopLeft(value.RectTransform, 30, 230);
        slider.OnValueChanged.AddListener(v => value.Text = $"数值：{v:0.00}");

        var input = UiFactory.CreateInputField("Input", p, new Vector2(460, 50), "输入文字…");
        TopLeft(input.RectTransform!, 30, 300);
        input.CharacterLimit = 20;
        var echo = UiFactory.CreateLabel("Echo", p, new Vector2(460, 40), "", 22, new Color(0.8f, 0.9f, 1f), TextAnchor.MiddleLeft);
        TopLeft(echo.RectTransform, 30, 370);
        // The echo follows every change of the text, while the console gets a line only on
        // submission.
        input.OnValueChanged.AddListener(t => echo.Text = t);
        input.Submitted.AddListener(t => PlatformConsole.Log($"ui demo: submitted \"{t}\""));

        var note = UiFactory.CreateLabel("Note", p, new Vector2(460, 120),
            "拖动右侧列表可以滚动，松手后会继续滑动一段距离。<color=#88ccff>Drag the list to scroll it.</color>", 20,
            new Color(0.85f, 0.85f, 0.85f), TextAnchor.UpperLeft);
        TopLeft(note.RectTransform, 30, 430);
    }

    private static void BuildGrid(Transform root)
    {
        var view = UiFactory.CreateScrollView("Scroll View", root, new Vector2(620, 580), new Color(0.16f, 0.18f, 0.24f));
        Place(view.RectTransform(), new Vector2(1, 0.5f), new Vector2(-40, -20));
        var content = view.Content!;
        var grid = content.SceneObject.Add<GridLayoutGroup>();
        // Four columns need 4 × 140 + 3 × 10 + 20 = 610, which fits the view's width of 620. A
        // wider cell or a fifth column would not fit.
        grid.CellSize = new Vector2(140, 60);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = new RectOffset(10, 10, 10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        // Sizes the content to its rows so that there is something to scroll: 200 cells make 50
        // rows, 50 × 60 + 49 × 10 + 20 = 3510 high against a view of 580.
        content.SceneObject.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < CellCount; i++)
        {
            // Runs from 0 to 0.995 and never reaches 1, where the colour would be the same red as
            // at 0.
            float hue = i / (float)CellCount;
            var cell = UiFactory.CreateImage($"Cell {i}", content, grid.CellSize, Hue(hue), sliced: true);
            UiFactory.CreateLabel("Text", cell.Transform, grid.CellSize, $"格子 {i + 1}", 22, new Color(0.1f, 0.1f, 0.12f));
        }
        float last = 1;
        view.OnValueChanged.AddListener(pos =>
        {
            // Compares with the last logged position, not the last event, so the small steps of a
            // slow drag add up until they are reported. From 1.00, a move to 0.99 stays silent and
            // one to 0.97 is logged.
            if (MathF.Abs(pos.Y - last) < 0.02f) return;
            last = pos.Y;
            PlatformConsole.Log($"ui demo: scrolled to {pos.Y:0.00}");
        });
    }

    /// <summary>
    /// Lets the view be passed to Place like the other controls; the cast throws if its transform
    /// is of another type.
    /// </summary>
    private static RectTransform RectTransform(this ScrollRect view) => (RectTransform)view.Transform;

    /// <summary>
    /// Using one point as both anchor and pivot makes position the offset between that point of the
    /// child and the same point of its parent. With (1, 0.5) and (-40, -20), the right edge sits 40
    /// inside the parent's right edge and the middle 20 below its middle.
    /// </summary>
    private static void Place(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.AnchoredPosition = position;
    }

    // places a child by its top-left corner, measured from its parent's top-left corner (y down)
    private static void TopLeft(RectTransform rt, float x, float y)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        // Anchored positions grow upwards, so y is negated to let callers count down from the top.
        rt.AnchoredPosition = new Vector2(x, -y);
    }

    /// <summary>
    /// Expects h from 0 to 1 and walks the colour wheel. At 0 the raw values are 2, 0 and -2, which
    /// clamp to pure red; at one third they are 0, 2 and 0, which is green.
    /// </summary>
    private static Color Hue(float h)
    {
        float r = MathF.Abs(h * 6 - 3) - 1, g = 2 - MathF.Abs(h * 6 - 2), b = 2 - MathF.Abs(h * 6 - 4);
        // Squeezes a channel into 0.55 to 0.95, keeping the cells pale enough for their dark
        // labels.
        static float Soft(float v) => 0.55f + 0.4f * Math.Clamp(v, 0, 1);
        return new Color(Soft(r), Soft(g), Soft(b));
    }

    private static void ReportMissingGlyphs(Font font, string text)
    {
        // Works on single chars, skips white space and lists a repeated character once. The result
        // is just a warning; no text is changed.
        var missing = text.Where(c => !char.IsWhiteSpace(c) && !font.HasCharacter(c)).Distinct().ToArray();
        if (missing.Length > 0) PlatformConsole.Warning($"ui demo: font {font.Name} lacks {new string(missing)}");
    }
}
