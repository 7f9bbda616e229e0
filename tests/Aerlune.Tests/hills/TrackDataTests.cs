/*
 * Exercises a hill's scene measurements, line markers, replay posts, spectator, unlock order,
 * saved records and analytics against a HillRig instead of a real scene. A typical test swaps
 * delegates on Data.myLinks to stand for game state, calls Visit to load a hill and collect its
 * scene objects, then reads the public fields of TrackData. Records and locks live in the static
 * TrackSaveData, so some tests change them there directly and check the effect through Data, or
 * the other way round. The rig must be disposed after each test, and progress has to be stored
 * before Visit when the drawn scene depends on it.
 */
using System.Text.Json;

namespace Aerlune.Tests;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel. That matters here because
/// TrackSaveData keeps its list, presets and save flag in static fields, which a test running
/// alongside would overwrite.
/// </summary>
[Collection("Global")]
public class TrackDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, theory rows included, so each
    /// one starts with its own rig and Dispose ends it.
    /// </summary>
    readonly HillRig myRig = new();
    TrackData Data => myRig.myData;

    public void Dispose() => myRig.Dispose();

    /// <summary>
    /// LoadTrack has to come first: it makes the hill current and loads its scene, and FindData
    /// then searches that scene for the start, the ramp end and the K point.
    /// </summary>
    void Visit(int aHill = 0)
    {
        Data.LoadTrack(aHill);
        Data.FindData();
    }

    /// <summary>
    /// The factor is real K divided by scene K. A hill modelled at 90 but rated 120 gives 1.3333,
    /// so 90 scene metres are displayed as 120.
    /// </summary>
    [Theory]
    [InlineData(90f, 90f, 1f)]
    [InlineData(90f, 120f, 120f / 90f)]
    [InlineData(103.85f, 120f, 120f / 103.85f)]
    public void MultiplierTurnsSceneMetresIntoDisplayedMetres(float aSceneK, float aRealK, float anExpected)
    {
        myRig.UseFlatTestHill(aSceneK, aRealK);
        Data.SetTrack(0);
        Assert.Equal(anExpected, Data.GetCurentTrackKDistanceMultiplier(), 5);
    }

    /// <summary>
    /// Dividing 120 by a scene K of 0 would give infinity and spoil each distance multiplied by it,
    /// so the method falls back to 1 and logs the reason.
    /// </summary>
    [Fact]
    public void ASceneKOfZeroGivesMultiplierOneWithALogLineInsteadOfInfinity()
    {
        myRig.UseFlatTestHill(0f, 120f);
        Assert.Equal(1f, Data.GetCurentTrackKDistanceMultiplier());
        Assert.True(myRig.myFolder.Logged("no usable scene K distance"));
    }

    /// <summary>
    /// The stored best is a displayed distance, so it must be divided by the multiplier before it
    /// is drawn: 95 / (120 / 90) = 71.25 scene metres.
    /// </summary>
    [Fact]
    public void APersonalBestOf95OnSceneK90RealK120IsDrawn71_25MetresBeyondTheRampEnd()
    {
        myRig.UseFlatTestHill(90f, 120f);
        // Stored before Visit, because the line is placed from the saved value while the hill's
        // data is collected.
        TrackSaveData.CheckAndSetPersonalBest(0, 95f, Data.myLinks.Records);
        Visit();
        LineMarker best = Data.myPersonalBestLineMarker;
        Assert.NotNull(best);
        Assert.True(best.GameObject.ActiveInHierarchy);
        // Three points: index 1 is the centre on the slope, and 0 and 2 are the ends at the side
        // walls, 10 to the left and right.
        Assert.Equal(3, best.PositionCount);
        Assert.Equal(71.25f, best.myPoints[1].Z, 3);
        // On the slope (0.2 up, then lowered by 0.16), ends on the walls, yellow.
        Assert.Equal(-30f + 0.2f - 0.16f, best.myPoints[1].Y, 3);
        Assert.Equal(-10f, best.myPoints[0].X, 3);
        Assert.Equal(10f, best.myPoints[2].X, 3);
        Assert.Equal(new Color(1f, 1f, 0f, 0.75f), best.myColor);
        // The K line: red, at the scene K, and K's position is its centre.
        Assert.Equal(new Vector3(0f, -29.8f, 90f), Data.GetHillKPos());
        Assert.Equal(90f, Data.myKDist);
        Assert.Equal(new Color(1f, 0f, 0f, 0.75f), Data.myKLineMarker.myColor);
    }

    /// <summary>
    /// A best of 0 means no jump yet. The marker object still exists in that case and is merely
    /// inactive, unlike in a cup, where it is null.
    /// </summary>
    [Fact]
    public void NoPersonalBestHidesTheYellowLine()
    {
        myRig.UseFlatTestHill(90f, 120f);
        Visit();
        Assert.False(Data.myPersonalBestLineMarker.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The best is stored first so that the cup, and not a missing record, is what suppresses the
    /// line.
    /// </summary>
    [Fact]
    public void InACupThereIsNoPersonalBestLineEvenWithAStoredBest()
    {
        myRig.UseFlatTestHill(90f, 120f);
        TrackSaveData.CheckAndSetPersonalBest(0, 95f, Data.myLinks.Records);
        Data.myLinks.IsInCup = () => true;
        Visit();
        Assert.Null(Data.myPersonalBestLineMarker);
        // Searches the whole scene by colour, so a yellow line created without being assigned to
        // the field would also be caught.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<LineMarker>(), m => m.myColor.Equals(TrackData.kPersonalBestLineColor));
        // A later refresh must respect the cup as well and not create the line after the fact.
        Data.RefreshPersonalBestLine();
        Assert.Null(Data.myPersonalBestLineMarker);
    }

    /// <summary>
    /// A scene K of 400 lies past the end of the flat test hill, so there is no ground to place the
    /// line on. The marker is left with no points and the K position stays at zero, which callers
    /// can meet as a result.
    /// </summary>
    [Fact]
    public void NothingUnderTheKPointLeavesTheKLineUndrawnAndKAtZero()
    {
        myRig.UseFlatTestHill(400f, 120f);
        Visit();
        Assert.Equal(Vector3.Zero, Data.GetHillKPos());
        Assert.Equal(0, Data.myKLineMarker.PositionCount);
    }

    /// <summary>
    /// Without a material no K line can be built. The hill must still load, with the failure
    /// visible in the log and in the zero position.
    /// </summary>
    [Fact]
    public void AMissingLineMaterialIsLoggedAndGivesZero()
    {
        myRig.UseFlatTestHill(90f, 120f);
        Data.myLinks.LineMaterial = _ => null;
        Visit();
        Assert.Equal(Vector3.Zero, Data.GetHillKPos());
        Assert.True(myRig.myFolder.Logged("Unit/Color Sahder NOT FOUND"));
    }

    /// <summary>
    /// Both anchor objects are left out of the scene. Distances then count from the origin, so K
    /// still lands at Z = 90.
    /// </summary>
    [Fact]
    public void AHillWithoutStartPosOrEndRampIsLoggedAndMeasuredFromTheOrigin()
    {
        myRig.UseFlatTestHill(90f, 120f, aWithStart: false, aWithEnd: false);
        Visit();
        Assert.False(Data.HasStartPos());
        Assert.False(Data.HasEndOfRampPos());
        Assert.Equal(Vector3.Zero, Data.GetRampStartPos());
        Assert.True(myRig.myFolder.Logged("Could not find StartPos object for this track"));
        Assert.Equal(90f, Data.GetHillKPos().Z, 3);
    }

    /// <summary>
    /// The catalogue has 21 hills, so 20 is the last valid index and 21 the first invalid one. An
    /// index outside 0 to 20 leaves the current hill unchanged instead of being clamped.
    /// </summary>
    [Fact]
    public void SetTrackIgnoresIndicesOutsideTheCatalogue()
    {
        Data.SetTrack(5);
        Data.SetTrack(Data.GetTracks().Length);
        Assert.Equal(5, Data.GetCurrentTrackIndex());
        Data.SetTrack(-1);
        Assert.Equal(5, Data.GetCurrentTrackIndex());
        Data.SetTrack(Data.GetTracks().Length - 1);
        Assert.Equal(20, Data.GetCurrentTrackIndex());
    }

    /// <summary>
    /// A scene ID is looked up among the hills, so it differs from a catalogue index. An ID no hill
    /// has, such as 9999, keeps hill 3 selected.
    /// </summary>
    [Fact]
    public void SetTrackFromSceneIndexFindsTheHillOrLeavesTheCurrentOne()
    {
        Data.SetTrack(3);
        Data.SetTrackFromSceneIndex(9999);
        Assert.Equal(3, Data.GetCurrentTrackIndex());
        Data.SetTrackFromSceneIndex(Data.GetTracks()[17].trackSceneID);
        Assert.Equal(17, Data.GetCurrentTrackIndex());
        Assert.Equal("Bischofshofen", Data.GetTrackName());
        Assert.Equal(17, Data.GetTracks()[17].GetTrackIndex());
    }

    /// <summary>
    /// The draw leaves out the last post: three posts give 0 or 1, and two give 0. With a single
    /// post the range would be empty, so index 0 is used anyway.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(1, new[] { 0 })]
    public void TheLastReplayPostIsNeverChosen(int aPosts, int[] anExpected)
    {
        Data.myReplayCameraObjects = Enumerable.Range(0, aPosts).Select(i => new GameObject("post" + i)).ToList();
        var seen = new HashSet<int>();
        // The choice is random, so it is repeated often enough that each allowed index turns up; a
        // set then shows both missing and forbidden indices.
        for (int i = 0; i < 400; i++)
        {
            Data.setRandomReplayCamera();
            seen.Add(Data.myRandomReplayCameraIndex);
            Assert.Same(Data.myReplayCameraObjects[Data.myRandomReplayCameraIndex].Transform, Data.getRandomReplayCamera());
        }
        Assert.Equal(anExpected, seen.OrderBy(i => i).ToArray());
    }

    /// <summary>
    /// Scenes may have no posts. Choosing must then not index the empty list, and the getter
    /// answers null, which callers have to handle.
    /// </summary>
    [Fact]
    public void WithoutReplayPostsNothingIsChosenAndNothingBreaks()
    {
        Data.myReplayCameraObjects = new List<GameObject>();
        Data.setRandomReplayCamera();
        Assert.False(Data.hasReplayCameras());
        Assert.Null(Data.getRandomReplayCamera());
    }

    /// <summary>
    /// Writes the lock flags straight into the saved list without going through unlockTrack, so a
    /// test can build patterns with gaps that normal play would not reach in order.
    /// </summary>
    static void SetLocks(int[] anUnlocked)
    {
        for (int i = 0; i < TrackSaveData.data.Count; i++) TrackSaveData.data[i].myIsLocked = !anUnlocked.Contains(i);
    }

    /// <summary>
    /// A locked hill at or before the selection stops the unlock; otherwise the first locked
    /// position opens and is selected. With 0 to 2 open and 1 selected, position 3 opens. An
    /// expected value of -1 means that nothing opens.
    /// </summary>
    [Theory]
    // Positions 0-4 open and the player on 4: 5 opens and becomes the selection.
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 4, 5, 5)]
    // Position 2 still locked while 3-5 were opened otherwise: nothing opens.
    [InlineData(new[] { 0, 1, 3, 4, 5 }, 4, -1, 4)]
    // A fresh profile on the first hill opens the second.
    [InlineData(new[] { 0 }, 0, 1, 1)]
    // A locked position after the selection does not block.
    [InlineData(new[] { 0, 1, 2 }, 1, 3, 3)]
    public void UnlockNextOpensOneHillInListOrder(int[] anUnlocked, int aSelected, int anOpened, int aSelectedAfter)
    {
        SetLocks(anUnlocked);
        Data.myLinks.SetQuickJumpSelectedIndex(aSelected);
        Data.unlockNextQuickPlayTrack();
        // Covers the 19 quick play positions. When anOpened is -1 it matches no position, so the
        // locks must be exactly those set above.
        for (int i = 0; i < 19; i++)
            Assert.Equal(!(anUnlocked.Contains(i) || i == anOpened), TrackSaveData.isTrackLocked(i));
        Assert.Equal(aSelectedAfter, Data.myLinks.GetQuickJumpSelectedIndex());
        if (anOpened >= 0)
        {
            // Saved at once: a restart keeps the opened hill.
            TrackSaveData.data = new List<TrackSave>();
            TrackSaveData.Load();
            Assert.False(TrackSaveData.isTrackLocked(anOpened));
        }
    }

    /// <summary>
    /// Counts from the front and stops at the first gap: with 0, 1 and 3 open the answer is 1, not
    /// 3. With nothing open it is 0 instead of -1, so the result is still a valid index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 4)]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 1, 3 }, 1)]
    public void LatestUnlockedIsTheOneBeforeTheFirstLockedPosition(int[] anUnlocked, int anExpected)
    {
        SetLocks(anUnlocked);
        Assert.Equal(anExpected, Data.getLatestQuickPlayTrackUnlocked());
    }

    /// <summary>
    /// With no locked position there is nothing to stop at, and the method returns 0 and not the
    /// last hill. Callers cannot tell this from a fresh profile by the number alone.
    /// </summary>
    [Fact]
    public void WithEveryHillOpenTheLatestUnlockedIsZero()
    {
        SetLocks(Enumerable.Range(0, 21).ToArray());
        Assert.Equal(0, Data.getLatestQuickPlayTrackUnlocked());
    }

    /// <summary>
    /// Positions 19 and 20 are the training hills and stay outside the quick play list of 0 to 18.
    /// The cleared save flag shows that the unlock was written at once.
    /// </summary>
    [Fact]
    public void UnlockAllOpensTheQuickPlayListButNotTheTrainingHills()
    {
        Data.unlockAllQuickPlayTracks();
        Assert.All(Enumerable.Range(0, 19), i => Assert.False(TrackSaveData.isTrackLocked(i)));
        Assert.True(TrackSaveData.isTrackLocked(19));
        Assert.True(TrackSaveData.isTrackLocked(20));
        Assert.False(TrackSaveData.s_needsSave);
    }

    [Fact]
    public void A17HillFileLoadedWithThe21HillCatalogueGainsTheMissingHillsAndIsRewritten()
    {
        // Write a file as an older catalogue of 17 hills would have, with some progress in it.
        TrackSaveData.data = TrackCatalogue.Create().Take(17).Select(t => new TrackSave(t.hillRecord, 0f, t.locked)).ToList();
        // A best and an unlocked hill that differ from the presets show later that old progress
        // was kept and not rebuilt.
        TrackSaveData.data[16].myPersonalBest = 131.5f;
        TrackSaveData.data[3].myIsLocked = false;
        // The fields above were set directly, which does not raise the flag, so it is raised by
        // hand before saving.
        TrackSaveData.s_needsSave = true;
        TrackSaveData.Save();

        TrackSaveData.data = new List<TrackSave>();
        TrackSaveData.Load();
        Assert.Equal(21, TrackSaveData.data.Count);
        Assert.Equal(131.5f, TrackSaveData.GetPersonalBest(16));
        Assert.False(TrackSaveData.isTrackLocked(3));
        Track[] presets = Data.GetTracks();
        // Hills 17 to 20 were not in the file, so they take their record from the presets and
        // start locked with no personal best.
        for (int i = 17; i < 21; i++)
        {
            Assert.Equal(presets[i].hillRecord, TrackSaveData.GetHillRecord(i));
            Assert.Equal(0f, TrackSaveData.GetPersonalBest(i));
            Assert.True(TrackSaveData.isTrackLocked(i));
        }
        Assert.False(TrackSaveData.s_needsSave);
        // Rewritten at once: the file itself now has 21 hills.
        TrackSaveData.data = new List<TrackSave>();
        // With the presets removed, Load has nothing to add hills from, so a count of 21 can come
        // from the file alone.
        TrackSaveData.SetPresets(null);
        TrackSaveData.Load();
        Assert.Equal(21, TrackSaveData.data.Count);
    }

    /// <summary>
    /// The update methods take no hill index and write to the current one. The later 140 is below
    /// 151 and must not replace it, and the neighbouring hill keeps its preset record.
    /// </summary>
    [Fact]
    public void RecordsGoThroughTheCurrentHill()
    {
        Data.SetTrack(2);
        Data.updateHillRecord(151f);
        Data.updatePersonalBest(120f);
        Data.updateHillRecord(140f);
        Assert.Equal(151f, TrackSaveData.GetHillRecord(2));
        Assert.Equal(120f, TrackSaveData.GetPersonalBest(2));
        Assert.Equal(Data.GetTracks()[1].hillRecord, TrackSaveData.GetHillRecord(1));
    }

    /// <summary>
    /// Both conditions are needed: a quality above 0 and no training. The load counter also proves
    /// that the model is not loaded when it will not be shown.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(2, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, true)]
    public void TheSpectatorShowsOnlyAboveTheLowestQualityAndOutsideTraining(int aQuality, bool aTraining, bool aShown)
    {
        int loads = 0;
        Data.myLinks.GetQualityLevel = () => aQuality;
        Data.myLinks.LoadSpectator = (t, suit, skis) => { loads++; return new GameObject("spectator"); };
        Data.SetTraining(aTraining);
        Visit(0);
        Assert.Equal(aShown, Data.myHasSpectatorPoint);
        Assert.Equal(aShown ? 1 : 0, loads);
    }

    /// <summary>
    /// The player wears suit 3 and skis 0, so the spectator may get suits 0 to 5 except 3, and skis
    /// 1 to 5.
    /// </summary>
    [Fact]
    public void TheSpectatorsCostumeDiffersFromThePlayersAndItShowsOnOneJumpOnly()
    {
        Data.myLinks.GetPlayerSuitIndex = () => 3;
        Data.myLinks.GetPlayerSkisIndex = () => 0;
        var costumes = new List<(int, int)>();
        Data.myLinks.LoadSpectator = (t, suit, skis) => { costumes.Add((suit, skis)); return new GameObject("spectator"); };
        // The costume is drawn at random, so twelve visits give the exclusion several chances to
        // fail.
        for (int i = 0; i < 12; i++) Visit(0);
        Assert.All(costumes, c => { Assert.NotEqual(3, c.Item1); Assert.NotEqual(0, c.Item2); Assert.InRange(c.Item1, 0, 5); Assert.InRange(c.Item2, 1, 5); });

        Data.EnableSpecator(1);
        // The random flag picks the jump, so the test follows the flag: visible on jump 1 means
        // hidden on jump 2, and the reverse.
        Assert.Equal(Data.mySpectatorOnJump1, Data.mySpectator.ActiveSelf);
        Data.EnableSpecator(2);
        Assert.Equal(!Data.mySpectatorOnJump1, Data.mySpectator.ActiveSelf);
        Data.DisableSpectator();
        Assert.False(Data.mySpectator.ActiveSelf);
    }

    /// <summary>
    /// The index check has to come before the scene is loaded. Otherwise 21 or -1 would start a
    /// load and lose hill 4 as the current one.
    /// </summary>
    [Fact]
    public void LoadingAHillOutsideTheCatalogueLoadsNothing()
    {
        int loads = 0;
        Data.myLinks.LoadTrackScene = _ => { loads++; return true; };
        Data.SetTrack(4);
        Data.LoadTrack(21);
        Data.LoadTrack(-1);
        Assert.Equal(0, loads);
        Assert.Equal(4, Data.GetCurrentTrackIndex());
        Data.LoadTrack(7);
        Assert.Equal(1, loads);
        Assert.Equal(7, Data.GetCurrentTrackIndex());
    }

    /// <summary>
    /// The analytics file holds one JSON object per line. No file means no event was reported, so
    /// the list is empty. Clone detaches each element from its JsonDocument, so it stays usable on
    /// its own.
    /// </summary>
    static List<JsonElement> AnalyticsLines(HillRig aRig)
    {
        string path = aRig.myFolder.File(Analytics.kFileName);
        if (!File.Exists(path)) return new List<JsonElement>();
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    /// <summary>
    /// The figures are sent as strings, numbers included. The career level is cut to its whole
    /// part, so 3.9 is reported as 3 and not rounded to 4.
    /// </summary>
    [Fact]
    public void AQuickJumpReportsItsStartWithTheProfileFigures()
    {
        Data.myLinks.LoadTrackScene = _ => true;
        Data.myLinks.GetProfileName = () => "ANNA K.";
        Data.myLinks.GetQuickPlayLevelIndex = () => 6;
        Data.myLinks.IsCasualPlayMode = () => false;
        Data.myLinks.GetTotalSP = () => 40;
        Data.myLinks.GetTotalCash = () => 1250;
        Data.myLinks.GetCareerLevel = () => 3.9f;
        Data.LoadTrack(6);
        var line = Assert.Single(AnalyticsLines(myRig));
        Assert.Equal("Quick Play Event Started", line.GetProperty("event").GetString());
        var v = line.GetProperty("values");
        Assert.Equal("ANNA K.", v.GetProperty("User").GetString());
        Assert.Equal("6", v.GetProperty("Track Index").GetString());
        Assert.Equal("Lahti", v.GetProperty("Track Name").GetString());
        Assert.Equal("pro", v.GetProperty("Controls").GetString());
        Assert.Equal("40", v.GetProperty("Total SP").GetString());
        Assert.Equal("1250", v.GetProperty("Total Cash").GetString());
        Assert.Equal("3", v.GetProperty("Level").GetString());
    }

    [Fact]
    public void ACupEventReportsTheCupAndTrainingReportsNothing()
    {
        Data.myLinks.LoadTrackScene = _ => true;
        Data.SetTraining(true);
        Data.LoadTrack(19);
        // Checked before the cup event, so the single line found later must come from the cup.
        Assert.Empty(AnalyticsLines(myRig));

        Data.SetTraining(false);
        Data.myLinks.IsInCup = () => true;
        Data.myLinks.GetCupName = () => "World Cup";
        Data.myLinks.GetCupPercentComplete = () => 25f;
        Data.myLinks.GetCupCompletedEvents = () => 2;
        Data.LoadTrack(15);
        var line = Assert.Single(AnalyticsLines(myRig));
        Assert.Equal("Cup Event Started", line.GetProperty("event").GetString());
        var v = line.GetProperty("values");
        Assert.Equal("World Cup", v.GetProperty("Cup").GetString());
        Assert.Equal("25", v.GetProperty("percent Complete").GetString());
        Assert.Equal("2", v.GetProperty("Event Index").GetString());
        Assert.Equal("Oberstdorf", v.GetProperty("Track Name").GetString());
        Assert.Equal("casual", v.GetProperty("Controls").GetString());
        // A cup event carries its own Event Index, and the quick play key must be absent, not just
        // empty.
        Assert.False(v.TryGetProperty("Track Index", out _));
    }

    [Fact]
    public void TheRingColoursAreTheHillsAndRedIsFixed()
    {
        Data.SetTrack(1);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.35f), Data.getCentreCircleColor());
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Data.getCentreCircleGreenColor());
        Assert.Equal(new Color(0.5f, 0.5f, 0.6f, 0.2f), Data.getCentreCircleOuterColor());
        Assert.Equal(new Color(1f, 1f, 1f, 1f), Data.getCentreCircleInnerColor());
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Data.getCentreCircleRedColor());
    }

    /// <summary>
    /// Three spaces separate the date from the name. An empty date drops the separator too, so the
    /// name does not start with blanks.
    /// </summary>
    [Theory]
    [InlineData(false, null, "Planica")]
    [InlineData(true, "14 Mar", "14 Mar   Planica")]
    [InlineData(true, "", "Planica")]
    public void ThePreviewShowsTheHillAndInACupTheEventDate(bool anInCup, string aDate, string anExpected)
    {
        Data.SetTrack(11);
        Data.myLinks.IsInCup = () => anInCup;
        Data.myLinks.GetCupEventDateText = () => aDate;
        Assert.Equal(anExpected, new TrackPreview { myLinks = Data.myLinks }.BuildText());
    }
}
