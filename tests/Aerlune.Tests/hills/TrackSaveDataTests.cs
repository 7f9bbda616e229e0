/*
 * Checks how hill records, personal bests and locks are kept, reported and stored on disk by the
 * static TrackSaveData. Start supplies presets for a chosen number of hills and then loads, which
 * creates, extends or restores the file in a temporary folder. Link delegates append their calls
 * to myCalls, so a test can check which reports were sent and in what order. A restart is played
 * through by calling ResetForTests and Start again, so that values have to come back from the
 * file.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests;

[Collection("Global")]
public class TrackSaveDataTests : IDisposable
{
    /// <summary>
    /// Preset values follow from the index, so the source of a record is visible in its number:
    /// hill 2 starts at 102. Hill 0 alone starts unlocked, and a personal best of 0 means no jump
    /// yet.
    /// </summary>
    sealed class Presets : ITrackSaveDataPresets
    {
        public int myCount;
        public Presets(int aCount) { myCount = aCount; }
        public int GetHillCount() => myCount;
        public float GetPresetHillRecord(int aHillIndex) => 100f + aHillIndex;
        public float GetPresetPersonalBest(int aHillIndex) => 0f;
        public bool GetPresetLocked(int aHillIndex) => aHillIndex > 0;
    }

    readonly TempDataFolder myFolder = new();
    readonly List<string> myCalls = new();
    readonly HillRecordLinks myLinks;
    readonly string myFile;

    public TrackSaveDataTests()
    {
        myFile = myFolder.File(TrackSaveData.kFileName);
        // The static state may hold hills from an earlier test, so it is cleared before the test
        // begins and again in Dispose.
        TrackSaveData.ResetForTests();
        myLinks = new HillRecordLinks
        {
            ReportNewRecordAchievement = () => myCalls.Add("record achievement"),
            ReportLegendAchievement = () => myCalls.Add("legend"),
            IncreaseHillRecordsStat = () => myCalls.Add("record stat"),
            ReportLeaderboardScore = d => myCalls.Add("leaderboard " + d),
            IsInCup = () => false,
            IsSignedInOnline = () => false,
            GetOnlinePlayerName = () => "Ann",
            SetChallenge = (n, d) => myCalls.Add("challenge " + n + " " + d),
        };
    }

    public void Dispose()
    {
        TrackSaveData.ResetForTests();
        myFolder.Dispose();
    }

    /// <summary>
    /// The presets must be set before Load, which uses them for hills the file does not have.
    /// </summary>
    static void Start(int aHills)
    {
        TrackSaveData.SetPresets(new Presets(aHills));
        TrackSaveData.Load();
    }

    /// <summary>
    /// Without a file, Load builds the list and saves it itself, so the flag is already down when
    /// it returns.
    /// </summary>
    [Fact]
    public void FirstRunBuildsFromPresetsAndWritesTheFile()
    {
        Start(3);
        Assert.True(File.Exists(myFile));
        Assert.False(TrackSaveData.s_needsSave);
        Assert.Equal(102f, TrackSaveData.GetHillRecord(2));
        Assert.False(TrackSaveData.isTrackLocked(0));
        Assert.True(TrackSaveData.isTrackLocked(1));
    }

    /// <summary>
    /// A record must be strictly exceeded. Hill 1 has the preset 101, so 101 changes nothing while
    /// 101.5 counts, and a best of 0 does not beat the initial 0.
    /// </summary>
    [Fact]
    public void EqualDistanceChangesNothingAndReportsNothing()
    {
        Start(2);
        TrackSaveData.CheckAndSetHillRecord(1, 101f, myLinks);
        TrackSaveData.CheckAndSetPersonalBest(1, 0f, myLinks);
        Assert.Empty(myCalls);
        Assert.False(TrackSaveData.s_needsSave);
        TrackSaveData.CheckAndSetHillRecord(1, 101.5f, myLinks);
        Assert.Equal(new[] { "record achievement", "record stat" }, myCalls);
        Assert.Equal(101.5f, TrackSaveData.GetHillRecord(1));
        Assert.True(TrackSaveData.s_needsSave);
    }

    /// <summary>
    /// A first jump of 0.5 beats the initial 0 and goes to the leaderboard in each row. The
    /// challenge also needs a signed-in player outside a cup. The shorter 0.25 afterwards adds no
    /// report.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void FirstJumpSetsAPersonalBestAndChallengesOnlyOutsideACupWhenSignedIn(bool anInCup, bool aSignedIn, bool aChallenge)
    {
        myLinks.IsInCup = () => anInCup;
        myLinks.IsSignedInOnline = () => aSignedIn;
        Start(2);
        TrackSaveData.CheckAndSetPersonalBest(0, 0.5f, myLinks);
        Assert.Equal(0.5f, TrackSaveData.GetPersonalBest(0));
        var expected = new List<string> { "leaderboard 0.5" };
        if (aChallenge) expected.Add("challenge Ann 0.5");
        Assert.Equal(expected, myCalls);
        TrackSaveData.CheckAndSetPersonalBest(0, 0.25f, myLinks);
        Assert.Equal(0.5f, TrackSaveData.GetPersonalBest(0));
        Assert.Equal(expected.Count, myCalls.Count);
    }

    /// <summary>
    /// One hill still at its preset is enough to withhold the achievement: 0 and 2 are beaten, but
    /// 1 stands at exactly 101 until 101.01 is set.
    /// </summary>
    [Fact]
    public void LegendOnlyWhenEveryHillIsAboveItsPreset()
    {
        Start(3);
        TrackSaveData.CheckAndSetHillRecord(0, 150f, myLinks);
        TrackSaveData.CheckAndSetHillRecord(2, 150f, myLinks);
        // Setting records reports on its own, so those calls are dropped to leave just what the
        // check itself sends.
        myCalls.Clear();
        TrackSaveData.CheckBeatAllHillRecords(myLinks);
        Assert.Empty(myCalls);
        TrackSaveData.CheckAndSetHillRecord(1, 101.01f, myLinks);
        myCalls.Clear();
        TrackSaveData.CheckBeatAllHillRecords(myLinks);
        Assert.Equal(new[] { "legend" }, myCalls);
    }

    [Fact]
    public void RecordsSurviveARestart()
    {
        Start(3);
        TrackSaveData.CheckAndSetPersonalBest(2, 88.5f, myLinks);
        TrackSaveData.unlockTrack(1);
        TrackSaveData.Save();
        TrackSaveData.ResetForTests();
        Start(3);
        Assert.Equal(88.5f, TrackSaveData.GetPersonalBest(2));
        Assert.False(TrackSaveData.isTrackLocked(1));
    }

    /// <summary>
    /// The saved 300 must survive at index 16, while 17 to 20 come from the presets, for example
    /// 117 for hill 17. Hills are matched by position in the list.
    /// </summary>
    [Fact]
    public void AnOlderFileGainsTheNewHillsFromPresetsAndIsRewritten()
    {
        Start(17);
        TrackSaveData.CheckAndSetHillRecord(16, 300f, myLinks);
        TrackSaveData.Save();
        TrackSaveData.ResetForTests();
        Start(21);
        Assert.Equal(21, TrackSaveData.data.Count);
        Assert.Equal(300f, TrackSaveData.GetHillRecord(16));
        Assert.Equal(117f, TrackSaveData.GetHillRecord(17));
        Assert.Equal(120f, TrackSaveData.GetHillRecord(20));
        Assert.False(TrackSaveData.s_needsSave);
        // Reads the bytes directly, past TrackSaveData, to prove that the longer list reached the
        // disk and not just memory.
        Assert.True(NrbfReader.TryRead(new MemoryStream(File.ReadAllBytes(myFile)), out List<TrackSave> onDisk));
        Assert.Equal(21, onDisk.Count);
    }

    /// <summary>
    /// Compared byte for byte, since a file that merely reads back correctly could still differ
    /// from the standard format.
    /// </summary>
    [Fact]
    public void TheFileIsWhatTheStandardFormatterWritesForTheList()
    {
        Start(21);
        Assert.Equal(ReferenceFormatter.Serialize(TrackSaveData.data), File.ReadAllBytes(myFile));
    }

    [Fact]
    public void ATruncatedFileFallsBackToTheLastGoodCopy()
    {
        Start(3);
        TrackSaveData.CheckAndSetHillRecord(0, 140f, myLinks);
        TrackSaveData.Save(); // the first file becomes the last good copy
        TrackSaveData.CheckAndSetHillRecord(0, 150f, myLinks);
        // This save moves the 140 file to the last good copy and makes 150 the current one.
        // Cutting the current file in half therefore costs one save: 140 comes back, not 150.
        TrackSaveData.Save();
        byte[] whole = File.ReadAllBytes(myFile);
        File.WriteAllBytes(myFile, whole[..(whole.Length / 2)]);
        TrackSaveData.ResetForTests();
        Start(3);
        Assert.Equal(140f, TrackSaveData.GetHillRecord(0));
        Assert.True(File.Exists(myFile + ".damaged"));
        Assert.True(myFolder.Logged("last good copy"));
        // The restored records were written back as the file itself.
        Assert.True(NrbfReader.TryRead(new MemoryStream(File.ReadAllBytes(myFile)), out List<TrackSave> onDisk));
        Assert.Equal(140f, onDisk[0].myHillRecord);
    }

    /// <summary>
    /// Nothing was saved before, so no good copy exists and the presets are the last resort. The
    /// unreadable file is kept under a second name, and a new one takes its place.
    /// </summary>
    [Fact]
    public void ADamagedFileWithoutCopyFallsBackToPresetsAndIsLogged()
    {
        File.WriteAllBytes(myFile, new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 9, 9 });
        Start(2);
        Assert.Equal(101f, TrackSaveData.GetHillRecord(1));
        Assert.True(myFolder.Logged("rebuilt from presets"));
        Assert.True(File.Exists(myFile + ".damaged"));
        Assert.True(File.Exists(myFile));
    }

    /// <summary>
    /// With two hills, 2 is the first index past the end. Reads answer with locked and 0, writes do
    /// nothing and send no report, and the log names the index.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void UnknownHillIndicesAreSafe(int anIndex)
    {
        Start(2);
        Assert.True(TrackSaveData.isTrackLocked(anIndex));
        Assert.Equal(0f, TrackSaveData.GetHillRecord(anIndex));
        TrackSaveData.CheckAndSetHillRecord(anIndex, 500f, myLinks);
        TrackSaveData.CheckAndSetPersonalBest(anIndex, 500f, myLinks);
        TrackSaveData.unlockTrack(anIndex);
        Assert.Empty(myCalls);
        Assert.False(TrackSaveData.s_needsSave);
        Assert.True(myFolder.Logged("no hill " + anIndex));
    }
}
