namespace Aerlune.Presentation;

/// <summary>
/// The live balance hint above the concentration ring ("Slide left", "Tilt right" ...). Each
/// request keeps it up for two seconds of real time; <see cref="Timeout"/> cuts that to 0.1 s.
/// </summary>
public sealed class TutorialCentreMessage : Behaviour
{
    public const float kShowTime = 2f;
    public const float kTimeoutTime = 0.1f;
    public const float kCloseFadeTime = 0.5f;

    public Text myText;
    public float myTimer;
    public HudLinks myLinks;

    public static TutorialCentreMessage Create(GameObject aParent, HudLinks aLinks)
    {
        // Above the ring's widest reach (206 px plus its ticks) so the hint never covers it.
        var plate = HudStyle.Plate(aParent, "TutorialCentreMessage",
            UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(640f, 96f), new Vector2(0f, 310f)));
        var go = plate.GameObject;
        var message = go.AddComponent(new TutorialCentreMessage { myLinks = aLinks });
        message.myText = HudStyle.Label(go, "Text", "", HudStyle.kValueSize, HudStyle.kText, TextAlign.CENTER, UILayout.Fill(20f, 6f, 20f, 6f), true);
        go.AddComponent<HudPanelFade>().myOpenTime = 0.1f;
        go.SetActive(false);
        return message;
    }

    public string GetText() => myText?.Value ?? "";

    public void SetMessage(string aString)
    {
        if (myText != null) myText.Value = aString ?? "";
        myTimer = kShowTime;
        GameObject.SetActive(true);
        GameObject.GetComponent<HudPanelFade>()?.CancelClose();
    }

    /// <summary>The camera rolls to the left: tell the player how to bring it back.</summary>
    public void Left() => SetByControl("TEXT_TILT_RIGHT", "TEXT_SLIDE_LEFT", "TEXT_BALANCE_RIGHT");

    public void Right() => SetByControl("TEXT_TILT_LEFT", "TEXT_SLIDE_RIGHT", "TEXT_BALANCE_LEFT");

    void SetByControl(string aTilt, string aTouch, string aButtons)
    {
        string key = myLinks.ControlSystem() switch
        {
            Settings.SettingsControlSystem.TILT => aTilt,
            Settings.SettingsControlSystem.TOUCH => aTouch,
            Settings.SettingsControlSystem.BUTTONS => aButtons,
            _ => null,
        };
        if (key != null) SetMessage(myLinks.Text(key));
    }

    public void Timeout() => myTimer = Math.Min(myTimer, kTimeoutTime);

    protected internal override void Update() => Step(myLinks.Flow.DeltaTimeUnscaled());

    public void Step(float aDelta)
    {
        if (myTimer <= 0f) return;
        myTimer -= aDelta;
        if (myTimer <= 0f) HudPanelFade.Close(GameObject, kCloseFadeTime);
    }
}
