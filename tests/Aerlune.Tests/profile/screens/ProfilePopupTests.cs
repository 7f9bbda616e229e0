/*
 * Opens the profile pop-ups in a ProfilePanelRig, works them by their localized button texts or by
 * keys, and checks what comes back. Results are read from three places: the pop-up's own texts,
 * the rig's profile together with PlayerPrefs, and the ordered list of calls in
 * rig.FrontEnd.Calls. The information pop-up takes its form from a static Configure call before it
 * is built, whereas the custom message is configured on the instance after it is open. Because
 * such static state is shared, the class sits in the xunit collection "Global", whose classes do
 * not run in parallel with one another.
 */
using Aerlune.Platform;
using Xunit;
using Mode = Aerlune.Profile.Settings.SettingsGameMode;

namespace Aerlune.Tests.Profile;

[Collection("Global")]
public class ProfilePopupTests
{
    /// <summary>
    /// A null aText3 means the third description must be hidden, and a null aThen means that OK
    /// only closes the pop-up.
    /// </summary>
    [Theory]
    [InlineData(ProfileInfoPopup.Popup.EQUIPMENT, "TEXT_YOU_CAN_CUSTIMIZE", "TEXT_DOLARS", "TEXT_STARS", null)]
    [InlineData(ProfileInfoPopup.Popup.TRAINING, "TEXT_TRAIN_DESC_1", "TEXT_TRAIN_DESC_2", "TEXT_TRAIN_DESC_3", null)]
    [InlineData(ProfileInfoPopup.Popup.FACEBOOK, "TEXT_FACEBOOK_DESC1", "TEXT_FACEBOOK_DESC2", null, "store:FREE")]
    public void EachInformationFormShowsItsTextsAndClosing(ProfileInfoPopup.Popup aForm, string aText1, string aText2, string aText3, string aThen)
    {
        using var rig = new ProfilePanelRig();
        // The form has to be chosen before Open, because Build creates the pop-up from a static
        // setting and no instance exists yet to receive it.
        ProfileInfoPopup.Configure(aForm);
        rig.Open(ProfileInfoPopup.Build);
        var popup = rig.Screen<ProfileInfoPopup>();

        // The training form is titled for the screen it explains.
        string title = aForm switch
        {
            ProfileInfoPopup.Popup.FACEBOOK => ProfilePanelRig.T("TEXT_FACEBOOK").ToUpperInvariant(),
            ProfileInfoPopup.Popup.TRAINING => ProfilePanelRig.T("TEXT_MENU_TRAINING"),
            _ => ProfilePanelRig.T("TEXT_MENU_EQUIPMENT"),
        };
        Assert.Equal(title, popup.myTitleText.Value);
        Assert.Equal(ProfilePanelRig.T(aText1), popup.myDescription1.Value);
        Assert.Equal(ProfilePanelRig.T(aText2), popup.myDescription2.Value);
        Assert.Equal(aText3 != null, popup.myDescription3.GameObject.ActiveSelf);
        if (aText3 != null) Assert.Equal(ProfilePanelRig.T(aText3), popup.myDescription3.Value);

        rig.Click(ProfilePanelRig.T("TEXT_OK"));
        // The order counts: the overlay closes first and the follow-up comes second, so the
        // FACEBOOK row expects closeOverlay and then store:FREE.
        Assert.Equal(aThen == null ? new[] { "closeOverlay" } : new[] { "closeOverlay", aThen }, rig.FrontEnd.Calls);
    }

    [Theory]
    [InlineData(CustomPopupScreen.CustomPopupType.OK, false, "TEXT_OK", true)]
    [InlineData(CustomPopupScreen.CustomPopupType.OK_CANCEL, true, "TEXT_OK", true)]
    [InlineData(CustomPopupScreen.CustomPopupType.OK_CANCEL, true, "TEXT_CANCEL", false)]
    public void TheCustomMessageShowsItsButtonsAndEitherCloses(CustomPopupScreen.CustomPopupType aType, bool aCancelShown, string aPress, bool anAnsweredOk)
    {
        using var rig = new ProfilePanelRig();
        rig.Open(CustomPopupScreen.Build);
        var popup = rig.Screen<CustomPopupScreen>();
        // Nullable, so that a pop-up that never answers (null) can be told from one answered with
        // Cancel (false).
        bool? answer = null;
        popup.myOnAnswer = ok => answer = ok;

        popup.Configure(aType, "Saved", "Your jumper is ready.");
        rig.Frames(2);

        Assert.Equal("Saved", popup.myTitleText.Value);
        Assert.Equal(aCancelShown, PointerClicks.CanClick(ProfilePanelRig.T("TEXT_CANCEL")));
        rig.Click(ProfilePanelRig.T(aPress));
        Assert.Equal(anAnsweredOk, answer);
        Assert.Equal(new[] { "closeOverlay" }, rig.FrontEnd.Calls);
    }

    /// <summary>
    /// With only an OK button there is nothing to cancel, so Escape counts as OK. Assert.True also
    /// fails on null, which covers the case of no answer at all.
    /// </summary>
    [Fact]
    public void EscapeOnAPlainMessageAnswersOk()
    {
        using var rig = new ProfilePanelRig();
        rig.Open(CustomPopupScreen.Build);
        var popup = rig.Screen<CustomPopupScreen>();
        bool? answer = null;
        popup.myOnAnswer = ok => answer = ok;
        popup.Configure(CustomPopupScreen.CustomPopupType.OK, "Note", "Hello");
        rig.Press(Key.ESCAPE);
        Assert.True(answer);
    }

    /// <summary>
    /// The scheme starts as TILT in all three rows. Accepting a change to pro turns it into
    /// BUTTONS, while a change to casual leaves TILT alone. The last row picks the mode that is
    /// already current, so no click is counted.
    /// </summary>
    [Theory]
    [InlineData(Mode.MODE_CASUAL, "TEXT_PRO", Mode.MODE_PRO, Settings.SettingsControlSystem.BUTTONS, 1)]
    [InlineData(Mode.MODE_PRO, "TEXT_CASUAL", Mode.MODE_CASUAL, Settings.SettingsControlSystem.TILT, 1)]
    [InlineData(Mode.MODE_CASUAL, "TEXT_CASUAL", Mode.MODE_CASUAL, Settings.SettingsControlSystem.TILT, 0)]
    public void TheFrontEndChoiceHighlightsTheCurrentModeAndAcceptKeepsThePick(Mode aStart, string aPickKey, Mode anAfter,
                                                                               Settings.SettingsControlSystem aScheme, int aPickClicks)
    {
        using var rig = new ProfilePanelRig();
        rig.Profile.SetGamePlayMode(aStart);
        rig.Profile.SetControlSystem(Settings.SettingsControlSystem.TILT);
        rig.Open(CasualProPopupScreen.BuildFrontEnd);
        var popup = rig.Screen<CasualProPopupScreen>();
        Assert.Equal(ProfilePanelRig.T("TEXT_CHOOSE_CONTROL_METHOD"), popup.myMessageText.Value);
        // The group of the starting mode must be at full alpha and the other at half, before
        // anything is picked.
        var (lit, dim) = aStart == Mode.MODE_PRO ? (popup.myProGroup, popup.myCasualGroup) : (popup.myCasualGroup, popup.myProGroup);
        Assert.Equal((1f, 0.5f), (lit.Alpha, dim.Alpha));

        rig.Click(ProfilePanelRig.T(aPickKey));
        Assert.Equal(aPickClicks, rig.FrontEnd.Clicks);
        rig.Click(ProfilePanelRig.T("TEXT_ACCEPT"));

        Assert.Equal(anAfter, rig.Profile.GetGamePlayMode());
        Assert.Equal(aScheme, rig.Profile.GetControlSystem());
        // Accept has to reach the stored preferences as well as the profile in memory, hence the
        // second look at the same value.
        Assert.Equal((int)anAfter, PlayerPrefs.GetInt("GamePlayMode"));
        Assert.Equal(new[] { "closeOverlay" }, rig.FrontEnd.Calls);
    }

    /// <summary>
    /// Picking a mode is provisional until Accept, so Back drops the pick of pro. No mode is set
    /// here, which means the test relies on a new rig starting in casual.
    /// </summary>
    [Fact]
    public void BackFromTheChoiceKeepsTheMode()
    {
        using var rig = new ProfilePanelRig();
        rig.Open(CasualProPopupScreen.BuildFrontEnd);
        rig.Click(ProfilePanelRig.T("TEXT_PRO"));
        rig.Click(ProfilePanelRig.T("TEXT_BACK"));
        Assert.Equal(Mode.MODE_CASUAL, rig.Profile.GetGamePlayMode());
        Assert.Equal(new[] { "closeOverlay" }, rig.FrontEnd.Calls);
    }
}
