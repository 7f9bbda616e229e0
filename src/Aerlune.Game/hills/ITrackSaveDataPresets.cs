namespace Aerlune.Hills;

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
    /// <summary>
    /// Whether a jump can ever set the hill's record: the training hills are jumped only in
    /// training, where no record is offered, so their records stay at the preset for good.
    /// </summary>
    bool CanSetHillRecord(int aHillIndex) => true;
}
