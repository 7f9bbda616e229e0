/*
 * Checks the functions that decide how the concentration ring, its ticks, the balance marker, the
 * arc and the tap rating look. They are static and return colours, strengths and flags for a given
 * state, time, scale or roll, so the tests call them directly and need no engine, UI tree or
 * frames.
 */
namespace Aerlune.Tests.PlayerInput;

/// <summary>The ring's drawing follows the display and the jumper's timer.</summary>
public class RingDrawingTests
{
    [Theory]
    [InlineData(1f, 0.2f)]          // open ring: faint outer colour
    [InlineData(26f / 206f, 0.8f)]  // closed: mostly inner colour
    public void WaitingRingBlendsTowardTheInnerColourAsItCloses(float aScale, float aMin)
    {
        var (colour, first, second) = CircleDraw.Look(ConcentrationUI.State.STATE_TAP_CASUAL, aScale, 0f, Color.White, Color.Blue);
        Assert.Equal(first, second);
        // The window is wider below than above: for 0.8 it accepts 0.55 to 0.85.
        Assert.InRange(first, aMin - 0.25f, aMin + 0.05f);
        // Between white (1, 1, 1) and blue (0, 0, 1) red falls by the blend while blue stays at 1,
        // so blue minus red is the blend itself.
        Assert.Equal(first, colour.B - colour.R, 3);
    }

    [Fact]
    public void ProTapRingLightsItsSecondHalfOverASecond()
    {
        var (_, first0, second0) = CircleDraw.Look(ConcentrationUI.State.STATE_TAP_PRO, 1f, 0f, Color.White, Color.Blue);
        var (_, first1, second1) = CircleDraw.Look(ConcentrationUI.State.STATE_TAP_PRO, 1f, 1f, Color.White, Color.Blue);
        Assert.Equal((1f, 0.1f), (first0, second0));
        Assert.Equal((1f, 1f), (first1, second1));
        // The same second that lights the tap ring's second half fully leaves it at only 0.1 in
        // the balance state.
        var (_, _, balance) = CircleDraw.Look(ConcentrationUI.State.STATE_BALANCE_PRO, 1f, 1f, Color.White, Color.Blue);
        Assert.Equal(0.1f, balance, 4);
    }

    /// <summary>
    /// An alpha of -1 means no ticks, and the pro launch state gets it too. In the balance state
    /// the ticks fade with time: 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(ConcentrationUI.State.STATE_TAP_CASUAL, 0f, -1f)]
    [InlineData(ConcentrationUI.State.STATE_LAUNCH_PRO, 0f, -1f)]
    [InlineData(ConcentrationUI.State.STATE_TAP_PRO, 0f, 1f)]
    [InlineData(ConcentrationUI.State.STATE_BALANCE_PRO, 0.25f, 0.75f)]
    public void TicksShowOnlyInProStates(ConcentrationUI.State aState, float aTime, float anAlpha) =>
        Assert.Equal(anAlpha, CircleLine.TickAlpha(aState, aTime), 4);

    [Theory]
    [InlineData(0f, 0.25f, 0.9f, 0.35f)]
    [InlineData(20f, 0.95f, 0.2f, 0.15f)]
    [InlineData(-20f, 0.95f, 0.2f, 0.15f)]
    public void MarkerTurnsFromGreenToRedWithTheRoll(float aRoll, float r, float g, float b)
    {
        // Only the size of the roll matters, so 20 and -20 give the same red.
        Color c = BalanceMarker.MarkerColour(aRoll);
        Assert.Equal((r, g, b), (MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3)));
    }

    [Fact]
    public void ArcIsGreenAndStrongInTheMiddleFaintAtTheEnds()
    {
        Color end = BalanceDraw.Gradient(0f), middle = BalanceDraw.Gradient(0.5f);
        Assert.Equal(0.15f, end.A, 3);
        Assert.Equal(0.75f, middle.A, 3);
        Assert.True(middle.G > middle.R && end.R > end.G);
    }

    /// <summary>
    /// The score in the first row is not compared: at 0.1 the count is still running and need only
    /// lie between 0 and 87.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0, false)]
    [InlineData(0.7f, 87, true)]
    [InlineData(3f, 87, true)]
    public void RatingCountsUpThenShowsTheWord(float aTime, int aScore, bool aWord)
    {
        var look = TapRatingLook.At(aTime, 87, Color.Green, Color.Red, Color.Green);
        Assert.Equal(aWord, look.WordShown);
        if (aTime >= TapRatingLook.kCountUp) Assert.Equal(aScore, look.ShownPercent);
        else Assert.InRange(look.ShownPercent, 0, 87);
        Assert.True(TapRatingLook.At(5f, 87, Color.Green, Color.Red, Color.Green).Finished);
    }
}
