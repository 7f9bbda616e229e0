using Aerlune.Platform;
using Xunit;
using FE = Aerlune.Shell.UIFEManager.Screen;

namespace Aerlune.Tests;

/// <summary>
/// The training screen on the booted game: reached from the profile hub by clicking what the
/// buttons say, a course bought, its training jump played by the autoplay, the way back to the
/// training screen with what the jump earned, and all of it still there after a restart.
/// </summary>
[Collection("Global")]
public sealed class TrainingFrontEndTests
{
    static string T(string aKey) => LocalizedTextManager.Get(aKey);

    static PlainRunRig PastTheTerms(params string[] anArgs) => PlainRunRig.PastTheTerms(anArgs);

    static ProfileTrainingScreen Screen(PlainRunRig aRig) =>
        aRig.FrontEnd.GetScreen(FE.PROFILE_TRAINING).GetComponent<ProfileTrainingScreen>();

    [Fact]
    public void A_course_bought_and_its_training_jump_played_raise_the_skill_and_spend_SP_for_good()
    {
        using var rig = PastTheTerms("--autoplay", "0.9");
        var profile = SaveData.Instance();
        // The jumper has played the tutorial and a quick jump since the last training, and has
        // taken the focus course twice, so the third costs SP; the bar is nearly full.
        profile.SetHasPlayedTutorialCasual();
        profile.setCanTrain();
        SkiCareer.myTraining[(int)ItemsData.ItemID.TRAINING_FOCUS] = 2;
        profile.myLoadSaveData.myTrainingFocus = 0.9f;
        profile.Save();
        SkiCareer.Save();

        string oldName = profile.getProfileUsername();
        rig.Click(oldName);
        rig.WaitFor(FE.PROFILE_EDIT);
        for (int i = 0; i < oldName.Length; i++) rig.Keys(Key.BACKSPACE);
        rig.Type("Ida Lund");
        rig.Click(T("TEXT_ACCEPT"));
        rig.WaitFor(FE.PROFILE_HUB);
        rig.Click(T("TEXT_MENU_TRAINING"));
        rig.WaitFor(FE.PROFILE_TRAINING);
        Assert.True(rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_PROFILE_INFO), "The first visit did not explain the screen");
        rig.Click(T("TEXT_OK"));
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 120));
        var jumper = FECharacter.GetFeCharacter();
        Assert.True(jumper != null && jumper.ActiveInHierarchy, "The training screen does not show the front-end jumper");

        var screen = Screen(rig);
        Assert.Equal(0, screen.SelectedRow);
        var course = ItemsData.myTrainingItemData[0];
        int cashPrice = course.GetCashPrice(), spPrice = course.GetSPPrice();
        Assert.True(spPrice > 0, "The third focus course should cost SP");
        int cash = profile.getCash(), sp = profile.getSP(), focus = SkiCareer.getSkill((int)ItemsData.Skill.FOCUS);
        rig.Click(T("TEXT_BUY"));
        Assert.Equal(cash - cashPrice, profile.getCash());
        Assert.Equal(sp - spPrice, profile.getSP());
        Assert.Equal(focus + 1, SkiCareer.getSkill((int)ItemsData.Skill.FOCUS));

        rig.Click(T("TEXT_TRAINING_JUMP"));
        Assert.True(rig.RunUntil(() => GameManager.Instance() != null, 600), "No training jump started");
        Assert.True(TrackData.Instance().isTraining());
        Assert.Equal(TrainingRules.kEasyHill, TrackData.Instance().GetCurrentTrackIndex());
        Assert.Equal("K-90", TrackData.Instance().GetTrainingTrackName());
        Assert.True(rig.myLoadingSeen, "The training jump was not loaded behind the loading screen");
        rig.PlayVisitBackTo(FE.PROFILE_TRAINING);

        // The jump filled the last tenth of the bar: focus rose once more and the bar starts again.
        Assert.Equal(focus + 2, SkiCareer.getSkill((int)ItemsData.Skill.FOCUS));
        Assert.Equal(4, SkiCareer.getTrainingCount((int)ItemsData.ItemID.TRAINING_FOCUS));
        Assert.Equal(0f, profile.getTrainingValue());
        Assert.Equal(sp - spPrice, profile.getSP());
        screen = Screen(rig);
        Assert.True(screen.myGainText.GameObject.ActiveInHierarchy, "The way back does not show what the jump earned");
        Assert.Equal(T("TEXT_SKILL_RAISED") + ": " + T("TEXT_SKILL_FOCUS") + " " + (focus + 2) + " (+1)", screen.myGainText.Value);
        Assert.Equal(T("TEXT_TRAINING_FOCUS"), screen.myGainTitle.Value);
        // No second training jump before another quick jump or cup event.
        Assert.False(screen.IsTrainButtonShown);
        Assert.False(rig.CanClick(T("TEXT_TRAINING_JUMP")));
        Assert.True(FECharacter.GetFeCharacter().ActiveInHierarchy, "The jumper is missing on the way back");
        Assert.Empty(LinkAudit.Unconnected());

        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        Assert.Equal(focus + 2, SkiCareer.getSkill((int)ItemsData.Skill.FOCUS));
        Assert.Equal(sp - spPrice, SaveData.Instance().getSP());
        Assert.False(SaveData.Instance().canTrain());
        rig.Click("Ida Lund");
        rig.WaitFor(FE.PROFILE_HUB);
        rig.Click(T("TEXT_MENU_TRAINING"));
        rig.WaitFor(FE.PROFILE_TRAINING);
        Assert.False(rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_PROFILE_INFO), "The explanation came back after a restart");
        screen = Screen(rig);
        rig.Run(10);
        // The focus marker (first) shows the trained level, with the selected focus course's point previewed on top.
        Assert.Equal(0, screen.SelectedRow);
        Assert.Equal((focus + 2 + course.GetSkillMod(ItemsData.Skill.FOCUS)).ToString(), screen.myMarkers[0].myStatTotal.Value);
        Assert.Equal("$ " + course.GetCashPrice(), screen.myRows[0][0].myMoneyText.Value);
    }

    [Fact]
    public void With_the_keys_alone_the_hub_leads_to_training_a_course_is_bought_and_its_jump_played()
    {
        using var rig = PastTheTerms("--autoplay", "0.9");
        var profile = SaveData.Instance();
        profile.SetHasCreatedProfile();
        profile.SetHasPlayedTutorialCasual();
        profile.setCanTrain();
        profile.Save();

        // Quick jump, settings, then the profile.
        rig.Keys(Key.DOWN, Key.DOWN, Key.ENTER);
        rig.WaitFor(FE.PROFILE_HUB);
        rig.Keys(Key.DOWN, Key.ENTER);
        rig.WaitFor(FE.PROFILE_TRAINING);
        Assert.True(rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_PROFILE_INFO));
        rig.Keys(Key.ENTER);
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 120), "Enter did not close the explanation");
        rig.Run(30);

        var screen = Screen(rig);
        var focus = rig.FrontEnd.GetScreen(FE.PROFILE_TRAINING).GetComponent<MenuFocus>();
        Assert.Equal("TrainingList", focus.Focused?.Name);
        rig.Keys(Key.DOWN);
        rig.Run(40);
        Assert.Equal(1, screen.SelectedRow);
        int takeOff = SkiCareer.getSkill((int)ItemsData.Skill.TAKEOFF), cash = profile.getCash();
        rig.Keys(Key.TAB, Key.ENTER);
        Assert.Equal(takeOff + 1, SkiCareer.getSkill((int)ItemsData.Skill.TAKEOFF));
        Assert.True(profile.getCash() < cash, "Enter on buy did not pay for the course");

        rig.Keys(Key.TAB);
        Assert.Equal("Train", focus.Focused?.Name);
        rig.Keys(Key.ENTER);
        rig.PlayVisitBackTo(FE.PROFILE_TRAINING);
        Assert.Equal(ItemsData.Skill.TAKEOFF, profile.getLastTrainingState());
        Assert.True(profile.getTrainingValue() > 0f, "The training jump added nothing to the take-off progress");
        Assert.Equal(1, Screen(rig).SelectedRow);

        rig.Keys(Key.ESCAPE);
        rig.WaitFor(FE.PROFILE_HUB);
    }
}
