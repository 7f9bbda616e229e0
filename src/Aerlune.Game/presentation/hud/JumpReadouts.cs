/*
 * Chooses each frame, from the jumper's state alone, which of two panels is visible and what it
 * says. The component sits on a parent object that stays active while the panels below are
 * switched, so Update keeps running when both are hidden. The speed panel switches at once, while
 * the distance panel carries a HudPanelFade for its opening and timed close.
 */
using System.Globalization;

namespace Aerlune.Presentation;

/// <summary>
/// The speed readout during the inrun and the flight (top left, beside the pause button) and
/// the distance readout once the jumper is down (top centre), which gives way before the jump
/// summary opens.
/// </summary>
public sealed class JumpReadouts : Behaviour
{
    /// <summary>The distance shows this long after touchdown; the jump summary follows at 5 s.</summary>
    public const float kDistanceShowTime = 4.5f;

    public GameObject mySpeedPanel;
    public Text mySpeedText;
    public GameObject myDistancePanel;
    public Text myDistanceText;
    public HudLinks myLinks;

    // Made when the HUD is built, so a readout changing every frame makes no garbage.
    static NumberTexts s_speedTexts, s_distanceTexts;
    const float kMaxShownKph = 300f;
    const float kMaxShownMetres = 400f;

    public static JumpReadouts Create(GameObject aParent, HudLinks aLinks)
    {
        s_speedTexts ??= new NumberTexts(kMaxShownKph, " km/h");
        s_distanceTexts ??= new NumberTexts(kMaxShownMetres, " m");
        var root = UIFactory.Panel(aParent, "JumpReadouts").GameObject;
        var readouts = root.AddComponent(new JumpReadouts { myLinks = aLinks });

        // The left edge is at 36 + 150 = 186; the pause button ends at 36 + 120 = 156, which
        // leaves a gap of 30.
        var speed = HudStyle.Plate(root, "Speed",
            UILayout.Box(new Vector2(0f, 1f), new Vector2(300f, 132f), new Vector2(HudStyle.kMargin + 150f, -HudStyle.kMargin), new Vector2(0f, 1f)));
        HudStyle.Label(speed.GameObject, "Label", aLinks.Text("TEXT_SPEED"), HudStyle.kLabelSize, HudStyle.kTextDim, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0.55f), Vector2.One, new Vector2(22f, 0f), new Vector2(-16f, -10f)));
        readouts.mySpeedText = HudStyle.Label(speed.GameObject, "Value", "", 46f, HudStyle.kText, TextAlign.LEFT,
            UILayout.Area(Vector2.Zero, new Vector2(1f, 0.6f), new Vector2(22f, 10f), new Vector2(-16f, 0f)), true);
        readouts.mySpeedPanel = speed.GameObject;
        speed.GameObject.SetActive(false);

        // The centre lies 36 + 75 = 111 below the top, so the plate, 150 high, keeps the 36 margin
        // above it.
        var distance = HudStyle.Plate(root, "Distance",
            UILayout.Box(new Vector2(0.5f, 1f), new Vector2(520f, 150f), new Vector2(0f, -HudStyle.kMargin - 75f)), HudStyle.kPlateStrong);
        HudStyle.Label(distance.GameObject, "Label", aLinks.Text("TEXT_DISTANCE"), HudStyle.kLabelSize, HudStyle.kTextDim, TextAlign.CENTER,
            UILayout.Area(new Vector2(0f, 0.66f), Vector2.One, Vector2.Zero, new Vector2(0f, -8f)));
        readouts.myDistanceText = HudStyle.Label(distance.GameObject, "Value", "", 80f, HudStyle.kText, TextAlign.CENTER,
            UILayout.Area(Vector2.Zero, new Vector2(1f, 0.7f), new Vector2(16f, 10f), new Vector2(-16f, 0f)), true);
        distance.GameObject.AddComponent<HudPanelFade>();
        readouts.myDistancePanel = distance.GameObject;
        distance.GameObject.SetActive(false);
        return readouts;
    }

    /// <summary>
    /// The unit suffix must match the one given to s_speedTexts, or the two ways of writing a speed
    /// would differ.
    /// </summary>
    public static string FormatSpeed(float aKph) => NumberTexts.FormatTenths(aKph, " km/h");

    public static string FormatDistance(float aMetres) => NumberTexts.FormatTenths(aMetres, " m");

    protected internal override void Update()
    {
        var jumper = myLinks.Jumper;
        // A missing or destroyed jumper becomes STATE_NONE, which hides both panels and keeps the
        // later calls on jumper from running.
        var state = jumper != null && !jumper.IsDestroyed ? jumper.GetState() : SkiJumper.SkiJumperState.STATE_NONE;
        bool moving = state == SkiJumper.SkiJumperState.STATE_SLIDING || state == SkiJumper.SkiJumperState.STATE_JUMPING;
        SetActive(mySpeedPanel, moving);
        if (moving && mySpeedText != null) mySpeedText.Value = (s_speedTexts ??= new NumberTexts(kMaxShownKph, " km/h")).Tenths(jumper.GetShownSpeedKph());

        bool down = state == SkiJumper.SkiJumperState.STATE_LAND || state == SkiJumper.SkiJumperState.STATE_FALL;
        if (!down)
        {
            // Hides at once without the closing fade, so no old distance lingers into the next
            // jump.
            SetActive(myDistancePanel, false);
            return;
        }
        if (jumper.GetStateTime() >= kDistanceShowTime)
        {
            // Reached every frame from 4.5 s on, which is harmless: Close skips an inactive panel
            // and HudPanelFade ignores the message while closing. With the 0.3 s fade the panel is
            // gone at about 4.8 s, and the return above the reactivation keeps it from opening
            // again.
            HudPanelFade.Close(myDistancePanel, 0.3f);
            return;
        }
        // Activated only when inactive, so the fade-in plays once per landing rather than
        // restarting each frame.
        if (myDistancePanel != null && !myDistancePanel.ActiveSelf) myDistancePanel.SetActive(true);
        if (myDistanceText != null) myDistanceText.Value = (s_distanceTexts ??= new NumberTexts(kMaxShownMetres, " m")).Tenths(jumper.getJumpDistance());
    }

    static void SetActive(GameObject anObject, bool anActive)
    {
        // Compares the object's own flag, so the choice holds even while a parent is hidden.
        if (anObject != null && anObject.ActiveSelf != anActive) anObject.SetActive(anActive);
    }
}
