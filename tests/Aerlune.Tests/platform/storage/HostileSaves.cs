using Aerlune.Platform;

namespace Aerlune.Tests;

/// <summary>
/// Hostile save files built from the game's own classes by the game's own writer, then bent
/// where a hostile tester would bend them. Small, made on the spot, nothing stored in the repo.
/// </summary>
public static class HostileSaves
{
    static T Blank<T>() => (T)Activator.CreateInstance(typeof(T), true);

    /// <summary>
    /// A season list whose every level repeats one record aFan times: aFan references to one
    /// season, whose cup list refers aFan times to one cup, whose event and field lists refer
    /// aFan times to one event and one competitor. Copying each reference afresh costs aFan³.
    /// </summary>
    public static byte[] SharedFan(int aFan)
    {
        var ev = new SkiEvent(3, false);
        var competitor = Blank<Competitor>();
        var cup = new SkiCup { myEvents = new List<SkiEvent>(), myCompetitors = new List<Competitor>() };
        var season = Blank<SkiSeason>();
        season.myCups = new List<SkiCup>();
        var seasons = new List<SkiSeason>();
        for (int i = 0; i < aFan; i++)
        {
            cup.myEvents.Add(ev);
            cup.myCompetitors.Add(competitor);
            season.myCups.Add(cup);
            seasons.Add(season);
        }
        return NrbfWriter.ToBytes(seasons);
    }

    /// <summary>
    /// A season the career check would otherwise take: five cups of the right types, but each
    /// refers to one list of aFan references to one event, and one field of aFan references to
    /// the player.
    /// </summary>
    public static byte[] SharedCupFan(int aFan)
    {
        var ev = new SkiEvent(3, false);
        var player = new Competitor(Competitor.kPlayerIndex);
        var events = new List<SkiEvent>();
        var field = new List<Competitor>();
        for (int i = 0; i < aFan; i++)
        {
            events.Add(ev);
            field.Add(player);
        }
        var season = Blank<SkiSeason>();
        season.myCups = new List<SkiCup>();
        for (int type = 0; type < SkiCup.kNumCupTypes; type++)
            season.myCups.Add(new SkiCup { myType = (SkiCup.SkiCupType)type, myEvents = events, myCompetitors = field });
        return NrbfWriter.ToBytes(new List<SkiSeason> { season });
    }

    // A capacity no other int in the file is likely to equal, so it can be found and replaced.
    const int kMarkerCapacity = 0x1357;

    /// <summary>
    /// A hill-records list with no entries whose items array claims aSlots slots, all filled by
    /// one null-multiple record, and whose size is aSize. About 300 bytes whatever aSlots is.
    /// </summary>
    public static byte[] NullFilledHillList(int aSlots, int aSize = 0)
    {
        byte[] bytes = NrbfWriter.ToBytes(new List<TrackSave>(kMarkerCapacity));
        int replaced = ReplaceInt32(bytes, kMarkerCapacity, aSlots);
        if (replaced != 2) throw new InvalidOperationException("expected the capacity twice (array length, null run), found it " + replaced + " times");
        // The list's member values follow its two Int32 member types: the items reference
        // (record byte and id), then _size.
        int values = bytes.AsSpan().IndexOf(new byte[] { (byte)NrbfPrimitiveType.INT32, (byte)NrbfPrimitiveType.INT32, (byte)NrbfRecordType.MEMBER_REFERENCE }) + 2;
        BitConverter.TryWriteBytes(bytes.AsSpan(values + 5, 4), aSize);
        return bytes;
    }

    /// <summary>A chain of cups each pointing at the next, aDepth long, in one list of one cup.</summary>
    public static byte[] DeepChain(int aDepth)
    {
        var first = new Aerlune.Tests.StorageFixtures.Cup();
        var at = first;
        for (int i = 1; i < aDepth; i++)
        {
            at.myNext = new Aerlune.Tests.StorageFixtures.Cup();
            at = at.myNext;
        }
        return NrbfWriter.ToBytes(new List<Aerlune.Tests.StorageFixtures.Cup> { first });
    }

    /// <summary>Every little-endian int32 equal to aFrom becomes aTo; returns how many.</summary>
    public static int ReplaceInt32(byte[] aBytes, int aFrom, int aTo)
    {
        int count = 0;
        for (int i = 0; i + 4 <= aBytes.Length; i++)
        {
            if (BitConverter.ToInt32(aBytes, i) != aFrom) continue;
            BitConverter.TryWriteBytes(aBytes.AsSpan(i, 4), aTo);
            count++;
            i += 3;
        }
        return count;
    }

    /// <summary>The career file's five serializations with aSeasons as the first.</summary>
    public static byte[] CareerFileWith(byte[] aSeasons)
    {
        using var stream = new MemoryStream();
        stream.Write(aSeasons);
        NrbfWriter.Write(stream, new int[SkiCareer.kNumItemTypes]);
        NrbfWriter.Write(stream, new int[SkiCareer.kNumTrainingCounts]);
        NrbfWriter.Write(stream, new int[SkiCareer.kNumSkills]);
        NrbfWriter.Write(stream, new int[AIPlayers.kRosterSize]);
        return stream.ToArray();
    }
}
