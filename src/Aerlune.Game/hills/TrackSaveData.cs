namespace Aerlune.Hills;

/// <summary>
/// Per-hill progress (hill record, personal best, quick-jump lock), class-wide, kept in
/// "/savedTrackData.gd" as one serialized list of <see cref="TrackSave"/>; entry i belongs to
/// hill i of the catalogue. Values only ever rise during play.
/// </summary>
public static class TrackSaveData
{
    public const string kFileName = "/savedTrackData.gd";

    public static List<TrackSave> data = new();
    public static bool s_needsSave;

    static ITrackSaveDataPresets s_presets;

    /// <summary>The hill catalogue hands over its presets here (null unplugs it).</summary>
    public static void SetPresets(ITrackSaveDataPresets aPresets) => s_presets = aPresets;

    static int HillCount()
    {
        if (s_presets == null)
        {
            Log.Write("TrackSaveData: no hill catalogue presets set");
            return 0;
        }
        return Math.Max(0, s_presets.GetHillCount());
    }

    static TrackSave PresetFor(int aHillIndex) => new TrackSave(
        s_presets.GetPresetHillRecord(aHillIndex),
        s_presets.GetPresetPersonalBest(aHillIndex),
        s_presets.GetPresetLocked(aHillIndex));

    // One small record per hill, a few dozen hills at most.
    const long kMaxBytes = 16 * 1024;
    const int kMaxRecords = 512;
    const int kMaxArraySlots = 1024;

    static bool TryParse(Stream aStream, out List<TrackSave> aList) =>
        NrbfReader.TryRead(aStream, new NrbfBudget(kMaxRecords, kMaxArraySlots), out aList);

    /// <summary>Loads the file; builds it from the presets on first run or when nothing in it can be read.</summary>
    public static void Load()
    {
        List<TrackSave> loaded = SaveFile.Read<List<TrackSave>>(kFileName, TryParse, () => null, kMaxBytes, out SaveFileSource source);
        if (loaded == null)
        {
            if (source == SaveFileSource.DAMAGED) Log.Write("TrackSaveData: hill records unreadable, rebuilt from presets");
            CreateNew();
            return;
        }
        data = loaded;
        // A copy was read: write the file again so it is whole from now on.
        if (source == SaveFileSource.BACKUP) s_needsSave = true;
        int hills = HillCount();
        // Distances that are not numbers or negative would poison records and comparisons.
        foreach (TrackSave entry in data)
        {
            if (entry == null) continue;
            float record = Saturating.Finite(entry.myHillRecord, 0f, float.MaxValue, 0f);
            float best = Saturating.Finite(entry.myPersonalBest, 0f, float.MaxValue, 0f);
            if (BitConverter.SingleToInt32Bits(record) == BitConverter.SingleToInt32Bits(entry.myHillRecord)
                && BitConverter.SingleToInt32Bits(best) == BitConverter.SingleToInt32Bits(entry.myPersonalBest)) continue;
            Log.Write("TrackSaveData: a hill's distances were out of range and were brought into range");
            entry.myHillRecord = record;
            entry.myPersonalBest = best;
            s_needsSave = true;
        }
        // A file may name one entry for several hills; each hill keeps its own.
        var seen = new HashSet<TrackSave>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < data.Count; i++)
        {
            if (data[i] == null || seen.Add(data[i])) continue;
            Log.Write("TrackSaveData: hill " + i + " shared its entry with another, given a copy");
            data[i] = new TrackSave(data[i].myHillRecord, data[i].myPersonalBest, data[i].myIsLocked);
            s_needsSave = true;
        }
        for (int i = 0; i < data.Count && i < hills; i++)
        {
            if (data[i] != null) continue;
            Log.Write("TrackSaveData: hill " + i + " had no entry, taken from presets");
            data[i] = PresetFor(i);
            s_needsSave = true;
        }
        // Hills added since the file was written.
        if (data.Count < hills)
        {
            for (int i = data.Count; i < hills; i++) data.Add(PresetFor(i));
            s_needsSave = true;
        }
        Save();
    }

    /// <summary>Puts every hill back to its presets and writes the file.</summary>
    public static void CreateNew()
    {
        data.Clear();
        int hills = HillCount();
        for (int i = 0; i < hills; i++) data.Add(PresetFor(i));
        s_needsSave = true;
        Save();
    }

    /// <summary>Writes the file when something changed since the last write.</summary>
    public static void Save()
    {
        if (!s_needsSave) return;
        if (SaveFile.Write(kFileName, aStream => NrbfWriter.Write(aStream, data)))
            s_needsSave = false;
    }

    static bool IsValidIndex(int aHillIndex, string anOperation)
    {
        if (aHillIndex >= 0 && aHillIndex < data.Count && data[aHillIndex] != null) return true;
        Log.Write("TrackSaveData." + anOperation + ": no hill " + aHillIndex);
        return false;
    }

    /// <summary>An unknown hill counts as locked.</summary>
    public static bool isTrackLocked(int aHillIndex) => !IsValidIndex(aHillIndex, "isTrackLocked") || data[aHillIndex].myIsLocked;

    public static void unlockTrack(int aHillIndex)
    {
        if (!IsValidIndex(aHillIndex, "unlockTrack")) return;
        data[aHillIndex].myIsLocked = false;
        s_needsSave = true;
    }

    public static float GetHillRecord(int aHillIndex) => IsValidIndex(aHillIndex, "GetHillRecord") ? data[aHillIndex].myHillRecord : 0f;

    public static float GetPersonalBest(int aHillIndex) => IsValidIndex(aHillIndex, "GetPersonalBest") ? data[aHillIndex].myPersonalBest : 0f;

    /// <summary>A longer distance than the stored record becomes the new record and is reported.</summary>
    public static void CheckAndSetHillRecord(int aHillIndex, float aDistance, HillRecordLinks aLinks)
    {
        if (!IsValidIndex(aHillIndex, "CheckAndSetHillRecord")) return;
        if (!(aDistance > data[aHillIndex].myHillRecord)) return;
        aLinks.ReportNewRecordAchievement();
        data[aHillIndex].myHillRecord = aDistance;
        s_needsSave = true;
        aLinks.IncreaseHillRecordsStat();
    }

    /// <summary>
    /// A longer distance than the personal best is stored and sent to the leaderboard; outside a
    /// cup, a signed-in player also gets it as a challenge on the in-jump display.
    /// </summary>
    public static void CheckAndSetPersonalBest(int aHillIndex, float aDistance, HillRecordLinks aLinks)
    {
        if (!IsValidIndex(aHillIndex, "CheckAndSetPersonalBest")) return;
        if (!(aDistance > data[aHillIndex].myPersonalBest)) return;
        data[aHillIndex].myPersonalBest = aDistance;
        s_needsSave = true;
        aLinks.ReportLeaderboardScore(aDistance);
        bool inCup = aLinks.IsInCup();
        bool signedIn = aLinks.IsSignedInOnline();
        if (!inCup && signedIn)
        {
            string name = aLinks.GetOnlinePlayerName() ?? "";
            aLinks.SetChallenge(name, aDistance);
        }
    }

    /// <summary>
    /// Reports the legend achievement once every hill that can take a record holds one above its
    /// preset. The training hills are left out: no jump there is ever offered as a record.
    /// </summary>
    public static void CheckBeatAllHillRecords(HillRecordLinks aLinks)
    {
        int hills = HillCount();
        if (hills == 0) return;
        bool anyCounted = false;
        for (int i = 0; i < hills; i++)
        {
            if (!s_presets.CanSetHillRecord(i)) continue;
            anyCounted = true;
            if (i >= data.Count || data[i] == null) return;
            if (data[i].myHillRecord <= s_presets.GetPresetHillRecord(i)) return;
        }
        if (anyCounted) aLinks.ReportLegendAchievement();
    }

    /// <summary>Empties the store and unplugs the presets (tests).</summary>
    internal static void ResetForTests()
    {
        data = new List<TrackSave>();
        s_needsSave = false;
        s_presets = null;
    }
}
