/*
 * Collects lifetime statistics, cup trophies and the time of the last visit, and starts or
 * abandons careers. Counters, records and trophies change only the in-memory record
 * myLoadSaveData, and saving is left to other calls. The time stamp and reward delay go to
 * PlayerPrefs instead and are flushed at once, apart from the profile. Trophies go through
 * TrophyField, which maps a cup to its field, while AchievementForCup maps the same cup to its
 * achievement key, so the two switches must cover the same cups.
 */
using Aerlune.Platform;

namespace Aerlune.Profile;

// Statistics, trophies, return-reward time stamps and the career hooks of the profile.
public partial class SaveData
{
    /// <summary>
    /// Compared with &gt;=, so the fifteenth jump at full flow reports the achievement and each
    /// later one reports it again.
    /// </summary>
    const int kFlowJumpsForAchievement = 15;

    public void StatsIncreaseNumJumps()
    {
        myLoadSaveData.myTotalJumps = Saturating.Increment(myLoadSaveData.myTotalJumps);
        // Only full flow counts: a jump at 0.99 raises the total but not the flow counter.
        if (myLoadSaveData.myFlow >= 1f)
        {
            myLoadSaveData.myJumpsWithFlow = Saturating.Increment(myLoadSaveData.myJumpsWithFlow);
            if (myLoadSaveData.myJumpsWithFlow >= kFlowJumpsForAchievement)
                ReportAchievement("kAchievementFeelFlow");
        }
    }

    public float StatsGetTotalJumps() => myLoadSaveData.myTotalJumps;
    public float StatsGetTotalJumpsWithFlow() => myLoadSaveData.myJumpsWithFlow;
    public void StatsIncreaseTelemarkLandings() => myLoadSaveData.myTelemarkLandings = Saturating.Increment(myLoadSaveData.myTelemarkLandings);
    public int StatsGetTotalTelemarkLandings() => myLoadSaveData.myTelemarkLandings;
    public void StatsIncreaseNumFalls() => myLoadSaveData.myFalls = Saturating.Increment(myLoadSaveData.myFalls);
    public float StatsGetTotalFalls() => myLoadSaveData.myFalls;

    /// <summary>Metres in, kilometres kept.</summary>
    public void StatsIncreaseTotalFlightDistance(float aDistanceInMeters) => myLoadSaveData.myTotalFlightDist += aDistanceInMeters / 1000f;
    /// <summary>
    /// In kilometres: jumps of 120 m and 130 m together add 0.25.
    /// </summary>
    public float StatsGetTotalFlightDistance() => myLoadSaveData.myTotalFlightDist;
    public void StatsIncreaseHillRecords() => myLoadSaveData.myHillRecords = Saturating.Increment(myLoadSaveData.myHillRecords);
    public int StatsGetTotalHillRecords() => myLoadSaveData.myHillRecords;
    public void StatsIncreasePerfectScores() => myLoadSaveData.myPerfectScores = Saturating.Increment(myLoadSaveData.myPerfectScores);
    public int StatsGetTotalPerfectScores() => myLoadSaveData.myPerfectScores;

    public void StatsSetLongestJump(float aDistance)
    {
        // Keeps the maximum; a shorter or equal jump, or a NaN, fails the comparison and changes
        // nothing.
        if (aDistance > myLoadSaveData.myLongestJump) myLoadSaveData.myLongestJump = aDistance;
    }

    public float StatsGetLongestJump() => myLoadSaveData.myLongestJump;

    public void StatsSetHighestSpeed(float aSpeed)
    {
        if (aSpeed > myLoadSaveData.myHighestSpeed) myLoadSaveData.myHighestSpeed = aSpeed;
    }

    public float StatsGetHighestSpeed() => myLoadSaveData.myHighestSpeed;

    /// <summary>
    /// The stored minutes lag behind until they are added to, so the time since the last save is
    /// put on top and the display keeps moving.
    /// </summary>
    float TotalMinutesPlayed() => myLoadSaveData.myMinutesPlayed + timeSinceSave();

    /// <summary>The whole minutes past the full hours of the total play time.</summary>
    public float StatsGetMinutesPlayed()
    {
        // Read once, so the hours taken off and the minutes left come from the same moment. A
        // total of 135.7 holds 2 full hours, leaving 15.7, which is cut to 15.
        float total = TotalMinutesPlayed();
        return (int)(total - 60 * (int)(total / 60f));
    }

    /// <summary>
    /// The cast drops the started hour: 135.7 minutes give 2, which goes with the 15 from
    /// StatsGetMinutesPlayed.
    /// </summary>
    public int StatsGetHoursPlayed() => (int)(TotalMinutesPlayed() / 60f);
    public void StatsAddTimePlayed(float aMinutes) => myLoadSaveData.myMinutesPlayed += aMinutes;
    public int getNumberOfCareersCompleted() => myLoadSaveData.myNumberOfCareersCompleted;
    public void increaseNumberOfCareersCompleted() => myLoadSaveData.myNumberOfCareersCompleted = Saturating.Increment(myLoadSaveData.myNumberOfCareersCompleted);

    /// <summary>
    /// The same key serves for reporting and for asking back in updateTrophiesFromSocial. Other
    /// cups give null, which callers here avoid by using only cups that TrophyField accepts.
    /// </summary>
    static string AchievementForCup(SkiCup.SkiCupType aCup) => aCup switch
    {
        SkiCup.SkiCupType.CONTINENTAL_CUP => "kAchievementCompletedContintentalCup",
        SkiCup.SkiCupType.WORLD_CUP => "kAchievementCompletedWorldCup",
        SkiCup.SkiCupType.TOURNAMENT_CUP => "kAchievementCompleted4Hills",
        SkiCup.SkiCupType.SKI_FLYING_CUP => "kAchievementCompletedSkiFlyingCup",
        SkiCup.SkiCupType.TEAM_TOUR_CUP => "kAchievementCompletedTeamTour",
        _ => null,
    };

    /// <summary>
    /// Returns a reference into the record itself, so assigning to the result changes the stored
    /// trophy. Look at aValid before using it, unless the cup is certain to be one of the five.
    /// </summary>
    ref int TrophyField(SkiCup.SkiCupType aCup, out bool aValid)
    {
        aValid = true;
        switch (aCup)
        {
            case SkiCup.SkiCupType.CONTINENTAL_CUP: return ref myLoadSaveData.myTrophyContinetalCup;
            case SkiCup.SkiCupType.WORLD_CUP: return ref myLoadSaveData.myTrophyWorldCup;
            case SkiCup.SkiCupType.TOURNAMENT_CUP: return ref myLoadSaveData.myTrophyFourHillsCup;
            case SkiCup.SkiCupType.SKI_FLYING_CUP: return ref myLoadSaveData.myTrophySkiFlyingCup;
            case SkiCup.SkiCupType.TEAM_TOUR_CUP: return ref myLoadSaveData.myTrophyTeamTourCup;
        }
        // A ref return has to point at some variable, so an unknown cup gets the continental field
        // with aValid false; writing through it would award the wrong trophy.
        aValid = false;
        return ref myLoadSaveData.myTrophyContinetalCup;
    }

    public void SetTrophyForCup(SkiCup.SkiCupType aCup)
    {
        ref int field = ref TrophyField(aCup, out bool valid);
        if (!valid) return;
        // A trophy is a yes or no, not a count: winning the cup again leaves 1 but still reports
        // the achievement.
        field = 1;
        ReportAchievement(AchievementForCup(aCup));
    }

    public bool HasTrophyForCup(SkiCup.SkiCupType aCup)
    {
        ref int field = ref TrophyField(aCup, out bool valid);
        return valid && field > 0;
    }

    /// <summary>After sign-in, takes missing trophies from the completed cup achievements.</summary>
    public void updateTrophiesFromSocial()
    {
        // These are exactly the cups TrophyField accepts, which is why the validity result can be
        // dropped below. A cup added here needs a case in both switches.
        SkiCup.SkiCupType[] order =
        {
            SkiCup.SkiCupType.CONTINENTAL_CUP, SkiCup.SkiCupType.TOURNAMENT_CUP, SkiCup.SkiCupType.SKI_FLYING_CUP,
            SkiCup.SkiCupType.TEAM_TOUR_CUP, SkiCup.SkiCupType.WORLD_CUP,
        };
        foreach (SkiCup.SkiCupType cup in order)
        {
            // Trophies already held are skipped without asking for the achievement, and none is
            // ever taken away here.
            if (HasTrophyForCup(cup)) continue;
            if (myLinks.IsAchievementComplete(AchievementForCup(cup)))
                TrophyField(cup, out _) = 1;
        }
    }

    /// <summary>Stamps the moment of leaving (local time, binary form) and the reward delay, and flushes the store.</summary>
    public void SaveTimeLastHere(int aTimeReward)
    {
        // ToBinary packs ticks and kind into a long, kept as text because SetInt holds only 32
        // bits. The invariant culture matches the parsing in getSecondsSinceLastHere.
        PlayerPrefs.SetString("timeLastHere", myLinks.Now().ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt("timeRewardTime", aTimeReward);
        // Only the stamp is flushed: leaving in the middle of a hill visit must not write the
        // visit's half-earned career and profile ahead of their own saving moments.
        PlayerPrefs.Save();
    }

    /// <summary>Whole seconds since the stored moment; 0 when absent or unreadable.</summary>
    public int getSecondsSinceLastHere()
    {
        if (!PlayerPrefs.HasKey("timeLastHere")) return 0;
        string stored = PlayerPrefs.GetString("timeLastHere");
        if (!long.TryParse(stored, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long binary))
        {
            Log.Write("Unreadable timeLastHere value '" + stored + "', treating as just now");
            return 0;
        }
        DateTime then;
        // A number that parses can still lie outside the range of DateTime, and FromBinary then
        // throws.
        try { then = DateTime.FromBinary(binary); }
        catch (ArgumentException)
        {
            Log.Write("Out-of-range timeLastHere value " + stored + ", treating as just now");
            return 0;
        }
        // Negative when the clock now stands before the stored moment, and it is returned that
        // way.
        double seconds = (myLinks.Now() - then).TotalSeconds;
        // The cast drops fractions, so 59.9 gives 59; the clamp keeps gaps beyond about 68 years
        // within int.
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    public int getRewardSeconds() => PlayerPrefs.HasKey("timeRewardTime") ? PlayerPrefs.GetInt("timeRewardTime") : kDefaultRewardSeconds;

    /// <summary>A new career or season that keeps items, skills and training.</summary>
    public void StartNewCareer()
    {
        myLinks.PlayClickSound();
        // The new career is in place before SavegameData runs, and the menu opens last.
        SkiCareer.CreateNew(true);
        SavegameData();
        myLinks.ShowMainMenu();
    }

    public void AbondonCurrentCareer()
    {
        // The costume and the save come first, while the old career is still current; after the
        // two CreateNew calls this method neither saves again nor opens a menu.
        dressInCurrentCostume();
        SavegameData();
        TrackSaveData.CreateNew();
        SkiCareer.CreateNew(true);
    }
}
