using System.Collections;

namespace Aerlune.Shell;

/// <summary>
/// Shared base of the screen managers: the scene's list of panels (indexed by the manager's
/// Screen values; an entry may be empty), opening and closing them, their input, named
/// messages, the fade switch and the full-screen transition animation.
/// Opening activates a panel at once; closing sends it the close message so that its effects
/// animate it out and deactivate it.
/// </summary>
public abstract class UIManager : Behaviour
{
    public const float kCloseFadeTime = 0.4f;
    const float kFadeSwitchTime = 0.5f;

    public readonly List<GameObject> myScreens = new();
    public GameObject myTransitionAnimation;
    protected Vector2 myCurrentGridPos = Vector2.Zero;

    public Vector2 getCurrentGridPos() => myCurrentGridPos;

    /// <summary>The panel of a screen, or null for an empty or unknown entry.</summary>
    public GameObject GetScreen(int aScreenIndex)
    {
        if (aScreenIndex < 0 || aScreenIndex >= myScreens.Count) return null;
        var panel = myScreens[aScreenIndex];
        return panel == null || panel.IsDestroyed ? null : panel;
    }

    /// <summary>Places a panel at a screen index (growing the list with empty entries as needed).</summary>
    public void SetScreen(int aScreenIndex, GameObject aPanel)
    {
        if (aScreenIndex < 0)
        {
            Log.Write("Screen index " + aScreenIndex + " is not valid");
            return;
        }
        while (myScreens.Count <= aScreenIndex) myScreens.Add(null);
        myScreens[aScreenIndex] = aPanel;
    }

    public virtual void EnableScreen(int aScreenIndex)
    {
        var panel = GetScreen(aScreenIndex);
        if (panel == null)
        {
            Log.Write(GetType().Name + ": no panel for screen " + aScreenIndex);
            return;
        }
        if (panel.ActiveSelf)
        {
            if (IsClosing(panel))
            {
                // Still closing: run the opening again, and let the opening effect give the input.
                SetInputFocus(aScreenIndex, false);
                panel.SetActive(false);
                panel.SetActive(true);
                return;
            }
            SetInputFocus(aScreenIndex, true);
            return;
        }
        SetInputFocus(aScreenIndex, true);
        panel.SetActive(true);
    }

    /// <summary>Whether one of the panel's effects is animating it out.</summary>
    public static bool IsClosing(GameObject aPanel)
    {
        foreach (var effect in aPanel.GetComponentsInChildren<UIBaseTransition>())
            if (effect.IsActiveAndEnabled && effect.IsClosing) return true;
        return false;
    }

    public virtual void DisableScreen(int aScreenIndex) => CloseScreen(aScreenIndex, kCloseFadeTime);

    protected void CloseScreen(int aScreenIndex, float aFadeTime)
    {
        var panel = GetScreen(aScreenIndex);
        if (panel == null) return;
        SetInputFocus(aScreenIndex, false);
        panel.BroadcastMessage(UIBaseTransition.kCloseMessage, aFadeTime);
    }

    public void SetInputFocus(int aScreenIndex, bool aState)
    {
        var group = GetScreen(aScreenIndex)?.GetComponent<CanvasGroup>();
        if (group != null) group.ReceivesInput = aState;
    }

    public void SendScreenMessage(int aScreenIndex, string aMessage, int aParam)
    {
        GetScreen(aScreenIndex)?.BroadcastMessage(aMessage, aParam);
    }

    public virtual void DisableAllScreens()
    {
        foreach (var panel in myScreens)
            if (panel != null && !panel.IsDestroyed) panel.SetActive(false);
    }

    public void PlayTransitionAnimation()
    {
        if (myTransitionAnimation == null || myTransitionAnimation.IsDestroyed)
        {
            Log.Write(GetType().Name + " has no transition animation");
            return;
        }
        // Restart from the beginning even if a previous run is still going.
        myTransitionAnimation.SetActive(false);
        myTransitionAnimation.SetActive(true);
    }

    public void FadeAndSwitchScreensAsync(int aScreenToSwitchOff, int aScreenToSwitchOn)
    {
        StartSequence(FadeSwitch(aScreenToSwitchOff, aScreenToSwitchOn));
    }

    IEnumerator FadeSwitch(int anOff, int anOn)
    {
        var tm = TransitionManager.Instance();
        if (tm != null)
        {
            tm.SetTransitionFomula(TransitionManager.TransitionFormula.QUADRATIC);
            tm.SetColor(Color.Black);
            tm.TransitionIn(TransitionManager.Effect.FADE, kFadeSwitchTime);
        }
        yield return Wait.Seconds(kFadeSwitchTime);
        SetInputFocus(anOff, false);
        GetScreen(anOff)?.SetActive(false);
        SetInputFocus(anOn, true);
        GetScreen(anOn)?.SetActive(true);
        tm = TransitionManager.Instance();
        tm?.TransitionOut(TransitionManager.Effect.FADE, kFadeSwitchTime);
    }
}
