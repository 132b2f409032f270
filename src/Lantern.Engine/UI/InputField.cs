using System.Numerics;
using System.Text;

namespace Lantern.Engine.UI;

/// <summary>Decides what character enters the text: the one given, another, or '\0' to refuse it.</summary>
public delegate char ValidateInput(string text, int charIndex, char addedChar);

/// <summary>
/// A one-line text entry: focus by selecting it, then typed characters go in at the caret (each through the
/// validation hook, up to the character limit), Backspace and Delete remove, Left/Right/Home/End move the
/// caret, Enter submits and ends the edit.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler, ISubmitHandler
{
    private string _text = "";
    private Label? _textComponent;
    [NotSerialized] private Signal<string> _onValueChanged = new(), _onEndEdit = new(), _onSubmit = new();
    [NotSerialized] private bool _focused;
    [NotSerialized] private int _caret;
    [NotSerialized] private Image? _caretImage;
    [NotSerialized] private float _blink;

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent { get => _textComponent; set { _textComponent = value; UpdateLabel(); } }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }
    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    /// <summary>Colour of the caret.</summary>
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);
    /// <summary>Width of the caret in units.</summary>
    public float CaretWidth { get; set; } = 2f;
    /// <summary>Blinks per second; 0 keeps the caret shown.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;
    /// <summary>Checks each typed character; returns the character to insert or '\0' to refuse it.</summary>
    public ValidateInput? OnValidateInput { get; set; }

    /// <summary>Raised with the text each time it changes.</summary>
    public Signal<string> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new(); }
    /// <summary>Raised with the text when editing ends.</summary>
    public Signal<string> OnEndEdit { get => _onEndEdit; set => _onEndEdit = value ?? new(); }
    /// <summary>Raised with the text when Enter is pressed.</summary>
    public Signal<string> Submitted { get => _onSubmit; set => _onSubmit = value ?? new(); }

    /// <summary>Whether the field is being edited.</summary>
    public bool IsFocused => _focused;

    /// <summary>The field's text; setting it raises <see cref="OnValueChanged"/>.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>The caret's index in the text.</summary>
    public int CaretPosition
    {
        get => _caret;
        // The caret is a gap index from 0, before the first character, to the text's length.
        // Resetting the blink time makes it visible right after a move.
        set { _caret = Math.Clamp(value, 0, _text.Length); _blink = 0; }
    }

    /// <summary>Adds a validation step after the ones already set (a refused character stops the chain).</summary>
    public void AddValidator(ValidateInput next)
    {
        // The earlier validator is captured, and the new one sees its output: if the first turns
        // 'a' into 'A', the next receives 'A'.
        var before = OnValidateInput;
        OnValidateInput = before == null ? next : (text, i, c) =>
        {
            var first = before(text, i, c);
            return first == '\0' ? '\0' : next(text, i, first);
        };
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        // An unchanged text stops here without a signal, so a handler that writes the same value
        // back does not loop.
        if (value == _text) return;
        _text = value;
        // The caret is pulled inside the new text before the label and listeners are told, so
        // handlers read a valid position.
        _caret = Math.Min(_caret, _text.Length);
        UpdateLabel();
        if (notify) _onValueChanged.Invoke(_text);
    }

    private void UpdateLabel()
    {
        if (_textComponent != null) _textComponent.Text = _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }

    /// <summary>Starts editing, with the caret at the end.</summary>
    public void ActivateInputField()
    {
        // Repeated activation returns early, so clicking a focused field does not throw the caret
        // back to the end.
        if (_focused || !IsInteractable()) return;
        _focused = true;
        _caret = _text.Length;
        _blink = 0;
    }

    /// <summary>Stops editing and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        // Focus is cleared before the signal is raised, so a handler that ends the edit again
        // returns at the check above and the signal is not repeated.
        _focused = false;
        if (_caretImage != null) _caretImage.Enabled = false;
        _onEndEdit.Invoke(_text);
    }

    public override void OnSelect(BaseEventData e)
    {
        base.OnSelect(e);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData e)
    {
        DeactivateInputField();
        base.OnDeselect(e);
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        ActivateInputField();
    }

    public virtual void OnSubmit(BaseEventData e)
    {
        // Lets a selected field resume editing after Enter ended the previous edit.
        if (!_focused) ActivateInputField();
    }

    public virtual void OnUpdateSelected(BaseEventData e)
    {
        if (!_focused) return;
        var typed = Input.TypedText;
        // Typed text goes in first, so an editing key pressed in the same frame acts on the
        // updated text and caret.
        if (typed.Length > 0) Append(typed);
        if (Input.GetKeyDown(Keys.Backspace) && _caret > 0)
        {
            // A character stored as a surrogate pair takes two chars, and both are removed
            // together so that no lone half remains.
            int n = _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) && char.IsHighSurrogate(_text[_caret - 2]) ? 2 : 1;
            // The caret moves before the text changes, because SetText only limits it to the
            // length: \"abc\" with the caret at 2 becomes \"ac\" with the caret at 1.
            _caret -= n;
            SetText(_text.Remove(_caret, n), notify: true);
        }
        if (Input.GetKeyDown(Keys.Delete) && _caret < _text.Length) SetText(_text.Remove(_caret, 1), notify: true);
        if (Input.GetKeyDown(Keys.Left)) CaretPosition = _caret - 1;
        if (Input.GetKeyDown(Keys.Right)) CaretPosition = _caret + 1;
        if (Input.GetKeyDown(Keys.Home)) CaretPosition = 0;
        if (Input.GetKeyDown(Keys.End)) CaretPosition = _text.Length;
        if (Input.GetKeyDown(Keys.Enter))
        {
            // Listeners get the submitted text first, then the end-of-edit signal.
            _onSubmit.Invoke(_text);
            DeactivateInputField();
        }
        // the field handles its keys: no navigation or submit from the event system
        e.Use();
    }

    /// <summary>Inserts characters at the caret, each through validation and the limit.</summary>
    public void Append(string input)
    {
        // Characters are gathered in a copy, so a whole input raises at most one change signal.
        var sb = new StringBuilder(_text);
        int caret = _caret;
        foreach (var ch0 in input)
        {
            if (ch0 == '\n' || ch0 == '\r' || ch0 == '\b' || ch0 == '\t') continue;
            // The validator sees the text as built so far, including characters accepted earlier
            // from the same input, and the index where this one would go.
            var ch = OnValidateInput != null ? OnValidateInput(sb.ToString(), caret, ch0) : ch0;
            if (ch == '\0') continue;
            // At the limit the rest of the input is dropped, wherever the caret stands.
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
            sb.Insert(caret++, ch);
        }
        // Set before SetText, which can lower the caret but not advance it. Typing \"xy\" at 1 in
        // \"ab\" gives \"axyb\" with the caret at 3.
        _caret = caret;
        _blink = 0;
        SetText(sb.ToString(), notify: true);
    }

    protected internal override void OnAfterUpdate()
    {
        if (!_focused || _textComponent == null) return;
        _blink += Time.UnscaledDelta;
        var caret = EnsureCaret();
        // The phase runs from 0 to 2 per blink and the caret shows during the first half: at 0.85
        // blinks per second, about 0.59 seconds on and 0.59 off.
        bool shown = CaretBlinkRate <= 0 || (_blink * CaretBlinkRate * 2) % 2 < 1;
        caret.Enabled = shown;
        if (!shown) return;
        // the caret stands at the pen position of the character after it
        var label = _textComponent;
        var gen = label.CachedTextGenerator;
        // The value is discarded: the read is made for its effect, and must stay ahead of the use
        // of the generator's positions below.
        _ = label.Mesh;
        float u = 1f / label.PixelsPerUnit;
        // Without a position for the caret's index, the first vertex of the last glyph quad is
        // used, and the origin when there are no glyphs.
        Vector2 pen = _caret < gen.CharacterPositions.Count ? gen.CharacterPositions[_caret]
            : gen.VertexCount >= 4 ? new Vector2(gen.Vertices[gen.VertexCount - 4].Position.X, gen.Vertices[gen.VertexCount - 4].Position.Y) : Vector2.Zero;
        var font = label.Font;
        float px = label.FontSize * label.PixelsPerUnit;
        float ascent = font?.Ascent(px) ?? px, descent = font?.Descent(px) ?? 0;
        var rt = caret.RectTransform;
        // Anchoring to the label's pivot makes the position count from the label's local origin,
        // which the pen positions are relative to once scaled from pixels by u.
        rt.AnchorMin = rt.AnchorMax = label.RectTransform.Pivot;
        rt.Pivot = new Vector2(0, 0);
        rt.SizeDelta = new Vector2(CaretWidth, (ascent + descent) * u);
        // The caret's own pivot is its lower left corner, so it starts one descent below the pen's
        // baseline and reaches up to the ascent.
        rt.AnchoredPosition = new Vector2(pen.X * u, (pen.Y - descent) * u);
        caret.Color = CaretColor;
    }

    private Image EnsureCaret()
    {
        // Created on first use and again if the image was destroyed. The caller must have checked
        // that the label exists, since the caret becomes its child.
        if (_caretImage != null && !_caretImage.IsDestroyed) return _caretImage;
        var rt = UI.RectTransform.Create("Caret", _textComponent!.Transform);
        _caretImage = rt.SceneObject.Add<Image>();
        // Keeps the caret from taking pointer hits meant for the field beneath it.
        _caretImage.RaycastTarget = false;
        return _caretImage;
    }
}
