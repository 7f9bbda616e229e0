namespace Aerlune.Profile;

/// <summary>
/// The career file and the profile written as one durable step: an event's result lives in
/// the career (completed, cup points, next event open), its cash and SP in the profile, and a
/// crash, a kill or a full disk between two separate writes would keep one without the other.
/// Every write of either goes through here, so neither file is ever written ahead of the other.
/// </summary>
public static class ProgressSave
{
    /// <summary>Writes both, all or nothing. Returns false (logged) when it could not.</summary>
    public static bool Commit()
    {
        // Before the profile is loaded (the career's own start-up rewrite) the record holds
        // nothing worth writing; only the career goes out then.
        SaveData profile = SaveData.Instance();
        bool withProfile = profile != null && profile.IsLoaded;
        if (withProfile) profile.StoreInPreferences();
        var store = withProfile ? PlayerPrefs.Store as FilePreferenceStore : null;
        if (store == null)
        {
            // No profile yet, or a store without a file (tests, tools): nothing to keep together.
            bool career = SkiCareer.seasons == null || CareerFile.Save();
            if (withProfile) PlayerPrefs.Save();
            return career;
        }
        var files = new List<(string, byte[])>(2);
        if (SkiCareer.seasons != null)
        {
            using var career = new MemoryStream();
            if (!CareerFile.WriteContents(career))
            {
                Log.Write("Career could not be written; the profile is not saved without it");
                return false;
            }
            files.Add((CareerFile.kFileName, career.ToArray()));
        }
        files.Add((store.FileName, store.Contents()));
        return SaveJournal.WriteTogether(files);
    }
}
