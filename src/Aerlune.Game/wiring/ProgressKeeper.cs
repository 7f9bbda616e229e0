namespace Aerlune.Wiring;

/// <summary>
/// Lives with the services: when the program ends in order it writes what the visit has
/// earned (career, profile, hill records), whichever way the player left.
/// </summary>
public sealed class ProgressKeeper : Behaviour
{
    protected override void OnApplicationQuit()
    {
        if (SaveData.Instance() == null) return;
        ProgressSave.Commit();
        TrackSaveData.Save();
        Log.Write("Progress saved on the way out");
    }
}
