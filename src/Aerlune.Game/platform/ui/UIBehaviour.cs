namespace Aerlune.Platform;

/// <summary>Base of UI components: quick access to the object's layout rectangle.</summary>
public abstract class UIBehaviour : Behaviour
{
    UIRect myRect;

    public UIRect Rect
    {
        get
        {
            if (myRect == null || myRect.IsDestroyed) myRect = GameObject?.GetComponent<UIRect>();
            return myRect;
        }
    }

    /// <summary>Active, enabled and every canvas group above lets it respond.</summary>
    public bool IsInteractableInHierarchy => IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);
}
