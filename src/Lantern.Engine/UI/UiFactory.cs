/*
 * Builds UI widgets as trees of scene objects and returns the main component of each, so the
 * caller only has to hook up behaviour and adjust the layout. CreateCanvas makes the root, and the
 * other builders hang their objects under a given parent. They stack on one another: CreateRect
 * makes the bare rectangle, CreateImage and CreateLabel put a graphic on it, and the widgets join
 * those parts by handing them to a Toggle, Slider, InputField, ScrollRect or Dropdown.
 * CreateDropdown also reuses CreateScrollView for its list. The only state kept between calls is
 * one rounded sprite, made on first use and shared by the sliced images.
 */
using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>Ready-made UI pieces (canvas, label, button, toggle, slider, input field, scroll view) with plain looks.</summary>
public static class UiFactory
{
    /// <summary>
    /// Stays null until RoundedSprite is first read. The sliced images share this one instance, so
    /// a change to its texture would show in all of them.
    /// </summary>
    private static Sprite? _rounded;

    /// <summary>A white rounded box (32×32, 10-pixel border) for nine-slice images.</summary>
    public static Sprite RoundedSprite => _rounded ??= MakeRounded(32, 10);

    /// <summary>A screen canvas scaled from a 1280×720 reference (matching <paramref name="match"/>), with a raycaster.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", float match = 0.5f)
    {
        var rt = RectTransform.Create(name);
        var canvas = rt.SceneObject.Add<Canvas>();
        var scaler = rt.SceneObject.Add<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        rt.SceneObject.Add<GraphicRaycaster>();
        // Runs last, once the scaler has its match value and the raycaster is in place.
        canvas.RefreshRoot();
        return canvas;
    }

    /// <summary>Makes a rectangle object under <paramref name="parent"/>.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var rt = RectTransform.Create(name, parent);
        // SizeDelta is the real size only while the anchors meet in one point. Once a caller
        // spreads the anchors it is added to the parent's span, which is why stretched parts are
        // created with a zero size.
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>Makes an image of a colour under <paramref name="parent"/> (nine-sliced when asked).</summary>
    public static Image CreateImage(string name, Transform parent, Vector2 size, Color color, bool sliced = false)
    {
        var img = CreateRect(name, parent, size).SceneObject.Add<Image>();
        img.Color = color;
        if (sliced)
        {
            // The sprite is white, so the image's colour alone decides the tint, and slicing keeps
            // the corners round at different sizes. Without slicing no sprite is assigned.
            img.Sprite = RoundedSprite;
            img.Type = ImageType.Sliced;
        }
        return img;
    }

    /// <summary>Makes a label under <paramref name="parent"/>.</summary>
    public static Label CreateLabel(string name, Transform parent, Vector2 size, string text, int fontSize = 24, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = CreateRect(name, parent, size).SceneObject.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        // The colour parameter is nullable because Color.White is not a compile-time constant and
        // cannot be a default value; null therefore means white.
        label.Color = color ?? Color.White;
        label.Alignment = alignment;
        // Text must not catch the pointer, or it would cover the button or field graphic it lies
        // on.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Makes a button with a label under <paramref name="parent"/>.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 size, string text, Color color)
    {
        var img = CreateImage(name, parent, size, color, sliced: true);
        var button = img.SceneObject.Add<Button>();
        var label = CreateLabel("Text", img.Transform, Vector2.Zero, text, 24);
        // The label is created with zero size and takes the button's area here, so it follows
        // later changes of the button's size.
        label.RectTransform.Stretch();
        return button;
    }

    /// <summary>Makes a toggle with a check mark and a label under <paramref name="parent"/>.</summary>
    public static Toggle CreateToggle(string name, Transform parent, string text)
    {
        var root = CreateRect(name, parent, new Vector2(200, 40));
        var box = CreateImage("Background", root, new Vector2(36, 36), Color.White, sliced: true);
        // Both anchors sit at the middle of the root's left edge, so the box keeps its 36×36 size
        // and its position is measured from that edge.
        box.RectTransform.AnchorMin = box.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        box.RectTransform.AnchoredPosition = new Vector2(20, 0);
        var check = CreateImage("Checkmark", box.Transform, new Vector2(22, 22), new Color(0.2f, 0.6f, 0.3f), sliced: true);
        check.RaycastTarget = false;
        var label = CreateLabel("Label", root, new Vector2(150, 40), text, 22, alignment: TextAnchor.MiddleLeft);
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        // With the pivot on its left edge the label starts exactly at x = 48 and, being 150 wide,
        // ends at 198, inside the 200 wide root.
        label.RectTransform.Pivot = new Vector2(0, 0.5f);
        label.RectTransform.AnchoredPosition = new Vector2(48, 0);
        var toggle = root.SceneObject.Add<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        // Set after Graphic, so the check mark is already attached when the state changes. New
        // toggles start on; a caller that wants one off must say so.
        toggle.IsOn = true;
        return toggle;
    }

    /// <summary>Makes a slider with a fill and a handle under <paramref name="parent"/>.</summary>
    public static Slider CreateSlider(string name, Transform parent, Vector2 size)
    {
        var back = CreateImage(name, parent, size, new Color(0.3f, 0.3f, 0.35f), sliced: true);
        // The fill and the handle each get their own stretched area as parent, so both are placed
        // relative to the full track.
        var fillArea = CreateRect("Fill Area", back.Transform, Vector2.Zero);
        fillArea.Stretch();
        var fill = CreateImage("Fill", fillArea, Vector2.Zero, new Color(0.3f, 0.7f, 1f), sliced: true);
        fill.RaycastTarget = false;
        var handleArea = CreateRect("Handle Area", back.Transform, Vector2.Zero);
        handleArea.Stretch();
        var handle = CreateImage("Handle", handleArea, new Vector2(size.Y + 8, 0), Color.White, sliced: true);
        // Replaces the zero height given at creation. For a track 20 high the size delta becomes
        // (28, 8).
        handle.RectTransform.SizeDelta = new Vector2(size.Y + 8, 8);
        var slider = back.SceneObject.Add<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        // Comes after the fill and handle are assigned, so both are known to the slider when its
        // value changes.
        slider.Value = 0.5f;
        return slider;
    }

    /// <summary>Makes a text field with a placeholder under <paramref name="parent"/>.</summary>
    public static InputField CreateInputField(string name, Transform parent, Vector2 size, string placeholder)
    {
        var back = CreateImage(name, parent, size, Color.White, sliced: true);
        var text = CreateLabel("Text", back.Transform, Vector2.Zero, "", 22, new Color(0.1f, 0.1f, 0.1f), TextAnchor.MiddleLeft);
        text.RectTransform.Stretch();
        // OffsetMin moves the lower left corner inwards and OffsetMax the upper right one, hence
        // the negative signs there: 12 at the sides, 4 above and below.
        text.RectTransform.OffsetMin = new Vector2(12, 4);
        text.RectTransform.OffsetMax = new Vector2(-12, -4);
        // Keeps the typed text on one line instead of wrapping it at the field's edge.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var hint = CreateLabel("Placeholder", back.Transform, Vector2.Zero, placeholder, 22, new Color(0.5f, 0.5f, 0.5f), TextAnchor.MiddleLeft);
        hint.RectTransform.Stretch();
        // Same insets, font size and alignment as the text, so the hint stands exactly where
        // typing will appear.
        hint.RectTransform.OffsetMin = new Vector2(12, 4);
        hint.RectTransform.OffsetMax = new Vector2(-12, -4);
        var field = back.SceneObject.Add<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A caption box that opens a scrolling list of <paramref name="options"/> below it.</summary>
    public static Dropdown CreateDropdown(string name, Transform parent, Vector2 size, IEnumerable<string> options)
    {
        var back = CreateImage(name, parent, size, Color.White, sliced: true);
        var caption = CreateLabel("Label", back.Transform, Vector2.Zero, "", 22, new Color(0.1f, 0.1f, 0.1f), TextAnchor.MiddleLeft);
        caption.RectTransform.Stretch();
        caption.RectTransform.OffsetMin = new Vector2(12, 2);
        caption.RectTransform.OffsetMax = new Vector2(-12, -2);

        // The list is a scroll view four rows high: a box 40 high gets a list of 160. The width
        // passed here is replaced below, when the anchors are spread.
        var view = CreateScrollView("Template", back.Transform, new Vector2(size.X, size.Y * 4), Color.White);
        var trt = (RectTransform)view.Transform;
        // Anchored along the box's bottom edge with the pivot at its own top, the list hangs
        // downwards, 2 units below the box. The zero x in SizeDelta makes it as wide as the box.
        trt.AnchorMin = new Vector2(0, 0);
        trt.AnchorMax = new Vector2(1, 0);
        trt.Pivot = new Vector2(0.5f, 1);
        trt.SizeDelta = new Vector2(0, size.Y * 4);
        trt.AnchoredPosition = new Vector2(0, -2);
        view.MovementType = MovementType.Clamped;
        // Cannot be null here, because CreateScrollView assigns Content before it returns.
        var content = view.Content!;
        content.SizeDelta = new Vector2(0, size.Y);

        // The single row that serves as the pattern for an option; it spans the content's width at
        // its top and is as high as the closed box.
        var item = CreateRect("Item", content, new Vector2(0, size.Y));
        item.AnchorMin = new Vector2(0, 1);
        item.AnchorMax = new Vector2(1, 1);
        item.Pivot = new Vector2(0.5f, 1);
        item.AnchoredPosition = Vector2.Zero;
        var highlight = CreateImage("Item Background", item, Vector2.Zero, new Color(0.92f, 0.95f, 1f));
        highlight.RectTransform.Stretch();
        // A narrow bar 8 units shorter than the row at top and bottom, so a 40 high row gets one
        // 24 high. The label's left inset of 24 leaves room for it.
        var check = CreateImage("Item Checkmark", item, new Vector2(8, size.Y - 16), new Color(0.3f, 0.6f, 1f));
        check.RectTransform.AnchorMin = check.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        check.RectTransform.AnchoredPosition = new Vector2(10, 0);
        check.RaycastTarget = false;
        var label = CreateLabel("Item Label", item, Vector2.Zero, "", 22, new Color(0.1f, 0.1f, 0.1f), TextAnchor.MiddleLeft);
        label.RectTransform.Stretch();
        label.RectTransform.OffsetMin = new Vector2(24, 0);
        var toggle = item.SceneObject.Add<Toggle>();
        toggle.TargetGraphic = highlight;
        toggle.Graphic = check;

        var dropdown = back.SceneObject.Add<Dropdown>();
        dropdown.Template = trt;
        dropdown.CaptionText = caption;
        // The template is hidden so that the list does not show while the dropdown is closed.
        trt.SceneObject.SetActive(false);
        // Options are added last, when the template and caption are already assigned.
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>A vertical scroll view with a masked viewport; the content is anchored to the top and as wide as the view.</summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, Vector2 size, Color background)
    {
        var back = CreateImage(name, parent, size, background, sliced: true);
        var view = back.SceneObject.Add<ScrollRect>();
        var viewport = CreateRect("Viewport", back.Transform, Vector2.Zero);
        viewport.Stretch();
        // Keeps the content 6 units away from each edge of the background; the mask on the
        // viewport cuts off what scrolls beyond that.
        viewport.OffsetMin = new Vector2(6, 6);
        viewport.OffsetMax = new Vector2(-6, -6);
        viewport.SceneObject.Add<RectMask>();
        var content = CreateRect("Content", viewport, Vector2.Zero);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // Only a starting height. Code that fills the view sets its own, as CreateDropdown does
        // with one row; with the pivot at the top, the content then grows downwards.
        content.SizeDelta = new Vector2(0, size.Y);
        content.AnchoredPosition = Vector2.Zero;
        view.Viewport = viewport;
        view.Content = content;
        view.Horizontal = false;
        return view;
    }

    /// <summary>
    /// Draws a white box whose alpha alone carries the shape. The radius is also the slice border,
    /// so each round corner lies wholly inside its unstretched corner piece, and size 32 with
    /// radius 10 leaves a 12 pixel middle to stretch.
    /// </summary>
    private static Sprite MakeRounded(int size, int radius)
    {
        var t = new Texture(size, size) { Name = "rounded box" };
        float c = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // distance outside the rounded rectangle, antialiased over one pixel
                float dx = MathF.Max(MathF.Abs(x + 0.5f - c) - (c - radius), 0);
                // Both distances count from the inner square that holds the corner centres and are
                // zero within it, so straight edges depend on one axis and corners on both.
                float dy = MathF.Max(MathF.Abs(y + 0.5f - c) - (c - radius), 0);
                float d = MathF.Sqrt(dx * dx + dy * dy) - radius;
                // Alpha falls from full to none as d goes from -0.5 to 0.5. With size 32 and
                // radius 10, pixel (2, 3) has dx 7.5, dy 6.5 and d about -0.075, giving 146;
                // corner pixel (0, 0) has d about 3.4 and gets 0.
                byte a = (byte)(Math.Clamp(0.5f - d, 0f, 1f) * 255);
                t.SetPixel(x, y, new Color32(255, 255, 255, a));
            }
        t.Apply();
        return Sprite.FromTexture(t, new Vector4(radius, radius, radius, radius), "rounded box");
    }
}
