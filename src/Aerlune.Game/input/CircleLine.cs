namespace Aerlune.PlayerInput;

/// <summary>
/// One tick on the ring (top, right or left): a short stroke from the ring outward by an
/// eighth of the radius, turning with the ring. Hidden while the ring waits for a tap in
/// casual mode or at the launch; lit in the pro take-off and landing and after a pro tap.
/// </summary>
public sealed class CircleLine : LineGraphic
{
    public float myAngle = 90f;
    public ConcentrationUI myConcentration;
    public JumperLinks myLinks;
    public bool myVisible;

    public CircleLine() { myPoints = new Vector2[2]; myPointColors = new Color[2]; }

    protected internal override void Update() => Refresh();

    public void Refresh()
    {
        if (myConcentration == null) return;
        float radius = myConcentration.getCircleSetRadius();
        float scale = radius / CircleDraw.kRadius;
        float a = myAngle * MathF.PI / 180f;
        Vector2 dir = new(MathF.Cos(a), MathF.Sin(a));
        myScale = 1f;
        myPoints[0] = dir * radius;
        myPoints[1] = dir * radius * 1.125f;
        myWidth = 0.015f - 0.01f * (1f - scale);
        myRoll = myLinks.Camera.GetCombinedCameraRoll();
        float alpha = TickAlpha(myConcentration.getState(), myConcentration.getStateTime());
        myVisible = alpha >= 0f && myConcentration.IsRingShown() || alpha >= 0f && myConcentration.getState() == ConcentrationUI.State.STATE_BALANCE_PRO && myConcentration.IsShown();
        Color inner = myLinks.Hill?.GetCentreCircleInnerColor() ?? new Color(0.35f, 0.7f, 1f);
        Color c = inner.WithAlpha(myVisible ? Math.Max(alpha, 0f) : 0f);
        myPointColors[0] = c;
        myPointColors[1] = c;
    }

    /// <summary>Alpha of the ticks in a display state; negative when they are hidden.</summary>
    public static float TickAlpha(ConcentrationUI.State aState, float aStateTime) => aState switch
    {
        ConcentrationUI.State.STATE_BALANCE_PRO => Maths.QuadraticOut(Math.Min(2f * aStateTime, 1f)),
        ConcentrationUI.State.STATE_TAP_PRO => 1f,
        _ => -1f,
    };
}
