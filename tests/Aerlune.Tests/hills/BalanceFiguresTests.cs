/*
 * Builds one table of simulated jumps on four hills and checks it for distance, timing, skill,
 * shown speeds, falls and text output. xUnit creates the fixture once for the test class and
 * passes it to each test's constructor, so the tests share the table and only read it. The
 * per-hill theories take an index from Hills and find its figures through Row. The tests at the
 * end leave the table alone: they check that a rig restores the career skills and how seed and
 * hill lists are parsed.
 */
namespace Aerlune.Tests;

/// <summary>
/// The game's balance, flown with the real physics on the hills that bound it: Innsbruck (HS
/// closest to K), Ruka (a large hill with a long HS), Planica (flying) and the K-90 normal hill.
/// One wind seed; tools/balance.sh prints the full table.
/// </summary>
public sealed class BalanceFiguresFixture
{
    public static readonly int[] kHills = { 0, 2, 11, 20 };
    public readonly HillBalanceTable Table;

    public BalanceFiguresFixture()
    {
        bool console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        // The finally puts console logging back even when the build throws, since the flag is
        // class-wide.
        try { Table = HillBalanceTable.Build(kHills, 1); }
        finally { Log.WriteToConsole = console; }
    }
}

/// <summary>
/// xUnit runs the tests of one collection one after another, which the class-wide log flag, career
/// skills and current engine need.
/// </summary>
[Collection("Global")]
public class BalanceFiguresTests : IClassFixture<BalanceFiguresFixture>
{
    readonly HillBalanceTable myTable;

    public BalanceFiguresTests(BalanceFiguresFixture aFixture) { myTable = aFixture.Table; }

    public static IEnumerable<object[]> Hills() => BalanceFiguresFixture.kHills.Select(h => new object[] { h });

    /// <summary>
    /// Single throws when a hill is missing or listed twice, so a wrong table fails the test at
    /// once.
    /// </summary>
    HillBalanceTable.Row Row(int aHill) => myTable.Rows.Single(r => r.Hill == aHill);

    [Fact]
    public void EveryJumpOfTheTableWasFlownToATouchdown()
    {
        // The comparison covers order too: the rows must come as 0, 2, 11, 20.
        Assert.Equal(BalanceFiguresFixture.kHills, myTable.Rows.Select(r => r.Hill));
        Assert.All(myTable.Rows.SelectMany(r => r.Cells.SelectMany(c => c)), c => Assert.True(c.Jumps.All(j => j.Flown)));
    }

    [Theory]
    [MemberData(nameof(Hills))]
    public void ANewCareerWithGoodTapsLandsNearNineTenthsOfK(int aHill)
    {
        var row = Row(aHill);
        Assert.InRange(HillBalanceTable.NewCareerOverK(row), 0.85f, 0.95f);
        Assert.Equal(0, row.AtQuality(1, 0.9f).Falls);
    }

    [Theory]
    [MemberData(nameof(Hills))]
    public void TheStrongestJumperWithPerfectTapsReachesTheHillSizeAndSeldomPassesIt(int aHill)
    {
        var row = Row(aHill);
        var best = row.AtQuality(60, 1f);
        Assert.InRange(HillBalanceTable.StrongestOverHS(row), 0.95f, 1.03f);
        // The longest single jump gets a little more room than the ratio above: at HS 240 it may
        // reach 252 m.
        Assert.True(best.Max <= 1.05f * row.HS, "a perfect jump flew " + best.Max + " m on HS " + row.HS);
        Assert.Equal(0, best.Falls);
    }

    [Theory]
    [MemberData(nameof(Hills))]
    public void PoorTimingCostsClearlyVisibleMetresAtEverySkillLevel(int aHill)
    {
        var row = Row(aHill);
        foreach (int skill in HillBalanceTable.kSkillLevels)
        {
            float q0 = row.AtQuality(skill, 0f).Mean, q5 = row.AtQuality(skill, 0.5f).Mean, q9 = row.AtQuality(skill, 0.9f).Mean;
            // Each step of timing is worth several metres; taps of 0 against 0.9 a tenth of K or more.
            Assert.True(q0 + 0.05f * row.K < q5 && q5 + 0.05f * row.K < q9, $"skill {skill}: {q0} / {q5} / {q9} m");
            // The two steps above together only prove a gain of more than 0.1 K, 9 m at K 90. This
            // asks for at least 0.15 K, 13.5 m there.
            Assert.True(q9 - q0 >= 0.15f * row.K, $"skill {skill}: 0 taps {q0} m, 0.9 taps {q9} m");
            // Poor taps may cost distance but not cause a fall; falls are tested through the late
            // landing.
            Assert.Equal(0, row.AtQuality(skill, 0f).Falls);
        }
    }

    [Theory]
    [MemberData(nameof(Hills))]
    public void SkillsCarryTheJumperFurtherAtTheSameTiming(int aHill)
    {
        var row = Row(aHill);
        foreach (float q in HillBalanceTable.kQualities)
        {
            // Both comparisons are strict, so equal means at two skill levels fail.
            Assert.True(row.AtQuality(1, q).Mean < row.AtQuality(20, q).Mean, "skill 20 not past skill 1 at " + q);
            Assert.True(row.AtQuality(20, q).Mean < row.AtQuality(60, q).Mean, "skill 60 not past skill 20 at " + q);
        }
    }

    /// <summary>Take-off speeds a fan expects of a mid-career jumper with good taps, by hill class.</summary>
    static (float Min, float Max) TakeOffBand(HillBalanceTable.Row aRow) =>
        aRow.K >= 185f ? (104f, 109f) : aRow.K >= 110f ? (90f, 95.5f) : (86f, 90f);

    [Theory]
    [MemberData(nameof(Hills))]
    public void TheShownSpeedsArePlausibleForTheHill(int aHill)
    {
        var row = Row(aHill);
        // The band follows K, tested from the largest down: K 200 gives 104 to 109, K 120 gives 90
        // to 95.5 and K 90 gives 86 to 90.
        var (min, max) = TakeOffBand(row);
        var mid = row.AtQuality(20, 0.9f);
        Assert.InRange(mid.MeanShownTakeOffKph, min, max);
        // Both limits must hold. At K 120 with a V0 of 92, the band and the 3 km/h margin together
        // leave 90 to 95.
        Assert.InRange(mid.MeanShownTakeOffKph, row.V0 - 3f, row.V0 + 3f);
        // From a new career to the strongest jumper the take-off speed spans a few km/h, as on a real hill.
        Assert.InRange(row.AtQuality(1, 0.9f).MeanShownTakeOffKph, row.V0 - 5f, mid.MeanShownTakeOffKph);
        // The mid-career speed is the upper limit for the new career and the lower limit here,
        // which keeps the three in order.
        Assert.InRange(row.AtQuality(60, 1f).MeanShownTakeOffKph, mid.MeanShownTakeOffKph, row.V0 + 5f);
        // The speed grows in flight and lands near the take-off speed.
        foreach (var cell in new[] { row.AtQuality(1, 0.9f), mid, row.AtQuality(60, 1f) })
        foreach (var jump in cell.Jumps)
            Assert.InRange(jump.ShownTouchdownKph, jump.ShownTakeOffKph + 0.5f, jump.ShownTakeOffKph + 10f);
    }

    [Fact]
    public void TheTextTableShowsTheShownSpeeds()
    {
        string text = myTable.Format();
        var row = Row(20);
        // Each speed is padded to five characters, so 92.5 gets a leading space and 104.3 none.
        // The invariant culture keeps the decimal point whatever the machine's locale.
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0,5:0.0}/{1,5:0.0}",
            row.AtQuality(20, 0.9f).MeanShownTakeOffKph, row.AtQuality(20, 0.9f).MeanShownTouchdownKph), text);
    }

    [Theory]
    [MemberData(nameof(Hills))]
    public void ALateLandingTapFallsAtEverySkillLevel(int aHill)
    {
        var row = Row(aHill);
        foreach (int skill in HillBalanceTable.kSkillLevels)
        {
            var late = row.Late(skill);
            // Without this, a cell with no jumps would pass the next check as 0 falls out of 0.
            Assert.True(late.Count > 0);
            Assert.Equal(late.Count, late.Falls);
        }
    }

    [Fact]
    public void TheTextTableNamesEveryHillAndTheSummary()
    {
        string text = myTable.Format();
        foreach (var row in myTable.Rows) Assert.Contains(row.Name, text);
        // Four rows make this "late landing: 12/12 falls". The 3 per hill is written out here, so
        // it must follow any change in the number of late jumps.
        Assert.Contains("late landing: " + 3 * myTable.Rows.Count + "/" + 3 * myTable.Rows.Count + " falls", text);
    }

    [Fact]
    public void TheRigPutsTheCareerSkillsBack()
    {
        // A copy is needed because the array is changed in place; the outer finally writes the old
        // values back into the same array.
        int[] before = (int[])SkiCareer.mySkills.Clone();
        try
        {
            // 7 differs from the 60 flown below, so a skill left behind by the rig would show.
            SkiCareer.mySkills[0] = 7;
            bool console = Log.WriteToConsole;
            Log.WriteToConsole = false;
            try
            {
                // The rig is disposed when this inner block ends, before the finally, so the last
                // two assertions see the state after disposal.
                using var rig = new HillBalanceRig();
                Assert.True(rig.Fly(20, 60, 1f, false, 1).Flown);
                Assert.Equal(60, SkiCareer.getSkillTotal(0));
            }
            finally { Log.WriteToConsole = console; }
            Assert.Equal(7, SkiCareer.mySkills[0]);
            Assert.Null(Engine.Current);
        }
        finally { Array.Copy(before, SkiCareer.mySkills, before.Length); }
    }

    /// <summary>
    /// Text that is no number and numbers outside the range give 3; they are not clamped, so 101
    /// does not become 100.
    /// </summary>
    [Theory]
    [InlineData(null, 3)]
    [InlineData("true", 3)]
    [InlineData("5", 5)]
    [InlineData("0", 3)]
    [InlineData("-2", 3)]
    [InlineData("many", 3)]
    [InlineData("101", 3)]
    public void SeedCountsOutsideOneToAHundredFallBackToTheDefault(string aText, int anExpected) =>
        Assert.Equal(anExpected, HillBalanceTable.ParseSeeds(aText));

    /// <summary>
    /// In the second case x is no number, and 99 and -1 lie outside the catalogue's 0 to 20. Spaces
    /// are accepted and the order is kept.
    /// </summary>
    [Theory]
    [InlineData("0,11,20", new[] { 0, 11, 20 })]
    [InlineData("3, x, 99, -1, 20", new[] { 3, 20 })]
    public void HillListsKeepOnlyCatalogueHills(string aText, int[] anExpected) =>
        Assert.Equal(anExpected, HillBalanceTable.ParseHills(aText));

    /// <summary>
    /// The result is null rather than an empty array, so "every hill" cannot be mistaken for "no
    /// hills".
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("x,99")]
    public void AHillListWithNothingUsableMeansEveryHill(string aText) => Assert.Null(HillBalanceTable.ParseHills(aText));
}
