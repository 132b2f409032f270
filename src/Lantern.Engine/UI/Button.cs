namespace Lantern.Engine.UI;

/// <summary>A selectable that raises <see cref="OnClick"/> on a click (or a submit) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [NotSerialized] private Signal _onClick = new();

    /// <summary>Raised when the button is clicked.</summary>
    public Signal OnClick
    {
        get => _onClick;
        set => _onClick = value ?? new Signal();
    }

    /// <summary>Raises the click as if the button had been clicked (when it is active and interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        _onClick.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData e) => Press();
}
