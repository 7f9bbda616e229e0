namespace Aerlune.Presentation;

/// <summary>
/// Opening and closing effect of a HUD panel: it fades in briefly each time it is shown, and on
/// the close message ("OnMessageClose" with a fade time in seconds) fades out over that time on
/// real time and deactivates its object, ready to be shown again at full alpha.
/// </summary>
public sealed class HudPanelFade : Behaviour
{
    public const string kCloseMessage = "OnMessageClose";
    public const float kDefaultCloseTime = 0.5f;

    /// <summary>Fade-in time when the panel is shown; 0 shows it at once.</summary>
    public float myOpenTime = 0.2f;

    CanvasGroup myGroup;
    float myOpenClock;
    float myCloseTime;
    float myCloseClock;
    bool myClosing;

    public bool IsClosing() => myClosing;

    /// <summary>Stops a close under way and shows the panel at full alpha (a message re-issued while fading out).</summary>
    public void CancelClose()
    {
        if (!myClosing) return;
        myClosing = false;
        myOpenClock = myOpenTime;
        Group().Alpha = 1f;
    }

    /// <summary>Sends the close message with a fade time to a panel and everything below it.</summary>
    public static void Close(GameObject aPanel, float aFadeTime)
    {
        if (aPanel == null || !aPanel.ActiveInHierarchy) return;
        aPanel.BroadcastMessage(kCloseMessage, aFadeTime);
    }

    /// <summary>Deactivates and reactivates a panel so that its opening effect plays again.</summary>
    public static void ReShow(GameObject aPanel)
    {
        if (aPanel == null) return;
        aPanel.SetActive(false);
        aPanel.SetActive(true);
    }

    CanvasGroup Group()
    {
        if (myGroup == null || myGroup.IsDestroyed)
            myGroup = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        return myGroup;
    }

    protected override void OnEnable()
    {
        myClosing = false;
        myOpenClock = 0f;
        Group().Alpha = myOpenTime > 0f ? 0f : 1f;
    }

    public override void OnMessage(string aMessage, object anArgument)
    {
        if (aMessage != kCloseMessage) return;
        float time = anArgument switch
        {
            float f => f,
            double d => (float)d,
            int i => i,
            _ => kDefaultCloseTime,
        };
        if (float.IsNaN(time) || time < 0f)
        {
            Log.Write("Close message with a bad fade time on " + GameObject.Name + "; using " + kDefaultCloseTime);
            time = kDefaultCloseTime;
        }
        if (myClosing) return;
        myClosing = true;
        myCloseTime = time;
        myCloseClock = 0f;
        if (time <= 0f) Finish();
    }

    protected internal override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        var group = Group();
        if (myClosing)
        {
            myCloseClock += dt;
            group.Alpha = Math.Min(group.Alpha, 1f - MathsEx.Clamp01(myCloseClock / myCloseTime));
            if (myCloseClock >= myCloseTime) Finish();
            return;
        }
        if (myOpenClock < myOpenTime)
        {
            myOpenClock += dt;
            group.Alpha = Maths.QuadraticOut(MathsEx.Clamp01(myOpenClock / myOpenTime));
        }
    }

    void Finish()
    {
        myClosing = false;
        Group().Alpha = 1f;
        GameObject.SetActive(false);
    }
}
