namespace Aerlune.PlayerInput;

/// <summary>
/// The lean marker at the top of the ring: it turns four times the combined roll and runs
/// from green through amber to red as the roll nears its limit. Shown only while a pro
/// display balances or waits for a pro tap; scaled with the ring.
/// </summary>
public sealed class BalanceMarker : Behaviour
{
    public const float myMaxRadius = 206f;
    public static readonly Color kGreen = new(0.25f, 0.9f, 0.35f);
    public static readonly Color kAmber = new(1f, 0.756f, 0f);
    public static readonly Color kRed = new(0.95f, 0.2f, 0.15f);

    public Image myImage;
    public Image myImage2;
    public ConcentrationUI myConcentration;
    public JumperLinks myLinks;
    public float myScale = 1f;
    public bool myVisible;

    /// <summary>Colour for a combined roll in degrees (limit 20).</summary>
    public static Color MarkerColour(float aRoll)
    {
        float a = 1f - Math.Min(Math.Abs(aRoll) / 20f, 1f);
        float b = 1f - a * a * a;
        return b < 0.5f ? Color.Lerp(kGreen, kAmber, 2f * b) : Color.Lerp(kAmber, kRed, 2f * (b - 0.5f));
    }

    protected internal override void Update() => Refresh();

    public void Refresh()
    {
        var rect = GameObject.GetComponent<UIRect>();
        float r = myLinks.Camera.GetCombinedCameraRoll();
        var state = myConcentration?.getState() ?? ConcentrationUI.State.STATE_TAP_CASUAL;
        myVisible = myConcentration != null && myConcentration.IsShown()
            && (state == ConcentrationUI.State.STATE_BALANCE_PRO || state == ConcentrationUI.State.STATE_TAP_PRO);
        myScale = (myConcentration?.getCircleSetRadius() ?? myMaxRadius) / myMaxRadius;
        if (rect != null)
        {
            rect.Rotation = -4f * r;
            rect.Scale = new Vector2(myScale);
        }
        Color c = MarkerColour(r);
        Show(myImage, c);
        Show(myImage2, c.WithAlpha(0.35f));
    }

    void Show(Image anImage, Color aColor)
    {
        if (anImage == null) return;
        anImage.Color = aColor;
        anImage.GameObject.SetActive(myVisible);
    }
}
