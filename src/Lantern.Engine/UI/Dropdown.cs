using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>
/// A caption that opens a list of options when clicked. The list is a copy of <see cref="Template"/> (kept inactive),
/// whose first toggle is the item copied once per option; it draws on its own canvas above the rest, over a blocker
/// that closes it when clicked beside it.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>One entry of the list: its text and an optional image.</summary>
    /// <param name="Text">The entry's text.</param>
    /// <param name="Image">The entry's image, or null.</param>
    public sealed record Option(string Text, Sprite? Image = null);

    private int _value;
    [NotSerialized] private Signal<int> _onValueChanged = new();
    [NotSerialized] private SceneObject? _list, _blocker;

    /// <summary>The list's entries.</summary>
    public List<Option> Options { get; } = new();
    /// <summary>The label that shows the chosen entry's text.</summary>
    public Label? CaptionText { get; set; }
    /// <summary>The image that shows the chosen entry's image.</summary>
    public Image? CaptionImage { get; set; }
    /// <summary>The list's layout with one item (a toggle with a label, optionally an image), kept inactive.</summary>
    public RectTransform? Template { get; set; }
    /// <summary>Sorting order the open list draws with.</summary>
    public int ListSortingOrder { get; set; } = 30000;

    /// <summary>Raised with the index of the chosen entry when it changes.</summary>
    public Signal<int> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new(); }

    /// <summary>Whether the list is open.</summary>
    public bool IsExpanded => _list != null && !_list.IsDestroyed;

    /// <summary>Index of the chosen entry, kept within the options.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Chooses an entry without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    private void Set(int value, bool notify)
    {
        int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify) _onValueChanged.Invoke(v);
    }

    /// <summary>Adds an entry for each text.</summary>
    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new Option(t));
        RefreshShownValue();
    }

    /// <summary>Removes every entry and chooses the first.</summary>
    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = _value < Options.Count ? Options[_value] : null;
        if (CaptionText != null) CaptionText.Text = option?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Template?.SceneObject.SetActive(false);
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Left) Show();
    }

    public virtual void OnSubmit(BaseEventData e) => Show();

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    /// <summary>Opens the list (when interactable and not open yet).</summary>
    public void Show()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || IsExpanded || Template == null) return;
        var rootCanvas = SceneObject.GetInParent<Canvas>()?.RootCanvas;
        if (rootCanvas == null) return;
        var itemToggle = Template.SceneObject.GetInChildren<Toggle>(includeInactive: true);
        if (itemToggle == null)
        {
            PlatformConsole.Error($"Dropdown {Name}: its template has no toggle to use as the item");
            return;
        }
        _blocker = CreateBlocker(rootCanvas);

        var list = SceneObject.Instantiate(Template.SceneObject, Template.Parent, keepWorld: false);
        list.Name = "Dropdown List";
        var canvas = list.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder;
        list.Add<GraphicRaycaster>();
        // the template's item is copied inside the list copy: find it there and reuse it for each option
        var item = list.GetInChildren<Toggle>(includeInactive: true)!;
        var itemRt = (RectTransform)item.Transform;
        var container = itemRt.Parent as RectTransform;
        float step = itemRt.Rect.Height;
        for (int i = 0; i < Options.Count; i++)
        {
            var copy = i == 0 ? item.SceneObject : SceneObject.Instantiate(item.SceneObject, container, keepWorld: false);
            copy.Name = $"Item {i}: {Options[i].Text}";
            var rt = (RectTransform)copy.Transform;
            rt.AnchoredPosition = itemRt.AnchoredPosition - new Vector2(0, step * i);
            var toggle = copy.Get<Toggle>()!;
            toggle.SetIsOnWithoutNotify(i == _value);
            var label = copy.GetInChildren<Label>(includeInactive: true);
            if (label != null) label.Text = Options[i].Text;
            int index = i;
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.OnValueChanged.AddListener(_ => Choose(index));
            copy.SetActive(true);
        }
        // the content holds every item
        if (container != null && container != list.Transform)
            container.SizeDelta = new Vector2(container.SizeDelta.X, step * Options.Count);
        list.SetActive(true);
        _list = list;
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list != null) SceneObject.Destroy(_list);
        if (_blocker != null) SceneObject.Destroy(_blocker);
        _list = _blocker = null;
        if (IsActiveAndEnabled) Select();
    }

    private SceneObject CreateBlocker(Canvas rootCanvas)
    {
        var rt = RectTransform.Create("Blocker", rootCanvas.Transform);
        rt.Stretch();
        var canvas = rt.SceneObject.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder - 1;
        rt.SceneObject.Add<GraphicRaycaster>();
        var image = rt.SceneObject.Add<Image>();
        image.Color = Color.Clear;
        var button = rt.SceneObject.Add<Button>();
        button.Transition = Transition.None;
        button.OnClick.AddListener(Hide);
        return rt.SceneObject;
    }
}
