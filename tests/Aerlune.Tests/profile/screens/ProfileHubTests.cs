/*
 * Checks the profile hub at two levels: the progress calculation on bare numbers, and the built
 * panel driven through a ProfilePanelRig. The panel tests compare what the widgets display with
 * the career and profile values, and compare button presses with the calls the rig's front end
 * recorded.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests.Profile;

/// <summary>
/// Sharing a collection keeps these classes from running in parallel, which matters because tests
/// write static state such as SkiCareer.mySkills.
/// </summary>
[Collection("Global")]
public class ProfileHubTests
{
    /// <summary>
    /// The rows fit modifiers from 0 to 114 and base skills from 5 to 395, each worth up to 50
    /// points, with the result held between 0 and 100. For 10 and 44 that is about 4.4 plus 5,
    /// shown as 9%.
    /// </summary>
    [Theory]
    [InlineData(57, 200, "50%", 50)]
    [InlineData(0, 5, "0%", 0)]
    [InlineData(1, 5, "0%", 0)]
    [InlineData(114, 395, "100%", 100)]
    [InlineData(0, 395, "50%", 50)]
    [InlineData(114, 1000, "100%", 100)]
    [InlineData(-3, 7, "0%", 0)]
    [InlineData(10, 44, "9%", 9)]
    public void ProgressIsHalfEquipmentHalfTraining(int aModifiers, int aBaseSkills, string aText, int aPercent)
    {
        Assert.Equal(aText, ProfileProgress.Text(aModifiers, aBaseSkills));
        Assert.Equal(aPercent, ProfileProgress.Percent(aModifiers, aBaseSkills));
    }

    [Fact]
    public void TheHubShowsBaseSkillsEquipmentAndProgressOfTheRealCareer()
    {
        using var rig = new ProfilePanelRig();
        // Five skills of 40 give the 200 used as the base total below. They are set before the
        // panel opens, so the hub shows them.
        SkiCareer.mySkills = new[] { 40, 40, 40, 40, 40 };
        rig.Open(ProfileHubMenu.Build);
        var hub = rig.Screen<ProfileHubMenu>();

        // Landing is the fourth marker (focus, take-off, inrun, landing, flight).
        Assert.Equal("40", hub.myMarkers[3].myStatTotal.Value);
        int mods = rig.Profile.getSkillModCombinedTotal();
        Assert.Equal(ProfileProgress.Text(mods, 200), hub.myProgressText.Value);
        Assert.Equal(ProfileProgress.Percent(mods, 200) / 100f, hub.myProgressBar.FillAmount, 3);
        // Guards against both sides of the comparisons above agreeing on an empty result; the base
        // skills alone are worth 25%.
        Assert.NotEqual("0%", hub.myProgressText.Value);
    }

    [Fact]
    public void TheHubsButtonsLeadOnAndBack()
    {
        using var rig = new ProfilePanelRig();
        rig.Open(ProfileHubMenu.Build);

        // The recording front end only notes requests and never switches screens, so the hub stays
        // open and its buttons can be used one after another.
        rig.Click(ProfilePanelRig.T("TEXT_MENU_EQUIPMENT"));
        rig.Click(ProfilePanelRig.T("TEXT_MENU_TRAINING"));
        rig.Click(ProfilePanelRig.T("TEXT_EDIT_PROFILE"));
        rig.Press(Key.ESCAPE);

        Assert.Equal(new[] { "equipment", "training", "editor", "hubBack" }, rig.FrontEnd.Calls);
        // The editor opens without a click; the other three click.
        Assert.Equal(3, rig.FrontEnd.Clicks);
    }

    [Theory]
    [InlineData(-2, "-2", true)]
    [InlineData(0, "", false)]
    [InlineData(5, "+5", true)]
    public void AMarkerShowsItsModifierSignedAndHidesZero(int aValue, string aText, bool aShown)
    {
        using var rig = new ProfilePanelRig();
        rig.Open(ProfileHubMenu.Build);
        var marker = rig.Screen<ProfileHubMenu>().myMarkers[0];
        marker.SetStatMod(aValue, false);
        Assert.Equal(aShown, marker.myStatMod.GameObject.ActiveSelf);
        // Text is compared only for a visible marker, so the zero row checks visibility alone.
        if (aShown) Assert.Equal(aText, marker.myStatMod.Value);
        if (aValue < 0) Assert.Equal(ComponentProfileStatMarker.kRed, marker.myStatMod.Color);
    }
}
