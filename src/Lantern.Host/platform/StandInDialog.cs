/*
 * Builds and runs a modal panel. Open creates the canvas, the dimmed background and an empty
 * panel; the chained Text, TextField and Button calls then stack rows from top to bottom in call
 * order. OnUpdate polls the keyboard and mouse each frame, and Press offers the same choice to
 * code. All of these routes end in Answer, which lets one action run and destroys the dialog.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.Sdk;

/// <summary>
/// A small modal panel of the publisher stand-in drawn over the game: a dimmed screen, a panel with labels,
/// an optional text field that takes typed text, and buttons clicked with the mouse. Enter presses the first
/// button. Answering closes the dialog.
/// </summary>
public sealed class StandInDialog : Behaviour
{
    public const string ObjectName = "KavroSdkDialog";
    private const int SortingOrder = 30000;
    private const int MaxFieldLength = 32;

    private static readonly Color Dim = new(0, 0, 0, 0.55f);
    private static readonly Color PanelColor = new(0.97f, 0.97f, 0.98f, 1);
    private static readonly Color FieldColor = new(0.88f, 0.89f, 0.91f, 1);
    private static readonly Color TextColor = new(0.13f, 0.14f, 0.17f, 1);
    private static readonly Color PrimaryColor = new(0.95f, 0.45f, 0.12f, 1);
    private static readonly Color SecondaryColor = new(0.7f, 0.72f, 0.75f, 1);

    private readonly List<(RectTransform Rect, Action Press)> _buttons = new();
    private RectTransform _panel = null!;
    /// <summary>
    /// Top edge of the next row, measured upwards from the panel's centre; Row lowers it as rows
    /// are added.
    /// </summary>
    private float _nextY;
    private bool _answered;

    /// <summary>The text field's label, or null when the dialog has none.</summary>
    public Label? Field { get; private set; }
    public string FieldText => Field?.Text ?? "";
    /// <summary>
    /// Read from the labels on each call; the lookup relies on Button giving each row a label.
    /// </summary>
    public IReadOnlyList<string> ButtonTexts => _buttons.Select(b => b.Rect.SceneObject.GetInChildren<Label>()!.Text).ToList();

    /// <summary>A new dialog of that size on its own overlay canvas.</summary>
    public static StandInDialog Open(float width, float height)
    {
        var root = RectTransform.Create(ObjectName);
        SceneObject.KeepAcrossLoads(root.SceneObject);
        var canvas = root.SceneObject.Add<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.RefreshRoot();
        var dim = RectTransform.Create("Dim", root);
        dim.Stretch();
        dim.SceneObject.Add<Image>().Color = Dim;
        var dialog = root.SceneObject.Add<StandInDialog>();
        dialog._panel = RectTransform.Create("Panel", root);
        dialog._panel.SizeDelta = new Vector2(width, height);
        dialog._panel.SceneObject.Add<Image>().Color = PanelColor;
        // Leaves 24 units above the first row: a panel 300 high starts at 150 - 24 = 126.
        dialog._nextY = height / 2 - 24;
        return dialog;
    }

    public StandInDialog Text(string text, int fontSize = 22, float height = 40)
    {
        var rt = Row(height);
        AddLabel(rt, text, fontSize, TextColor);
        return this;
    }

    public StandInDialog TextField(string initial)
    {
        var rt = Row(48);
        rt.SceneObject.Add<Image>().Color = FieldColor;
        // Field refers to the label itself, so typing changes what is shown and what FieldText
        // returns together. A second call would move typing to the newer field.
        Field = AddLabel(rt, initial, 22, TextColor);
        return this;
    }

    public StandInDialog Button(string text, Action press, bool primary = true)
    {
        var rt = Row(50);
        rt.SceneObject.Add<Image>().Color = primary ? PrimaryColor : SecondaryColor;
        AddLabel(rt, text, 22, Color.White);
        // The order of adding matters: Enter takes the first entry, whatever its colour.
        _buttons.Add((rt, press));
        return this;
    }

    /// <summary>Presses the button with that text, as a click would (tests, scripts of the stand-in).</summary>
    public bool Press(string text)
    {
        // With equal texts the earliest button wins; false means that no button carries the text.
        foreach (var (rect, press) in _buttons)
            if (rect.SceneObject.GetInChildren<Label>()?.Text == text)
            {
                Answer(press);
                return true;
            }
        return false;
    }

    /// <summary>
    /// Reserves the next strip of the panel. Nothing checks the panel's height, so the caller has
    /// to choose one that fits its rows.
    /// </summary>
    private RectTransform Row(float height)
    {
        var rt = RectTransform.Create("Row" + _panel.ChildCount, _panel);
        rt.SizeDelta = new Vector2(_panel.SizeDelta.X - 60, height);
        // The position is the row's centre, hence half the height. With _nextY at 126, a row 40
        // high is centred at 106 and the next one starts at 126 - 40 - 12 = 74.
        rt.AnchoredPosition = new Vector2(0, _nextY - height / 2);
        _nextY -= height + 12;
        return rt;
    }

    private static Label AddLabel(RectTransform parent, string text, int size, Color color)
    {
        var rt = RectTransform.Create("Label", parent);
        rt.Stretch();
        var label = rt.SceneObject.Add<Label>();
        label.Font = Font.Default;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = color;
        label.Text = text;
        return label;
    }

    protected override void OnUpdate()
    {
        if (_answered) return;
        // Typing is handled before Enter and the mouse, so characters from the same frame are part
        // of the answer.
        if (Field != null) Type(Field);
        if (Input.GetKeyDown(Keys.Enter) && _buttons.Count > 0)
        {
            Answer(_buttons[0].Press);
            return;
        }
        if (!Input.GetMouseButtonDown(0)) return;
        foreach (var (rect, press) in _buttons)
            if (RectTransformUtility.RectangleContainsScreenPoint(rect, Input.MousePosition))
            {
                Answer(press);
                return;
            }
    }

    private static void Type(Label field)
    {
        var text = field.Text;
        // Backspace comes before the typed characters, so in a full field a deletion makes room
        // for a character typed in the same frame. The limit only stops additions: a longer
        // initial text is kept but cannot grow.
        if (Input.GetKeyDown(Keys.Backspace) && text.Length > 0) text = text[..^1];
        foreach (var c in Input.TypedText)
            if (!char.IsControl(c) && text.Length < MaxFieldLength) text += c;
        // Assigned only on a real change, so the label is left untouched in idle frames.
        if (text != field.Text) field.Text = text;
    }

    private void Answer(Action press)
    {
        if (_answered) return;
        // Set before the action runs, so an action that leads back here cannot answer a second
        // time.
        _answered = true;
        // Destruction is requested before the action, so the dialog is given up even if the action
        // throws.
        SceneObject.Destroy(SceneObject);
        press();
    }
}
