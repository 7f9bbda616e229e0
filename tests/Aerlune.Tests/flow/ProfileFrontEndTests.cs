/*
 * Drives the front end through PlainRunRig and checks each step twice over: by what is on screen
 * and by what SaveData, PlayerPrefs or the audio hold. Most tests begin on the main menu with the
 * terms accepted, and call WaitFor after an input that changes the screen, so the next click or
 * key meets a screen that has finished opening. Restart shuts the engine down, clears class-wide
 * state and boots again on the same folder, so values asserted after it must have been stored. The
 * tests share static game state, which is why they sit in one collection and do not run beside
 * each other.
 */
using Aerlune.Platform;
using Xunit;
using FE = Aerlune.Shell.UIFEManager.Screen;
using Switch = Aerlune.Profile.Settings.SettingsSwitchState;

namespace Aerlune.Tests;

/// <summary>
/// The settings, the profile editor and hub, the top bar and the statistics on the booted game:
/// reached from the main menu and the top bar by clicking what they say, or by keys alone, and
/// what they change is still there after the program starts again on the same folder.
/// </summary>
[Collection("Global")]
public sealed class ProfileFrontEndTests
{
    static string T(string aKey) => LocalizedTextManager.Get(aKey);

    static PlainRunRig PastTheTerms(params string[] anArgs) => PlainRunRig.PastTheTerms(anArgs);

    [Fact]
    public void With_the_mouse_settings_switch_the_music_off_and_the_mode_to_pro_and_keep_them()
    {
        using var rig = PastTheTerms();
        var audio = AudioManager.Instance();
        Assert.True(audio.isMusicPlaying(), "The front end's music is not playing");

        rig.Click(T("TEXT_SETTINGS"));
        rig.WaitFor(FE.SETTINGS);
        rig.Click(T("TEXT_MUSIC"));
        rig.Run(5);
        Assert.False(audio.isMusicPlaying(), "The music switch did not stop the music");
        Assert.Equal(Switch.SWITCH_OFF, SaveData.Instance().GetMusicSwitch());
        // Nothing is asserted about this click here; its effect on the mode is checked after the
        // restart, which proves both the change and its storage.
        rig.Click(T("TEXT_CONTROLS"));
        rig.Click(T("TEXT_BACK"));
        rig.WaitFor(FE.MAIN_MENU);
        Assert.Empty(LinkAudit.Unconnected());

        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        // The manager is fetched again because the restart shut down the engine that the earlier
        // one was taken from.
        Assert.False(AudioManager.Instance().isMusicPlaying(), "The music came back after a restart with the switch off");
        Assert.Equal(Settings.SettingsGameMode.MODE_PRO, SaveData.Instance().GetGamePlayMode());
        Assert.Equal(Settings.SettingsControlSystem.BUTTONS, SaveData.Instance().GetControlSystem());
        rig.Click(T("TEXT_SETTINGS"));
        rig.WaitFor(FE.SETTINGS);
        Assert.NotNull(PlainRunRig.ShownText(T("TEXT_PRO")));
        rig.Click(T("TEXT_MUSIC"));
        rig.Run(5);
        Assert.True(AudioManager.Instance().isMusicPlaying(), "Switching the music on did not start it");
    }

    [Fact]
    public void With_the_mouse_the_top_bar_leads_to_the_editor_then_the_hub_and_the_name_stays()
    {
        using var rig = PastTheTerms();
        string oldName = SaveData.Instance().getProfileUsername();

        rig.Click(T("TEXT_STATISTICS"));
        // Statistics open as an overlay above the active screen, so WaitFor, which compares the
        // active screen, cannot detect them.
        Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_STATS), 120));
        rig.Click(T("TEXT_TROPHIES"));
        rig.Click(T("TEXT_BACK"));
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 120));

        // The top bar's button is found by the player's name. Without a created profile it leads
        // to the editor; the same click at the end of the test, with a profile, leads to the hub.
        rig.Click(oldName);
        rig.WaitFor(FE.PROFILE_EDIT);
        // One backspace per character empties the field before typing. Each Keys call queues the
        // key and five idle frames and runs seven, so a six-letter name takes 42 frames.
        for (int i = 0; i < oldName.Length; i++) rig.Keys(Key.BACKSPACE);
        rig.Type("Mira Holm");
        rig.Click(T("TEXT_ACCEPT"));
        rig.WaitFor(FE.PROFILE_HUB);
        Assert.True(SaveData.Instance().hasCreatedProfile());
        Assert.NotNull(PlainRunRig.ShownText("Mira Holm"));
        var jumper = FECharacter.GetFeCharacter();
        Assert.True(jumper != null && jumper.ActiveInHierarchy, "The hub does not show the front-end jumper");
        rig.Click(T("TEXT_BACK"));
        rig.WaitFor(FE.MAIN_MENU);
        Assert.False(FECharacter.GetFeCharacter().ActiveInHierarchy, "The jumper stays out after the hub is left");

        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        Assert.Equal("Mira Holm", SaveData.Instance().getProfileUsername());
        rig.Click("Mira Holm");
        rig.WaitFor(FE.PROFILE_HUB);
    }

    [Fact]
    public void The_front_end_awards_the_legend_as_it_starts_once_every_hill_record_is_beaten()
    {
        using var rig = PastTheTerms();
        // Guards the final assertion: the award must be missing now for its presence after the
        // restart to mean anything.
        Assert.False(GameServices.Links.Online.IsAchievementComplete("kAchievementLegend"));
        // Every hill's record beaten (the training hills' presets can never be, and are not asked for).
        var beaten = TrackSaveData.data.Select(e => e.myHillRecord + 1f).ToList();
        // The list was fixed by ToList before this loop changes its source. A lazy query would be
        // evaluated again at the comparison below and add one twice: a record of 130 is stored as
        // 131, but would be expected as 132.
        for (int i = 0; i < beaten.Count; i++) TrackSaveData.data[i].myHillRecord = beaten[i];
        // The records were written straight into the data, so the flag is raised by hand before
        // Save.
        TrackSaveData.s_needsSave = true;
        TrackSaveData.Save();
        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        // Shows that the beaten records were really loaded from the folder, so the award is judged
        // on them.
        Assert.Equal(beaten, TrackSaveData.data.Select(e => e.myHillRecord));
        Assert.True(GameServices.Links.Online.IsAchievementComplete("kAchievementLegend"));
    }

    [Fact]
    public void Naming_the_jumper_from_the_career_button_never_leaves_an_empty_front_end()
    {
        using var rig = PastTheTerms();
        Assert.False(SaveData.Instance().hasCreatedProfile());
        rig.Click(T("TEXT_MENU_CAREER"));
        rig.WaitFor(FE.PROFILE_EDIT);
        rig.Type("Kai");
        rig.Click(T("TEXT_ACCEPT"));
        // Without a career menu in this build the main menu follows, not a screen that is not there.
        var expected = rig.FrontEnd.GetScreen(FE.CAREER_MENU) != null ? FE.CAREER_MENU : FE.MAIN_MENU;
        rig.WaitFor(expected);
        Assert.True(SaveData.Instance().hasCreatedProfile());
        // The active index must belong to a screen that exists; an index without one would leave
        // the front end empty.
        Assert.NotNull(rig.FrontEnd.GetScreen((FE)rig.FrontEnd.GetActiveScreenIndex()));
    }

    [Fact]
    public void The_tutorial_button_in_settings_starts_a_tutorial_visit_and_the_front_end_comes_back()
    {
        // Passes the gate with the same steps as PastTheTerms, with autoplay on so that the
        // tutorial plays itself to its end.
        using var rig = new PlainRunRig("--autoplay", "0.9");
        Assert.True(rig.RunUntil(() => rig.myTermsSeen, 60));
        rig.Run(10);
        rig.ClickText(T("TEXT_TERMS_AGREE"));
        rig.ClickText(T("TEXT_TERMS_STORAGE"));
        rig.Click(T("TEXT_ACCEPT"));
        rig.WaitFor(FE.MAIN_MENU);
        rig.Click(T("TEXT_SETTINGS"));
        rig.WaitFor(FE.SETTINGS);

        rig.Click(T("TEXT_TUTORIAL"));
        Assert.True(rig.RunUntil(() => GameManager.Instance() != null, 600), "No visit started from the tutorial button");
        Assert.True(TrackData.Instance().isTutorial(), "The visit is not the tutorial");
        // The visit counts as over only when the game manager is gone and a front end exists
        // again; which screen it opens on is left free.
        Assert.True(rig.RunUntil(() => GameManager.Instance() == null && UIFEManager.Instance() != null, 30000), "The tutorial did not return to the front end");
    }

    [Fact]
    public void With_the_keys_alone_settings_and_a_new_profile()
    {
        using var rig = PastTheTerms();
        // The main menu's focus starts on quick jump; settings is next.
        rig.Keys(Key.DOWN, Key.ENTER);
        rig.WaitFor(FE.SETTINGS);
        rig.Keys(Key.ENTER);
        Assert.Equal(Settings.SettingsGameMode.MODE_PRO, SaveData.Instance().GetGamePlayMode());
        // Tab goes on past the screen's own controls to the bar along the top.
        var focus = rig.FrontEnd.GetScreen(FE.SETTINGS).GetComponent<MenuFocus>();
        // Stops as soon as the focus reaches the object named Stats, with 30 presses as the limit.
        // If it never gets there, Enter lands elsewhere and the overlay check below fails.
        for (int i = 0; i < 30 && focus.Focused?.Name != "Stats"; i++) rig.Keys(Key.TAB);
        rig.Keys(Key.ENTER);
        Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_STATS), 120), "Enter on the bar's statistics did not open them");
        rig.Run(30);
        rig.Keys(Key.ESCAPE);
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 120), "Escape did not close the statistics");
        rig.Run(30);
        Assert.True(rig.OnScreen(FE.SETTINGS));
        rig.Keys(Key.ESCAPE);
        rig.WaitFor(FE.MAIN_MENU);
        // Reads the stored preference itself, where the check above went through SaveData.
        Assert.Equal((int)Settings.SettingsGameMode.MODE_PRO, PlayerPrefs.GetInt("GamePlayMode"));

        // Settings again, then profile after it.
        rig.Keys(Key.DOWN, Key.DOWN, Key.ENTER);
        rig.WaitFor(FE.PROFILE_EDIT);
        Assert.True(UIEventSystem.IsEditingText, "The editor's name field does not take the keyboard");
        // A fixed count instead of the name's length; the exact comparison with "Kei" at the end
        // fails if any old letters remain.
        for (int i = 0; i < 20; i++) rig.Keys(Key.BACKSPACE);
        rig.Type("Kei");
        // The single Down press picks the nation, one step on to the BULGARIA asserted below. The
        // 60 frames that follow pass before Tab and Enter confirm the profile.
        rig.Keys(Key.ENTER, Key.TAB, Key.DOWN);
        rig.Run(60);
        rig.Keys(Key.TAB, Key.ENTER);
        rig.WaitFor(FE.PROFILE_HUB, 600);
        Assert.Equal("Kei", SaveData.Instance().getProfileUsername());
        Assert.Equal(NationData.Country.BULGARIA, SaveData.Instance().getProfileNation());
    }
}
