namespace Aerlune.Platform;

/// <summary>A control that runs its listeners when pressed and released on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly UIEvent OnClick = new();

    public void OnPointerClick(PointerEventData anEvent)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Presses the button from code (keyboard shortcuts, tests), if it can respond.</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
