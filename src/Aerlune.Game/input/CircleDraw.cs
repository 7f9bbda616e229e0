namespace Aerlune.PlayerInput;

/// <summary>
/// The concentration ring: a closed loop of 64 points on a 206-pixel circle, scaled to the
/// display's ring radius, turned with the camera's roll and coloured by the display's state.
/// The loop's two halves carry their own alpha so that a half-lit ring shows which way it runs.
/// </summary>
public sealed class CircleDraw : LineGraphic
{
    public const int kPoints = 64;
    public const float kRadius = 206f;

    public ConcentrationUI myConcentration;
    public JumperLinks myLinks;
    /// <summary>Colour and alpha of the two halves as last set.</summary>
    public Color myLoopColor = new(0.4f, 0.4f, 0.5f, 0f);
    public float myFirstHalfAlpha;
    public float mySecondHalfAlpha;

    public CircleDraw()
    {
        myClosed = true;
        myPoints = new Vector2[kPoints];
        for (int i = 0; i < kPoints; i++)
        {
            float a = i * MathF.Tau / kPoints;
            myPoints[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * kRadius;
        }
        // One colour more than points: the closing segment ends on the first point's key again.
        myPointColors = new Color[kPoints + 1];
        SetLoop(myLoopColor, 0f, 0f);
    }

    protected internal override void Update() => Refresh();

    /// <summary>Takes scale, width, roll and colours from the display and the camera.</summary>
    public void Refresh()
    {
        if (myConcentration == null) return;
        myScale = myConcentration.getCircleSetRadius() / kRadius;
        myWidth = 0.015f - 0.01f * (1f - myScale);
        myRoll = myLinks.Camera.GetCombinedCameraRoll();
        var (colour, first, second) = Look(myConcentration.getState(), myScale, myConcentration.getStateTime(), Outer(), Inner());
        SetLoop(colour, first, second);
    }

    Color Outer() => myLinks.Hill?.GetCentreCircleOuterColor() ?? Color.White;
    Color Inner() => myLinks.Hill?.GetCentreCircleInnerColor() ?? new Color(0.35f, 0.7f, 1f);

    /// <summary>Colour and the alphas of the first and second half of the loop for a display state.</summary>
    public static (Color colour, float first, float second) Look(ConcentrationUI.State aState, float aScale, float aStateTime, Color anOuter, Color anInner)
    {
        float q = Maths.QuadraticOut(Math.Min(aStateTime, 1f));
        switch (aState)
        {
            case ConcentrationUI.State.STATE_BALANCE_PRO:
            {
                Color c = Color.Lerp(Color.Lerp(anOuter, anInner, aScale), anInner, q);
                return (c, 1f, 1f + (0.1f - 1f) * q);
            }
            case ConcentrationUI.State.STATE_TAP_PRO:
                return (anInner, 1f, 0.1f + 0.9f * q);
            default:
            {
                float k = (1f - aScale) * (1f - aScale) * 0.8f + 0.2f;
                return (Color.Lerp(anOuter, anInner, k), k, k);
            }
        }
    }

    void SetLoop(Color aColour, float aFirst, float aSecond)
    {
        myLoopColor = aColour;
        myFirstHalfAlpha = aFirst;
        mySecondHalfAlpha = aSecond;
        for (int i = 0; i <= kPoints; i++)
        {
            float t = (float)i / kPoints;
            float alpha = t <= 0.5f || t >= 1f ? aFirst : aSecond;
            myPointColors[i] = aColour.WithAlpha(alpha);
        }
    }
}
