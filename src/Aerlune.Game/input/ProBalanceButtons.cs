namespace Aerlune.PlayerInput;

/// <summary>
/// Two on-screen balance buttons at the bottom corners (also the Left/Right and A/D keys).
/// Holding one rolls the camera back toward that side, harder the further it already leans;
/// left wins when both are held. They fade in when activated and fade out when hidden.
/// </summary>
public sealed class ProBalanceButtons : Behaviour
{
    public enum ProBalanceButtonState
    {
        HIDDEN = 0,
        HIDDEN_AFTER_CONCENTRATE = 1,
        ACTIVE = 2,
    }

    public Button myLeftButton;
    public Button myRightButton;
    public CanvasGroup myGroup;
    public JumperLinks myLinks;
    /// <summary>Whether the concentration display is up (the buttons stay until it closes).</summary>
    public Func<bool> myIsConcentrationUp = () => false;

    public bool myLeftPress;
    public bool myRightPress;
    public ProBalanceButtonState myState = ProBalanceButtonState.HIDDEN;
    public float myStateTime;
    public float myAlpha;

    public void SetState(ProBalanceButtonState aState)
    {
        myState = aState;
        myStateTime = 0f;
        if (aState == ProBalanceButtonState.ACTIVE)
        {
            myLeftPress = false;
            myRightPress = false;
            myAlpha = 0f;
            ShowButtons(true);
        }
    }

    public void onBalanceLeftEnter() => myLeftPress = true;
    public void onBalanceLeftExit() => myLeftPress = false;
    public void onBalanceRightEnter() => myRightPress = true;
    public void onBalanceRightExit() => myRightPress = false;

    public bool AreButtonsShown() => myGroup != null && myGroup.GameObject.ActiveSelf;

    protected internal override void Update()
    {
        if (myLinks.Flow.IsGamePaused()) return;
        Step(myLinks.Flow.DeltaTimeUnscaled());
    }

    public void Step(float aRealDelta)
    {
        myStateTime += aRealDelta;
        bool keyLeft = Input.GetKey(Key.LEFT) || Input.GetKey(Key.A);
        bool keyRight = Input.GetKey(Key.RIGHT) || Input.GetKey(Key.D);
        bool active = myState == ProBalanceButtonState.ACTIVE;
        bool left = myLeftPress || active && keyLeft;
        bool right = myRightPress || active && keyRight;
        float v = Correction(left, right, myLinks.Camera.GetCombinedCameraRoll(), aRealDelta);
        if (v != 0f && myLinks.IsProMode()) myLinks.Camera.AddCameraAntiRoll(v, false);
        Fade();
    }

    /// <summary>The anti-roll step for the held buttons at a combined roll (degrees).</summary>
    public static float Correction(bool aLeft, bool aRight, float aCombinedRoll, float aRealDelta)
    {
        if (!aLeft && !aRight) return 0f;
        float v = 0.05f + Math.Abs(aCombinedRoll) / 20f * 0.1f * (aRealDelta * 60f);
        return aLeft ? v : -v;
    }

    void Fade()
    {
        switch (myState)
        {
            case ProBalanceButtonState.ACTIVE:
                myAlpha = Math.Min(4f * myStateTime, 1f);
                break;
            case ProBalanceButtonState.HIDDEN_AFTER_CONCENTRATE:
                if (myIsConcentrationUp()) { myStateTime = 0f; break; }
                FadeOut();
                break;
            default:
                FadeOut();
                break;
        }
        if (myGroup != null) myGroup.Alpha = myAlpha;
    }

    void FadeOut()
    {
        if (!AreButtonsShown()) { myAlpha = 0f; return; }
        myAlpha = Math.Max(1f - 4f * myStateTime, 0f);
        if (myAlpha <= 0f)
        {
            myLeftPress = false;
            myRightPress = false;
            ShowButtons(false);
        }
    }

    void ShowButtons(bool aShow) => myGroup?.GameObject.SetActive(aShow);
}
