/*
 * Pins the competition calendar: which hills each cup visits, the date of each event, and the text
 * made from dates and places. The constructor boots a fresh state and takes the CupData instance
 * that Boot created. Hills and dates are read from that instance, whereas the date and place
 * strings come from static methods, and the place strings also depend on the current language.
 */
using Xunit;

namespace Aerlune.Tests;

[Collection("Global")]
public class CupDataTests : IDisposable
{
    readonly CareerTestState myState = new();
    readonly CupData myCalendar;

    public CupDataTests()
    {
        myState.Boot();
        myCalendar = CupData.Instance();
    }

    public void Dispose() => myState.Dispose();

    [Fact]
    public void HillListsHaveTheCalendarLengthsAndRealVenues()
    {
        Assert.Equal(21, myCalendar.GetNumWorldCupTracks());
        Assert.Equal(new[] { 15, 14, 0, 17 }, myCalendar.GetFourHillsTracks());
        Assert.Equal(5, myCalendar.GetNumSkiFlyingTracks());
        // Hills 9, 10 and 11 are the flying hills, and the World Cup check below excludes the same
        // three.
        Assert.All(myCalendar.GetSkiFlyingTracks(), h => Assert.Contains(h, new[] { 9, 10, 11 }));
        Assert.Equal(5, myCalendar.GetNumTeamTourTracks());
        Assert.True(myCalendar.GetNumContinentalCupTracks() >= 1);
        var all = myCalendar.GetContinentalCupTracks().Concat(myCalendar.GetWorldCupTracks()).Concat(myCalendar.GetTeamTourTracks());
        // Training hills (19, 20) never host an event; no World Cup event is on a flying hill.
        Assert.All(all, h => Assert.InRange(h, 0, 18));
        Assert.DoesNotContain(myCalendar.GetWorldCupTracks(), h => h is 9 or 10 or 11);
    }

    /// <summary>
    /// The cups interleave in one season: World Cup event 8 on 15 December, the tournament from 19
    /// December to 1 January, ski flying from 5 January, then World Cup event 9 on 10 January. An
    /// invalid cup, or event 21 when the last is 20, gives month 0 and day 0.
    /// </summary>
    [Theory]
    [InlineData(SkiCup.SkiCupType.CONTINENTAL_CUP, 0, 5, 2)]
    [InlineData(SkiCup.SkiCupType.CONTINENTAL_CUP, 1, 5, 23)]
    [InlineData(SkiCup.SkiCupType.WORLD_CUP, 0, 11, 11)]
    [InlineData(SkiCup.SkiCupType.WORLD_CUP, 8, 12, 15)]
    [InlineData(SkiCup.SkiCupType.TOURNAMENT_CUP, 0, 12, 19)]
    [InlineData(SkiCup.SkiCupType.TOURNAMENT_CUP, 3, 1, 1)]
    [InlineData(SkiCup.SkiCupType.SKI_FLYING_CUP, 0, 1, 5)]
    [InlineData(SkiCup.SkiCupType.WORLD_CUP, 9, 1, 10)]
    [InlineData(SkiCup.SkiCupType.TEAM_TOUR_CUP, 4, 3, 2)]
    [InlineData(SkiCup.SkiCupType.WORLD_CUP, 13, 2, 27)]
    [InlineData(SkiCup.SkiCupType.WORLD_CUP, 20, 3, 27)]
    [InlineData(SkiCup.SkiCupType.SKI_CUP_INVALID, 0, 0, 0)]
    [InlineData(SkiCup.SkiCupType.WORLD_CUP, 21, 0, 0)]
    public void EventDatesFollowTheSharedCalendar(SkiCup.SkiCupType aCup, int anEvent, int aMonth, int aDay)
    {
        Assert.Equal((aMonth, aDay), myCalendar.getEventDate(aCup, anEvent));
    }

    [Fact]
    public void TheLastWorldCupEventsComeSlightlyEarlierThanTheirSlots()
    {
        // World Cup 13 sits in slot 27, after team tour 4 (slot 26), yet is dated before it.
        var teamTourLast = new DateTime(2019, 3, 2);
        // The year only turns month and day into comparable dates and must be the same on both
        // sides. Event 13 falls on 27 February, ahead of 2 March.
        var (m, d) = myCalendar.getEventDate(SkiCup.SkiCupType.WORLD_CUP, 13);
        Assert.True(new DateTime(2019, m, d) < teamTourLast);
    }

    /// <summary>
    /// Some months are shortened and others written in full, so the names follow no single length.
    /// Month 0 gives "NO DATE", which is also what the (0, 0) of an unknown event turns into.
    /// </summary>
    [Theory]
    [InlineData(11, 11, "NOVEMBER,11")]
    [InlineData(1, 5, "JAN,5")]
    [InlineData(3, 27, "MARCH,27")]
    [InlineData(9, 1, "SEPTEMBER,1")]
    [InlineData(13, 1, "NO DATE")]
    [InlineData(0, 0, "NO DATE")]
    public void DateStrings(int aMonth, int aDay, string anExpected)
    {
        Assert.Equal(anExpected, CupData.getDateFromMonthAndDay(aMonth, aDay));
    }

    /// <summary>
    /// 11, 12 and 13 take "th" although they end in 1, 2 and 3, while 21, 22, 23 and 42 follow
    /// their last digit.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(23, "23rd")]
    [InlineData(30, "30th")]
    [InlineData(42, "42nd")]
    [InlineData(50, "50th")]
    public void PlaceStringsInEnglish(int aPlace, string anExpected)
    {
        // The table has one string per place in a field of 50 competitors.
        Assert.Equal(50, CupData.myPlaceStrings.Length);
        Assert.Equal(anExpected, CupData.getPlaceString(aPlace));
    }

    [Fact]
    public void PlaceStringsInOtherLanguagesAreNumbers()
    {
        var text = new LocalizedTextManager();
        try
        {
            // The language is read at each call, so the same place 3 changes from "3" to "3rd"
            // after the switch.
            text.setLanguage(LocalizedTextManager.Language.GERMAN);
            Assert.Equal("3", CupData.getPlaceString(3));
            text.setLanguage(LocalizedTextManager.Language.ENGLISH);
            Assert.Equal("3rd", CupData.getPlaceString(3));
            // Place 51 lies past the table and falls back to the plain number, even in English.
            Assert.Equal("51", CupData.getPlaceString(51));
        }
        finally { text.Destroy(); }
    }
}
