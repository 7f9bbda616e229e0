namespace Aerlune.Platform;

/// <summary>
/// How much one file may make <see cref="NrbfReader"/> build: a number of records (objects,
/// arrays, strings) and of array slots in all. A file's claims are charged before anything is
/// allocated for them, so a few hostile bytes that claim millions of slots cost nothing but the
/// refusal. One budget is shared by all serializations read from the same file.
/// </summary>
public sealed class NrbfBudget
{
    /// <summary>Comfortably above anything the game writes, far below what would hurt.</summary>
    public const int kDefaultMaxRecords = 20_000;
    public const int kDefaultMaxArraySlots = 100_000;

    readonly int myMaxRecords;
    readonly long myMaxArraySlots;
    int myRecords;
    long myArraySlots;

    public NrbfBudget(int aMaxRecords = kDefaultMaxRecords, int aMaxArraySlots = kDefaultMaxArraySlots)
    {
        myMaxRecords = Math.Max(1, aMaxRecords);
        myMaxArraySlots = Math.Max(0, aMaxArraySlots);
    }

    public int RecordsUsed => myRecords;
    public long ArraySlotsUsed => myArraySlots;

    /// <summary>Records the decoder found in one serialization; false when they exceed what is left.</summary>
    public bool TakeRecords(int aCount, out string aProblem)
    {
        aProblem = null;
        if (aCount < 0 || aCount > myMaxRecords - myRecords)
        {
            aProblem = "more than " + myMaxRecords + " records";
            return false;
        }
        myRecords += aCount;
        return true;
    }

    /// <summary>Slots of one array about to be built; false when they exceed what is left.</summary>
    public bool TakeArraySlots(long aCount, out string aProblem)
    {
        aProblem = null;
        if (aCount < 0 || aCount > myMaxArraySlots - myArraySlots)
        {
            aProblem = "an array of " + aCount + " slots is more than the " + myMaxArraySlots + " a file may hold";
            return false;
        }
        myArraySlots += aCount;
        return true;
    }
}
