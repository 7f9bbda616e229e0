// Stored per hill in "/savedTrackData.gd". Lives in the global namespace because the save file
// names the class by its bare name; the member names and their order are the file's layout.
[System.Serializable]
public class TrackSave
{
    /// <summary>Hill record in displayed metres.</summary>
    public float myHillRecord;
    /// <summary>The player's best distance on the hill in displayed metres; 0 = none yet.</summary>
    public float myPersonalBest;
    /// <summary>The hill is still locked in the quick-jump list.</summary>
    public bool myIsLocked;

    public TrackSave() { }

    public TrackSave(float aHillRecord, float aPersonalBest, bool anIsLocked)
    {
        myHillRecord = aHillRecord;
        myPersonalBest = aPersonalBest;
        myIsLocked = anIsLocked;
    }
}
