/*
 * Checks NrbfWriter by building object graphs and comparing its bytes one by one with what
 * BinaryFormatter, called through ReferenceFormatter, writes for the same object. The member-data
 * methods supply the graphs, and each theory runs once for every row they yield. The first class
 * covers lists, arrays and a career-like graph; the second covers language tables parsed by
 * CSVReader and also feeds the formatter's bytes to NrbfReader. Graphs the writer can't store must
 * be refused: Write returns false and leaves the stream empty, while ToBytes returns null.
 */
using Aerlune.Platform;
using Aerlune.Tests.StorageFixtures;
using Xunit;

namespace Aerlune.Tests;

public class NrbfWriterTests
{
    /// <summary>
    /// Capacity matters because the formatter stores a list's whole backing array, unused slots
    /// included. With aCapacity 0 the list grows by doubling from 4, so 21 hills end up in 32
    /// slots, 11 of them empty.
    /// </summary>
    static List<TrackSave> Tracks(int aCount, int aCapacity = 0)
    {
        var list = aCapacity > 0 ? new List<TrackSave>(aCapacity) : new List<TrackSave>();
        // The second value is 0 for every third hill, and the flag turns true only from the sixth
        // on, so the five-hill case has it false throughout while the 21-hill case has both.
        for (int i = 0; i < aCount; i++) list.Add(new TrackSave(90f + i * 7.25f, i % 3 == 0 ? 0f : 80.5f + i, i > 4));
        return list;
    }

    /// <summary>
    /// Builds one season of three cups that start with 2, 3 and 4 events and have 5, 6 and 7
    /// entrants. It mixes nulls, enums, negative numbers and shared objects, so that one graph
    /// takes the writer through many kinds of record.
    /// </summary>
    internal static List<Season> CareerLikeSeasons()
    {
        var title = "Four Hills";
        var season = new Season { myHasCompletedFlag = true };
        for (int c = 0; c < 3; c++)
        {
            // Cups 0 and 2 hold the same string object, which must be written once and then
            // referred to; cup 1 has a null title.
            var cup = new Cup { myType = (Cup.CupType)c, myReward = 50 * c, myIsLockedFlag = c > 0, myTitle = c == 1 ? null : title };
            // Within each cup, event 0 has zero points and stamp, event 1 has null marks, and
            // later stamps need more than 32 bits. The unlock type wraps round, so cup 2 gets
            // FIRST.
            for (int e = 0; e < c + 2; e++)
                cup.myEvents.Add(new Event
                {
                    trackIndex = e, myPoints = e * 1.5f, myLocked = e > 0, myUnlockCup = (Cup.CupType)((c + 1) % 3),
                    myWeight = e / 3.0, myStamp = -1234567890123L * e, myMarks = e == 1 ? null : new[] { e, 18, 19 },
                });
            // myScratch is marked NonSerialized, so the 99 must not reach the bytes.
            for (int p = -1; p < 4 + c; p++) cup.myEntrants.Add(new Entrant { myIndex = p, myPoints = p * 10, myScratch = 99 });
            season.myCups.Add(cup);
        }
        season.myCups[0].myNext = season.myCups[2]; // a shared reference is written once
        // Cup 1 now holds the very event object that cup 0 owns, not an equal one.
        season.myCups[1].myEvents.Add(season.myCups[0].myEvents[0]);
        return new List<Season> { season };
    }

    public static IEnumerable<object[]> Graphs()
    {
        yield return new object[] { "empty hill list", new List<TrackSave>() };
        yield return new object[] { "one hill", Tracks(1) };
        yield return new object[] { "five hills", Tracks(5) };
        yield return new object[] { "21 hills, 11 empty slots", Tracks(21) };
        // A run of 597 nulls is too long for a one-byte count, unlike the 11 in the case above, so
        // it needs the wider form of null record.
        yield return new object[] { "600 slots, 597 empty", Tracks(3, 600) };
        // NaN and negative zero are why bytes are compared rather than values: NaN is not equal to
        // itself, and -0 equals 0.
        yield return new object[] { "odd floats", new List<TrackSave> { new(float.NaN, -0f, true), new(float.PositiveInfinity, float.Epsilon, false) } };
        var shared = new TrackSave(120f, 110f, false);
        yield return new object[] { "one hill twice", new List<TrackSave> { shared, null, shared } };
        yield return new object[] { "empty Int32 array", new int[0] };
        yield return new object[] { "7 Int32", new[] { 0, 1, 1, 1, 1, 1, 1 } };
        yield return new object[] { "107 Int32", Enumerable.Range(-50, 107).Select(i => i * 1000003).ToArray() };
        yield return new object[] { "season graph", CareerLikeSeasons() };
        yield return new object[] { "two empty lists share their empty items", new List<Season> { new Season(), new Season() } };
        var cups = new List<Cup> { new Cup(), new Cup(), new Cup() };
        // Cup 0 points forward to a later item of the list and cup 1 points to itself, so the
        // writer must number objects and not follow the cycle for ever.
        cups[0].myNext = cups[2];
        cups[1].myNext = cups[1];
        yield return new object[] { "references to objects already met", cups };
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void WritesTheSameBytesAsTheStandardFormatter(string aCase, object aGraph)
    {
        byte[] expected = ReferenceFormatter.Serialize(aGraph);
        byte[] ours = NrbfWriter.ToBytes(aGraph);
        Assert.NotNull(ours);
        // Gives -1 when one array is merely a longer version of the other; the lengths in the
        // message then show the difference.
        int firstDifference = Enumerable.Range(0, Math.Min(expected.Length, ours.Length)).FirstOrDefault(i => expected[i] != ours[i], -1);
        Assert.True(expected.AsSpan().SequenceEqual(ours),
            aCase + ": lengths " + expected.Length + "/" + ours.Length + ", first difference at " + firstDifference);
    }

    [Fact]
    public void HillRecordNamesTheGameLibraryVersionZero()
    {
        // Decoding the whole binary stream as UTF-8 garbles the non-text bytes but leaves the
        // ASCII names intact, which is enough to search for them. The assembly name is looked for
        // on its own and again inside the list's generic argument.
        byte[] bytes = NrbfWriter.ToBytes(Tracks(2));
        string text = System.Text.Encoding.UTF8.GetString(bytes);
        Assert.Contains("Aerlune.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", text);
        Assert.Contains("System.Collections.Generic.List`1[[TrackSave, Aerlune.Game, Version=0.0.0.0", text);
    }

    public static IEnumerable<object[]> Unstorable()
    {
        yield return new object[] { new Dictionary<int, int>() };
        yield return new object[] { new int[2, 2] };
        yield return new object[] { new List<int> { 1 } };
        yield return new object[] { new NotMarked() };
    }

    [Theory]
    [MemberData(nameof(Unstorable))]
    public void RefusesWhatItCannotStoreWithoutWritingAnything(object aGraph)
    {
        var stream = new MemoryStream();
        Assert.False(NrbfWriter.Write(stream, aGraph));
        // A false result alone isn't enough: a header left in the stream would look like the start
        // of a real file.
        Assert.Equal(0, stream.Length);
    }

    /// <summary>
    /// Lacks the Serializable attribute that the fixture classes carry.
    /// </summary>
    public class NotMarked { public int myValue; }
}

public class NrbfTableWriterTests
{
    /// <summary>
    /// Parses tab-separated text whose first line names the columns; each later line becomes a
    /// dictionary from column name to value.
    /// </summary>
    static LocalizedTextDatabase Table(string aText) => new() { data = CSVReader.Parse(aText) };

    // Language tables: rows share their column-name strings, values are text or numbers, rows
    // differ in size (a dictionary grows its buckets past three entries), and equal texts in
    // different cells are separate strings.
    public static IEnumerable<object[]> Tables()
    {
        yield return new object[] { "no rows", Table("string\tlocal\n") };
        yield return new object[] { "one row", Table("string\tlocal\nTEXT_A\tHello\n") };
        yield return new object[] { "numbers and repeats", Table("string\tlocal\tn\nA\thello\t12\nB\tworld\t1.5\nC\thello\t-3\n") };
        yield return new object[] { "short and wide rows", Table("string\tlocal\ta\tb\tc\td\te\tf\tg\th\nA\tx\t1\t2\t3\t4\t5\t6\t7\t8\nB\nC\ty\n") };
        yield return new object[] { "non-Latin text", Table("string\tlocal\nTEXT_A\tクイックジャンプ\nTEXT_B\tБыстрый прыжок\n") };
        var shared = Table("string\tlocal\nA\tone\n");
        // Adds the same dictionary object again, so the second row must be written as a reference
        // to the first.
        shared.data.Add(shared.data[0]);
        yield return new object[] { "one row twice", shared };
        yield return new object[] { "an empty row", new LocalizedTextDatabase { data = { new Dictionary<string, object>() } } };
        yield return new object[] { "a null row", new LocalizedTextDatabase { data = { null, new Dictionary<string, object> { ["string"] = "K" } } } };
        yield return new object[] { "the English table", new LocalizedTextDatabase { data = CSVReader.Read("TextDatabase/English") } };
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void WritesTheSameBytesAsTheStandardFormatter(string aCase, LocalizedTextDatabase aTable)
    {
        byte[] expected = ReferenceFormatter.Serialize(aTable);
        byte[] ours = NrbfWriter.ToBytes(aTable);
        Assert.NotNull(ours);
        int first = Enumerable.Range(0, Math.Min(expected.Length, ours.Length)).FirstOrDefault(i => expected[i] != ours[i], -1);
        Assert.True(expected.AsSpan().SequenceEqual(ours), aCase + ": lengths " + expected.Length + "/" + ours.Length + ", first difference at " + first);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void ReadsBackWhatTheStandardFormatterWrote(string aCase, LocalizedTextDatabase aTable)
    {
        // Reads the formatter's bytes rather than our writer's, so a mistake made alike by writer
        // and reader can't hide.
        Assert.True(NrbfReader.TryRead(new MemoryStream(ReferenceFormatter.Serialize(aTable)), out LocalizedTextDatabase back), aCase);
        Assert.Equal(aTable.data.Count, back.data.Count);
        for (int i = 0; i < aTable.data.Count; i++)
        {
            // A null row must come back as null, and it has to be handled here because OrderBy
            // would throw on it.
            if (aTable.data[i] == null) { Assert.Null(back.data[i]); continue; }
            // Sorted by key because a dictionary promises no order; only the pairs have to match.
            Assert.Equal(aTable.data[i].OrderBy(p => p.Key), back.data[i].OrderBy(p => p.Key));
        }
    }

    [Fact]
    public void RefusesADictionaryWithItsOwnComparer()
    {
        // The content matches the second row of the "a null row" case, which the writer accepts,
        // so the comparer alone causes the refusal.
        var table = new LocalizedTextDatabase { data = { new Dictionary<string, object>(StringComparer.OrdinalIgnoreCase) { ["string"] = "K" } } };
        Assert.Null(NrbfWriter.ToBytes(table));
    }
}
