namespace Aerlune.Competition;

/// <summary>
/// "/savedCareer.gd": five serializations one after another — the season list, the item
/// sets, the training counts, the skills and the AI totals. Written atomically with the last
/// good copy kept; a damaged file falls back to that copy, else a fresh career.
/// </summary>
public static class CareerFile
{
    public const string kFileName = "/savedCareer.gd";

    // A season is five cups of up to a dozen events and a field of 50: under a thousand records
    // and a few thousand array slots, about 10 KB. The limits leave room for growth and stop a
    // hostile file long before it could cost anything.
    const long kMaxBytes = 256 * 1024;
    const int kMaxRecords = 10_000;
    const int kMaxArraySlots = 20_000;

    /// <summary>
    /// Holds the parsed objects apart from SkiCareer, so a file that fails halfway cannot leave a
    /// mix of old and new career data.
    /// </summary>
    sealed class Contents
    {
        public List<SkiSeason> seasons;
        public int[] items, training, skills, aiTotals;
    }

    /// <summary>The file's bytes for the store's current content, or null when it cannot be written.</summary>
    public static bool WriteContents(Stream aStream) =>
        NrbfWriter.Write(aStream, SkiCareer.seasons)
        && NrbfWriter.Write(aStream, SkiCareer.myItems)
        && NrbfWriter.Write(aStream, SkiCareer.myTraining)
        && NrbfWriter.Write(aStream, SkiCareer.mySkills)
        && NrbfWriter.Write(aStream, SkiCareer.myAiPlayersTotalPoints);

    /// <summary>
    /// The &amp;&amp; chain in WriteContents stops at the first object that cannot be written and
    /// reports false to SaveFile.
    /// </summary>
    public static bool Save() => SaveFile.Write(kFileName, WriteContents);

    public static void Load()
    {
        Contents read = SaveFile.Read<Contents>(kFileName, TryParse, () => null, kMaxBytes, out SaveFileSource source);
        if (read == null)
        {
            if (source == SaveFileSource.DAMAGED) Log.Write("Career file unreadable; starting a fresh career");
            SkiCareer.CreateNew(false);
            return;
        }

        bool rewrite = source == SaveFileSource.BACKUP;
        SkiCareer.seasons = read.seasons;
        SkiCareer.myItems = Extend(read.items, SkiCareer.kNumItemTypes, "item sets", ref rewrite);
        SkiCareer.myAiPlayersTotalPoints = Extend(read.aiTotals, AIPlayers.kRosterSize, "AI totals", ref rewrite);
        // Shorter training or skill arrays would leave lookups reading past their end.
        SkiCareer.myTraining = Extend(read.training, SkiCareer.kNumTrainingCounts, "training counts", ref rewrite);
        SkiCareer.mySkills = Extend(read.skills, SkiCareer.kNumSkills, "skills", ref rewrite);
        KeepInRange(read);
        if (rewrite) SkiCareer.Save();
    }

    // Counts and points only grow in play; a file that brings negative ones or points that are
    // not numbers has them brought into range so later sums cannot wrap or spread NaN.
    static void KeepInRange(Contents aRead)
    {
        int changed = 0;
        void Counts(int[] anArray)
        {
            for (int i = 0; i < anArray.Length; i++)
                if (anArray[i] < 0) { anArray[i] = 0; changed++; }
        }
        Counts(aRead.training);
        Counts(aRead.skills);
        Counts(aRead.aiTotals);
        foreach (SkiCup cup in aRead.seasons[0].myCups)
        {
            foreach (SkiEvent ev in cup.myEvents)
            {
                float points = Saturating.Finite(ev.myPoints, 0f, float.MaxValue, 0f);
                if (BitConverter.SingleToInt32Bits(points) != BitConverter.SingleToInt32Bits(ev.myPoints)) { ev.myPoints = points; changed++; }
            }
            foreach (Competitor c in cup.myCompetitors)
                if (c.myPoints < 0) { c.myPoints = 0; changed++; }
        }
        if (changed > 0) Log.Write("Career file: " + changed + " values were out of range and were brought into range");
    }

    /// <summary>
    /// Pads with zeros and keeps longer arrays whole: 100 saved AI totals become 107, the last
    /// seven being 0. It only ever raises aRewrite, so one flag serves all the calls. The array
    /// must not be null, which TryParse has checked.
    /// </summary>
    static int[] Extend(int[] anArray, int aSize, string aWhat, ref bool aRewrite)
    {
        if (anArray.Length >= aSize) return anArray;
        Log.Write("Career file: " + aWhat + " had " + anArray.Length + " entries, extended to " + aSize);
        var extended = new int[aSize];
        Array.Copy(anArray, extended, anArray.Length);
        aRewrite = true;
        return extended;
    }

    /// <summary>Reads the five objects and checks the season is one the game can play.</summary>
    static bool TryParse(Stream aStream, out Contents aContents)
    {
        aContents = null;
        var c = new Contents();
        var budget = new NrbfBudget(kMaxRecords, kMaxArraySlots);
        if (!NrbfReader.TryRead(aStream, budget, out c.seasons)
            || !NrbfReader.TryRead(aStream, budget, out c.items)
            || !NrbfReader.TryRead(aStream, budget, out c.training)
            || !NrbfReader.TryRead(aStream, budget, out c.skills)
            || !NrbfReader.TryRead(aStream, budget, out c.aiTotals))
            return false;
        if (c.items == null || c.training == null || c.skills == null || c.aiTotals == null)
        {
            Log.Write("Career file: an array is missing");
            return false;
        }
        string problem = CheckSeasons(c.seasons);
        if (problem != null)
        {
            Log.Write("Career file: " + problem);
            return false;
        }
        aContents = c;
        return true;
    }

    static string CheckSeasons(List<SkiSeason> aSeasons)
    {
        if (aSeasons == null || aSeasons.Count == 0 || aSeasons[0] == null) return "no season";
        SkiSeason season = aSeasons[0];
        if (season.myCups == null || season.myCups.Count != SkiCup.kNumCupTypes) return "season does not hold five cups";
        // The format may share one record between places; the game's career is a tree, and a
        // shared event or competitor would make one result count in several places.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < SkiCup.kNumCupTypes; i++)
        {
            SkiCup cup = season.myCups[i];
            if (cup == null || cup.myType != (SkiCup.SkiCupType)i) return "cup " + i + " missing or of the wrong type";
            if (!seen.Add(cup) || !seen.Add(cup.myEvents ?? new()) || !seen.Add(cup.myCompetitors ?? new())) return "cup " + i + " shares its data with another";
            if (cup.myEvents == null || cup.myEvents.Count == 0 || cup.myEvents.Contains(null)) return "cup " + i + " has no usable events";
            if (cup.myCompetitors == null || cup.myCompetitors.Count == 0 || cup.myCompetitors.Contains(null)) return "cup " + i + " has no usable field";
            if (cup.myCompetitors[0].myAIPlayerIndex != Competitor.kPlayerIndex) return "cup " + i + " does not start with the player";
            foreach (SkiEvent ev in cup.myEvents)
                if (!seen.Add(ev)) return "cup " + i + " repeats an event of the season";
            foreach (Competitor c in cup.myCompetitors)
                if (!seen.Add(c)) return "cup " + i + " repeats a competitor of the season";
            foreach (Competitor c in cup.myCompetitors)
                if (c.myAIPlayerIndex < Competitor.kPlayerIndex || c.myAIPlayerIndex >= AIPlayers.kRosterSize)
                    return "cup " + i + " names an unknown AI jumper " + c.myAIPlayerIndex;
        }
        return null;
    }
}
