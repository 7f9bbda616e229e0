/*
 * Checks the career save file in both directions: that the bytes written match a reference
 * formatter, that short arrays are extended, and that damaged, oversized or unplayable files are
 * refused without an exception. A test shapes the static SkiCareer state, saves it or plants bytes
 * at myFile, calls ResetForTests to empty memory, then calls Load and inspects what came back.
 * Without that reset the asserts could pass on values left in memory. Tests that expect a fresh
 * career also delete the backup first, since Load otherwise falls back to it.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests;

/// <summary>
/// The career lives in static members, so tests touching it must not run side by side; xUnit runs
/// the tests of one collection one after another. It also builds a new instance for each test case,
/// which gives each case its own booted state.
/// </summary>
[Collection("Global")]
public class CareerFileTests : IDisposable
{
    readonly CareerTestState myState = new(99);
    readonly string myFile;

    public CareerFileTests()
    {
        myState.Boot();
        myFile = myState.myFolder.File(CareerFile.kFileName);
    }

    public void Dispose() => myState.Dispose();

    /// <summary>A career some way into its season: points, places, open cups, bought items.</summary>
    static void PlaySomeOfTheSeason()
    {
        SkiSeason season = SkiCareer.getSeason();
        var continental = season.GetCup(SkiCup.SkiCupType.CONTINENTAL_CUP);
        // Event i gets 210.5 + i points, so event 0 holds 210.5; the loading tests look for that
        // number to tell this career from a fresh one, whose event 0 holds 0.
        for (int i = 0; i < continental.getNumEvents(); i++)
        {
            continental.getEvent(i).myPoints = 210.5f + i;
            continental.getEvent(i).myBestPosition = i + 1;
            continental.UnlockNextEvent(continental.getEvent(i));
        }
        continental.SetNotifiedAsComplete();
        season.GetCup(SkiCup.SkiCupType.WORLD_CUP).unlock();
        for (int c = 0; c < 50; c += 3) continental.GetCompetitor(c).SetPoints(1000 - c * 7);
        SkiCareer.setItem(ItemsData.Type.SUITS, 4);
        SkiCareer.increaseSkill(2, 6);
        SkiCareer.myTraining[5] = 3;
        for (int i = 0; i < 107; i += 5) SkiCareer.myAiPlayersTotalPoints[i] = i * 31;
    }

    static byte[] OurFile()
    {
        using var stream = new MemoryStream();
        Assert.True(CareerFile.WriteContents(stream));
        return stream.ToArray();
    }

    /// <summary>
    /// Builds the expected bytes without CareerFile: five separately serialized object graphs
    /// joined with no separator. Their order is part of the file format, so a part added or moved
    /// here must match what CareerFile writes.
    /// </summary>
    static byte[] FormattersFile()
    {
        using var stream = new MemoryStream();
        foreach (object part in new object[] { SkiCareer.seasons, SkiCareer.myItems, SkiCareer.myTraining, SkiCareer.mySkills, SkiCareer.myAiPlayersTotalPoints })
            stream.Write(ReferenceFormatter.Serialize(part));
        return stream.ToArray();
    }

    static void AssertSameBytes(byte[] anExpected, byte[] anActual)
    {
        // The index is -1 when the shorter array is a prefix of the longer one; the two lengths in
        // the message then show the difference.
        int first = Enumerable.Range(0, Math.Min(anExpected.Length, anActual.Length)).FirstOrDefault(i => anExpected[i] != anActual[i], -1);
        Assert.True(anExpected.AsSpan().SequenceEqual(anActual), "lengths " + anExpected.Length + "/" + anActual.Length + ", first difference at " + first);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OurFileEqualsWhatTheStandardFormatterWrites(bool aPlayed)
    {
        if (aPlayed) PlaySomeOfTheSeason();
        SkiCareer.Save();
        AssertSameBytes(FormattersFile(), File.ReadAllBytes(myFile));
        AssertSameBytes(FormattersFile(), OurFile());
    }

    [Fact]
    public void TheFileNamesBareClassesOfTheGameLibrary()
    {
        // Decoding binary as UTF-8 garbles the non-text bytes, but ASCII type and field names come
        // through intact, which is enough for a substring search.
        string text = System.Text.Encoding.UTF8.GetString(OurFile());
        Assert.Contains("System.Collections.Generic.List`1[[SkiSeason, Aerlune.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null]]", text);
        Assert.Contains("SkiCup+SkiCupType", text);
        Assert.Contains("myNextEventUnlockIndex", text);
    }

    [Fact]
    public void OurReaderReadsTheFormattersFile()
    {
        PlaySomeOfTheSeason();
        byte[] reference = FormattersFile();
        File.WriteAllBytes(myFile, reference);
        // Drops the played season from memory, so the values asserted below can come only from the
        // formatter's bytes on disk.
        SkiCareer.ResetForTests();
        SkiCareer.Load();
        Assert.Equal(210.5f, SkiCareer.getCupEvent(SkiCup.SkiCupType.CONTINENTAL_CUP, 0).myPoints);
        Assert.False(SkiCareer.getSkiCup(SkiCup.SkiCupType.WORLD_CUP).isLocked());
        Assert.True(SkiCareer.hasItem(ItemsData.Type.SUITS, 4));
        Assert.Equal(31 * 5, SkiCareer.GetAIPlayerTotalPointsScored(5));
        AssertSameBytes(reference, OurFile());
        Assert.Equal(SkiCup.SkiCupType.TOURNAMENT_CUP, SkiCareer.getCupEvent(SkiCup.SkiCupType.WORLD_CUP, 8).getNextEventCupType());
    }

    [Fact]
    public void ShortArraysFromOlderFilesAreExtendedAndRewritten()
    {
        // Saves 100 totals where the game holds 107, and 5 item entries where it holds 7. The
        // values 1 to 100 put 100 at index 99, so a shift or a lost last entry would show.
        SkiCareer.myAiPlayersTotalPoints = Enumerable.Range(1, 100).ToArray();
        SkiCareer.myItems = new[] { 0, 1, 1, 1, 1 };
        SkiCareer.Save();
        SkiCareer.ResetForTests();
        SkiCareer.Load();
        Assert.Equal(107, SkiCareer.myAiPlayersTotalPoints.Length);
        Assert.Equal(100, SkiCareer.myAiPlayersTotalPoints[99]);
        Assert.All(SkiCareer.myAiPlayersTotalPoints.Skip(100), t => Assert.Equal(0, t));
        Assert.Equal(new[] { 0, 1, 1, 1, 1, 0, 0 }, SkiCareer.myItems);
        // Save wrote the short arrays, so the disk can match the extended career only if loading
        // wrote the file again.
        AssertSameBytes(OurFile(), File.ReadAllBytes(myFile));
    }

    [Fact]
    public void ADamagedFileFallsBackToTheLastGoodCopy()
    {
        PlaySomeOfTheSeason();
        SkiCareer.Save();
        byte[] good = File.ReadAllBytes(myFile);
        SkiCareer.Save(); // the good file becomes the last good copy
        File.WriteAllBytes(myFile, good.Take(good.Length / 2).ToArray());
        SkiCareer.ResetForTests();
        SkiCareer.Load();
        Assert.Equal(210.5f, SkiCareer.getCupEvent(SkiCup.SkiCupType.CONTINENTAL_CUP, 0).myPoints);
        Assert.True(File.Exists(myFile + SaveFile.kDamagedSuffix));
        // The good bytes must be back under the main name, not merely loaded into memory.
        AssertSameBytes(good, File.ReadAllBytes(myFile));
    }

    [Fact]
    public void WithNoGoodCopyAFreshCareerStartsAndOtherFilesStay()
    {
        PlaySomeOfTheSeason();
        SkiCareer.Save();
        Aerlune.Platform.PlayerPrefs.Save();
        File.WriteAllBytes(myState.myFolder.File("/savedTrackData.gd"), new byte[] { 1, 2, 3 });
        // ToDictionary reads the bytes right away, so the comparison at the end is against the
        // contents from before the damage.
        var others = Directory.GetFiles(myState.myFolder.myPath).Where(f => !f.Contains("savedCareer")).ToDictionary(f => f, File.ReadAllBytes);
        File.WriteAllBytes(myFile, new byte[] { 0, 1, 0, 0, 0, 255 });
        File.Delete(myFile + SaveFile.kBackupSuffix);

        SkiCareer.ResetForTests();
        SkiCareer.Load();
        Assert.Equal(0f, SkiCareer.getCupEvent(SkiCup.SkiCupType.CONTINENTAL_CUP, 0).myPoints);
        Assert.Equal(1f, SkiCareer.getLevel());
        Assert.True(myState.myFolder.Logged("starting a fresh career"));
        foreach (var (path, bytes) in others) Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    /// <summary>
    /// Pairs a label with an action that spoils the season in one way. The actions are deferred
    /// because xUnit enumerates this data before the test's constructor has booted a career to
    /// spoil.
    /// </summary>
    public static IEnumerable<object[]> BrokenSeasons()
    {
        yield return new object[] { "no season", (Action)(() => SkiCareer.seasons.Clear()) };
        yield return new object[] { "four cups", (Action)(() => SkiCareer.getSeason().myCups.RemoveAt(4)) };
        yield return new object[] { "cups swapped", (Action)(() => (SkiCareer.getSeason().myCups[0], SkiCareer.getSeason().myCups[1]) = (SkiCareer.getSeason().myCups[1], SkiCareer.getSeason().myCups[0])) };
        yield return new object[] { "a null event", (Action)(() => SkiCareer.getSkiCup(SkiCup.SkiCupType.WORLD_CUP).myEvents[3] = null) };
        yield return new object[] { "no field", (Action)(() => SkiCareer.getSkiCup(SkiCup.SkiCupType.TEAM_TOUR_CUP).myCompetitors = null) };
        // AI indexes run from 0 to 106, matching the 107 totals, so 107 is the first value out of
        // range.
        yield return new object[] { "unknown AI", (Action)(() => SkiCareer.getSkiCup(SkiCup.SkiCupType.WORLD_CUP).myCompetitors[7].myAIPlayerIndex = 107) };
        yield return new object[] { "player missing", (Action)(() => SkiCareer.getSkiCup(SkiCup.SkiCupType.WORLD_CUP).myCompetitors.RemoveAt(0)) };
        // Puts one object in two places while the list keeps its length, so a count check alone
        // would accept it. The same holds for the three cases below: only comparing object
        // identity reveals them.
        yield return new object[] { "one event twice", (Action)(() => { var events = SkiCareer.getSkiCup(SkiCup.SkiCupType.WORLD_CUP).myEvents; events[2] = events[1]; }) };
        yield return new object[] { "an event in two cups", (Action)(() => SkiCareer.getSkiCup(SkiCup.SkiCupType.WORLD_CUP).myEvents[0] = SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP).myEvents[0]) };
        yield return new object[] { "one competitor twice", (Action)(() => { var field = SkiCareer.getSkiCup(SkiCup.SkiCupType.TOURNAMENT_CUP).myCompetitors; field[9] = field[8]; }) };
        yield return new object[] { "two cups share a field", (Action)(() => SkiCareer.getSkiCup(SkiCup.SkiCupType.WORLD_CUP).myCompetitors = SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP).myCompetitors) };
    }

    static byte[] HostileFile(string aCase)
    {
        switch (aCase)
        {
            case "shared fan": return HostileSaves.CareerFileWith(HostileSaves.SharedFan(420));
            case "wide shared fan": return HostileSaves.CareerFileWith(HostileSaves.SharedFan(3000));
            case "shared cup fan": return HostileSaves.CareerFileWith(HostileSaves.SharedCupFan(1000));
            case "AI totals past the budget":
                var stream = new MemoryStream();
                NrbfWriter.Write(stream, SkiCareer.seasons);
                // The first three arrays have their normal sizes; only the last, the AI totals, is
                // far too long with 60,000 entries instead of 107.
                foreach (int size in new[] { SkiCareer.kNumItemTypes, SkiCareer.kNumTrainingCounts, SkiCareer.kNumSkills, 60_000 })
                    NrbfWriter.Write(stream, new int[size]);
                return stream.ToArray();
            case "past the size limit":
                // 300 * 1024 is 307,200 bytes: a valid seasons graph at the front and zero bytes
                // after it.
                var big = new byte[300 * 1024];
                NrbfWriter.ToBytes(SkiCareer.seasons).CopyTo(big, 0);
                return big;
            default: throw new ArgumentException(aCase);
        }
    }

    // Each is refused quickly, costs little, and leaves a fresh career the game can play.
    [Theory]
    [InlineData("shared fan", "five cups")]
    [InlineData("wide shared fan", "five cups")]
    [InlineData("shared cup fan", "repeats an event")]
    [InlineData("AI totals past the budget", "slots is more than")]
    [InlineData("past the size limit", "bytes, more than")]
    public void AHostileFileIsRefusedCheaply(string aCase, string aReason)
    {
        PlaySomeOfTheSeason();
        byte[] aFile = HostileFile(aCase);
        File.WriteAllBytes(myFile, aFile);
        File.Delete(myFile + SaveFile.kBackupSuffix);
        SkiCareer.ResetForTests();
        // Counting starts after the file is built and memory is reset, and covers this thread
        // only, so the difference is what Load allocated here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        SkiCareer.Load();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(5, SkiCareer.getSeason().myCups.Count);
        Assert.Equal(0f, SkiCareer.getCupEvent(SkiCup.SkiCupType.CONTINENTAL_CUP, 0).myPoints);
        Assert.True(File.Exists(myFile + SaveFile.kDamagedSuffix), aCase);
        // Matching the logged reason makes sure the intended check refused the file, not some
        // earlier one.
        Assert.True(myState.myFolder.Logged(aReason), aCase + ": " + string.Join(" / ", myState.myFolder.LogLines));
        // The allowance is a fixed 16,000,000 bytes plus 100 per file byte, so the 307,200-byte
        // case must stay below 46,720,000.
        Assert.True(allocated < 16_000_000 + 100L * aFile.Length, aCase + ": loading allocated " + allocated);
    }

    [Theory]
    [MemberData(nameof(BrokenSeasons))]
    public void AFileWithAnUnplayableSeasonCountsAsDamaged(string aCase, Action aBreak)
    {
        aBreak();
        using (var stream = new MemoryStream())
        {
            // Writing accepts the spoiled season, so the refusal has to come from the checks made
            // on loading.
            Assert.True(CareerFile.WriteContents(stream), aCase);
            File.WriteAllBytes(myFile, stream.ToArray());
        }
        File.Delete(myFile + SaveFile.kBackupSuffix);
        SkiCareer.ResetForTests();
        SkiCareer.Load();
        Assert.Equal(5, SkiCareer.getSeason().myCups.Count);
        Assert.True(myState.myFolder.Logged("Career file: "), aCase);
    }

    [Fact]
    public void MutatedFilesNeverLetAnExceptionEscape()
    {
        PlaySomeOfTheSeason();
        SkiCareer.Save();
        byte[] good = File.ReadAllBytes(myFile);
        // The fixed seed repeats the same mutations on each run, so a failing round can be
        // reproduced.
        var random = new Random(4242);
        var handler = GameHandler.Instance();
        int fresh = 0, loaded = 0;
        for (int round = 0; round < 400; round++)
        {
            byte[] mutated = Mutate(good, random);
            File.WriteAllBytes(myFile, mutated);
            // A backup left by the round before could be loaded in place of the mutated file.
            File.Delete(myFile + SaveFile.kBackupSuffix);
            File.Delete(myFile + SaveFile.kDamagedSuffix);
            SkiCareer.ResetForTests();
            SkiCareer.Load();

            SkiSeason season = SkiCareer.getSeason();
            Assert.NotNull(season);
            if (season.GetCup(SkiCup.SkiCupType.CONTINENTAL_CUP).getEvent(0).myPoints == 0f) fresh++; else loaded++;
            // Whatever was read must be playable: score an event of every cup and run the menu checks.
            foreach (SkiCup cup in season.myCups)
            {
                handler.SetGameMode(GameHandler.GameMode.CUP);
                handler.SetSkiCup(cup);
                // The remainder walks through the cup's events as rounds go on: with six events,
                // round 7 scores event 1.
                handler.SetSkiEvent(cup.getEvent(round % cup.getNumEvents()));
                var jump = new JumpResult();
                jump.SetResult(1, 125f, 120f, 1f, 1f, 1f, 1f, false);
                handler.CalculateJumpResults(jump, 1);
                jump.SetResult(2, 125f, 120f, 1f, 1f, 1f, 1f, false);
                handler.CalculateJumpResults(jump, 2);
                season.CheckForCompleteCup();
                season.CheckToUnlockCups();
                _ = cup.GetCupCompletePercent() + season.GetSeasonCompletePercent() + cup.GetPlayerPosition();
                _ = handler.CupResultsGetNameForPlace(0) + handler.CupResultsLevelForPlace(1);
            }
            _ = SkiCareer.getLevel() + SkiCareer.getSkillTotal(4) + SkiCareer.getTrainingCount(7);
        }
        // Both outcomes must occur within the 400 rounds, or the test would exercise only refused
        // or only accepted files.
        Assert.True(fresh > 0 && loaded > 0, "fresh " + fresh + ", loaded " + loaded);
    }

    /// <summary>
    /// Returns a changed copy and leaves aGood as it is. One to four edits are applied in turn, so
    /// a later edit picks its position in the already changed list.
    /// </summary>
    static byte[] Mutate(byte[] aGood, Random aRandom)
    {
        var bytes = new List<byte>(aGood);
        int edits = 1 + aRandom.Next(4);
        for (int e = 0; e < edits; e++)
        {
            int at = aRandom.Next(bytes.Count);
            switch (aRandom.Next(5))
            {
                case 0: bytes[at] ^= (byte)(1 << aRandom.Next(8)); break;
                case 1: bytes[at] = (byte)aRandom.Next(256); break;
                // Removes 1 to 8 bytes but stops at the end of the list: 3 bytes from the end, at
                // most 3 go.
                case 2: bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + aRandom.Next(8))); break;
                case 3: bytes.Insert(at, (byte)aRandom.Next(256)); break;
                default: bytes.RemoveRange(at, bytes.Count - at); break;
            }
            // Cutting at index 0 empties the list; the added byte keeps the next edit's bytes[at]
            // in range.
            if (bytes.Count == 0) bytes.Add(0);
        }
        return bytes.ToArray();
    }
}
