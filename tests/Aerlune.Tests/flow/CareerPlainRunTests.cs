/*
 * Plays the career from the main menu as a player would, clicking buttons by their localized
 * labels and waiting for each screen. The path runs from the career menu to the event list,
 * through an autoplayed visit to the hill and back to the front end. What the screens show is
 * compared with the career, calendar and track data behind them. One test starts with a new jumper
 * and restarts the game to check the saved result; the other arranges a nearly finished cup and
 * plays only its last event.
 */
using Aerlune.Platform;
using Xunit;
using FE = Aerlune.Shell.UIFEManager.Screen;

namespace Aerlune.Tests;

/// <summary>
/// The career on the booted plain run: naming the jumper from the career button, the career
/// menu, the first continental event played autoplayed behind the loading screen, the way back
/// to the event list with the result on it, and the same result after a restart.
/// </summary>
[Collection("Global")]
public sealed class CareerPlainRunTests
{
    /// <summary>
    /// Buttons are found by the text they show, so labels are looked up by key and the clicks do
    /// not depend on the language.
    /// </summary>
    static string T(string aKey) => LocalizedTextManager.Get(aKey);

    static PlainRunRig PastTheTerms(params string[] anArgs) => PlainRunRig.WithTermsAccepted(anArgs);

    /// <summary>
    /// Looks the screen up in the current front end on each call. Call it again after a visit or a
    /// restart instead of keeping the earlier result.
    /// </summary>
    static CupLevelSelect Events(PlainRunRig aRig) => aRig.FrontEnd.GetScreen(FE.CUP_LEVEL_SELECT).GetComponent<CupLevelSelect>();
    static CareerMenu Career(PlainRunRig aRig) => aRig.FrontEnd.GetScreen(FE.CAREER_MENU).GetComponent<CareerMenu>();

    [Fact]
    public void A_new_jumper_plays_the_first_cup_event_and_finds_its_place_on_the_list_after_a_restart()
    {
        using var rig = PastTheTerms("--autoplay", "0.9");
        rig.Click(T("TEXT_MENU_CAREER"));
        rig.WaitFor(FE.PROFILE_EDIT);
        rig.Type("Ilse");
        rig.Click(T("TEXT_ACCEPT"));
        rig.WaitFor(FE.CAREER_MENU);
        Assert.Empty(LinkAudit.Unconnected());

        // A fresh season: the continental cup open at 0 %, the others locked, nothing to abandon.
        var career = Career(rig);
        Assert.False(career.myItems[0].myLockShade.GameObject.ActiveSelf);
        Assert.All(career.myItems.Skip(1), i => Assert.True(i.myLockShade.GameObject.ActiveSelf));
        Assert.All(career.myItems, i => Assert.Equal("0%", i.myPercent.Value));
        Assert.False(rig.CanClick(T("TEXT_SEASON_ABORT")), "A season with nothing played offers to be abandoned");

        rig.Click(T("TEXT_PLAY"));
        rig.WaitFor(FE.CUP_LEVEL_SELECT);
        var events = Events(rig);
        var calendar = CupData.Instance();
        // The calendar stores hills as indices into the track list, so the number has to go
        // through GetTracks to become the name shown.
        int hill0 = calendar.GetContinentalCupTracks()[0];
        string hillName = TrackData.Instance().GetTracks()[hill0].trackNameDisplay;
        Assert.Equal(calendar.GetNumContinentalCupTracks(), events.myEntries.Count);
        Assert.Equal(hillName, events.myEntries[0].myName.Value);
        Assert.False(events.myEntries[0].myLocked);
        Assert.All(events.myEntries.Skip(1), e => Assert.True(e.myLocked));
        var (month, day) = calendar.getEventDate(SkiCup.SkiCupType.CONTINENTAL_CUP, 0);
        // Only the end of the label is compared, which leaves room for other text in front of the
        // date.
        Assert.EndsWith(CupData.getDateFromMonthAndDay(month, day), events.myEntries[0].myDate.Value);
        Assert.Equal(T("TEXT_MENU_CONTINENTAL_CUP"), events.myTitle.Value);

        rig.Click(T("TEXT_NEXT"));
        rig.PlayVisitBackTo(FE.CUP_LEVEL_SELECT);
        // The rig notes the loading screen and its hill name while the visit runs, so both can be
        // checked after the return.
        Assert.True(rig.myLoadingSeen, "The cup event was not loaded behind the loading screen");
        Assert.Equal(hillName, rig.myLoadingHillName);
        Assert.Empty(LinkAudit.Unconnected());

        var first = SkiCareer.getCupEvent(SkiCup.SkiCupType.CONTINENTAL_CUP, 0);
        Assert.True(first.isCompleted(), "The autoplayed event left no points");
        // The place depends on how the autoplayed jumps went, so it is only checked to lie within
        // the field. It is kept as a plain number to compare with the list now and again after the
        // restart.
        int place = first.myBestPosition;
        Assert.InRange(place, 1, SkiCup.kFieldSize);
        events = Events(rig);
        Assert.True(events.myEntries[0].myPlace.GameObject.ActiveInHierarchy, "The event's place is not shown on the list");
        Assert.Equal(place.ToString(), events.myEntries[0].myPlaceText.Value);
        // The next event opened and the list stands on it: next plays it, not the one just played.
        Assert.False(events.myEntries[1].myLocked);
        Assert.Equal(1, events.myList.GetItemSelectedIndex());
        Assert.True(rig.CanClick(T("TEXT_NEXT")), "Next does not work after coming back from an event");

        rig.Restart("--autoplay", "0.9");
        rig.WaitFor(FE.MAIN_MENU);
        // With a result saved, the main menu offers to resume the career where it offered to start
        // one before.
        rig.Click(T("TEXT_MENU_RESUME_CAREER"));
        rig.WaitFor(FE.CAREER_MENU);
        // One finished event out of the cup's total, cut down to a whole number by the cast: with
        // 7 events, 14.28 would be shown as 14%.
        int percent = (int)(100f / CupData.Instance().GetNumContinentalCupTracks());
        Assert.Equal(percent + "%", Career(rig).myItems[0].myPercent.Value);
        Assert.True(rig.CanClick(T("TEXT_SEASON_ABORT")), "A season under way offers no abandon");
        rig.Click(T("TEXT_PLAY"));
        rig.WaitFor(FE.CUP_LEVEL_SELECT);
        events = Events(rig);
        Assert.Equal(place.ToString(), events.myEntries[0].myPlaceText.Value);
        Assert.True(events.myEntries[0].myPlace.GameObject.ActiveInHierarchy);
        rig.Click(hillName);
        // The click sets the list moving, so both the selection and the end of the movement are
        // awaited before the large label is read.
        Assert.True(rig.RunUntil(() => events.myList.GetItemSelectedIndex() == 0 && events.myList.IsSettled, 300));
        rig.Run(2);
        // Only the beginning is compared, as the label may go on after the place.
        Assert.StartsWith(T("TEXT_PLACE") + ": " + CupData.getPlaceString(place), events.myBigPlace.Value);
        // The field's value alone does not prove that the text is on the screen, so it is also
        // looked for among the shown texts.
        Assert.NotNull(PlainRunRig.ShownText(events.myBigPlace.Value));

        rig.Click(T("TEXT_BACK"));
        rig.WaitFor(FE.CAREER_MENU);
        rig.Click(T("TEXT_BACK"));
        rig.WaitFor(FE.MAIN_MENU);
    }

    [Fact]
    public void Finishing_the_continental_cup_on_the_hill_comes_back_to_the_career_menu_with_its_notices()
    {
        using var rig = PastTheTerms("--autoplay", "0.9");
        var profile = SaveData.Instance();
        profile.SetProfileUsername("Ilse");
        // With a name and this mark the career button leads straight to the career menu; without
        // them it opens the profile editor, as in the test above.
        profile.SetHasCreatedProfile();
        var continental = SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP);
        int last = continental.getNumEvents() - 1;
        // Gives every event but the last a result, so that a single visit completes the cup.
        for (int i = 0; i < last; i++)
        {
            continental.getEvent(i).myPoints = 210f;
            continental.getEvent(i).myBestPosition = 3;
        }
        // The earlier events were filled in without being played, so nothing has opened the last
        // one and it is unlocked by hand.
        continental.getEvent(last).unlock();
        // Taken before the visit, as the payment for the finished cup is measured against it.
        int sp = profile.getSP();

        // The menu was labelled before the season was arranged.
        rig.Click(T("TEXT_MENU_CAREER"));
        rig.WaitFor(FE.CAREER_MENU);
        rig.Click(T("TEXT_PLAY"));
        rig.WaitFor(FE.CUP_LEVEL_SELECT);
        // The list has to open on the one event still to be played, because the click on next
        // starts whichever event is selected.
        Assert.Equal(last, Events(rig).myList.GetItemSelectedIndex());
        rig.Click(T("TEXT_NEXT"));
        // The cup's last event finished it: the front end opens on the career menu, which announces it.
        rig.PlayVisitBackTo(FE.CAREER_MENU);
        Assert.True(continental.haveFinished());
        // The notices come one at a time: the finished cup first, and the unlocked one only after
        // OK.
        Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_CUP_FINISHED), 120));
        Assert.True(continental.hasNotifiedAsComplete());
        Assert.True(profile.getSP() > sp, "The finished cup paid no SP");
        rig.Click(T("TEXT_OK"));
        Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_CUP_UNLOCKED), 120));
        Assert.NotNull(PlainRunRig.ShownText(T("TEXT_TO_WORLD_CUP")));
        rig.Click(T("TEXT_OK"));
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 120));
        rig.Run(30);
        // The menu's items are indexed by cup type, so the cast picks the World Cup's own shade.
        Assert.False(Career(rig).myItems[(int)SkiCup.SkiCupType.WORLD_CUP].myLockShade.GameObject.ActiveSelf);

        // Play now enters the World Cup's calendar on its first event.
        rig.Click(T("TEXT_PLAY"));
        rig.WaitFor(FE.CUP_LEVEL_SELECT);
        var events = Events(rig);
        // The World Cup's list has one entry for each link of the season chain, unlike the
        // continental list, which follows its own calendar.
        Assert.Equal(SkiSeason.kSeasonChain.Length, events.myEntries.Count);
        Assert.Equal(T("TEXT_MENU_WORLD_CUP"), events.myTitle.Value);
        Assert.Equal(0, events.myList.GetItemSelectedIndex());
        Assert.True(rig.CanClick(T("TEXT_NEXT")));
    }
}
