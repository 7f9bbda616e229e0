namespace Aerlune;

/// <summary>
/// A dark band under the concentration ring, a little wider than it and following its size,
/// roll and half-lit alpha, so the pale ring stands out on white snow.
/// </summary>
public sealed class RingOutline : LineGraphic
{
    public static readonly Color kColour = new(0.04f, 0.07f, 0.14f, 1f);
    /// <summary>How much of the ring's own alpha the band carries.</summary>
    public const float kAlpha = 0.6f;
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
        for (int i = 0; i < n; i++) myPointColors[i] = kColour.WithAlpha(kAlpha * myRing.myPointColors[i].A);
    }
}
