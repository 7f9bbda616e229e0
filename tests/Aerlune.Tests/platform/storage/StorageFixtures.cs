namespace Aerlune.Tests.StorageFixtures;

// Small classes shaped like the career file's records: nested generic lists, an enum nested
// in a class, primitive members of several kinds, strings and a primitive array member.

[Serializable]
public class Cup
{
    public enum CupType { FIRST, SECOND, THIRD }

    public List<Event> myEvents = new();
    public List<Entrant> myEntrants = new();
    public bool myIsLockedFlag;
    public int myReward;
    public CupType myType;
    public string myTitle;
    public Cup myNext;
}

[Serializable]
public class Event
{
    public int trackIndex;
    public float myPoints;
    public bool myLocked;
    public Cup.CupType myUnlockCup;
    public double myWeight;
    public long myStamp;
    public int[] myMarks;
}

[Serializable]
public class Entrant
{
    public int myIndex;
    public int myPoints;
    [NonSerialized] public int myScratch;
}

[Serializable]
public class Season
{
    public List<Cup> myCups = new();
    public bool myHasCompletedFlag;
}

/// <summary>A class whose own name is different: the reader must refuse it as a Cup.</summary>
[Serializable]
public class Impostor
{
    public List<Event> myEvents = new();
}
