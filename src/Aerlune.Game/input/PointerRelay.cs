namespace Aerlune.PlayerInput;

/// <summary>Hands a UI object's pointer events to plain callbacks (the balance and tap buttons).</summary>
public sealed class PointerRelay : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public Action myOnEnter, myOnExit, myOnDown, myOnUp;

    public void OnPointerEnter(PointerEventData anEvent) => myOnEnter?.Invoke();
    public void OnPointerExit(PointerEventData anEvent) => myOnExit?.Invoke();
    public void OnPointerDown(PointerEventData anEvent) => myOnDown?.Invoke();
    public void OnPointerUp(PointerEventData anEvent) => myOnUp?.Invoke();
}
