/*
 * Checks that NrbfReader restores object graphs from serialized bytes and turns down bad input by
 * returning false, without throwing or allocating far beyond the input's size. The first tests
 * read bytes from ReferenceFormatter or NrbfWriter and compare the result with the source objects.
 * The later ones take crafted bytes from HostileSaves and measure the read with AllocatedWhile.
 * Two sweeps at the end damage the buffers from Samples, one systematically and one at random, and
 * read them through the overload that takes a Type.
 */
using Aerlune.Platform;
using Aerlune.Tests.StorageFixtures;
using Xunit;

namespace Aerlune.Tests;

/// <summary>
/// The two sweeps switch the static Log.WriteToConsole off for a while, so tests that rely on the
/// log must not run beside them.
/// </summary>
[Collection("Global")]
public class NrbfReaderTests
{
    [Fact]
    public void ReadsTheStandardFormattersHillRecordsBack()
    {
        var tracks = new List<TrackSave> { new(120.5f, 0f, false), new(float.NaN, 99.25f, true), new(-0f, float.MaxValue, true) };
        // The bytes come from ReferenceFormatter, not NrbfWriter, so a mistake shared by this
        // project's writer and reader cannot cancel itself out.
        Assert.True(NrbfReader.TryRead(new MemoryStream(ReferenceFormatter.Serialize(tracks)), out List<TrackSave> read));
        Assert.Equal(3, read.Count);
        for (int i = 0; i < 3; i++)
        {
            // Bits are compared because the list holds -0 and NaN: an ordinary comparison would
            // accept 0 in place of -0.
            Assert.Equal(BitConverter.SingleToInt32Bits(tracks[i].myHillRecord), BitConverter.SingleToInt32Bits(read[i].myHillRecord));
            Assert.Equal(BitConverter.SingleToInt32Bits(tracks[i].myPersonalBest), BitConverter.SingleToInt32Bits(read[i].myPersonalBest));
            Assert.Equal(tracks[i].myIsLocked, read[i].myIsLocked);
        }
    }

    [Fact]
    public void ReadsTheStandardFormattersNestedGraphBack()
    {
        List<Season> seasons = NrbfWriterTests.CareerLikeSeasons();
        Assert.True(NrbfReader.TryRead(new MemoryStream(ReferenceFormatter.Serialize(seasons)), out List<Season> read));
        Assert.Equal(seasons[0].myHasCompletedFlag, read[0].myHasCompletedFlag);
        Assert.Equal(3, read[0].myCups.Count);
        for (int c = 0; c < 3; c++)
        {
            Cup expected = seasons[0].myCups[c], actual = read[0].myCups[c];
            Assert.Equal(expected.myType, actual.myType);
            Assert.Equal(expected.myReward, actual.myReward);
            Assert.Equal(expected.myIsLockedFlag, actual.myIsLockedFlag);
            Assert.Equal(expected.myTitle, actual.myTitle);
            // Entrants are projected to tuples, which compare by value; the entrants that were
            // read are different objects from the source ones.
            Assert.Equal(expected.myEntrants.Select(e => (e.myIndex, e.myPoints)), actual.myEntrants.Select(e => (e.myIndex, e.myPoints)));
            // myScratch is compared with 0 and not with the source, so the reader must leave it at
            // its default.
            Assert.All(actual.myEntrants, e => Assert.Equal(0, e.myScratch));
            Assert.Equal(expected.myEvents.Count, actual.myEvents.Count);
            for (int e = 0; e < expected.myEvents.Count; e++)
            {
                Assert.Equal(expected.myEvents[e].trackIndex, actual.myEvents[e].trackIndex);
                Assert.Equal(expected.myEvents[e].myUnlockCup, actual.myEvents[e].myUnlockCup);
                Assert.Equal(expected.myEvents[e].myStamp, actual.myEvents[e].myStamp);
                Assert.Equal(expected.myEvents[e].myWeight, actual.myEvents[e].myWeight);
                Assert.Equal(expected.myEvents[e].myMarks, actual.myEvents[e].myMarks);
            }
        }
        // The same member is checked both ways: as a reference to another cup here, and as null on
        // the second cup.
        Assert.Equal(Cup.CupType.THIRD, read[0].myCups[0].myNext.myType);
        Assert.Null(read[0].myCups[1].myNext);
    }

    [Fact]
    public void ReadsFiveConsecutiveSerializationsInOrder()
    {
        var stream = new MemoryStream();
        List<Season> seasons = NrbfWriterTests.CareerLikeSeasons();
        int[][] arrays = { new[] { 0, 1, 1, 1, 1, 1, 1 }, new int[8], new[] { 1, 2, 3, 4, 5 }, Enumerable.Range(0, 107).ToArray() };
        Assert.True(NrbfWriter.Write(stream, seasons));
        foreach (int[] array in arrays) Assert.True(NrbfWriter.Write(stream, array));
        // Writing left the position at the end. From here each read must start exactly where the
        // one before it stopped.
        stream.Position = 0;
        Assert.True(NrbfReader.TryRead(stream, out List<Season> readSeasons));
        Assert.Equal(3, readSeasons[0].myCups.Count);
        foreach (int[] array in arrays)
        {
            Assert.True(NrbfReader.TryRead(stream, out int[] read));
            Assert.Equal(array, read);
        }
        // A reader that buffered ahead would swallow the start of the next serialization, so the
        // position must land exactly on the end. One more read there returns false rather than
        // throwing.
        Assert.Equal(stream.Length, stream.Position);
        Assert.False(NrbfReader.TryRead(stream, out int[] _));
    }

    [Fact]
    public void RefusesAClassOfAnotherName()
    {
        var impostors = new List<Impostor> { new Impostor() };
        byte[] bytes = ReferenceFormatter.Serialize(impostors);
        Assert.False(NrbfReader.TryRead(new MemoryStream(bytes), out List<Cup> _));
        Assert.False(NrbfReader.TryRead(new MemoryStream(bytes), out int[] _));
        // The same bytes load as their own type, so the two refusals above come from the type
        // check and not from a bad buffer.
        Assert.True(NrbfReader.TryRead(new MemoryStream(bytes), out List<Impostor> _));
    }

    [Fact]
    public void RefusesADataCycleInsteadOfRecursingForever()
    {
        var cup = new Cup();
        // The writer can finish this because it stores a repeated object as a reference to its id;
        // the loop only becomes a danger when the graph is rebuilt.
        cup.myNext = cup;
        byte[] bytes = NrbfWriter.ToBytes(new List<Cup> { cup });
        Assert.False(NrbfReader.TryRead(new MemoryStream(bytes), out List<Cup> _));
    }

    /// <summary>
    /// The counter is a running total for the current thread that garbage collection does not
    /// lower, so short-lived objects count too. The action must do its work on this thread or its
    /// allocations are missed.
    /// </summary>
    static long AllocatedWhile(Action anAction)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        anAction();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // Each level of the fan refers aFan times to one record; copying every reference would
    // build 420³ events. Read as the format means it, there is one object per record.
    [Fact]
    public void ASharedReferenceFanBuildsEachRecordOnce()
    {
        const int kFan = 420;
        byte[] bytes = HostileSaves.SharedFan(kFan);
        // Four lists of 420 references at 5 bytes each (record byte and id) make 8,400 bytes, plus
        // the class descriptions. The range confirms that the input itself is small.
        Assert.InRange(bytes.Length, 8_000, 10_240);
        List<SkiSeason> read = null;
        long allocated = AllocatedWhile(() => Assert.True(NrbfReader.TryRead(new MemoryStream(bytes), out read)));
        Assert.Equal(kFan, read.Count);
        // Assert.Same checks identity: equal copies would pass a comparison of values but mean
        // that the record had been built more than once.
        Assert.All(read, s => Assert.Same(read[0], s));
        Assert.Equal(kFan, read[0].myCups.Count);
        Assert.All(read[0].myCups, c => Assert.Same(read[0].myCups[0], c));
        Assert.Equal(kFan, read[0].myCups[0].myEvents.Count);
        Assert.Equal(3, read[0].myCups[0].myEvents[kFan - 1].trackIndex);
        // 420³ is about 74 million, so copying each reference would pass this limit many times
        // over.
        Assert.True(allocated < 4_000_000, "reading a " + bytes.Length + "-byte fan allocated " + allocated + " bytes");
    }

    // A 197-byte list whose items claim a huge number of slots, all one run of nulls.
    [Theory]
    [InlineData(500_000_000, 0)]
    [InlineData(int.MaxValue, 0)]
    [InlineData(NrbfBudget.kDefaultMaxArraySlots + 1, 0)]
    [InlineData(64, 65)]
    [InlineData(64, -1)]
    public void ANullFilledListClaimingTooMuchIsRefusedWithoutAllocatingIt(int aSlots, int aSize)
    {
        byte[] bytes = HostileSaves.NullFilledHillList(aSlots, aSize);
        // Starts as true so that the assertion below can only pass if the read really returned
        // false.
        bool ok = true;
        long allocated = AllocatedWhile(() => ok = NrbfReader.TryRead(new MemoryStream(bytes), out List<TrackSave> _));
        Assert.False(ok);
        // At 8 bytes a reference, 500,000,000 slots would take about 4 GB, so the claim has to be
        // rejected before the array is created. The cases with 64 slots fail on the size instead:
        // 65 is more than the slots hold, and -1 is negative.
        Assert.True(allocated < 1_000_000, aSlots + " slots: reading " + bytes.Length + " bytes allocated " + allocated);
    }

    /// <summary>
    /// A size may run from 0 up to the number of slots, and these are the two ends of that range.
    /// </summary>
    [Theory]
    [InlineData(64, 0)]
    [InlineData(64, 64)]
    public void ANullFilledListWithinItsBoundsReadsAsItsSize(int aSlots, int aSize)
    {
        byte[] bytes = HostileSaves.NullFilledHillList(aSlots, aSize);
        Assert.True(NrbfReader.TryRead(new MemoryStream(bytes), out List<TrackSave> read));
        // The count follows the list's size and not its array: with 64 slots and size 0 the result
        // is empty.
        Assert.Equal(aSize, read.Count);
        Assert.All(read, Assert.Null);
    }

    [Fact]
    public void OneBudgetCoversEverySerializationOfAFile()
    {
        var stream = new MemoryStream();
        for (int i = 0; i < 3; i++) NrbfWriter.Write(stream, new int[400]);
        stream.Position = 0;
        // The budget is shared by the three reads: 400, then 800 of 1000 slots. The third would
        // reach 1200 and is refused.
        var budget = new NrbfBudget(aMaxRecords: 100, aMaxArraySlots: 1000);
        Assert.True(NrbfReader.TryRead(stream, budget, out int[] _));
        Assert.True(NrbfReader.TryRead(stream, budget, out int[] _));
        Assert.False(NrbfReader.TryRead(stream, budget, out int[] _));
        // The refused array is not charged, so the total stays at 800.
        Assert.Equal(800, budget.ArraySlotsUsed);
    }

    [Fact]
    public void ARecordCountOverTheBudgetIsRefusedBeforeConverting()
    {
        var tracks = new List<TrackSave>();
        for (int i = 0; i < 30; i++) tracks.Add(new TrackSave(i, i, false));
        byte[] bytes = NrbfWriter.ToBytes(tracks);
        // Thirty tracks need more than 20 records but no more than 40. The list's array has grown
        // to 32 slots, within the 64 allowed both times, so only the record limit can cause the
        // refusal.
        Assert.True(NrbfReader.TryRead(new MemoryStream(bytes), new NrbfBudget(40, 64), out List<TrackSave> _));
        Assert.False(NrbfReader.TryRead(new MemoryStream(bytes), new NrbfBudget(20, 64), out List<TrackSave> _));
    }

    /// <summary>
    /// The limit lies somewhere from 60 to 69 levels. The chain of 3000 shows that refusal does not
    /// depend on being just past it.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(60, true)]
    [InlineData(70, false)]
    [InlineData(3000, false)]
    public void DeepNestingIsReadUpToALimitAndRefusedBeyondIt(int aDepth, bool anAccepted)
    {
        byte[] bytes = HostileSaves.DeepChain(aDepth);
        List<Cup> read = null;
        bool ok = false;
        long allocated = AllocatedWhile(() => ok = NrbfReader.TryRead(new MemoryStream(bytes), out read));
        Assert.Equal(anAccepted, ok);
        if (ok)
        {
            // Walking the chain proves that an accepted file was read to its full depth and not
            // quietly cut short.
            int depth = 0;
            for (Cup at = read[0]; at != null; at = at.myNext) depth++;
            Assert.Equal(aDepth, depth);
        }
        // The limit grows with the file and also applies to refused reads, so a deep chain may not
        // cost much before it is turned down.
        Assert.True(allocated < 200L * bytes.Length + 1_000_000, aDepth + " deep: " + allocated + " bytes for a " + bytes.Length + "-byte file");
    }

    /// <summary>
    /// Samples are kept small because the sweeps reread a sample for every offset and every value
    /// they try.
    /// </summary>
    public static IEnumerable<object[]> Samples()
    {
        var tracks = new List<TrackSave>();
        // Adding 21 items grows the list's array to 32 slots, so the sample also contains a run of
        // 11 nulls.
        for (int i = 0; i < 21; i++) tracks.Add(new TrackSave(100 + i, i, i > 3));
        yield return new object[] { "hill records", NrbfWriter.ToBytes(tracks), typeof(List<TrackSave>) };
        yield return new object[] { "season graph", NrbfWriter.ToBytes(NrbfWriterTests.CareerLikeSeasons()), typeof(List<Season>) };
        yield return new object[] { "Int32 array", NrbfWriter.ToBytes(Enumerable.Range(0, 107).ToArray()), typeof(int[]) };
        yield return new object[] { "shared fan", HostileSaves.SharedFan(12), typeof(List<SkiSeason>) };
        yield return new object[] { "null-filled list", HostileSaves.NullFilledHillList(300, 2), typeof(List<TrackSave>) };
        yield return new object[] { "deep chain", HostileSaves.DeepChain(6), typeof(List<Cup>) };
    }

    // Damage aimed at the format's structure: every int32 (ids, counts, lengths, sizes) set to
    // the values a hostile file would use, and every byte turned into each record kind that
    // refers, repeats or multiplies. No read may throw, and none may build much more than the
    // file itself.
    [Theory]
    [MemberData(nameof(Samples))]
    public void SurvivesHostileCountsReferencesAndRecordKindsAtEveryOffset(string aCase, byte[] aSample, Type aType)
    {
        // The values cover zero, negative, small enough to be a real id, and far too large.
        int[] counts = { 0, -1, 2, 256, 1 << 20, 500_000_000, int.MaxValue };
        byte[] kinds = { 0x01, 0x07, 0x09, 0x0A, 0x0B, 0x0D, 0x0E, 0x0F, 0x10, 0x11 };
        long worst = 0;
        int reads = 0, successes = 0;
        void Feed(byte[] aBytes)
        {
            reads++;
            bool ok = false;
            // An exception from TryRead would escape and fail the test. The allocation is recorded
            // for failed reads too, since a refusal that comes too late is what this looks for.
            long allocated = AllocatedWhile(() => ok = NrbfReader.TryRead(new MemoryStream(aBytes), aType, out object _));
            if (ok) successes++;
            worst = Math.Max(worst, allocated);
        }
        Log.WriteToConsole = false;
        try
        {
            // Moves one byte at a time because int32 values in the stream are not aligned. A
            // 300-byte sample gives 297 × 7 reads here and 300 × 10 in the next loop, 5,079 in
            // all.
            for (int at = 0; at + 4 <= aSample.Length; at++)
                foreach (int count in counts)
                {
                    // A fresh clone each time keeps the damage to one place per file.
                    byte[] mutated = (byte[])aSample.Clone();
                    BitConverter.TryWriteBytes(mutated.AsSpan(at, 4), count);
                    Feed(mutated);
                }
            for (int at = 0; at < aSample.Length; at++)
                foreach (byte kind in kinds)
                {
                    byte[] mutated = (byte[])aSample.Clone();
                    mutated[at] = kind;
                    Feed(mutated);
                }
        }
        finally
        {
            Log.WriteToConsole = true;
        }
        // Some damage is harmless, such as a changed number inside a value, so successes are
        // allowed as long as they are not the whole run.
        Assert.True(successes < reads, aCase + ": every damaged file was accepted");
        Assert.True(worst < 8_000_000 + 400L * aSample.Length, aCase + ": one damaged " + aSample.Length + "-byte file allocated " + worst + " bytes");
    }

    // Damaged files must only ever make the read fail: flipped bytes, overwritten runs,
    // truncation at every length, and junk appended or inserted.
    [Theory]
    [MemberData(nameof(Samples))]
    public void SurvivesThousandsOfMutatedAndTruncatedFiles(string aCase, byte[] aSample, Type aType)
    {
        // The seed depends only on the case, so a failing run can be repeated. "hill records" has
        // 12 characters, giving 95,028 plus the sample's length.
        var random = new Random(aCase.Length * 7919 + aSample.Length);
        int reads = 0, successes = 0;
        void Feed(byte[] aBytes)
        {
            reads++;
            if (NrbfReader.TryRead(new MemoryStream(aBytes), aType, out object value))
            {
                successes++;
                // A damaged file may still be accepted, but then the value must be there and have
                // the requested type.
                Assert.NotNull(value);
                Assert.IsAssignableFrom(aType, value);
            }
        }
        Log.WriteToConsole = false;
        try
        {
            // Covers each truncated length from nothing to one byte short; the undamaged sample is
            // never fed.
            for (int length = 0; length < aSample.Length; length++) Feed(aSample[..length]);
            for (int n = 0; n < 3000; n++)
            {
                byte[] mutated = (byte[])aSample.Clone();
                // One to four changes, which may fall on the same bytes.
                int changes = 1 + random.Next(4);
                for (int c = 0; c < changes; c++)
                {
                    int at = random.Next(mutated.Length);
                    switch (random.Next(4))
                    {
                        case 0: mutated[at] ^= (byte)(1 << random.Next(8)); break;
                        case 1: mutated[at] = (byte)random.Next(256); break;
                        // As the top byte of a little-endian int32, 0xFF makes the number negative
                        // and 0x7F makes it very large.
                        case 2: mutated[at] = random.Next(2) == 0 ? (byte)0xFF : (byte)0x7F; break;
                        case 3:
                            // Overwrites up to four bytes, the width of an int32, stopping at the
                            // end of the buffer.
                            for (int k = at; k < Math.Min(mutated.Length, at + 4); k++) mutated[k] = (byte)random.Next(256);
                            break;
                    }
                }
                // About one file in five is also cut short, so damage and truncation are tried
                // together.
                if (random.Next(5) == 0) mutated = mutated[..random.Next(mutated.Length)];
                Feed(mutated);
            }
        }
        finally
        {
            Log.WriteToConsole = true;
        }
        // The truncations add one read per sample byte to the 3000 mutations, so this fails only
        // if the sample was empty.
        Assert.True(reads > 3000);
        Assert.True(successes < reads, aCase + ": every damaged file was accepted, the damage is not being seen");
    }
}
