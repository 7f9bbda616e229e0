namespace Aerlune.Platform;

/// <summary>
/// Base of the controls: an interactable flag and the four state tints (normal, highlighted
/// while the pointer is on it, pressed, disabled) applied to its target graphic each frame.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool Interactable = true;
    /// <summary>The graphic tinted by state (defaults to an image on the same object).</summary>
    public Graphic TargetGraphic;
    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    protected bool myPointerInside;
    protected bool myPointerDown;

    public bool IsPointerInside => myPointerInside;
    public bool IsPressed => myPointerDown && myPointerInside;

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsInteractableInHierarchy;

    protected override void Awake()
    {
        TargetGraphic ??= GameObject.GetComponent<Image>();
    }

    protected override void OnDisable()
    {
        myPointerInside = false;
        myPointerDown = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    /// <summary>The tint for the present state.</summary>
    public Color CurrentTint()
    {
        if (!IsInteractable()) return DisabledColor;
        if (IsPressed) return PressedColor;
        if (myPointerInside) return HighlightedColor;
        return NormalColor;
    }

    public void ApplyTint()
    {
        if (TargetGraphic != null) TargetGraphic.StateTint = CurrentTint();
    }

    public virtual void OnPointerDown(PointerEventData anEvent)
    {
        if (!IsInteractable()) return;
        myPointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData anEvent)
    {
        myPointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData anEvent)
    {
        myPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData anEvent)
    {
        myPointerInside = false;
        ApplyTint();
    }
}
