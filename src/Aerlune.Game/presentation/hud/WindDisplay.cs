namespace Aerlune.Presentation;

/// <summary>
/// The wind indicator in the top-right corner: an arrow turned to the wind's wandering direction
/// (seen from behind the jumper, up the screen is down the hill) and the strength in words,
/// coloured calm, moderate or strong. It fades in each time it is shown.
/// </summary>
public sealed class WindDisplay : Behaviour
{
    static readonly float kCos40 = MathF.Cos(40f * MathsEx.kDegToRad);
    static readonly float kSin40 = MathF.Sin(40f * MathsEx.kDegToRad);

    public UIRect myArrow;
    public Image myArrowImage;
    public Text myStrengthText;
    public Text myLabelText;
    public CanvasGroup myGroup;
    public HudLinks myLinks;
    /// <summary>The wind shown; the registered wind when not set.</summary>
    public Wind myWind;

    public static WindDisplay Create(GameObject aParent, HudLinks aLinks)
    {
        var group = UIFactory.GroupPanel(aParent, "WindHud",
            UILayout.Box(Vector2.One, new Vector2(360f, 132f), new Vector2(-HudStyle.kMargin, -HudStyle.kMargin), Vector2.One));
        group.ReceivesInput = false;
        var go = group.GameObject;
        HudStyle.Plate(go, "Plate", UILayout.Fill());
        var disc = UIFactory.Image(go, "ArrowDisc", new Color(1f, 1f, 1f, 0.12f),
            UILayout.Box(new Vector2(0f, 0.5f), new Vector2(108f, 108f), new Vector2(66f, 0f)), HudStyle.Disc());
        disc.RaycastTarget = false;
        var arrow = UIFactory.Image(disc.GameObject, "Arrow", HudStyle.kText, UILayout.Fill(14f, 14f, 14f, 14f), HudStyle.Arrow());
        arrow.RaycastTarget = false;
        var display = go.AddComponent(new WindDisplay { myLinks = aLinks, myGroup = group, myArrow = arrow.Rect, myArrowImage = arrow });
        display.myLabelText = HudStyle.Label(go, "Label", aLinks.Text("TEXT_WIND"), HudStyle.kLabelSize, HudStyle.kTextDim, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0.55f), Vector2.One, new Vector2(136f, 0f), new Vector2(-20f, -10f)));
        display.myStrengthText = HudStyle.Label(go, "Strength", "", 46f, HudStyle.kWindCalm, TextAlign.LEFT,
            UILayout.Area(Vector2.Zero, new Vector2(1f, 0.6f), new Vector2(136f, 10f), new Vector2(-20f, 0f)), true);
        return display;
    }

    /// <summary>
    /// Screen angle of a wind rotation, degrees counter-clockwise from straight up: the wind
    /// angle itself (0 along the hill, 90 from the right, 180 against the hill).
    /// </summary>
    public static float ScreenAngle(Quaternion aWindRotation)
    {
        Vector3 w = Vector3.Transform(Vector3.UnitY, aWindRotation);
        float cosA = w.Y * kCos40 + w.Z * kSin40;
        float a = MathF.Atan2(-w.X, cosA) / MathsEx.kDegToRad;
        return a < 0f ? a + 360f : a;
    }

    public static Color StrengthColor(float aStrength) =>
        aStrength < 0.33f ? HudStyle.kWindCalm : aStrength < 0.66f ? HudStyle.kWindModerate : HudStyle.kWindStrong;

    Wind TheWind() => myWind ?? Wind.Instance();

    protected override void OnEnable() => TheWind()?.OnDisplayShown();

    /// <summary>Shows a strength and a direction at an alpha (0..1).</summary>
    public void Apply(float aStrength, float aScreenAngle, float anAlpha)
    {
        if (float.IsNaN(aStrength)) aStrength = 0f;
        if (myStrengthText != null)
        {
            myStrengthText.Value = myLinks.Text(Wind.StrengthTextKey(aStrength));
            myStrengthText.Color = StrengthColor(aStrength);
        }
        if (myArrow != null) myArrow.Rotation = float.IsNaN(aScreenAngle) ? 0f : aScreenAngle;
        // A calm has no direction worth showing: the disc stays empty.
        bool blowing = Wind.StrengthTextKey(aStrength) != "TEXT_WIND_CALM";
        if (myArrowImage != null && myArrowImage.GameObject.ActiveSelf != blowing) myArrowImage.GameObject.SetActive(blowing);
        if (myGroup != null) myGroup.Alpha = anAlpha;
    }

    protected internal override void Update()
    {
        var wind = TheWind();
        if (wind == null)
        {
            if (myGroup != null) myGroup.Alpha = 0f;
            return;
        }
        Apply(wind.GetWindStrength(), ScreenAngle(wind.GetCurrentRotation()), wind.DisplayAlpha());
    }
}
