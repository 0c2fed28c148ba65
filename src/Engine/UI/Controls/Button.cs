namespace Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when a press on it is released over it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on a click while the button is interactable; persistent listeners survive cloning.</summary>
    public UIEvent OnClick { get; private set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Press();
    }

    /// <summary>Clicks the button from code (the back key does this); nothing happens when it is not interactable.</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}
