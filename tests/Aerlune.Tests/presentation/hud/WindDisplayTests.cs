/*
 * Checks how the wind panel turns a strength and an angle into text, colour and an arrow. Some
 * tests call Apply with fixed values; the last lets the panel read a Wind object during a frame.
 * Angles go from Wind.WindRotation through ScreenAngle before they reach the arrow.
 */
using Xunit;

namespace Aerlune.Tests.Presentation;

[Collection("Global")]
public class WindDisplayTests
{
    /// <summary>
    /// Each limit belongs to the stronger band: 0.329 is calm and 0.33 moderate, 0.659 is moderate
    /// and 0.66 strong.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "[TEXT_WIND_CALM]")]
    [InlineData(0.329f, "[TEXT_WIND_CALM]")]
    [InlineData(0.33f, "[TEXT_WIND_MODERATE]")]
    [InlineData(0.659f, "[TEXT_WIND_MODERATE]")]
    [InlineData(0.66f, "[TEXT_WIND_STRONG]")]
    [InlineData(1f, "[TEXT_WIND_STRONG]")]
    public void Strength_text_and_colour_follow_the_thresholds(float aStrength, string anExpected)
    {
        using var rig = new HudRig();
        var display = rig.Hud.myWindHud;
        display.Apply(aStrength, 0f, 1f);
        Assert.Equal(anExpected, display.myStrengthText.Value);
        Color expectedColour = aStrength < 0.33f ? HudStyle.kWindCalm : aStrength < 0.66f ? HudStyle.kWindModerate : HudStyle.kWindStrong;
        Assert.Equal(expectedColour, display.myStrengthText.Color);
        // The arrow only when there is a wind to point.
        Assert.Equal(aStrength >= 0.33f, display.myArrowImage.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    [InlineData(359f)]
    public void Arrow_angle_on_screen_is_the_wind_angle(float anAngle)
    {
        float shown = WindDisplay.ScreenAngle(Wind.WindRotation(anAngle));
        // Gives the shortest distance between two angles across the 0/360 seam. For 359.995
        // against 0 it computes 899.995 % 360 - 180 = -0.005, so the difference is 0.005 and not
        // nearly 360.
        float diff = MathF.Abs(((shown - anAngle) % 360f + 540f) % 360f - 180f);
        Assert.True(diff < 0.01f, $"wind {anAngle} shown at {shown}");
    }

    [Fact]
    public void A_side_wind_from_the_right_points_the_arrow_left()
    {
        // Wind direction (-sin a, ...) for a = 90 blows towards -x: the arrow turns a quarter
        // counter-clockwise from up, which points it to the left of the screen.
        using var rig = new HudRig();
        var display = rig.Hud.myWindHud;
        display.Apply(0.5f, WindDisplay.ScreenAngle(Wind.WindRotation(90f)), 1f);
        Assert.InRange(display.myArrow.Rotation, 89.9f, 90.1f);
        rig.Hud.EnableWind();
        rig.Frames(1);
        var corners = display.myArrow.ScreenCorners();
        // After a counter-clockwise quarter turn the texture's top edge (the head) is on the left.
        Assert.True(corners[0].X < corners[2].X && corners[1].X < corners[3].X);
    }

    [Fact]
    public void Display_shows_the_registered_wind_and_fades_in_when_shown()
    {
        using var rig = new HudRig();
        // The wind is never handed to the panel, which has to find it by itself. The fixed seed
        // makes its random values repeatable.
        var wind = new GameObject("Wind").AddComponent(new Wind { myLinks = new JumperLinks().Quiet(), myRandom = new Random(7) });
        rig.Hud.EnableWind();
        rig.Frames(1);
        var display = rig.Hud.myWindHud;
        Assert.Equal("[" + wind.GetStrengthTextKey() + "]", display.myStrengthText.Value);
        // The panel starts out almost transparent and must be fully opaque 1.1 seconds later.
        Assert.True(display.myGroup.Alpha < 0.01f);
        rig.Seconds(1.1f);
        Assert.Equal(1f, display.myGroup.Alpha, 3);
    }
}
