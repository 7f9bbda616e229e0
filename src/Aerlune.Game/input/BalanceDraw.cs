namespace Aerlune.PlayerInput;

/// <summary>
/// The balance arc over the upper quarter of the ring: 32 points on a 246-pixel circle from
/// 45 degrees, red at the ends through yellow to green in the middle, faint at the ends. It
/// turns with the camera's combined roll, so the player sees how far the jumper leans.
/// </summary>
public sealed class BalanceDraw : LineGraphic
{
    public const int kPoints = 32;
    public const float myMaxRadius = 246f;

    public ConcentrationUI myConcentration;
    public JumperLinks myLinks;

    public BalanceDraw()
    {
        myPoints = new Vector2[kPoints];
        myPointColors = new Color[kPoints];
        for (int i = 0; i < kPoints; i++)
        {
            float a = (45f + i * 90f / kPoints) * MathF.PI / 180f;
            myPoints[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * myMaxRadius;
            myPointColors[i] = Gradient((float)i / (kPoints - 1));
        }
    }

    /// <summary>Colour along the arc, t from 0 to 1.</summary>
    public static Color Gradient(float t)
    {
        Color red = new(0.95f, 0.2f, 0.15f), yellow = new(1f, 0.85f, 0.1f), green = new(0.25f, 0.9f, 0.35f);
        Color c = t < 0.25f ? Color.Lerp(red, yellow, t / 0.25f)
            : t < 0.45f ? Color.Lerp(yellow, green, (t - 0.25f) / 0.2f)
            : t <= 0.55f ? green
            : t < 0.75f ? Color.Lerp(green, yellow, (t - 0.55f) / 0.2f)
            : Color.Lerp(yellow, red, (t - 0.75f) / 0.25f);
        float alpha = 0.15f + 0.6f * (1f - Math.Abs(t - 0.5f) * 2f);
        return c.WithAlpha(alpha);
    }

    protected internal override void Update() => Refresh();

    public void Refresh()
    {
        myRoll = myLinks.Camera.GetCombinedCameraRoll();
        float radius = myConcentration?.getCircleSetRadius() ?? ConcentrationUI.stopRadius + ConcentrationUI.circleRadiusMax;
        myScale = radius / myMaxRadius;
        myWidth = 0.05f - 0.04f * (1f - myScale);
    }
}
