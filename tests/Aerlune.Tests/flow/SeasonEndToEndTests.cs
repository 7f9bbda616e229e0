using System.Diagnostics;
using Aerlune.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Aerlune.Tests;

/// <summary>
/// A whole season played headless through the event scoring, the way the career menu drives
/// it, then the program state rebuilt from the files on disk.
/// </summary>
[Collection("Global")]
public class SeasonEndToEndTests : IDisposable
{
    readonly CareerTestState myState = new(31337);
    readonly ITestOutputHelper myOutput;

    public SeasonEndToEndTests(ITestOutputHelper anOutput)
    {
        myOutput = anOutput;
        PlayerPrefs.Store = new FilePreferenceStore();
    }

    public void Dispose() => myState.Dispose();

    /// <summary>The calendar order of all events: the continental cup, then the season chain.</summary>
    static List<(SkiCup.SkiCupType cup, int index)> CalendarOrder()
    {
        var order = new List<(SkiCup.SkiCupType, int)>();
        int continental = SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP).getNumEvents();
        for (int i = 0; i < continental; i++) order.Add((SkiCup.SkiCupType.CONTINENTAL_CUP, i));
        order.AddRange(SkiSeason.kSeasonChain);
        return order;
    }

    /// <summary>The first event of the calendar the menu would let the player start.</summary>
    static SkiEvent NextPlayable(out SkiCup aCup, out int anIndex)
    {
        foreach (var (type, index) in CalendarOrder())
        {
            SkiCup cup = SkiCareer.getSkiCup(type);
            SkiEvent e = cup.getEvent(index);
            if (cup.isLocked() || e.isLocked() || e.isCompleted()) continue;
            aCup = cup;
            anIndex = index;
            return e;
        }
        aCup = null;
        anIndex = -1;
        return null;
    }

    /// <summary>Plays the season; returns the number of events played.</summary>
    internal static int PlaySeason(SaveData aProfile)
    {
        GameHandler handler = GameHandler.Instance();
        SkiSeason season = SkiCareer.getSeason();
        int events = 0;
        while (NextPlayable(out SkiCup cup, out int index) is SkiEvent e)
        {
            handler.SetGameMode(GameHandler.GameMode.CUP);
            handler.SetSkiCup(cup);
            handler.SetSkiEventIndex(index);
            handler.SetSkiEvent(e);
            float k = EventHillFigures.GetRealK(e.trackIndex);
            var jump = new JumpResult();
            // Scripted jumps: a clean long first jump, a slightly shorter second.
            jump.SetResult(1, k + 15f, k, 1f, 1f, 1f, 1f, false);
            handler.CalculateJumpResults(jump, 1);
            jump.SetResult(2, k + 10f, k, 1f, 0.95f, 0.95f, 1f, false);
            handler.CalculateJumpResults(jump, 2);
            aProfile.StatsIncreaseNumJumps();
            aProfile.StatsIncreaseNumJumps();

            // Back in the career menu: the cup-finished notice first, then the cup openings.
            season.CheckForCompleteCup();
            season.CheckToUnlockCups();
            events++;
            Assert.True(events < 200, "the season never ends");
        }
        return events;
    }

    [Fact]
    public void AWholeSeasonPlaysThroughAndSurvivesARestart()
    {
        SaveData profile = myState.Boot();
        var watch = Stopwatch.StartNew();
        int events = PlaySeason(profile);
        watch.Stop();
        myOutput.WriteLine("Simulated a season of " + events + " events (" + events * 2 * 49 + " AI jumps) in " + watch.Elapsed.TotalMilliseconds.ToString("F1") + " ms");

        SkiSeason season = SkiCareer.getSeason();
        Assert.Equal(41, events);
        Assert.Equal(new[]
        {
            "finished CONTINENTAL_CUP", "unlocked WORLD_CUP", "unlocked TOURNAMENT_CUP", "finished TOURNAMENT_CUP",
            "unlocked SKI_FLYING_CUP", "finished SKI_FLYING_CUP", "unlocked TEAM_TOUR_CUP", "finished TEAM_TOUR_CUP",
            "finished WORLD_CUP", "career finished",
        }, myState.myNotices.myShown);
        Assert.True(season.hasCompletedCareer());
        Assert.Equal(100, season.GetSeasonCompletePercent());
        Assert.True(season.HaveGoldsInWholeSeason());
        Assert.Equal(1, profile.getNumberOfCareersCompleted());
        Assert.All(season.myCups, c => Assert.True(c.hasNotifiedAsComplete()));
        Assert.All(Enum.GetValues<SkiCup.SkiCupType>().Take(5), t => Assert.True(profile.HasTrophyForCup(t)));
        // The World Cup counts its own 21 wins and those of the tournament, ski flying and team tour.
        Assert.Equal(100 * (21 + 4 + 5 + 5), season.GetCup(SkiCup.SkiCupType.WORLD_CUP).GetPlayerPoints());
        Assert.Equal(1, season.GetCup(SkiCup.SkiCupType.WORLD_CUP).GetPlayerPosition());
        Assert.Equal(25 + 41, profile.getSP());
        Assert.True(profile.getCash() > 400 + 41 * 400 - 1);
        Assert.Contains(SkiCareer.myAiPlayersTotalPoints, t => t > 0);

        // Leaving the game writes the profile; the career is already on disk.
        profile.SavegameData();
        byte[] career = CareerBytes();
        LoadSaveData before = profile.myLoadSaveData;

        CareerTestState.ClearClassWideState();
        CareerNotices.Current = myState.myNotices;
        PlayerPrefs.Store = new FilePreferenceStore();
        SaveData restarted = myState.Boot();

        Assert.Equal(career, CareerBytes());
        foreach (var field in typeof(LoadSaveData).GetFields())
        {
            if (field.Name.StartsWith("myTrophy")) continue;
            Assert.True(Equals(field.GetValue(before), field.GetValue(restarted.myLoadSaveData)), field.Name);
        }
        // Trophies are held for one run only.
        Assert.False(restarted.HasTrophyForCup(SkiCup.SkiCupType.WORLD_CUP));
        Assert.True(SkiCareer.getSeason().hasCompletedCareer());
        Assert.Null(NextPlayable(out _, out _));

        // The next season faces a stronger field.
        restarted.StartNewCareer();
        Assert.Equal(35, SkiCareer.getSkiCup(SkiCup.SkiCupType.WORLD_CUP).GetCompetitor(1).GetAIPlayerIndex());
        Assert.False(SkiCareer.getSeason().hasCompletedCareer());
    }

    static byte[] CareerBytes()
    {
        using var stream = new MemoryStream();
        Assert.True(CareerFile.WriteContents(stream));
        return stream.ToArray();
    }
}
