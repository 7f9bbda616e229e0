/*
 * Redraws the button every frame from two inputs: the profile's flow value, clamped to 0..1, sets
 * the ring's fill, and the state picks the colours and whether the group takes input. A full meter
 * does not change the state here; SetState does.
 */
namespace Aerlune.PlayerInput;

/// <summary>The flow button: its ring fills with the flow meter; when full it offers a perfect launch.</summary>
public sealed class ProChargeButton : Behaviour
{
    public enum ChargeButtonState { HIDDEN = 0, ACTIVE_BUT_NOT_INTERACTIVE = 1, ACTIVE = 2 }

    public Image myCircle;
    public Image myBackground;
    public Text myIcon;
    public CanvasGroup myGroup;
    public JumperLinks myLinks;
    public ChargeButtonState myState = ChargeButtonState.HIDDEN;

    public void SetState(ChargeButtonState aState)
    {
        myState = aState;
        myGroup?.GameObject.SetActive(aState != ChargeButtonState.HIDDEN);
        Refresh();
    }

    protected internal override void Update() => Refresh();

    public void Refresh()
    {
        if (myCircle != null) myCircle.FillAmount = MathsEx.Clamp01(myLinks.Profile.GetFlow());
        // Input is accepted in ACTIVE alone, so the greyed button stays visible but does not take
        // presses.
        if (myGroup != null) myGroup.ReceivesInput = myState == ChargeButtonState.ACTIVE;
        bool active = myState == ChargeButtonState.ACTIVE;
        if (myIcon != null) myIcon.Color = active ? Color.Black : new Color(0.8f, 0.8f, 0.8f);
        if (myBackground != null) myBackground.Color = Color.White.WithAlpha(active ? 0.5f : 0.4f);
        if (myCircle != null) myCircle.Color = active ? new Color(0.25f, 0.9f, 0.35f) : Color.White.WithAlpha(0.4f);
    }
}
