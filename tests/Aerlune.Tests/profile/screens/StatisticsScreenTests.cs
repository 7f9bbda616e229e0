/*
 * Checks the statistics overlay: how numbers are written, which tab is shown, and how won trophies
 * look. Data is placed in the rig's profile or front end first, then the screen is built, and tabs
 * are pressed by their localized labels. The overlay starts on the standings, so tests about other
 * tabs have to press one before reading its texts or colours. Number formats are passed in as
 * cultures, which keeps the results independent of the machine's own settings.
 */
using System.Globalization;
using Aerlune.Platform;
using Xunit;
using Tab = Aerlune.Profile.StatisticsScreen.Tab;

namespace Aerlune.Tests.Profile;

[Collection("Global")]
public class StatisticsScreenTests
{
    /// <summary>
    /// Fractions of a minute are dropped and not rounded: 125.7 minutes are 2 hours and 5.7
    /// minutes, shown as 2:05, and 59.9 stays 0:59 instead of turning into 1:00.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "2:05")]
    [InlineData(59.9f, "0:59")]
    [InlineData(600f, "10:00")]
    public void PlayTimeReadsHoursAndTwoDigitMinutes(float aMinutes, string anExpected)
    {
        using var rig = new ProfilePanelRig();
        rig.Profile.myLoadSaveData.myMinutesPlayed = aMinutes;
        Assert.Equal(anExpected, StatsFormat.HoursMinutes(rig.Profile.StatsGetHoursPlayed(), rig.Profile.StatsGetMinutesPlayed(), CultureInfo.InvariantCulture));
    }

    /// <summary>A number format like a country's: its group and decimal separators.</summary>
    static CultureInfo Format(string aGroup, string aDecimal)
    {
        // InvariantCulture is read-only, so its separators can be changed only on a clone.
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.NumberFormat.NumberGroupSeparator = aGroup;
        c.NumberFormat.NumberDecimalSeparator = aDecimal;
        return c;
    }

    /// <summary>
    /// Distances are rounded to one decimal, so 2.26 reads 2,3 and 1234.56 reads 1.234,6 with its
    /// group separator. Cash has no decimals, and 999 is too short to be grouped.
    /// </summary>
    [Theory]
    [InlineData(",", ".", 0.1305f, 12345, "0.1", "12,345")]
    [InlineData(".", ",", 1234.56f, 12345, "1.234,6", "12.345")]
    [InlineData(" ", ",", 2.26f, 999, "2,3", "999")]
    public void TheStatsTabUsesThePlayersNumberFormat(string aGroup, string aDecimal, float aKilometres, int aTotalCash, string aDistance, string aCash)
    {
        using var rig = new ProfilePanelRig();
        rig.Profile.myLoadSaveData.myTotalFlightDist = aKilometres;
        rig.Profile.myLoadSaveData.myTotalDollars = aTotalCash;
        rig.Open(StatisticsScreen.Build);
        var tab = rig.Screen<StatisticsScreen>().myStatsTab.GetComponent<StatsTab>();
        // The culture has to be in place before the tab is pressed, since the texts read below
        // must already be written with it.
        tab.myCulture = Format(aGroup, aDecimal);

        rig.Click(ProfilePanelRig.T("TEXT_STATISTICS"));

        Assert.Equal(aDistance, tab.myTotalFlightDistText.Value);
        Assert.Equal(aCash, tab.myTotalDollarsText.Value);
    }

    [Fact]
    public void TheOverlayOpensOnTheStandingsAndPressingThemAgainIsSilent()
    {
        using var rig = new ProfilePanelRig();
        // The standings are handed over before the build because the overlay opens straight on
        // them. The player is in the second row, so index 1 is the one expected in the accent
        // colour.
        rig.FrontEnd.Standings = new List<ResultRow>
        {
            new() { myPlace = 1, myName = "Kari Nyberg", myNation = "NOR", myPoints = 180f },
            new() { myPlace = 2, myName = "You", myNation = "AUT", myPoints = 160f, myIsPlayer = true },
        };
        rig.Open(StatisticsScreen.Build);
        var screen = rig.Screen<StatisticsScreen>();

        Assert.Equal(Tab.TAB_STANDINGS, screen.mySelectedTab);
        Assert.True(screen.myStandingTab.ActiveSelf);
        Assert.False(screen.myStatsTab.ActiveSelf);
        Assert.StartsWith("1.  Kari Nyberg", screen.myStandingTexts[0].Value);
        Assert.Equal(ScreenStyle.kAccent, screen.myStandingTexts[1].Color);
        Assert.False(screen.myOnlineButton.GameObject.ActiveSelf);

        // The standings are already selected, so pressing them again must not count as a click.
        rig.Click(ProfilePanelRig.T("TEXT_STANDINGS"));
        Assert.Equal(0, rig.FrontEnd.Clicks);

        rig.Click(ProfilePanelRig.T("TEXT_TROPHIES"));
        // Gives the change of tab time to finish before the old tab's visibility and the button
        // colours are read.
        rig.Seconds(0.3f);
        Assert.Equal(1, rig.FrontEnd.Clicks);
        Assert.Equal(Tab.TAB_TROPHIES, screen.mySelectedTab);
        Assert.False(screen.myStandingTab.ActiveSelf);
        Assert.Equal(screen.myBBgColorSelected, screen.myTrophiesButton.TargetGraphic.Color);
        Assert.Equal(screen.myBBgColorDeSelected, screen.myStandingsButton.TargetGraphic.Color);
    }

    [Fact]
    public void AWonCupIsColouredAndTheOthersKeepTheLockedLook()
    {
        using var rig = new ProfilePanelRig();
        rig.Profile.SetTrophyForCup(SkiCup.SkiCupType.TOURNAMENT_CUP);
        rig.Open(StatisticsScreen.Build);

        rig.Click(ProfilePanelRig.T("TEXT_TROPHIES"));

        var trophies = rig.Screen<StatisticsScreen>().myTrophiesTab.GetComponent<Trophies>();
        // The tournament cup belongs at index 2 of the five trophies. Comparing all five also
        // catches a win that colours a neighbour.
        Assert.Equal(new[] { false, false, true, false, false }, Enumerable.Range(0, 5).Select(trophies.IsShownWon));
        Assert.Equal(trophies.myUnlockedColor, trophies.myWreathImages[2].Color);
        Assert.Equal(trophies.myLockedColor, trophies.myWreathImages[0].Color);
    }

    [Fact]
    public void TheOnlineServiceTabAndBackWorkFromTheKeyboard()
    {
        using var rig = new ProfilePanelRig();
        rig.Open(StatisticsScreen.Build);
        var screen = rig.Screen<StatisticsScreen>();

        rig.Click(ProfilePanelRig.T("TEXT_ONLINE"));
        Assert.Equal(Tab.TAB_ONLINE_GOOGLE, screen.mySelectedTab);
        Assert.True(screen.myOnlineGoogleTab.ActiveSelf);

        // Escape must close the overlay from a tab other than the opening one, and nothing else
        // may have been called on the way.
        rig.Press(Key.ESCAPE);
        Assert.Equal(new[] { "closeOverlay" }, rig.FrontEnd.Calls);
    }
}
