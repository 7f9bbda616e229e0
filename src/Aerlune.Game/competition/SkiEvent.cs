using Aerlune;

/// <summary>
/// One cup event on one hill: the player's best place and points, its lock, and which event
/// it opens when completed. Stored in the career file under this bare class name.
/// </summary>
[Serializable]
public class SkiEvent
{
    public int trackIndex;
    public int myBestPosition;
    public float myPoints;
    public bool myLocked;
    public SkiCup.SkiCupType myNextEventUnlockCup;
    public int myNextEventUnlockIndex;

    public SkiEvent() { }

    public SkiEvent(int aTrackIndex, bool aLocked)
    {
        trackIndex = aTrackIndex;
        myLocked = aLocked;
        myBestPosition = 0;
        myPoints = 0f;
        myNextEventUnlockCup = SkiCup.SkiCupType.SKI_CUP_INVALID;
        myNextEventUnlockIndex = -1;
    }

    public bool isLocked() => myLocked;
    public void unlock() => myLocked = false;

    /// <summary>An event counts as completed once the player has scored in it.</summary>
    public bool isCompleted() => myPoints > 0f;

    public void SetNextEventUnlock(SkiCup.SkiCupType aCup, int anIndex)
    {
        myNextEventUnlockCup = aCup;
        myNextEventUnlockIndex = anIndex;
    }

    public bool haveNextEventToUnlock() => myNextEventUnlockIndex >= 0;
    public SkiCup.SkiCupType getNextEventCupType() => myNextEventUnlockCup;
    public int getNextEventIndex() => myNextEventUnlockIndex;
}
