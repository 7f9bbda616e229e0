namespace Aerlune;

/// <summary>
/// What the hill records need from the hill catalogue: how many hills there are and each
/// hill's preset record, personal best and quick-jump lock. The catalogue plugs itself in
/// with <see cref="TrackSaveData.SetPresets"/>.
/// </summary>
public interface ITrackSaveDataPresets
{
    int GetHillCount();
    float GetPresetHillRecord(int aHillIndex);
    float GetPresetPersonalBest(int aHillIndex);
    bool GetPresetLocked(int aHillIndex);
}
