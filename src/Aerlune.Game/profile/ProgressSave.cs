namespace Aerlune;

/// <summary>
/// The career file and the profile written as one durable step: an event's result lives in
/// the career (completed, cup points, next event open), its cash and SP in the profile, and a
/// crash between two separate writes would keep one without the other.
/// </summary>
public static class ProgressSave
{
    /// <summary>Writes both, all or nothing. Returns false (logged) when it could not.</summary>
    public static bool Commit()
    {
        SaveData.Instance()?.StoreInPreferences();
        if (PlayerPrefs.Store is not FilePreferenceStore store)
        {
            // A store without a file (tests, tools): nothing to keep together on disk.
            bool career = SkiCareer.Save();
            PlayerPrefs.Save();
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
