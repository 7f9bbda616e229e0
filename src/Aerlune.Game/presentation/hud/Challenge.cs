/*
 * Runs a timed banner with a name and a distance. Create builds it switched off;
 * setNameAndDistance fills the texts and Show switches it on and starts the countdown. Update
 * counts down and, at zero, broadcasts the close message with the fade time, leaving the fading to
 * the HudPanelFade on the same object.
 */
using System.Globalization;

namespace Aerlune.Presentation;

/// <summary>
/// The personal-best challenge banner: a name and a distance, shown for three seconds of real
/// time and then closed with a half-second fade.
/// </summary>
public sealed class Challenge : Behaviour
{
    public const float kShowTime = 3f;
    public const float kCloseFadeTime = 0.5f;

    public Text myNameText;
    public Text myDistanceText;
    public HudLinks myLinks;

    /// <summary>
    /// Seconds left. It can end slightly below zero, as the last step is not clamped.
    /// </summary>
    float myTimer;
    bool myTimerRunning;

    public float GetTimer() => myTimer;

    /// <summary>The banner under aParent, hidden until a challenge is set.</summary>
    public static Challenge Create(GameObject aParent, HudLinks aLinks)
    {
        var plate = HudStyle.Plate(aParent, "ChallengeBanner",
            UILayout.Box(new Vector2(0.5f, 1f), new Vector2(720f, 96f), new Vector2(0f, -250f)), HudStyle.kPlateStrong);
        var go = plate.GameObject;
        UIFactory.Image(go, "Accent", HudStyle.kGold, UILayout.Area(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(10f, 0f))).RaycastTarget = false;
        HudStyle.Label(go, "Title", aLinks.Text("TEXT_PERSONAL_BEST"), 26f, HudStyle.kGold, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0.5f), new Vector2(0.62f, 1f), new Vector2(34f, 0f), new Vector2(0f, -6f)), true);
        // myLinks is set before attaching because Update uses it without a null check.
        var challenge = go.AddComponent(new Challenge { myLinks = aLinks });
        challenge.myNameText = HudStyle.Label(go, "Name", "", 34f, HudStyle.kText, TextAlign.LEFT,
            UILayout.Area(Vector2.Zero, new Vector2(0.62f, 0.55f), new Vector2(34f, 6f), Vector2.Zero));
        challenge.myDistanceText = HudStyle.Label(go, "Distance", "", HudStyle.kValueSize, HudStyle.kText, TextAlign.RIGHT,
            UILayout.Area(new Vector2(0.62f, 0f), Vector2.One, Vector2.Zero, new Vector2(-28f, 0f)), true);
        go.AddComponent<HudPanelFade>();
        go.SetActive(false);
        return challenge;
    }

    /// <summary>The distance as shown: one decimal and "m".</summary>
    public static string FormatDistance(float aDistance)
    {
        if (float.IsNaN(aDistance) || float.IsInfinity(aDistance))
        {
            Log.Write("Challenge banner given a distance that is not a number; showing 0");
            aDistance = 0f;
        }
        // The invariant culture keeps a point as decimal mark under any system language: 123.46
        // gives "123.5m".
        return aDistance.ToString("0.0", CultureInfo.InvariantCulture) + "m";
    }

    /// <summary>
    /// Changes the texts alone; neither the countdown nor visibility is touched. A null name shows
    /// as blank.
    /// </summary>
    public void setNameAndDistance(string aName, float aDistance)
    {
        if (myNameText != null) myNameText.Value = aName ?? "";
        if (myDistanceText != null) myDistanceText.Value = FormatDistance(aDistance);
    }

    /// <summary>Shows the banner; every showing restarts the three seconds.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        // Set here as well as in OnEnable, because a banner that is already active is not enabled
        // again and would keep its old countdown.
        myTimer = kShowTime;
        myTimerRunning = true;
    }

    /// <summary>
    /// Starts the countdown when the object is activated by something other than Show.
    /// </summary>
    protected override void OnEnable()
    {
        myTimer = kShowTime;
        myTimerRunning = true;
    }

    protected internal override void Update()
    {
        if (!myTimerRunning) return;
        // Unscaled time, so slowing the game does not keep the banner up longer.
        myTimer -= myLinks.Flow.DeltaTimeUnscaled();
        if (myTimer > 0f) return;
        // Cleared before the broadcast, so each showing sends one close message instead of one per
        // frame.
        myTimerRunning = false;
        GameObject.BroadcastMessage(HudPanelFade.kCloseMessage, kCloseFadeTime);
    }
}
