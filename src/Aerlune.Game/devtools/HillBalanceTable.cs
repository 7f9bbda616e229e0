using System.Globalization;
using System.Text;

namespace Aerlune.DevTools;

/// <summary>
/// The balance table: every chosen hill flown for the skill levels and tap qualities a career
/// passes through, plus a late landing tap, over a few wind seeds. The figures the tuning is
/// judged by: a new career with good taps near 0.9 K, the strongest jumper with perfect taps at
/// the hill size, poor taps clearly shorter, a late landing tap a fall.
/// </summary>
public sealed class HillBalanceTable
{
    public static readonly int[] kSkillLevels = { 1, 20, 60 };
    public static readonly float[] kQualities = { 0f, 0.5f, 0.9f, 1f };
    /// <summary>Quality of the launch and take-off taps in the late-landing case.</summary>
    public const float kLateCaseQuality = 0.9f;
    /// <summary>Case index of the late landing tap, after the quality cases.</summary>
    public static int LateCase => kQualities.Length;
    public static int CaseCount => kQualities.Length + 1;

    /// <summary>The jumps of one hill, skill level and case over all seeds.</summary>
    public sealed class Cell
    {
        public readonly List<HillJumpOutcome> Jumps = new();
        public int Count => Jumps.Count(j => j.Flown);
        public int Falls => Jumps.Count(j => j.Flown && j.Fell);
        public float Mean => Count == 0 ? 0f : Jumps.Where(j => j.Flown).Average(j => j.Distance);
        public float Min => Count == 0 ? 0f : Jumps.Where(j => j.Flown).Min(j => j.Distance);
        public float Max => Count == 0 ? 0f : Jumps.Where(j => j.Flown).Max(j => j.Distance);
        public float MeanInrunKph => Count == 0 ? 0f : Jumps.Where(j => j.Flown).Average(j => j.InrunKph);
        public float MeanTakeOffKph => Count == 0 ? 0f : Jumps.Where(j => j.Flown).Average(j => j.TakeOffKph);
        public float MeanShownTakeOffKph => Count == 0 ? 0f : Jumps.Where(j => j.Flown).Average(j => j.ShownTakeOffKph);
        public float MeanShownTouchdownKph => Count == 0 ? 0f : Jumps.Where(j => j.Flown).Average(j => j.ShownTouchdownKph);
    }

    public sealed class Row
    {
        public int Hill;
        public string Name;
        public float K, HS, SceneK, SpeedMultiplier;
        /// <summary>The real hill's take-off speed, km/h.</summary>
        public float V0;
        /// <summary>[skill level index][case index]</summary>
        public Cell[][] Cells;
        public Cell At(int aSkill, int aCase) => Cells[Array.IndexOf(kSkillLevels, aSkill)][aCase];
        public Cell AtQuality(int aSkill, float aQuality) => At(aSkill, Array.IndexOf(kQualities, aQuality));
        public Cell Late(int aSkill) => At(aSkill, LateCase);
    }

    /// <summary>Program options: --balance-table [SEEDS] prints the table; --balance-hills 0,5,20 picks hills.</summary>
    public const string kOptionTable = "balance-table";
    public const string kOptionHills = "balance-hills";
    public const int kDefaultSeeds = 3;

    public readonly List<Row> Rows = new();
    public int Seeds { get; private set; }

    /// <summary>Flies the table on its own rig; aHills null means every hill of the catalogue.</summary>
    public static HillBalanceTable Build(IEnumerable<int> aHills, int aSeeds)
    {
        using var rig = new HillBalanceRig();
        return Build(rig, aHills, aSeeds);
    }

    public static HillBalanceTable Build(HillBalanceRig aRig, IEnumerable<int> aHills, int aSeeds)
    {
        var table = new HillBalanceTable { Seeds = Math.Max(aSeeds, 1) };
        if (aRig == null) return table;
        Track[] tracks = aRig.Tracks;
        foreach (int hill in aHills ?? Enumerable.Range(0, tracks.Length))
        {
            if (hill < 0 || hill >= tracks.Length || tracks[hill] == null)
            {
                Log.Write("Balance table: no hill " + hill + ", skipped");
                continue;
            }
            Track t = tracks[hill];
            var row = new Row
            {
                Hill = hill, Name = t.trackNameDisplay, K = t.realReferenceKDistance, HS = t.figures?.HS ?? 0f,
                SceneK = t.trackKDistance, SpeedMultiplier = t.speedMultiplier, V0 = t.figures?.TakeOffSpeedKmh ?? 0f,
                Cells = kSkillLevels.Select(_ => Enumerable.Range(0, CaseCount).Select(_ => new Cell()).ToArray()).ToArray(),
            };
            for (int s = 0; s < kSkillLevels.Length; s++)
            for (int c = 0; c < CaseCount; c++)
            for (int seed = 1; seed <= table.Seeds; seed++)
            {
                bool late = c == LateCase;
                float quality = late ? kLateCaseQuality : kQualities[c];
                row.Cells[s][c].Jumps.Add(aRig.Fly(hill, kSkillLevels[s], quality, late, seed));
            }
            table.Rows.Add(row);
        }
        return table;
    }

    /// <summary>Flies and prints the table the options ask for; the program's exit code.</summary>
    public static int PrintFromOptions(LaunchOptions anOptions)
    {
        int seeds = ParseSeeds(anOptions?.Get(kOptionTable));
        List<int> hills = ParseHills(anOptions?.Get(kOptionHills));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        HillBalanceTable table = Build(hills, seeds);
        Console.Write(table.Format());
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} jumps in {1:0.0} s",
            table.Rows.Sum(r => r.Cells.Sum(s => s.Sum(c => c.Jumps.Count))), clock.Elapsed.TotalSeconds));
        return table.Rows.Count > 0 ? 0 : 1;
    }

    /// <summary>Seeds from the option's value: a whole number 1 to 100, else the default.</summary>
    public static int ParseSeeds(string aText)
    {
        if (string.IsNullOrEmpty(aText) || aText == "true") return kDefaultSeeds;
        if (int.TryParse(aText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= 100) return n;
        Log.Write("--" + kOptionTable + " wants a number of wind seeds from 1 to 100, got \"" + aText + "\"; using " + kDefaultSeeds);
        return kDefaultSeeds;
    }

    /// <summary>Hill indices from "0,5,20"; null (every hill) when absent or nothing usable is given.</summary>
    public static List<int> ParseHills(string aText)
    {
        if (string.IsNullOrEmpty(aText) || aText == "true") return null;
        var hills = new List<int>();
        foreach (string part in aText.Split(','))
        {
            if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) && i >= 0 && i < TrackCatalogue.kHillCount) hills.Add(i);
            else Log.Write("--" + kOptionHills + ": no hill \"" + part + "\", skipped");
        }
        return hills.Count > 0 ? hills : null;
    }

    /// <summary>The table as text: mean displayed metres per skill level and tap quality, late-landing falls.</summary>
    public string Format()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("Balance table: mean displayed metres over " + Seeds + " wind seed(s); late = falls/jumps of a late landing tap;");
        sb.AppendLine("in1 = km/h at the end of the inrun, v1, v60 = km/h off the table for skill 1 with 0.9 taps and skill 60 with perfect taps (the physics' own scale);");
        sb.AppendLine("shown = the real km/h the player reads at take-off/touchdown: skill 1 and 20 with 0.9 taps, skill 60 with perfect taps; v0 = the real hill's take-off speed");
        sb.Append(string.Format(inv, "{0,-3} {1,-23} {2,4} {3,4} {4,6} {5,5}", "#", "hill", "K", "HS", "sceneK", "speed"));
        foreach (int skill in kSkillLevels)
            sb.Append(string.Format(inv, " | skill {0,-2}: {1,5} {2,5} {3,5} {4,5} {5,4}", skill, "q0", "q.5", "q.9", "q1", "late"));
        sb.AppendLine(string.Format(inv, " | {0,5} {1,5} | {2,5} {3,5} {4,5} | {5,5} | shown {6,11} {7,11} {8,11}", ".9/K", "60/HS", "in1", "v1", "v60", "v0", "1", "20", "60"));
        foreach (var row in Rows)
        {
            sb.Append(string.Format(inv, "{0,-3} {1,-23} {2,4:0} {3,4:0} {4,6:0.0} {5,5:0.000}", row.Hill, Clip(row.Name, 23), row.K, row.HS, row.SceneK, row.SpeedMultiplier));
            for (int s = 0; s < kSkillLevels.Length; s++)
            {
                sb.Append(" |          ");
                for (int c = 0; c < kQualities.Length; c++) sb.Append(string.Format(inv, " {0,5:0.0}", row.Cells[s][c].Mean));
                Cell late = row.Cells[s][LateCase];
                sb.Append(string.Format(inv, " {0,4}", late.Falls + "/" + late.Count));
            }
            sb.Append(string.Format(inv, " | {0,5:0.000} {1,5:0.000} | {2,5:0.0} {3,5:0.0} {4,5:0.0} | {5,5:0.0} | shown", NewCareerOverK(row), StrongestOverHS(row),
                row.AtQuality(1, 0.9f).MeanInrunKph, row.AtQuality(1, 0.9f).MeanTakeOffKph, row.AtQuality(60, 1f).MeanTakeOffKph, row.V0));
            foreach (Cell cell in new[] { row.AtQuality(1, 0.9f), row.AtQuality(20, 0.9f), row.AtQuality(60, 1f) })
                sb.Append(string.Format(inv, " {0,5:0.0}/{1,5:0.0}", cell.MeanShownTakeOffKph, cell.MeanShownTouchdownKph));
            sb.AppendLine();
        }
        if (Rows.Count > 0)
        {
            sb.AppendLine(string.Format(inv, "skill 1, q.9: {0:0.000}..{1:0.000} K; skill 60, q1: {2:0.000}..{3:0.000} HS (max single jump {4:0.000} HS); late landing: {5}/{6} falls",
                Rows.Min(NewCareerOverK), Rows.Max(NewCareerOverK), Rows.Min(StrongestOverHS), Rows.Max(StrongestOverHS),
                Rows.Max(r => r.HS > 0f ? r.AtQuality(60, 1f).Max / r.HS : 0f),
                Rows.Sum(r => kSkillLevels.Sum(s => r.Late(s).Falls)), Rows.Sum(r => kSkillLevels.Sum(s => r.Late(s).Count))));
        }
        return sb.ToString();
    }

    /// <summary>Mean distance of a new career (skills 1) with 0.9 taps, in K.</summary>
    public static float NewCareerOverK(Row aRow) => aRow.K > 0f ? aRow.AtQuality(1, 0.9f).Mean / aRow.K : 0f;

    /// <summary>Mean distance of the strongest level (skills 60) with perfect taps, in HS.</summary>
    public static float StrongestOverHS(Row aRow) => aRow.HS > 0f ? aRow.AtQuality(60, 1f).Mean / aRow.HS : 0f;

    static string Clip(string aText, int aWidth) => aText == null ? "" : aText.Length <= aWidth ? aText : aText.Substring(0, aWidth);
}
