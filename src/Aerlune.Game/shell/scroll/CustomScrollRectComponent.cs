/*
 * Drives the looks of a list item from one call per frame. SetActive picks a state from the item's
 * nearness and its not-selectable flag, SetState restarts the blend if that state is new,
 * UpdateLooks draws the blend at its present time, and only then does the time move on. The other
 * setters just store flags and groups, so their effect shows at the next SetActive.
 */
namespace Aerlune.Shell;

/// <summary>
/// The looks of one item of a <see cref="CustomScrollRect2"/>: it grows up to 5 % as it nears
/// the selection point and blends over a fifth of a second between its normal, selected and
/// not-selectable looks (canvas groups to show, and "SetNormal"/"SetHighlight"/"SetDisabled"
/// sent to the item's objects). Item screens extend <see cref="SetActive"/>.
/// </summary>
public class CustomScrollRectComponent : Behaviour
{
    public enum State { NORMAL = 0, SELECTED = 1, NOT_SELECTABLE = 2 }

    public const string kSetNormal = "SetNormal";
    public const string kSetHighlight = "SetHighlight";
    public const string kSetDisabled = "SetDisabled";
    public const float kBlendSpeed = 5f;

    public State myState = State.NORMAL;
    /// <summary>
    /// Blend progress, from 0 (state just entered) to 1 (settled). Starting at 1 lets a new item
    /// that stays NORMAL appear without a blend.
    /// </summary>
    public float myStateTime = 1f;
    public bool myIsNotSelectable;
    public bool myCanBuyUnlock;
    public bool myShowCustomFlag;
    public CanvasGroup myGroupToShowNormal;
    public CanvasGroup myGroupToShowWhenSelected;
    public CanvasGroup myGroupToShowWhenNotSelectable;
    public CanvasGroup myGroupToShowForCustom;

    /// <summary>Called by the list every frame with the item's nearness to the selection point (0..1).</summary>
    public virtual void SetActive(float aDistance, Button aButton)
    {
        var rect = GameObject.GetComponent<UIRect>();
        if (rect != null) rect.Scale = new Vector2(1f + 0.05f * aDistance, 1f + 0.05f * aDistance);
        // The not-selectable flag wins over nearness. Otherwise the item counts as selected once
        // aDistance passes about 0.3: 0.35 gives 0.95 and SELECTED, 0.25 gives 0.85 and NORMAL.
        State next = myIsNotSelectable ? State.NOT_SELECTABLE
            : Math.Min(aDistance + 0.6f, 1f) > 0.9f ? State.SELECTED : State.NORMAL;
        SetState(next);
        UpdateLooks();
        // Unscaled time keeps the blend running while game time is slowed or stopped. A frame of
        // 0.02 s adds 0.1, so ten such frames finish it.
        myStateTime = Math.Min(myStateTime + kBlendSpeed * Time.UnscaledDeltaTime, 1f);
    }

    public void SetState(State aState)
    {
        // SetActive comes through here on each call; without this return the time would drop back
        // to 0 each frame and no blend would advance.
        if (aState == myState) return;
        myState = aState;
        myStateTime = 0f;
    }

    public void SetNotSelectable(bool aState, bool aCanBuyUnlockFlag)
    {
        myIsNotSelectable = aState;
        myCanBuyUnlock = aCanBuyUnlockFlag;
    }

    public void SetShowCustom(bool aState) => myShowCustomFlag = aState;

    public void SetObjectsToShow(GameObject aObjectToShowNormal, GameObject aObjectToShowWhenSelected,
        GameObject aObjectToShowWhenNotSelectable, GameObject aObjectToShowForCustom)
    {
        // A missing object leaves its group null, which SetAlpha skips, so an item may do without
        // any of the four.
        myGroupToShowNormal = aObjectToShowNormal?.GetComponent<CanvasGroup>();
        myGroupToShowWhenSelected = aObjectToShowWhenSelected?.GetComponent<CanvasGroup>();
        myGroupToShowWhenNotSelectable = aObjectToShowWhenNotSelectable?.GetComponent<CanvasGroup>();
        myGroupToShowForCustom = aObjectToShowForCustom?.GetComponent<CanvasGroup>();
    }

    void UpdateLooks()
    {
        switch (myState)
        {
            case State.NORMAL:
                GameObject.BroadcastMessage(kSetNormal, myStateTime);
                SetAlpha(myGroupToShowWhenNotSelectable, 0f);
                SetAlpha(myGroupToShowNormal, 1f);
                SetAlpha(myGroupToShowWhenSelected, 1f - myStateTime);
                break;
            case State.SELECTED:
                GameObject.BroadcastMessage(kSetHighlight, myStateTime);
                SetAlpha(myGroupToShowWhenNotSelectable, 0f);
                SetAlpha(myGroupToShowNormal, 1f);
                SetAlpha(myGroupToShowWhenSelected, myStateTime);
                break;
            case State.NOT_SELECTABLE:
                GameObject.BroadcastMessage(kSetDisabled, myStateTime);
                // With myCanBuyUnlock set, the not-selectable group replaces the normal one;
                // otherwise both show together.
                SetAlpha(myGroupToShowNormal, myCanBuyUnlock ? 0f : 1f);
                SetAlpha(myGroupToShowWhenSelected, 0f);
                SetAlpha(myGroupToShowWhenNotSelectable, 1f);
                break;
        }
        SetAlpha(myGroupToShowForCustom, myShowCustomFlag ? 1f : 0f);
    }

    static void SetAlpha(CanvasGroup aGroup, float anAlpha)
    {
        if (aGroup != null && !aGroup.IsDestroyed) aGroup.Alpha = anAlpha;
    }
}
