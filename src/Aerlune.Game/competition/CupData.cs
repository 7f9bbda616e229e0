namespace Aerlune.Competition;

/// <summary>
/// The cup calendar: each cup's hills (catalogue indices), the date of every event and the
/// place strings. Dates are computed once when the calendar is created.
/// </summary>
public class CupData
{
    const int kCalendarYear = 2018;

    static CupData s_instance;
    static CupData s_fallback;

    // Hill indices in catalogue order: 0 Innsbruck, 1 Titisee-Neustadt, 2 Ruka, 3 Lillehammer,
    // 4 Willingen, 5 Nizhny Tagil, 6 Lahti, 7 Oslo, 8 Wisla, 9 Vikersund, 10 Tauplitz,
    // 11 Planica, 12 Pyeongchang, 13 Trondheim, 14 Garmisch-Partenkirchen, 15 Oberstdorf,
    // 16 Zakopane, 17 Bischofshofen, 18 Engelberg.
    public int[] myContinentalCupTracks = { 3, 8, 16, 1, 18, 5 };
    public int[] myWorldCupTracks = { 8, 2, 2, 5, 3, 3, 18, 18, 1, 16, 16, 4, 12, 4, 6, 6, 13, 7, 7, 14, 0 };
    public int[] myFourHillsTracks = { 15, 14, 0, 17 };
    public int[] mySkyFlyingTracks = { 10, 9, 9, 11, 11 };
    public int[] myTeamTourTracks = { 7, 7, 3, 13, 9 };

    public (int month, int day)[] myContinentalCupDates;
    public (int month, int day)[] myWorldCupDates;
    public (int month, int day)[] myFourHillsDates;
    public (int month, int day)[] mySkyFlyingDates;
    public (int month, int day)[] myTeamTourDates;

    public static readonly string[] myPlaceStrings = BuildPlaceStrings(50);

    public CupData() : this(true) { }

    CupData(bool aRegister)
    {
        if (aRegister) s_instance = this;
        ComputeDates();
    }

    public static CupData Instance() => s_instance;

    /// <summary>The registered calendar, or the built-in one when none has been created yet.</summary>
    public static CupData Calendar()
    {
        if (s_instance != null) return s_instance;
        return s_fallback ??= new CupData(false);
    }

    public void Destroy()
    {
        if (s_instance == this) s_instance = null;
    }

    public int[] GetTracksForCup(SkiCup.SkiCupType aType) => aType switch
    {
        SkiCup.SkiCupType.CONTINENTAL_CUP => myContinentalCupTracks,
        SkiCup.SkiCupType.WORLD_CUP => myWorldCupTracks,
        SkiCup.SkiCupType.TOURNAMENT_CUP => myFourHillsTracks,
        SkiCup.SkiCupType.SKI_FLYING_CUP => mySkyFlyingTracks,
        SkiCup.SkiCupType.TEAM_TOUR_CUP => myTeamTourTracks,
        _ => Array.Empty<int>(),
    };

    public int[] GetContinentalCupTracks() => myContinentalCupTracks;
    public int[] GetWorldCupTracks() => myWorldCupTracks;
    public int[] GetFourHillsTracks() => myFourHillsTracks;
    public int[] GetSkiFlyingTracks() => mySkyFlyingTracks;
    public int[] GetTeamTourTracks() => myTeamTourTracks;
    public int GetNumContinentalCupTracks() => myContinentalCupTracks.Length;
    public int GetNumWorldCupTracks() => myWorldCupTracks.Length;
    public int GetNumFourHillsTracks() => myFourHillsTracks.Length;
    public int GetNumSkiFlyingTracks() => mySkyFlyingTracks.Length;
    public int GetNumTeamTourTracks() => myTeamTourTracks.Length;

    /// <summary>
    /// The continental cup spreads over 130 days from 2 May; the other cups share one calendar
    /// of slots from 11 November, woven in the order the season chain plays them.
    /// </summary>
    public void ComputeDates()
    {
        int n = myContinentalCupTracks.Length;
        myContinentalCupDates = new (int, int)[n];
        for (int i = 0; i < n; i++) myContinentalCupDates[i] = GetEventDate(0, 5, 1, 130, n, i);

        myWorldCupDates = new (int, int)[myWorldCupTracks.Length];
        myFourHillsDates = new (int, int)[myFourHillsTracks.Length];
        mySkyFlyingDates = new (int, int)[mySkyFlyingTracks.Length];
        myTeamTourDates = new (int, int)[myTeamTourTracks.Length];
        int slots = myWorldCupTracks.Length + myFourHillsTracks.Length + myTeamTourTracks.Length + mySkyFlyingTracks.Length;

        int slot = 0;
        void Assign((int, int)[] aDates, int aFirst, int aLast, int aSpan)
        {
            for (int i = aFirst; i <= aLast && i < aDates.Length; i++, slot++)
                aDates[i] = GetEventDate(0, 11, 10, aSpan, slots, slot);
        }
        Assign(myWorldCupDates, 0, 8, 150);
        Assign(myFourHillsDates, 0, 3, 150);
        Assign(mySkyFlyingDates, 0, 0, 150);
        Assign(myWorldCupDates, 9, 12, 150);
        Assign(mySkyFlyingDates, 1, 4, 150);
        Assign(myTeamTourDates, 0, 4, 150);
        // The season's last World Cup events sit on a shorter span, a little earlier than their slots.
        Assign(myWorldCupDates, 13, 20, 140);
    }

    /// <summary>The date of event anIndex of aCount spread over aTotalDays from aStartDay past the 1st of aStartMonth.</summary>
    public static (int month, int day) GetEventDate(int aSeason, int aStartMonth, int aStartDay, int aTotalDays, int aCount, int anIndex)
    {
        if (aCount <= 0 || aStartMonth < 1 || aStartMonth > 12) return (0, 0);
        var start = new DateTime(kCalendarYear + aSeason, aStartMonth, 1);
        float days = aStartDay + (float)aTotalDays / aCount * anIndex;
        DateTime date = start.AddDays(days).Date;
        return (date.Month, date.Day);
    }

    /// <summary>(0, 0) for an unknown cup or event.</summary>
    public (int month, int day) getEventDate(SkiCup.SkiCupType aType, int anIndex)
    {
        (int, int)[] dates = aType switch
        {
            SkiCup.SkiCupType.CONTINENTAL_CUP => myContinentalCupDates,
            SkiCup.SkiCupType.WORLD_CUP => myWorldCupDates,
            SkiCup.SkiCupType.TOURNAMENT_CUP => myFourHillsDates,
            SkiCup.SkiCupType.SKI_FLYING_CUP => mySkyFlyingDates,
            SkiCup.SkiCupType.TEAM_TOUR_CUP => myTeamTourDates,
            _ => null,
        };
        if (dates == null || anIndex < 0 || anIndex >= dates.Length) return (0, 0);
        return dates[anIndex];
    }

    static readonly string[] kMonths =
    {
        "JAN,", "FEB,", "MARCH,", "APRIL,", "MAY,", "JUNE,", "JULY,", "AUGUST,", "SEPTEMBER,", "OCTOBER,", "NOVEMBER,", "DECEMBER,",
    };

    public static string getDateFromMonthAndDay(int aMonth, int aDay)
    {
        if (aMonth < 1 || aMonth > 12) return "NO DATE";
        return kMonths[aMonth - 1] + aDay;
    }

    static string[] BuildPlaceStrings(int aCount)
    {
        var strings = new string[aCount];
        for (int place = 1; place <= aCount; place++)
        {
            int lastTwo = place % 100;
            string suffix = lastTwo is 11 or 12 or 13 ? "th" : (place % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
            strings[place - 1] = place + suffix;
        }
        return strings;
    }

    /// <summary>English ordinals; other languages show the plain number.</summary>
    public static string getPlaceString(int aPlace)
    {
        LocalizedTextManager text = LocalizedTextManager.Instance();
        bool english = text == null || text.getLanguage() == LocalizedTextManager.Language.ENGLISH;
        if (english && aPlace >= 1 && aPlace <= myPlaceStrings.Length) return myPlaceStrings[aPlace - 1];
        return aPlace.ToString();
    }
}
