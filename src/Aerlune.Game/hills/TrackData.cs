/*
 * Builds the hill catalogue, keeps the index of the current hill and answers queries about that
 * hill from its Track record. Awake publishes the instance, fills the catalogue, registers a scene
 * builder per hill and hands itself to TrackSaveData as the source of presets, so these steps must
 * come before a hill is loaded or a record looked up. LoadTrack then reports the event, forgets
 * the previous visit's landmarks, selects the hill and asks myLinks to load its scene. Most
 * getters go through Current or TrackAt, which turn a bad index into null and so into a default
 * value.
 */
using System.Globalization;

namespace Aerlune.Hills;

/// <summary>
/// Owner of everything the game knows about hills: the catalogue, the current hill, loading its
/// scene and finding its landmarks, geometry questions about it, the level flags of the visit and
/// quick-play unlocking. Long-lived: made once by the boot loader and kept across scene loads.
/// </summary>
public sealed partial class TrackData : Behaviour, ITrackSaveDataPresets
{
    static TrackData s_instance;

    /// <summary>
    /// Must be assigned before LoadTrack or the two record updates run, since they call it without
    /// a null check. Awake does not need it.
    /// </summary>
    public TrackDataLinks myLinks;
    static readonly Random s_random = new();

    public static int myNumerOfDecentJumps;

    /// <summary>
    /// The quick-play array is a prefix of the catalogue holding the same Track objects, so a
    /// change to a hill shows in both lists and an index means the same hill in each.
    /// </summary>
    public Track[] myTracks = Array.Empty<Track>();
    public Track[] myQuickPlayTracks = Array.Empty<Track>();
    public int myTrackIndex;
    public bool myIsTutorial, myIsTraining;
    public string myTrainingTrackName = "";
    /// <summary>
    /// Each landmark is paired with a flag, and the value counts only while the flag is true:
    /// LoadTrack clears the flags but leaves the old positions in place.
    /// </summary>
    public Vector3 myRampStartPos; public bool myHasRampStartPos;
    public Vector3 myEndOfRampPos; public bool myHasEndOfRampPos;
    public Vector3 myHillKpos; public float myKDist;
    public Transform myPodiumSpawnTransform; public bool myHasPodiumSpawnPos;
    public GameObject myAdvertScreen; public Vector3 myAdvertScreenPos; public bool myHasAdvertScreen;
    public List<GameObject> myReplayCameraObjects = new();
    public int myRandomReplayCameraIndex;
    public GameObject myIntroCameraStartObject;
    public Transform mySpectatorTransform; public bool myHasSpectatorPoint;
    public GameObject mySpectator; public bool mySpectatorOnJump1;
    public LineMarker myPersonalBestLineMarker;
    public LineMarker myKLineMarker;

    public static TrackData Instance() => s_instance;

    protected override void Awake()
    {
        s_instance = this;
        myIntroCameraStartObject = null;
        myNumerOfDecentJumps = 0;
        // A catalogue assigned beforehand is kept, and then the quick-play list is left as it was
        // too. This has to precede RegisterHillScenes, which loops over myTracks and would
        // register nothing from an empty array.
        if (myTracks.Length == 0)
        {
            myTracks = TrackCatalogue.Create();
            myQuickPlayTracks = TrackCatalogue.QuickPlayPrefix(myTracks);
        }
        RegisterHillScenes();
        TrackSaveData.SetPresets(this);
    }

    protected override void OnDestroy()
    {
        // If a newer instance has already taken over in its Awake, destroying the older one must
        // not clear the shared instance or the presets the newer one supplied.
        if (s_instance != this) return;
        s_instance = null;
        TrackSaveData.SetPresets(null);
    }

    /// <summary>Gives the engine a builder for every hill's scene.</summary>
    void RegisterHillScenes()
    {
        Engine engine = Engine.Current;
        if (engine == null) return;
        for (int i = 0; i < myTracks.Length; i++)
        {
            Track track = myTracks[i];
            // The builder runs later, when the scene is loaded. A lambda capturing i itself would
            // see its final value, myTracks.Length, for every hill, so each pass captures its own
            // copy.
            int index = i;
            if (track != null) engine.Scenes.Register(track.trackSceneID, _ => HillSceneBuilder.Build(track, index));
        }
    }

    Track Current => myTrackIndex >= 0 && myTrackIndex < myTracks.Length ? myTracks[myTrackIndex] : null;

    // ---- Catalogue and selection ----

    public Track[] GetTracks() => myTracks;
    public Track[] GetQuickPlayTracks() => myQuickPlayTracks;
    /// <summary>
    /// Track does not override Equals, so this matches by reference: a separate Track with
    /// identical values gives −1.
    /// </summary>
    public int GetTrackIndex(Track aTrack) => aTrack == null ? -1 : Array.IndexOf(myTracks, aTrack);

    public void SetTrack(int anIndex)
    {
        // An index outside the catalogue is ignored and the previous hill stays current.
        if (anIndex >= 0 && anIndex < myTracks.Length) myTrackIndex = anIndex;
    }

    public void SetTrackFromSceneIndex(int aScene)
    {
        // Scene indices start at 5 for hill 0, so scene 7 selects hill 2. A scene that belongs to
        // no hill leaves the selection unchanged.
        for (int i = 0; i < myTracks.Length; i++)
        {
            if (myTracks[i] != null && myTracks[i].trackSceneID == aScene) { myTrackIndex = i; return; }
        }
    }

    public int GetCurrentTrackIndex() => myTrackIndex;
    public string GetTrackName() => Current?.trackNameDisplay ?? "";
    public SkiSocial.LeaderboardIndex GetTrackLeaderboard() => Current?.myLeaderboardIndex ?? SkiSocial.LeaderboardIndex.MAX_LEADERBOARDS;
    public NationData.Country GetTrackNation() => Current?.myNation ?? NationData.Country.AUSTRIA;
    public Vector2 GetMapScreenCoord() => Current?.MapScreenCoord ?? Vector2.Zero;
    public Texture2D GetTrackUIImage(int anIndex) => anIndex >= 0 && anIndex < myTracks.Length ? myTracks[anIndex]?.trackUIImage : null;
    /// <summary>
    /// An index outside the catalogue counts as unlocked here, whereas GetPresetLocked reports it
    /// as locked.
    /// </summary>
    public bool isLocked(int anIndex) => anIndex >= 0 && anIndex < myTracks.Length && (myTracks[anIndex]?.locked ?? false);
    public float GetCurrentTrackKDist() => Current?.trackKDistance ?? 0f;
    public float GetCurrentTrackRealReferenceKDist() => Current?.realReferenceKDistance ?? 0f;

    /// <summary>Displayed metres per scene metre on the current hill (1 when the scene K is unusable).</summary>
    public float GetCurentTrackKDistanceMultiplier()
    {
        Track t = Current;
        // Written as a negated comparison so that NaN is caught along with zero and negative
        // values, keeping the division below finite.
        if (t == null || !(t.trackKDistance > 0f))
        {
            Log.Write("Hill " + myTrackIndex + " has no usable scene K distance; distances shown unscaled");
            return 1f;
        }
        // For Bergisel the real K is 120 and the scene K about 113.71, giving about 1.055: a jump
        // of 100 scene metres is shown as roughly 105.5 m.
        return t.realReferenceKDistance / t.trackKDistance;
    }

    public float GetTrackSpeedMultiplier() => Current?.speedMultiplier ?? 1f;
    /// <summary>The real hill's take-off speed, km/h (what the speed readout is carried over to); 0 unknown.</summary>
    public float GetTakeOffSpeedKmh() => Current?.figures?.TakeOffSpeedKmh ?? 0f;
    /// <summary>
    /// The record goes to whichever hill is current at the time of the call, so report a jump
    /// before selecting another hill.
    /// </summary>
    public void updateHillRecord(float aDistance) => TrackSaveData.CheckAndSetHillRecord(myTrackIndex, aDistance, myLinks.Records);
    public void updatePersonalBest(float aDistance) => TrackSaveData.CheckAndSetPersonalBest(myTrackIndex, aDistance, myLinks.Records);

    /// <summary>
    /// The fallback colours here and below repeat the initial values in Track, so a missing hill
    /// looks like one with default rings.
    /// </summary>
    public Color getCentreCircleColor() => Current?.CentreCircleColor ?? new Color(0.5f, 0.5f, 0.5f, 0.35f);
    public Color getCentreCircleGreenColor() => Current?.CentreCircleGreenColor ?? new Color(0f, 1f, 0f, 1f);
    public Color getCentreCircleOuterColor() => Current?.CircleOutColor ?? new Color(0.5f, 0.5f, 0.6f, 0.2f);
    public Color getCentreCircleInnerColor() => Current?.CircleInColor ?? new Color(1f, 1f, 1f, 1f);
    public Color getCentreCircleRedColor() => new(1f, 0f, 0f, 1f);

    public void SetTutorial(bool aValue) => myIsTutorial = aValue;
    public bool isTutorial() => myIsTutorial;
    public void SetTraining(bool aValue) => myIsTraining = aValue;
    public bool isTraining() => myIsTraining;
    public bool isTutorialOrTraining() => myIsTutorial || myIsTraining;
    public void SetTrainingTrackName(string aName) => myTrainingTrackName = aName ?? "";
    public string GetTrainingTrackName() => myTrainingTrackName;

    // ---- Presets for the hill records ----

    public int GetHillCount() => myTracks.Length;
    public float GetPresetHillRecord(int aHillIndex) => TrackAt(aHillIndex)?.hillRecord ?? 0f;
    public float GetPresetPersonalBest(int aHillIndex) => TrackAt(aHillIndex)?.personalBest ?? 0f;
    public bool GetPresetLocked(int aHillIndex) => TrackAt(aHillIndex)?.locked ?? true;
    /// <summary>The competition hills, the ones with a leaderboard; the two training hills have none.</summary>
    public bool CanSetHillRecord(int aHillIndex) =>
        TrackAt(aHillIndex) is { } t && t.myLeaderboardIndex != SkiSocial.LeaderboardIndex.MAX_LEADERBOARDS;

    Track TrackAt(int anIndex) => anIndex >= 0 && anIndex < myTracks.Length ? myTracks[anIndex] : null;

    // ---- Loading ----

    public void LoadTrack() => LoadTrack(myTrackIndex);

    public void LoadTrack(int anIndex)
    {
        ReportLoadEvent(anIndex);
        myPersonalBestLineMarker = null;
        myKLineMarker = null;
        myHasSpectatorPoint = false;
        myHasAdvertScreen = false;
        myHasEndOfRampPos = false;
        myHasRampStartPos = false;
        myHasPodiumSpawnPos = false;
        // An even chance, drawn afresh for each load.
        mySpectatorOnJump1 = (float)(s_random.NextDouble() * 100.0) > 50f;
        if (anIndex < 0 || anIndex >= myTracks.Length || myTracks[anIndex] == null)
        {
            Log.Write("No hill " + anIndex + " in the catalogue; nothing loaded");
            return;
        }
        // Set before the scene is requested, so code that runs during loading and asks for the
        // current hill gets the new one.
        myTrackIndex = anIndex;
        myLinks.LoadTrackScene(myTracks[anIndex].trackSceneID);
    }

    void ReportLoadEvent(int anIndex)
    {
        // Training outside a cup is not reported.
        if (myIsTraining && !myLinks.IsInCup()) return;
        string trackName = anIndex >= 0 && anIndex < myTracks.Length ? myTracks[anIndex]?.trackNameDisplay ?? "" : "";
        // Keeps the decimal point whatever the player's locale: 62.5 is sent as "62.5", never
        // "62,5".
        var inv = CultureInfo.InvariantCulture;
        var values = new Dictionary<string, string>();
        if (myLinks.IsInCup())
        {
            values["Cup"] = myLinks.GetCupName() ?? "";
            values["User"] = myLinks.GetProfileName() ?? "";
            values["percent Complete"] = myLinks.GetCupPercentComplete().ToString(inv);
            values["Event Index"] = myLinks.GetCupCompletedEvents().ToString(inv);
        }
        else
        {
            values["User"] = myLinks.GetProfileName() ?? "";
            values["Track Index"] = myLinks.GetQuickPlayLevelIndex().ToString(inv);
        }
        values["Track Name"] = trackName;
        values["Controls"] = myLinks.IsCasualPlayMode() ? "casual" : "pro";
        values["Total SP"] = myLinks.GetTotalSP().ToString(inv);
        values["Total Cash"] = myLinks.GetTotalCash().ToString(inv);
        // The cast drops the fraction, so a career level of 3.9 is reported as 3.
        values["Level"] = ((int)myLinks.GetCareerLevel()).ToString(inv);
        Analytics.LogEvent(myLinks.IsInCup() ? "Cup Event Started" : "Quick Play Event Started", values);
    }
}
