/*
 * Shows sixteen lifetime values in two columns and rereads them whenever the panel is enabled.
 * Build creates the rows from a table that pairs each localisation key with a setter, which stores
 * the new value text in the matching field. Refresh later writes to those fields, taking the
 * medals and career completion from the season and the rest from the saved profile, with
 * StatsFormat turning numbers into text. Build leaves the panel inactive, so activating it is what
 * brings the numbers up to date.
 */
using System.Globalization;

namespace Aerlune.Profile;

/// <summary>The lifetime statistics, read again from the profile and the season every time the tab is shown.</summary>
public sealed class StatsTab : Behaviour
{
    /// <summary>
    /// Each field is assigned by one setter in Build's table. A new statistic needs a field here, a
    /// table entry there and a line in Refresh; without the last, its value stays empty.
    /// </summary>
    public Text myCareerCompletionText, myGoldMedalsText, mySilverMedalsText, myBronzeMedalsText, myTotalFlightDistText,
        myHoursPlayedText, myTotalDollarsText, myTotalStarsText, myTotalJumpsText, myJumpsWithFlowText,
        myTelemarkLandingsText, myFallsText, myHillRecordsText, myPerfectScoresText, myLongestJumpText, myHighestSpeedText;
    /// <summary>The number format; the player's own unless a test sets one.</summary>
    public CultureInfo myCulture;

    /// <summary>
    /// The values are not polled: a change in the profile while the tab is open appears at the next
    /// enabling or at a direct call of Refresh.
    /// </summary>
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var profile = SaveData.Instance();
        // Without a profile the texts keep what they showed before.
        if (profile == null) return;
        var c = myCulture ?? CultureInfo.CurrentCulture;
        // The season may be null, in which case completion and medals read as 0 while the
        // profile's own figures are still shown.
        var season = SkiCareer.getSeason();
        Set(myCareerCompletionText, StatsFormat.Percent(season?.GetSeasonCompletePercent() ?? 0, c));
        // The argument is the finishing place, so 1, 2 and 3 give gold, silver and bronze.
        Set(myGoldMedalsText, StatsFormat.Integer(season?.GetNumPlaces(1) ?? 0, c));
        Set(mySilverMedalsText, StatsFormat.Integer(season?.GetNumPlaces(2) ?? 0, c));
        Set(myBronzeMedalsText, StatsFormat.Integer(season?.GetNumPlaces(3) ?? 0, c));
        Set(myTotalFlightDistText, StatsFormat.OneDecimal(profile.StatsGetTotalFlightDistance(), c));
        // Hours and minutes are separate values joined into one text; minutes are cut, not
        // rounded, so 3 hours and 7.8 minutes read "3:07".
        Set(myHoursPlayedText, StatsFormat.HoursMinutes(profile.StatsGetHoursPlayed(), profile.StatsGetMinutesPlayed(), c));
        Set(myTotalDollarsText, StatsFormat.Integer(profile.StatsGetTotalCash(), c));
        Set(myTotalStarsText, StatsFormat.Integer(profile.StatsGetTotalSP(), c));
        // These counts are floats and are rounded down, so 12.9 would show as 12.
        Set(myTotalJumpsText, StatsFormat.Whole(profile.StatsGetTotalJumps(), c));
        Set(myJumpsWithFlowText, StatsFormat.Whole(profile.StatsGetTotalJumpsWithFlow(), c));
        Set(myTelemarkLandingsText, StatsFormat.Integer(profile.StatsGetTotalTelemarkLandings(), c));
        Set(myFallsText, StatsFormat.Whole(profile.StatsGetTotalFalls(), c));
        Set(myHillRecordsText, StatsFormat.Integer(profile.StatsGetTotalHillRecords(), c));
        Set(myPerfectScoresText, StatsFormat.Integer(profile.StatsGetTotalPerfectScores(), c));
        Set(myLongestJumpText, StatsFormat.OneDecimal(profile.StatsGetLongestJump(), c));
        Set(myHighestSpeedText, StatsFormat.OneDecimal(profile.StatsGetHighestSpeed(), c));
    }

    static void Set(Text aText, string aValue)
    {
        // A field with no text is skipped, so Refresh can run on a tab that is only partly built.
        if (aText != null) aText.Value = aValue;
    }

    /// <summary>Builds the tab's content: two columns of named values, each name localised.</summary>
    public static GameObject Build(GameObject aParent)
    {
        var root = UIFactory.Panel(aParent, "StatsTab", UILayout.Fill()).GameObject;
        var tab = root.AddComponent<StatsTab>();
        // The order here is the order on screen: entries 0 to 7 fill the left column and 8 to 15
        // the right, each from the top down.
        var rows = new (string key, Action<Text> set)[]
        {
            ("TEXT_STAT_CAREER_COMPLETION", t => tab.myCareerCompletionText = t),
            ("TEXT_STAT_GOLD", t => tab.myGoldMedalsText = t),
            ("TEXT_STAT_SILVER", t => tab.mySilverMedalsText = t),
            ("TEXT_STAT_BRONZE", t => tab.myBronzeMedalsText = t),
            ("TEXT_STAT_FLIGHT_DISTANCE", t => tab.myTotalFlightDistText = t),
            ("TEXT_STAT_TIME_PLAYED", t => tab.myHoursPlayedText = t),
            ("TEXT_STAT_TOTAL_CASH", t => tab.myTotalDollarsText = t),
            ("TEXT_STAT_TOTAL_SP", t => tab.myTotalStarsText = t),
            ("TEXT_STAT_JUMPS", t => tab.myTotalJumpsText = t),
            ("TEXT_STAT_JUMPS_WITH_FLOW", t => tab.myJumpsWithFlowText = t),
            ("TEXT_STAT_TELEMARKS", t => tab.myTelemarkLandingsText = t),
            ("TEXT_STAT_FALLS", t => tab.myFallsText = t),
            ("TEXT_STAT_HILL_RECORDS", t => tab.myHillRecordsText = t),
            ("TEXT_STAT_PERFECT_SCORES", t => tab.myPerfectScoresText = t),
            ("TEXT_STAT_LONGEST_JUMP", t => tab.myLongestJumpText = t),
            ("TEXT_STAT_HIGHEST_SPEED", t => tab.myHighestSpeedText = t),
        };
        const float kRowHeight = 66f, kColumnWidth = 700f;
        for (int i = 0; i < rows.Length; i++)
        {
            int column = i / 8, line = i % 8;
            float x = column == 0 ? -kColumnWidth / 2f - 20f : kColumnWidth / 2f + 20f;
            // Eight lines centred on the panel run from 231 down to -231, which is where the 3.5
            // comes from; a different number of lines needs a different factor.
            float y = 3.5f * kRowHeight - line * kRowHeight;
            var band = UIFactory.Image(root, "Row" + i, ScreenStyle.kRow, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(kColumnWidth, kRowHeight - 8f), new Vector2(x, y)));
            band.RaycastTarget = false;
            // Name and value meet at 72 percent of the band's width, and both shrink to fit, so a
            // long translation does not run into the number.
            var name = UIFactory.Text(band.GameObject, "Name", ScreenStyle.Local(rows[i].key), ScreenStyle.kSmallSize, ScreenStyle.kTextDim, TextAlign.LEFT,
                UILayout.Area(new Vector2(0f, 0f), new Vector2(0.72f, 1f), new Vector2(20f, 0f), Vector2.Zero));
            name.AutoShrink = true;
            var value = UIFactory.Text(band.GameObject, "Value", "", ScreenStyle.kBodySize, Color.White, TextAlign.RIGHT,
                UILayout.Area(new Vector2(0.72f, 0f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(-20f, 0f)));
            value.AutoShrink = true;
            value.Bold = true;
            // Hands the text to its field; until this runs, Refresh has nowhere to write the
            // value.
            rows[i].set(value);
        }
        ScreenStyle.AddOpenCloseFade(root, 0.15f, 0.1f);
        root.SetActive(false);
        return root;
    }
}
