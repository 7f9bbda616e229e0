/*
 * Checks how a season opens its events and cups, and how it ends. Two mechanisms work side by
 * side: UnlockNextEvent opens the next event along a chain that crosses cups, while
 * CheckToUnlockCups opens whole cups, one per call, and also ends the season. An event can
 * therefore be open while its cup is still locked. Tests either walk the chain with Play or fill
 * in results with Complete, then run a check and compare the notices recorded by the booted state.
 */
using Xunit;

namespace Aerlune.Tests;

[Collection("Global")]
public class SkiSeasonTests : IDisposable
{
    readonly CareerTestState myState = new();
    readonly SaveData myProfile;
    readonly SkiSeason mySeason;

    public SkiSeasonTests()
    {
        myProfile = myState.Boot();
        mySeason = SkiCareer.getSeason();
    }

    public void Dispose() => myState.Dispose();

    SkiCup Cup(SkiCup.SkiCupType aType) => mySeason.GetCup(aType);

    /// <summary>
    /// Writes a result straight into the event. It neither looks at the lock nor opens anything, so
    /// tests can finish events in any order, even in locked cups. The default place 1 makes the
    /// result a gold.
    /// </summary>
    static void Complete(SkiEvent anEvent, int aPlace = 1)
    {
        anEvent.myPoints = 250f;
        anEvent.myBestPosition = aPlace;
    }

    /// <summary>
    /// Finishes an event the way the chain expects: it must already be open, and its successor is
    /// opened afterwards. A broken link therefore fails here, naming the cup and index that stayed
    /// locked.
    /// </summary>
    void Play(SkiCup.SkiCupType aType, int anIndex)
    {
        SkiCup cup = Cup(aType);
        SkiEvent e = cup.getEvent(anIndex);
        Assert.False(e.isLocked(), aType + " " + anIndex + " should be open");
        Complete(e);
        cup.UnlockNextEvent(e);
    }

    [Fact]
    public void AFreshSeasonOpensOnlyTheContinentalCupsFirstEvent()
    {
        Assert.Equal(5, mySeason.myCups.Count);
        // The cups must stand in the list in the order of their enum values.
        for (int t = 0; t < 5; t++) Assert.Equal((SkiCup.SkiCupType)t, mySeason.myCups[t].getCupType());
        Assert.False(Cup(SkiCup.SkiCupType.CONTINENTAL_CUP).isLocked());
        foreach (var t in new[] { SkiCup.SkiCupType.WORLD_CUP, SkiCup.SkiCupType.TOURNAMENT_CUP, SkiCup.SkiCupType.SKI_FLYING_CUP, SkiCup.SkiCupType.TEAM_TOUR_CUP })
            Assert.True(Cup(t).isLocked());
        var continental = Cup(SkiCup.SkiCupType.CONTINENTAL_CUP);
        Assert.False(continental.getEvent(0).isLocked());
        Assert.All(continental.myEvents.Skip(1), e => Assert.True(e.isLocked()));
        // The first World Cup event is open from the start although its cup is locked, so the
        // check on the next line skips two cups and not one.
        Assert.False(Cup(SkiCup.SkiCupType.WORLD_CUP).getEvent(0).isLocked());
        Assert.All(mySeason.myCups.Skip(2).SelectMany(c => c.myEvents), e => Assert.True(e.isLocked()));
        Assert.Equal(new[] { 50, 80, 40, 40, 40 }, mySeason.myCups.Select(c => c.getSPReward()));
        Assert.False(mySeason.hasCompletedCareer());
        Assert.Equal(0, mySeason.GetSeasonCompletePercent());
    }

    [Fact]
    public void TheChainWeavesTheCupsInCalendarOrder()
    {
        // The chain holds 35 events: 21 of the World Cup, broken off after events 8 and 12, with 4
        // tournament, 5 ski flying and 5 team tour events woven in between.
        var expected = new List<(SkiCup.SkiCupType, int)>();
        for (int i = 0; i <= 8; i++) expected.Add((SkiCup.SkiCupType.WORLD_CUP, i));
        for (int i = 0; i <= 3; i++) expected.Add((SkiCup.SkiCupType.TOURNAMENT_CUP, i));
        expected.Add((SkiCup.SkiCupType.SKI_FLYING_CUP, 0));
        for (int i = 9; i <= 12; i++) expected.Add((SkiCup.SkiCupType.WORLD_CUP, i));
        for (int i = 1; i <= 4; i++) expected.Add((SkiCup.SkiCupType.SKI_FLYING_CUP, i));
        for (int i = 0; i <= 4; i++) expected.Add((SkiCup.SkiCupType.TEAM_TOUR_CUP, i));
        for (int i = 13; i <= 20; i++) expected.Add((SkiCup.SkiCupType.WORLD_CUP, i));

        // The walk follows only the links stored in the events, starting at World Cup event 0, so
        // a wrong cup or index shows up as the first difference from the expected list.
        var walked = new List<(SkiCup.SkiCupType, int)> { (SkiCup.SkiCupType.WORLD_CUP, 0) };
        SkiEvent e = Cup(SkiCup.SkiCupType.WORLD_CUP).getEvent(0);
        while (e.haveNextEventToUnlock())
        {
            walked.Add((e.getNextEventCupType(), e.getNextEventIndex()));
            e = Cup(e.getNextEventCupType()).getEvent(e.getNextEventIndex());
        }
        Assert.Equal(expected, walked);
        Assert.Equal(-1, Cup(SkiCup.SkiCupType.WORLD_CUP).getEvent(20).getNextEventIndex());

        // The Continental Cup is a chain of its own. Its last event links nowhere, so finishing it
        // cannot open a World Cup event through the chain.
        var continental = Cup(SkiCup.SkiCupType.CONTINENTAL_CUP);
        for (int i = 0; i + 1 < continental.getNumEvents(); i++)
            Assert.Equal((SkiCup.SkiCupType.CONTINENTAL_CUP, i + 1), (continental.getEvent(i).getNextEventCupType(), continental.getEvent(i).getNextEventIndex()));
        Assert.False(continental.hasNextEvent(continental.getEvent(continental.getNumEvents() - 1)));
    }

    [Fact]
    public void WorldCupEvent8OpensTheTournamentsFirstEventButTheCupOnlyAtTheNextCheck()
    {
        var world = Cup(SkiCup.SkiCupType.WORLD_CUP);
        // Opening the cup directly raises no notice, which is why the list at the end holds just
        // the tournament.
        world.unlock();
        for (int i = 0; i <= 8; i++) Play(SkiCup.SkiCupType.WORLD_CUP, i);
        // Event 8 opens the tournament's first event through the chain, but the cup itself waits
        // for the next CheckToUnlockCups.
        Assert.False(Cup(SkiCup.SkiCupType.TOURNAMENT_CUP).getEvent(0).isLocked());
        Assert.True(Cup(SkiCup.SkiCupType.TOURNAMENT_CUP).isLocked());
        mySeason.CheckToUnlockCups();
        Assert.False(Cup(SkiCup.SkiCupType.TOURNAMENT_CUP).isLocked());
        Assert.Equal(new[] { "unlocked TOURNAMENT_CUP" }, myState.myNotices.myShown);
    }

    [Fact]
    public void SkiFlyingEvent0OpensWorldCup9AndTheCupIsNotFinishedUntilEvent4()
    {
        var flying = Cup(SkiCup.SkiCupType.SKI_FLYING_CUP);
        // Opened by hand to skip the 13 events that come before it in the chain.
        flying.getEvent(0).unlock();
        Play(SkiCup.SkiCupType.SKI_FLYING_CUP, 0);
        // Event 0 leads to World Cup event 9 and not to ski flying event 1, so the cup is left
        // started but unfinished.
        Assert.False(Cup(SkiCup.SkiCupType.WORLD_CUP).getEvent(9).isLocked());
        Assert.True(flying.haveStarted());
        Assert.False(flying.haveFinished());
        // Event 1 has to be opened by hand, since its link comes from World Cup event 12, which is
        // not played here. Events 2 to 4 were already opened by the event before them.
        for (int i = 1; i <= 3; i++) { flying.getEvent(i).unlock(); Play(SkiCup.SkiCupType.SKI_FLYING_CUP, i); }
        Assert.False(flying.haveFinished());
        flying.getEvent(4).unlock();
        Play(SkiCup.SkiCupType.SKI_FLYING_CUP, 4);
        Assert.True(flying.haveFinished());
        Assert.False(Cup(SkiCup.SkiCupType.TEAM_TOUR_CUP).getEvent(0).isLocked());
    }

    [Fact]
    public void OnlyOneCupOpensPerCheck()
    {
        var continental = Cup(SkiCup.SkiCupType.CONTINENTAL_CUP);
        // The conditions for both cups are met before the first check, so the order in which they
        // open comes from the check alone.
        foreach (var e in continental.myEvents) Complete(e);
        for (int i = 0; i <= 8; i++) Complete(Cup(SkiCup.SkiCupType.WORLD_CUP).getEvent(i));
        mySeason.CheckToUnlockCups();
        Assert.False(Cup(SkiCup.SkiCupType.WORLD_CUP).isLocked());
        Assert.True(Cup(SkiCup.SkiCupType.TOURNAMENT_CUP).isLocked());
        mySeason.CheckToUnlockCups();
        Assert.False(Cup(SkiCup.SkiCupType.TOURNAMENT_CUP).isLocked());
        // A third check finds nothing more to open, so the list stays at two notices.
        mySeason.CheckToUnlockCups();
        Assert.Equal(new[] { "unlocked WORLD_CUP", "unlocked TOURNAMENT_CUP" }, myState.myNotices.myShown);
    }

    [Fact]
    public void TheSeasonEndsOnceTheWorldCupIsFinishedAndOnlyOnce()
    {
        // All cups are unlocked beforehand. A check opens at most one cup, and with none left to
        // open it goes straight on to ending the season.
        foreach (var cup in mySeason.myCups) { cup.unlock(); foreach (var e in cup.myEvents) Complete(e); }
        mySeason.CheckToUnlockCups();
        Assert.True(mySeason.hasCompletedCareer());
        Assert.Equal(1, myProfile.getNumberOfCareersCompleted());
        Assert.Equal(1, Aerlune.Platform.PlayerPrefs.GetInt("myNumberOfCareersCompleted"));
        // The completed flag keeps a repeated check from counting the career twice or raising a
        // second notice.
        mySeason.CheckToUnlockCups();
        Assert.Equal(1, myProfile.getNumberOfCareersCompleted());
        Assert.Equal(new[] { "career finished" }, myState.myNotices.myShown);
        Assert.Equal(100, mySeason.GetSeasonCompletePercent());
        Assert.True(mySeason.HaveGoldsInWholeSeason());
    }

    [Fact]
    public void ACupFinishedNoticeIsRaisedOnceForTheCurrentCup()
    {
        var continental = Cup(SkiCup.SkiCupType.CONTINENTAL_CUP);
        // CheckForCompleteCup looks only at the cup currently set in GameHandler, so it must be
        // set first.
        GameHandler.Instance().SetSkiCup(continental);
        Assert.False(mySeason.CheckForCompleteCup());
        foreach (var e in continental.myEvents) Complete(e);
        // The first call after the last event awards the trophy, raises the notice and marks the
        // cup as notified. That mark makes the next call return false.
        Assert.True(mySeason.CheckForCompleteCup());
        Assert.False(mySeason.CheckForCompleteCup());
        Assert.True(myProfile.HasTrophyForCup(SkiCup.SkiCupType.CONTINENTAL_CUP));
        Assert.True(continental.hasNotifiedAsComplete());
        Assert.Equal(new[] { "finished CONTINENTAL_CUP" }, myState.myNotices.myShown);
        // Without a current cup the answer is false, not an exception.
        GameHandler.Instance().SetSkiCup(null);
        Assert.False(mySeason.CheckForCompleteCup());
    }

    /// <summary>
    /// The World Cup has 21 events and the fraction is dropped: 1 of 21 is 4.76 and gives 4, 2 give
    /// 9.52 and so 9, and 20 give 95.2 and so 95.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(2, 9)]
    [InlineData(20, 95)]
    [InlineData(21, 100)]
    public void CupCompletePercentIsCut(int aCompleted, int aPercent)
    {
        var world = Cup(SkiCup.SkiCupType.WORLD_CUP);
        for (int i = 0; i < aCompleted; i++) Complete(world.getEvent(i));
        Assert.Equal(aPercent, world.GetCupCompletePercent());
        Assert.Equal(aCompleted, world.GetNumEventsComplete());
    }

    [Fact]
    public void PlacesAreCountedOverAllCups()
    {
        // Two of these results lie in locked cups and still count, because places are read from
        // the events and not from the cup locks.
        Complete(Cup(SkiCup.SkiCupType.WORLD_CUP).getEvent(0), 1);
        Complete(Cup(SkiCup.SkiCupType.TEAM_TOUR_CUP).getEvent(2), 1);
        Complete(Cup(SkiCup.SkiCupType.CONTINENTAL_CUP).getEvent(0), 3);
        Assert.Equal(2, mySeason.GetNumPlaces(1));
        Assert.Equal(0, mySeason.GetNumPlaces(2));
        Assert.Equal(1, mySeason.GetNumPlaces(3));
        Assert.False(mySeason.HaveGoldsInWholeSeason());
    }

    [Fact]
    public void FindEventIndexLooksForThatVeryObject()
    {
        var world = Cup(SkiCup.SkiCupType.WORLD_CUP);
        Assert.Equal(7, world.findEventIndex(world.getEvent(7)));
        // An event with the same track is still another object, so it is not found. The search
        // compares references, and an event of another cup gives -1 as well.
        Assert.Equal(-1, world.findEventIndex(new SkiEvent(world.getEvent(7).trackIndex, false)));
        Assert.Equal(-1, world.findEventIndex(Cup(SkiCup.SkiCupType.CONTINENTAL_CUP).getEvent(0)));
    }
}
