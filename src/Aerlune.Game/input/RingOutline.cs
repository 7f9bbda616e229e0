namespace Aerlune.PlayerInput;

/// <summary>
/// A dark band under the concentration ring, a little wider than it and following its size,
/// roll and half-lit alpha, so the pale ring stands out on white snow.
/// </summary>
public sealed class RingOutline : LineGraphic
{
    public static readonly Color kColour = new(0.04f, 0.07f, 0.14f, 1f);
    /// <summary>
    /// The band's alpha: a floor that keeps even the faint, wide-open ring readable on snow,
    /// growing with the ring's own alpha; none where the ring itself is not drawn.
    /// </summary>
    public const float kBaseAlpha = 0.4f, kAlphaGain = 0.35f;

    public static float BandAlpha(float aRingAlpha) => aRingAlpha <= 0.01f ? 0f : Math.Min(kBaseAlpha + kAlphaGain * aRingAlpha, 0.75f);
    /// <summary>Extra width on top of the ring's, in line-width units (about 2.5 px each side at the reference size).</summary>
    public const float kExtraWidth = 0.0125f;

    public CircleDraw myRing;

    public RingOutline() { myClosed = true; }

    /// <summary>Takes the ring's current shape and alphas.</summary>
    public void Refresh()
    {
        if (myRing == null) return;
        myPoints = myRing.myPoints;
        myScale = myRing.myScale;
        myRoll = myRing.myRoll;
        myWidth = myRing.myWidth + kExtraWidth;
        int n = myRing.myPointColors.Length;
        if (myPointColors.Length != n) myPointColors = new Color[n];
        for (int i = 0; i < n; i++) myPointColors[i] = kColour.WithAlpha(BandAlpha(myRing.myPointColors[i].A));
    }
}
