/*
 * Drives the profile editor as a player would, by typing, pressing keys and clicking, and then
 * checks the profile, PlayerPrefs and the calls made to the front end. OpenEditor sets a name and
 * nation and builds the screen on a ProfilePanelRig, which the tests dispose. Edits stay in the
 * screen until Accept writes them; Back drops them. The last tests read the flag rows through
 * RowName to check the nation names in the supported languages they list.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests.Profile;

[Collection("Global")]
public class EditProfileScreenTests
{
    /// <summary>
    /// Name and nation go into the profile before the screen is opened, because the screen takes
    /// its starting text and selected flag from there.
    /// </summary>
    static ProfilePanelRig OpenEditor(string aName = "Ola", NationData.Country aNation = NationData.Country.NORWAY)
    {
        var rig = new ProfilePanelRig();
        rig.Profile.SetProfileUsername(aName);
        rig.Profile.SetProfileNation(aNation);
        rig.Open(EditProfileScreen.Build);
        return rig;
    }

    /// <summary>
    /// One backspace a frame, twelve in all: enough for a name of up to twelve characters, and
    /// harmless once the field is empty.
    /// </summary>
    static void ClearField(ProfilePanelRig aRig)
    {
        for (int i = 0; i < 12; i++) aRig.Frames(1, null, Key.BACKSPACE);
    }

    /// <summary>
    /// A blank entry falls back to the name the profile had, and the field shows that name again. A
    /// name with letters is kept as typed, so the spaces around Kim are not trimmed.
    /// </summary>
    [Theory]
    [InlineData("Ada Lind", "Ada Lind")]
    [InlineData("   ", "Ola")]
    [InlineData("", "Ola")]
    [InlineData(" Kim ", " Kim ")]
    public void AcceptKeepsATypedNameButNotABlankOneAndAlwaysCreatesTheProfile(string aTyped, string anExpected)
    {
        using var rig = OpenEditor();
        // Having a name is not enough to count as created; the flag is set by Accept, even when
        // the typed name is refused.
        Assert.False(rig.Profile.hasCreatedProfile());
        Assert.Equal("Ola", rig.Screen<EditProfileScreen>().myPlayerNameInputField.Value);

        ClearField(rig);
        rig.Type(aTyped);
        rig.Click(ProfilePanelRig.T("TEXT_ACCEPT"));

        Assert.Equal(anExpected, rig.Profile.getProfileUsername());
        Assert.Equal(anExpected, PlayerPrefs.GetString("Username"));
        Assert.Equal(anExpected, rig.Screen<EditProfileScreen>().myPlayerNameInputField.Value);
        Assert.True(rig.Profile.hasCreatedProfile());
        Assert.NotEqual(0, PlayerPrefs.GetInt("Flags") & (int)SaveData.Flags.CREATED_PROFILE);
        Assert.Equal(new[] { "afterCreate" }, rig.FrontEnd.Calls);
    }

    [Fact]
    public void TheListStartsOnTheProfilesNationAndTheChosenFlagBecomesIt()
    {
        using var rig = OpenEditor(aNation: NationData.Country.POLAND);
        var screen = rig.Screen<EditProfileScreen>();
        // Gives the list time to settle on its starting row before the selection is read.
        rig.Seconds(0.5f);
        Assert.Equal(NationData.Country.POLAND, screen.SelectedNation());

        // Out of the name field, onto the list, one nation down.
        rig.Press(Key.ENTER);
        rig.Press(Key.TAB);
        Assert.Same(screen.myFlagObjects.GameObject, rig.Panel.GetComponent<MenuFocus>().Focused);
        rig.Press(Key.DOWN);
        // The key press starts a scroll, so the new nation is read after a second, not at once.
        rig.Seconds(1f);
        Assert.Equal(NationData.Country.ROMANIA, screen.SelectedNation());

        rig.Click(ProfilePanelRig.T("TEXT_ACCEPT"));
        Assert.Equal(NationData.Country.ROMANIA, rig.Profile.getProfileNation());
        Assert.Equal((int)NationData.Country.ROMANIA, PlayerPrefs.GetInt("Nation"));
    }

    /// <summary>
    /// Follows the focus order from name field to flag list to Accept. The first Enter only ends
    /// the typing; had it accepted as well, afterCreate would not be the single call at the end.
    /// One step up from Norway is the Netherlands.
    /// </summary>
    [Fact]
    public void TheKeyboardAloneTypesTheNamePicksAFlagAndAccepts()
    {
        using var rig = OpenEditor();
        ClearField(rig);
        rig.Type("Rune");
        rig.Press(Key.ENTER);
        rig.Press(Key.TAB);
        rig.Press(Key.UP);
        rig.Seconds(1f);
        rig.Press(Key.TAB);
        Assert.Equal("Accept", rig.Panel.GetComponent<MenuFocus>().Focused.Name);
        rig.Press(Key.ENTER);

        Assert.Equal("Rune", rig.Profile.getProfileUsername());
        Assert.Equal(NationData.Country.NETHERLANDS, rig.Profile.getProfileNation());
        Assert.Equal(new[] { "afterCreate" }, rig.FrontEnd.Calls);
    }

    [Fact]
    public void BackLeavesTheProfileAsItWas()
    {
        using var rig = OpenEditor();
        ClearField(rig);
        rig.Type("Someone Else");
        // The typed name is still in the field at this point, so the old name below shows that
        // Back does not save it.
        rig.Click(ProfilePanelRig.T("TEXT_BACK"));

        Assert.Equal("Ola", rig.Profile.getProfileUsername());
        Assert.False(rig.Profile.hasCreatedProfile());
        Assert.Equal(new[] { "previous" }, rig.FrontEnd.Calls);
        Assert.Equal(1, rig.FrontEnd.Clicks);
    }

    /// <summary>
    /// Narrower than string.IsNullOrWhiteSpace: the empty string and spaces count, but a tab does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("   ", true)]
    [InlineData(" a ", false)]
    [InlineData("\t", false)]
    public void OnlyBlanksCountAsWhiteSpace(string aText, bool anExpected) =>
        Assert.Equal(anExpected, EditProfileScreen.ConsistsOfWhiteSpace(aText));

    static string RowName(EditProfileScreen aScreen, NationData.Country aNation)
    {
        // The row is found by the nation it carries, not by its place, so the order of the list
        // doesn't matter here. First throws if the nation has no row.
        var row = aScreen.myFlagObjects.myChildObjects.Select(r => r.GameObject.GetComponent<ComponentProfileEditFlag>()).First(f => f.myNation == aNation);
        return row.GameObject.Transform.Find("Name").GameObject.GetComponent<Text>().Value;
    }

    [Theory]
    [InlineData("English", NationData.Country.UK, "Great Britain")]
    [InlineData("German", NationData.Country.AUSTRIA, "Österreich")]
    [InlineData("French", NationData.Country.SWITZERLAND, "Suisse")]
    [InlineData("Italian", NationData.Country.NORWAY, "Norvegia")]
    [InlineData("Russian", NationData.Country.SLOVENIA, "Словения")]
    [InlineData("Polish", NationData.Country.GERMANY, "Niemcy")]
    [InlineData("Japanese", NationData.Country.SOUTHKOREA, "韓国")]
    public void AFlagRowNamesItsNationInThePlayersLanguage(string aLanguage, NationData.Country aNation, string aName)
    {
        using var rig = new ProfilePanelRig(aLanguage);
        rig.Open(EditProfileScreen.Build);
        Assert.Equal(aName, RowName(rig.Screen<EditProfileScreen>(), aNation));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("French")]
    [InlineData("Italian")]
    [InlineData("Russian")]
    [InlineData("Polish")]
    [InlineData("Japanese")]
    public void EveryNationHasItsOwnNameInEveryLanguage(string aLanguage)
    {
        // The language is given to the rig before the screen is built, so the rows get their text
        // in it.
        using var rig = new ProfilePanelRig(aLanguage);
        rig.Open(EditProfileScreen.Build);
        var screen = rig.Screen<EditProfileScreen>();
        var names = new List<string>();
        for (var n = NationData.Country.AUSTRIA; n < NationData.Country.MAX; n++)
        {
            string name = RowName(screen, n);
            // Catches three ways a name can be missing: the unknown-text marker, the bare nation
            // code and a blank. The message names the language and nation, as the loop stops at
            // the first failure.
            Assert.False(name == LocalizedTextManager.kUnknown || name == NationFlags.Code(n) || string.IsNullOrWhiteSpace(name), aLanguage + " " + n + ": " + name);
            names.Add(name);
        }
        // Two nations with the same text, such as a row copied in the text table, would make the
        // distinct count smaller.
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
